/*
 * Builds the overlay's object tree once and fills the fields of BattleTutorialView, which later
 * only shows and hides what was made here. Build creates the splashes, then the hints holder with
 * its shade, raised-layer picture and cards, and last the front layer, dialogue and fade. The
 * helpers for each group of lessons call Card, and many of them mark a real control of the battle
 * view with an arrow. The battle view must therefore be laid out before Build is called.
 */
using Halcyra.Game.Battle.View;
using Halcyra.Game.Battle.View.Layouts;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Tweens;

namespace Halcyra.Game.Tutorial.ScriptedBattle;

/// <summary>
/// The scripted battle's overlay: a shade over the battle, the field's raised objects above it, one card a lesson, the
/// front layer, the dialogue box and the closing fade, in the order they are drawn.
/// </summary>
public static class BattleTutorialViewLayout
{
    /// <summary>
    /// Shared by all cards; only the height depends on whether a card has an OK button.
    /// </summary>
    private const float CardWidth = 1180;
    private const float FadeSeconds = 1.5f;

    /// <summary>Where a card stands: beside the party, above the commands, or over the field.</summary>
    private enum Spot
    {
        BesideParty,
        AboveCommands,
        OverField,
        /// <summary>
        /// Has no arm of its own in Card's switch; the default arm places it at the centre.
        /// </summary>
        Middle,
    }

    /// <summary>
    /// The camera comes as a function, not a value, because RaisedLayerView asks for it again in
    /// each LateUpdate and so follows a change of camera.
    /// </summary>
    public static BattleTutorialView Build(BattleView view, Func<Camera?> fieldCamera)
    {
        var overlay = view.Node<BattleTutorialView>();
        overlay.m_introAnim = Splash(overlay, "Intro");
        overlay.m_tutStartStory = Splash(overlay, "Story");

        // The holder must be assigned before the Build helpers run, since Card hangs each panel
        // under it. It starts hidden, and its children show only while it is active.
        var hints = overlay.m_hintsHolder = overlay.Node("Hints").Hidden();
        hints.Shade();
        // Added after the shade and before the cards, so raised field objects appear above the
        // dimmed battle but below the lesson text.
        hints.Node("Raised").Add(new RaisedLayerView { source = fieldCamera });
        BuildPlacement(overlay, view);
        BuildGauges(overlay, view);
        BuildTargets(overlay, view);
        BuildSkills(overlay, view);
        BuildQuickTime(overlay, view);
        BuildLateLessons(overlay, view);

        // Created after the hints, so that controls moved here are drawn above the shade and the
        // cards.
        overlay.m_fontUIHolder = overlay.Node("Front").Hidden();
        overlay.m_dialog = BattleDialogLayout.Build(overlay);
        // Added last to cover everything else in the overlay, the dialogue included.
        var mask = overlay.Surface(Frames.Solid, "Fade").Tinted(Palette.Night).Hidden();
        overlay.m_fadeMask = mask.Owner.Add(new FadeInOut { time = FadeSeconds, loopCount = 1 });
        return overlay;
    }

    private static void BuildPlacement(BattleTutorialView overlay, BattleView view)
    {
        overlay.m_hintPositionSetting = Card(overlay, "Placement", Spot.OverField, withOK: true);
        // No OK here: this lesson is answered by an action in the battle, not by a button on the
        // card. The same holds for the other cards built with withOK false.
        overlay.m_PositionSetting2 = Card(overlay, "Drag", Spot.OverField, withOK: false);
        overlay.m_PositionSetting3 = Card(overlay, "Placed", Spot.OverField, withOK: true);
        overlay.m_waitMove = Card(overlay, "Wait Move", Spot.OverField, withOK: false);
        overlay.m_clickMove = Card(overlay, "Move", Spot.AboveCommands, withOK: false);
        // The mark is attached to the panel, not to the card inside it, so it appears and
        // disappears with the lesson.
        overlay.m_clickMove.Mark(view.characterSkillGroup.moveButton).ArrowAbove();
    }

    private static void BuildGauges(BattleTutorialView overlay, BattleView view)
    {
        overlay.m_HPAPRageBar = Card(overlay, "Gauges", Spot.BesideParty, withOK: true);
        overlay.m_HPAPRageBar.Mark(view.characterAvatarGroup.characterImageGroupObj).ArrowBeside();
    }

    private static void BuildTargets(BattleTutorialView overlay, BattleView view)
    {
        // Slots are addressed by position: 0 is the normal attack here, 1 the special skill and 3
        // the ultimate in the helpers below. A change in the slots' order would move the arrows to
        // other buttons.
        var slots = view.characterSkillGroup.skillSlots;
        overlay.m_normalAtk = Card(overlay, "Normal Attack", Spot.AboveCommands, withOK: false);
        overlay.m_normalAtk.Mark(slots[0].button).ArrowAbove();
        overlay.m_normalWrongAtk = Card(overlay, "Marked Cell", Spot.OverField, withOK: false);
        overlay.m_selectSkillTarget = Card(overlay, "Skill Target", Spot.OverField, withOK: true);
        overlay.m_meleeAndRange = Card(overlay, "Melee And Range", Spot.Middle, withOK: true);
        overlay.m_selectTarget3D = Card(overlay, "Target In Field", Spot.OverField, withOK: false);
    }

