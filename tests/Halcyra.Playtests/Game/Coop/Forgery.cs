/*
 * Sends the room's other members a burst of battle messages: first well-formed ones that speak for
 * the host or claim a result, then ones whose method, types or bytes do not fit. SendAll makes up
 * each message; Call and Raise pack the arguments, and Send passes the message to the current room
 * client. SendAll needs a running battle with a known host, since it takes its ids and status from
 * there. No reply is awaited, so whoever runs it must judge the effect on the receivers.
 */
using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Formulas;
using Halcyra.Services.Rooms;
using static Halcyra.Game.Battle.State.Rooms.PhotonRaiseEventHandler;

namespace Halcyra.Playtests.Game.Coop;

/// <summary>What a cheating guest might send while another member chooses. None of it may have any effect.</summary>
public static class Forgery
{
    public static void SendAll()
    {
        var (status, me) = (BattlePVPSyncManager.instance.status, Player.Data.PlayerID);
        var victim = status.Host!.playerId;
        var perfect = new QTEStatus { playerId = victim, result = Enum_QTEResult.Perfect };

        Call(nameof(BattlePVPCtrl.ReceiveBattleState), victim, BattlePVPCtrl.Enum_BattleFlow.EndTurn, 999);
        Call(nameof(BattlePVPCtrl.ReceiveCharStatus), victim, Enum_CharStatus.Quit);
        Call(nameof(BattlePVPCtrl.ReceiveVote), victim, CharStatus.Declined);
        Call(nameof(BattlePVPCtrl.ReceiveQTEResult), Formula.SerializeObject(perfect));
        Call(nameof(BattlePVPCtrl.ReceiveResurrection), victim);
        Call(nameof(BattlePVPCtrl.ReceiveResurrectionResult), true, true);
        Call(nameof(BattlePVPCtrl.ReceiveSupporterSkillConfirm), me, 1, 1);
        // The inner call travels as data: its name and its array are two arguments of
        // ReceiveRequest, and the array stays one argument instead of being spread.
        Call(
            nameof(BattlePVPCtrl.ReceiveRequest),
            nameof(BattlePVPCtrl.ReceiveSupporterSkillConfirm),
            new[] { me, 1, 99 }
        );
        Call(nameof(BattlePVPCtrl.ReceiveReconnectBattleStatus), status.Export());
        Call(nameof(BattlePVPCtrl.UpdateRandomState), Formula.SerializeObject(Chance.Cosmetic.State));
        Call(nameof(BattlePVPCtrl.ReceiveActionStatus), new ActionStatus { selection = ActionStatus.Move }.Export());
        Raise(Enum_Event.StartStagePVE, "1");
        Raise(Enum_Event.LeaveRoom, victim);
        Raise(Enum_Event.BeKicked_SyncBattleState, Formula.SerializeObject(new List<int> { victim }));

        Call(nameof(BattlePVPCtrl.LoseImmediately));
        Call(nameof(BattlePVPCtrl.ReceiveBattleState), "too few, and no number");
        Call(nameof(BattlePVPCtrl.ReceiveActionStatus), new byte[] { 0xC1, 0xFF, 0 });
        Call(nameof(BattlePVPCtrl.MultiplayerPanel_ChatReceived), me, "a|b:c", 0, "no emoji", 0, true);
        // This skips Call, whose RoomArguments.Write would pack the bytes as a proper argument;
        // here they are themselves the packed arguments.
        Send(new(RoomView.Battle, nameof(BattlePVPCtrl.ReceiveVote), [0xDD, 0xFF, 0xFF, 0xFF, 0xFF]));
    }

    private static void Call(string method, params object[] arguments) =>
        Send(new(RoomView.Battle, method, RoomArguments.Write(arguments)));

    /// <summary>
    /// An event has no method name, hence the null; its code, cast to a byte, stands where a call
    /// names its view.
    /// </summary>
    private static void Raise(Enum_Event code, object content) =>
        Send(new((byte)code, null, RoomArguments.Write(content)));

    private static void Send(RoomMessage message) => PhotonManager.Current.Client.Send(RoomTarget.Others, message);
}
