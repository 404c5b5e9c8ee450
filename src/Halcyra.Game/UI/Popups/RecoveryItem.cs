/*
 * Defines the five items that can refill energy or SP and works out how many of one are needed. Of
 * leads from an inventory record to its definition by id, and Record leads back from a definition
 * to the player's entry.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.UI.Popups;

/// <summary>A common item that restores energy or SP.</summary>
/// <param name="Points">What one of them restores; diamonds restore the maximum instead.</param>
public sealed record RecoveryItem(int Id, string NameTerm, Enum_ItemType Type, int Points)
{
    /// <summary>
    /// Paid once, however many points are missing.
    /// </summary>
    public const int DiamondPrice = 100;

    public static readonly RecoveryItem Diamond = new(2, "Popup/Energy Not Enough/Gem", Enum_ItemType.Currency, 0);
    public static readonly RecoveryItem SmallSupport = new(
        3,
        "Popup/Energy Not Enough/Poison_1",
        Enum_ItemType.SupportPotion,
        1
    );
    public static readonly RecoveryItem LargeSupport = new(
        4,
        "Popup/Energy Not Enough/Poison_5",
        Enum_ItemType.SupportPotion,
        5
    );
    public static readonly RecoveryItem SmallEnergy = new(
        5,
        "Popup/Energy Not Enough/Poison_20",
        Enum_ItemType.EnergyPotion,
        20
    );
    public static readonly RecoveryItem LargeEnergy = new(
        6,
        "Popup/Energy Not Enough/Poison_50",
        Enum_ItemType.EnergyPotion,
        50
    );

    /// <summary>
    /// Must stay below the five items: static fields are initialised in the order they are written,
    /// and higher up the array would be filled with nulls.
    /// </summary>
    private static readonly RecoveryItem[] All = [Diamond, SmallSupport, LargeSupport, SmallEnergy, LargeEnergy];

    /// <summary>
    /// Gives null for an item that is not one of the five.
    /// </summary>
    public static RecoveryItem? Of(ItemData item) => All.FirstOrDefault(each => each.Id == item.id);

    /// <summary>
    /// Diamonds are counted in the player's data, so their item amount is not used.
    /// </summary>
    public static int Owned(ItemData item) => item.id == Diamond.Id ? Player.Data.Diamond : item.amount;

    /// <summary>The player's record of it, or an empty one.</summary>
    public ItemData Record() =>
        Player.Inventory.itemList.Find(item => item.id == Id)
        ?? new(Id, $"itm{Id:D3}", Localization.Translate(NameTerm), Type, Enum_Rarity.SSR, "", 0);

    /// <summary>
    /// Rounds up: 45 missing points at 20 each give 2.25, so 3 items. The cast keeps the fraction
    /// that integer division would drop. Diamond is handled first, as its Points of 0 cannot serve
    /// as a divisor.
    /// </summary>
    public int NeededFor(int missingPoints) =>
        this == Diamond ? DiamondPrice : Scalar.CeilToInt((float)missingPoints / Points);
}
