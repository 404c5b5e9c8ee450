/*
 * Plays the gem shop from the player's side, clicking through its pages and then reading the
 * account and the shop's records at the server to confirm what each click did. Run starts one
 * session and takes the steps in a fixed order, since they share one account and one running game.
 * The shortage in TooFewDiamonds creates the offer that LastOffer later buys, and the counts of
 * diamonds and payments checked along the way depend on what was bought before. Steps inside the
 * shop start from its menu and return there. The field offerBought carries the last purchase from
 * LastOffer to the closing check in Run.
 */
using Halcyra.Backend.Payments;
using Halcyra.Backend.Shop;
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Playtests.Game;

public static class ShopPlaytest
{
    /// <summary>
    /// Has to be too little for a single draw, so that FromAShortage gets its warning, yet enough
    /// for the potion that BuyTool pays for with free diamonds.
    /// </summary>
    private const int StartingDiamonds = 80;
    private const int SmallPack = 2;
    private const int Potion = 6;
    /// <summary>
    /// Matched against a cell's Entry.id by Listed, and expected among the server's purchases at
    /// the end. SecondStep is looked for in the list but not bought.
    /// </summary>
    private const int FirstStep = 25;
    private const int SecondStep = 26;

    /// <summary>
    /// Looked up again on each use, so the waiting conditions see the view that is current at that
    /// moment. The view must exist by the time a step touches it.
    /// </summary>
    private static GemShopView Shop => GemShopView.Current!;
    private static PortalPaymentView Payment => IAPManager.Current!.paymentView;

    [Playtest(
        "shop",
        "The gem shop: every tab, a tool, an extension, a package's detail, and diamonds paid for at the portal."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account => account.Account.FreeDiamonds = StartingDiamonds);
        player.Wait(1);
        // Must come before the purchases: its check expects the balance still to equal
        // StartingDiamonds and the server to hold no offer.
        FromAShortage(player, session);

        player.Click(HUDView.Current!.btnGemShop);
        player.WaitFor("the gem shop", () => Shop.IsShown && player.CanClick(Shop.menuButtons[0]));
        player.CheckEqual("the shop's first view", Enum_ShopItemType.Menu, Shop.CurrentType);
        player.Shot("gem-shop");
        VisitEveryTab(player);

        BuyTool(player, session);
        BuyExtension(player, session);
        // Runs before PayAtThePortal, whose 60 extra diamonds would change which tools are out of
        // reach, and before LastOffer, which buys the offer made here.
        TooFewDiamonds(player, session);
        OpenPackage(player);
        PayAtThePortal(player, session);
        StepUp(player);
        LastOffer(player, session);

        // The small pack, the first step and the shortage offer make three. The cancelled and the
        // declined payment must not count as used.
        player.CheckEqual(
            "the payments used, one for each paid at the portal",
            3,
            session.Read(account => account.State<PortalPayments>().Payments.Count(each => each.Used))
        );
        // Both sides are sorted and joined into text, so the order of buying does not matter and a
        // failure shows the whole list. This has to follow LastOffer, which sets offerBought.
        player.CheckEqual(
            "the entries bought at the server",
            string.Join(", ", new[] { Potion, 14, SmallPack, FirstStep, offerBought }.Order()),
            session.Read(account => string.Join(", ", account.State<ShopLedger>().Purchases.Keys.Order()))
        );
        player.Check(
            "no offer left at the server",
            session.Read(account => account.State<ShopLedger>().Offers.Count == 0)
        );
        StoreAgreement.Check(player, session);
    }

