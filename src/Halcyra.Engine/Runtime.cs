using System.Collections.Concurrent;

namespace Halcyra.Engine;

/// <summary>The points of a frame at which a service of the engine can do its work, in the order they come.</summary>
public enum FramePhase
{
    /// <summary>First: answers and messages from outside are handed over.</summary>
    Network,

    /// <summary>Before any update: pointer and key events are raised.</summary>
    Input,

    /// <summary>After updates and routines, before late updates.</summary>
    Animation,

    /// <summary>After late updates and destruction; the frame is drawn next.</summary>
    Layout,
}

/// <summary>The frame loop. A window or a test calls <see cref="Step"/>; everything else follows from it.</summary>
public static class Runtime
{
    private static readonly List<Action>[] services = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];
    private static readonly ConcurrentQueue<Action> posted = new();

    /// <summary>Raised by <see cref="Reset"/>, for services that keep state of their own.</summary>
    public static event Action? Resetting;

    public static bool IsPaused { get; private set; }

    /// <summary>Set by <see cref="RequestQuit"/>; whoever runs the loop then calls <see cref="Quit"/> and stops.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Runs <paramref name="service"/> in that phase of every frame, for the life of the process.</summary>
    public static void EachFrame(FramePhase phase, Action service) => services[(int)phase].Add(service);

    /// <summary>Hands work from any thread to the main thread, which runs it at the start of the next frame.</summary>
    public static void Post(Action work) => posted.Enqueue(work);

    /// <summary>Plays one frame that lasted <paramref name="seconds"/> of real time.</summary>
    public static void Step(float seconds)
    {
        FrameProfile.BeginFrame();
        Time.Advance(seconds);
        for (var waiting = posted.Count; waiting > 0 && posted.TryDequeue(out var work); waiting--)
            Log.Guard(work);
        Run(FramePhase.Network);
        FrameProfile.Lap(Parts.Network);
        SceneLoader.Advance();
        Lifecycle.RunStarts();
        FrameProfile.Lap(Parts.Loading);
        Run(FramePhase.Input);
        FrameProfile.Lap(Parts.Input);
        while (Time.TakeFixedStep())
        {
            Lifecycle.Run(Callback.FixedUpdate);
            Scheduler.Resume(ResumePoint.FixedStep);
        }
        Lifecycle.Run(Callback.Update);
        FrameProfile.Lap(Parts.Updates);
        DelayedCalls.RunDue();
        Scheduler.Resume(ResumePoint.Frame);
        Lifecycle.RunStarts();
        FrameProfile.Lap(Parts.Routines);
        Run(FramePhase.Animation);
        FrameProfile.Lap(Parts.Animation);
        Lifecycle.Run(Callback.LateUpdate);
        Lifecycle.RunDestruction();
        Scheduler.Resume(ResumePoint.EndOfFrame);
        Lifecycle.RunStarts();
        Lifecycle.RunDestruction();
        FrameProfile.Lap(Parts.LateUpdates);
        Run(FramePhase.Layout);
        FrameProfile.Lap(Parts.Layout);
    }

    /// <summary>Tells every active component that the window was minimised or restored.</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Lifecycle.Broadcast(component => component.NotifyPause(paused));
        Lifecycle.Broadcast(component => component.NotifyFocus(!paused));
    }

    public static void RequestQuit() => QuitRequested = true;

    /// <summary>Runs the quit calls of every active component.</summary>
    public static void Quit() => Lifecycle.Broadcast(component => component.NotifyQuit());

    /// <summary>Destroys every object and winds the time back, as between two tests.</summary>
    public static void Reset()
    {
        foreach (var root in SceneObject.Roots.ToArray())
            root.DestroyNow();
        posted.Clear();
        Lifecycle.Reset();
        Scheduler.Reset();
        DelayedCalls.Reset();
        SceneLoader.Reset();
        Time.Reset();
        IsPaused = QuitRequested = false;
        Resetting?.Invoke();
    }

    private static void Run(FramePhase phase)
    {
        var list = services[(int)phase];
        for (var i = 0; i < list.Count; i++)
            Log.Guard(list[i]);
    }

    private static class Parts
    {
        public static readonly FrameCost Network = FrameProfile.Part("network and posted work");
        public static readonly FrameCost Loading = FrameProfile.Part("scene loading and starts");
        public static readonly FrameCost Input = FrameProfile.Part("input");
        public static readonly FrameCost Updates = FrameProfile.Part("fixed steps and updates");
        public static readonly FrameCost Routines = FrameProfile.Part("delayed calls and routines");
        public static readonly FrameCost Animation = FrameProfile.Part("animation");
        public static readonly FrameCost LateUpdates = FrameProfile.Part("late updates and destruction");
        public static readonly FrameCost Layout = FrameProfile.Part("other layout work");
    }
}
