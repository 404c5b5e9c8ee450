/*
 * Builds the nodes of the tutorial overlay and stores them in the fields of BattleTutorialView2;
 * when each panel appears is not decided here, so they are created hidden. Build first collects
 * the battle's own widgets, then creates the holder that the panels hang from, then lets one
 * method per group of lessons fill it. The co-op panels are added only when the view is a
 * BattlePVPView. The extension methods at the end are the shared vocabulary: they create a panel,
 * frame a marked widget, or put an arrow with optional words over it.
 */
using Halcyra.Game.Battle.View;
using Halcyra.Game.Battle.View.Layouts;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Tweens;

namespace Halcyra.Game.Tutorial;

/// <summary>The first battle's hints. All but the tap-to-continue panels let the pointer through to what they point at.</summary>
public static class BattleTutorialLayout
{
    /// <summary>
    /// Inset on one edge of the node that carries the middle dialog's box, which shifts that box
    /// away from the ordinary dialog's place.
    /// </summary>
    private const float MiddleBoxLift = 400;
    private const float FadeSeconds = 1.5f;
    /// <summary>
    /// Shared by the gauges panel, the co-op steps and the "Perfect" panel, so a change here shows
    /// in all of them. The timing panel uses Palette.Shade as it is.
    /// </summary>
    private const float ShadeAlpha = 0.55f;

    /// <summary>The two pointers of an arrow that can point either way.</summary>
    public const string FromAbove = "From above",
        FromBelow = "From below";

    /// <summary>Builds the overlay, hidden, above the widgets that the view already has.</summary>
    public static BattleTutorialView2 Build(BattleView view)
    {
        var tutorial = view.Node<BattleTutorialView2>().Hidden();
        (tutorial.m_bird_normal, tutorial.m_bird_tension_b) = (Bird(0), Bird(2));
        // Has to run before the lesson builders, which mark the widgets it stores in the
        // tutorial's fields.
        FindWidgets(tutorial, view);

        // HintPanel and TapPanel attach to this holder, so it must exist before the first of them
        // is called.
        tutorial.m_hintsHolder = tutorial.Node("Hints").Hidden();
        BuildOpening(tutorial);
        BuildSkillLessons(tutorial);
        BuildQuickTime(tutorial);
        BuildEnding(tutorial, view);
        if (view is BattlePVPView room)
            BuildCoop(tutorial, room);

        tutorial.m_front_canvas = tutorial.Node("Front").Hidden();
        // The ordinary dialog starts as the selected one; the middle dialog is a second,
        // independent copy of the same layout.
        tutorial.m_selectedDialog = tutorial.m_dialog = BattleDialogLayout.Build(tutorial);
        tutorial.m_midDialog = BattleDialogLayout.Build(tutorial);
        var lift = tutorial.m_midDialog.Node("Lift").Fill(0, 0, 0, MiddleBoxLift);
        // The box drops its world placement so that it is laid out afresh within the lifted node.
        // Keeping the placement would leave it where it was and cancel the lift.
        tutorial.m_midDialog.m_bg.SetParent(lift, keepWorldPlacement: false);
        return tutorial;

        // Gives null when no built-in art is loaded, so the bird fields may be empty. Mood 2 asks
        // for "guide_bird_2".
        static Sprite? Bird(int mood) => KitArt.BuiltIn?.LoadSprite($"guide_bird_{mood}");
    }

