using Halcyra.Backend.Battles;

namespace Halcyra.Playtests.Game.Coop;

/// <summary>Whole battles in a room, fought by clients that differ in their frames and their lag.</summary>
public sealed class CoopPlaytest(Tester player, Troupe troupe)
{
    private const int Seasoned = 5_000_000;
    private const int LongMission = 151;
    private const int BossMission = 171;
    private const int HopelessMission = 110;
    private const int AmpleStamina = 20;
    private const int ContinuePrice = 50;
    private const float PastTheBarrier = 45;
    private const float BehindTheMaster = 12;
    private const float BehindTheActor = 4;
    private const float BehindTheCharge = 6;
    private const int BattlesForAMoment = 2;

    /// <summary>Seeds that are this far apart give the second seat the same heroine.</summary>
    private const int SameHeroine = Troupe.HeroineCount;
    private const int LateTurns = 40;

    private static readonly int[] Missions = [102, 104, 105, 101, 103, 106, 107, 151, 171, 108];

    private readonly Dictionary<Deed, int> deeds = [];

    [Playtest("coop", "Two to four clients stay in step through whole battles in a room.", Long = true)]
    public static void Run(Tester player)
    {
        var troupe = player.Own(new Troupe(player));
        troupe.LogIn();
        var playtest = new CoopPlaytest(player, troupe);
        var first = player.FirstRound;
        for (var round = first; round < first + player.Rounds(3); round++)
            playtest.PlayRound(round);
        playtest.KillAGuest();
        playtest.KillTheMaster();
        playtest.StallAGuest();
        playtest.HoldUpAGuest();
        playtest.ComeAndGo();
        playtest.AwayAsItBegins();
        playtest.LoseAndContinue();
        playtest.ForgeCalls();
        // Those deeds need a member held up at one moment of a skill: their own playtest brings them about.
        foreach (
            var deed in Enum.GetValues<Deed>().Where(deed => deed is not (Deed.GainBeforeCost or Deed.GainInACharge))
        )
            player.Check($"{deed} to have happened", playtest.deeds.ContainsKey(deed));
    }

    [Playtest(
        "coop-quick-time",
        "Quick-time gains that reach a member before she has paid for the skill, or begun it."
    )]
    public static void RunQuickTime(Tester player)
    {
        var troupe = player.Own(new Troupe(player, size: 2));
        troupe.LogIn();
        var playtest = new CoopPlaytest(player, troupe);
        playtest.HoldUpBeforeTheCost();
        playtest.HoldUpBeforeACharge();
    }

    private void PlayRound(int round)
    {
        var party = Party(size: 2 + round % 3, first: round);
        var mission = Missions[round % Missions.Length];
        Play(
            $"round {round + 1}",
            party,
            mission,
            Seasoned,
            seed: round,
            (seat, habits) =>
                habits with
                {
                    IsAutomatic = (seat + round) % 3 == 1,
                    Shots = round == 2 ? $"seat-{seat + 1}" : null,
                }
        );
    }

    private void KillAGuest()
    {
        var party = Party(3);
        var outcomes = Play(
            "a guest killed",
            party,
            LongMission,
            Seasoned,
            seed: 1,
            meanwhile: () => KillAndBringBack(party[1])
        );
        CheckReturns(outcomes, 0, 1, 0);
    }

    private void KillTheMaster()
    {
        var party = Party(3, first: 1);
        var outcomes = Play(
            "the master killed",
            party,
            LongMission,
            Seasoned,
            seed: 2,
            meanwhile: () => KillAndBringBack(party[0])
        );
        CheckReturns(outcomes, 1, 0, 0);
    }

    private void StallAGuest()
    {
        var party = Party(3, first: 2);
        CheckReturns(Play("a guest stalled", party, LongMission, Seasoned, seed: 3, meanwhile: Stall), 0, 0, 1);

        void Stall()
        {
            AwaitChoice(party[0]);
            troupe.RunUntil("the guest to open the turn", () => troupe.LastTurnOf(party[2]) == troupe.Turn);
            party[2].IsFrozen = true;
            troupe.RunFor(PastTheBarrier);
            party[2].IsFrozen = false;
        }
    }

