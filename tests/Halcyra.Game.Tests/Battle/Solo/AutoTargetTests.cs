/*
 * Checks which cell the automatic mode aims at, given the cell selected before. The test places a
 * heroine and three machines on the fixture's grid, fills the controller's model by hand and calls
 * AimAutomatically directly, without running a turn. Cells are named by two digits, column then
 * row.
 */
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.Solo;
using Halcyra.Game.Tests.Battle.Grid;
using static Halcyra.Game.Tests.Battle.Rules.Make;

namespace Halcyra.Game.Tests.Battle.Solo;

/// <summary>Where the older controller's automatic mode aims its attack, on a grid of bare models.</summary>
public sealed class AutoTargetTests : GridFixture
{
    /// <summary>A melee attack reaches the front machine of each row: 62 and 53, but not 72 behind 62.</summary>
    [Theory]
    [InlineData("62", "62")]
    [InlineData("72", "53")]
    [InlineData("", "53")]
    public void ItKeepsTheLastTargetWhileTheAttackCanTakeIt(string last, string aimed)
    {
        var machines = new[] { "53", "62", "72" }.Select(cell => Foe(cell)).ToList();
        var party = Deploy("11");
        var battle = new SceneObject("Battle").Add(
            new BattleController { mapController = Grid, model = new SceneObject("Model").Add<BattleModel>() }
        );
        var model = battle.model;
        var map = Battlefield();
        model.missionLevels = [new(1, machines, map, [])];
        model.atbCharacters = [party[0], .. machines];
        // An empty name stands for no earlier selection, as on a first turn.
        model.selectedBlock = last == "" ? null : Block(last);
        // The standing position makes this a melee attack, which is why 72 is out of reach behind
        // 62 and the aim falls back to 53.
        var attack = Skill(Stage(0))
            .With(skill =>
                (skill.target, skill.standPos, skill.TargetType) = (
                    Enum_ActOnTarget.Enemy,
                    Enum_SkillStandPosition.OneBlock,
                    typeof(Enemy)
                )
            );

        Assert.Equal(Block(aimed), battle.AimAutomatically(attack));
        // The aim is also stored in the skill, not only returned.
        Assert.Equal(Block(aimed), attack.SkillTarget);
    }
}
