/*
 * Takes a clicked stage through its checks and on to a story, a co-op room or the attack panel,
 * and from that panel into a solo battle. MissionOnClick records the selection, and the later
 * steps read it again through Stage, so they depend on it staying the same. BattleOnClick tests
 * the team and asks the server for a battle, and StartStage handles the answer. Energy is taken
 * only once the server has accepted.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Data;
using Halcyra.Game.Server;
using Halcyra.Game.Social;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Quests;

// From a click on a stage, through its costs and conditions, to the battle.
public sealed partial class QuestController
{
    private const int NoSupporter = -1;

    private static UIPopupController Popups => UIPopupController.Current;

    /// <summary>
    /// Looked up afresh at each use, so it follows any change of selectedMission or missionStage.
    /// It needs a selected mission and an index within its stages.
    /// </summary>
    private MissionStageData Stage => selectedMission.stage[missionStage];

    public void MissionOnClick(MissionData missionData, int stageIdx)
    {
        (selectedMission, missionStage) = (missionData, stageIdx);
        // This comes before the checks, so the sweep's cover and button match the selected stage
        // even when stamina is short.
        OfferSweep(Stage);
        // The order of the branches matters: a story costs no stamina check, and a stage that
        // needs items goes to the item popup before the co-op or attack branch is considered.
        if (Stage.type == Enum_MissionStageType.Story)
        {
            if (pveSelected)
                Popups.ShowSmallPopup("No Story");
            else
                GameManager.EnterStory(missionData, stageIdx, Stage.startStory);
        }
        else if (!HasStamina(Stage))
            return;
        else if (Stage.requireItem.Count > 0)
            Popups.ShowUseItemPopup(Stage, RequireItemConfirmOnCkick);
        else if (pveSelected)
        {
            PhotonLobbyRoom.Current?.SelectedMission(missionData, Stage);
            UIController.Current.SwitchPage(Enum_Page.pve_inroom, 0, true);
        }
        else
        {
            SetAttackPanelMode();
            // SetAttackPanelMode hides the help button, so the help must be bound after it.
            BindHelp(HelpTopicOf(missionData));
        }
    }

    public void RequireItemConfirmOnCkick(bool isEnough)
    {
        if (isEnough)
            SetAttackPanelMode();
        else
            Popups.ShowNotEnoughMaterialWarning();
    }

    /// <summary>
    /// The refill popups get this as their callback. It runs the whole click again, so a player
    /// short of both energy and SP is stopped for energy first and for SP on the next pass.
    /// </summary>
    public void PopupConfirmOnClick() => MissionOnClick(selectedMission, missionStage);

    public void MissionRemarkOnClick(MissionStageData stageData) => Popups.ShowMissionDetail(stageData);

    /// <summary>The one attack of every road into a fight: the event and the abyss test their own stages.</summary>
    public void BattleOnClick(Func<BattleSupporter?> cbGetSupporter)
    {
        switch (UIController.Current?.currPanel)
        {
            case Enum_Panel.Event:
                EventMissionView.Current?.BattleOnClick(cbGetSupporter);
                return;
            case Enum_Panel.Aybss:
                AybssController.Current?.BattleOnClick(cbGetSupporter);
                return;
        }
        // Ids without a character drop out here, so the conditions see only the members that were
        // found.
        var team = Player.Data.currTeam.Select(DataParser.GetCharacter).OfType<Character>().ToList();
        if (!Stage.inTeamCondition.TrueForAll(condition => IsMet(condition, team)))
        {
            // The attack button is made pressable again on each path here that ends without a
            // battle: an unmet condition, a failed request and a refusal.
            supporterView.AttackButton.Interactable = true;
            Popups.ShowMissionRequest(Stage);
            return;
        }
        var supporter = selectedMission.supporter = cbGetSupporter();
        // The answer applies to the selected stage, so the selection must not change meanwhile.
        GlobalView.ShowConnectLoading(true);
        ServerRequest.WithFailure(
            () =>
                ServerManager.Instance.StartBattle(
                    Player.Data.PlayerID,
                    selectedMission.id,
                    Stage.id,
                    supporter?.playerID ?? NoSupporter,
                    StartStage
                ),
            () => supporterView.AttackButton.Interactable = true
        );
    }

    /// <param name="result">The battle's id, or "false".</param>
    public void StartStage(string result)
    {
        GlobalView.ShowConnectLoading(false);
        // An answer of "57" in quotes becomes battle 57. Whatever does not parse as a number, such
        // as "false", is treated as a refusal for lack of energy.
        if (!int.TryParse(result.Trim('"'), out var battleID))
        {
            supporterView.AttackButton.Interactable = true;
            Popups.ShowNotEnoughEnergyWarning();
            return;
        }
        selectedMission.startBattleID = battleID;
        Player.UseEnergy(Stage.requireEnergy);
        BattlePVPSyncManager.instance.status.style = Enum_BattleStyle.Solo;
        // A StoryAndBattle stage without a start story goes straight to its battle.
        if (Stage is { type: Enum_MissionStageType.StoryAndBattle, startStory: { } story })
            GameManager.EnterStory(selectedMission, missionStage, story);
        else
            GameManager.EnterBattle(selectedMission, missionStage);
    }

    /// <summary>
    /// A character id takes precedence over a rarity, and a condition with neither is met. With
    /// CharId 7 and isInTeam false, the team passes only if no member is unit 7.
    /// </summary>
    private static bool IsMet(MissionStageData.CharInTeamCondition condition, List<Character> team) =>
        condition switch
        {
            { CharId: >= 1 } => team.Exists(member => member.unit == condition.CharId) == condition.isInTeam,
            { charRarity: >= 1 } => team.Exists(member => (int)member.Rarity == condition.charRarity)
                == condition.isInTeam,
            _ => true,
        };

    /// <summary>Tells the player of a shortage, and offers a refill where one would help.</summary>
    private bool HasStamina(MissionStageData stage)
    {
        var player = Player.Data;
        // A refill is offered only if a full bar would cover the cost. With 10 energy and a cost
        // of 30, a maximum of 20 gives the plain warning and a maximum of 50 gives the refill
        // popup. SP is looked at only when energy suffices, and follows the same rule.
        if (player.Energy < stage.requireEnergy && stage.requireEnergy > player.EnergyMax)
            Popups.ShowNotEnoughEnergyWarning();
        else if (player.Energy < stage.requireEnergy)
            Popups.ShowNotEnoughENPopup(stage.requireEnergy, PopupConfirmOnClick);
        else if (player.SP < stage.requireSP && stage.requireSP > player.SPMax)
            Popups.ShowNotEnoughSupportPointWarning();
        else if (player.SP < stage.requireSP)
            Popups.ShowNotEnoughSPPopup(stage.requireSP, PopupConfirmOnClick);
        else
            return true;
        return false;
    }
}
