/*
 * Builds the lobby page in the test process and checks which room calls it obeys, holds back or
 * drops. The three test classes share one path: assemble the menu, call InitView and InitContent,
 * connect, and start the room page with StartRoom. In the first two the game's own Manager hosts
 * and raw peers send the calls; in the last a peer hosts and the Manager is the member who is
 * kicked. News arrives over connections, so the tests step with Until before they assert. The
 * Current fields are static, so each Dispose clears them.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Social;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Backend.Tests.Rooms;

/// <summary>The room page of a host whom a guest sends forged and malformed calls: they are dropped, and the room goes on.</summary>
public sealed class LobbyCallTests : RoomTest
{
    /// <summary>
    /// The page takes five entries: an announcement with [1, 2, 3] is dropped, while the same one
    /// with these is seated.
    /// </summary>
    private static readonly int[] FiveEffects = [0, 0, 0, 0, 0];

    private readonly PhotonLobbyRoom room;
    private readonly Peer guest;

    /// <summary>
    /// The order counts: the views are set up before connecting, the page starts once the host's
    /// room exists, and the constructor ends only when the host's client lists the guest as a
    /// member.
    /// </summary>
    public LobbyCallTests()
    {
        var lobby = (PhotonLobby)SceneObject.Assemble(() => PhotonLobbyLayout.Build(Canvas.Create("Menu").Owner));
        lobby.InitView();
        room = lobby.inRoomObj;
        room.InitContent();
        Manager.ConnectPhoton(_ => Manager.CreateRoom(PhotonRoomType.publicRoom, "", null), "");
        Until(() => PhotonManager.CurrentRoom is not null);
        room.Owner.SetActive(true);
        room.StartRoom();
        guest = Connect();
        guest.Joins(Manager.roomName);
        Until(() => PhotonManager.CurrentRoom!.Has(guest.Id));
    }

    /// <summary>
    /// xUnit makes a new instance for each test, but these fields outlive it and would hand this
    /// test's page to the next.
    /// </summary>
    public override void Dispose()
    {
        (PhotonLobby.Current, PhotonLobbyRoom.Current, PhotonLobbyRPC.Current) = (null, null, null);
        base.Dispose();
    }

    [Fact]
    public void ForgedAndMalformedCallsAreDropped_AndTheGuestIsSeatedByHerOwnAnnouncement()
    {
        var heroine = Inventory.characters[0].id;
        var before = Store.status.Export();
        // The guest announces the host's id here; the five calls that follow fail on the host's
        // seat 0, seat 7, heroine 999, three effects and heroine 0.
        guest.Call("GetRoomMember", RoomTarget.MasterClient, Member(PlayerId, -1, heroine, FiveEffects));
        guest.Call("GetRoomMember", RoomTarget.MasterClient, Member(guest.Id, 0, heroine, FiveEffects));
        guest.Call("GetRoomMember", RoomTarget.MasterClient, Member(guest.Id, 7, heroine, FiveEffects));
        guest.Call("GetRoomMember", RoomTarget.MasterClient, Member(guest.Id, -1, 999, FiveEffects));
        guest.Call("GetRoomMember", RoomTarget.MasterClient, Member(guest.Id, -1, heroine, [1, 2, 3]));
        guest.Call("GetRoomMember", RoomTarget.MasterClient, Member(guest.Id, -1, 0, FiveEffects));
        // Seat 0 is the host's and nobody sits in seat 9, so she may declare neither ready.
        guest.Call("PlayerReadyToBattle", RoomTarget.Others, 0, true);
        guest.Call("PlayerReadyToBattle", RoomTarget.Others, 9, true);
        // From here to the chat line she acts as the host: a kick, a match start, a battle status,
        // a mission and a message under the host's id.
        guest.Call("BeKicked", RoomTarget.Others, PlayerId);
        guest.Call("StartMatch", RoomTarget.Others);
        guest.Call("SyncBattleStatus", RoomTarget.Others, new BattlePVPStatus { missionId = 171 }.Export());
        guest.Call("GetMissionData", RoomTarget.Others, 171, 171);
        guest.Call("MultiplayerPanel_ChatReceived", RoomTarget.All, PlayerId, "Host", 1, "not me", 0, false);
        // The valid announcement goes last on the same connection, so once it has seated her, the
        // calls before it have been handled.
        guest.Call("GetRoomMember", RoomTarget.MasterClient, Member(guest.Id, -1, heroine, FiveEffects));
        Until(() => room.charStatusList.Count == 2);

        // Six announcements, two ready calls and five calls in the host's name make 13.
        Assert.Equal(13, Logged.Count(line => line.StartsWith("Dropped the room call")));
        Assert.True(room.inRoom);
        Assert.Equal([PlayerId, guest.Id], room.charStatusList.Select(entry => entry.playerId));
        Assert.Equal(0, Store.status.missionId);
        // The exported status does change over these calls, so the check above looks at the
        // mission id, which would be 171 had a forged call been taken.
        Assert.NotEqual(before, Store.status.Export());

        // Seat 1 is her own, so the call that was dropped for seats 0 and 9 now counts.
        guest.Call("PlayerReadyToBattle", RoomTarget.Others, 1, true);
        Until(() => room.readyPlayerCount == 1);
        Assert.Equal(Enum_CharStatus.ReadyToBattle, room.charStatusList[1].status);

        // Seated again, she is no longer ready, nor counted as such.
        guest.Call("GetRoomMember", RoomTarget.MasterClient, Member(guest.Id, -1, heroine, FiveEffects));
        Until(() => room.readyPlayerCount == 0);
        Assert.Equal(Enum_CharStatus.Preparing, room.charStatusList[1].status);
    }

    /// <summary>
    /// Arguments go by position, counted from 0: the tests vary the id at 0, the heroine at 4, the
    /// seat at 8 and the guild effects at 16.
    /// </summary>
    private static object[] Member(int playerId, int seat, int heroine, int[] guildEffects) =>
        [
            playerId,
            "Guest",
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
}

/// <summary>A menu built again after a battle: the room calls come before its room page has started.</summary>
public sealed class LobbyWaitingCallTests : RoomTest
{
    [Fact]
    public void CallsThatComeBeforeTheRoomPageWaitForIt_AndThoseOfAPlayerWhoLeftAreDropped()
    {
        var lobby = (PhotonLobby)SceneObject.Assemble(() => PhotonLobbyLayout.Build(Canvas.Create("Menu").Owner));
        lobby.InitView();
        var room = lobby.inRoomObj;
        room.InitContent();
        Manager.ConnectPhoton(_ => Manager.CreateRoom(PhotonRoomType.publicRoom, "", null), "");
        Until(() => PhotonManager.CurrentRoom is not null);
        var (stays, goes) = (Connect(), Connect());
        Assert.True(stays.Joins(Manager.roomName) && goes.Joins(Manager.roomName));
        Until(() => PhotonManager.CurrentRoom!.Members.Count == 3);

        var heroine = Inventory.characters[0].id;
        // Both announce themselves before StartRoom, so neither call has a page to act on yet.
        goes.Call("GetRoomMember", RoomTarget.MasterClient, Announcement(goes.Id, heroine));
        stays.Call("GetRoomMember", RoomTarget.MasterClient, Announcement(stays.Id, heroine));
        goes.Client.LeaveRoom();
        // The two members send on connections of their own, so the one who stays may be heard after the other has left.
        Until(() =>
            PhotonManager.CurrentRoom!.Members.Count == 2
            && PhotonLobbyRPC.Current!.photonView.HasWaitingCallOf(stays.Id)
        );
        // Frames go by without the page, to show that waiting calls are neither lost nor run
        // early.
        for (var frame = 0; frame < 20; frame++)
            Runtime.Step(0);
        Assert.Null(PhotonLobbyRPC.Current!.room);

        room.Owner.SetActive(true);
        room.StartRoom();

        // No frame is stepped after StartRoom, so the waiting calls must have been taken in by the
        // time it returns.
        Assert.Equal([PlayerId, stays.Id], room.charStatusList.Select(entry => entry.playerId));
        Assert.Equal(stays.Id, room.memberCells[1].playerid);
    }

    public override void Dispose()
    {
        (PhotonLobby.Current, PhotonLobbyRoom.Current, PhotonLobbyRPC.Current) = (null, null, null);
        base.Dispose();
    }

    /// <summary>
    /// Same order of arguments as Member above, with the seat given as FirstAnnouncement, so the
    /// host's side picks it: seat 1 here.
    /// </summary>
    private static object[] Announcement(int playerId, int heroine) =>
        [
            playerId,
            "Guest",
            3,
            -1,
            heroine,
            0,
            0,
            -1,
            PhotonLobbyRPC.FirstAnnouncement,
            -1,
            0,
            0,
            0,
            false,
            false,
            Array.Empty<float>(),
            new int[PhotonLobbyRPC.GuildEffects],
        ];
}

/// <summary>
/// A member whom the host kicks hears the host's call and the service's removal, in either order, and is told once
/// that she was asked to leave, never that her connection was lost.
/// </summary>
public sealed class LobbyKickTests : RoomTest
{
    /// <summary>
    /// A field initializer runs before the constructor's body, so this keeps the setting as it was
    /// before the line below turns it on.
    /// </summary>
    private readonly bool wasTracing = TarnDebug.logControl[TarnDebug.Enum_Owner.Plover];

    public LobbyKickTests() => TarnDebug.logControl[TarnDebug.Enum_Owner.Plover] = true;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKickedMemberIsToldWhyAndStaysInTheLobby_WhicheverNewsComesFirst(bool removalFirst)
    {
        UIPopupLayout.Build(Canvas.Create("Popups").Owner);
        var lobby = (PhotonLobby)SceneObject.Assemble(() => PhotonLobbyLayout.Build(Canvas.Create("Menu").Owner));
        lobby.InitView();
        var room = lobby.inRoomObj;
        room.InitContent();
        var host = Connect();
        var name = PhotonManager.NewRoomName(host.Id);
        host.Client.CreateRoom(name, Properties, isVisible: true);
        Until(() => host.Client.Room is not null);
        // Given a room name, the Manager enters the host's room instead of making one.
        Manager.ConnectPhoton(null, name);
        Until(() => PhotonManager.CurrentRoom is not null);
        room.Owner.SetActive(true);
        room.StartRoom();

        // While a scene loads, room calls wait, so the removal overtakes the call.
        GameManager.isLoadingScene = removalFirst;
        host.Call("BeKicked", RoomTarget.Others, PlayerId);
        host.Client.CloseConnection(new(PlayerId));
        Until(() => PhotonManager.CurrentRoom is null);
        // Lets the held call through, which in the removalFirst case reaches a member who is
        // already out of the room.
        GameManager.isLoadingScene = false;
        Until(() => host.News.Contains($"left {PlayerId}"));
        // Leaves time for the later news to arrive, since a second popup would only show after it.
        for (var frame = 0; frame < 20; frame++)
            Runtime.Step(0);

        var kicked = "ShowSmallPopup :: " + Localization.Translate("Popup/Small Popup/Room_Kicked");
        Assert.Single(Logged, line => line == kicked);
        // The removal is logged only when it comes first; otherwise the host's call has already
        // taken her out, and the count is 0.
        Assert.Equal(
            removalFirst ? 1 : 0,
            Logged.Count(line => line.Contains(nameof(PhotonManager.OnRemovedFromRoom)))
        );
        Assert.DoesNotContain(Logged, line => line.Contains(nameof(PhotonManager.OnConnectionLost)));
        Assert.True(Manager.Client.IsConnected);
        Assert.Equal(PhotonManager.PhotonState.ConnectedLobby, Manager.photonState);
        Assert.False(room.inRoom);
        Assert.Equal("", SystemConfig.PVE_RoomName);

        // Null means no answer yet, which keeps a refusal apart from a reply still on its way.
        bool? rejoined = null;
        Manager.JoinRoom(name, joined => rejoined = joined);
        Until(() => rejoined.HasValue);
        Assert.False(rejoined);
    }

    public override void Dispose()
    {
        TarnDebug.logControl[TarnDebug.Enum_Owner.Plover] = wasTracing;
        // Also resets the flag when the test fails while the scene still counts as loading, or
        // room calls in later tests would wait.
        GameManager.isLoadingScene = false;
        (PhotonLobby.Current, PhotonLobbyRoom.Current, PhotonLobbyRPC.Current) = (null, null, null);
        base.Dispose();
    }
}
