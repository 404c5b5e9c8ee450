/*
 * Offers three ways to cover a shortage and passes the chosen one on to the use-item popup. Both
 * public methods work out how much is missing and let Fill write the slots: small potion left,
 * large in the middle, diamonds right. Turning on a toggle is the choice itself, with no separate
 * confirm.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;

namespace Halcyra.Game.UI.Popups;

/// <summary>The three ways to recover energy or SP: a small potion, a large one, or diamonds.</summary>
public class EnergyNotEnoughPopupView : Component
{
    /// <summary>The widgets of one choice.</summary>
    public sealed record Slot(Toggle Toggle, Image Icon, Text Name, Text Need, Text Inventory);

    private static readonly Color Unavailable = new(0.5f, 0.5f, 0.5f);

    public Slot slotL = null!;
    public Slot slotM = null!;
    public Slot slotR = null!;

    public void ShowNotEnoughENPopup(int requireEN, Action? cbConfirm) =>
        Fill(isEN: true, requireEN - Player.Data.Energy, RecoveryItem.SmallEnergy, RecoveryItem.LargeEnergy, cbConfirm);

    public void ShowNotEnoughSPPopup(int requireSP, Action? cbConfirm) =>
        Fill(isEN: false, requireSP - Player.Data.SP, RecoveryItem.SmallSupport, RecoveryItem.LargeSupport, cbConfirm);

    /// <summary>
    /// The amount missing is the requirement less what the player has: needing 30 with 12 left
    /// gives 18, which each kind turns into its own number of items.
    /// </summary>
    private void Fill(bool isEN, int missing, RecoveryItem small, RecoveryItem large, Action? cbConfirm)
    {
        foreach (var (slot, kind) in new[] { (slotL, small), (slotM, large), (slotR, RecoveryItem.Diamond) })
        {
            var item = kind.Record();
            var (need, owned) = (kind.NeededFor(missing), RecoveryItem.Owned(item));
            // Diamonds must cover the whole need, but one potion is enough to choose potions. With
            // 3 needed and 1 owned, a potion slot is open and the diamond slot is not.
            var available = kind == RecoveryItem.Diamond ? owned >= need : owned != 0;
            slot.Icon.Sprite = AssetsLoader.LoadCommonItemIcon(item.prefabName);
            slot.Icon.Color = available ? Color.White : Unavailable;
            (slot.Name.Value, slot.Need.Value, slot.Inventory.Value) = (item.name, $"{need}", $"{owned}");
            // Cleared silently, because the handler from the last filling is still bound at this
            // point.
            slot.Toggle.SetWithoutNotify(false);
            slot.Toggle.Interactable = available;
            slot.Toggle.OnValueChanged.Replace(isOn =>
            {
                if (!isOn || !available)
                    return;
                // Owner is the row of slots, not the whole window.
                Owner.SetActive(false);
                UIPopupController.Current.HidePopupBG();
                UIPopupController.Current.ShowUseItemPopup(isEN, item, need, cbConfirm);
            });
        }
    }
}
