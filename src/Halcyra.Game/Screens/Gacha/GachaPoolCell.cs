using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Deck;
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
        var kind = itemType;
        foreach (var (index, id) in detailData.itemID.Index())
        {
            // Past the split the heroines' list goes on with sub-weapons, the souls' with blueprints, for good.
            if (IsBeyond(detailData.splitIndex, index))
                kind = kind switch
                {
                    Enum_ItemType.Character => Enum_ItemType.Subweapon,
                    Enum_ItemType.Soul => Enum_ItemType.Blueprint,
                    _ => kind,
                };
            ItemBase? item = kind switch
            {
                Enum_ItemType.Character => DeckController.AtHerBest(id, withSubskills: false),
                Enum_ItemType.Subweapon => DataParser.GetSubweaponData(id),
                Enum_ItemType.Soul => DataParser.GetSoulData(id),
                _ => DataParser.GetBlueprintData(id),
            };
            if (item is null)
                continue;
            if (index == 0)
                rarity = item.rarity;
            Add(item, IsFeatured(detailData, id, kind));
        }
        // The group's rarity is that of its first entry; a group of plain ones has no title.
        txtTitle.Owner.SetActive(rarity is Enum_Rarity.R or Enum_Rarity.SR or Enum_Rarity.SSR);
        (txtTitle.Value, txtTitle.Color) = (title, GachaMachineLayout.ColorOf(rarity));
    }

    public static void ShowDetailPopup(ItemBase? currentData)
    {
        switch (currentData)
        {
            case null:
                return;
            case Character:
                UIController.Current.SwitchPage(Enum_Page.deck_character_gachadetail, currentData.id, true);
                return;
            case MaterialData material:
                var owned = Player.Inventory.materialList.Find(entry => entry.id == material.id)?.amount ?? 0;
                UIPopupController.Current.ShowPreviewDetailPopup(material, $"{owned}");
                return;
            default:
                UIPopupController.Current.ShowPreviewDetailPopup(currentData, $"{currentData.amount}");
                return;
        }
    }

    private static bool IsBeyond(int splitIndex, int index) => splitIndex != -1 && index > splitIndex;

    /// <summary>
    /// A featured heroine stands at or before the split of the featured list; a featured item of the other kinds at or
    /// after it. Without a split, being listed is enough.
    /// </summary>
    public static bool IsFeatured(GachaPoolData.PoolGroupDetail group, int id, Enum_ItemType kind)
    {
        var (place, split) = (group.pickUpItemID.IndexOf(id), group.pickupSplitIndex);
        return place >= 0 && (split == -1 || (kind == Enum_ItemType.Character ? place <= split : place >= split));
    }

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
