/*
 * Checks how the grid turns a skill's aimed cell and area into targets, which cells it offers for
 * aiming, how it ranks blocks by hits, and where the sides end. Foes and barrels are named first,
 * since they enter the grid only when LoadWave runs, which Deploy also calls. Units are compared
 * in the order they are reached.
 */
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Tests.Battle.Rules;

namespace Halcyra.Game.Tests.Battle.Grid;

public sealed class AreaTests : GridFixture
{
    /// <summary>
    /// The offsets name 92, 72, 82 and 83. Column 9 is off the grid but keeps its rate of 0.1, so
    /// the wide foe takes 0.5 from 72, the first of its cells reached, and the foe on 83, for which
    /// no rate is left, takes 1.
    /// </summary>
    [Fact]
    public void AnAreaIsCutAtTheEdgeAndKeepsEachCellsOwnRate()
    {
        var (wide, beside) = (Foe("72", width: 2), Foe("83"));
        LoadWave();
        var skill = Aimed("82", (1, 0), (-1, 0), (0, 0), (0, 1));
        skill.subSkills[0].dmgArea = [0.1f, 0.5f, 0.9f];
        Assert.Equal([wide, beside], TargetsOf(skill));
        Assert.Equal((0.5f, 1f), (wide.RateOfSkillArea, beside.RateOfSkillArea));
        Grid.SetSelectedBlocks(skill, 2);
        Assert.Equal("82 72 83", Cells(Assert.Single(Grid.CurrentSkillAreaBlockList)));
    }

    [Fact]
    public void AllButSelfLeavesOutWhoeverActs()
    {
        var party = Deploy("01 12 23");
        Grid.getActingUnit = () => party[1];
        var skill = Aimed("01", (0, 0));
        (skill.target, skill.TargetType) = (Enum_ActOnTarget.AllyButSelf, typeof(Character));
        Assert.Equal([party[0], party[2]], TargetsOf(skill));
    }

    /// <summary>
    /// A row offers its nearest foe: 53 hides 73, and the barrel on 52 hides 62, while the walkable
    /// one on 51 leaves 61 in reach. A taunt leaves one choice, but not from out of reach, so 73
    /// changes nothing for OneBlock.
    /// </summary>
    [Theory]
    [InlineData(Enum_SkillStandPosition.OneBlock, "", "53 61 51 52")]
    [InlineData(Enum_SkillStandPosition.OneBlock, "61", "61")]
    [InlineData(Enum_SkillStandPosition.OneBlock, "73", "53 61 51 52")]
    [InlineData(Enum_SkillStandPosition.Situ, "", "53 61 62 73 51 52")]
    [InlineData(Enum_SkillStandPosition.Situ, "73", "73")]
    public void ReachAndProvocationDecideTheTargets(Enum_SkillStandPosition reach, string provoker, string offered)
    {
        Barrel("51", walkable: true);
        Barrel("52");
        var foes = "53 61 62 73".Split(' ').ToDictionary(cell => cell, cell => Foe(cell));
        foes.GetValueOrDefault(provoker)?.Holding(Make.Effect(Enum_EffectGenre.Taunt));
        var party = Deploy("01");
        Grid.SetSkillSelectableBlocks(Aimed("53").With(skill => skill.standPos = reach), [.. party, .. foes.Values]);
        Assert.Equal(offered, Cells(Grid.GetSelectableBlocks().Distinct()));
    }

    /// <summary>
    /// 21 and 23 hit two each, the latter with the barrel on 13, and 31 hits one. 32 finds only the
    /// fallen unit, and a block without hits is left out rather than called the worst.
    /// </summary>
    [Fact]
    public void TheMostAndFewestHitsCountTheLivingAndDecorations()
    {
        Barrel("13");
        Deploy("11 21 23 32")[3].HP = 0;
        var (area, side) = (Offsets((0, 0), (-1, 0)), MapController.AreaType.Player);
        List<SceneObject> blocks = [Block("21"), Block("32"), Block("31"), Block("23")];
        Assert.Equal("21 23", Cells(Grid.FindBestTargetFromGiven(area, side, blocks)));
        Assert.Equal("31", Cells(Grid.FindWorstTargetFromGiven(area, side, blocks)));
    }

    /// <summary>
    /// Row 0 lies outside Player but inside PlayerAll.
    /// </summary>
    [Theory]
    [InlineData(MapController.AreaType.Player, "20", true)]
    [InlineData(MapController.AreaType.PlayerAll, "20", false)]
    [InlineData(MapController.AreaType.Enemy, "42", true)]
    [InlineData(MapController.AreaType.All, "84", false)]
    [InlineData((MapController.AreaType)9, "20", false)]
    public void AnAreaBoundsItsCellsAndAnUnknownAreaBoundsNone(
        MapController.AreaType area,
        string cell,
        bool outside
    ) => Assert.Equal(outside, Grid.CheckOutOfBound(area, Cell(cell)));

    private List<CharacterBase> TargetsOf(SkillBase skill)
    {
        List<CharacterBase> units = [];
        Grid.GetSkillTargets(skill, 0, units, [], []);
        return units;
    }
}
