/*
 * Represents an amount of one item and reads it from the text that tables use. Parse tries a
 * currency word with an amount first, then the special forms "item" and "fragment", and leaves the
 * other three-part texts to TypeNamed. Table then tells in which record type the item's row lives;
 * fragments have no table of their own and share item_data with the common items.
 */
namespace Halcyra.Content.Compiling;

/// <summary>An amount of one item, as tables name it.</summary>
public readonly record struct ItemStack(Enum_ItemType Type, int Id, int Amount)
{
    private const int FirstFragment = 100;

    private static readonly Dictionary<string, Enum_Currency> Currencies = new()
    {
        ["coin"] = Enum_Currency.Coin,
        ["diamond"] = Enum_Currency.DiamondFree,
        ["paid-diamond"] = Enum_Currency.DiamondKakin,
        ["heroine-medal"] = Enum_Currency.CharacterCoin,
        ["item-medal"] = Enum_Currency.ItemCoin,
        ["pass"] = (Enum_Currency)9,
    };

    private static readonly Dictionary<string, Enum_ItemType> Types = new()
    {
        ["gear"] = Enum_ItemType.Armor,
        ["soul"] = Enum_ItemType.Soul,
        ["blueprint"] = Enum_ItemType.Blueprint,
        ["material"] = Enum_ItemType.Material,
        ["event"] = Enum_ItemType.EventMaterial,
        ["heroine"] = Enum_ItemType.Character,
        ["subweapon"] = Enum_ItemType.Subweapon,
        ["fragment"] = Enum_ItemType.MemoryFragment,
    };

    public int TypeCode => (int)Type;

    /// <summary>The table of its row; null for a currency.</summary>
    public Type? Table =>
        Type switch
        {
            Enum_ItemType.Currency => null,
            Enum_ItemType.Armor => typeof(armor_data),
            Enum_ItemType.Soul => typeof(soul_data),
            Enum_ItemType.Blueprint => typeof(blueprint_data),
            Enum_ItemType.Material => typeof(material_data),
            Enum_ItemType.EventMaterial => typeof(eventmaterial),
            Enum_ItemType.Character => typeof(character_data),
            Enum_ItemType.Subweapon => typeof(subweapon_data),
            _ => typeof(item_data),
        };

    /// <summary>
    /// Heroine 7 has fragment 107. Parse applies this shift to "fragment:7:5", while a text with a
    /// numeric type must hold the shifted id already. Since fragments live in item_data, a common
    /// item must not use such an id.
    /// </summary>
    public static int FragmentOf(int heroineId) => FirstFragment + heroineId;

    /// <summary>
    /// The words in Types come first; other words, such as a numeric code, are read as the enum
    /// itself.
    /// </summary>
    public static Enum_ItemType TypeNamed(string word) =>
        Types.TryGetValue(word, out var type) ? type : word.To<Enum_ItemType>();

    /// <summary>Reads "material:3:5", "5:3:5" or "coin:500".</summary>
    /// <param name="typeOfItem">The type of a common item, by its id.</param>
    public static ItemStack Parse(string text, Func<int, Enum_ItemType> typeOfItem) =>
        text.Split(':') switch
        {
            [var word, var amount] when Currencies.TryGetValue(word, out var currency) => new(
                Enum_ItemType.Currency,
                (int)currency,
                amount.ToInt()
            ),
            ["item", var id, var amount] => new(typeOfItem(id.ToInt()), id.ToInt(), amount.ToInt()),
            ["fragment", var id, var amount] => new(
                Enum_ItemType.MemoryFragment,
                FragmentOf(id.ToInt()),
                amount.ToInt()
            ),
            [var type, var id, var amount] => new(TypeNamed(type), id.ToInt(), amount.ToInt()),
            _ => throw new FormatException($"\"{text}\" is no item; write type:id:amount"),
        };

    /// <summary>
    /// Writes the numeric three-part form, for currencies too: 500 coins become type code, currency
    /// code and 500, not "coin:500". A fragment keeps its shifted id.
    /// </summary>
    public override string ToString() => $"{TypeCode}:{Id}:{Amount}";
}
