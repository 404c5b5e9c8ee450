/*
 * Checks where a knockback leaves foes, barrels and party members. Knock selects the skill's cells
 * and then starts the grid's routine, which books the new cells before its first wait, while the
 * models need further steps to arrive. Hence the tests read cells at once and model positions only
 * after stepping.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using static Halcyra.Shared.Enums.Enum_SkillKnockbackDirection;

namespace Halcyra.Game.Tests.Battle.Grid;

public sealed class PushTests : GridFixture
{
    /// <summary>
    /// A pull moves nobody, as 52 is already at the front of its side and blocks 62, while a push
    /// to EndWall stacks the two on 82 and 72. To the left the barrel on 63 holds 62 back, and
    /// Diffusion leaves the foe on the aimed cell where it is.
    /// </summary>
    [Theory]
    [InlineData(Push, Enum_SkillKnockbackDistance.One, "62 72")]
    [InlineData(Push, Enum_SkillKnockbackDistance.EndWall, "72 82")]
    [InlineData(Pull, Enum_SkillKnockbackDistance.One, "52 62")]
    [InlineData(Left, Enum_SkillKnockbackDistance.EndWall, "53 62")]
    [InlineData(Right, Enum_SkillKnockbackDistance.One, "51 61")]
    [InlineData(Diffusion, Enum_SkillKnockbackDistance.One, "52 72")]
    public void UnitsAreKnockedAsFarAsTheirSideAndItsObstaclesAllow(
        Enum_SkillKnockbackDirection direction,
        Enum_SkillKnockbackDistance distance,
        string landed
    )
    {
        Enemy[] foes = [Foe("52"), Foe("62")];
        Barrel("63");
        LoadWave();
        Knock(Aimed("52", (0, 0), (1, 0)), direction, distance);
        Assert.Equal(landed, CellsOf(foes));
        Runtime.Step(0.1f);
        Runtime.Step(0.1f);
        Runtime.Step(0.1f);
        var models = foes.Select(foe => foe.SceneObject.LocalPosition);
        Assert.Equal(landed.Split(' ').Select(Cell), models.Select(model => new Vector2(model.X, model.Z)));
    }

    [Fact]
    public void AWideUnitStaysWhileABarrelIsPushed()
    {
        var (wide, barrel) = (Foe("52", width: 2), Barrel("51"));
        LoadWave();
        Knock(Aimed("52", (0, 0), (1, 0), (0, -1)), Push);
        Assert.Equal(("52 62", Block("61")), (CellsOf(wide), Grid.GetBlockByDecorationData(barrel)));
    }

    /// <summary>
    /// A party member is pushed to lower columns, so the one on 22 lands on 12, and the fallen unit
    /// there has no block until she is revived on the first free stand, 01.
    /// </summary>
    [Fact]
    public void AFallenUnitThatLosesItsCellToAPushCanStillBeRevived()
    {
        var party = Deploy("22 12");
        (party[0].movable, party[1].HP) = (true, 0);
        var skill = Aimed("22", (0, 0));
        skill.TargetType = typeof(Character);
        Knock(skill, Push);
        Assert.Equal(("12", null), (CellsOf(party), Grid.GetBlockByModel(party[1].SceneObject)));

        Grid.RevertCharacterPosition();
        LoadWave();
        Grid.ResurrectionChar([party[1]]);
        Assert.Equal("12 01", CellsOf(party));
    }

    private void Knock(
        SkillBase skill,
        Enum_SkillKnockbackDirection direction,
        Enum_SkillKnockbackDistance distance = Enum_SkillKnockbackDistance.One
    )
    {
        (skill.knockbackDirection, skill.knockbackDistance) = (direction, distance);
        Grid.SetSelectedBlocks(skill, 0);
        Grid.StartRoutine(Grid.Knockback(skill));
    }
}
