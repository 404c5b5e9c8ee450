/*
 * Serves the friend list, friend requests and profiles from Friendship rows, each holding who
 * asked, who was asked and whether it was accepted. Act reads the method from the query and hands
 * over to Ask, Accept, Delete or one of the lists. Ask and Accept check the room for friends
 * first, and expected failures answer false, while a malformed or foreign request is refused.
 * Lists of accounts become client data in Cards.
 */
namespace Halcyra.Backend.Friends;

/// <summary>Friends, friend requests, supporters and other players' profiles.</summary>
public sealed class FriendActions : ActionFamily
{
    private const int SupporterCount = 10;
    private const int SupportingFriends = 5;
    private const int SupportingStrangers = 2;

    [Action("friendlist_action", NamesAnother = true)]
    public object Act()
    {
        var method = Query.Text("method");
        // Handled before the check below because a deletion may name the caller as either player;
        // Delete makes its own check.
        if (method == "delete")
            return Delete(Query.Int("playerid"), Query.Int("friendid"));
        Refusal.Unless(Query.Int("playerid") == Player.Id, "playerid is not the caller's");
        // For "approve" the key has friendid as the asker and the caller as the asked, so nobody
        // can accept a request they sent themselves.
        return method switch
        {
            "show" => Cards(FriendsOf(Player.Id)),
            "show_all" => AllLists(),
            "showplayers" => Cards(Supporters(FriendsOf(Player.Id))),
            "waitingapprove" => Cards(RequestsTo(Player.Id).Select(each => each.Asker).ToList()),
            "search" => Search(Query.OptionalText("friendid")),
            "add" => Ask(Query.Int("friendid")),
            "approve" => Accept(Db.Friendships.Find(Query.Int("friendid"), Player.Id)),
            _ => throw new Refusal("there is no such method"),
        };
    }

    [SyncSection("friendlist")]
    public object AllLists()
    {
        var friends = FriendsOf(Player.Id);
        return new { friend_list = Cards(friends), supporter_list = Cards(Supporters(friends)) };
    }

    [Action("show_playerdata", ReadOnly = true, NamesAnother = true)]
    public object Profile()
    {
        var other = Call.GetPlayer(Query.Int("player_id"));
        var guild = Db
            .GuildMembers.Where(each => each.AccountId == other.Id)
            .Select(each => each.Guild)
            .FirstOrDefault();
        // Slots 0 to 2 are read below, so a team has to have three.
        var members = other.Team.Members;
        return new
        {
            playerdata = PlayerCard.Of(other),
            playerteam = new[]
            {
                new
                {
                    teamnum = other.Account.SelectedTeam,
                    char_1 = members[0],
                    char_2 = members[1],
                    char_3 = members[2],
                    gear = new { level = other.Level(other.WornGear) },
                },
            },
            playerjob = Content.Table<job_data>().Select(job => new { joblevel = other.JobLevel(job.id) }),
            guild = new { id = guild?.Id ?? 0, name = guild?.Name ?? "" },
        };
    }

    /// <summary>
    /// Answers false for text that is not a number, the caller's own id and an unknown player.
    /// </summary>
    private object Search(string code) =>
        int.TryParse(code, out var id) && id != Player.Id && Call.FindPlayer(id) is { } found
            ? PlayerCard.Of(found)
            : false;

    private bool Ask(int otherId)
    {
        if (otherId == Player.Id || Db.Accounts.Find(otherId) is not { } other || !HasRoom(Player.Id))
            return false;
        // A repeated request, or one to a friend, succeeds without a change. If the other player
        // has already asked the caller, asking back accepts that request instead of adding a
        // second row.
        if (Between(Player.Id, otherId) is { } known)
            return known.AskerId == Player.Id || known.Accepted || Accept(known);
        // Limits the unanswered requests that can pile up at one player.
        if (RequestsTo(otherId).Count() >= Player.MaxFriends)
            return false;
        // Nobody plays a house account, so it says yes to everyone.
        Db.Friendships.Add(
            new Friendship
            {
                Asker = Account,
                Asked = other,
                Accepted = other.IsHouse,
            }
        );
        // Only a new row gets this far, so repeating a request does not count as another deed.
        Player.Did(Enum_Deed.AskFriend);
        return true;
    }

    private bool Accept(Friendship? request)
    {
        // Room is checked again for both, since either may have gained friends after the request
        // was made.
        if (request is null || request.Accepted || !HasRoom(request.AskerId) || !HasRoom(request.AskedId))
            return false;
        return request.Accepted = true;
    }

    /// <summary>Ends a friendship, or withdraws or turns down a request; the caller may be named first or second.</summary>
    private bool Delete(int first, int second)
    {
        Refusal.Unless(first == Player.Id || second == Player.Id, "neither player is the caller");
        if (Between(first, second) is not { } friendship)
            return false;
        Db.Friendships.Remove(friendship);
        return true;
    }

    /// <summary>
    /// The key is ordered by who asked, so both directions are tried. Ask relies on this to keep
    /// two players to one row.
    /// </summary>
    private Friendship? Between(int first, int second) =>
        Db.Friendships.Find(first, second) ?? Db.Friendships.Find(second, first);

    private IQueryable<Friendship> RequestsTo(int id) =>
        Db.Friendships.Where(each => each.AskedId == id && !each.Accepted);

    private IQueryable<Friendship> FriendshipsOf(int id) =>
        Db.Friendships.Where(each => each.Accepted && (each.AskerId == id || each.AskedId == id));

    private bool HasRoom(int id) => FriendshipsOf(id).Count() < Player.MaxFriends;

    /// <summary>
    /// Takes the other end of each friendship, whoever asked, and lists the last seen first.
    /// </summary>
    private List<Account> FriendsOf(int id)
    {
        var ids = FriendshipsOf(id).Select(each => each.AskerId == id ? each.AskedId : each.AskerId);
        return [.. Db.Accounts.Where(each => ids.Contains(each.Id)).OrderByDescending(each => each.LastSeenAt)];
    }

    /// <summary>Friends first, then whoever played last, then the house accounts nearest in rank.</summary>
    private IEnumerable<Account> Supporters(List<Account> friends)
    {
        var own = Player.Id;
        var strangers = Db
            .Accounts.Where(each => each.Id != own && each.Id > Account.LastHouseId && each.TutorialDone)
            .OrderByDescending(each => each.LastSeenAt)
            .Take(SupportingStrangers)
            .ToList();
        // Loaded before sorting, so the distance in Exp is worked out in memory.
        var house = Db
            .Accounts.Where(each => each.Id <= Account.LastHouseId)
            .ToList()
            .OrderBy(each => Math.Abs(each.Exp - Account.Exp));
        // Union drops accounts already listed, as a friend may also be among the strangers or
        // house accounts. Five friends and two other strangers leave three places for house
        // accounts; without friends there are eight.
        return friends.Take(SupportingFriends).Union(strangers).Union(house).Take(SupporterCount);
    }

    private List<object> Cards(IEnumerable<Account> accounts) =>
        [.. accounts.Select(account => PlayerCard.Of(Call.PlayerOf(account)))];
}
