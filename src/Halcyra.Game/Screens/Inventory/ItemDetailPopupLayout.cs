/*
 * Builds the item detail popup once, hidden, and hands every part that changes to an
 * ItemDetailPopupView. Build makes the frame, splits the body into a left and a right side, and
 * lets one helper per group create its nodes and assign them to the view's fields. The groups for
 * gear, items and blueprints are all created, whatever item is shown later, so choosing among them
 * is left to the view. The helpers run in a fixed order: the right column stacks its groups in the
 * order of the calls, and BuildWeaponTabs needs the group that BuildGearInfo made.
 */
using Halcyra.Game.Core;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>
/// The item detail popup: the item's picture on the left; its title, figures and the content of its kind on the right;
/// the actions along the bottom.
/// </summary>
public static class ItemDetailPopupLayout
{
    private const float LeftWidth = 640;
    private const float Gap = 40;
    private const int SoulSlots = CommonValues.ARMOR_SLOT_MAX;
    private const int ForgeLines = 10;
    /// <summary>
    /// The lock icons are placed by multiples of this height, so it must stay the true distance
    /// from one forge line to the next.
    /// </summary>
    private const float ForgeLineHeight = 52;
    private const int JobGenres = 15;
    private const int StarCount = 5;

    /// <summary>The first forge line of each group that an uncap opens: lines 4 to 6, 7 to 9, and 10.</summary>
    private static readonly int[] LockedGroups = [3, 6, 9];
    private static readonly Vector2 DropPlacePicture = new(110, 104);

    public static ItemDetailPopupView Build(SceneObject layer)
    {
        var frame = PopupFrame.Build(layer, "ItemDetail", null, PopupSize.Large);
        var view = frame.Root.Hidden().Add<ItemDetailPopupView>();
        // The frame is built without a title term, so the title text is free to carry the item's
        // name.
        view.textName = frame.Title;
        view.btnClose = frame.CloseButton();
        // The lock icon hangs 60 to the left of the switch, which is why the switch itself starts
        // 60 in from the window's edge.
        view.btnLock = frame.Window.Switch().AtTopLeft(60, 30).Unlisted();
        view.btnLock.Owner.Icon(Icons.Lock, 52).AtLeft(-60);
        var left = frame.Body.Node("Left").AlongLeft(LeftWidth);
        // The left inset is 640 + 40 = 680, which keeps the gap clear between the two sides.
        var right = frame.Body.Node("Right").Fill(LeftWidth + Gap, 0, 0, 0);
        // These three groups share the left node and lie over one another, so only one of them is
        // readable at a time.
        BuildGearInfo(view, left);
        BuildItemInfo(view, left);
        BuildBlueprintInfo(view, left);
        // The five groups added below are 80, 400, 640, 900 and 700 high, 2720 in all before
        // spacing, so they are alternatives and not one long page.
        var column = right.Column(spacing: 18).Fill();
        BuildTitle(view, column);
        BuildGearDetail(view, column);
        // Reads view.TopGearInfoGroup to place the sub-weapon text, so it must come after
        // BuildGearInfo.
        BuildWeaponTabs(view, column);
        BuildDetailList(view, column);
        BuildEffectList(view, column);
        BuildButtons(view, frame.Footer);
        return view;
    }

    private static void BuildTitle(ItemDetailPopupView view, SceneObject column)
    {
        var row = view.TopTitleGroup = column
            .Row(spacing: 20, Alignment.MiddleLeft)
            .Named("TopTitleGroup")
            .Sized(0, 80);
        view.imgRarity = row.Picture().Sized(120, 60);
        view.objUncap = row.Row(spacing: 4, Alignment.MiddleLeft).Named("Uncap").Sized(300, 60);
        // The stars start empty and are kept from left to right, so index 0 is the first star.
        view.imgUncap = [.. Enumerable.Range(0, StarCount).Select(_ => view.objUncap.Icon(Icons.StarEmpty, 54))];
        view.textStage = row.Readout(TextStyle.Accent, Alignment.MiddleLeft).Sized(280, 70);
        view.objType = row.Well("Type").Sized(300, 70);
        view.textType = view.objType.Readout(TextStyle.Strong);
    }

