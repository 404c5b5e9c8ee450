using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Guild;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Social;

namespace Halcyra.Game.App;

/// <summary>The spine of the application: the start-up, the changes of scene, and what lasts across them.</summary>
public sealed partial class GameManager : Component
{
    private const int FrameRate = 30;

    private static DBCenter? _dbCenter;

    public static GameManager instance = null!;

    /// <summary>Whether the chat connection has been opened in this run.</summary>
    public static bool usingChatroom;

    /// <summary>The login screen reads and clears this.</summary>
    public static bool logoutAccount;

    /// <summary>While set, the login screen waits for the player; afterwards it logs in by itself.</summary>
    public static bool firstLogin = true;

    public static bool IsMasterDataReady => initState > Enum_InitState.InitDBCenter && _dbCenter != null;

    /// <summary>Opened on first use. Tests and content checks put their own tables here.</summary>
    public static DBCenter dbCenter
    {
        get => _dbCenter ??= new DBCenter(TableFile.FileName);
        set => _dbCenter = value;
    }

    public static void InitDBCenter()
    {
        ReleaseDBCenter();
        _dbCenter = new DBCenter(TableFile.FileName);
    }

    public static void ReleaseDBCenter()
    {
        _dbCenter?.CloseService();
        _dbCenter = null;
    }

    /// <summary>Runs a routine that has to outlive its caller's object.</summary>
    public static Routine StartIE(IEnumerator ie) => instance.StartRoutine(ie);

    public static void QuitApp()
    {
        Log.Info("quit game");
        Platform.Quit();
    }

    public static void OpenChatroom(Enum_ChatChannelType channel)
    {
        if (GameCenter.GetActiveScene() == Enum_Scene.MainMenuUI)
        {
            if (HUDView.Current != null)
                HUDView.Current.ReadMessage();
            if (IsShowing(GuildController.Current))
                channel = Enum_ChatChannelType.Guild;
        }
        GlobalPopupView.ShowChatRoomPopup(channel);
        ConnectChatOnce();
    }

    public static bool HasNewNotice() =>
        Player.noticeList.Exists(notice => Preferences.GetInt(NoticeKey(notice.id)) == 0);

    public static void MarkRead(int noticeID, bool isRead) => Preferences.SetInt(NoticeKey(noticeID), isRead ? 1 : 0);

    public static void MarkAllNoticeRead() => Player.noticeList.ForEach(notice => MarkRead(notice.id, true));

    protected override void Wake()
    {
        if (instance != null)
        {
            Owner.Destroy();
            return;
        }
        instance = this;
        LocalNotification.Init();
        LocalNotification.CancelAll();
        StartRoutine(UpdatePerSecond());
        firstLogin = true;
        SystemConfig.LoadNotification();
        SystemConfig.LoadTeamStandPosition();
        SystemConfig.SwapBundleVersion();
    }

    protected override void Start()
    {
        TakeOneShotFlags();
        Time.TargetFrameRate = FrameRate;
        lastSceneLevel = nextSceneLevel = GameCenter.GetActiveScene();
        if (GameCenter.isDebug)
            LoadDebugSetting();
        if (nextSceneLevel == Enum_Scene.LoginPage)
        {
            Log.Info("Start Checking OBB");
            CheckObbVersion();
        }
        else
            StartInitStat(Enum_InitState.AppStarted);
        Localization.Language = "English";
    }

    private static string NoticeKey(int noticeID) => $"notice{noticeID}";

    private static bool IsShowing(SceneObject? view) => view != null && view.ActiveInHierarchy;

    private static bool IsShowing(Component? view) => view != null && IsShowing(view.Owner);

    internal static void ConnectChatOnce()
    {
        if (usingChatroom)
        {
            // The guild may have changed since the chat connected: a reload, or a request accepted meanwhile.
            if (ChatPhotonHandler.Current != null)
                ChatPhotonHandler.Current.FollowGuild();
            return;
        }
        usingChatroom = true;
        LogCommon("[GameManager]: Connect ChatRoom");
        if (ChatPhotonHandler.Current != null)
            ChatPhotonHandler.Current.Connect();
    }

    private static void LogCommon(string line) => TarnDebug.Log(TarnDebug.Enum_Owner.Common, line);
}
