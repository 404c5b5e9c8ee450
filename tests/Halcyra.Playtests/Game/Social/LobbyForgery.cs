/*
 * Sends a fixed series of forged and malformed room messages from a guest's client, and answers
 * with how many of them should reach each receiver. SendAll takes the ids and seats it borrows
 * from the room's member list, then addresses ten messages to the host and fourteen to everyone
 * but the sender. Record builds the values of a member entry, and ToHost, ToOthers and Raise wrap
 * such values in a room message for Send. The room must hold the host and another member besides
 * the sender.
 */
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Social;
using Halcyra.Services.Rooms;
using static Halcyra.Game.Battle.State.Rooms.PhotonRaiseEventHandler;

namespace Halcyra.Playtests.Game.Social;

/// <summary>What a cheating member might send in a room before its battle. None of it may have any effect.</summary>
public static class LobbyForgery
{
    private const int NoSuchHeroine = 999;

    /// <summary>Answers with how many calls and events each of the others receives: the host, and any other member.</summary>
    public static (int Host, int Member) SendAll()
    {
        var room = PhotonLobbyRoom.Current!;
        var (me, heroine) = (Player.Data.PlayerID, Player.Inventory.characters[0].id);
        var host = room.charStatusList[0].playerId;
        // The search skips seat 0, the host's, and falls back to the host when nobody else is
        // found, which the check below turns into a failure. With host 5, sender 8 and guest 9 in
        // that order, mate is 9 and mateSeat is 2.
        var mate = room.charStatusList.Skip(1).FirstOrDefault(entry => entry.playerId != me)?.playerId ?? host;
        var mySeat = room.indexPlayer;
        var mateSeat = room.charStatusList.FindIndex(entry => entry.playerId == mate);
        if (mate == host)
            throw new PlaytestFailure("The forger needs a mate to speak for.");
        int[] five = [0, 0, 0, 0, 0];

        // To the host alone: seats taken for others, or that do not exist, and heroines that nobody has.
        ToHost("GetRoomMember", Record(host, -1, heroine, five));
        ToHost("GetRoomMember", Record(me, 7, heroine, five));
        ToHost("GetRoomMember", Record(me, mateSeat, heroine, five));
        ToHost("GetRoomMember", Record(me, -1, NoSuchHeroine, five));
        ToHost("GetRoomMember", Record(me, -1, 0, five));
        ToHost("GetRoomMember", Record(me, -1, heroine, [1, 2, 3]));
        // Record gives seventeen values, and this call carries one more, the false at the end.
        ToHost("ReceiveMemberData", [.. Record(mate, mateSeat, heroine, five), false]);
        ToHost("ReceiveMemberData", [.. Record(me, 0, heroine, five), false]);
        ToHost("ReceiveMemberData", [.. Record(me, mySeat, NoSuchHeroine, five), false]);
        ToHost("GetRoomMember", [me, "too few"]);
        // This must equal the number of ToHost calls above: the forged playtest compares the exact
        // count with what the host dropped.
        const int hostOnly = 10;

        // To everyone else: the host's own calls, another's ready mark, and words in another's name.
        ToOthers("GetRoomMember", Record(me, 0, heroine, five));
        ToOthers("PlayerReadyToBattle", mateSeat, true);
        ToOthers("PlayerReadyToBattle", 0, false);
        ToOthers("PlayerReadyToBattle", 9, true);
        // Strings stand where the other calls pass a seat number and a flag.
        ToOthers("PlayerReadyToBattle", "seat one", "yes");
        ToOthers("BeKicked", mate);
        ToOthers("BeKicked", host);
        ToOthers("StartMatch");
        ToOthers("SyncBattleStatus", new BattlePVPStatus { missionId = 171, stageId = 171 }.Export());
        ToOthers("SyncBattleStatus", new byte[] { 0xC1, 0xFF, 0 });
        ToOthers("GetMissionData", 171, 171);
        ToOthers("MultiplayerPanel_ChatReceived", host, "Host", 1, "not me", 0, false);
        ToOthers("NoSuchCall", 1);
        Raise(Enum_Event.SyncPVEStatus, new BattlePVPStatus { missionId = 171 }.Export());
        // Thirteen calls and one event. The host is one of the others too, so her total is 10 + 14
        // = 24, against 14 for another member.
        const int everyone = 14;
        return (hostOnly + everyone, everyone);
    }

    /// <summary>
    /// The values travel without names, so their order matters: the seat is the ninth and the guild
    /// effects are the last.
    /// </summary>
    private static object[] Record(int playerId, int seat, int heroine, int[] guildEffects) =>
        [
            playerId,
            "Forger",
            3,
            -1,
            heroine,
            0,
            0,
            -1,
            seat,
            -1,
            0,
            0,
            0,
            false,
            false,
            Array.Empty<float>(),
            guildEffects,
        ];

    /// <summary>
    /// An object array from Record becomes the argument list itself because of params, not a single
    /// nested argument.
    /// </summary>
    private static void ToHost(string method, params object[] arguments) =>
        Send(RoomTarget.MasterClient, new(RoomView.Lobby, method, RoomArguments.Write(arguments)));

    private static void ToOthers(string method, params object[] arguments) =>
        Send(RoomTarget.Others, new(RoomView.Lobby, method, RoomArguments.Write(arguments)));

    /// <summary>
    /// An event has no method name: its code goes first and the name stays null.
    /// </summary>
    private static void Raise(Enum_Event code, object content) =>
        Send(RoomTarget.Others, new((byte)code, null, RoomArguments.Write(content)));

    private static void Send(RoomTarget target, RoomMessage message) =>
        PhotonManager.Current.Client.Send(target, message);
}
