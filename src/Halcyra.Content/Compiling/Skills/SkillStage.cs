namespace Halcyra.Content.Compiling.Skills;

/// <summary>One link of a skill's chain, written "15 column: hit 120; delay 5". Machines pay no AP.</summary>
internal sealed record SkillStage(int Ap, Area Area, Effect[] Effects)
{
    public static SkillStage Parse(string text, SourceFolder sources, EffectBook effects) =>
        text.Split(':') is [var head, var body]
        && head.Words() is [.. var ap, var area]
        && effects.Parse(body) is [_, ..] parsed
            ? new SkillStage(ap.Sum(SourceText.ToInt), Area.Named(area, sources), parsed)
            : throw new FormatException($"\"{text}\" is not \"AP area: effects\"");
}

/// <summary>The cells around a target, with the damage that each takes, as the tables hold them.</summary>
internal sealed record Area(string Cells, string Rates, int Size)
{
    public static Area Named(string name, SourceFolder sources)
    {
        var row = sources.Row("tables/areas.csv", name);
        var cells = row["cells"].Split('|');
        return new Area(
            row["cells"],
            string.Join(',', cells.Select(cell => cell == "0,0" ? "100" : row["edge"])),
            cells.Length
        );
    }
}
