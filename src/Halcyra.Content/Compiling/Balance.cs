namespace Halcyra.Content.Compiling;

/// <summary>The numbers that many rows share: curves by level, and what a rarity, a role or a class stands for.</summary>
internal static class Balance
{
    private const string ClassTerms = "Data/Character/Job/";

    // Materials 11 to 16 and 21 to 26 follow the elements from Fire on.
    private const int FirstShard = 11;
    private const int FirstCrystal = 21;

    public static Curve Curve(this CompiledContent content, string name)
    {
        var row = content.Sources.Row("tables/growth.csv", name);
        return new Curve(row.Origin, row.Int("levels"), row.Real("base"), row.Real("linear"), row.Real("square"));
    }

    public static SourceRow RarityOf(this CompiledContent content, SourceRow row) =>
        content.Sources.Row("tables/rarities.csv", row["rarity"]);

    public static SourceRow Role(this CompiledContent content, string role) =>
        content.Sources.Row("tables/roles.csv", role);

    public static int ClassNamed(this CompiledContent content, string name) => content.Terms.NumberOf(ClassTerms, name);

    /// <summary>What each of the three uncaps takes, for a row with a rarity and an element.</summary>
    public static ItemStack[][] UncapItems(this CompiledContent content, SourceRow row)
    {
        var rarity = content.RarityOf(row);
        var element = row["element"].To<Enum_Element>() - Enum_Element.Fire;
        return
        [
            .. rarity
                .Series("uncap")
                .Select(items =>
                    items
                        .Replace("shard", $"material:{FirstShard + element}")
                        .Replace("crystal", $"material:{FirstCrystal + element}")
                )
                .Select(items => content.Items(row.Origin, items)),
        ];
    }
}

/// <summary>A value that grows with the level.</summary>
internal sealed record Curve(Origin Origin, int LastLevel, float Base, float Linear, float Square)
{
    public IEnumerable<int> Levels => Enumerable.Range(1, LastLevel);

    public int At(int level) => (int)(Base + Linear * (level - 1) + Square * (level - 1) * (level - 1));

    public int SumTo(int level) => Enumerable.Range(1, level).Sum(At);
}
