/*
 * Checks the floors of the abyss: when one may be started, what a win or a loss changes, and what
 * the ladder, ranking and milestones answer. Arrange puts the stored player on the floor and in
 * the team a case needs, then Enter and Leave start and end the battle through the client. Order
 * matters, because a floor above the player's own is refused: climbing means winning each floor
 * before entering the next. Ladder fetches the list of floors anew, so it shows the progress made
 * so far.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Server.Requests;

namespace Halcyra.Backend.Tests.Battles;

public class AbyssTests : BattleTest
{
    /// <summary>
    /// Returns the callback's flag and drops its second value, the battle's id; a test that needs
    /// the id makes the call itself.
    /// </summary>
    private static bool Enter(int level) =>
        Answer<bool>(done => Facade.StartAybssBattle(level, (started, _) => done(started)));

    private static string Leave(int level, bool success) => Ask(done => Facade.EndAybssBattle(level, success, done));

    private static List<AybssStageData> Ladder()
    {
        // The fetched floors land in Player.aybssData, so a fresh object keeps those of an earlier
        // fetch out of the result.
        Player.aybssData = new AybssData();
        Assert.True(Answer<bool>(Facade.GetAybssStageList));
        return Player.aybssData.aybssStageList;
    }

    [Fact]
    public void ALayoutsTeamConditionsAreReadInOrder()
    {
        var layout = JsonValue.Parse(
            """{"req_job":2,"req_char":"12;15","req_char_rarity":"SSR;3","req_char_rarity_amount":"1;2","req_sw":0}"""
        );
        // Lists are split at the semicolons, and each rarity is paired with the amount at the same
        // position: SSR reads as 4 with amount 1, and 3 stays 3 with amount 2. The req_sw of 0
        // adds no condition.
        Assert.Equal(
            [(2, 0, 0, 0), (0, 12, 0, 0), (0, 15, 0, 0), (0, 0, 4, 1), (0, 0, 3, 2)],
            AybssLayoutParser
                .ReadStage(layout)
                .inTeamCondition.Select(each => (each.jobId, each.CharId, each.charRarity, each.amount))
        );
    }

    private const int WrenId = 1,
        TaviId = 2,
        Knife = 1;

    /// <summary>Wren and Tavi with job 1, Wren with a knife: what the floors with conditions ask for.</summary>
    private static void FitEveryFloor(ServerPlayer player)
    {
        // Heroines already held are skipped, since a second call on the same player would add them
        // again under the same code, 901 for Wren and 902 for Tavi.
        foreach (var id in new[] { WrenId, TaviId }.Where(id => !player.Inventory.HasHeroine(id)))
            player.Inventory.Heroines.Add(new() { Code = 900 + id, Id = id });
        (player.Team.Members, player.Team.Job) = ([WrenId, TaviId, 0], 1);
        player.Inventory.Subweapons.Add(
            new()
            {
                Code = 990,
                Id = Knife,
                Holder = WrenId,
            }
        );
    }

    // Floor 4 asks for an SR heroine, 7 for job 1, 8 for Wren and 9 for an R sub-weapon.
    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void AFloorsTeamConditionsAreCheckedAtItsStart(int level)
    {
        // Starts from a team that fits and breaks just the condition of the floor under test.
        Arrange(player =>
        {
            FitEveryFloor(player);
            player.Account.AbyssLevel = level;
            switch (level)
            {
                case 4 or 8:
                    // Wren alone does not satisfy floor 4, and Tavi alone is not the Wren that
                    // floor 8 asks for.
                    player.Team.Members = [level == 4 ? WrenId : TaviId, 0, 0];
                    break;
                case 7:
                    player.Team.Job = 2;
                    break;
                default:
                    player.Inventory.Subweapons.Clear();
                    break;
            }
        });
        Assert.False(Enter(level));
        // Once the team fits again the same floor opens, which shows that the condition was what
        // stood in the way.
        Arrange(FitEveryFloor);
        Assert.True(Enter(level));
    }

    [Fact]
    public void AStartWithoutTheEnergyOrOnAnotherFloorIsRefused()
    {
        Arrange(player => player.SpendEnergy((int)player.Energy));
        Assert.False(Enter(1));
        // Energy is restored before floor 2 is tried, so that this refusal can only be about the
        // floor; floor 1 then opens with the same energy.
        Arrange(player => player.AddEnergy(50));
        Assert.False(Enter(2));
        Assert.True(Enter(1));
    }

    [Fact]
    public void EveryFloorIsPlayableInTurnAndGivesWhatTheLadderPromises()
    {
        Arrange(FitEveryFloor);
        Assert.False(Enter(2));
        foreach (var floor in Ladder())
        {
            var stage = Answer<MissionStageData>(done =>
                Facade.GetAybssData(PlayerId, floor.level, (_, layout) => done(layout))
            );
            Assert.Equal((floor.level, floor.enCost), (stage.id, stage.requireEnergy));
            Assert.Equal([false, true], stage.resultConditions.Select(condition => condition.isWin));
            Assert.True(Enter(floor.level));
            Assert.Equal("true", Leave(floor.level, true));
            // The battle is already won, so this late report of a loss must not undo it or send
            // the player back.
            Leave(floor.level, false);

            // The limit is the experience of all enemies on all maps of the floor: one point more
            // is refused, and the exact sum is still accepted afterwards.
            var exp = stage.maps.SelectMany(map => map.GetEnemySequence()).Sum(enemy => enemy.Exp);
            Assert.False(Accepts("end_battle_exp", $"rp=0&job={exp + 1}&gear=0"));
            Assert.True(Accepts("end_battle_exp", $"rp=0&job={exp}&gear=0"));
            Assert.Equal("true", Ask(done => Facade.SendBattleReward(PlayerId, [], done)));
        }

        Assert.All(
            Ladder(),
            floor => Assert.True(floor is { complete: true, gotFirstReward: true, gotStageReward: false })
        );
        Assert.Equal((1600, 130_000), Stored(player => (player.Diamonds, player.Account.Coins)));
        var ranking = Answer<List<BattleSupporter>>(done => Facade.GetAybssRank((players, _) => done(players)));
        Assert.Equal(PlayerId, ranking[0].playerID);

        // The reset works once after the climb, and asking again straight away is refused.
        Assert.Equal(
            [true, false],
            [Answer<bool>(Facade.ResetAybssStageReward), Answer<bool>(Facade.ResetAybssStageReward)]
        );
        // Floor 1 is won a second time after its first reward was taken, and the diamonds must
        // stay at 1600.
        Enter(1);
        Leave(1, true);
        Assert.Equal(1600, Stored(player => player.Diamonds));
    }

    [Fact]
    public void ALossOnADeepFloorSendsThePlayerBack()
    {
        Arrange(player => player.Account.AbyssLevel = 10);
        var battle = Answer<string>(done => Facade.StartAybssBattle(10, (_, id) => done(id)));
        // The battle allows one resurrection, and the second request for the same id is turned
        // down.
        Assert.Equal([true, false], [Resurrect(), Resurrect()]);
        // Only the first report counts: the second loss and the late win leave one failure and a
        // single fall from floor 10 to 7.
        Leave(10, false);
        Leave(10, false);
        Assert.Equal("false", Leave(10, true));
        Assert.Equal(
            (7, 1, 950),
            Stored(player => (player.Account.AbyssLevel, player.Account.AbyssFails, player.Diamonds))
        );

        bool Resurrect() =>
            Answer<bool>(done => Facade.AbyssBattleResurrection(battle, (rich, allowed) => done(rich && allowed)));
    }

    /// <summary>
    /// The milestone must lie strictly above the completed floor, so 3 leads to 6 and not to 3; at
    /// 10 the answer stays 10.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 6)]
    [InlineData(10, 10)]
    public void TheNextMilestoneIsTheFirstAboveThePlayer(int completed, int milestone) =>
        Assert.Equal(milestone, Answer<int>(done => Facade.GetAybssReward(completed, (level, _) => done(level))));
}
