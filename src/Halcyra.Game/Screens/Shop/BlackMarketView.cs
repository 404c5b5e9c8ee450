/*
 * Runs the black market as two pages in one panel: the menu of stalls and a list of goods.
 * InitView ties each tab to a page, and GoToPage fills a pool of cells from randomLocalData or
 * from the game data. RefreshList brings in the server's selection and stock, and follows an empty
 * cache, a finished countdown, a paid restock or a visit check that reports a change. A purchase
 * goes from ConfirmToBuy to BuySuccess, which lowers the count and refills the page. Requests that
 * raise the loading overlay leave it to their callbacks to lower it.
 */
using System.Globalization;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Server;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>
/// The black market: a menu of stalls and a list for each. The server draws the changing stall and counts what is
/// left; this panel shows its figures, and keeps them in the stored preferences only as a cache.
/// </summary>
public sealed class BlackMarketView : PanelView
{
    public const int RefreshPrice = 50;
    private const string IdListKey = "BlackMarketIDList";
    private const string LimitListKey = "BlackMarketLimitedList";
    private const string Guide = "CH000005";
    /// <summary>
    /// Also given to entries that the server's stock does not mention. The cells hide the count for
    /// it.
    /// </summary>
    private const int Unlimited = -1;
    private const int VisitAchievement = 20;
    private const float RefreshDelay = 0.5f;
    /// <summary>
    /// Stands for no known countdown. The code tests only its year, so no real restock time may
    /// fall in 9999.
    /// </summary>
    private static readonly DateTime Unset = new(9999, 1, 1);

    /// <summary>
    /// The first view initialised keeps this place; a later one does not replace it.
    /// </summary>
    public static BlackMarketView? Current;

    public List<BlackMarketData> randomLocalData = [];
    public DateTime refreshTime = Unset;
    /// <summary>
    /// 0 is the menu and 1 a list; which stall the list shows is held in currPage.
    /// </summary>
    public int currentPage;
    public List<BlackMarketItemCell> sellItemList = [];
    /// <summary>
    /// Set by ConfirmToBuy, because the success callback gets no argument to tell it what was
    /// bought.
    /// </summary>
    public BlackMarketData? currentBuyData;

    public Button[] menuButtons = [];
    public Button previousButton = null!,
        refreshButton = null!;
    public SceneObject refreshObj = null!,
        blackcoinObj = null!;
    public Text subtitleText = null!,
        refreshTimeText = null!;
    public ScrollView itemScrollRect = null!;
    public BlackMarketItemCell sampleCell = null!;
    public Text currentBlackCoinText = null!,
        currentBlackCoinText2 = null!;
    public Image npc = null!,
        npc_orig = null!,
        npc2 = null!;
    public SceneObject menuObj = null!,
        listObj = null!;

    /// <summary>
    /// Limits OnEnable to one request; after that Update asks again each time a countdown ends.
    /// </summary>
    private bool countdownAsked;

    public bool IsShown => Owner.ActiveInHierarchy;

