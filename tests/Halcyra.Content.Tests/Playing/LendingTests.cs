/*
 * Checks that the tutorial battle's Init swaps in a team of its own and that Revert gives the
 * player's back.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Tutorial;

namespace Halcyra.Content.Tests.Playing;

public sealed class LendingTests(LoadedGame game) : IClassFixture<LoadedGame>
{
    [Fact]
    public void TheFirstBattlesLoanLeavesNoTraceOnAnyTeam()
    {
        // Every slot gets a different value, and team 2 and 500 experience differ from the zeros
        // that Init must set, so any slot left changed shows.
        var player = Player.Data;
        (player.teamJob, player.teamWearingArmorCode) = ([4, 5, 6], [40, 50, 60]);
        (player.selectingTeam, player.Exp) = (2, 500);
        var loan = new BattleTutorialModel();

        loan.Init();
        Assert.Equal((0, 1, 0u), (player.selectingTeam, player.currJobID, player.Exp));
        Assert.Contains(Player.Inventory.armorList, armor => armor.code == player.teamWearingArmorCode[0]);

        loan.Revert();
        Assert.Equal((2, 500u), (player.selectingTeam, player.Exp));
        Assert.Equal([4, 5, 6], player.teamJob);
        Assert.Equal([40, 50, 60], player.teamWearingArmorCode);
        // The gear that Init added, found above by its code, must leave with the loan.
        Assert.Empty(Player.Inventory.armorList);
        Assert.Empty(Player.Inventory.jobs);
        Assert.Empty(game.Complaints);
    }
}
