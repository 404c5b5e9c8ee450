using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Quests;

public enum MissionCategory
{
    NormalMission,
    ExtensionMission,
    UrgentMission,
}

/// <summary>The last stop before a fight. It shows the stage's cost, and prepares the team and the supporters beside it.</summary>
public sealed class AttackPanelInfo : Component
{
    public Text txtStage = null!,
        ENtext = null!,
        SPtext = null!;
    public Button btnMissionDetail = null!;
    public QuestSoulTeamController team = null!;
    public QuestSupporterController supporters = null!;
    public MissionStageData? currStage;
    public AybssStageData? currAybssStage;

    public void Init(MissionCategory _MissionType, int _StageID, int _Progress, MissionStageData data)
    {
        Show(currStage = data, data.requireEnergy, data.requireSP);
        if (data.specialStage is not { } special)
        {
            team.SelectTeam(Player.Data.selectingTeam);
            return;
        }
        team.SelectSpecialStageTeam(special);
        if (!special.activeArmorEff)
            supporters.BlockSupporter();
    }

    /// <summary>An event's stage, on the event screen's own panels.</summary>
    public void EventInit(MissionCategory _MissionType, int _StageID, int _Progress, MissionStageData data)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, $"[AttackPanelInfo] special stage: {data.specialStage}");
        Init(_MissionType, _StageID, _Progress, data);
    }

    public void AybssInit(AybssStageData stageData, MissionStageData missionStageData)
    {
        Show(missionStageData, (currAybssStage = stageData).enCost, 0);
        team.SelectTeam(Player.Data.selectingTeam);
    }

    private void Show(MissionStageData stage, int energy, int sp)
    {
        (txtStage.Value, ENtext.Value, SPtext.Value) = (stage.name, $"{energy}", $"{sp}");
        ENtext.Owner.Parent!.SetActive(sp < 1);
        SPtext.Owner.Parent!.SetActive(sp >= 1);
        btnMissionDetail.OnClick.Replace(() => UIPopupController.Current.ShowMissionDetail(stage));
        supporters.ActiveSupporter();
    }
}
