using System.Diagnostics;
using Halcyra.Engine.Desktop.Typography;
using Halcyra.Engine.Desktop.Windowing;
using Halcyra.Engine.UI.Painting;

namespace Halcyra.Playtests.Driver;

/// <summary>
/// Plays frames on a stepped clock and does what a player can. An error in the log, a missing term or an expired wait
/// ends the playtest. Times are seconds of that clock.
/// </summary>
public sealed partial class Tester : IDisposable
{
    private const float Patience = 30;
    private const int RememberedLineLength = 200;

    private static readonly TimeSpan LongestHold = TimeSpan.FromSeconds(60);

    private readonly PlaytestOptions options;
    private readonly DesktopWindow? window;
    private readonly Painter painter = new();
    private readonly Lock logLock = new();
    private readonly Queue<string> recentLog = [];
    private readonly List<string> errors = [];
    private readonly List<string> expectedErrors = [];
    private readonly List<Func<bool>> holds =
    [
        () => WebRequest.AnyTransferring,
        () => Halcyra.Game.Battle.State.Rooms.PhotonManager.Current?.Client.IsBusy == true,
        () => Halcyra.Game.Social.ChatPhotonHandler.Current?.chatClient?.IsBusy == true,
    ];
    private readonly Stack<IDisposable> owned = [];
    private readonly List<Action<TextWriter>> reporters = [];
    private int waits;

    public Tester(PlaytestOptions options)
    {
        this.options = options;
        DataFolder = options.DataFolder ?? Directory.CreateTempSubdirectory("halcyra-playtest-").FullName;
        if (options.DrawsEveryFrame || options.ShotsFolder is not null)
            window = new DesktopWindow(options.Window with { Sound = false });
        FramesPerPicture = options.DrawsEveryFrame ? 1 : 0;
        SystemFonts.Install();
        Platform.UseDataFolder(DataFolder);
        Platform.Browser = OpenedAddresses.Add;
        Platform.Sleep = _ => { };
        Halcyra.Engine.Timing.Clock.Provider = Clock;
        Log.Written += Record;
        Localization.TermMissing += term => Record(LogLevel.Error, $"The term \"{term}\" is missing.");
    }

    /// <summary>The game's clock; give it to the backend too.</summary>
    public SteppedClock Clock { get; } = new();

    /// <summary>An empty folder that goes with the playtest.</summary>
    public string DataFolder { get; }

    public string? ShotsFolder => options.ShotsFolder;

    /// <summary>Raised before every frame, with its length.</summary>
    public event Action<float>? Stepping;

    public List<Uri> OpenedAddresses { get; } = [];

    /// <summary>The window draws one frame in so many; 0 draws none.</summary>
    public int FramesPerPicture
    {
        get;
        set
        {
            field = value;
            // Without pictures nobody sees the game, unless it is to take shots.
            Screen.IsWatched = window is not null && (value > 0 || options.ShotsFolder is not null);
        }
    }

    /// <summary>Raised with the real time that a frame took to play and draw, without any wait for the backend.</summary>
    public event Action<TimeSpan>? FramePlayed;

    /// <summary>The number given with --rounds, or else the playtest's usual one.</summary>
    public int Rounds(int usual) => options.Rounds ?? usual;

    /// <summary>The round given with --first-round, or else 0: the rounds are numbered from it.</summary>
    public int FirstRound => options.FirstRound;

    /// <summary>Disposes of something, such as a backend, when the playtest ends.</summary>
    public T Own<T>(T resource)
        where T : IDisposable
    {
        owned.Push(resource);
        return resource;
    }

    /// <summary>
    /// Adds to what a failure reports, after the conductor's own screen and log: what another process of the playtest
    /// saw, for one.
    /// </summary>
    public void ReportOnFailure(Action<TextWriter> report) => reporters.Add(report);

    /// <summary>Keeps the next frame waiting while another thread works for the game, so that no time-out fires.</summary>
    public void HoldClockWhile(Func<bool> busy) => holds.Add(busy);

