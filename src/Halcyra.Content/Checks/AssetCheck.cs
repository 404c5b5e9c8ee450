/*
 * Gathers every needed asset name with its bundle and origin in one list, then looks each up and
 * reports a gap for those not found. The names come from the content's own list, from the fixed
 * names below and from table rows, which the Add methods turn into needs through Need. The list is
 * not cleared, so a second Run on the same instance would go over the earlier needs again.
 */
namespace Halcyra.Content.Checks;

/// <summary>Every picture, model and sound that the data or the code names is in the bundle where the game looks for it.</summary>
internal sealed class AssetCheck : IAssetCheck
{
    /// <summary>
    /// A step-up package's icon is cut in two ways: its first 13 characters name the step picture,
    /// and all but its last 6 name the banner. An icon of 20 characters thus gives stems of 13 and
    /// 14.
    /// </summary>
    private const int StepUpStem = 13;
    private const int StepUpSuffix = 6;

    /// <summary>
    /// Names are separated by spaces, and a bundle may have several entries. Nothing derives these
    /// names, so they must be kept in step with the game's code by hand.
    /// </summary>
    private static readonly (string Bundle, string Names)[] NamedByCode =
    [
        ("bgm", "ui_bar00 ui_base00 ui_other00 ui_mainpage00"),
        (
            "sfx",
            "ui_ult ui_qtestart ui_qtesuccess ui_qteperfect ui_wavestart ui_missioncomplete ui_missionfail ui_openbox ui_levelup"
        ),
        (
            "sfx",
            "ui_countdown01 ui_countdown02 ui_reward ui_craftfail ui_craftsuccess ui_craftsuccess2 ui_craftsuccess3"
        ),
        ("effectobjects", "eff_casting_01_p eff_knockback_p eff_com062_p eff_com063_p eff_com066_p eff_com068_p"),
        ("effectobjects", "eff_hit_01_p eff_hit_02_p eff_hit_03_p eff_crithit_01_p eff_crithit_02_p eff_crithit_03_p"),
        ("location", "Map"),
        (Bundles.LoadingScreens, "loading_screen_0 loading_screen_1 loading_screen_2 loading_screen_3"),
        (Bundles.Banners, "banner_coming_soon"),
    ];

    private readonly List<(Origin Origin, string Bundle, string Name)> needs = [];

    public void Run(CompiledContent content, IReadOnlyDictionary<string, Bundle> bundles)
    {
        needs.AddRange(content.NamedAssets);
        needs.AddRange(
            NamedByCode.SelectMany(named =>
                named.Names.Words().Select(name => (new Origin("the game's code"), named.Bundle, name))
            )
        );
        AddUnits(content);
        AddItems(content);
        AddPlaces(content);
        // A name that many rows share is reported once, with the origin that was added first. The
        // bundle must be a key of the dictionary, or the lookup throws.
        foreach (var (origin, bundle, name) in needs.DistinctBy(need => (need.Bundle, need.Name)))
            if (!bundles[bundle].Contains(name))
                content.Problems.Gap(origin, $"the bundle {bundle} lacks \"{name}\"");
    }

    private void AddUnits(CompiledContent content)
    {
        // Each suffix makes a need of its own, so one prefab asks for six pictures here.
        Need<character_data>(
            content,
            "characterui",
            row => row.prefab,
            "_illustration_e",
            "_avatar",
            "_icon",
            "_headicon",
            "_label",
            "_team_icon"
        );
        Need<character_data>(content, "character", row => row.prefab);
        // The empty suffix asks for the bare prefab name besides the suffixed ones.
        Need<job_data>(content, "job", row => row.prefab, "", "_illustration", "_avatar", "_icon", "_team_icon");
        Need<job_data>(content, "character", row => row.prefab);
        Need<enemy>(content, "battleui", row => row.prefab, "_avatar", "_icon", "_headicon");
        Need<enemy>(content, "enemy", row => row.prefab);
        Need<skill>(content, "battleui", row => row.icon);
        Need<skill_effect>(content, "battleui", effect => IconOf(content, effect));
    }

