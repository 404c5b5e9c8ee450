namespace Halcyra.Engine.Input;

/// <summary>A typed character, or else a pressed or repeating key, with the modifiers held at that moment.</summary>
public readonly record struct Keystroke(string? Text, Key Key, bool Shift, bool Control);

/// <summary>The keyboard as this frame sees it. The host reports what happens; the next frame shows it.</summary>
public static class Keyboard
{
    private static readonly Queue<(Key Key, bool Down, string? Text)> reports = [];
    private static readonly List<Keystroke> strokes = [];
    private static ulong held,
        pressed,
        released;

    public static bool AnyPressed => pressed != 0;

    /// <summary>This frame's typing, in order.</summary>
    public static IReadOnlyList<Keystroke> Strokes => strokes;

    public static bool IsHeld(Key key) => (held & Bit(key)) != 0;

    public static bool WasPressed(Key key) => (pressed & Bit(key)) != 0;

    public static bool WasReleased(Key key) => (released & Bit(key)) != 0;

    /// <summary>Reporting a held key as down again is a repeat: it types, but is no new press.</summary>
    public static void ReportKey(Key key, bool down) => reports.Enqueue((key, down, null));

    public static void ReportText(string text) => reports.Enqueue((default, false, text));

    /// <summary>Hides this frame's press from everyone who asks later.</summary>
    public static void Consume(Key key) => pressed &= ~Bit(key);

    internal static void BeginFrame()
    {
        pressed = released = 0;
        strokes.Clear();
        while (reports.TryDequeue(out var report))
        {
            if (report.Text != null || report.Down)
                strokes.Add(new Keystroke(report.Text, report.Key, IsHeld(Key.Shift), IsHeld(Key.Control)));
            if (report.Text == null)
                Set(Bit(report.Key), report.Down);
        }
    }

    internal static void Reset()
    {
        reports.Clear();
        strokes.Clear();
        held = pressed = released = 0;
    }

    private static void Set(ulong bit, bool down)
    {
        pressed |= down ? bit & ~held : 0;
        released |= down ? 0 : bit & held;
        held = down ? held | bit : held & ~bit;
    }

    private static ulong Bit(Key key) => 1UL << (int)key;
}
