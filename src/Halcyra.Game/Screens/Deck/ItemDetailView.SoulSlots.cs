/*
 * Shows a gear's soul slots, lets souls be put in or taken out, and dissolves a gear once its
 * slots are empty. Equipping is a round trip: SoulEquip remembers the slot and hides the page, and
 * SelectedMaterial writes the chosen soul into that slot and shows the page again. Removal goes
 * from SoulUnEquip through the deck panel to ConfirmToGearRemoveSoul, which uses the same
 * remembered slot. Dissolving depends on itemIconCnt, the number of souls counted while the icons
 * are drawn.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Formulas;
using Halcyra.Game.Core.Growth;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Server;
using Halcyra.Game.UI;

namespace Halcyra.Game.Screens.Deck;

// Putting souls into a gear's slots and taking them out, and dissolving a gear.
public partial class ItemDetailView
{
    public void ShowSoulEquipView(ArmorData gearData)
    {
        RefreshView(ViewType.SoulEquip);
        _gearData = gearData;
        ShowGear(gearData);
        UpdateTopExpGroup(gearData);
        var step = EXPCenter.Instance.GetArmorExp(gearData.exp, gearData.rarity, gearData.uncap);
        textNextExp.Value = "NEXT  " + (step.m_expTotal - gearData.exp) + " EXP";
        textDetail.Value = gearData.coreDescription;
        UpdateContentGroup(gearData);
        Owner.SetActive(true);
    }

    /// <summary>
    /// The rows are drawn from the parameter, but the slot bar and the button actions use
    /// _gearData, so that field must already hold the same gear.
    /// </summary>
    public void UpdateContentGroup(ArmorData gearData)
    {
        for (var i = 0; i < infoBtnCtrls.Length; i++)
        {
            var row = infoBtnCtrls[i];
            if (i < gearData.slotType.Count)
            {
                // The soul list may be shorter than the slot list; a slot past its end reads as
                // empty instead of throwing.
                var soul = gearData.souls.ElementAtOrDefault(i);
                row.RefrestContent(
                    soul is null ? null : AssetsLoader.LoadSoulIcon(soul.prefabName),
                    CommonValues.GetSlotTypeName(gearData.slotType[i]),
                    soul
                );
            }
            else
                row.RefrestContent(null, null, null);
            // Each handler needs its own copy: a lambda over i would see the loop's final value,
            // so every row would pass infoBtnCtrls.Length.
            var slot = i;
            row.btnAdd.OnClick.Replace(() => SoulEquip(slot));
            row.btnIcon.OnClick.Replace(row.ClickToUnEquip);
            (row.index, row.detailView) = (i, this);
        }
        RefreshSlotBar();
    }

    public void SoulEquip(int index)
    {
        _selectedIndex = index;
        Deck.GearEquipSoulSelect(_gearData, index);
        CloseView();
    }

    public void SoulUnEquip(int index)
    {
        _selectedIndex = index;
        if (_gearData.souls.ElementAtOrDefault(index) is { } soul)
            Deck.GearRemoveSoul(_gearData, soul);
    }

    /// <summary>The deck panel has socketed the soul on the server.</summary>
    public void SelectedMaterial(SoulData soulData)
    {
        // Fills the gap with empty slots so that the index exists: with one soul listed and slot 2
        // selected, two nulls are added before the write.
        while (_gearData.souls.Count <= _selectedIndex)
            _gearData.souls.Add(null);
        _gearData.souls[_selectedIndex] = soulData;
        infoBtnCtrls[_selectedIndex]
            .RefrestContent(
                AssetsLoader.LoadSoulIcon(soulData.prefabName),
                CommonValues.GetSlotTypeName(_gearData.slotType[_selectedIndex]),
                soulData
            );
        Owner.SetActive(true);
        RefreshSlotBar();
    }

    public void ConfirmToGearRemoveSoul(bool confirmed)
    {
        if (!confirmed)
            return;
        if (!CanPay(_gearData.costUnEquip))
        {
            Popups.ShowNotEnoughCoinWarning();
            return;
        }
        GlobalView.ShowConnectLoading(true);
        // Slots count from zero here but from one in this call, so the first slot goes out as 1.
        ServerManager.Instance.UnEquipSoul(
            _gearData,
            _selectedIndex + 1,
            () =>
            {
                // Redraws from the gear's soul list as it stands when the answer arrives; this
                // method does not change the list itself.
                UpdateContentGroup(_gearData);
                GlobalView.ShowConnectLoading(false);
            }
        );
    }

    /// <summary>The page stays where the layout put it, however often the view shows.</summary>
    public void ShowGearDissolveView(ArmorData gearData)
    {
        RefreshView(ViewType.GearDissolve);
        Deck.txtTitle.Value = Localization.Translate("Popup/Tips/Gear/Gear_Dissolve");
        _gearData = gearData;
        ShowItem(AssetsLoader.LoadArmorIcon(gearData.prefabName), gearData);
        UpdateTopTitleGroup(gearData);
        UpdateTopAttributeGroup(gearData);
        textDetail.Value = gearData.coreDescription;
        // Needs _gearData set, since it reads the slot count from there, and adds to itemIconCnt,
        // which RefreshView has put back to zero.
        UpdateContentIconGroup(gearData.souls);
        UpdateContentDissolveGroup(gearData.decomposedItem);
        textLeftCost.Value = gearData.decomposedCost.ToString();
        Offer("Button/Dissolve", GearDissolve);
        BackTo(Enum_Page.deck_gear_dissolve);
        Owner.SetActive(true);
    }

    public void GearDissolve()
    {
        // Souls still in the gear come before the price: the player is warned about them even when
        // the coins are short too.
        if (itemIconCnt > 0)
            Deck.GearDissolveWarning();
        else if (!CanPay(_gearData.decomposedCost))
            Popups.ShowNotEnoughCoinWarning();
        else
        {
            btnConfirm.Interactable = false;
            Deck.GearDissolve(_gearData);
        }
    }

    /// <summary>The deck panel has taken every soul out of the gear on the server.</summary>
    public void ConfirmToGearDissolve()
    {
        // Entries are set to null rather than removed, so the list keeps its length and positions.
        for (var i = 0; i < _gearData.souls.Count; i++)
            _gearData.souls[i] = null;
        // The redraw only ever adds to this count, so without the reset the old souls would still
        // block GearDissolve and keep the unequip button visible.
        itemIconCnt = 0;
        UpdateContentIconGroup(_gearData.souls);
    }

    private void RefreshSlotBar()
    {
        colorBar.Owner.SetActive(false);
        colorBar.Reflash(_gearData);
    }
}
