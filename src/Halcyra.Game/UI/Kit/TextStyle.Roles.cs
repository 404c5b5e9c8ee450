/*
 * Derives named text styles by copying a base style, or an earlier variant, with a few values
 * replaced. Whatever the braces leave out is inherited, so a change to a base such as Display or
 * Title reaches the variants that don't override that value. Field initializers here run from top
 * to bottom, so a style that copies another one from this group must stay below it. The fields are
 * shared read-only instances, while TileWord makes a new style on each call from the tile's width:
 * 300 gives a size of 48.
 */
namespace Halcyra.Game.UI.Kit;

// The type scale's variants, named after what they set: every size, colour and face that a screen needs is one of these.
public sealed partial record TextStyle
{
    // Display: the largest words, over a whole screen or a ribbon.
    public static readonly TextStyle Defeat = Display with { Size = 190, Color = Palette.Cream, Foot = Palette.Mist };
    /// <summary>
    /// Only the size differs from Display here and down to SlotWord; PaleGold, the DeepGold foot
    /// and the outline of 5 are inherited.
    /// </summary>
    public static readonly TextStyle Victory = Display with { Size = 170 };
    public static readonly TextStyle Proclamation = Display with { Size = 160 };
    public static readonly TextStyle HeroineName = Display with { Size = 140 };
    public static readonly TextStyle Headline = Display with { Size = 130 };
    public static readonly TextStyle ResultTitle = Display with { Size = 120 };
    public static readonly TextStyle Emblem = Display with { Size = 90 };
    public static readonly TextStyle Announcement = Display with { Size = 84 };
    public static readonly TextStyle Flash = Display with { Size = 64 };
    public static readonly TextStyle SlotWord = Display with { Size = 52 };
    /// <summary>
    /// Replaces the main colour alone, so the size stays 96 and the foot stays DeepGold.
    /// </summary>
    public static readonly TextStyle BrightDisplay = Display with { Color = Palette.Kingfisher };

    /// <summary>Counts across a ribbon: the wave's number and its total.</summary>
    public static readonly TextStyle RibbonCount = Display with { Face = FontFace.Black, Size = 130 };
    /// <summary>
    /// Takes the Black face from RibbonCount and must stay below it, since copying a field that is
    /// still null throws while the type initializes.
    /// </summary>
    public static readonly TextStyle RibbonCurrent = RibbonCount with { Size = 170 };
    /// <summary>
    /// Copies Display directly, so a change to RibbonCount does not reach it.
    /// </summary>
    public static readonly TextStyle ResultFigure = Display with { Face = FontFace.Black, Size = 120 };

    // Numbers that rise over the field.
    private static readonly TextStyle FieldNumber = Display with { Face = FontFace.Black, Outline = 7 };
    /// <summary>
    /// The Black face and the outline of 7 come from FieldNumber, and the two golds come from
    /// Display through it.
    /// </summary>
    public static readonly TextStyle DamageNumber = FieldNumber with { Size = 84 };
    /// <summary>
    /// Sets both colours, because naming Color alone would leave Display's DeepGold foot under the
    /// white.
    /// </summary>
    public static readonly TextStyle HealNumber = FieldNumber with
    {
        Size = 76,
        Color = Color.White,
        Foot = Palette.Health,
    };
    public static readonly TextStyle ApNumber = FieldNumber with
    {
        Size = 52,
        Color = Color.White,
        Foot = Palette.ActionPoints,
    };
    /// <summary>
    /// PaleGold equals the inherited colour; being named here, it stays if Display's colour
    /// changes.
    /// </summary>
    public static readonly TextStyle RageNumber = FieldNumber with
    {
        Size = 52,
        Color = Palette.PaleGold,
        Foot = Palette.Action,
    };
    /// <summary>
    /// Only the foot turns to Danger; the main colour remains PaleGold.
    /// </summary>
    public static readonly TextStyle CriticalMark = FieldNumber with { Size = 54, Foot = Palette.Danger };
    /// <summary>
    /// Starts from Outlined rather than FieldNumber, so it is white without a foot, and its outline
    /// is 6 instead of 4.
    /// </summary>
    public static readonly TextStyle EffectName = Outlined with { Size = 44, Outline = 6 };
    public static readonly TextStyle PointerWord = Outlined with { Size = 48, Outline = 6 };

    // Title.
    public static readonly TextStyle Splash = Title with { Size = 90, Color = Color.White, Outline = 6 };
    /// <summary>
    /// Keeps Title's Cream and its outline of 3, as do the sizes down to UnitName.
    /// </summary>
    public static readonly TextStyle PlaceName = Title with { Size = 80 };
    public static readonly TextStyle Banner = Title with { Size = 72 };
    public static readonly TextStyle NamePlate = Title with { Size = 54 };
    public static readonly TextStyle PanelTitle = Title with { Size = 52 };
    public static readonly TextStyle Score = Title with { Size = 50 };
    public static readonly TextStyle UnitName = Title with { Size = 46 };
    public static readonly TextStyle TimerWarning = Title with { Size = 84, Color = Palette.Danger };
    /// <summary>
    /// Keeps Title's size of 60 and its outline, but not its face.
    /// </summary>
    public static readonly TextStyle GainFigure = Title with { Face = FontFace.Black, Color = Palette.Gain };
    public static readonly TextStyle LargeGainFigure = GainFigure with { Size = 80 };

