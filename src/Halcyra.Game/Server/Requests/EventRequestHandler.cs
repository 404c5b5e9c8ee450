/*
 * Fetches event data and claims event rewards, mostly by building a query and handing the raw
 * answer to the caller's callback. Claims and exchanges first tell UserEventManager about the
 * action and then send it. The player's event materials are the one answer handled here: they are
 * parsed and put into the inventory, and no callback reports that this is done.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

/// <summary>The requests of the solo events. The event screen reads their answers itself.</summary>
public class EventRequestHandler
{
    public void GetEventMission(Action<string>? onSuccess) => Send(URL_GET_EVENTMISSION, onSuccess);

    public void GetEventMaterialList(Action<string>? onSuccess) => Send(URL_GET_EVENTMATERIALLIST, onSuccess);

    public void GetEventRanking(string eventid, Action<string>? onSuccess) =>
        Send($"{URL_GET_EVENTRANKING}event_id={eventid}", onSuccess);

    public void GetEventSoloRankingReward(string eventid, Action<string>? onSuccess) =>
        Send($"{URL_GET_EVENTSOLORANKINGREWARD}event_id={eventid}", onSuccess);

    public void GetEventSoloScoreReward(string eventid, Action<string>? onSuccess) =>
        Send($"{URL_GET_EVENTSOLOSCOREREWARD}event_id={eventid}", onSuccess);

    public void GetEventExchangeList(string eventid, Action<string>? onSuccess) =>
        Send($"{URL_GET_EVENTITEMEXCHANGE}event_id={eventid}", onSuccess);

    public void GetPlayerEventInfo(string eventid, string playerid, Action<string>? onSuccess) =>
        Send($"{URL_GET_PLAYEREVENTINFO}player_id={playerid}&event_id={eventid}", onSuccess);

    public void GetEventSoloPlayerScoreReward(string eventid, string playerid, Action<string>? onSuccess) =>
        Send($"{URL_GET_EVENTSOLOPLAYERSCOREREWARD}player_id={playerid}&event_id={eventid}", onSuccess);

    public void GetEventSoloPlayerRankReward(string eventid, string playerid, Action<string>? onSuccess) =>
        Send($"{URL_GET_EVENTSOLOPLAYERRANKREWARD}player_id={playerid}&event_id={eventid}", onSuccess);

    public void GetPlayerExchangeEventItemRecord(string eventid, string playerid, Action<string>? onSuccess) =>
        Send($"{URL_GET_EVENTEXCHANGEPLAYERRECORD}player_id={playerid}&event_id={eventid}", onSuccess);

    /// <summary>
    /// Grants nothing to the player model; the caller has to act on the answer.
    /// </summary>
    public void ReceiveEventSoloScoreReward(string eventid, string rewardid, string playerid, Action<string>? onSuccess)
    {
        // Runs before the request goes out, so it tells of the attempt and does not depend on the
        // answer.
        UserEventManager.EventGetReward(eventid, "score");
        Send(
            $"{URL_RECEIVED_EVENTSOLOPLAYERSCOREREWARD}player_id={playerid}&event_id={eventid}&reward_id={rewardid}",
            onSuccess
        );
    }

    public void ReceiveEventSoloRankReward(string eventid, string playerid, Action<string>? onSuccess)
    {
        // The word "rank" sets this claim apart from the "score" one. No reward id is sent, only
        // the event and the player.
        UserEventManager.EventGetReward(eventid, "rank");
        Send($"{URL_RECEIVED_EVENTSOLOPLAYERRANKREWARD}event_id={eventid}&player_id={playerid}", onSuccess);
    }

    public void ExchangeEventItem(string eventid, string rewardid, string playerid, Action<string>? onSuccess)
    {
        // Like the claims, this is told before the server has agreed to the exchange.
        UserEventManager.EventExchangeItem(eventid, rewardid);
        Send(
            $"{URL_RECEIVED_EXCHANGEEVENTITEM}player_id={playerid}&event_id={eventid}&reward_id={rewardid}",
            onSuccess
        );
    }

    /// <summary>
    /// Takes no callback, so a caller cannot learn from here when the list has arrived; until then
    /// the inventory keeps its earlier one.
    /// </summary>
    public void GetPlayerEventMaterialList(string playerid) =>
        Send($"{URL_GET_PLAYEREVENTMATERIALLIST}player_id={playerid}", GetPlayerEventMaterialListResult);

    /// <summary>
    /// Replaces the whole list instead of merging, so materials missing from the answer disappear
    /// from the inventory and an empty answer empties it.
    /// </summary>
    private static void GetPlayerEventMaterialListResult(string result)
    {
        List<EventMaterial> materials = [];
        foreach (var entry in JsonValue.Parse(result))
        {
            // Ids unknown to the game data are skipped, and the remaining entries are still read.
            if (DataParser.GetEventMaterialData(entry["eventmaterial_id"].AsInt) is not { } material)
                continue;
            // The game data describes the material, while the amount owned comes from the server.
            material.amount = entry["amount"].AsInt;
            materials.Add(material);
        }
        // Assigned only after the loop, so the inventory does not show a half-filled list, and a
        // parse that throws leaves the old one in place.
        Player.Inventory.eventMaterialList = materials;
    }
}
