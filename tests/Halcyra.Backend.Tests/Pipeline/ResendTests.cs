/*
 * Checks that a paid action is charged once even when its answer gets lost and the client sends it
 * again. Both tests pass their request to LoseTheAnswerThenRetry, which puts a LosingLine between
 * client and server, forces a timeout and retries. The callbacks must then have fired once, and
 * the stored balance must show a single payment.
 */
using System.Diagnostics;
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Server;

namespace Halcyra.Backend.Tests.Pipeline;

public class ResendTests : GameClientTest
{
    private static readonly ItemData Diamonds = new(0, "", "", Enum_ItemType.Currency, Enum_Rarity.N, "");

    /// <summary>
    /// Starts from a known balance of free diamonds only, so one charge and two charges leave
    /// different totals.
    /// </summary>
    public ResendTests() =>
        Arrange(player =>
        {
            player.Account.TutorialDone = true;
            (player.Account.FreeDiamonds, player.Account.PaidDiamonds) = (10_000, 0);
        });

    [Fact]
    public void ADrawWhoseAnswerIsLostIsPaidOnceWhenItIsSentAgain()
    {
        List<ItemBase> drawn = [];
        LoseTheAnswerThenRetry("/api/gacha?", () => Facade.Gacha(Diamonds, (item, _) => drawn.Add(item)));

        Assert.Single(drawn);
        Assert.Equal(10_000 - GameData.gachaCharacterCost, Server.Read(PlayerId, player => player.Diamonds));
        AssertInStep();
    }

    [Fact]
    public void APurchaseWhoseAnswerIsLostIsPaidOnceWhenItIsSentAgain()
    {
        // Takes an item priced in free diamonds, since its price is expected to come off the
        // balance set above.
        var entry = Answer<List<ShopItemData>>(done => Facade.GetShopItemList(done, $"{PlayerId}"))
            .First(each => each is { storeType: Enum_ShopItemType.Item, currencyType: Enum_Currency.DiamondFree });
        List<ShopItemData?> bought = [];
        LoseTheAnswerThenRetry(
            "/api/store_purchase?",
            () => Facade.ShopPurchase("other", "", Enum_PaymentMethod.IOS, entry, bought.Add)
        );

        Assert.Equal([entry], bought);
        Assert.Equal(10_000 - entry.price, Server.Read(PlayerId, player => player.Diamonds));
    }

    /// <summary>Sends through a line that loses the first answer, lets the request time out, and retries it.</summary>
    private static void LoseTheAnswerThenRetry(string address, Action send)
    {
        using var line = new LosingLine(Server.Host.Url, address);
        var direct = Settings.Current;
        Settings.Current = direct with { ServerUrl = line.Url };
        send();
        var watch = Stopwatch.StartNew();
        // Runs at normal speed until the answer is lost. Speeding up earlier could time the
        // request out before the backend had acted on it, and the test would no longer cover a
        // double payment.
        while (!line.HasLost)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "The request never reached the backend.");
            Runtime.Step(0.02f);
            Thread.Sleep(1);
        }
        try
        {
            Time.Scale = 10_000;
            while (ServerHandler.Instance.OpenRequests > 0)
                Runtime.Step(0.02f);
        }
        finally
        {
            // The time scale is shared, so it goes back even if a step throws.
            Time.Scale = 1;
            Runtime.Step(0.02f);
        }
        Run(ServerHandler.Instance.Retry);
        // Set back only after the retry, which therefore runs with the line's address still in
        // place.
        Settings.Current = direct;
    }
}
