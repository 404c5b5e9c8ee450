/*
 * Keeps entries in one list, which the frame loop has RunDue walk once a frame. Cancelling, or the
 * owner's destruction, only marks an entry as over; RunDue removes the marked ones after its walk.
 */
namespace Halcyra.Engine.Routines;

/// <summary>The calls that components have asked for at a later game time.</summary>
internal static class DelayedCalls
{
    private static readonly List<Entry> entries = [];

    public static void Add(Component owner, Action call, float delay, float interval) =>
        entries.Add(new(owner, call, interval) { Due = Time.PreciseElapsed + delay });

    public static void Cancel(Component owner, Action? call)
    {
        foreach (var entry in entries)
            entry.IsOver |= entry.Matches(owner, call);
    }

    public static bool IsPending(Component owner, Action? call) =>
        entries.Exists(entry => !entry.IsOver && entry.Matches(owner, call));

    public static void RunDue()
    {
        // The count is taken first, so calls added during the walk wait for the next run.
        for (int i = 0, count = entries.Count; i < count; i++)
        {
            var entry = entries[i];
            entry.IsOver |= entry.Owner.IsDestroyed;
            if (entry.IsOver || entry.Due > Time.PreciseElapsed)
                continue;
            // Set before the call, so a one-off no longer counts as pending inside it.
            entry.IsOver = entry.Interval <= 0;
            // Counted from the last due time, so lateness does not add up; missed repeats are made
            // up one per run.
            entry.Due += entry.Interval;
            Log.Guard(entry.Call);
        }
        entries.RemoveAll(static entry => entry.IsOver);
    }

    public static void Reset() => entries.Clear();

    private sealed record Entry(Component Owner, Action Call, float Interval)
    {
        public double Due { get; set; }
        public bool IsOver { get; set; }

        public bool Matches(Component owner, Action? call) =>
            ReferenceEquals(Owner, owner) && (call is null || Call == call);
    }
}
