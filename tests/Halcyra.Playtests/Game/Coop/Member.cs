using System.Text.Json;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Formulas;
using Halcyra.Game.Server;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI.Login;
using Halcyra.Playtests.Game.Social;

namespace Halcyra.Playtests.Game.Coop;

/// <summary>
/// One client of a room, in a process of its own. Its standard input hands it time in slices, with an
/// <see cref="Order"/> now and then, so that all members' clocks run together however busy the machine is.
/// </summary>
public sealed class Member(Tester player)
{
    public const float Slice = 0.1f;
    public const char TickMark = '@';

    private const int LeaderRank = 30;

    private readonly Session session = new(player, backend: null);
    private readonly Queue<Order> orders = [];
    private readonly List<TurnStart> turns = [];
    private string? answer;
    private float timeLeft;
    private bool isToldAway;

    public static Playtest Script { get; } = new("member", "A client of a room.", player => new Member(player).Run());

    private static PhotonManager Rooms => PhotonManager.Current;

    private void Run()
    {
        TakeSlice();
        player.Stepping += Spend;
        while (true)
        {
            while (orders.Count == 0 || answer is not null)
                player.Step();
            answer = Obey(orders.Dequeue()) ?? "";
        }
    }

    private void Spend(float seconds)
    {
        for (timeLeft -= seconds; timeLeft < 0; TakeSlice())
        {
            var battle = Fight.Battle == null ? null : Fight.Battle;
            var tick = new Tick(
                turns,
                answer,
                battle?.startSyncTimeCountdown == true,
                battle?.enableAuto == true,
                battle is { m_state: Halcyra.Game.Battle.Flow.BattlePVPCtrl.Enum_BattleFlow.StartTurn, pass: false },
                battle != null && RoomFight.OpensAnothersUltimate(battle),
                battle != null && RoomFight.BeforeACharge(battle),
                battle != null && battle.IsSetUp && !GameManager.isLoadingScene,
                PhotonManager.CurrentRoom is not null,
                battle is { m_state: Halcyra.Game.Battle.Flow.BattlePVPCtrl.Enum_BattleFlow.Connecting },
                player.IsWaiting,
                GameCenter.GetActiveScene() == Enum_Scene.MainMenuUI && !GameManager.isLoadingScene
            );
            Console.WriteLine(TickMark + JsonSerializer.Serialize(tick));
            turns.Clear();
            answer = null;
        }
    }

    private void TakeSlice()
    {
        var line = Console.ReadLine() ?? throw new PlaytestFailure("The playtest has gone.");
        var cue = JsonSerializer.Deserialize<Cue>(line)!;
        if (cue.Order is { } order)
            orders.Enqueue(order);
        isToldAway |= cue.PutsAway;
        // The date has moved on while she was frozen, and the game minds a clock that differs from the server's.
        if (cue.Now - player.Clock.GetUtcNow() is { TotalSeconds: > 1 } missed)
            player.Clock.Advance(missed);
        timeLeft += Slice;
    }

    private string? Obey(Order order) =>
        order switch
        {
            Order.Launch launch => Launch(launch),
            Order.SignUp => SignUp(),
            Order.LogIn => LogIn(),
            Order.EmailLogIn login => EmailLogIn(login.Address, login.Password),
            Order.EnterMenu => EnterMenu(),
            Order.EnterRoom room => EnterRoom(room.Name),
            Order.Announce seat => Convert.ToBase64String(Formula.SerializeObject(RecordFor(seat))),
            Order.Sit seating => Sit(seating),
            Order.Play play => Play(play.Habits),
            Order.Rejoin rejoin => Rejoin(rejoin.Habits),
            Order.Fight fight => FightOn(fight.Habits),
            Order.ShowGuide => ShowGuide(),
            Order.GuideStep step => GuideStep(step.Frames, step.Settle),
            Order.Act act => Acts.Play(player, act),
            _ => Leave(),
        };

    private string? Launch(Order.Launch launch)
    {
        var server =
            launch.Lag > 0
                ? player.Own(new LaggingProxy(launch.ServerUrl, player.Clock, launch.Lag)).Url
                : launch.ServerUrl;
        Launcher.StartGame(launch.ContentFolder, server);
        player.WaitFor(
            "the title",
            () => LoginController.Current != null && player.CanClick(LoginController.Current.btnLogin)
        );
        Time.TargetFrameRate = launch.FrameRate;
        return null;
    }

    private string SignUp()
    {
        session.SignUp();
        session.DownloadAndSkipIntro();
        return $"{SystemConfig.playerID}";
    }

    private string LogIn()
    {
        player.Click(LoginController.Current!.btnLogin);
        return AwaitStartUp();
    }

    private string EmailLogIn(string address, string password)
    {
        player.Click("Log in by e-mail");
        var form = LoginController.Current!.loginView;
        player.Type(form.emailInputField, address);
        player.Type(form.passwordInputField, password);
        player.Click(form.btnConfirm);
        return AwaitStartUp();
    }

    /// <summary>Agrees to a download, if one is offered, and waits until the start-up has succeeded.</summary>
    private string AwaitStartUp()
    {
        var question = GlobalPopupView.Current.btnConfrimDL;
        bool HasStarted() => GameManager.initFinish && GameManager.isInitSuccess;
        while (!HasStarted())
        {
            player.WaitFor(
                "the download question or the end of the start-up",
                () => player.CanClick(question) || HasStarted(),
                seconds: 60
            );
            if (player.CanClick(question))
                player.Click(question);
        }
        return $"{SystemConfig.playerID}";
    }

