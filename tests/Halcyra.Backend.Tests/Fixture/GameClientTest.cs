using System.Diagnostics;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Growth;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;
using Halcyra.Services.Portal;

namespace Halcyra.Backend.Tests.Fixture;

/// <summary>
/// Runs the game's real request handlers over HTTP against a real backend, logged in to a new account. An error in
/// the game's log, or a fault in the backend's, fails the test.
/// </summary>
public abstract class GameClientTest : IDisposable
{
    private const float FrameSeconds = 0.02f;
    private const int QuietFrames = 8;
    private const string FailureLine = "[ServerManager] Fail to Connect: ";
    private static readonly List<string> Errors = [];
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly Lazy<DBCenter> MasterData = new(OpenMasterData);

    private readonly Settings settingsBefore = Settings.Current;
    private readonly string dataFolder = Directory.CreateTempSubdirectory("halcyra-client-").FullName;

    protected GameClientTest()
    {
        Server.Dice.Always = null;
        Server.Logged.Clear();
        Errors.Clear();
        Log.Written += Record;
        StartGame();
        Run(() =>
            ServerHandler.Instance.StartRoutine(
                PortalClient.SignIn("Wren", profile => PelionManager.Pelionplayer = profile)
            )
        );
        LogIn();
    }

    protected static TestServer Server => TestServer.Shared;
    protected static ServerManager Facade => ServerManager.Instance;
    protected static InventoryData Inventory => Player.Inventory;
    protected static int PlayerId => Player.Data.PlayerID;

    protected List<string> Logged { get; } = [];

    /// <summary>The result codes that have reached the facade's failure handler.</summary>
    protected List<int> Failures =>
        [
            .. Logged
                .Where(line => line.StartsWith(FailureLine))
                .Select(line => int.Parse(line[FailureLine.Length..].Split(' ')[0])),
        ];

    public virtual void Dispose()
    {
        Log.Written -= Record;
        Runtime.Reset();
        Clock.Provider = TimeProvider.System;
        Settings.Current = settingsBefore;
        Directory.Delete(dataFolder, recursive: true);
        Assert.Empty(Errors);
        Assert.DoesNotContain(Server.Logged, line => line.Contains("Exception"));
    }

    /// <summary>Does something, and runs frames until every request that it set off has ended.</summary>
    protected static void Run(Action action)
    {
        action();
        var watch = Stopwatch.StartNew();
        for (var quiet = 0; quiet < QuietFrames; quiet = ServerHandler.Instance.OpenRequests > 0 ? 0 : quiet + 1)
        {
            // Game time stands still while the network works, or a busy machine would see time-outs.
            SpinWait.SpinUntil(() => !WebRequest.AnyTransferring, Patience);
            Runtime.Step(FrameSeconds);
            Assert.True(watch.Elapsed < Patience, "The requests did not end.");
        }
    }

    /// <summary>Runs a request, and returns what its callback was given. It has to be called exactly once.</summary>
    protected static T Answer<T>(Action<Action<T>> request)
    {
        List<T> answers = [];
        Run(() => request(answers.Add));
        Assert.True(
            answers.Count == 1,
            $"Called back {answers.Count} times.\n{string.Join('\n', Errors.Concat(Server.Logged))}"
        );
        return answers[0];
    }

    protected static void Succeeds(Action<Action> request) => Answer<bool>(done => request(() => done(true)));

    protected static void Sync() => Succeeds(Facade.SyncAllPlayerData);

    /// <summary>Changes the player in the backend's store, and brings the client up to date.</summary>
    protected static void Arrange(Action<ServerPlayer> change)
    {
        Server.Change(PlayerId, change);
        Sync();
    }

    protected static void Give(params Item[] items) => Arrange(player => player.Grant(items));

    /// <summary>What the client has worked out for itself has to be what a fresh synchronisation brings.</summary>
    protected static void AssertInStep()
    {
        var local = LocalState.Describe();
        Sync();
        var synced = LocalState.Describe();
        Assert.True(
            local.SequenceEqual(synced),
            $"Only the client has:\n{string.Join('\n', local.Except(synced))}\nOnly the server has:\n{string.Join('\n', synced.Except(local))}"
        );
    }

    /// <summary>The request is refused with the overlay released, and changes nothing on either side.</summary>
    protected static void AssertRefused(Action request)
    {
        var before = LocalState.Describe();
        Server.Logged.Clear();
        GlobalView.ShowConnectLoading(true);
        Run(request);
        Assert.Contains(Server.Logged, line => line.StartsWith("Refused"));
        Assert.False(GlobalView.IsConnectLoadingShown);
        Assert.Equal(before, LocalState.Describe());
        AssertInStep();
    }

    /// <summary>Sends a query of the test's own making as this player, and returns whether it was accepted.</summary>
    protected static bool Accepts(string action, string query) =>
        Answer<bool>(done =>
            ServerHandler.Instance.SendRequest(
                $"/api/{action}?{query}",
                (_, _, _) => done(false),
                answer => done(!answer.Reads("false"))
            )
        );

    protected static RawClient NewPlayer(string name = "Pipit") => RawClient.Register(Server.Host.Url, name);

    protected static void LogIn()
    {
        var profile = PelionManager.Pelionplayer!;
        Succeeds(done => Facade.PelionLogin(profile.UserId, profile.Nickname, done, null));
        Player.Init();
        Sync();
    }

    private static DBCenter OpenMasterData()
    {
        var path = Path.Combine(
            BuiltContent.Folder,
            $"Database/{Server.Content.Settings.GetProperty("database")}H",
            TableFile.FileName
        );
        return new DBCenter(
            new DataService(
                TableFile.Open(path, Settings.Current.DatabasePassPhrase, Microsoft.Data.Sqlite.SqliteOpenMode.ReadOnly)
            )
        );
    }

    private void StartGame()
    {
        Runtime.Reset();
        Platform.UseDataFolder(dataFolder);
        WebRequest.ForgetCookies();
        Settings.Current = settingsBefore with { ServerUrl = Server.Host.Url };
        Clock.Provider = Server.Clock;
        TarnDebug.InitLogControl([new("", TarnDebug.Enum_Owner.Server, true)]);

        GameManager.dbCenter = MasterData.Value;
        EXPCenter.instance = DataParser.GetExpCenter();
        CostCenter.instance = DataParser.GetCostCenter();
        JsonLoader.LoadFrom(
            Path.Combine(BuiltContent.Folder, $"Json/{Server.Content.Settings.GetProperty("gamedata")}H")
        );
        GameData.shopItemList = [];
        Player.Init();

        var host = new SceneObject("Server");
        host.Add<ServerHandler>();
        host.Add<ServerManager>();
        Run(Facade.GetServerDateTime);
    }

    private void Record(LogLevel level, string line)
    {
        Logged.Add(line);
        if (level == LogLevel.Error)
            Errors.Add(line);
    }
}
