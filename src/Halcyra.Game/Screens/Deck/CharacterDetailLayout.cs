/*
 * Builds the object tree of the detail page and hands the parts to the fields of
 * CharacterDetailView. Build makes the picture, the side buttons and the sheet, then passes one
 * shared body to a method for each group. Several groups take the same place in that body, so the
 * view has to switch them on and off by what it shows. The order of the calls is also the order of
 * the layers: what is built later lies over what came before. SkillCard is public and can fill
 * other frames as well.
 */
using Halcyra.Game.Battle.View.Layouts;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Deck;

/// <summary>
/// The page of one heroine or job: the picture on the left with the icon and skin buttons beside it, and a sheet of
/// tabs on the right. The picture also opens in full, above everything.
/// </summary>
public static class CharacterDetailLayout
{
    private const Alignment Left = Alignment.MiddleLeft;
    private const int Stars = 3;
    private const int SkillToggles = 5;
    private const int SupportCards = 3;
    private const int StageRows = 3;
    private const float BoardCell = 34;
    private const float StageRowHeight = 184;

    // Below the icons of the skills, as far down as the sheet's body reaches.
    private const float SkillsTop = 170;
    /// <summary>
    /// The sheet is 1060 high and its body is inset by 120 above and 40 below, which leaves 900,
    /// and 170 + 730 = 900. A change to one of these numbers needs a change to the others.
    /// </summary>
    private const float SkillsHeight = 730;

    public static CharacterDetailView Build(SceneObject parent)
    {
        var view = parent.Node<CharacterDetailView>().Hidden();
        view.imgJobChar = view.Picture().Sized(900, 1240).AtBottomLeft(300, -40);
        BuildSideButtons(view, view.Node("Side").Sized(140, 900).AtBottomLeft(140, 40));
        var sheet = view.Panel("Sheet").Sized(1420, 1060).AtRight(20, 20);
        BuildTabs(view, sheet);
        var body = sheet.Node("Body").Fill(50, 120, 50, 40);
        BuildHeader(view, body);
        BuildAttributes(view, body);
        BuildSubweapon(view, body);
        BuildJob(view, body);
        BuildStory(view, body);
        BuildSkills(view, body);
        BuildActions(view, body);
        BuildFragments(view, body);
        // The preview comes last because it has to cover the side buttons, the sheet and the panel
        // of fragment sources.
        BuildPreview(view);
        return view;
    }

    private static void BuildTabs(CharacterDetailView view, SceneObject sheet)
    {
        var tabs = sheet.TabBar().AlongTop(84, 24, 40);
        view.tgInfo = tabs.Tab("Base/Character/Info");
        view.tgSkill = tabs.Tab("Base/Character/Skills");
        view.tgSpecial = tabs.Tab("Base/Character/Job_Effects");
        view.tgSupportSkill = tabs.Tab("Base/Character/Support");
        view.tgStory = tabs.Tab("Base/Character/Story");
    }

    private static void BuildSideButtons(CharacterDetailView view, SceneObject side)
    {
        view.btnViewChar = side.Node("View").Sized(120).AtTop().RoundButton(Icons.Eye, size: 120);
        view.likeCharacterBtn = side.Node("Like").Sized(120).AtTop(140).RoundButton(Icons.Heart, size: 120);
        view.changeSkinBtn = side.RoundButton(Icons.Feather, size: 120).AtTop(280);
        // CharacterDetailView plays these two states by name through its constants ShowSkins and
        // HideSkins, so a new name has to be given in both places.
        view.changeSkinBtn.Owner.Animate(states =>
        {
            states.State("hide_skin_btn");
            states.State("show_skin_btn");
        });
        // The view finds this mark as the button's last child. Anything added to the button after
        // it would be switched on and off in its stead.
        view.changeSkinBtn.Frame(Frames.Selection).Fill(-6).Owner.Hidden();
        Button Skin(int number)
        {
            // The skins stand at 408, 536 and 664, below the button that opens them, which ends at
            // 280 + 120 = 400. At 110 high they leave gaps of 18.
            var button = side.RoundButton(null, size: 110).AtTop(280 + number * 128);
            button.Readout(TextStyle.Counter).Fill().Value = $"{number}";
            // Added after the number for the same reason as the mark above: the view takes the
            // last child as the sign of the chosen skin.
            button.Frame(Frames.Selection).Fill(-6).Owner.Hidden();
            return button;
        }
        (view.skinBtn_1, view.skinBtn_2, view.skinBtn_3) = (Skin(1), Skin(2), Skin(3));
    }

