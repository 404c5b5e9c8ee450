/*
 * Fills the list panel with cells cloned from btnMission, either one for each mission of a list or
 * a head cell followed by one for each stage of a mission. Both refreshes run in the same order:
 * drop the old cells, add and fill the new ones, then fit the frame to those that are shown.
 * QuestController opens the panel and chooses the refresh, and its Current must be set before
 * either is called.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI.Kit;
using static Halcyra.Shared.Enums.Enum_MissionType;

namespace Halcyra.Game.Screens.Quests;

/// <summary>The list beside the map: the missions of a place, or the stages of one mission.</summary>
public sealed class MissionView : Component
{
    private static readonly (Enum_MissionType Type, Enum_UITutorial_Stage Stage)[] Introductions =
    [
        (FreeQuest, Enum_UITutorial_Stage.ShowFreeQuestIntro),
        (TrainingQuestGroup, Enum_UITutorial_Stage.ShowTrainingQuestIntro),
        (SideQuestGroup, Enum_UITutorial_Stage.ShowSideQuestIntro),
        (UrgentQuestGroup, Enum_UITutorial_Stage.ShowUrgentQuestIntro),
        (WeeklyQuestGroup, Enum_UITutorial_Stage.ShowWeeklyQuestIntro),
    ];

    public MissionBtnCtrl btnMission = null!;
    public ScrollView scroll = null!;
    public SceneObject backgroundFrame = null!;
    public Text txtPlace = null!;

    /// <summary>Every cell of the last refresh, the hidden ones too.</summary>
    public List<MissionBtnCtrl> btnMissionList { get; private set; } = [];

    public void RefreshContent(List<MissionData> missionList)
    {
        ResetContent();
        // A mission that is not to be shown still gets a filled cell, set inactive, so
        // btnMissionList keeps the order and length of missionList.
        foreach (var mission in missionList)
            Add(IsShown(mission, missionList) && mission.IsOffered(QuestController.Current!.pveSelected))
                .RefreshContent(mission);
        SetBackgroundSize();
        Introduce(missionList);
    }

    public void RefreshContent(MissionData missionData)
    {
        ResetContent();
        // Equal start and end dates count as open at any time. When the mission is not open, the
        // head and the stages are added hidden, and the frame keeps the height of one cell.
        var isOpen = missionData.IsRunning || missionData.startDate == missionData.endDate;
        var head = Add(isOpen);
        head.RefreshContent(missionData);
        head.CloseMissionButton();
        var isGroup =
            missionData.type
            is UrgentQuestGroup
                or WeeklyQuestGroup
                or TrainingQuestGroup
                or SideQuestGroup
                or PVEGroup;
        // A group's stages carry the ids of other missions, so each cell gets that mission at
        // stage 0. Otherwise the third stage, say, gets missionData itself with index 2.
        foreach (var (index, stage) in missionData.stage.Index())
            Add(isOpen).RefreshContent(isGroup ? DataParser.GetMission(stage.id)! : missionData, isGroup ? 0 : index);
        SetBackgroundSize();
    }

    public void ResetContent()
    {
        // One of the cells is in the middle of its click.
        btnMissionList.ForEach(cell => cell.Hidden().Owner.Destroy());
        btnMissionList = [];
        txtPlace.Value = QuestController.Current!.selectedLocation?.data.name ?? "";
    }

    /// <summary>A short list gets a short frame.</summary>
    public void SetBackgroundSize()
    {
        var count = Math.Max(1, btnMissionList.Count(cell => cell.Owner.ActiveSelf));
        backgroundFrame.SizeDelta = backgroundFrame.SizeDelta.WithY(MissionListLayout.FrameHeight(count));
        // The layout must take in the new cells and height before the scroll position is set; 1 is
        // the top.
        Canvas.ForceUpdate();
        scroll.VerticalNormalizedPosition = 1;
    }

    /// <summary>
    /// Side quests show only in a list made up of nothing else, as when their group is opened; in a
    /// place's mixed list they stay hidden behind the group's cell.
    /// </summary>
    private static bool IsShown(MissionData mission, List<MissionData> list) =>
        mission.type switch
        {
            UrgentQuest or UrgentQuestGroup => mission.IsRunning,
            WeeklyQuest or WeeklyQuestGroup => GameData.weekMissionList.Contains(mission.id),
            TrainingQuest or PVEQuest => false,
            SideQuest => list.TrueForAll(each => each.type == SideQuest),
            _ => true,
        };

    private static void Introduce(List<MissionData> list)
    {
        // The first entry whose type occurs in the list is chosen, hidden missions included. With
        // no match Array.Find returns a default pair, which the test against None is there to
        // stop.
        var (_, stage) = Array.Find(Introductions, each => list.Exists(mission => mission.type == each.Type));
        if (
            stage != Enum_UITutorial_Stage.None
            && Player.GetNextUITutorialStage() == Enum_UITutorial_Stage.None
            && !Player.IsTutorialStageCompleted(stage)
        )
            TutorialMainUIController.NextStage(stage);
    }

    private MissionBtnCtrl Add(bool isShown)
    {
        var cell = btnMission.Clone(scroll.Content);
        cell.Owner.SetActive(isShown);
        btnMissionList.Add(cell);
        return cell;
    }
}
