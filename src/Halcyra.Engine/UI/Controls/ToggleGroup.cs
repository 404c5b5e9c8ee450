namespace Halcyra.Engine.UI.Controls;

/// <summary>Keeps at most one of its toggles on. The one going off notifies before the one coming on.</summary>
public class ToggleGroup : Component
{
    /// <summary>Whether the toggle that is on may be switched off while it is shown, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    [field: Saved]
    public Toggle? Current { get; internal set; }

    public bool AnyOn => Current != null;

    public void SetAllOff(bool notify = true) => SwitchTo(null, notify);

    internal void SwitchTo(Toggle? toggle, bool notify)
    {
        var previous = Current;
        Current = toggle;
        if (previous != null && previous != toggle)
            previous.Change(false, notify);
    }
}
