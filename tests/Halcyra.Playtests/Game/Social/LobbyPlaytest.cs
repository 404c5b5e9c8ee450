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
    private const string Alone = "Just me";

    // A hard stage that costs 2 SP, and then the easier first stage of the same bounties, which costs 1.
    private const int HardBounty = 172;
    private const int Bounty = 171;
    private const int BountySp = 1;
    private const int Looks = 6;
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
        playtest.ReadyForAStage();
        playtest.Kick();
        playtest.FightAndComeBack();
        playtest.FightWithPartners();
        playtest.Farewell();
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
        player.CheckEqual(
            "a private room unlisted",
            bool.FalseString,
            Eventually(() => Listed(C, code).ToString(), bool.FalseString)
        );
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

    /// <summary>
    /// A picks a stage on the map; B and D get ready, and C, who has no SP, is told so. Another stage makes the ready
    /// members unready again.
    /// </summary>
    private void ReadyForAStage()
    {
        player.CheckEqual("the hard stage", $"{HardBounty}|{HardBounty}|SP 2", Act(A, "room.stage", $"{HardBounty}"));
        foreach (var member in new[] { B, C, D })
            player.CheckEqual(
                $"the stage on {member.Name}'s page",
                $"{HardBounty}|{HardBounty}",
                Act(member, "room.stage-shown")
            );
        player.CheckEqual("B ready", "True", Act(B, "room.ready"));
        player.CheckEqual("D ready", "True", Act(D, "room.ready"));
        player.CheckEqual("C short of SP", "short", Act(C, "room.ready", "short"));
        AwaitSeats("the ready seats", A, "Wren,Robin/ready,Finch/waits,Heron/ready|off");
        if (forges)
            Forge(D, "while ready");

        player.CheckEqual("the easier stage", $"{Bounty}|{Bounty}|SP {BountySp}", Act(A, "room.stage", $"{Bounty}"));
        // Each member hears of the change from the host, and the others hear her get unready from her.
        AwaitSeats("B's seats after the change", B, "Wren,Robin/waits,Finch/waits,Heron/waits|on");
        AwaitSeats("the host's seats after the change", A, "Wren,Robin/waits,Finch/waits,Heron/waits|off");
    }

    /// <summary>A kicks C, who is told so, cannot come back by the code, and makes a room that she leaves for her settings.</summary>
    private void Kick()
    {
        var code = Act(A, "room.code");
        CheckSeats("the seats after the kick", "Wren,Robin,Heron,-|off", Act(A, "room.kick", "Finch"));
        player.CheckEqual("C out of the room", "no room||0", Act(C, "room.told", "Popup/Small Popup/Room_Kicked"));
        player.CheckEqual("C back by the code", "refused", Act(C, "lobby.search", code, "refused"));
        AwaitSeats("B's seats after the kick", B, "Wren,Robin,Heron,-");

        var own = Act(C, "lobby.create", Alone);
        player.CheckEqual("C's settings after the question", "other_menu|False", Act(C, "room.leave-to"));
        troupe.RunUntil("C's room to close", () => !troupe.Backend.Rooms.Holds(own));
        Act(C, "lobby.open");
    }

    /// <summary>
    /// B and D get ready, and A starts. They fight the battle through; D's client then ends, and A drops her when the
    /// room comes back. Each guest paid the stage's SP once, and each has her rewards once.
    /// </summary>
    private void FightAndComeBack()
    {
        Act(B, "room.ready");
        Act(D, "room.ready");
        Battle([A, B, D], seed: 1);
        D.Kill();
        troupe.RunFor(2);
        var seats = troupe.Ask([A, B], _ => new Order.Act("room.back", []));
        CheckSeats("the host's seats after the battle", "Wren,Robin/waits,-,-", seats[0]);
        CheckSeats("B's seats after the battle", "Wren,Robin/waits,-,-", seats[1]);
        // A restart from the room page asks after no battle: the one they played is over.
        player.CheckEqual("a battle to continue offered to B", bool.FalseString, Act(B, "room.rejoin-offered"));
    }

    /// <summary>Partners fill the free seats, and A and B fight with them; back in the room, they are gone.</summary>
    private void FightWithPartners()
    {
        var code = Act(A, "room.code");
        player.CheckEqual("the room public again", "publicRoom", Act(A, "room.type"));
        // The lobby hears of the change a moment later on a busy machine.
        player.Check(
            "the room listed again",
            Eventually(() => Listed(C, code).ToString(), bool.TrueString) == bool.TrueString
        );
        Act(B, "room.ready");
        var seats = Act(A, "room.partners").Split('|');
        player.Check($"partners in seats 3 and 4, shown {seats[0]}", !seats[0].Contains('-'));
        player.CheckEqual(
            "the start button with partners",
            "on",
            Eventually(() => Act(A, "room.seats").Split('|')[1], "on")
        );
        var hosts = Act(A, "room.entries");
        player.CheckEqual("B's list with partners", hosts, Eventually(() => Act(B, "room.entries"), hosts));
        player.CheckEqual(
            "a full room unlisted",
            bool.FalseString,
            Eventually(() => Listed(C, code).ToString(), bool.FalseString)
        );
        Battle([A, B], seed: 2);
        var back = troupe.Ask([A, B], _ => new Order.Act("room.back", []));
        CheckSeats("the host's seats without partners", "Wren,Robin/waits,-,-", back[0]);
    }

    /// <summary>A disbands the room: B is told that the host has left, and the service holds no room any more.</summary>
    private void Farewell()
    {
        Act(A, "room.leave");
        player.CheckEqual(
            "B out of the room",
            "no room||0",
            Act(B, "room.told", "Popup/Small Popup/Room_Master_Leave")
        );
        troupe.RunUntil("the last room to close", () => troupe.Backend.Rooms.Count == 0);
    }

    /// <summary>The host starts; everyone fights to the end, and the server holds her SP and rewards once.</summary>
    private void Battle(MemberProcess[] party, int seed)
    {
        var before = Array.ConvertAll(
            party,
            member => troupe.Read(member, account => (account.Account.Sp, account.Account.Exp))
        );
        troupe.NewBattle();
        Act(A, "room.start");
        foreach (var (seat, member) in party.Index())
            member.Tell(new Order.Fight(new Habits(seed * 10 + seat) { IsAutomatic = true }));
        var outcomes = troupe.Outcomes(party);
        player.Check("a won battle", outcomes[0].Won);
        foreach (var (seat, member) in party.Index())
        {
            // The host leads the room and pays nothing; every guest pays the stage's SP as the battle begins.
            var paid = seat == 0 ? 0 : BountySp;
            player.CheckEqual(
                $"{member.Name}'s SP on the server",
                before[seat].Sp - paid,
                troupe.Read(member, account => account.Account.Sp)
            );
            CoopPlaytest.CheckRewards(player, troupe, member, outcomes[seat], before[seat].Exp);
        }
    }

    /// <summary>D sends every forgery; each of the others drops every one that reaches her, and nothing changes.</summary>
    private void Forge(MemberProcess forger, string when)
    {
        var others = troupe.Members.Where(member => member != forger && member.IsRunning && InRoom(member)).ToArray();
        var seatsBefore = Array.ConvertAll(others, member => Act(member, "room.seats"));
        var droppedBefore = Array.ConvertAll(others, member => int.Parse(Act(member, "room.dropped")));
        var reach = Act(forger, "room.forge").Split('|').Select(int.Parse).ToArray();
        int Expected(MemberProcess member) => member == A ? reach[0] : reach[1];
        int Dropped(int index) => int.Parse(Act(others[index], "room.dropped")) - droppedBefore[index];
        // The service relays the forgeries as fast as a loaded machine lets it: wait for them all, then a moment more
        // for any that should not have come.
        troupe.RunUntil(
            $"the forgeries {when} to reach everyone",
            () => others.Index().All(each => Dropped(each.Index) >= Expected(each.Item))
        );
        troupe.RunFor(1);
        foreach (var (member, index) in others.Select((member, index) => (member, index)))
        {
            var expected = Expected(member);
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
    private void CheckSeats(string what, string expected, string seats) =>
        player.Check($"{what}: {expected}, shown {seats}", SeatsMatch(expected, seats));

    /// <summary>The others' news travels with their lag: she looks again a little later, a few times.</summary>
    private void AwaitSeats(string what, MemberProcess member, string expected)
    {
        var seats = "";
        for (var look = 0; look < Looks && !SeatsMatch(expected, seats = Act(member, "room.seats")); look++)
            troupe.RunFor(1);
        CheckSeats(what, expected, seats);
    }

    private bool Listed(MemberProcess member, string code) =>
        Act(member, "lobby.list", AnyRoom, AnyRoom).Split(',').Contains(code);

    private string Eventually(Func<string> read, string expected)
    {
        var seen = read();
        for (var look = 1; look < Looks && seen != expected; look++)
        {
            troupe.RunFor(1);
            seen = read();
        }
        return seen;
    }

    private static bool SeatsMatch(string expected, string seats)
    {
        var (names, button) = (expected.Split('|')[0].Split(','), expected.Split('|').ElementAtOrDefault(1));
        var shown = seats.Split('|');
        var cells = shown[0].Split(',');
        return names.Length == cells.Length
            && names.Zip(cells).All(pair => pair.First == "-" ? pair.Second == "-" : Matches(pair.First, pair.Second))
            && (button is null || button == shown.ElementAtOrDefault(1));

        static bool Matches(string wanted, string cell)
        {
            var (parts, given) = (cell.Split('/'), wanted.Split('/'));
            return parts[0] == given[0] && (given.Length < 2 || parts[2] == given[1]);
        }
    }

    private string Act(MemberProcess member, string step, params string[] args) =>
        troupe.Ask([member], _ => new Order.Act(step, args))[0];
}
