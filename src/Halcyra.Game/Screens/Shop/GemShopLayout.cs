/*
 * Builds the gem shop's scene objects in code and hands the parts to a GemShopView, which comes
 * out hidden. Build makes the board first, then the menu, the plain list, the package list and the
 * detail page, which share the area below the title. Cells for entries are made once each as
 * hidden samples, kept in the view's fields. CardMethodRow runs twice, for the plain list and then
 * for the detail page, so the view's cardMethodButtons hold the same three methods twice, in that
 * order. PackageCellLayout can also be called without the rest of the shop.
 */
using Halcyra.Game.App;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The gem shop page: the shop keeper on the left, and on the right the tabs, a list or one package.</summary>
public static class GemShopLayout
{
    private const Alignment Left = Alignment.MiddleLeft;
    /// <summary>
    /// Used for the row, for its buttons and for the room that the lists leave, so these change
    /// together.
    /// </summary>
    private const float CardMethodsHeight = 110;

    /// <summary>A package cell: a strip for its status and discount, its banner, and its price and buy button.</summary>
    internal static readonly Vector2 PackageCell = new(860, 486);

    /// <summary>The card-payment service's methods, in the order of the controller's handlers.</summary>
    private static readonly string[] CardMethods =
    [
        "Gem Shop/MyCard/InGame",
        "Gem Shop/MyCard/CostPoint",
        "Gem Shop/MyCard/Cash",
    ];

    /// <summary>Builds that pay by card make room for their method buttons below the lists they pay from.</summary>
    private static float CardRoom => GameCenter.myCard ? CardMethodsHeight + 20 : 0;

    /// <summary>
    /// The order of the calls decides the order of cardMethodButtons: BuildPlainList adds its row
    /// before BuildDetail does.
    /// </summary>
    public static GemShopView Build(SceneObject parent)
    {
        var shop = parent.Node<GemShopView>().Named("GemShop").Hidden();
        shop.npc = shop.Picture().Sized(800, 1120).AtBottomLeft(-20, 120);
        var board = shop.Panel("Board").Fill(760, 190, 60, 170);
        shop.backBtn = board.RoundButton(Icons.Back, null, 104).AtTopLeft(30, 26);
        shop.titleText = board.Readout(TextStyle.Title, Left).AlongTop(90, 30, 160);
        shop.objGemTop = board.Amount(Icons.Gem, out shop.gemCountText).AtTopRight(60, 40);

        shop.menuObj = BuildMenu(shop, board);
        shop.plainList = BuildPlainList(shop, board);
        BuildPackageList(shop, board);
        BuildDetail(shop, board);
        return shop;
    }

    /// <summary>The three method buttons, added to the shop's list of them.</summary>
    private static SceneObject CardMethodRow(GemShopView shop, SceneObject parent, float bottom)
    {
        // The row is made in every build, also where CardRoom is 0, and stays inactive until
        // something switches it on.
        var row = parent.Row(spacing: 30).Named("CardMethods").AlongBottom(CardMethodsHeight, bottom);
        // The buttons made earlier are spread in first. Without that the second call would drop
        // the plain list's row, and GemShopView would bind and enable only the detail page's.
        shop.cardMethodButtons =
        [
            .. shop.cardMethodButtons,
            .. CardMethods.Select(method => row.SecondaryButton(method).Named(method).Sized(400, CardMethodsHeight)),
        ];
        row.SetActive(false);
        return row;
    }

    private static SceneObject BuildMenu(GemShopView shop, SceneObject board)
    {
        // Six tabs in three columns make two rows; with gaps of 40 they take 3 × 520 + 80 = 1640
        // across and 2 × 300 + 40 = 640 down.
        var menu = board
            .Grid(new(520, 300), spacing: 40, columns: 3, alignment: Alignment.MiddleCenter)
            .Named("Menu")
            .Fill(40, 150, 40, 40);
        (string Term, Sprite Icon)[] tabs =
        [
            ("Gem Shop/Buy_Gem", Icons.Gem),
            ("Gem Shop/Buy_Tools", Icons.Potion),
            ("Gem Shop/Extend_Inventory", Icons.Shield),
            ("Gem Shop/New_B_Package", Icons.Gift),
            ("Gem Shop/Buy_Limit_Package", Icons.Star),
            ("Gem Shop/Time_Limited_Package", Icons.Clock),
        ];
        // The buttons keep the order of the tabs above, so moving a tab also changes the index of
        // its button.
        shop.menuButtons =
        [
            .. tabs.Select(tab =>
            {
                var button = menu.PictureButton(Frames.Section).Named(tab.Term);
                button.Icon(tab.Icon, 150).AtCenter(0, 40);
                button.Label(tab.Term, TextStyle.Heading).AlongBottom(80, 24, 20);
                return button;
            }),
        ];
        return menu;
    }