    /// <summary>Lets error lines that contain this text pass from now on.</summary>
    public void ExpectError(string fragment) => expectedErrors.Add(fragment);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            AwaitOtherThreads();
            var seconds = 1f / Time.TargetFrameRate;
            Stepping?.Invoke(seconds);
            Clock.Advance(TimeSpan.FromSeconds(seconds));
            var start = Stopwatch.GetTimestamp();
            Runtime.Step(seconds);
            if (FramesPerPicture > 0 && Time.Frame % FramesPerPicture == 0)
                window!.Draw();
            FramePlayed?.Invoke(Stopwatch.GetElapsedTime(start));
            FailOnErrors();
        }
    }

    /// <summary>
    /// Whether she waits, for time to pass or for something to happen, which may be another's doing in another process.
    /// </summary>
    public bool IsWaiting => waits > 0;

    public void Wait(float seconds)
    {
        waits++;
        try
        {
            Step((int)MathF.Ceiling(seconds * Time.TargetFrameRate));
        }
        finally
        {
            waits--;
        }
    }

    public void WaitFor(string what, Func<bool> condition, float seconds = Patience)
    {
        if (!TryWaitFor(condition, seconds))
            throw new PlaytestFailure($"Waited {seconds} s in vain for {what}.");
    }

    public bool TryWaitFor(Func<bool> condition, float seconds)
    {
        waits++;
        try
        {
            for (var frames = seconds * Time.TargetFrameRate; !condition(); frames--)
            {
                if (frames <= 0)
                    return false;
                Step();
            }
            return true;
        }
        finally
        {
            waits--;
        }
    }

    public void Check(string what, bool holdsTrue)
    {
        if (!holdsTrue)
            throw new PlaytestFailure($"Expected {what}.");
    }

    public void CheckEqual<T>(string what, T expected, T actual) =>
        Check($"{what} to be {expected}, but it is {actual}", EqualityComparer<T>.Default.Equals(expected, actual));

    public bool Sees(string words) => Sight.Texts().Any(text => Sight.Words(text).Contains(words));

    /// <summary>Saves the screen as NAME.png in the --shots folder. Without one it still paints, to show up faults.</summary>
    public void Shot(string name)
    {
        if (options.ShotsFolder is { } folder)
        {
            // Text is sharp from the second picture at one scale.
            window!.Draw();
            window.Draw(Path.Combine(folder, name + ".png"));
        }
        else
            painter.Paint();
        FailOnErrors();
    }

    /// <summary>Draws the scene as it is, without playing a frame, and gives its pixels; none without a window.</summary>
    public byte[]? Picture() => window?.DrawPicture();

    /// <summary>As <see cref="Picture"/>, with every quad of the interface drawn whole, leaving out none that is hidden.</summary>
    public byte[]? PictureDrawnWhole()
    {
        if (window is null)
            return null;
        window.LeavesOutHidden = false;
        try
        {
            return window.DrawPicture();
        }
        finally
        {
            window.LeavesOutHidden = true;
        }
    }

    /// <summary>For a look at one layout: builds it on a canvas of its own, lets it settle, takes a shot and removes it.</summary>
    public void Preview(string name, Action<SceneObject> build, float seconds = 1)
    {
        var root = Canvas.Create(name).Owner;
        SceneObject.Assemble(() =>
        {
            build(root);
            return root;
        });
        Wait(seconds);
        Shot(name);
        root.DestroyNow();
    }

    public void Dispose()
    {
        Log.Written -= Record;
        Screen.IsWatched = true;
        Runtime.Quit();
        while (owned.TryPop(out var resource))
            resource.Dispose();
        window?.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }

    internal void ReportFailure(string playtest, TextWriter report)
    {
        report.WriteLine($"On screen: {string.Join(" | ", Sight.Texts().Select(Sight.Words)).ReplaceLineEndings(" ")}");
        var usable = Canvas
            .Placements()
            .Select(each => each.Graphic.GetInParent<Control>())
            .OfType<Control>()
            .Distinct()
            .ToList();
        report.WriteLine(
            $"In reach: {string.Join(", ", usable.Where(CanClick).Select(control => control.Owner.Name))}"
        );
        lock (logLock)
            report.WriteLine($"The log ends:\n  {string.Join("\n  ", recentLog)}");
        if (options.ShotsFolder is { } folder)
            window!.Draw(Path.Combine(folder, $"{playtest}-failed.png"));
        reporters.ForEach(each => each(report));
    }

    private void AwaitOtherThreads()
    {
        var start = Stopwatch.GetTimestamp();
        while (holds.Exists(busy => busy()))
        {
            if (Stopwatch.GetElapsedTime(start) > LongestHold)
                throw new PlaytestFailure($"A request got no answer in {LongestHold.TotalSeconds} real seconds.");
            Thread.Sleep(1);
        }
    }

    private void Record(LogLevel level, string line)
    {
        lock (logLock)
        {
            if (level == LogLevel.Error && !expectedErrors.Exists(line.Contains))
                errors.Add(line);
            var firstLine = line.AsSpan(0, line.IndexOf('\n') is >= 0 and var end ? end : line.Length);
            recentLog.Enqueue($"{level}: {firstLine[..Math.Min(firstLine.Length, RememberedLineLength)]}");
            if (recentLog.Count > options.LogLines)
                recentLog.Dequeue();
        }
    }

    private void FailOnErrors()
    {
        lock (logLock)
        {
            if (errors.Count == 0)
                return;
            var lines = string.Join('\n', errors.Distinct());
            errors.Clear();
            throw new PlaytestFailure($"The game logged an error: {lines}");
        }
    }
}
