/*
 * Builds the command area at the bottom of the screen and the larger skill description. Build
 * creates one CharacterSkillGroup, which BuildChoices and BuildConfirmation then fill with two
 * faces: the skill buttons, and the stages with their confirm and cancel buttons. BuildSkillDetail
 * is a separate entry point, so its panel can be created later and lie above widgets added in
 * between. The remaining helpers each make one repeated piece, such as a slot, a stage card or a
 * detail row, and return its references.
 */
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.UI.Kit;
using static Halcyra.Game.Battle.View.Layouts.BattleParts;

namespace Halcyra.Game.Battle.View.Layouts;

/// <summary>The bottom of the battle's screen: the skill buttons, the chosen skill's stages, and its full description.</summary>
internal static class CommandLayout
{
    private const int MostStages = 3;
    private const float CaptionPadding = 14;

    public static void Build(BattleView view)
    {
        var holder = view.Node("Commands");
        // The holder is what joins buttomUI, while the group inside it has its own hidden state,
        // so the two can be switched independently.
        view.buttomUI.Add(holder);
        var group = view.characterSkillGroup = holder.Node<CharacterSkillGroup>().Hidden();
        group.obj = group.Owner;
        BuildChoices(group);
        BuildConfirmation(group);
        // BuildConfirmation sets miniSkillDetial, so this has to come after it.
        view.miniSkillDetail = group.miniSkillDetial.Owner;
    }

    public static SceneObject BuildSkillDetail(BattleView view)
    {
        var panel = view.Node<SkillDetailPanel>().Hidden();
        var window = panel.Frame(Frames.Popup).Sized(1500, 860).AtTop(188);
        // The three kinds lie on the same spot, so only one should be shown at a time. The first
        // two have fixed pictures and their images are discarded; the special skill's image is
        // kept because its picture is still null.
        panel.normalAttackObj = Kind(Art("skill-attack"), out _);
        panel.ultObj = Kind(Art("skill-ultimate"), out _);
        panel.specialSkillObj = Kind(null, out panel.specialSkillImage);
        panel.skillName = window.Readout(TextStyle.Title, Left).Sized(720, 120).AtTopLeft(200, 40);
        panel.castingObj = window
            .Label("Battle/HUD/Charge", TextStyle.Accent, Left)
            .Sized(280, 60)
            .AtTopRight(200, 70)
            .Owner;
        panel.delayAmount = panel.castingObj.Readout(TextStyle.Heading, Right);
        panel.kbIconCtrl = KnockbackArrows(window).AtTopRight(50, 36);
        // A tap on the window closes the panel. The tap area is added before the loop below so
        // that it too is taken out of the column and keeps its own placement.
        window.TapArea(panel.Hide);
        // The window is as tall as the stages it lists, and keeps its top edge.
        foreach (var part in window.Owner.Children)
            part.Unlisted();
        // Created after the loop, the rows are the one child that the window's column arranges,
        // and so they decide its height. Three rows of 204 with two gaps of 12 make 636; the
        // padding of 184, which clears the header, and of 30 brings the window to 850.
        var rows = window.Column(spacing: 12).Fitted(height: true);
        panel.effects = [.. Enumerable.Range(0, MostStages).Select(_ => DetailRow(rows))];
        window
            .Fitted(height: true)
            .Owner.Add(new ColumnLayout { Padding = new(44, 44, 184, 30), ExpandChildWidth = true });
        return panel.Owner;

        SceneObject Kind(Sprite? picture, out Image image)
        {
            var node = window.Node("Kind").Sized(124).AtTopLeft(50, 40);
            image = node.Medallion(picture);
            return node;
        }
    }

    private static void BuildChoices(CharacterSkillGroup group)
    {
        var face = group.selectionGroup = group.Node("Choices");
        group.skipButton = face.RoundButton(Icons.Skip, group.OnclickSkip, 132).AtBottomRight(1510, 66);
        Caption(group.skipButton, 150).Owner.Add<TermLabel>().Show("Battle/HUD/Skip");
        group.moveButton = face.PictureButton(Frames.Disc, group.OnclickMove)
            .Named("Move")
            .Sized(132)
            .AtBottomRight(1340, 66);
        // The glow is made before the icon so that the icon stays visible on top of the lit disc.
        group.moveSelectedGlow = group.moveButton.Frame(Frames.DiscLit).Hidden().Owner;
        group.moveIcon = group.moveButton.Icon(Icons.Move, 80);
        Caption(group.moveButton, 150).Owner.Add<TermLabel>().Show("Battle/HUD/Move");
        // The order matters to code that goes by index: the normal attack is first, the ultimate
        // last, and the two between them start without a picture.
        group.skillSlots =
        [
            Slot(face, 184, 1070, Art("skill-attack")),
            Slot(face, 184, 760, null),
            Slot(face, 184, 450, null),
            Slot(face, 244, 86, Art("skill-ultimate")),
        ];
    }