    private static SceneObject BuildPlainList(GemShopView shop, SceneObject board)
    {
        // In a card build the list ends 30 + 130 = 160 above the board's edge. The method row
        // takes 30 to 140, which leaves a gap of 20. In other builds the list runs down to 30.
        var list = board.ScrollingList(spacing: 18).Fill(40, 150, 30, 30 + CardRoom);
        shop.cardGemMethods = CardMethodRow(shop, board, 30);
        // A hidden sample inside the list's content, so that copies made beside it are laid out by
        // the list.
        var cell = shop.cellSample = list.Content.Node<GemShopCell>().Sized(0, 200).Named("GemShopCell").Hidden();
        cell.button = cell.PictureButton(Frames.Row);
        var face = cell.button.Owner;
        var tile = face.Well("ItemBG").Sized(164).AtLeft(24);
        cell.itemImage = tile.Picture().Named("ItemImage").Fill(14);
        // The three texts start at 220, clear of the picture tile, which ends at 24 + 164 = 188.
        // Name, description and expiry date are stacked in the row's height of 200.
        cell.nameText = face.Readout(TextStyle.Heading, Left).Named("NameText").Fill(220, 22, 620, 110);
        cell.descriptionText = face.Readout(TextStyle.Body, Left).Named("DescriptionText").Fill(220, 86, 620, 60);
        cell.expireDateText = face.Readout(TextStyle.Caption, Left).Named("ExpireDateText").Fill(220, 140, 620, 14);
        // The pill stands 340 from the right because the price well takes 36 + 280 = 316.
        // GemShopCell switches this pill as the parent of limitText.
        var limit = face.Frame(Frames.Pill).Named("LimitBG").Tinted(Palette.Night).Sized(300, 56).AtRight(340, 36);
        cell.limitText = limit.Readout(TextStyle.Strong);
        var price = face.Well("PriceBG").Sized(280, 100).AtRight(36);
        cell.priceTitleText = price
            .Label("Gem Shop/Money", TextStyle.Caption)
            .AlongTop(34, 6)
            .Named("PriceTitle")
            .Owner;
        // The currency icon and the card ticket share one place; GemShopCell.ShowPrice shows at
        // most one of them.
        cell.priceGemImage = price.Icon(null, 64).Named("PriceGemImage").AtLeft(18);
        cell.priceMycardImage = price.Icon(Icons.Ticket, 60).Named("PriceMycardImage").AtLeft(18).Hidden();
        cell.priceText = price.Readout(TextStyle.Counter, Alignment.MiddleRight).Named("PriceText").Fill(80, 20, 24, 0);
        // Made last so that it lies over the parts before it, and hidden until the entry is sold
        // or can grow no more.
        cell.maskImage = face.Block(Palette.Shade).Named("MaskImage").Hidden();
        return list.Owner;
    }

    private static void BuildPackageList(GemShopView shop, SceneObject board)
    {
        var list = shop.specialPackageListObj = board
            .ScrollingGrid(PackageCell, spacing: 36, columns: 2)
            .Fill(40, 150, 30, 30);
        // The list starts inactive because it covers the same area as the menu and the plain list.
        list.Owner.SetActive(false);
        shop.packageListCell = PackageCellLayout(list.Content);
    }

