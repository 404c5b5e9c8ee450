namespace Halcyra.Game.Tutorial;

/// <summary>Where the guide's words may stand without hiding the words of the screen beneath them.</summary>
public static class ClearSpace
{
    /// <summary>Something on the screen, and how much it matters that it is seen.</summary>
    public readonly record struct Matter(Rect Area, float Weight);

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

    /// <summary>
    /// What the player reads or presses on the screen: the letters of every shown text and every control (which holds the
    /// pictures that mean something), but for those under <paramref name="except"/>, and the controls that
    /// <paramref name="target"/> lies on or that fill much of the screen.
    /// </summary>
    public static List<Matter> ShownMatter(SceneObject except, Rect target)
    {
        var matter = ShownInk(except).Select(ink => new Matter(ink, WordsWeight)).ToList();
        var large = Screen.Size.X * Screen.Size.Y * LargeShare;
        foreach (var root in SceneObject.Roots.Where(root => root.ActiveSelf))
        foreach (var control in root.GetAllInChildren<Control>())
        {
            if (!control.Enabled || control.Owner.IsUnder(except) || !IsSeen(control.Owner))
                continue;
            var area = control.Owner.ScreenRect();
            if (area.Width * area.Height < large && !area.Contains(target.Center))
                matter.Add(new(area, 1));
        }
        return matter;
    }

    /// <summary>How much of <paramref name="area"/> hides matter or lies off the screen; what a turned rectangle's
    /// rounding leaves over counts as nothing.</summary>
    public static float Covered(Rect area, IEnumerable<Matter> matter)
    {
        var onScreen = area.Intersect(new Rect(Vector2.Zero, Screen.Size));
        var covered = (Size(area) - Size(onScreen)) * OffScreenWeight;
        foreach (var (other, weight) in matter)
            covered += Size(area.Intersect(other)) * weight;
        return covered < Negligible ? 0 : covered;

        static float Size(Rect rect) => rect.IsEmpty ? 0 : rect.Width * rect.Height;
    }

    public static bool Overlaps(Rect area, Rect other) => !area.Intersect(other).IsEmpty;

    public static bool OverlapsAny(Rect area, IEnumerable<Rect> others) => others.Any(other => Overlaps(area, other));

    /// <summary>An area, in square screen units, too small to be seen.</summary>
    private const float Negligible = 1;

    /// <summary>Hiding words is worse than hiding the edge of a control, and a mark that is not seen is worse still.</summary>
    private const float WordsWeight = 4,
        OffScreenWeight = 16;

    /// <summary>A control larger than this share of the screen is a page or a list, not something beside the target.</summary>
    private const float LargeShare = 1 / 8f;

    private static bool IsSeen(Text text) => !string.IsNullOrWhiteSpace(text.Value) && IsSeen((Graphic)text);

    private static bool IsSeen(Graphic graphic) => graphic.Color.A * graphic.Tint.A > 0 && IsSeen(graphic.Owner);

    private static bool IsSeen(SceneObject owner)
    {
        for (var node = owner; node is not null; node = node.Parent)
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
