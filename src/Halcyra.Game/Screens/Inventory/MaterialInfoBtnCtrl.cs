using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>One soul slot of a gear: its type and socketed soul, the button that adds one, or a slot it lacks.</summary>
public sealed class MaterialInfoBtnCtrl : Component
{
    private const string NoSlot = "- - -";

    public ItemDetailView detailView = null!;
    public int index;
    public Button btnIcon = null!;
    public Button btnAdd = null!;
    public Image imgIcon = null!;
    public SceneObject objDisable = null!;
    public Text txtType = null!;

    /// <summary>The name and effects of the soul in the slot, beside its icon.</summary>
    public Text txtSoul = null!;
    public ShowItemDetailPopup preview = null!;

    /// <summary>The layout fills the fields and puts the preview on the icon.</summary>
    public void InitailContent() { }

    /// <param name="type">Null when the gear has no such slot.</param>
    public void RefrestContent(Sprite? icon, string? type, ItemBase? itemData)
    {
        if (type is null)
        {
            objDisable.SetActive(true);
            btnAdd.Owner.SetActive(false);
            btnIcon.Owner.SetActive(false);
            txtType.Value = NoSlot;
        }
        else
        {
            objDisable.SetActive(false);
            RefreshIconOnly(icon);
            txtType.Value = type;
        }
        txtSoul.Value =
            type is not null && itemData is SoulData soul
                ? $"{soul.name}   {string.Join(", ", soul.effects.Where(effect => effect is not null).Select(effect => effect.name))}"
                : "";
        preview.currentData = itemData;
    }

    public void RefreshIconOnly(Sprite? icon)
    {
        btnAdd.Owner.SetActive(icon is null);
        btnIcon.Owner.SetActive(icon is not null);
        if (icon is not null)
            imgIcon.Sprite = icon;
    }

    public void ClickToEquip() => detailView.SoulEquip(index);

    public void ClickToUnEquip()
    {
        if (!preview.SwallowsRelease)
            detailView.SoulUnEquip(index);
    }
}
