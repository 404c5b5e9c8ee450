using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Gacha;

/// <summary>All that one rarity group of a pool can give.</summary>
public sealed class GachaPoolCell : Component
{
    public Text txtTitle = null!;
    public SceneObject grid = null!;
    public ItemTile itemcell = null!;

    /// <param name="itemType">Heroines, which sub-weapons follow in the group's list, or souls, which blueprints follow.</param>
    public void RefreshContent(GachaPoolData.PoolGroupDetail detailData, string title, Enum_ItemType itemType)
    {
        Owner.SetActive(true);
        var rarity = Enum_Rarity.N;
        foreach (var (index, id) in detailData.itemID.Index())
        {
            var isSecondKind = IsBeyond(detailData.splitIndex, index);
            ItemBase? item = (itemType, isSecondKind) switch
            {
                (Enum_ItemType.Character, false) => DataParser.GetCharacter(id),
                (Enum_ItemType.Character, true) => DataParser.GetSubweaponData(id),
                (_, false) => DataParser.GetSoulData(id),
                _ => DataParser.GetBlueprintData(id),
            };
            if (item is null)
                continue;
            if (index == 0)
                rarity = item.rarity;
            var isFeatured = detailData
                .pickUpItemID.Index()
                .Any(pick =>
                    pick.Item == id
                    && (
                        detailData.pickupSplitIndex == -1
                        || IsBeyond(detailData.pickupSplitIndex, pick.Index) == isSecondKind
                    )
                );
            Add(item, isFeatured);
        }
        // The group's rarity is that of its first entry; a group of plain ones has no title.
        txtTitle.Owner.SetActive(rarity is Enum_Rarity.R or Enum_Rarity.SR or Enum_Rarity.SSR);
        (txtTitle.Value, txtTitle.Color) = (title, GachaMachineLayout.ColorOf(rarity));
    }

    public static void ShowDetailPopup(ItemBase currentData)
    {
        if (currentData is Character)
            UIController.Current.SwitchPage(Enum_Page.deck_character_gachadetail, currentData.id, true);
        else
            UIPopupController.Current.ShowPreviewDetailPopup(currentData, $"{currentData.amount}");
    }

    private static bool IsBeyond(int splitIndex, int index) => splitIndex != -1 && index > splitIndex;

    private void Add(ItemBase item, bool isFeatured)
    {
        var tile = itemcell.Clone(grid);
        tile.Owner.SetActive(true);
        tile.Show(GachaLayout.TileIcon(item), item.rarity);
        tile.Owner.Find("ElementImage")!.Require<Image>().Sprite = item is Character heroine
            ? AssetsLoader.GetElementSprite(heroine.Element)
            : null;
        tile.Owner.Find("UpArrowImage")!.SetActive(isFeatured);
        tile.GetInChildren<Button>(includeHidden: true)!.OnClick.Replace(() => ShowDetailPopup(item));
        tile.Owner.GetOrAdd<SecondaryClick>().OnClick.Replace(() => ShowDetailPopup(item));
    }
}
