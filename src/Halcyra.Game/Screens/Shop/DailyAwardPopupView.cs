/*
 * Rebuilds the login award's cells from GameData.dailyLoginDataList and the player's claimed ids,
 * then plays and announces a claim. GenContent draws the cells and, when asked to display, starts
 * GetItemsAnimation, which highlights the claimed cells, refreshes the HUD and opens the items
 * popup. Buying a missed day runs from BuyDay through ConfirmToBuy to the server, whose answer
 * reaches BuySuccess and leads back to GenContent. The loading flag spans that road: while it is
 * set, neither CloseView nor BuyDay goes ahead, and GenContent without display or the end of the
 * animation clears it.
 */
using System.Collections;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>
/// The login award: the cycle's days, the extras and the month's award, which day is next, which were missed, the
/// hand-out of what was just claimed, and a missed day bought back for diamonds. The server decides every claim.
/// </summary>
public sealed class DailyAwardPopupView : Component
{
    /// <summary>
    /// A row with this item_id hands out nothing. A day of that kind still gets a cell, kept
    /// inactive, so that the positions in itemCellsList do not shift.
    /// </summary>
    public const int NoReward = -1;
    public const int ResignPrice = 50;
    private const int DayRow = 1;
    /// <summary>
    /// Claimed days to an extra: the 8th claim goes with the first of the extra ids, the 16th with
    /// the second.
    /// </summary>
    private const int DaysPerExtra = 8;
    /// <summary>
    /// An index, not a count: the last of the four cells that DailyAwardLayout puts into
    /// collectExtraObjs.
    /// </summary>
    private const int MonthCell = 3;
    private const float BeatSeconds = 1;

    public DailyAwardItemCell itemCell = null!;
    public Sprite?[] frameSprites = [];
    public DailyAwardItemCell[] collectExtraObjs = [];
    public List<DailyAwardItemCell> itemCellsList = [];
    public Button btnClose = null!;
    public Animator animator = null!;
    public bool loading;
    /// <summary>
    /// The highest day id drawn so far, which GenContent only raises. The ids of the extras are
    /// counted on from it to find their cells.
    /// </summary>
    public int maxNormalD;
    public Action? cbCloseView;
    public int selectedDayid;

    /// <summary>A re-sign's hand-out reloads the balances and inventory; every other road has reloaded them first.</summary>
    private bool reloadBeforeAnnouncing;

    public void InitailContent() => btnClose.OnClick.Replace(CloseView);

    public void GenContent(bool monthReward, bool display)
    {
        // The old clones go before new ones join the same parent. The hidden template, itemCell,
        // is not in this list and so survives each rebuild.
        itemCellsList.ForEach(cell => cell.Owner.DestroyNow());
        itemCellsList = [];
        var biggestDay = Player.dailyAwardIDList.Count > 0 ? Player.dailyAwardIDList.Max() : 0;
        var extra = 0;
        foreach (var (position, row) in GameData.dailyLoginDataList.Index())
        {
            if (row.rewards_type != DayRow)
            {
                // Extras fill their cells in table order. The counter moves on for each such row,
                // and a row beyond the last cell is passed over.
                if (collectExtraObjs.ElementAtOrDefault(extra++) is { } extraCell)
                {
                    extraCell.InitailContent();
                    extraCell.RefreshExtra(row, frameSprites[0], Player.extraDayIDList);
                }
                continue;
            }
            var cell = itemCell.Clone(itemCell.Owner.Parent);
            cell.InitailContent();
            cell.RefreshContent(row, frameSprites, position, biggestDay, Player.dailyAwardIDList, BuyDay);
            cell.Owner.SetActive(row.item_id != NoReward);
            itemCellsList.Add(cell);
            maxNormalD = Math.Max(maxNormalD, row.id);
        }
        if (monthReward)
            collectExtraObjs[MonthCell].MonthReward(frameSprites[0]);
        if (display)
        {
            // The loading flag is left as it is on this road, because the animation started here
            // clears it at its end.
            Owner.SetActive(true);
            UIPopupController.Current.ShowPopupIE(
                GetItemsAnimation(Player.dailyAwardIDList, Player.extraDayIDList, monthReward)
            );
        }
        else
            loading = false;
        GlobalView.ShowConnectLoading(false);
    }

