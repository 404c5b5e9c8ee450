/*
 * Keeps the player's picks and derives everything shown about them. A tap on a list with several
 * picks adds to or removes from two parallel lists, and ShowPicks then works out the panels, the
 * cost and whether there is room for more. A list that chooses one item replaces both lists and
 * acts at once. Confirm totals the cost and experience and starts a sale or a dissolving if that
 * mode is on. The target of an upgrade or forging is currentItemData, which has to be set before
 * either panel is shown.
 */
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Items;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Inventory;

// The picks, what they cost, and the previews of an upgrade and of a forging.
public partial class ItemSelectScrollView
{
    public SceneObject expPanel = null!;
    public Image expIconImg = null!;
    public Text getExpText = null!;
    public Text nextExpText = null!;
    public Text expLevelText = null!;
    public Text levelupText = null!;
    public SceneObject forgePanel = null!;
    public Image forgeIconImg = null!;
    public Text forgeLevelText = null!;
    public Text successPrecentageText = null!;

    /// <summary>The positions of the picks in the shown list, in the order of picking.</summary>
    public List<int> selectedList = [];

    /// <summary>The picked items; null stands for the empty cell.</summary>
    public List<ItemBase?> selectedItemList = [];
    public bool cantSelectMore;
    public int totalCost;

    /// <summary>The coins and the experience that <see cref="Confirm"/> has totalled.</summary>
    public int cost,
        exp;

    /// <summary>
    /// Written by UpdateExpPanel and read by ShowPicks to refuse further food once the target can
    /// rise no more.
    /// </summary>
    private bool isAtLevelCap;

    /// <summary>
    /// Picks that are not souls, the empty cell among them, add nothing.
    /// </summary>
    private int PickedExp => selectedItemList.OfType<SoulData>().Sum(soul => soul.gainExp);

    /// <summary>What the target pays for each piece that it is fed.</summary>
    private int CostPerPick =>
        currentItemData switch
        {
            ArmorData gear => listType == Enum_ItemType.Armor ? gear.costForge : gear.costEnhance,
            SoulData soul => soul.costEnhance,
            Character character => character.costEnhance,
            SubweaponData weapon => weapon.costForge,
            _ => 0,
        };

    /// <summary>One of several picks. False when there is no room for it.</summary>
    public bool SelectedItem(MaterialBtnCtrl btn)
    {
        if (cantSelectMore)
            return false;
        // Both lists grow and shrink together, so one place in them names the same pick.
        selectedList.Add(btn.index);
        selectedItemList.Add(btn.currentData);
        ShowPicks();
        // ShowPicks has just worked this out again, so the mask appears with the pick that takes
        // the last room.
        if (cantSelectMore)
            tarnScrollRect.ShowObjsMask();
        return true;
    }

    /// <summary>
    /// The button has to be among the picks: otherwise IndexOf gives -1 and RemoveAt throws.
    /// </summary>
    public void UnSelectedItem(MaterialBtnCtrl btn)
    {
        var place = selectedList.IndexOf(btn.index);
        // With picks at 4, 9 and 2, taking back 9 finds place 1 and lowers the numbers on the
        // seeds at 9 and 2, while 4 keeps its own. It has to run before the removal, which shifts
        // the places.
        foreach (var later in selectedList.Skip(place))
            showCellList[later].DecreseIndex();
        selectedList.RemoveAt(place);
        selectedItemList.RemoveAt(place);
        ShowPicks();
        tarnScrollRect.ChangeData(showCellList);
    }

    /// <summary>The pick of a list that chooses one item.</summary>
    public void SelectedItem(MaterialBtnCtrl btnCtrl, string strAmount)
    {
        (selectedList, selectedItemList) = ([btnCtrl.index], [btnCtrl.currentData]);
        // The store mode opens the details, the character list opens the heroine's page, and
        // elsewhere the tap counts as a press of the confirm button.
        if (storeMode)
            UIPopupController.Current.ShowDetailPopup(btnCtrl.currentData!, strAmount, btnCtrl);
        else if (Deck.currentViewType == Enum_Page.deck_character_list)
            Deck.ShowCharacterDetail((Character)btnCtrl.currentData!);
        else
            btnConfirm.OnClick.Raise();
    }

