namespace Halcyra.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>Stretched; nine-sliced if the sprite has a border.</summary>
    Stretched,

    /// <summary>Stretched, but shown only as far as the fill amount goes.</summary>
    Filled,

    /// <summary>Shown only over the fill amount's share of a turn about its centre.</summary>
    Radial,
}

/// <summary>The side at which a fill begins.</summary>
public enum FillOrigin
{
    Left,
    Top,
    Right,
    Bottom,
}

/// <summary>Shows a sprite. Without one it draws nothing, but still stops the pointer.</summary>
public class Image : Graphic
{
    private const int WedgesPerTurn = 8;

    /// <summary>Plain white, for areas of one colour.</summary>
    public static Sprite Solid { get; } = new("solid", new Texture(1, 1) { Pixels = [255, 255, 255, 255] });

    public Sprite? Sprite { get; set; }

    /// <summary>Shown in place of <see cref="Sprite"/>; a control sets it to show its state.</summary>
    public Sprite? OverrideSprite { get; set; }

    public ImageType Type { get; set; }
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Scalar.Clamp01(value);
    } = 1;
    public FillOrigin FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>Fits the sprite into the rectangle without distorting it.</summary>
    public bool PreserveAspect { get; set; }

    public float BorderScale { get; set; } = 1;

    /// <summary>Gives the object the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
            Owner.Size = Sprite.NaturalSize;
    }

    protected internal override void Draw(Painter painter)
    {
        if ((OverrideSprite ?? Sprite) is not { } sprite || Owner.Rect.IsEmpty)
            return;
        var area = PreserveAspect ? Fit(sprite.NaturalSize) : Owner.Rect;
        if (Type == ImageType.Radial)
            DrawWedges(painter, sprite, area);
        else
            DrawSlices(painter, sprite, area, Type == ImageType.Filled ? FilledPart(area) : area);
    }

    private Rect Fit(Vector2 size)
    {
        size *= Math.Min(Owner.Rect.Width / size.X, Owner.Rect.Height / size.Y);
        return new Rect(-size * Owner.Pivot, size);
    }

    private Rect FilledPart(Rect area) =>
        FillOrigin switch
        {
            FillOrigin.Left => area with { Width = area.Width * FillAmount },
            FillOrigin.Bottom => area with { Height = area.Height * FillAmount },
            FillOrigin.Right => area with
            {
                X = area.X + area.Width * (1 - FillAmount),
                Width = area.Width * FillAmount,
            },
            _ => area with { Y = area.Y + area.Height * (1 - FillAmount), Height = area.Height * FillAmount },
        };

    private void DrawSlices(Painter painter, Sprite sprite, Rect area, Rect visible)
    {
        var (x, y, u, v) = NineSlice.Of(sprite, sprite.Border, area, BorderScale);
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            var cell = new Rect(x[column], y[row], x[column + 1] - x[column], y[row + 1] - y[row]);
            var shown = cell.Intersect(visible);
            if (shown.IsEmpty)
                continue;
            var (first, last) = (new Vector2(u[column], v[row]), new Vector2(u[column + 1], v[row + 1]));
            var from = Vector2.Lerp(first, last, (shown.Min - cell.Min) / cell.Size);
            var to = Vector2.Lerp(first, last, (shown.Max - cell.Min) / cell.Size);
            painter.Quad(sprite.Texture, shown, Rect.Between(from, to), Color.White);
        }
    }

    private void DrawWedges(Painter painter, Sprite sprite, Rect area)
    {
        var center = Corner(Vector2.Zero);
        for (var wedge = 0; wedge < FillAmount * WedgesPerTurn; wedge++)
        {
            var end = Corner(Rim(Math.Min(FillAmount, (wedge + 1f) / WedgesPerTurn)));
            painter.Quad(sprite.Texture, center, Corner(Rim((float)wedge / WedgesPerTurn)), end, end);
        }

        Vertex Corner(Vector2 offset)
        {
            var pixel = sprite.Region.Center + offset with { Y = -offset.Y } * sprite.Region.Size;
            return new(
                area.Center + offset * area.Size,
                pixel / new Vector2(sprite.Texture.Width, sprite.Texture.Height),
                Color.White
            );
        }
    }

    /// <summary>Where a ray from the centre leaves the unit square after a share of the turn.</summary>
    private Vector2 Rim(float share)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * (0.5f - (int)FillOrigin / 4f + (FillClockwise ? -share : share)));
        return new Vector2(cos, sin) / (2 * Math.Max(Math.Abs(cos), Math.Abs(sin)));
    }
}
