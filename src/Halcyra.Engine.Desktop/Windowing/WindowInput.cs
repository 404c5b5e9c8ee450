using Raylib_cs;

namespace Halcyra.Engine.Desktop.Windowing;

/// <summary>Reports the window's mouse and keys to the engine.</summary>
internal sealed class WindowInput
{
    private static readonly (KeyboardKey Physical, Key Key)[] Keys =
    [
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.LeftControl, Key.Control),
        (KeyboardKey.RightControl, Key.Control),
        (KeyboardKey.LeftSuper, Key.Control),
        (KeyboardKey.LeftAlt, Key.Alt),
        (KeyboardKey.KpEnter, Key.Enter),
        .. Enum.GetValues<Key>()
            .Where(key => Enum.IsDefined(typeof(KeyboardKey), key.ToString()))
            .Select(key => (Enum.Parse<KeyboardKey>(key.ToString()), key)),
    ];

    // Raylib keeps this many characters and as many key presses of a frame.
    private const int QueueLength = 16;

    private readonly bool[] held = new bool[Keys.Length];
    private readonly TypingOrder order = new(QueueLength);
    private readonly List<int> characters = [],
        pressed = [],
        repeating = [];
    private readonly Func<int, bool> isDown = key => Raylib.IsKeyDown((KeyboardKey)key);
    private bool buttonHeld;
    private bool secondaryHeld;
    private bool focused;

    /// <summary>Takes in what has happened since the last call.</summary>
    public void Poll()
    {
        // Raylib keeps only the button's last state, and so misses a tap that begins and ends between two frames.
        XDisplay.Peek();
        for (var i = 0; i < XDisplay.Clicks.Count; i++)
            ReportMouse(XDisplay.Clicks[i].Down, XDisplay.Clicks[i].Position);
        Raylib.PollInputEvents();
        ReportMouse(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonDown(MouseButton.Right) != secondaryHeld)
            Mouse.ReportSecondaryButton(secondaryHeld = !secondaryHeld);
        Mouse.ReportWheel(Raylib.GetMouseWheelMove());
        ReportKeys();
    }

    /// <summary>
    /// Raylib gives a frame's characters and its key presses in two queues, so the order between them comes from the
    /// X server's: the letters typed after Enter are reported after it, and belong to the next line.
    /// </summary>
    private void ReportKeys()
    {
        characters.Clear();
        pressed.Clear();
        repeating.Clear();
        for (int character; (character = Raylib.GetCharPressed()) != 0; )
            characters.Add(character);
        for (int key; (key = Raylib.GetKeyPressed()) != 0; )
            pressed.Add(key);
        // A key may go down, repeat and go up again within one frame, when the frame came late.
        foreach (var (physical, _) in Keys)
        {
            if (Raylib.IsKeyPressedRepeat(physical))
                repeating.Add((int)physical);
        }
        var typed = order.Order(XDisplay.Keys, characters, pressed, repeating, isDown);
        for (var i = 0; i < typed.Count; i++)
            Report(typed[i].Kind, typed[i].Value);
        // What is let go of while another window has the keyboard is never told to this one.
        if (focused && !Raylib.IsWindowFocused())
            order.LetGoOfAll();
        focused = Raylib.IsWindowFocused();
        for (var i = 0; i < Keys.Length; i++)
        {
            if (held[i] && !Raylib.IsKeyDown(Keys[i].Physical))
                Keyboard.ReportKey(Keys[i].Key, held[i] = false);
        }
    }

    private void Report(TypedKind kind, int value)
    {
        if (kind == TypedKind.Character)
            Keyboard.ReportText(char.ConvertFromUtf32(value));
        for (var i = 0; i < Keys.Length && kind != TypedKind.Character; i++)
        {
            if ((int)Keys[i].Physical != value)
                continue;
            if (kind == TypedKind.Press)
                Keyboard.ReportKey(Keys[i].Key, held[i] = true);
            else if (held[i])
                Keyboard.ReportKey(Keys[i].Key, held[i] = kind == TypedKind.Repeat);
        }
    }

    private void ReportMouse(bool down, Vector2 fromTopLeft)
    {
        var density = (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth());
        var pixel = new Vector2(fromTopLeft.X, Raylib.GetScreenHeight() - fromTopLeft.Y) * density;
        Mouse.ReportPosition((pixel - Screen.PixelOffset) / Screen.PixelsPerUnit);
        if (down != buttonHeld)
            Mouse.ReportButton(buttonHeld = down);
    }
}
