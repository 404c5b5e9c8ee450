using System.Diagnostics;
using System.Text.Json;
using Halcyra.Backend.Chat;
using Halcyra.Backend.Hosting;
using Halcyra.Content;
using Item = Halcyra.Backend.Players.Item;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game.Coop;

/// <summary>A backend and four clients on one clock. Whenever two of them start the same turn, they must agree.</summary>
public sealed class Troupe : IDisposable
{
    public const int HeroineCount = 16;

    /// <summary>How many seconds may pass without a new turn.</summary>
    private const float Patience = 240;

    /// <summary>
    /// Messages travel in real time, while a member that is idle plays a slice in a millisecond or so. A slice in which
    /// someone waits, for another's words or for time to pass, lasts this long at least, so that however fast the clock
    /// runs, news from another process has real time to arrive before the patience of the one who waits is out.
    /// </summary>
    private static readonly TimeSpan ShortestWaitedSlice = TimeSpan.FromMilliseconds(10);

    /// <summary>A battle's barrier mostly stands for a moment; once it has stood this many slices, it counts as a wait.</summary>
    private const int HastySlices = 20;

    /// <summary>How long the backend may take over what the members have told its chat service.</summary>
    private static readonly TimeSpan LongestAnswer = TimeSpan.FromSeconds(60);

    private static readonly (int FrameRate, float Lag)[] Machines = [(30, 0.05f), (12, 0.3f), (60, 0.15f), (21, 0.5f)];

    private readonly Tester player;
    private readonly BackendHost backend;
    private readonly ChatService chat;
    private readonly Dictionary<int, (string Witness, string State)> turns = [];
    private readonly Dictionary<MemberProcess, int> lastTurns = [];
    private int slicesAtBarrier;
    private Task? stopping;

    /// <param name="size">How many members, at most four.</param>
    public Troupe(Tester player, int size = 4)
    {
        this.player = player;
        var content = ContentBuilder.Build();
        var options = new BackendOptions(Path.Combine(player.DataFolder, "backend"), content)
        {
            Clock = player.Clock,
            Settings = Session.ManyAccounts,
        };
        backend = Task.Run(() => BackendHost.Start(options)).Result;
        chat = backend.Chat;
        Members =
        [
            .. Machines
                .Take(size)
                .Select(
                    (machine, index) =>
                        new MemberProcess(
                            player,
                            $"client-{index + 1}",
                            new(content, backend.Url, machine.FrameRate, machine.Lag)
                        )
                ),
        ];
    }

    public MemberProcess[] Members { get; }

    public BackendHost Backend => backend;

    /// <summary>The latest turn that anyone has started in this battle.</summary>
    public int Turn => turns.Keys.DefaultIfEmpty().Max();

    public int LastTurnOf(MemberProcess member) => lastTurns.GetValueOrDefault(member);

    public void LogIn()
    {
        Array.ForEach(Members, member => member.Start());
        foreach (var (member, id) in Members.Zip(Ask(Members, _ => new Order.SignUp())))
        {
            member.PlayerId = int.Parse(id);
            Change(member, Prepare);
        }
        Ask(Members, _ => new Order.EnterMenu());
    }

    /// <summary>Gathers the party in a new room, whose leader is the first.</summary>
    public void Seat(MemberProcess[] party, int missionId, int exp, int firstHeroine)
    {
        NewBattle();
        Array.ForEach(Members, member => member.IsFrozen = !party.Contains(member));
        var room = Ask(party[..1], _ => new Order.EnterRoom(null))[0];
        Ask(party[1..], _ => new Order.EnterRoom(room));
        var records = Ask(party, seat => new Order.Announce(seat, (firstHeroine + seat) % HeroineCount + 1, exp));
        Ask(party, _ => new Order.Sit(missionId, records));
    }

    /// <summary>The turns of the battle that comes next are compared afresh.</summary>
    public void NewBattle()
    {
        turns.Clear();
        lastTurns.Clear();
    }

    public string[] Ask(MemberProcess[] party, Func<int, Order> orderOfSeat)
    {
        foreach (var (seat, member) in party.Index())
            member.Tell(orderOfSeat(seat));
        return Answers(party);
    }

    public Outcome[] Outcomes(MemberProcess[] party) =>
        [.. Answers(party).Select(answer => JsonSerializer.Deserialize<Outcome>(answer)!)];