    /// <summary>
    /// Three picks at a price of 200 make a cost of 600; the empty cell is not counted. With
    /// neither toggle on, only the totals are set, and selling is checked before dissolving.
    /// </summary>
    public void Confirm()
    {
        (cost, exp) = (selectedItemList.OfType<ItemBase>().Count() * CostPerPick, PickedExp);
        if (tgSell.IsOn)
            SellMultipleItem();
        else if (tgDissolve.IsOn)
            DissolveMultipleItem();
    }

    public void ShowExpPanel()
    {
        expIconImg.Sprite = MaterialBtnCtrl.IconOf(currentItemData!);
        expPanel.SetActive(true);
        // Fills the panel from picks that may already exist, since ShowPicks updates it only while
        // it is active.
        UpdateExpPanel(PickedExp);
    }

    /// <param name="getExp">All the experience of the chosen food.</param>
    public void UpdateExpPanel(int getExp)
    {
        // Works from the sum of all food, not from the last piece, so the preview is right after a
        // pick is taken back too.
        var preview = ExpPreview.Of(currentItemData!, getExp);
        isAtLevelCap = preview.IsAtCap;
        getExpText.Value = $"{preview.Absorbed}";
        expLevelText.Value = $"Lv. {preview.Level}{(isAtLevelCap ? "(MAX)" : "")}";
        nextExpText.Value = isAtLevelCap ? "-" : $"{preview.ToNextLevel}";
        levelupText.Owner.SetActive(preview.GainsLevel);
    }

    public void ShowForgePanel()
    {
        // Tries a subweapon first and otherwise casts to armor, so a target of another kind throws
        // here.
        var level = (currentItemData as SubweaponData)?.forgeLevel ?? ((ArmorData)currentItemData!).forgeLevel;
        forgeIconImg.Sprite = MaterialBtnCtrl.IconOf(currentItemData!);
        forgeLevelText.Value =
            $"F.LV.{CommonValues.GetForgeLevelName(level)}>> F.LV.{CommonValues.GetForgeLevelName(level + 1)}";
        UpdateForgePanel(0);
        forgePanel.SetActive(true);
    }

    /// <summary>
    /// Takes a share from 0 to 1 and cuts off the fraction: two thirds shows as 66%.
    /// </summary>
    public void UpdateForgePanel(float precentage) =>
        successPrecentageText.Value =
            $"{Localization.Translate("Base/Soul/Success_Precentage")}{(int)(precentage * 100)}%";

    private void ClearSelection()
    {
        (selectedList, selectedItemList, isAtLevelCap) = ([], [], false);
        ShowPicks();
    }

    /// <summary>
    /// Runs over all seeds, not just the shown ones, so a pick that a filter now hides is dropped
    /// as well.
    /// </summary>
    private void ResetSeeds()
    {
        foreach (var seed in itemCellList)
        {
            seed.Deselect();
            seed.ShowMaskTrigger(IsTrading);
        }
    }

    // Everything is worked out afresh from the picks, so that taking one back leaves no trace.
    private void ShowPicks()
    {
        // Comes first because it may change isAtLevelCap, which decides below whether more can be
        // picked.
        if (expPanel.ActiveSelf)
            UpdateExpPanel(PickedExp);
        if (forgePanel.ActiveSelf)
            UpdateForgePanel(ForgeChance());
        totalCost = selectedItemList.Sum(item => IsTrading ? TradePriceOf(item) : CostPerPick);
        // With no picks there is always room, even if the target is at its cap. After that, either
        // the maximum or the cap closes the list.
        cantSelectMore = selectedList.Count > 0 && (selectedList.Count >= selectedMax || isAtLevelCap);
        selectedCountText.Value = $"{selectedList.Count}/{selectedMax}";
        coinCostText.Value = $"{totalCost}";
    }

    /// <summary>
    /// Weights of 30 against a need of 40 give 0.75, and 50 gives 1, the upper limit. No weight
    /// gives 0 without dividing, so a need of 0 cannot turn it into NaN.
    /// </summary>
    private float ForgeChance()
    {
        var weight = selectedItemList.Sum(item => (item as SubweaponData)?.weight ?? (item as ArmorData)?.weight ?? 0);
        var needed = (currentItemData as SubweaponData)?.weightNeed ?? ((ArmorData)currentItemData!).weightNeed;
        return weight == 0 ? 0 : MathF.Min(1, (float)weight / needed);
    }
}