    /// <summary>
    /// The group is as high as the left side is wide, 640, and holds a cell of 640 - 80 = 560 at
    /// its top. The sub-weapon description is later hung from the bottom edge of this same group.
    /// </summary>
    private static void BuildGearInfo(ItemDetailPopupView view, SceneObject left)
    {
        var group = view.TopGearInfoGroup = left.Node("TopGearInfoGroup").AlongTop(LeftWidth);
        var cell = group.Frame(Frames.CellSSR).Sized(LeftWidth - 80).AtTop(0);
        view.imgGearIcon = cell.Picture().Fill(60);
        view.imageGearEquipped = cell.Tag("Base/Inventory/Equipped", Palette.Health, 200).AtTopLeft(20, 20);
        view.imgForgeIcon = cell.Picture().Sized(96).AtBottomRight(20, 20);
        // The negative inset makes the text area 10 larger than the 96 icon on every side, which
        // leaves room for the digits.
        view.txtForgeLevel = view.imgForgeIcon.Readout(TextStyle.Outlined).Fill(-10);
        view.imgGearElementIcon = cell.Icon(null, 90).Named("ElementIcon").AtTopRight(20, 20).Owner;
    }

    private static void BuildItemInfo(ItemDetailPopupView view, SceneObject left)
    {
        var group = view.TopItemInfoGroup = left.Column(spacing: 20).Named("TopItemInfoGroup").Fill();
        var cell = group.Frame(Frames.CellR).Sized(0, 420);
        view.imgItemIcon = cell.Picture().Sized(340).AtCenter();
        view.imageEquipped = cell.Tag("Base/Inventory/Equipped", Palette.Health, 200).AtTopLeft(20, 20);
        view.objItemCount = group.Well("Count").Sized(0, 76);
        view.textItemQty = view.objItemCount.Readout(TextStyle.Heading);
        view.objItemType = group.Well("ItemType").Sized(0, 76);
        view.textItemType = view.objItemType.Readout(TextStyle.Strong);
        view.textItemDetail = group.Readout(TextStyle.Body, Alignment.UpperLeft).Sized(0, 300);
    }

    private static void BuildBlueprintInfo(ItemDetailPopupView view, SceneObject left)
    {
        var group = view.TopBlueprintGroup = left.Column(spacing: 20).Named("TopBlueprintGroup").Fill();
        var pictures = group.Row(spacing: 20).Sized(0, 300);
        view.imgBlueprint = pictures.Frame(Frames.CellR).Sized(280).Picture().Fill(30);
        view.imgBlueprintGear = pictures.Frame(Frames.CellSR).Sized(280).Picture().Fill(30);
        var marks = group.Row(spacing: 20).Sized(0, 90);
        // Both marks start without a sprite, and the one to show depends on the blueprint.
        view.imgBlueprintIcon = marks.Icon(null, 84);
        view.imgBlueprintClass = marks.Icon(null, 84);
        view.textBlueprintDetail = group.Readout(TextStyle.Body, Alignment.UpperLeft).Sized(0, 460);
    }

