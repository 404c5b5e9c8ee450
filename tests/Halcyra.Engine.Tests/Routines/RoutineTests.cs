/*
 * Checks in which frame a routine goes on after each kind of wait, and what ends it early. The
 * constructor gives each test its own host, and Steps writes the frame number to the diary
 * whenever it is resumed. A test starts such a routine, runs frames with Step and compares the
 * diary, so the expected strings read as lists of frame numbers.
 */
namespace Halcyra.Engine.Tests.Routines;

public class RoutineTests : CoreTest
{
    private readonly Holder host;

    public RoutineTests() => host = new SceneObject("host").Add<Holder>();

    [Fact]
    public void EachWaitEndsInItsFrame()
    {
        // After the start in frame 0 the waits end in frames 1, 1, 2, 3, 3, 7 and 9: an end of
        // frame can follow in the same frame, and so can a condition that already holds.
        host.StartRoutine(
            Steps(
                null,
                Wait.EndOfFrame,
                Wait.EndOfFrame,
                Wait.Seconds(0),
                Wait.Until(() => true),
                Wait.Seconds(0.11f),
                Wait.Until(() => Time.Frame == 9)
            )
        );
        Assert.Equal("0", Diary.Single());
        Step(10);
        Assert.Equal("0 1 1 2 3 3 7 9", TakeDiary());
    }

    [Fact]
    public void AtTimeScaleZeroOnlyRealWaitsEnd()
    {
        Time.Scale = 0;
        // The real wait ends in frame 2, and the scaled one after it stays pending because game
        // time stands still.
        host.StartRoutine(Steps(Wait.RealSeconds(0.05f), Wait.Seconds(0.05f)));
        Step(10);
        Assert.Equal("0 2", TakeDiary());
    }

    [Fact]
    public void AFailingRoutineEndsAloneAndItsWaiterGoesOn()
    {
        // The inner routine throws in frame 1, where the outer one resumes, and its own null wait
        // then ends in frame 2.
        host.StartRoutine(Steps(Failing(), null));
        Step(3);

        Assert.Equal("0 1 2", TakeDiary());
        Assert.Contains("broken", Errors.Single());
        Errors.Clear();

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken");
        }
    }

    [Fact]
    public void HidingEndsRoutinesButNotDelayedCalls()
    {
        host.StartRoutine(Steps(Steps(null, null)));
        host.CallLater(0.1f, () => Diary.Add("called"));
        host.Owner.SetActive(false);
        // Started on a hidden host, this routine does not even run its first step, so the two
        // zeros come from the nested pair above.
        host.StartRoutine(Steps());
        Step(5);
        host.Owner.SetActive(true);
        Step(5);
        Assert.Equal("0 0 called", TakeDiary());
    }

    [Fact]
    public void ARoutineCanStopItself()
    {
        var routine = host.StartRoutine(Stopping());
        Step(3);
        Assert.Equal(("finishes its step", true), (TakeDiary(), routine.IsDone));

        IEnumerator Stopping()
        {
            yield return null;
            // Stopping takes effect at the next yield: the running step still reaches its note,
            // but the routine is not resumed.
            host.StopAllRoutines();
            Diary.Add("finishes its step");
            yield return null;
            Diary.Add("goes on");
        }
    }

    /// <summary>Notes the frame at its start and after each wait.</summary>
    private static IEnumerator Steps(params object?[] waits)
    {
        // An iterator's body runs when it is first advanced, so this note shows that the routine
        // has begun, not merely been created.
        Diary.Add($"{Time.Frame}");
        foreach (var wait in waits)
        {
            yield return wait;
            Diary.Add($"{Time.Frame}");
        }
    }
}
