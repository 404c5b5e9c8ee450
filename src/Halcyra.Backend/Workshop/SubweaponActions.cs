/*
 * Lets heroines carry sub-weapons, and raises a sub-weapon's uncap stage or forge level. Who
 * carries what is stored on the sub-weapon, as the heroine's id in Holder, with 0 for nobody.
 * Uncapping is paid with copies and materials or with one fixed item, and both ways end in
 * RaiseCap, which moves the stage on and charges the coins. Forging uses up other sub-weapons and
 * may fail.
 */
namespace Halcyra.Backend.Workshop;

/// <summary>Carrying, uncapping, forging and locking sub-weapons.</summary>
public sealed class SubweaponActions : WorkshopFamily
{
    private const int LinesPerUncap = 3;
    private static readonly Item UncapStone = new(Enum_ItemType.Material, 77);

    private Subweapon Target => Inventory.GetSubweapon(Query.Int("subweaponcode"));
    private subweapon_data Row => Content.Get<subweapon_data>(Target.Id);
    private Heroine Carrier => Inventory.Owned(Inventory.Heroines, Query.Int("character_code"));

    [Action("equiped_subweapon")]
    public bool Equip()
    {
        var heroine = Carrier;
        Refusal.Unless(
            Row.reqjob.Numbers<int>().Contains(Content.Get<character_data>(heroine.Id).job_genre),
            "the heroine's class cannot carry it"
        );
        // A heroine carries one sub-weapon at a time, so whatever she held is released first. This
        // must come before the new Holder is set, or the loop would clear that too.
        foreach (var previous in Inventory.Subweapons.Where(each => each.Holder == heroine.Id))
            previous.Holder = 0;
        Target.Holder = heroine.Id;
        Player.Did(Enum_Deed.EquipSubweapon);
        return true;
    }

    [Action("unequiped_subweapon")]
    public bool Unequip()
    {
        Refusal.Unless(Target.Holder == Carrier.Id, "the heroine does not carry it");
        Target.Holder = 0;
        return true;
    }

    [Action("subweapon_uncap")]
    public bool Uncap()
    {
        // Splits the step's needs into sub-weapons, which the player must name one by one, and
        // items that Spend can take by amount. The lookup is filled here, while Uncap still holds
        // the old stage.
        var needed = UncapItems().ToLookup(item => item.Type == Enum_ItemType.Subweapon);
        var copies = Query.Repeated("req_subweaponcode").ConvertAll(Inventory.GetSubweapon);
        var neededIds = needed[true].SelectMany(item => Enumerable.Repeat(item.Id, item.Amount));
        // Both sides are sorted, so the order of the copies is free but their number is not: an
        // item with id 5 and amount 2 asks for 5, 5.
        Refusal.Unless(
            copies.Select(copy => copy.Id).Order().SequenceEqual(neededIds.Order()),
            "these are not the copies needed"
        );
        Refusal.If(copies.Contains(Target), "a sub-weapon cannot feed itself");
        copies.ForEach(Inventory.Consume);
        Player.Spend(needed[false]);
        return RaiseCap();
    }

    [Action("subweapon_direct_uncap")]
    public bool UncapWithStone()
    {
        Refusal.Unless(
            new Item(Query.Int("itemtype"), Query.Int("item"), Query.Int("amount")) == UncapStone,
            "this item does not uncap"
        );
        Player.Spend(UncapStone);
        return RaiseCap();
    }

    /// <summary>Fodder and coins go whether it succeeds or not.</summary>
    [Action("subweapon_forge_up")]
    public string[] Forge()
    {
        var (target, level) = (Target, Target.ForgeLevel);
        // The uncap stage opens three levels at a time, 3 at stage 0 and 6 at stage 1, but never
        // more than the number of rolled values.
        Refusal.If(
            level >= Math.Min(target.Roll.Values.Length, LinesPerUncap * (target.Uncap + 1)),
            "the forge level is at its cap"
        );
        var fodder = UseUp(
            Inventory.Subweapons,
            "subweapontakencode",
            target,
            Fee<cost_forge>(row => row.level == level, row => row.cost)
        );
        // The column lists a weight for each forge level from 1 up, so a piece at level 2 counts
        // with the entry at index 1.
        var weight = fodder.Sum(each =>
            Content.Get<subweapon_data>(each.Id).forge_weight.Numbers<int>()[each.ForgeLevel - 1]
        );
        if (!Succeeds(weight, Row.forge_weight_req.Numbers<int>()[level - 1]))
            return ["fail"];
        target.ForgeLevel++;
        return ["success"];
    }

    [Action("lock_subweapon", "unlock_subweapon")]
    public bool Lock() => SetLock(Target);

    private IEnumerable<Item> UncapItems()
    {
        // The columns hold one group per uncap stage, joined by "_"; stage 0 takes the first. A
        // null column gives no items.
        int[] OfThisStep(string? groups) => groups?.Split('_').ElementAtOrDefault(Target.Uncap).Numbers<int>() ?? [];

        // The three lists are matched by position, and Zip stops at the shortest.
        return OfThisStep(Row.upgradeitemtype)
            .Zip(OfThisStep(Row.upgradeitem), OfThisStep(Row.upgradeitemamount))
            .Select(entry => new Item(entry.First, entry.Second, entry.Third));
    }

    private bool RaiseCap()
    {
        Refusal.If(Target.Uncap >= Player.MaxUncap, "the sub-weapon is fully uncapped");
        // Keeps the stage being left, by which the fee is keyed, while the sub-weapon moves on to
        // the next.
        var (rarity, from) = (Row.rarityId, Target.Uncap++);
        Player.SpendCoins(
            Fee<cost_subweapon_uncap>(row => row.subweapon_rarity == rarity && row.uncap_stage == from, row => row.cost)
        );
        return true;
    }
}
