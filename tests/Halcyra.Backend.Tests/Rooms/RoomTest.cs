/*
 * Gives the room tests a scene with the game's room components and a way to add other players.
 * Connect makes a Peer, Gather puts several into one room, and each Peer notes the callbacks of
 * its RoomClient in News. Callbacks arrive only while frames run, so a test acts, waits with
 * Until, which steps the frames, and then reads News or Client. Dispose disconnects the peers that
 * Connect has collected.
 */
using System.Diagnostics;
using System.Net;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Services.Rooms;

namespace Halcyra.Backend.Tests.Rooms;

/// <summary>The game's own room components, and other players who are bare clients of the room service.</summary>
public abstract class RoomTest : GameClientTest
{
    /// <summary>
    /// The common starting point; tests vary it using with expressions, which copy the record and
    /// leave this one unchanged.
    /// </summary>
    protected static readonly RoomProperties Properties = new("Anyone welcome", 0, 16);

    private readonly List<Peer> peers = [];

    protected RoomTest()
    {
        var root = new SceneObject("Rooms");
        root.Add<BattlePVPSyncManager>();
        root.Add<PhotonRaiseEventHandler>();
        // A version of its own keeps each test's rooms apart.
        root.Add<PhotonManager>().settingVersion = Guid.NewGuid().ToString("N");
    }

    protected static PhotonManager Manager => PhotonManager.Current;
    protected static BattlePVPSyncManager Store => BattlePVPSyncManager.instance;

    public override void Dispose()
    {
        // Some peers have disconnected by then or never got through, so Disconnect has to bear
        // being called on them too.
        peers.ForEach(peer => peer.Client.Disconnect());
        base.Dispose();
    }

    /// <summary>
    /// Checks the condition first, so one that already holds costs no frame. Otherwise it sleeps a
    /// millisecond, runs a frame on the calling thread and checks again, and fails the test after
    /// 20 seconds.
    /// </summary>
    protected static void Until(Func<bool> holds)
    {
        for (var watch = Stopwatch.StartNew(); !holds(); Runtime.Step(0))
        {
            Assert.True(watch.Elapsed.TotalSeconds < 20, "It did not happen.");
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Without a login it makes a new player; with one it connects that same player again.
    /// </summary>
    protected Peer Connect(CookieContainer? login = null)
    {
        var peer = new Peer(login ?? NewPlayer().Cookies);
        peers.Add(peer);
        peer.Client.Connect(Server.Host.Url, peer.Login, Manager.settingVersion);
        // The wait ends on success and on failure alike, so a caller can look for "failed" in
        // News.
        Until(() => !peer.Client.IsConnecting);
        return peer;
    }

    /// <summary>A room of that many new players, the first its master.</summary>
    protected Peer[] Gather(int count, out string name, bool isVisible = true)
    {
        var master = Connect();
        // The lambda below can't capture the out parameter, so the name is kept in a local as
        // well.
        var room = name = PhotonManager.NewRoomName(master.Id);
        master.Client.CreateRoom(name, Properties, isVisible);
        Until(() => master.Client.Room is not null);
        // The count includes the master, so a count of 1 adds no guests; 0 would make the range
        // throw.
        Peer[] members = [master, .. Enumerable.Range(1, count - 1).Select(_ => Connect())];
        Assert.All(members[1..], guest => Assert.True(guest.Joins(room)));
        // Each client learns of the others on its own. Clearing News before all of them know the
        // full number would let a late "entered" slip into a test.
        Until(() => members.All(member => member.Client.Room!.Members.Count == count));
        Array.ForEach(members, member => member.News.Clear());
        return members;
    }

    /// <summary>Writes down what it hears.</summary>
    protected sealed class Peer : IRoomListener
    {
        public Peer(CookieContainer login) => (Login, Client) = (login, new(this));

        public CookieContainer Login { get; }
        public RoomClient Client { get; }
        public int Id => Client.PlayerId;
        public List<string> News { get; } = [];

        /// <summary>The threads on which the listener was called.</summary>
        public HashSet<int> Threads { get; } = [];

        /// <summary>
        /// Must be called outside a room, as a room still held would end the wait at once. News is
        /// cleared because an old "refused" would do the same. A null name asks for any room.
        /// </summary>
        public bool Joins(string? name)
        {
            News.Clear();
            Client.JoinRoom(name);
            Until(() => Client.Room is not null || News.Contains("refused"));
            return Client.Room is not null;
        }

        public void Call(string method, RoomTarget target, params object[] arguments) =>
            Client.Send(target, new(RoomView.Lobby, method, RoomArguments.Write(arguments)));

        /// <summary>
        /// An event puts its code where a call has its view, and has null for a method. It goes to
        /// the others only, so the sender never hears it.
        /// </summary>
        public void Raise(PhotonRaiseEventHandler.Enum_Event code, object content) =>
            Client.Send(RoomTarget.Others, new((byte)code, null, RoomArguments.Write(content)));

        /// <summary>
        /// Notes the thread but adds no news, so tests that compare the whole list start with the
        /// lobby entry.
        /// </summary>
        public void OnConnectedToMaster() => Threads.Add(Environment.CurrentManagedThreadId);

        public void OnJoinedLobby() => Hear($"lobby of {Client.RoomList.Count}");

        public void OnFailedToConnect(string cause) => Hear("failed");

        public void OnConnectionLost(string cause) => Hear("lost");

        public void OnDisconnected() { }

        public void OnRoomListUpdate() { }

        /// <summary>
        /// Silent, since joining is read from Client.Room.
        /// </summary>
        public void OnJoinedRoom(Room room) { }

        public void OnCreateRoomFailed() => Hear("refused");

        public void OnJoinRoomFailed() => Hear("refused");

        public void OnRoomPropertiesChanged(RoomProperties properties) => Hear(properties.Description);

        /// <summary>
        /// The tests expect the player's id as the nickname.
        /// </summary>
        public void OnMemberEntered(RoomMember member) => Hear($"entered {member.NickName}");

        public void OnMemberLeft(RoomMember member) => Hear($"left {member.NickName}");

        public void OnMasterClientSwitched(RoomMember master) => Hear($"master {master.NickName}");

        public void OnMessage(RoomMessage message, int senderId) => Hear($"{message.Method} from {senderId}");

        public void OnRemovedFromRoom() => Hear("removed");

        private void Hear(string news)
        {
            // Kept as a set, so one entry means that the callbacks noted here ran on a single
            // thread.
            Threads.Add(Environment.CurrentManagedThreadId);
            News.Add(news);
        }
    }
}
