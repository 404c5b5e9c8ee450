/*
 * Watches the keys, idleness and the co-op room in each frame, and calls the registered callbacks
 * about once a second from UpdatePerSecond. Pausing and quitting bring the player's timers up to
 * date and schedule the energy reminder; quitting an abyss battle also reports it as lost.
 * Resuming asks for the server's time, and TimeChecker then holds the new difference against the
 * baseline stored at login. It asks for the daily award too, whose popup opens when the answer
 * comes.
 */
using System.Diagnostics;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.App;

// The tick of each second, the watches of each frame, and what happens on pausing and quitting.
public partial class GameManager
{
    private const string ClockBaselineKey = "TimeChecker";
    private const float ClockAnswerSeconds = 5;
    private const int ClockToleranceSeconds = 300;
    private const float BackKeyGapSeconds = 1;
    private const float BackKeyMemorySeconds = 10;
    private const float ReloginAfterSeconds = 3600;
    private const float DozeAfterSeconds = 5;
    private const float FastFrameSeconds = 0.06f;
    private const int DailyAwardStageID = 3;
    private const Key MenuKey = Key.F10;

    private static readonly TimeSpan Doze = TimeSpan.FromMilliseconds(30);
    private static readonly TimeSpan LongestFarewell = TimeSpan.FromSeconds(3);
    private static readonly List<Action<float>> cbUpdatePerSec = [];
    /// <summary>
    /// Raised by AskForSettings before it asks for the time, and lowered by the next value that
    /// serverLocalTimeDiff receives.
    /// </summary>
    private static bool awaitsClockBaseline;

    public static bool isPaused;
    public static int pausedCount;

    /// <summary>How long the main menu has been left alone.</summary>
    private float waitTime;
    private float backWaitTime;
    private bool isRoomErrorShown;

    /// <summary>The server's time minus the device's. The first answer of a login is what later ones are held against.</summary>
    public static TimeSpan serverLocalTimeDiff
    {
        get;
        set
        {
            field = value;
            if (!awaitsClockBaseline)
                return;
            awaitsClockBaseline = false;
            // The fraction is cut off, 12.9 to 12, which is little beside a tolerance of 300.
            Preferences.SetInt(ClockBaselineKey, (int)value.TotalSeconds);
            Log.Info($"Saved Sec Diff : {(int)value.TotalSeconds}");
        }
    }

    private static bool IsGuidePending => Player.GetNextUITutorialStage() != Enum_UITutorial_Stage.None;

    public static void AddUpdatePerSecCb(Action<float> _cb) => cbUpdatePerSec.Add(_cb);

    /// <summary>
    /// Delegates to the same static method compare equal, so this removes duplicates too; adding
    /// does not look for them.
    /// </summary>
    public static void RemoveUpdatePerSecCb(Action<float> _cb) => cbUpdatePerSec.RemoveAll(_cb.Equals);

    public static void ShowDailyLoginAward(bool showDailyAward, bool monthAward)
    {
        var popups = UIPopupController.Current;
        // The guide and the popups are tested again although AskForDailyAward did so, because the
        // answer comes later, when either may have changed.
        if (!showDailyAward || IsGuidePending || !Player.IsFeatureUnlocked(DailyAwardStageID) || popups == null)
            return;
        popups.ShowDailyLoginPopup(null);
        popups.dailyLoginPopupView.GenContent(monthAward, true);
    }

    /// <summary>Schedules the reminder that the energy is full.</summary>
    public static void InitNotice()
    {
        Log.Info("InitNotice");
        var untilFull = Player.Data.enTimer;
        // The pattern also turns away a null or empty list, and a wait of zero or less leaves
        // nothing to announce.
        if (SystemConfig.notification is not [true, ..] || untilFull <= TimeSpan.Zero)
            return;
        TarnDebug.Log(TarnDebug.Enum_Owner.Wren, $"InitNotice: FullEnergy: {untilFull.TotalSeconds}");
        LocalNotification.FullEnergy(untilFull);
    }

    protected override void Update()
    {
        WatchKeys();
        WatchIdleness();
        WatchRoom();
    }

    protected override void OnPause(bool paused)
    {
        isPaused = paused;
        Log.Info($"isPaused{paused}");
        if (paused)
        {
            Player.Data.UpdateTimer();
            pausedCount++;
            InitNotice();
            return;
        }

        LocalNotification.UpdatePendingNotifications();
        // Before the first login there is no clock to compare, and nobody to ask for.
        if (!isInitSuccess)
            return;
        AskForDailyAward();
        ServerManager.Instance.GetServerDateTime();
        StartRoutine(TimeChecker());
    }

    protected override void OnQuit()
    {
        Player.Data.UpdateTimer();
        InitNotice();
        if (GameCenter.GetActiveScene() == Enum_Scene.Battle && IsAbyssBattle && aybssStageData is not null)
            ReportAbyssLoss(aybssStageData.level);
    }

    /// <summary>No more frames will come, so this plays empty ones until the request is through.</summary>
    private static void ReportAbyssLoss(int level)
    {
        ServerManager.Instance.EndAybssBattle(level, false, _ => { });
        var watch = Stopwatch.StartNew();
        // Any open request holds the loop, not just this one, until LongestFarewell has passed.
        // The step of 0 plays a frame without moving game time on.
        while (ServerHandler.Instance.OpenRequests > 0 && watch.Elapsed < LongestFarewell)
        {
            Thread.Sleep(1);
            Runtime.Step(0);
        }
    }

