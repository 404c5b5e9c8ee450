/*
 * Checks that the frame profile charges memory and draw calls to the right part of a frame. One
 * test runs real frames with a component and a routine that each allocate a known amount; the
 * other calls BeginFrame, CountDraw and Lap by hand. The profile is static, so both bracket their
 * measurements with Start and Stop.
 */
namespace Halcyra.Engine.Tests.Diagnostics;

public class FrameProfileTests : CoreTest
{
    private const int Allocated = 10_000;

    [Fact]
    public void EachPartIsChargedWithWhatItsOwnCodeAllocatesAndOnlyWhileOn()
    {
        var owner = new SceneObject("owner").Add<Allocating>();
        owner.StartRoutine(AllocateEachFrame());
        // Runs before Start, so this frame must not show in the figures, nor must the three after
        // Stop.
        Step();

        FrameProfile.Start();
        Step(3);
        FrameProfile.Stop();
        Step(3);

        Assert.Equal(3, FrameProfile.Frames);
        // An array takes slightly more than its 10,000 bytes, so three frames fit under the upper
        // bound but a fourth would exceed it.
        Assert.InRange(BytesOf("fixed steps and updates"), 3 * Allocated, 4 * Allocated);
        Assert.InRange(BytesOf("delayed calls and routines"), 3 * Allocated, 4 * Allocated);
        Assert.InRange(BytesOf("layout of the interface"), 0, Allocated / 10);
    }

    [Fact]
    public void DrawsAreChargedToThePartThatLapsNextAndEachLapWaitsForTheGraphicsOnlyWhenAsked()
    {
        var (first, second) = (FrameProfile.Part("first"), FrameProfile.Part("second"));
        var waits = 0;
        FrameProfile.WaitForGraphics = () => waits++;
        try
        {
            foreach (var waiting in new[] { false, true })
            {
                FrameProfile.Start(waiting);
                FrameProfile.BeginFrame();
                FrameProfile.CountDraw(30);
                FrameProfile.CountDraw(6);
                FrameProfile.Lap(first);
                FrameProfile.CountDraw(4);
                FrameProfile.Lap(second);
                FrameProfile.Stop();
            }
        }
        finally
        {
            FrameProfile.WaitForGraphics = null;
        }

        // Figures of one round, not two, since Start begins the counts anew: 30 + 6 indices were
        // drawn before the first lap and 4 before the second. Only the round that asked for
        // waiting adds waits, one for each of its two laps.
        Assert.Equal((2, 36), (first.Draws, first.Indices));
        Assert.Equal((1, 4), (second.Draws, second.Indices));
        Assert.Equal(2, waits);
    }

    private static long BytesOf(string part) => FrameProfile.Costs.Single(cost => cost.Name == part).Bytes;

    private static IEnumerator AllocateEachFrame()
    {
        while (true)
        {
            // KeepAlive keeps the otherwise unused array from being optimised away.
            GC.KeepAlive(new byte[Allocated]);
            yield return null;
        }
    }

    private sealed class Allocating : Component
    {
        protected override void Update() => GC.KeepAlive(new byte[Allocated]);
    }
}
