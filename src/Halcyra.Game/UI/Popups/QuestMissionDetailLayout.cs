/*
 * Builds the popup's scene tree in code and hands the nodes that change later to the public fields
 * of QuestMissionDetailPopup. Build lays out the frame, the tab bar, the subtitle, one scrolling
 * list and the button row; BuildDetails and BuildRequirements then fill that same list, and the
 * popup later switches their groups on and off. Slots and Cell make the picture-over-name cells,
 * and Group makes the headed sections around them. No click handler is attached here:
 * InitialContent of the popup does that and has to run on the built view.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Popups;

/// <summary>Builds the popup with a stage's details and requirements.</summary>
public static class QuestMissionDetailLayout
{
    /// <summary>
    /// Sets the length of the icon and name arrays for heroines and jobs. Fill refuses entries past
    /// that length, so a fifth wanted member of a stage is not shown.
    /// </summary>
    private const int MemberSlots = 4;
    private const int WeaponSlots = 3;
    /// <summary>
    /// Height of the name strip at the foot of a cell. The picture ends 4 above it, so an IconCell
    /// 232 high leaves 232 - 82 = 150 for the picture.
    /// </summary>
    private const float NameHeight = 78;

    private static readonly Vector2 IconCell = new(236, 232);
    private static readonly Vector2 WideCell = new(420, 220);

    public static QuestMissionDetailPopup Build(SceneObject parent)
    {
        var frame = PopupFrame
            .Build(parent, "MissionDetail", "Popup/Title/Mission_Detail", new(2000, 1360), shaded: false)
            .WithoutFooter()
            .FittedToBody(spacing: 24);
        // The root stays hidden until the popup's Begin activates it.
        var view = frame.Root.Hidden().Add<QuestMissionDetailPopup>();
        view.btnClose = frame.CloseButton();
        var column = frame.Body;

        var tabs = column.TabBar();
        // The whole bar is kept as a field because a stage without requirements shows no tabs.
        view.objMenuGroup = tabs.Owner;
        view.tgMissionDetail = tabs.Tab("Popup/Mission/Details");
        view.tgMissionReq = tabs.Tab("Popup/Mission/Requirements");
        view.txtSubTitle = column.Readout(TextStyle.Emphasis).Sized(0, 60);
        view.objSubTitle = view.txtSubTitle.Owner;

        // Details and requirements share this one list, so changing tabs means hiding some groups
        // and showing others, and FitWindow has a single content height to measure.
        view.scrollView = column.ScrollingList(spacing: 20);
        BuildDetails(view, view.scrollView.Content);
        BuildRequirements(view, view.scrollView.Content);
        view.objButtonGroup = column.Row().Sized(0, 104);
        view.btnBack = view.objButtonGroup.SecondaryButton("Popup/Button/Back");
        return view;
    }

    private static void BuildDetails(QuestMissionDetailPopup view, SceneObject list)
    {
        // The description stands outside objMissionDetail so that ShowDetails can hide it alone
        // when a stage has no text for it.
        view.objMissionDescription = Group(list, "Popup/Mission/Description");
        view.txtMissionDescription = view.objMissionDescription.Readout(alignment: Alignment.UpperLeft);

        var details = view.objMissionDetail = list.Column(spacing: 20).Fitted(height: true);
        var rules = details.Row(spacing: 20).Fitted(height: true);
        // The shares are weights within the row: 2, 2 and 1 give the win and lose texts twice the
        // weight of the number of continues.
        Text Rule(string term, float share) =>
            Group(rules, term).Flexible(share, height: 1).Readout(alignment: Alignment.UpperLeft);
        view.txtMissionWinCondition = Rule("Popup/Mission/Win", 2);
        view.txtMissionLoseCondition = Rule("Popup/Mission/Lose", 2);
        view.reviveTimeText = Rule("Popup/Mission/Continues", 1);

        view.objItemDropGroup = Group(details, "Popup/Mission/Drops");
        view.tfmItemDropParent = view.objItemDropGroup.Grid(IconCell, spacing: 16);
        // This cell is a template and stays hidden. Relist clones it into the same grid for each
        // drop and activates the clones.
        view.objItemDropCell = Cell(view.tfmItemDropParent);
        view.objEnemyGroup = Group(details, "Popup/Mission/Enemies");
        // The enemy grid needs no field of its own, since Relist reaches it as the parent of the
        // template cell.
        view.objEnemyCell = Cell(view.objEnemyGroup.Grid(IconCell, spacing: 16));
    }

    private static void BuildRequirements(QuestMissionDetailPopup view, SceneObject list)
    {
        view.txtMissionRarityRequest = list.Readout(TextStyle.Heading).Fitted(height: true);
        (view.objRequestChar, view.imgCharReqIcon, view.txtCharReqName) = Slots(
            list,
            "Popup/Mission/Request_Char",
            MemberSlots
        );
        (view.objRejectChar, view.imgCharRejIcon, view.txtCharRejName) = Slots(
            list,
            "Popup/Mission/Reject_Char",
            MemberSlots
        );
        (view.objRequestSubweapon, view.imgWeaponReqIcon, view.txtWeaponReqName) = Slots(
            list,
            "Popup/Mission/Request_Subweapon",
            WeaponSlots
        );
        (view.objRejectSubweapon, view.imgWeaponRejIcon, view.txtWeaponRejName) = Slots(
            list,
            "Popup/Mission/Reject_Subweapon",
            WeaponSlots
        );
        view.objRequestItem = Group(list, "Popup/Mission/Request_Item");
        var cell = Cell(view.objRequestItem.Grid(WideCell));
        // The item has a single cell, so the cell is switched on for good and the group around it
        // decides whether it is seen. The cells from Slots work the other way: each one is
        // activated as Fill takes it.
        cell.SetActive(true);
        view.imgItemIcon = cell.GetInChildren<Image>(includeHidden: true)!;
        view.txtItemReqName = cell.GetInChildren<Text>(includeHidden: true)!;
    }

    /// <summary>A heading over a fixed number of slots, each a picture over a name.</summary>
    private static (SceneObject Group, Image[] Icons, Text[] Names) Slots(SceneObject list, string term, int count)
    {
        var group = Group(list, term);
        var grid = group.Grid(WideCell);
        // ToArray matters here: the cells are read twice below, and a lazy query would build a
        // second set in the grid, leaving the icons and the names in different cells.
        var cells = Enumerable.Range(0, count).Select(_ => Cell(grid)).ToArray();
        return (
            group,
            [.. cells.Select(cell => cell.GetInChildren<Image>(includeHidden: true)!)],
            [.. cells.Select(cell => cell.GetInChildren<Text>(includeHidden: true)!)]
        );
    }

    /// <summary>
    /// The upper padding of 80 keeps the group's content clear of the heading, which is added
    /// separately and marked as unlisted. Content that callers add afterwards is stacked by the
    /// column layout.
    /// </summary>
    private static SceneObject Group(SceneObject parent, string headingTerm)
    {
        var group = parent.Section(headingTerm).Fitted(height: true);
        group.Add(
            new ColumnLayout
            {
                Padding = new(30, 30, 80, 24),
                ExpandChildWidth = true,
                ControlChildHeight = true,
            }
        );
        group.SectionHeading(headingTerm).Unlisted();
        return group;
    }

    /// <summary>
    /// Callers find the picture and the name by type with GetInChildren, and SlotOf takes the
    /// picture's parent for the cell. Keep one Image and one Text here, with the picture directly
    /// under the cell.
    /// </summary>
    private static SceneObject Cell(SceneObject grid)
    {
        var cell = grid.Node("Cell").Hidden();
        cell.Picture().Fill(0, 0, 0, NameHeight + 4);
        cell.Readout(TextStyle.LightCaption, Alignment.UpperCenter).AlongBottom(NameHeight);
        return cell;
    }
}
