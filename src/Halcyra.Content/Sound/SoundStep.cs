namespace Halcyra.Content.Sound;

/// <summary>Plays every tune and sound effect of content/sound into its bundle.</summary>
public sealed class SoundStep : IAssetStep
{
    /// <summary>Heard on the title screen, before anything is downloaded.</summary>
    private static readonly string[] BuiltInNames = ["ui_other00", "ui_click"];

    /// <summary>Every sound: its bundle, its name, the texts it is made from, and how to make it.</summary>
    public static IEnumerable<(string Bundle, string Name, string Inputs, Func<Track> Render)> Scores(
        SourceFolder sources
    )
    {
        var instruments = sources.Text("sound/orchestra.json");
        var orchestra = Orchestra.Read<Orchestra>(instruments);
        foreach (var file in sources.Files("sound/tunes"))
        {
            var score = sources.Text(file);
            yield return (
                "bgm",
                Path.GetFileNameWithoutExtension(file),
                instruments + score,
                () => Orchestra.Read<Tune>(score).Render(orchestra)
            );
        }
        var effects = sources.Text("sound/effects.json");
        foreach (var (name, layers) in Orchestra.Read<Dictionary<string, Burst[]>>(effects))
            yield return ("sfx", name, instruments + effects, () => orchestra.RenderEffect(layers));
    }

    public IEnumerable<AssetJob> Plan(CompiledContent content) =>
        from score in Scores(content.Sources)
        from bundle in BuiltInNames.Contains(score.Name) ? [score.Bundle, Bundles.BuiltIn] : new[] { score.Bundle }
        select new AssetJob(
            bundle,
            score.Name,
            score.Inputs,
            () => [PackedAsset.Of(score.Name, score.Render().ToClip(score.Name))]
        );
}
