/*
 * Builds the draw machine and the animation states that play it. BuildBody assembles the stand,
 * balls, glass and wheel and returns the moving parts as a Body; Build adds the prize ball, rays
 * and flash around it. The start state leads into the looping idle state, and each rarity in
 * Rarities has a state of its own, put together by Whirl, Deliver and a flash. These share one
 * clock, WhirlSeconds and BurstSeconds, so their tracks stay in step when either changes.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Gacha;

/// <summary>The draw machine, a winged globe whose wind tumbles the balls.</summary>
public static class GachaMachineLayout
{
    public const string Start = "GachaMachine_StartCam";
    /// <summary>
    /// gachmachineController holds the same text in its own constant and waits for this state to
    /// show its notice, so the two must change together.
    /// </summary>
    public const string Idle = "GachaMachine_Idle";

    private const int BallCount = 11;
    /// <summary>
    /// At this moment the prize ball and the rays appear.
    /// </summary>
    private const float WhirlSeconds = 1.4f;
    /// <summary>
    /// At this moment body, prize and rays are switched off. The flash is at full strength just
    /// then, which covers their going.
    /// </summary>
    private const float BurstSeconds = 2.7f;

    /// <summary>
    /// The order matters: BuildBody picks from it by index, 0 and 1 for the common balls and 2 for
    /// the rare ones. An entry also creates a state, so a rarity left out, such as N, has none to
    /// play.
    /// </summary>
    private static readonly Enum_Rarity[] Rarities = [Enum_Rarity.R, Enum_Rarity.SR, Enum_Rarity.SSR];

    public static Sprite Ball => KitArt.Get("gacha/ball");

    /// <summary>
    /// Anything below SR, N included, gets the same colour as R.
    /// </summary>
    public static Color ColorOf(Enum_Rarity rarity) =>
        rarity switch
        {
            Enum_Rarity.SSR => Palette.Sunburst,
            Enum_Rarity.SR => Palette.Arcane,
            _ => Palette.Kingfisher,
        };

    /// <summary>The machine on its stage. Once it has given its ball only the stage is left, as the ground of the results.</summary>
    public static Animator Build(EngineObject parent)
    {
        var root = parent.Node("Machine").Hidden();
        root.Surface(Frames.Solid, "Night").Tinted(Palette.Night);
        var glow = root.Frame(Frames.Glow).Sized(2500, 1900).Tinted(Palette.Line);
        var rays = root.Picture(Frames.Rays).Sized(1900).Spinning(30);
        var body = BuildBody(root);
        var prize = root.Picture(Ball).Sized(420);
        var flash = root.Block(Color.White);

        return root.Animate(states =>
        {
            // A rarity state ends with the body switched off, so this state switches it on again
            // and clears prize, rays and flash before another draw.
            states
                .State(Start)
                .Active(body.Root, (0, true))
                .Active(prize.Owner, (0, false))
                .Active(rays.Owner, (0, false))
                .Active(flash.Owner, (0, false))
                .Tint(glow, (0, Palette.Line))
                .Scale(body.Root, (0, 0.5f), (0.6f, 1.12f, Ease.OutBack))
                .Fade(body.Root, (0, 0), (0.25f, 1))
                .Then(Idle);
            // In 6 s the balls make one turn and the wheel four (1440 / 360). Whole turns let the
            // loop begin again without a jump.
            states
                .State(Idle)
                .Loop()
                .Spin(body.Balls, (0, 0), (6, -360, Ease.Linear))
                .Spin(body.Wheel, (0, 0), (6, -1440, Ease.Linear));
            foreach (var rarity in Rarities)
            {
                // The state's name is the enum's name, such as "SSR", so a draw's rarity can be
                // played directly by its text.
                var state = states.State($"{rarity}");
                Whirl(state, body);
                Deliver(state, ColorOf(rarity), prize, rays, glow);
                // The flash rises from 2.45 s, is full at 2.7 s and gone at 3.0 s.
                state
                    .Active(flash.Owner, (0, false), (BurstSeconds - 0.25f, true), (BurstSeconds + 0.3f, false))
                    .Alpha(flash, (BurstSeconds - 0.25f, 0), (BurstSeconds, 1), (BurstSeconds + 0.3f, 0));
            }
        });
    }

    private static Body BuildBody(SceneObject parent)
    {
        var root = parent.Node("Body").Sized(1000, 1100);
        root.Picture(KitArt.Get("gacha/stand"));
        var balls = root.Node("Balls").Sized(560).AtCenter(y: 150);
        // The outer eight stand 45 degrees apart. For i = 8, 9 and 10 the turn i / 3 leaves 2/3, 0
        // and 1/3 of a circle, so the inner three are spaced evenly too.
        for (var i = 0; i < BallCount; i++)
        {
            // Eight in an outer ring, the rest within it.
            var (radius, turn) = i < 8 ? (205, i / 8f) : (78, i / 3f);
            var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
            // Balls 3 and 8 become SSR; of the others the even ones are R and the odd ones SR.
            var rarity = Rarities[i % 5 == 3 ? 2 : i % 2];
            balls.Icon(Ball, 124).AtCenter(radius * cos, radius * sin).Turned(i * 40).Tinted(ColorOf(rarity));
        }
        root.Picture(KitArt.Get("gacha/glass")).Sized(700, 760).AtTop();
        return new(root, balls, root.Icon(KitArt.Get("gacha/wheel"), 156).AtCenter(y: -252).Owner);
    }

    private static void Whirl(StateBuilder state, Body body)
    {
        const int Shakes = 12;
        // Thirteen keys rock the body from side to side, ever wider: -0.3 at i = 1, 0.6 at 2, -3.3
        // at 11. At i = 12 the remainder is 0, so it ends upright.
        Keyframe<float>[] rocking =
        [
            .. Enumerable
                .Range(0, Shakes + 1)
                .Select(i => new Keyframe<float>(WhirlSeconds * i / Shakes, i % Shakes * (i % 2 == 0 ? 0.3f : -0.3f))),
        ];
        // Balls and wheel run on until 1.8 s, past the rocking, while the body fades from 1.6 s to
        // a quarter by 2.2 s.
        state
            .Spin(body.Root, rocking)
            .Spin(body.Balls, (0, 0), (WhirlSeconds + 0.4f, -1440))
            .Spin(body.Wheel, (0, 0), (WhirlSeconds + 0.4f, -2520))
            .Fade(body.Root, (WhirlSeconds + 0.2f, 1), (WhirlSeconds + 0.8f, 0.25f))
            .Active(body.Root, (0, true), (BurstSeconds, false));
    }

    private static void Deliver(StateBuilder state, Color color, Image prize, Image rays, Image glow)
    {
        var chute = new Vector2(0, -440);
        // The ball appears small at 1.4 s, leaves the chute at 1.55 s, is centred at full size at
        // 2.1 s and swells until the burst at 2.7 s. The glow returns to its resting colour by 3.0
        // s, because it stays on as the results' ground.
        state
            .Active(prize.Owner, (0, false), (WhirlSeconds, true), (BurstSeconds, false))
            .Tint(prize, (0, color))
            .Slide(prize.Owner, (WhirlSeconds + 0.15f, chute), (WhirlSeconds + 0.7f, Vector2.Zero, Ease.OutBack))
            .Scale(prize.Owner, (WhirlSeconds, 0.2f), (WhirlSeconds + 0.7f, 1), (BurstSeconds, 1.7f, Ease.In))
            .Active(rays.Owner, (0, false), (WhirlSeconds, true), (BurstSeconds, false))
            .Tint(rays, (WhirlSeconds, color with { A = 0 }), (WhirlSeconds + 0.6f, color))
            .Tint(
                glow,
                (WhirlSeconds, Palette.Line),
                (WhirlSeconds + 0.6f, color),
                (BurstSeconds + 0.3f, Palette.Line)
            );
    }

    private sealed record Body(SceneObject Root, SceneObject Balls, SceneObject Wheel);
}
