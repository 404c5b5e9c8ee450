namespace Halcyra.Content.Sound;

/// <summary>Plays the tunes and sound effects of content/sound into their bundles.</summary>
public sealed class SoundStep : IAssetStep
{
    public IEnumerable<string> CodeFolders => ["Sound", "Engine/Assets", "Engine/Audio"];

    public IEnumerable<AssetJob> Plan(CompiledContent content)
    {
        var (orchestra, effects) = (
            content.Sources.Text("sound/orchestra.json"),
            content.Sources.Text("sound/effects.json")
        );
        foreach (var file in content.Sources.Files("sound/tunes", "*.json"))
        {
            var (name, tune) = (Path.GetFileNameWithoutExtension(file), content.Sources.Text(file));
            yield return new AssetJob(
                "bgm",
                name,
                orchestra + tune,
                () => [Pack(name, Orchestra.Read<Tune>(tune).Render(Orchestra.Read<Orchestra>(orchestra)))]
            );
        }
        yield return new AssetJob(
            "sfx",
            "effects",
            orchestra + effects,
            () => PlayEffects(Orchestra.Read<Orchestra>(orchestra), effects)
        );
    }

    private static IEnumerable<PackedAsset> PlayEffects(Orchestra orchestra, string effects) =>
        Orchestra
            .Read<Dictionary<string, Burst[]>>(effects)
            .Select(effect => Pack(effect.Key, orchestra.RenderEffect(effect.Value)));

    private static PackedAsset Pack(string name, Track track) => PackedAsset.Of(name, track.ToClip(name));
}
