/*
 * Plays the daily award through the client while the server's clock is moved by hand. Claim asks
 * for the day's award and returns the two flags of the callback, and Sync refreshes the client so
 * that its state can be compared. One test covers repeated, missed and bought days, the other a
 * whole cycle and its restart.
 */
using Halcyra.Game.Core.Account;

namespace Halcyra.Backend.Tests.Rewards;

public class DailyAwardTests : GameClientTest
{
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    [Fact]
    public void EachDayIsClaimedOnceAndAMissedOneCanBeBought()
    {
        Assert.Equal((true, false), Claim());
        Sync();
        var claimed = LocalState.Describe();
        Assert.Equal((false, false), Claim());
        Sync();
        Assert.Equal(claimed, LocalState.Describe());

        // Two days on from day 1 is day 3, so day 2 has been missed.
        Server.Clock.Advance(2 * Day);
        Claim();
        Arrange(player => (player.Account.FreeDiamonds, player.Account.PaidDiamonds) = (0, 100));
        // Days 1 and 3 are already claimed and day 4 has not come, so only day 2 can be bought. It
        // costs 50 of the 100 paid diamonds, and the refused tries cost nothing.
        Assert.Equal(
            [false, false, false, true],
            new[] { 1, 3, 4, 2 }.Select(day =>
                Answer<bool>(done => Facade.BuyDailyAward($"{PlayerId}", day, (shown, _) => done(shown)))
            )
        );
        Assert.Equal([1, 3, 2], Player.dailyAwardIDList);
        Assert.Equal((50, 50), (Player.Data.PaidDiamond, Server.Read(PlayerId, player => player.Account.PaidDiamonds)));
    }

    [Fact]
    public void AFullCycleBringsEveryRowOnceAndStartsAgain()
    {
        var rows = Server.Content.Table<daily_award>();
        var days = rows.Count(row => row.rewardtype == 1);
        var diamonds = Player.Data.Diamond;
        for (var day = 1; day <= days; day++)
        {
            Assert.Equal((true, day == days), Claim());
            // Whole division: 0 extra days up to day 7, 1 from day 8 and 2 from day 16.
            Assert.Equal(day / 8, Player.extraDayIDList.Count);
            Server.Clock.Advance(Day);
        }
        Sync();
        Assert.Equal(
            rows.Where(row => row is { itemtype: 1, item: 2 }).Sum(row => row.amount),
            Player.Data.Diamond - diamonds
        );

        // The loop has moved the clock past the last day, so this claim opens a new cycle at day
        // 1.
        Claim();
        Assert.Equal([1], Player.dailyAwardIDList);
    }

    private static (bool Shown, bool Month) Claim() =>
        Answer<(bool, bool)>(done => Facade.GetDailyAwardData((shown, month) => done((shown, month))));
}
