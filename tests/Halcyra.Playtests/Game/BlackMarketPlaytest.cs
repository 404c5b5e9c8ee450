/*
 * Drives the black market through its own screens and compares the outcomes with the account held
 * by the server. Run prepares the account, visits the stalls, sells out an entry, exchanges and
 * restocks, then moves the clock into a new period and restarts the game. The steps share one
 * account, so their order matters: Restock leaves 10 diamonds that TooFewDiamonds later expects,
 * and the stock noted by BuyOneOfTheNewPeriod is checked after the restart. SellOut, Exchange and
 * Restock each start from the stalls' menu and return to it.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game;

public static class BlackMarketPlaytest
{
    private const int MarketStage = 11;
    private const int SpecialEntry = 21;
    /// <summary>
    /// Used both as an index into the menu buttons and as a market_type in the game data, so the
    /// two numberings must agree here.
    /// </summary>
    private const int FragmentPage = 6;
    private const int MedalExchange = 2;
    private const int HeroineMedals = 3;
    private const int ItemMedals = 4;

    /// <summary>The tabs of the stalls' menu; the medal exchange has two tabs of its own.</summary>
    private static readonly int[] Stalls = [0, 1, MedalExchange, 5, FragmentPage];

    /// <summary>
    /// Reads Current afresh at each use, because the restart in Run loads the scenes anew and a
    /// view kept in a local could outlive its scene.
    /// </summary>
    private static BlackMarketView Market => BlackMarketView.Current!;

    [Playtest(
        "black-market",
        "Every stall, exchanges for coins, materials and fragments, a sold-out entry, restocks, and a restart."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            // The first requirement of this entry is granted below, in exactly the amount of one
            // exchange, so that the fragment stall can be paid.
            var fragments = GameData.blackMarketDataList.First(entry => entry.market_type == FragmentPage);
            account.Progress.Stages.Add(MarketStage);
            account.Grant([
                Item.Coins(50_000),
                Item.Diamonds(60),
                new Item(Enum_ItemType.Material, 6, 5),
                new Item(Enum_ItemType.Material, 7, 5),
                new Item(
                    fragments.require_item_type,
                    fragments.require_itemList[0],
                    fragments.require_itemAmountList[0]
                ),
            ]);
        });
        player.Wait(1);
        Open(player);
        player.Shot("black-market");

        foreach (var index in Stalls)
        {
            player.Click(Market.menuButtons[index]);
            player.WaitFor("a stall", () => Market.listObj.ActiveInHierarchy && !Overlay());
            player.Shot($"black-market-tab-{index}");
            if (index == MedalExchange)
                MedalTabs(player);
            player.Click(Market.previousButton);
        }

        SellOut(player, session);
        Exchange(player, session, tab: 1, cell => cell.Entry!.id == SpecialEntry);
        Exchange(player, session, tab: FragmentPage, cell => cell.Owner.ActiveSelf);
        Restock(player, session);

        player.Click(Market.menuButtons[0]);
        player.WaitFor("the stall", () => Market.listObj.ActiveInHierarchy && !Overlay());
        var before = string.Join(",", Market.randomLocalData.Select(entry => entry.id));
        // Lands one second past the end of the period: with 90 seconds left the clock moves 91.
        // refreshTime is then behind Clock.Now, so the wait below ends only once the game has
        // taken over a later refreshTime.
        player.Clock.Advance(Market.refreshTime - Clock.Now + TimeSpan.FromSeconds(1));
        player.WaitFor("a new period", () => Market.refreshTime > Clock.Now && !Overlay(), seconds: 10);
        player.Shot("black-market-new-period");
        CheckWithServer(player, session);
        // Kept across the restart, since entries loaded afterwards show what is left and not the
        // full stock.
        var full = BuyOneOfTheNewPeriod(player, session);

        // Leaves no request unanswered when the scene is replaced, so the restart begins from what
        // the server has settled.
        player.WaitFor("the menu at rest", () => ServerHandler.Instance.OpenRequests == 0);
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        player.Wait(1);
        Open(player);
        player.Click(Market.menuButtons[0]);
        player.WaitFor("the stall after a restart", () => Market.listObj.ActiveInHierarchy && !Overlay());
        CheckWithServer(player, session);
        CheckStockWithServer(player, session, full);
        player.Check("a stall to show", before.Length > 0);
        TooFewDiamonds(player, session);
        StoreAgreement.Check(player, session);
    }

    /// <summary>Once the game knows that the diamonds ran short, a restock only warns and asks nothing.</summary>
    private static void TooFewDiamonds(Tester player, Session session)
    {
        player.CheckEqual("the diamonds the game knows of", 10, Player.Data.Diamond);
        var selection = session.Read(account => account.State<Halcyra.Backend.Shop.MarketVisit>().Selection);
        player.Click(Market.refreshButton);
        player.Click("OK");
        player.WaitFor("the warning", () => player.Sees("You do not have enough diamonds."));
        // Tells this warning from the refusal in Restock: there the server turns the request down,
        // here the game decides alone and no request is open.
        player.Check("no restock asked", ServerHandler.Instance.OpenRequests == 0 && !Overlay());
        player.Wait(1);
        player.Shot("black-market-short");
        player.CheckEqual(
            "the stall at the server, unchanged",
            string.Join(",", selection),
            string.Join(",", session.Read(account => account.State<Halcyra.Backend.Shop.MarketVisit>().Selection))
        );
        player.CheckEqual("the diamonds, untouched", 10, session.Read(account => account.Account.FreeDiamonds));
        // The warning leads to the gem shop, where the player looks and closes the offer of packages.
        player.Click("OK");
        player.WaitFor("the gem shop", () => GemShopView.Current is { IsShown: true });
        player.Wait(2);
        player.PutAside?.Invoke();
    }

    /// <summary>
    /// The medal exchange's two tabs switch between its lists under its own title and balances, whichever stall was
    /// open before it.
    /// </summary>
    private static void MedalTabs(Tester player)
    {
        foreach (var index in new[] { ItemMedals, HeroineMedals })
        {
            player.Click(Market.menuButtons[index]);
            // Waits on currPage because listObj is shown for the other stalls too and would not
            // prove that the tab switched.
            player.WaitFor("the medals' list", () => Market.currPage == MedalPage(index) && !Overlay());
            player.Shot($"black-market-tab-{index}");
            player.CheckEqual(
                "the medal exchange's title, its balances and no restock",
                ("Medal Exchange", true, false, false),
                (
                    Market.subtitleText.Value,
                    Market.blackcoinObj.ActiveInHierarchy,
                    Market.refreshObj.ActiveInHierarchy,
                    Market.refreshButton.Owner.ActiveInHierarchy
                )
            );
            player.Check(
                "the tab shown is the one marked",
                Market.menuButtons[index].Owner.Find("selected_frame")!.ActiveSelf
            );
        }
    }

    /// <summary>
    /// Any tab other than HeroineMedals maps to the item page, so a third tab would need its own
    /// case.
    /// </summary>
    private static Enum_Page MedalPage(int tab) =>
        tab == HeroineMedals ? Enum_Page.blackmarket_coin : Enum_Page.blackmarket_itemcoin;

    private static void Open(Tester player)
    {
        player.Click(HUDView.Current!.btnBlackMarket);
        player.WaitFor(
            "the black market",
            () => Market.IsShown && !Overlay() && player.CanClick(Market.menuButtons[0])
        );
    }

    private static void SellOut(Tester player, Session session)
    {
        player.Click(Market.menuButtons[0]);
        player.WaitFor("the stall", () => Market.listObj.ActiveInHierarchy && !Overlay());
        // Takes the entry with the fewest exchanges left, to keep the loop short, among those of
        // requirement type 1, which the coin check below relies on. The run fails if the stall
        // offers none.
        var entry = Market
            .randomLocalData.Where(each => each.limited > 0 && each.require_item_type == 1)
            .MinBy(each => each.limited)!;
        var coins = session.Read(account => account.Account.Coins);
        // Each exchange has to lower limited on this same entry object: a limited of 2 gives two
        // rounds and ends at 0. The cell is looked up again in each round instead of being kept.
        while (entry.limited > 0)
        {
            ExchangeAt(player, Market.sellItemList.First(each => each.Entry == entry));
        }
        player.Check("the coins paid", session.Read(account => account.Account.Coins) < coins);
        // The cell is expected to stay in sellItemList with its object switched off; First would
        // throw if it were removed.
        player.Check(
            "a sold-out entry is gone",
            !Market.sellItemList.First(each => each.Entry == entry).Owner.ActiveSelf
        );
        player.Shot("black-market-sold-out");
        player.Click(Market.previousButton);
    }

    /// <summary>
    /// Makes one exchange on the given tab, in the first cell that is active, can be pressed and
    /// satisfies choose. The predicate runs last, so it sees only active cells and may read their
    /// Entry. With no match First throws and the run stops.
    /// </summary>
    private static void Exchange(Tester player, Session session, int tab, Func<BlackMarketItemCell, bool> choose)
    {
        player.Click(Market.menuButtons[tab]);
        player.WaitFor("the stall", () => Market.listObj.ActiveInHierarchy && !Overlay());
        var cell = Market.sellItemList.First(each =>
            each.Owner.ActiveSelf && each.exchangeBtn.Interactable && choose(each)
        );
        ExchangeAt(player, cell, shot: $"black-market-exchanged-{tab}");
        player.Click(Market.previousButton);
    }

    /// <summary>Exchanges the cell's entry and closes what it gave.</summary>
    private static void ExchangeAt(Tester player, BlackMarketItemCell cell, string? shot = null)
    {
        player.ScrollTo(cell);
        player.Click(cell.exchangeBtn);
        player.WaitFor("what it gave", () => player.Sees("You received") && !Overlay());
        player.Wait(1);
        if (shot is not null)
            player.Shot(shot);
        player.Click("OK");
    }

    /// <summary>
    /// Restocks once with enough diamonds and once without, the second time by lowering the balance
    /// at the server only. The game still believes it can pay and sends the request, so the refusal
    /// comes from the server.
    /// </summary>
    private static void Restock(Tester player, Session session)
    {
        player.Click(Market.menuButtons[0]);
        player.WaitFor("the stall", () => Market.listObj.ActiveInHierarchy && !Overlay());
        player.Click(Market.refreshButton);
        player.WaitFor("the price of a restock", () => player.Sees("OK"));
        player.Wait(0.5f);
        player.Shot("black-market-restock-ask");
        player.Click("OK");
        // The server keeps free and paid diamonds apart while the game shows one total, so the two
        // are added before comparing.
        player.WaitFor(
            "the restock",
            () =>
                !Overlay()
                && session.Read(account => account.Account.FreeDiamonds + account.Account.PaidDiamonds)
                    == Player.Data.Diamond
        );
        CheckWithServer(player, session);
        player.Shot("black-market-restocked");

        // Spent elsewhere: the server refuses the next restock, and the stall lets go of its overlay.
        session.Change(account => (account.Account.FreeDiamonds, account.Account.PaidDiamonds) = (10, 0));
        // Taken after the successful restock, so the comparison below covers the refused one
        // alone.
        var selection = string.Join(",", Market.randomLocalData.Select(entry => entry.id));
        player.Click(Market.refreshButton);
        player.Click("OK");
        player.WaitFor("the refusal", () => !Overlay() && ServerHandler.Instance.OpenRequests == 0);
        player.CheckEqual("the diamonds, untouched", 10, session.Read(account => account.Account.FreeDiamonds));
        player.CheckEqual(
            "the stall, unchanged",
            selection,
            string.Join(",", Market.randomLocalData.Select(entry => entry.id))
        );
        player.Click(Market.previousButton);
    }

    /// <summary>
    /// One exchange of an entry that has more than one to give, so that it stays on the stall.
    /// </summary>
    /// <returns>The new period's full stock of each entry of the stall.</returns>
    private static Dictionary<int, int> BuyOneOfTheNewPeriod(Tester player, Session session)
    {
        // Exchanges were made in the old period, so an empty Bought shows that they do not carry
        // over into the new one.
        player.Check(
            "nothing bought yet in the new period",
            session.Read(account => account.State<Halcyra.Backend.Shop.MarketVisit>().Bought.Count == 0)
        );
        // Must be read before the exchange, which lowers limited on these same entries.
        // ToDictionary throws if the stall lists an id twice.
        var full = Market.randomLocalData.ToDictionary(entry => entry.id, entry => entry.limited);
        var entry = Market.randomLocalData.First(each => each.limited > 1 && each.require_item_type == 1);
        ExchangeAt(player, Market.sellItemList.First(each => each.Entry == entry));
        player.CheckEqual("one fewer left", full[entry.id] - 1, entry.limited);
        return full;
    }

    /// <summary>Each entry of the stall has as many left as the server counts: its full stock less the period's exchanges.</summary>
    private static void CheckStockWithServer(Tester player, Session session, Dictionary<int, int> full)
    {
        // Copied inside the read, so that the comparison works on a snapshot and not on the
        // server's own dictionary.
        var bought = session.Read(account => new Dictionary<int, int>(
            account.State<Halcyra.Backend.Shop.MarketVisit>().Bought
        ));
        player.Check("an exchange of the period at the server", bought.Count > 0);
        // An entry absent from Bought counts as 0 exchanges. A full stock of 5 with one exchange
        // gives 4 on the server's side, which must match limited. Joined strings also make the
        // order of the entries count.
        player.CheckEqual(
            "the stall's stock as the server holds it",
            string.Join(",", full.Select(pair => $"{pair.Key}:{pair.Value - bought.GetValueOrDefault(pair.Key)}")),
            string.Join(",", Market.randomLocalData.Select(entry => $"{entry.id}:{entry.limited}"))
        );
    }

    /// <summary>
    /// Compares ids in order, so the same entries in another sequence fail as well.
    /// </summary>
    private static void CheckWithServer(Tester player, Session session)
    {
        var held = session.Read(account => account.State<Halcyra.Backend.Shop.MarketVisit>().Selection);
        player.CheckEqual(
            "the stall as the server holds it",
            string.Join(",", held),
            string.Join(",", Market.randomLocalData.Select(entry => entry.id))
        );
    }

    /// <summary>
    /// True while the loading overlay is up. The waits test it beside the page's own state, so that
    /// the next step does not press a button underneath it.
    /// </summary>
    private static bool Overlay() => Halcyra.Game.App.Overlays.GlobalView.IsConnectLoadingShown;
}
