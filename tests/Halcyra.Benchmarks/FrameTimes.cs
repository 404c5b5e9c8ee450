/*
 * Collects frame times by listening to the player's FramePlayed while the given play runs, then
 * answers percentiles from them.
 */
using Halcyra.Playtests.Driver;

namespace Halcyra.Benchmarks;

/// <summary>How many milliseconds each frame of some stretch of play took.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> times = [];

    public int Count => times.Count;
    public double Median => Within(percent: 50);

    public static FrameTimes Of(Tester player, Action play)
    {
        var frames = new FrameTimes();
        player.FramePlayed += frames.Add;
        play();
        player.FramePlayed -= frames.Add;
        return frames;
    }

    /// <summary>
    /// Of 300 frames, 95 picks index 285 in ascending order; 100 percent, or no frames, throws.
    /// </summary>
    public double Within(int percent) => times.Order().ElementAt(times.Count * percent / 100);

    private void Add(TimeSpan time) => times.Add(time.TotalMilliseconds);
}
