/*
 * Fills a mission row and keeps its buttons in step with progress. InitContent sets the texts,
 * rebuilds the reward tiles from a template and wires the buttons, while RefreshContent alone
 * updates the progress and the state of a row already filled. Claiming goes to
 * AchievementController, which asks the server and then refreshes the shown list.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Content;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Quests;

/// <summary>One row of a mission list: what to do, how far the player is, what it gives, and its buttons.</summary>
public sealed class AchievementCell : Component
{
    public Text txtName = null!,
        txtDesc = null!,
        txtProgress = null!;
    public Slider sldProgress = null!;

    /// <summary>The look of one reward; copies go under <see cref="tfmRewardParent"/>.</summary>
    public ItemTile rewardCell = null!;
    public SceneObject tfmRewardParent = null!;
    public Button btnGoTo = null!,
        btnGet = null!;
    public SceneObject objCompleted = null!;
    public AchievementData data = null!;
    /// <summary>
    /// Holds just the clones made by InitContent, never the template, so all of it can be destroyed
    /// on a refill.
    /// </summary>
    public List<ItemTile> rewardCellList = [];

    /// <summary>
    /// A row can be filled again for another mission: old tiles are destroyed first, and the click
    /// handlers are replaced, not added.
    /// </summary>
    public void InitContent(AchievementData data, int currCount, bool rewardGet)
    {
        rewardCellList.ForEach(tile => tile.Owner.Destroy());
        rewardCellList = [];
        this.data = data;
        (txtName.Value, txtDesc.Value) = (data.title, data.desc);
        // Needs this.data set beforehand, since RefreshContent reads the page from it.
        RefreshContent(currCount, data.actionCnt, rewardGet);
        // The template stays hidden, and each clone is switched on once it is filled.
        rewardCell.Owner.SetActive(false);
        foreach (var item in data.rewardList)
        {
            var tile = rewardCell.Clone(tfmRewardParent);
            tile.Show(AssetsLoader.LoadItemIcon(item), item.rarity);
            tile.amount.Value = $"x {item.amount}";
            // The tile's position is read at the press, so the popup opens where the tile stands
            // then.
            tile.GetInChildren<Button>()!
                .OnClick.Replace(() =>
                    UIPopupController.Current.ShowSimplePopup(item, tile.Owner.Position, isAbove: true)
                );
            tile.Owner.SetActive(true);
            rewardCellList.Add(tile);
        }
        btnGoTo.OnClick.Replace(() => UIController.Current.SwitchPage(data.page, 0, true));
        // Current is looked up at the press, so the controller must exist by then, not when the
        // row is filled.
        btnGet.OnClick.Replace(() => AchievementController.Current!.GetAchievementReward(data));
    }

    /// <summary>
    /// Needs InitContent to have run. With a shortcut page, 3 of 5 shows the go-to button and 5 of
    /// 5 the claim button; 7 of 5 prints "7/5" while the slider stops at 5.
    /// </summary>
    public void RefreshContent(int currCount, int maxCount, bool rewardGet)
    {
        txtProgress.Value = $"{currCount}/{maxCount}";
        (sldProgress.MaxValue, sldProgress.Value) = (maxCount, Math.Min(currCount, maxCount));
        var hasShortcut = data.page != Enum_Page.none;
        // A claimed reward outranks the counts: the early return keeps the code below from showing
        // the claim button again.
        if (rewardGet)
        {
            btnGoTo.Owner.SetActive(false);
            btnGet.Owner.SetActive(false);
            objCompleted.SetActive(true);
            Owner.BringToFront();
            return;
        }
        var isDone = currCount >= maxCount;
        btnGoTo.Owner.SetActive(hasShortcut && !isDone);
        btnGet.Owner.SetActive(isDone);
        objCompleted.SetActive(false);
    }
}
