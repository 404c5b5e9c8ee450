using Halcyra.Game.Core;
using Halcyra.Game.Data;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.App.Overlays;

/// <summary>The popups that stand above every scene and every overlay: the system's questions and failures.</summary>
public sealed partial class GlobalPopupView : Component
{
    private const string DownloadAdvice =
        "Please download with stable internet connection. The required time depends on network stability, and it is recommended to use 4G or Wi - Fi to download the data.";

    public static GlobalPopupView Current = null!;

    public SceneObject objTouchBlock = null!;
    public BuyTicketView buyTicketView = null!;
    public SceneObject objServerMaintainPopup = null!;
    public SceneObject objDownloadContentPopup = null!;
    public Button btnConfrimDL = null!;
    public Button btnCancelDL = null!;
    public SmallPopupView smallPopupView = null!;
    public SmallPopupView deleteAccPopupView = null!;
    public SceneObject askDownloadObbPopup = null!;
    public Button confirmDownloadButton = null!;
    public SceneObject obbDownloadPopup = null!;
    public Text obbdownloadprocess = null!;
    public SceneObject timeZoneErrorView = null!;
    public bool isAppUpdateOn;
    public bool isQuitPopupDisplayed;

    private const float PulsePeak = 1.15f;
    private const float PulseGrowth = 1.03f;
    private const float PulseShrink = 0.97f;
    private const int ScaleInSteps = 10;
    private const float AnimationStepSeconds = 0.01f;

    /// <summary>The notices that wait to be read, oldest first (<see cref="ShowLastingPopup"/>).</summary>
    private readonly Queue<(string Content, Action? Confirm)> lasting = [];

    /// <summary>True while one of the show animations runs; a popup that opens meanwhile is shown at rest.</summary>
    public bool loadAnimation { get; private set; }

    /// <summary>How many of this layer's popups are open. The battle's chat box stays up beside the battle, so it is none.</summary>
    public int currPopupCnt =>
        Owner.Children.Count(popup => popup.ActiveSelf && popup != objTouchBlock && popup != chatBoxView?.Owner);

    /// <summary>Whether one of these popups waits for the player.</summary>
    public static bool IsAsking => Current != null && Current.objTouchBlock.ActiveSelf;

    public static void ShowSmallPopup(string content, Action? cbConfirm = null, Action? cbCancel = null) =>
        ShowSmall(layer => layer.smallPopupView, view => view.RefreshContent(content, cbConfirm, cbCancel));

    /// <summary>
    /// A notice that must reach the player, and whose confirm must run: it waits while another small popup is up, and
    /// comes back when another takes its place before it is answered, so that two notices at once are both read. The
    /// same notice waiting already is not added again.
    /// </summary>
    public static void ShowLastingPopup(string content, Action? cbConfirm = null)
    {
        if (Current == null)
            return;
        if (!Current.lasting.Any(notice => notice.Content == content))
            Current.lasting.Enqueue((content, cbConfirm));
        Current.ShowLasting();
    }

    public static void ShowDeleteAccPopup(string content, Action? cbConfirm, Action? cbCancel) =>
        ShowSmall(layer => layer.deleteAccPopupView, view => view.RefreshContent(content, cbConfirm, cbCancel));

    public static void ShowSkipStoryPopup(Action cbConfirm) =>
        ShowSmall(layer => layer.smallPopupView, view => view.ShowSkipTutorialContent(cbConfirm));

    public static void ShowRetryPopup(Action cb) =>
        ShowSmallPopup(
            Localization.Translate("Popup/Global/Timeout").Replace("{[PLAYER_ID]}", $"{SystemConfig.playerID}"),
            cb
        );

    public static void ShowNoInternetPopup(Action? cb) =>
        ShowSmallPopup(Localization.Translate("Popup/Global/No_Internet"), cb);

    public static void ShowNoInternetPopupForCheck()
    {
        GlobalView.ShowConnectLoading(false);
        ShowNoInternetPopup(null);
    }

    public static void ShowLoginFailPopup(string loginMethod, Action? cbConfirm = null) =>
        ShowSmallPopup(loginMethod + Localization.Translate("Popup/Global/Login_Fail"), cbConfirm);

    public static void ShowCancelFBPopup() => ShowSmallPopup(Localization.Translate("Popup/Global/FB_Login_Fail"));

    public static void ShowServerReturnFalsePopup() =>
        ShowSmallPopup(Localization.Translate("Popup/Global/Server_Fail"), ReturnToLogin);

