/*
 * Checks who can see and enter guild rooms and friend rooms on the room service. The tests write
 * guilds and friendships straight into the server's store through Found, Enlist and Befriend, host
 * rooms through Open, and then compare what another peer reads in her RoomList with what Joins
 * lets her enter. A relation has to be stored before the connection or the join that is to depend
 * on it.
 */
using Halcyra.Backend.Friends;
using Halcyra.Backend.Guilds;
using Halcyra.Backend.Protocol;
using Halcyra.Game.Battle.State.Rooms;

namespace Halcyra.Backend.Tests.Rooms;

/// <summary>A guild room is for the guild mates of its master and a friend room for her friends, in the list and at the door.</summary>
public sealed class RoomFindersTests : RoomTest
{
    [Fact]
    public void OnlyThoseWhomTheMasterKnowsFindAndJoinHerGuildOrFriendRoom()
    {
        var (guildHost, mate, friendHost, friend, stranger) = (
            NewPlayer(),
            NewPlayer(),
            NewPlayer(),
            NewPlayer(),
            NewPlayer()
        );
        var guild = Found(guildHost.PlayerId, mate.PlayerId);
        Befriend(friendHost.PlayerId, friend.PlayerId);
        var forGuild = Open(guildHost, RoomProtocol.GuildType);
        var forFriends = Open(friendHost, RoomProtocol.FriendType);
        var forAll = Open(NewPlayer(), 0);

        (RawClient Player, string[] Finds)[] cases =
        [
            (mate, [forGuild, forAll]),
            (friend, [forFriends, forAll]),
            (stranger, [forAll]),
        ];
        foreach (var (player, finds) in cases)
        {
            var peer = Connect(player.Cookies);
            // Both sides are sorted, so this test checks which rooms are listed and leaves their
            // order open.
            Assert.Equal(finds.Order(), peer.Client.RoomList.Select(room => room.Name).Order());
            foreach (var room in new[] { forGuild, forFriends })
            {
                Assert.Equal(finds.Contains(room), peer.Joins(room));
                // Joins stops waiting as soon as Client.Room is set, so a room still held here
                // would pass for success at the next attempt.
                peer.Client.LeaveRoom();
            }
            // A null name asks for any room that will have her, and the one she is given must be
            // among those she may find.
            Assert.True(peer.Joins(null));
            Assert.Contains(peer.Client.Room!.Name, finds);
            peer.Client.LeaveRoom();
        }

        // Whom she knows is read again at the door.
        var newcomer = Connect(stranger.Cookies);
        // The newcomer stays on this one connection throughout, so the later success can't come
        // from connecting again.
        Assert.False(newcomer.Joins(forGuild));
        Enlist(guild, stranger.PlayerId);
        Assert.True(newcomer.Joins(forGuild));
    }

    [Fact]
    public void AFriendRoomIsForTheFriendsOfWhoeverLeadsItNow()
    {
        // The heir and the host's other friend are both friends of the host but not of each other,
        // which is what tells the two leaders apart.
        var (host, heir, hostsFriend) = (NewPlayer(), NewPlayer(), NewPlayer());
        Befriend(host.PlayerId, heir.PlayerId);
        Befriend(host.PlayerId, hostsFriend.PlayerId);
        var name = Open(host, RoomProtocol.FriendType, out var master);
        var follower = Connect(heir.Cookies);
        Assert.True(follower.Joins(name));

        master.Client.LeaveRoom();
        // The onlooker may connect only after the lead has passed on, or she would still be judged
        // as a friend of the leader.
        Until(() => follower.Client.IsMasterClient);
        var onlooker = Connect(hostsFriend.Cookies);
        Assert.Empty(onlooker.Client.RoomList);
        Assert.False(onlooker.Joins(name));
    }

    /// <summary>Thousands of rooms whose descriptions take 600 bytes each: a list of them all would pass her bound.</summary>
    [Fact]
    public void ANewcomerToALobbyOfThousandsOfLongRooms_IsListedHerGuildAndFriendRoomsFirst_AndJoinsAnOldOneByItsCode()
    {
        const int Crowd = 3_000;
        var (mate, friend, newcomer) = (NewPlayer(), NewPlayer(), NewPlayer());
        Found(mate.PlayerId, newcomer.PlayerId);
        Befriend(friend.PlayerId, newcomer.PlayerId);
        var forGuild = Open(mate, RoomProtocol.GuildType);
        var forFriends = Open(friend, RoomProtocol.FriendType);
        var rooms = Server.Host.Rooms;
        // The character takes three bytes in UTF-8, so the description weighs three times its
        // length.
        var longOne = Properties with { Description = new string('龍', RoomProtocol.LongestDescription) };
        // Hosts that no account can be, each in a room of her own.
        var hosts = Enumerable.Range(1, Crowd).Select(id => rooms.Arrive(-id, Manager.settingVersion)).ToList();
        hosts.ForEach(host => rooms.Create(host, $"aa{host.PlayerId}Rbbb", longOne, isVisible: true));
        try
        {
            var peer = Connect(newcomer.Cookies);
            var listed = peer.Client.RoomList.Select(room => room.Name).ToList();
            // The crowd is listed newest first: ids run from -1 to -3000, so -3000 comes before
            // -2999. The friend and guild rooms are older than the whole crowd and would come last
            // if age alone decided.
            Assert.Equal([forFriends, forGuild, $"aa{-Crowd}Rbbb", $"aa{1 - Crowd}Rbbb"], listed[..4]);
            // At most 750 of the 3000 rooms may be listed, so the bound on the list has clearly
            // cut it.
            Assert.InRange(listed.Count, 100, Crowd / 4);
            Assert.True(peer.Joins("aa-1Rbbb"));
        }
        finally
        {
            // The server is static and outlives this test, so the crowd has to be taken out even
            // when an assertion fails.
            hosts.ForEach(rooms.Depart);
        }
    }

    private string Open(RawClient host, int type) => Open(host, type, out _);

    private string Open(RawClient host, int type, out Peer master)
    {
        master = Connect(host.Cookies);
        var name = PhotonManager.NewRoomName(master.Id);
        master.Client.CreateRoom(name, Properties with { Type = type }, isVisible: true);
        // A lambda can't capture an out parameter, hence the local copy.
        var creator = master;
        Until(() => creator.Client.Room is not null);
        return name;
    }

    private static int Found(params int[] members)
    {
        var guild = new Guild();
        // Five letters and seven hex digits make twelve characters, different for each guild.
        guild.Rename($"Guild{Guid.NewGuid():N}"[..12]);
        InStore(call =>
        {
            call.Db.Guilds.Add(guild);
            // Saving at once gives the guild its id, which Enlist needs; Enlist and Befriend
            // themselves leave the saving to Change.
            call.Db.SaveChanges();
        });
        Array.ForEach(members, member => Enlist(guild.Id, member));
        return guild.Id;
    }

    private static void Enlist(int guildId, int member) =>
        InStore(call => call.Db.GuildMembers.Add(new GuildMember { AccountId = member, GuildId = guildId }));

    private static void Befriend(int asker, int asked) =>
        InStore(call =>
            call.Db.Friendships.Add(
                new Friendship
                {
                    AskerId = asker,
                    AskedId = asked,
                    Accepted = true,
                }
            )
        );

    /// <summary>
    /// Runs the change on a pool thread and blocks until it is done, so the next step of a test can
    /// count on it. A failure is rethrown here as itself, not wrapped in an AggregateException.
    /// </summary>
    private static void InStore(Action<ActionCall> change) =>
        Task.Run(() => Server.Host.Store.Change(change)).GetAwaiter().GetResult();
}