    /// <summary>
    /// Copies references to the live battle widgets, so the view must be fully built by now. It
    /// needs at least four skill slots and three stages, or the indexing throws. Field numbers
    /// start at 1 and the arrays at 0: m_ui_skill_slot_2 is skillSlots[1].
    /// </summary>
    private static void FindWidgets(BattleTutorialView2 tutorial, BattleView view)
    {
        var leader = view.turnOwnerInfo;
        tutorial.m_ui_hp_bar = leader.m_objHPHolder;
        tutorial.m_ui_ap_bar = leader.m_objAPHolder;
        tutorial.m_ui_op = leader.m_objRageHolder;
        tutorial.m_ui_element = leader.m_imgElement.Owner;
        tutorial.m_ui_setting_confirm = view.prepareSetting.settingFinish;

        var commands = tutorial.m_skill_group = view.characterSkillGroup;
        tutorial.m_ui_move = commands.moveButton;
        tutorial.m_ui_skill_slot_1 = commands.skillSlots[0].button;
        tutorial.m_ui_skill_slot_2 = commands.skillSlots[1].button;
        tutorial.m_ui_skill_slot_3 = commands.skillSlots[2].button;
        tutorial.m_ui_skill_slot_4 = commands.skillSlots[3].button;
        (tutorial.m_ui_skill_cancel, tutorial.m_ui_skill_confirm) = (commands.cancelBtn, commands.confirmBtn);

        var stages = (tutorial.m_mini_skill_detail = commands.miniSkillDetial).subskills;
        tutorial.m_ui_subskill_1 = stages[0].btn;
        tutorial.m_ui_subskill_2 = stages[1].btn;
        tutorial.m_ui_subskill_3 = stages[2].btn;
    }

    private static void BuildOpening(BattleTutorialView2 tutorial)
    {
        tutorial.m_positionSetting1 = tutorial.TapPanel("Placement");
        tutorial.m_positionSetting1_arrow = tutorial.m_positionSetting1.FieldArrow();
        // A hint panel rather than a tap panel, because the player has to press the confirm button
        // beneath it.
        tutorial.m_positionSetting2 = tutorial.HintPanel("Ready");
        tutorial.m_positionSetting2.Mark(tutorial.m_ui_setting_confirm).ArrowAbove("Ready");

        var gauges = tutorial.m_startBattle = tutorial.TapPanel("Gauges");
        // The tap area already has an image to catch the tap, so that one is tinted as the shade
        // instead of laying a second surface over it.
        var shade = gauges.Require<Image>();
        (shade.Sprite, shade.Color) = (Frames.Solid, Palette.Shade.WithAlpha(ShadeAlpha));
        foreach (var bar in new[] { tutorial.m_ui_hp_bar, tutorial.m_ui_ap_bar, tutorial.m_ui_op })
            gauges.Mark(bar).ArrowBeside();
        gauges.Mark(tutorial.m_ui_element).ArrowBeside();
    }

    private static void BuildSkillLessons(BattleTutorialView2 tutorial)
    {
        var stages = tutorial.m_mini_skill_detail.subskills;

        var first = tutorial.m_specialSkill_1 = tutorial.HintPanel("First skill");
        first.Mark(tutorial.m_ui_skill_slot_2).ArrowAbove("Choose Skill");
        first.Mark(stages[0].obj).Framed();
        // The stage's AP cost stands just above its board, so the board is pointed at from below.
        first.Mark(stages[0].areaBoard).Framed().ArrowBelow(centred: true);
        // The view keeps both the arrow component and its owner, the latter so that the whole
        // marker can be switched on and off as one object.
        tutorial.m_specialSkill_1_arrow = first.FieldArrow();
        tutorial.m_specialSkill_1_hint_icon = tutorial.m_specialSkill_1_arrow.Owner;

        tutorial.m_specialSkill_2 = tutorial.HintPanel("Second skill");
        tutorial.m_specialSkill_2.Mark(tutorial.m_ui_skill_slot_3).ArrowAbove("Choose Skill");

        var chain = tutorial.m_subskill = tutorial.HintPanel("Stages");
        chain.Mark(stages[1].obj).Framed().ArrowAbove("Add Stage");
        chain.Mark(stages[1].obj).Framed();
        tutorial.m_subskill_msg_1 = chain.FieldArrow("Also Hit");

        var ultimate = tutorial.m_ohgi = tutorial.HintPanel("Ultimate");
        ultimate.Mark(tutorial.m_ui_op).Framed().ArrowBeside();
        ultimate.Mark(tutorial.m_ui_skill_slot_4).ArrowAbove("Ultimate");

        tutorial.m_casting = tutorial.HintPanel("Charging");
        tutorial.m_casting_msg_1 = tutorial.m_casting.FieldArrow("Aim");

        tutorial.m_skillConfirm = tutorial.HintPanel("Confirm");
        // Two pointers share this panel: a wordless one over the confirm button and one on the
        // field that carries the "Strike" text.
        tutorial.m_skillConfirm.Mark(tutorial.m_ui_skill_confirm).ArrowAbove();
        tutorial.m_skillConfirm_arrow = tutorial.m_skillConfirm.FieldArrow("Strike");
    }

