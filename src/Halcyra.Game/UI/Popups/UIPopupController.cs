using Halcyra.Game.App;
using Halcyra.Game.Screens.Guild;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Popups;

/// <summary>The main menu's popup manager: it holds one of each popup, the touch block behind them and the reward queue.</summary>
public partial class UIPopupController : Component
{
    public static UIPopupController Current = null!;

    public SceneObject objTouchBlock = null!;
    public MailBoxView mailBoxView = null!;
    public NoticeBoxView noticeBoxView = null!;
    public LargePopupView largePopupView = null!;
    public SortingPopupView sortingPopupView = null!;
    public FilterPopupView filterPopupView = null!;
    public ItemDetailPopupView itemDetailPopupView = null!;
    public PageTipsPopupView pageTipsPopupView = null!;
    public GuildPopupView guildPopupview = null!;
    public SimpleInfoPopup simpleInfoPopupView = null!;
    public IdentificationPopupView identificatopnPopupView = null!;
    public CommonPopupView commonPopupView = null!;
    public QuestMissionDetailPopup missionDetailView = null!;
    public SubweaponAlchemyResultPopup alchemyResultPopopView = null!;
    public PackagePopupView packagePopupView = null!;
    public PermanentPackagePopupView permanentPackagePopupView = null!;
    public PackageSelectPopupView packageSelectPopupView = null!;
    public TimeLimitSelectPopupView timeLimitSelectPopupView = null!;
    public DailyAwardPopupView dailyLoginPopupView = null!;
    public EventInfoPopupView eventInfoPopupView = null!;
    public StepUpPackagePopup stepUpPackagePopup = null!;

    private readonly List<Action> waitingActions = [];
    private readonly List<SceneObject?> popupSaving = [];

    /// <summary>The views that keep the touch block up.</summary>
    private Component[] CountedViews =>
        [
            noticeBoxView,
            mailBoxView,
            largePopupView,
            sortingPopupView,
            filterPopupView,
            itemDetailPopupView,
            pageTipsPopupView,
            guildPopupview,
            commonPopupView,
            missionDetailView,
            alchemyResultPopopView,
            identificatopnPopupView,
            packagePopupView,
            permanentPackagePopupView,
            packageSelectPopupView,
            timeLimitSelectPopupView,
            dailyLoginPopupView,
            eventInfoPopupView,
        ];

    /// <summary>The popups with which the home page may greet a player who has just logged in.</summary>
    private Component[] Greetings =>
        [packagePopupView, permanentPackagePopupView, packageSelectPopupView, noticeBoxView, dailyLoginPopupView];

    /// <summary>
    /// The greetings of a login that are under way, each a routine of the component that opened it. One that its
    /// component stopped, being hidden or destroyed, is over as well.
    /// </summary>
    private readonly List<Routine> greetings = [];

    /// <summary>
    /// Whether the home page greets a player who has just logged in: its popups are still to come, or one of them is
    /// open. Once the last has closed, the same popups opened later are no greeting.
    /// </summary>
    public bool IsGreeting
    {
        get
        {
            greetings.RemoveAll(greeting => greeting.IsDone);
            return greetings.Count > 0;
        }
    }

    /// <summary>
    /// Runs <paramref name="opening"/> on <paramref name="host"/>, which opens a login's greetings, and then waits until
    /// all are closed.
    /// </summary>
    public Routine Greet(Component host, IEnumerator opening)
    {
        var greeting = host.StartRoutine(Greeting(opening));
        if (!greeting.IsDone)
            greetings.Add(greeting);
        return greeting;
    }

    private IEnumerator Greeting(IEnumerator opening)
    {
        yield return opening;
        yield return Wait.While(() => Greetings.Any(view => view.Owner.ActiveSelf));
    }

    public void ShowPopupBG()
    {
        if (Owner.ActiveInHierarchy)
            objTouchBlock.SetActive(true);
    }

    /// <summary>Lets the queue move on if its popup has closed, and lowers the touch block if nothing is left open.</summary>
    public void HidePopupBG()
    {
        if (popupSaving is [{ ActiveSelf: false }, ..])
            popupSaving[0] = null;
        if (!CountedViews.Any(view => view.Owner.ActiveSelf))
            objTouchBlock.SetActive(false);
    }

