/*
 * Builds the sort and filter popups from bare toggles and buttons and presses them as a player
 * would. The sort popup gets the current choice and a callback through RefreshContent, and Sort
 * writes each choice it reports into sorts. The filter popup works on an ItemFilter, whose flags a
 * press changes and, outside store mode, stores in Preferences under keys that begin with the
 * list's type. Each popup needs its controls assigned before RefreshContent is called.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The filter and sort popups of the item list, on plain buttons and toggles.</summary>
public sealed class ItemPopupTests : CoreTest, IDisposable
{
    /// <summary>
    /// The caption of the button for all classes names what its next press does: SelectAll while
    /// the classes are off, CancelAll while they are on.
    /// </summary>
    private const string SelectAll = "Select all",
        CancelAll = "Select none";

    private readonly SceneObject root = Canvas.Create("Popups").Owner;
    /// <summary>
    /// Holds the choices in the order in which the popup reported them, so a double report shows up
    /// as an extra entry.
    /// </summary>
    private readonly List<(Enum_SortBy, Enum_SortOrder)> sorts = [];

    public ItemPopupTests()
    {
        // The deck stands on the test's canvas, so that it goes when the canvas does and leaves no deck behind.
        DeckController.Current = root.Add<DeckController>();
        Localization.Import($"Popup/Filter/Select_All\t{SelectAll}\nPopup/Filter/Cancel_All\t{CancelAll}");
    }

    /// <summary>
    /// Disposal through the interface runs this member, while the plain Dispose call inside it is
    /// the inherited method, so it does not call itself. The captions go first because the language
    /// table is shared between tests.
    /// </summary>
    void IDisposable.Dispose()
    {
        Localization.Import("");
        Dispose();
    }

    /// <summary>
    /// Id gets no toggle, so keyToggles has no entry for it. The controls have to be assigned
    /// before InitialContent, which sets the popup up with them.
    /// </summary>
    private SortingPopupView Sorting()
    {
        var popup = root.Add<SortingPopupView>();
        // Keys and orders stand in groups of their own, so choosing a key switches off the other
        // keys and leaves the order as it is.
        var (keys, orders) = (root.Node("Keys").Add<ToggleGroup>(), root.Node("Orders").Add<ToggleGroup>());
        foreach (var key in Enum.GetValues<Enum_SortBy>().Where(key => key != Enum_SortBy.Id))
            popup.keyToggles[key] = keys.Chip($"{key}");
        (popup.tgAsc, popup.tgDesc) = (orders.Chip("Asc"), orders.Chip("Desc"));
        (popup.btnConfirm, popup.btnSwitchPage) = (root.SecondaryButton("OK"), root.SecondaryButton("Filter"));
        popup.InitialContent();
        return popup;
    }

    /// <summary>
    /// Each array's length has to match the flags that its buttons stand for, because a button's
    /// index is also its flag's index.
    /// </summary>
    private FilterPopupView Filter()
    {
        var popup = root.Add<FilterPopupView>();
        Button[] Panel(string name, int count)
        {
            var panel = root.Node(name);
            return [.. Enumerable.Range(0, count).Select(index => panel.SecondaryButton($"{name}{index}"))];
        }
        // The first of the sixteen is the button for all classes. The other fifteen are the
        // classes, so index 0 of jobGenBtns is Job1.
        var jobs = Panel("Jobs", 16);
        (popup.jobGenAllBtn, popup.jobGenBtns) = (jobs[0], jobs[1..]);
        popup.soulTypeBtns = Panel("Types", 4);
        popup.levelTypeBtns = Panel("Stages", 5);
        popup.elementBtns = Panel("Elements", 7);
        popup.rarityBtns = Panel("Rarities", 4);
        popup.otherBtns = Panel("Other", 3);
        popup.objTitleElement = root.Node("Title").Add<Text>();
        return popup;
    }

    private void Sort(Enum_SortBy key, Enum_SortOrder order) => sorts.Add((key, order));

    /// <summary>
    /// A flag that is on shows its button in plain white; any other tint counts as off.
    /// </summary>
    private static bool IsLit(Button button) => button.TargetGraphic!.Color == Color.White;

    /// <summary>
    /// The expected words follow the order of the enum's values, in which Sorting adds the toggles.
    /// A character differs from armor only in having no Durability.
    /// </summary>
    [Theory]
    [InlineData(Enum_ItemType.Armor, "GetTime Rarity Level Element Attack HP Durability Occupation Uncap")]
    [InlineData(Enum_ItemType.Character, "GetTime Rarity Level Element Attack HP Occupation Uncap")]
    [InlineData(Enum_ItemType.Soul, "GetTime Rarity Class Kind")]
    [InlineData(Enum_ItemType.Blueprint, "GetTime Rarity Element Occupation")]
    [InlineData(Enum_ItemType.Subweapon, "GetTime Rarity Forge Uncap")]
    [InlineData(Enum_ItemType.EventMaterial, "GetTime Rarity")]
    public void The_sort_popup_offers_the_keys_of_the_list_s_type(Enum_ItemType type, string keys)
    {
        var popup = Sorting();
        popup.RefreshContent(Enum_SortBy.GetTime, Enum_SortOrder.Asc, type, Sort);

        var shown = popup.keyToggles.Where(toggle => toggle.Value.Owner.ActiveSelf).Select(toggle => $"{toggle.Key}");
        Assert.Equal(keys, string.Join(' ', shown));
    }

    [Fact]
    public void A_choice_in_the_sort_popup_is_applied_once_and_at_once()
    {
        var popup = Sorting();
        popup.RefreshContent(Enum_SortBy.Attack, Enum_SortOrder.Desc, Enum_ItemType.Character, Sort);
        // Setting the toggles to the current choice must not count as a choice, or opening the
        // popup would sort the list at once.
        Assert.Empty(sorts);
        Assert.Equal((true, true), (popup.keyToggles[Enum_SortBy.Attack].IsOn, popup.tgDesc.IsOn));

        popup.keyToggles[Enum_SortBy.HP].IsOn = true;
        popup.tgAsc.IsOn = true;

        // Switching HP on turns Attack off through the group, yet only one choice is reported for
        // it, still with Desc. Asc then reports once more with HP, which makes two entries and not
        // four.
        Assert.Equal([(Enum_SortBy.HP, Enum_SortOrder.Desc), (Enum_SortBy.HP, Enum_SortOrder.Asc)], sorts);
        Assert.False(popup.keyToggles[Enum_SortBy.Attack].IsOn);
    }

    [Fact]
    public void Without_a_key_the_sort_popup_applies_nothing_and_leaves_no_overlay()
    {
        var popup = Sorting();

        // RefreshContent was not called, so no key is on and there is nothing to apply.
        popup.Confirm(Sort);

        Assert.Empty(sorts);
        Assert.False(GlobalView.IsConnectLoadingShown);
    }

    [Fact]
    public void Gear_offers_the_leader_s_four_classes_and_switches_the_others_off_in_memory_only()
    {
        var (popup, filter) = (Filter(), new ItemFilter(Enum_ItemType.Armor, () => { }));

        popup.RefreshContent(filter, storeMode: true, () => { });

        // The classes count from 1 and the buttons from 0, so the button at index 10 is Job11.
        var offered = popup
            .jobGenBtns.Index()
            .Where(job => job.Item.Owner.ActiveSelf)
            .Select(job => (Enum_JobGenre)(job.Index + 1));
        Assert.Equal([Enum_JobGenre.Job1, Enum_JobGenre.Job2, Enum_JobGenre.Job11, Enum_JobGenre.Job14], offered);
        // The filter's own flags have to agree with the buttons: just the four offered classes are
        // still on.
        Assert.Equal(4, Enumerable.Range(0, filter.Jobs.Count).Count(index => filter.Jobs[index]));
        Assert.False(Preferences.Has("FilterArmorJob0"));
        Assert.False(popup.elementBtns[0].Owner.ActiveSelf);
        // The same button is visible for a soul list outside store mode, as the test of the fire
        // flag shows.
        Assert.False(popup.otherBtns[ItemFilter.ShowAll].Owner.ActiveSelf);
        Assert.False(popup.jobGenAllBtn.Owner.ActiveSelf);
    }

    [Fact]
    public void A_flag_pressed_twice_is_as_before_and_stored_and_each_press_runs_once()
    {
        var changes = 0;
        var (popup, filter) = (Filter(), new ItemFilter(Enum_ItemType.Soul, () => changes++));
        popup.RefreshContent(filter, storeMode: false, () => { });
        // The second refresh is deliberate: handlers added again on each opening would make one
        // press count two changes and leave the flag as it was.
        popup.RefreshContent(filter, storeMode: false, () => { });
        // The elements count from 1 as well, so both the button and the flag of an element lie at
        // its value less one.
        var fire = popup.elementBtns[(int)Enum_Element.Fire - 1];

        fire.OnClick.Raise();
        Assert.Equal((1, false, false), (changes, IsLit(fire), filter.Elements[(int)Enum_Element.Fire - 1]));
        fire.OnClick.Raise();

        Assert.Equal((2, true, true), (changes, IsLit(fire), filter.Elements[(int)Enum_Element.Fire - 1]));
        // A stored 0 means on. The default of 1 makes the check fail if nothing was written at
        // all.
        Assert.Equal(0, Preferences.GetInt("FilterSoulFire", 1));
        Assert.True(popup.otherBtns[ItemFilter.ShowAll].Owner.ActiveSelf);
    }

    [Fact]
    public void Select_all_switches_every_class_off_and_then_every_class_on()
    {
        var (popup, filter) = (Filter(), new ItemFilter(Enum_ItemType.Character, () => { }));
        var switched = 0;
        // The button for all classes only calls this callback, and the flag behind it is turned
        // here by the caller. Without the Store call a press would leave AllJobs as it was.
        popup.RefreshContent(
            filter,
            storeMode: false,
            () =>
            {
                switched++;
                filter.AllJobs.Store(0, !filter.AllJobs[0]);
            }
        );
        // One class is switched off first, so the classes are mixed. Turning each flag round would
        // now light this one, while the button has to put all fifteen into the same state.
        popup.jobGenBtns[3].OnClick.Raise();

        popup.jobGenAllBtn.OnClick.Raise();
        Assert.All(popup.jobGenBtns, button => Assert.False(IsLit(button)));
        Assert.Equal(SelectAll, popup.jobGenAllBtn.Caption().Value);
        popup.jobGenAllBtn.OnClick.Raise();

        Assert.Equal(2, switched);
        Assert.All(popup.jobGenBtns, button => Assert.True(IsLit(button)));
        // Every class has to be written as 0, and the default of 1 shows up any that was left out.
        Assert.All(
            Enum.GetNames<Enum_JobGenre>(),
            job => Assert.Equal(0, Preferences.GetInt($"FilterCharacter{job}", 1))
        );
        Assert.Equal(CancelAll, popup.jobGenAllBtn.Caption().Value);
    }
}
