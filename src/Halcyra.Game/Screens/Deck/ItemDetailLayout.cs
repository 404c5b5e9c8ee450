/*
 * Builds the scene objects of the workshop page and hands the changing parts to the fields of an
 * ItemDetailView, whose own code fills them in and shows or hides them. Build makes the view
 * hidden, then passes it through the private methods, which add the left side and then the groups
 * of the right column one after another. The order of those calls is therefore the order of the
 * groups down the frame. Heights are fixed here, often worked out from the constants at the top,
 * so a change to a cell or a row count has to agree with the group around it. Cells for lists are
 * left hidden, and the result effects are made as templates outside the page's tree.
 */
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Deck;

/// <summary>
/// The workshop page: the item or heroine on the left, and on the right a frame of stacked groups, of which each view
/// shows its own.
/// </summary>
public static class ItemDetailLayout
{
    private const float LeftWidth = 720;
    private const float FrameWidth = 1880;
    /// <summary>
    /// The frame's 1880 less the column's 48 on either side leaves 1784, and this stays just under
    /// it. The experience bar's full width is worked out from it, so it has to follow a change of
    /// the frame's width or the column's insets.
    /// </summary>
    private const float FrameInner = 1780;
    private const float ItemSize = 560;
    private const float StripCell = 188;
    /// <summary>
    /// Both the slot rows and the soul icons are counted by this, so the same index means the same
    /// slot in infoBtnCtrls and objIconList.
    /// </summary>
    private const int SlotRows = CommonValues.ARMOR_SLOT_MAX;
    private const float SlotHeight = 68;
    private const int StarCount = 5;
    private const int ForgeLines = 10;
    /// <summary>
    /// Cuts the list of first lines in BuildForgeResult. A larger number adds no lock unless that
    /// list gets another entry too.
    /// </summary>
    private const int LockMarks = 3;
    private const float ForgeLineHeight = 62;
    /// <summary>
    /// Far more than the 720 and 1880 of the two sides together, so that the blocker, centred on
    /// the view, reaches past the page's edges.
    /// </summary>
    private const float CanvasCover = 6000;

    /// <summary>What the direct uncap's group keeps free on its right, beyond the row's spacing.</summary>
    private const float DirectUncapApart = 36;

    /// <summary>
    /// Width and height of one requirement cell. The height also sets that of the scrolling group,
    /// 330 + 20 = 350.
    /// </summary>
    private static readonly Vector2 RequirementCell = new(300, 330);

    /// <param name="back">The deck panel's return button, which the back key presses.</param>
    public static ItemDetailView Build(SceneObject page, Button back)
    {
        // Stays hidden while it is built. The methods that show a view switch the owner on as
        // their last step, when the groups have been filled.
        var view = page.Node<ItemDetailView>().Hidden();
        view.backButton = back;
        var body = view.Node("Body").Fill(0, DeckLayout.HeadHeight, 0, 0);
        BuildLeft(view, body);
        var frame = body.Panel("bg_frame_right").AlongRight(FrameWidth);
        // The column stacks its children with 14 between them, so a group added by a later call
        // below stands lower in the frame.
        var column = frame.Column(spacing: 14).Fill(48, 36, 48, 30);
        BuildTitle(view, column);
        BuildExperience(view, column);
        BuildAttributes(view, column);
        BuildDetail(view, column);
        view.subTitleGroup = column.Node("SubTitleGroup").Sized(0, 48);
        view.subTitleGroup.Label("Base/Inventory/Soul_Slots", TextStyle.Accent, Alignment.MiddleLeft);
        BuildRequirements(view, column);
        BuildStrip(view, column);
        BuildSlots(view, column);
        BuildSoulIcons(view, column);
        BuildReturns(view, column);
        BuildUpgradeResult(view, column);
        BuildForgeResult(view, column);
        BuildBottom(view, column);
        // Takes no column, because the effects are templates kept in the view's fields and have no
        // place in the frame.
        BuildEffects(view);
        // Added after the body, so that it comes later among the view's children and lies over
        // what it has to block.
        view.blockImage = view.Blocker("BlockImage").Sized(CanvasCover).AtCenter();
        return view;
    }

