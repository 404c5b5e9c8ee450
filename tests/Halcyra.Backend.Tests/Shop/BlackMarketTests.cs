using Halcyra.Game.App;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Server;

namespace Halcyra.Backend.Tests.Shop;

public class BlackMarketTests : GameClientTest
{
    private static IEnumerable<BlackMarketData> Offers => GameData.blackMarketDataList.Where(offer => offer.active);

    [Fact]
    public void EveryKindOfExchangeLeavesBothSidesInStep()
    {
        foreach (
            var offer in Offers.DistinctBy(each =>
                (each.exchange_item_type, each.require_item_type, each.require_itemList[0])
            )
        )
        {
            Afford(offer, 1);
            Succeeds(done => Buy(offer, done));
            AssertInStep();
        }
    }

    [Fact]
    public void ALimitHoldsUntilTheStockTurnsOver()
    {
        var offer = Offers.First(each => each.limited > 0);
        Assert.True(IsRefreshDue());
        Afford(offer, offer.limited + 1);
        for (var i = 0; i < offer.limited; i++)
            Succeeds(done => Buy(offer, done));
        Assert.False(IsRefreshDue());
        AssertRefused(() => Buy(offer, null));

        Server.Clock.Advance(TimeSpan.FromSeconds(int.Parse(Answer<string>(Facade.GetBlackMarketCountDown))));
        Assert.True(IsRefreshDue());
        Succeeds(done => Buy(offer, done));
    }

    [Fact]
    public void ARefreshCostsFiftyDiamonds()
    {
        Arrange(player => player.Account.FreeDiamonds = 99);
        Succeeds(done => Facade.RefreshBlackMarketItem($"{PlayerId}", done));
        AssertRefused(() => Facade.RefreshBlackMarketItem($"{PlayerId}", null));
    }

    private static bool IsRefreshDue() =>
        Answer<string>(done => Facade.RefreshBlackMarketItemChecking($"{PlayerId}", done)).Reads("true");

    private static void Buy(BlackMarketData offer, Action? done) =>
        Facade.BuyBlackMarketItem($"{PlayerId}", offer, done);

    private static void Afford(BlackMarketData offer, int times) =>
        Give([
            .. offer.require_itemList.Zip(
                offer.require_itemAmountList,
                (id, amount) => new Item(offer.require_item_type, id, amount * times)
            ),
        ]);
}
