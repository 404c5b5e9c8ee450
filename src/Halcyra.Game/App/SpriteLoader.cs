/*
 * Puts the picture named by npcFile into npcImage once, at Start, so the name must be set before
 * then.
 */
namespace Halcyra.Game.App;

/// <summary>Shows one story character's picture.</summary>
public sealed class SpriteLoader : Component
{
    public Image npcImage = null!;
    public string npcFile = "";

    protected override void Start() => npcImage.Sprite = AssetsLoader.LoadStoryChar(npcFile);
}
