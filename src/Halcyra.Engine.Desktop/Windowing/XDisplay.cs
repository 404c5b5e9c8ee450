using System.Runtime.InteropServices;

namespace Halcyra.Engine.Desktop.Windowing;

/// <summary>Asks the X server before Raylib does, which crashes when it finds no display.</summary>
internal static class XDisplay
{
    private const string Library = "libX11.so.6";

    public static bool IsReachable()
    {
        var display = NativeLibrary.TryLoad(Library, out _) ? XOpenDisplay(0) : 0;
        // The connection stays open: a server whose last client leaves resets itself, and refuses the next meanwhile.
        return display != 0;
    }

    [DllImport(Library)]
    private static extern nint XOpenDisplay(nint name);
}
