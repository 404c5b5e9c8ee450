/*
 * Starts a solo battle through BattlePVPModel.Init and checks the team that a special stage
 * brings. The constructor stores the records, the leader and the current mission first, because
 * Init is called without arguments and has to find them there. The test then fills in specialStage
 * on the same stage object that the mission holds.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Tests.Battle.Rules;
using static Halcyra.Game.Tests.Battle.Rules.Make;

namespace Halcyra.Game.Tests.Battle.State;

public class PartyTests : RulesFixture
{
    readonly MissionStageData stage = StageData([Battlefield(1)]);
    readonly BattlePVPModel model;

    public PartyTests()
    {
        Store(
            new block_data { id = 1, walkable = true },
            new wave { id = 1 },
            new character_data
            {
                id = 3,
                rarity = 2,
                hp_base = 1000,
                attack_damage = 100,
                defence = 1,
                speed = 90,
                rage_max = 100,
                ap_base = 20,
            }
        );
        Leader(Job(), Armor([]));
        Player.Data.level = 26;
        (GameManager.currMission, GameManager.currStage) = (Mission(stage), 0);
        model = new SceneObject("Battle").Add<BattlePVPModel>();
    }

    public override void Dispose()
    {
        // The current mission is static and would otherwise carry over into the next test.
        GameManager.currMission = null;
        base.Dispose();
    }

    /// <summary>Without its armour the leader has only the hit points of her rank.</summary>
    [Theory]
    [InlineData(true, 600)]
    [InlineData(false, 100)]
    public void AStageThatBringsItsOwnTeamStartsItAtFullHealth(bool armour, int leaderHP)
    {
        // Character 3 has a row stored above and joins at its hp_base of 1000. Id 99 has none
        // there and adds no member, so the battle ids stay 0 and 1.
        stage.specialStage = new()
        {
            activeArmorEff = armour,
            specChar = [new() { id = 3, level = 1 }, new() { id = 99 }],
        };
        model.battleStatus.mode = Enum_BattleMode.Solo_Demo;
        Assert.True(model.Init(Enum_BattleStyle.Solo));
        Assert.Equal(
            [(0, leaderHP, leaderHP), (1, 1000, 1000)],
            model.GetCharacters().Select(member => (member.BattleId, member.HP, member.HPMaxBattle))
        );
        Assert.Empty(model.missionResult.treasures);
    }
}
