/*
 * Plays a draw from the turning machine to the opened results as a chain of routines, each
 * starting the next. PlayNextGachaAnim sends the trigger, CheckFinishAnim waits and removes the
 * machine, MaskTransition fades the flash, BallEffect shows the balls and OpenAllGachBall swaps
 * them for the filled entries. The chain relies on GachaResultDisplay having set the machine, its
 * animator, the entries and the best rarity beforehand.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Screens.Gacha;

// The show of a draw: the machine plays the best rarity, a white flash fades, and the balls appear one by one.
public sealed partial class BarViewer
{
    public const string MachineEnding = "Ending";

    /// <summary>The ball that a single result uses: the third, in the middle of its row.</summary>
    private const int SingleBall = 2;
    private const float MachineLead = 1,
        MachinePoll = 0.1f,
        FadeStep = 0.01f,
        BetweenBalls = 0.1f,
        BeforeOpening = 1;

    public void PlayNextGachaAnim()
    {
        var trigger = (Enum_Rarity)GachaAnimResult switch
        {
            Enum_Rarity.SSR => "SSR",
            Enum_Rarity.SR => "SR",
            Enum_Rarity.R => "R",
            _ => null,
        };
        if (trigger is null)
            TarnDebug.Log(TarnDebug.Enum_Owner.Common, $"{GachaAnimResult} out number");
        else
            GachaMachineAnim?.SetTrigger(trigger);
        // Started even when no trigger was sent. The machine then never reaches its ending, and a
        // mouse press is what moves the show on.
        StartRoutine(CheckFinishAnim());
    }

    public IEnumerator CheckFinishAnim()
    {
        // The lead keeps the press that started the machine from also cutting it short.
        yield return Wait.Seconds(MachineLead);
        while (GachaMachineAnim?.IsIn(MachineEnding) != true && !Mouse.WasPressed)
            yield return Wait.Seconds(MachinePoll);
        if (GachMachinePerfab != null)
        {
            AudioManager.instance?.effect.Stop();
            GachMachinePerfab.Destroy();
        }
        StartRoutine(MaskTransition(0, 1));
    }

    public IEnumerator MaskTransition(float targetAlpha, float maskTime)
    {
        AnimMask.Owner.SetActive(true);
        AnimMask.Color = Color.White;
        // Read after the colour is set, so the fade starts from the alpha the mask has at that
        // point.
        var from = AnimMask.Alpha;
        for (var t = 0f; t < 1; )
        {
            // Capped at 1 so that the last step lands exactly on the target, however long the
            // frame was.
            t = MathF.Min(1, t + Time.Delta / maskTime);
            AnimMask.Alpha = from + (targetAlpha - from) * t;
            if (t < 1)
                yield return null;
        }
        AnimMask.Owner.SetActive(false);
        Owner.Add(new AnyKeyEvent { DoAction = SkipActive });
        StartRoutine(BallEffect());
    }

    public IEnumerator BallEffect()
    {
        Balls.ForEach(ball => ball.Owner.SetActive(false));
        var results = Results;
        List<Image> shown = results.Count == 1 ? [Balls[SingleBall]] : [.. Balls.Take(results.Count)];
        foreach (var (ball, result) in shown.Zip(results))
        {
            // The distance from R picks the sprite. The clamp gives a rarity below R the first
            // sprite and one beyond the list the last.
            ball.Sprite = ballRaritySprite[Math.Clamp(result.rarity - Enum_Rarity.R, 0, ballRaritySprite.Count - 1)];
            // Made clear before the holder is switched on, so that no ball is seen ahead of its
            // own fade.
            ball.Alpha = 0;
            ball.Owner.SetActive(true);
        }
        BallHolder.SetActive(true);
        for (var index = 0; index < shown.Count; index++)
        {
            yield return FadeIn(shown[index]);
            if (index < shown.Count - 1)
                yield return Wait.Seconds(BetweenBalls);
        }
        yield return Wait.Seconds(BeforeOpening);
        OpenAllGachBall();
    }

    public void OpenAllGachBall()
    {
        // The entries were filled once when the answer came; this second pass also looks up
        // blueprints.
        FillEntries(blueprintsToo: true);
        (Results.Count == 1 ? SingleGachaResult : MultipleGachaResult).SetActive(true);
        DisplayResultMenu(true);
        BallHolder.SetActive(false);
    }

    /// <summary>Ten steps of a tenth, one each hundredth of a second.</summary>
    private static IEnumerator FadeIn(Image ball)
    {
        // Counting whole tenths makes the last value exactly 1. A ball already at 0.3 would go on
        // with 0.4.
        for (var tenths = (int)MathF.Round(ball.Alpha * 10); tenths < 10; )
        {
            ball.Alpha = ++tenths / 10f;
            yield return Wait.Seconds(FadeStep);
        }
    }
}