    /// <summary>
    /// A guest hears that the master has started a turn only after the master is well into it: whatever the master
    /// granted meanwhile reaches her in the same breath, while she still waits to start it herself.
    /// </summary>
    private void HoldUpAGuest()
    {
        var party = Party(2, first: 1);
        CheckReturns(Play("a guest held up", party, LongMission, Seasoned, seed: 7, meanwhile: HoldUp), 0, 0);

        void HoldUp()
        {
            for (var turn = 0; turn < LateTurns; turn++)
            {
                troupe.RunUntil("the guest to start a turn", () => party[1].Latest.OpensTurn || party[1].IsDone);
                if (party[1].IsDone)
                    return;
                party[1].IsFrozen = true;
                troupe.RunFor(BehindTheMaster);
                party[1].IsFrozen = false;
                troupe.RunUntil("the guest to open the turn", () => !party[1].Latest.OpensTurn || party[1].IsDone);
            }
        }
    }

    /// <summary>
    /// Whenever a member has begun another's ultimate, she is held up before its cost while the other taps the ring,
    /// so the tap's gain reaches her first. An ultimate takes the full rage: had she added the gain at once, the cap
    /// would have cut it and the cost emptied the rest, and she would end the turn with less rage than the others.
    /// </summary>
    private void HoldUpBeforeTheCost()
    {
        var party = Party(2);
        PlayUntil(
            Deed.GainBeforeCost,
            "a gain to have reached a member before she paid for the ultimate",
            attempt =>
                Play(
                    "gains before the cost",
                    party,
                    LongMission,
                    Seasoned,
                    seed: 8 + attempt * SameHeroine,
                    (_, habits) => habits with { SpendsRage = true },
                    meanwhile: HoldUp
                )
        );

        void HoldUp()
        {
            while (true)
            {
                troupe.RunUntil(
                    "an ultimate",
                    () => party.Any(member => member.Latest.OpensAnUltimate) || party.Any(member => member.IsDone)
                );
                if (party.FirstOrDefault(member => member.Latest.OpensAnUltimate) is not { } held)
                    return;
                held.IsFrozen = true;
                troupe.RunFor(BehindTheActor);
                held.IsFrozen = false;
                troupe.RunUntil("the ultimate to be paid", () => !held.Latest.OpensAnUltimate || held.IsDone);
            }
        }
    }

    /// <summary>
    /// Before a heroine's charge fires, the first member at the end of the turn is held up, then the other, so that one
    /// of them may run ahead into the charge. A charge fires without a start of a turn, but it is a turn of its own: had
    /// the room counted it with the one before, the report from that turn's end of whoever is held would let the other
    /// through the charge's barriers, and the ring tapped in it would reach one of them outside the charge.
    /// </summary>
    private void HoldUpBeforeACharge()
    {
        var party = Party(2);
        PlayUntil(
            Deed.GainInACharge,
            "a charge's quick-time gain to have reached the other member in the charge's turn",
            attempt =>
                Play(
                    "a charge that a member is not at",
                    party,
                    LongMission,
                    Seasoned,
                    seed: 6 + attempt * SameHeroine,
                    (seat, habits) => habits with { Charges = seat == 1 },
                    meanwhile: HoldUp
                )
        );

        void HoldUp()
        {
            while (true)
            {
                troupe.RunUntil(
                    "a charge",
                    () => party.Any(member => member.Latest.BeforeACharge) || party.Any(member => member.IsDone)
                );
                if (party.FirstOrDefault(member => member.Latest.BeforeACharge) is not { } first)
                    return;
                var other = party.First(member => member != first);
                foreach (var held in new[] { first, other })
                {
                    held.IsFrozen = true;
                    troupe.RunFor(BehindTheCharge);
                    held.IsFrozen = false;
                }
                troupe.RunUntil("the charge to fire", () => party.All(member => !member.Latest.BeforeACharge));
            }
        }
    }

