/*
 * Serves the requests that build, improve, lock and take apart armour. A handler finds its piece
 * or blueprint through the query, refuses what the rules forbid, then takes the payment and
 * changes the piece or grants a new one. The inherited helpers look up fees, use up fodder and set
 * locks.
 */
namespace Halcyra.Backend.Workshop;

/// <summary>Building, improving, locking and dissolving armour.</summary>
public sealed class GearActions : WorkshopFamily
{
    /// <summary>The blueprint is kept.</summary>
    [Action("build_gear")]
    public int Build()
    {
        var blueprint = Content.Get<blueprint_data>(Query.Int("blueprintid"));
        Refusal.If(Player.Count(Enum_ItemType.Blueprint, blueprint.id) == 0, "the blueprint is not owned");
        var recipe = Content.Table<blueprintitem_data>().Where(row => row.blueprintId == blueprint.id).ToList();
        Refusal.If(
            recipe.Exists(row => !Player.Stacks((Enum_ItemType)row.itemtypeId)),
            "a recipe takes only what stacks"
        );
        Player.Spend(recipe.Select(row => new Item(row.itemtypeId, row.itemId, row.amount)));
        Player.SpendCoins(blueprint.costamount);
        Player.Did(Enum_Deed.BuildGear);
        return Player.Grant(new Item(Enum_ItemType.Armor, blueprint.gearId))[0].Code;
    }

    [Action("upgrade_gear")]
    public string Upgrade()
    {
        var gear = Inventory.GetGear(Query.Int("gearid"));
        Refusal.If(Player.AtLevelCap(gear), "the gear is at its level cap");
        // Read before the experience is added, since the fee for a soul goes by the level the gear
        // has now. FeedSouls multiplies that fee by the number of souls.
        var level = Player.Level(gear);
        var (word, exp) = FeedSouls(Fee<cost_armor_enhance>(row => row.level == level, row => row.cost));
        Player.AddExp(gear, exp);
        Player.Did(Enum_Deed.UpgradeGear);
        return word;
    }

    [Action("uncap_gear")]
    public bool Uncap()
    {
        var gear = Inventory.GetGear(Query.Int("gearid"));
        Refusal.If(gear.Uncap >= Player.MaxUncap, "the gear is fully uncapped");
        var rarity = Content.Get<armor_data>(gear.Id).rarity;
        // The fee row is keyed by the stage being left and the material rows by the stage reached,
        // so the increment has to stand between the two lookups. Going from 0 to 1 reads the fee
        // of uncap_stage 0 and the materials of stage 1.
        Player.SpendCoins(
            Fee<cost_armor_uncap>(row => row.armor_rarity == rarity && row.uncap_stage == gear.Uncap, row => row.cost)
        );
        gear.Uncap++;
        var needed = Content
            .Table<gearitemupgrade_data>()
            .Where(row => row.gearId == gear.Id && row.stage == gear.Uncap);
        Player.Spend(needed.Select(row => new Item(row.itemtypeId, row.itemId, row.amount)));
        return true;
    }

    [Action("decompose_gear")]
    public bool Dissolve()
    {
        var gear = Inventory.GetGear(Query.Int("gearcode"));
        var row = Content.Get<armor_data>(gear.Id);
        return Dissolve(gear, row.decomposed_cost, row.decomposed_item);
    }

    [Action("lock_gear", "unlock_gear")]
    public bool Lock() => SetLock(Inventory.GetGear(Query.Int("gearcode")));
}