    /// <summary>A package as the shop and the offer popups list it: its banner, price, status and buy button.</summary>
    public static GemSpecialPackgeCell PackageCellLayout(SceneObject parent)
    {
        // The cell is returned hidden, so a caller has to show it or a copy of it.
        var cell = parent
            .Node<GemSpecialPackgeCell>()
            .Sized(PackageCell.X, PackageCell.Y)
            .Named("PackageCell")
            .Hidden();
        cell.cellBtn = cell.PictureButton(Frames.Panel);
        var face = cell.cellBtn.Owner;
        // The status and the discount sit above the banner, whose picture carries its own lettering.
        cell.itemImage = face.Picture().Named("Banner").Fill(16, 82, 16, 120);
        // The pills end at 16 + 56 = 72 and the banner starts at 82. Below, the banner stops 120
        // above the edge, over the buy button's top at 16 + 90 = 106. That leaves 486 - 82 - 120 =
        // 284 for the picture, so a change to one height has to be carried to the others.
        var status = face.Frame(Frames.Pill).Named("JustOneBG").Tinted(Palette.Night).Sized(400, 56).AtTopLeft(24, 16);
        cell.justOneText = status.Label("Gem Shop/Just_One", TextStyle.Strong).Named("JustOneText");
        var discount = face.Frame(Frames.Pill)
            .Named("DiscountLabel")
            .Tinted(Palette.Danger)
            .Sized(220, 56)
            .AtTopRight(24, 16);
        cell.discountText = discount.Readout(TextStyle.Outlined).Named("DiscountPriceText");
        var frame = cell.priceFrameRect = face.Node("PriceFrame").Sized(380, 80).AtBottomLeft(30, 20);
        // Both icons sit at the frame's left edge, one in place of the other, and the price text
        // starts at 70 to clear them.
        cell.costIcon = frame.Icon(null, 60).Named("CostItem").AtLeft(0);
        cell.mycardIcon = frame.Icon(Icons.Ticket, 56).Named("MyCardIcon").AtLeft(0).Hidden().Owner;
        cell.originalText = frame.Readout(TextStyle.Counter, Left).Named("OrigiPriceText").Fill(70, 0, 0, 0);
        cell.originalStrike = cell.originalText.WithStrikeLine();
        // A child of the price text, so it is hidden along with it. Its offset of -64 from the
        // text's start at 70 puts it at 6, in the place of the other icons.
        cell.pelionGoldIcon = cell.originalText.Icon(Icons.Cash, 56).Named("pelionGold").AtLeft(-64);
        cell.buyBtn = face.PrimaryButton("Popup/Button/Buy").Named("BuyButton").Sized(260, 90).AtBottomRight(24, 16);
        cell.maskImage = face.Block(Palette.Shade).Named("MaskImage").Hidden();
        // A sold-out package's buy button lies under the mask, which has to take the press.
        cell.maskImage.HitTest = true;
        return cell;
    }

    private static void BuildDetail(GemShopView shop, SceneObject board)
    {
        var detail = shop.specialPackageDetailObj = board.Node("Detail").Fill(40, 150, 40, 30);
        detail.SetActive(false);
        shop.packageDetailTitleText = detail.Readout(TextStyle.Heading, Left).AlongTop(70);
        // In a card build the lines end 160 + 130 = 290 above the edge. The method row stands at
        // 150 to 260, above the footer, which is 130 high.
        var lines = detail.ScrollingList(spacing: 12).Fill(0, 90, 0, 160 + CardRoom);
        shop.cardDetailMethods = CardMethodRow(shop, detail, 150);
        // The sample for one item of the package, hidden like the other samples.
        var line = shop.packageDetailCell = lines.Content.Node<GemSpecialPackgeItemCell>().Sized(0, 150).Hidden();
        line.cellBtn = line.PictureButton(Frames.Row);
        line.itemImage = line.cellBtn.Frame(Frames.Well).Sized(124).AtLeft(20);
        line.itemIconImage = line.itemImage.Picture().Named("ItemIcon").Fill(10);
        // The icon has a button of its own, so that a press on it can be told from a press on the
        // row.
        line.iconButton = line.itemIconImage.BareButton();
        line.titleText = line.cellBtn.Readout(TextStyle.Heading, Left).Named("TitleText").Fill(170, 0, 300, 0);
        line.countText = line
            .cellBtn.Readout(TextStyle.Counter, Alignment.MiddleRight)
            .Named("CountText")
            .Fill(0, 0, 40, 0);

        // The footer is measured from the right: the buy button takes 0 to 300, the price 340 to
        // 600, the icon 620 to 684, and the discount begins at 700. Widening one part means moving
        // those to its left.
        var footer = detail.Node("Footer").AlongBottom(130);
        var timer = footer.Frame(Frames.Pill).Named("TimeGroup").Tinted(Palette.Night).Sized(520, 70).AtLeft(0);
        shop.packageDetailTimeText = timer.Readout(TextStyle.Strong);
        var discount = footer
            .Frame(Frames.Pill)
            .Named("DiscountGroup")
            .Tinted(Palette.Danger)
            .Sized(240, 70)
            .AtRight(700);
        shop.packageDetailDiscountText = discount.Readout(TextStyle.Outlined);
        shop.packageDetailImg = footer.Icon(null, 64).AtRight(620);
        // In the same place as packageDetailImg, so only one of the two should be visible at a
        // time.
        shop.pelionGoldIcon = footer.Icon(Icons.Cash, 60).AtRight(620).Owner;
        shop.packageDetailPriceText = footer.Readout(TextStyle.Counter, Left).Sized(260, 90).AtRight(340);
        shop.packageDetailPriceStrike = shop.packageDetailPriceText.WithStrikeLine();
        shop.packageDetailBuyBtn = footer.PrimaryButton("Popup/Button/Buy").Sized(300, 110).AtRight(0);
    }
}