    public override void InitView()
    {
        base.InitView();
        if (Current == null)
            Current = this;
        npc_orig.Sprite = npc2.Sprite = AssetsLoader.LoadCharacterIEBase(Guide, 0);
        (sellItemList, randomLocalData) = ([], []);
        (string? Subtitle, bool? Coins, bool? Countdown, bool? Refresh, Enum_Page Page, bool? FirstTab)[] tabs =
        [
            ("Black Market/Limited_Time_Market", false, true, true, Enum_Page.blackmarket_limited, null),
            ("Black Market/Special_Item", false, false, false, Enum_Page.blackmarekt_special, null),
            ("Black Market/Currency_Exchange", true, false, false, Enum_Page.blackmarket_coin, true),
            (null, null, null, null, Enum_Page.blackmarket_coin, true),
            (null, null, null, null, Enum_Page.blackmarket_itemcoin, false),
            ("Black Market/PVE_Shop", false, false, false, Enum_Page.blackmarket_pve, null),
            ("Fragment", false, null, true, Enum_Page.blackmarket_fragment, null),
        ];
        // Zip pairs buttons and rows by position. A null in a row leaves that part as it is, so
        // the two medal tabs, rows 3 and 4, keep the heading and controls that the currency
        // exchange set.
        foreach (var (button, tab) in menuButtons.Zip(tabs))
            button.OnClick.Replace(() =>
            {
                // "Fragment" is shown as written; the other headings are translation terms.
                if (tab.Subtitle is { } subtitle)
                    subtitleText.Value = subtitle == "Fragment" ? subtitle : Localization.Translate(subtitle);
                if (tab.Coins is { } coins)
                    blackcoinObj.SetActive(coins);
                if (tab.Countdown is { } countdown)
                    refreshObj.SetActive(countdown);
                if (tab.Refresh is { } refresh)
                    refreshButton.Owner.SetActive(refresh);
                if (tab.FirstTab is { } first)
                {
                    // Exactly one medal tab is marked. Opening the currency exchange marks the
                    // first, whose page it shares.
                    SelectedFrame(menuButtons[3]).SetActive(first);
                    SelectedFrame(menuButtons[4]).SetActive(!first);
                }
                GoToPage(tab.Page, 0);
                GoToTop();
            });
        previousButton.OnClick.Replace(() => GoToPage(Enum_Page.blackmarket_menu, 0));
        refreshButton.OnClick.Replace(PaidToRefreshList);
    }

    /// <summary>
    /// Waits for the player's data before it reads the cache, which may lead on to a server
    /// request.
    /// </summary>
    public override void InitPlayerDataFinish()
    {
        base.InitPlayerDataFinish();
        LoadLocalRandomList();
    }

    /// <summary>
    /// Each showing asks the server whether the stall has turned over. The overlay stays up until
    /// RefreshCheckingResult or the RefreshList that it schedules takes it down.
    /// </summary>
    public override void ShowPanel(Enum_Page page, int index)
    {
        base.ShowPanel(page, index);
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.RefreshBlackMarketItemChecking($"{Player.Data.PlayerID}", RefreshCheckingResult);
    }

