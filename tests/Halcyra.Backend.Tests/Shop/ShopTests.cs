/*
 * Covers buying from the shop: ordinary entries, list extensions, entries sold for money, timed
 * offers and subscriptions. The constructor gives the account ample funds, and each test then buys
 * through Buy or asks Facade for offers. Several tests finish by comparing client and server state
 * with AssertInStep. Tests about time move Server.Clock instead of waiting, so the order of
 * requests and clock steps decides their outcome.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Server.Requests;

namespace Halcyra.Backend.Tests.Shop;

public class ShopTests : GameClientTest
{
    /// <summary>
    /// The round balance serves as the base for later sums, such as the 50,040 and 50,080 diamonds
    /// in the subscription test.
    /// </summary>
    public ShopTests() =>
        Arrange(player =>
        {
            player.Account.TutorialDone = true;
            (player.Account.FreeDiamonds, player.Account.PaidDiamonds, player.Account.Coins) = (50_000, 0, 1_000_000);
        });

    private static List<ShopItemData> Entries =>
        Answer<List<ShopItemData>>(done => Facade.GetShopItemList(done, $"{PlayerId}"));

    [Fact]
    public void AnEntryBringsItsContentsForItsPrice()
    {
        var entry = Entries.First(each =>
            each is { storeType: Enum_ShopItemType.Item, currencyType: Enum_Currency.DiamondFree }
        );
        Assert.True(Buy(entry));
        // The test applies the price and the contents to the client's own data, so AssertInStep
        // can hold them against what the server booked.
        Player.Data.DiamondUse(entry.price);
        entry.itemList.ForEach(Inventory.AddItem);
        AssertInStep();

        // One diamond short of the price is the closest balance that must still be refused.
        Arrange(player => player.Account.FreeDiamonds = entry.price - 1);
        Assert.False(Buy(entry));
    }

    [Fact]
    public void AnExtensionEnlargesItsListUpToALimit()
    {
        var subweapons = Entries.Single(each => each.id == 46);
        Assert.True(Buy(subweapons));
        // Brings the enlarged capacity to the client before it is read; the list starts at 99
        // places.
        Sync();
        Assert.Equal(99 + subweapons.itemList[0].amount, Player.Data.inventorySubweaponCapacity);

        // At 500 places the same extension is refused, although the funds still suffice.
        Arrange(player => player.Account.SubweaponCapacity = 500);
        Assert.False(Buy(subweapons));
    }

    /// <summary>
    /// The second id contains form delimiters. Joined to the request unescaped, it would add
    /// another store_id naming entry 46, which is the extension bought in the test above.
    /// </summary>
    [Theory]
    [InlineData("other")]
    [InlineData("made-up&store_id=46#")]
    public void AMoneyEntryIsNotSoldWithoutAPayment(string transactionId)
    {
        Assert.False(Buy(Entries.First(each => each.currencyType == Enum_Currency.HKD), transactionId));
        // The logged refusal shows that the request reached the server and was turned down there.
        Assert.Contains(Server.Logged, line => line.StartsWith("Refused store_purchase"));
        AssertInStep();
    }

    [Fact]
    public void AChosenOfferIsMadeOnceAndRunsOut()
    {
        var kinds = Answer<List<int>?>(Facade.AskTimeLimitPackage)!;
        Assert.Equal(3, kinds.Distinct().Count());
        // Asking again before choosing returns the same three kinds in the same order, not a new
        // draw.
        Assert.Equal(kinds, Answer<List<int>?>(Facade.AskTimeLimitPackage));

        var offers = Answer<List<ShopItemData>>(done => Facade.SelectTimeLimitPackage(kinds[0], done));
        // Choosing the same kind twice returns the offers already made. After that the invitation
        // is gone, and asking for it yields null.
        var again = Answer<List<ShopItemData>>(done => Facade.SelectTimeLimitPackage(kinds[0], done));
        Assert.Equal(offers.Select(offer => offer.id), again.Select(offer => offer.id));
        Assert.Null(Answer<List<int>?>(Facade.AskTimeLimitPackage));

        Run(Facade.ResetStorePoint);
        Assert.Equal(offers.Count, Answer<List<ShopItemData>>(Facade.GetTimeLimitPackageList).Count);
        // The offer's cd_time is in hours; once that much time has passed, the offer can no longer
        // be bought.
        Server.Clock.Advance(TimeSpan.FromHours(offers[0].cd_time));
        Assert.False(Buy(offers[0]));
    }

    [Fact]
    public void AnOfferIsBoughtOnce()
    {
        var row = Server.Content.Get<store_entry>(32);
        // Row 32 is offered only after enough failed battles, so the count is set before the offer
        // is requested.
        Arrange(player => player.Account.FailedBattles = 3);
        var offer = Assert.Single(
            Answer<List<ShopItemData>>(done => Facade.CreateTimeLimitPackageByStoreId(row.id, done))
        );
        Assert.NotEmpty(offer.itemList);
        bool IsBought() => Answer<bool>(done => Facade.CheckStoreIdPurchased(row.id, done));

        // The elements are evaluated from left to right, so this is a sequence: not yet bought,
        // bought successfully, reported as bought, second purchase refused.
        Assert.Equal([false, true, true, false], [IsBought(), Buy(offer), IsBought(), Buy(offer)]);
    }

    [Fact]
    public void BeginnerOffersAndStepUpsEnterTheGamesListsOnce()
    {
        // The second pass repeats the same requests. They must answer as before, yet leave a
        // single entry of each sort in the shared GameData.shopItemList.
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal(
                56,
                Assert
                    .Single(Answer<List<ShopItemData>>(done => Facade.CreateBeginnerTimeLimitPackage(2, done)))
                    .store_id
            );
            Assert.All(
                Answer<List<ShopItemData>>(Facade.GetStepUpStoreItem),
                step => Assert.EndsWith("_step", step.prefabName)
            );
        }
        Assert.Single(GameData.shopItemList, entry => entry.store_id == 56);
        Assert.Single(GameData.shopItemList, entry => entry.storeType == Enum_ShopItemType.StepUpPackage);
    }

    [Fact]
    public void ASubscriptionHandsOutOnceADayUntilItEnds()
    {
        Arrange(player =>
            player.State<Backend.Shop.ShopLedger>().Subscriptions.Add(new(1, 1, Item.Diamonds(40)) { DaysLeft = 2 })
        );
        // Six half days make three days. The subscription has two days left at 40 diamonds each,
        // so the total is 50,000 + 2 × 40 = 50,080 and the third day adds nothing.
        for (var halfDay = 0; halfDay < 6; halfDay++)
        {
            Run(() => Facade.ProcessRecursive($"{PlayerId}"));
            // The immediate repeat must not hand out a second share for the same day.
            Run(() => Facade.ProcessRecursive($"{PlayerId}"));
            // The balance is checked on the first pass only; later passes satisfy the first
            // operand.
            Assert.True(halfDay > 0 || Player.Data.Diamond == 50_040);
            Server.Clock.Advance(TimeSpan.FromHours(12));
        }
        AssertInStep();
        Assert.Equal(50_080, Player.Data.Diamond);
    }

    [Fact]
    public void APaymentReportCannotAddFields()
    {
        // The message carries &, = and #. Escaped as %26, %3D and %23 they stay within returnmsg,
        // so authcode follows as the next field and no separate amount appears.
        Answer<string>(done =>
            new MyCardRequestHandler().CreateTransaction("", "", "1", "", "", "", "ok&amount=9#", "", "", "", done)
        );
        Assert.Contains(Logged, line => line.Contains("&returnmsg=ok%26amount%3D9%23&authcode="));
    }

    /// <summary>
    /// The default id "other" serves entries paid with in-game currency; entries sold for money are
    /// refused with it.
    /// </summary>
    private static bool Buy(ShopItemData entry, string transactionId = "other") =>
        Answer<ShopItemData?>(done => Facade.ShopPurchase(transactionId, "", Enum_PaymentMethod.IOS, entry, done))
            is not null;
}
