/*
 * Checks which stand a member of the party gets when she enters, is dropped on a cell, meets a new
 * wave or is revived. A taken or blocked stand gives way to the next row of its column, then to
 * the next column, and after 33 the search begins again at 01. Where a model's own position is
 * read, its x and z equal the cell's digits.
 */
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;

namespace Halcyra.Game.Tests.Battle.Grid;

public sealed class PlacementTests : GridFixture
{
    [Theory]
    [InlineData("12 31", "12 31")]
    [InlineData("12 12", "12 13")]
    [InlineData("22", "23")]
    [InlineData("33 33", "33 01")]
    [InlineData("21", "21")]
    public void AUnitWhoseStandIsTakenOrBlockedFallsBack(string wanted, string taken)
    {
        Barrel("22");
        Barrel("21", walkable: true);
        Assert.Equal(taken, CellsOf(Deploy(wanted)));
    }

    /// <summary>
    /// Deploy stores stands for team 0 only, so team 2 has none and the cells asked for are not
    /// used. Index 0 is 01 and 1 is 02; the two slots without a unit are saved as 5 and 1.
    /// </summary>
    [Fact]
    public void ATeamWithoutStoredStandsIsPlacedAndSavedAndItsEmptySlotsKeepTheirOwnColumns()
    {
        Player.Data.selectingTeam = 2;
        var party = Deploy("33 32");
        Assert.Equal("01 02", CellsOf(party));
        Grid.SaveNewTeamStandIdx();
        Assert.Equal([0, 1, 5, 1], SystemConfig.teamStandPosition[2]);

        var stored = Preferences.GetString("teamStandPosition");
        Grid.isStartTut = true;
        Deploy("11 21");
        Grid.SaveNewTeamStandIdx();
        Assert.Equal(stored, Preferences.GetString("teamStandPosition"));
    }

    [Fact]
    public void TheDefaultStandsPutEverySlotInAColumnOfItsOwn()
    {
        var columns = SystemConfig.DefaultTeamStand.Select(index => CommonValues.GetTeamStandPosition(index).X);
        Assert.Equal(SystemConfig.DefaultTeamStand.Count, columns.Distinct().Count());
    }

    [Fact]
    public void ADropSwapsWithAnOwnUnitButNeverWithAnotherPlayers()
    {
        var party = Deploy("01 11 21");
        List<SceneObject> mine = [party[0].SceneObject, party[1].SceneObject];
        Grid.PrepSetMovableBlock(mine);
        // Only the drop on 11 counts: 21 holds a unit outside the list, 42 is beyond the party's
        // side, and row 0 is out of its bounds.
        foreach (var cell in new[] { "11", "21", "42", "10" })
            Grid.PrepMoveCharacter(Block(cell), mine[0], mine);
        Grid.MoveCharacterFinish(mine[0]);
        Assert.Equal("11 01 21", CellsOf(party));
        Assert.Equal(new(0, 0, 1), mine[1].LocalPosition);
    }

    /// <summary>
    /// Were the fallen placed first, she would keep 12 and the living one would have to go on to
    /// 13.
    /// </summary>
    [Fact]
    public void ANewWaveMovesTheLivingOffItsObstaclesBeforeTheFallen()
    {
        var party = Deploy("11 12");
        party[1].HP = 0;
        Barrel("11");
        LoadWave();
        Assert.Equal("12 13", CellsOf(party));
        Assert.Equal(new(1, 0, 3), party[1].SceneObject.LocalPosition);
    }

    [Fact]
    public void TheRevivedTakeTheFirstFreeStands()
    {
        Barrel("02");
        var party = Deploy("01 33 32");
        Grid.ResurrectionChar([party[1], party[2]]);
        Assert.Equal("01 03 11", CellsOf(party));
    }
}
