/*
 * Fights the main quest's stages in order, twenty skirmishes each, and checks wins, fallen
 * heroines and lowest health against the bounds for early, boss and other stages. The account
 * lives in the static Player, and each stage's reward is added before the next stage is fought, so
 * later results rest on earlier ones. The assertions wait until the whole campaign is played,
 * which puts every stage's line in the output even when a bound fails.
 */
using Halcyra.Engine.Maths;
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;
using Xunit.Abstractions;

namespace Halcyra.Content.Tests.Playing;

/// <summary>A new account plays the campaign once through, with its starting heroines and no upgrade but the guided gear.</summary>
public sealed class BalanceTests(LoadedGame game, ITestOutputHelper output) : IClassFixture<LoadedGame>
{
    private const int Tries = 20;
    private const int LastEarlyStage = 7;
    private const int GuidedGearStage = 5;
    private static readonly int[] BossStages = [5, 8, 13, 18, 23];

    [Fact]
    public void EarlyStagesAreSafeAndBossesResist()
    {
        // A fixed seed lets the rolls drawn from the shared source repeat from run to run.
        Chance.Shared.Seed(1);
        StartAccount();
        List<(int Stage, int Wins, int Fallen, float Lowest)> results = [];
        foreach (
            var mission in GameData.missionList.Where(mission =>
                mission is { type: Enum_MissionType.MainQuest, id: > 1 }
            )
        )
        foreach (var (index, stage) in mission.stage.Index().Where(stage => stage.Item.maps.Count > 0))
        {
            // ToList fights the twenty skirmishes once; left lazy, each Count, Sum or Average
            // below would fight them again.
            var fights = Enumerable.Range(0, Tries).Select(_ => new Skirmish(mission, index)).ToList();
            results.Add(
                (
                    stage.id,
                    fights.Count(fight => fight.IsWon),
                    fights.Sum(fight => fight.Fallen),
                    fights.Average(fight => fight.LowestHealth)
                )
            );
            output.WriteLine(
                $"{results[^1]}: level {Player.GetCharacter(3)!.Level} against {stage.suggestedlvl}, {fights.Average(fight => fight.Turns)} turns"
            );
            // The reward is given once, for the best of the twenty tries, as though the stage had
            // been played a single time.
            Gain(fights.Max(fight => fight.Exp), stage.gainRP);
            if (stage.id == GuidedGearStage)
                Wear(2);
        }

        Assert.All(
            results.Where(result => result.Stage <= LastEarlyStage),
            result => Assert.Equal((Tries, 0), (result.Wins, result.Fallen))
        );
        // With 20 tries the lower bound is 20 * 3 / 4 = 15 wins.
        Assert.All(
            results.Where(result => !BossStages.Contains(result.Stage)),
            result => Assert.InRange(result.Wins, Tries * 3 / 4, Tries)
        );
        // Lowest averages the twenty fights' worst moments. Stage 5 is an early stage too, so it
        // must also be won 20 times out of 20.
        Assert.All(
            results.Where(result => BossStages.Contains(result.Stage)),
            result => Assert.InRange(result.Lowest, 10, 70)
        );
        Assert.Empty(game.Complaints);
    }

    private static void StartAccount()
    {
        Player.Init();
        Player.Inventory.jobs.Add(DataParser.GetJobData(2)!);
        Player.Inventory.characters.AddRange(new[] { 3, 4, 5 }.Select(id => DataParser.GetCharacter(id)!));
        (Player.Data.team, Player.Data.teamJob, Player.Data.teamWearingArmorCode) = (
            [
                [3, 4, 5],
            ],
            [2],
            [0]
        );
        Wear(1);
    }

    private static void Wear(int id)
    {
        var gear = DataParser.GetArmorData(id)!;
        // The code ties the piece to the team: SetTeamArmorCode below is given the same number.
        gear.code = id;
        Player.Inventory.armorList.Add(gear);
        Player.Data.SetTeamArmorCode(id);
    }

    private static void Gain(int exp, int rankPoints)
    {
        // Each heroine receives the full amount, not a share of it.
        Player.Inventory.characters.ForEach(heroine => heroine.Exp += (uint)exp);
        Player.GetArmor()!.Upgrade(exp);
        Player.GetJobData()!.Exp += exp;
        Player.Data.ExpIncrease(rankPoints);
    }
}
