namespace Halcyra.Engine.Scenes;

/// <summary>A scene on its way in. A routine can yield it to wait for its end.</summary>
public sealed class SceneLoad(string name) : Operation
{
    /// <summary>Where the progress rests while activation is held back.</summary>
    public const float ReadyProgress = 0.9f;

    public string Name { get; } = name;
    public bool AllowActivation { get; set; } = true;
}

/// <summary>Knows the scenes by name and replaces the current one, all but its persistent objects.</summary>
public static class SceneLoader
{
    private const float ProgressPerFrame = 0.45f;

    private static readonly Dictionary<string, Action> scenes = [];
    private static readonly Queue<SceneLoad> loads = new();

    /// <summary>Raised with a scene's name after its wakes and before its starts.</summary>
    public static event Action<string>? Loaded;

    public static string ActiveScene { get; private set; } = "";

    public static void Register(string name, Action build) => scenes[name] = build;

    /// <summary>Replaces the scene at the start of the next frame.</summary>
    public static void Load(string name) => LoadAsync(name).Progress = SceneLoad.ReadyProgress;

    /// <summary>Replaces the scene over the next few frames.</summary>
    public static SceneLoad LoadAsync(string name)
    {
        if (!scenes.ContainsKey(name))
            throw new ArgumentException($"There is no scene \"{name}\".", nameof(name));
        var load = new SceneLoad(name);
        loads.Enqueue(load);
        return load;
    }

    internal static void Advance()
    {
        if (!loads.TryPeek(out var load))
            return;
        if (load.Progress < SceneLoad.ReadyProgress)
            load.Progress = Math.Min(SceneLoad.ReadyProgress, load.Progress + ProgressPerFrame);
        else if (load.AllowActivation)
            Activate(loads.Dequeue());
    }

    internal static void Reset()
    {
        loads.Clear();
        ActiveScene = "";
        Loaded = null;
    }

    private static void Activate(SceneLoad load)
    {
        foreach (var root in SceneObject.Roots.Where(root => !root.Persistent).ToList())
            root.DestroyNow();
        ActiveScene = load.Name;
        SceneObject.Assemble(() =>
        {
            Log.Guard(scenes[load.Name]);
            return load;
        });
        load.Finish();
        Log.Guard(() => Loaded?.Invoke(load.Name));
    }
}
