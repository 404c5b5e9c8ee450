/*
 * Checks which events UserEventManager records with its typed and its flat service, and with what
 * parameters. The constructor subscribes one list to each service, and a test then sets the static
 * game state, calls a method of the manager and reads the lists. As the services are reached
 * through statics, disposal has to take the lists off again.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Tests.Core;
using Halcyra.Services.Analytics;

namespace Halcyra.Game.Tests.App;

public sealed class AnalyticsTests : CoreTest, IDisposable
{
    private readonly List<AnalyticsEvent> typed = [];
    private readonly List<AnalyticsEvent> flat = [];

    public AnalyticsTests()
    {
        UserEventManager.TypedService.Recorded += typed.Add;
        UserEventManager.FlatService.Recorded += flat.Add;
    }

    /// <summary>
    /// The explicit form is what the test runner calls through the interface. Inside it the plain
    /// Dispose() means the inherited method, so this does not call itself.
    /// </summary>
    void IDisposable.Dispose()
    {
        UserEventManager.TypedService.Recorded -= typed.Add;
        UserEventManager.FlatService.Recorded -= flat.Add;
        BattlePVPSyncManager.instance = null!;
        Dispose();
    }

    [Theory]
    [InlineData(Enum_Domain.Dev, Enum_TutorialStage.tut_12_first_battle, "tutorialEnd", 10)]
    [InlineData(Enum_Domain.Production, Enum_TutorialStage.tut_12_first_battle, "tutorialEnd", 10)]
    [InlineData(Enum_Domain.Production, Enum_TutorialStage.tut_2_dl_patch, "tutorialStart", 1)]
    [InlineData(Enum_Domain.Production, Enum_TutorialStage.tut_1_create_name, "tutorialStep", 0)]
    public void FlatEventsLeaveOnlyFromTheProductionServer(
        Enum_Domain domain,
        Enum_TutorialStage stage,
        string typedName,
        int step
    )
    {
        GameCenter.domain = domain;

        UserEventManager.Tutorial(stage, "", "");

        var sent = flat.Select(entry => (entry.Name, entry.Parameters.Count, entry.IsBare));
        // On the production server the flat event is named after the stage and carries no
        // parameters; on the development server none may leave.
        Assert.Equal(domain == Enum_Domain.Production ? [($"{stage}", 0, true)] : [], sent);
        // The typed event goes out on both servers. The step is cast to object because the
        // parameter is a boxed value.
        Assert.Equal((typedName, (object)step), (typed.Single().Name, typed[0].Parameters["tutorialStep"]));
    }

    [Fact]
    public void AnEmailPlayerInTheAbyssIsReportedWithoutAMission()
    {
        (GameCenter.domain, SystemConfig.playerID, PelionManager.Pelionplayer) = (Enum_Domain.Production, 41, null);
        // The abyss mode is set without any mission, so the events have to fill in the mission and
        // the stage by themselves.
        BattlePVPSyncManager.instance = new();
        BattlePVPSyncManager.instance.status.mode = Enum_BattleMode.Abyss;

        UserEventManager.Resurrection();
        UserEventManager.UseMissionPass();

        Assert.Equal(("999", "0"), (Text(flat[0], "mission_id"), Text(flat[0], "stage_id")));
        // There is no Pelionplayer, so the id falls back to SystemConfig.playerID and is sent as
        // text.
        Assert.All(typed, entry => Assert.Equal("41", entry.Parameters["player_id"]));
        // The first event comes from Resurrection and costs 50; the second comes from
        // UseMissionPass and must leave the key out altogether.
        Assert.Equal((50, false), (typed[0].Parameters["currency_spent_amount"], Has(typed[1], "pack_content")));

        // A parameter of another type turns into null here, so the comparison also proves that the
        // ids are sent as text.
        static string? Text(AnalyticsEvent entry, string name) => entry.Parameters[name] as string;
        static bool Has(AnalyticsEvent entry, string name) => entry.Parameters.ContainsKey(name);
    }

    [Fact]
    public void RetentionCountsWholeDaysOfGameTime()
    {
        // The test clock stands at midnight UTC, which is eight in the morning of game time.
        Player.Data.created_at = GameCenter.GetCurrentDT().AddHours(-25);

        // The player was created 25 hours earlier, at seven in the morning of the previous game
        // day, which makes one day. Counted by UTC dates it would be two.
        UserEventManager.MarkTeamInfo("Team1", 100, "");

        Assert.Equal(1, typed.Single().Parameters["retentionDay"]);
    }

    [Fact]
    public void TheServicesKeepTheirEventsInTheDataFolderUnderTheKeysOfTheSettings()
    {
        // Restored in the finally block, because the settings are static. The manager has to be
        // created and stepped while the test's keys are in place.
        var usual = Settings.Current;
        Settings.Current = usual with { AnalyticsDevKey = "development-key", TrackerKey = "tracker-key" };
        UserEventManager.Instance = null!;
        try
        {
            new SceneObject("Analytics").Add<UserEventManager>();
            Runtime.Step(0.02f);
        }
        finally
        {
            Settings.Current = usual;
        }

        UserEventManager.DownloadPackage(40);
        // A number that JSON cannot write costs the event, not the caller.
        UserEventManager.TypedService.Record(new("odd", new() { ["share"] = float.NaN }));

        // The usual settings are back by now, so the services must have kept the keys they were
        // started with.
        Assert.Equal(
            ("development-key", "tracker-key"),
            (UserEventManager.TypedService.Key, UserEventManager.FlatService.Key)
        );
        // One line for two recorded events: the download was written, and the one with NaN left
        // nothing behind.
        var lines = File.ReadAllLines(Path.Combine(Platform.DataFolder, "analytics-typed.jsonl"));
        Assert.Contains("loadingTime", Assert.Single(lines));
    }
}
