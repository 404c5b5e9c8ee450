/*
 * Handles putting souls into gear and taking them out, evolving one by feeding it others,
 * dissolving and locking. Socketed souls are kept as codes in the gear's Slots array, where 0
 * marks a free slot. ChangeSlots checks the request and leaves the change to Socket or TakeOut,
 * while Evolve builds on the inherited UseUp, Fee and Succeeds.
 */
namespace Halcyra.Backend.Workshop;

/// <summary>Socketing, evolving, locking and dissolving souls.</summary>
public sealed class SoulActions : WorkshopFamily
{
    private const int Empty = 0;

    [Action("equip_soul")]
    public bool ChangeSlots()
    {
        var gear = Inventory.GetGear(Query.Int("gearcode"));
        var codes = Query.Repeated("soulcode");
        // A mode such as "slot_2" splits into "slot" and "2" and needs exactly one code; "reset"
        // takes a list of codes.
        switch (Query.Text("mode").Split('_'), codes)
        {
            case (["slot", var slot], [var code]):
                Socket(gear, SlotIndex(slot), Inventory.GetSoul(code));
                return true;
            case (["unslot", var slot], [var code]):
                // Without the test for Empty, a code of 0 would match a free slot and be charged
                // for.
                Refusal.Unless(
                    code != Empty && gear.Slots[SlotIndex(slot)] == code,
                    "the slot does not hold this soul"
                );
                TakeOut(gear, code);
                return true;
            case (["reset"], _):
                // The codes must be those of the filled slots, in slot order: slots 7, 0, 9, 0, 0
                // call for 7, 9. TakeOut then finds them all, and charges its fee for each.
                Refusal.Unless(
                    codes.SequenceEqual(gear.Slots.Where(code => code != Empty)),
                    "the gear holds other souls"
                );
                codes.ForEach(code => TakeOut(gear, code));
                return true;
            default:
                throw new Refusal("an unknown mode, or the wrong number of souls");
        }
    }

    /// <summary>Fodder and coins go whether it succeeds or not.</summary>
    [Action("upgrade_soul")]
    public object[] Evolve()
    {
        var soul = Inventory.GetSoul(Query.Int("soulcodeup"));
        var row = Content.Get<soul_data>(soul.Id);
        Refusal.Unless(row.hasnextsoul && row.type != (int)Enum_SoulType.TypeUpgrade, "the soul does not evolve");
        Refusal.If(soul.Locked || Inventory.IsEquipped(soul), "the soul is locked or equipped");

        var fodder = UseUp(
            Inventory.Souls,
            "soulcode",
            soul,
            Fee<cost_soul_enhance>(each => each.soul_stage == row.stage, each => each.cost)
        );
        // The guide has the player socket the result of the first evolution.
        var isGuided = !Account.TutorialDone && Player.TimesEver(Enum_Deed.UpgradeSoul) == 0;
        // Recorded before the roll, so a failed try counts as well.
        Player.Did(Enum_Deed.UpgradeSoul);
        // Weights that add up to 30 where 40 are needed give a chance of 0.75, plus the guild's
        // bonus in hundredths.
        if (!isGuided && !Succeeds(fodder.Sum(each => Content.Get<soul_data>(each.Id).weight), row.weight_need))
            return ["fail"];

        // The soul itself goes only on success; its successor is granted as a new soul, whose code
        // is returned.
        Inventory.Consume(soul);
        return ["success", Player.Grant(new Item(Enum_ItemType.Soul, row.next_soul_id))[0].Code];
    }

    [Action("decompose_soul")]
    public bool Dissolve()
    {
        var soul = Inventory.GetSoul(Query.Int("soulcode"));
        var row = Content.Get<soul_data>(soul.Id);
        return Dissolve(soul, row.decomposed_cost, row.decomposed_item);
    }

    [Action("lock_soul", "unlock_soul")]
    public bool Lock() => SetLock(Inventory.GetSoul(Query.Int("soulcode")));

    /// <summary>
    /// Slots count from 1 in the request and from 0 in the array, so "1" becomes 0. Text that is no
    /// number is refused like a number out of range.
    /// </summary>
    private static int SlotIndex(string number) =>
        int.TryParse(number, out var slot) && slot is >= 1 and <= Gear.SlotCount
            ? slot - 1
            : throw new Refusal("there is no such slot");

    private void Socket(Gear gear, int index, Soul soul)
    {
        var row = Content.Get<armor_data>(gear.Id);
        int[] slotTypes = [row.slot_type_1, row.slot_type_2, row.slot_type_3, row.slot_type_4, row.slot_type_5];
        // The types end at the first 0, so 2, 3, 0, 4, 0 describes two slots, and an index past
        // them yields type 0.
        var slotType = slotTypes.TakeWhile(type => type != 0).ElementAtOrDefault(index);
        var soulType = Content.Get<soul_data>(soul.Id).type;
        var fits =
            soulType != (int)Enum_SoulType.TypeUpgrade
            && (slotType == (int)Enum_SlotType.Common || slotType == soulType);
        Refusal.Unless(fits, "the soul does not fit the slot");
        Refusal.If(gear.Slots[index] != Empty || Inventory.IsEquipped(soul), "the slot or the soul is in use");
        gear.Slots[index] = soul.Code;
        Player.Did(Enum_Deed.EquipSoul);
    }

    /// <summary>The fee goes by the rarity of the gear, whatever its column is called.</summary>
    private void TakeOut(Gear gear, int code)
    {
        var rarity = Content.Get<armor_data>(gear.Id).rarity;
        Player.SpendCoins(Fee<cost_soul_unequip>(row => row.soul_rarity == rarity, row => row.cost));
        // The callers have made sure that the gear holds the code; otherwise IndexOf would return
        // -1 and the write would throw.
        gear.Slots[Array.IndexOf(gear.Slots, code)] = Empty;
    }
}