    /// <summary>
    /// A draw that the diamonds do not pay for warns, and the warning leads to the gem shop with a choice of packages
    /// for the shortage; the player declines them and goes home.
    /// </summary>
    private static void FromAShortage(Tester player, Session session)
    {
        player.Click("Gacha");
        var gacha = GachaController.Current!;
        // The button can be clickable while the page is still sliding in, so the wait also covers
        // the end of the transition.
        player.WaitFor(
            "the gacha",
            () => player.CanClick(gacha.singleDrawBtn) && !UIController.Current.translactionAnimating
        );
        player.Wait(1);
        player.Click(gacha.singleDrawBtn);
        player.WaitFor("the warning", () => player.Sees("You do not have enough diamonds."));
        player.Click("OK");
        var choice = UIPopupController.Current.timeLimitSelectPopupView;
        player.WaitFor(
            "the gem shop, with a choice for the shortage",
            () => Shop.IsShown && choice.Owner.ActiveInHierarchy && choice.packageCellList.Count > 0
        );
        player.Wait(1);
        player.Shot("gem-shop-from-a-shortage");
        // Closing the choice without picking a package is what declines it. An offer is made at
        // the server when a package in the choice is clicked, as TooFewDiamonds does, so none may
        // exist after this.
        player.Click(choice.closeBtn);
        player.WaitFor("the shop's menu", () => player.CanClick(Shop.menuButtons[0]));
        player.Check(
            "no draw and no offer at the server",
            session.Read(account =>
                account.State<ShopLedger>().Offers.Count == 0 && account.Account.FreeDiamonds == StartingDiamonds
            )
        );
        player.Click(HUDView.Current!.btnMainPage);
        player.WaitFor(
            "the home page",
            () => UIController.Current.currPanel == Enum_Panel.MainMenu && !UIController.Current.translactionAnimating
        );
    }

    /// <summary>The store id of the shortage offer that the player bought last.</summary>
    private static int offerBought;

    /// <summary>The first step of a step-up package, paid at the portal, gives way to the second.</summary>
    private static void StepUp(Tester player)
    {
        player.Click(Shop.menuButtons[4]);
        player.WaitFor("the limited packages", () => Listed(Shop.countLimitCellList, FirstStep) is not null);
        player.Check("the second step still hidden", Listed(Shop.countLimitCellList, SecondStep) is null);
        var step = Listed(Shop.countLimitCellList, FirstStep)!;
        player.ScrollTo(step);
        player.Click(step.cellBtn);
        player.WaitFor("the step's detail", () => Shop.specialPackageDetailObj.ActiveInHierarchy);
        PayForDetail(player, "the step");
        // Both halves matter: the second step must appear and the paid one must leave the list, so
        // showing the two side by side would fail.
        player.WaitFor(
            "the second step",
            () =>
                Listed(Shop.countLimitCellList, SecondStep) is not null
                && Listed(Shop.countLimitCellList, FirstStep) is null
        );
        player.Wait(1);
        player.Shot("gem-shop-step-up");
        player.Click(Shop.backBtn);
    }

    /// <summary>The shortage's offer is the only one running; once it is bought the page goes back to its menu.</summary>
    private static void LastOffer(Tester player, Session session)
    {
        player.Click(Shop.menuButtons[5]);
        player.WaitFor("the offers", () => Shop.timeLimitCellList.Any(cell => cell.Owner.ActiveInHierarchy));
        // Single throws if a second offer is showing, which enforces that the one from
        // TooFewDiamonds stands alone.
        var cell = Shop.timeLimitCellList.Single(each => each.Owner.ActiveInHierarchy);
        // Taken before paying, while the cell still shows the offer; the purchase empties the
        // page.
        offerBought = cell.Entry!.store_id;
        player.Click(cell.cellBtn);
        player.WaitFor("the offer's detail", () => Shop.specialPackageDetailObj.ActiveInHierarchy);
        PayForDetail(player, "the offer");
        // No click on the back button here, unlike in StepUp: with its last offer gone, the page
        // must return to the menu by itself.
        player.WaitFor(
            "the shop's menu",
            () => Shop.CurrentType == Enum_ShopItemType.Menu && Shop.menuObj.ActiveInHierarchy
        );
        player.Check(
            "the offer closed at the server",
            session.Read(account => account.State<ShopLedger>().Purchases.ContainsKey(offerBought))
        );
    }

    /// <summary>
    /// Needs a package's detail to be open already. It pays at the portal and closes the message of
    /// success, leaving the caller to check where the shop went next.
    /// </summary>
    private static void PayForDetail(Tester player, string what)
    {
        player.Click(Shop.packageDetailBuyBtn);
        player.WaitFor("the payment", () => player.CanClick(Payment.payButton));
        player.Click(Payment.payButton);
        player.WaitFor($"{what} bought", () => player.Sees("Bought:"));
        player.Click("OK");
    }

