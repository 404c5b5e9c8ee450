using System.Runtime.CompilerServices;

namespace Halcyra.Engine.UI;

/// <summary>Ties input and layout into the frame loop.</summary>
internal static class UserInterface
{
    [ModuleInitializer]
    internal static void Install()
    {
        Runtime.EachFrame(FramePhase.Input, TakeInput);
        Runtime.EachFrame(FramePhase.Layout, Canvas.ForceUpdate);
        Runtime.Resetting += Mouse.Reset;
        Runtime.Resetting += Keyboard.Reset;
        Runtime.Resetting += EventSystem.Reset;
    }

    private static void TakeInput()
    {
        Mouse.BeginFrame();
        Keyboard.BeginFrame();
        EventSystem.Process();
        EventSystem.Selected?.EnabledComponent<InputField>()?.TakeTyping();
    }
}
