using System.Diagnostics;
using Halcyra.Engine.Desktop.Windowing;
using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Core;
using Halcyra.Game.Data;
using Halcyra.Playtests.Driver;
using Halcyra.Playtests.Game;
using Item = Halcyra.Backend.Players.Item;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Benchmarks;

/// <summary>Measures the real game in its window, with the backend in the same process, as a playtest drives it.</summary>
internal sealed class ClientBenchmark(Tester player, Session session)
{
    private const int MostPicturesAtHome = 3;
    private const int MostPicturesInBattle = 5;
    private const int LeastSpeed = 400;
    private const int MostBytesPerFrame = 1024;
    private const int MostMegabytes = 700;
    private const double MostGrowth = 0.05;
    private const int MoreBattles = 20;

    // So many battles fill what play fills once: compiled code, the glyph atlas, the collector's budgets, the pictures kept.
    private const int WarmUpBattles = 10;

    private const int MeasuredFrames = 300;
    private const int Mission = 5;
    private const int Stage = 18;
    private const int PartyExperience = 20_000;

    // Often enough for every picture and mesh of a scene to reach the graphics card.
    private const int FramesPerGlance = 40;

    private static readonly int[] Party = [2, 3, 4];

    private readonly Fight fight = new(player, session);

    /// <summary>The yardstick of the drawn figures.</summary>
    public PicturePasses Picture { get; } = new(player);

    /// <summary>Prints each figure beside its target, and returns whether all were met.</summary>
    public static bool Run()
    {
        var window = new WindowOptions();
        Console.WriteLine($"Client, {window.Width} x {window.Height}, uncapped");
        var allMet = false;
        var playtest = new Playtest("client", "The benchmark's play.", player => allMet = Measure(player));
        return playtest.Run(new(DrawsEveryFrame: true, ShotsFolder: null, Rounds: null, window)) && allMet;
    }

    internal static Session Prepare(Tester player)
    {
        player.FramesPerPicture = FramesPerGlance;
        var session = Session.Start(player);
        session.EnterMenu(PrepareAccount);
        Preferences.SetString("AutoMode", "True");
        return session;
    }

    /// <summary>
    /// The picture is timed before the home page's frames and after each stretch measured, so that its passes span the
    /// run; the drawn figures are divided by their median once all are taken.
    /// </summary>
    private static bool Measure(Tester player)
    {
        var benchmark = new ClientBenchmark(player, Prepare(player));
        var picture = benchmark.Picture;
        var (home, homeMet) = benchmark.Home();
        picture.Time();
        var headlessMet = benchmark.HeadlessBattle();
        picture.Time();
        var battle = benchmark.DrawnBattle();
        picture.Time();
        var memoryMet = benchmark.Memory();
        picture.Time();
        Console.WriteLine(
            $"  one full-screen picture: {picture.Milliseconds:N1} ms a frame, the median of "
                + $"{string.Join(", ", picture.Passes.Select(pass => pass.ToString("N1")))} ms in passes through the run"
        );
        return homeMet & headlessMet & memoryMet & home.Compare(picture) & battle.Compare(picture);
    }

    private static void PrepareAccount(ServerPlayer account)
    {
        account.Progress.Stages.AddRange(Enumerable.Range(1, Stage).Except(account.Progress.Stages).ToList());
        account.Progress.Missions.AddRange(Enumerable.Range(1, Mission).Except(account.Progress.Missions).ToList());
        account.Grant(
            Party.Where(id => !account.Inventory.HasHeroine(id)).Select(id => new Item(Enum_ItemType.Character, id))
        );
        account.Inventory.Heroines.ForEach(heroine => heroine.Exp = PartyExperience);
        account.Team.Members = [.. Party];
    }

