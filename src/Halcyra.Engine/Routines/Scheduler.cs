/*
 * Start runs a routine's first steps at once; Resume then polls the list at each resume point and
 * drops those that are done.
 */
namespace Halcyra.Engine.Routines;

/// <summary>Resumes the waiting routines, in the order they were started.</summary>
internal static class Scheduler
{
    private static readonly List<Routine> running = [];

    public static long Pass { get; private set; }

    public static void Start(Routine routine)
    {
        running.Add(routine);
        routine.Advance();
    }

    public static void Resume(ResumePoint point)
    {
        Pass++;
        // Routines started or advanced by another during this pass already bear its number and are
        // skipped.
        for (var i = 0; i < running.Count; i++)
            if (running[i].LastPass != Pass)
                running[i].Poll(point);
        running.RemoveAll(static routine => routine.IsDone);
    }

    public static void Reset() => running.Clear();
}
