/*
 * Fills the score reward page and claims its rewards, singly or all together. The rewards become
 * rows first, then the player's record marks those already claimed. A single claim is remembered
 * in gettingScoreReward until its answer comes; a joint claim sends one request for each pressable
 * row and finishes when the last answer is in. MarkScoreRewards reads the state of the rows to set
 * the menu's markers and the claim-all button, so it has to run after the rows have been changed.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Quests;

// The rewards of the event's score: each once, when the score has reached it.
public sealed partial class EventView
{
    public List<EventExchangeItemCell> rewardCellList = [];
    /// <summary>
    /// The single claim under way; null when none is waiting for its answer.
    /// </summary>
    public EventScoreRewardData? gettingScoreReward;
    /// <summary>
    /// The rows of the last claim-all, fixed when it starts, so their count is the number of
    /// answers to wait for.
    /// </summary>
    public List<EventExchangeItemCell> needGetCellList = [];
    public int getScoreCount;

    /// <summary>The rows of the claim-all under way that the server granted.</summary>
    private List<EventExchangeItemCell> grantedCells = [];

    public void GetScoreRewardResult(string result)
    {
        if (IsDestroyed)
            return;
        // Old rows are destroyed first, so a repeated answer replaces the list instead of doubling
        // it.
        rewardCellList.ForEach(row => row.Owner.Destroy());
        rewardCellList = [];
        foreach (var entry in JsonValue.Parse(result))
        {
            var reward = new EventScoreRewardData(
                entry["id"].AsInt,
                entry["score"].AsInt,
                entry["itemtype"].AsInt,
                entry["item"].AsInt,
                entry["amount"].AsInt,
                ""
            );
            var row = NewRow();
            row.RefreshContent(reward, GetScoreRewardItem);
            if (currPage == Enum_Page.event_reward)
                row.ShowSprite();
            row.Owner.SetActive(currPage == Enum_Page.event_reward);
            rewardCellList.Add(row);
        }
        // Requested after the rows exist, because the answer is matched against them by reward ID.
        ServerManager.Instance.GetEventSoloPlayerScoreReward(
            $"{currentEventId}",
            $"{Player.Data.PlayerID}",
            GetPlayerScoreRewardResult
        );
    }

    public void GetPlayerScoreRewardResult(string result)
    {
        if (IsDestroyed)
            return;
        // A record whose reward has no row is ignored.
        foreach (var entry in JsonValue.Parse(result))
            RowOf(entry["eventsoloscorereward_id"].AsInt)?.AlreadyGot();
        MarkScoreRewards();
    }

    public void ShowRewardItemsList()
    {
        ShowRows(rewardCellList, exchangeCellList);
        getAllScoreRewardsBtn.Owner.SetActive(true);
    }

    public void GetScoreRewardItem(EventScoreRewardData rewardItem)
    {
        GlobalView.ShowConnectLoading(true);
        gettingScoreReward = rewardItem;
        ServerManager.Instance.ReceiveEventScoreReward(
            $"{currentEventId}",
            $"{rewardItem.id}",
            $"{Player.Data.PlayerID}",
            GetScoreRewardItemResult
        );
    }

    public void GetScoreRewardItemResult(string result)
    {
        if (IsDestroyed)
            return;
        Log.Info("GetScoreRewardItemResult: " + result);
        if (result.Replace("\"", "") != "false" && gettingScoreReward is { } reward)
        {
            // Null where the master data lacks the item; the row is still marked as claimed,
            // because the server has granted it.
            var got = Item(reward);
            if (got is not null)
            {
                UIPopupController.Current.ShowItemsGetPopup([got]);
                // Items that the server gives a code of its own are read back from it.
                if (AchievementController.NeedsInventory([got]))
                    ServerManager.Instance.SyncAllPlayerData(null);
                else
                    Player.Inventory.AddItem(got);
            }
            // Marked before MarkScoreRewards runs, which would otherwise still see this row as
            // open.
            RowOf(reward.id)?.AlreadyGot();
            if (got is not null)
                CheckEpicUnlock(got);
            MarkScoreRewards();
        }
        // Reached after a grant and a refusal alike, so the loading sign does not stay up.
        gettingScoreReward = null;
        GlobalView.ShowConnectLoading(false);
    }

    /// <summary>Every pressable row at once; each answer counts, and only the granted rows are marked.</summary>
    public void GetAllScoreRewards()
    {
        needGetCellList = rewardCellList.FindAll(row => row.changeBtn.Interactable);
        (getScoreCount, grantedCells) = (0, []);
        // With nothing to claim, nothing is sent, and nothing waits for an answer.
        if (needGetCellList.Count == 0)
            return;
        GlobalView.ShowConnectLoading(true);
        foreach (var row in needGetCellList)
        {
            var claimed = row;
            // The answer is read only as granted or refused, so each callback carries its own row;
            // this also lets the answers come in any order.
            ServerManager.Instance.ReceiveEventScoreReward(
                $"{currentEventId}",
                $"{row._currentScoreData!.id}",
                $"{Player.Data.PlayerID}",
                answer => GetAllScoreRewardsResult(answer, claimed)
            );
        }
    }

    public void GetAllScoreRewardsResult(string result, EventExchangeItemCell row)
    {
        if (IsDestroyed)
            return;
        Log.Info("ExchangeItemResult: " + result);
        // Refusals count too, or the loading sign would stay after one. With three rows answered
        // yes, no, yes, the first two calls return early; the third goes on with two granted rows.
        getScoreCount++;
        if (result.Replace("\"", "") != "false")
        {
            row.AlreadyGot();
            grantedCells.Add(row);
        }
        if (getScoreCount < needGetCellList.Count)
            return;
        // Rewards without an item in the master data do not appear in the popup.
        var granted = grantedCells.Select(each => Item(each._currentScoreData!)).OfType<ItemBase>().ToList();
        if (granted.Count > 0)
        {
            // One reload after the last answer covers all the granted rewards, so nothing is added
            // to the inventory here.
            ServerManager.Instance.SyncAllPlayerData(null);
            UIPopupController.Current.ShowItemsGetPopup(granted);
        }
        MarkScoreRewards();
        GlobalView.ShowConnectLoading(false);
    }

    /// <summary>"ClearImage" once every reward is claimed, "AlertImage" and claim-all while one can be pressed.</summary>
    private void MarkScoreRewards()
    {
        // A row counts as claimed when its mask is shown, and as claimable when its button can be
        // pressed; a reward whose score is not reached is neither.
        var allClaimed = rewardCellList.TrueForAll(row => row.maskImage.Owner.ActiveSelf);
        var anyClaimable = rewardCellList.Exists(row => row.changeBtn.Interactable);
        ShowMarker(ScoreButton, "ClearImage", allClaimed);
        ShowMarker(ScoreButton, "AlertImage", anyClaimable);
        getAllScoreRewardsBtn.Interactable = anyClaimable;
    }

    /// <summary>
    /// A row without score data compares null with the ID and so does not match; the result is null
    /// where no row fits.
    /// </summary>
    private EventExchangeItemCell? RowOf(int rewardID) =>
        rewardCellList.Find(row => row._currentScoreData?.id == rewardID);

    private static ItemBase? Item(EventScoreRewardData reward) => ItemOf(reward.itemid, reward.itemtype, reward.amount);
}
