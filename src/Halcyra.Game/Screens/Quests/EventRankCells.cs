/*
 * Fills the rows of the event's ranking and of its rank rewards, and opens the matching box when a
 * picture or item is pressed. A player row gets its texts from RefreshContent, while its portrait,
 * armour and medal pictures are set by ShowSprite and dropped by ClearSprite, so they can come and
 * go without refilling the row. A reward row clones one item cell per reward and can afterwards be
 * turned into the row for taking part.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Social;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Quests;

/// <summary>Opens a player's box beside a row's picture, so that it does not hide the row itself.</summary>
internal static class PlayerBoxPlace
{
    /// <summary>Canvas units to the right of and above the picture.</summary>
    public static readonly Vector3 Offset = new(200, 200, 0);

    /// <summary>
    /// The position is read at the press, so the box follows a row that has scrolled. A picture at
    /// (100, 50, 0) puts it at (300, 250, 0).
    /// </summary>
    public static void Open(int playerID, SceneObject picture) =>
        GlobalPopupView.ShowPlayerBox(playerID, picture.Position + Offset);
}

/// <summary>One player of the event's ranking.</summary>
public sealed class EventRankPlayerCell : Component
{
    /// <summary>
    /// Last place with a medal, shared by ShowPlace and ShowSprite so that the two agree.
    /// </summary>
    public const int Medalled = 3;

    public Image imgJobIcon = null!,
        imgArmorIcon = null!;
    public Text txtName = null!,
        txtRank = null!,
        txtArmorName = null!,
        txtArmorDesc = null!,
        txtScore = null!,
        txtEventRank = null!;
    public Image imgEventRank = null!,
        imgEventRankFrame = null!;
    public SceneObject objBlingEffect = null!;
    public Button btnCell = null!;
    public SceneObject? objRankPanel;
    /// <summary>
    /// Kept with _rank so that ShowSprite can load the pictures later. Null until RefreshContent
    /// has run.
    /// </summary>
    public BattleSupporter? _friendData;
    public int _rank;

    /// <summary>
    /// Sets everything but the portrait, armour and medal sprites; ShowSprite must follow for
    /// those. A player without armour gets empty armour texts.
    /// </summary>
    public void RefreshContent(BattleSupporter friendData, int score, int ranking)
    {
        (_friendData, _rank) = (friendData, ranking);
        txtName.Value = friendData.name;
        txtRank.Value = $"RANK {friendData.rank}";
        txtArmorName.Value = friendData.Armor?.name ?? "";
        txtArmorDesc.Value = friendData.Armor?.coreDescription ?? "";
        txtScore.Value = $"Score: {score}";
        objBlingEffect.SetActive(ranking == 1);
        ShowPlace(ranking, txtEventRank, imgEventRank, imgEventRankFrame);
        btnCell.OnClick.Replace(() => PlayerBoxPlace.Open(friendData.playerID, imgJobIcon.Owner));
    }

    public void ShowSprite()
    {
        if (_friendData is null)
            return;
        imgJobIcon.Sprite = _friendData.SprJobHeadIcon;
        imgArmorIcon.Sprite = _friendData.SprArmorIcon;
        // Places count from 1 and icons from 0, so third place takes icon 2. Other ranks leave the
        // medal's sprite as it is.
        if (_rank is >= 1 and <= Medalled)
            imgEventRank.Sprite = UIAssetsLoader.Current.rankingIcon.ElementAtOrDefault(_rank - 1);
    }

    /// <summary>
    /// Drops the pictures but keeps _friendData and _rank, so ShowSprite can bring them back.
    /// </summary>
    public void ClearSprite() => imgJobIcon.Sprite = imgArmorIcon.Sprite = imgEventRank.Sprite = null;

    /// <summary>The first three places wear a medal and the gold frame; the others their number.</summary>
    internal static void ShowPlace(int ranking, Text number, Image medal, Image frame)
    {
        var isMedalled = ranking <= Medalled;
        number.Owner.SetActive(!isMedalled);
        number.Value = $"{ranking}";
        medal.Owner.SetActive(isMedalled);
        // Frame 0 is for medalled places and 1 for the rest. Without an event screen or a matching
        // frame, the present sprite stays.
        var frames = EventView.Current?.rankPlayerFrameSprites ?? [];
        frame.Sprite = frames.ElementAtOrDefault(isMedalled ? 0 : 1) ?? frame.Sprite;
    }
}

/// <summary>One band of ranks and what it gives, or the reward for taking part at all.</summary>
public sealed class EventRankRewardCell : Component
{
    public const int Participation = 1,
        RankBand = 2;

    /// <summary>Title decorations: for bands from the first, second and third place, and for the others.</summary>
    public SceneObject[] objRankTitle = [];
    public Text txtDescription = null!,
        thText = null!;
    public EventRewardItemCell itemCell = null!;
    public SceneObject tfmRewardItemParent = null!;
    public List<EventRewardItemCell> cellList = [];
    /// <summary>
    /// Both ends are -1 until RefreshContent sets the band.
    /// </summary>
    public int _rankMin = -1,
        _rankMax = -1;
    /// <summary>
    /// Changed by ChangeToType1; RefreshContent does not set it back.
    /// </summary>
    public int rankType = RankBand;
    public List<ItemBase> _rewardItem = [];

    /// <summary>
    /// Fills the row for the band from rankIndex to rankMax. Bands starting at 1 to 3 name just
    /// that place, as in "No. 2"; 5 to 5 reads "5" and 4 to 10 reads "4-10".
    /// </summary>
    public void RefreshContent(int rankIndex, List<ItemBase> rewardItem, int rankMax)
    {
        (_rankMin, _rankMax, _rewardItem) = (rankIndex, rankMax, rewardItem);
        txtDescription.Value =
            rankIndex is >= 1 and <= 3 ? $"No. {rankIndex}"
            : rankIndex == rankMax ? $"{rankIndex}"
            : $"{rankIndex}-{rankMax}";
        thText.Owner.SetActive(true);
        // A band from second place shows title 1; one from fourth or lower shows title 3.
        ShowTitle(rankIndex is >= 1 and <= 3 ? rankIndex - 1 : 3);
        // The item cell is a template, so it stays hidden and each clone is switched on once
        // filled.
        itemCell.Owner.SetActive(false);
        cellList.ForEach(cell => cell.Owner.Destroy());
        cellList = [];
        foreach (var item in rewardItem)
        {
            var cell = itemCell.Clone(tfmRewardItemParent);
            cell.GetInChildren<Text>(includeHidden: true)!.Value = $"X{item.amount}";
            cell.GetInChildren<ItemTile>(includeHidden: true)?.Show(AssetsLoader.LoadItemIcon(item), item.rarity);
            cell.Init(item);
            cell.Owner.SetActive(true);
            cellList.Add(cell);
        }
    }

    /// <summary>
    /// Call it after RefreshContent, which would otherwise write the band's text and title over
    /// these and show thText again. The reward items stay as they were.
    /// </summary>
    public void ChangeToType1()
    {
        txtDescription.Value = "Others";
        ShowTitle(3);
        rankType = Participation;
        thText.Owner.SetActive(false);
    }

    public void ShowSprite() { }

    /// <summary>
    /// Empties the item tiles but keeps the cells, with their amounts and press handlers.
    /// </summary>
    public void ClearSprite() => cellList.ForEach(cell => cell.GetInChildren<ItemTile>()?.Show(null, default));

    /// <summary>
    /// An index outside the list hides all the titles.
    /// </summary>
    private void ShowTitle(int shown)
    {
        foreach (var (index, title) in objRankTitle.Index())
            title.SetActive(index == shown);
    }
}

/// <summary>One item of a rank reward; a press tells what it is.</summary>
public sealed class EventRewardItemCell : Component
{
    public ItemBase? data;

    /// <summary>
    /// The cell needs a Button among its children, hidden or not. The popup takes the cell's
    /// position at the moment of the press, so it fits a scrolled list.
    /// </summary>
    public void Init(ItemBase data)
    {
        this.data = data;
        GetInChildren<Button>(includeHidden: true)!
            .OnClick.Replace(() => UIPopupController.Current.ShowSimplePopup(data, Owner.Position, isAbove: true));
    }
}
