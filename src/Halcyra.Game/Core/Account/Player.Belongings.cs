using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Core.Account;

// Finding what the player owns, and whether there is room for more.
public static partial class Player
{
    private const int GachaTicketId = 7;
    private const int MaterialsPerSlot = 99;

    /// <summary>The armour that the selected team wears.</summary>
    public static ArmorData? GetArmor() => data.wearingArmorCode == 0 ? null : FindArmor(data.wearingArmorCode);

    /// <summary>The selected team's job.</summary>
    public static JobData? GetJobData() => GetJobData(data.currJobID);

    public static JobData? GetJobData(int jobID) => inventory.jobs.Find(job => job.id == jobID);

    public static SoulData? GetSoulData(int code) => inventory.soulList.Find(soul => soul.code == code);

    public static Character? GetCharacter(int charID) => inventory.characters.Find(character => character.id == charID);

    public static ItemData? GetGachaCharItem() => inventory.itemList.Find(item => item.id == GachaTicketId);

    /// <summary>Whether any list is over its capacity. Exactly at it is not yet full.</summary>
    public static bool IsInventoryFull() =>
        IsOverCapacity(inventory.armorList.Count, data.inventoryArmorCapacity)
        || IsOverCapacity(inventory.soulList.Count, data.inventorySoulCapacity)
        || CountMaterialSlots() > data.inventoryMaterialCapacity
        || IsOverCapacity(inventory.subweaponList.Count, data.inventorySubweaponCapacity);

    /// <summary>Whether the list for that item has no room for one more.</summary>
    public static bool IsInventoryFull(ItemBase? item) =>
        item?.type switch
        {
            Enum_ItemType.Armor => inventory.armorList.Count >= data.inventoryArmorCapacity,
            Enum_ItemType.Soul => inventory.soulList.Count >= data.inventorySoulCapacity,
            Enum_ItemType.Material => inventory.materialList.Count >= data.inventoryMaterialCapacity,
            _ => false,
        };

    /// <summary>Drops the empty material stacks and counts the slots that the rest fill.</summary>
    public static int MaterialSlotCnt()
    {
        inventory.materialList.RemoveAll(stack => stack.amount == 0);
        return CountMaterialSlots();
    }

    private static int CountMaterialSlots() =>
        inventory.materialList.Sum(stack => (int)Math.Ceiling(stack.amount / (double)MaterialsPerSlot));

    private static bool IsOverCapacity(int count, int capacity)
    {
        if (count > capacity)
            Log.Info($"{capacity}");
        return count > capacity;
    }

    // The stats ask for the worn armour in every frame of a battle: a loop, so that no predicate is made.
    private static ArmorData? FindArmor(int code)
    {
        foreach (var armor in inventory.armorList)
        {
            if (armor.code == code)
                return armor;
        }
        return null;
    }

    private static SubweaponData? FindSubweapon(int code) =>
        inventory.subweaponList.Find(subweapon => subweapon.code == code);
}
