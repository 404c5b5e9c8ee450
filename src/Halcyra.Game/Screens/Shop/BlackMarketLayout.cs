/*
 * Builds the black market's objects in code and stores each control in the BlackMarketView field
 * that drives it. Build makes the stalls' menu first and the goods list second, because the list's
 * medal tabs are inserted into the button array that the menu creates. The view later pairs that
 * array by position with its own table of tabs, so the order of buttons here and of rows there
 * must change together. One hidden sample cell is built, and the view clones it for the goods.
 */
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The black market: its keeper beside the stalls, and a stall's goods in a grid.</summary>
public static class BlackMarketLayout
{
    private const Alignment Left = Alignment.MiddleLeft;
    private static readonly Vector2 CellSize = new(950, 330);

    public static PanelView Build(SceneObject parent)
    {
        var market = parent.Node<BlackMarketView>().Named("BlackMarket");
        market.npc = market.Picture().Sized(900, 1260).AtBottomLeft(-40, 100);
        NpcAnimLayout.Speaking(market.npc);
        // Both fields hold the same image, so the guide's picture that InitView gives to npc_orig
        // is the one that ChangePage shows and hides through npc.
        market.npc_orig = market.npc;
        // Has to run before BuildList, which splits the menuButtons array that this call fills.
        BuildMenu(market);
        BuildList(market);
        return market;
    }

    private static void BuildMenu(BlackMarketView market)
    {
        var menu = market.menuObj = market.Panel("Stalls").Fill(860, 190, 60, 170);
        menu.Label("Black Market/Title", TextStyle.Title, Left).AlongTop(100, 30, 60);
        var tabs = menu.Grid(new(520, 250), spacing: 36, columns: 3, alignment: Alignment.MiddleCenter)
            .Fill(40, 140, 40, 40);
        (string Term, Sprite Icon)[] stalls =
        [
            ("Black Market/Limited_Time_Market", Icons.Clock),
            ("Black Market/Special_Item", Icons.Star),
            ("Black Market/Currency_Exchange", Icons.Coin),
            ("Black Market/PVE_Shop", Icons.CrossedSwords),
            ("Black Market/Fragment", Icons.Spark),
        ];
        // The order is a contract with BlackMarketView.InitView, which gives each button its page
        // by position.
        market.menuButtons =
        [
            .. stalls.Select(stall =>
            {
                var tab = tabs.PictureButton(Frames.Section).Named(stall.Term);
                tab.Icon(stall.Icon, 120).AtCenter(0, 36);
                tab.Label(stall.Term, TextStyle.Heading).AlongBottom(70, 20, 16);
                return tab;
            }),
        ];
    }

    /// <summary>
    /// The medal exchange's two tabs, one for each kind of medal, each showing the player's medals of its kind. They sit
    /// on that stall's own page, so that they only ever switch between its two lists.
    /// </summary>
    private static void BuildMedalTabs(BlackMarketView market, SceneObject board)
    {
        // The width of 904 is two tabs of 440 and the gap of 24. The row shares its corner with
        // the restock button; no row of the view's table switches both on.
        var medals = market.blackcoinObj = board.Row(spacing: 24).Sized(904, 90).AtTopRight(40, 30);
        var heroine = MedalTab(medals, "Black Market/Heroine_Medals", Icons.Crown, out market.currentBlackCoinText);
        var item = MedalTab(medals, "Black Market/Item_Medals", Icons.Shield, out market.currentBlackCoinText2);
        // Stays hidden until the view opens the currency exchange.
        medals.SetActive(false);
        // The medal exchange's tab stands third among the stalls, and its two medal tabs come right after it.
        var stalls = market.menuButtons;
        // The five stalls become seven buttons: 0 to 2 are the first three stalls, 3 and 4 the
        // medal tabs, 5 the PVE shop and 6 the fragments. The view picks the medal tabs by the
        // indices 3 and 4.
        market.menuButtons = [.. stalls[..3], heroine, item, .. stalls[3..]];
    }

    /// <summary>
    /// Hands back the readout as well as the tab, since the view rewrites the medal count on its
    /// own while the label stays fixed.
    /// </summary>
    private static Button MedalTab(SceneObject medals, string term, Sprite icon, out Text amount)
    {
        var tab = medals.PictureButton(Frames.Well).Sized(440, 68).Named(term);
        tab.Icon(icon, 72).AtLeft(-14);
        tab.Label(term, TextStyle.Caption, Left).Fill(70, 0, 150, 0);
        amount = tab.Readout(TextStyle.Heading, Alignment.MiddleRight).Fill(290, 0, 24, 0);
        // BlackMarketView.SelectedFrame finds this frame by its name, so the two strings must
        // match. It starts hidden, and the view marks the chosen tab.
        tab.Frame(Frames.Selection).Named("selected_frame").Fill(-6).Hidden();
        return tab;
    }

