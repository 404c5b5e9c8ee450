using System.Diagnostics;
using System.Text.Json;

namespace Halcyra.Playtests.Game.Coop;

/// <summary>The playtest's handle on a <see cref="Member"/>, which it can also freeze, kill and start again.</summary>
public sealed class MemberProcess(Tester player, string name, Order.Launch launch) : IDisposable
{
    public const string Option = "--member";

    private static readonly TimeSpan LongestSlice = TimeSpan.FromMinutes(2);

    /// <summary>How long she may take to say her last words before she is killed.</summary>
    private static readonly TimeSpan LongestFarewell = TimeSpan.FromSeconds(30);

    private readonly Queue<Order> orders = [];
    private Process? process;
    private int unanswered;
    private bool putsAway;
    private bool isReported;
    private string? lastWords;

    public string Name => name;
    public int PlayerId { get; set; }

    /// <summary>She gets no time, though her connection stays open.</summary>
    public bool IsFrozen { get; set; }
    public bool IsRunning => process is not null && !IsFrozen;
    public bool IsDone => unanswered == 0;
    public Tick Latest { get; private set; } =
        new([], null, false, false, false, false, false, false, false, false, false, false);
    public string Answer { get; private set; } = "";

    public void Start()
    {
        // A failure of the playtest says what each member saw, as the conductor has no game of its own.
        if (!isReported)
            player.ReportOnFailure(report => report.WriteLine(LastWords()));
        isReported = true;
        lastWords = null;
        var folder = Directory.CreateDirectory(Path.Combine(player.DataFolder, name)).FullName;
        var program = Environment.ProcessPath!;
        string[] hosted =
            Path.GetFileNameWithoutExtension(program) == "dotnet" ? [typeof(Member).Assembly.Location] : [];
        // Each member's shots go to a folder of her own, or members would save over each other's shots of one name.
        string[] shots = player.ShotsFolder is { } place
            ? ["--shots", Directory.CreateDirectory(Path.Combine(place, name)).FullName]
            : [];
        process = Process.Start(
            new ProcessStartInfo(program, [.. hosted, Option, folder, .. shots])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            }
        );
        Tell(launch);
    }

    public void Tell(Order order)
    {
        orders.Enqueue(order);
        unanswered++;
    }

    /// <summary>In her battle, she puts her window away at the next slice that she gets.</summary>
    public void PutAway() => putsAway = true;

    public void GrantSlice()
    {
        var cue = new Cue(player.Clock.GetUtcNow(), orders.TryDequeue(out var order) ? order : null, putsAway);
        process!.StandardInput.WriteLine(JsonSerializer.Serialize(cue));
        putsAway = false;
    }

    public void AwaitTick()
    {
        var running = process!;
        using var watchdog = new Timer(_ => running.Kill(), null, LongestSlice, Timeout.InfiniteTimeSpan);
        List<string> report = [];
        while (running.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith(Member.TickMark))
            {
                report.Add(line);
                continue;
            }
            Latest = JsonSerializer.Deserialize<Tick>(line[1..])!;
            if (Latest.Answer is { } answer)
                (Answer, unanswered) = (answer, unanswered - 1);
            return;
        }
        throw new PlaytestFailure($"{name} has stopped:\n{string.Join('\n', report)}");
    }

    /// <summary>Gives her time, with nobody else, until she has answered every order; returns the last answer.</summary>
    public string Finish()
    {
        while (!IsDone)
        {
            player.Clock.Advance(TimeSpan.FromSeconds(Member.Slice));
            GrantSlice();
            AwaitTick();
        }
        return Answer;
    }

    /// <summary>
    /// Ends her input, upon which she says what is on her screen and in her log, and exits. Asked again, she says the
    /// same; a member that has been killed says nothing.
    /// </summary>
    public string LastWords() => lastWords ??= $"{name}: {Farewell()}";

    private string Farewell()
    {
        if (process is not { } running)
            return "not running";
        try
        {
            running.StandardInput.Close();
        }
        catch (IOException)
        {
            // She has gone already, and what she wrote before is still to be read.
        }
        var words = running.StandardOutput.ReadToEndAsync();
        if (!words.Wait(LongestFarewell))
        {
            running.Kill();
            return $"no last words within {LongestFarewell.TotalSeconds} s";
        }
        var said = string.Join('\n', words.Result.Split('\n').Where(line => !line.StartsWith(Member.TickMark)));
        return said.Trim().Length > 0 ? said : "nothing more";
    }

    public void Kill()
    {
        process?.Kill();
        process?.WaitForExit();
        process?.Dispose();
        (process, unanswered) = (null, 0);
        orders.Clear();
    }

    public void Dispose() => Kill();
}
