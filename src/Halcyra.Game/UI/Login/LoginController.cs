/*
 * Runs the login screen as a chain of steps: Enter starts NextStep as a routine, which records the
 * step in status, plays it and enters the next one. Start opens the chain at the title, and the
 * login view then waits until an automatic or a pressed login enters AskForDownload. From there
 * isNewAccount leads through the intro to the tutorial; otherwise the player data is awaited, and
 * then come the tutorial, an interrupted room battle or the game. The flags and init state in
 * GameManager decide when the waiting steps may go on.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Data;
using Halcyra.Game.Server;

namespace Halcyra.Game.UI.Login;

/// <summary>Walks the player from the title to a logged-in account, and on into a story or the main menu.</summary>
public sealed partial class LoginController : Component
{
    private const int TutorialMissionID = 1;
    private const int FirstMissionID = 2;
    private const int FirstStageID = 2;
    /// <summary>
    /// A share of the intro's length: LoginScene builds it 14 seconds long, so the step ends at
    /// about 13.6.
    /// </summary>
    private const float IntroEnd = 0.97f;

    public static LoginController? Current;

    public bool isLoggingIn;
    public bool isNewAccount;
    public Animator aminCompanyLogo = null!;
    public Animator aminGameTitle = null!;
    public Animator animLoginView = null!;
    public Animator aminLoginText = null!;
    public Animator animIntro = null!;
    public AudioClip? acLogin;
    public Button btnSkipIntro = null!;
    public Text txtVersion = null!;
    public SceneObject objServerButton = null!;
    public Button btnUpdateDB = null!;
    public Button btnProd = null!;
    public Button btnBeta = null!;
    public Button btnDev = null!;
    public Enum_LoginStep status;

    public enum Enum_LoginStep
    {
        ShowCompanyLogo,
        ShowGameTitle,
        ShowLoginView,
        AskForDownload,
        ShowIntro,
        WaitPlayerInit,
        EneterBattleTutorial,
        Login,
    }

    public void SkipIntro()
    {
        Log.Info("Skip OP");
        // Stops ShowIntro as well, which would otherwise enter the tutorial a second time when the
        // intro runs out.
        StopAllRoutines();
        Enter(Enum_LoginStep.EneterBattleTutorial);
    }

    /// <summary>
    /// Sets both, because Start in a debug build reads the domain back from SystemConfig.
    /// </summary>
    public static void ChooseDomain(Enum_Domain domain) => SystemConfig.accountDomain = GameCenter.domain = domain;

    public IEnumerator NextStep(Enum_LoginStep step)
    {
        switch (status = step)
        {
            case Enum_LoginStep.ShowCompanyLogo:
                yield return Show(aminCompanyLogo, "Company_logo");
                yield return Wait.Seconds(0.5f);
                aminCompanyLogo.Owner.SetActive(false);
                Enter(Enum_LoginStep.ShowGameTitle);
                break;
            case Enum_LoginStep.ShowGameTitle:
                yield return Show(aminGameTitle, "active");
                yield return Wait.Seconds(0.3f);
                Enter(Enum_LoginStep.ShowLoginView);
                break;
            case Enum_LoginStep.ShowLoginView:
                TarnDebug.Log(TarnDebug.Enum_Owner.Wren, Color.Red, $"First Login? {GameManager.firstLogin}");
                // AskForDownload clears firstLogin, so the automatic login is tried only when the
                // view comes up after that.
                if (!GameManager.firstLogin)
                    AutoLogin();
                yield return Show(animLoginView, "login_active");
                break;
            case Enum_LoginStep.AskForDownload:
                yield return AskForDownload();
                break;
            case Enum_LoginStep.ShowIntro:
                yield return ShowIntro();
                break;
            case Enum_LoginStep.WaitPlayerInit:
                yield return WaitPlayerInit();
                break;
            // The pattern needs the mission, a first stage and a start story; if one is missing,
            // the step falls to the default branch and enters the game.
            case Enum_LoginStep.EneterBattleTutorial
                when DataParser.GetMission(TutorialMissionID) is { stage: [{ startStory: { } story }, ..] } mission:
                GameManager.EnterStory(mission, 0, story);
                break;
            default:
                EnterGame();
                break;
        }
    }

    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }

    protected override void Start()
    {
        objServerButton.SetActive(GameCenter.debugBuild);
        if (GameCenter.debugBuild)
            GameCenter.domain = SystemConfig.accountDomain;
        AudioManager.instance.PlayBGM(acLogin);
        if (GameManager.logoutAccount)
        {
            // The flag is cleared along with the logout, so that one request logs out once.
            SystemConfig.Logout();
            (isNewAccount, GameManager.logoutAccount) = (true, false);
            GlobalView.ShowSceneLoading(false, false);
        }
        Enter(Enum_LoginStep.ShowGameTitle);
        var domain = GameCenter.domain == Enum_Domain.Production ? "Prod" : $"{GameCenter.domain}";
        txtVersion.Value =
            $"V {GameCenter.gameVersion}.{SystemConfig.gameDataVersion}.{SystemConfig.databaseVersion} ({domain}-{SystemConfig.playerCode})";
    }

    /// <summary>
    /// Not an iterator itself: the owner is switched on at the call, before the returned routine
    /// takes its first step.
    /// </summary>
    private static IEnumerator Show(Animator animator, string state)
    {
        animator.Owner.SetActive(true);
        return animator.PlayThrough(state);
    }

    private static void EnterGame()
    {
        // The first mission's story comes up until its stage is completed; without a story to
        // tell, the main menu loads instead.
        if (
            !Player.IsMissionStageCompleted(FirstStageID)
            && DataParser.GetMission(FirstMissionID) is { stage: [{ startStory: { } story }, ..] } mission
        )
            GameManager.EnterStory(mission, 0, story);
        else
            GameManager.LoadNewScene(Enum_Scene.MainMenuUI);
    }

    /// <summary>
    /// The calling routine is not stopped by this, so a step enters its successor as the last thing
    /// it does.
    /// </summary>
    private void Enter(Enum_LoginStep step) => StartRoutine(NextStep(step));

    private IEnumerator AskForDownload()
    {
        GameManager.firstLogin = false;
        animLoginView.Owner.SetActive(false);
        GameManager.StartInitStat(Enum_InitState.AppStarted);
        // The init goes on in the background; this waits only until it is past the content version
        // check, and the later steps wait for initFinish.
        yield return Wait.Until(() => GameManager.initState > Enum_InitState.CheckContentVersion);
        Enter(isNewAccount ? Enum_LoginStep.ShowIntro : Enum_LoginStep.WaitPlayerInit);
    }

    private IEnumerator ShowIntro()
    {
        btnSkipIntro.Owner.GetOrAdd<FlashWhiteScale>().Init();
        AudioManager.instance.FadeOutBGM(0.2f, 0);
        GlobalView.ShowSceneLoading(false, false);
        animIntro.Owner.SetActive(true);
        aminGameTitle.Owner.SetActive(false);
        // The intro covers the title and its login line; the download's own line tells how far the start has come.
        aminLoginText.Owner.SetActive(false);
        // The skip button appears only after the init, so that a skip cannot enter the tutorial
        // before the data is there.
        yield return Wait.Until(() => GameManager.initFinish);
        btnSkipIntro.Owner.SetActive(true);
        // If the init took longer than the intro, this holds already and the step goes on at once.
        yield return Wait.Until(() => animIntro.CurrentState.NormalizedTime >= IntroEnd);
        Enter(Enum_LoginStep.EneterBattleTutorial);
    }

    private IEnumerator WaitPlayerInit()
    {
        GlobalView.ShowSceneLoading(true, true);
        yield return Wait.Until(() => GameManager.initFinish);
        GameManager.ConnectChatOnce();
        yield return Wait.Until(() => ServerManager.Instance.playerRequestHandler.isStageViewSync);
        // After a failed init no further step is entered, and the chain rests here.
        if (!GameManager.isInitSuccess)
            yield break;
        // The order matters: an unfinished tutorial goes before a battle left running, and a plain
        // login comes last.
        if (!Player.IsBattleTutorialFinish())
            Enter(Enum_LoginStep.EneterBattleTutorial);
        else if (SystemConfig.PVE_RoomName != "" && SystemConfig.PVE_InBattle == 1)
            GlobalPopupView.ShowSmallPopup(
                Localization.Translate("Popup/Global/Cont_Last_Battle"),
                () => StartRoutine(RejoinPVEBattle()),
                GiveUpRoom
            );
        else
            Enter(Enum_LoginStep.Login);
    }

    /// <summary>
    /// Serves both the player who declines to go back and a rejoin that did not work out; either
    /// way the chain goes on.
    /// </summary>
    private void GiveUpRoom()
    {
        RoomRejoin.Forget();
        Enter(Enum_LoginStep.Login);
    }
}
