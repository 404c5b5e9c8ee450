/*
 * Builds the event's list of missions or stages and takes a chosen stage through its checks into a
 * story, a battle or a sweep. A press on a cell reaches MissionOnClick, which records the
 * selection that the later steps read through Stage. Battle stages then go through the attack
 * panel to BattleOnClick, and the server's reply to StartStage enters the fight; pure story stages
 * skip the stamina check and the server start. Entry items are confirmed in a popup first but
 * handed in later, just before entering. OnSweep is a separate path that sends the stage's end,
 * rewards and experience as a chain of requests.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Data;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Quests;

/// <summary>
/// The stage list of the event: its missions, a mission's stages, the checks before the attack panel, the attack, and
/// the sweep of a cleared stage for a mission pass.
/// </summary>
public sealed class EventMissionView : Component
{
    /// <summary>
    /// Sent to StartBattle as the supporter's ID when none was chosen.
    /// </summary>
    private const int NoSupporter = -1;

    public static EventMissionView? Current;

    /// <summary>
    /// Template for the cells. It stays hidden, and Add makes the visible copies.
    /// </summary>
    public EventMissionBtnCtrl btnMission = null!;
    public SceneObject tfmBtnParent = null!;
    public ScrollView scroll = null!;
    public List<EventMissionBtnCtrl> btnMissionList = [];
    /// <summary>
    /// Set together with missionStage by MissionOnClick. Null until a first stage is pressed.
    /// </summary>
    public MissionData? selectedMission;
    public int missionStage;
    public Button sweepButton = null!,
        goBuyTicketButton = null!;
    public SceneObject sweepBlock = null!;
    public Text missionpassAmountText = null!;
    public SweepView sweepView = null!;
    public int countGold;

    private static UIPopupController Popups => UIPopupController.Current;
    private static EventView Hub => EventView.Current!;

    /// <summary>
    /// Throws when nothing is selected, so callers must come after MissionOnClick or check
    /// selectedMission first. It follows the selection, so its value can change between two reads
    /// if another stage is picked.
    /// </summary>
    private MissionStageData Stage => selectedMission!.stage[missionStage];

    /// <summary>
    /// Lists whole missions, one cell each. Sorting is done in place, so the caller's own list is
    /// reordered by id.
    /// </summary>
    public void RefreshContent(List<MissionData> missionList, bool isAutoSort)
    {
        ResetContent();
        if (isAutoSort)
            missionList.Sort((a, b) => a.id.CompareTo(b.id));
        foreach (var (index, mission) in missionList.Index())
        {
            var cell = Add();
            cell.RefreshContent(mission);
            // ironImg joins a cell to the next one, so the last goes without: of three cells, the
            // first two show it.
            cell.ironImg.SetActive(index < missionList.Count - 1);
        }
        scroll.VerticalNormalizedPosition = 1;
    }

    /// <summary>
    /// Lists one mission's stages below a head cell for the mission itself. The head must be filled
    /// first, because both kinds of cell set the shared back button and the stage cells have to
    /// win.
    /// </summary>
    public void RefreshContent(MissionData missionData)
    {
        RefreshMissionPass();
        ResetContent();
        var head = Add();
        head.RefreshContent(missionData);
        // Keeps the cell's own background when the loader has none.
        head.imgBG.Sprite = UIAssetsLoader.Current.missionBG.FirstOrDefault() ?? head.imgBG.Sprite;
        head.chain.SetActive(true);
        var isGroup =
            missionData.type
            is Enum_MissionType.UrgentQuestGroup
                or Enum_MissionType.MonsterSlayQuestGroup
                or Enum_MissionType.WeeklyQuestGroup;
        foreach (var (index, stage) in missionData.stage.Index())
        {
            var cell = Add();
            // In a group, a stage's id is looked up as the id of a member mission, whose first
            // stage the cell then shows. If no such mission is found, the group's own stage is
            // shown.
            if (isGroup && DataParser.GetMission(stage.id) is { } member)
                cell.RefreshContent(member, 0);
            else
                cell.RefreshContent(missionData, index);
            cell.ironImg.SetActive(index < missionData.stage.Count - 1);
        }
        scroll.VerticalNormalizedPosition = 1;
    }

    /// <summary>
    /// Must run before cells are added, or the old ones would remain in the list beside them.
    /// </summary>
    public void ResetContent()
    {
        RefreshMissionPass();
        btnMission.Owner.SetActive(false);
        btnMissionList.ForEach(cell =>
        {
            cell.Owner.SetActive(false);
            cell.Owner.Destroy();
        });
        btnMissionList = [];
    }

    public void RefreshMissionPass() => missionpassAmountText.Value = $"X {Player.Data.MissionPass}";

    /// <summary>
    /// Entry point for a pressed stage. The selection is stored before any check, so the popups'
    /// callbacks can resume from it.
    /// </summary>
    public void MissionOnClick(MissionData missionData, int stageIdx)
    {
        var stage = missionData.stage[stageIdx];
        OfferSweep(stage);
        (selectedMission, missionStage) = (missionData, stageIdx);
        // On the event_pve page the event screen takes over the choice, and the stamina and item
        // checks below are skipped.
        if (Hub.currPage == Enum_Page.event_pve)
        {
            Hub.EventPVEMissionStageSelected(missionData, stageIdx);
            return;
        }
        Hub.supporterPanel.Owner.Parent!.GetInChildren<AttackPanelInfo>(includeHidden: true)
            ?.EventInit(MissionCategory.NormalMission, missionStage, 0, stage);
        // A pure story enters at once unless items are due; then the popup's answer continues in
        // RequireItemConfirmOnCkick.
        if (stage.type == Enum_MissionStageType.Story)
        {
            if (!AreItemsDue(stage))
                GameManager.EnterStory(missionData, stageIdx, stage.startStory);
            else
                Popups.ShowUseItemPopup(stage, RequireItemConfirmOnCkick);
            return;
        }
        if (!HasStamina(stage))
            return;
        if (AreItemsDue(stage))
            Popups.ShowUseItemPopup(stage, RequireItemConfirmOnCkick);
        else
            Hub.SetAttackPanelMode(stage);
    }

    /// <summary>
    /// Passed to the energy and SP popups. It repeats the whole press, so the checks run again
    /// against the new amounts and a shortage of the other kind is still caught.
    /// </summary>
    public void PopupConfirmOnClick()
    {
        if (selectedMission is not null)
            MissionOnClick(selectedMission, missionStage);
    }

    public void RequireItemConfirmOnCkick(bool isEnough)
    {
        if (!isEnough)
        {
            Popups.ShowNotEnoughMaterialWarning();
            return;
        }
        // For a battle the items are not taken yet: StartStage does that once the server has
        // granted the start. A story has no such reply to wait for, so its items go here, just
        // before it begins.
        if (Stage.type != Enum_MissionStageType.Story)
        {
            Hub.SetAttackPanelMode(Stage);
            return;
        }
        HandInItems(Stage);
        GameManager.EnterStory(selectedMission!, missionStage, Stage.startStory);
    }

    public void MissionRemarkOnClick(MissionStageData stageData)
    {
        Log.Info("Mission Remark OnClick");
        Popups.ShowMissionDetail(stageData);
    }

    public void CompletedMissionOnClick(MissionData data) => RefreshContent(data);

    public void BattleOnClick(Func<BattleSupporter?> _cbGetSupporter)
    {
        // Team entries that find no character are dropped before the conditions are tested.
        var team = Player.Data.currTeam.Select(DataParser.GetCharacter).OfType<Character>().ToList();
        // Every condition must hold; an empty list passes. On failure the attack button is made
        // pressable again so the player can change the team and retry.
        if (!Stage.inTeamCondition.TrueForAll(condition => TeamConditions.IsMet(condition, team)))
        {
            Hub.supporterPanel.AttackButton.Interactable = true;
            Popups.ShowMissionRequest(Stage);
            return;
        }
        var supporter = selectedMission!.supporter = _cbGetSupporter();
        GlobalView.ShowConnectLoading(true);
        var mission = selectedMission;
        // StartStage receives the server's reply; the last callback gives the attack button back
        // so that a failed request does not lock the panel.
        ServerRequest.WithFailure(
            () =>
                ServerManager.Instance.StartBattle(
                    Player.Data.PlayerID,
                    mission.id,
                    Stage.id,
                    supporter?.playerID ?? NoSupporter,
                    StartStage
                ),
            () => Hub.supporterPanel.AttackButton.Interactable = true
        );
    }

    public void StartStage(string _result)
    {
        GlobalView.ShowConnectLoading(false);
        // A granted start is a battle number, possibly in quotes: "1234" becomes 1234. Any reply
        // that is not an integer counts as a refusal.
        if (!int.TryParse(_result.Trim('"'), out var battleID))
        {
            // The items stay with the player: they are handed in only with a granted start.
            Hub.supporterPanel.AttackButton.Interactable = true;
            Popups.ShowNotEnoughEnergyWarning();
            return;
        }
        var mission = selectedMission!;
        mission.startBattleID = battleID;
        if (AreItemsDue(Stage))
            HandInItems(Stage);
        Player.UseEnergy(Stage.requireEnergy);
        BattlePVPSyncManager.instance.status.style = Enum_BattleStyle.Solo;
        // A story comes first when the stage has both a story and a battle and startStory is set;
        // without one, the battle starts directly.
        if (Stage is { type: Enum_MissionStageType.StoryAndBattle, startStory: { } story })
            GameManager.EnterStory(mission, missionStage, story);
        else
            GameManager.EnterBattle(mission, missionStage);
    }

    /// <summary>
    /// The server has taken the pass. The stage's end stands in for its start and scores the event; each request waits
    /// for the one before, and a refusal ends the sweep with nothing shown.
    /// </summary>
    public void OnSweep()
    {
        if (selectedMission is null)
        {
            GlobalView.ShowConnectLoading(false);
            return;
        }
        // Copied before the first request, so picking another stage while replies are pending does
        // not change what is swept.
        var (server, playerID, mission, stage) = (ServerManager.Instance, Player.Data.PlayerID, selectedMission, Stage);
        // Rolled once, and the same list serves the reward request, the gold count and the closing
        // step, so they agree.
        var drops = QuestController.RollSweep(stage);
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, $"Num of treasures : {drops.Count}");
        GlobalView.ShowConnectLoading(true);
        server.EndStage(
            mission.id,
            stage.id,
            0,
            0,
            0,
            QuestController.IfAccepted(() =>
            {
                EndBattleSuccess("true");
                // Spent after the first request is accepted, so a refused sweep costs no energy
                // here.
                Player.UseEnergy(stage.requireEnergy);
                server.SendBattleReward(
                    playerID,
                    drops,
                    QuestController.IfAccepted(() =>
                        server.SendBattleExp(
                            stage.gainRP,
                            0,
                            0,
                            0,
                            [],
                            QuestController.IfAccepted(() =>
                            {
                                // Adds up currency drops alone: 100 and 50 currency plus one other
                                // item give 150. It is set before FinishSweep receives this view.
                                countGold = drops.Sum(drop =>
                                    drop.dropItem.type == Enum_ItemType.Currency ? drop.dropItem.amount : 0
                                );
                                QuestController.FinishSweep(this, sweepView, stage, drops);
                            })
                        )
                    )
                );
            })
        );
    }

    /// <summary>
    /// Refreshes the event's figures unless the reply reads as false. OnSweep passes "true" itself,
    /// having already had its reply accepted.
    /// </summary>
    public void EndBattleSuccess(string _result)
    {
        if (!_result.Reads("false"))
            Hub.UpdateEventInfo();
    }

    /// <summary>Entry items are due when the stage asks for them every time, or until its first win.</summary>
    public static bool AreItemsDue(MissionStageData stage) =>
        stage.requireItem.Count > 0
        && (
            stage.period == Enum_MissionStagePeriod.Unlimited
            || (stage.period == Enum_MissionStagePeriod.BeforeFirstWin && !Player.IsMissionStageCompleted(stage.id))
        );

    /// <summary>
    /// Makes one server call per item; callers go on without learning the outcome.
    /// </summary>
    private static void HandInItems(MissionStageData stage) =>
        stage.requireItem.ForEach(item => ServerManager.Instance.DeleteItemToInventory(item, null));

    /// <summary>
    /// Returns an unfilled cell. Recording it in btnMissionList is what lets ResetContent destroy
    /// it later.
    /// </summary>
    private EventMissionBtnCtrl Add()
    {
        var cell = btnMission.Clone(tfmBtnParent);
        cell.Owner.SetActive(true);
        btnMissionList.Add(cell);
        return cell;
    }

    private void OfferSweep(MissionStageData stage)
    {
        // Pressed while closed, the event's button does nothing.
        if (!QuestController.OfferSweepOf(stage, sweepBlock, sweepButton))
            sweepButton.OnClick.Clear();
        goBuyTicketButton.OnClick.Replace(() => GlobalPopupView.ShowBuyTicketPopup());
    }

    /// <summary>
    /// Energy is checked before SP, and the first shortage decides the popup. A need above the
    /// maximum gets a plain warning, since refilling could not meet it: needing 30 with 20 left
    /// warns at a maximum of 25, but offers the popup at a maximum of 50.
    /// </summary>
    private static bool HasStamina(MissionStageData stage)
    {
        var (player, popups) = (Player.Data, Popups);
        if (player.Energy < stage.requireEnergy && stage.requireEnergy > player.EnergyMax)
            popups.ShowNotEnoughEnergyWarning();
        else if (player.Energy < stage.requireEnergy)
            popups.ShowNotEnoughENPopup(stage.requireEnergy, () => Current?.PopupConfirmOnClick());
        else if (player.SP < stage.requireSP && stage.requireSP > player.SPMax)
            popups.ShowNotEnoughSupportPointWarning();
        else if (player.SP < stage.requireSP)
            popups.ShowNotEnoughSPPopup(stage.requireSP, () => Current?.PopupConfirmOnClick());
        else
            return true;
        return false;
    }

    /// <summary>
    /// The first view to wake keeps the place; a later one does not replace it.
    /// </summary>
    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }
}
