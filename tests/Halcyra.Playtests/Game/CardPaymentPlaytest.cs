/*
 * Buys three time-limited offers through the card view and checks what the shop, the trades and
 * the ledger record. Cancel comes first and leaves the offer's detail open; Refused starts from
 * there and goes back to the list; Pay then opens each offer anew through Choose. Each attempt
 * adds a trade to the account, and later checks read the newest one from the end of that list, so
 * the attempts cannot be reordered freely.
 */
using Halcyra.Backend.Payments;
using Halcyra.Backend.Shop;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.UI.Popups;
using Halcyra.Shared.Configuration;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game;

public static class CardPaymentPlaytest
{
    /// <summary>The beginner's offers of builds that pay by card, priced in card points.</summary>
    internal static readonly int[] CardOffers = [60, 61, 62];

    /// <summary>
    /// These three are offsets that Method adds to 3, so Cash presses cardMethodButtons[5].
    /// </summary>
    private const int InGameCard = 0;
    private const int MemberPoints = 1;
    private const int Cash = 2;

    private static GemShopView Shop => GemShopView.Current!;
    private static MyCardController Card => MyCardController.Current!;

    /// <summary>
    /// Hidden children are included because the waits look the view up before it is shown.
    /// </summary>
    private static CardPaymentView View =>
        UIPopupController.Current.Owner.GetInChildren<CardPaymentView>(includeHidden: true)!;

    /// <summary>The detail's own method buttons: in-game card, member points, cash.</summary>
    private static Button Method(int method) => Shop.cardMethodButtons[3 + method];

    [Playtest(
        "card-payment",
        "A build that pays by card: a cancelled payment, one that the relay refuses, and three offers paid by the three methods."
    )]
    public static void Run(Tester player)
    {
        // Set before the session starts, so that it begins with card payments on; the other
        // settings keep their values.
        Settings.Current = Settings.Current with { CardPayments = true };
        var session = Session.Start(player);
        session.EnterMenu(account => CardOffers.ToList().ForEach(id => Offer(account, id)));
        player.Wait(1);

        player.Click(HUDView.Current!.btnGemShop);
        player.WaitFor("the gem shop", () => Shop.IsShown && player.CanClick(Shop.menuButtons[5]));
        Cancel(player, session);
        Refused(player, session);
        // Pairs by position: 60 with the in-game card, 61 with member points, 62 with cash.
        foreach (var (offer, method) in CardOffers.Zip([InGameCard, MemberPoints, Cash]))
            Pay(player, session, offer, method);

        // The cancelled trade stays Authorised and the refused one Issued, so just the three paid
        // ones match, although all five are in the list.
        player.Check(
            "every paid trade recorded and used once",
            session.Read(account =>
                Trades(account).Count(trade => trade is { Stage: CardTrades.Stage.Recorded, Used: true }) == 3
                && CardOffers.All(id => account.State<ShopLedger>().Purchases[id].Count == 1)
            )
        );
        StoreAgreement.Check(player, session);
    }

    private static void Cancel(Tester player, Session session)
    {
        Choose(player, CardOffers[0]);
        player.Click(Method(Cash));
        player.WaitFor("the card view", () => player.CanClick(View.payButton));
        player.Shot("card-payment");
        player.Click(View.cancelButton);
        player.WaitFor("the cancellation", () => player.Sees("The payment was cancelled."));
        player.Click("OK");
        // Single also demands that this is the account's first trade, which is why Cancel must run
        // before the others.
        player.Check(
            "the cancelled trade only authorised",
            session.Read(account => Trades(account).Single().Stage == CardTrades.Stage.Authorised)
        );
    }

