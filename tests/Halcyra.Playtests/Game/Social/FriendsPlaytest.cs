/*
 * Runs two game processes against one backend and checks each step twice: by the text that a
 * player's panel answers with, and by the friendship that Between reads from the store. Act sends
 * a step of FriendSteps to one process and returns its answer. The three parts run in a fixed
 * order: Befriend leaves the two as friends, Part ends that and leaves nothing between them, and
 * KeepToTheMost then fills A's list.
 */
using Halcyra.Backend.Friends;
using Halcyra.Backend.Players;
using Halcyra.Playtests.Game.Coop;

namespace Halcyra.Playtests.Game.Social;

/// <summary>Two players find, befriend and leave each other by clicks, each in a process of her own.</summary>
public sealed class FriendsPlaytest(Tester player, Troupe troupe)
{
    /// <summary>
    /// Stands in both counters on the panel, and is the number of friendships written for A to fill
    /// her list.
    /// </summary>
    private const int MostFriends = 30;

    private MemberProcess A => troupe.Members[0];
    private MemberProcess B => troupe.Members[1];

    [Playtest(
        "friends",
        "Searches refused on the device, a request accepted and ended, one turned down, and the most friends kept to."
    )]
    public static void Run(Tester player)
    {
        var troupe = player.Own(new Troupe(player, size: 2));
        troupe.LogIn();
        // The names are set before the players enter the menu, and later steps find rows by them.
        troupe.Change(troupe.Members[0], account => account.Account.Name = "Wren");
        troupe.Change(troupe.Members[1], account => account.Account.Name = "Robin");
        troupe.Ask(troupe.Members, _ => new Order.EnterMenu());
        var playtest = new FriendsPlaytest(player, troupe);
        playtest.Befriend();
        playtest.Part();
        playtest.KeepToTheMost();
    }

    private void Befriend()
    {
        var (own, other) = (Act(A, "friends.code"), Act(B, "friends.code"));
        player.CheckEqual(
            "A's panel at first",
            $"0 / {MostFriends}|0 / {MostFriends}||message:True",
            Act(A, "friends.open")
        );
        // The code without its last character matches nobody; A's own code, next, is refused with
        // a different message.
        Act(A, "friends.search-refused", other[..^1], "Cannot_Find_Player");
        Act(A, "friends.search-refused", own, "Cannot_Add_Player_Self");
        Act(A, "friends.add", other);
        player.CheckEqual("the request in the store", "A asks B", Between());

        // B entered the menu before A asked, so she enters it again before her hint is checked.
        troupe.Ask([B], _ => new Order.EnterMenu());
        player.CheckEqual("B's hint of a request", "True", Act(B, "friends.hint"));
        // The friend counter reads 1, yet the list of names is empty, because her panel still
        // shows the requests, of which none is left.
        player.CheckEqual(
            "B's panel after accepting",
            $"1 / {MostFriends}|0 / {MostFriends}||message:False|hint:False",
            Act(B, "friends.accept", "Wren")
        );
        player.CheckEqual("the friendship in the store", "friends", Between());
        player.CheckEqual(
            "A's friends",
            $"1 / {MostFriends}|0 / {MostFriends}|Robin|message:False",
            Act(A, "friends.open")
        );
        Act(A, "friends.search-refused", other, "Friend_Exist");
    }

    /// <summary>B ends the friendship; A asks again and B turns her down.</summary>
    private void Part()
    {
        player.CheckEqual(
            "B's friends after removing A",
            $"0 / {MostFriends}|0 / {MostFriends}||message:False",
            Act(B, "friends.delete", "Wren")
        );
        player.CheckEqual("the store after the removal", "none", Between());
        // The argument is worked out first, so B answers with her code before A's step begins.
        Act(A, "friends.add", Act(B, "friends.code"));
        player.CheckEqual("the new request in the store", "A asks B", Between());
        Act(B, "friends.reject", "Wren");
        player.CheckEqual("the store after turning it down", "none", Between());
    }

    /// <summary>With as many friends as she may have, A can neither ask B nor accept B's request.</summary>
    private void KeepToTheMost()
    {
        // Written straight to the store, since thirty friends by clicks would need thirty more
        // players. The wait makes sure that all are stored before A opens her panel.
        Task.Run(() =>
                troupe.Backend.Store.Change(call =>
                {
                    for (var i = 0; i < MostFriends; i++)
                        call.Db.Friendships.Add(
                            new Friendship
                            {
                                AskerId = A.PlayerId,
                                Asked = NewAccounts.Create(call, $"Pal {i + 1}").Account,
                                Accepted = true,
                            }
                        );
                })
            )
            .Wait();
        // Only the first counter is compared, as the thirty names follow it.
        player.Check(
            "A's friends listed in full",
            Act(A, "friends.open").StartsWith($"{MostFriends} / {MostFriends}|", StringComparison.Ordinal)
        );
        Act(A, "friends.add-refused", Act(B, "friends.code"));
        // B has room for friends, so her request goes through and gives A something to be refused
        // on accepting.
        Act(B, "friends.add", Act(A, "friends.code"));
        Act(A, "friends.accept-refused", "Robin");
        player.CheckEqual("B's request still waiting in the store", "B asks A", Between());
    }

    /// <summary>
    /// Either player may have asked, so the pair is looked up in both orders of their ids. An open
    /// request is told apart by its asker: if that is not A, the answer is "B asks A".
    /// </summary>
    private string Between() =>
        Task.Run(() =>
            troupe.Backend.Store.Read(call =>
            {
                var (a, b) = (A.PlayerId, B.PlayerId);
                var found = call.Db.Friendships.Find(a, b) ?? call.Db.Friendships.Find(b, a);
                return found switch
                {
                    null => "none",
                    { Accepted: true } => "friends",
                    _ => found.AskerId == a ? "A asks B" : "B asks A",
                };
            })
        ).Result;

    private string Act(MemberProcess member, string step, params string[] args) =>
        troupe.Ask([member], _ => new Order.Act(step, args))[0];
}
