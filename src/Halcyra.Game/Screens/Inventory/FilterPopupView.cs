/*
 * Shows one ItemFilter as rows of buttons and writes each press back to it. RefreshContent picks
 * the rows that suit the list's item type and binds every button to its flag; a press goes through
 * ChangeFilterSetting to FilterCategory.Change, which stores the flag and runs the list's
 * callback, and then recolours the button. InitialContent wires the fixed buttons and belongs
 * before the first use, once only, because it adds handlers instead of replacing them.
 */
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>The side popup with the filter of the item list. Every press is stored and applied at once.</summary>
public sealed class FilterPopupView : Component
{
    private static readonly Color Unlit = new(0.2f, 0.2f, 0.2f);

    /// <summary>The leader's classes, which alone have gear.</summary>
    private static readonly Enum_JobGenre[] GearJobs =
    [
        Enum_JobGenre.Job1,
        Enum_JobGenre.Job2,
        Enum_JobGenre.Job11,
        Enum_JobGenre.Job14,
    ];

    public Button jobGenAllBtn = null!;
    /// <summary>
    /// Button i switches flag i, which stands for the job value i + 1, so the order of the buttons
    /// must follow the enum.
    /// </summary>
    public Button[] jobGenBtns = [];
    public Button[] soulTypeBtns = [];
    public Button[] levelTypeBtns = [];
    public Button[] elementBtns = [];
    public Button[] rarityBtns = [];
    public Button[] otherBtns = [];
    public Text objTitleElement = null!;
    public Button confirmBtn = null!;
    public Button btnSwitchPage = null!;
    public Button clearBtn = null!;

    public void InitialContent()
    {
        confirmBtn.OnClick.Add(CloseView);
        clearBtn.OnClick.Add(ClearFilter);
        btnSwitchPage.OnClick.Add(() =>
        {
            UIPopupController.Current.ShowSortPopup(true);
            CloseView();
        });
    }

    /// <param name="storeMode">Whether the list is only being browsed, so that nothing in it is blocked.</param>
    /// <param name="unSelectAllJobCB">Switches and stores the state of the select-all button.</param>
    public void RefreshContent(ItemFilter filter, bool storeMode, Action unSelectAllJobCB)
    {
        var isSoul = filter.List == Enum_ItemType.Soul;
        var isGear = filter.List is Enum_ItemType.Armor or Enum_ItemType.Blueprint;
        foreach (var (index, button) in jobGenBtns.Index())
        {
            button.Owner.SetActive(!isGear || GearJobs.Contains((Enum_JobGenre)(index + 1)));
            // A flag left on for a hidden job would still narrow the list with no button to turn
            // it off, so it is cleared here, before ShowPanel colours the buttons. The indexer
            // changes memory only, so the stored choice survives.
            filter.Jobs[index] &= button.Owner.ActiveSelf;
        }
        ShowPanel(jobGenBtns, filter.Jobs, !isSoul);
        ShowPanel(soulTypeBtns, filter.SoulTypes, isSoul);
        ShowPanel(levelTypeBtns, filter.SoulStages, isSoul);
        ShowPanel(elementBtns, filter.Elements, filter.List != Enum_ItemType.Subweapon);
        ShowPanel(rarityBtns, filter.Rarities, true);
        ShowPanel(otherBtns, filter.Other, filter.List is not (Enum_ItemType.Blueprint or Enum_ItemType.Character));

        // Has to follow ShowPanel, which binds this button like the others; the first element is
        // offered for souls alone.
        elementBtns[0].Owner.SetActive(isSoul);
        objTitleElement.Value = Localization.Translate(
            isSoul ? "Popup/Filter/Element_Effect" : "Popup/Sorting/Element"
        );
        otherBtns[ItemFilter.ShowAll]
            .Owner.SetActive(
                !storeMode && DeckController.Current!.currentViewType != Enum_Page.deck_subweapon_uncap_selectweapon
            );
        jobGenAllBtn.Owner.SetActive(!isGear);
        jobGenAllBtn.OnClick.Replace(() => ChangeAllJob(filter, unSelectAllJobCB));
        ShowAllJobCaption(filter);
    }

    public void CloseView() => UIPopupController.Current.HideFilterPopup();

    public void ClearFilter() => DeckController.Current!.itemSelectScrollView.ClearFilter();

    private static void ChangeColor(Graphic img, bool active) => img.Color = active ? Color.White : Unlit;

    private static void ShowPanel(Button[] buttons, FilterCategory flags, bool isShown)
    {
        // Switches the whole row through the first button's parent, so a category needs at least
        // one button and all its buttons under one parent.
        buttons[0].Owner.Parent!.SetActive(isShown);
        foreach (var (index, button) in buttons.Index())
        {
            ChangeColor(button.TargetGraphic!, flags[index]);
            // The flag is read at the press, not at binding, so repeated presses alternate.
            button.OnClick.Replace(() => ChangeFilterSetting(button, flags, index, !flags[index]));
        }
    }

    private static void ChangeFilterSetting(Button ownBtn, FilterCategory flags, int index, bool active)
    {
        flags.Change(index, active);
        ChangeColor(ownBtn.TargetGraphic!, active);
    }

    private void ChangeAllJob(ItemFilter filter, Action unSelectAllJobCB)
    {
        // The callback flips AllJobs[0], so the flag is read only afterwards and holds the new
        // target state.
        unSelectAllJobCB();
        var showJobAll = filter.AllJobs[0];
        ShowAllJobCaption(filter);
        // Only jobs that differ are changed: selecting all with 3 of 15 on makes 12 changes, each
        // stored and applied separately.
        foreach (var (index, button) in jobGenBtns.Index().Where(job => filter.Jobs[job.Index] != showJobAll))
            ChangeFilterSetting(button, filter.Jobs, index, showJobAll);
    }

    private void ShowAllJobCaption(ItemFilter filter) =>
        jobGenAllBtn.Caption().Value = Localization.Translate(
            filter.AllJobs[0] ? "Popup/Filter/Cancel_All" : "Popup/Filter/Select_All"
        );
}
