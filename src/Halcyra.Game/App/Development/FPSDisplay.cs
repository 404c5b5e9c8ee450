/*
 * Builds a red label on a canvas of its own and rewrites it each frame from a running average of
 * real frame time.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.App.Development;

/// <summary>Writes the smoothed frame time over everything. Add it to any object.</summary>
public sealed class FPSDisplay : Component
{
    private const int SortingOrder = 1000;
    private const float Smoothing = 0.1f;

    private Text label = null!;
    private float average;

    protected override void Wake() =>
        label = Canvas
            .Create(nameof(FPSDisplay), SortingOrder, Owner)
            .Node("Text")
            .AlongTop(Screen.Height * 2 / 100)
            .Add(
                new Text
                {
                    FontSize = Screen.Height * 4 / 100,
                    Color = Color.Red,
                    Alignment = Alignment.UpperLeft,
                }
            );

    protected override void Update()
    {
        // Moves a tenth of the way to the newest frame time. The average starts at zero, so steady
        // 20 ms frames read 2.0, 3.8 and 5.4 ms at first, and the frame rate starts too high.
        average += (Time.RealDelta - average) * Smoothing;
        label.Value = $"{average * 1000:0.0} ms ({1 / average:0.} fps)";
    }
}