    private void AddItems(CompiledContent content)
    {
        Need<armor_data>(content, "armor", row => row.prefab);
        Need<armor_data>(content, "itemicon", row => AssetNames.PictureOf(row.prefab!));
        Need<blueprint_data>(content, "itemicon", row => row.prefab);
        Need<soul_data>(content, "itemicon", row => row.icon);
        Need<subweapon_data>(content, "itemicon", row => row.prefab);
        Need<item_data>(content, "itemicon", row => row.prefab);
        Need<material_data>(content, "itemicon", row => row.prefab);
        Need<eventmaterial>(content, "itemicon", row => row.prefab);
        // A null name drops the row, so these lines divide the store entries: those that are not
        // packages need an item icon, plain packages one banner, and step-up packages three
        // pictures made from their icon's name.
        Need<store_entry>(content, "itemicon", row => IsPackage(row) ? null : row.icon);
        Need<store_entry>(content, Bundles.Banners, row => IsPackage(row) && !IsStepUp(row) ? row.icon : null);
        Need<store_entry>(content, Bundles.Banners, row => IsStepUp(row) ? row.icon : null, "_background");
        Need<store_entry>(content, Bundles.Banners, row => IsStepUp(row) ? row.icon[..StepUpStem] : null, "_step");
        Need<store_entry>(content, Bundles.Banners, row => IsStepUp(row) ? row.icon[..^StepUpSuffix] : null, "_banner");
    }

    private void AddPlaces(CompiledContent content)
    {
        Need<location>(content, "location", row => row.prefab);
        Need<missionstage>(content, "bgm", row => row.bgm);
        Need<abyss_floor>(content, "bgm", row => row.bgm);
        Need<wave>(content, "mapobjects", row => row.prefab);
        Need<abyss_wave>(content, "mapobjects", row => row.prefab);
        Need<decoration_data>(content, "mapobjects", row => row.prefab);
        Need<decoration_data>(content, "battleui", row => AssetNames.PictureOf(row.prefab!), "_avatar");
        Need<block_data>(content, "effectobjects", row => row.prefab);
        // The number is padded to three digits: event 7 needs EV007 here and eventbanner_007
        // below.
        Need<event_schedule>(content, "location", row => $"EV{row.id:000}");
        Need<event_schedule>(content, Bundles.Banners, row => $"eventbanner_{row.id:000}");
    }

    /// <summary>
    /// Relies on the order of the enum: any type numbered above MyCard counts as a package, so the
    /// value given to a new type matters.
    /// </summary>
    private static bool IsPackage(store_entry entry) => entry.storetype > (int)Enum_ShopItemType.MyCard;

    /// <summary>
    /// The length test keeps the cuts in AddItems within the text. A step-up entry with a shorter
    /// icon is not treated as step-up there.
    /// </summary>
    private static bool IsStepUp(store_entry entry) =>
        entry.storetype == (int)Enum_ShopItemType.StepUpPackage && entry.icon.Length >= StepUpStem;

    /// <summary>
    /// Throws if no genre has the effect's number. A genre without an icon gives null and so no
    /// need; otherwise the placeholder becomes the element's enum name in lower case.
    /// </summary>
    internal static string? IconOf(CompiledContent content, skill_effect effect) =>
        content
            .All<skill_effect_genre>()
            .First(genre => genre.new_id == effect.genre)
            .icon?.Replace("[VALUE_ELEMENT]", $"{(Enum_Element)effect.element}".ToLowerInvariant());

    /// <summary>
    /// Rows whose name is null or empty need nothing. Without suffixes, DefaultIfEmpty supplies one
    /// empty suffix, so the bare name is still needed; an empty list would yield no needs at all.
    /// The name function runs more than once for a row, so it must give the same answer each time.
    /// </summary>
    private void Need<T>(CompiledContent content, string bundle, Func<T, string?> name, params string[] suffixes)
        where T : notnull =>
        needs.AddRange(
            from row in content.All<T>()
            where !string.IsNullOrEmpty(name(row))
            from suffix in suffixes.DefaultIfEmpty("")
            select (content.OriginOf(row), bundle, name(row) + suffix)
        );
}
