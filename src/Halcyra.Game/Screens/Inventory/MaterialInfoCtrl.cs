using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>
/// One requirement of a creation or an uncap: the icon, the amount needed and the amount held. A gear or sub-weapon
/// requirement also holds the piece chosen to pay it.
/// </summary>
public sealed class MaterialInfoCtrl : Component
{
    private static readonly Vector3 ChoiceScale = new(0.9f, 0.9f, 1);

    public Image img = null!;
    public Text txtReqAmount = null!;
    public Text txtInventoryAcmount = null!;
    public Image problemIcon = null!;
    public SceneObject chooseEffectObj = null!;
    public SceneObject bgEffectObj = null!;
    public Button addBtn = null!;
    public Image unselectedBGImg = null!;
    public SceneObject selectedArrowImage = null!;
    public ItemBase reqItem = null!;
    public ItemBase? selectedItem;

    /// <summary>The workshop page that made the row.</summary>
    public ItemDetailView detailView = null!;

    private Button iconButton = null!;

    /// <summary>Fills the row, and tells whether the requirement is met.</summary>
    /// <param name="earlierRows">The rows above this one: what they hold or need is not free for this one.</param>
    public bool RefreshContent(
        Sprite? image,
        int reqAmount,
        int inventoryAmount,
        ItemBase reqItem,
        IReadOnlyList<MaterialInfoCtrl>? earlierRows = null
    )
    {
        earlierRows ??= [];
        this.reqItem = reqItem;
        img.Sprite = image;
        iconButton = img.Owner.Get<Button>() ?? img.Owner.Add(new Button { TargetGraphic = img });
        iconButton.OnClick.Clear();
        addBtn.OnClick.Clear();
        addBtn.Owner.SetActive(false);
        chooseEffectObj.SetActive(false);
        var free = Math.Max(0, inventoryAmount - HeldAbove(earlierRows));
        ShowOwned(free, reqAmount);
        switch (reqItem.type)
        {
            case Enum_ItemType.Material or Enum_ItemType.EventMaterial or Enum_ItemType.MemoryFragment:
                iconButton.OnClick.Replace(() => ShowPreview(reqItem));
                selectedItem = null;
                ShowPlain();
                return free >= reqItem.amount;
            default:
                return RefreshChoice(free, earlierRows);
        }
    }

    /// <summary>Asks for the one sub-weapon copy that pays this row.</summary>
    public void SelectRequireItem() =>
        DeckController.Current?.SubweaponUncapSelectSubweapon(selectedItem ?? reqItem, detailView._subweaponData, this);

    public void SelectedReqItem(ItemBase? item)
    {
        unselectedBGImg.Color = Color.White;
        selectedItem = item;
        chooseEffectObj.SetActive(false);
        bgEffectObj.SetActive(false);
        unselectedBGImg.Owner.SetActive(item is null);
        selectedArrowImage.SetActive(item is not null);
        // Once a copy is chosen its icon shows plainly; a press on the icon still chooses again.
        if (reqItem.type == Enum_ItemType.Subweapon)
            addBtn.Owner.SetActive(item is null);
    }

    public void ClearSprite() => img.Sprite = null;

    /// <summary>A gear is usable for a creation when it is not worn, locked or holding a soul, and is strong enough.</summary>
    public static bool IsUsableGear(ArmorData gear, ItemBase requirement) =>
        gear.id == requirement.id
        && !gear.equipped
        && !gear.locked
        && !gear.souls.Any(soul => soul is not null)
        && gear.Level >= ((requirement as ArmorData)?.createLevel ?? 0);

    /// <summary>A copy pays a sub-weapon row when it is neither the sub-weapon worked on, nor worn, nor locked.</summary>
    private bool IsUsableCopy(SubweaponData copy) =>
        copy.id == reqItem.id && copy.code != detailView._subweaponData?.code && !copy.equipped && !copy.locked;

    private bool RefreshChoice(int free, IReadOnlyList<MaterialInfoCtrl> earlierRows)
    {
        Owner.LocalScale = ChoiceScale;
        bgEffectObj.SetActive(false);
        selectedItem = null;
        if (free == 0)
        {
            ShowChoiceMarks();
            return false;
        }
        var taken = earlierRows.Select(row => row.selectedItem).OfType<ItemBase>().ToHashSet();
        if (reqItem.type == Enum_ItemType.Armor)
        {
            iconButton.OnClick.Replace(() =>
                DeckController.Current?.GearCreateSelectArmor(reqItem, detailView._blueprintData, this)
            );
            selectedItem = Player.Inventory.armorList.Find(gear =>
                IsUsableGear(gear, reqItem) && !taken.Contains(gear)
            );
        }
        else
        {
            var usable = Player.Inventory.subweaponList.Count(copy => IsUsableCopy(copy) && !taken.Contains(copy));
            ShowOwned(Math.Max(0, usable - HeldAbove(earlierRows)), reqItem.amount);
            iconButton.OnClick.Replace(SelectRequireItem);
            addBtn.OnClick.Replace(SelectRequireItem);
            addBtn.Owner.SetActive(true);
        }
        chooseEffectObj.SetActive(true);
        bgEffectObj.SetActive(true);
        ShowChoiceMarks();
        return true;
    }

    /// <summary>A row that only counts: no choice to wait for, and nothing chosen.</summary>
    private void ShowPlain()
    {
        unselectedBGImg.Color = Color.White;
        unselectedBGImg.Owner.SetActive(true);
        bgEffectObj.SetActive(false);
        selectedArrowImage.SetActive(false);
    }

    private void ShowChoiceMarks()
    {
        unselectedBGImg.Color = Palette.Unchosen;
        unselectedBGImg.Owner.SetActive(selectedItem is null);
        selectedArrowImage.SetActive(selectedItem is not null);
    }

    /// <summary>How much of this row's item the rows above already hold or need.</summary>
    private int HeldAbove(IReadOnlyList<MaterialInfoCtrl> earlierRows) =>
        earlierRows
            .Where(row => row.reqItem.id == reqItem.id && row.reqItem.type == reqItem.type)
            .Sum(row => row.reqItem.amount);

    private void ShowOwned(int owned, int needed)
    {
        txtReqAmount.Value = needed.ToString();
        txtInventoryAcmount.Value = owned.ToString();
        txtInventoryAcmount.Color = owned >= needed ? Palette.Enough : Palette.Short;
    }

    private static void ShowPreview(ItemBase item)
    {
        var owned = item.type switch
        {
            Enum_ItemType.Material => Player.Inventory.materialList.Find(entry => entry.id == item.id)?.amount,
            Enum_ItemType.EventMaterial => Player
                .Inventory.eventMaterialList.Find(entry => entry.id == item.id)
                ?.amount,
            _ => Player.Inventory.itemList.Find(entry => entry.id == item.id)?.amount,
        };
        UIPopupController.Current.ShowPreviewDetailPopup(item, (owned ?? 0).ToString());
    }
}