    private static void BuildQuickTime(BattleTutorialView2 tutorial)
    {
        tutorial.m_qteStart = tutorial.TapPanel("Timing");
        tutorial.m_qteStart.Block(Palette.Shade);
        // The card is 1500 wide and the rings are centred 500 left of its middle, 250 from its
        // left edge. The larger ring thus spans 80 to 420, clear of the text at 490. The title's
        // 940 units end at 1430, matching the 70 unit right inset of the text below. Change these
        // numbers together.
        var card = tutorial.m_qteStart.Frame(Frames.Panel).Sized(1500, 560);
        card.Frame(Frames.Ring).Tinted(Palette.Kingfisher).Sized(340).AtCenter(-500).Pulsing(0.7f);
        card.Frame(Frames.Ring).Tinted(Palette.Gold).Sized(220).AtCenter(-500);
        card.Label(Term("Timing Title"), TextStyle.Title, Alignment.MiddleLeft).Sized(940, 100).AtTopLeft(490, 60);
        card.Label(Term("Timing"), TextStyle.Speech, Alignment.UpperLeft).Fill(490, 180, 70, 100);
        card.Label(Term("Continue"), TextStyle.Accent, Alignment.MiddleRight).AlongBottom(60, 36, 70).Blinking();

        tutorial.m_qteClick = tutorial.TapPanel("Now");
        // This node gets a size but no picture of its own; the size keeps the arrow clear of a 360
        // unit area.
        tutorial.m_qteClick.Node("Ring").Sized(360).ArrowAbove("Now");
    }

    private static void BuildEnding(BattleTutorialView2 tutorial, BattleView view)
    {
        tutorial.m_castingTurn = tutorial.HintPanel("Turn order");
        tutorial.m_castingTurn.Mark(view.atbController).Framed().ArrowBelow();

        var mask = tutorial.m_hintsHolder.Surface(Frames.Solid, "Fade").Tinted(Palette.Cream).Hidden();
        tutorial.m_fadeMask = mask.Owner.Add(new FadeInOut { time = FadeSeconds, loopCount = 1 });
        // Starts transparent, so that showing the mask does not flash the full cream surface
        // before the fade begins.
        tutorial.m_fadeMask.CanvasG.Alpha = 0;
    }

