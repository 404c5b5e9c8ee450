/*
 * Checks the market stall from the game client's side: offers come from the game data, while the
 * selection and stock are asked of the test server through the facade. Tests of a purchase first
 * give the player the price with Afford, then call Buy, so that a refusal does not come from want
 * of means. Time is moved by advancing the server's clock, since the stock turns over by it.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Server;

namespace Halcyra.Backend.Tests.Shop;

public class BlackMarketTests : GameClientTest
{
    private static IEnumerable<BlackMarketData> Offers => GameData.blackMarketDataList.Where(offer => offer.active);

    /// <summary>
    /// The facade's callback takes two arguments and Answer returns one value, so the two are
    /// packed into a tuple. Each call asks the server again.
    /// </summary>
    private static (List<int> Selection, Dictionary<int, int> Stock) Stock() =>
        Answer<(List<int>, Dictionary<int, int>)>(done => Facade.GetBlackMarketStock((ids, left) => done((ids, left))));

    /// <summary>
    /// Offers whose market_type is not 1 are on sale without being drawn; those of type 1 need
    /// their id in the selection, which is asked for at each enumeration.
    /// </summary>
    private static IEnumerable<BlackMarketData> OnSale
    {
        get
        {
            var selection = Stock().Selection;
            return Offers.Where(offer => offer.market_type != 1 || selection.Contains(offer.id));
        }
    }

    [Fact]
    public void TheStallShowsOneInThreeOfEachGroupAndKeepsItForThePeriod()
    {
        var (selection, stock) = Stock();
        var stall = Offers.Where(offer => offer.market_type == 1).ToList();
        var groups = stall.GroupBy(offer => offer.random_type).ToList();
        // Adding 2 before the whole division rounds a third up: a group of 4 shows (4 + 2) / 3 =
        // 2, and a group of 1 still shows 1.
        Assert.Equal(groups.Sum(group => (group.Count() + 2) / 3), selection.Count);
        Assert.Equal(selection.Count, selection.Distinct().Count());
        Assert.All(groups, group => Assert.Contains(selection, id => group.Any(offer => offer.id == id)));
        Assert.Equal(selection, Stock().Selection);
        Assert.All(stall, offer => Assert.Equal(offer.limited, stock[offer.id]));

        var outside = stall.First(offer => !selection.Contains(offer.id));
        Afford(outside, 1);
        AssertRefused(() => Buy(outside, null));
    }

    [Fact]
    public void EveryKindOfExchangeLeavesBothSidesInStep()
    {
        // One offer stands for each combination of what is given, the kind of item it costs and
        // the first item of its price.
        foreach (
            var offer in OnSale.DistinctBy(each =>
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
        var offer = OnSale.First(each => each.limited > 0);
        // The price is given once more than the limit allows, so the last purchase is refused for
        // its stock and not for its cost.
        Afford(offer, offer.limited + 1);
        for (var i = 0; i < offer.limited; i++)
            Succeeds(done => Buy(offer, done));
        Assert.False(IsRefreshDue());
        Assert.Equal(0, Stock().Stock[offer.id]);
        AssertRefused(() => Buy(offer, null));

        Server.Clock.Advance(TimeSpan.FromSeconds(int.Parse(Answer<string>(Facade.GetBlackMarketCountDown))));
        Assert.True(IsRefreshDue());
        Assert.All(Stock().Stock, pair => Assert.Equal(Offers.Single(each => each.id == pair.Key).limited, pair.Value));
    }

    [Fact]
    public void ARefreshCostsFiftyDiamonds()
    {
        // 99 pays for one refresh at fifty and leaves 49, one too few for the second.
        Arrange(player => player.Account.FreeDiamonds = 99);
        Succeeds(done => Facade.RefreshBlackMarketItem($"{PlayerId}", done));
        AssertRefused(() => Facade.RefreshBlackMarketItem($"{PlayerId}", null));
    }

    private static bool IsRefreshDue() =>
        Answer<string>(done => Facade.RefreshBlackMarketItemChecking($"{PlayerId}", done)).Reads("true");

    private static void Buy(BlackMarketData offer, Action? done) =>
        Facade.BuyBlackMarketItem($"{PlayerId}", offer, done);

    /// <summary>
    /// Pairs each required id with the amount at the same position, so an offer that costs several
    /// items is covered in full.
    /// </summary>
    private static void Afford(BlackMarketData offer, int times) =>
        Give([
            .. offer.require_itemList.Zip(
                offer.require_itemAmountList,
                (id, amount) => new Item(offer.require_item_type, id, amount * times)
            ),
        ]);
}
