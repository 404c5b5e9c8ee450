namespace Halcyra.Game.App;

/// <summary>Hands out the pictures, models and sounds of the bundles.</summary>
[Unbuilt]
public partial class AssetsLoader : Component
{
    public static SceneObject? LoadSkillEffect(string name) => null;

    public static Sprite? LoadArmorIcon(string name) => null;

    public static Sprite? LoadJobHCircle(string name) => null;

    public static Sprite? LoadCharacterHCircle(string name) => null;
}
