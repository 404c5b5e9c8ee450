/*
 * Fills the exchange page and carries out an exchange. The offers arrive first and become rows;
 * only then is the player's record requested, whose entries are counted against those rows.
 * Pressing a row runs ExchangeItem, which remembers the offer and asks the server;
 * ExchangeItemResult then either changes the local inventory or reloads the player's data, and
 * UpdateExchangeCellView redraws the rows and counts the exchange. The row template, its parent
 * and the scroll view are shared with the score rewards, so showing one list has to hide the
 * other.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Quests;

// The event's exchange: items for event materials, some of them in limited stock.
public sealed partial class EventView
{
    public SceneObject exchangeListObj = null!;
    public ScrollView exchangeScroll = null!;
    public EventExchangeItemCell exchangeItemCell = null!;
    public Button getAllScoreRewardsBtn = null!;
    public Image exchangeIconImg = null!,
        rewardIconImg = null!;
    public List<EventExchangeItemCell> exchangeCellList = [];

    /// <summary>The exchange whose answer has come and whose row has not yet counted it.</summary>
    public EventExchangeData? exchangingEventItem;

    /// <summary>
    /// Clones go beside the template row, so exchange rows and score reward rows lie in the same
    /// container.
    /// </summary>
    private SceneObject RowParent => exchangeItemCell.Owner.Parent!;

    public void GetExchangeItemListResult(string result)
    {
        if (IsDestroyed)
            return;
        exchangeCellList = [];
        foreach (var entry in JsonValue.Parse(result))
        {
            var offer = new EventExchangeData(
                entry["id"].AsInt,
                entry["isactive"].AsInt == 1,
                entry["itemtype"].AsInt,
                entry["item"].AsInt,
                entry["amount"].AsInt,
                entry["limited"].AsInt,
                entry["reqitemtype"].AsInt,
                entry["reqitem"].AsString,
                entry["reqamount"].AsString,
                "title"
            );
            var row = NewRow();
            row.RefreshContent(offer, ExchangeItem);
            // The answer may come while another page is open, so the row shows only if its own
            // page is the current one.
            row.Owner.SetActive(currPage == Enum_Page.event_exchange);
            exchangeCellList.Add(row);
        }
        // Asked for only now, because the answer is matched against the rows in exchangeCellList.
        ServerManager.Instance.GetEventSoloPlayerExchangeItemRecord(
            $"{currentEventId}",
            $"{Player.Data.PlayerID}",
            GetEventSoloPlayerExchangeItemRecordResult
        );
    }

    public void GetEventSoloPlayerExchangeItemRecordResult(string result)
    {
        if (IsDestroyed)
            return;
        // Each record entry counts as one purchase: two entries for offer 5 call BoughtItem twice
        // on its row. Entries for unlimited offers, or for offers without a row, fail the pattern
        // and are passed over.
        foreach (var entry in JsonValue.Parse(result))
            if (
                exchangeCellList.Find(row => row._currentEventData!.id == entry["eventitemexchange_id"].AsInt) is
                { _currentEventData.limited: not EventExchangeData.Unlimited } row
            )
                row.BoughtItem();
    }

    public void ShowExchangeItemsList()
    {
        ShowRows(exchangeCellList, rewardCellList);
        getAllScoreRewardsBtn.Owner.SetActive(false);
    }

    public void ExchangeItem(EventExchangeData exchangeItem)
    {
        GlobalView.ShowConnectLoading(true);
        // Set before the request, because the answer is read only as granted or refused and the
        // offer itself is taken from this field.
        exchangingEventItem = exchangeItem;
        ServerManager.Instance.ExchangeEventItem(
            $"{currentEventId}",
            $"{exchangeItem.id}",
            $"{Player.Data.PlayerID}",
            ExchangeItemResult
        );
    }

    public void ExchangeItemResult(string result)
    {
        if (IsDestroyed)
            return;
        Log.Info("ExchangeItemResult: " + result);
        // The refusal is the word false, with or without quotes. The remembered offer is dropped
        // so that a later redraw does not count it.
        if (result.Replace("\"", "") == "false" || exchangingEventItem is not { } offer)
        {
            exchangingEventItem = null;
            GlobalView.ShowConnectLoading(false);
            return;
        }
        var got = ItemOf(offer.itemId, offer.itemtype, offer.amount);
        // Where the items need the server's inventory, everything is reloaded and the loading sign
        // stays until WaitPlayerDataReady has redrawn the rows. Otherwise the gain and the costs
        // are booked locally. An item missing from the master data is checked as an empty list.
        if (AchievementController.NeedsInventory(got is null ? [] : [got]))
        {
            ServerManager.Instance.SyncAllPlayerData(null);
            StartRoutine(WaitPlayerDataReady());
        }
        else
        {
            Player.Inventory.AddItem(got);
            // IDs and amounts are paired by position; a cost that the master data does not know is
            // skipped.
            foreach (var (id, amount) in offer.requireItemIdLIst.Zip(offer.requireItemAmountLIst))
                if (ItemOf(id, offer.requireItemtype, amount) is { } cost)
                    Player.Inventory.RemoveItem(cost);
            UpdateExchangeCellView();
            GlobalView.ShowConnectLoading(false);
        }
        if (got is null)
            return;
        UIPopupController.Current.ShowItemsGetPopup([got]);
        CheckEpicUnlock(got);
    }

    /// <summary>After a full reload the rows are drawn again from what the server sent.</summary>
    public IEnumerator WaitPlayerDataReady()
    {
        yield return Wait.Until(() => ServerManager.Instance.isPlayerDataSync);
        GlobalView.ShowConnectLoading(false);
        UpdateExchangeCellView();
    }

    /// <summary>Also asked for by the mail, after mailed items arrived: only the exchange just made is counted.</summary>
    public void UpdateExchangeCellView()
    {
        foreach (var row in exchangeCellList)
        {
            row.RefreshContent(row._currentEventData!, ExchangeItem);
            // Counted after RefreshContent has set the row up anew.
            if (exchangingEventItem is { } done && done.id == row._currentEventData!.id)
                row.BoughtItem();
        }
        // Cleared after the loop, so that another call, such as the mail's, does not count the
        // same exchange twice.
        exchangingEventItem = null;
    }

    /// <summary>Shows the rows of one list, each with its picture, hides those of the other, and goes to the top.</summary>
    private void ShowRows(List<EventExchangeItemCell> shown, List<EventExchangeItemCell> hidden)
    {
        foreach (var row in shown)
        {
            row.ShowSprite();
            row.Owner.SetActive(true);
        }
        hidden.ForEach(row => row.Owner.SetActive(false));
        exchangeScroll.VerticalNormalizedPosition = 1;
    }

    /// <summary>An item of the master data, in the amount given; none where the data has no such item.</summary>
    private static ItemBase? ItemOf(int id, Enum_ItemType type, int amount)
    {
        // Looked up as a single piece, then given the real amount.
        var item = DataParser.GetItemData(id, type, 1);
        if (item is not null)
            item.amount = amount;
        return item;
    }

    private EventExchangeItemCell NewRow()
    {
        var row = exchangeItemCell.Clone(RowParent);
        row.InitialContent();
        return row;
    }
}
