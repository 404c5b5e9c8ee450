/*
 * Covers the service's delivery and membership: logins, the order and targets of messages,
 * succession of the master, closed rooms and limits. Most tests Gather a room, act through one
 * peer and compare the whole News list of another, so an extra, missing or misplaced message fails
 * them. Where something must not happen, a harmless call is often sent after it as a marker. The
 * last test speaks to the hub directly instead of through RoomClient, to put malformed requests on
 * the wire.
 */
using System.Collections.Concurrent;
using Halcyra.Game.Battle.State.Rooms;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Halcyra.Backend.Tests.Rooms;

public sealed class RoomServiceTests : RoomTest
{
    [Fact]
    public void AConnectionIsItsLogin_AndANewOneReplacesTheOld()
    {
        // An empty cookie container holds no login, so the connection fails.
        Assert.Equal(["failed"], Connect(new()).News);

        var room = Gather(2, out _);
        var guestId = room[1].Id;
        Assert.Equal(guestId, Connect(room[1].Login).Id);
        // The old connection learns that it is lost, and the room sees the player leave, since the
        // new connection does not take over her place.
        Until(() => room[1].News.Contains("lost") && room[0].News.Contains($"left {guestId}"));
    }

    [Fact]
    public void CallsReachTheirTargetsInOrder_StampedWithTheSender()
    {
        var room = Gather(3, out var name);
        var (master, sender, third) = (room[0], room[1], room[2]);
        var numbered = Enumerable.Range(0, 300).Select(number => $"call{number}").ToList();

        sender.Call("all", RoomTarget.All);
        // There is no Until before this line: a call to all reaches its own sender at once,
        // without a frame or a round trip.
        Assert.Equal([$"all from {sender.Id}"], sender.News);
        sender.Call("master", RoomTarget.MasterClient);
        numbered.ForEach(method => sender.Call(method, RoomTarget.Others));
        // The master hears all, master and the 300 numbered calls, which makes 302. The third
        // player is no target of the second call and hears 301.
        Until(() => master.News.Count == 302 && third.News.Count == 301);

        Assert.Equal(
            numbered.Prepend("master").Prepend("all").Select(method => $"{method} from {sender.Id}"),
            master.News
        );
        Assert.Equal(numbered.Prepend("all").Select(method => $"{method} from {sender.Id}"), third.News);
        // The sender still has only her first call, as Others leaves her out.
        Assert.Single(sender.News);
        master.Call("own", RoomTarget.MasterClient);
        Assert.Equal($"own from {master.Id}", master.News[^1]);

        var latecomer = Connect();
        Assert.True(latecomer.Joins(name));
        sender.Call("later", RoomTarget.Others);
        Until(() => latecomer.News.Count > 0);
        // Calls made before she joined are not replayed to her.
        Assert.Equal([$"later from {sender.Id}"], latecomer.News);
    }

    [Fact]
    public void TheMastersLastWordsAndHerHeirComeBeforeHerLeaving()
    {
        var room = Gather(3, out _);
        room[0].Call("farewell", RoomTarget.Others);
        // Disconnecting right after the call must not lose it: the others get the farewell, then
        // the new master, then the leaving.
        room[0].Client.Disconnect();
        Until(() => room[2].News.Count == 3 && room[1].News.Count == 3);

        Assert.Equal([$"farewell from {room[0].Id}", $"master {room[1].Id}", $"left {room[0].Id}"], room[2].News);
        Assert.True(room[1].Client.IsMasterClient);
    }

    [Fact]
    public void FullPrivateAndStartedRoomsKeepPeopleOut()
    {
        Gather(4, out var full);
        var hidden = Gather(2, out var code, isVisible: false);
        var stranger = Connect();
        // Only the full room is counted: rooms without a free place are listed, invisible ones are
        // not.
        Assert.Equal(["lobby of 1"], stranger.News);
        Assert.Equal(new RoomInfo(full, 4, Properties), stranger.Client.RoomList[0]);
        Assert.False(stranger.Joins(full));
        // The one listed room is full, so asking for any room fails as well.
        Assert.False(stranger.Joins(null));

        hidden[0].Client.SetStarted(true);
        // Sent by the same peer after SetStarted, so whoever hears it knows that the start is in.
        hidden[0].Call("started", RoomTarget.Others);
        Until(() => hidden[1].News.Count > 0);
        hidden[1].Client.LeaveRoom();
        // The room has places left, so it is the start that keeps the stranger out. A player who
        // was in it before may return.
        Assert.False(stranger.Joins(code));
        Assert.True(hidden[1].Joins(code));
    }