    private static void BuildHeader(CharacterDetailView view, SceneObject body)
    {
        var group = view.objNameExpGroup = body.Node("NameExp").AlongTop(200);
        view.txtName = group.Readout(TextStyle.Display, Left).Sized(900, 100).AtTopLeft();
        view.imgRarity = group.Icon(null, 90).AtTopRight(0, 5);
        var level = group.Row(spacing: 14, Left).Sized(700, 60).AtTopLeft(0, 110);
        view.jobLevelTitle = level.Label("Base/Character/Job_Level", TextStyle.Caption, Left).Sized(180, 60);
        level.Label("Data/Unit/Level", TextStyle.Caption, Left).Sized(120, 60);
        view.txtLevel = level.Readout(TextStyle.Heading, Left).Sized(200, 60);
        view.txtNextExp = group.Readout(TextStyle.Caption, Alignment.MiddleRight).Sized(400, 50).AtTopRight(0, 112);
        view.sldExpBar = group.Gauge(Frames.BarExperience);
        view.sldExpBar.Owner.AlongBottom(20);
        // The stars hang on the body and not on the name group, so the view can hide them apart
        // from the name. Their offset of 120 keeps them clear of the rarity icon, which is 90 wide
        // in the same corner.
        view.objUncapStage = body.Row(spacing: 8, Left).Named("Uncaps").Sized(300, 60).AtTopRight(120, 8);
        view.imgUncapList = [.. Enumerable.Range(0, Stars).Select(_ => view.objUncapStage.Icon(Icons.StarEmpty, 56))];
    }

    private static void BuildAttributes(CharacterDetailView view, SceneObject body)
    {
        var group = view.objAttrGroup = body.Section("Attributes").AlongTop(150, 220);
        var kinds = group.Row(spacing: 16, Left).Sized(620, 70).AtTopLeft(30, 10);
        view.imgElement = kinds.Icon(null, 64);
        view.imgClass = kinds.Icon(null, 64);
        view.txtJobName = kinds.Readout(TextStyle.Strong, Left).Sized(220, 64);
        view.txtRacialName = kinds.Readout(TextStyle.Caption, Left).Sized(200, 64);
        // Adds one line of term, value and bonus, returning the value and handing the bonus out,
        // so that a single call fills two fields. The lines start at 10 and 80 and are 60 high, so
        // the second ends at 140 within the section's 150.
        Text Stat(string term, float top, out Text buff)
        {
            var row = group.Row(spacing: 12, Left).Sized(620, 60).AtTopLeft(680, top);
            row.Label(term, TextStyle.Caption, Left).Sized(110, 60);
            var value = row.Readout(TextStyle.Heading, Left).Sized(200, 60);
            buff = row.Readout(TextStyle.Caption, Left).Tinted(Palette.Gain).Sized(240, 60);
            return value;
        }
        view.txtHP = Stat("Data/Unit/HP", 10, out view.txtHPBuff);
        view.txtAttack = Stat("Data/Unit/ATK", 80, out view.txtAttackBuff);
    }