    /// <summary>
    /// The heroine's picture and the item's frame share this side and overlap, so a view has to
    /// show one and hide the other, as ShowHeroine does.
    /// </summary>
    private static void BuildLeft(ItemDetailView view, SceneObject body)
    {
        var left = body.Node("Left").AlongLeft(LeftWidth);
        // The negative insets let the picture run past the side's edges, by 40 at the left and top
        // and 120 at the right.
        view.bigCharacterImage = left.Picture().Named("BigCharacterImage").Fill(-40, -40, -120, 0);
        view.bigCharacterImage.PreserveAspect = true;
        var frame = left.Frame(Frames.CellSSR).Named("ItemFrame").Sized(ItemSize).AtCenter(0, 80);
        // The preview popup is added to this same object, which needs hit testing to notice the
        // pointer.
        frame.HitTest = true;
        // The inset is a share of the frame, 560 * 0.12 = 67.2 on each side, so the picture keeps
        // its proportion if ItemSize changes.
        view.imgItem = frame.Picture().Fill(ItemSize * 0.12f);
        view.itemPreview = frame.Owner.Add<ShowItemDetailPopup>();
    }

    private static void BuildTitle(ItemDetailView view, SceneObject column)
    {
        var group = view.topTitleGroup = column
            .Row(spacing: 20, Alignment.MiddleLeft)
            .Named("TopTitleGroup")
            .Sized(0, 100);
        view.imgRare = group.Picture().Sized(120, 60);
        view.textName = group.Readout(TextStyle.Title, Alignment.MiddleLeft).Sized(820, 100);
        // Five stars of 56 with four gaps of 4 take 296 of these 300. More stars or larger ones
        // need a wider row.
        view.objUncap = group.Row(spacing: 4, Alignment.MiddleLeft).Named("Uncap").Sized(300, 60);
        view.imgUncap = [.. Enumerable.Range(0, StarCount).Select(_ => view.objUncap.Icon(Icons.StarEmpty, 56))];
        view.objType = group.Well("Type").Sized(240, 70);
        view.textType = view.objType.Readout(TextStyle.Strong);
        view.objGrade = group.Well("Grade").Sized(200, 70);
        view.textGrade = view.objGrade.Readout(TextStyle.Accent);
    }

    private static void BuildExperience(ItemDetailView view, SceneObject column)
    {
        var group = view.topExpGroup = column.Node("TopExpGroup").Sized(0, 112);
        // The three texts take 360 + 340 + 1000 and two gaps of 30, which is 1760 and just fits
        // within FrameInner.
        var line = group.Row(spacing: 30, Alignment.MiddleLeft).AlongTop(56);
        view.textLevel = line.Readout(TextStyle.Heading, Alignment.MiddleLeft).Sized(360, 56);
        view.textNexLevel = line.Readout(TextStyle.GoodNews, Alignment.MiddleLeft).Sized(340, 56);
        view.textNextExp = line.Readout(TextStyle.Strong, Alignment.MiddleRight).Sized(1000, 56);
        // The track is 8 higher than the view's bar height, which leaves a rim of 4 above and
        // below the fill.
        var track = group.Frame(Frames.Bar).Named("ExpBar").AlongBottom(view.expBarHeight + 8, bottom: 4);
        // The same rim at both ends: 1780 - 8 = 1772 is the width of a full bar. The fills start 4
        // from the left, so a wider one would run over the track's right end.
        view.maxExpBarWidth = (int)FrameInner - 8;
        // Made before the fill of the present experience, so that it lies beneath it and only the
        // part that reaches further is seen as the gain.
        view.transformNextExp = Fill(track, Frames.BarExperience).Tinted(Palette.Gain).Owner;
        view.transformNextExp.Require<Image>().Alpha = 0.45f;
        view.transformExp = Fill(track, Frames.BarExperience).Owner;
    }

    /// <summary>
    /// The pivot on the left edge keeps that edge in place when the width is set, so the bar grows
    /// to the right only. It starts at zero size, and nothing shows until the view sizes it.
    /// </summary>
    private static Image Fill(Image track, Sprite sprite) =>
        track.Frame(sprite).Named("Fill").Sized(0, 0).Pivoted(0, 0.5f).AtLeft(4);