    /// <summary>
    /// Also serves to redraw the current page after a refresh or purchase, so it leaves the scroll
    /// position alone.
    /// </summary>
    public override void GoToPage(Enum_Page page, int index)
    {
        base.GoToPage(page, index);
        if (page == Enum_Page.blackmarket_menu)
        {
            currentPage = 0;
            ChangePage();
            // The introduction starts only when no other tutorial stage is due and it has not been
            // completed before.
            if (
                Player.GetNextUITutorialStage() == Enum_UITutorial_Stage.None
                && !Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.ShowBlackmarketIntro)
            )
                TutorialMainUIController.NextStage(Enum_UITutorial_Stage.ShowBlackmarketIntro);
            return;
        }
        // This range and the subtraction below rely on the order of Enum_Page: an entry's
        // market_type is its page's distance from the menu. Reordering the enum would put goods in
        // the wrong stall.
        if (page is < Enum_Page.blackmarket_limited or > Enum_Page.blackmarket_fragment)
            return;
        List<BlackMarketData> entries =
            page == Enum_Page.blackmarket_limited
                ? randomLocalData
                :
                [
                    .. GameData.blackMarketDataList.Where(entry =>
                        entry.market_type == page - Enum_Page.blackmarket_menu
                    ),
                ];
        // The pool grows only as needed. With 4 cells and 6 entries, positions 0 to 3 are refilled
        // and 4 and 5 get new clones.
        foreach (var (position, entry) in entries.Index())
        {
            if (position == sellItemList.Count)
            {
                var cell = sampleCell.Clone(sampleCell.Owner.Parent);
                cell.InitialContent();
                sellItemList.Add(cell);
            }
            sellItemList[position].RefreshContent(entry, ConfirmToBuy);
            // A sold-out or inactive entry keeps its cell but hides it, so positions in the pool
            // still match the entries.
            sellItemList[position].Owner.SetActive((entry.limited == Unlimited || entry.limited > 0) && entry.active);
        }
        // Cells left over from a longer page are hidden and kept for the next one.
        foreach (var cell in sellItemList.Skip(entries.Count))
            cell.Owner.SetActive(false);
        WriteCoins();
        currentPage = 1;
        ChangePage();
        ServerManager.Instance.SetBeginnerAchievementData(VisitAchievement);
    }

    /// <summary>
    /// False on the menu tells the caller that there was nothing to go back from here. On a list it
    /// raises the back button's own click, so both ways do the same.
    /// </summary>
    public override bool GoBack()
    {
        if (currentPage == 0)
            return false;
        previousButton.OnClick.Raise();
        return true;
    }

    public void ChangePage()
    {
        var menu = currentPage == 0;
        menuObj.SetActive(menu);
        npc.Owner.SetActive(menu);
        listObj.SetActive(!menu);
        previousButton.Owner.SetActive(!menu);
        npc2.Owner.SetActive(!menu);
    }

    /// <summary>
    /// Called by the tabs only, after the new page is filled; a purchase or refresh keeps the
    /// player's place in the list.
    /// </summary>
    public void GoToTop() => itemScrollRect.VerticalNormalizedPosition = 1;

    /// <summary>Shows the stored selection until the server's arrives; with none stored, asks for it at once.</summary>
    public void LoadLocalRandomList()
    {
        randomLocalData = [];
        var (ids, limits) = (Preferences.GetString(IdListKey), Preferences.GetString(LimitListKey));
        if (limits.Length == 0)
        {
            GlobalView.ShowConnectLoading(true);
            RefreshList();
            return;
        }
        // The lists pair up by position: ids "12;7" with limits "3;-1" give entry 12 three left
        // and entry 7 no limit. An id without game data is skipped.
        foreach (var (id, limit) in Numbers(ids).Zip(Numbers(limits)))
            if (GameData.GetBlackMarketData(id) is { } entry)
            {
                entry.limited = limit;
                randomLocalData.Add(entry);
            }
    }

    /// <summary>Takes the selection and what is left from the server, and shows them.</summary>
    public void RefreshList()
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, "RefreshList");
        ServerManager.Instance.GetBlackMarketStock(
            (selection, stock) =>
            {
                // The counts go in before the selection is taken and cached, so that SaveCache
                // writes the new figures.
                foreach (var entry in GameData.blackMarketDataList)
                    entry.limited = stock.GetValueOrDefault(entry.id, Unlimited);
                // Ids that have no game data come back null, and OfType drops them.
                randomLocalData = [.. selection.Select(GameData.GetBlackMarketData).OfType<BlackMarketData>()];
                SaveCache();
                // Cells are redrawn only if a list is on screen; otherwise the next GoToPage shows
                // the new data.
                if (currPage != Enum_Page.blackmarket_menu && IsShown)
                    GoToPage(currPage, 0);
                GlobalView.ShowConnectLoading(false);
            }
        );
    }

    /// <summary>
    /// Caches the counts after a purchase and redraws the page, which hides an entry whose last
    /// piece was just sold.
    /// </summary>
    public void SaveLocalRandomList(int targetid)
    {
        SaveCache();
        GoToPage(currPage, 0);
    }

    /// <summary>A countdown that is not a number leaves the time as it was.</summary>
    public void GetRefreshTimeSuccess(string result)
    {
        // The server sends seconds from now, so "90" sets the restock a minute and a half ahead by
        // the game's clock.
        if (int.TryParse(result, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds))
            refreshTime = Clock.Now.AddSeconds(seconds);
    }

    /// <summary>"false" means the stall has not turned over; anything else has the new one fetched a moment later.</summary>
    public void RefreshCheckingResult(string result)
    {
        // In the other case the overlay stays up through the delay, until RefreshList's answer
        // lowers it.
        if (result.Reads("false"))
            GlobalView.ShowConnectLoading(false);
        else
            CallLater(RefreshDelay, RefreshLater);
    }

    public void RefreshLater() => RefreshList();

    public void ConfirmToBuy(BlackMarketData data)
    {
        GlobalView.ShowConnectLoading(true);
        currentBuyData = data;
        ServerManager.Instance.BuyBlackMarketItem($"{Player.Data.PlayerID}", data, BuySuccess, RefreshList);
    }

    public void BuySuccess()
    {
        if (currentBuyData is not { } bought)
            return;
        if (DataParser.GetItemData(bought.itemId, (Enum_ItemType)bought.exchange_item_type, 1) is { } item)
        {
            // The item was looked up with an amount of 1, so the amount bought is set before the
            // popup shows it.
            item.amount = bought.amount;
            UIPopupController.Current.ShowItemsGetPopup([item]);
        }
        // An unlimited entry must not be lowered: -1 would become -2, which is neither unlimited
        // nor above 0, and GoToPage would hide the goods.
        if (bought.limited == Unlimited)
            GoToPage(currPage, 0);
        else
        {
            bought.limited--;
            SaveLocalRandomList(bought.id);
        }
        GlobalView.ShowConnectLoading(false);
    }

    /// <summary>
    /// The popup is given the price as a negative change, -50; nothing is sent until the player
    /// confirms.
    /// </summary>
    public void PaidToRefreshList() =>
        UIPopupController.Current.ShowNeedCostWarning(
            Localization.Translate("Popup/Need Cost Warning/Refresh_Blackmarket"),
            Localization.Translate("Gem Shop/Diamond"),
            -RefreshPrice,
            Enum_Currency.Diamond,
            PaidRefreshConfirm,
            () => { }
        );

    public void PaidRefreshConfirm()
    {
        // A balance of exactly the price passes. A player who is short gets the warning without a
        // server call or the overlay.
        if (Player.Data.Diamond < RefreshPrice)
        {
            UIPopupController.Current.ShowNotEnoughDiamondWarning();
            return;
        }
        GlobalView.ShowConnectLoading(true);
        // The overlay is lowered by the last callback here or, after success, at the end of the
        // RefreshList that PaidRefreshSuccess starts.
        ServerManager.Instance.RefreshBlackMarketItem(
            $"{Player.Data.PlayerID}",
            PaidRefreshSuccess,
            () => GlobalView.ShowConnectLoading(false)
        );
    }

    public void PaidRefreshSuccess()
    {
        HUDView.Current?.RefreshContent();
        RefreshList();
    }

    protected override void OnEnable()
    {
        if (countdownAsked)
            return;
        countdownAsked = true;
        ServerManager.Instance.GetBlackMarketCountDown(GetRefreshTimeSuccess);
    }

    protected override void Update()
    {
        // With 3725 seconds left the label reads 01:02:05. It stays blank while no countdown is
        // known.
        var span = refreshTime - Clock.Now;
        refreshTimeText.Value =
            refreshTime.Year == Unset.Year ? "" : $"{span.Hours:00}:{span.Minutes:00}:{span.Seconds:00}";
        if (Clock.Now > refreshTime && refreshTime.Year != Unset.Year)
        {
            // Reset before the requests go out; otherwise each frame until the answer would send
            // them again.
            refreshTime = Unset;
            GlobalView.ShowConnectLoading(true);
            RefreshList();
            ServerManager.Instance.GetBlackMarketCountDown(GetRefreshTimeSuccess);
        }
        // Written every frame, so a change in the medals shows without anything having to report
        // it.
        WriteCoins();
    }

    private void WriteCoins()
    {
        currentBlackCoinText.Value = $"{Player.Data.charMetal}";
        currentBlackCoinText2.Value = $"{Player.Data.itemMetal}";
    }

    /// <summary>
    /// Both lists are written from the same selection in the same order, which LoadLocalRandomList
    /// needs to pair them again.
    /// </summary>
    private void SaveCache()
    {
        Preferences.SetString(IdListKey, string.Join(';', randomLocalData.Select(entry => entry.id)));
        Preferences.SetString(LimitListKey, string.Join(';', randomLocalData.Select(entry => entry.limited)));
    }

    /// <summary>
    /// Relies on the name that BlackMarketLayout.MedalTab gives the frame; the other stalls'
    /// buttons have no such child.
    /// </summary>
    private static SceneObject SelectedFrame(Button tab) => tab.Owner.Find("selected_frame")!;

    /// <summary>
    /// Pieces that are not whole numbers become null and are dropped, so "4;x;9" yields 4 and 9.
    /// </summary>
    private static IEnumerable<int> Numbers(string list) =>
        list.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(text =>
                int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : (int?)null
            )
            .OfType<int>();
}
