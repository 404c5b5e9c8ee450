/*
 * Runs a home page whose banners, marks and buttons follow GameData, GameManager and Player.
 * InitView attaches the lasting button actions, InitPlayerDataFinish sets what depends on the
 * loaded data, and ShowPanel renews the banner strip and the marks at each showing. The quest
 * buttons do not open the map directly: each starts a routine that watches its animator and
 * switches the page when the ending state is reached.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Home;

/// <summary>
/// An earlier, smaller home page: one banner strip, the event banner, notices, mail, the daily login and two quest
/// buttons that let their animation end before the map opens. The router shows <see cref="MainPageController"/>.
/// </summary>
public sealed class MainMenuController : PanelView
{
    /// <summary>
    /// Base of the daily banners' ids, to which the weekday is added: Sunday gives 100 and Saturday
    /// 106.
    /// </summary>
    private const int FirstDayBanner = 100;
    /// <summary>
    /// Seconds between two looks at the quest button's animator.
    /// </summary>
    private const float AnimationLook = 0.01f;
    private const int DailyLoginTab = 3;
    /// <summary>
    /// While GameManager.eventid has this value, the event button stays hidden even if there is an
    /// event banner.
    /// </summary>
    private const int NoEvent = -1;

    /// <summary>The quest button's animation state after which the map opens.</summary>
    public const string QuestEnding = "Ending";

    public static MainMenuController? Current;

    public ScrollBannerController bannerCtrl = null!;
    public Image imgEventBanner = null!;
    public Button btnEventBanner = null!,
        btnNotice = null!,
        btnMail = null!,
        btnDailyLogin = null!,
        btnQuest = null!,
        btnUrgentQuest = null!;
    public SceneObject objNewNotice = null!,
        objNewMail = null!,
        objNewAchievement = null!,
        objQuestButtonGroup = null!;
    /// <summary>
    /// Further marks for the same news, switched by CheckMarks together with the single ones above.
    /// </summary>
    public List<SceneObject> objNewNoticeList = [],
        objNewMailList = [];
    public Animator animQuest = null!,
        animUrgentQuest = null!;

    public override void InitView()
    {
        base.InitView();
        if (Current == null)
            Current = this;
        btnQuest.OnClick.Add(QuestAction);
        btnUrgentQuest.OnClick.Add(UrgentQuestAction);
        btnNotice.OnClick.Replace(() => UIPopupController.Current.ShowNoticeBox());
        btnMail.OnClick.Replace(() => UIPopupController.Current.ShowMailBox());
        btnDailyLogin.OnClick.Replace(() =>
            UIController.Current.SwitchPage(Enum_Page.achievement_dailylogin, DailyLoginTab, true)
        );
    }

    public override void InitPlayerDataFinish()
    {
        base.InitPlayerDataFinish();
        // The daily login is offered only once the player has finished the interface tutorial.
        btnDailyLogin.Owner.SetActive(Player.IsUITutorialFinish());
        CheckMarks();
        // The handler is added again below on each run, so without clearing first one press would
        // switch the page several times.
        btnEventBanner.OnClick.Clear();
        // Takes the first battle event in the list. If there is none, Find gives null and the
        // banner's image is hidden.
        if (GameData.bannerDataList.Find(banner => banner.type == Enum_BannerType.BattleEvent) is { } eventBanner)
        {
            imgEventBanner.Owner.SetActive(true);
            imgEventBanner.Sprite = UIAssetsLoader.Current.GetBannerSprite(eventBanner.prefab);
            btnEventBanner.OnClick.Add(() => UIController.Current.SwitchPage(Enum_Page.event_menu, 0, true));
            btnEventBanner.Owner.SetActive(GameManager.eventid != NoEvent);
        }
        else
            imgEventBanner.Owner.SetActive(false);
        RefreshBanner();
    }

    /// <summary>
    /// Renews what can change between two visits; the event banner is set in InitPlayerDataFinish
    /// instead.
    /// </summary>
    public override void ShowPanel(Enum_Page page, int index)
    {
        base.ShowPanel(page, index);
        RefreshBanner();
        CheckMarks();
    }

    public void QuestAction() => StartRoutine(IEQuestAnim(animQuest));

    public void UrgentQuestAction() => StartRoutine(IEQuestAnim(animUrgentQuest));

    /// <summary>The news of the day, without any count-down.</summary>
    public void RefreshBanner()
    {
        // FindAll makes a new list, so adding today's banner below leaves GameData's own list as
        // it was. An urgent mission's banner is taken only while urgent missions are listed.
        var banners = GameData.bannerDataList.FindAll(banner =>
            banner.type
                is Enum_BannerType.Maintenance
                    or Enum_BannerType.GachaPickup
                    or Enum_BannerType.StoreSale
                    or Enum_BannerType.News
            || (banner.type == Enum_BannerType.UrgentMission && GameData.urgentMission.Count > 0)
        );
        // A weekday without a banner gives null and adds nothing to the strip.
        if (GameData.GetBannerData(FirstDayBanner + (int)GameCenter.GetCurrentDT().DayOfWeek) is { } today)
            banners.Add(today);
        bannerCtrl.RefreshContent(banners, true, 0);
    }

    /// <summary>New notices, mail, and beginner achievements whose reward waits.</summary>
    public void CheckMarks()
    {
        var notice = GameManager.HasNewNotice();
        objNewNotice.SetActive(notice);
        objNewNoticeList.ForEach(mark => mark.SetActive(notice));
        var mail = Player.mailList.Count > 0;
        objNewMail.SetActive(mail);
        objNewMailList.ForEach(mark => mark.SetActive(mail));
        // The mark needs an entry whose reward is still false and whose achievement is true. An
        // achievement missing from the list counts as false, so it raises no mark.
        objNewAchievement.SetActive(
            Player.achievementBeginnerRewardList.Any(reward =>
                !reward.Value && Player.achievementBeginnerList.GetValueOrDefault(reward.Key)
            )
        );
    }

    /// <summary>Opens the map once the button's animation has come to its end.</summary>
    public IEnumerator IEQuestAnim(Animator anim)
    {
        // The state is checked before the first wait, so an animator already there opens the map
        // at once. Otherwise the routine keeps looking, and the map opens only if the animation
        // does reach "Ending".
        while (!anim.IsIn(QuestEnding))
            yield return Wait.Seconds(AnimationLook);
        UIController.Current.SwitchPage(Enum_Page.map, 0, true);
    }
}
