/*
 * Fills one cell of the mission list and wires its clicks to the current QuestController. Both
 * RefreshContent methods begin with ShowKind, which stores the mission that the other helpers
 * read. The one for a whole mission then branches by type into a story line, a single stage or a
 * group; the other shows one stage of a mission. Most marks are only ever switched on, so a cell
 * should be filled once and not reused for another mission. Update matters only to urgent groups,
 * whose countdown closes the list when it runs out.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Halcyra.Game.UI.Kit;
using static Halcyra.Shared.Enums.Enum_MissionType;

namespace Halcyra.Game.Screens.Quests;

/// <summary>A cell of the mission list, filled once with a whole mission or with one of its stages.</summary>
public sealed class MissionBtnCtrl : Component
{
    /// <summary>
    /// The stage shown, and the one a click opens: the handler set in ShowStage reads this field
    /// when pressed.
    /// </summary>
    public int stageIdx;
    public Button btnMission = null!,
        btnRemark = null!;
    public Image imgTitle = null!,
        imgIcon = null!,
        imgRewardIcon = null!;
    public Text txtType = null!,
        txtName = null!,
        txtEN = null!,
        txtSP = null!,
        txtSuggestLevel = null!,
        txtCountdown = null!,
        txtLockedText = null!;
    public SceneObject imgNew = null!,
        imgCleared = null!,
        objRewradGet = null!,
        objSP = null!,
        objCountdown = null!,
        objLockedBG = null!,
        chain = null!;
    public SceneObject tfmStageParent = null!;

    /// <summary>The marks of the difficulties, from the easiest.</summary>
    public SceneObject[] difficultyIconList = [];

    public MissionData missionData { get; private set; } = null!;

    private static QuestController Quest => QuestController.Current!;

    /// <summary>
    /// Also true for missions not yet won while QuestController.ShowsEverything is set, which
    /// changes their click handlers and marks as well.
    /// </summary>
    private bool IsCleared => Player.IsMissionCompleted(missionData.id) || QuestController.ShowsEverything;

    private bool HasDifficulty => missionData.type is WeeklyQuest or UrgentQuest or PVEQuest;

    public void RefreshContent(MissionData data)
    {
        ShowKind(data);
        txtName.Value = data.name;
        switch (data.type)
        {
            case MainQuest or MainEventQuest or MainEventScreteQuest or SideQuest:
                ShowStoryLine();
                break;
            case FreeQuest or WeeklyQuest or UrgentQuest or MonsterSlayQuest or TrainingQuest or PVEQuest:
                ShowStage(0);
                // A single stage keeps its energy cost in sight beside an SP cost.
                txtEN.Owner.Parent!.SetActive(true);
                // Must follow ShowStage, whose click handler it replaces. A cleared free quest
                // keeps that handler and so still opens its stage.
                if (IsCleared && data.type != FreeQuest)
                    btnMission.OnClick.Replace(() => Quest.CompletedMissionOnClick(data));
                break;
            default:
                ShowGroup();
                break;
        }
        ShowReward();
    }

    public void RefreshContent(MissionData missionData, int stageIdx)
    {
        ShowKind(missionData);
        txtName.Value = missionData.stage[stageIdx].name;
        ShowStage(stageIdx);
        chain.SetActive(true);
        // The other types show no reward on the cell of a single stage.
        if (HasDifficulty || missionData.type == TrainingQuest)
            ShowReward();
    }

    public void CloseMissionButton() => btnMission.Interactable = false;

    /// <summary>
    /// Shows one cost at a time: a stage that needs at least 1 SP shows SP and hides energy, any
    /// other shows energy.
    /// </summary>
    public void UpdateENSP(MissionData data, int stageIdx)
    {
        var stage = data.stage[stageIdx];
        (txtEN.Value, txtSP.Value) = ($"{stage.requireEnergy}", $"{stage.requireSP}");
        txtEN.Owner.Parent!.SetActive(stage.requireSP < 1);
        objSP.SetActive(stage.requireSP >= 1);
    }

    /// <summary>
    /// One arrow per stage, gold for those already passed. With three stages and stageIdx 1, only
    /// the first is gold; a cleared mission has all three gold.
    /// </summary>
    public void UpdateStageArrow(bool isCleared, MissionData data, int stageIdx)
    {
        for (var index = 0; index < data.stage.Count; index++)
            tfmStageParent.Icon(Icons.Play, 36).Tinted(index < stageIdx || isCleared ? Palette.Gold : Palette.Line);
    }

    protected override void Update()
    {
        // Reads missionData without a null check, so the cell must be filled before its first
        // update.
        if (missionData.type != UrgentQuestGroup)
            return;
        txtCountdown.Value = GameCenter.GetTimeDiffString(GameCenter.GetCurrentDT(), missionData.endDate);
        // A second past the end the time turns negative.
        if (!txtCountdown.Value.Contains('-'))
            return;
        // Leaves the list as a press on the back button would, since the group can no longer be
        // played.
        Quest.btnBack.OnClick.Raise();
        Owner.SetActive(false);
    }

    private void ShowKind(MissionData data)
    {
        // Stored first, because IsCleared, HasDifficulty and the Show methods all read it.
        missionData = data;
        (var kind, imgIcon.Sprite, imgTitle.Color) = data.type switch
        {
            MainQuest => ("Map/Kind/Main", Icons.Compass, Palette.Action),
            FreeQuest => ("Map/Kind/Free", Icons.Flag, Palette.Kingfisher),
            WeeklyQuest or WeeklyQuestGroup => ("Map/Kind/Weekly", Icons.Calendar, Palette.Health),
            UrgentQuest or UrgentQuestGroup => ("Map/Kind/Urgent", Icons.Skull, Palette.Danger),
            TrainingQuest or TrainingQuestGroup => ("Map/Kind/Training", Icons.Target, Palette.DeepGold),
            SideQuest or SideQuestGroup => ("Map/Kind/Side", Icons.Tome, Palette.Arcane),
            PVEQuest or PVEGroup => ("Map/Kind/Co-op", Icons.CrossedSwords, Palette.Kingfisher),
            _ => ("Map/Kind/Event", Icons.Crown, Palette.Arcane),
        };
        txtType.Value = Localization.Translate(kind);
    }

    private void ShowStage(int index)
    {
        var stage = missionData.stage[stageIdx = index];
        btnMission.OnClick.Replace(() => Quest.MissionOnClick(missionData, stageIdx));
        btnRemark.OnClick.Replace(() => Quest.MissionRemarkOnClick(stage));
        btnRemark.Owner.SetActive(stage.haveSpecialRequirement);
        txtSuggestLevel.Value = Localization.Translate("Map/Suggest_LV") + stage.suggestedlvl;
        txtSuggestLevel.Owner.Parent!.SetActive(true);
        UpdateENSP(missionData, index);
        imgCleared.SetActive(IsCleared);
        if (HasDifficulty)
            MarkDifficulty(stage);
    }

    private void ShowStoryLine()
    {
        var stages = missionData.stage;
        if (IsCleared)
        {
            // A cleared line stands at its last stage, and a click goes to the completed mission
            // instead of a stage.
            stageIdx = stages.Count - 1;
            imgCleared.SetActive(true);
            btnMission.OnClick.Replace(() => Quest.CompletedMissionOnClick(missionData));
        }
        else
        {
            // The campaign keeps its own place, counted from 1; another story line goes on at its first stage not won.
            var next =
                missionData.type == MainQuest
                    ? Player.Data.currentMissionStageIndex - 1
                    : stages.FindIndex(stage => !Player.IsMissionStageCompleted(stage.id));
            // The clamp covers a search that finds nothing (-1 becomes 0) and a campaign index
            // outside this mission. A currentMissionStageIndex of 3 in a mission of five stages
            // gives index 2. The mission needs at least one stage, or the clamp throws.
            ShowStage(Math.Clamp(next, 0, stages.Count - 1));
            // Replaces the mission's name, set by RefreshContent, with that of the stage to play
            // next.
            txtName.Value = stages[stageIdx].name;
            imgNew.SetActive(true);
        }
        UpdateStageArrow(IsCleared, missionData, stageIdx);
    }

    private void ShowGroup()
    {
        var group = missionData;
        btnMission.OnClick.Replace(() => Quest.MissionGroupOnClick(group));
        // The entries of a group carry the ids of missions, not of stages. Each mission is looked
        // up and the difficulty of its first stage lights one mark, so the cell shows all the
        // difficulties on offer.
        if (group.type is UrgentQuestGroup or WeeklyQuestGroup or PVEGroup)
            group.stage.ForEach(member => MarkDifficulty(DataParser.GetMission(member.id)!.stage[0]));
        objCountdown.SetActive(group.type == UrgentQuestGroup);
        imgCleared.SetActive(
            group.type == SideQuestGroup && group.stage.TrueForAll(member => Player.IsMissionCompleted(member.id))
        );
        // Only training groups can be locked. One opens when it has stages and is unlocked, or in
        // debug mode; an empty one stays locked even there.
        if (group.type != TrainingQuestGroup || (group.stage.Count > 0 && (group.unlocked || GameCenter.isDebug)))
            return;
        objLockedBG.SetActive(true);
        CloseMissionButton();
        // An empty group is announced as coming soon; any other names the last stage of the
        // mission that must be won first.
        txtLockedText.Value =
            group.stage.Count == 0
                ? Localization.Translate("Map/Coming_Soon")
                : Localization
                    .Translate("Map/Unlock_Req")
                    .Replace("{[LEVEL_NAME]}", DataParser.GetMission(group.previousMissionId)!.stage[^1].name);
    }

    /// <summary>
    /// Difficulties count from 1, so difficulty 1 lights index 0. A value without a mark in the
    /// list lights nothing.
    /// </summary>
    private void MarkDifficulty(MissionStageData stage) =>
        difficultyIconList.ElementAtOrDefault((int)stage.difficulty - 1)?.SetActive(true);

    private void ShowReward()
    {
        // Without a first-win item the reward icon is left as it stands.
        if (missionData.firstWinItem is not { } item)
            return;
        imgRewardIcon.Sprite = AssetsLoader.LoadItemIcon(item);
        imgRewardIcon.Owner.Parent!.SetActive(true);
        objRewradGet.SetActive(IsCleared);
    }
}
