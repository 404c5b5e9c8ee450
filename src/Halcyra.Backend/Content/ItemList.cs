namespace Halcyra.Backend.Content;

/// <summary>Reads the items that the server's tables write as "type:id:amount", joined by ";".</summary>
public static class ItemList
{
    public static Item[] Items(this string? text) =>
        [
            .. ColumnText
                .Entries(text, ';')
                .Select(entry => entry.Numbers<int>(':'))
                .Select(parts => new Item(parts[0], parts[1], parts[2])),
        ];

    /// <summary>One column of the items, joined by ";", as several answers spread them.</summary>
    public static string Column(this IEnumerable<Item> items, Func<Item, int> value) =>
        string.Join(';', items.Select(value));
}
