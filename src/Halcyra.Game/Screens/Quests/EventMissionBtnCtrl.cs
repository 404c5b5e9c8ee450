/*
 * Fills one cell of the event's list from a mission or from one of its stages, and decides what a
 * press on it does. EventMissionView clones a cell, then calls one of the two RefreshContent
 * overloads, which first run ResetContent and then switch on the parts that apply. Presses go back
 * to the current EventMissionView, either to open a mission's stages or to start the checks for
 * one stage. Both overloads can also replace the handler of the event screen's shared back button,
 * so the order in which cells are filled matters.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using static Halcyra.Shared.Enums.Enum_MissionType;

namespace Halcyra.Game.Screens.Quests;

/// <summary>A cell of the event's stage list: a mission, a group, or one stage.</summary>
public sealed class EventMissionBtnCtrl : Component
{
    public int stageIdx;
    public Button btnMission = null!,
        btnRemark = null!;
    public Text notopenMissionText = null!;
    public Image imgBG = null!,
        imgTitle = null!,
        imgIcon = null!,
        imgMissionTypeText = null!,
        imgDifficultyIcon = null!,
        imgRewardIcon = null!;
    public SceneObject imgNew = null!,
        imgCleared = null!;
    public Text txtName = null!,
        txtEN = null!,
        txtSP = null!,
        txtSuggestLevel = null!,
        txtType = null!;
    public SceneObject objSP = null!,
        tfmStageParent = null!,
        objStageArrow = null!,
        objRewradGet = null!,
        chain = null!,
        ironImg = null!;
    public List<SceneObject> objStageArrowList = [];
    public SceneObject objLockedBG = null!,
        objDifficultyGroup = null!,
        objCountdown = null!;
    public SceneObject[] difficultyIconList = [];

    public MissionData missionData { get; private set; } = null!;

    /// <summary>
    /// Read anew at each use, so the click handlers look up the view when pressed, not when the
    /// cell was filled. It must have woken by then.
    /// </summary>
    private static EventMissionView List => EventMissionView.Current!;

    /// <summary>
    /// Shows a mission as a whole. An uncleared mission stands for its first unfinished stage, a
    /// cleared one for its last; a cleared mission with several stages opens its stage list instead
    /// of going straight to a stage.
    /// </summary>
    public void RefreshContent(MissionData data)
    {
        ResetContent();
        missionData = data;
        // With no completion data loaded, the mission counts as not cleared and IsMissionCompleted
        // is not asked.
        var isCleared = Player.Data.completeMission is not null && Player.IsMissionCompleted(data);
        var stages = data.stage;
        if (isCleared)
        {
            stageIdx = stages.Count - 1;
            if (stages.Count == 1)
                btnMission.OnClick.Replace(() => List.MissionOnClick(data, stageIdx));
            else
                btnMission.OnClick.Replace(() => List.RefreshContent(data));
        }
        else
        {
            // FindIndex gives -1 when all stages are done though the mission is not marked
            // complete; Math.Max turns that into stage 0.
            stageIdx = Math.Max(0, stages.FindIndex(stage => !Player.IsMissionStageCompleted(stage.id)));
            btnMission.OnClick.Replace(() => List.MissionOnClick(data, stageIdx));
        }
        var first = stages.ElementAtOrDefault(stageIdx);
        ShowRemark(first);
        // One arrow per stage, gold for those done. With four stages and two done, stageIdx is 2,
        // so arrows 0 and 1 are gold and 2 and 3 plain; once cleared, stageIdx is 3 and the second
        // condition turns the last one gold too.
        for (var index = 0; index < stages.Count; index++)
            AddArrow(index < stageIdx || (isCleared && index == stageIdx));
        stageIdx = Math.Min(stageIdx, Math.Max(0, stages.Count - 1));
        // The rest indexes into the stages, so an empty mission stops here with its name blank and
        // the back button's handler untouched.
        if (stages.Count == 0)
            return;
        var stage = stages[stageIdx];
        txtName.Value = isCleared ? data.name : stage.name;
        imgCleared.SetActive(isCleared);
        objRewradGet.Parent!.SetActive(isCleared && data.firstWinItem is not null);
        txtSuggestLevel.Value = Localization.Translate("Map/Suggest_LV") + stage.suggestedlvl;
        txtSuggestLevel.Owner.Parent!.SetActive(true);
        UpdateENSP(data, stageIdx);
        ShowReward(data);
        ShowKind(data.type);
        var isClearedLine = isCleared && stages.Count > 1;
        // Must follow ShowKind, which switches imgMissionTypeText on and sets the icon; here both
        // are hidden in favour of the difficulty icon. Difficulty 1 takes icon 0, and a value
        // outside the list gives no sprite.
        if (data.type == MonsterSlayQuest)
        {
            imgMissionTypeText.Owner.SetActive(false);
            imgIcon.Owner.SetActive(false);
            imgDifficultyIcon.Owner.SetActive(true);
            imgDifficultyIcon.Sprite = UIAssetsLoader.Current.difficultyIcon.ElementAtOrDefault(
                (int)stages[0].difficulty - 1
            );
        }
        // A cleared mission with several stages leads to a list, not to a single stage, so the
        // parent of objSP is hidden for it. MainEventScreteQuest is the reverse: it shows that
        // parent in just this case.
        objSP.Parent!.SetActive(data.type == MainEventScreteQuest ? isClearedLine : !isClearedLine);
        // Runs last so that it overrides the handler set above. ResetContent does not restore the
        // colour or Interactable, so a closed cell stays closed; the list makes new clones for
        // each refresh.
        if (!data.evenOpened)
        {
            btnMission.OnClick.Clear();
            btnMission.Interactable = false;
            btnMission.Require<Image>().Color = Color.Black;
            notopenMissionText.Owner.SetActive(true);
        }
        EventView.Current!.backBtn.OnClick.Replace(BackPage);
    }

    /// <summary>
    /// Shows one stage of a mission. The index must lie within missionData.stage, or the lookup
    /// throws. The parameters hide the fields of the same name, so the click handler keeps the
    /// values given here even if the fields change later.
    /// </summary>
    public void RefreshContent(MissionData missionData, int stageIdx)
    {
        // The back button is shared, so the last cell filled decides where it leads. In a
        // mission's stage list the head cell sets BackPage first, and the stage cells after it can
        // put ShowBackMission in its place.
        var back = EventView.Current!.backBtn;
        if (missionData.type is MainEventQuest or MonsterSlayQuest)
            back.OnClick.Replace(EventView.Current.ShowBackMission);
        else
            back.OnClick.Replace(BackPage);
        (this.missionData, this.stageIdx) = (missionData, stageIdx);
        ResetContent();
        var stage = missionData.stage[stageIdx];
        btnMission.OnClick.Replace(() => List.MissionOnClick(missionData, stageIdx));
        txtName.Value = stage.name;
        txtSuggestLevel.Value = Localization.Translate("Map/Suggest_LV") + stage.suggestedlvl;
        txtSuggestLevel.Owner.Parent!.SetActive(true);
        ShowRemark(stage);
        UpdateENSP(missionData, stageIdx);
        // Judged by this stage alone, so a stage can be marked cleared while its mission is not.
        imgCleared.SetActive(Player.IsMissionStageCompleted(stage.id));
        chain.SetActive(true);
        ShowKind(missionData.type);
        objSP.Parent!.SetActive(true);
    }

    /// <summary>
    /// Returns the cell to a bare state before it is filled. Callers must run it first, since it
    /// hides parts and drops handlers that they then set. It leaves chain, ironImg, missionData and
    /// stageIdx alone.
    /// </summary>
    public void ResetContent()
    {
        foreach (
            var hidden in new[]
            {
                objLockedBG,
                objSP,
                txtEN.Owner.Parent!,
                objRewradGet.Parent!,
                objStageArrow,
                objDifficultyGroup,
                imgDifficultyIcon.Owner,
                objCountdown,
                imgRewardIcon.Owner.Parent!,
                txtSuggestLevel.Owner.Parent!,
                btnRemark.Owner,
                notopenMissionText.Owner,
            }.Concat(difficultyIconList)
        )
            hidden.SetActive(false);
        imgCleared.SetActive(false);
        imgNew.SetActive(false);
        imgIcon.Owner.SetActive(true);
        btnMission.OnClick.Clear();
        btnRemark.OnClick.Clear();
        // The arrows are clones in the scene, so emptying the list without destroying them would
        // leave them on screen beside the new ones.
        objStageArrowList.ForEach(arrow => arrow.Destroy());
        objStageArrowList = [];
        txtName.Value = txtSuggestLevel.Value = "";
    }

    /// <summary>
    /// Shows one cost, energy or SP. A stage asking 10 energy and 0 SP shows 10; one asking 10
    /// energy and 2 SP shows 2, with the energy part hidden.
    /// </summary>
    public void UpdateENSP(MissionData data, int stageIdx)
    {
        var stage = data.stage[stageIdx];
        txtEN.Owner.Parent!.SetActive(true);
        txtEN.Value = $"{stage.requireEnergy}";
        if (stage.requireSP < 1)
            return;
        txtSP.Value = $"{stage.requireSP}";
        txtEN.Owner.Parent!.SetActive(false);
        objSP.SetActive(true);
    }

    /// <summary>Out of a room back to the event's menu; in a room, back to the room.</summary>
    public void BackPage()
    {
        // With no PhotonManager the state is null, which differs from JoinedRoom, so this leads to
        // the menu.
        if (PhotonManager.Current?.photonState != PhotonManager.PhotonState.JoinedRoom)
            EventView.Current!.ShowPanel(Enum_Page.event_menu, 0);
        else
            UIController.Current.SwitchPage(Enum_Page.pve_inroom, 0, true);
    }

    /// <summary>
    /// A null stage, from a mission without stages, hides the button, since a null comparison with
    /// true is false.
    /// </summary>
    private void ShowRemark(MissionStageData? stage)
    {
        btnRemark.Owner.SetActive(stage?.haveSpecialRequirement == true);
        if (stage is not null)
            btnRemark.OnClick.Replace(() => List.MissionRemarkOnClick(stage));
    }

    private void AddArrow(bool isCompleted)
    {
        // The template was hidden by ResetContent, so each clone has to be switched on by itself.
        var arrow = objStageArrow.Clone(tfmStageParent);
        arrow.LocalScale = Vector3.One;
        arrow.SetActive(true);
        arrow.Require<Image>().Color = isCompleted ? Palette.Gold : Palette.Line;
        objStageArrowList.Add(arrow);
    }

    private void ShowReward(MissionData data)
    {
        var reward = imgRewardIcon.Owner.Parent!;
        reward.SetActive(data.firstWinItem is not null);
        if (data.firstWinItem is { } item)
            imgRewardIcon.Sprite = AssetsLoader.LoadItemIcon(item);
    }

    /// <summary>
    /// Kinds not named here fall to the story look.
    /// </summary>
    private void ShowKind(Enum_MissionType type)
    {
        (var kind, imgIcon.Sprite, imgTitle.Color) = type switch
        {
            MonsterSlayQuest or MonsterSlayQuestGroup => ("Event/Kind/Monster", Icons.Skull, Palette.Danger),
            MainEventScreteQuest => ("Event/Kind/Secret", Icons.Eye, Palette.Arcane),
            _ => ("Event/Kind/Story", Icons.Tome, Palette.Gold),
        };
        txtType.Value = Localization.Translate(kind);
        imgMissionTypeText.Owner.SetActive(true);
    }
}