    private static void BuildSubweapon(CharacterDetailView view, SceneObject body)
    {
        var group = view.objSubweaponGroup = body.Section("Subweapon").AlongTop(280, 390);
        // The slot with its name, level and stars beside it, and the button under them, none over another.
        view.btnChangeSubweaponIcon = group.PictureButton(Frames.CellN).Sized(150).AtTopLeft(30, 20);
        view.imgSubweaponIcon = view.btnChangeSubweaponIcon.Icon(null, 124);
        DeckLayout.AddLock(view.btnChangeSubweaponIcon.Owner);
        view.forgeIcon = view.btnChangeSubweaponIcon.Icon(null, 56).AtTopRight(-8, -8);
        // The level is a child of the forge icon, so it vanishes with the icon's object.
        view.forgeLevelText = view.forgeIcon.Readout(TextStyle.Outlined).Fill();
        view.txtSubweaponName = group.Readout(TextStyle.Strong, Left).Sized(520, 56).AtTopLeft(210, 20);
        view.txtSubweaponLevel = group.Readout(TextStyle.Caption, Left).Sized(300, 44).AtTopLeft(210, 80);
        var stars = group.Row(spacing: 6, Left).Sized(220, 44).AtTopLeft(210, 128);
        view.imgSubweaponUncap = [.. Enumerable.Range(0, Stars).Select(_ => stars.Icon(Icons.StarEmpty, 40))];
        // The terms and their values are two separate texts. They stand side by side line for line
        // because both have the same style, height and top, so these must be changed together.
        group
            .Label("Base/Character/Subweapon_Values", TextStyle.Caption, Alignment.UpperRight)
            .Sized(300, 260)
            .AtTopRight(330, 20);
        view.txtSubweaponAttrValue = group
            .Readout(TextStyle.Caption, Alignment.UpperLeft)
            .Sized(300, 260)
            .AtTopRight(20, 20);
        // The button's top lies at 280 - 16 - 84 = 180, just under the slot, which ends at 170,
        // and the stars, which end at 172.
        view.btnChangeSubweapon = group
            .SecondaryButton("Base/Subweapon/Change_Subweapon")
            .Sized(380, 84)
            .AtBottomLeft(30, 16);
    }

    private static void BuildJob(CharacterDetailView view, SceneObject body)
    {
        // Starts at 390 like the subweapon section, so the two can't show together. It ends at
        // 600, and the job skills run from 620 to 790, above the buttons, which begin at 800.
        view.objJobDetailGroup = body.Section("JobDetail").AlongTop(210, 390);
        view.txtJobDetail = view.objJobDetailGroup.Readout(TextStyle.Body, Alignment.UpperLeft).Fill(30, 20, 30, 20);
        view.objJobSkillDetailGroup = body.Section("JobSkills").AlongTop(170, 620);
        view.objJobSkillDetailGroup.Frame(Frames.Well).Named("Background").Fill(10);
        view.txtJobSkillDetail = view
            .objJobSkillDetailGroup.Readout(TextStyle.Caption, Alignment.UpperLeft)
            .Fill(30, 20, 30, 20);
        // Both buttons take the same corner, as does the row of upgrade and uncap, so the view has
        // to leave on just the one that fits what it shows.
        view.btnChangeJob = body.PrimaryButton("Title/ChangeJob").Sized(420, 100).AtBottomRight();
        view.btnConfirm = body.PrimaryButton("Base/Character/Use_Job").Sized(420, 100).AtBottomRight();
    }

    private static void BuildStory(CharacterDetailView view, SceneObject body)
    {
        view.objCharacterDetailGroup = body.Section("Story").AlongTop(560, 220);
        view.txtCharacterDetail = view
            .objCharacterDetailGroup.Readout(TextStyle.Body, Alignment.UpperLeft)
            .Fill(30, 24, 30, 24);
    }

