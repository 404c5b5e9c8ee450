/*
 * Maps a requested page number to the panel that shows it, and holds the stage locks that gate
 * features. UIController.SwitchPage calls Route.To for each request and reads the result in order:
 * a closed Lock refuses the page, a Redirect starts over with another page, a Panel that is not
 * built is refused, and LeavesRoom asks first when the player is in the co-op room. Route.To only
 * reads player state and switches nothing itself, so a route reflects the moment it was made.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.UI.Menu;

/// <summary>A feature that opens once a stage is cleared.</summary>
/// <param name="Label">The stage as the player knows it.</param>
public sealed record FeatureLock(int StageID, string Label, bool OpensWhenInventoryIsFull = false)
{
    public static readonly FeatureLock Achievements = new(3, "1-2");
    /// <summary>
    /// Shares the Achievements instance, so it must stay below it: static fields initialise in
    /// textual order, and above it this would be null.
    /// </summary>
    public static readonly FeatureLock Growth = Achievements;
    public static readonly FeatureLock GearSouls = new(7, "2-2");
    public static readonly FeatureLock Jobs = new(12, "3-4");
    public static readonly FeatureLock Gear = new(5, "1-4");
    /// <summary>
    /// Stage 7 like GearSouls, but a full inventory also opens it, whether or not that stage is
    /// cleared.
    /// </summary>
    public static readonly FeatureLock Souls = new(7, "2-2", OpensWhenInventoryIsFull: true);
    public static readonly FeatureLock BlackMarket = new(11, "3-3");
    public static readonly FeatureLock Everything = new(18, "4-5");

    public bool IsOpen => Player.IsFeatureUnlocked(StageID) || (OpensWhenInventoryIsFull && Player.IsInventoryFull());

    /// <summary>Whether it is open. If not, tells the player which stage opens it.</summary>
    public bool Admits()
    {
        if (!IsOpen)
            UIPopupController.Current.ShowLockedWarning(Label);
        return IsOpen;
    }

    /// <summary>
    /// The lock is tested at each press, not when the action is wrapped, so a handler bound early
    /// starts working once the stage is cleared.
    /// </summary>
    public Action Guard(Action feature) =>
        () =>
        {
            if (Admits())
                feature();
        };
}

/// <summary>Where a page leads: its panel, if it has one, and what that panel is told.</summary>
internal sealed record Route(
    Enum_Panel? Panel,
    Enum_Page Page,
    int Index = 0,
    FeatureLock? Lock = null,
    Enum_Page? Redirect = null,
    bool LeavesRoom = false
)
{
    private const int TimeLimitTab = 7;
    private const int CountLimitTab = 9;
    private const int PromotionTab = 5;

    /// <summary>
    /// Arms are tried top down, so 401 meets its own arm, with the gear lock and index 0, before
    /// the 400 to 406 range. Pages 450 to 452 drop the caller's index: To(451, 0) gives
    /// gacha_gemshop at index 9. The two guild ranges redirect on opposite states of Player.Guild,
    /// so they do not bounce a request between them. A number that no arm names, such as 1012, gets
    /// a null panel and no lock.
    /// </summary>
    public static Route To(Enum_Page page, int index) =>
        (int)page switch
        {
            100 => new(Enum_Panel.MainMenu, page),
            >= 200 and <= 202 => new(Enum_Panel.Achievement, page, index, FeatureLock.Achievements, LeavesRoom: true),
            >= 300 and <= 302 => new(Enum_Panel.Friend, page, index),
            401 => new(Enum_Panel.Bar, page, Lock: FeatureLock.Gear),
            >= 400 and <= 406 => new(Enum_Panel.Bar, page, index),
            450 => new(Enum_Panel.Bar, Enum_Page.gacha_gemshop, TimeLimitTab),
            451 => new(Enum_Panel.Bar, Enum_Page.gacha_gemshop, CountLimitTab),
            452 => new(Enum_Panel.Bar, Enum_Page.gacha_gemshop, PromotionTab),
            >= 500 and <= 505 => new(Enum_Panel.Other, page, index, LeavesRoom: true),
            >= 600 and <= 603 => new(Enum_Panel.BlackMarket, page, Lock: FeatureLock.BlackMarket),
            >= 700 and <= 702 => new(
                Enum_Panel.Guild,
                page,
                0,
                FeatureLock.Everything,
                Player.Guild is null ? Enum_Page.noguild_recommend_list : null
            ),
            >= 800 and <= 803 => new(
                Enum_Panel.NoGuild,
                Enum_Page.noguild_recommend_list,
                0,
                FeatureLock.Everything,
                Player.Guild is null ? null : Enum_Page.guild_main
            ),
            >= 900 and <= 906 => new(Enum_Panel.Quest, page, index),
            (>= 1000 and <= 1003)
            or (>= 1008 and <= 1011)
            or (>= 1013 and <= 1015)
            or (>= 1025 and <= 1029)
            or 1037
            or 1038 => new(Enum_Panel.Deck, page, index),
            (>= 1016 and <= 1019) or 1023 => new(Enum_Panel.Deck, page, index, FeatureLock.Gear),
            (>= 1020 and <= 1022) or 1024 => new(Enum_Panel.Deck, page, index, FeatureLock.Souls),
            1033 => new(Enum_Panel.Deck, page, index, FeatureLock.Everything),
            >= 1100 and <= 1106 => new(Enum_Panel.Event, page),
            1200 or 1202 or 1203 => new(Enum_Panel.PVELobby, LobbyPage(page), Lock: FeatureLock.Everything),
            1300 or 1301 => new(Enum_Panel.Aybss, page, index),
            6000 => new(Enum_Panel.CgViewer, page),
            _ => new(null, page),
        };

    /// <summary>Until the player has been shown what a co-op room is, every way into the lobby leads to its list.</summary>
    private static Enum_Page LobbyPage(Enum_Page page) =>
        Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.ShowPVEIntro)
        || (
            TutorialMainUIController.Current != null
            && TutorialMainUIController.Current.currStage == Enum_UITutorial_Stage.ShowPVEIntro
        )
            ? page
            : Enum_Page.pve_lobby;
}