    private static void BuildAttributes(ItemDetailView view, SceneObject column)
    {
        var group = view.topAttributeGroup = column
            .Row(spacing: 26, Alignment.MiddleLeft)
            .Named("TopAttributeGroup")
            .Sized(0, 84);
        view.imgElement = group.Icon(null, 72);
        view.textAttrtLevel = group.Readout(TextStyle.Heading, Alignment.MiddleLeft).Sized(250, 70);
        view.textHP = Figure(group, "Popup/Sorting/HP");
        view.textAttack = Figure(group, "Popup/Sorting/Attack");
        // The caption is kept as an object, unlike those of health and attack, because a heroine
        // has no durability to show and her view switches it off.
        view.objDurabilityLabel = group.Label("Popup/Sorting/Durability", TextStyle.Caption).Sized(140, 70).Owner;
        view.textDurability = group.Readout(TextStyle.Heading, Alignment.MiddleLeft).Sized(120, 70);
        view.objJob = group.Well("Job").Sized(220, 70);
        view.txtJob = view.objJob.Readout(TextStyle.Strong);
        view.objRacial = group.Well("Racial").Sized(220, 70);
        view.txtRacial = view.objRacial.Readout(TextStyle.Strong);
    }

    /// <summary>
    /// Adds a fixed caption and a figure beside it, and returns only the figure, since the caption
    /// does not change afterwards.
    /// </summary>
    private static Text Figure(SceneObject row, string term)
    {
        row.Label(term, TextStyle.Caption).Sized(120, 70);
        return row.Readout(TextStyle.Heading, Alignment.MiddleLeft).Sized(150, 70);
    }

    private static void BuildDetail(ItemDetailView view, SceneObject column)
    {
        var group = view.topDetailGroup = column.Well("TopDetailGroup").Sized(0, 190);
        view.textDetail = group.Readout(TextStyle.Body, Alignment.UpperLeft).Fill(30, 20, 30, 16);
    }

    private static void BuildRequirements(ItemDetailView view, SceneObject column)
    {
        var group = view.contentScrollGroup = column.Node("ContentScrollGroup").Sized(0, RequirementCell.Y + 20);
        var scroller = group.Scroller(horizontal: true);
        // The content's width follows its cells, which is what gives the scroller something to
        // move when they outgrow the frame.
        view.transformContent = scroller.Content.Fitted(width: true);
        view.transformContent.Add(new RowLayout { Spacing = 24, ChildAlignment = Alignment.MiddleLeft });
        view.objScrollCell = Requirement(view.transformContent, chooses: false);
        view.objScrollSelectCell = Requirement(view.transformContent, chooses: true);
    }

    /// <summary>
    /// The flag chooses nothing but the object's name. Both kinds of cell have the same parts, so a
    /// change here reaches both, and it is for the view to show the parts that a kind needs.
    /// </summary>
    private static SceneObject Requirement(SceneObject parent, bool chooses)
    {
        var row = parent
            .Node<MaterialInfoCtrl>()
            .Sized(RequirementCell.X, RequirementCell.Y)
            .Named(chooses ? "SelectCell" : "Cell");
        row.unselectedBGImg = row.Frame(Frames.Row).Tinted(Palette.Unchosen);
        // Reaches 20 past the cell on every side, so that the glow shows around the row's
        // background and not only behind it.
        row.bgEffectObj = row.Frame(Frames.Glow).Tinted(Palette.Kingfisher).Fill(-20).Owner;
        row.bgEffectObj.Require<Image>().Alpha = 0.5f;
        var icon = row.Frame(Frames.CellN).Named("ItemImage").Sized(220).AtTop(10);
        icon.HitTest = true;
        row.img = icon.Picture().Fill(22);
        row.img.HitTest = true;
        row.problemIcon = icon.Icon(Icons.Alert, 56).AtTopRight(-6, -6);
        // Off from the start, so that a cell raises no alert until something switches it on.
        row.problemIcon.Owner.SetActive(false);
        row.chooseEffectObj = icon.Frame(Frames.Selection).Fill(-6).Owner;
        row.chooseEffectObj.Pulsing();
        row.selectedArrowImage = icon.Icon(Icons.Check, 64).Tinted(Palette.Gain).AtBottomRight(-4, -4).Owner;
        row.addBtn = icon.RoundButton(Icons.Plus, size: 84).AtCenter();
        var counts = row.Row(spacing: 6).Named("InventoryPanel").AlongBottom(80, bottom: 6);
        row.txtInventoryAcmount = counts.Readout(TextStyle.Heading, Alignment.MiddleRight).Sized(120, 70);
        counts.Readout(TextStyle.Heading, value: "/").Sized(24, 70);
        row.txtReqAmount = counts.Readout(TextStyle.Heading, Alignment.MiddleLeft).Sized(120, 70);
        // The cell is handed over hidden, as it has neither picture nor amounts yet and would
        // otherwise stand empty in the row.
        return row.Owner.Hidden();
    }

