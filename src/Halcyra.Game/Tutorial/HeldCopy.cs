using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Tutorial;

/// <summary>
/// Sits on the guide's copy of a control that opens a closer look when held, such as a heroine in a list. The closer
/// look is a page of its own, which would lead out of the lesson, so a hold on the copy opens nothing; its release
/// presses nothing either, and the lesson waits for a press.
/// </summary>
public sealed class HeldCopy : TarnHoldButton
{
    /// <summary>Whether the last press became a hold, so that its release is no press of the copy.</summary>
    public bool SwallowsRelease => WasHeld;
}
