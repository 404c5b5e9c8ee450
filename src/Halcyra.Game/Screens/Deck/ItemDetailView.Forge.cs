/*
 * Opens the forge views for a gear and a sub-weapon, sends the forge and plays its outcome. The
 * two ForgeView methods store the item, its next state, the materials, the cost and the chance in
 * fields, and the later steps read those fields, so a view must be opened first. The confirm
 * button leads through a popup to GearForge or SubweaponForge, and from there to the Confirm
 * methods, which hand the forge to Deck. The ForgeChangeView coroutines cover the screen, wait for
 * the effect, draw the lines and locks, and offer another forge only while level and uncap allow
 * one.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Items;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Deck;

// Forging a gear or a sub-weapon with copies of its kind, and the forge results.
public partial class ItemDetailView
{
    private const int LevelsPerUncap = 3;
    private const float ForgeFlashSeconds = 0.5f;

    /// <summary>
    /// A sub-weapon may be forged while its level is below the number of its lines and below three levels for each
    /// uncap stage reached.
    /// </summary>
    public static bool CanForge(SubweaponData sub) =>
        sub.forgeLevel < sub.forgeEffects.Count && !PastUncapAllowance(sub.forgeLevel, sub.uncap);

    /// <summary>
    /// Asks about the next level, hence the + 1. At uncap 0, level 2 gives 3 / 3 = 1, which is not
    /// above 1, so the third forge is allowed; level 3 gives 4 / 3 = 1.33 and is held back until
    /// uncap 1, which allows forging up to level 6. The cast keeps the fraction: whole-number
    /// division would turn 4 / 3 into 1 and let level 3 pass.
    /// </summary>
    private static bool PastUncapAllowance(int forgeLevel, int uncap) =>
        (forgeLevel + 1) / (float)LevelsPerUncap > uncap + 1;

    public void ShowGearForgeView(
        ArmorData gearData,
        ArmorData newGearData,
        List<ArmorData> armorList,
        int cost,
        float successPrecentage
    )
    {
        Log.Info("ShowGearForgeUpgradeView");
        RefreshView(ViewType.GearForge);
        (_gearData, _gearList, _nextGearData, _cost, _successPrecentage) = (
            gearData,
            armorList,
            newGearData,
            cost,
            successPrecentage
        );
        ShowGear(gearData);
        UpdateTopExpGroup(gearData);
        textDetail.Value = gearData.coreDescription;
        UpdateContentSimpleScrollGroup(armorList);
        ShowChance(successPrecentage);
        textCost.Value = gearData.costUncap.ToString();
        Offer("Tips/Forge", () => Confirm("Popup/Small Popup/Forge_Confirm", GearForge));
        BackTo(Enum_Page.deck_gear_uncap);
        Owner.SetActive(true);
    }

    /// <summary>
    /// ConfirmGearForge is handed on as the last step rather than called, so nothing is sent and
    /// the button stays as it is until the helper runs it.
    /// </summary>
    public void GearForge() => SendWhenChosenAndPaid(_gearList.Count, Enum_ItemType.Armor, _cost, ConfirmGearForge);

    public void ConfirmGearForge()
    {
        // Turned off before the request goes out, so that a second press cannot send the same
        // materials again.
        btnConfirm.Interactable = false;
        Deck.GearForge(_gearData, _gearList, _cost, _successPrecentage);
    }

    public void ShowSubweaponForgeView(
        SubweaponData subweaponData,
        SubweaponData newSubweaponData,
        List<SubweaponData> subweaponList,
        int cost,
        float successPrecentage
    )
    {
        HideAll();
        RefreshView(ViewType.SubweaponForge);
        Deck.txtTitle.Value = Localization.Translate("Title/Forge");
        (_subweaponList, _subweaponData, _nextSubweaponData, _cost, _successPrecentage) = (
            subweaponList,
            subweaponData,
            newSubweaponData,
            cost,
            successPrecentage
        );
        ShowItem(AssetsLoader.LoadSubweapon(subweaponData.prefabName), subweaponData);
        UpdateTopTitleGroup(subweaponData);
        textDetail.Value = subweaponData.coreDescription;
        UpdateContentSimpleScrollGroup(subweaponList);
        ShowChance(successPrecentage);
        Offer("Title/Forge", () => Confirm("Popup/Small Popup/Forge_Confirm", SubweaponForge));
        textCost.Value = cost.ToString();
        BackTo(Enum_Page.deck_inventory_subweapon);
        Owner.SetActive(true);
    }

    /// <summary>A sub-weapon whose lines are all forged, or that its uncap holds back, is refused before any material.</summary>
    public void SubweaponForge()
    {
        if (!CanForge(_subweaponData))
            Popups.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Cannot_Forge"));
        else
            SendWhenChosenAndPaid(_subweaponList.Count, Enum_ItemType.Subweapon, _cost, ConfirmSubweaponForge);
    }

    public void ConfirmSubweaponForge()
    {
        btnConfirm.Interactable = false;
        Deck.SubweaponForge(_subweaponData, _subweaponList, _cost, _successPrecentage);
    }

    /// <summary>
    /// Needs the next sub-weapon that ShowSubweaponForgeView stored. The result is drawn only once
    /// OpenForgeResult ends, about 2.5 seconds in: 2 for the effect and 0.5 to settle.
    /// </summary>
    public IEnumerator ShowSubweaponForgeChangeView(bool success)
    {
        var sub = _nextSubweaponData!;
        yield return OpenForgeResult(success);
        RefreshView(ViewType.SubWeaponForgeResult);
        UpdateTopAttributeGroup(sub);
        ShowForgeLines(sub.forgeLevel, sub.uncap, sub.forgeEffects.Count, sub.GetColorForgeEffect, writeLabels: true);
        OfferForgeOn(
            CanForge(sub),
            () => Deck.SubweaponForgeSupweaponselected(),
            "Base/Subweapon/Change_Subweapon",
            Enum_Page.deck_inventory_subweapon
        );
        if (success && sub.forgeLevel >= 1)
            yield return FlashForgeLine(sub.forgeLevel - 1);
        // Lifts the cover that OpenForgeResult put up; leaving the coroutine before this point
        // would keep the screen covered.
        Block(false);
    }

    public IEnumerator ShowGearForgeChangeView(bool success)
    {
        var gear = _gearData;
        yield return OpenForgeResult(success);
        RefreshView(ViewType.GearForgeResult);
        var reached = _nextGearData?.forgeLevel ?? gear.forgeLevel;
        ShowForgeLines(reached, gear.uncap, gear.forgeEffects.Count, i => gear.forgeEffects[i].name, tintLines: true);
        // The two limits of CanForge, applied to a gear: a line must be left to forge, and the
        // uncap must allow the next level.
        OfferForgeOn(
            gear.forgeLevel != gear.forgeEffects.Count && !PastUncapAllowance(gear.forgeLevel, gear.uncap),
            () => Deck.GearForgeGearselected(),
            "Base/Gear/Change_Gear",
            Enum_Page.deck_inventory_gear
        );
        Block(false);
    }

    public void UpdateTopTitleGroup(SubweaponData subweaponData)
    {
        textName.Value = subweaponData.ColorName;
        imgRare.Sprite = AssetsLoader.GetRaritySprite(subweaponData.rarity);
        ShowStars(subweaponData.uncap, subweaponData.uncapMax);
    }

    public void UpdateTopAttributeGroup(SubweaponData subData)
    {
        // ShowElement turns this icon on for a gear, so it is hidden here lest it stay from the
        // item shown before.
        imgElement.Owner.SetActive(false);
        textAttrtLevel.Value = subData.forgeLevel.ToString();
        (textHP.Value, textAttack.Value, textDurability.Value) = ("-", "-", "-");
        objDurabilityLabel.SetActive(true);
    }

    /// <summary>The forge line as every list writes it, without the marker that some effect names carry.</summary>
    public static string ForgeLine(SubweaponData sub, int i) => sub.GetColorForgeEffect(i).Replace("[SW]", "");

    /// <summary>
    /// A forge result leads on to the next forge of the same item and to a change of item while one is left;
    /// otherwise only back to the list.
    /// </summary>
    private void OfferForgeOn(bool canForgeAgain, Action forgeAgain, string changeTerm, Enum_Page list)
    {
        void ToList() => Leave(list);
        if (!canForgeAgain)
        {
            // The forge result views list btnChange among their parts, so it has to be hidden
            // after RefreshView.
            btnChange.Owner.SetActive(false);
            Offer("Button/Back", ToList);
            return;
        }
        Offer(
            "Base/Forge_Cont",
            () =>
            {
                // Closed first, so that a view opened by forgeAgain is not closed along with this
                // one.
                CloseView();
                forgeAgain();
            }
        );
        OfferChange(changeTerm, ToList);
    }

    private IEnumerator OpenForgeResult(bool success)
    {
        Owner.SetActive(true);
        // Covers the screen before the wait, because ShowSuccessGroup turns the back button on
        // again when its effect ends, while the result is not drawn yet.
        Block(true);
        btnConfirm.Interactable = false;
        yield return ShowSuccessGroup(success ? 0 : Failure);
        yield return Wait.Seconds(SettleSeconds);
    }

    /// <summary>
    /// Lines below the level are lit, the rest grey; lines past the item's count read as not open. A lock stands over
    /// each group of three lines that the uncap has not opened yet.
    /// </summary>
    private void ShowForgeLines(
        int level,
        int uncap,
        int lines,
        Func<int, string> text,
        bool writeLabels = false,
        bool tintLines = false
    )
    {
        for (var i = 0; i < txtForgeEffect.Length; i++)
        {
            var (line, tint) = (txtForgeEffect[i], i < level ? Color.White : Palette.Unreached);
            LabelOf(line).Color = tint;
            // Without tintLines the effect text stays white, and only its label shows whether the
            // line is reached.
            line.Color = tintLines ? tint : Color.White;
            line.Value = Localization.Translate("Popup/Item Detail/Not_Open");
            if (writeLabels)
                LabelOf(line).Value =
                    Localization.Translate("Data/Unit/Forge_Level") + " " + CommonValues.GetForgeLevelName(i + 1);
        }
        // Bounded by both counts: the gear's text function indexes its effects and would throw
        // past their end, and effects beyond the last control have nowhere to go.
        for (var i = 0; i < Math.Min(lines, txtForgeEffect.Length); i++)
            txtForgeEffect[i].Value = text(i).Replace("[SW]", "");
        // At uncap 1, lock 0 is hidden and the locks from 1 on stay up.
        for (var k = 0; k < objLockIcon.Length; k++)
            objLockIcon[k].SetActive(k >= uncap);
    }

    private IEnumerator FlashForgeLine(int index)
    {
        // An index outside the controls on screen ends the flash at once instead of throwing.
        if (txtForgeEffect.ElementAtOrDefault(index) is not { } line)
            yield break;
        var flash = forge_effect.Clone(line.Owner);
        flash.SetActive(true);
        yield return Wait.Seconds(ForgeFlashSeconds);
        flash.Destroy();
    }

    /// <summary>A forge line's label is the text of its parent.</summary>
    private static Text LabelOf(Text line) => line.Owner.Parent!.Require<Text>();
}
