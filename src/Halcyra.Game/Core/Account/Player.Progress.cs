/*
 * Answers which guide steps, missions and stages are done, and works out where the player stands
 * in the campaign. The answers come from tutorialList and from the completion lists in data, with
 * debug switches in GameCenter that can override some of them. RefreshMissionStageData writes its
 * result back into data, so it has to run after the current mission, the current stage or those
 * lists change.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using static Halcyra.Shared.Enums.Enum_MissionType;
using static Halcyra.Shared.Enums.Enum_UITutorial_Stage;

namespace Halcyra.Game.Core.Account;

// How far the player has come in the guide and in the campaign.
public static partial class Player
{
    private const int BattleTutorialStageId = 1;
    /// <summary>
    /// Both the last key of GuideSteps and the stage whose finished steps open the news, so the two
    /// move together.
    /// </summary>
    private const int LastGuidedStageId = 18;

    /// <summary>The steps that the guide shows while the player stands at a stage, by stage id.</summary>
    private static readonly Dictionary<int, Enum_UITutorial_Stage[]> GuideSteps = new()
    {
        [2] = [GachaCharacter, EditTeam, EnterFirstBattle],
        [3] = [MenuIntro, GetMissionReward, UpgradeCharater, ShowGameFlow, ShowUpgradeCharacterPackage],
        [5] = [GachaBlueprint, Enum_UITutorial_Stage.CreateGear, EquipGear, MapIntro, ShowBlueprintPackage],
        [7] = [GachaSoul, Enum_UITutorial_Stage.UpgradeSoul, Enum_UITutorial_Stage.EquipSoul],
        [11] = [ShowBlackmarketUnlockMessage],
        [12] = [ChangeJob, ShowJobPackage],
        [13] = [ShowTrainingMissionUnlockMessage],
        [LastGuidedStageId] = [ShowOtherFeatureUnlockMessage],
    };

    public static bool IsBattleTutorialFinish() => data.completeStage.Contains(BattleTutorialStageId);

    /// <summary>
    /// Compares numeric enum values, so reordering the guide's enum changes what counts as
    /// finished. The saved step must lie beyond ShowGameFlow, not on it.
    /// </summary>
    public static bool IsUITutorialFinish() => data.tutorialDone || SystemConfig.tutStage > (int)ShowGameFlow;

    public static bool IsTutorialStageCompleted(Enum_UITutorial_Stage stage) => tutorialList.Contains(stage);

    public static bool IsAllTutorialFinish() => Enum.GetValues<Enum_UITutorial_Stage>().All(IsTutorialStageCompleted);

    /// <summary>The guide's next step. Once its very last step is done, asking opens the news.</summary>
    public static Enum_UITutorial_Stage GetNextUITutorialStage()
    {
        if (!data.tutorialDone && GuideSteps.TryGetValue(data.currMissionStage, out var steps))
        {
            // Array order is the order shown: at stage 12 with ChangeJob done, this yields
            // ShowJobPackage. With all steps done, Find returns the enum's zero value, which the
            // test below takes to be None.
            var next = Array.Find(steps, step => !IsTutorialStageCompleted(step));
            if (next != None)
                return next;
            // Nothing here records that the news was shown, so each further call at this stage
            // opens it again until tutorialDone is set.
            if (data.currMissionStage == LastGuidedStageId)
                ShowNews();
        }
        return GameCenter.isDebug ? GameCenter.debugTutorialStage : None;
    }

    public static bool IsMissionCompleted(int id) => data.completeMission.Contains(id);

    /// <summary>Groups and locked missions count as completed, so that only open ones are ever shown as uncleared.</summary>
    public static bool IsMissionCompleted(MissionData mission) =>
        mission.type switch
        {
            UrgentQuestGroup
            or MonsterSlayQuestGroup
            or WeeklyQuestGroup
            or TrainingQuestGroup
            or SideQuestGroup
            or PVEGroup => true,
            TrainingQuest when mission.stage.Count == 0 => true,
            Aybss => false,
            _ => Enum.IsDefined(mission.type) && (!mission.unlocked || IsMissionCompleted(mission.id)),
        };

    public static bool IsFeatureUnlocked(int stageID) => data.tutorialDone || IsMissionStageCompleted(stageID);

    /// <summary>
    /// The debug switch makes any stage id count as completed, and through IsFeatureUnlocked it
    /// opens the features too.
    /// </summary>
    public static bool IsMissionStageCompleted(int stageID) =>
        (GameCenter.isDebug && GameCenter.allMissionClear) || data.completeStage.Contains(stageID);

    /// <summary>Works out the mission and the stage that the player stands before.</summary>
    public static void RefreshMissionStageData()
    {
        // Both an unknown mission and a stage missing from it end up as -1, which the next step
        // turns into position 1.
        var position =
            DataParser.GetMission(data.currentMission)?.stage.FindIndex(stage => stage.id == data.currMissionStage)
            ?? -1;
        // Turns the index into a position counted from 1: index 2 gives 3, or 4 if that stage is
        // already completed. After the last stage this points one past the end, unless the mission
        // change below resets it.
        data.currentMissionStageIndex = Math.Max(position, 0) + 1;
        if (data.completeStage.Contains(data.currMissionStage))
            data.currentMissionStageIndex++;

        // Missions are chained backwards by previousMissionId, and only a main quest can continue
        // the campaign.
        var next = GameData.missionList.Find(mission =>
            mission.previousMissionId == data.currentMission && mission.type == MainQuest
        );
        if (next != null && IsMissionCompleted(data.currentMission))
        {
            data.currentMission = next.id;
            data.currentMissionStageIndex = 1;
        }
    }

    /// <summary>
    /// Does nothing while there is no current UIController, so the guide can be queried without a
    /// UI.
    /// </summary>
    private static void ShowNews()
    {
        var router = UIController.Current;
        if (router == null)
            return;

        router.SwitchPage(Enum_Page.popup_news, 0, true);
        router.StartRoutine(router.WaitToMainPage(Enum_Page.popup_news));
    }
}
