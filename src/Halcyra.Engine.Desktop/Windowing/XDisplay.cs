using System.Runtime.InteropServices;
using Raylib_cs;

namespace Halcyra.Engine.Desktop.Windowing;

/// <summary>
/// Asks the X server for what Raylib cannot tell: whether it is there at all, of very short clicks, and of the order in
/// which keys and characters were typed.
/// </summary>
internal static unsafe class XDisplay
{
    private const string X11 = "libX11.so.6";
    private const string OpenGl = "libGL.so.1";
    private const int KeyPress = 2;
    private const int KeyRelease = 3;
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int LeftButton = 1;
    private const uint ControlMask = 4;
    private const uint AltMask = 8;

    private static readonly List<(bool Down, Vector2 Position)> clicks = [];
    private static readonly List<Event> keyEvents = [];
    private static readonly List<SystemKey> keys = [];

    // The connection stays open: a server whose last client leaves resets itself, and refuses the next meanwhile.
    public static bool IsReachable() => NativeLibrary.TryLoad(X11, out _) && XOpenDisplay(0) != 0;

    /// <summary>The presses and releases of the left button that waited in the window's queue at the last look.</summary>
    public static IReadOnlyList<(bool Down, Vector2 Position)> Clicks => clicks;

    /// <summary>The key events that waited in the window's queue at the last look, in order.</summary>
    public static IReadOnlyList<SystemKey> Keys => keys;

    /// <summary>Looks at the window's queue, where the events stay for Raylib to take.</summary>
    public static void Peek()
    {
        clicks.Clear();
        keyEvents.Clear();
        keys.Clear();
        if (OperatingSystem.IsLinux() && Environment.Is64BitProcess && glXGetCurrentDisplay() is not 0 and var display)
            XCheckIfEvent(display, out _, &Note, 0);
        // The queue may not be asked anything more while it is being looked at, so the keys are read after.
        foreach (var queued in keyEvents)
            keys.Add(Read(queued));
    }

    [UnmanagedCallersOnly]
    private static int Note(nint display, Event* queued, nint argument)
    {
        if (queued->Type is ButtonPress or ButtonRelease && queued->Button == LeftButton)
            clicks.Add((queued->Type == ButtonPress, new Vector2(queued->X, queued->Y)));
        else if (queued->Type is KeyPress or KeyRelease)
            keyEvents.Add(*queued);
        return 0;
    }

    private static SystemKey Read(Event queued)
    {
        var key = (int)KeyOf(XLookupKeysym(&queued, 0));
        // The server's clock counts milliseconds in 32 bits; Xlib widens it.
        var time = (uint)queued.Time;
        if (queued.Type == KeyRelease)
            return new SystemKey(queued.Keycode, Down: false, Key: key, Time: time);
        XLookupString(&queued, null, 0, out var typed, 0);
        // As the window library does, a character typed with Control or Alt held is a shortcut and types nothing.
        var character = (queued.State & (ControlMask | AltMask)) == 0 ? CharacterOf(typed) : 0;
        return new SystemKey(queued.Keycode, Down: true, character, key, time);
    }

    /// <summary>The character that a key symbol types, -1 for one of the older sets that this does not name, 0 for none.</summary>
    private static int CharacterOf(nuint symbol) =>
        symbol switch
        {
            >= 0x20 and <= 0x7e or >= 0xa0 and <= 0xff => (int)symbol,
            >= 0x100 and <= 0x20ff => -1,
            0xff80 => ' ',
            >= 0xffaa and <= 0xffb9 or 0xffbd => (int)(symbol - 0xff80),
            >= 0x10000a0 and <= 0x110ffff or >= 0x1000020 and <= 0x100007e => (int)(symbol - 0x1000000),
            _ => 0,
        };

    /// <summary>The key that an unshifted key symbol stands for, among those that the game reads.</summary>
    private static KeyboardKey KeyOf(nuint symbol) =>
        symbol switch
        {
            >= 'a' and <= 'z' => KeyboardKey.A + (int)(symbol - 'a'),
            ' ' => KeyboardKey.Space,
            0xff0d => KeyboardKey.Enter,
            0xff8d => KeyboardKey.KpEnter,
            0xff1b => KeyboardKey.Escape,
            0xff09 => KeyboardKey.Tab,
            0xff08 => KeyboardKey.Backspace,
            0xffff => KeyboardKey.Delete,
            0xff50 => KeyboardKey.Home,
            0xff51 => KeyboardKey.Left,
            0xff52 => KeyboardKey.Up,
            0xff53 => KeyboardKey.Right,
            0xff54 => KeyboardKey.Down,
            0xff57 => KeyboardKey.End,
            >= 0xffbe and <= 0xffc9 => KeyboardKey.F1 + (int)(symbol - 0xffbe),
            0xffe1 => KeyboardKey.LeftShift,
            0xffe2 => KeyboardKey.RightShift,
            0xffe3 => KeyboardKey.LeftControl,
            0xffe4 => KeyboardKey.RightControl,
            0xffe9 => KeyboardKey.LeftAlt,
            0xffeb => KeyboardKey.LeftSuper,
            _ => KeyboardKey.Null,
        };

    [DllImport(X11)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(X11)]
    private static extern int XCheckIfEvent(
        nint display,
        out Event taken,
        delegate* unmanaged<nint, Event*, nint, int> takes,
        nint argument
    );

    [DllImport(X11)]
    private static extern int XLookupString(Event* key, byte* text, int length, out nuint symbol, nint composing);

    [DllImport(X11)]
    private static extern nuint XLookupKeysym(Event* key, int index);

    [DllImport(OpenGl)]
    private static extern nint glXGetCurrentDisplay();

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct Event
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(56)]
        public nuint Time;

        [FieldOffset(64)]
        public int X;

        [FieldOffset(68)]
        public int Y;

        [FieldOffset(80)]
        public uint State;

        [FieldOffset(84)]
        public int Button;

        [FieldOffset(84)]
        public uint Keycode;
    }
}