    public static void ShowServerResultPopup(int code) =>
        ShowSmallPopup(
            code switch
            {
                ServerResultCode.CODE_PLAYERINACTIVE => Localization.Translate("Popup/Global/Account_Not_Exist"),
                ServerResultCode.CODE_PLAYERNOTEXIST => Localization.Translate("Popup/Global/Account_Problem"),
                _ => Localization.Translate("Popup/Global/Internet_Error").Replace("{[ERROR_CODE]}", $"{code}"),
            },
            ReturnToLogin
        );

    public static void ShowServerResultPopup(Enum_ServerWarning state, Action cb)
    {
        if (Enum.IsDefined(state))
            ShowSmallPopup(
                Localization.Translate(
                    state == Enum_ServerWarning.StartBattle
                        ? "Popup/Global/Mission_Start_Fail"
                        : "Popup/Global/Mission_End_Fail"
                ),
                cb
            );
    }

    /// <summary>Only the errors of promotion codes have a popup.</summary>
    public static void ShowServerErrorPopup(int error)
    {
        const int FirstPromotionError = 700;
        Log.Info("ShowServerErrorPopup");
        string[] refusals =
        [
            "Popup/Global/Promo_Code_Used",
            "Popup/Global/Promo_Code_Wrong",
            "Popup/Global/Promo_Code_One_Month",
            "Popup/Global/Promo_Code_Expried",
        ];
        if (refusals.ElementAtOrDefault(error - FirstPromotionError) is { } refusal)
            ShowSmallPopup(Localization.Translate(refusal));
    }

    public static void ShowQuitAppPopup()
    {
        ShowSmallPopup(Localization.Translate("Popup/Global/Quit_Game"), GameManager.QuitApp, () => { });
        Current.isQuitPopupDisplayed = !Current.isAppUpdateOn;
    }

    /// <summary>Cannot be left, and keeps every later small popup away.</summary>
    public static void ShowAppUpdatePopup()
    {
        Current.isAppUpdateOn = false;
        ShowSmallPopup(
            Localization.Translate("Popup/Global/App_Update"),
            () =>
            {
                GlobalView.AppUpdateOnClick();
                ShowAppUpdatePopup();
            }
        );
        Current.isAppUpdateOn = true;
    }

    public static void ShowDownloadFailPopup(string name, int version, Action retry)
    {
        Log.Warning($"The download of {name} (version {version}) failed.");
        ShowSmallPopup(DownloadAdvice, retry);
    }

    public static void ShowDownloadJsonFailPopup(string name, int version, Action retry) =>
        ShowDownloadFailPopup(name, version, retry);

    public static void ShowDownloadDBFailPopup(string name, int version) =>
        ShowDownloadFailPopup(name, version, () => GameManager.StartIE(DatabaseManager.Current.DownloadDB()));

    /// <summary>Takes the bundles' download up again where the download box stands.</summary>
    public static void ShowDownloadNetworkFailPopup() =>
        ShowSmallPopup(
            DownloadAdvice,
            () =>
            {
                var box = GlobalView.Current.loadingView.objDownloadBox;
                var (total, done) = (box.maxPatch, box.currPatch);
                GameManager.StartIE(AssetsLoader.DownloadAssetBundle(InitGameSetting.bundleNames));
                GlobalView.ShowDownloadLoadingBar(true, total);
                box.ContinueDownload(total, done);
            }
        );

    /// <summary>The game cannot go on without the download, so cancelling only asks again.</summary>
    public static void ShowDownloadContentPopup(Action cbConfirm, float size)
    {
        Localization.SetParameter("DOWNLOAD_SIZE", $"{Scalar.CeilToInt(size)}");
        Current.btnConfrimDL.OnClick.Replace(() =>
        {
            Close(Current.objDownloadContentPopup);
            cbConfirm();
        });
        Current.btnCancelDL.OnClick.Replace(() => ShowDownloadContentPopup(cbConfirm, size));
        Open(Current.objDownloadContentPopup);
    }

    public static void ShowAskDownloadObbPopup(Action cbConfirm)
    {
        Current.confirmDownloadButton.OnClick.Replace(() =>
        {
            Close(Current.askDownloadObbPopup);
            cbConfirm();
        });
        Open(Current.askDownloadObbPopup);
    }

    public static void ShowServerMaintainPopup() => Open(Current.objServerMaintainPopup, Current.ShowPopupAnimation);

    public static void ShowTimeZoneErrorPopup() => Open(Current.timeZoneErrorView);

