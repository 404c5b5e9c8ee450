/*
 * Maps the kit's icons to properties that look their path up in KitArt on each read, and picks an
 * element's icon from its enum value. Because the paths are plain strings, a wrong one shows only
 * when it is read, as a logged error and a plain white square of art. The element paths are built
 * once, when the class's static fields are set up, while the sprites themselves are still fetched
 * on each call, so Of follows a bundle that is opened later. Two enum members with the same value
 * would make that setup throw on a duplicate key.
 */
namespace Halcyra.Game.UI.Kit;

/// <summary>The kit's icons. The plain white ones take any tint.</summary>
public static class Icons
{
    public static Sprite Alert => KitArt.Get("icons/alert");
    public static Sprite Arrow => KitArt.Get("icons/arrow");
    public static Sprite Back => KitArt.Get("icons/back");
    public static Sprite Boot => KitArt.Get("icons/boot");
    public static Sprite Calendar => KitArt.Get("icons/calendar");
    public static Sprite Camera => KitArt.Get("icons/camera");

    /// <summary>Money paid through the portal or by card, never the game's own coins.</summary>
    public static Sprite Cash => KitArt.Get("icons/cash");
    public static Sprite Chat => KitArt.Get("icons/chat");
    /// <summary>
    /// CheckBox puts this inside the part that shows only while the box is on, so the tick needs no
    /// code of its own to appear.
    /// </summary>
    public static Sprite Check => KitArt.Get("icons/check");
    public static Sprite ChestBronze => KitArt.Get("icons/chest-bronze");
    public static Sprite ChestGold => KitArt.Get("icons/chest-gold");
    public static Sprite ChestSilver => KitArt.Get("icons/chest-silver");
    /// <summary>
    /// DropList turns this by -90 degrees to mark its list, so redrawing it to point another way
    /// would turn that mark as well.
    /// </summary>
    public static Sprite Chevron => KitArt.Get("icons/chevron");
    public static Sprite Clock => KitArt.Get("icons/clock");
    public static Sprite Close => KitArt.Get("icons/close");
    public static Sprite Cog => KitArt.Get("icons/cog");
    public static Sprite Coin => KitArt.Get("icons/coin");
    public static Sprite Community => KitArt.Get("icons/community");
    public static Sprite Compass => KitArt.Get("icons/compass");
    public static Sprite CrossedSwords => KitArt.Get("icons/crossed-swords");
    public static Sprite Crown => KitArt.Get("icons/crown");
    public static Sprite Deck => KitArt.Get("icons/deck");
    public static Sprite Edit => KitArt.Get("icons/edit");
    /// <summary>
    /// This and the other element icons are also reached through Of, which builds the same path
    /// from the enum member's name. Renaming a picture therefore means changing both the property
    /// and the member, or the way NameOf joins them.
    /// </summary>
    public static Sprite ElementDark => KitArt.Get("icons/element-dark");
    public static Sprite ElementFire => KitArt.Get("icons/element-fire");
    public static Sprite ElementIce => KitArt.Get("icons/element-ice");
    public static Sprite ElementLight => KitArt.Get("icons/element-light");
    public static Sprite ElementLightning => KitArt.Get("icons/element-lightning");
    public static Sprite ElementNone => KitArt.Get("icons/element-none");
    public static Sprite ElementWood => KitArt.Get("icons/element-wood");
    /// <summary>
    /// Of cannot return this one, since its paths have a hyphen after "element".
    /// </summary>
    public static Sprite Elements => KitArt.Get("icons/elements");
    public static Sprite Energy => KitArt.Get("icons/energy");
    public static Sprite Eye => KitArt.Get("icons/eye");
    public static Sprite Feather => KitArt.Get("icons/feather");
    public static Sprite Filter => KitArt.Get("icons/filter");
    public static Sprite Flag => KitArt.Get("icons/flag");
    public static Sprite Friends => KitArt.Get("icons/friends");
    public static Sprite Gallery => KitArt.Get("icons/gallery");
    public static Sprite Gem => KitArt.Get("icons/gem");
    public static Sprite Gift => KitArt.Get("icons/gift");
    public static Sprite Guild => KitArt.Get("icons/guild");
    public static Sprite Hand => KitArt.Get("icons/hand");
    public static Sprite Heart => KitArt.Get("icons/heart");
    public static Sprite Help => KitArt.Get("icons/help");
    public static Sprite Home => KitArt.Get("icons/home");
    public static Sprite Info => KitArt.Get("icons/info");
    /// <summary>
    /// A picture, unlike Palette.Kingfisher, which is a colour.
    /// </summary>
    public static Sprite Kingfisher => KitArt.Get("icons/kingfisher");
    public static Sprite Lock => KitArt.Get("icons/lock");
    public static Sprite Mail => KitArt.Get("icons/mail");
    public static Sprite Market => KitArt.Get("icons/market");
    public static Sprite Menu => KitArt.Get("icons/menu");
    public static Sprite Minus => KitArt.Get("icons/minus");
    public static Sprite Move => KitArt.Get("icons/move");
    public static Sprite Notice => KitArt.Get("icons/notice");
    public static Sprite Orb => KitArt.Get("icons/orb");
    public static Sprite Pause => KitArt.Get("icons/pause");
    public static Sprite Play => KitArt.Get("icons/play");
    public static Sprite Plume => KitArt.Get("icons/plume");
    public static Sprite Plus => KitArt.Get("icons/plus");
    public static Sprite Potion => KitArt.Get("icons/potion");
    public static Sprite Refresh => KitArt.Get("icons/refresh");
    /// <summary>
    /// Frames.Ring is another picture. The folder in the path keeps the two apart in KitArt's
    /// single dictionary, where a repeated name would throw on opening.
    /// </summary>
    public static Sprite Ring => KitArt.Get("icons/ring");
    public static Sprite Search => KitArt.Get("icons/search");
    public static Sprite Settings => KitArt.Get("icons/settings");
    public static Sprite Shield => KitArt.Get("icons/shield");
    public static Sprite Skip => KitArt.Get("icons/skip");
    public static Sprite Skull => KitArt.Get("icons/skull");
    public static Sprite Smile => KitArt.Get("icons/smile");
    public static Sprite Sort => KitArt.Get("icons/sort");
    /// <summary>
    /// The path stays in lower case although the property does not, as KitArt's lookup is
    /// case-sensitive.
    /// </summary>
    public static Sprite SP => KitArt.Get("icons/sp");
    public static Sprite Spark => KitArt.Get("icons/spark");
    public static Sprite Speed => KitArt.Get("icons/speed");
    public static Sprite Star => KitArt.Get("icons/star");
    public static Sprite StarEmpty => KitArt.Get("icons/star-empty");
    public static Sprite Sword => KitArt.Get("icons/sword");
    public static Sprite Target => KitArt.Get("icons/target");
    public static Sprite Ticket => KitArt.Get("icons/ticket");
    public static Sprite Tome => KitArt.Get("icons/tome");
    public static Sprite Trophy => KitArt.Get("icons/trophy");

    // The turn bar asks for elements' icons in every frame that it moves, so their names are made once.
    private static readonly Dictionary<Enum_Element, string> elementNames = Enum.GetValues<Enum_Element>()
        .ToDictionary(element => element, NameOf);

    /// <summary>The icon of an element.</summary>
    public static Sprite Of(Enum_Element element) =>
        KitArt.Get(elementNames.GetValueOrDefault(element) ?? NameOf(element));

    /// <summary>
    /// Builds the path that the table above holds, so a member named Fire gives
    /// "icons/element-fire". The invariant culture matters: under Turkish rules the capital in Ice
    /// would become a dotless letter and the lookup would miss. Of also calls this for a value that
    /// the table lacks; an undefined 99 gives "icons/element-99", which KitArt logs and answers
    /// with plain white if no picture has that name.
    /// </summary>
    private static string NameOf(Enum_Element element) => $"icons/element-{element.ToString().ToLowerInvariant()}";
}