    private static void BuildList(BlackMarketView market)
    {
        var list = market.listObj = market.Node("Stall");
        // The menu is the page shown first; ChangePage swaps the two.
        list.SetActive(false);
        market.npc2 = list.Picture().Sized(700, 980).AtBottomLeft(-60, 100);
        var board = list.Panel("Board").Fill(600, 190, 60, 170);
        market.previousButton = board.RoundButton(Icons.Back, null, 104).AtTopLeft(30, 26);
        market.subtitleText = board.Readout(TextStyle.Title, Left).Sized(900, 90).AtTopLeft(160, 30);

        // The restock stands apart from the countdown: the fragments' stall offers it without the countdown.
        market.refreshButton = board.SecondaryButton("Black Market/Refresh").Sized(260, 96).AtTopRight(40, 28);
        // The restock button is 260 wide and stands 40 from the edge, so it ends at 300; the
        // offset of 316 leaves a gap of 16 beside it.
        var countdown = market.refreshObj = board.Row(spacing: 16).Sized(280, 100).AtTopRight(316, 26);
        countdown.Icon(Icons.Clock, 56);
        market.refreshTimeText = countdown.Readout(TextStyle.Heading, Left).Sized(200, 90);

        BuildMedalTabs(market, board);

        market.itemScrollRect = board.ScrollingGrid(CellSize, spacing: 30, columns: 2).Fill(30, 150, 30, 30);
        // Built inside the scrolled content because the view clones it into the same parent.
        market.sampleCell = Cell(market.itemScrollRect.Content);
    }

    /// <summary>
    /// Builds the pattern for the goods' cells. It ends switched off and is not itself filled;
    /// GoToPage fills its clones and switches them on as needed.
    /// </summary>
    private static BlackMarketItemCell Cell(SceneObject list)
    {
        var cell = list.Surface(Frames.Row, "Goods").Sized(CellSize.X, CellSize.Y).Owner.Add<BlackMarketItemCell>();
        var tile = cell.Well("Item").Sized(170).AtTopLeft(24, 24);
        cell.itemBtn = tile.BareButton();
        cell.itemImage = tile.Picture().Fill(16);
        // The cell hides an amount of 1 by switching off the label's parent, so the label needs
        // this pill to itself. The count below follows the same rule.
        var amount = tile.Frame(Frames.Pill).Tinted(Palette.Night).Sized(110, 44).AtBottomRight(-6, -6);
        cell.amountText = amount.Readout(TextStyle.Outlined);
        cell.nameText = cell.Readout(TextStyle.Heading, Left).Fill(220, 24, 30, 250);
        var count = cell.Frame(Frames.Pill).Tinted(Palette.Night).Sized(260, 52).AtTopLeft(220, 96);
        cell.countText = count.Readout(TextStyle.Strong);
        // The row's 560 is five parts of 104 and four gaps of 10, so another price slot or a wider
        // part needs a new width.
        var prices = cell.Row(spacing: 10, Alignment.MiddleLeft).Sized(560, 100).AtBottomLeft(24, 24);
        // ShowPrice reads all three arrays at every slot up to PriceSlots, so each must have that
        // length with no gaps.
        cell.priceImages = new Image[BlackMarketItemCell.PriceSlots];
        cell.priceButtons = new Button[BlackMarketItemCell.PriceSlots];
        cell.priceTexts = new Text[BlackMarketItemCell.PriceSlots];
        for (var slot = 0; slot < BlackMarketItemCell.PriceSlots; slot++)
        {
            var part = prices.Node($"Price{slot}").Sized(104, 100);
            cell.priceButtons[slot] = part.BareButton();
            cell.priceImages[slot] = part.Picture().Sized(64).AtTop(0);
            cell.priceTexts[slot] = part.Readout(TextStyle.Outlined).AlongBottom(36);
        }
        cell.exchangeBtn = cell.PrimaryButton("Black Market/Exchange").Sized(220, 96).AtBottomRight(24, 24);
        cell.Owner.SetActive(false);
        return cell;
    }
}
