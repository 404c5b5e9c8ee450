namespace Halcyra.Engine.UI;

/// <summary>Words in a rectangle. They are laid out again only when something that places them has changed.</summary>
public partial class Text : Graphic, ILayoutContent
{
    private const float ShrinkStep = 0.95f;

    private readonly List<StyledCharacter> characters = [];
    private readonly TextLayout layout = new();
    private (string? Value, bool Rich) parsed;
    private (TextFormat Format, Vector2 ShrinkInto, float MinSize)? arranged;
    private (TextFormat Format, Vector2 Size)? unwrapped,
        wrapped;

    public Text() => HitTest = false;

    /// <summary>The words, with the tags of <see cref="RichText"/>. Null is taken as empty.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Value
    {
        get;
        set => field = value ?? "";
    } = "";

    public bool SupportRichText { get; set; } = true;
    public FontFace Face { get; set; }
    public float FontSize { get; set; } = 40;
    public Alignment Alignment { get; set; } = Alignment.MiddleCenter;
    public bool Wrap { get; set; } = true;

    /// <summary>Leaves out the lines that would reach below the rectangle; the first is always shown.</summary>
    public bool Truncate { get; set; }

    /// <summary>Makes the letters smaller, down to <see cref="MinFontSize"/>, until they fit the rectangle.</summary>
    public bool ShrinkToFit { get; set; }
    public float MinFontSize { get; set; } = 16;

    /// <summary>A multiple of the normal distance between lines.</summary>
    public float LineSpacing { get; set; } = 1;
    public float LetterSpacing { get; set; }

    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public Vector2 ShadowOffset { get; set; }
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>When set, letters run from <see cref="Graphic.Color"/> at their top to this at their foot.</summary>
    public Color? GradientBottom { get; set; }

    /// <summary>The width without wrapping or shrinking.</summary>
    public float PreferredWidth => Measure(ref unwrapped, float.MaxValue).X;

    /// <summary>The height at the rectangle's present width, without shrinking.</summary>
    public float PreferredHeight => Measure(ref wrapped, WrapWidth).Y;

    /// <summary>The lines as they are drawn.</summary>
    public TextLayout Layout
    {
        get
        {
            Parse();
            var wanted = (Format(WrapWidth), ShrinkToFit ? Owner.Size : default, MinFontSize);
            if (arranged != wanted)
                Arrange(wanted.Item1);
            arranged = wanted;
            return layout;
        }
    }

    private float WrapWidth => Wrap && Owner.Size.X > 0 ? Owner.Size.X : float.MaxValue;

    public float PreferredSize(Axis axis) => axis == Axis.Horizontal ? PreferredWidth : PreferredHeight;

    private TextFormat Format(float wrapWidth) => new(Face, FontSize, LineSpacing, LetterSpacing, wrapWidth);

    private void Parse()
    {
        if (parsed == (Value, SupportRichText))
            return;
        parsed = (Value, SupportRichText);
        RichText.Parse(Value, SupportRichText, characters);
        (arranged, unwrapped, wrapped) = (null, null, null);
    }

    private void Arrange(TextFormat format)
    {
        layout.Arrange(characters, format);
        var (scale, smallest) = (1f, Math.Max(1, MinFontSize) / FontSize);
        while (ShrinkToFit && scale > smallest && !layout.Fits(Owner.Size.X, Owner.Size.Y))
        {
            scale = Math.Max(smallest, scale * ShrinkStep);
            layout.Arrange(characters, format, scale);
        }
    }

    private Vector2 Measure(ref (TextFormat Format, Vector2 Size)? known, float wrapWidth)
    {
        Parse();
        var format = Format(wrapWidth);
        if (known?.Format != format)
        {
            layout.Arrange(characters, format);
            arranged = null;
            known = (format, new Vector2(MathF.Ceiling(layout.Width), layout.Height));
        }
        return known.Value.Size;
    }
}
