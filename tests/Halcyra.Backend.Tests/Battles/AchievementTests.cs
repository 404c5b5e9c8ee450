/*
 * Checks achievements and daily missions from a player's client against the test server: which
 * deeds the client may report, what taking rewards pays, and how daily counts run and reset. Tests
 * send requests through the Facade, with raw requests where a claim must be refused, then compare
 * the local player with the server. The starting state comes from the base class, which finishes
 * the campaign before a test's own arrangements.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Items;

namespace Halcyra.Backend.Tests.Battles;

public class AchievementTests : BattleTest
{
    /// <summary>
    /// The id of a daily record, not a number of kills; the same id names the reward to claim.
    /// </summary>
    private const int DailyKills = 4;

    private static PlayerAchievementRecord Daily(int id) =>
        Player.achievementDailyList.Single(record => record.data.id == id);

    [Fact]
    public void OnlyAchievementsThatTheServerCannotSeeMayBeReported()
    {
        var (draw, move) = (GameData.achievementNewBList[9], GameData.achievementNewBList[23]);
        Run(() => Facade.SetBeginnerAchievementData(draw.id));
        Run(() => Facade.SetBeginnerAchievementData(move.id));
        // The entries run from left to right, so the second claim of move comes after its payment
        // and must fail.
        Assert.Equal([false, true, false], [Take(draw), Take(move), Take(move)]);
        AssertInStep();
        // A chat line counts for it only when the chat service carries one.
        Assert.False(Player.achievementBeginnerList[22]);

        bool Take(AchievementData achievement) =>
            Answer<bool>(done => Facade.SetBeginnerAchievementReward(achievement, done));
    }

    [Fact]
    public void TakingAllAnnouncesEachRewardWithItsOwnAmount()
    {
        Arrange(player => player.Inventory.Items.Clear());
        var tickets = Answer<List<ItemBase>>(Facade.ReceiveAllBeginnerReward)
            .FindAll(item => item.type == Enum_ItemType.Gacha);
        // Two separate entries of 1 are expected; merging them into one entry of 2 would fail
        // here.
        Assert.Equal([1, 1], tickets.Select(item => item.amount));
        AssertInStep();
        Assert.Empty(Answer<List<ItemBase>>(Facade.ReceiveAllBeginnerReward));
    }

    [Fact]
    public void TheFinalRewardNeedsAllTheOthers()
    {
        Arrange(player =>
        {
            player.AddRankExp(100_000);
            foreach (var deed in Enum.GetValues<Enum_Deed>())
                player.Did(deed, 100);
        });
        // The deeds done so far are not enough while the five achievements reported below are
        // missing. Afterwards a single take-all pays the whole list, the final reward included.
        Assert.False(Accepts("receive_beginner_achievement_reward", "achievement_id=0"));
        Run(() => Array.ForEach([17, 20, 23, 24, 27], Facade.SetBeginnerAchievementData));
        Assert.Equal(GameData.achievementNewBList.Count, Answer<List<ItemBase>>(Facade.ReceiveAllBeginnerReward).Count);
        Assert.Equal(
            Player.achievementDailyList.Count,
            Answer<List<ItemBase>>(Facade.ReceiveAllDailyMissionReward).Count
        );
        AssertInStep();
    }

    [Fact]
    public void DailyMissionsCountEachBattleOnceAndStartAfresh()
    {
        for (var battle = 1; battle <= 3; battle++)
        {
            // The claim is still refused before the third battle. With six enemies, for example,
            // the counts would run 6, 12, 15, the last one capped.
            Assert.False(Answer<bool>(done => Facade.ReceiveDailyMissionReward(DailyKills, done)));
            Win(FreeQuest);
            Run(() => Facade.UpdateDailyMissionEnemyKill(KillsOf(FreeQuest)));
            // The same kills are sent twice on purpose: the count below may grow by one battle's
            // enemies, not two.
            Run(() => Facade.UpdateDailyMissionEnemyKill(KillsOf(FreeQuest)));
            Sync();
            Assert.Equal(Math.Min(15, battle * EnemiesOf(FreeQuest).Count), Daily(DailyKills).actionCnt);
        }
        Assert.True(Answer<bool>(done => Facade.ReceiveDailyMissionReward(DailyKills, done)));
        AssertInStep();
        Assert.True(Daily(DailyKills).rewardGet);

        // A day later both the count and the taken mark must be cleared.
        Pass(TimeSpan.FromDays(1));
        Assert.Equal((0, false), (Daily(DailyKills).actionCnt, Daily(DailyKills).rewardGet));
    }
}
