/*
 * Gives battle tests a player with a finished campaign and short calls for starting, ending and
 * winning stages. The calls go through the Facade and return the server's answer without quotes,
 * so "false" means a refusal. Other helpers derive enemies and kills from the stage data, read the
 * stored player and move the server's clock.
 */
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Data;
using Halcyra.Game.Server;

namespace Halcyra.Backend.Tests.Battles;

/// <summary>Plays stages the way the battle reports them, for a player who has finished the campaign.</summary>
public abstract class BattleTest : GameClientTest
{
    protected const int FreeQuest = 101;

    /// <summary>
    /// Runs before each test, so a test that needs an unfinished campaign has to clear it itself.
    /// </summary>
    protected BattleTest() => Arrange(FinishCampaign);

    protected static void FinishCampaign(ServerPlayer player)
    {
        player.Progress.Missions.AddRange(Enumerable.Range(1, 6));
        player.Progress.Stages.AddRange(Enumerable.Range(1, 23));
        player.AddEnergy(500);
        (player.Account.FreeDiamonds, player.Account.Coins) = (1000, 100_000);
    }

    protected static string Ask(Action<Action<string>> request) => Answer(request).Unquoted();

    protected static JsonValue Json(Action<Action<string>> request) => JsonValue.Parse(Answer(request));

    /// <summary>Outside the campaign a stage has its mission's id.</summary>
    protected static string Start(int mission, int? stage = null, int supporter = -1) =>
        Ask(done => Facade.StartBattle(PlayerId, mission, stage ?? mission, supporter, done));

    protected static string End(int mission, int? stage = null, int isPve = 0) =>
        Ask(done => Facade.EndStage(mission, stage ?? mission, 0, 0, isPve, done));

    /// <summary>
    /// Sends a start and an end and nothing more: drops, kills and experience stay unreported.
    /// </summary>
    protected static void Win(int mission, int? stage = null)
    {
        Assert.NotEqual("false", Start(mission, stage));
        Assert.Equal("true", End(mission, stage));
    }

    protected static List<Enemy> EnemiesOf(int stage) =>
        [.. DataParser.GetMissionStage(stage)!.maps.SelectMany(map => map.GetEnemySequence())];

    /// <summary>
    /// Two enemies of ID 7 and one of ID 9 give 7 → 2 and 9 → 1.
    /// </summary>
    protected static Dictionary<int, int> KillsOf(int stage) =>
        EnemiesOf(stage).CountBy(enemy => enemy.ID).ToDictionary();

    protected static T Stored<T>(Func<ServerPlayer, T> read) => Server.Read(PlayerId, read);

    /// <summary>
    /// Syncs after the jump, so that the local player shows what the passed time changed.
    /// </summary>
    protected static void Pass(TimeSpan time)
    {
        Server.Clock.Advance(time);
        Sync();
    }
}
