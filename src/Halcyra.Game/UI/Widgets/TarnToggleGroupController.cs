/*
 * Init clears the old row, clones the template once per toggle, and selects the first, which
 * reports index 0 through the new callback.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Widgets;

/// <summary>Builds a row of toggles from a template, and reports which is switched on.</summary>
public sealed class TarnToggleGroupController : Component
{
    public SceneObject holder = null!;
    public Toggle toogleSample = null!;
    public List<Toggle> toggleList = [];

    private Action<int>? activeToggleCallback;

    public ToggleGroup GetToggleGroup => Require<ToggleGroup>();

    public void Init(int toggleCount, Action<int>? activeToggleCallback)
    {
        Clear();
        this.activeToggleCallback = activeToggleCallback;
        toogleSample.Hidden().SetWithoutNotify(false);
        for (var i = 0; i < toggleCount; i++)
        {
            var toggle = toogleSample.Owner.Clone(holder).Named($"{i}").Require<Toggle>();
            toggle.Group = GetToggleGroup;
            toggle.Owner.SetActive(true);
            toggleList.Add(toggle);
            SetToggleCB(toggle, i);
        }
        SetSelectedToggle(0);
    }

    public void Clear()
    {
        // Switching off silently first keeps the removal from reaching the previous callback.
        GetToggleGroup.SetAllOff(notify: false);
        toggleList.ForEach(toggle => toggle.Owner.DestroyNow());
        toggleList.Clear();
    }

    /// <summary>
    /// The index parameter gives each listener its own copy; capturing the loop variable of Init
    /// would leave them all with its final value.
    /// </summary>
    public void SetToggleCB(Toggle toggle, int index) => toggle.OnValueChanged.Add(_ => ToggleChange(toggle, index));

    public void ToggleChange(Toggle toggle, int index)
    {
        // Changing the selection also raises a change on the toggle that goes off, which is
        // ignored here.
        if (toggle.IsOn)
            activeToggleCallback?.Invoke(index);
    }

    /// <summary>
    /// An index outside the row does nothing, so Init also works with a count of 0.
    /// </summary>
    public void SetSelectedToggle(int index) => toggleList.ElementAtOrDefault(index)?.IsOn = true;
}
