/*
 * Fills the two lists of the ranking page, players and rank rewards, and handles the claim of a
 * rank reward. The answers may come in any order and while either tab is open, so each handler
 * shows its rows by the state of the toggles. If the player has a rank and no recorded claim, the
 * claim is added to the ranking button, so one press both opens the page and claims. A granted
 * claim is paid from the reward rows already loaded, and the button goes back to opening the page
 * only.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Data;
using Halcyra.Game.Server;
using Halcyra.Game.Server.Requests;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Quests;

// The event's ranking, its rank rewards, and the one claim of a rank reward once the event is over.
public sealed partial class EventView
{
    public SceneObject rankPlayerListContent = null!;
    public EventRankPlayerCell rankPlayerCell = null!;
    public EventRankRewardCell rankRewardCell = null!;
    public Toggle rankToggle = null!,
        rewardToggle = null!;

    /// <summary>The frames of a ranking row: the first three places, and the others.</summary>
    public Sprite?[] rankPlayerFrameSprites = [null, null];
    /// <summary>
    /// Null until the ranking has arrived, which ShowRankPlayerlist takes as nothing to show yet.
    /// </summary>
    public List<SceneObject>? rankPlayerObjList;
    public List<SceneObject> rankRewardObjList = [];
    /// <summary>
    /// The row of the reward for taking part, if the event has one; its items are added to those of
    /// the rank band.
    /// </summary>
    public EventRankRewardCell? joinCell;

    public void GetEventRankingResult(string result)
    {
        if (IsDestroyed)
            return;
        rankPlayerObjList = [];
        // The place is the position in the server's answer, counted from 1; no score is compared
        // here.
        foreach (var (index, entry) in JsonValue.Parse(result).Index())
        {
            var row = rankPlayerCell.Clone(rankPlayerCell.Owner.Parent!);
            row.RefreshContent(
                FriendRequestHandler.ReadUpdatedPlayer(entry["playerdata"]),
                entry["score"].AsInt,
                index + 1
            );
            row.Owner.SetActive(rankToggle.IsOn && rankPlayerListContent.ActiveSelf);
            rankPlayerObjList.Add(row.Owner);
        }
        // Goes through the shown list again so that each row loads its picture and the reward rows
        // are hidden.
        if (rankToggle.IsOn)
            ShowRankPlayerlist();
    }

    public void GetRankRewardResult(string result)
    {
        if (IsDestroyed)
            return;
        foreach (var entry in JsonValue.Parse(result))
        {
            var row = rankRewardCell.Clone(rankRewardCell.Owner.Parent!);
            row.RefreshContent(entry["rankmin"].AsInt, Items(entry), entry["rankmax"].AsInt);
            row.Owner.SetActive(rewardToggle.IsOn);
            rankRewardObjList.Add(row.Owner);
            if (entry["ranktype"].AsInt == EventRankRewardCell.Participation)
                joinCell = row;
        }
        // Restyled and moved only after the loop, when all the reward rows exist.
        if (joinCell is null)
            return;
        Log.Info("joinCell");
        joinCell.ChangeToType1();
        joinCell.Owner.BringToFront();
    }

    public void ShowRankPlayerlist()
    {
        if (rankPlayerObjList is null)
            return;
        foreach (var row in rankPlayerObjList)
        {
            row.Require<EventRankPlayerCell>().ShowSprite();
            row.SetActive(true);
        }
        rankRewardObjList.ForEach(row => row.SetActive(false));
    }

    public void ShowRankRewardList()
    {
        rankPlayerObjList?.ForEach(row => row.SetActive(false));
        rankRewardObjList.ForEach(row => row.SetActive(true));
    }

    public void GetEventSoloPlayerRankRewardResult(string result)
    {
        if (IsDestroyed)
            return;
        // A record naming a reward means that it was claimed already, and a rank below 1 means
        // that the player has none.
        if (result.Contains("eventsolorankreward_id") || playerRank < 1)
            return;
        Log.Info("Have rank reward to get");
        ShowMarker(RankButton, "AlertImage");
        // Added beside the action that opens the page. ElementAtOrDefault covers an event whose
        // menu did not load.
        menuButtons.ElementAtOrDefault(RankButton)?.OnClick.Add(ReceiveRankReward);
    }

    public void ReceiveRankReward()
    {
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.ReceiveEventRankReward(
            $"{currentEventId}",
            $"{Player.Data.PlayerID}",
            ReceiveRankRewardResult
        );
    }

    public void ReceiveRankRewardResult(string result)
    {
        if (IsDestroyed)
            return;
        // After a refusal the alert and the claim action stay on the button, so another press asks
        // again.
        if (result.Replace("\"", "") != "false")
            TakeRankReward();
        GlobalView.ShowConnectLoading(false);
    }

    private void TakeRankReward()
    {
        // Replacing all the actions removes the claim, so that later presses only open the page.
        if (menuButtons.ElementAtOrDefault(RankButton) is { } button)
            button.OnClick.Replace(() => GoToPage(Enum_Page.event_rank, 0));
        ShowMarker(RankButton, "AlertImage", false);
        // Both ends of a band count: rank 10 falls into 4 to 10, not into 11 to 50. Without a
        // fitting row, the band's reward is empty.
        var band =
            rankRewardObjList
                .Select(row => row.Require<EventRankRewardCell>())
                .FirstOrDefault(cell =>
                    cell.rankType == EventRankRewardCell.RankBand
                    && cell._rankMin <= playerRank
                    && playerRank <= cell._rankMax
                )
                ?._rewardItem
            ?? [];
        var everyone = joinCell?._rewardItem ?? [];
        // A new list, so that adding to it does not change the items held by the reward row.
        List<ItemBase> shown = [.. band];
        if (AchievementController.NeedsInventory(band.Concat(everyone)))
            ServerManager.Instance.SyncAllPlayerData(null);
        else
        {
            // The inventory gets copies, so changes to its items do not reach the objects that the
            // rows and the popup hold.
            foreach (var item in band.Concat(everyone))
                Player.Inventory.AddItem(item.ShallowCopy());
            shown.AddRange(everyone);
        }
        UIPopupController.Current.ShowItemsGetPopup(shown);
    }

    /// <summary>
    /// Reads three parallel lists separated by semicolons. Items "5;6", types "1" and amounts
    /// "10;20" give item 5 of type 1, ten times, and item 6 of type 0, twenty times, since a
    /// missing place reads as 0. Items unknown to the master data are dropped; text that is not a
    /// number makes int.Parse throw.
    /// </summary>
    private static List<ItemBase> Items(JsonValue entry)
    {
        int[] Column(string key) =>
            [
                .. entry[key]
                    .AsString.Replace("\"", "")
                    .Split(';', StringSplitOptions.RemoveEmptyEntries)
                    .Select(int.Parse),
            ];
        var (ids, types, amounts) = (Column("item"), Column("itemtype"), Column("amount"));
        return
        [
            .. ids.Select(
                    (id, i) =>
                        DataParser.GetItemData(
                            id,
                            (Enum_ItemType)types.ElementAtOrDefault(i),
                            amounts.ElementAtOrDefault(i)
                        )
                )
                .OfType<ItemBase>(),
        ];
    }
}
