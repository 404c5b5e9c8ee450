namespace Halcyra.Engine.Tests.Diagnostics;

public class FrameProfileTests : CoreTest
{
    private const int Allocated = 10_000;

    [Fact]
    public void EachPartIsChargedWithWhatItsOwnCodeAllocatesAndOnlyWhileOn()
    {
        var owner = new SceneObject("owner").Add<Allocating>();
        owner.StartRoutine(AllocateEachFrame());
        Step();

        FrameProfile.Start();
        Step(3);
        FrameProfile.Stop();
        Step(3);

        Assert.Equal(3, FrameProfile.Frames);
        Assert.InRange(BytesOf("fixed steps and updates"), 3 * Allocated, 4 * Allocated);
        Assert.InRange(BytesOf("delayed calls and routines"), 3 * Allocated, 4 * Allocated);
        Assert.InRange(BytesOf("layout of the interface"), 0, Allocated / 10);
    }

    private static long BytesOf(string part) => FrameProfile.Costs.Single(cost => cost.Name == part).Bytes;

    private static IEnumerator AllocateEachFrame()
    {
        while (true)
        {
            GC.KeepAlive(new byte[Allocated]);
            yield return null;
        }
    }

    private sealed class Allocating : Component
    {
        protected override void Update() => GC.KeepAlive(new byte[Allocated]);
    }
}