    private static IEnumerator UpdatePerSecond()
    {
        while (true)
        {
            var reflashTimerDate = Clock.UtcNow;
            yield return Wait.Seconds(1);
            // Measured rather than taken as 1, since the wait can end late: after 3.4 seconds the
            // callbacks get 3 in one call.
            var seconds = (int)(Clock.UtcNow - reflashTimerDate).TotalSeconds;
            // Works on a copy, since a callback may add or remove callbacks, and changing a list
            // while it is enumerated throws.
            foreach (var callback in cbUpdatePerSec.ToArray())
                Log.Guard(() => callback(seconds));
        }
    }

    private static IEnumerator TimeChecker()
    {
        yield return Wait.Seconds(ClockAnswerSeconds);
        if (pausedCount == 0)
            yield break;
        // Both are server minus device, in seconds. Against a baseline of 7200, a difference of
        // 7260 is 60 off and hides the popup; 3600 is 3600 off, as after moving the device's clock
        // by an hour, and shows it. Exactly 300 still passes.
        var (difference, baseline) = (serverLocalTimeDiff.TotalSeconds, Preferences.GetInt(ClockBaselineKey));
        Log.Info($"New Sec Diff : {difference}Old : {baseline}");
        if (Math.Abs(difference - baseline) > ClockToleranceSeconds)
            GlobalPopupView.ShowTimeZoneErrorPopup();
        else
            GlobalPopupView.HideTimeZoneErrorPopup();
    }

    private static void AskForDailyAward()
    {
        var popups = UIPopupController.Current;
        if (
            GameCenter.GetActiveScene() != Enum_Scene.MainMenuUI
            || IsGuidePending
            || popups == null
            || IsShowing(popups.dailyLoginPopupView)
        )
            return;
        ServerManager.Instance.ProcessRecursive($"{Player.Data.PlayerID}");
        ServerManager.Instance.GetDailyAwardData(
            (show, month) =>
            {
                // What was granted arrives by a reload, before the popup announces it.
                if (show)
                    instance.StartRoutine(DailyAwardPopupView.ReloadBelongings(() => ShowDailyLoginAward(show, month)));
                else
                    ShowDailyLoginAward(show, month);
            }
        );
    }

    private void WatchKeys()
    {
        if (backWaitTime < BackKeyMemorySeconds)
            backWaitTime += Time.RealDelta;
        // The quit question would replace a popup that waits for its answer, and lose its action.
        if (Keyboard.WasReleased(MenuKey) && !GlobalPopupView.IsAsking)
            GlobalPopupView.ShowQuitAppPopup();
        else if (Keyboard.WasPressed(Key.Escape) && backWaitTime > BackKeyGapSeconds)
        {
            // Starts the gap anew: an Escape half a second later is ignored, one after 1.2 seconds
            // acts.
            backWaitTime = 0;
            GlobalBackFunc();
        }
    }

    private void WatchIdleness()
    {
        var isBusy = Mouse.WasPressed || Mouse.Delta != Vector2.Zero || Mouse.Wheel != 0 || Keyboard.AnyPressed;
        // Another scene clears the count just as input does, so idle time gathers in the main menu
        // alone.
        if (isBusy || GameCenter.GetActiveScene() != Enum_Scene.MainMenuUI)
            waitTime = 0;
        else if ((waitTime += Time.RealDelta) >= ReloginAfterSeconds)
        {
            // Starts over, or the popup would be shown again on the next idle frame.
            waitTime = 0;
            GlobalPopupView.ShowSmallPopup(
                Localization.Translate("Popup/Global/Relogin"),
                () => LoadNewScene(Enum_Scene.LoginPage)
            );
        }

        // Slows an idle menu down without slowing one that already lags. A frame of 16 ms grows to
        // about 46, still under 60, so the dozing goes on until input or another scene clears
        // waitTime.
        if (waitTime > DozeAfterSeconds && Time.RealDelta < FastFrameSeconds)
            Platform.Sleep(Doze);
    }

    private void WatchRoom()
    {
        var room = PhotonManager.Current;
        var hasFailed = room != null && room.photonState == PhotonManager.PhotonState.Error;
        if (hasFailed && !isRoomErrorShown)
            ShowRoomFailure(room!);
        // Follows the state in both directions: one popup for each failure, and a failure after a
        // recovery is shown again.
        isRoomErrorShown = hasFailed;
    }

    // Apart from the watch, so that a frame in which nothing failed makes no closure.
    private static void ShowRoomFailure(PhotonManager room) =>
        GlobalPopupView.ShowSmallPopup(
            Localization.Translate("Popup/Global/Network_Not_Stable") + "\n150",
            () =>
            {
                // Cleared before leaving: if the error stood, isRoomErrorShown would stay raised
                // and a later failure of this room would bring no popup.
                room.photonState = PhotonManager.PhotonState.NotConnect;
                LoadNewScene(Enum_Scene.LoginPage);
            }
        );
}