    private static void BuildStrip(ItemDetailView view, SceneObject column)
    {
        var group = view.contentSimpleScrollGroup = column.Node("ContentSimpleScrollGroup").Sized(0, StripCell + 30);
        var scroller = group.Scroller(horizontal: true);
        view.simpleTransformContent = scroller.Content.Fitted(width: true);
        view.simpleTransformContent.Add(new RowLayout { Spacing = 16, ChildAlignment = Alignment.MiddleLeft });
        var cell = view.simpleTransformContent.Node<MaterialIconBtnCtrl>().Named("StripCell").Sized(StripCell);
        // The item and the add button below fill the same cell as two faces of it, each with a
        // button of its own. The add button is made second and lies on top, so it has to be hidden
        // for the item to be seen and pressed.
        var item = cell.Frame(Frames.CellN).Named("btnItem").Fill();
        cell.imgItem = item.Picture().Fill(18);
        cell.btnItem = item.Owner.Add(new Button { TargetGraphic = item });
        item.HitTest = true;
        cell.btnAdd = cell.PictureButton(Frames.Well).Named("btnAdd");
        cell.imgBtn = cell.btnAdd.Owner.Icon(Icons.Plus, 90);
        view.objSimpleScrollCell = cell.Owner.Hidden();
    }

    private static void BuildSlots(ItemDetailView view, SceneObject column)
    {
        var group = view.contentGroup = column
            .Column(spacing: 8)
            .Named("ContentGroup")
            .Sized(0, SlotRows * SlotHeight + 24);
        view.infoBtnCtrls = [.. Enumerable.Range(0, SlotRows).Select(_ => Slot(view, group))];
        view.colorBar = group.Node<GearSlotBreakingBar>().Sized(0, 0).Hidden();
    }

    private static MaterialInfoBtnCtrl Slot(ItemDetailView view, SceneObject group)
    {
        var row = group.Node<MaterialInfoBtnCtrl>().Sized(0, SlotHeight);
        // The row keeps its view, so that a press on it can be passed back to the page.
        row.detailView = view;
        row.Frame(Frames.Row);
        var type = row.Well("frame_type").Sized(320, 56).AtLeft(20);
        row.txtType = type.Readout(TextStyle.Strong);
        // Stands at 370 from the left, where the soul's icon stands too. The button is for an
        // empty slot and the icon for a filled one, and showing both would lay one over the other.
        row.btnAdd = row.SecondaryButton("Button/Equip_Souls").Named("btn_add").Sized(300, 60).AtLeft(370);
        row.btnAdd.Caption(CaptionSize.Compact);
        var icon = row.Frame(Frames.CellN).Named("btn_material").Sized(60).AtLeft(370);
        icon.HitTest = true;
        row.imgIcon = icon.Picture().Fill(8);
        // Starts 20 after the icon, which ends at 370 + 60 = 430.
        row.txtSoul = row.Readout(TextStyle.Body, Alignment.MiddleLeft).Named("SoulName").Sized(1300, 56).AtLeft(450);
        row.btnIcon = icon.Owner.Add(new Button { TargetGraphic = icon });
        row.preview = icon.Owner.Add<ShowItemDetailPopup>();
        // Made last, so that its shade covers the row's other parts when the slot is closed.
        row.objDisable = row.Frame(Frames.Row).Named("disable").Tinted(Palette.Shade).Owner;
        return row;
    }

    private static void BuildSoulIcons(ItemDetailView view, SceneObject column)
    {
        var group = view.contentIconGroup = column
            .Row(spacing: 24, Alignment.MiddleLeft)
            .Named("ContentIconGroup")
            .Sized(0, 150);
        view.objIconList = [.. Enumerable.Range(0, SlotRows).Select(_ => SoulIcon(group))];
        view.btnUnEquip = group.SecondaryButton("Button/Unequip_All").Sized(340, 96).Owner;
    }

