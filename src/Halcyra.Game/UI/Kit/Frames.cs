/*
 * Maps the kit's frame pictures to properties, so that makers such as Containers, Inputs and
 * ItemTile need no path strings. Each property asks KitArt anew and keeps nothing, so a sprite
 * read before KitArt.Open is plain white and stays so in whatever holds it. A path that the opened
 * bundle lacks logs an error and gives plain white too, rather than throwing. CellOf, TagOf and
 * TeamNumber build their paths at run time, so renaming a picture or a rarity can break them
 * without a compile error.
 */
namespace Halcyra.Game.UI.Kit;

/// <summary>The kit's frames and shapes. The plain white ones take any tint.</summary>
public static class Frames
{
    public static Sprite Band => KitArt.Get("frames/band");
    public static Sprite Bar => KitArt.Get("frames/bar");
    public static Sprite BarAction => KitArt.Get("frames/bar-action");
    public static Sprite BarEnemy => KitArt.Get("frames/bar-enemy");
    public static Sprite BarExperience => KitArt.Get("frames/bar-experience");
    public static Sprite BarHealth => KitArt.Get("frames/bar-health");
    public static Sprite BarRage => KitArt.Get("frames/bar-rage");
    public static Sprite BarSpirit => KitArt.Get("frames/bar-spirit");
    public static Sprite BottomBar => KitArt.Get("frames/bottom-bar");
    /// <summary>
    /// ItemTile.Show compares a tile's ground with this sprite and leaves the rarity tag off when
    /// they match. That works because KitArt hands out the same object for a path until a bundle is
    /// opened again.
    /// </summary>
    public static Sprite CellN => KitArt.Get("frames/cell-n");
    public static Sprite CellR => KitArt.Get("frames/cell-r");
    public static Sprite CellSR => KitArt.Get("frames/cell-sr");
    public static Sprite CellSSR => KitArt.Get("frames/cell-ssr");

    /// <summary>The ground of a place that a stage's fixed team leaves empty.</summary>
    public static Sprite CellSpecial => KitArt.Get("frames/cell-special");
    public static Sprite Circle => KitArt.Get("frames/circle");
    public static Sprite Crest => KitArt.Get("frames/crest");
    public static Sprite Disc => KitArt.Get("frames/disc");
    public static Sprite DiscLit => KitArt.Get("frames/disc-lit");
    public static Sprite Fade => KitArt.Get("frames/fade");
    public static Sprite Glow => KitArt.Get("frames/glow");
    public static Sprite Knob => KitArt.Get("frames/knob");
    /// <summary>
    /// Chip and ValueChip tint this and lay it over Row while they are on.
    /// </summary>
    public static Sprite Leaf => KitArt.Get("frames/leaf");
    public static Sprite New => KitArt.Get("frames/new");
    public static Sprite Panel => KitArt.Get("frames/panel");
    public static Sprite Pill => KitArt.Get("frames/pill");
    public static Sprite Popup => KitArt.Get("frames/popup");
    public static Sprite PopupTitle => KitArt.Get("frames/popup-title");
    public static Sprite Rays => KitArt.Get("frames/rays");
    public static Sprite Rim => KitArt.Get("frames/rim");
    public static Sprite Ring => KitArt.Get("frames/ring");
    public static Sprite Row => KitArt.Get("frames/row");
    public static Sprite RowLit => KitArt.Get("frames/row-lit");
    public static Sprite ScrollHandle => KitArt.Get("frames/scroll-handle");
    public static Sprite Section => KitArt.Get("frames/section");
    public static Sprite Selection => KitArt.Get("frames/selection");
    /// <summary>
    /// A picture looked up in the kit like the rest; Image.Solid is what KitArt falls back on.
    /// </summary>
    public static Sprite Solid => KitArt.Get("frames/solid");
    public static Sprite SwitchOff => KitArt.Get("frames/switch-off");
    /// <summary>
    /// PictureToggle lays this over SwitchOff, so see-through parts would let the off picture show.
    /// </summary>
    public static Sprite SwitchOn => KitArt.Get("frames/switch-on");

    /// <summary>The point of a speech bubble, below it or above it.</summary>
    public static Sprite TailDown => KitArt.Get("frames/tail-down");
    public static Sprite TailUp => KitArt.Get("frames/tail-up");
    public static Sprite TabOff => KitArt.Get("frames/tab-off");
    public static Sprite TabOn => KitArt.Get("frames/tab-on");
    public static Sprite TagN => KitArt.Get("frames/tag-n");
    public static Sprite TagR => KitArt.Get("frames/tag-r");
    public static Sprite TagSR => KitArt.Get("frames/tag-sr");
    public static Sprite TagSSR => KitArt.Get("frames/tag-ssr");
    public static Sprite TopBar => KitArt.Get("frames/top-bar");
    public static Sprite Well => KitArt.Get("frames/well");
    public static Sprite WellFocused => KitArt.Get("frames/well-focused");
    public static Sprite Wing => KitArt.Get("frames/wing");

    /// <summary>The ground of an item's cell.</summary>
    public static Sprite CellOf(Enum_Rarity rarity) => KitArt.Get($"frames/cell-{NameOf(rarity)}");

    /// <summary>The number of a team, from 0 for the first.</summary>
    public static Sprite TeamNumber(int team) => KitArt.Get($"frames/team-{team + 1}");

    /// <summary>The small label "R", "SR" or "SSR".</summary>
    public static Sprite TagOf(Enum_Rarity rarity) => KitArt.Get($"frames/tag-{NameOf(rarity)}");

    /// <summary>
    /// Gives the ending of a picture's name: SR becomes "sr", so CellOf asks for "frames/cell-sr".
    /// Any other value, even one outside the enum, becomes "n", so a rarity added to the enum looks
    /// like N until it is listed here.
    /// </summary>
    private static string NameOf(Enum_Rarity rarity) =>
        rarity is Enum_Rarity.R or Enum_Rarity.SR or Enum_Rarity.SSR ? rarity.ToString().ToLowerInvariant() : "n";
}
