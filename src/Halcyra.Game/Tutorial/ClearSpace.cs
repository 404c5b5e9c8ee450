namespace Halcyra.Game.Tutorial;

/// <summary>Where the guide's words may stand without hiding the words of the screen beneath them.</summary>
public static class ClearSpace
{
    /// <summary>The part of the screen that the letters of <paramref name="text"/> take, in screen units.</summary>
    public static Rect InkOf(Text text)
    {
        var lines = text.Layout.Lines;
        if (lines.Count == 0)
            return default;
        var (rect, width, height) = (text.Owner.Rect, lines.Max(line => line.Width), lines[^1].Bottom);
        var left = rect.X + (rect.Width - width) * text.Alignment.Share(Axis.Horizontal);
        var top = rect.Max.Y - (rect.Height - height) * text.Alignment.Share(Axis.Vertical);
        var matrix = text.Owner.ScreenMatrix();
        return Rect.Between(
            Vector2.Transform(new(left, top - height), matrix),
            Vector2.Transform(new(left + width, top), matrix)
        );
    }

    /// <summary>The letters of every text that is shown anywhere, but for those under <paramref name="except"/>.</summary>
    public static List<Rect> ShownInk(SceneObject except) =>
        [
            .. SceneObject
                .Roots.Where(root => root.ActiveSelf)
                .SelectMany(root => root.GetAllInChildren<Text>())
                .Where(text => text.Enabled && !text.Owner.IsUnder(except) && IsSeen(text))
                .Select(InkOf)
                .Where(ink => !ink.IsEmpty),
        ];

    public static bool Overlaps(Rect area, Rect other) => !area.Intersect(other).IsEmpty;

    public static bool OverlapsAny(Rect area, IEnumerable<Rect> others) => others.Any(other => Overlaps(area, other));

    private static bool IsSeen(Text text)
    {
        if (string.IsNullOrWhiteSpace(text.Value) || text.Color.A * text.Tint.A <= 0)
            return false;
        for (var node = text.Owner; node is not null; node = node.Parent)
            if (node.Get<CanvasGroup>() is { Enabled: true, Alpha: <= 0 })
                return false;
        return true;
    }

    private static bool IsUnder(this SceneObject node, SceneObject ancestor)
    {
        for (var each = node; each is not null; each = each.Parent)
            if (each == ancestor)
                return true;
        return false;
    }
}
