namespace Halcyra.Backend.Players;

/// <summary>An amount of anything that can be given or taken. Currencies go by their <see cref="Enum_Currency"/> code.</summary>
public readonly record struct Item(Enum_ItemType Type, int Id, int Amount = 1)
{
    public Item(int type, int id, int amount)
        : this((Enum_ItemType)type, id, amount) { }

    public static Item Currency(Enum_Currency currency, int amount) =>
        new(Enum_ItemType.Currency, (int)currency, amount);

    public static Item Coins(int amount) => Currency(Enum_Currency.Coin, amount);

    public static Item Diamonds(int amount) => Currency(Enum_Currency.DiamondFree, amount);

    /// <summary>The form that most answers use.</summary>
    public object ToAnswer() =>
        new
        {
            itemtype = (int)Type,
            item = Id,
            amount = Amount,
        };
}
