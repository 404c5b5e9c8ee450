/*
 * Drives the black market view, built from its real layout, against a loopback host that gives
 * canned answers. The constructor sets up the server objects, an in-memory database, the canvas
 * and the popups before the view, then waits until the view's opening request is done, so a test
 * starts with no request open. The tests click buttons or hand the view an answer directly,
 * advance time, and read the state that results. The price test fills cells cloned from the view's
 * sample cell. The database hangs on a static of GameManager, which disposal releases.
 */
using System.Text;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tests.Data;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The black market on its own layout: the check for a new stall, and the prices against what is held.</summary>
public sealed class BlackMarketTests : CoreTest, IDisposable
{
    private const string Stock = "/api/get_blackmarket_stock";

    private readonly BlackMarketView market;
    /// <summary>
    /// Answers by path: the stock request gets an empty stall, and any other path gets 3600, which
    /// serves the countdown. A field initialiser runs before the constructor body, so the host
    /// stands before the view can ask for anything.
    /// </summary>
    private readonly LoopbackHost host = new(path =>
        Encoding.UTF8.GetBytes(
            path == Stock ? """{"code":900,"result":{"selection":[],"stock":[]}}""" : """{"code":900,"result":3600}"""
        )
    );

    public BlackMarketTests()
    {
        var server = new SceneObject("Server");
        server.Add<ServerManager>();
        server.Add<ServerHandler>();
        GameManager.dbCenter = new DBCenter(new DataService(TableFile.Create(":memory:", passPhrase: "")));
        var canvas = Canvas.Create("Menu").Owner;
        UIPopupLayout.Build(canvas);
        market = (BlackMarketView)SceneObject.Assemble(() => BlackMarketLayout.Build(canvas));
        market.InitView();
        // Shown for the first time, the panel asks for its countdown.
        Runtime.Step(1f / 60);
        // Pumps until the countdown request is answered. Without this wait it could still be open
        // in a test, and the counts of open requests below would include it.
        LoopbackHost.RunUntil(() => ServerHandler.Instance.OpenRequests == 0);
    }

    /// <summary>
    /// The explicit implementation is reached through IDisposable only, so the plain Dispose() at
    /// its end calls the inherited method and not this one again.
    /// </summary>
    void IDisposable.Dispose()
    {
        host.Dispose();
        GameManager.ReleaseDBCenter();
        Dispose();
    }

    /// <summary>
    /// The answer comes bare or as a quoted JSON string, and both spellings must be read as false.
    /// </summary>
    [Theory]
    [InlineData("false")]
    [InlineData("\"false\"")]
    public void A_check_that_says_false_lets_go_of_the_overlay_and_asks_for_no_new_stall(string answer)
    {
        // The overlay is raised by hand, so the assertion proves that the answer itself took it
        // down.
        GlobalView.ShowConnectLoading(true);
        market.RefreshCheckingResult(answer);

        Assert.False(GlobalView.IsConnectLoadingShown);
        // One second goes past the half second after which another answer would send its request,
        // so an empty list means that none was scheduled, not that it is still to come.
        Play(1);
        Assert.DoesNotContain(Stock, host.Requested);
        Assert.Equal(0, ServerHandler.Instance.OpenRequests);
    }

    [Theory]
    [InlineData("true")]
    [InlineData("\"1\"")]
    public void Any_other_answer_asks_for_the_new_stall_half_a_second_later(string answer)
    {
        GlobalView.ShowConnectLoading(true);
        market.RefreshCheckingResult(answer);
        // At 0.4 seconds the request must still be waiting and the overlay up; the next 0.2 bring
        // the total to 0.6, past the half second.
        Play(0.4f);
        Assert.Equal(0, ServerHandler.Instance.OpenRequests);
        Assert.True(GlobalView.IsConnectLoadingShown);

        Play(0.2f);
        // The answer crosses the loopback in real time, so the test pumps until the overlay goes
        // instead of counting frames.
        LoopbackHost.RunUntil(() => !GlobalView.IsConnectLoadingShown);
        Assert.Contains(Stock, host.Requested);
    }

