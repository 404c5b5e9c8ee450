using Halcyra.Game.App;
using Halcyra.Game.Core.Missions;

namespace Halcyra.Game.Screens.Quests;

/// <summary>The map's banner of the running urgent missions, with the time they have left.</summary>
public sealed class UrgentInfoCtrl : Component
{
    public Text txtTitle = null!,
        txtTimeRemain = null!,
        txtTimeRemainMid = null!;
    public Button btnUrgentMission = null!;
    public Image imgBanner = null!;

    /// <summary>The two looks: with the mission's banner, and a plain count-down without one.</summary>
    public SceneObject objBannerGroup = null!,
        objCountdownGroup = null!;
    public DateTime endDT;

    public void RefreshContent(MissionData urgentMission, Sprite? banner)
    {
        (endDT, txtTitle.Value, imgBanner.Sprite) = (urgentMission.endDate, urgentMission.name, banner);
        objBannerGroup.SetActive(banner is not null);
        objCountdownGroup.SetActive(banner is null);
        btnUrgentMission.OnClick.Replace(() =>
        {
            QuestController.Current!.ChangeLocation(urgentMission.locationData?.id ?? 0);
            QuestController.Current.MissionGroupOnClick(urgentMission);
        });
        Update();
    }

    protected override void Update()
    {
        txtTimeRemain.Value = txtTimeRemainMid.Value = GameCenter.GetTimeDiffString(GameCenter.GetCurrentDT(), endDT);
        if (GameCenter.GetCurrentDT() > endDT)
            Owner.SetActive(false);
    }
}