    /// <summary>
    /// Cells that are not showing can remain in the list, so a match must be active as well as have
    /// the right id. Null therefore means "not on screen", which StepUp uses to prove that a step
    /// is hidden.
    /// </summary>
    private static GemSpecialPackgeCell? Listed(List<GemSpecialPackgeCell> cells, int entry) =>
        cells.Find(cell => cell.Owner.ActiveInHierarchy && cell.Entry?.id == entry);

    private static void VisitEveryTab(Tester player)
    {
        foreach (var (index, tab) in Shop.menuButtons.Index())
        {
            player.Click(tab);
            // A short pause instead of a wait for a condition, because either the tab's page or
            // the notice of an empty tab may come up, and the next line has to tell which.
            player.Step(2);
            if (player.Sees("Nothing is on sale"))
            {
                player.Click("OK");
                player.Click(Shop.backBtn);
                continue;
            }
            player.Shot($"gem-shop-tab-{index}");
            player.Click(Shop.backBtn);
            player.WaitFor("the shop's menu", () => Shop.menuObj.ActiveInHierarchy);
        }
    }

    private static void BuyTool(Tester player, Session session)
    {
        player.Click(Shop.menuButtons[1]);
        var cell = Shop.itemcellList.First(each => each.data!.id == Potion);
        // Read from the server, not from the screen, so that the later comparison proves the
        // charge was made there: the balance must fall by exactly the cell's price.
        var before = session.Read(account => account.Account.FreeDiamonds);
        player.ScrollTo(cell);
        player.Click(cell.button);
        player.WaitFor("the question", () => player.Sees("Buy"));
        player.Wait(0.5f);
        player.Shot("gem-shop-confirm");
        player.Click("OK");
        player.WaitFor("the tool", () => player.Sees("The tools are in your bag."));
        player.Click("OK");
        player.CheckEqual(
            "the diamonds after a tool",
            before - cell.data!.price,
            session.Read(account => account.Account.FreeDiamonds)
        );
        player.Click(Shop.backBtn);
    }

    private static void BuyExtension(Tester player, Session session)
    {
        player.Click(Shop.menuButtons[2]);
        var cell = Shop.storecellList[0];
        var before = GemShopCell.SlotsOf(cell.data!.id)!.Value.Capacity;
        player.Click(cell.button);
        player.WaitFor("the question", () => player.Sees("OK"));
        player.Wait(0.5f);
        player.Shot("gem-shop-extension-confirm");
        player.Click("OK");
        player.WaitFor("the larger room", () => GemShopCell.SlotsOf(cell.data.id)!.Value.Capacity > before);
        player.Wait(0.5f);
        player.Shot("gem-shop-extension-done");
        player.Click("OK");
        // Leaving the tab and opening it again makes the check below look at the count as the
        // reopened page shows it.
        player.Click(Shop.backBtn);
        player.Click(Shop.menuButtons[2]);
        // The slash is part of the match, so a capacity of 50 is not satisfied by a text ending in
        // "/150".
        player.Check(
            "the new room in the count",
            cell.limitText.Value.EndsWith($"/{GemShopCell.SlotsOf(cell.data.id)!.Value.Capacity}")
        );
        player.Click(Shop.backBtn);
    }

    private static void OpenPackage(Tester player)
    {
        player.Click(Shop.menuButtons[3]);
        var cell = Shop.packageCellList.First(each => each.Entry!.isHot);
        player.Click(cell.cellBtn);
        player.WaitFor("the package", () => Shop.specialPackageDetailObj.ActiveInHierarchy);
        // The names cross over: the discount text holds the price to pay now, and the price text
        // holds the original price.
        player.CheckEqual(
            "the discount",
            ($"{cell.Entry!.price}", $"{cell.Entry.originalPrice}"),
            (Shop.packageDetailDiscountText.Value, Shop.packageDetailPriceText.Value)
        );
        player.Shot("gem-shop-package");
        // Two steps back, from the detail to the list of packages and from there to the menu.
        player.Click(Shop.backBtn);
        player.Click(Shop.backBtn);
    }

