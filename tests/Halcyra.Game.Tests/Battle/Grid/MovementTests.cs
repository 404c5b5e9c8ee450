/*
 * Checks which cells a move may end on, how steps are counted and where a mover lands.
 * SetMovableBlock works out the ways from a unit's cell, and the step counts hold until
 * ClearBlockAttribute drops them. The last test moves an enemy directly, without that preparation.
 */
using Halcyra.Game.Battle.Actors;

namespace Halcyra.Game.Tests.Battle.Grid;

public sealed class MovementTests : GridFixture
{
    /// <summary>
    /// With range 1 the unit reaches only the barrel on 11 and the ally on 02, so nothing is
    /// offered; with 2 it passes them to 03, 12 and 21.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(2, "03 12 21")]
    [InlineData(45, "03 12 13 21 22 23 31 32 33")]
    public void AMovePassesThroughUnitsAndObstaclesButEndsOnFreeCells(int range, string offered)
    {
        Barrel("11");
        var party = Deploy("01 02");
        Grid.SetMovableBlock(party[0].SceneObject, range);
        Grid.ShowMovableBlock(true);
        var selectable = Grid.GetMapBlockController().Cast<BlockController>().Where(block => block.skillCanSelect);
        Assert.Equal(offered, Cells(selectable.Select(block => block.Owner)));
    }

    [Fact]
    public void StepsCountTheShortestWayUntilThePathsAreCleared()
    {
        Grid.SetMovableBlock(Deploy("01")[0].SceneObject, 3);
        Assert.Equal(Offsets((0, 2), (1, 2), (2, 2)), Grid.GetStepPath(Block("22")));
        Assert.Equal((3, -1), (Grid.GetStepCount(Block("31")), Grid.GetStepCount(Block("32"))));
        Grid.ClearBlockAttribute();
        Assert.Equal(-1, Grid.GetStepCount(Block("31")));
    }

    [Fact]
    public void AMoveOntoAFallenUnitSwapsTheTwo()
    {
        var party = Deploy("01 02");
        party[1].HP = 0;
        Grid.SetMovableBlock(party[0].SceneObject, 1);
        Grid.ShowMovableBlock(true);
        Assert.True(Grid.GetBlockController(Cell("02")).skillCanSelect);
        Grid.MoveCharacterFinish(party[0].SceneObject, Block("02"));
        Assert.Equal("02 01", CellsOf(party));
    }

    /// <summary>
    /// On row 3 the foe would need 73 and 83, and 83 is taken, so it stops on 72 and 82.
    /// </summary>
    [Fact]
    public void AWideEnemyStepsAsFarAsAllItsCellsCan()
    {
        var wide = Foe("51", width: 2);
        Foe("83");
        LoadWave();
        Assert.True(Grid.MoveEnemyFinish(wide.SceneObject, Cell("83")));
        Assert.Equal("72 82", CellsOf(wide));
    }
}
