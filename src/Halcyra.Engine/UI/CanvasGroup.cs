namespace Halcyra.Engine.UI;

/// <summary>Fades or switches off its object and everything inside it at once.</summary>
public class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through to whatever lies behind.</summary>
    public bool BlocksPointer { get; set; } = true;

    internal static bool AllowsInteraction(SceneObject? node) =>
        node is null
        || (node.EnabledComponent<CanvasGroup>() is not { Interactable: false } && AllowsInteraction(node.Parent));
}
