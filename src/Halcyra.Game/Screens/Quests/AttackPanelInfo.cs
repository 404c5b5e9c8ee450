/*
 * Fills the panel shown before a fight with a stage's name and cost, and readies the team and
 * supporter controllers next to it. Init and EventInit go through Prepare, which also handles
 * special stages, while AybssInit takes its cost from the floor and always uses the player's
 * selected team. All three end up in Show, which writes the texts and rewires the detail buttons
 * for the new stage.
 */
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

    /// <summary>The large and the small detail button, which do the same.</summary>
    public Button btnMissionDetail = null!,
        btnMiniMissionDetail = null!;
    public QuestSoulTeamController team = null!;
    public QuestSupporterController supporters = null!;
    /// <summary>
    /// Set by Prepare for campaign and event stages; an abyss floor goes into currAybssStage
    /// instead.
    /// </summary>
    public MissionStageData? currStage;
    public AybssStageData? currAybssStage;

    /// <summary>
    /// The screen's Current is read when the detail button is pressed, not when the panel is
    /// filled.
    /// </summary>
    public void Init(MissionCategory _MissionType, int _StageID, int _Progress, MissionStageData data) =>
        Prepare(data, () => QuestController.Current!.MissionRemarkOnClick(data));

    /// <summary>An event's stage, on the event screen's own panels.</summary>
    public void EventInit(MissionCategory _MissionType, int _StageID, int _Progress, MissionStageData data)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, $"[AttackPanelInfo] special stage: {data.specialStage}");
        Prepare(data, () => EventView.Current!.missionView.MissionRemarkOnClick(data));
    }

    public void AybssInit(AybssStageData stageData, MissionStageData missionStageData)
    {
        Show(
            missionStageData.name,
            (currAybssStage = stageData).enCost,
            0,
            () => UIPopupController.Current.ShowMissionDetail(missionStageData)
        );
        team.SelectTeam(Player.Data.selectingTeam);
    }

    /// <summary>
    /// Show has to run first: it calls ActiveSupporter, which would otherwise come after
    /// BlockSupporter for a special stage without active armor effects.
    /// </summary>
    private void Prepare(MissionStageData data, Action details)
    {
        Show((currStage = data).name, data.requireEnergy, data.requireSP, details);
        if (data.specialStage is not { } special)
        {
            team.SelectTeam(Player.Data.selectingTeam);
            return;
        }
        team.SelectSpecialStageTeam(special);
        if (!special.activeArmorEff)
            supporters.BlockSupporter();
    }

    private void Show(string stage, int energy, int sp, Action details)
    {
        (txtStage.Value, ENtext.Value, SPtext.Value) = (stage, $"{energy}", $"{sp}");
        // One cost is shown at a time, and SP wins: with sp 0 the energy stays, with sp 2 only the
        // SP does. The parent is switched so that the icon goes with its number.
        ENtext.Owner.Parent!.SetActive(sp < 1);
        SPtext.Owner.Parent!.SetActive(sp >= 1);
        btnMissionDetail.OnClick.Replace(details);
        btnMiniMissionDetail.OnClick.Replace(details);
        supporters.ActiveSupporter();
    }
}
