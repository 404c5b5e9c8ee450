using System.Runtime.InteropServices;

namespace Halcyra.Engine.Desktop.Windowing;

/// <summary>Asks the X server for the two things Raylib cannot tell: whether it is there at all, and of very short clicks.</summary>
internal static unsafe class XDisplay
{
    private const string X11 = "libX11.so.6";
    private const string OpenGl = "libGL.so.1";
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int LeftButton = 1;

    private static readonly List<(bool Down, Vector2 Position)> clicks = [];

    // The connection stays open: a server whose last client leaves resets itself, and refuses the next meanwhile.
    public static bool IsReachable() => NativeLibrary.TryLoad(X11, out _) && XOpenDisplay(0) != 0;

    /// <summary>The presses and releases of the left button that wait in the window's queue, where they stay.</summary>
    public static List<(bool Down, Vector2 Position)> PeekClicks()
    {
        clicks.Clear();
        if (OperatingSystem.IsLinux() && Environment.Is64BitProcess && glXGetCurrentDisplay() is not 0 and var display)
            XCheckIfEvent(display, out _, &Note, 0);
        return clicks;
    }

    [UnmanagedCallersOnly]
    private static int Note(nint display, Event* queued, nint argument)
    {
        if (queued->Type is ButtonPress or ButtonRelease && queued->Button == LeftButton)
            clicks.Add((queued->Type == ButtonPress, new Vector2(queued->X, queued->Y)));
        return 0;
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(X11)]
    private static extern int XCheckIfEvent(
        nint display,
        out Event taken,
        delegate* unmanaged<nint, Event*, nint, int> takes,
        nint argument
    );

    [DllImport(OpenGl)]
    private static extern nint glXGetCurrentDisplay();

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct Event
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(64)]
        public int X;

        [FieldOffset(68)]
        public int Y;

        [FieldOffset(84)]
        public int Button;
    }
}
