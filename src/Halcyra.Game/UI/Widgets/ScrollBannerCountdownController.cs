/*
 * Shows the name and a running time for one index at a time. Init stores parallel lists and starts
 * at 0; UpdateCountdown picks another index, and Update rewrites the time until it runs out.
 */
using Halcyra.Game.App;

namespace Halcyra.Game.UI.Widgets;

/// <summary>The name and remaining time of a strip's selected banner.</summary>
public class ScrollBannerCountdownController : Component
{
    public Text? txtName;
    public Text txtCountdown = null!;

    private List<string>? nameList;
    private List<DateTime?>? endDTList;
    private int currIndex;

    private DateTime? End => endDTList?.ElementAtOrDefault(currIndex);

    public void Init(List<DateTime?>? endDTList, List<string>? nameList)
    {
        (this.endDTList, this.nameList) = (endDTList, nameList);
        UpdateCountdown(0);
    }

    public void UpdateCountdown(int index)
    {
        currIndex = index;
        if (nameList?.ElementAtOrDefault(index) is { } name)
            txtName?.Value = name;
        // An index without an end time hides the line. The direct Update call then writes the new
        // time at once, or hides the line again if the time has run out.
        Owner.SetActive(End is not null);
        Update();
    }

    public void RemoveInitCountdown() => (endDTList, nameList, txtCountdown.Value) = (null, null, "");

    protected override void Update()
    {
        if (End is not { } end)
            return;
        var left = GameCenter.GetTimeDiffString(GameCenter.GetCurrentDT(), end);
        if (left.Contains('-'))
            Owner.SetActive(false);
        else
            txtCountdown.Value = $"{Localization.Translate("Map/Time_Left")} {left}";
    }
}
