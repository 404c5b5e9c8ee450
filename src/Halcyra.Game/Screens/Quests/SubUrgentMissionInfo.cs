/*
 * Fills one urgent mission's cell in separate steps: UrgentMissionInit sets the names, cost and
 * cleared marks, UrgentMissionCommonInit the icon and count-down, and SetUrgentMissionBtn the
 * click.
 */
namespace Halcyra.Game.Screens.Quests;

/// <summary>The cell of one urgent mission, with a light for each SP that it costs.</summary>
public sealed class SubUrgentMissionInfo : Component
{
    public Text MainMissionName = null!;
    public Text SubMissionName = null!;
    public Text UrgentTimeLine = null!;
    public SceneObject SPContent = null!;
    public SceneObject SPLightSample = null!;
    public Image LevelIcon = null!;
    public Image Cleared = null!;
    public Image New = null!;
    public Text GetText = null!;
    public Button UrgentMissionBtn = null!;

    public void UrgentMissionInit(string _MainName, string _SubName, int _SPCost, bool isCleared)
    {
        (MainMissionName.Value, SubMissionName.Value) = (_MainName, _SubName);
        // Old lights go first, so a second call does not add to them. The sample must lie outside
        // SPContent or it would be destroyed too; a cost of 0 leaves no light.
        SPContent.DestroyChildren();
        for (var light = 0; light < _SPCost; light++)
            SPLightSample.Clone(SPContent).SetActive(true);
        Cleared.Owner.SetActive(isCleared);
        GetText.Owner.SetActive(isCleared);
        New.Owner.SetActive(!isCleared);
    }

    /// <summary>A counter that is already running is left alone.</summary>
    public void UrgentMissionCommonInit(DateTime EndTime, Sprite? icon, SceneObject UrgentPanel)
    {
        LevelIcon.Sprite = icon;
        // One counter per time line: on a later call the icon changes, but the new EndTime is not
        // used.
        if (UrgentTimeLine.Get<UrgentTimeCounter>() == null)
            UrgentTimeLine.Owner.Add<UrgentTimeCounter>().SetTime(EndTime, UrgentPanel);
    }

    /// <summary>
    /// Adds to the handlers already there, so a second call makes one click run both actions.
    /// </summary>
    public void SetUrgentMissionBtn(Action completeEvent) => UrgentMissionBtn.OnClick.Add(completeEvent);
}
