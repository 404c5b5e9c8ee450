/*
 * Builds a term from a prefix and a row's id, for the prefixes in the table schema and for those
 * listed here, and reports the rows whose term has an empty text.
 */
namespace Halcyra.Content.Checks;

/// <summary>Every name and description that a row stands for has a text.</summary>
internal sealed class RowTermCheck : IDataCheck
{
    private static readonly (Type Table, string Prefix)[] ServerTerms =
    [
        (typeof(store_entry), "Store/Name/"),
        (typeof(guild_task), "Data/Guild/Task/Name/"),
        (typeof(daily_mission), "Data/DailyMission/Name/"),
        (typeof(daily_mission), "Data/DailyMission/Description/"),
    ];

    public void Run(CompiledContent content)
    {
        // OfType drops the columns whose prefix is null.
        var masterTerms = TableSchema.All.SelectMany(table =>
            table
                .Columns.Select(column => column.TermPrefix)
                .OfType<string>()
                .Select(prefix => (table.RecordType, prefix))
        );
        foreach (var (table, prefix) in masterTerms.Concat(ServerTerms))
        foreach (var row in content.All(table))
        {
            // Row 14 of store_entry, for example, needs "Store/Name/14".
            var term = prefix + table.GetProperty("id")!.GetValue(row);
            content.Require(content.Terms.TextOf(term) != "", row, $"the term \"{term}\" has no text");
        }
    }
}