    /// <summary>
    /// The parts scale with the slot. The glow reaches 30% of the size past each edge, 55.2 for a
    /// slot of 184 and 73.2 for one of 244, and the lock is half the size. Only the larger slot
    /// passes the limit of 200 and glows gold. The glow is created first so that it lies behind the
    /// picture.
    /// </summary>
    private static CharacterSkillGroup.SkillSlot Slot(SceneObject face, float size, float right, Sprite? icon)
    {
        var button = face.BareButton().Named("Skill").Sized(size).AtBottomRight(right, 62);
        button.Owner.Add<SkillSlotInBattle>();
        return new()
        {
            slot = button.Owner,
            button = button,
            effCanUse = button
                .Frame(Frames.Glow)
                .Tinted(size > 200 ? Palette.Gold : Palette.Kingfisher)
                .Fill(-size * 0.3f)
                .Pulsing()
                .Owner,
            skillIcon = button.Medallion(icon),
            disableIcon = button.Icon(Icons.Lock, size / 2),
            noAP = button.Tag("Battle/HUD/No AP", Palette.Danger, 136),
            castingIcon = button.ChargeMark(60).AtTopRight(-6, -6),
            caption = Caption(button, 268),
        };
    }

    /// <summary>A plate under a button, at least so wide, and wider where its text asks for more.</summary>
    private static Text Caption(Button button, float width)
    {
        var plate = button.Well().Sized(width, 50).AtBottom(-40).Fitted(width: true);
        // The minimum keeps the fitted plate from shrinking around short text. With a minimum of
        // 268 and 14 of padding on each side, a text 200 wide asks for 228 and leaves the plate at
        // 268, while one 300 wide stretches it to 328.
        plate.Add(new LayoutElement { MinWidth = width });
        plate.Add(
            new RowLayout
            {
                Padding = new(CaptionPadding, 0),
                ExpandChildHeight = true,
                ControlChildWidth = true,
            }
        );
        var text = plate.Readout(TextStyle.Tag);
        // A wrapping text would break into lines instead of asking for more width, and the plate
        // would not grow.
        text.Wrap = false;
        return text;
    }

    private static void BuildConfirmation(CharacterSkillGroup group)
    {
        // This face starts hidden while the choices face does not, so the group opens on the
        // choices.
        var face = group.confirmGroup = group.Node("Confirmation").Hidden();
        group.moveHint = face.Label("Battle/HUD/Move Hint", TextStyle.OverHint).Sized(1000, 80).AtBottom(70, 200).Owner;
        group.cancelBtn = face.SecondaryButton("Battle/HUD/Cancel", group.CancelAction)
            .Sized(280, 100)
            .AtBottomRight(28, 28);
        // Hidden on its own as well, so showing the confirmation face does not yet offer the
        // confirm button.
        group.confirmBtn = face.PrimaryButton("Battle/HUD/Confirm", group.OnclickConfirm)
            .Sized(280, 150)
            .AtBottomRight(28, 150)
            .Hidden();

        var panel = face.Panel("Stages").Sized(1450, 350).AtBottomRight(332, 24);
        var mini = group.miniSkillDetial = panel.Add(
            new MiniSkillDetailCtrl
            {
                m_sprNormalAttack = Art("skill-attack"),
                m_sprUlt = Art("skill-ultimate"),
                m_clickSubskillCb = group.OnclickSubskill,
                m_skillIcon = panel.Node("Icon").Sized(96).AtTopLeft(20, -20).Medallion(null),
                m_skillName = panel.Readout(TextStyle.UnitName, Left).Sized(700, 66).AtTopLeft(140, 8),
                m_txtAttackType = panel.Well().Sized(200, 52).AtTopRight(110, 16).Readout(TextStyle.Caption),
                m_objKnockBack = panel.Well().Sized(220, 52).AtTopRight(326, 16),
                m_btnShowDetail = panel.RoundButton(Icons.Info, null, 68).AtTopRight(26, 8),
            }
        );
        // The label and the value fill the same well from opposite ends, each 22 from its edge.
        // They are added after the initializer because they need the well it creates.
        mini.m_objKnockBack.Label("Battle/HUD/Knockback", TextStyle.Caption, Left).Fill(22, 0, 0, 0);
        mini.m_txtKnockBack = mini.m_objKnockBack.Readout(TextStyle.Accent, Right).Fill(0, 0, 22, 0);
        var cards = panel.Row(spacing: 10, Left).Fill(18, 84, 18, 16);
        // MostStages cards are made whatever the skill, so a skill with fewer stages leaves some
        // over.
        mini.subskills = [.. Enumerable.Range(0, MostStages).Select(index => StageCard(cards, index))];
    }

