namespace Halcyra.Game.Screens.Gacha;

/// <summary>The lottery: its tabs and pools, what a draw costs, and the list of what a pool holds.</summary>
public sealed partial class GachaController : PanelView
{
    private const int NoPool = -1;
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
    public GachaPoolCell poolcell = null!;
    public ScrollView poolDetailScrollRect = null!;
    public Enum_GachaType currentGachaType;
    public int currentPoolID = NoPool;
    public List<GachaPoolData> currentPoolDataList = [];

    public enum Enum_GachaType
    {
        character,
        item,
        special,
        events,
        GemShop,
    }

    private bool DrawsHeroines =>
        currentGachaType == Enum_GachaType.character
        || (currentGachaType == Enum_GachaType.special && currentPoolID is 3 or 4);

    public override void InitView()
    {
        if (Current == null)
            Current = this;
        foreach (var (index, tab) in gachaTypeBtns.Index())
            tab.OnClick.Replace(() => GoToPage(Enum_Page.gacha_character + index, 0));
        gachaTypeBtns[(int)Enum_GachaType.item]
            .OnClick.Replace(FeatureLock.Gear.Guard(() => GoToPage(Enum_Page.gacha_item, 0)));
        gachaTypeBtns[(int)Enum_GachaType.events].Hidden();
        ServerManager.Instance.GetPlayerGachaProcess();
    }

    public override void InitPlayerDataFinish() =>
        gachaTypeBtns[(int)Enum_GachaType.item].Owner.Find("lock")!.SetActive(!FeatureLock.Gear.IsOpen);

    public override void GoToPage(Enum_Page page, int index)
    {
        if (page == Enum_Page.gacha_result)
        {
            // Back from a heroine's details, to whatever led there.
            ShowMenuFrame(!gachaResultPanel.ActiveSelf);
            return;
        }
        if (page == Enum_Page.gacha_gemshop)
        {
            GemShopView.Open(index);
            page = Enum_Page.gacha_character + (int)currentGachaType;
        }
        base.GoToPage(page, index);
        currentGachaType =
            page == Enum_Page.gacha_tutorial
                ? index == 0
                    ? Enum_GachaType.character
                    : Enum_GachaType.item
                : (Enum_GachaType)(page - Enum_Page.gacha_character);
        foreach (var (place, tab) in gachaTypeBtns.Index())
            tab.Require<Image>().Sprite = place == (int)currentGachaType ? Frames.TabOn : Frames.TabOff;
        BackToSelectionMenu();
        ChangeSelectBannerContent(currentGachaType == Enum_GachaType.special ? index : 0);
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
        resultCellList.ForEach(cell => cell.Owner.DestroyNow());
        resultCellList = [];
    }

    public override bool GoBack()
    {
        if (_drawing)
            return true;
        var button = Array.Find([returnBtn, backBtn], each => each.Owner.ActiveInHierarchy);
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
        if (GameData.GetGachaPoolData(currentPoolID) is not { } pool)
        {
            UIPopupController.Current.ShowComingSoon();
            return;
        }
        ResetPanel();
        (poolDetailTitleText.Value, poolDetailSubTitleText.Value) = (pool.title, pool.content);
        poolDetailScrollRect.Content.DestroyChildren();
        foreach (var group in pool.detailList.Where(group => group.itemID.Count > 0))
            poolcell
                .Clone(poolDetailScrollRect.Content)
                .RefreshContent(group, group.title, DrawsHeroines ? Enum_ItemType.Character : Enum_ItemType.Soul);
        gachaPoolDetail.SetActive(true);
        poolDetailScrollRect.VerticalNormalizedPosition = 1;
    }

    public void ChangeGachaBtnDisplay()
    {
        var pool = currentPoolDataList.ElementAtOrDefault(sbController.selected);
        (currentPoolID, poolTitleText.Value, poolContentText.Value) = (
            pool?.id ?? NoPool,
            pool?.title ?? "",
            pool?.content ?? ""
        );
        singleDrawBtn.Hidden();
        tenDrawBtn.Hidden();
        if (currentGachaType == Enum_GachaType.character)
            OfferDraws(HeroineTicket, HeroineTenTicket, GameData.gachaCharacterCost);
        else if (currentGachaType == Enum_GachaType.item)
            OfferDraws(ItemTicket, ItemTenTicket, GameData.gachaSoulCost);
        else if (currentGachaType == Enum_GachaType.special && Coupons.TryGetValue(currentPoolID, out var coupon))
            Offer(
                singleDrawBtn,
                $"{Held(coupon)?.amount ?? 0}",
                TicketIcon(coupon),
                () => DrawOnClick(1, Held(coupon))
            );
        if (currPage == Enum_Page.gacha_tutorial)
            Offer(singleDrawBtn, Localization.Translate("Bar/Free"), Icons.Ticket, () => { });
    }

    public void OnAlertImage()
    {
        int[][] tickets =
        [
            [HeroineTicket, HeroineTenTicket],
            [ItemTicket, ItemTenTicket],
            [.. Coupons.Values],
        ];
        foreach (var (mark, ids) in redPointImages.Zip(tickets))
            mark.SetActive(ids.Any(id => Held(id) is not null));
    }

    private static ItemData? Held(int id) => Player.Inventory.itemList.Find(item => item.id == id && item.amount != 0);

    private static Sprite? TicketIcon(int id) =>
        DataParser.GetItemData(id) is { } item ? AssetsLoader.LoadItemIcon(item) : Icons.Ticket;

    private static void Offer(Button button, string price, Sprite? icon, Action draw)
    {
        button.Owner.SetActive(true);
        button.Owner.Find("Price")!.Require<Text>().Value = price;
        button.Owner.Find("diamond_icon")!.Require<Image>().Sprite = icon;
        button.OnClick.Replace(draw);
    }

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

    private void OfferDraws(int ticket, int tenTicket, int price)
    {
        foreach (var (button, id, count) in new[] { (singleDrawBtn, ticket, 1), (tenDrawBtn, tenTicket, TenDraws) })
            if (Held(id) is { } held)
                Offer(button, $"{held.amount}", TicketIcon(id), () => DrawOnClick(count, held));
            else
                Offer(button, $"{price * count}", Icons.Gem, () => DrawOnClick(count, Gems()));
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
        currentPoolDataList = GameData.gachaPoolList.FindAll(pool => pool.type == type);
        sbController.RefreshGachaBannerContent(
            [.. currentPoolDataList.Select(pool => pool.bannerList[0])],
            GoToPoolDetailPanel,
            firstBanner
        );
        ChangeGachaBtnDisplay();
        OnAlertImage();
    }
}
