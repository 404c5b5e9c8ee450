using Halcyra.Backend.Rooms;
using MessagePack;
using static Halcyra.Shared.Rooms.RoomNotice;

namespace Halcyra.Backend.Tests.Rooms;

/// <summary>A lobby of thousands of rooms with the longest descriptions, and the master's calls that change nothing.</summary>
public sealed class LobbyCrowdTests
{
    private const int Crowd = 3_000;
    private const int Pve = (int)Enum_MissionType.PVEGroup;

    /// <summary>Each of these characters takes three bytes in UTF-8, where a text in memory gives it two.</summary>
    private static readonly string LongDescription = new('龍', RoomProtocol.LongestDescription);

    private readonly RoomDirectory rooms = new();

    [Fact]
    public async Task AReaderWhoReadsGetsEveryList_AndANewcomerIsListedWhatFits_HerGuildAndFriendRoomsFirst()
    {
        // Among the oldest rooms stand a friend's, a guild mate's and a friend's public one.
        var (friend, mate, publicFriend) = (
            Open(10, RoomProtocol.FriendType),
            Open(11, RoomProtocol.GuildType),
            Open(12, 0)
        );
        var reader = rooms.Arrive(1, "v");
        await using var letters = reader.ReadLetters(default).GetAsyncEnumerator();
        Assert.True(await letters.MoveNextAsync());
        for (var host = 100; host < 100 + Crowd; host++)
        {
            Open(host, 0);
            Assert.True(await letters.MoveNextAsync());
            var list = Assert.IsType<ListChanged>(letters.Current.Notice);
            Assert.Equal(Name(host), list.Rooms[0].Name);
            Assert.InRange(Bytes(letters.Current), 0, reader.Backlog);
            Assert.InRange(reader.Backlog, 0, Visitor.LongestList);
        }
        Assert.False(reader.Dropped.IsCancellationRequested);
        // A friend's room for all that is among the newest is listed once.
        var newestFriend = Open(13, 0);

        var known = new Acquaintances(new HashSet<int> { 11 }, new HashSet<int> { 10, 12, 13 });
        var newcomer = rooms.Arrive(2, "v", known);
        await using var heard = newcomer.ReadLetters(default).GetAsyncEnumerator();
        Assert.True(await heard.MoveNextAsync());
        var listed = Assert.IsType<LobbyJoined>(heard.Current.Notice).Rooms.Select(room => room.Name).ToList();
        Assert.InRange(Bytes(heard.Current), 0, newcomer.Backlog);
        Assert.InRange(newcomer.Backlog, Visitor.LongestList * 9 / 10, Visitor.LongestList);
        // Her own rooms first, newest first, then the newest rooms for all as far as they fit, each once.
        var newest = Enumerable.Range(0, listed.Count - 4).Select(back => Name(100 + Crowd - 1 - back));
        Assert.Equal([newestFriend, publicFriend, mate, friend, .. newest], listed);
        Assert.InRange(listed.Count, 100, Crowd / 4);

        // A public room too old to be listed is found by its code.
        rooms.Join(newcomer, Name(100));
        Assert.True(await heard.MoveNextAsync());
        Assert.Equal(Name(100), Assert.IsType<RoomJoined>(heard.Current.Notice).Name);
    }

    [Fact]
    public async Task ARemovalOfOneWhoWasNeverInTheRoomRecordsNothing_AndNoCallThatChangesNothingSendsAList()
    {
        var master = rooms.Arrive(10, "v");
        var room = Open(master, 0);
        var secret = Open(rooms.Arrive(11, "v"), RoomProtocol.PrivateType, isVisible: false);
        var (kicked, stranger, reader) = (rooms.Arrive(20, "v"), rooms.Arrive(21, "v"), rooms.Arrive(1, "v"));
        rooms.Join(kicked, room);
        rooms.Leave(kicked);
        await using var letters = reader.ReadLetters(default).GetAsyncEnumerator();
        // Her list of the lobby, and the latest of the two lists that followed, which took the place of the first.
        await Read(letters, 2);
        var before = reader.Backlog;

        Action[] idle =
        [
            .. Enumerable.Range(1_000, 1_000).Select(id => (Action)(() => rooms.Remove(master, id))),
            () => rooms.SetVisible(master, true),
            () => rooms.SetStarted(master, false),
            () => rooms.SetProperties(master, new(LongDescription, 0, Pve)),
            () => rooms.Join(rooms.Arrive(30, "v"), secret),
            // One who has left is kept out, whether her leave or the master's call came first.
            () => rooms.Remove(master, kicked.PlayerId),
        ];
        foreach (var call in idle)
            call();
        Assert.Equal(before, reader.Backlog);

        rooms.Join(stranger, room);
        var list = Assert.IsType<ListChanged>(Assert.Single(await Read(letters, 1)));
        Assert.Equal(2, list.Rooms.Single(each => each.Name == room).PlayerCount);
        rooms.Join(kicked, room);
        // The master's call for her id, before she was ever in the room, does not keep her out.
        rooms.Join(rooms.Arrive(1_000, "v"), room);
        Assert.Equal([stranger.PlayerId, 1_000], rooms.RoomMatesOf(master.PlayerId).Order());
    }

    private static async Task<List<RoomNotice>> Read(IAsyncEnumerator<RoomLetter> letters, int count)
    {
        List<RoomNotice> read = [];
        while (read.Count < count && await letters.MoveNextAsync())
            read.Add(letters.Current.Notice);
        return read;
    }

    private string Open(int hostId, int type) => Open(rooms.Arrive(hostId, "v"), type);

    private string Open(Visitor host, int type, bool isVisible = true)
    {
        var name = Name(host.PlayerId);
        rooms.Create(host, name, new(LongDescription, type, Pve), isVisible);
        return name;
    }

    private static string Name(int hostId) => $"aa{hostId}Rbbb";

    /// <summary>What the letter takes as the hub sends it.</summary>
    private static int Bytes(RoomLetter letter) => MessagePackSerializer.Serialize(letter).Length;
}
