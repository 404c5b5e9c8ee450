using System.Diagnostics;
using Halcyra.Engine.Desktop.Rendering;
using Halcyra.Engine.Desktop.Sound;
using Halcyra.Engine.Desktop.Typography;
using Raylib_cs;

namespace Halcyra.Engine.Desktop.Windowing;

/// <summary>The game's window. <see cref="Run"/> plays in it; a playtest opens one and steps the frames itself.</summary>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>Logged once, to mark the end of the start-up.</summary>
    public const string FirstFrameNote = "The first frame is on screen.";

    private const int SmallestWidth = 480;
    private const int SmallestHeight = 270;
    private static readonly TimeSpan WaitingPoll = TimeSpan.FromMilliseconds(50);

    private static readonly FrameCost presentingCost = FrameProfile.Part("presenting the picture");

    private readonly FrameRenderer renderer;
    private readonly Loudspeaker? loudspeaker;

    /// <exception cref="NoDisplayException">There is no display, or it has no OpenGL 3.3.</exception>
    public DesktopWindow(WindowOptions options)
        : this(options, beside: null) { }

    /// <param name="beside">
    /// Begun on another thread while the window opens, once the fonts, the sound and the screen's size as asked for are
    /// set; it must leave the window alone. <see cref="Begun"/> tells when it has ended.
    /// </param>
    private DesktopWindow(WindowOptions options, Action? beside)
    {
        RequireDisplay();
        NativeHeap.ReturnLargeBlocksWhenFreed();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        // Neither the fonts nor the sound need the window; the work beside finds the fonts itself, as it is first to use
        // them.
        AudioSource.Output = loudspeaker = options.Sound ? Loudspeaker.Open() : null;
        Screen.FitInto(options.Width, options.Height);
        Texture.DecodingAhead = GpuTexture.DecodeAhead;
        if (beside is null)
            SystemFonts.Install();
        Begun = beside is null
            ? Task.CompletedTask
            : Task.Run(() =>
            {
                SystemFonts.Install();
                beside();
            });
        try
        {
            Raylib.InitWindow(options.Width, options.Height, options.Title);
            if (!Raylib.IsWindowReady())
                throw new NoDisplayException("The window could not be opened: the display must offer OpenGL 3.3.");
            Raylib.SetWindowMinSize(SmallestWidth, SmallestHeight);
            Raylib.SetExitKey(KeyboardKey.Null);
            renderer = new FrameRenderer();
        }
        catch
        {
            ((IAsyncResult)Begun).AsyncWaitHandle.WaitOne();
            Texture.DecodingAhead = null;
            AudioSource.Output = null;
            loudspeaker?.Dispose();
            throw;
        }
        FrameProfile.WaitForGraphics = OpenGl.Finish;
        Screen.FitInto(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>
    /// Whether the interface leaves out what it hides of itself; the picture is the same either way, which a check of it
    /// may want to see.
    /// </summary>
    public bool LeavesOutHidden
    {
        get => renderer.LeavesOutHidden;
        set => renderer.LeavesOutHidden = value;
    }

    /// <summary>Fails as opening a window would, for callers that want to know before they do slow work.</summary>
    public static void RequireDisplay()
    {
        if (OperatingSystem.IsLinux() && !XDisplay.IsReachable())
            throw new NoDisplayException(
                "No display was found: start the game from a desktop session, or set DISPLAY."
            );
    }

    /// <summary>The work begun beside the opening of the window.</summary>
    private Task Begun { get; }

    /// <summary>Opens the window, and plays frames until the player or the game quits.</summary>
    /// <param name="start">
    /// Builds what the first frame shows. It runs on another thread while the window opens, as soon as the fonts, the
    /// sound and the screen's size as asked for are set, and must leave the window alone; the open window waits for it,
    /// still answering the desktop, and throws what it throws.
    /// </param>
    public static void Run(WindowOptions options, Action? start = null)
    {
        Platform.ReadClipboard = () => Raylib.GetClipboardText_() ?? "";
        Platform.WriteClipboard = Raylib.SetClipboardText;
        using var window = new DesktopWindow(options, start);
        GpuTexture.ReadyMipmaps();
        while (!((IAsyncResult)window.Begun).AsyncWaitHandle.WaitOne(WaitingPoll))
            Raylib.PollInputEvents();
        window.Begun.GetAwaiter().GetResult();
        window.Play();
        Runtime.Quit();
    }

    /// <summary>Shows the scene as it is now, and saves the picture as a PNG file if a path is given.</summary>
    public void Draw(string? screenshotPath = null)
    {
        Present(screenshotPath is null ? null : () => FrameRenderer.Save(screenshotPath));
        Raylib.PollInputEvents();
    }

    /// <summary>Shows the scene as it is now, and gives the picture's pixels, four bytes each, top row first.</summary>
    public byte[] DrawPicture()
    {
        var pixels = Array.Empty<byte>();
        Present(() => pixels = FrameRenderer.Read());
        Raylib.PollInputEvents();
        return pixels;
    }

    public void Dispose()
    {
        Texture.DecodingAhead = null;
        AudioSource.Output = null;
        FrameProfile.WaitForGraphics = null;
        loudspeaker?.Dispose();
        Raylib.CloseWindow();
    }

    /// <param name="look">Sees the picture before it is shown, while it can still be read.</param>
    private void Present(Action? look = null)
    {
        Screen.FitInto(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.BeginDrawing();
        renderer.Draw();
        look?.Invoke();
        Raylib.SwapScreenBuffer();
        FrameProfile.Lap(presentingCost);
        loudspeaker?.Update();
    }

    private void Play()
    {
        var input = new WindowInput();
        var frameStart = Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose() && !Runtime.QuitRequested)
        {
            var previous = frameStart;
            frameStart = Stopwatch.GetTimestamp();
            input.Poll();
            FollowMinimising();
            if (!Runtime.IsPaused)
            {
                Runtime.Step((float)Stopwatch.GetElapsedTime(previous, frameStart).TotalSeconds);
                Present();
                if (Time.Frame == 1)
                    Log.Info(FirstFrameNote);
            }
            var spare =
                TimeSpan.FromSeconds(1.0 / Math.Max(1, Time.TargetFrameRate)) - Stopwatch.GetElapsedTime(frameStart);
            if (spare > TimeSpan.Zero)
                Thread.Sleep(spare);
        }
    }

    private void FollowMinimising()
    {
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != Runtime.IsPaused)
            loudspeaker?.SetMuted(minimised);
        Runtime.SetPaused(minimised);
    }
}
