namespace Halcyra.Playtests.Driver;

/// <summary>What a player can see and reach on the screen.</summary>
public static class Sight
{
    private const float FaintestVisible = 0.05f;

    // Shares of a control's rectangle at which to try it, the centre first.
    private static readonly float[] Aims = [0.5f, 0.25f, 0.75f, 0.08f, 0.92f];

    /// <summary>The texts that are drawn, from back to front; some may lie under others.</summary>
    public static List<Text> Texts() =>
        [
            .. from placement in Canvas.Placements()
            let text = placement.Graphic as Text
            where text is { Value.Length: > 0 } && text.Alpha * placement.Surroundings.Alpha > FaintestVisible
            where placement.Surroundings.Clip.Contains(text.Owner.ScreenRect().Center)
            select text,
        ];

    public static string Words(Text text) => text.SupportRichText ? RichText.Strip(text.Value) : text.Value;

    /// <summary>A point at which a press would reach the object; else null, and what stands in the way.</summary>
    public static Vector2? PointOn(SceneObject? target, out string obstacle)
    {
        obstacle = target == null ? "it does not exist" : Unusable(target);
        if (target == null || obstacle.Length > 0)
            return null;
        foreach (var point in Aims.SelectMany(_ => Aims, (y, x) => PointAt(target, new(x, y))))
        {
            if (Reaches(Canvas.HitTest(point), target))
                return point;
        }
        var center = PointAt(target, new(0.5f));
        obstacle = Canvas.HitTest(center) is { } cover
            ? $"a press at {center} goes to {cover.Owner}"
            : $"nothing takes a press at {center}";
        return null;
    }

    private static Vector2 PointAt(SceneObject target, Vector2 share) =>
        target.ToWorld(new Vector3(target.Rect.Min + target.Rect.Size * share, 0)).XY();

    private static bool Reaches(Graphic? hit, SceneObject target)
    {
        if (hit == null || !hit.Owner.IsWithin(target))
            return false;
        // A control inside the target, such as a button in a row, would keep the press for itself.
        return EventSystem.PressReceiver(target) != target || EventSystem.PressReceiver(hit.Owner) == target;
    }

    private static string Unusable(SceneObject target) =>
        !target.ActiveInHierarchy || Opacity(target) < FaintestVisible ? "it is hidden"
        : target.Get<Control>() is { Enabled: false } or { IsInteractable: false } ? "it is disabled"
        : !EventSystem.Enabled ? "the pointer is switched off"
        : "";

    private static float Opacity(SceneObject? node) =>
        node is null
            ? 1
            : (node.Get<CanvasGroup>() is { Enabled: true } group ? group.Alpha : 1) * Opacity(node.Parent);
}
