using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>
/// An entry of the item list. Without an object it is a seed, which only holds the entry's state; on an object it is one
/// of the few visible cells, and shows whichever seed was last copied into it.
/// </summary>
public sealed partial class MaterialBtnCtrl : TarnHoldButton
{
    public const int NotSelected = -1;

    public ItemBase? currentData;
    public int order;
    public bool selected;
    public bool showMaxLabel;

    /// <summary>Whether taps do nothing just now.</summary>
    public bool blocked;

    /// <summary>Blocked only for being kept (equipped, locked or default) while selling or dissolving: still listed.</summary>
    public bool kept;
    public bool needGray;
    public bool notSummoned;

    /// <summary>The place in the selection, counted from 1.</summary>
    public int selectedIndex = NotSelected;

    /// <summary>Whether a tap picks the item at once rather than toggling it.</summary>
    public bool chooseOne = true;

    /// <summary>Whether whoever opened the list ruled the item out.</summary>
    public bool notShow;
    public bool unselectEmpty;
    public bool selecedBefore;

    /// <summary>A visible cell's position in the shown list.</summary>
    public int index;

    private static ItemSelectScrollView viewController => DeckController.Current!.itemSelectScrollView;

    private int currentFragmentCount =>
        DataParser.GetFragmentData(currentData!.id) is { } fragment
            ? Player.Inventory.FindItem(fragment)?.amount ?? 0
            : 0;

    private int requireFragment =>
        currentData!.rarity switch
        {
            Enum_Rarity.R => 35,
            Enum_Rarity.SR => 55,
            Enum_Rarity.SSR => 75,
            _ => 0,
        };

    /// <summary>What may be neither sold nor dissolved.</summary>
    private bool IsKept =>
        currentData switch
        {
            ArmorData gear => gear.locked || gear.equipped || gear.isDefault || gear.souls.Any(soul => soul != null),
            SoulData soul => soul.locked || soul.equipped,
            SubweaponData weapon => weapon.locked || weapon.equipped,
            _ => false,
        };

    public void Copy(MaterialBtnCtrl seed, int _index)
    {
        Reset();
        CloneData(seed);
        index = _index;
        ShowSelection();
        if (currentData is null)
            TeamEmpty();
        else
        {
            RefreshContent(currentData, chooseOne);
            ShowMaskTrigger(blocked);
        }
        selectedBeforeObj.SetActive(selecedBefore);
    }

    public void CloneData(MaterialBtnCtrl seed)
    {
        (currentData, order, selected, showMaxLabel) = (seed.currentData, seed.order, seed.selected, seed.showMaxLabel);
        (blocked, kept, needGray, notSummoned) = (seed.blocked, seed.kept, seed.needGray, seed.notSummoned);
        (selectedIndex, chooseOne, notShow) = (seed.selectedIndex, seed.chooseOne, seed.notShow);
        (unselectEmpty, selecedBefore) = (seed.unselectEmpty, seed.selecedBefore);
    }

    /// <param name="isOn">Whether kept items may not be chosen, as when selling.</param>
    public void ShowMaskTrigger(bool isOn)
    {
        if (HasOwner && selectedIndex == NotSelected && viewController.cantSelectMore)
        {
            maskImage.Owner.SetActive(true);
            return;
        }
        var isKept = isOn && IsKept;
        (blocked, kept) = (isKept || notShow, isKept && !notShow);
        if (!HasOwner)
            return;
        maskImage.Owner.SetActive(blocked);
        maxLabel.SetActive(notShow && showMaxLabel && !isKept);
    }

    public void Click()
    {
        if (blocked || WasHeld)
            return;
        if (notSummoned)
            ClickUnowned();
        else if (chooseOne)
            viewController.SelectedItem(this, strengthText.Value);
        else
            SelectedTrigger();
    }

    public void SelectedTrigger()
    {
        if (selected)
        {
            viewController.UnSelectedItem(this);
            Deselect();
        }
        else if (viewController.SelectedItem(this))
            (selected, selectedIndex) = (true, viewController.selectedList.Count);
        else
            return;
        viewController.ChangeListData(this, index);
    }

    public void Deselect() => (selected, selectedIndex) = (false, NotSelected);

    public void DecreseIndex()
    {
        selectedIndex--;
        if (HasOwner)
            ShowSelection();
    }

    public override void Hold()
    {
        base.Hold();
        if (currentData is null || DeckController.Current!.currentViewType == Enum_Page.deck_pve_character)
            return;
        if (currentData is Character character)
            DeckController.Current.ShowCharacterPreviewDetail(character);
        else
            UIPopupController.Current.ShowPreviewDetailPopup(currentData, strengthText.Value);
    }

    private void ClickUnowned()
    {
        if (currentFragmentCount >= requireFragment)
            Summon(currentData!.id);
        // A list that picks one heroine for an action must not hand over one whom the player lacks.
        else if (viewController.selectedMax != ItemSelectScrollView.PickOne)
            viewController.SelectedItem(this, strengthText.Value);
    }

    private void Summon(int id)
    {
        var (deck, character) = (DeckController.Current!, DataParser.GetCharacter(id)!);
        ServerManager.Instance.ExchangeCharacterWithFragment(id);
        deck.StartRoutine(deck.newCharacterPreviewPanel.ShowNewCharacter(character));
        Player.Inventory.AddItem(character);
        if (DataParser.GetFragmentData(id) is { } spent)
        {
            spent.amount = requireFragment;
            Player.Inventory.RemoveItem(spent);
        }
        viewController.ShowDontHaveCharacterList();
    }
}