    private string? EnterMenu()
    {
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        return null;
    }

    private string EnterRoom(string? name)
    {
        Rooms.ClearCallback();
        Await("the lobby", told => Rooms.ConnectPhoton(told, null));
        if (name is null)
            Await("a new room", told => Rooms.CreateRoom(PhotonRoomType.publicRoom, "Anyone welcome", told));
        else
            Await("the room", told => Rooms.JoinRoom(name, told));
        return SystemConfig.PVE_RoomName = Rooms.roomName;
    }

    private void Await(string what, Action<Action<bool>> ask)
    {
        bool? succeeded = null;
        ask(outcome => succeeded = outcome);
        player.WaitFor(what, () => succeeded.HasValue);
        player.Check(what, succeeded == true);
    }

    private static CharStatus RecordFor(Order.Announce seat)
    {
        var record = new CharStatus
        {
            playerId = Player.Data.PlayerID,
            name = $"{Session.Nickname} {seat.Seat + 1}",
            battleId = seat.Seat,
            leaderRank = LeaderRank,
            status = Enum_CharStatus.Preparing,
            scene = Enum_Scene.MainMenuUI,
            guildEffect = Enumerable.Range(1, 5).ToDictionary(effect => effect, _ => 0),
        };
        if (seat.Seat > 0)
        {
            (record.id, record.exp, record.status) = (seat.HeroineId, seat.Exp, Enum_CharStatus.ReadyToBattle);
            return record;
        }
        record.isHost = record.isLeader = true;
        record.job = new() { id = Player.Data.currJobID, exp = seat.Exp };
        record.armor = new()
        {
            id = Player.GetArmor()!.id,
            exp = seat.Exp,
            souls = [],
        };
        return record;
    }

    private static string? Sit(Order.Sit seating)
    {
        BattlePVPSyncManager.instance.status = new()
        {
            missionId = seating.MissionId,
            stageId = seating.MissionId,
            style = Enum_BattleStyle.PVE,
            blueSideChar =
            [
                .. seating.Records.Select(record => RoomSerializer.Read<CharStatus>(Convert.FromBase64String(record))),
            ],
        };
        // The leader's call starts the battle for everyone, so hers waits until all are seated.
        if (!BattlePVPSyncManager.instance.GetMyCharStatus()!.isLeader)
            GameManager.EnterBattlePVE();
        return null;
    }

    private string Play(Habits habits)
    {
        if (BattlePVPSyncManager.instance.GetMyCharStatus()!.isLeader)
            GameManager.EnterBattlePVE();
        return FightOn(habits);
    }

    private string Rejoin(Habits habits)
    {
        player.Click(LoginController.Current!.btnLogin);
        player.WaitFor(
            "the offer to rejoin",
            () => player.Sees(Localization.Translate("Popup/Global/Cont_Last_Battle"))
        );
        player.Click("OK");
        return FightOn(habits);
    }

    private string FightOn(Habits habits)
    {
        using var fight = new RoomFight(player, habits, turns.Add, IsToldAway);
        return JsonSerializer.Serialize(fight.Play());
    }

    private string ShowGuide()
    {
        session.AwaitScene(Enum_Scene.MainMenuUI);
        // A stage that the server already holds as good as done moves on by itself first. Once the guide is over,
        // the notice board and an offer or two may greet the player, who puts them away.
        const int MostGreetings = 5;
        for (var greeting = 0; ; greeting++)
        {
            player.WaitFor(
                "the guide, a greeting or the free home page",
                () => FirstDayPlaytest.OffersStep(player) || GuideKilledPlaytest.IsMenuFree(player) || Session.Greets()
            );
            if (!Session.Greets() || FirstDayPlaytest.OffersStep(player))
                break;
            player.Check("the greetings to end", greeting < MostGreetings);
            session.CloseOffer();
            player.Wait(1);
        }
        // A stage found as good as done is reported on the way and the guide goes on before the answer, as it does
        // after a press: the report is awaited as after a settled step, so that the game and the server can agree.
        player.WaitFor("the server's answers", () => ServerHandler.Instance.OpenRequests == 0);
        return GuideState();
    }

    private string GuideStep(int frames, bool settle)
    {
        FirstDayPlaytest.TakeStep(player, settles: false);
        player.Step(frames);
        if (settle)
            player.WaitFor("the server's answers", () => ServerHandler.Instance.OpenRequests == 0);
        return GuideState();
    }

    private string GuideState() =>
        JsonSerializer.Serialize(
            new GuideState(
                TutorialMainUIController.HasPendingStage,
                $"{Player.GetNextUITutorialStage()}",
                GuideKilledPlaytest.Holdings(),
                GuideKilledPlaytest.IsMenuFree(player)
            )
        );

    /// <summary>Whether she has been told to put her window away since she was last asked.</summary>
    private bool IsToldAway() => (isToldAway, isToldAway = false).Item1;

    private string? Leave()
    {
        new Fight(player, session).LeaveResult();
        session.AwaitScene(Enum_Scene.MainMenuUI);
        Rooms.LeaveRoom();
        return null;
    }
}
