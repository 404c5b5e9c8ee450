using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Inventory;

// Which entries are shown, and in what order. Both are stored for each type of list.
public partial class ItemSelectScrollView
{
    public Enum_SortBy _sorting_option = Enum_SortBy.GetTime;
    public Enum_SortOrder _sorting_order = Enum_SortOrder.Desc;

    private ItemFilter filter = null!;

    private string SortByKey => $"{listType}SortBy";
    private string SortOrderKey => $"{listType}SortOrder";

    private bool IsFiltered =>
        listType
            is Enum_ItemType.Armor
                or Enum_ItemType.Soul
                or Enum_ItemType.Blueprint
                or Enum_ItemType.Character
                or Enum_ItemType.Subweapon;

    public void LoadFilter()
    {
        filter = new(listType, RefreshListByFilter);
        if (Deck.currentViewType == Enum_Page.deck_subweapon_uncap_selectweapon)
            filter.Other[ItemFilter.ShowAll] = false;
    }

    public void RefreshListByFilter()
    {
        // Seeds of another type are left from the list shown before, which this filter does not fit. The item type is
        // read through ItemBase, since a soul's own type field names its kind of soul. Event items mix two types.
        if (
            itemCellList is [{ currentData: ItemBase first }, ..]
            && first.type != listType
            && listType != Enum_ItemType.EventMaterial
        )
            return;
        if (IsFiltered && itemCellList.Any(seed => seed.unselectEmpty))
            Log.Info("Add empty to showlist");
        Bind(itemCellList.FindAll(seed => !IsFiltered || filter.Passes(seed)));
    }

    /// <summary>The select-all button of the classes: switches its own state, and stores it.</summary>
    public void CloseAllJobFilter()
    {
        DeckController.Trace("CloseAllJobFilter");
        filter.AllJobs.Store(0, !filter.AllJobs[0]);
    }

    public void ClearFilter()
    {
        filter.Clear();
        RefreshListByFilter();
        OnFilterClick();
    }

    /// <summary>Drops the picks, whose positions are about to change, and opens the filter or the sort popup.</summary>
    public void OnFilterClick()
    {
        ClearSelection();
        if (expPanel.ActiveSelf)
            ShowExpPanel();
        if (forgePanel.ActiveSelf)
            UpdateForgePanel(0);
        ResetSeeds();
        tarnScrollRect.ChangeData(showCellList);

        var popups = UIPopupController.Current;
        if (IsFiltered)
        {
            popups.filterPopupView.RefreshContent(filter, storeMode && !IsTrading, CloseAllJobFilter);
            popups.ShowFilterPopup();
        }
        else
            popups.ShowSortPopup(false);
        Deck.SortOnClick();
    }

    /// <summary>Sorts in place by the stored key and order. The empty cell stays first.</summary>
    public List<MaterialBtnCtrl> RefreshSorting(List<MaterialBtnCtrl> targetList)
    {
        var start = targetList is [{ unselectEmpty: true }, ..] ? 1 : 0;
        var comparer = new MaterialBtnCtrlComp { option = (Enum_SortBy)Preferences.GetInt(SortByKey) };
        targetList.Sort(start, targetList.Count - start, comparer);
        if ((Enum_SortOrder)Preferences.GetInt(SortOrderKey) == Enum_SortOrder.Desc)
            targetList.Reverse(start, targetList.Count - start);
        return targetList;
    }

    public void RefreshSorting(Enum_SortBy option, Enum_SortOrder order)
    {
        if ((option, order) != (_sorting_option, _sorting_order))
        {
            StoreSorting(option, order);
            Bind(showCellList);
        }
        GlobalView.ShowConnectLoading(false);
    }

    private void LoadSorting()
    {
        if (Preferences.GetInt(SortByKey) is not 0 and var stored)
            (_sorting_option, _sorting_order) = ((Enum_SortBy)stored, (Enum_SortOrder)Preferences.GetInt(SortOrderKey));
        else if (listType == Enum_ItemType.Material)
            StoreSorting(Enum_SortBy.Rarity, Enum_SortOrder.Desc);
        else if (IsFiltered || listType == Enum_ItemType.EventMaterial)
            StoreSorting(Enum_SortBy.GetTime, Enum_SortOrder.Asc);
    }

    private void StoreSorting(Enum_SortBy option, Enum_SortOrder order)
    {
        (_sorting_option, _sorting_order) = (option, order);
        Preferences.SetInt(SortByKey, (int)option);
        Preferences.SetInt(SortOrderKey, (int)order);
    }
}
