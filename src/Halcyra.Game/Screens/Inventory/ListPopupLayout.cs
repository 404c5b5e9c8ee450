/*
 * Builds the filter and sorting popups in code and hands back their views. BuildFilter and
 * BuildSorting each take a hidden frame from Sheet, fill its body with the titled grids that Group
 * makes, and put the buttons into the view's fields. Nothing here reacts to clicks or shows the
 * popups; that is left to whoever uses the views. Button arrays keep the order in which their
 * terms are listed, so a position in an array identifies the choice.
 */
using Halcyra.Game.Core;
using Halcyra.Game.Core.Items;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>The item list's two side popups, which unfold from the right edge.</summary>
internal static class ListPopupLayout
{
    private const float Width = 1240;

    // Tall enough for the soul filter's five groups, and short enough to leave the bars of the menu above and below.
    private const float Height = 1220;
    /// <summary>
    /// Four choices of 266 with three gaps of 12 and 8 of padding on either side take 1116, which
    /// fits the width of 1240.
    /// </summary>
    private const int Columns = 4;
    private const float HeadingHeight = 50;

    private static readonly Vector2 ChoiceSize = new(266, 70);

    public static FilterPopupView BuildFilter(SceneObject layer)
    {
        var sheet = Sheet(layer, "Popup/Filter/Title");
        var view = sheet.Root.Add<FilterPopupView>();
        var body = sheet.Body.Column(spacing: 16);
        var jobs = Group(body, "Popup/Sorting/Occupation", out _);
        // This button shares the grid with the job buttons but is not in jobGenBtns, so the grid
        // holds one button more than the array.
        view.jobGenAllBtn = jobs.TextButton(ButtonLook.Arcane, null);
        // Enum.GetValues sorts by numeric value, so button i stands for the i-th value in that
        // order, not for the value i.
        view.jobGenBtns = Flags(jobs, Enum.GetValues<Enum_JobGenre>().Select(CommonValues.JobTerm));
        view.soulTypeBtns = Flags(
            Group(body, "Popup/Sorting/Kind", out _),
            Enum.GetValues<Enum_SoulType>().Select(SoulData.TypeTermOf)
        );
        // Stages count from 1 and the array from 0: levelTypeBtns[0] is stage 1.
        view.levelTypeBtns = Flags(
            Group(body, "Popup/Sorting/Class", out _),
            Enumerable.Range(1, ItemFilter.SoulStageCount).Select(stage => $"Popup/Filter/Stage{stage}")
        );
        // The only heading the view keeps; the other groups discard theirs.
        view.elementBtns = Flags(
            Group(body, "Popup/Sorting/Element", out view.objTitleElement),
            TermsOf<Enum_Element>()
        );
        view.rarityBtns = Flags(Group(body, "Popup/Sorting/Rarity", out _), TermsOf<Enum_Rarity>());
        // The order fixes the meaning: 0 is equipped, 1 is locked, 2 is show all.
        view.otherBtns = Flags(
            Group(body, "Popup/Filter/Other", out _),
            ["Popup/Filter/Equip", "Popup/Filter/Lock", "Popup/Filter/Show_All"]
        );
        view.clearBtn = sheet.Footer.DangerButton("Popup/Filter/Clear");
        view.btnSwitchPage = sheet.Footer.SecondaryButton("Popup/Sorting/Title");
        view.confirmBtn = sheet.Footer.PrimaryButton("Button/OK");
        return view;
    }

    public static SortingPopupView BuildSorting(SceneObject layer)
    {
        var sheet = Sheet(layer, "Popup/Sorting/Title");
        var view = sheet.Root.Add<SortingPopupView>();
        var body = sheet.Body.Column(spacing: 40);
        var keys = Group(body, "Popup/Sorting/Sort_By", out _).Add<ToggleGroup>();
        // Id gets no chip, so keyToggles has no entry for it and a lookup by that key would fail.
        foreach (var key in Enum.GetValues<Enum_SortBy>().Where(key => key != Enum_SortBy.Id))
            view.keyToggles[key] = keys.Chip($"Popup/Sorting/{key}");
        var orders = Group(body, "Popup/Sorting/Order", out _).Add<ToggleGroup>();
        (view.tgAsc, view.tgDesc) = (orders.Chip("Popup/Sorting/Asc"), orders.Chip("Popup/Sorting/Desc"));
        view.btnSwitchPage = sheet.Footer.SecondaryButton("Popup/Filter/Title");
        view.btnConfirm = sheet.Footer.PrimaryButton("Button/OK");
        return view;
    }

    /// <summary>
    /// The member's name becomes part of the translation key, so renaming an enum member also needs
    /// a new term.
    /// </summary>
    private static IEnumerable<string> TermsOf<T>()
        where T : struct, Enum => Enum.GetNames<T>().Select(name => $"Popup/Filter/{name}");

    private static PopupFrame Sheet(SceneObject layer, string title)
    {
        var sheet = PopupFrame.Build(layer, title, title, new(Width, Height), shaded: false);
        sheet.Root.AlongRight(Width, 30).Pivoted(1, 0.5f).Hidden();
        return sheet;
    }

    /// <summary>A grid of choices that carries its heading, so that both are hidden together.</summary>
    private static SceneObject Group(SceneObject body, string term, out Text heading)
    {
        var grid = body.Grid(ChoiceSize, spacing: 12, Columns).Fitted(height: true);
        // The top padding of 56 keeps the first row clear of the heading, which is 50 high and
        // lies inside the same grid.
        grid.Require<GridLayout>().Padding = new(8, 8, HeadingHeight + 6, 0);
        heading = grid.SectionHeading(term).AlongTop(HeadingHeight, sides: 50).Unlisted();
        return grid;
    }

    /// <summary>
    /// Spreading into an array runs the query at once and only once, which matters because each
    /// step creates a button.
    /// </summary>
    private static Button[] Flags(SceneObject group, IEnumerable<string> terms) =>
        [
            .. terms.Select(term =>
            {
                var flag = group.SecondaryButton(term);
                flag.Caption(CaptionSize.Compact);
                return flag;
            }),
        ];
}
