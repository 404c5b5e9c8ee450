/*
 * Shows a list of players as rows by cloning one hidden template cell. FriendController calls
 * RefreshContent for friends and requests alike, and each call discards the former rows first.
 */
using Halcyra.Game.Core.Social;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Home;

/// <summary>The rows of the friend list or of the requests, made afresh from a hidden template.</summary>
public sealed class FriendListScrollView : PageView
{
    public SceneObject tfmParent = null!;
    public FriendCellCtrl objFriendCell = null!;
    public List<FriendCellCtrl> cellList = [];

    public override void InitContent() => objFriendCell.Owner.SetActive(false);

    public void RefreshContent(List<BattleSupporter> list, bool isFriend)
    {
        objFriendCell.Owner.SetActive(false);
        ResetAll();
        foreach (var entry in list)
        {
            var cell = objFriendCell.Clone(tfmParent);
            // The clone comes from an inactive template, so it is filled before it is shown.
            cell.RefreshContent(entry, isFriend);
            cell.Owner.SetActive(true);
            cellList.Add(cell);
        }
        Owner.SetActive(true);
    }

    public void ResetAll()
    {
        // Only clones are in cellList, so the template survives for the next filling.
        cellList.ForEach(cell => cell.Owner.Destroy());
        cellList = [];
    }
}