    private static void BuildGearDetail(ItemDetailPopupView view, SceneObject column)
    {
        var group = view.TopDetailGroup = column.Column(spacing: 12).Named("TopDetailGroup").Sized(0, 400);
        view.objExpGroup = group.Row(spacing: 30, Alignment.MiddleLeft).Named("Exp").Sized(0, 60);
        view.imgGearElement = view.objExpGroup.Icon(null, 60);
        view.objExpGroup.Label("Popup/Sorting/Level", TextStyle.Caption).Sized(100, 60);
        view.textGearLevel = view.objExpGroup.Readout(TextStyle.Heading, Alignment.MiddleLeft).Sized(240, 60);
        view.textGearNextEXP = view.objExpGroup.Readout(TextStyle.Strong, Alignment.MiddleRight).Sized(640, 60);
        // The trough is 8 larger than the full bar in both directions, which leaves a border of 4
        // around it. The measures come from the view, so changing them there resizes the trough
        // too.
        view.objExpBarGroup = group
            .Frame(Frames.Bar)
            .Named("ExpBar")
            .Sized(view.maxExpBarWidth + 8, view.expBarHeight + 8)
            .Owner;
        // Starts at zero size with its pivot on the left edge, 4 in from the trough, so a growing
        // width extends to the right only. At maxExpBarWidth it ends 4 short of the right edge.
        view.imgExpBar = view.objExpBarGroup.Frame(Frames.BarExperience).Sized(0, 0).Pivoted(0, 0.5f).AtLeft(4).Owner;
        view.objAttributeGroup = group.Row(spacing: 24, Alignment.MiddleLeft).Named("Attributes").Sized(0, 70);
        view.objAttributeGroup.Label("Popup/Sorting/HP", TextStyle.Caption).Sized(70, 60);
        view.textGearHP = view.objAttributeGroup.Readout(TextStyle.Heading, Alignment.MiddleLeft).Sized(170, 60);
        view.objAttributeGroup.Label("Popup/Sorting/Attack", TextStyle.Caption).Sized(110, 60);
        view.textGearAttack = view.objAttributeGroup.Readout(TextStyle.Heading, Alignment.MiddleLeft).Sized(170, 60);
        view.objAttributeGroup.Label("Popup/Sorting/Durability", TextStyle.Caption).Sized(140, 60);
        view.textGearDurability = view
            .objAttributeGroup.Readout(TextStyle.Heading, Alignment.MiddleLeft)
            .Sized(150, 60);
        view.objGearJob = group.Row(spacing: 10, Alignment.MiddleLeft).Named("Job").Sized(0, 70);
        view.textGearJob = view.objGearJob.Readout(TextStyle.Strong, Alignment.MiddleLeft).Sized(260, 60);
        // One button for each job genre, in index order. The row needs 260 for the text, 15 × 58 =
        // 870 for the buttons and 15 × 10 = 150 for the gaps, 1280 in all, so larger buttons need
        // a wider column.
        view.btnClassIcon =
        [
            .. Enumerable.Range(0, JobGenres).Select(_ => view.objGearJob.RoundButton(null, size: 58)),
        ];
        view.textDetail = group.Readout(TextStyle.Body, Alignment.UpperLeft).Sized(0, 130);
    }

    private static void BuildWeaponTabs(ItemDetailPopupView view, SceneObject column)
    {
        // Of the 640 height the top 100 goes to the tabs, which leaves 540 for the content; ten
        // forge lines of 52 take 520 of it.
        var group = view.ContentWeaponToggleGroup = column.Node("ContentWeaponToggleGroup").Sized(0, 640);
        var tabs = group.TabBar();
        view.tgSoul = tabs.Tab("Popup/Item Detail/Soul_Tab");
        view.tgForge = tabs.Tab("Popup/Item Detail/Forge_Tab");
        view.objDummyTg1 = tabs.Node("Dummy1").Sized(260, 84);
        view.objDummyTg2 = tabs.Node("Dummy2").Sized(260, 84);
        var content = group.Node("Content").Fill(0, 100, 0, 0);
        BuildSouls(view, content);
        BuildForgeLines(view, content);
        // A sub-weapon's description stands under its picture, where gear shows none.
        view.objSubWeaponContentGroup = view.TopGearInfoGroup.Node("SubweaponContent").Fill().Hidden();
        // The strip has no height and sits on the group's bottom edge, so text aligned to the
        // upper left begins just below the picture's group.
        view.txtSubweaponDetail = view
            .objSubWeaponContentGroup.Readout(TextStyle.Body, Alignment.UpperLeft)
            .AlongBottom(0);
        BuildExtraInfo(view, group);
    }

    private static void BuildSouls(ItemDetailPopupView view, SceneObject content)
    {
        var group = view.objSoulGroup = content.Node("SoulGroup");
        var slots = group.Row(spacing: 26, Alignment.MiddleLeft).AlongTop(200);
        // Lets the chosen slot be pressed again to leave none chosen; a toggle group otherwise
        // keeps one on.
        slots.Add<ToggleGroup>().AllowSwitchOff = true;
        view.itemIconCtrls = [.. Enumerable.Range(0, SoulSlots).Select(_ => SoulSlot(slots))];
        view.btnSoulEquip = slots.SecondaryButton("Button/Equip_Souls").Sized(300, 96);
        // Begins 270 down to clear the slots and their labels: a 170 slot centred in the 200 row
        // ends at 185, and its type label reaches 50 further, to 235.
        view.txtSoulEffect = group.Readout(TextStyle.Body, Alignment.UpperLeft).Fill(10, 270, 10, 0);
    }

