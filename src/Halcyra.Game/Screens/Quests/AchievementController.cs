using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Quests;

/// <summary>The achievements: the daily login, the beginner's and the daily missions, with their claims.</summary>
public sealed class AchievementController : PanelView
{
    private const int DailyLoginIndex = 3;

    /// <summary>Where the list stands on its tabs, and where it waits out of sight on the daily login tab.</summary>
    public const float ListHeight = 34,
        HiddenHeight = -2000;

    public static AchievementController? Current;

    public Toggle tgDailyLogin = null!,
        tgBeginnerMission = null!,
        tgDailyMission = null!;
    public SceneObject objNewMissionReward = null!,
        objDailyMissionReward = null!;
    public Button btnClose = null!;

    /// <summary>
    /// The daily login tab shows the login award's own view, which the shop's side drives: the one that the menu opens
    /// at a login, with the days as they stand.
    /// </summary>
    public DailyAwardPopupView? dailyAwardView;
    public BeginnerMissionView beginnerMissionView = null!;

    /// <summary>Covers the list while it is out of sight, so that nothing on it can be pressed.</summary>
    public SceneObject objListCover = null!;

    private static UIPopupController Popups => UIPopupController.Current;

    public override void InitView()
    {
        // A panel of an earlier visit to the menu is destroyed, and equals null.
        if (Current == null)
            Current = this;
        panelPages = [beginnerMissionView];
        dailyAwardView ??= Popups.dailyLoginPopupView;
        beginnerMissionView.Owner.SetActive(true);
        tgDailyLogin.OnValueChanged.Bind(on => When(on, ShowDailyLogin));
        tgBeginnerMission.OnValueChanged.Bind(on => When(on, ShowBeginner));
        tgDailyMission.OnValueChanged.Bind(on => When(on, ShowDaily));
        ShowNewBMissionNotifcation(false);
        ShowDailyMissionNotification(false);
        btnClose.OnClick.Replace(() => UIController.Current.SwitchPage(Enum_Page.main, 0, true));
    }

    public override void ShowPanel(Enum_Page page, int index)
    {
        base.ShowPanel(page, index);
        var (beginner, daily) = (Player.achievementBeginnerList.Count > 0, Player.achievementDailyList.Count > 0);
        if (beginner || daily)
            GlobalView.ShowConnectLoading(true);
        if (beginner)
            ServerManager.Instance.GetBeginnerAchievementData(() =>
            {
                beginnerMissionView.RefreshNewBContent(false);
                GlobalView.ShowConnectLoading(false);
            });
        if (daily)
            ServerManager.Instance.GetDailyAchievementData(() =>
            {
                beginnerMissionView.RefreshDailyContent(false);
                GlobalView.ShowConnectLoading(false);
            });
    }

    /// <summary>The list is never hidden, only moved: its rows keep their order between tabs.</summary>
    public override void ResetPanel()
    {
        var list = beginnerMissionView.Owner;
        list.LocalPosition = list.LocalPosition with { Y = HiddenHeight };
        objListCover.SetActive(true);
    }

    public override void GoToPage(Enum_Page page, int index)
    {
        base.GoToPage(page, index);
        if (page == Enum_Page.achievement_daily)
            beginnerMissionView.RefreshDailyContent(true);
        else if (page == Enum_Page.achievement_beginner)
            beginnerMissionView.RefreshNewBContent(true);
        else
        {
            tgDailyLogin.SetWithoutNotify(true);
            ShowDailyAward();
            return;
        }
        var list = beginnerMissionView.Owner;
        list.LocalPosition = list.LocalPosition with { Y = ListHeight };
        objListCover.SetActive(false);
    }

    public override bool GoBack()
    {
        btnClose.OnClick.Raise();
        return true;
    }

    public void GetAchievementReward(AchievementData data)
    {
        GlobalView.ShowConnectLoading(true);
        if (data.type is Enum_AchievementType.DailyGroup or Enum_AchievementType.DailySingle)
            ServerManager.Instance.ReceiveDailyMissionReward(data.id, granted => Claimed(data, granted));
        else
            ServerManager.Instance.SetBeginnerAchievementReward(data, granted => Claimed(data, granted));
    }

    public void ReceiveAllAchievementReward()
    {
        GlobalView.ShowConnectLoading(true);
        // The daily login tab has no list of its own to claim.
        if (currPage == Enum_Page.achievement_daily)
            ServerManager.Instance.ReceiveAllDailyMissionReward(ClaimedAll);
        else if (currPage == Enum_Page.achievement_beginner)
            ServerManager.Instance.ReceiveAllBeginnerReward(ClaimedAll);
        else
            GlobalView.ShowConnectLoading(false);
    }

    public void ShowNewBMissionNotifcation(bool isShow) => objNewMissionReward.SetActive(isShow);

    public void ShowDailyMissionNotification(bool isShow) => objDailyMissionReward.SetActive(isShow);

    /// <summary>Whether items among these came with codes that only the server knows, so that the inventory must be read again.</summary>
    public static bool NeedsInventory(IEnumerable<ItemBase> items) =>
        items.Any(item => item.type is Enum_ItemType.Armor or Enum_ItemType.Soul or Enum_ItemType.Subweapon);

    private void Claimed(AchievementData data, bool granted)
    {
        if (granted)
            Popups.ShowItemsGetPopup(data.rewardList);
        GlobalView.ShowConnectLoading(false);
        if (NeedsInventory(data.rewardList))
            ServerManager.Instance.RetrievePlayerInventory(null);
        RefreshShownList();
    }

    private void ClaimedAll(List<ItemBase> items)
    {
        if (items.Count == 0)
            Popups.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Get_All_Reward"));
        else
            Popups.ShowItemsGetPopup(items);
        GlobalView.ShowConnectLoading(false);
        if (NeedsInventory(items))
            ServerManager.Instance.RetrievePlayerInventory(null);
        RefreshShownList();
        if (currPage == Enum_Page.achievement_daily)
            ShowDailyMissionNotification(false);
        else if (currPage == Enum_Page.achievement_beginner)
            ShowNewBMissionNotifcation(false);
    }

    private void RefreshShownList()
    {
        if (currPage == Enum_Page.achievement_beginner)
            beginnerMissionView.RefreshNewBContent(true);
        else if (currPage == Enum_Page.achievement_daily)
            beginnerMissionView.RefreshDailyContent(true);
    }

    private void ShowDailyLogin()
    {
        if (currPage != Enum_Page.achievement_dailylogin)
            GoToPage(Enum_Page.achievement_dailylogin, DailyLoginIndex);
        else
            ShowDailyAward();
    }

    /// <summary>Closing the award brings the beginner's missions back, so that the panel never stands empty.</summary>
    private void ShowDailyAward()
    {
        if (dailyAwardView is null)
            return;
        Popups.ShowDailyLoginPopup(() =>
        {
            if (currPage == Enum_Page.achievement_dailylogin)
                ShowBeginner();
        });
    }

    private void ShowBeginner()
    {
        if (GameData.achievementNewBList.Count > 0)
            GoToPage(Enum_Page.achievement_beginner, 0);
        else
            Popups.ShowComingSoon();
    }

    private void ShowDaily()
    {
        if (Player.achievementDailyList.Count > 0)
        {
            GoToPage(Enum_Page.achievement_daily, 0);
            return;
        }
        Popups.ShowComingSoon();
        tgBeginnerMission.IsOn = true;
        tgDailyMission.SetWithoutNotify(false);
    }

    private static void When(bool on, Action act)
    {
        if (on)
            act();
    }
}
