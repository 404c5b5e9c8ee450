/*
 * Lets the player pick a sort key and direction, and hands both to a callback supplied by the
 * opener. InitialContent attaches the listeners, and RefreshContent shows the toggles that suit
 * the item type and marks the current choice. A toggle that turns on then runs ChangeSort, which
 * passes the stored callback to Confirm.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.UI.Popups;
using static Halcyra.Shared.Enums.Enum_SortBy;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>The side popup with the sort key and order of the item list. A choice is applied at once.</summary>
public sealed class SortingPopupView : Component
{
    public Dictionary<Enum_SortBy, Toggle> keyToggles = [];
    public Toggle tgAsc = null!;
    public Toggle tgDesc = null!;
    public Button btnConfirm = null!;
    public Button btnSwitchPage = null!;

    /// <summary>
    /// Null until the first RefreshContent; ChangeSort does nothing while it is.
    /// </summary>
    private Action<Enum_SortBy, Enum_SortOrder>? _changeCallback;

    public void InitialContent()
    {
        // Listeners are added and not replaced, so call this once per view; a second call would
        // run the sort twice for one change.
        foreach (var toggle in (Toggle[])[.. keyToggles.Values, tgAsc, tgDesc])
            toggle.OnValueChanged.Add(ChangeSort);
        btnConfirm.OnClick.Add(CloseView);
        btnSwitchPage.OnClick.Add(() =>
        {
            UIPopupController.Current.ShowFilterPopup();
            CloseView();
        });
    }

    public void RefreshContent(
        Enum_SortBy option,
        Enum_SortOrder order,
        Enum_ItemType itemType,
        Action<Enum_SortBy, Enum_SortOrder> changeCallback
    )
    {
        foreach (var (key, toggle) in keyToggles)
            toggle.Owner.SetActive(Offers(itemType, key));
        // Set without notifying, because a raised event would run ChangeSort and sort the list
        // just for opening the popup. A key without a toggle is skipped.
        keyToggles.GetValueOrDefault(option)?.SetWithoutNotify(true);
        // An undefined order leaves both direction toggles as they were.
        if (Enum.IsDefined(order))
            (order == Enum_SortOrder.Desc ? tgDesc : tgAsc).SetWithoutNotify(true);
        _changeCallback = changeCallback;
        Owner.SetActive(true);
    }

    /// <summary>
    /// Only a toggle turning on counts, so when one choice switches another off, the list is sorted
    /// once and not twice.
    /// </summary>
    public void ChangeSort(bool changed)
    {
        if (changed && _changeCallback is not null)
            Confirm(_changeCallback);
    }

    /// <summary>Applies the key and order shown. The list hides the busy overlay once it is sorted.</summary>
    public void Confirm(Action<Enum_SortBy, Enum_SortOrder> changeCallback)
    {
        // Takes the first key that is on. With none on, the body is skipped, so the overlay is not
        // raised without a sort to follow it.
        foreach (var (key, _) in keyToggles.Where(choice => choice.Value.IsOn).Take(1))
        {
            GlobalView.ShowConnectLoading(true);
            changeCallback(key, tgAsc.IsOn ? Enum_SortOrder.Asc : Enum_SortOrder.Desc);
        }
    }

    public void CloseView() => UIPopupController.Current.HideSortPopup();

    /// <summary>
    /// GetTime and Rarity are offered for every list. A soul list adds Class and Kind, a material
    /// list adds nothing, and a type not named here gets all keys.
    /// </summary>
    private static bool Offers(Enum_ItemType list, Enum_SortBy key) =>
        key is GetTime or Rarity
        || list switch
        {
            Enum_ItemType.Armor => key is Level or Element or Attack or HP or Durability or Occupation or Uncap,
            Enum_ItemType.Character => key is Level or Element or Attack or HP or Occupation or Uncap,
            Enum_ItemType.Soul => key is Class or Kind,
            Enum_ItemType.Blueprint => key is Element or Occupation,
            Enum_ItemType.Subweapon => key is Forge or Uncap,
            Enum_ItemType.Material or Enum_ItemType.EventMaterial => false,
            _ => true,
        };
}
