/*
 * Groups the rows of each master and server table by id and requires groups of one.
 */
namespace Halcyra.Content.Checks;

/// <summary>No table holds an id twice.</summary>
internal sealed class UniqueIdCheck : IDataCheck
{
    public void Run(CompiledContent content)
    {
        foreach (var table in TableSchema.All.Select(table => table.RecordType).Concat(ServerTableCompiler.Tables))
        {
            if (table.GetProperty("id") is not { } id)
                continue;
            // An id held by three rows is reported once, against the last row, and the message
            // points to the first.
            foreach (var twins in content.All(table).GroupBy(id.GetValue))
                content.Require(
                    twins.Count() == 1,
                    twins.Last(),
                    $"{table.Name} {twins.Key} is also at {content.OriginOf(twins.First())}"
                );
        }
    }
}
