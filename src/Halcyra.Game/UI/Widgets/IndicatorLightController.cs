/*
 * Shows which of several pages is selected by cloning one light per page and swapping sprites.
 * Init only appends, so RemoveInitLights must run before a second Init, or the indices no longer
 * match the pages.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Widgets;

/// <summary>The row of paging lights under a banner strip.</summary>
public class IndicatorLightController : Component
{
    public SceneObject holder = null!;
    public Image lights = null!;
    public List<Image> lightingList = [];
    public Sprite? lightTrunOff;
    public Sprite? lightTrunOn;

    public void Init(int _lightsCount, int startIndex)
    {
        lights.Hidden();
        for (var i = 0; i < _lightsCount; i++)
        {
            var light = lights.Owner.Clone(holder).Require<Image>();
            light.Sprite = lightTrunOff;
            light.Owner.SetActive(true);
            lightingList.Add(light);
        }
        TurnOnLighting(startIndex);
    }

    public void TurnOffLighting(int off_index) => lightingList.ElementAtOrDefault(off_index)?.Sprite = lightTrunOff;

    /// <summary>
    /// Leaves the other lights alone, so the caller turns off the old one first; an index outside
    /// the list does nothing.
    /// </summary>
    public void TurnOnLighting(int on_index) => lightingList.ElementAtOrDefault(on_index)?.Sprite = lightTrunOn;

    public void RemoveInitLights()
    {
        lightingList.ForEach(light => light.Owner.Hidden().Destroy());
        lightingList.Clear();
    }
}