    /// <summary>Runs <paramref name="callFun"/>, which shows the popup, once the requests before it have closed.</summary>
    public void CallPopupList(SceneObject targetpopup, Action callFun)
    {
        waitingActions.Add(callFun);
        popupSaving.Add(targetpopup);
        if (waitingActions.Count == 1)
            callFun();
    }

    public void CloseAllPopup()
    {
        foreach (var view in CountedViews)
            view.Hidden();
        simpleInfoPopupView.Hidden();
        HidePopupBG();
    }

    /// <summary>Offers the back key to the popups, and tells whether they took it.</summary>
    public bool GoBack()
    {
        if (stepUpPackagePopup.Owner.ActiveSelf)
            SwitchOff(stepUpPackagePopup);
        else if (simpleInfoPopupView.Owner.ActiveSelf)
            simpleInfoPopupView.Hidden();
        else if (objTouchBlock.ActiveSelf)
            CloseTopPopup();
        else
            return false;
        return true;
    }

    /// <summary>Closes the topmost popup as if the player had pressed its button.</summary>
    public void CloseTopPopup()
    {
        if (loadAnimation)
            return;
        var (common, large, guild) = (commonPopupView, largePopupView, guildPopupview);
        (Component View, Action Close)[] order =
        [
            (common, () => PressFirstShown(common.btnClose, common.btnBack, common.btnCancel, common.btnConfirm)),
            // What the mailbox and the notice board hand out is announced over them, and is answered first.
            (large, () => PressFirstShown(large.btnCancel, large.btnConfirm)),
            (mailBoxView, () => Press(mailBoxView.btnClose)),
            (noticeBoxView, () => Press(noticeBoxView.btnClose)),
            (sortingPopupView, () => Press(sortingPopupView.btnConfirm)),
            (filterPopupView, filterPopupView.CloseView),
            (itemDetailPopupView, itemDetailPopupView.CloseView),
            (pageTipsPopupView, () => Press(pageTipsPopupView.closeBtn)),
            (guild, () => Press(guild.btnCancel.Owner.ActiveInHierarchy ? guild.btnCancel : guild.btnClose)),
            (identificatopnPopupView, () => Press(identificatopnPopupView.closeBtn)),
            (missionDetailView, () => Press(missionDetailView.btnClose)),
            (packagePopupView, () => Press(packagePopupView.btnClose)),
            (eventInfoPopupView, () => Press(eventInfoPopupView.closeBtn)),
            (dailyLoginPopupView, () => Press(dailyLoginPopupView.btnClose)),
        ];
        // The standing packages, the package choices and the alchemy's comparison and result are left to their own
        // buttons: the key never answers them.
        order.FirstOrDefault(row => row.View.Owner.ActiveInHierarchy).Close?.Invoke();
    }

    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }

    protected override void Start()
    {
        CloseAllPopup();
        largePopupView.InitailContent();
        itemDetailPopupView.InitialContent();
        sortingPopupView.InitialContent();
        filterPopupView.InitialContent();
        identificatopnPopupView.InitialContent();
        commonPopupView.InitialContent();
        missionDetailView.InitialContent();
        alchemyResultPopopView.IntialContent();
        packagePopupView.IntialContent();
        permanentPackagePopupView.IntialContent();
        packageSelectPopupView.InitailContent();
        timeLimitSelectPopupView.InitializeContent();
        dailyLoginPopupView.InitailContent();
        eventInfoPopupView.InitialContent();
        StartRoutine(PrepareTips());
    }

    protected override void Update()
    {
        if (popupSaving.Count == 0 || popupSaving[0] != null)
            return;
        popupSaving.RemoveAt(0);
        waitingActions.RemoveAt(0);
        waitingActions.FirstOrDefault()?.Invoke();
    }

    private static void Press(Button? button) => button?.OnClick.Raise();

    private static void PressFirstShown(params Button[] buttons) =>
        Press(buttons.FirstOrDefault(button => button.Owner.ActiveInHierarchy));

    private IEnumerator PrepareTips()
    {
        yield return Wait.Until(() => GameManager.initFinish);
        pageTipsPopupView.InitialContent();
    }
}
