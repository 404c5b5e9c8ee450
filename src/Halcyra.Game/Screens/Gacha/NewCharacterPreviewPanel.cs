namespace Halcyra.Game.Screens.Gacha;

/// <summary>Presents a new heroine.</summary>
[Unbuilt]
public partial class NewCharacterPreviewPanel : Component
{
    public IEnumerator ShowNewCharacter(Character newCharacter, SceneObject? model, SceneObject? tfmCharParent)
    {
        yield break;
    }
}