    public void RunUntil(string what, Func<bool> condition)
    {
        for (var (turn, waited) = (Turn, 0f); !condition(); RunSlice(waits: false))
        {
            (turn, waited) = (Turn, Turn == turn ? waited + Member.Slice : 0);
            if (waited < Patience)
                continue;
            throw new PlaytestFailure($"Waited at turn {Turn} in vain for {what}.");
        }
    }

    /// <summary>Lets time pass, for the news of one member to reach the others, say.</summary>
    public void RunFor(float seconds)
    {
        for (var slices = seconds / Member.Slice; slices > 0; slices--)
            RunSlice(waits: true);
    }

    public void Change(MemberProcess member, Action<ServerPlayer> change) =>
        Task.Run(() => backend.Store.Change(call => change(call.GetPlayer(member.PlayerId)))).Wait();

    public T Read<T>(MemberProcess member, Func<ServerPlayer, T> read) =>
        Task.Run(() => backend.Store.Read(call => read(call.GetPlayer(member.PlayerId)))).Result;

    public void Dispose()
    {
        Array.ForEach(Members, member => member.Dispose());
        StopBackend();
    }

    /// <summary>The backend goes down, and its room and chat services with it.</summary>
    public void StopBackend() => (stopping ??= Task.Run(() => backend.DisposeAsync().AsTask())).Wait();

    /// <summary>An account that has seen the game's first steps, and holds every heroine that a room may ask for.</summary>
    public static void Prepare(ServerPlayer account)
    {
        account.Progress.Stages.AddRange(Enumerable.Range(1, 23));
        account.Progress.Missions.AddRange(Enumerable.Range(1, 6));
        account.Progress.TutorialSteps.AddRange(Enum.GetValues<Enum_UITutorial_Stage>());
        account.Grant(Item.Diamonds(500));
        account.Grant(
            Enumerable
                .Range(1, HeroineCount)
                .Where(id => !account.Inventory.HasHeroine(id))
                .Select(id => new Item(Enum_ItemType.Character, id))
        );
    }

    private string[] Answers(MemberProcess[] party)
    {
        RunUntil("the members to finish", () => party.All(member => member.IsDone));
        return [.. party.Select(member => member.Answer)];
    }

    /// <param name="waits">Whether the playtest waits, as well as the members that say so.</param>
    private void RunSlice(bool waits)
    {
        var begun = Stopwatch.GetTimestamp();
        var running = Array.FindAll(Members, member => member.IsRunning);
        AwaitBackend();
        player.Clock.Advance(TimeSpan.FromSeconds(Member.Slice));
        Array.ForEach(running, member => member.GrantSlice());
        foreach (var member in running)
        {
            member.AwaitTick();
            member.Latest.Turns.ForEach(start => Compare(member, start));
        }
        slicesAtBarrier = running.Any(member => member.Latest.WaitsAtBarrier) ? slicesAtBarrier + 1 : 0;
        waits |= slicesAtBarrier > HastySlices || running.Any(member => member.Latest.Waits);
        if (waits && ShortestWaitedSlice - Stopwatch.GetElapsedTime(begun) is { Ticks: > 0 } rest)
            Thread.Sleep(rest);
    }

    /// <summary>
    /// The chat service reads the time of a line from the clock, so the clock holds still while the backend is still
    /// taking in what a member has said: a burst of lines is judged at the moment that it was sent.
    /// </summary>
    private void AwaitBackend()
    {
        var start = Stopwatch.GetTimestamp();
        while (stopping is null && chat.IsAnswering)
        {
            if (Stopwatch.GetElapsedTime(start) > LongestAnswer)
                throw new PlaytestFailure(
                    $"The chat service took more than {LongestAnswer.TotalSeconds} real seconds."
                );
            Thread.Sleep(1);
        }
    }

    private void Compare(MemberProcess member, TurnStart start)
    {
        lastTurns[member] = start.Turn;
        if (
            !turns.TryAdd(start.Turn, (member.Name, start.State))
            && turns[start.Turn] is var (witness, state)
            && state != start.State
        )
            throw new PlaytestFailure(
                $"The members differ at turn {start.Turn}.\n{witness}:\n{state}\n{member.Name}:\n{start.State}"
            );
    }
}
