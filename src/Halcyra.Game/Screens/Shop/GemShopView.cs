/*
 * Drives the gem shop page through one path: RefreshContent has FillView set up the requested
 * view, then ShowViews turns its objects on and the rest off. InitContent must run first, because
 * it binds the tabs and builds the plain cells, while package cells are rebuilt from
 * GameData.shopItemList when their view opens. A click on a package cell leads to
 * ShowPackageDetail, which hides the list and points the back button at it. These methods share
 * the back button, and Update keeps the detail's countdown running through countDown and
 * dtPkgTimeLimit.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The gem shop, a page of the gacha panel: its tabs, its three plain lists, its package lists and one package's detail.</summary>
public sealed partial class GemShopView : PageView
{
    private const string ShopKeeper = "CH_005_Idle_H";
    /// <summary>
    /// A constant, so that it can serve as a case label in FillView.
    /// </summary>
    private const Enum_ShopItemType Menu = Enum_ShopItemType.Menu;

    /// <summary>The view each tab button shows, and its title.</summary>
    private static readonly (Enum_ShopItemType View, string Title)[] Tabs =
    [
        (Enum_ShopItemType.Gem, "Gem Shop/Buy_Gem"),
        (Enum_ShopItemType.Item, "Gem Shop/Buy_Tools"),
        (Enum_ShopItemType.ExtentStore, "Gem Shop/Extend_Inventory"),
        (Enum_ShopItemType.Package, "Gem Shop/New_B_Package"),
        (Enum_ShopItemType.CountLimit, "Gem Shop/Buy_Limit_Package"),
        (Enum_ShopItemType.TimeLimit, "Gem Shop/Time_Limited_Package"),
    ];

    /// <summary>
    /// The first view to run InitView claims this, and OnDestroy clears it just for the view that
    /// holds it, so destroying a second instance doesn't wipe out the first.
    /// </summary>
    public static GemShopView? Current;

    public Text titleText = null!;
    public SceneObject menuObj = null!;
    public SceneObject objGemTop = null!;
    public Button backBtn = null!;
    public Button[] menuButtons = [];
    /// <summary>
    /// A template: Rebuild clones it under its own parent, so the copies land in the same
    /// container.
    /// </summary>
    public GemShopCell cellSample = null!;
    public Text gemCountText = null!;
    public ScrollView specialPackageListObj = null!;
    public SceneObject specialPackageDetailObj = null!;
    public GemSpecialPackgeCell packageListCell = null!;
    public GemSpecialPackgeItemCell packageDetailCell = null!;
    public Button packageDetailBuyBtn = null!;
    public Text packageDetailPriceText = null!;
    /// <summary>
    /// Holds the price to pay now, not a percentage. ShowDetailPrice toggles its parent object, so
    /// the text must have a parent.
    /// </summary>
    public Text packageDetailDiscountText = null!;
    public StrikeLine packageDetailPriceStrike = null!;
    public Text packageDetailTitleText = null!;
    public Image packageDetailImg = null!;
    public Text packageDetailTimeText = null!;
    public Image npc = null!;
    public SceneObject pelionGoldIcon = null!;

    /// <summary>The card-payment methods below the gem list and the package detail, shown in builds that pay by card.</summary>
    public SceneObject cardGemMethods = null!;
    public SceneObject cardDetailMethods = null!;

    /// <summary>In-game card, member points and cash: first below the gem list, then below the detail.</summary>
    public Button[] cardMethodButtons = [];

    /// <summary>The plain lists' parent; the cells are copies of <see cref="cellSample"/>.</summary>
    public SceneObject plainList = null!;

    /// <summary>
    /// Changes after FillView has accepted a view, so a refused view leaves the former value in
    /// place.
    /// </summary>
    private Enum_ShopItemType _currentType;
    /// <summary>
    /// Built by InitialContentList: gemcellList from gemList, itemcellList from toolList and
    /// storecellList from inventoryList, each in the order of its data.
    /// </summary>
    public List<GemShopCell> gemcellList = [],
        itemcellList = [],
        storecellList = [];
    public List<ShopItemData> gemList = [],
        inventoryList = [],
        toolList = [];
    /// <summary>
    /// Refilled from GameData.shopItemList when FillView opens the matching view, so a change in
    /// the data shows on the next visit.
    /// </summary>
    public List<ShopItemData> packageList = [],
        countLimitList = [],
        timeLimitList = [];
    public List<GemSpecialPackgeCell> packageCellList = [],
        countLimitCellList = [],
        timeLimitCellList = [];
    public List<GemSpecialPackgeItemCell> packageDetailCellList = [];
    public bool shopReady;
    /// <summary>
    /// The moment, measured by Clock.Now, at which the shown package's offer ends. It has a meaning
    /// while countDown is true.
    /// </summary>
    public DateTime dtPkgTimeLimit;
    public bool countDown;

    public Enum_ShopItemType CurrentType => _currentType;

    /// <summary>Whether the page is on screen, in the gacha panel.</summary>
    public bool IsShown => Owner.ActiveInHierarchy;

    public override void InitView(PanelView panel)
    {
        base.InitView(panel);
        if (Current == null)
            Current = this;
    }

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
    }

    /// <summary>Shows the shop on the view that a page index names, as the router does for page 404.</summary>
    public static void Open(int tab)
    {
        // Without a live view the request is dropped silently. The tab number is cast without a
        // range check, and FillView accepts values it has no case for.
        if (Current == null)
            return;
        Current.Owner.SetActive(true);
        Current.RefreshContent((Enum_ShopItemType)tab);
    }

    public override void InitContent()
    {
        // Buttons and tabs pair up by position, so menuButtons must follow the order of Tabs. Zip
        // stops at the shorter of the two, which leaves a surplus button without a handler.
        foreach (var (button, tab) in menuButtons.Zip(Tabs))
            button.OnClick.Replace(() => RefreshContent(tab.View));
        BindCardMethods();
        // The cells must exist before RefreshContent, because ShowViews switches them on and off
        // by walking these lists.
        InitialContentList();
        RefreshContent(Menu);
        npc.Sprite = AssetsLoader.LoadStoryChar(ShopKeeper);
    }

    /// <summary>
    /// Reads the three plain lists from GameData and replaces their cells. Calling it again is
    /// possible, since Rebuild destroys the old cells, but ShowViews has to run afterwards to set
    /// which of the new ones are visible.
    /// </summary>
    public void InitialContentList()
    {
        gemList = [.. GameData.shopItemList.Where(entry => entry.storeType == Enum_ShopItemType.Gem)];
        inventoryList = [.. GameData.shopItemList.Where(entry => entry.storeType == Enum_ShopItemType.ExtentStore)];
        toolList = [.. GameData.shopItemList.Where(entry => entry.storeType == Enum_ShopItemType.Item)];
        gemcellList = Rebuild(gemcellList, gemList, shown: false);
        itemcellList = Rebuild(itemcellList, toolList, shown: false);
        storecellList = Rebuild(storecellList, inventoryList, shown: true);
        shopReady = true;
    }

    public void RefreshContent(Enum_ShopItemType _viewType)
    {
        // Bound before FillView because its menu case replaces this with the action that leaves
        // the shop. For the other views this binding stands.
        backBtn.OnClick.Replace(() => RefreshContent(Menu));
        backBtn.Owner.SetActive(true);
        // An empty time-limited or count-limited list stops here, so the visible view and
        // _currentType stay as they were.
        if (!FillView(_viewType))
            return;
        ShowViews(_viewType);
        _currentType = _viewType;
        // A package selected in the package popup opens straight in its detail. This must follow
        // ShowViews, which hides the detail panel and its title. The popup is closed once
        // selectedData has been read.
        if (UIPopupController.Current?.packagePopupView.selectedData is { } offered)
        {
            ShowPackageDetail(offered);
            UIPopupController.Current.packagePopupView.CloseView();
        }
    }

    /// <summary>
    /// Fills the detail panel for one package and swaps it in for the list. It serves as the
    /// callback of the package cells and is also called by RefreshContent for a package chosen in
    /// the popup.
    /// </summary>
    public void ShowPackageDetail(ShopItemData shopData)
    {
        titleText.Value = shopData.title;
        packageDetailTitleText.Value = Localization
            .Translate("Gem Shop/Package_Contain")
            .Replace("{[PACKAGE]}", shopData.title);
        packageDetailTitleText.Owner.SetActive(true);
        // Re-enabled before the countdown starts, because an expired offer shown earlier may have
        // left the button disabled and ShowTimeLeft may disable it again just below.
        packageDetailBuyBtn.Interactable = true;

        countDown = shopData.storeType is Enum_ShopItemType.TimeLimit or Enum_ShopItemType.NewTimeLimit;
        // AvalibleTime is a remaining span, so it is turned into a fixed deadline. Update can then
        // recompute the time left without adding up frame times.
        if (countDown)
            dtPkgTimeLimit = Clock.Now + shopData.AvalibleTime();
        packageDetailTimeText.Owner.Parent!.SetActive(countDown);
        // Writes the label now instead of waiting for the next Update, so the previous package's
        // time isn't shown.
        if (countDown)
            ShowTimeLeft();

        // The item lines belong to the package shown before, and without this they would pile up
        // with each package opened.
        packageDetailCellList.ForEach(cell => cell.Owner.DestroyNow());
        packageDetailCellList = [];
        foreach (var item in shopData.itemList)
        {
            var cell = packageDetailCell.Clone(packageDetailCell.Owner.Parent);
            cell.InitailContent();
            cell.Owner.SetActive(true);
            cell.RefreshContent(item);
            packageDetailCellList.Add(cell);
        }

        ShowDetailPrice(shopData);
        // Replace drops the handler of the package shown before. Adding a handler instead would
        // let one click buy both.
        packageDetailBuyBtn.OnClick.Replace(() => Buy(shopData));
        specialPackageDetailObj.SetActive(true);
        cardDetailMethods.SetActive(GameCenter.myCard);
        specialPackageListObj.Owner.SetActive(false);
        // Two store types share one list, so going back needs the list's own view. A NewTimeLimit
        // package returns to TimeLimit and a StepUpPackage to CountLimit, while any type not named
        // here returns to Package.
        var list = shopData.storeType switch
        {
            Enum_ShopItemType.TimeLimit or Enum_ShopItemType.NewTimeLimit => Enum_ShopItemType.TimeLimit,
            Enum_ShopItemType.CountLimit or Enum_ShopItemType.StepUpPackage => Enum_ShopItemType.CountLimit,
            _ => Enum_ShopItemType.Package,
        };
        backBtn.OnClick.Replace(() => RefreshContent(list));
    }

    /// <summary>Writes the player's diamonds into its counter.</summary>
    public void RefreshGemCount() => gemCountText.Value = $"{Player.Data.Diamond}";

    protected override void Update()
    {
        if (countDown)
            ShowTimeLeft();
    }

    private void ShowTimeLeft()
    {
        // Clamped at zero for display, so a late frame doesn't print negative parts. Hours are the
        // total, not the hour of the day: 1 day, 2 hours, 3 minutes and 4 seconds reads 26:03:04.
        var left = dtPkgTimeLimit - Clock.Now;
        var shown = left > TimeSpan.Zero ? left : TimeSpan.Zero;
        packageDetailTimeText.Value =
            Localization.Translate("Gem Shop/Time_Left")
            + $" {(int)shown.TotalHours:D2}:{shown.Minutes:D2}:{shown.Seconds:D2}";
        // Tests the unclamped time. With 0.4 seconds left the label already reads 00:00:00, but
        // the package can still be bought until the deadline passes.
        if (left.TotalSeconds > 0)
            return;
        // Expiry locks the buy button and clears countDown, so Update stops calling this method.
        // The label stays at 00:00:00.
        packageDetailBuyBtn.Interactable = false;
        countDown = false;
    }

    /// <summary>Sets the title and fills the lists of a view; false when a package list it needs is empty.</summary>
    private bool FillView(Enum_ShopItemType view)
    {
        switch (view)
        {
            case Menu:
                titleText.Value = Localization.Translate("Gem Shop/List");
                // In the menu, back leaves the shop: the panel returns to its selection menu and
                // then shows the first character page.
                backBtn.OnClick.Replace(() =>
                {
                    GachaController.Current?.BackToSelectionMenu();
                    GachaController.Current?.ShowPanel(Enum_Page.gacha_character, 0);
                });
                return true;
            case Enum_ShopItemType.Gem or Enum_ShopItemType.Item:
                titleText.Value = Localization.Translate(TitleOf(view));
                return true;
            case Enum_ShopItemType.ExtentStore:
                titleText.Value = Localization.Translate(TitleOf(view));
                // The cells are kept from InitialContentList, so their inventory counts have to be
                // refreshed on each visit.
                storecellList.ForEach(cell => cell.RefreshInventoryCount());
                return true;
            case Enum_ShopItemType.Package:
                titleText.Value = Localization.Translate(TitleOf(view));
                packageList =
                [
                    .. GameData.shopItemList.Where(entry =>
                        entry.storeType == Enum_ShopItemType.Package && entry.isActive
                    ),
                ];
                // An empty list still opens the view, with no popup, unlike the time-limited and
                // count-limited cases.
                if (packageList.Count > 0)
                    packageCellList = RebuildPackages(packageCellList, packageList);
                return true;
            case Enum_ShopItemType.TimeLimit or Enum_ShopItemType.NewTimeLimit:
                titleText.Value = Localization.Translate("Gem Shop/Time_Limited_Package");
                timeLimitList =
                [
                    .. GameData.shopItemList.Where(entry =>
                        entry.storeType is Enum_ShopItemType.TimeLimit or Enum_ShopItemType.NewTimeLimit
                        && entry.isActive
                    ),
                ];
                return FillOrSayNone(timeLimitList, ref timeLimitCellList);
            case Enum_ShopItemType.CountLimit or Enum_ShopItemType.StepUpPackage:
                titleText.Value = Localization.Translate("Gem Shop/Buy_Limit_Package");
                // Not filtered by isActive, so inactive entries count as entries and get cells
                // too. Those cells hide themselves, and ShowActive keeps them hidden.
                countLimitList =
                [
                    .. GameData.shopItemList.Where(entry =>
                        entry.storeType is Enum_ShopItemType.CountLimit or Enum_ShopItemType.StepUpPackage
                    ),
                ];
                return FillOrSayNone(countLimitList, ref countLimitCellList);
            default:
                return true;
        }
    }

    private bool FillOrSayNone(List<ShopItemData> entries, ref List<GemSpecialPackgeCell> cells)
    {
        // Returning false makes RefreshContent stop before ShowViews. The cells from an earlier
        // visit are left untouched.
        if (entries.Count == 0)
        {
            UIPopupController.Current.ShowSmallPopup(Localization.Translate("Popup/Small Popup/No_Sale_Item"));
            return false;
        }
        cells = RebuildPackages(cells, entries);
        return true;
    }

    private void ShowViews(Enum_ShopItemType view)
    {
        packageDetailTitleText.Owner.SetActive(false);
        menuObj.SetActive(view == Menu);
        // Relies on the numeric order of the enum: the package types must lie above ExtentStore,
        // and the menu and plain types must not. A new type has to be placed accordingly.
        var special = (int)view > (int)Enum_ShopItemType.ExtentStore;
        specialPackageListObj.Owner.SetActive(special);
        if (special)
            specialPackageListObj.VerticalNormalizedPosition = 1;
        specialPackageDetailObj.SetActive(false);
        var plain = view is Enum_ShopItemType.Gem or Enum_ShopItemType.Item or Enum_ShopItemType.ExtentStore;
        objGemTop.SetActive(plain);
        plainList.SetActive(plain);
        cardGemMethods.SetActive(GameCenter.myCard && view == Enum_ShopItemType.Gem);
        RefreshGemCount();
        gemcellList.ForEach(cell => cell.Owner.SetActive(view == Enum_ShopItemType.Gem));
        itemcellList.ForEach(cell => cell.Owner.SetActive(view == Enum_ShopItemType.Item));
        storecellList.ForEach(cell => cell.Owner.SetActive(view == Enum_ShopItemType.ExtentStore));
        ShowActive(packageCellList, view == Enum_ShopItemType.Package);
        ShowActive(countLimitCellList, view is Enum_ShopItemType.CountLimit or Enum_ShopItemType.StepUpPackage);
        ShowActive(timeLimitCellList, view is Enum_ShopItemType.TimeLimit or Enum_ShopItemType.NewTimeLimit);
    }

    /// <summary>
    /// The isActive test is repeated here because an entry can become inactive after its cell was
    /// built. A cell that has no entry yet compares as null and stays hidden.
    /// </summary>
    private static void ShowActive(List<GemSpecialPackgeCell> cells, bool viewShown) =>
        cells.ForEach(cell => cell.Owner.SetActive(viewShown && cell.Entry?.isActive == true));

    private void ShowDetailPrice(ShopItemData entry)
    {
        var discount = packageDetailDiscountText.Owner.Parent!;
        // These two currencies are written as text, with no currency sprite. If a hot entry has
        // price 60 and originalPrice 100, the discount text reads 60 and the main price reads 100,
        // struck through. If it isn't hot, the main price reads 60 and the discount is hidden.
        if (entry.currencyType is Enum_Currency.HKD or Enum_Currency.MyCardPoint)
        {
            packageDetailImg.Owner.SetActive(false);
            var suffix = GameCenter.myCard ? Localization.Translate("Gem Shop/MyCard/Point") : "";
            discount.SetActive(entry.isHot);
            packageDetailDiscountText.Value = $"{entry.price}{suffix}";
            packageDetailPriceText.Value = $"{(entry.isHot ? entry.originalPrice : entry.price)}{suffix}";
            packageDetailPriceStrike.Struck = entry.isHot;
            pelionGoldIcon.SetActive(!GameCenter.myCard);
            return;
        }
        packageDetailImg.Sprite = CurrencyIcon(entry.currencyType);
        packageDetailImg.Owner.SetActive(true);
        discount.SetActive(false);
        packageDetailPriceStrike.Struck = false;
        packageDetailPriceText.Value = $"{entry.price}";
        pelionGoldIcon.SetActive(false);
    }

    /// <summary>
    /// Icons are stored from index 0 while currency values are used from 1, so value 3 takes the
    /// icon at index 2. The result is null when no loader exists or the index falls outside the
    /// list.
    /// </summary>
    internal static Sprite? CurrencyIcon(Enum_Currency currency) =>
        UIAssetsLoader.Current?.currenctTypesIcon.ElementAtOrDefault((int)currency - 1);

    /// <summary>
    /// Works for views listed in Tabs. For another view Array.Find returns a default tuple whose
    /// Title is null, which is why FillView writes the NewTimeLimit and StepUpPackage titles out.
    /// </summary>
    private static string TitleOf(Enum_ShopItemType view) => Array.Find(Tabs, tab => tab.View == view).Title;

    /// <summary>
    /// Destroys the given cells and returns new ones, so the caller must store the result over its
    /// old list, which now holds destroyed cells.
    /// </summary>
    private List<GemShopCell> Rebuild(List<GemShopCell> cells, List<ShopItemData> entries, bool shown)
    {
        cells.ForEach(cell => cell.Owner.DestroyNow());
        List<GemShopCell> built = [];
        foreach (var entry in entries)
        {
            var cell = cellSample.Clone(cellSample.Owner.Parent);
            cell.InitContent();
            cell.RefreshContent(entry, Buy);
            cell.Owner.SetActive(shown);
            built.Add(cell);
        }
        return built;
    }

    private List<GemSpecialPackgeCell> RebuildPackages(List<GemSpecialPackgeCell> cells, List<ShopItemData> entries)
    {
        cells.ForEach(cell => cell.Owner.DestroyNow());
        List<GemSpecialPackgeCell> built = [];
        foreach (var entry in entries)
        {
            var cell = packageListCell.Clone(packageListCell.Owner.Parent);
            cell.InitailContent();
            // Both the cell and its buy button open the detail; the purchase itself starts from
            // the detail's button. No SetActive is needed here, since RefreshContent shows or
            // hides the cell by isActive.
            cell.RefreshContent(entry, ShowPackageDetail, ShowPackageDetail);
            built.Add(cell);
        }
        return built;
    }
}
