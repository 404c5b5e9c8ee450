namespace Halcyra.Game.Tutorial.SkillPreview;

/// <summary>The preview's view: the scene places it, and it has no behaviour of its own.</summary>
public sealed class SkillPreviewView : Component;
