/*
 * Drives component callbacks from per-callback lists. Enlist queues an unstarted component and
 * lists it under the callbacks its type overrides; Run drains the start queue, then calls the live
 * entries. A component that stops being live stays listed until the next Run of that callback
 * drops it. Delayed destruction has its own list, which RunDestruction works through.
 */
using System.Reflection;

namespace Halcyra.Engine.Scenes;

/// <summary>
/// Member names must equal the method names on Component, because OverriddenBy looks them up by
/// reflection.
/// </summary>
[Flags]
internal enum Callback
{
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

/// <summary>Keeps the lists of components that are due a start, an update or their destruction.</summary>
internal static class Lifecycle
{
    private static readonly Callback[] callbacks = Enum.GetValues<Callback>();
    private static readonly Dictionary<Callback, List<Component>> listeners = callbacks.ToDictionary(
        each => each,
        _ => new List<Component>()
    );
    private static readonly Dictionary<Type, Callback> overridden = [];
    private static readonly Queue<Component> starting = new();
    private static readonly List<(EngineObject Target, double Due)> doomed = [];

    public static void Enlist(Component component)
    {
        if (!component.HasStarted)
            starting.Enqueue(component);
        // Leaves out lists that still hold the component, so enlisting twice adds no second entry:
        // overrides 5 (Update, FixedUpdate) with Listed 1 leave 4.
        var missing = OverriddenBy(component.GetType()) & ~component.Listed;
        foreach (var callback in callbacks)
            if ((missing & callback) != 0)
                listeners[callback].Add(component);
        component.Listed |= missing;
    }

    public static void RunStarts()
    {
        while (starting.TryDequeue(out var component))
            component.RunStart();
    }

    public static void Run(Callback callback)
    {
        RunStarts();
        var list = listeners[callback];
        var kept = 0;
        // One pass both calls the live components and drops the others; what a call enables is appended behind.
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (!component.IsLive)
            {
                // Clearing the bit lets a later Enlist add the component again.
                component.Listed &= ~callback;
                continue;
            }
            list[kept++] = component;
            // A component appended during this pass is reached by it too, but waits for the next
            // RunStarts if it has not started.
            if (component.HasStarted)
                component.Run(callback);
        }
        // With A, B, C and B no longer live, C moves to index 1 and one entry is cut from index 2.
        list.RemoveRange(kept, list.Count - kept);
    }

    public static void Broadcast(Action<Component> call)
    {
        // The snapshot lets a call change the tree; IsLive is read just before each call, so
        // earlier calls count.
        foreach (var component in SceneObject.Roots.SelectMany(root => root.GetAllInChildren<Component>()).ToList())
            if (component.IsLive)
                Log.Guard(() => call(component));
    }

    public static void ScheduleDestruction(EngineObject target, float delay) =>
        doomed.Add((target, Time.PreciseElapsed + delay));

    public static void RunDestruction()
    {
        var kept = 0;
        for (var i = 0; i < doomed.Count; i++)
        {
            var entry = doomed[i];
            if (entry.Due <= Time.PreciseElapsed)
                entry.Target.DestroyNow();
            else if (!entry.Target.IsDestroyed)
                doomed[kept++] = entry;
        }
        doomed.RemoveRange(kept, doomed.Count - kept);
    }

    public static void Reset()
    {
        starting.Clear();
        doomed.Clear();
        foreach (var list in listeners.Values)
            list.Clear();
    }

    private static Callback OverriddenBy(Type type)
    {
        // On a miss, found is zero, ready to collect flags.
        if (overridden.TryGetValue(type, out var found))
            return found;
        foreach (var callback in callbacks)
        {
            var method = type.GetMethod(
                callback.ToString(),
                BindingFlags.Instance | BindingFlags.NonPublic,
                Type.EmptyTypes
            );
            if (method?.DeclaringType != typeof(Component))
                found |= callback;
        }
        return overridden[type] = found;
    }
}