    /// <summary>The offer ran out at the server while the page still shows it, so the relay refuses to authorise it.</summary>
    private static void Refused(Tester player, Session session)
    {
        // Held on to so that the same offer, with its id and times, can be put back afterwards.
        var offer = session.Read(account => account.State<ShopLedger>().Offers.Single(each => each.StoreId == 60));
        session.Change(account => account.State<ShopLedger>().Offers.Remove(offer));
        player.Click(Method(InGameCard));
        player.WaitFor("the refusal", () => player.Sees("授權結果代碼:0"));
        player.Wait(1);
        player.Shot("card-payment-refused");
        player.Check("the refusal names its trade", player.Sees($"交易序號:{Card.FacTradeSeq}"));
        player.Check(
            "the refused trade issued, never authorised",
            session.Read(account => Trades(account)[^1].Stage == CardTrades.Stage.Issued)
        );
        player.Click("OK");
        // And comes back, as it was.
        session.Change(account => account.State<ShopLedger>().Offers.Add(offer));
        // Leaves the detail, since Choose in the next step looks for the offer in the list.
        player.Click(Shop.backBtn);
    }

    private static void Pay(Tester player, Session session, int offer, int method)
    {
        Choose(player, offer);
        var entry = Shop.selectedItem!;
        var coins = session.Read(account => account.Account.Coins);
        player.Click(Method(method));
        player.WaitFor("the card view", () => player.CanClick(View.payButton));
        player.CheckEqual("the amount", $"{entry.price} TWD", View.amount.Value);
        player.Click(View.payButton);
        player.WaitFor("the purchase", () => player.Sees("Bought:"));
        player.Click("OK");
        var trade = session.Read(account => Trades(account)[^1]);
        player.CheckEqual("the trade paid for", (offer, true), (trade.StoreId, trade.Used));
        player.CheckEqual("the trade number the shop reported", trade.MyCardTradeNo, Shop.lastTransactionID);
        // A second grant would show here as 40,000 more instead of 20,000.
        if (offer == 60)
            player.CheckEqual(
                "the offer's coins, once",
                coins + 20_000,
                session.Read(account => account.Account.Coins)
            );
        // Buying the last offer empties the time-limited page and the shop falls back to its menu;
        // after the others the page still has cells.
        var last = offer == CardOffers[^1];
        player.WaitFor(
            last ? "the shop's menu, once no offer is left" : "the offers left",
            () =>
                last ? Shop.menuObj.ActiveInHierarchy : Shop.timeLimitCellList.Any(cell => cell.Owner.ActiveInHierarchy)
        );
    }

    /// <summary>Opens the offer's detail from the time-limited page and presses its buy, which only chooses it.</summary>
    private static void Choose(Tester player, int offer)
    {
        // After a payment the page is still open if offers are left, so the menu button is pressed
        // only when needed.
        if (!Shop.specialPackageListObj.Owner.ActiveInHierarchy)
            player.Click(Shop.menuButtons[5]);
        var cell = Shop.timeLimitCellList.First(each => each.Entry?.store_id == offer && each.Owner.ActiveInHierarchy);
        player.ScrollTo(cell);
        player.Click(cell.cellBtn);
        player.WaitFor("the offer's detail", () => Shop.specialPackageDetailObj.ActiveInHierarchy);
        // The second half allows for an offer chosen earlier: Cancel chooses 60, and Pay opens 60
        // again, when the methods may already be usable.
        player.Check(
            "the methods wait for a choice",
            !Method(Cash).Interactable || Shop.selectedItem?.store_id == offer
        );
        player.Click(Shop.packageDetailBuyBtn);
        player.WaitFor("the methods", () => Method(Cash).Interactable && Shop.selectedItem?.store_id == offer);
    }

    private static List<CardTrades.Trade> Trades(ServerPlayer account) => account.State<CardTrades>().Trades;

    /// <summary>
    /// Adds an offer to the ledger that opened a minute ago and runs for a day, in times eight
    /// hours ahead of UTC. LastId is raised first, so a ledger at 0 gives the offer id 1.
    /// </summary>
    internal static void Offer(ServerPlayer account, int storeId)
    {
        var ledger = account.State<ShopLedger>();
        var now = Clock.UtcNow.AddHours(8);
        ledger.Offers.Add(new(++ledger.LastId, storeId, now.AddMinutes(-1), now.AddDays(1)));
    }
}
