/*
 * Runs the lottery's menu: GoToPage turns a page into a tab, clears the panel, loads that tab's
 * pools into the banner strip and refreshes the draw buttons. The strip's selected index points
 * into currentPoolDataList, and from it come currentPoolID, the texts and the coupon to pay with.
 * The buttons lead to DrawOnClick, whose draw sends a request and then plays its show. While
 * _drawing is set, back presses are swallowed. ResetPanel is the common way to a clean panel, so
 * views are switched on only after it.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;
using Halcyra.Game.Server.Requests;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Gacha;

/// <summary>The lottery: its tabs and pools, what a draw costs, and the list of what a pool holds.</summary>
public sealed partial class GachaController : PanelView
{
    private const int NoPool = -1;
    /// <summary>
    /// Taken from the request handler, so the ten-draw gem price changes along with the number of
    /// draws there.
    /// </summary>
    private const int TenDraws = GachaRequestHandler.MultiDrawCount;
    private const int HeroineTicket = 7,
        HeroineTenTicket = 10,
        ItemTicket = 11,
        ItemTenTicket = 14;

    /// <summary>The coupon that each special pool takes.</summary>
    private static readonly Dictionary<int, int> Coupons = new()
    {
        [3] = 9,
        [4] = 8,
        [5] = 13,
        [6] = 12,
    };

    public static GachaController? Current;

    public SceneObject gachaSelectMenu = null!,
        gachaDrawButtonGroup = null!,
        gachaPoolDetail = null!;

    /// <summary>In the order of <see cref="Enum_GachaType"/>.</summary>
    public Button[] gachaTypeBtns = [];
    public SceneObject[] redPointImages = [];
    public ScrollBannerController sbController = null!;
    public Button backBtn = null!,
        singleDrawBtn = null!,
        tenDrawBtn = null!;
    public Text poolTitleText = null!,
        poolContentText = null!,
        poolDetailTitleText = null!,
        poolDetailSubTitleText = null!;

    /// <summary>The frame of the pool's subtitle, shown only for one worth reading.</summary>
    public SceneObject subTitleObj = null!;
    public GachaPoolCell poolcell = null!;
    public ScrollView poolDetailScrollRect = null!;
    public Enum_GachaType currentGachaType;
    public int currentPoolID = NoPool;
    public List<GachaPoolData> currentPoolDataList = [];
    public List<GachaPoolCell> poolCellList = [];

    /// <summary>The banner that the strip starts at.</summary>
    public int targetBannerIndex = -1;

    /// <summary>
    /// The order matters: a value is the index into gachaTypeBtns and also the page's distance from
    /// gacha_character. Moving a value means moving its button and page too.
    /// </summary>
    public enum Enum_GachaType
    {
        character,
        item,
        special,
        events,
        GemShop,
    }

    /// <summary>
    /// Chooses both the price and the kind of server request for a draw. Special pools 3 and 4 give
    /// heroines; the other special pools use the soul request.
    /// </summary>
    private bool DrawsHeroines =>
        currentGachaType == Enum_GachaType.character
        || (currentGachaType == Enum_GachaType.special && currentPoolID is 3 or 4);

    public override void InitView()
    {
        // The first instance keeps this place; a later one does not take it over.
        if (Current == null)
            Current = this;
        foreach (var (index, tab) in gachaTypeBtns.Index())
            tab.OnClick.Replace(() => GoToPage(Enum_Page.gacha_character + index, 0));
        // Has to follow the loop, as it replaces the plain handler that the loop gave this tab
        // with one guarded by the gear lock.
        gachaTypeBtns[(int)Enum_GachaType.item]
            .OnClick.Replace(FeatureLock.Gear.Guard(() => GoToPage(Enum_Page.gacha_item, 0)));
        gachaTypeBtns[(int)Enum_GachaType.events].Hidden();
        ServerManager.Instance.GetPlayerGachaProcess();
    }

    public override void InitPlayerDataFinish()
    {
        base.InitPlayerDataFinish();
        gachaTypeBtns[(int)Enum_GachaType.item].Owner.Find("lock")!.SetActive(!FeatureLock.Gear.IsOpen);
    }

    public override void GoToPage(Enum_Page page, int index)
    {
        // The strip must be at rest before its banners are replaced.
        if (sbController.IsMoving)
        {
            // The routine calls GoToPage again once the strip rests, so the checks run afresh. A
            // request during a drag, by contrast, is dropped.
            StartRoutine(WaitBannerMoved(page, index));
            return;
        }
        if (sbController.IsDragged)
            return;
        if (page == Enum_Page.gacha_result)
        {
            // Back from a heroine's details, to whatever led there.
            ShowMenuFrame(!gachaResultPanel.ActiveSelf);
            // Leaves before BackToSelectionMenu, which would destroy the result cells the player
            // is coming back to.
            return;
        }
        if (page == Enum_Page.gacha_gemshop)
        {
            base.GoToPage(page, index);
            ShowMenuFrame(true);
            GemShopView.Open(index);
            return;
        }
        base.GoToPage(page, index);
        // On the guide's page the index picks the tab: 0 for heroines, anything else for items.
        // Elsewhere the page does, so gacha_character + 2 gives special.
        currentGachaType =
            page == Enum_Page.gacha_tutorial
                ? index == 0
                    ? Enum_GachaType.character
                    : Enum_GachaType.item
                : (Enum_GachaType)(page - Enum_Page.gacha_character);
        foreach (var (place, tab) in gachaTypeBtns.Index())
            tab.Require<Image>().Sprite = place == (int)currentGachaType ? Frames.TabOn : Frames.TabOff;
        BackToSelectionMenu();
        targetBannerIndex = index;
        // Only the special tab opens at the requested banner; the others start at the first.
        ChangeSelectBannerContent(currentGachaType == Enum_GachaType.special ? targetBannerIndex : 0);
        if (page != Enum_Page.gacha_tutorial)
            return;
        // Needed on every visit: the refresh above leaves the single button alone on this page,
        // and Tutorial(false) sets up the free draw only the first time.
        ShowFreeDraw();
        if (index == 0)
            Tutorial(false);
    }

    public override void ResetPanel()
    {
        foreach (
            var view in new[]
            {
                gachaSelectMenu,
                gachaPoolDetail,
                gachaResultPanel,
                gachaDrawButtonGroup,
                returnBtn.Owner,
                newCharacterPanel.Owner,
            }
        )
            view.SetActive(false);
        // Only the cells go. GachaResultList stays, because the show calls this method before it
        // builds new cells from that list.
        resultCellList.ForEach(cell => cell.Owner.DestroyNow());
        resultCellList = [];
        GemShopView.Current?.Owner.SetActive(false);
    }

    public override bool GoBack()
    {
        // True reports the press as handled, so nothing else happens during a draw.
        if (_drawing)
            return true;
        // The first button active in the hierarchy wins, so the order here decides which one a
        // back press stands for. With none active the result is false.
        Button?[] backs = [returnBtn, backBtn, GemShopView.Current?.backBtn];
        var button = Array.Find(backs, each => each?.Owner.ActiveInHierarchy == true);
        button?.OnClick.Raise();
        return button is not null;
    }

    public void BackToSelectionMenu()
    {
        ResetPanel();
        gachaSelectMenu.SetActive(true);
        gachaDrawButtonGroup.SetActive(true);
        gachaMachineAnimator.Hidden();
        ShowMenuFrame(true);
    }

    public void GoToPoolDetailPanel()
    {
        if (sbController.IsMoving)
            return;
        // A selection past the end falls back to the first pool. With no pools the id stays as
        // ChangeGachaBtnDisplay left it, NoPool, and the popup below appears.
        if (currentPoolDataList.Count > 0)
            currentPoolID = currentPoolDataList[
                sbController.selected < currentPoolDataList.Count ? sbController.selected : 0
            ].id;
        if (currentPoolID == NoPool)
        {
            UIPopupController.Current.ShowComingSoon();
            return;
        }
        // Must come before the detail view is switched on, since it hides that view as well.
        ResetPanel();
        ChangePoolDetail();
        gachaPoolDetail.SetActive(true);
    }

    /// <summary>Fills the list of what the chosen pool holds, one group for each rarity.</summary>
    public void ChangePoolDetail()
    {
        poolCellList.ForEach(cell => cell.Owner.DestroyNow());
        poolCellList = [];
        if (GameData.GetGachaPoolData(currentPoolID) is not { } pool)
            return;
        (poolDetailTitleText.Value, poolDetailSubTitleText.Value) = (pool.title, pool.content);
        // Five characters is the shortest subtitle that gets its frame.
        subTitleObj.SetActive(pool.content.Length > 4);
        poolDetailScrollRect.VerticalNormalizedPosition = 1;
        // Pools 3 and 4 are listed as heroines whatever their type, in step with DrawsHeroines.
        var itemType =
            pool.type == Enum_GachaPoolType.Character || pool.id is 3 or 4
                ? Enum_ItemType.Character
                : Enum_ItemType.Soul;
        foreach (var group in pool.detailList.Where(group => group.itemID.Count > 0))
        {
            var cell = poolcell.Clone(poolDetailScrollRect.Content);
            cell.RefreshContent(group, group.title, itemType);
            poolCellList.Add(cell);
        }
    }

    public void ChangeGachaBtnDisplay()
    {
        // An index outside the list gives null, which becomes NoPool and empty texts.
        var pool = currentPoolDataList.ElementAtOrDefault(sbController.selected);
        (currentPoolID, poolTitleText.Value, poolContentText.Value) = (
            pool?.id ?? NoPool,
            pool?.title ?? "",
            pool?.content ?? ""
        );
        if (currPage != Enum_Page.gacha_tutorial)
            singleDrawBtn.Hidden();
        // Hidden first and shown again only by OfferDraws, so special pools, and tabs with nothing
        // to draw, have no ten-draw button.
        tenDrawBtn.Hidden();
        if (currentGachaType == Enum_GachaType.character)
            OfferDraws(HeroineTicket, HeroineTenTicket, GameData.gachaCharacterCost);
        else if (currentGachaType == Enum_GachaType.item)
            OfferDraws(ItemTicket, ItemTenTicket, GameData.gachaSoulCost);
        else if (currentGachaType == Enum_GachaType.special && Coupons.TryGetValue(currentPoolID, out var coupon))
            UpdateSingleDrawButton(Held(coupon)?.amount ?? 0, TicketIcon(coupon), () => DrawOnClick(1, Held(coupon)));
    }

    /// <summary>On the guide's page the button keeps its free draw.</summary>
    public void UpdateSingleDrawButton(int amount, Sprite? icon, Action callback)
    {
        if (currPage != Enum_Page.gacha_tutorial)
            Offer(singleDrawBtn, $"{amount}", icon, callback);
    }

    public void UpdateTenDrawButton(int amount, Sprite? icon, Action callback) =>
        Offer(tenDrawBtn, $"{amount}", icon, callback);

    public void OnAlertImage()
    {
        int[][] tickets =
        [
            [HeroineTicket, HeroineTenTicket],
            [ItemTicket, ItemTenTicket],
            [.. Coupons.Values],
        ];
        // Marks and ticket groups pair up by position: heroines, items, special. Coupon 13, for
        // example, lights the third mark.
        foreach (var (mark, ids) in redPointImages.Zip(tickets))
            mark.SetActive(ids.Any(id => Player.Inventory.itemList.Exists(item => item.id == id)));
    }

    /// <summary>
    /// An entry whose amount is 0 counts as not held, so the button falls back to gems or, for a
    /// coupon, to the popup.
    /// </summary>
    private static ItemData? Held(int id) => Player.Inventory.itemList.Find(item => item.id == id && item.amount != 0);

    private static Sprite? TicketIcon(int id) =>
        DataParser.GetItemData(id) is { } item ? AssetsLoader.LoadItemIcon(item) : Icons.Ticket;

    /// <summary>
    /// The button needs children named "Price" and "diamond_icon", with a Text and an Image.
    /// </summary>
    private static void Offer(Button button, string price, Sprite? icon, Action draw)
    {
        button.Owner.SetActive(true);
        button.Owner.Find("Price")!.Require<Text>().Value = price;
        button.Owner.Find("diamond_icon")!.Require<Image>().Sprite = icon;
        button.OnClick.Replace(draw);
    }

    /// <summary>The guide's own draw: what a press does is up to the guide.</summary>
    private void ShowFreeDraw() =>
        Offer(singleDrawBtn, Localization.Translate("Bar/Free"), TicketIcon(HeroineTicket), () => { });

    private static void ShowMenuFrame(bool show)
    {
        if (show)
        {
            HUDView.Current!.ShowHUD();
            BackgroundView.Current.ShowBackground();
        }
        else
        {
            HUDView.Current!.HideHUD();
            BackgroundView.Current.HideBackground();
        }
    }

    /// <summary>
    /// A held ticket goes before gems, judged separately for each button. With a ticket the number
    /// is how many are held; with gems it is the cost. Gems() carries id 0, by which DrawOnClick
    /// knows to check the player's diamonds.
    /// </summary>
    private void OfferDraws(int ticket, int tenTicket, int price)
    {
        if (Held(ticket) is { } single)
            UpdateSingleDrawButton(single.amount, TicketIcon(ticket), () => DrawOnClick(1, single));
        else
            UpdateSingleDrawButton(price, Icons.Gem, () => DrawOnClick(1, Gems()));
        if (Held(tenTicket) is { } ten)
            UpdateTenDrawButton(ten.amount, TicketIcon(tenTicket), () => DrawOnClick(TenDraws, ten));
        else
            UpdateTenDrawButton(price * TenDraws, Icons.Gem, () => DrawOnClick(TenDraws, Gems()));
    }

    private IEnumerator WaitBannerMoved(Enum_Page page, int index)
    {
        yield return Wait.While(() => sbController.IsMoving);
        GoToPage(page, index);
    }

    private void ChangeSelectBannerContent(int firstBanner)
    {
        UIAssetsLoader.Current.LoadGachaBannerSprite();
        var type = currentGachaType switch
        {
            Enum_GachaType.character => Enum_GachaPoolType.Character,
            Enum_GachaType.item => Enum_GachaPoolType.Soul,
            _ => Enum_GachaPoolType.Ticket,
        };
        // Banners are built from this list in the same order, so a strip index is also a pool
        // index. Each pool needs at least one banner, or bannerList[0] throws.
        currentPoolDataList = GameData.gachaPoolList.FindAll(pool => pool.type == type);
        sbController.RefreshGachaBannerContent(
            [.. currentPoolDataList.Select(pool => pool.bannerList[0])],
            GoToPoolDetailPanel,
            firstBanner
        );
        // Comes after the strip is refilled, because it reads the selected banner against the new
        // pool list.
        ChangeGachaBtnDisplay();
        OnAlertImage();
    }
}
