/*
 * Feeds calls from a guest into the battle's receivers and checks which of them change the shared
 * status. The constructor opens a room as master, lets a second peer join, and writes both members
 * into Store.status by hand. Receive then delivers a call with the guest as its sender, whatever
 * player its arguments name. The barrier test instead steps the coroutine itself and reads what
 * the guest was sent.
 */
using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core.Formulas;
using Halcyra.Services.Rooms;

namespace Halcyra.Backend.Tests.Rooms;

/// <summary>The battle's receivers and barriers, in a room whose master is the local player. No scene is needed for these.</summary>
public sealed class BattleCallTests : RoomTest
{
    private readonly BattlePVPCtrl battle = new();
    private readonly Peer guest;

    public BattleCallTests()
    {
        // The room is created from the callback of the connection, and the guest can only join
        // once it exists, hence the waits between the steps.
        Manager.ConnectPhoton(_ => Manager.CreateRoom(PhotonRoomType.publicRoom, "", null), "");
        Until(() => PhotonManager.CurrentRoom is not null);
        guest = Connect();
        guest.Joins(Manager.roomName);
        Until(() => PhotonManager.CurrentRoom!.Has(guest.Id));
        Store.status = new() { style = Enum_BattleStyle.PVE };
        Store.status.blueSideChar =
        [
            new()
            {
                playerId = PlayerId,
                isHost = true,
                status = Enum_CharStatus.Ready,
            },
            new()
            {
                playerId = guest.Id,
                battleId = 1,
                status = Enum_CharStatus.Ready,
            },
        ];
    }

    [Fact]
    public void AGuestSpeaksOnlyForHerself()
    {
        var before = Store.status.Export();
        // The ten calls up to the count are all sent by the guest. Some name the local player, one
        // gives her own state as 99, and others carry a confirmation or a whole battle status she
        // may not send. Each must be dropped and logged, and the exported status must stay the
        // same.
        Receive(nameof(battle.ReceiveBattleState), PlayerId, 9, 3);
        Receive(nameof(battle.ReceiveBattleState), guest.Id, 99, 3);
        Receive(nameof(battle.ReceiveCharStatus), PlayerId, Enum_CharStatus.Quit);
        Receive(nameof(battle.ReceiveVote), PlayerId, 1);
        Receive(
            nameof(battle.ReceiveUpdateTreasures),
            Formula.SerializeObject(new CharStatus { playerId = PlayerId, enemyDefeatTreasures = [] })
        );
        Receive(nameof(battle.ReceiveQTEResult), Formula.SerializeObject(new QTEStatus { playerId = PlayerId }));
        Receive(nameof(battle.ReceiveResurrection), PlayerId);
        Receive(nameof(battle.ReceiveSupporterSkillConfirm), guest.Id, 1, 1);
        Receive(nameof(battle.ReceiveReconnectBattleStatus), before);
        Receive(nameof(battle.ReceiveActionStatus), before);
        Assert.Equal(10, Logged.Count(line => line.StartsWith("Dropped the room call")));
        Assert.Equal(before, Store.status.Export());

        // The same receiver takes her call when it names herself with a valid state, so the drops
        // above were not caused by a receiver that ignores everything.
        Receive(nameof(battle.ReceiveBattleState), guest.Id, 9, 3);
        Assert.True(Store.GetCharStatus(guest.Id) is { battleState: 9, turns: 3 });
    }

    [Fact]
    public void AChatLineCannotBeForged()
    {
        List<string> lines = [];
        void Hear(string line, string channel) => lines.Add(line);
        RoomChat.NewMessage += Hear;
        // Of these three lines only the last is heard. The first claims to be the local player,
        // and the second is the guest's own smile with the flag set. In the third the name loses
        // its bars and colon, so a|emoji|1: becomes aemoji1 and cannot pose as fields of the line.
        Receive(nameof(battle.MultiplayerPanel_ChatReceived), PlayerId, "Wren", 3, "hi", -1, false);
        Receive(nameof(battle.MultiplayerPanel_ChatReceived), guest.Id, "Pip", 3, "smile", -1, true);
        Receive(nameof(battle.MultiplayerPanel_ChatReceived), guest.Id, "a|emoji|1:", 3, "hi", -1, false);
        // The event is static, so a handler left on it would keep hearing lines from later tests.
        RoomChat.NewMessage -= Hear;
        Assert.Equal([$"{guest.Id}: 3| aemoji1|content|hi"], lines);
    }

    [Fact]
    public void ABarrierRepeatsItsReport_AndNamesTheLaggardAfterThirtySeconds()
    {
        battle.m_state = BattlePVPCtrl.Enum_BattleFlow.StartTurn;
        battle.SendBattleState();
        var barrier = battle.SyncAllState();
        // 310 steps of 0.1 seconds make 31 seconds, just past the thirty after which the laggard
        // is named. The barrier goes on waiting even then.
        for (var tenth = 0; tenth < 310; tenth++)
        {
            Assert.True(barrier.MoveNext());
            Runtime.Step(0.1f);
        }
        Until(() => guest.News.Contains($" from {PlayerId}"));
        // Six or seven reports in 31 seconds mean roughly one every five seconds, the first
        // included.
        Assert.InRange(guest.News.TakeWhile(news => news.StartsWith(nameof(battle.ReceiveBattleState))).Count(), 6, 7);
        Assert.Single(Logged, line => line.EndsWith($"ran out: {guest.Id}"));

        // Once the guest counts as disconnected nobody is behind any more, and the barrier ends at
        // its next step.
        Store.Disconnected(new(guest.Id));
        Assert.False(barrier.MoveNext());
    }

    /// <summary>
    /// Writes the arguments as they would travel and hands the call to the view directly, so no
    /// waiting for the network is needed.
    /// </summary>
    private void Receive(string method, params object[] arguments) =>
        battle.RoomView.Receive(new(RoomView.Battle, method, RoomArguments.Write(arguments)), guest.Id);
}
