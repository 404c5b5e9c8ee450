namespace Halcyra.Game.UI.Tweens;

/// <summary>Marks an object whose animator a layout drives; it does nothing of its own.</summary>
public sealed class AnimationController : Component;