    /// <summary>
    /// Makes one slot whose toggle, picture and state marks sit on the same object. The empty and
    /// locked marks overlie the picture, so ItemIconCtrl receives each as an object of its own to
    /// switch.
    /// </summary>
    private static ItemIconCtrl SoulSlot(SceneObject row)
    {
        var toggle = row.PictureToggle(Frames.CellN, Frames.CellSR).Sized(170);
        var icon = toggle.Owner.Add<ItemIconCtrl>();
        icon.tgIcon = toggle;
        icon.imgIcon = toggle.Owner.Picture().Fill(20);
        // Keeps the picture from catching presses meant for the toggle beneath it.
        icon.imgIcon.HitTest = false;
        icon.objEmpty = toggle.Owner.Icon(Icons.Plus, 60).Tinted(Palette.Mist).Named("ImgEmpty").Owner;
        icon.objDisable = toggle.Owner.Icon(Icons.Lock, 64).Tinted(Palette.Mist).Named("ImgDisable").Owner;
        // Hangs below the slot, outside its bounds, so anything placed under the row must leave
        // room for it.
        icon.objType = toggle.Owner.Well("Type").AlongBottom(44, bottom: -50);
        icon.textType = icon.objType.Readout(TextStyle.Caption);
        icon.imgArrow = toggle.Owner.Icon(Icons.Chevron, 50).Tinted(Palette.Gold).Named("ImgArrow").AtTop(-50).Owner;
        return icon;
    }

    /// <summary>
    /// Each line is a heading with the effect text nested inside it, and the view's array holds the
    /// nested texts; a line's heading is therefore reached through the parent of its entry. The
    /// column has no spacing, which the lock positions rely on.
    /// </summary>
    private static void BuildForgeLines(ItemDetailPopupView view, SceneObject content)
    {
        var group = view.objForgeScrollGroup = content.Node("ForgeScrollGroup");
        var lines = group.Column(spacing: 0).Fill();
        view.txtForgeEffect =
        [
            .. Enumerable
                .Range(0, ForgeLines)
                .Select(_ =>
                {
                    // Headed with its level's name when a sub-weapon is shown.
                    var label = lines.Readout(TextStyle.Strong, Alignment.MiddleLeft).Sized(0, ForgeLineHeight);
                    // Takes its name from a constant on the view, so both classes agree on it
                    // without a field for every line.
                    label
                        .Owner.Icon(Icons.Spark, 60)
                        .Tinted(Palette.Gold)
                        .Named(ItemDetailPopupView.LineBurst)
                        .AtLeft(120)
                        .Owner.Bursting();
                    // The insets leave 180 on the left for the heading and 80 on the right, where
                    // a lock of 46 set 10 from the edge takes 56.
                    return label.Owner.Readout(TextStyle.Body, Alignment.MiddleLeft).Fill(180, 0, 80, 0);
                }),
        ];
        view.objLockIcon =
        [
            .. LockedGroups.Select(line => group.Icon(Icons.Lock, 46).AtTopRight(10, line * ForgeLineHeight + 3).Owner),
        ];
    }

    private static void BuildExtraInfo(ItemDetailPopupView view, SceneObject group)
    {
        // Starts 100 down, level with the top of the tab content, and so covers part of it while
        // shown.
        var box = view.ExtraInfoPopup = group.Panel("ExtraInfoPopup").Sized(700, 360).AtTopRight(0, 100);
        var column = box.Column(spacing: 8).Fill(30);
        view.textEIName = column.Readout(TextStyle.Heading, Alignment.MiddleLeft).Sized(0, 56);
        view.textEIType = column.Readout(TextStyle.Accent, Alignment.MiddleLeft).Sized(0, 48);
        view.textEIDurability = column.Readout(TextStyle.Strong, Alignment.MiddleLeft).Sized(0, 48);
        view.textEIDetail = column.Readout(TextStyle.Body, Alignment.UpperLeft).Sized(0, 150);
    }