    private static void BuildSkills(CharacterDetailView view, SceneObject body)
    {
        var menu = view.objSkillIconMenu = body.Row(spacing: 24, Left).Named("SkillIcons").AlongTop(150);
        Image[]? second = null,
            third = null;
        // The order of the toggles is their meaning: the view gets them as a list, and the icons
        // are chosen by index. Toggles 0, 3 and 4 have a fixed icon. Toggles 1 and 2 start empty,
        // and their images are kept so that the view can put in the skill's own icon.
        foreach (var index in Enumerable.Range(0, SkillToggles))
        {
            var toggle = menu.PictureToggle(Frames.Disc, Frames.DiscLit).Sized(140);
            view.tgSkillIcon.Add(toggle);
            var icon = toggle.Icon(
                index switch
                {
                    0 => BattleParts.Art("skill-attack"),
                    3 => BattleParts.Art("skill-ultimate"),
                    4 => Icons.Tome,
                    _ => null,
                },
                96
            );
            if (index is 1 or 2)
            {
                // The picture that is on, and the one that is off, both show the skill's own icon.
                Image[] pair = [icon, toggle.WhileOn!.Icon(null, 96)];
                (second, third) = index == 1 ? (pair, third) : (second, pair);
            }
        }
        (view.imgSkillIcon2, view.imgSkillIcon3) = (second!, third!);
        // The group sits on the row that holds the toggles and makes them exclude one another.
        menu.Add<ToggleGroup>();

        // The single card, the three support cards and the list of effects all fill this same
        // space, one in place of another. The support cards need 3 * 420 + 2 * 20 = 1300 of the
        // body's 1320.
        var card = body.Section("Skill").AlongTop(SkillsHeight, SkillsTop);
        view.objSubSkillDescGroup = SkillCard(card, supports: false);
        var supports = body.Row(spacing: 20, Left).Named("Supports").AlongTop(SkillsHeight, SkillsTop);
        view.objSupportSkillDescGroup =
        [
            .. Enumerable
                .Range(0, SupportCards)
                .Select(_ => SkillCard(supports.Section("Support").Sized(420, SkillsHeight), supports: true)),
        ];

        var list = body.Section("Effects").AlongTop(SkillsHeight, SkillsTop);
        view.objSkillScrollGroup = list;
        var scroller = list.ScrollingList(12).Fill(20);
        view.tfmSkillScrollParent = scroller.Content;
        // The row is a pattern that lives in the list itself and is switched off so that it
        // doesn't show as an empty entry. Code that clears the list's content has to spare it.
        view.objSkillPrefab = view.tfmSkillScrollParent.Frame(Frames.Row).Named("Row").Sized(0, 80).Owner;
        view.objSkillPrefab.Readout(TextStyle.Body, Left).Fill(30, 0, 30, 0);
        view.objSkillPrefab.SetActive(false);
    }

