using Halcyra.Engine.Scenes;

namespace Halcyra.Content.Building;

/// <summary>Packs object templates. The scene is not made for threads, so jobs take turns to build theirs.</summary>
public static class TemplateAssets
{
    private static readonly Lock scene = new();

    public static PackedAsset Pack(string name, Func<SceneObject> build) => PackedAsset.Of(name, Build(build));

    public static SceneObject Build(Func<SceneObject> build)
    {
        lock (scene)
            return SceneObject.Template(build);
    }
}