    private static double PeakMegabytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64 / (1024.0 * 1024);
    }

    private (Drawn Frames, bool BytesMet) Home()
    {
        player.Wait(2);
        new Road(player, session).ClosePopups();
        player.FramesPerPicture = 1;
        Picture.Time();
        player.Wait(2);
        var frames = FrameProfileTable.Of("home page", () => FrameTimes.Of(player, () => player.Step(MeasuredFrames)));

        var before = GC.GetAllocatedBytesForCurrentThread();
        player.Step(MeasuredFrames);
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames;
        var home = Drawn.Report("home page", frames, MostPicturesAtHome);
        return (
            home,
            Figure.Report(
                $"idle home page: {bytes:N0} bytes allocated a frame (at most {MostBytesPerFrame:N0})",
                bytes <= MostBytesPerFrame
            )
        );
    }

    private bool HeadlessBattle()
    {
        // The first battle only warms the code up.
        PlayBattle(FramesPerGlance);
        var (frames, elapsed) = PlayBattle(framesPerPicture: 0, profiled: "headless battle");
        var speed = (double)frames.Count / Time.TargetFrameRate / elapsed.TotalSeconds;
        return Figure.Report(
            $"headless battle: {speed:N0} times real time (at least {LeastSpeed})",
            speed >= LeastSpeed
        );
    }

    private Drawn DrawnBattle() =>
        Drawn.Report("battle", PlayBattle(framesPerPicture: 1, profiled: "battle").Frames, MostPicturesInBattle);

    /// <summary>Compares like with like: the battles before were played headless or drawn in every frame.</summary>
    private bool Memory()
    {
        for (var i = 0; i < WarmUpBattles; i++)
            PlayBattle(FramesPerGlance);
        var peak = PeakMegabytes();
        for (var i = 0; i < MoreBattles; i++)
            PlayBattle(FramesPerGlance);
        var later = PeakMegabytes();
        var growth = later / peak - 1;
        return Figure.Report(
                $"peak memory, after {WarmUpBattles} battles to warm up: {peak:N0} MB (at most {MostMegabytes})",
                peak <= MostMegabytes
            )
            & Figure.Report(
                $"after {MoreBattles} more battles: {later:N0} MB, {growth:P1} more (at most {MostGrowth:P0})",
                growth <= MostGrowth
            );
    }

    /// <summary>Plays from the menu back to the menu, and measures from the placement's end to the win.</summary>
    internal (FrameTimes Frames, TimeSpan Elapsed) PlayBattle(int framesPerPicture, string? profiled = null)
    {
        player.FramesPerPicture = FramesPerGlance;
        var energy = DataParser.GetMission(Mission)!.stage.Single(stage => stage.id == Stage).requireEnergy;
        player.Clock.Advance(energy * TimeSpan.FromSeconds(CommonValues.RECOVER_TIME_PER_ENERGY));
        fight.Start(Mission, Stage);
        fight.CloseConditions();
        fight.FinishPlacement();

        player.FramesPerPicture = framesPerPicture;
        var watch = Stopwatch.StartNew();
        var frames = profiled is null
            ? FrameTimes.Of(player, fight.AwaitDecision)
            : FrameProfileTable.Of(profiled, () => FrameTimes.Of(player, fight.AwaitDecision));
        var elapsed = watch.Elapsed;
        player.FramesPerPicture = FramesPerGlance;

        player.CheckEqual("the outcome", BattlePVPCtrl.Enum_BattleFlow.Win, Fight.Battle.m_state);
        fight.LeaveResult();
        session.AwaitScene(Enum_Scene.Dialogue);
        session.SkipStory();
        session.AwaitScene(Enum_Scene.MainMenuUI);
        player.Wait(2);
        return (frames, elapsed);
    }

    /// <summary>A stretch drawn in every frame, whose slowest frames are held to so many times the picture.</summary>
    private sealed record Drawn(string Scene, double Slow, int MostPictures)
    {
        public static Drawn Report(string scene, FrameTimes frames, int mostPictures)
        {
            var drawn = new Drawn(scene, frames.Within(percent: 95), mostPictures);
            Console.WriteLine(
                $"  {scene}: {frames.Median:N1} ms a frame, 95 % of {frames.Count:N0} within {drawn.Slow:N1} ms"
            );
            return drawn;
        }

        public bool Compare(PicturePasses picture)
        {
            var pictures = Slow / picture.Milliseconds;
            return Figure.Report(
                $"{Scene}: 95 % within {pictures:N1} times the picture (at most {MostPictures})",
                pictures <= MostPictures
            );
        }
    }
}
