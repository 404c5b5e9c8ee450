/*
 * Checks that FragmentCell.IsOpen follows the unlocking mission of a location, reading the
 * location table and the player's completed missions.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Deck;

namespace Halcyra.Game.Tests.Data;

public sealed class FragmentSourceTests : MasterDataFixture
{
    private const int Meadows = 2;
    private const int Foundry = 3;
    private const int FoundryMission = 4;

    [Fact]
    public void AStageRowOpensWithItsLocationAndALocationThatNoMissionUnlocksIsOpenFromTheStart()
    {
        Store(new location { id = Meadows, unlock = 0 }, new location { id = Foundry, unlock = FoundryMission });
        Player.Init();

        Assert.True(FragmentCell.IsOpen(Meadows));
        Assert.False(FragmentCell.IsOpen(Foundry));
        // Only the list of completed missions changes between the two checks, so the answer must
        // be worked out anew on each call.
        Player.Data.completeMission.Add(FoundryMission);
        Assert.True(FragmentCell.IsOpen(Foundry));
    }
}