    /// <summary>Shows and announces what the server handed out; the items themselves come with a reload.</summary>
    public IEnumerator GetItemsAnimation(List<int> dayidList, List<int> extraDatList, bool monthReward)
    {
        yield return Wait.Seconds(BeatSeconds);
        List<ItemBase> handedOut = [];
        List<Animator> playing = [];
        var table = GameData.dailyLoginDataList;
        // The last id in the list is taken as the day just claimed; a day without a reward is
        // neither played nor announced.
        if (dayidList.Count > 0 && table.Find(row => row.id == dayidList[^1]) is { item_id: not NoReward } today)
        {
            Add(today);
            // Works as long as day ids count from 1 in table order: day 5 is cell 4.
            if (itemCellsList.ElementAtOrDefault(today.id - 1) is { } cell)
            {
                cell.ActiveMask();
                Play(cell);
            }
        }
        // With 16 days claimed, 16 % 8 is 0 and 16 / 8 - 1 picks entry 1 of the extra ids; with 17
        // there is no extra. Zero claims are ruled out first, since 0 % 8 is 0 as well.
        var claimed = dayidList.Count;
        if (
            claimed > 0
            && claimed % DaysPerExtra == 0
            && extraDatList.ElementAtOrDefault(claimed / DaysPerExtra - 1) is var extraId
        )
            if (table.Find(row => row.id == extraId) is { item_id: not NoReward } extra)
            {
                Add(extra);
                // With 28 as the highest day id, the extra with id 30 is cell 30 - 28 - 1 = 1, the
                // second one.
                if (collectExtraObjs.ElementAtOrDefault(extra.id - maxNormalD - 1) is { } extraCell)
                    Play(extraCell);
            }
        // The month's award is read from the last row of the table, so that row has to stay last.
        if (monthReward && table.Count > 0 && table[^1].item_id != NoReward)
        {
            Add(table[^1]);
            Play(collectExtraObjs[MonthCell]);
        }
        yield return Wait.Seconds(BeatSeconds);

        playing.ForEach(each => each.Enabled = false);
        if (reloadBeforeAnnouncing)
            yield return ReloadBelongings(null);
        reloadBeforeAnnouncing = false;
        HUDView.Current?.RefreshContent();
        if (handedOut.Count > 0)
            UIPopupController.Current.ShowItemsGetPopup(handedOut);
        loading = false;

        void Add(DailyLoginData row)
        {
            // A row that yields no item is left out of the popup, though its cell may still play.
            if (DataParser.GetItemData(row.item_id, (Enum_ItemType)row.item_type, row.amount) is { } item)
                handedOut.Add(item);
        }

        void Play(DailyAwardItemCell cell)
        {
            cell.animator.Enabled = true;
            playing.Add(cell.animator);
        }
    }

    /// <summary>
    /// The name is the day's id as text and has to parse as a whole number. It is kept in
    /// selectedDayid for ConfirmToBuy; nothing is spent before the player confirms.
    /// </summary>
    public void BuyDay(string name)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, "Try To BuyDay" + name);
        if (loading)
            return;
        UIPopupController.Current.ShowNeedCostWarning(
            Localization.Translate("Popup/Need Cost Warning/Resign"),
            Localization.Translate("Gem Shop/Diamond"),
            -ResignPrice,
            Enum_Currency.Diamond,
            ConfirmToBuy,
            CancelToBuy
        );
        selectedDayid = int.Parse(name, System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ConfirmToBuy()
    {
        // Exactly 50 diamonds are enough. The balance is read on confirming, not when the question
        // is opened.
        if (Player.Data.Diamond < ResignPrice)
        {
            UIPopupController.Current.ShowNotEnoughDiamondWarning();
            return;
        }
        GlobalView.ShowConnectLoading(true);
        (loading, reloadBeforeAnnouncing) = (true, true);
        ServerManager.Instance.BuyDailyAward($"{Player.Data.PlayerID}", selectedDayid, BuySuccess);
    }

    public void CancelToBuy() { }

    /// <summary>A refused re-sign hands nothing out: the grid is rebuilt as it stands and the player told so.</summary>
    public void BuySuccess(bool showDailyAward, bool monthAward)
    {
        // On success reloadBeforeAnnouncing stays set, so the animation started here reloads the
        // balances before it refreshes the HUD.
        if (showDailyAward)
        {
            GenContent(monthAward, true);
            return;
        }
        reloadBeforeAnnouncing = false;
        GenContent(monthAward, false);
        UIPopupController.Current.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Resign_Fail"));
    }

    public void CloseView()
    {
        if (loading)
            return;
        cbCloseView?.Invoke();
        // The routine is started on the popup controller, not on this view, whose own object
        // HidePopupIE switches off before its last step.
        UIPopupController.Current.StartRoutine(HidePopupIE());
    }

    public IEnumerator HidePopupIE()
    {
        yield return animator.PlayThrough("hide");
        Owner.SetActive(false);
        UIPopupController.Current.HidePopupBG();
    }

    /// <summary>Reloads the balances and the inventory once, so that a claim's items are counted as the server counts them.</summary>
    public static IEnumerator ReloadBelongings(Action? then)
    {
        // Both requests go out together, and the wait ends once both callbacks have come, in
        // either order.
        var (currency, inventory) = (false, false);
        ServerManager.Instance.RetrievePlayerCurrency(() => currency = true);
        ServerManager.Instance.RetrievePlayerInventory(() => inventory = true);
        yield return Wait.Until(() => currency && inventory);
        then?.Invoke();
    }
}
