using Halcyra.Game.UI;

namespace Halcyra.Playtests.Game.Coop;

/// <summary>
/// A member drops out of a room's battle, the others end it without her, and only then does she come back: by
/// bringing her window back, or by starting the game again. The game shows her out of the battle that is over, to her
/// room's page while the room is still open, and with a word of why when it is not.
/// </summary>
public sealed class LateReturnPlaytest(Tester player, Troupe troupe)
{
    private const int Seasoned = 5_000_000;
    private const int ShortMission = 102;
    private const int AmpleStamina = 20;

    private const string NoRoom = "Popup/Global/Reconnect_Fail";

    [Playtest(
        "coop-late",
        "A member comes back after the others have ended the battle, by resuming or by starting again, and is shown out of it.",
        Long = true
    )]
    public static void Run(Tester player)
    {
        var troupe = player.Own(new Troupe(player, size: 3));
        troupe.LogIn();
        var playtest = new LateReturnPlaytest(player, troupe);
        playtest.ResumeAsTheResultShows();
        playtest.ResumeToTheRoom();
        playtest.ResumeToNoRoom();
        playtest.RestartToTheRoom();
        playtest.RestartToNoRoom();
    }

    /// <summary>
    /// She comes back while the others still read the result. The battle is over, so she need not wait for them: she
    /// goes to the room's page, and when they come back to it, she sits in it again.
    /// </summary>
    private void ResumeAsTheResultShows()
    {
        var (others, late) = Begin("back as the result shows", size: 3, seed: 1, away: true);
        late.IsFrozen = false;
        troupe.RunUntil($"{late.Name} to be in the menu while the others read the result", () => late.Latest.IsInMenu);
        player.Check("the others to read the result still", others.All(member => member.Latest.HasBattle));
        troupe.Ask(others, _ => new Order.Act("room.back", []));
        CheckInTheRoom(late, others[0], size: 3);
        LeaveTheRoom([late, .. others[1..]], others[0]);
    }

    /// <summary>The others are back in the room's page by the time that she comes back.</summary>
    private void ResumeToTheRoom()
    {
        var (others, late) = Begin("back to the room", size: 2, seed: 2, away: true);
        troupe.Ask(others, _ => new Order.Act("room.back", []));
        late.IsFrozen = false;
        CheckInTheRoom(late, others[0], size: 2);
        LeaveTheRoom([late], others[0]);
    }

    /// <summary>The others have left the room, which has closed.</summary>
    private void ResumeToNoRoom()
    {
        var (others, late) = Begin("back to no room", size: 2, seed: 3, away: true);
        troupe.Ask(others, _ => new Order.Leave());
        late.IsFrozen = false;
        CheckToldOut(late);
    }

    /// <summary>Her game ended in the battle; she starts it again once the others are back in the room's page.</summary>
    private void RestartToTheRoom()
    {
        var (others, late) = Begin("started again, the room open", size: 2, seed: 4, away: false);
        troupe.Ask(others, _ => new Order.Act("room.back", []));
        var shown = Restart(late, seed: 4);
        player.CheckEqual($"what {late.Name} is shown", $"|{Enum_Page.main}|no room", shown);
        LeaveTheRoom([], others[0]);
    }

    /// <summary>Her game ended in the battle; she starts it again once the room has closed.</summary>
    private void RestartToNoRoom()
    {
        var (others, late) = Begin("started again, the room closed", size: 2, seed: 5, away: false);
        troupe.Ask(others, _ => new Order.Leave());
        var shown = Restart(late, seed: 5);
        player.CheckEqual($"what {late.Name} is shown", $"{NoRoom}|{Enum_Page.main}|no room", shown);
    }

    /// <summary>
    /// Seats a party whose last member drops out as soon as the battle has begun, put away or killed, and plays the
    /// battle to its end without her. A member who is put away stays frozen until the playtest lets her go on.
    /// </summary>
    private (MemberProcess[] Others, MemberProcess Late) Begin(string name, int size, int seed, bool away)
    {
        var party = troupe.Members[..size];
        var (others, late) = (party[..^1], party[^1]);
        Array.ForEach(
            party,
            member => troupe.Change(member, account => account.Account.Energy = account.Account.Sp = AmpleStamina)
        );
        troupe.Seat(party, ShortMission, Seasoned, firstHeroine: seed * 3);
        foreach (var (seat, member) in party.Index())
            member.Tell(new Order.Play(new Habits(Seed: seed * size + seat) { Shots = $"late-{seed}" }));
        troupe.RunUntil($"{late.Name} to be in the battle", () => late.Latest.HasBattle);
        if (away)
        {
            late.PutAway();
            troupe.RunUntil($"{late.Name} to be away", () => !late.Latest.IsInRoom);
            late.IsFrozen = true;
        }
        else
            late.Kill();
        var outcomes = troupe.Outcomes(others);
        Console.WriteLine(
            $"  {name}: {others.Length} of {size} members {(outcomes[0].Won ? "won" : "lost")} mission {ShortMission} in {troupe.Turn} turns"
        );
        return (others, late);
    }

    /// <summary>She is back in her seat of the room, as the host's page shows it too.</summary>
    private void CheckInTheRoom(MemberProcess late, MemberProcess host, int size)
    {
        var outcome = troupe.Outcomes([late])[0];
        player.CheckEqual($"what {late.Name} is shown", $"|{Enum_Page.pve_inroom}|in the room", outcome.ShownOut);
        var seats = troupe.Ask([late, host], _ => new Order.Act("room.seats", []));
        player.CheckEqual($"the seats taken as the host sees them ({seats[1]})", size, Holders(seats[1]).Length);
        player.CheckEqual(
            $"the seats as {late.Name} sees them",
            string.Join(',', Holders(seats[1])),
            string.Join(',', Holders(seats[0]))
        );
    }

    private void CheckToldOut(MemberProcess late)
    {
        var outcome = troupe.Outcomes([late])[0];
        player.CheckEqual($"what {late.Name} is shown", $"{NoRoom}|{Enum_Page.main}|no room", outcome.ShownOut);
    }

    /// <summary>She starts the game again and agrees to go back into the battle that it offers.</summary>
    private string Restart(MemberProcess late, int seed)
    {
        late.Start();
        late.Tell(new Order.Rejoin(new(Seed: seed) { Shots = $"late-{seed}-again" }));
        return troupe.Outcomes([late])[0].ShownOut;
    }

    /// <summary>The members leave first, and then the host, so that nobody is told that the host has gone.</summary>
    private void LeaveTheRoom(MemberProcess[] members, MemberProcess host)
    {
        if (members.Length > 0)
            troupe.Ask(members, _ => new Order.Act("room.leave", []));
        troupe.Ask([host], _ => new Order.Act("room.leave", []));
    }

    /// <summary>The names in the taken seats: whether a seat is ready is the host's to judge, and may differ a moment.</summary>
    private static string[] Holders(string seats) =>
        [.. seats.Split('|')[0].Split(',').Where(seat => seat != "-").Select(seat => seat.Split('/')[0])];
}
