/*
 * Prepares the static engine for each test and fails the test afterwards if an error was logged.
 * The constructor resets the runtime, clears the diary and starts listening to the log; Dispose
 * stops listening and checks Errors. In between, a test advances time with Step and reads through
 * TakeDiary what its Witness components wrote.
 */
namespace Halcyra.Engine.Tests;

/// <summary>Gives a test an empty engine, a diary, and the errors that were logged.</summary>
public abstract class CoreTest : IDisposable
{
    protected const float FrameLength = 1f / 30;

    protected CoreTest()
    {
        Runtime.Reset();
        Diary.Clear();
        Log.Written += Record;
    }

    /// <summary>
    /// Static because a Witness has no reference to the test that made it. One list therefore
    /// serves all tests, which works only while they run one at a time.
    /// </summary>
    protected static List<string> Diary { get; } = [];
    protected List<string> Errors { get; } = [];

    public void Dispose()
    {
        // Comes before the assertion, which may throw: the handler would otherwise stay on the
        // static event.
        Log.Written -= Record;
        Assert.Empty(Errors);
    }

    protected static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(FrameLength);
    }

    /// <summary>
    /// Empties the diary as it reads, so the next call returns only what happened since.
    /// </summary>
    protected static string TakeDiary()
    {
        var entries = string.Join(' ', Diary);
        Diary.Clear();
        return entries;
    }

    private void Record(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
            Errors.Add(line);
    }

    /// <summary>Writes every call it gets into the diary.</summary>
    protected sealed class Witness : Component
    {
        protected override void Wake() => Note("wake");

        protected override void OnEnable() => Note("enable");

        protected override void Start() => Note("start");

        protected override void Update() => Note("update");

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        private void Note(string call) => Diary.Add($"{Owner.Name}.{call}");
    }

    protected sealed class Holder : Component
    {
        public SceneObject? inner;
        public SceneObject? outer;
        public List<Component> parts = [];
        public Dictionary<string, Vector3[]> paths = [];
        public (SceneObject? Target, Color Tint) marked;
        public int clicks;

        public Signal Clicked { get; } = new();
        public int Scratch { get; private set; }

        public void Scribble() => Scratch = 7;
    }
}
