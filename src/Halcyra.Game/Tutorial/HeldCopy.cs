using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Tutorial;

/// <summary>
/// Sits on the guide's copy of a control that opens a closer look when it is held, such as a heroine in a list: a hold
/// on the copy opens that look as a hold on the control would, and its release presses nothing.
/// </summary>
public sealed class HeldCopy : TarnHoldButton
{
    public TarnHoldButton original = null!;
    public Action<TarnHoldButton> onHold = null!;

    /// <summary>Whether the last press became a hold, so that its release is no press of the copy.</summary>
    public bool SwallowsRelease => WasHeld;

    public override void Hold()
    {
        base.Hold();
        onHold(original);
    }
}