    /// <summary>A skill card: the head, then a row for each stage with its board.</summary>
    /// <param name="supports">Whether the card shows a support skill's genre.</param>
    public static DeckSkillMiniCtrl SkillCard(SceneObject frame, bool supports = false)
    {
        var head = frame.Node("Head").AlongTop(110, 16, 20);
        var card = frame.Add(
            new DeckSkillMiniCtrl
            {
                m_sprNormalAttack = BattleParts.Art("skill-attack"),
                m_sprUlt = BattleParts.Art("skill-ultimate"),
                m_sprSkillAreaRed0 = BattleParts.Art("area-red-0"),
                m_sprSkillAreaRed1 = BattleParts.Art("area-red-1"),
                m_sprSkillAreaBlue0 = BattleParts.Art("area-blue-0"),
                m_sprSkillAreaBlue1 = BattleParts.Art("area-blue-1"),
                m_sprSkillTargetRed = BattleParts.Art("aim-red"),
                m_sprSkillTargetBlue = BattleParts.Art("aim-blue"),
                supportIconSprites = [Icons.Heart, Icons.Refresh, Icons.Sword],
                m_skillIcon = head.Icon(null, 96).AtLeft(),
                m_skillName = head.Readout(TextStyle.Heading, Left).Sized(520, 60).AtTopLeft(116, 0),
                m_txtAttackType = head.Readout(TextStyle.Caption, Left).Sized(240, 44).AtTopLeft(116, 62),
            }
        );
        // The attack type ends at 116 + 240 = 356, so a wider text there would run under this tag.
        card.castingObj = head.Tag("Base/Character/Casting", Palette.Action, 150).AtTopLeft(360, 60);
        card.m_objKnockBack = head.Well("Knockback").Sized(200, 60).AtTopRight(0, 0);
        card.m_txtKnockBack = card.m_objKnockBack.Readout(TextStyle.Caption).Fill();
        // The text and the arrows fill the same box. The text is turned off so that the two aren't
        // drawn over each other.
        card.m_txtKnockBack.Enabled = false;
        var arrows = card.m_objKnockBack.Row(spacing: 0).Fill().Add<KnockbackGlyph>();
        (arrows.first, arrows.second) = (
            arrows.Owner.Icon(Icons.Arrow, 48).Tinted(Palette.Gold),
            arrows.Owner.Icon(Icons.Arrow, 48).Tinted(Palette.Gold)
        );
        card.knockBackArrows = arrows;
        card.img_supportType = head.Readout(TextStyle.Caption, Alignment.MiddleRight).Sized(200, 44).AtTopRight(0, 64);
        // The icon is made for support cards alone; for other cards this method leaves the field
        // unset. Its offset of 220 clears the knockback box, which is 200 wide.
        if (supports)
            card.img_supportIcon = head.Icon(null, 56).AtTopRight(220, 2);
        // In a card 730 high this leaves 730 - 136 - 16 = 578, and the rows take 3 * 184 + 2 * 12
        // = 576. A taller row or a fourth one would not fit.
        var rows = frame.Column(spacing: 12).Fill(16, 136, 16, 16);
        card.subskills = [.. Enumerable.Range(0, StageRows).Select(index => StageRow(rows, index))];
        return card;
    }

    private static DeckSkillMiniCtrl.Effect StageRow(SceneObject rows, int index)
    {
        var row = rows.Frame(Frames.Row).Named($"Stage {index + 1}").Sized(0, StageRowHeight).Owner;
        var board = row.AreaBoard(BoardCell);
        // The board sits inside a holder, so the holder is what gets placed.
        board.Owner.Parent!.AtLeft(16);
        board.Enabled = false;
        var costs = row.Row(spacing: 8, Left).Sized(270, 50).AtTopLeft(170, 10);
        var apBox = costs.CostBox(Palette.ActionPoints);
        var rageBox = costs.CostBox(Palette.Action);
        // CostBox returns the text within the box, so the parent is kept as well: hiding it hides
        // the number and its frame together. The description runs from 66 to 46 above the bottom,
        // between the costs, which end at 60, and the states, which reach 44 up.
        var effect = new DeckSkillMiniCtrl.Effect
        {
            subskillIndex = index,
            obj = row,
            areaBoard = board.Owner,
            center = board.m_center,
            objAp = apBox.Owner.Parent!,
            ap = apBox,
            objRage = rageBox.Owner.Parent!,
            rage = rageBox,
            description = row.Readout(TextStyle.Caption, Alignment.UpperLeft).Fill(170, 66, 16, 46),
            stateHolder = row.Row(spacing: 6, Left).AlongBottom(40, 4, 16),
            stateTemp = row.Well("Tag").Sized(150, 38).Hidden(),
        };
        effect.stateTemp.Readout(TextStyle.Caption).Fill();
        // Made after the row's other parts, so that the shade covers them while the stage is
        // locked. The lock and the level are its children and go with it.
        effect.lockObj = row.Block(Palette.Shade).Fill().Owner;
        effect.lockObj.Icon(Icons.Lock, 56).AtCenter(0, 16);
        effect.lockLevelText = effect.lockObj.Readout(TextStyle.Heading).Sized(200, 50).AtCenter(0, -36);
        return effect;
    }

