/*
 * Shows a sub-weapon's uncap, sends it in one of two ways and presents the result. The normal way
 * runs from CheckCopiesChosen through a confirm popup to SubweaponUncap(false), and needs the
 * stage's materials, a chosen copy in each copy row, and coins. The direct way comes from the
 * special item's popup as SubweaponUncap(true) and checks coins alone.
 * ShowSubweaponUncapChangeView then displays the sub-weapon that AfterUncap worked out when the
 * view opened, so that view must have been shown before.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.UI;

namespace Halcyra.Game.Screens.Deck;

// A sub-weapon's uncap by its stage's items and copies, or directly by one special material.
public partial class ItemDetailView
{
    public void ShowSubweaponUncapView(SubweaponData subweaponData, IReadOnlyList<int> inventoryAmount)
    {
        RefreshView(ViewType.SubweaponUncap);
        _subweaponData = subweaponData;
        _nextSubweaponData = AfterUncap(subweaponData);
        ShowItem(AssetsLoader.LoadSubweapon(subweaponData.prefabName), subweaponData);
        UpdateTopTitleGroup(subweaponData);
        textDetail.Value = subweaponData.coreDescription;
        UpdateTopAttributeGroup(subweaponData);
        // A stage without an entry gives an empty list, which makes no rows and leaves
        // enoughMaterials true.
        UpdateContentScrollGroup(subweaponData.stageItem.GetValueOrDefault(subweaponData.uncap) ?? [], inventoryAmount);
        ShowSpecialItemContent((ItemBase)subweaponData);
        // Has to follow ShowSpecialItemContent, which sets the specialCoins figure shown here.
        ShowSpecialButton(true);
        Offer("Title/Uncap", CheckCopiesChosen);
        textLeftCost.Value = subweaponData.costUncap.ToString();
        Owner.SetActive(true);
    }

    public void SubweaponUncap(bool useSpeicalItem)
    {
        if (useSpeicalItem)
        {
            if (!CanPay(_subweaponData.costUncap))
                Popups.ShowNotEnoughCoinWarning();
            else
                Deck.SubweaponUncap(_subweaponData, selectedSubweaponDataList, true);
            return;
        }
        // The copies are checked again here, together with the materials, which CheckCopiesChosen
        // does not look at.
        if (!enoughMaterials || CopyRows.Any(row => row.selectedItem is null))
            Popups.ShowNotEnoughMaterialWarning();
        else if (!CanPay(_subweaponData.costUncap))
            Popups.ShowNotEnoughCoinWarning();
        else
        {
            selectedSubweaponDataList = [.. CopyRows.Select(row => row.selectedItem).OfType<SubweaponData>()];
            btnConfirm.Interactable = false;
            Deck.SubweaponUncap(_subweaponData, selectedSubweaponDataList, false);
        }
    }

    public IEnumerator ShowSubweaponUncapChangeView()
    {
        var next = _nextSubweaponData!;
        Block(true);
        yield return ShowSuccessGroup(UncapSuccess);
        yield return Wait.Seconds(SettleSeconds);
        RefreshView(ViewType.SubWeaponForgeResult);
        UpdateTopTitleGroup(next);
        ShowForgeLines(next.forgeLevel, next.uncap, next.forgeEffects.Count, next.GetColorForgeEffect);
        // At the last stage the only offer is the way back; with uncap 2 of 3 the player may
        // continue or change sub-weapon.
        if (next.uncap == next.uncapMax)
        {
            btnChange.Owner.SetActive(false);
            Offer("Button/Back", () => Leave(Enum_Page.deck_inventory_subweapon));
        }
        else
        {
            Offer(
                "Base/Uncap_Cont",
                () =>
                {
                    CloseView();
                    // Looks the sub-weapon up again by code, so the next uncap starts from the
                    // object the inventory holds now; if none matches, the page just closes.
                    var code = _subweaponData.code;
                    if (Player.Inventory.subweaponList.Find(sub => sub.code == code) is { } subweapon)
                        Deck.SubweaponUncapSelected(subweapon);
                }
            );
            OfferChange(
                "Base/Subweapon/Change_Subweapon",
                () =>
                {
                    Deck.SubweaponUncapOnclick();
                    CloseView();
                }
            );
        }
        Block(false);
    }

    /// <summary>
    /// The sub-weapon as it will be: a fresh copy that shares its rolled values and takes its forge level, grade and
    /// identified lines, one uncap stage higher.
    /// </summary>
    public static SubweaponData AfterUncap(SubweaponData sub)
    {
        // When no data exists for the id, a shallow copy stands in, so the stage is raised on a
        // separate object and not on the one passed in.
        var next = DataParser.GetSubweaponData(sub.id) ?? (SubweaponData)sub.ShallowCopy();
        next.effectValue = sub.effectValue;
        next.forgeLevel = sub.forgeLevel;
        next.uncap = sub.uncap + 1;
        next.grade = sub.grade;
        // A new list, so adding or removing lines on one sub-weapon does not touch the other.
        next.identifiedList = [.. sub.identifiedList];
        next.code = sub.code;
        return next;
    }

    /// <summary>
    /// Evaluated anew at each use, so it reflects the copies selected at that moment. With no copy
    /// rows, the checks for a missing selection pass.
    /// </summary>
    private IEnumerable<MaterialInfoCtrl> CopyRows =>
        itemWithCountCellList.Where(row => row.reqItem.type == Enum_ItemType.Subweapon);

    private void CheckCopiesChosen()
    {
        if (CopyRows.Any(row => row.selectedItem is null))
            Popups.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Please_Select_Subweapon"));
        else
            Confirm("Popup/Small Popup/Uncap_Confirm", () => SubweaponUncap(false));
    }
}
