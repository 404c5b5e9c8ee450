namespace Halcyra.Content.Compiling;

/// <summary>Tables keep short lists in numbered columns, such as wave1 to wave5.</summary>
public static class Slots
{
    /// <summary>Fills the columns named by a pattern such as "wave#", from the lowest number up.</summary>
    public static T Fill<T>(this T row, string pattern, IEnumerable<int> values)
        where T : notnull
    {
        var columns = Columns(row, pattern);
        foreach (var (index, value) in values.Index())
        {
            if (index == columns.Count)
                throw new FormatException($"{typeof(T).Name} has only {columns.Count} places for {pattern}");
            columns[index].SetValue(row, Convert.ChangeType(value, columns[index].Type));
        }
        return row;
    }

    /// <summary>The ids in those columns, without the empty ones.</summary>
    public static int[] Filled(this ITableRecord row, string pattern) =>
        [.. Columns(row, pattern).Select(column => Convert.ToInt32(column.GetValue(row))).Where(id => id != 0)];

    private static List<TableColumn> Columns(object row, string pattern) =>
        [
            .. TableSchema
                .Of(row.GetType())
                .Columns.Where(column =>
                    System.Text.RegularExpressions.Regex.IsMatch(column.Name, $"^{pattern.Replace("#", @"\d+")}$")
                ),
        ];
}