    /// <summary>
    /// The plus and the lock are drawn over the soul's picture in the middle of the same cell, so
    /// the state of the slot decides which of the three is shown.
    /// </summary>
    private static SoulIcon SoulIcon(SceneObject row)
    {
        var icon = row.Node<SoulIcon>().Sized(136);
        icon.Frame(Frames.CellN);
        icon.image = icon.Picture().Fill(14);
        icon.empty = icon.Icon(Icons.Plus, 56).Tinted(Palette.Mist).Named("ImgEmpty").Owner;
        icon.disable = icon.Icon(Icons.Lock, 64).Tinted(Palette.Mist).Named("ImgDisable").Owner;
        return icon;
    }

    private static void BuildReturns(ItemDetailView view, SceneObject column)
    {
        // The 230 hold the heading's 50 at the top and the row's 170 at the bottom, with 10
        // between them.
        var group = view.contentDissolveGroup = column.Node("ContentDissolveGroup").Sized(0, 230);
        group.Label("Base/Inventory/Dissolve_Returns", TextStyle.Accent, Alignment.MiddleLeft).AlongTop(50);
        view.transformDissolveContent = group.Row(spacing: 20, Alignment.MiddleLeft).AlongBottom(170);
        var cell = view.transformDissolveContent.Node<MaterialSimpleInfoCtrl>().Named("DissolveItem").Sized(160);
        var frame = cell.Frame(Frames.CellN).Named("ItemImage");
        frame.HitTest = true;
        cell.icon = frame.Picture().Fill(16);
        cell.amount = cell.Readout(TextStyle.Outlined, Alignment.LowerRight).Named("CountText").Fill(0, 0, 14, 8);
        view.objDissolveItem = cell.Owner.Hidden();
    }

    private static void BuildUpgradeResult(ItemDetailView view, SceneObject column)
    {
        var group = view.contentUpgradeResultGroup = column.Well("ContentUpgradeResultGroup").Sized(0, 330);
        var row = group.Row(spacing: 30, Alignment.MiddleCenter).Fill(40, 20, 40, 20);
        var style = TextStyle.Heading;
        view.textLabel = row.Readout(style, Alignment.MiddleLeft).Sized(560, 290);
        view.textOrginal = row.Readout(style, Alignment.MiddleRight).Sized(300, 290);
        view.textArrow = row.Readout(TextStyle.Speaker).Sized(100, 290);
        view.textChanged = row.Readout(TextStyle.GoodNews, Alignment.MiddleLeft).Sized(360, 290);
        // These stand side by side as columns of one table. If one of them shrank to fit, its
        // lines would no longer be level with those of its neighbours.
        foreach (var text in new[] { view.textLabel, view.textOrginal, view.textArrow, view.textChanged })
            text.ShrinkToFit = false;
    }

    private static void BuildForgeResult(ItemDetailView view, SceneObject column)
    {
        var group = view.contentForgeResultGroup = column
            .Node("ContentForgeResultGroup")
            .Sized(0, ForgeLines * ForgeLineHeight + 10);
        var lines = group.Column(spacing: 0).Fill();
        view.txtForgeEffect =
        [
            .. Enumerable
                .Range(0, ForgeLines)
                .Select(_ =>
                {
                    var label = lines.Readout(TextStyle.Strong, Alignment.MiddleLeft).Sized(0, ForgeLineHeight);
                    // The effect's text lies inside the line's own label, 330 from its left, which
                    // leaves that strip for the label's words. The 90 on the right keep clear of
                    // the lock, which takes 52 + 20 = 72. Only this inner text goes into the
                    // view's array.
                    return label.Owner.Readout(TextStyle.Body, Alignment.MiddleLeft).Fill(330, 0, 90, 0);
                }),
        ];
        // One lock over each group of lines that an uncap opens: lines 4 to 6, 7 to 9, and 10.
        int[] firstLine = [3, 6, 9];
        // A lock of 52 is centred in a line of 62 by the 5 added to its offset, so the three stand
        // at 191, 377 and 563 from the top.
        view.objLockIcon =
        [
            .. firstLine
                .Take(LockMarks)
                .Select(line => group.Icon(Icons.Lock, 52).AtTopRight(20, line * ForgeLineHeight + 5).Owner),
        ];
    }