    // The two medal tabs switch between the medal exchange's lists: from the menu they would keep another stall's title,
    // countdown and restock.
    [Fact]
    public void The_medal_tabs_stand_on_the_medal_exchange_alone_and_keep_its_title()
    {
        // Buttons are picked by position, so the order of menuButtons in the layout is a
        // precondition of these tests.
        var (changing, medals, heroineMedals, itemMedals) = (
            market.menuButtons[0],
            market.menuButtons[2],
            market.menuButtons[3],
            market.menuButtons[4]
        );
        changing.OnClick.Raise();
        Assert.False(heroineMedals.Owner.ActiveInHierarchy || itemMedals.Owner.ActiveInHierarchy);
        // Back on the menu, the stall buttons must show again while both medal tabs stay hidden.
        market.previousButton.OnClick.Raise();
        Assert.True(changing.Owner.ActiveInHierarchy && medals.Owner.ActiveInHierarchy);
        Assert.False(heroineMedals.Owner.ActiveInHierarchy || itemMedals.Owner.ActiveInHierarchy);

        medals.OnClick.Raise();
        // The tab changes the page, yet the subtitle stays that of the exchange, and neither
        // countdown nor restock button appears.
        itemMedals.OnClick.Raise();
        Assert.Equal(Enum_Page.blackmarket_itemcoin, market.currPage);
        Assert.Equal(
            (Localization.Translate("Black Market/Currency_Exchange"), true, false, false),
            (
                market.subtitleText.Value,
                itemMedals.Owner.ActiveInHierarchy,
                market.refreshObj.ActiveInHierarchy,
                market.refreshButton.Owner.ActiveInHierarchy
            )
        );
        heroineMedals.OnClick.Raise();
        Assert.Equal(Enum_Page.blackmarket_coin, market.currPage);
        Assert.Equal(
            (true, false),
            (
                heroineMedals.Owner.Find("selected_frame")!.ActiveSelf,
                itemMedals.Owner.Find("selected_frame")!.ActiveSelf
            )
        );
    }

    // The fragments' stall offers the restock of the changing stall, and keeps the countdown as the stall before left it.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_fragments_stall_shows_the_restock_whatever_the_countdown(int before, bool countdown)
    {
        // Stall 0 leaves the countdown showing and stall 1 leaves it hidden. Going back and
        // opening the fragments must not touch it, while the restock button shows in both cases.
        market.menuButtons[before].OnClick.Raise();
        market.previousButton.OnClick.Raise();
        market.menuButtons[6].OnClick.Raise();

        Assert.Equal(Enum_Page.blackmarket_fragment, market.currPage);
        Assert.Equal(
            (true, countdown),
            (market.refreshButton.Owner.ActiveInHierarchy, market.refreshObj.ActiveInHierarchy)
        );
    }

    /// <summary>
    /// The clone goes under the sample's own parent and gets InitialContent before any
    /// RefreshContent.
    /// </summary>
    private BlackMarketItemCell Cell()
    {
        var cell = market.sampleCell.Clone(market.sampleCell.Owner.Parent);
        cell.InitialContent();
        return cell;
    }

    /// <summary>
    /// Only type, id and amount vary, the last two passed as text. It returns the cell it was
    /// given, so a call can wrap Cell() or fill the same cell a second time.
    /// </summary>
    private static BlackMarketItemCell Priced(BlackMarketItemCell cell, Enum_ItemType type, int id, int amount)
    {
        cell.RefreshContent(new(1, true, "", "Goods", 2, 1, 1, 1, 3, (int)type, $"{id}", $"{amount}", 0), _ => { });
        return cell;
    }

    // Coins and a material: what falls short is red inside and out and closes the exchange.
    [Theory]
    [InlineData(299, 5, "300", "5/5", false, true)]
    [InlineData(300, 2, "300", "2/5", true, false)]
    [InlineData(300, 5, "300", "5/5", true, true)]
    public void A_price_held_is_white_on_black_and_one_short_is_red_with_a_red_outline(
        int coins,
        int ore,
        string coinText,
        string oreText,
        bool coinsEnough,
        bool oreEnough
    )
    {
        Player.Data.UpdateCoin((uint)coins);
        // Id 6 is the id the ore price asks for below, so this entry is the amount held against
        // it.
        Player.Inventory.materialList.Add(
            new MaterialData(6, "mat006", "Ore", Enum_Rarity.R, "", default, 0, []) { amount = ore }
        );
        // A cell filled again: the red of a price the player could not pay must not stay.
        var coinCell = Priced(Cell(), Enum_ItemType.Currency, (int)Enum_Currency.Coin, 1_000_000);
        Priced(coinCell, Enum_ItemType.Currency, (int)Enum_Currency.Coin, 300);
        var oreCell = Priced(Cell(), Enum_ItemType.Material, 6, 5);

        // An amount equal to the price is enough: 300 coins pay 300, 299 do not. Coins show the
        // price alone, a material shows held over needed, as in "2/5".
        foreach (var (cell, text, enough) in new[] { (coinCell, coinText, coinsEnough), (oreCell, oreText, oreEnough) })
        {
            var price = cell.priceTexts[0];
            Assert.Equal(text, price.Value);
            Assert.Equal(
                enough ? (Color.White, Color.Black) : (Palette.Danger, Palette.ShortOutline),
                (price.Color, price.OutlineColor)
            );
            // The button follows the same verdict as the colours, cell by cell: being short of ore
            // leaves the coin cell open.
            Assert.Equal(enough, cell.exchangeBtn.Interactable);
        }
    }
}
