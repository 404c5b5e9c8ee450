namespace Halcyra.Content.Checks;

/// <summary>Every id that a source names has its row.</summary>
internal sealed class ReferenceCheck : IDataCheck
{
    public void Run(CompiledContent content)
    {
        foreach (var (origin, table, id) in content.References.Distinct())
            if (content.Find(table, id) is null)
                content.Problems.Error(origin, $"there is no {table.Name} {id}");
    }
}
