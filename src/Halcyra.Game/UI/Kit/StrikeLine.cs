namespace Halcyra.Game.UI.Kit;

/// <summary>A line through the letters of a text, such as a price that no longer holds. It follows the letters as they change.</summary>
public sealed class StrikeLine : Component
{
    public const float Thickness = 6;

    /// <summary>How far the line reaches past the letters at either end.</summary>
    public const float Overhang = 6;

    [Saved]
    private Image line = null!;

    public Image Line => line;

    /// <summary>Whether the line is drawn.</summary>
    public bool Struck
    {
        get => line.Owner.ActiveSelf;
        set
        {
            line.Owner.SetActive(value);
            Follow();
        }
    }

    internal static StrikeLine Across(Text text)
    {
        var strike = text.Owner.Add<StrikeLine>();
        strike.line = text.Block(Palette.Danger).Named("Strike").Unlisted();
        var node = strike.line.Owner;
        node.AnchorMin = node.AnchorMax = Vector2.Zero;
        node.Pivot = new(0, 0.5f);
        node.SetActive(false);
        return strike;
    }

    protected override void LateUpdate() => Follow();

    /// <summary>Lays the line over the middle of the letters, which is the middle of their line box.</summary>
    private void Follow()
    {
        if (!line.Owner.ActiveSelf)
            return;
        var text = Require<Text>();
        var lines = text.Layout.Lines;
        var width = lines.Count == 0 ? 0 : lines.Max(each => each.Width);
        var (rect, height) = (Owner.Rect, lines.Count == 0 ? 0 : lines[^1].Bottom);
        var left = (rect.Width - width) * text.Alignment.Share(Axis.Horizontal);
        var top = rect.Height - (rect.Height - height) * text.Alignment.Share(Axis.Vertical);
        var node = line.Owner;
        node.AnchoredPosition = new(left - Overhang, top - height / 2);
        node.SizeDelta = new(width > 0 ? width + 2 * Overhang : 0, Thickness);
    }
}
