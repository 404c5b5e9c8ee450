using Halcyra.Game.App;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>One soul slot of a gear in the item detail: its soul, the look of an empty slot, or of a slot it lacks.</summary>
public sealed class ItemIconCtrl : Component
{
    public Image imgIcon = null!;
    public SceneObject objEmpty = null!;
    public SceneObject objDisable = null!;
    public SceneObject objType = null!;
    public Text textType = null!;
    public Toggle tgIcon = null!;
    public SceneObject imgArrow = null!;
    public ItemDetailPopupView viewCtrl = null!;
    public int index;
    public SoulData? soulData;

    private bool isInited;

    /// <summary>The layout fills the fields; the change of the toggle is bound once.</summary>
    public void InitialContent()
    {
        if (isInited)
            return;
        isInited = true;
        tgIcon.OnValueChanged.Replace(Changed);
        imgArrow.SetActive(false);
    }

    /// <param name="type">Empty when the gear has no such slot.</param>
    public void RefreshContent(SoulData? soulData, string type)
    {
        InitialContent();
        this.soulData = soulData;
        var hasSlot = type != "";
        objDisable.SetActive(!hasSlot);
        objEmpty.SetActive(hasSlot && soulData is null);
        objType.SetActive(hasSlot);
        tgIcon.Interactable = hasSlot;
        textType.Value = type;
        imgIcon.Sprite = soulData is null ? null : AssetsLoader.LoadSoulIcon(soulData.prefabName);
        imgIcon.Enabled = soulData is not null;
    }

    private void Changed(bool isOn)
    {
        imgArrow.SetActive(isOn && soulData is not null);
        viewCtrl.IconSelected(isOn, soulData, index);
    }
}
