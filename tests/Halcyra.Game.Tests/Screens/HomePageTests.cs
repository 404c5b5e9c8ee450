/*
 * Checks the home page's bottom banner and its achievement marks by filling static event and
 * player data and then calling the page's refresh methods. The constructor builds and initializes
 * the page once per test, so each test only sets its data, refreshes and reads the result. The
 * event hub, the page and the achievements panel are reached through static Current fields, which
 * are cleared at the end.
 */
using System.Globalization;
using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The home page's banners, on its own layout.</summary>
public sealed class HomePageTests : CoreTest, IDisposable
{
    private readonly MainPageController home;

    public HomePageTests()
    {
        new SceneObject("Pictures").Add<UIAssetsLoader>();
        var canvas = Canvas.Create("Menu").Owner;
        home = (MainPageController)SceneObject.Assemble(() => MainPageLayout.Build(canvas));
        Runtime.Step(1f / 60);
        home.InitView();
    }

    void IDisposable.Dispose()
    {
        (EventView.Current, MainPageController.Current, AchievementController.Current) = (null, null, null);
        Dispose();
    }

    /// <summary>
    /// Dates are offsets from the game's own clock, written in the game's format with the invariant
    /// culture, so the machine's regional settings cannot change how they are parsed.
    /// </summary>
    private static string GameTime(TimeSpan fromNow) =>
        GameCenter.GetCurrentDT().Add(fromNow).ToString(CommonValues.DATE_TIME_FORMAT, CultureInfo.InvariantCulture);

    private string Countdown => home.bottomBannerCtrl.countdownController!.txtCountdown.Value;

    [Fact]
    public void Without_an_event_urgent_or_dungeon_mission_the_bottom_strip_is_hidden()
    {
        home.RefreshBanner();
        Assert.False(home.objBottomBannerGroup.ActiveSelf);
    }

    // The event's dates are game time, eight hours ahead of the universal clock that the device keeps here.
    [Theory]
    [InlineData(2, 30, "02")]
    [InlineData(-1, 30, "30")]
    [InlineData(-9, 30, "30")]
    public void The_event_banner_counts_down_to_the_end_and_after_it_to_the_closing_of_the_shops(
        int endHours,
        int closeHours,
        string hoursShown
    )
    {
        // A bare hub without its layout is enough, as the banner needs just the event's id and two
        // dates. Id 7 becomes the picture name eventbanner_007.
        var hub = new SceneObject("Event").Add<EventView>();
        EventView.Current = hub;
        (hub.currentEventId, hub.enddate, hub.closedate) = (
            7,
            GameTime(TimeSpan.FromHours(endHours)),
            GameTime(TimeSpan.FromHours(closeHours))
        );
        // While the end is two hours ahead the countdown shows 02; once it has passed, the closing
        // 30 hours ahead counts, shown as 30 hours and not as a day and six. An end one hour past
        // in game time would still look seven hours ahead on the universal clock, so the -1 case
        // catches a mix-up of the two, which -9 would not.
        home.RefreshBanner();
        Runtime.Step(1f / 60);

        Assert.True(home.objBottomBannerGroup.ActiveSelf);
        var banner = Assert.Single(home.bottomBannerCtrl.bannerList);
        Assert.Equal(
            ("eventbanner_007", Enum_BannerType.BattleEvent, Enum_Page.event_menu),
            (banner.prefab, banner.type, banner.page)
        );
        Assert.Contains($"{hoursShown}:00:00", Countdown);
    }

    // The list of missions offers a count past its target too; the page marks only one that stands at it.
    [Theory]
    [InlineData(4, false, false)]
    [InlineData(5, false, true)]
    [InlineData(6, false, false)]
    [InlineData(5, true, false)]
    public void A_daily_mission_marks_the_achievements_when_its_count_stands_at_its_target_unclaimed(
        int done,
        bool taken,
        bool marked
    )
    {
        var mission = new AchievementData(4, "Kills", "Defeat [VALUE]", 5, Enum_AchievementType.DailySingle, 0, []);
        // The group stands at 5 of 5 unclaimed in every case, yet some cases expect no mark, so a
        // finished group must not count by itself.
        var group = new AchievementData(9, "All", "All of them", 5, Enum_AchievementType.DailyGroup, 0, []);
        Player.achievementDailyList = [new(group, 5, false), new(mission, done, taken)];

        home.CheckNewAchievement();

        Assert.Equal(marked, home.objNewAchievement.ActiveSelf);
    }

    // Each of the achievements' tabs shows whether its own list has a reward waiting, and loses a mark it had.
    [Theory]
    [InlineData(true, false, 4, true, true, false)]
    [InlineData(true, true, 5, true, false, true)]
    [InlineData(false, false, 5, true, false, true)]
    [InlineData(true, false, 6, true, true, false)]
    [InlineData(true, true, 6, false, false, false)]
    public void The_achievements_tabs_are_marked_for_the_list_whose_reward_waits(
        bool beginnerDone,
        bool beginnerTaken,
        int dailyDone,
        bool page,
        bool beginnerTab,
        bool dailyTab
    )
    {
        var canvas = Canvas.Create("Achievements").Owner;
        UIPopupLayout.Build(canvas);
        var panel = (AchievementController)SceneObject.Assemble(() => AchievementLayout.Build(canvas));
        panel.InitView();
        // Both tab marks are switched on beforehand, so the cases that expect false show that the
        // check removes an old mark as well as setting new ones.
        panel.ShowNewBMissionNotifcation(true);
        panel.ShowDailyMissionNotification(true);
        (Player.achievementBeginnerList, Player.achievementBeginnerRewardList) = (
            new() { [1] = beginnerDone },
            new() { [1] = beginnerTaken }
        );
        var mission = new AchievementData(4, "Kills", "Defeat [VALUE]", 5, Enum_AchievementType.DailySingle, 0, []);
        Player.achievementDailyList = [new(mission, dailyDone, false)];

        // The page is marked when either list has a reward waiting. With the beginner reward taken
        // and the daily count at 6 of 5, neither does, and all three marks go off.
        home.CheckNewAchievement();

        Assert.Equal(
            (page, beginnerTab, dailyTab),
            (
                home.objNewAchievement.ActiveSelf,
                panel.objNewMissionReward.ActiveSelf,
                panel.objDailyMissionReward.ActiveSelf
            )
        );
    }
}
