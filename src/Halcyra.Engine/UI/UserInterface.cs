using System.Runtime.CompilerServices;

namespace Halcyra.Engine.UI;

/// <summary>Ties input and layout into the frame loop.</summary>
internal static class UserInterface
{
#pragma warning disable CA2255 // The interface joins the frame as soon as the engine is loaded, before any frame runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        Runtime.EachFrame(FramePhase.Input, TakeInput);
        Runtime.EachFrame(FramePhase.Layout, LayOut);
        Runtime.Resetting += Mouse.Reset;
        Runtime.Resetting += Keyboard.Reset;
        Runtime.Resetting += EventSystem.Reset;
    }

    private static readonly FrameCost layoutCost = FrameProfile.Part("layout of the interface");

    private static void LayOut()
    {
        Canvas.ForceUpdate();
        FrameProfile.Lap(layoutCost);
    }

    private static void TakeInput()
    {
        Mouse.BeginFrame();
        Keyboard.BeginFrame();
        EventSystem.Process();
        EventSystem.Selected?.EnabledComponent<InputField>()?.TakeTyping();
    }
}
