/*
 * Builds the battle's short-lived full-screen effects: the start banner, the wave banner, the
 * cut-in and two kinds of quick-time display. Each has a hidden root and states that move it, and
 * the nodes are stored on the view or on the QTEGestureController. Build creates that controller
 * before BuildRings and BuildSweep, which add their panels under it. The timing of each effect
 * lives in its keyframes here.
 */
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Battle.View.Layouts;

/// <summary>What crosses the whole screen for a moment: banners, the cut-in and the quick-time rings.</summary>
internal static class StagingLayout
{
    /// <summary>
    /// Taken from QTEScaleCircle so that the shrinking picture and that class's run time cannot
    /// drift apart.
    /// </summary>
    private const float RingSeconds = QTEScaleCircle.RunSeconds,
        RingSize = 300;

    public static void Build(BattleView view)
    {
        BuildStartBanner(view);
        BuildWaveBanner(view);
        view.ultCutIn = CutIn(view);
        view.qtePanel = view.Node<QTEGestureController>().Hidden();
        BuildRings(view.qtePanel);
        BuildSweep(view.qtePanel);
    }

    /// <summary>
    /// Shortens the sideways slides below; height stays at 0.
    /// </summary>
    private static Vector2 X(float x) => new(x, 0);

    private static void BuildStartBanner(BattleView view)
    {
        var root = view.startMissionPanel = view.Node("MissionStart").Hidden();
        // The slide moves the words alone, while the fade covers ribbon and words together.
        var words = root.Ribbon(260).Label("Battle/HUD/Mission Start", TextStyle.Proclamation).Owner;
        root.Animate(states =>
            states
                .Parameter("inactive", ParameterKind.Bool)
                .State("play")
                .Fade(root, (0, 0), (0.15f, 1), (1, 1), (1.2f, 0))
                .Slide(words, (0, X(-600)), (0.3f, X(-20), Ease.Out), (1, X(20), Ease.Linear), (1.2f, X(600), Ease.In))
        );
    }

    private static void BuildWaveBanner(BattleView view)
    {
        var root = view.waveCrossingPanel = view.Node("Wave").Hidden();
        root.Block(Palette.Shade);
        var words = root.Ribbon(240).Row(spacing: 10);
        var style = TextStyle.RibbonCount;
        words.Label("Battle/HUD/Wave", style).Sized(520, 200);
        view.waveCurrentText = words.Readout(TextStyle.RibbonCurrent).Sized(160, 240);
        words.Readout(style, value: "/").Sized(70, 200);
        view.waveTotalText = words.Readout(style).Sized(130, 200);
        // Left to run, the banner lasts 0.25 + 0.5 + 0.25 = 1 second. "hold" has no keyframes and
        // relies on "open" ending where "close" begins, at full opacity and X(0); changing one end
        // without the other makes the banner jump.
        root.Animate(states =>
        {
            states.Parameter("active", ParameterKind.Trigger);
            states
                .State("open")
                .Fade(root, (0, 0), (0.25f, 1))
                .Slide(words, (0, X(-500)), (0.25f, X(0), Ease.Out))
                .To("hold")
                .AtEnd()
                .OnTrigger("idle");
            states.State("hold").Lasts(0.5f).To("close").AtEnd().OnTrigger("inactive");
            states.State("close").Fade(root, (0, 1), (0.25f, 0)).Slide(words, (0, X(0)), (0.25f, X(500), Ease.In));
        });
    }

    private static BattleUltSkillCutIn CutIn(BattleView view)
    {
        var root = view.Node("CutIn").Hidden();
        root.Block(Palette.Shade);
        var band = root.Block(Palette.Action).Sized(3400, 760).Turned(7).Owner;
        root.Frame(Frames.Rays).Tinted(Palette.PaleGold).Sized(3600).Spinning(8);
        // Both stripes are children of the band, so they tilt and stretch with it.
        band.Block(Palette.PaleGold).AlongTop(14);
        band.Block(Palette.PaleGold).AlongBottom(14);
        // The picture is a child of the root, not of the band, which keeps it upright and
        // undistorted while the band unfolds from zero height.
        var picture = root.Picture().Sized(1300, 1454).AtBottom(-40);
        var animator = root.Animate(states =>
            states
                .State("active")
                .Fade(root, (0, 0), (0.1f, 1), (1, 1), (1.2f, 0))
                .Stretch(band, (0, new Vector3(1, 0, 1)), (0.2f, Vector3.One, Ease.Out))
                .Slide(
                    picture.Owner,
                    (0, X(-1500)),
                    (0.25f, X(-60), Ease.Out),
                    (1, X(60), Ease.Linear),
                    (1.2f, X(1500), Ease.In)
                )
        );
        // Added last, since it takes the finished picture and animator.
        return root.Add(new BattleUltSkillCutIn { m_image = picture, m_animator = animator });
    }