    [Fact]
    public void OnlyTheMasterManagesTheRoom()
    {
        var room = Gather(2, out _);
        room[1].Client.SetProperties(Properties with { Description = "Usurped" });
        room[1].Client.CloseConnection(new(room[0].Id));
        // Marks the end of the guest's two forbidden requests.
        room[1].Call("done", RoomTarget.Others);
        Until(() => room[0].News.Count > 0);

        room[0].Client.SetProperties(Properties with { Description = "Renamed" });
        room[0].Client.CloseConnection(new(room[1].Id));
        Until(() => room[1].News.Contains("removed"));
        Until(() => room[0].News.Contains($"left {room[1].Id}"));
        // Usurped is missing from the list, and the master was still there to rename the room and
        // remove the guest.
        Assert.Equal(["Renamed", "removed"], room[1].News);
    }

    [Fact]
    public void NewsWaitsForTheNextFrame_OnTheMainThread()
    {
        var room = Gather(2, out _);
        room[0].Call("between frames", RoomTarget.Others);
        // Sleeping runs no frame, so the message has time to arrive but nothing hands it to the
        // listener.
        Thread.Sleep(300);
        Assert.Empty(room[1].News);

        Until(() => room[1].News.Count > 0);
        Assert.Equal([$"between frames from {room[0].Id}"], room[1].News);
        Assert.All(room, member => Assert.Equal([Environment.CurrentManagedThreadId], member.Threads));
    }

    [Fact]
    public void TheServiceDropsWhatIsOutOfBounds_AndHearsTheSenderOnAfterwards()
    {
        var master = Gather(1, out var name)[0];
        var forger = NewPlayer();
        var hub = new HubConnectionBuilder()
            .WithUrl(
                Server.Host.Url.TrimEnd('/') + RoomProtocol.Path,
                HttpTransportType.WebSockets,
                http => (http.Cookies, http.SkipNegotiation) = (forger.Cookies, true)
            )
            .AddMessagePackProtocol()
            .Build();
        try
        {
            // Filled on a pool thread while the test thread reads its count, hence the concurrent
            // queue.
            ConcurrentQueue<RoomNotice> letters = [];
            Await(() => hub.StartAsync());
            var listening = Task.Run(async () =>
            {
                await foreach (var letter in hub.StreamAsync<RoomLetter>(RoomProtocol.Listen, Manager.settingVersion))
                    letters.Enqueue(letter.Notice);
            });
            // The first letter shows that the service is streaming to this connection before it
            // joins a room.
            Until(() => letters.Count > 0);
            Send(nameof(IRoomRequests.JoinRoom), name);
            Until(() => master.News.Count > 0);
            Assert.Equal([$"entered {forger.PlayerId}"], master.News);
            master.News.Clear();

            // Four requests break one bound each: an undefined target, a payload one byte too
            // long, a method name one character too long and a null payload.
            Send(nameof(IRoomRequests.Send), (RoomTarget)7, Message("out of range"));
            Send(nameof(IRoomRequests.Send), RoomTarget.Others, Message("oversized", RoomProtocol.LargestPayload + 1));
            Send(nameof(IRoomRequests.Send), RoomTarget.Others, Message(new string('x', RoomProtocol.LongestName + 1)));
            Send(nameof(IRoomRequests.Send), RoomTarget.Others, new RoomMessage(RoomView.Lobby, "bare", null!));
            Send(nameof(IRoomRequests.Send), RoomTarget.Others, Message("sound"));
            Until(() => master.News.Count > 0);

            Assert.Equal([$"sound from {forger.PlayerId}"], master.News);
            Assert.Equal(4, Server.Logged.Count(line => line.StartsWith("Dropped Send")));
            // The stream still runs, so the bad requests did not cost the sender her connection.
            Assert.False(listening.IsCompleted);
        }
        finally
        {
            Await(() => hub.DisposeAsync().AsTask());
        }

        // SendCoreAsync waits only until the request is sent, not for a result, so a dropped one
        // throws nothing here and is found in the log.
        void Send(string method, params object?[] arguments) => Await(() => hub.SendCoreAsync(method, arguments));

        static RoomMessage Message(string method, int size = 0) => new(RoomView.Lobby, method, new byte[size]);
    }

    private static void Await(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();
}