    private static void PayAtThePortal(Tester player, Session session)
    {
        player.Click(Shop.menuButtons[0]);
        var cell = Shop.gemcellList.First(each => each.data!.id == SmallPack);
        // A function, not a value, so each call reads the server's current balance.
        int Paid() => session.Read(account => account.Account.PaidDiamonds);

        // Both ways of not paying come first, while the paid balance is still 0, so a wrongly
        // credited pack would show at once. Each must end in its own message.
        foreach (var (button, outcome) in new[] { ("Cancel", "Purchase cancelled"), ("Decline", "Purchase Error") })
        {
            player.Click(cell.button);
            player.WaitFor("the payment", () => player.CanClick(Payment.payButton));
            player.Click(button);
            player.WaitFor(outcome, () => player.Sees(outcome));
            player.Wait(0.5f);
            player.Shot($"portal-payment-{button.ToLowerInvariant()}");
            player.Click("OK");
            player.CheckEqual($"the paid diamonds after {button}", 0, Paid());
        }

        player.Click(cell.button);
        player.WaitFor("the payment", () => player.CanClick(Payment.payButton));
        player.Wait(0.5f);
        player.Shot("portal-payment");
        player.Click(Payment.payButton);
        player.WaitFor("the diamonds", () => player.Sees("The diamonds are yours."));
        player.Wait(0.5f);
        player.Shot("portal-payment-paid");
        player.Click("OK");
        player.CheckEqual("the paid diamonds", 60, Paid());
        player.CheckEqual("the counter", $"{Player.Data.Diamond}", Shop.gemCountText.Value);
        // Exactly one, although three payments were opened. This holds only while StepUp and
        // LastOffer have yet to run.
        player.Check(
            "one used payment",
            session.Read(account => account.State<PortalPayments>().Payments.Count(each => each.Used)) == 1
        );
        player.Click(Shop.backBtn);
    }

    private static void TooFewDiamonds(Tester player, Session session)
    {
        player.Click(Shop.menuButtons[1]);
        // Chosen by price against the current balance, not by id, so it still finds a tool out of
        // reach whatever the earlier purchases cost. First throws if the player could afford them
        // all.
        var cell = Shop.itemcellList.First(each =>
            each.data!.currencyType == Enum_Currency.DiamondFree && each.data.price > Player.Data.Diamond
        );
        var before = session.Read(account => account.Account.FreeDiamonds);
        player.ScrollTo(cell);
        player.Click(cell.button);
        player.Click("OK");
        player.WaitFor("the warning", () => player.Sees("You do not have enough diamonds."));
        player.Wait(0.5f);
        player.Shot("gem-shop-short");
        player.CheckEqual("the diamonds, untouched", before, session.Read(account => account.Account.FreeDiamonds));
        // The warning leads to the shop, and to a choice of packages for the shortage.
        player.Click("OK");
        var choice = UIPopupController.Current.timeLimitSelectPopupView;
        player.WaitFor("the choice", () => Shop.menuObj.ActiveInHierarchy && choice.packageCellList.Count > 0);
        player.Wait(1);
        player.Shot("gem-shop-shortage-choice");
        var offers = UIPopupController.Current.packagePopupView;
        // Picking a package here does not pay for it: it makes an offer, shown in a second popup.
        player.Click(choice.packageCellList[0].buyBtn);
        player.WaitFor("the offer made", () => offers.Owner.ActiveSelf && offers.packageCellList.Count > 0);
        // One and no more, since FromAShortage declined its choice and left none.
        player.Check("the offer at the server", session.Read(account => account.State<ShopLedger>().Offers.Count) == 1);
        player.Wait(1);
        // Closed unpaid on purpose, so the offer keeps running until LastOffer buys it from its
        // tab.
        player.Click(offers.btnClose);
        player.WaitFor("the shop's menu", () => player.CanClick(Shop.menuButtons[0]));
    }
}
