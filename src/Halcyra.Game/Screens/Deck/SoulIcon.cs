namespace Halcyra.Game.Screens.Deck;

/// <summary>One soul slot of a gear being dissolved: the soul's picture, or the look of an empty or missing slot.</summary>
public sealed class SoulIcon : Component
{
    public Image image = null!;
    public SceneObject empty = null!;
    public SceneObject disable = null!;
}