    private static void BuildActions(CharacterDetailView view, SceneObject body)
    {
        var group = view.objActionButtonGroup = body.Row(spacing: 30, Alignment.MiddleRight).Named("Actions");
        group.Sized(900, 100).AtBottomRight();
        view.upgradeBtn = group.PrimaryButton("Button/Upgrade").Sized(380, 100);
        view.uncapBtn = group.SecondaryButton("Title/Uncap").Sized(380, 100);
    }

    private static void BuildFragments(CharacterDetailView view, SceneObject body)
    {
        // Takes 670 to 770 in the body, between the end of the subweapon section and the action
        // buttons at 800.
        var group = view.fragmentGroup = body.Node("Fragments").Sized(1300, 100).AtBottomLeft(0, 130);
        group.Label("Base/Deck/Fragments", TextStyle.Caption, Left).Sized(600, 40).AtTopLeft();
        group.Bar(Frames.BarExperience, out view.progessBar).Sized(700, 28).AtBottomLeft(0, 20);
        view.progessText = group.Readout(TextStyle.Accent, Left).Sized(220, 44).AtBottomLeft(720, 12);
        view.fragmentDetailButton = group.RoundButton(Icons.Search, size: 84).AtBottomLeft(960, 0);

        // This panel hangs on the view and not on the body, so it can lie over the sheet and isn't
        // bound to its tabs. It is switched off at the end and shows when the view asks for it.
        var drops = view.Panel("FragmentSources").Sized(900, 760).AtRight(280, 60);
        var list = drops.ScrollingList(12).Fill(30, 90, 30, 30);
        drops.Label("Base/Deck/Fragment_Sources", TextStyle.Heading).AlongTop(70, 14);
        var popup = drops.Add(new FrgamentDropView { tfmMailParent = list.Content });
        var cell = list.Content.Frame(Frames.Row).Named("Source").Sized(0, 140).Owner.Add<FragmentCell>();
        cell.mainText = cell.Owner.Readout(TextStyle.Strong, Left).Sized(520, 60).AtTopLeft(30, 14);
        cell.subText = cell.Owner.Readout(TextStyle.Caption, Left).Sized(520, 50).AtTopLeft(30, 76);
        cell.switchPageBtn = cell.Owner.PrimaryButton("Base/Deck/Go").Sized(200, 90).AtRight(20);
        // Added after the button so that it lies above it and catches the tap when the source is
        // blocked.
        cell.blocker = cell.Owner.Blocker("Blocked").Fill();
        cell.blocker.Block(Palette.Shade).Fill().Alpha = 0.7f;
        cell.blocker.Icon(Icons.Lock, 60).AtRight(90);
        // The popup keeps this cell as its pattern, and the cell is then switched off so that the
        // list starts out empty.
        popup.fragmentCell = cell;
        cell.Owner.SetActive(false);
        drops.RoundButton(Icons.Close, () => drops.SetActive(false), 80).AtTopRight(-20, -20);
        view.fragmentDropView = popup;
        drops.SetActive(false);
    }

    private static void BuildPreview(CharacterDetailView view)
    {
        var preview = view.objCharPreview = view.Node("Preview").Fill().Hidden();
        preview.Block(Palette.Shade).Alpha = 0.96f;
        // The three glows share one centre, and the order of the tints is the order in which the
        // view gets them.
        view.previewRarityBGs =
        [
            .. new[] { Palette.Kingfisher, Palette.Gold, Palette.Action }.Select(tint =>
                preview.Picture(Frames.Glow).Tinted(tint).Sized(2400).AtCenter().Owner
            ),
        ];
        var drag = preview.Blocker("Drag").Fill();
        view.imgCharPreview = drag.Picture().Sized(1600, 2200).AtCenter();
        // The control sits on the blocker that fills the screen, not on the picture, so a drag
        // that begins beside the picture reaches it too.
        drag.Add(new CharacterPreviewCtrl { picture = view.imgCharPreview.Owner });
        // Made after the blocker, which would otherwise lie above the button and take its taps.
        view.btnClosePreview = preview.RoundButton(Icons.Close, size: 110).AtTopRight(40, 40);
    }
}