    private static void BuildRings(QTEGestureController qte)
    {
        var panel = qte.sd_panel = qte.Node("Rings").Hidden();
        (qte.sd_qte_holder, qte.sd_effect_holder) = (panel.Node("Circles"), panel.Node("Verdicts"));

        // This circle is built hidden, complete with its label and shrinking ring.
        var circle = qte.sd_cricle_temp = panel.Node("Circle").Sized(RingSize).Hidden();
        circle.Frame(Frames.Circle).Tinted(Palette.Shade);
        circle.Frame(Frames.Ring).Tinted(Palette.Gold);
        circle.Label("Battle/HUD/Click", TextStyle.Title);
        // Same sprite and size as the gold ring, so they coincide at scale 1. Falling evenly from
        // 2.8 to 0.8, the ring gets there after 1.8 / 2 = 0.9 of the run. The pale gold tint
        // covers 0.8 to 1, with 0.9 at its middle, so scale and tint steps must change together.
        var ring = circle.Frame(Frames.Ring);
        circle.Add(
            new QTEScaleCircle
            {
                // The ring meets the gold one in the middle of the perfect zone.
                m_animator = circle.Animate(states =>
                    states
                        .State("shrink")
                        .Scale(ring.Owner, (0, 2.8f), (RingSeconds, 0.8f, Ease.Linear))
                        .Tint(
                            ring,
                            (0, Color.White),
                            (RingSeconds * 0.4f, Palette.Kingfisher, Ease.Step),
                            (RingSeconds * 0.8f, Palette.PaleGold, Ease.Step)
                        )
                ),
            }
        );
        (qte.sd_success_eff_great, qte.sd_success_eff_perfect) = (
            Verdict("Great", Palette.Kingfisher),
            Verdict("Perfect", Palette.Gold)
        );

        // The burst grows for 0.2 seconds, holds until 0.5 and is gone at 0.7. The word picks both
        // the node's name and the label's term.
        SceneObject Verdict(string word, Color color)
        {
            var burst = panel.Frame(Frames.Rays).Tinted(color).Named(word).Sized(700).Hidden().Owner;
            burst.Label($"Battle/HUD/{word}", TextStyle.Headline);
            burst.Animate(states =>
                states
                    .State("burst")
                    .Scale(burst, (0, 0.5f), (0.2f, 1, Ease.OutBack))
                    .Fade(burst, (0, 1), (0.5f, 1), (0.7f, 0))
            );
            return burst;
        }
    }

    private static void BuildSweep(QTEGestureController qte)
    {
        var panel = qte.tab_panel = qte.Node("Sweep").Sized(420).Hidden();
        // Every part hangs on the dial and not on the panel, so that the shake moves them as one.
        var dial = panel.Node("Dial");
        qte.circleTab_bg = dial.Frame(Frames.Circle);
        (qte.circleTab_target, qte.circleTab_fill) = (Sector(Palette.Gold), Sector(Palette.Kingfisher.WithAlpha(0.7f)));
        // Made after the sectors to cover their middle: an inset of 70 in a dial of 420 leaves a
        // ring 70 wide in sight.
        dial.Frame(Frames.Disc).Fill(70);
        qte.success_obj = dial.Icon(Icons.Check, 160).Tinted(Palette.Gain).Owner;
        // The shake starts and ends at X(0), so its 0.16-second loop repeats without a jump.
        qte.failed_animation = dial.Animate(states =>
            states.State("shake").Loop().Slide(dial, (0, X(0)), (0.04f, X(-14)), (0.12f, X(14)), (0.16f, X(0)))
        );

        Image Sector(Color color)
        {
            // Both sectors are measured clockwise from the top, so their fill amounts can be
            // compared directly. The second is made later and is partly transparent, so the gold
            // target shows through it.
            var sector = dial.Frame(Frames.Circle).Tinted(color);
            (sector.Type, sector.FillOrigin, sector.FillClockwise) = (ImageType.Radial, FillOrigin.Top, true);
            return sector;
        }
    }
}
