using Halcyra.Engine.Scenes;

namespace Halcyra.Content.Building;

/// <summary>Packs object templates. The scene is not made for threads, so jobs take turns to build theirs.</summary>
public static class TemplateAssets
{
    private static readonly Lock scene = new();

    public static PackedAsset Pack(string name, Func<SceneObject> build)
    {
        SceneObject template;
        lock (scene)
            template = SceneObject.Template(build);
        return PackedAsset.Of(name, template);
    }
}
