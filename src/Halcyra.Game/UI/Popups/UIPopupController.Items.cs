/*
 * Shows item lists and single items in the large popup, and an item's description in a small
 * tooltip. The large popup's methods go through Announce, which either opens it now or leaves a
 * call to itself with CallPopupList for later. The tooltip is separate: it uses neither the
 * background nor an entry animation, and is just switched on and filled.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.UI.Popups;

public partial class UIPopupController
{
    private const string RewardSound = "ui_reward";

    /// <summary>Announces received items, after the announcements before it unless <paramref name="callByList"/>.</summary>
    public void ShowItemsGetPopup(IReadOnlyList<ItemBase?> data, Action? cbConfirm = null, bool callByList = false) =>
        Announce(callByList, RewardSound, view => view.ShowVerticalItemList(data, cbConfirm, null));

    public void ShowSingleItemGet(ItemBase? itemData, Action? cbConfirm = null, bool callByList = false) =>
        Announce(callByList, RewardSound, view => view.ShowSingleItemGet(itemData, cbConfirm, null));

    /// <summary>Asks to sell the items (a gain) or to dissolve them (a cost below 1).</summary>
    public void ShowItemsSellPopup(
        IReadOnlyList<ItemBase?> data,
        int cost,
        Action? cbConfirm,
        Action? cbCancel,
        bool callByList = false
    ) => Announce(callByList, null, view => view.ShowGridItemList(data, cost, cbConfirm, () => cbCancel?.Invoke()));

    /// <summary>
    /// The text comes from DescriptionOf, which tests the item's type before its class, so a
    /// BattlePass or MemoryFragment item has a blank text whatever its class holds.
    /// </summary>
    public void ShowSimplePopup(ItemBase data, Vector3 position, bool isAbove, Action? cbClose = null) =>
        ShowSimplePopup(data.name, DescriptionOf(data), position, isAbove, cbClose);

    public void ShowSimplePopup(string title, string content, Vector3 position, bool isAbove, Action? cbClose = null)
    {
        simpleInfoPopupView.Owner.SetActive(true);
        simpleInfoPopupView.Show(title, content, position, isAbove, cbClose);
    }

    /// <summary>What an item's tooltip says of it.</summary>
    public static string DescriptionOf(ItemBase item) =>
        item switch
        {
            { type: Enum_ItemType.BattlePass or Enum_ItemType.MemoryFragment } => "",
            ArmorData armor => armor.coreDescription,
            SoulData soul => soul.description,
            BlueprintData blueprint => blueprint.description,
            MaterialData material => material.description,
            EventMaterial material => material.description,
            SubweaponData subweapon => subweapon.coreDescription,
            ItemData common => common.description,
            _ => "",
        };

    private void Announce(bool atOnce, string? sound, Action<LargePopupView> fill)
    {
        if (!atOnce)
        {
            // The queued call passes true, so it opens the popup instead of queueing again. Sound
            // and content wait with it and belong to the moment the popup appears.
            CallPopupList(largePopupView.Owner, () => Announce(true, sound, fill));
            return;
        }
        // Selling passes no sound, and without an AudioManager the popup opens silently.
        if (sound is not null && AudioManager.instance != null)
            AudioManager.instance.PlaySoundEffect(sound);
        Open(largePopupView, fill);
    }
}