    private static void BuildSkills(BattleTutorialView overlay, BattleView view)
    {
        var commands = view.characterSkillGroup;
        overlay.m_selectSkill = Card(overlay, "Special Skill", Spot.AboveCommands, withOK: false);
        overlay.m_selectSkill.Mark(commands.skillSlots[1].button).ArrowAbove();
        overlay.m_skillArea = Card(overlay, "Skill Area", Spot.OverField, withOK: false);
        // Needs no OK of its own, because the arrow points at the battle's real confirm button.
        overlay.m_clickOK = Card(overlay, "Confirm", Spot.Middle, withOK: false);
        overlay.m_clickOK.Mark(commands.confirmBtn).ArrowAbove();
        overlay.m_holdSkill = Card(overlay, "Hold Skill", Spot.AboveCommands, withOK: false);
        // Points at the same slot as the special-skill card; ShowHoldSkillHints likewise works on
        // SkillButton(1).
        overlay.m_holdSkill.Mark(commands.skillSlots[1].button).ArrowAbove();
        overlay.m_subskill = Card(overlay, "Stages", Spot.Middle, withOK: true);
        overlay.m_showSkillDetail = Card(overlay, "Skill Detail", Spot.Middle, withOK: true);
        overlay.m_showSkillDetail.Mark(commands.miniSkillDetial.m_btnShowDetail).ArrowAbove();
        overlay.m_selectSubskill1 = Card(overlay, "First Stage", Spot.OverField, withOK: false);
        overlay.m_selectSubskill1.Mark(commands.miniSkillDetial.Owner).ArrowAbove();
        overlay.m_selectSubskill2 = Card(overlay, "Next Stage", Spot.OverField, withOK: false);
        overlay.m_selectSubskill2.Mark(commands.miniSkillDetial.Owner).ArrowAbove();
    }

    private static void BuildQuickTime(BattleTutorialView overlay, BattleView view)
    {
        overlay.m_QTE = Card(overlay, "Timing", Spot.OverField, withOK: true);
        // A drawn example of the timing ring: a pulsing outer ring of 300 around a still gold one
        // of 190. It is only a picture; the next card marks the real one.
        var ring = overlay.m_QTE.Node("Ring").Sized(300).AtCenter(0, -260);
        ring.Frame(Frames.Ring).Tinted(Palette.Kingfisher).Fill().Pulsing(0.7f);
        ring.Frame(Frames.Ring).Tinted(Palette.Gold).Sized(190).AtCenter();
        overlay.m_ContinueQTE = Card(overlay, "Timing Now", Spot.OverField, withOK: true);
        overlay.m_ContinueQTE.Mark(view.qtePanel.sd_qte_holder).ArrowAbove();
    }

    private static void BuildLateLessons(BattleTutorialView overlay, BattleView view)
    {
        overlay.m_topIconDetial = Card(overlay, "Top Icon", Spot.Middle, withOK: true);
        overlay.m_armorPartStatus = Card(overlay, "Armour", Spot.Middle, withOK: true);
        overlay.m_useUlt = Card(overlay, "Rage Full", Spot.Middle, withOK: true);
        overlay.m_clickUlt = Card(overlay, "Ultimate", Spot.AboveCommands, withOK: false);
        overlay.m_clickUlt.Mark(view.characterSkillGroup.skillSlots[3].button).ArrowAbove();
    }

    /// <summary>A lesson's card, hidden: its title, its text and, if it has one, the OK that answers it.</summary>
    private static SceneObject Card(BattleTutorialView overlay, string name, Spot spot, bool withOK)
    {
        // The outer node is what the overlay switches on and off; the visible card is a child of
        // it, next to any mark added later.
        var panel = overlay.m_hintsHolder.Node(name).Hidden();
        // The extra height makes room for the button. With OK, 430 less insets of 120 and 150
        // leaves 160 for the text; without it, 300 less 120 and 30 leaves 150.
        var card = panel.Panel("Card").Sized(CardWidth, withOK ? 430 : 300);
        _ = spot switch
        {
            Spot.BesideParty => card.AtTopLeft(1160, 240),
            Spot.AboveCommands => card.AtBottomRight(700, 470),
            Spot.OverField => card.AtTop(150),
            _ => card.AtCenter(0, 120),
        };
        card.Label(Term($"{name} Title"), TextStyle.PanelTitle, Alignment.MiddleLeft).AlongTop(80, 28, 50);
        card.Label(Term(name), TextStyle.Speech, Alignment.UpperLeft).Fill(50, 120, 50, withOK ? 150 : 30);
        // All OK buttons are bound to the same method, which looks up the current callback when
        // pressed, so the cards need no rebinding between lessons.
        if (withOK)
            card.PrimaryButton("Button/OK", overlay.OnClickOK).AtBottom(34);
        return panel;
    }

    /// <summary>
    /// Hangs directly on the overlay rather than under the hints holder, and therefore brings its
    /// own shade.
    /// </summary>
    private static SceneObject Splash(BattleTutorialView overlay, string name)
    {
        var splash = overlay.Node(name).Hidden();
        splash.Shade();
        splash.Label(Term($"{name} Title"), TextStyle.Headline).Sized(2000, 200).AtCenter();
        return splash;
    }

    /// <summary>
    /// The node name doubles as the text key: "Drag" gives Battle/Lesson/Drag for the text and
    /// Battle/Lesson/Drag Title for the title. Renaming a card changes which texts it asks for.
    /// </summary>
    private static string Term(string name) => $"Battle/Lesson/{name}";
}