    // Heading.
    public static readonly TextStyle BigCount = Heading with { Size = 62 };
    public static readonly TextStyle JobName = Heading with { Size = 52 };
    public static readonly TextStyle Counter = Heading with { Size = 48 };
    public static readonly TextStyle ListTitle = Heading with { Size = 46 };
    /// <summary>
    /// Heading has no foot, so this adds one, giving the same pair of golds as Display; the size of
    /// 46 follows ListTitle.
    /// </summary>
    public static readonly TextStyle RareListTitle = ListTitle with
    {
        Color = Palette.PaleGold,
        Foot = Palette.DeepGold,
    };
    public static readonly TextStyle SubHeading = Heading with { Size = 44 };
    public static readonly TextStyle Figure = Heading with { Size = 36 };
    /// <summary>
    /// From here to Emphasis only the colour changes, so all four follow Heading's size of 40.
    /// </summary>
    public static readonly TextStyle EmptyNote = Heading with { Color = Palette.Mist };
    public static readonly TextStyle GoodNews = Heading with { Color = Palette.Gain };
    public static readonly TextStyle Speaker = Heading with { Color = Palette.Gold };
    public static readonly TextStyle Emphasis = Heading with { Color = Palette.Action };

    // Body.
    public static readonly TextStyle Dialogue = Body with { Size = 50 };
    public static readonly TextStyle Speech = Body with { Size = 46 };
    public static readonly TextStyle Message = Body with { Size = 42 };
    public static readonly TextStyle Notice = Body with { Size = 40 };
    public static readonly TextStyle Reading = Body with { Size = 38 };
    public static readonly TextStyle Bubble = Body with { Size = 34 };
    /// <summary>
    /// Bound to the constant, so it moves with the scale's lower limit instead of repeating 30.
    /// </summary>
    public static readonly TextStyle Fine = Body with { Size = SmallestSize };

    // Strong.
    public static readonly TextStyle Tab = Strong with { Size = 32 };
    public static readonly TextStyle Tag = Strong with { Size = SmallestSize };
    /// <summary>
    /// This and the two below differ from Strong in colour only and stay at its size of 34.
    /// </summary>
    public static readonly TextStyle Warning = Strong with { Color = Palette.Action };
    public static readonly TextStyle StrongGain = Strong with { Color = Palette.Gain };
    public static readonly TextStyle StrongGold = Strong with { Color = Palette.Gold };

    // Accent.
    public static readonly TextStyle ChapterLine = Accent with { Size = 52 };
    public static readonly TextStyle Rank = Accent with { Size = 46 };
    public static readonly TextStyle GroupTitle = Accent with { Size = 44 };
    public static readonly TextStyle Price = Accent with { Size = 42 };
    public static readonly TextStyle Level = Accent with { Size = 40 };
    public static readonly TextStyle Subtitle = Accent with { Size = 38 };
    public static readonly TextStyle SmallLevel = Accent with { Size = SmallestSize };

    // Caption.
    public static readonly TextStyle Tally = Caption with { Size = 40 };
    public static readonly TextStyle EmptyList = Caption with { Size = 36 };
    public static readonly TextStyle Hint = Caption with { Size = 32 };
    /// <summary>
    /// Caption is already at SmallestSize, so this lighter variant is 30 as well.
    /// </summary>
    public static readonly TextStyle LightCaption = Caption with { Color = Palette.Cream };

    // Codes that a player reads off the screen to type in, in a face whose l, I, 1, O and 0 differ.
    public static readonly TextStyle RoomCode = Heading with { Face = FontFace.Code };
    /// <summary>
    /// Shares only the face with RoomCode: size 30 and Mist come from Caption, against Heading's 40
    /// and Cream.
    /// </summary>
    public static readonly TextStyle SmallRoomCode = Caption with { Face = FontFace.Code };

    // Outlined, over pictures.
    public static readonly TextStyle OverPrice = Outlined with { Size = 46 };
    public static readonly TextStyle OverHint = Outlined with { Size = 44 };
    public static readonly TextStyle OverAmount = Outlined with { Size = 42 };
    public static readonly TextStyle OverName = Outlined with { Size = 40 };
    public static readonly TextStyle OverCellName = Outlined with { Size = 38 };
    public static readonly TextStyle OverTag = Outlined with { Size = SmallestSize };
    /// <summary>
    /// The same size as OverTag, with the outline cut from 4 to 3.
    /// </summary>
    public static readonly TextStyle OverFine = Outlined with { Size = SmallestSize, Outline = 3 };

    /// <summary>The word on a menu tile, which grows with the tile.</summary>
    public static TextStyle TileWord(float tileWidth) =>
        Title with
        {
            Size = tileWidth * 0.16f,
            Color = Color.White,
            Outline = 5,
        };
}
