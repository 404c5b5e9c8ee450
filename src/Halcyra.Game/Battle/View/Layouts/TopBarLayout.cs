/*
 * Creates the widgets along the top of the battle screen and stores the ones that change later in
 * fields of the BattleView. Build runs three steps: the turn order strip with its wave counter and
 * controller, the chest counts, and the row of menu buttons. BuildSlot makes one portrait slot for
 * the strip, and serves for the template as well as for the ready-made slots. The class holds no
 * state of its own; the view and the turn order controller own the result.
 */
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Widgets;
using static Halcyra.Game.Battle.View.Layouts.BattleParts;

namespace Halcyra.Game.Battle.View.Layouts;

/// <summary>The top of the battle's screen: wave and turn order, chests, and the menu buttons.</summary>
internal static class TopBarLayout
{
    /// <summary>
    /// TurnsShown sets the number of slots built here as well as the slotCount and dummySlotCount
    /// told to the controller, so the three cannot drift apart.
    /// </summary>
    private const int TurnsShown = 8,
        Seats = 4,
        CameraViews = 3;
    private const float SlotSize = 164;

    public static void Build(BattleView view)
    {
        BuildTurnOrder(view);
        var chests = view.Frame(Frames.Section).Named("Chests").Sized(480, 84).AtTopRight(770, 50);
        chests.ChestCounts(out view.goldTreasureValue, out view.silverTreasureValue, out view.brownTreasureValue);
        // The frame is created under the view and then entered in topUI as well; the strip and the
        // menu are not entered there by this class.
        view.topUI.Add(chests.Owner);
        BuildMenu(view);
    }

    private static void BuildTurnOrder(BattleView view)
    {
        var strip = view.Frame(Frames.Panel).Named("TurnOrder").Sized(1410, 128).AtTopLeft(28, 28).Owner;
        strip.Label("Battle/HUD/Wave", TextStyle.Accent).Sized(170, 44).AtTopLeft(14, 12);
        view.atbWaveCurrent = strip.Readout(TextStyle.BigCount, Right).Sized(80, 70).AtBottomLeft(10, 8);
        // Current count, slash and total stand side by side: 10 to 90, 92 to 122, and from 122 on.
        // Widening one means moving those after it.
        strip.Readout(TextStyle.Tally, value: "/").Sized(30, 60).AtBottomLeft(92, 8);
        view.atbWaveTotal = strip.Readout(TextStyle.Tally, Left).Sized(60, 60).AtBottomLeft(122, 8);
        strip.Icon(Icons.Chevron, 36).Tinted(Palette.Gold).AtLeft(368);
        // A node without size serves as a bare origin for the slots. EmptySlots below has the same
        // offset, so filled and empty slots start from the same point.
        var holder = strip.Node("Slots").Sized(0).AtLeft(274, -2);
        // The template hangs on the strip, not on the holder, so the holder's children are just
        // the eight slots made in the loop.
        var template = BuildSlot(strip);
        for (var turn = 0; turn < TurnsShown; turn++)
            BuildSlot(holder);
        // Both art lists are read by position, so their order matters: ally before foe, and seat-1
        // at index 0 up to seat-4 at index 3.
        view.atbController = strip.Add(
            new ActiveTimeBattleBarController
            {
                activeTimeBarPanel = holder,
                template = template,
                slotCount = TurnsShown,
                dummySlotHolder = strip.Node("EmptySlots").Sized(0).AtLeft(274, -2),
                dummySlot = strip.Well("EmptySlot").Sized(SlotSize).Hidden(),
                dummySlotCount = TurnsShown,
                iconBG = [Art("side-ally"), Art("side-foe")],
                playerLabels = [.. Enumerable.Range(1, Seats).Select(seat => Art($"seat-{seat}"))],
                direction = ActiveTimeBattleBarController.Direction.RightToLeft,
                slotWidth = 124,
                spacing = 16,
                prominentOffset = 58,
                scaleDownRate = 0.68f,
                time = 0.2f,
            }
        );
    }