    private static MiniSkillDetailCtrl.Effect StageCard(SceneObject cards, int index)
    {
        // The name counts from 1 but subskillIndex from 0, so "Stage 1" carries index 0.
        var button = cards.BareButton().Named($"Stage {index + 1}").Sized(464, 248).Flexible();
        // The two backgrounds overlap, and so do the check, plus and lock marks in the corner.
        // None of them is hidden here, so the controller has to pick one of each. The backgrounds
        // are created first to lie under the rest, and the tag's inset of 66 clears the marks,
        // which end at 60.
        var card = new MiniSkillDetailCtrl.Effect
        {
            subskillIndex = index,
            obj = button.Owner,
            btn = button,
            selectedBgOff = button.Frame(Frames.Row).Owner,
            selectedBgOn = button.Frame(Frames.RowLit).Owner,
            selectedArrow = button.Icon(Icons.Check, 44).Tinted(Palette.Gain).AtTopRight(16, 16).Owner,
            selectableArrow = button.Icon(Icons.Plus, 44).Tinted(Palette.Gold).AtTopRight(16, 16).Pulsing(1.2f).Owner,
            disSelectArrow = button.Icon(Icons.Lock, 44).AtTopRight(16, 16).Owner,
            areaBoard = button.AreaBoard(30),
            description = button.Readout(TextStyle.Fine, Alignment.UpperLeft).Fill(152, 62, 8, 36),
            stateHolder = button.Row(spacing: 4, Left).AlongBottom(38, 2, 10),
            stateTemp = button.Readout(TextStyle.OverFine).Sized(140, 38).Hidden().Owner,
            objNoAP = button.Tag("Battle/HUD/No AP", Palette.Danger, 124).AtTopRight(66, 15),
        };
        // The description has a fixed box, 150 high once 62 and 36 are taken from the card's 248,
        // so longer text is cut rather than run over the states below.
        card.description.Truncate = true;
        // The board sits inside a holder, and it is the holder that has to be placed; moving the
        // board alone would shift it within its holder.
        card.areaBoard.Owner.Parent!.AtTopLeft(18, 70);
        var costs = button.Row(spacing: 6, Left).Sized(260, 52).AtTopLeft(16, 12);
        (card.ap, card.rage) = (costs.CostBox(Palette.ActionPoints), costs.CostBox(Palette.Action));
        return card;
    }

    private static SkillDetailPanel.Effect DetailRow(SceneObject rows)
    {
        var row = rows.Frame(Frames.Section).Sized(1400, 204).Owner;
        var board = row.AreaBoard(52);
        board.Owner.Parent!.AtLeft(24);
        var costs = row.Row(spacing: 8, Left).Sized(270, 52).AtTopLeft(260, 18);
        var buffs = row.Row(spacing: 8, Left).Sized(830, 52).AtTopLeft(540, 18);
        // The buff holder is given just this node, with no reference to the picture or text
        // inside, so keep the child names "icon" and "txt" as they are.
        var buff = buffs.Node("Buff").Sized(260, 52);
        buff.Icon(null, 48).Named("icon").AtLeft();
        buff.Readout(TextStyle.Caption, Left).Named("txt").Fill(56, 0, 0, 0);
        return new(
            row,
            board,
            row.Readout(TextStyle.Body, Alignment.UpperLeft).Fill(264, 82, 24, 10),
            costs.CostBox(Palette.ActionPoints),
            costs.CostBox(Palette.Action),
            buffs.Add(new SubSkillBuffIconHolder { m_template = buff })
        );
    }

    /// <summary>Laid out as the party faces, with "top" pointing right.</summary>
    private static KnockbackIconController KnockbackArrows(EngineObject parent)
    {
        // The fields go round in steps of 45 degrees: top is 0, left 90, bottom 180 and right 270.
        var icon = parent.Frame(Frames.Disc).Sized(130).Owner.Add<KnockbackIconController>();
        (icon.m_top, icon.m_topLeft, icon.m_left, icon.m_botLeft) = (Arrow(0), Arrow(45), Arrow(90), Arrow(135));
        (icon.m_bot, icon.m_botRight, icon.m_right, icon.m_topRight) = (Arrow(180), Arrow(225), Arrow(270), Arrow(315));
        return icon;

        SceneObject Arrow(float degrees)
        {
            // The arm is turned rather than the icon. The arrow sits at the arm's right end, so
            // one turn both carries it round the disc and makes it point outwards.
            var arm = icon.Node("Arrow").Turned(degrees);
            arm.Icon(Icons.Arrow, 36).Tinted(Palette.Gold).AtRight(10);
            return arm;
        }
    }
}
