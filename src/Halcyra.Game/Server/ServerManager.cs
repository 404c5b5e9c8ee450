/*
 * Owns the request handlers, the sync flags and the common failure path on which the rest of the
 * class builds. Screens reach it through Instance, which Wake fills in. ServerRequest.Send takes
 * OnFail from that same Instance, so the component must be awake before a request is sent.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Server.Requests;
using static Halcyra.Game.Server.ServerRequest;

namespace Halcyra.Game.Server;

/// <summary>The facade through which every screen talks to the game server. After a failure no callback is called.</summary>
public partial class ServerManager : Component
{
    public static ServerManager Instance = null!;

    public readonly GachaRequestHandler gachaRequestHandler = new();
    public readonly PlayerRequestHandler playerRequestHandler = new();
    public readonly BaseRequestHandler baseRequestHandler = new();
    public readonly MessageRequestHandler messageRequestHandler = new();
    public readonly FriendRequestHandler friendRequestHandler = new();
    public readonly TeamRequestHandler teamRequestHandler = new();
    public readonly CharacterRequestHandler characterRequestHandler = new();
    public readonly BattleRequestHandler battleRequestHandler = new();
    public readonly RecoverRequestHandler recoverRequestHandler = new();
    public readonly ShopRequestHandler shopRequestHandler = new();
    public readonly BlackMarketRequest blackMarketRequestHandler = new();
    public readonly MissionRequestHandler missionRequestHandler = new();
    public readonly EventRequestHandler eventRequestHandler = new();
    public readonly GuildRequestHandler guildRequestHandler = new();
    public readonly AchievementRequestHandler achievementRequestHandler = new();
    public readonly AybssRequestHandler aybssRequestHandler = new();

    /// <summary>
    /// Starts with the token from the settings, read when this object is created; a later change to
    /// the settings does not reach it.
    /// </summary>
    public string playerToken { get; set; } = Settings.Current.ApiToken;
    public bool isPlayerDataSync { get; set; }
    public bool isPlayerInventoryDataSync { get; set; }

    public void OnDataSync() => isPlayerDataSync = true;

    /// <summary>
    /// Takes down the connecting overlay first, so that it does not stay over the popup. A failure
    /// can arrive with CODE_SUCCESS; the result code then explains nothing, and the popup is chosen
    /// by error instead.
    /// </summary>
    public void OnFail(int code, int error, string? message)
    {
        ShowConnecting(false);
        if (code == ServerResultCode.CODE_SUCCESS)
            GlobalPopupView.ShowServerErrorPopup(error);
        else
            GlobalPopupView.ShowServerResultPopup(code);
        Log.Info($"[ServerManager] Fail to Connect: {code} {message}");
    }

    /// <summary>
    /// The first component to wake stays as Instance, and a later one destroys itself, so handlers
    /// and flags exist once for the screens.
    /// </summary>
    protected override void Wake()
    {
        if (Instance == null)
            Instance = this;
        else
            Destroy();
    }

    /// <summary>Marks the player's data as stale now, and returns the callback that marks it as fresh again.</summary>
    private Action Refreshing(Action? onSuccess = null)
    {
        isPlayerDataSync = false;
        // Delegates run in order, so onSuccess runs while the flag is still false and OnDataSync
        // follows. A null onSuccess leaves just OnDataSync. After a failure neither runs, and the
        // flag stays false.
        return onSuccess + OnDataSync;
    }
}
