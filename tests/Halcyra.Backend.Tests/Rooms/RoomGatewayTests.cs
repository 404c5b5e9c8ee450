/*
 * Runs the game's own room components against the service, with bare peers as the other players.
 * PhotonManager connects and creates rooms, PhotonRaiseEventHandler takes events, and RoomView
 * passes calls on to a component. The hostile cases share one pattern: a peer sends bad messages
 * and then a sound one, and since one sender's messages keep their order, the arrival of the last
 * shows that the earlier ones have been dealt with. The tests then look at the state, the log and
 * what the Receiver heard.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Services.Rooms;
using static Halcyra.Game.Battle.State.Rooms.PhotonRaiseEventHandler;

namespace Halcyra.Backend.Tests.Rooms;

public sealed class RoomGatewayTests : RoomTest
{
    [Fact]
    public void TheConnectStepAnswersOnce_WhateverHappens()
    {
        Gather(1, out var name);
        List<bool> answers = [];
        foreach (var (index, room) in new[] { "", name, "no such room" }.Index())
        {
            Manager.ConnectPhoton(answers.Add, room);
            // The next attempt starts only after this answer, as a newer one would overtake it.
            Until(() => answers.Count > index);
        }
        // Without the login's cookies both further attempts must fail, even the one for a room
        // that exists.
        WebRequest.ForgetCookies();
        foreach (var room in new[] { "", name })
        {
            Manager.ConnectPhoton(answers.Add, room);
            Until(() => Manager.photonState == PhotonManager.PhotonState.NotConnect);
        }
        // The list is compared as a whole, so a second answer to any attempt would show up as an
        // extra entry.
        Assert.Equal([true, true, false, false, false], answers);
    }

    [Fact]
    public void AConnectStepThatIsOvertakenIsToldFalse_AndOnlyOnce()
    {
        Gather(1, out var name);
        List<string> answers = [];
        Manager.ConnectPhoton(outcome => answers.Add($"first {outcome}"), name);
        Manager.ConnectPhoton(outcome => answers.Add($"second {outcome}"), name);
        Until(() => answers.Count > 1);
        Manager.DisconnectPhoton();
        // One more frame after the disconnect gives a late second answer the chance to appear.
        Runtime.Step(0);

        Assert.Equal(["first False", "second True"], answers);
        Assert.Equal(PhotonManager.PhotonState.NotConnect, Manager.photonState);
    }

    [Fact]
    public void ACreatedRoomIsNamedAfterItsHost()
    {
        Manager.ConnectPhoton(_ => Manager.CreateRoom(PhotonRoomType.guildRoom, "Ours", null), "");
        Until(() => Manager.photonState == PhotonManager.PhotonState.JoinedRoom);
        // Two characters, the host's id, an R and three more: player 7 could get aa7Rbbb.
        Assert.Matches($"^[^R]{{2}}{PlayerId}R[^R]{{3}}$", Manager.roomName);

        Manager.ChangeRoomMissionType(Enum_MissionType.PVEGroup + 1);
        // Comparing the whole record shows that the description and the room type outlast a change
        // of mission.
        Until(() => PhotonManager.CurrentRoom!.Properties == new RoomProperties("Ours", 2, 17));
    }

    [Fact]
    public void ForgedEventsChangeNothing_AndNoAwaitedEventIsMissed()
    {
        // Three players are in the room, but the status below lists only the two peers.
        var room = JoinRoomOf(2);
        var (leader, forger) = (room[0], room[1]);
        var status = new BattlePVPStatus
        {
            blueSideChar =
            [
                .. room.Select(peer => new CharStatus
                {
                    playerId = peer.Id,
                    isLeader = peer == leader,
                    status = Enum_CharStatus.Ready,
                }),
            ],
        };

        // Only the master client's status is taken in the menu. The two send on connections of their own, and the
        // service keeps no order between senders: the forger starts once the leader's status is in.
        leader.Raise(Enum_Event.SyncPVEStatus, status.Export());
        Until(() => Store.status.blueSideChar.Count == room.Length);
        forger.Raise(Enum_Event.SyncPVEStatus, new BattlePVPStatus { missionId = 9 }.Export());
        forger.Raise(Enum_Event.SyncPVEStatus, new BattlePVPStatus { blueSideChar = [null!] }.Export());
        forger.Raise(Enum_Event.StartStagePVE, "77");
        // A player may report only her own leaving and her own scene, so this event and the next
        // are dropped for naming the leader.
        forger.Raise(Enum_Event.LeaveRoom, leader.Id);
        forger.Raise(Enum_Event.SyncScene, new[] { leader.Id, 2 });
        // Here the player is the sender herself, but 99 is no scene.
        forger.Raise(Enum_Event.SyncScene, new[] { forger.Id, 99 });
        forger.Raise(Enum_Event.None, forger.Id);
        forger.Raise((Enum_Event)42, forger.Id);
        // The only sound one of the forger's nine events; it leaves eight to be counted as dropped
        // and marks the end of them.
        forger.Raise(Enum_Event.LeaveRoom, forger.Id);
        Until(() => instance.m_currEvent == Enum_Event.LeaveRoom);

        Assert.Equal(8, Logged.Count(line => line.StartsWith("Dropped the room event")));
        Assert.Equal(0, Store.status.missionId);
        Assert.Equal(
            [Enum_CharStatus.Ready, Enum_CharStatus.Quit],
            Store.status.Members.Select(member => member.status)
        );
        Assert.All(Store.status.Members, member => Assert.Equal(Enum_Scene.LoginPage, member.scene));
        // The leader's status came before anyone waited for it, so the wait has to end at its
        // first step.
        Assert.False(instance.WaitingEvent(Enum_Event.SyncPVEStatus).MoveNext());
    }

    [Fact]
    public void MalformedCallsAreDropped_AndSoundOnesWaitForTheScene()
    {
        var peer = JoinRoomOf(1)[0];
        GameManager.isLoadingScene = true;
        // Seven calls follow that must not reach Point: a wrong type, a NaN, an undefined side,
        // too few and too many arguments, an unmarked method and an oversized array.
        peer.Call(nameof(Receiver.Point), RoomTarget.All, "left", Enum_BattleSide.Red);
        peer.Call(nameof(Receiver.Point), RoomTarget.All, float.NaN, Enum_BattleSide.Red);
        peer.Call(nameof(Receiver.Point), RoomTarget.All, 1f, 7);
        peer.Call(nameof(Receiver.Point), RoomTarget.All, 1f);
        peer.Call(nameof(Receiver.Point), RoomTarget.All, 1f, Enum_BattleSide.Red, true);
        peer.Call(nameof(Receiver.Unmarked), RoomTarget.All);
        peer.Call(nameof(Receiver.Point), RoomTarget.All, new byte[RoomProtocol.LargestPayload]);
        peer.Call(nameof(Receiver.Point), RoomTarget.All, 2f, Enum_BattleSide.Red);
        // Well formed, but addressed to view 9, which nobody has registered. It accounts for the
        // one log line that ends in "view."
        peer.Client.Send(RoomTarget.All, new(9, nameof(Receiver.Point), RoomArguments.Write(3f, Enum_BattleSide.Red)));
        peer.Raise(Enum_Event.LeaveRoom, peer.Id);
        // Events are taken while a scene loads and calls are held back, so this wait can end
        // before the receiver exists.
        Until(() => instance.m_currEvent == Enum_Event.LeaveRoom);

        var receiver = new SceneObject("Page").Add<Receiver>();
        GameManager.isLoadingScene = false;
        Until(() => receiver.Heard.Count > 0);
        Assert.Equal([$"2 Red from {peer.Id}"], receiver.Heard);
        Assert.Single(
            Logged,
            line => line.StartsWith($"Dropped the room call {nameof(Receiver.Point)}") && line.EndsWith("view.")
        );
    }

    private Peer[] JoinRoomOf(int others)
    {
        var room = Gather(others, out var name);
        // The game's own client joins last, which leaves the first peer as master. The returned
        // array holds only the others.
        Manager.ConnectPhoton(null, name);
        Until(() => PhotonManager.CurrentRoom is not null);
        return room;
    }

    private sealed class Receiver : Component
    {
        /// <summary>
        /// Ties this component to the lobby view, the one that Peer.Call addresses, and names the
        /// sender while a call runs.
        /// </summary>
        private readonly RoomView view;

        public Receiver() => view = new(RoomView.Lobby, this);

        public List<string> Heard { get; } = [];

        [RoomCall]
        public void Point(float x, Enum_BattleSide side) => Heard.Add($"{x} {side} from {view.SenderId}");

        /// <summary>
        /// Public and of the right name, yet out of a peer's reach because it lacks the RoomCall
        /// attribute.
        /// </summary>
        public void Unmarked() => Heard.Add(nameof(Unmarked));
    }
}