    /// <summary>
    /// The co-op lesson's panels. Those of the supporter skill shade the battle, so that what a step raises to the front
    /// stands out; none catches a press.
    /// </summary>
    private static void BuildCoop(BattleTutorialView2 tutorial, BattlePVPView view)
    {
        // These two exist only for the co-op view, so the fields stay unset in other battles.
        tutorial.m_supporterActionGroup = view.m_supporterActionGroup;
        tutorial.m_atbCtrl = view.atbController;

        tutorial.m_pve_positionSetting = tutorial.HintPanel("Partner");
        tutorial.m_pve_positionSetting_arrow = tutorial.m_pve_positionSetting.FieldArrow("Partner");

        var support = tutorial.m_pve_supporterSkill = tutorial.HintPanel("Support");
        var group = view.m_supporterActionGroup;
        var skills = support.Step("Skills");
        skills.Mark(group.m_buttonGroup).Framed().ArrowAbove("Support");
        var pick = support.Step("Pick");
        // It points down at a button below the middle of the screen, and up at one above it.
        var arrow = tutorial.m_pve_supporterSkill_arrow = pick.Node("Arrow")
            .AtCenter()
            .Add(new WidgetMarker { target = group.Slot(0).m_panel });
        // The order of these two calls matters, because the children are named by index just
        // after: the first becomes FromAbove, the second FromBelow. A child added to this node
        // before them would shift the names onto the wrong pointers.
        arrow.Owner.ArrowAbove();
        arrow.Owner.ArrowBelow(centred: true);
        (arrow.Owner.Children[0].Name, arrow.Owner.Children[1].Name) = (FromAbove, FromBelow);
        support.Step("Turn").Mark(group.m_detail.Owner).Framed();

        var perfect = tutorial.m_pve_QteSuccess = tutorial.HintPanel("Perfect");
        perfect.Block(Palette.Shade.WithAlpha(ShadeAlpha));
        // The partner sits second in the column; the arrow keeps clear of the verdict beside her.
        perfect.Mark(view.characterAvatarGroup.characterSlots[1].slot).Framed().ArrowBelow(centred: true);
    }

    /// <summary>One step of a panel, over a shade of its own.</summary>
    private static SceneObject Step(this SceneObject panel, string name)
    {
        // Unlike a panel, a step is not hidden on creation, so whoever shows the panel must also
        // choose which steps are active; otherwise their shades add up.
        var step = panel.Node(name);
        step.Block(Palette.Shade.WithAlpha(ShadeAlpha));
        return step;
    }

    /// <summary>
    /// Turns a short name into a localization key: "Now" becomes "Battle/Tutorial Hint/Now". Words
    /// given to the arrow helpers pass through here, while panel names only name nodes.
    /// </summary>
    private static string Term(string name) => $"Battle/Tutorial Hint/{name}";

    private static SceneObject HintPanel(this BattleTutorialView2 tutorial, string name) =>
        tutorial.m_hintsHolder.Node(name).Hidden();

    /// <summary>
    /// A tap anywhere on the area calls the tutorial's OnClickOK. The node itself is returned, so
    /// the result can be used like that of HintPanel.
    /// </summary>
    private static SceneObject TapPanel(this BattleTutorialView2 tutorial, string name) =>
        tutorial.m_hintsHolder.TapArea(tutorial.OnClickOK).Named(name).Hidden().Owner;

    private static SceneObject Framed(this SceneObject mark)
    {
        // The negative inset makes the frame reach 16 units past the mark on each side, so a 100
        // by 50 widget gets a 132 by 82 frame. The mark is returned rather than the frame, so an
        // arrow chained after this is placed against the widget.
        mark.Frame(Frames.Selection).Fill(-16).Blinking(1);
        return mark;
    }

    private static FieldArrow FieldArrow(this SceneObject panel, string? words = null)
    {
        // A node of zero size makes the arrow point at a single spot, placed from the bottom left
        // corner of the panel.
        var tip = panel.Node("Arrow").Sized(0).AtBottomLeft();
        tip.ArrowAbove(words);
        return tip.Add<FieldArrow>();
    }

    /// <summary>An arrow over the mark, and the hint's words, if any, above the arrow.</summary>
    private static void ArrowAbove(this SceneObject mark, string? words)
    {
        // Calls the kit's overload without words, not this method, whose parameter is required.
        var holder = mark.ArrowAbove();
        if (words is null)
            return;
        // The tag is 92 high and raised by 112, which leaves a gap of 20 between it and the
        // arrow's holder.
        var tag = holder.Frame(Frames.Panel).Sized(380, 92).AtTop(-112);
        tag.Label(Term(words), TextStyle.Heading).Fill(18, 0, 18, 0);
    }
}
