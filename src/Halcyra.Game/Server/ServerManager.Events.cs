/*
 * Forwards solo event calls to one request handler and adds no checks or state of its own. Event,
 * reward and player ids are strings throughout, and the callbacks receive a string that the caller
 * has to interpret. The calls that name a player take the id as an argument and do not read it
 * from the loaded profile, so the caller supplies it.
 */
namespace Halcyra.Game.Server;

// Solo events.
public partial class ServerManager
{
    public void GetEventMission(Action<string>? onSuccess) => eventRequestHandler.GetEventMission(onSuccess);

    public void GetEventMaterialList(Action<string>? onSuccess) => eventRequestHandler.GetEventMaterialList(onSuccess);

    public void GetEventRanking(string eventid, Action<string>? onSuccess) =>
        eventRequestHandler.GetEventRanking(eventid, onSuccess);

    public void GetEventSoloRankingReward(string eventid, Action<string>? onSuccess) =>
        eventRequestHandler.GetEventSoloRankingReward(eventid, onSuccess);

    public void GetEventSoloScoreReward(string eventid, Action<string>? onSuccess) =>
        eventRequestHandler.GetEventSoloScoreReward(eventid, onSuccess);

    public void GetEventExchangeList(string eventid, Action<string>? onSuccess) =>
        eventRequestHandler.GetEventExchangeList(eventid, onSuccess);

    /// <summary>
    /// The one call here without a callback, so a caller cannot tell from it when the list has
    /// arrived.
    /// </summary>
    public void GetPlayerEventMaterialList(string playerid) => eventRequestHandler.GetPlayerEventMaterialList(playerid);

    public void GetPlayerEventInfo(string eventid, string playerid, Action<string>? onSuccess) =>
        eventRequestHandler.GetPlayerEventInfo(eventid, playerid, onSuccess);

    public void GetEventSoloPlayerScoreReward(string eventid, string playerid, Action<string>? onSuccess) =>
        eventRequestHandler.GetEventSoloPlayerScoreReward(eventid, playerid, onSuccess);

    public void GetEventSoloPlayerRankReward(string eventid, string playerid, Action<string>? onSuccess) =>
        eventRequestHandler.GetEventSoloPlayerRankReward(eventid, playerid, onSuccess);

    public void GetEventSoloPlayerExchangeItemRecord(string eventid, string playerid, Action<string>? onSuccess) =>
        eventRequestHandler.GetPlayerExchangeEventItemRecord(eventid, playerid, onSuccess);

    public void ReceiveEventRankReward(string eventid, string playerid, Action<string>? onSuccess) =>
        eventRequestHandler.ReceiveEventSoloRankReward(eventid, playerid, onSuccess);

    /// <summary>
    /// The reward id stands between event and player, where ReceiveEventRankReward has the player
    /// second. With strings alone, a wrong order still compiles.
    /// </summary>
    public void ReceiveEventScoreReward(string eventid, string rewardid, string playerid, Action<string>? onSuccess) =>
        eventRequestHandler.ReceiveEventSoloScoreReward(eventid, rewardid, playerid, onSuccess);

    public void ExchangeEventItem(string eventid, string rewardid, string playerid, Action<string>? onSuccess) =>
        eventRequestHandler.ExchangeEventItem(eventid, rewardid, playerid, onSuccess);
}
