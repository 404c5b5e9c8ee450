using System.Diagnostics;
using Halcyra.Engine.Desktop.Rendering;
using Halcyra.Engine.Desktop.Sound;
using Halcyra.Engine.Desktop.Typography;
using Raylib_cs;

namespace Halcyra.Engine.Desktop.Windowing;

/// <summary>The game's window. <see cref="Run"/> plays in it; a playtest opens one and steps the frames itself.</summary>
public sealed class DesktopWindow : IDisposable
{
    private const int SmallestWidth = 480;
    private const int SmallestHeight = 270;

    private static readonly TimeSpan MinimisedRest = TimeSpan.FromMilliseconds(50);

    private readonly FrameRenderer renderer;
    private readonly Loudspeaker? loudspeaker;

    /// <exception cref="NoDisplayException">There is no display, or it has no OpenGL 3.3.</exception>
    public DesktopWindow(WindowOptions options)
    {
        RequireDisplay();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
            throw new NoDisplayException("The window could not be opened: the display must offer OpenGL 3.3.");
        Raylib.SetWindowMinSize(SmallestWidth, SmallestHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        SystemFonts.Install();
        renderer = new FrameRenderer();
        AudioSource.Output = loudspeaker = options.Sound ? Loudspeaker.Open() : null;
        Screen.FitInto(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>Fails as opening a window would, for callers that want to know before they do slow work.</summary>
    public static void RequireDisplay()
    {
        if (OperatingSystem.IsLinux() && !XDisplay.IsReachable())
            throw new NoDisplayException(
                "No display was found: start the game from a desktop session, or set DISPLAY."
            );
    }

    /// <summary>Opens the window, calls <paramref name="start"/>, and plays frames until the player or the game quits.</summary>
    public static void Run(WindowOptions options, Action? start = null)
    {
        using var window = new DesktopWindow(options);
        Platform.ReadClipboard = () => Raylib.GetClipboardText_() ?? "";
        Platform.WriteClipboard = Raylib.SetClipboardText;
        start?.Invoke();
        window.Play();
        Runtime.Quit();
    }

    /// <summary>Shows the scene as it is now, and saves the picture as a PNG file if a path is given.</summary>
    public void Draw(string? screenshotPath = null)
    {
        Screen.FitInto(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.BeginDrawing();
        renderer.Draw();
        if (screenshotPath is not null)
            FrameRenderer.Save(screenshotPath);
        Raylib.EndDrawing();
        loudspeaker?.Update();
    }

    public void Dispose()
    {
        AudioSource.Output = null;
        loudspeaker?.Dispose();
        Raylib.CloseWindow();
    }

    private void Play()
    {
        var input = new WindowInput();
        var frameStart = Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose() && !Runtime.QuitRequested)
        {
            if (FollowMinimising())
                continue;
            var previous = frameStart;
            frameStart = Stopwatch.GetTimestamp();
            input.Report();
            Runtime.Step((float)Stopwatch.GetElapsedTime(previous, frameStart).TotalSeconds);
            Raylib.SetTargetFPS(Time.TargetFrameRate);
            Draw();
        }
    }

    /// <summary>Pauses and resumes the game with the window; true while it is paused.</summary>
    private bool FollowMinimising()
    {
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != Runtime.IsPaused)
            loudspeaker?.SetMuted(minimised);
        Runtime.SetPaused(minimised);
        if (minimised)
        {
            Thread.Sleep(MinimisedRest);
            Raylib.PollInputEvents();
        }
        return minimised;
    }
}