    /// <summary>
    /// The slot comes back hidden, and as a scene object; its parts are reached through the
    /// ActiveTimeBarSlot on it.
    /// </summary>
    private static SceneObject BuildSlot(SceneObject holder)
    {
        var slot = holder.Blocker("Slot").Sized(SlotSize).Hidden().Add<ActiveTimeBarSlot>();
        // The negative margin lets the glow reach past the slot: 164 + 2 × 16 = 196 wide.
        slot.m_glowEffectBig = slot.Frame(Frames.Selection).Fill(-16).Hidden().Owner;
        slot.m_glowEffectSmall = slot.Frame(Frames.Selection).Fill(-20).Hidden().Owner;
        // Background and portrait are children of the leaf shape and are cut to it. The rim and
        // the marks after it belong to the slot, so they may overhang its edge.
        var face = slot.Clipped(Frames.Leaf).Fill(4);
        (slot.m_background, slot.m_icon) = (face.Frame(null), face.Picture());
        slot.Frame(Frames.Rim);
        slot.m_element = slot.Icon(null, 60).AtBottomRight(-14, -10);
        slot.m_casting = slot.ChargeMark(68).AtTopLeft(-18, -14);
        slot.m_playerLabel = slot.Picture().Sized(84, 52).AtBottomLeft(-10, -10);
        slot.m_state_text = slot.Readout(TextStyle.OverHint).Sized(210, 60).AtBottom(-76);
        slot.m_state1 = slot.m_state_text.Owner;
        slot.m_supportTarget = slot.Icon(Icons.Target, 130).Pulsing().Owner;
        return slot.Owner;
    }

    /// <summary>
    /// The row places its buttons in the order they are made here, so moving a block moves its
    /// button on the screen.
    /// </summary>
    private static void BuildMenu(BattleView view)
    {
        var menu = view.menuGroup = view.Row(spacing: 26, Right).Named("Menu").Sized(740, 120).AtTopRight(30, 32);
        view.camBtn = menu.PictureButton(Frames.Disc).Named("Camera").Sized(120).Hidden().Owner;
        view.camBtn.Icon(Icons.Camera, 68);
        // The numbers 1 to 3 share one corner of the button, so they can be told apart just when a
        // single one is active.
        for (var number = 1; number <= CameraViews; number++)
            view.camBtn.Readout(TextStyle.Outlined, value: $"{number}").Sized(44).AtBottomRight(2, 0);
        view.elementBtn = menu.RoundButton(Icons.Elements).Owner;

        var auto = view.autoBtn = menu.PictureButton<ButtonController>(Frames.Disc).Named("Auto").Sized(120).Owner;
        auto.Frame(Frames.DiscLit).Named("Auto_trigger").Hidden();
        // Its colour lies in the tint, so that the button may grey the picture with it and still give the colour back.
        var spinner = auto.Icon(Icons.Refresh, 104);
        spinner.Tint = Palette.Kingfisher;
        spinner.Named("Effect").Spinning(2).Hidden();
        auto.Label("Battle/HUD/Auto", TextStyle.Outlined);

        view.speedBtn = menu.PictureButton(Frames.Disc).Named("Speed").Sized(120).Owner;
        view.speedBtnIconHolder = view.speedBtn.Row(spacing: -18);
        // One arrow per entry of BATTLE_SPEED. The spacing of -18 makes the arrows overlap, so
        // each further one adds 34; three would take 52 + 2 × 34 = 120, the width of the button.
        foreach (var _ in CommonValues.BATTLE_SPEED)
            view.speedBtnIconHolder.Icon(Icons.Play, 52).Tinted(Palette.Kingfisher);
        // Comes after the loop, when the holder has its arrows; 0 is the level the battle view
        // starts with.
        view.SpeedLevel(0);
        view.pauseBtn = menu.RoundButton<ButtonController>(Icons.Pause).Owner;
        // RoundButton has already made its icon, so the lit disc must go to the back or it would
        // cover it. The auto button needs no such step, as its disc is made before its icon.
        view.pauseBtn.Frame(Frames.DiscLit).Named("Pause_trigger").Hidden().Owner.SendToBack();
    }
}