    public static void HideTimeZoneErrorPopup() => Close(Current.timeZoneErrorView);

    /// <summary>Lifts the touch block, unless some popup of this layer is still open.</summary>
    public static void HidePopupBG()
    {
        if (Current == null)
            return;
        Current.isQuitPopupDisplayed &= Current.smallPopupView.Owner.ActiveSelf;
        Current.objTouchBlock.SetActive(Current.currPopupCnt > 0);
    }

    /// <summary>Swells the popup by 15 % and shrinks it back.</summary>
    public IEnumerator ShowPopupAnimation(SceneObject target)
    {
        if (!BeginAnimation(target))
            yield break;
        var rest = target.LocalScale;
        var peak = rest * PulsePeak;
        // A popup that is closed meanwhile takes its place at rest, and frees the next animation.
        while (rest.X > 0 && target.LocalScale.X < peak.X && target.ActiveInHierarchy)
        {
            target.LocalScale *= PulseGrowth;
            yield return Wait.Seconds(AnimationStepSeconds);
        }
        target.LocalScale = peak;
        while (target.LocalScale.X > rest.X && target.ActiveInHierarchy)
        {
            target.LocalScale *= PulseShrink;
            yield return Wait.Seconds(AnimationStepSeconds);
        }
        (target.LocalScale, loadAnimation) = (rest, false);
    }

    /// <summary>Unfolds the popup from its vertical middle line.</summary>
    public IEnumerator ShowScalePopupAnimation(SceneObject target)
    {
        if (!BeginAnimation(target))
            yield break;
        target.LocalScale = new(0, 1, 1);
        for (var step = 1; step <= ScaleInSteps && target.ActiveInHierarchy; step++)
        {
            target.LocalScale = new((float)step / ScaleInSteps, 1, 1);
            yield return Wait.Seconds(AnimationStepSeconds);
        }
        (target.LocalScale, loadAnimation) = (Vector3.One, false);
    }

    /// <summary>Plays the popup's own "show" to its end.</summary>
    public IEnumerator ShowPopupAnimationFromTop(SceneObject target)
    {
        var animator = target.GetInChildren<Animator>(includeHidden: true);
        if (animator == null || !BeginAnimation(target))
            yield break;
        animator.Play("show");
        do yield return null;
        while (target.ActiveInHierarchy && animator.CurrentState is { Name: "show", NormalizedTime: < 1 });
        loadAnimation = false;
    }

    internal static void ReturnToLogin() => GameManager.LoadNewScene(Enum_Scene.LoginPage);

    internal static void Close(SceneObject popup)
    {
        popup.SetActive(false);
        HidePopupBG();
    }

    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }

    protected override void OnDisable() => loadAnimation = false;

    protected override void Update() => ShowLasting();

    /// <summary>Shows the oldest notice that waits, once the small popup is free.</summary>
    private void ShowLasting()
    {
        if (lasting.Count == 0 || smallPopupView.Owner.ActiveSelf || isAppUpdateOn)
            return;
        var (content, confirm) = lasting.Peek();
        ShowSmallPopup(
            content,
            () =>
            {
                lasting.Dequeue();
                confirm?.Invoke();
            }
        );
    }

    public static void ShowBuyTicketPopup()
    {
        Open(Current.buyTicketView.Owner);
        Current.buyTicketView.RefreshContent(null, null);
    }

    public static void HideBuyTicketPopup() => Close(Current.buyTicketView.Owner);

    private static void Open(SceneObject popup) => Open(popup, Current.ShowPopupAnimationFromTop);

    private static void Open(SceneObject popup, Func<SceneObject, IEnumerator> animation)
    {
        Current.objTouchBlock.SetActive(true);
        popup.SetActive(true);
        Current.StartRoutine(animation(popup));
    }

    /// <summary>Whether an animation may start; if another runs, the popup is shown at rest at once.</summary>
    private bool BeginAnimation(SceneObject target)
    {
        if (!target.ActiveInHierarchy)
            return false;
        if (loadAnimation)
        {
            target.GetInChildren<Animator>(includeHidden: true)?.Play("idle");
            return false;
        }
        return loadAnimation = true;
    }

    private static void ShowSmall(Func<GlobalPopupView, SmallPopupView> choose, Action<SmallPopupView> fill)
    {
        if (Current == null || Current.isAppUpdateOn)
            return;
        Current.isQuitPopupDisplayed = false;
        fill(choose(Current));
        Open(choose(Current).Owner);
    }
}
