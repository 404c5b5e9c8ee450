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

    private readonly bool[] held = new bool[Keys.Length];
    private bool buttonHeld;
    private bool secondaryHeld;

    /// <summary>Takes in what has happened since the last call.</summary>
    public void Poll()
    {
        // Raylib keeps only the button's last state, and so misses a tap that begins and ends between two frames.
        foreach (var (down, position) in XDisplay.PeekClicks())
            ReportMouse(down, position);
        Raylib.PollInputEvents();
        ReportMouse(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonDown(MouseButton.Right) != secondaryHeld)
            Mouse.ReportSecondaryButton(secondaryHeld = !secondaryHeld);
        Mouse.ReportWheel(Raylib.GetMouseWheelMove());
        ReportKeys();
    }

    private void ReportKeys()
    {
        for (int character; (character = Raylib.GetCharPressed()) != 0; )
            Keyboard.ReportText(char.ConvertFromUtf32(character));
        for (int pressed; (pressed = Raylib.GetKeyPressed()) != 0; )
            ReportPress((KeyboardKey)pressed);
        for (var i = 0; i < Keys.Length; i++)
        {
            if (held[i] && !Raylib.IsKeyDown(Keys[i].Physical))
                Keyboard.ReportKey(Keys[i].Key, held[i] = false);
            else if (held[i] && Raylib.IsKeyPressedRepeat(Keys[i].Physical))
                Keyboard.ReportKey(Keys[i].Key, down: true);
        }
    }

    private void ReportPress(KeyboardKey physical)
    {
        for (var i = 0; i < Keys.Length; i++)
        {
            if (Keys[i].Physical == physical)
                Keyboard.ReportKey(Keys[i].Key, held[i] = true);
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
