using Halcyra.Playtests.Game.Coop;
using Item = Halcyra.Backend.Players.Item;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game.Social;

/// <summary>
/// Four players, each in a process of her own, find each other in the co-op lobby by clicks: from the list under its
/// filters, by the code once the room is private, and from a link in the chat. They choose their loadout, which the
/// host's list holds. In the forged run one of them sends forged and malformed calls, which the others drop while the
/// room goes on.
/// </summary>
public sealed class LobbyPlaytest(Tester player, Troupe troupe, bool forges)
{
    private const string Description = "Come along";
    private const string UnknownCode = "ab1Rxyz";
    private const int AmpleSp = 20;
    private const int Seasoned = 5_000_000;

    // The filters' entries: the first of each lists every room; the second of the room types asks for the guild's.
    private const string AnyRoom = "0";
    private const string GuildRooms = "1";
    private const string CoopMissions = "1";

    private MemberProcess A => troupe.Members[0];
    private MemberProcess B => troupe.Members[1];
    private MemberProcess C => troupe.Members[2];
    private MemberProcess D => troupe.Members[3];

    [Playtest(
        "lobby",
        "Four players list, find and join a room from the list, by its code and from the chat, and choose their loadout."
    )]
    public static void Run(Tester player) => Play(player, forges: false);

    [Playtest("lobby-forged", "The lobby's playtest, with a member who sends forged and malformed room calls.")]
    public static void RunForged(Tester player) => Play(player, forges: true);

    private static void Play(Tester player, bool forges)
    {
        var troupe = player.Own(new Troupe(player));
        troupe.LogIn();
        var playtest = new LobbyPlaytest(player, troupe, forges);
        playtest.Gather();
        playtest.Loadout();
    }

    /// <summary>A opens a room; B joins from the list, C by its code once it is private, D from a link in Global.</summary>
    private void Gather()
    {
        (string, Action<ServerPlayer>)[] players =
        [
            ("Wren", Seasoning),
            ("Robin", Seasoning),
            ("Finch", account => account.Account.Sp = 0),
            ("Heron", Seasoning),
        ];
        foreach (var (member, (name, prepare)) in troupe.Members.Zip(players))
            troupe.Change(
                member,
                account =>
                {
                    account.Account.Name = name;
                    prepare(account);
                }
            );
        troupe.Ask(troupe.Members, _ => new Order.EnterMenu());
        troupe.Ask(troupe.Members, _ => new Order.Act("lobby.open", []));

        var code = Act(A, "lobby.create", Description);
        player.Check("a code with the host's id", code.Contains($"{A.PlayerId}R"));
        player.Check("the room in the list", Act(B, "lobby.list", AnyRoom, AnyRoom).Split(',').Contains(code));
        player.Check("no new room among co-op missions", !Act(B, "lobby.list", AnyRoom, CoopMissions).Contains(code));
        player.Check("no stranger's room among the guild's", !Act(B, "lobby.list", GuildRooms, AnyRoom).Contains(code));
        CheckSeats("B's seat", "Wren,Robin,-,-", Act(B, "lobby.join-list", code));

        player.CheckEqual("the room's type", "privateRoom", Act(A, "room.type"));
        player.Check("a private room unlisted", !Act(C, "lobby.list", AnyRoom, AnyRoom).Contains(code));
        player.CheckEqual("a wrong code", "refused", Act(C, "lobby.search", UnknownCode, "refused"));
        CheckSeats("C's seat", "Wren,Robin,Finch,-", Act(C, "lobby.search", code));

        Act(A, "room.share");
        CheckSeats("D's seat", "Wren,Robin,Finch,Heron", Act(D, "lobby.join-chat", Description));
        CheckSeats("the host's seats", "Wren,Robin,Finch,Heron", Act(A, "room.seats"));
        if (forges)
            Forge(D, "after joining");
    }

    /// <summary>B changes heroine and sub-weapon, A her job and armour, and the host's list holds each choice.</summary>
    private void Loadout()
    {
        var heroine = Act(B, "room.heroine");
        var subweapon = Act(B, "room.subweapon");
        var job = Act(A, "room.job");
        var armor = Act(A, "room.armor");
        var entries = Act(A, "room.entries").Split(',');
        player.CheckEqual("the host's entry", $"{A.PlayerId}:{job}:{armor}", entries[0]);
        player.CheckEqual("B's entry on the host", $"{B.PlayerId}:{heroine}:{subweapon}", entries[1]);
        player.CheckEqual("B's entry on D", string.Join(',', entries), Act(D, "room.entries"));
    }

    /// <summary>D sends every forgery; each of the others drops every one that reaches her, and nothing changes.</summary>
    private void Forge(MemberProcess forger, string when)
    {
        var others = troupe.Members.Where(member => member != forger && member.IsRunning && InRoom(member)).ToArray();
        var seatsBefore = Array.ConvertAll(others, member => Act(member, "room.seats"));
        var droppedBefore = Array.ConvertAll(others, member => int.Parse(Act(member, "room.dropped")));
        var reach = Act(forger, "room.forge").Split('|').Select(int.Parse).ToArray();
        troupe.RunFor(2);
        foreach (var (member, index) in others.Select((member, index) => (member, index)))
        {
            var expected = member == A ? reach[0] : reach[1];
            player.CheckEqual(
                $"calls that {member.Name} dropped {when}",
                expected,
                int.Parse(Act(member, "room.dropped")) - droppedBefore[index]
            );
            player.CheckEqual($"{member.Name}'s seats {when}", seatsBefore[index], Act(member, "room.seats"));
        }
    }

    private bool InRoom(MemberProcess member) => Act(member, "room.in") == "True";

    private static void Seasoning(ServerPlayer account)
    {
        (account.Account.Energy, account.Account.Sp) = (AmpleSp * 10, AmpleSp);
        account.Grant(Enumerable.Range(1, 6).Select(id => new Item(Enum_ItemType.Subweapon, id)));
        account.Grant(Enumerable.Range(5, 8).Select(id => new Item(Enum_ItemType.Armor, id)));
        account.Inventory.Heroines.ForEach(heroine => account.AddExp(heroine, Seasoned));
        account.Inventory.Gear.ForEach(gear => account.AddExp(gear, Seasoned));
        foreach (var job in account.Inventory.Jobs.Keys.ToList())
            account.AddJobExp(job, Seasoned);
    }

    /// <summary>Holds the seats against the expected names, each with what is expected after its slash, if anything.</summary>
    private void CheckSeats(string what, string expected, string seats)
    {
        var (names, button) = (expected.Split('|')[0].Split(','), expected.Split('|').ElementAtOrDefault(1));
        var shown = seats.Split('|');
        var cells = shown[0].Split(',');
        var matches =
            names.Length == cells.Length
            && names.Zip(cells).All(pair => pair.First == "-" ? pair.Second == "-" : Matches(pair.First, pair.Second))
            && (button is null || button == shown[1]);
        player.Check($"{what}: {expected}, shown {seats}", matches);

        static bool Matches(string wanted, string cell)
        {
            var (parts, given) = (cell.Split('/'), wanted.Split('/'));
            return parts[0] == given[0] && (given.Length < 2 || parts[2] == given[1]);
        }
    }

    private string Act(MemberProcess member, string step, params string[] args) =>
        troupe.Ask([member], _ => new Order.Act(step, args))[0];
}
