/*
 * Raises a heroine's level by feeding her souls, and her uncap stage for coins and materials or
 * for diamonds. Both ways of uncapping go through RaiseCap, which moves the stage on and returns
 * the fee without charging it. The caller then takes the payment.
 */
namespace Halcyra.Backend.Workshop;

/// <summary>Levelling and uncapping heroines.</summary>
public sealed class HeroineActions : WorkshopFamily
{
    private static readonly int[] DiamondUncapPrices = [300, 900, 1200];

    private Heroine Heroine => Inventory.GetHeroine(Query.Int("characterid"));

    [Action("upgrade_character")]
    public string Upgrade()
    {
        Refusal.If(Player.AtLevelCap(Heroine), "the heroine is at her level cap");
        var level = Player.Level(Heroine);
        var (word, exp) = FeedSouls(Fee<cost_character_enhance>(row => row.level == level, row => row.cost));
        Player.AddExp(Heroine, exp);
        Player.Did(Enum_Deed.UpgradeCharacter);
        return word;
    }

    [Action("uncap_character")]
    public bool Uncap()
    {
        var heroine = Heroine;
        Player.SpendCoins(RaiseCap(heroine));
        var needed = Content
            .Table<characteritemupgrade_data>()
            .Where(row => row.characterId == heroine.Id && row.stage == heroine.Uncap);
        Player.Spend(needed.Select(row => new Item(row.itemtypeId, row.itemId, row.amount)));
        return true;
    }

    /// <summary>Diamonds stand in for the materials, and for the coins too if the player lacks them.</summary>
    [Action("uncap_character_withstone")]
    public bool UncapWithDiamonds()
    {
        var fee = RaiseCap(Heroine);
        // RaiseCap has already moved the stage on, so the first step finds Uncap at 1 and costs
        // DiamondUncapPrices[0], 300. Reading the price before that call would give an index of
        // -1.
        Player.SpendDiamonds(DiamondUncapPrices[Heroine.Uncap - 1]);
        if (Account.Coins >= fee)
            Player.SpendCoins(fee);
        return true;
    }

    /// <returns>The step's fee in coins.</returns>
    private int RaiseCap(Heroine heroine)
    {
        Refusal.If(heroine.Uncap >= Player.MaxUncap, "the heroine is fully uncapped");
        // The increment hands back the old stage, which picks the fee: a step from 1 to 2 uses the
        // row with uncap_stage 1.
        var (rarity, from) = (Content.Get<character_data>(heroine.Id).rarity, heroine.Uncap++);
        Player.Did(Enum_Deed.UncapCharacter);
        return Fee<cost_character_uncap>(
            row => row.character_rarity == rarity && row.uncap_stage == from,
            row => row.cost
        );
    }
}
