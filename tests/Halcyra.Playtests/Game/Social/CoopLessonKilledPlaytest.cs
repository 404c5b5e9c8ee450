using Halcyra.Backend.Hosting;
using Halcyra.Game.App;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Tutorial;
using Halcyra.Playtests.Game.Coop;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game.Social;

/// <summary>
/// The game's process dies after every step of the co-op lesson, and once more as its battle loads, and is started
/// again on the same data folder. Each time the player must find a game that goes on: the lesson again from its start
/// until its battle has begun, and afterwards a free home page, with no room left behind.
/// </summary>
public sealed class CoopLessonKilledPlaytest : IDisposable
{
    /// <summary>The lesson has fewer steps before its battle: one that comes this far never ends.</summary>
    private const int MostSteps = 40;
    private const Enum_UITutorial_Stage Lesson = Enum_UITutorial_Stage.ShowPVEIntro;

    private readonly Tester player;
    private readonly KillableDevice device;
    private MemberProcess Client => device.Client;
    private BackendHost Backend => device.Backend;

    private CoopLessonKilledPlaytest(Tester player)
    {
        this.player = player;
        device = new KillableDevice(player);
    }

    [Playtest(
        "coop-lesson-killed",
        "The game is killed after every step of the co-op lesson, and the player goes on.",
        Long = true
    )]
    public static void Run(Tester player)
    {
        var playtest = player.Own(new CoopLessonKilledPlaytest(player));
        playtest.SignUp();
        var steps = 0;
        for (; steps < MostSteps; steps++)
        {
            playtest.Restart();
            var (taken, isLeaving) = playtest.Play(steps);
            player.CheckEqual($"the steps taken of {steps}", isLeaving ? taken : steps, taken);
            // The start of the lesson's battle counts it as done, a moment before the battle loads.
            if (isLeaving || playtest.Read(account => account.Progress.TutorialSteps.Contains(Lesson)))
                break;
        }
        player.Check("the lesson to reach its battle", steps < MostSteps);
        // The battle was starting when the game died; the lesson counts as done, and the home page is free.
        playtest.Restart();
        player.CheckEqual("the home page after the lesson's battle died", "free|True|no room", playtest.Home());
        player.Check(
            "the lesson done on the server",
            playtest.Read(account => account.Progress.TutorialSteps.Contains(Lesson))
        );
        player.CheckEqual("rooms left on the service", 0, playtest.Backend.Rooms.Count);
        Console.WriteLine($"  the game was killed after each of {steps} steps and as the battle started");
    }

    public void Dispose() => device.Dispose();

    /// <summary>An account at stage 18, which opens co-op, with all but the co-op lesson behind it.</summary>
    private void SignUp()
    {
        Client.Start();
        Client.Tell(new Order.SignUp());
        Client.PlayerId = int.Parse(Client.Finish());
        Change(account =>
        {
            Troupe.Prepare(account);
            account.Progress.TutorialSteps.Remove(Enum_UITutorial_Stage.ShowPVEIntro);
        });
    }

    private void Restart()
    {
        Client.Kill();
        Client.Start();
        Client.Tell(new Order.LogIn());
        Client.Finish();
    }

    /// <summary>Opens co-op from the home page and presses what the lesson points at, so many times.</summary>
    private (int Taken, bool IsLeaving) Play(int steps)
    {
        Client.Tell(new Order.Act("lesson.play", [$"{steps}"]));
        var answer = Client.Finish().Split('|');
        return (int.Parse(answer[0]), answer[1] == "leaving");
    }

    private string Home()
    {
        Client.Tell(new Order.Act("lesson.home", []));
        return Client.Finish();
    }

    private void Change(Action<ServerPlayer> change) => device.Change(change);

    private T Read<T>(Func<ServerPlayer, T> read) => device.Read(read);
}

/// <summary>What the player does in the killed lesson's playtest, in the game's own process.</summary>
public static class LessonSteps
{
    public static readonly (string Name, Func<Tester, string[], string> Play)[] All =
    [
        ("lesson.play", (player, args) => Play(player, int.Parse(args[0]))),
        ("lesson.home", (player, _) => Home(player)),
    ];

    /// <summary>Answers with the steps taken, and "leaving" once the lesson has sent her into its battle.</summary>
    private static string Play(Tester player, int steps)
    {
        AwaitHome(player);
        player.Click(MainPageController.Current!.btnPVE);
        var taken = 0;
        for (; taken < steps; taken++)
        {
            player.WaitFor(
                "the lesson's next step",
                () => CoopLessonPlaytest.IsLeaving() || CoopLessonPlaytest.NextStep(player) is not null,
                seconds: 30
            );
            if (CoopLessonPlaytest.IsLeaving())
                break;
            player.Wait(0.5f);
            player.Click(CoopLessonPlaytest.NextStep(player)!);
            player.Step(2);
        }
        return $"{taken}|{(CoopLessonPlaytest.IsLeaving() ? "leaving" : "in the menu")}";
    }

    /// <summary>Whether the home page is free, the lesson done, and the player in no room.</summary>
    private static string Home(Tester player)
    {
        AwaitHome(player);
        return $"{(GuideKilledPlaytest.IsMenuFree(player) ? "free" : "held")}|{Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.ShowPVEIntro)}|{(PhotonManager.CurrentRoom is null ? "no room" : "in a room")}";
    }

    private static void AwaitHome(Tester player)
    {
        var session = new Session(player, backend: null);
        var (rejoin, failed) = (
            Localization.Translate("Popup/Global/Cont_Last_Battle"),
            Localization.Translate("Popup/Global/Reconnect_Fail")
        );
        bool IsHome() => SceneLoader.ActiveScene == $"{Enum_Scene.MainMenuUI}" && !GameManager.isLoadingScene;
        // A battle that the game died in is offered again; the lesson's room went with the game, so the rejoin fails
        // and says so, and leads home.
        player.WaitFor("the home page or the offer to rejoin", () => IsHome() || player.Sees(rejoin), seconds: 60);
        if (player.Sees(rejoin))
        {
            player.Shot("lesson-killed-rejoin");
            player.Click("OK");
            player.WaitFor("the rejoin's end", () => player.Sees(failed), seconds: 60);
            player.Click("OK");
        }
        session.AwaitScene(Enum_Scene.MainMenuUI);
        session.PassGreetings();
        player.WaitFor("the home page", () => MainPageController.Current?.Owner.ActiveInHierarchy == true, seconds: 30);
        CoopLessonPlaytest.CloseOffer(player);
    }
}
