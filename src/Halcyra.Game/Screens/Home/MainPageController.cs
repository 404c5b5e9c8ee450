/*
 * Runs the home page: it wires the buttons to pages and popups, fills the two banner carousels,
 * sets the alert marks and switches between the normal and urgent quest buttons. InitView installs
 * the click handlers; InitPlayerDataFinish and ShowPanel both go through Refresh to bring banners
 * and marks up to date. The quest button is chosen separately, by OnPanelShow or PlayActiveAnim.
 * From then on Update watches two deadlines, the end of the urgent mission and the end of the
 * time-limited offer.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Home;

/// <summary>The home page: banners, and the ways to quests, the gacha and co-op.</summary>
public sealed class MainPageController : PanelView
{
    private const int FirstDayBanner = 100;
    private const float BottomBannerDelay = 4;
    private const float EntranceDelay = 0.5f;

    /// <summary>A mission's banner has this id plus the mission's.</summary>
    public const int MissionBannerBase = 1000;

    public static MainPageController? Current;

    public ScrollBannerController topBannerCtrl = null!,
        bottomBannerCtrl = null!;
    public SceneObject objBottomBannerGroup = null!,
        objNewNotice = null!,
        objNewAchievement = null!,
        objQuestButtonGroup = null!;
    public Animator aimQuest = null!;
    public Button btnQuest = null!,
        btnUrgentQuest = null!,
        btnGacha = null!,
        btnPVE = null!;
    public Button btnNotice = null!,
        btnAchievement = null!,
        btnCgViewer = null!,
        btnDiscordJoin = null!,
        btnCountLimit = null!,
        btnTimeLimit = null!;
    /// <summary>
    /// Set together with dtUrgentEnd in ShowQuestButton, and cleared by Update once that time has
    /// passed. The end is compared with GameCenter's current time, whereas the offer's end below is
    /// compared with Clock.UtcNow, so the two must not be mixed.
    /// </summary>
    public bool isUrgentMode;
    public DateTime dtUrgentEnd;

    /// <summary>When the nearest time-limited offer ends.</summary>
    public DateTime packageStartTime;

    /// <summary>
    /// Computed on every read, so the button leads to the tutorial page only while that stage is
    /// the next one.
    /// </summary>
    public static Enum_Page GachaPage =>
        Player.GetNextUITutorialStage() == Enum_UITutorial_Stage.GachaCharacter
            ? Enum_Page.gacha_tutorial
            : Enum_Page.gacha_character;

    public override void InitView()
    {
        // The first live page keeps the slot; a later one takes it only when the earlier page is
        // gone.
        if (Current == null)
            Current = this;
        LeadTo(btnCgViewer, () => Enum_Page.cgViewer);
        LeadTo(btnQuest, () => Enum_Page.map);
        LeadTo(btnUrgentQuest, () => Enum_Page.map);
        LeadTo(btnPVE, () => Enum_Page.pve_lobby);
        LeadTo(btnGacha, () => GachaPage);
        LeadTo(
            btnAchievement,
            () => Player.achievementDailyList.Count > 0 ? Enum_Page.achievement_daily : Enum_Page.achievement_beginner
        );
        btnNotice.OnClick.Replace(() => UIPopupController.Current.ShowNoticeBox());
        btnDiscordJoin.OnClick.Replace(OpenDiscordChannel);
        btnCountLimit.Hidden().OnClick.Replace(() => UIPopupController.Current.ShowCountLimitPopup([]));
        // Stays hidden until SetTimeLimitIconAvailableTime gives it an end time.
        btnTimeLimit.Hidden().OnClick.Replace(() => UIPopupController.Current.ShowTimeLimitPopup([]));

        // Takes a function rather than a page, so the target is worked out at the press. The gacha
        // and achievement targets depend on player data that may change after InitView.
        static void LeadTo(Button button, Func<Enum_Page> page) =>
            button.OnClick.Replace(() => UIController.Current.SwitchPage(page(), 0, true));
    }

    public override void InitPlayerDataFinish()
    {
        base.InitPlayerDataFinish();
        // The lock picture is found by its name, which the layout has to give it.
        btnPVE.Owner.Find("lock")!.SetActive(!FeatureLock.Everything.IsOpen);
        Refresh();
    }

    public override void ShowPanel(Enum_Page page, int index)
    {
        base.ShowPanel(page, index);
        Refresh();
    }

    /// <summary>
    /// Until the interface tutorial is finished, null is passed and the normal quest button shows
    /// even if an urgent mission is running.
    /// </summary>
    public override void OnPanelShow() => ShowQuestButton(Player.IsUITutorialFinish() ? GameData.UrgentGroup : null);

    public void SetTimeLimitIconAvailableTime(TimeSpan availableTime)
    {
        packageStartTime = Clock.UtcNow + availableTime;
        btnTimeLimit.Owner.SetActive(true);
    }

    public void ShowQuestButtonGroup(bool isShow) => objQuestButtonGroup.SetActive(isShow);

    /// <summary>
    /// The urgent group is read after the half-second wait, so the button reflects the state at
    /// that moment and not at the start of the coroutine.
    /// </summary>
    public IEnumerator PlayActiveAnim()
    {
        yield return Wait.Seconds(EntranceDelay);
        ShowQuestButton(GameData.UrgentGroup);
    }

    public void OpenDiscordChannel() => Platform.OpenAddress(Settings.Current.CommunityUrl);

    public void CheckNewNotice() => objNewNotice.SetActive(GameManager.HasNewNotice());

    /// <summary>
    /// The page and the achievements' tab of each list are marked while a reward of that list waits: a beginner's
    /// mission done, or a daily mission whose count stands at its target. The list of missions still offers the claim
    /// of one counted past it.
    /// </summary>
    public void CheckNewAchievement()
    {
        // The value in the reward list tells whether the reward was taken. A mission missing from
        // the beginner list counts as not done.
        var beginner = Player.achievementBeginnerRewardList.Any(reward =>
            !reward.Value && Player.achievementBeginnerList.GetValueOrDefault(reward.Key)
        );
        var daily = Player.achievementDailyList.Exists(record =>
            record.data.type != Enum_AchievementType.DailyGroup
            && record.actionCnt == record.data.actionCnt
            && !record.rewardGet
        );
        objNewAchievement.SetActive(beginner || daily);
        // A panel of an earlier visit to the menu is destroyed, and equals null.
        if (AchievementController.Current != null)
        {
            AchievementController.Current.ShowNewBMissionNotifcation(beginner);
            AchievementController.Current.ShowDailyMissionNotification(daily);
        }
    }

    public void RefreshBanner()
    {
        // Only one of the two kinds reaches the top carousel: urgent mission banners while there
        // are urgent missions, gem package banners otherwise.
        var occasional =
            GameData.urgentMission.Count > 0 ? Enum_BannerType.UrgentMission : Enum_BannerType.GemPackageInfo;
        var top = GameData.bannerDataList.FindAll(banner =>
            banner.type == occasional
            || banner.type
                is Enum_BannerType.Maintenance
                    or Enum_BannerType.GachaPickup
                    or Enum_BannerType.StoreSale
                    or Enum_BannerType.News
                    or Enum_BannerType.StepUpPackage
        );
        // DayOfWeek runs from Sunday as 0 to Saturday as 6, so the ids are 100 to 106. A day
        // without a banner adds nothing.
        if (GameData.GetBannerData(FirstDayBanner + (int)GameCenter.GetCurrentDT().DayOfWeek) is { } today)
            top.Add(today);
        topBannerCtrl.RefreshContent(top, true, 0);

        // Stored as a list so that the banners and their end times below come from a single pass
        // and match by position.
        var timed = TimedBanners().ToList();
        objBottomBannerGroup.SetActive(timed.Count > 0);
        if (timed.Count == 0)
            return;
        bottomBannerCtrl.InitCountdown([.. timed.Select(each => (DateTime?)each.End)], null);
        bottomBannerCtrl.RefreshContent([.. timed.Select(each => each.Banner)], true, BottomBannerDelay);
    }

    protected override void Update()
    {
        // Clearing the flag first makes this run once per urgent mission. The banners are rebuilt
        // because the bottom carousel also carries the urgent mission.
        if (isUrgentMode && GameCenter.GetCurrentDT() > dtUrgentEnd)
        {
            isUrgentMode = false;
            aimQuest.Play("idle_normal");
            RefreshBanner();
        }
        if (!btnTimeLimit.Owner.ActiveSelf)
            return;
        // The caption shows the time left and is rewritten on each frame while the button is
        // active.
        btnTimeLimit.Caption().Value = GameCenter.GetTimeDiffString(Clock.UtcNow, packageStartTime);
        if (Clock.UtcNow < packageStartTime)
            return;
        // Hiding the button makes the check above return on later frames, so the store reset is
        // requested once per offer.
        btnTimeLimit.Hidden();
        ServerManager.Instance.ResetStorePoint();
    }

    /// <summary>
    /// Yields the running event first, then the urgent mission, then the dungeon groups, which is
    /// the order of the bottom carousel. Missions without a banner are left out: group 12, for
    /// example, needs a banner with id 1012.
    /// </summary>
    private static IEnumerable<(BannerData Banner, DateTime End)> TimedBanners()
    {
        // An id of -1 means no current event, and a missing EventView fails the pattern too. The
        // picture name pads the id to three digits, so event 7 uses eventbanner_007.
        if (EventView.Current is { currentEventId: not -1 } hub)
            yield return (
                new(
                    MissionBannerBase,
                    $"eventbanner_{hub.currentEventId:D3}",
                    Enum_BannerType.BattleEvent,
                    Enum_Page.event_menu
                ),
                EventCountdownEnd(hub.enddate, hub.closedate)
            );
        if (GameData.UrgentGroup is { } urgent && GameData.GetBannerData(MissionBannerBase + urgent.id) is { } call)
            yield return (call, urgent.endDate);
        foreach (var group in GameData.GetDungeonMissionGroupData())
            if (GameData.GetBannerData(MissionBannerBase + group.id) is { } banner)
                yield return (
                    banner.For(group, group.IsOffered(inCoop: true) ? Enum_Page.pve_create : banner.page),
                    group.endDate
                );
    }

    /// <summary>The event's end while it runs, then the closing of its shops. Both are game time.</summary>
    internal static DateTime EventCountdownEnd(string enddate, string closedate)
    {
        var end = GameCenter.GetDateTimeFromString(enddate);
        // The exact end moment still counts as running, so the switch to the closing time comes
        // just after it.
        return GameCenter.GetCurrentDT() <= end ? end : GameCenter.GetDateTimeFromString(closedate);
    }

    private void Refresh()
    {
        RefreshBanner();
        CheckNewNotice();
        CheckNewAchievement();
    }

    /// <summary>
    /// Null means no urgent mission: the mode is off and the end falls back to the default date,
    /// which Update does not look at while the mode is off.
    /// </summary>
    private void ShowQuestButton(MissionData? urgent)
    {
        (isUrgentMode, dtUrgentEnd) = (urgent is not null, urgent?.endDate ?? default);
        aimQuest.Play(isUrgentMode ? "active_urgent" : "active_normal");
    }
}
