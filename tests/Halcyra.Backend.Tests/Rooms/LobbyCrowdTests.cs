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

    /// <summary>
    /// Beyond the newest rooms that the shared list takes, and for guild and friend rooms whose masters no reader knows,
    /// no change reaches a reader's list, so none is sent; a change that some list shows is sent to all.
    /// </summary>
    [Fact]
    public async Task AChangeOfARoomThatNoListShowsSendsNothing_WhileAChangeThatAListShowsIsSentToAll()
    {
        var (old, closing, guild, friend, knownOld) = (
            rooms.Arrive(50, "v"),
            rooms.Arrive(51, "v"),
            rooms.Arrive(52, "v"),
            rooms.Arrive(53, "v"),
            rooms.Arrive(54, "v")
        );
        var (oldRoom, _, guildRoom, friendRoom, knownRoom) = (
            Open(old, 0),
            Open(closing, 0),
            Open(guild, RoomProtocol.GuildType),
            Open(friend, RoomProtocol.FriendType),
            Open(knownOld, 0)
        );
        for (var host = 100; host < 100 + Crowd; host++)
            Open(host, 0);
        var newest = visitorsByHost[100 + Crowd - 1];
        var reader = rooms.Arrive(1, "v", new(new HashSet<int> { 60 }, new HashSet<int> { 61 }));
        // She knows the master of an old room for all, so its changes are in her list.
        var knowing = rooms.Arrive(2, "v", new(new HashSet<int>(), new HashSet<int> { 54 }));
        await using var letters = reader.ReadLetters(default).GetAsyncEnumerator();
        Assert.DoesNotContain(oldRoom, Names(Assert.Single(await Read(letters, 1))));
        await using (var known = knowing.ReadLetters(default).GetAsyncEnumerator())
            Assert.Contains(knownRoom, Names(Assert.Single(await Read(known, 1))));

        (string Change, Action Call)[] unseen =
        [
            ("an old room hidden", () => rooms.SetVisible(old, false)),
            ("an old room shown again", () => rooms.SetVisible(old, true)),
            ("an old room described anew", () => rooms.SetProperties(old, new("short", 0, Pve))),
            ("a newcomer in an old room", () => rooms.Join(rooms.Arrive(70, "v"), oldRoom)),
            ("an old room closed", () => rooms.Depart(closing)),
            ("a guild room hidden", () => rooms.SetVisible(guild, false)),
            ("a guild room shown again", () => rooms.SetVisible(guild, true)),
            (
                "a guild mate in a guild room",
                () => rooms.Join(rooms.Arrive(71, "v", new(new HashSet<int> { 52 }, new HashSet<int>())), guildRoom)
            ),
            (
                "a friend room made a guild room",
                () => rooms.SetProperties(friend, new("", RoomProtocol.GuildType, Pve))
            ),
            (
                "a friend room of a master whom nobody knows",
                () => rooms.SetProperties(friend, new("", RoomProtocol.FriendType, Pve))
            ),
            ("a friend room closed", () => rooms.Depart(friend)),
        ];
        foreach (var (change, call) in unseen)
        {
            var before = reader.Backlog;
            call();
            Assert.True(before == reader.Backlog, $"{change} sent a list");
        }

        (string Change, Action Call)[] seen =
        [
            ("a newest room hidden", () => rooms.SetVisible(newest, false)),
            ("a newest room shown again", () => rooms.SetVisible(newest, true)),
            ("an old room whose master a reader knows", () => rooms.SetVisible(knownOld, false)),
            ("a new room", () => Open(200 + Crowd, 0)),
            (
                "a guild room whose master a reader in the lobby knows",
                () =>
                {
                    rooms.Arrive(72, "v", new(new HashSet<int> { 52 }, new HashSet<int>()));
                    rooms.SetVisible(guild, false);
                }
            ),
        ];
        foreach (var (change, call) in seen)
        {
            var before = reader.Backlog;
            call();
            Assert.True(reader.Backlog > before, $"{change} sent no list");
            Assert.IsType<ListChanged>(Assert.Single(await Read(letters, 1)));
        }

        // One who leaves a room that no list shows comes back to a list of the lobby all the same.
        var newcomer = rooms.Arrive(73, "v");
        await using var heard = newcomer.ReadLetters(default).GetAsyncEnumerator();
        rooms.Join(newcomer, oldRoom);
        var arrival = await Read(heard, 2);
        var unchanged = reader.Backlog;
        rooms.Leave(newcomer);
        Assert.Equal(unchanged, reader.Backlog);
        var back = Assert.IsType<ListChanged>(Assert.Single(await Read(heard, 1)));
        Assert.Equal(Names(arrival[0]), Names(back));
    }

    /// <summary>The player's room is found through her own connection, and the rooms whose battle she started through her.</summary>
    [Fact]
    public void AmongThousandsOfRooms_ThePlayersRoomMatesAndWhetherSheLeads_AreThoseOfHerRoomAndOfTheBattlesSheStarted()
    {
        for (var host = 100; host < 100 + Crowd; host++)
        {
            var room = Open(host, 0);
            rooms.Join(rooms.Arrive(host + 10_000, "v"), room);
            if (host % 2 == 0)
                rooms.SetStarted(visitorsByHost[host], true);
        }
        var (leader, mate, dropped) = (rooms.Arrive(1, "v"), rooms.Arrive(2, "v"), rooms.Arrive(3, "v"));
        var battleRoom = Open(leader, 0);
        rooms.Join(mate, battleRoom);
        rooms.Join(dropped, battleRoom);
        rooms.SetStarted(leader, true);
        var lone = rooms.Arrive(4, "v");

        // Seated, in a crowd of rooms of which half run a battle.
        Assert.Equal([10_100], rooms.RoomMatesOf(100));
        Assert.Equal([101], rooms.RoomMatesOf(10_101));
        Assert.True(rooms.Leads(100));
        Assert.False(rooms.Leads(10_100));
        Assert.Equal([2, 3], rooms.RoomMatesOf(1).Order());

        // One who dropped out of a running battle still counts there, and so do they for her, even in another room.
        rooms.Leave(dropped);
        Assert.Equal([2, 3], rooms.RoomMatesOf(1).Order());
        Assert.Equal([1, 2], rooms.RoomMatesOf(3).Order());
        rooms.Join(dropped, Name(101));
        Assert.Equal([1, 2, 101, 10_101], rooms.RoomMatesOf(3).Order());
        Assert.False(rooms.Leads(3));
        rooms.Depart(dropped);
        Assert.Equal([1, 2], rooms.RoomMatesOf(3).Order());
        Assert.Equal([2, 3], rooms.RoomMatesOf(1).Order());

        // The leader's heir leads; a battle started again is of those who are there.
        rooms.Depart(leader);
        Assert.True(rooms.Leads(2));
        Assert.False(rooms.Leads(1));
        Assert.Equal([2, 3], rooms.RoomMatesOf(1).Order());
        rooms.SetStarted(mate, true);
        Assert.Equal([], rooms.RoomMatesOf(1));
        Assert.Equal([], rooms.RoomMatesOf(3));
        Assert.Equal([], rooms.RoomMatesOf(2));

        // None: alone in the lobby, unknown, or after the battle's room has closed.
        Assert.Equal([], rooms.RoomMatesOf(lone.PlayerId));
        Assert.False(rooms.Leads(lone.PlayerId));
        Assert.Equal([], rooms.RoomMatesOf(999_999));
        Assert.False(rooms.Leads(999_999));
        rooms.Leave(visitorsByHost[102]);
        Assert.True(rooms.Leads(10_102));
        Assert.Equal([102], rooms.RoomMatesOf(10_102));
        // Her new connection ends the old one, and the room with it.
        rooms.Arrive(10_102, "v");
        Assert.Equal([], rooms.RoomMatesOf(102));
        Assert.Equal([], rooms.RoomMatesOf(10_102));
        Assert.False(rooms.Holds(Name(102)));
    }

    private static async Task<List<RoomNotice>> Read(IAsyncEnumerator<RoomLetter> letters, int count)
    {
        List<RoomNotice> read = [];
        while (read.Count < count && await letters.MoveNextAsync())
            read.Add(letters.Current.Notice);
        return read;
    }

    private readonly Dictionary<int, Visitor> visitorsByHost = [];

    private string Open(int hostId, int type) => Open(visitorsByHost[hostId] = rooms.Arrive(hostId, "v"), type);

    private static List<string> Names(RoomNotice list) =>
        list switch
        {
            LobbyJoined joined => [.. joined.Rooms.Select(room => room.Name)],
            ListChanged changed => [.. changed.Rooms.Select(room => room.Name)],
            _ => throw new InvalidOperationException($"{list} is no list"),
        };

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
