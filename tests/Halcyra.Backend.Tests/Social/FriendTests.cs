/*
 * Checks who may create, accept, reject and end friendships, and how the client's lists follow.
 * The test player acts through Facade, while other players act as raw clients whose requests can
 * name somebody else as the sender. Requests and Acts are the shared helpers for this, and InStore
 * writes directly to the server's store where going through requests would take too many steps.
 * The client's friend list is refreshed with Sync or GetFriendList before tests read what the
 * server holds.
 */
using Halcyra.Backend.Protocol;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Social;

namespace Halcyra.Backend.Tests.Social;

public class FriendTests : GameClientTest
{
    private static List<BattleSupporter> Requests => Answer<List<BattleSupporter>>(Facade.GetRequetsList);

    /// <summary>
    /// The sender is the client itself unless named gives another player's id, which lets a test
    /// claim to act for someone else.
    /// </summary>
    private static bool Acts(RawClient client, string method, int friend, int? named = null) =>
        !client.IsRefused(
            "friendlist_action",
            $"method={method}&playerid={named ?? client.PlayerId}&friendid={friend}"
        );

    [Fact]
    public void OnlyTheAskedPlayerAcceptsAndOnlyTheTwoCanPart()
    {
        using RawClient asker = NewPlayer(),
            other = NewPlayer();
        Assert.True(Acts(asker, "add", PlayerId) && Acts(other, "add", PlayerId));
        // An asker cannot approve its own request, either under its own id or by posing as the
        // asked player with the two ids swapped.
        Assert.False(Acts(asker, "approve", PlayerId) || Acts(asker, "approve", asker.PlayerId, named: PlayerId));

        var requests = Requests.ToDictionary(request => request.playerID);
        Assert.True(Answer<bool>(done => Facade.AcceptFriend(requests[asker.PlayerId], done)));
        Assert.True(Answer<bool>(done => Facade.RejectFriend(requests[other.PlayerId], done)));
        // A second answer to the same request is refused, and the screen is told so.
        Assert.False(Answer<bool>(done => Facade.AcceptFriend(requests[other.PlayerId], done)));
        // A third player names the test player as the sender and tries to end a friendship it has
        // no part in; the friend list below still holds the asker.
        Assert.False(Acts(other, "delete", asker.PlayerId, named: PlayerId));
        Sync();
        Assert.Empty(Requests);
        Assert.Equal(asker.PlayerId, Assert.Single(Player.friendList).playerID);
        // The new friend comes first in the support list.
        Assert.Equal(asker.PlayerId, Player.supportList[0].playerID);

        // Keeps the entry, because the list is empty after the first deletion and the second
        // attempt still needs it.
        var friend = Player.friendList[0];
        Assert.True(Answer<bool>(done => Facade.DeleteFriend(friend, done)));
        Assert.False(Answer<bool>(done => Facade.DeleteFriend(friend, done)));
        Assert.Empty(Player.friendList);
        // Ending the friendship removes it for the other side as well.
        Assert.Empty(asker.Result("friendlist_action", $"method=show&playerid={asker.PlayerId}").AsArray());
    }

    [Fact]
    public void NobodyIsAcceptedBeyondTheMostFriends()
    {
        InStore(call =>
        {
            var own = call.GetPlayer(PlayerId).Account;
            // Fills the list exactly to the limit with accepted friendships, so the next one would
            // be number MaxFriends + 1.
            for (var i = 0; i < ServerPlayer.MaxFriends; i++)
                call.Db.Friendships.Add(
                    new Backend.Friends.Friendship
                    {
                        Asker = own,
                        Asked = Backend.Players.NewAccounts.Create(call, $"Pal {i}").Account,
                        Accepted = true,
                    }
                );
        });
        using var asker = NewPlayer();
        Assert.True(Acts(asker, "add", PlayerId));
        // The refused acceptance does not use up the request; it is still listed below.
        Assert.False(Answer<bool>(done => Facade.AcceptFriend(Assert.Single(Requests), done)));
        var found = Answer<BattleSupporter?>(done => Facade.SearchFriend($"{asker.PlayerId}", done))!;
        Assert.False(Answer<bool>(done => Facade.AddFriend(found, done)));
        Assert.Single(Requests);
        Succeeds(Facade.GetFriendList);
        Assert.Equal(ServerPlayer.MaxFriends, Player.friendList.Count);
    }

    [Fact]
    public void ASearchFindsACodeWhateverThePlayerIsCalled()
    {
        // The name begins with the word "false", so treating any answer containing that text as a
        // failure would lose this player.
        using var other = NewPlayer("falsetto");
        Assert.Equal("falsetto", Search($"{other.PlayerId}")?.name);
        // The added text must count as part of the code, which then matches nobody, and not as a
        // further request field.
        Assert.Null(Search($"{other.PlayerId}&x=1"));

        BattleSupporter? Search(string code) => Answer<BattleSupporter?>(done => Facade.SearchFriend(code, done));
    }

    [Fact]
    public void HouseAccountsSupportAndBefriendALonePlayer()
    {
        Assert.All(Player.supportList, supporter => Assert.NotNull(supporter.armor));
        var house = Server.Content.Table<house_account>()[0];
        // A house account becomes a friend directly, with no acceptance step in between.
        Succeeds(done => Facade.AddFriend(house.id, done));
        Succeeds(Facade.GetFriendList);
        Assert.Equal(house.name, Assert.Single(Player.friendList).name);

        var profile = Answer<SimplePlayerData>(done => Facade.GetPlayerInfo(house.id, done));
        // The profile must repeat the content row: the team is joined with semicolons to match the
        // row's own form, and the guild name reads "No Clan".
        Assert.Equal(
            (house.team, house.gearlevel, "No Clan"),
            (string.Join(';', profile.currTeam), profile.armorLevel, profile.guildName)
        );
    }

    /// <summary>
    /// Runs the change on a pool thread and blocks until it finishes, so the next step sees the
    /// stored data. GetResult rethrows the original exception instead of wrapping it in an
    /// AggregateException.
    /// </summary>
    private static void InStore(Action<ActionCall> change) =>
        Task.Run(() => Server.Host.Store.Change(change)).GetAwaiter().GetResult();
}