    /// <summary>
    /// Plays such battles, each with a seed of its own, until one brings about the moment that the deed shows: whether a
    /// hold comes at the moment depends on the timing. Every battle is compared turn by turn all the same.
    /// </summary>
    private void PlayUntil(Deed deed, string what, Func<int, Outcome[]> battle) =>
        player.Check(
            what,
            Enumerable
                .Range(0, BattlesForAMoment)
                .Any(attempt => battle(attempt).Any(outcome => outcome.Deeds.ContainsKey(deed)))
        );

    /// <summary>Two members leave at any moment, also together; the leader is one of them.</summary>
    private void ComeAndGo()
    {
        var outcomes = Play(
            "windows put away",
            Party(4),
            BossMission,
            Seasoned,
            seed: 6,
            (seat, habits) => habits with { Wanders = seat % 2 == 0 }
        );
        player.Check("somebody to have returned", outcomes.Any(outcome => outcome.Deeds.ContainsKey(Deed.Return)));
    }

    /// <summary>
    /// A guest puts her window away as the battle begins, while another guest is still loading it, and never hears that
    /// this one has come into the battle. The host goes while she is on her way back, and the other becomes the host:
    /// she must wait for her, not take her for one who has left the battle.
    /// </summary>
    private void AwayAsItBegins()
    {
        var party = Party(3);
        var (host, late, away) = (party[0], party[1], party[2]);
        var outcomes = Play("a guest away as it begins", party, Missions[0], Seasoned, seed: 9, meanwhile: Leave);
        CheckReturns(outcomes, 1, 0, 1);

        void Leave()
        {
            troupe.RunFor(Member.Slice);
            late.IsFrozen = true;
            troupe.RunUntil("the guest to be in the battle", () => away.Latest.HasBattle);
            away.PutAway();
            troupe.RunUntil("the guest to be away", () => !away.Latest.IsInRoom);
            late.IsFrozen = false;
            troupe.RunUntil("the guest to be on her way back", () => away.Latest.Rejoins);
            host.PutAway();
        }
    }

    /// <summary>The others decline, a guest pays; at the second defeat all decline.</summary>
    private void LoseAndContinue()
    {
        const int Payer = 1;
        var party = Party(3);
        var before = Array.ConvertAll(party, DiamondsOf);
        var outcomes = Play(
            "a paid continue",
            party,
            HopelessMission,
            exp: 0,
            seed: 4,
            (seat, habits) => seat == Payer ? habits with { Continues = 1, Shots = "defeat" } : habits
        );
        player.Check("a defeat", !outcomes[0].Won);
        foreach (var (seat, member) in party.Index())
        {
            var left = before[seat] - (seat == Payer ? ContinuePrice : 0);
            player.CheckEqual($"{member.Name}'s diamonds on the server", left, DiamondsOf(member));
            player.CheckEqual($"{member.Name}'s diamonds on her screen", left, outcomes[seat].Diamonds);
        }
    }

    private void ForgeCalls()
    {
        var outcomes = Play(
            "forged calls",
            Party(3, first: 3),
            Missions[1],
            Seasoned,
            seed: 5,
            (seat, habits) => habits with { Forges = seat == 2 }
        );
        player.Check(
            "both others to refuse calls",
            outcomes[..2].All(outcome => outcome.Deeds.ContainsKey(Deed.RefusedCall))
        );
        CheckReturns(outcomes, 0, 0, 0);
    }

