using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Tests.Data;

namespace Halcyra.Game.Tests.Core;

public class RecordTests : MasterDataFixture
{
    [Fact]
    public void DropsMergeOnlyWhenIdAndTypeMatch()
    {
        var ore = Sample.Material(5, 2);
        var stage = Sample.Stage(
            null,
            Wave((ore, 1), (Sample.Material(6, 1), 0)),
            Wave((Sample.Material(5, 3), 1), (new SoulData { id = 5 }, 1))
        );

        Assert.Equal(
            [(Enum_ItemType.Material, 5), (Enum_ItemType.Soul, 1)],
            stage.dropItemList.Select(item => (item.type, item.amount))
        );
        Assert.Equal(2, ore.amount);
    }

    [Theory]
    [InlineData(Enum_missionStageResultCondition.RarityMemberDeadCount, "2 SR")]
    [InlineData(Enum_missionStageResultCondition.MemberDeadCount, "2 [Value B]")]
    [InlineData(Enum_missionStageResultCondition.AllEnemyDead, "[Value A] [Value B]")]
    public void ConditionsFillInTheirOwnValues(Enum_missionStageResultCondition type, string text) =>
        Assert.Equal(text, new MissionStageData.ResultCondition(type, 1, true, 2, 3, "[Value A] [Value B]").desc);

    [Theory]
    [InlineData(4, false, false)]
    [InlineData(5, false, true)]
    [InlineData(7, false, true)]
    [InlineData(7, true, false)]
    public void ADailyMissionIsClaimableFromItsTargetOnUntilItsRewardIsTaken(int done, bool taken, bool claimable)
    {
        var mission = new AchievementData(4, "Kills", "Defeat [VALUE]", 5, Enum_AchievementType.DailySingle, 0, []);
        Assert.Equal(claimable, new PlayerAchievementRecord(mission, done, taken).IsClaimable);
    }

    [Fact]
    public void GuildMembersRunByContributionAndThenByLastSeen()
    {
        Player.Init();
        Player.Data.playerId = 2;
        var guild = new GuildData(1);
        Assert.Equal(Enum_GuildPosition.NonMember, guild.position);

        foreach (var (id, contribution, day) in new[] { (1, 5, 9), (2, 9, 1), (3, 9, 2) })
            guild.AddMember(
                new(
                    id,
                    "",
                    "",
                    1,
                    default,
                    1,
                    0,
                    1,
                    -1,
                    1,
                    Enum_GuildPosition.Member,
                    contribution,
                    0,
                    new DateTime(2030, 1, day)
                )
            );

        Assert.Equal([3, 2, 1], guild.memberList.Select(member => member.playerID));
        Assert.Equal((Enum_GuildPosition.Member, 9), (guild.position, guild.contribution));
    }

    private static Map Wave(params (ItemBase Item, int Weight)[] drops) =>
        new(
            1,
            "",
            "",
            "",
            new Enemy?[9, 5],
            new DecorationData?[9, 5],
            new BlockData[9, 5],
            [.. drops.Select(drop => new Treasure(0, 0, default, drop.Item, drop.Weight, 0))],
            0,
            [],
            []
        );
}
