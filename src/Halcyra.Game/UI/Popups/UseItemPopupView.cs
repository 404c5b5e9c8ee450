/*
 * Fills a box that asks the player to spend items, with one overload for recovering energy or SP
 * and one for entering a stage. Both look up how many items the player owns, let Describe fill the
 * shared labels and add a handler to the confirm button that the caller passes in. The recovery
 * handler sends a request to the server, while the stage handler only reports yes or no. Handlers
 * are added, not replaced, so a button that still holds one from an earlier call would run both.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Popups;

/// <summary>Asks to spend items, either to recover energy or SP or to enter a stage.</summary>
public class UseItemPopupView : Component
{
    public Image imgItemIcon = null!;
    public Text txtItemName = null!;
    public Text txtNeed = null!;
    public Text txtInventory = null!;
    public Text txtReminder = null!;
    public SceneObject objReq = null!;
    public SceneObject objReqEN = null!;
    public Text txtReqEN = null!;
    public SceneObject objReqSP = null!;
    public Text txtReqSP = null!;

    public void ShowUseItemPopup(bool isEN, ItemData item, int requireAmt, Action? cbConfirm, Button confirm)
    {
        var owned = RecoveryItem.Owned(item);
        imgItemIcon.Sprite = AssetsLoader.LoadCommonItemIcon(item.prefabName);
        Describe("Base/Inventory/Use", item, requireAmt, owned, forStage: false);

        var player = Player.Data;
        var kind = RecoveryItem.Of(item);
        // A potion names what it restores; the diamonds restore whichever the player is short of.
        var restoresEnergy = kind?.Type switch
        {
            Enum_ItemType.EnergyPotion => true,
            Enum_ItemType.SupportPotion => false,
            _ => isEN,
        };
        var (current, maximum) = restoresEnergy ? (player.Energy, player.EnergyMax) : (player.SP, player.SPMax);
        // Diamonds add a whole maximum, potions their points times the amount. At 30 of 100
        // energy, two potions of 20 points give 40 and the reminder shows 70; diamonds give 100
        // and it shows 130, as the sum is not capped here. An item that is no recovery item gives
        // 0 and leaves the reminder's text alone.
        var increase = kind == RecoveryItem.Diamond ? maximum : (kind?.Points ?? 0) * requireAmt;
        if (kind is not null)
            txtReminder.Value = Localization
                .Translate("Popup/Energy Not Enough/Energy_Recover")
                .Replace("{[ITEM_NAME]}", restoresEnergy ? "EN" : "SP")
                .Replace("{[VALUE]}", $"{current + increase}");

        // A new item carries the amount to spend, so the count on the item passed in is not
        // overwritten.
        var spent = new ItemData(item) { amount = requireAmt };
        confirm.Interactable = owned >= requireAmt;
        confirm.OnClick.Add(() =>
        {
            if (isEN)
                ServerManager.Instance.RecoverEnergy(spent, increase, cbConfirm);
            else
                ServerManager.Instance.RecoverSP(spent, increase, cbConfirm);
        });
    }

    /// <summary>Confirming only answers whether the player has enough.</summary>
    public void ShowUseItemPopup(MissionStageData stage, Action<bool> cbConfirm, Button confirm)
    {
        // Only the first required item is asked for, and the stage must have one: an empty list
        // fails here.
        var item = stage.requireItem[0];
        var owned = Player.Inventory.FindItem(item)?.amount ?? 0;
        imgItemIcon.Sprite = AssetsLoader.LoadItemIcon(item);
        Describe("Popup/Common/Cost", item, item.amount, owned, forStage: true);
        (txtReqEN.Value, txtReqSP.Value) = ($"{stage.requireEnergy}", $"{stage.requireSP}");
        objReqEN.SetActive(stage.requireEnergy > 0);
        objReqSP.SetActive(stage.requireSP > 0);
        // The count was taken when the box was filled, so the answer does not follow later changes
        // of the inventory. The button is not disabled when items are short; the callback gets
        // false instead.
        confirm.OnClick.Add(() => cbConfirm(owned >= item.amount));
    }

    private void Describe(string verbTerm, ItemBase item, int need, int owned, bool forStage)
    {
        txtItemName.Value = $"{Localization.Translate(verbTerm).TrimEnd()} {item.name}";
        (txtNeed.Value, txtInventory.Value) = ($"{need}", $"{owned}");
        // Owning exactly the needed number is enough and keeps the normal colour.
        txtInventory.Color = owned < need ? Palette.Danger : Palette.Cream;
        // Both parts are set on every call, so the same view can serve a stage after a recovery
        // and the other way round.
        txtReminder.Owner.SetActive(!forStage);
        objReq.SetActive(forStage);
    }
}