    /// <summary>She goes while she is choosing, and the battle must go on without her before she starts again.</summary>
    private void KillAndBringBack(MemberProcess member)
    {
        AwaitChoice(member);
        member.Kill();
        var turn = troupe.Turn;
        troupe.RunUntil("the battle to go on", () => troupe.Turn > turn + 1);
        member.Start();
        member.Tell(new Order.Rejoin(new(Seed: turn)));
    }

    private void AwaitChoice(MemberProcess member) =>
        troupe.RunUntil($"{member.Name}'s turn", () => troupe.Turn > 2 && member.Latest.IsChoosing);

    private void CheckReturns(Outcome[] outcomes, params int[] expected) =>
        player.CheckEqual(
            "the members' returns",
            string.Join(' ', expected),
            string.Join(' ', outcomes.Select(outcome => outcome.Deeds.GetValueOrDefault(Deed.Return)))
        );

    private int DiamondsOf(MemberProcess member) => troupe.Read(member, account => account.Diamonds);

    private MemberProcess[] Party(int size, int first = 0) =>
        [.. Enumerable.Range(first, size).Select(index => troupe.Members[index % troupe.Members.Length])];

    private Outcome[] Play(
        string name,
        MemberProcess[] party,
        int mission,
        int exp,
        int seed,
        Func<int, Habits, Habits>? habitsOf = null,
        Action? meanwhile = null
    )
    {
        Array.ForEach(
            party,
            member => troupe.Change(member, account => account.Account.Energy = account.Account.Sp = AmpleStamina)
        );
        var rankExp = Array.ConvertAll(party, member => troupe.Read(member, account => account.Account.Exp));
        troupe.Seat(party, mission, exp, firstHeroine: seed * 3);
        foreach (var (seat, member) in party.Index())
        {
            var habits = new Habits(Seed: seed * party.Length + seat);
            member.Tell(new Order.Play(habitsOf?.Invoke(seat, habits) ?? habits));
        }
        meanwhile?.Invoke();
        var outcomes = troupe.Outcomes(party);
        var lastTurn = troupe.Turn;
        troupe.Ask(party, _ => new Order.Leave());

        player.Check("turns to have been compared", lastTurn > 1);
        foreach (var (member, outcome, before) in party.Zip(outcomes, rankExp))
        {
            player.CheckEqual($"{member.Name}'s last turn", lastTurn, troupe.LastTurnOf(member));
            player.CheckEqual($"{member.Name}'s victory", outcomes[0].Won, outcome.Won);
            CheckRewards(player, troupe, member, outcome, before);
        }
        var done = outcomes
            .SelectMany(outcome => outcome.Deeds)
            .AggregateBy(deed => deed.Key, 0, (sum, deed) => sum + deed.Value)
            .ToList();
        done.ForEach(deed => deeds[deed.Key] = deeds.GetValueOrDefault(deed.Key) + deed.Value);
        Console.WriteLine(
            $"  {name}: {party.Length} members {(outcomes[0].Won ? "won" : "lost")} mission {mission} in {lastTurn} turns; {string.Join(", ", done.Select(deed => $"{deed.Key} {deed.Value}"))}"
        );
        return outcomes;
    }

    /// <summary>The server granted what her screen showed, once, and only for a win.</summary>
    public static void CheckRewards(
        Tester player,
        Troupe troupe,
        MemberProcess member,
        Outcome outcome,
        long rankExpBefore
    )
    {
        var (fight, rankExp) = troupe.Read(member, account => (account.State<FightLog>().Latest!, account.Account.Exp));
        player.CheckEqual($"{member.Name}'s reports of a win", outcome.Won ? 1 : 0, outcome.WinReports);
        player.CheckEqual($"the server's word on {member.Name}'s win", outcome.Won, fight.Won);
        player.CheckEqual(
            $"the grant of {member.Name}'s treasures",
            outcome.Won,
            fight.Counted.Contains(FightReport.Treasures)
        );
        player.CheckEqual($"{member.Name}'s gain in rank", outcome.Won ? outcome.RankExp : 0, rankExp - rankExpBefore);
    }
}
