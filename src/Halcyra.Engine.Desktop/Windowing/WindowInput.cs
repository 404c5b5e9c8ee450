using System.Runtime.InteropServices;
using Raylib_cs;

namespace Halcyra.Engine.Desktop.Windowing;

/// <summary>Reports the window's mouse and keys to the engine.</summary>
internal sealed unsafe class WindowInput
{
    private const string Library = "raylib";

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
    private readonly bool pollsButton;

    public WindowInput()
    {
        // Polling misses a tap that begins and ends within one frame, so listen to the button where Raylib's build allows.
        try
        {
            glfwSetMouseButtonCallback(glfwGetCurrentContext(), &OnButton);
        }
        catch (EntryPointNotFoundException)
        {
            pollsButton = true;
        }
    }

    public void Report()
    {
        ReportPosition();
        Mouse.ReportWheel(Raylib.GetMouseWheelMove());
        if (
            pollsButton
            && (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left))
        )
            Mouse.ReportButton(Raylib.IsMouseButtonDown(MouseButton.Left));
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

    private static void ReportPosition()
    {
        var fromTop = Raylib.GetMousePosition();
        var pixel =
            new Vector2(fromTop.X, Raylib.GetScreenHeight() - fromTop.Y)
            * Raylib.GetRenderWidth()
            / Math.Max(1, Raylib.GetScreenWidth());
        Mouse.ReportPosition((pixel - Screen.PixelOffset) / Screen.PixelsPerUnit);
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int modifiers)
    {
        if (button != (int)MouseButton.Left)
            return;
        ReportPosition();
        Mouse.ReportButton(down: action != 0);
    }

    [DllImport(Library)]
    private static extern nint glfwGetCurrentContext();

    [DllImport(Library)]
    private static extern nint glfwSetMouseButtonCallback(
        nint window,
        delegate* unmanaged<nint, int, int, int, void> callback
    );
}
