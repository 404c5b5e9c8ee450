/*
 * Exercises limited-time shop offers through the game client, checking both what the server
 * refuses and what the client receives. A test typically puts the account into a known state with
 * Arrange or Server.Change, asks for an offer through Facade, then buys it with Buy. Requests that
 * the Facade calls would not produce are sent as raw text through Accepts or BuyEntry. Order
 * matters inside a test, because a purchase changes how the server answers the calls after it.
 */
using Halcyra.Game.Core.Shop;

namespace Halcyra.Backend.Tests.Shop;

public class OfferTests : GameClientTest
{
    private const int MoneyOffer = 34;
    private const int OfferAfterDefeats = 32;
    private const int CoinShortageOffer = 42;

    /// <summary>
    /// With 50,000 free and no paid diamonds, the cost of a purchase can be read from the free
    /// balance alone.
    /// </summary>
    public OfferTests() => Arrange(player => (player.Account.FreeDiamonds, player.Account.PaidDiamonds) = (50_000, 0));

    [Fact]
    public void AKindOfOfferIsOpenedOnlyByItsInvitationAndOnlyOnce()
    {
        var coins = Server.Read(PlayerId, player => player.Account.Coins);
        Assert.False(Accepts("create_popup_cd_package", $"cdtype={(int)Enum_TimeLimitPackageType.Money}"));
        Assert.False(BuyEntry(MoneyOffer));
        // Repeated to show that the refused first attempt did not make the entry buyable.
        Assert.False(BuyEntry(MoneyOffer));

        // Finishing the tutorial does not open the kind by itself; the invitation is requested two
        // steps below.
        Arrange(player => player.Account.TutorialDone = true);
        Assert.False(Accepts("create_popup_cd_package", $"cdtype={(int)Enum_TimeLimitPackageType.Money}"));

        var kinds = Answer<List<int>?>(Facade.AskTimeLimitPackage)!;
        // Picks a number from 1 to 7 outside the invitation. With 2, 4 and 5 invited, for example,
        // it picks 1.
        var stranger = Enumerable.Range(1, 7).First(kind => !kinds.Contains(kind));
        Assert.False(Accepts("create_popup_cd_package", $"cdtype={stranger}"));

        var chosen = Answer<List<ShopItemData>>(done => Facade.SelectTimeLimitPackage(kinds[0], done));
        Assert.NotEmpty(chosen);
        // The second kind was in the same invitation, so being invited is no longer enough once
        // another kind has been chosen.
        Assert.False(Accepts("create_popup_cd_package", $"cdtype={kinds[1]}"));
        Assert.True(Buy(chosen[0]));
        Assert.Empty(Answer<List<ShopItemData>>(done => Facade.SelectTimeLimitPackage(kinds[0], done)));
        Assert.False(Buy(chosen[0]));

        // One price is missing although Buy ran twice, so the refused second purchase cost
        // nothing.
        Assert.Equal(50_000 - chosen[0].price, Server.Read(PlayerId, player => player.Account.FreeDiamonds));
        // Coins are compared only when the chosen kind is not Money; for Money the first operand
        // is true and the balance is not read.
        Assert.True(
            kinds[0] == (int)Enum_TimeLimitPackageType.Money
                || Server.Read(PlayerId, player => player.Account.Coins) == coins
        );
    }

    [Fact]
    public void AnEntryIsOfferedOnlyWhileARowOfTheOfferTableHoldsAndUntilItIsBought()
    {
        Assert.False(Accepts("create_beginner_package_with_storeid", $"store_id={OfferAfterDefeats}"));
        Assert.False(Accepts("create_beginner_package_with_storeid", $"store_id={MoneyOffer}"));
        Assert.False(BuyEntry(OfferAfterDefeats));

        // Three failed battles make the row hold; the same request was refused above, before this
        // was set.
        Arrange(player => player.Account.FailedBattles = 3);
        var offer = Assert.Single(
            Answer<List<ShopItemData>>(done => Facade.CreateTimeLimitPackageByStoreId(OfferAfterDefeats, done))
        );
        Assert.True(Buy(offer));
        Assert.False(Accepts("create_beginner_package_with_storeid", $"store_id={OfferAfterDefeats}"));
        Assert.False(Buy(offer));

        // A fourth defeat does not bring the offer back once it has been bought.
        Arrange(player => player.Account.FailedBattles = 4);
        Assert.False(Accepts("create_beginner_package_with_storeid", $"store_id={OfferAfterDefeats}"));
    }

    [Fact]
    public void AShortageOfferIsMadeUntilItsKindIsBought()
    {
        // The choice lists each package with how long it would run once made.
        var choice = Answer<List<ShopItemData>>(done =>
            Facade.GetTimeLimitPackageSelectionList((int)Enum_ShopItemType.NewTimeLimit, done)
        );
        Assert.Equal(2, choice.Single(entry => entry.id == CoinShortageOffer).cd_time);
        var offer = Assert.Single(
            Answer<List<ShopItemData>>(done => Facade.CreateTimeLimitPackageByStoreId(CoinShortageOffer, done))
        );
        Assert.Equal(CoinShortageOffer, offer.store_id);
        // Removes the standing offer first, so the refusal below cannot be put down to an offer
        // that is still open.
        Server.Change(PlayerId, player => player.State<Backend.Shop.ShopLedger>().Offers.Clear());
        // Writes the purchase straight into the ledger under the store id, with the earliest
        // possible date, so the refusal does not depend on a recent purchase.
        Server.Change(
            PlayerId,
            player => player.State<Backend.Shop.ShopLedger>().Purchases[CoinShortageOffer] = new(DateTime.MinValue, 1)
        );
        Assert.False(Accepts("create_beginner_package_with_storeid", $"store_id={CoinShortageOffer}"));
    }

    [Fact]
    public void ABeginnerOfferThatWasBoughtIsNotMadeAgain()
    {
        var offer = Assert.Single(Answer<List<ShopItemData>>(done => Facade.CreateBeginnerTimeLimitPackage(1, done)));
        Server.Change(
            PlayerId,
            player => player.State<Backend.Shop.ShopLedger>().Purchases[offer.store_id] = new(DateTime.MinValue, 1)
        );
        Server.Change(PlayerId, player => player.State<Backend.Shop.ShopLedger>().Offers.Clear());
        // A repeated beginner offer comes back as an empty list, whereas the shortage offer above
        // is a refused request.
        Assert.Empty(Answer<List<ShopItemData>>(done => Facade.CreateBeginnerTimeLimitPackage(1, done)));
    }

    /// <summary>
    /// Names the entry by number alone, so a test can try to buy something the client was never
    /// offered.
    /// </summary>
    private static bool BuyEntry(int storeId) =>
        Accepts("store_purchase", $"store_id={storeId}&paymentmethod_id=1&transaction_id=other");

    /// <summary>
    /// A null answer counts as a refused purchase.
    /// </summary>
    private static bool Buy(ShopItemData entry) =>
        Answer<ShopItemData?>(done => Facade.ShopPurchase("other", "", Enum_PaymentMethod.IOS, entry, done))
            is not null;
}