    /// <summary>
    /// Builds the list for drop places and materials with one hidden cell of each kind, and gives
    /// the view both the cells and the content node that rows belong in.
    /// </summary>
    private static void BuildDetailList(ItemDetailPopupView view, SceneObject column)
    {
        var group = view.ContentDetailGroup = column.Node("ContentDetailGroup").Sized(0, 900);
        view.textContentDetailTitle = group.Readout(TextStyle.Accent, Alignment.MiddleLeft).AlongTop(56);
        var list = group.ScrollingList(spacing: 12);
        // Leaves 70 at the top: 56 for the title and a gap of 14.
        list.Owner.Fill(0, 70, 0, 0);
        view.transormContentDetail = list.Content;
        var location = view.imgLocationCell = list.Content.Surface(Frames.Row, "Location").Sized(0, 120).Owner;
        var place = location.Add<DropPlaceRow>();
        place.picture = location.Picture().Sized(DropPlacePicture.X, DropPlacePicture.Y).AtLeft(20);
        // Keeps a picture of other proportions from being stretched to 110 by 104.
        place.picture.PreserveAspect = true;
        // The name starts at 110 + 50 = 160, that is 20 of margin, the picture and a gap of 30.
        // The 100 on the right clears the mark there, which takes 30 + 56 = 86.
        place.placeName = location
            .Readout(TextStyle.Heading, Alignment.MiddleLeft)
            .Fill(DropPlacePicture.X + 50, 0, 100, 0);
        // The chevron and the lock share one spot, which works because DropPlaceRow.Show turns on
        // exactly one of them.
        place.chevron = location.Icon(Icons.Chevron, 56).AtRight(30).Owner;
        place.lockMark = location.Icon(Icons.Lock, 56).Tinted(Palette.Mist).AtRight(30).Owner;
        location.SetActive(false);
        var item = list.Content.Node<MaterialSimpleInfoCtrl>().Named("Material").Sized(0, 140);
        item.Frame(Frames.Row);
        // The 120 frame ends at 140, short of the text at 180, and the inset of 14 leaves a
        // picture of 92.
        item.icon = item.Frame(Frames.CellN).Named("ItemImage").Sized(120).AtLeft(20).Picture().Fill(14);
        item.amount = item.Readout(TextStyle.Heading, Alignment.MiddleLeft).Fill(180, 0, 40, 0);
        view.objItemCell = item.Owner.Hidden();
    }

    private static void BuildEffectList(ItemDetailPopupView view, SceneObject column)
    {
        var group = view.ContentScrollGroup = column.Node("ContentScrollGroup").Sized(0, 700);
        var list = group.ScrollingList(spacing: 8);
        view.transformContentScroll = list.Content;
        // The view keeps the cell and not its text, so the text has to be looked up inside the
        // cell.
        view.objScrollCell = list.Content.Node("Effect").Sized(0, 64).Hidden();
        view.objScrollCell.Readout(TextStyle.Body, Alignment.MiddleLeft).Fill(20, 0, 20, 0);
    }

    private static void BuildButtons(ItemDetailPopupView view, SceneObject footer)
    {
        // The footer is the frame's own, so hiding BottomGroup hides the whole row of actions.
        view.BottomGroup = footer;
        footer.Require<RowLayout>().Spacing = 20;
        Button Action(string term) => footer.SecondaryButton(term).Sized(240, 100);
        // The buttons stand from left to right in the order they are created here. All ten
        // together would need 2400 plus nine gaps of 20, 2580 in all, so a new action has to be
        // weighed against those shown beside it.
        view.btnForgeUpgrade = Action("Title/Forge");
        view.btnUpgrade = footer.PrimaryButton("Button/Upgrade").Sized(240, 100);
        view.btnUncap = Action("Title/Uncap");
        view.btnIdentify = Action("Button/Identify");
        view.btnAlchemy = Action("Button/Alchemy");
        view.btnCreate = footer.PrimaryButton("Base/Inventory/Create").Sized(260, 100);
        view.btnUse = footer.PrimaryButton("Button/Use").Sized(240, 100);
        view.btnGacha = footer.PrimaryButton("Button/Gacha").Sized(240, 100);
        view.btnDissolve = footer.DangerButton("Button/Dissolve").Sized(240, 100);
        view.btnSell = footer.DangerButton("Button/Sell").Sized(220, 100);
    }
}