    private static void BuildBottom(ItemDetailView view, SceneObject column)
    {
        var group = view.bottomGroup = column
            .Row(spacing: 24, Alignment.MiddleRight)
            .Named("BottomGroup")
            .Sized(0, 120);
        view.objSelectedCount = group.Well("SelectedCount").Sized(460, 80);
        view.textSelectedCount = view.objSelectedCount.Readout(TextStyle.Heading);
        view.objEXP = group.Well("EXP").Sized(360, 80);
        view.objEXP.Label("Base/Inventory/Exp_Gained", TextStyle.Caption, Alignment.MiddleLeft).Fill(24, 0, 160, 0);
        view.textEXPGain = view.objEXP.Readout(TextStyle.Heading, Alignment.MiddleRight).Fill(180, 0, 24, 0);
        // Each price stands just before the button that pays it: the special item and the coins that go with it before
        // the direct uncap, held close to it and apart from the rest, and the coins before the confirm.
        view.objSpecialContent = group.Node("SpecialContent").Sized(0, 0).Hidden();
        // The width follows the contents, so the group closes up when the view hides its item or
        // its coins.
        var direct = group.Row(spacing: 10).Named("DirectUncap").Sized(0, 104).Fitted(width: true);
        // Row has already added the layout that is fetched here. With the outer row's spacing of
        // 24, the padding makes 60 between this group and the next part.
        direct.Get<RowLayout>()!.Padding = new(0, DirectUncapApart, 0, 0);
        var special = direct.Well("SpecialItem").Sized(220, 80);
        view.imgSpecialItem = special.Icon(null, 76).AtLeft(-10);
        view.textSpecialItem = special.Readout(TextStyle.Heading, Alignment.MiddleRight).Fill(70, 0, 20, 0);
        view.objSpecialCoins = direct.Amount(Icons.Coin, out view.textSpecialCoins).Named("SpecialCoins");
        view.btnUseSpecialItem = direct.SecondaryButton("Base/Direct_Uncap").Sized(380, 100);
        view.objCost = group.Amount(Icons.Coin, out view.textCost);
        view.objLeftCost = group.Amount(Icons.Coin, out view.textLeftCost);
        // Neither this button nor the confirm gets a caption here, because their words depend on
        // the view that is shown.
        view.btnChange = group.SecondaryButton(null).Sized(340, 104);
        view.btnConfirm = group.PrimaryButton(null).Sized(340, 104);
    }

    /// <summary>The effects that results show: bursts by success, the uncap's crown, a flash, a failure and the forge spark.</summary>
    private static void BuildEffects(ItemDetailView view)
    {
        // Ordered from the smallest to the largest, with sizes of 900, 1170 and 1440, so the index
        // has to rise with the degree of success.
        view.upgrade_animations =
        [
            Burst(Palette.Gold, 1),
            Burst(Palette.Kingfisher, 1.3f),
            Burst(Palette.Arcane, 1.6f),
        ];
        view.upcap_animation = SceneObject.Template(() => Effect(Palette.PaleGold, 1.8f, Icons.Crown));
        view.fail_effect = SceneObject.Template(() => Effect(Palette.Danger, 1, Icons.Skull));
        view.eat_effect = SceneObject.Template(() =>
        {
            var flash = new SceneObject("Eat").Sized(260);
            flash.Frame(Frames.Glow).Tinted(Palette.PaleGold).Fill().Pulsing(1.3f, 0.5f);
            return flash;
        });
        view.forge_effect = SceneObject.Template(() =>
        {
            var spark = new SceneObject("Forge").Sized(120, 70).AtLeft(300);
            spark.Icon(Icons.Spark, 64).Tinted(Palette.Gold).Spinning(1);
            return spark;
        });
    }

    private static SceneObject Burst(Color color, float scale) =>
        SceneObject.Template(() => Effect(color, scale, Icons.Star));

    /// <summary>
    /// The effect's size and its mark grow with the scale, while the glow's inset stays at 120. At
    /// a scale of 1 the glow is 660 wide, and at 1.8 it is 1380 of 1620.
    /// </summary>
    private static SceneObject Effect(Color color, float scale, Sprite mark)
    {
        var effect = new SceneObject("Effect").Sized(900 * scale);
        effect.Frame(Frames.Rays).Tinted(color).Fill().Spinning(6);
        effect.Frame(Frames.Glow).Tinted(color).Fill(120).Pulsing(1.15f, 0.8f);
        effect.Icon(mark, 220 * scale).Tinted(color).Pulsing(1.2f, 0.6f);
        return effect;
    }
}
