/*
 * Plays the friends panel of one player, a named step at a time. The table pairs each name with a
 * function that takes the tester and text arguments, works the panel by clicks and answers with
 * text. Most steps begin with Open, move to a tab, act, and end with Shown, whose one line
 * FriendsPlaytest compares whole. The steps for refusals wrap the decisive click in SendsNothing
 * together with the message expected. Nothing is kept between steps: the panel is looked up afresh
 * through FriendController.Current.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Home;
using static Halcyra.Playtests.Game.Social.Acts;

namespace Halcyra.Playtests.Game.Social;

/// <summary>What one player does in the friends playtest; each answers with what her friends panel shows.</summary>
public static class FriendSteps
{
    /// <summary>
    /// FriendsPlaytest sends these names as plain text, so a renamed step must change there too.
    /// The first argument is a friend code for searching and adding, and a player's name for
    /// answering and deleting.
    /// </summary>
    public static readonly (string Name, Func<Tester, string[], string> Play)[] All =
    [
        ("friends.open", (player, _) => Open(player)),
        ("friends.code", (_, _) => Player.Data.PlayerCode),
        (
            "friends.hint",
            (player, _) => $"{player.TryWaitFor(() => HUDView.Current!.objFriendNotification.ActiveInHierarchy, 5)}"
        ),
        ("friends.search-refused", SearchRefused),
        ("friends.add", Add),
        ("friends.add-refused", AddRefused),
        ("friends.accept", (player, args) => Answer(player, args[0], accept: true)),
        ("friends.reject", (player, args) => Answer(player, args[0], accept: false)),
        ("friends.accept-refused", AcceptRefused),
        ("friends.delete", Delete),
    ];

    private const string Search = "friendlist_action";

    /// <summary>
    /// Valid only once the panel exists. Open therefore tests FriendController.Current itself until
    /// it has seen the panel active.
    /// </summary>
    private static FriendController Friends => FriendController.Current!;

    /// <summary>
    /// Callers and the playtest pass only the last part of the key: "Friend_Exist" becomes
    /// "Popup/Small Popup/Friend_Exist".
    /// </summary>
    private static string Term(string name) => $"Popup/Small Popup/{name}";

    /// <summary>Opens the panel from the HUD; answers with both counters and the names listed.</summary>
    private static string Open(Tester player)
    {
        // Coming in from elsewhere fetches both lists afresh.
        if (FriendController.Current?.Owner.ActiveInHierarchy == true)
        {
            player.Click(HUDView.Current!.btnMainPage);
            // Without this wait the old panel, still active, would satisfy the wait for the new
            // one below.
            player.WaitFor("the home page", () => !Friends.Owner.ActiveInHierarchy);
        }
        player.Click(HUDView.Current!.btnFriend);
        player.WaitFor("the friends panel", () => FriendController.Current?.Owner.ActiveInHierarchy == true);
        // Friends and requests share one cell list, so the tab decides whose names Shown reads.
        Tab(player, Friends.tgFriendList);
        Idle(player);
        player.Wait(0.5f);
        return Shown();
    }

    /// <summary>
    /// The fields are joined by bars, as in "1 / 30|0 / 30|Robin|message:False". With no rows the
    /// third field is empty and two bars meet.
    /// </summary>
    private static string Shown() =>
        string.Join(
            "|",
            Friends.txtFriendCnt.Value,
            Friends.txtRequestCnt.Value,
            string.Join(",", Friends.friendListScrollView.cellList.Select(cell => cell.txtName.Value)),
            $"message:{Friends.objMessage.ActiveInHierarchy}"
        );

    private static void Tab(Tester player, Toggle tab)
    {
        if (!tab.IsOn)
            player.Click(tab);
        Idle(player);
    }

    /// <summary>
    /// Stops at the press on search without waiting for its outcome, because callers expect
    /// different ones: a refusal, or a player who can be applied to.
    /// </summary>
    private static void Find(Tester player, string code)
    {
        Open(player);
        Tab(player, Friends.tgSearchFriend);
        player.Type(Friends.searchView.inputFriendID, code);
        player.Click(Friends.searchView.btnSearch);
    }

    /// <summary>A code that cannot be a stranger's is refused on the device.</summary>
    private static string SearchRefused(Tester player, string[] args)
    {
        // The second argument serves twice, as the label of the check and as the last part of the
        // message's key.
        SendsNothing(
            player,
            args[1],
            Search + "?method=search",
            () =>
            {
                Find(player, args[0]);
                Told(player, Term(args[1]));
            }
        );
        return Shown();
    }

    private static string Add(Tester player, string[] args)
    {
        Find(player, args[0]);
        var search = Friends.searchView;
        player.WaitFor("the player found", () => player.CanClick(search.btnApply));
        Look(player, "friends-found");
        player.Click(search.btnApply);
        // The page counts as reset only when the found player is hidden and the input is empty
        // again, so the answer is not read halfway.
        player.WaitFor(
            "the search page reset",
            () => !search.objFriendPanel.ActiveInHierarchy && search.inputFriendID.Value == ""
        );
        Idle(player);
        return Shown();
    }

    private static string AddRefused(Tester player, string[] args)
    {
        Find(player, args[0]);
        var search = Friends.searchView;
        player.WaitFor("the player found", () => player.CanClick(search.btnApply));
        // The search has to go through first to offer the button; only the press on it is held to
        // sending no add request.
        SendsNothing(
            player,
            "a request beyond the most friends",
            "friendlist_action?method=add",
            () =>
            {
                player.Click(search.btnApply);
                Told(player, Term("Friend_Max_Warning"));
            }
        );
        return Shown();
    }

    private static void Look(Tester player, string name)
    {
        player.Wait(0.6f);
        player.Shot(name);
    }

    /// <summary>
    /// Finds the row by the asker's name, so two requests under one name could not be told apart.
    /// </summary>
    private static FriendCellCtrl Request(Tester player, string name)
    {
        Open(player);
        Tab(player, Friends.tgFriendRequest);
        player.WaitFor(
            $"the request of {name}",
            () => Friends.friendListScrollView.cellList.Exists(cell => cell.txtName.Value == name)
        );
        return Friends.friendListScrollView.cellList.Find(cell => cell.txtName.Value == name)!;
    }

    private static string Answer(Tester player, string name, bool accept)
    {
        var row = Request(player, name);
        Look(player, "friends-requests");
        player.Click(accept ? row.btnAccept : row.btnReject);
        // Accepted or rejected, the row leaves the list. The requests tab stays chosen, so after
        // an accept the names in the answer are still those of requests, not of friends.
        player.WaitFor(
            "the request answered",
            () => !Friends.friendListScrollView.cellList.Exists(cell => cell.txtName.Value == name)
        );
        Idle(player);
        return $"{Shown()}|hint:{HUDView.Current!.objFriendNotification.ActiveInHierarchy}";
    }

    private static string AcceptRefused(Tester player, string[] args)
    {
        var row = Request(player, args[0]);
        SendsNothing(
            player,
            "an accept beyond the most friends",
            "friendlist_action?method=approve",
            () =>
            {
                // Unlike in Answer, the row is not expected to go: the request stays open.
                player.Click(row.btnAccept);
                Told(player, Term("Friend_Max_Warning"));
            }
        );
        return Shown();
    }

    private static string Delete(Tester player, string[] args)
    {
        Open(player);
        var row = Friends.friendListScrollView.cellList.Find(cell => cell.txtName.Value == args[0]);
        // Checked first, because the lines below use the row as not null.
        player.Check($"{args[0]} among the friends", row != null);
        Look(player, "friends-list");
        player.ScrollTo(row!);
        player.Click(row!.btnDelete);
        Agree(player, Term("Delete_Friend_Confirm"));
        Told(player, Term("Friend_Deleted"));
        Idle(player);
        return Shown();
    }
}
