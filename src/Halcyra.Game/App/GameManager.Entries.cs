/*
 * Prepares the static state that the battle and dialogue scenes start from, then loads the scene.
 * An entry sets the mission and stage first, because the reward calculation and the Stage shortcut
 * read them. Solo, abyss and tutorial battles replace the room's status through BeginBattle,
 * whereas a PVE battle keeps the status its room has. There the leader asks the server, and
 * StartStagePVE takes the answer, passes it to the other members and charges each player.
 */
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Server;
using Halcyra.Game.Social;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.App;

// The ways into a battle or a story. Each leaves here what its scene reads when it starts.
public partial class GameManager
{
    private const int NoEvent = -1;
    private const int HeroineMetalID = 16;

    /// <summary>The campaign's stage on which a heroine joins the party.</summary>
    private static readonly (int MissionID, int StageIdx, int StageID, int CharacterID) Recruitment = (5, 3, 17, 2);

    // The running event, and the stage of it whose first win grants a heroine.
    public static int eventid = NoEvent;
    public static int eventGetCharacterMissionStageID;
    public static int eventGetCharacterID;

    /// <summary>What a first win of the stage <see cref="willWinStageId"/> grants, to be shown after the return.</summary>
    public static List<ItemBase> willBeGetItem = [];
    public static int willWinStageId;

    public static MissionData? currMission { get; set; }

    /// <summary>An index into the stages of <see cref="currMission"/>.</summary>
    public static int currStage { get; set; }
    public static StoryData? currStory { get; set; }

    /// <summary>The story is replayed from the gallery.</summary>
    public static bool isMemory { get; set; }
    public static AybssStageData? aybssStageData { get; set; }
    public static MissionStageData? aybssMissionStageData { get; set; }

    /// <summary>
    /// The null check has to come first, since Status reads through the instance.
    /// </summary>
    public static bool IsAbyssBattle => BattlePVPSyncManager.instance != null && Status.mode == Enum_BattleMode.Abyss;

    private static BattlePVPStatus Status => BattlePVPSyncManager.instance.status;

    /// <summary>
    /// Guards the use of Stage: currStage becomes -1 when EnterBattlePVE does not find the room's
    /// stage in the mission.
    /// </summary>
    private static bool HasStage(MissionData mission) => currStage >= 0 && currStage < mission.stage.Count;

    /// <summary>
    /// Valid only with a mission set and currStage in range; otherwise it throws.
    /// </summary>
    private static MissionStageData Stage => currMission!.stage[currStage];

    /// <summary>
    /// The index must be one of the mission's stages, as nothing checks it before Stage is read.
    /// </summary>
    public static void EnterBattle(MissionData missionData, int stageIdx)
    {
        (currMission, currStage) = (missionData, stageIdx);
        SetItemGetAfterWin();
        var mode = Stage.specialStage is null ? Enum_BattleMode.Normal : Enum_BattleMode.Solo_Demo;
        BeginBattle(new() { style = Enum_BattleStyle.Solo, mode = mode });
    }

    /// <summary>
    /// The caller supplies the rewards and the battle id, so neither SetItemGetAfterWin nor a
    /// request to the server is needed here. The current mission and stage are left untouched.
    /// </summary>
    public static void EnterAybssBattle(
        AybssStageData aybssData,
        MissionStageData stageData,
        List<ItemBase> winReward,
        string battleId
    )
    {
        (aybssStageData, aybssMissionStageData, willBeGetItem) = (aybssData, stageData, winReward);
        BeginBattle(
            new()
            {
                style = Enum_BattleStyle.Solo,
                mode = Enum_BattleMode.Abyss,
                startBattleAbyssId = battleId,
            }
        );
    }

    public static void EnterBattleTutorial(MissionData missionData, int stageIdx)
    {
        (currMission, currStage) = (missionData, stageIdx);
        BeginBattle(new() { style = Enum_BattleStyle.Tutorial });
    }

    /// <summary>The room's leader asks the server to start; the others wait for the leader's word.</summary>
    public static void EnterBattlePVE()
    {
        SystemConfig.PVE_InBattle = 1;
        Log.Info("--------- EnterBattlePVE -----------");
        // An unknown mission also clears currMission, and the method ends at the next check.
        var mission = currMission = GameData.GetPVEMissionData(Status.missionId);
        if (mission is null || BattlePVPSyncManager.instance.GetMyCharStatus() is not { } me)
            return;
        currStage = mission.stage.FindIndex(stage => stage.id == Status.stageId);
        Log.Info($"[EnterBattlePVE]status:{me.status}|isleader:{me.isLeader}");

        // A member who is still connecting takes the battle id from the room's status and goes
        // straight in, without asking the server or paying again.
        if (me.status == Enum_CharStatus.Connecting)
        {
            mission.startBattleID = Status.startBattleId;
            LoadNewScene(Enum_Scene.Battle);
        }
        else if (me.isLeader && HasStage(mission))
        {
            // Runs again in StartStagePVE once the start is granted; the list is rebuilt each
            // time, so no reward is doubled.
            SetItemGetAfterWin();
            var playerID = Player.Data.PlayerID;
            ServerManager.Instance.StartBattle(playerID, mission.id, Status.stageId, playerID, StartStagePVE);
        }
    }

    /// <summary>Takes the server's answer to the leader, which reaches the other members through the room.</summary>
    public static void StartStagePVE(string _result)
    {
        if (_result.Reads("false"))
        {
            ExplainRefusedStart();
            return;
        }
        Log.Info("result:" + _result);
        // The answer may come from a peer, and the room's stage from its properties: take neither on trust.
        if (!int.TryParse(_result.Unquoted(), out var battleID) || currMission is null || !HasStage(currMission))
            return;

        // The id goes into the room's status as well, which is where a connecting member looks for
        // it.
        currMission.startBattleID = Status.startBattleId = battleID;
        // The leader forwards the answer unaltered, so members can parse the same text here, and
        // pays the stage's energy. Everyone else reports as a supporter and pays SP instead.
        if (BattlePVPSyncManager.instance.GetMyCharStatus() is { isLeader: true })
        {
            PhotonRaiseEventHandler.instance.SendRaiseEvent(PhotonRaiseEventHandler.Enum_Event.StartStagePVE, _result);
            Player.UseEnergy(Stage.requireEnergy);
            SetItemGetAfterWin();
        }
        else
        {
            ServerManager.Instance.StartBattleSupporterSP(
                Player.Data.PlayerID,
                currMission.id,
                Status.stageId,
                Stage.requireSP,
                _ => { }
            );
            Player.UseSP(Stage.requireSP);
        }
        LoadNewScene(Enum_Scene.Battle);
    }

    /// <summary>
    /// The rewards are worked out only after the story is found, so a missing one loads no scene
    /// and leaves the earlier promises in place.
    /// </summary>
    public static void EnterStory(MissionData missionData, int stageIdx, StoryData? storyData)
    {
        (currMission, currStage) = (missionData, stageIdx);
        if (!SelectStory(storyData, asMemory: false))
            return;
        SetItemGetAfterWin();
        LoadNewScene(Enum_Scene.Dialogue);
    }

    /// <summary>Replays a story from the gallery.</summary>
    public static void EnterStory(StoryData? storyData)
    {
        // A replay leaves the current mission and the promised rewards alone.
        if (SelectStory(storyData, asMemory: true))
            LoadNewScene(Enum_Scene.Dialogue);
    }

    public static void LogoutAccount()
    {
        // Set before the login scene is requested, so the flag is already up when that scene
        // starts.
        logoutAccount = true;
        LoadNewScene(Enum_Scene.LoginPage);
        if (usingChatroom && ChatPhotonHandler.Current != null)
            ChatPhotonHandler.Current.ClearPhoton();
    }

    /// <summary>
    /// Needs currMission and a valid currStage. Up to three rewards can be promised: the recruited
    /// heroine, the mission's first-win item and the event's heroine.
    /// </summary>
    public static void SetItemGetAfterWin()
    {
        static void Promise(ItemBase? reward, int stageID)
        {
            if (reward is not null)
                willBeGetItem.Add(reward);
            // The stage is recorded even when the reward is null, and the last promise decides the
            // id while the rewards add up.
            willWinStageId = stageID;
        }

        // A new list, not a cleared one: after an abyss battle the field holds the caller's own
        // list, which clearing would empty.
        willBeGetItem = [];
        var (mission, completed) = (currMission!, Player.Data.completeStage);
        // On the stage at index 3 of mission 5, character 2 is promised until stage 17 is among
        // the completed ones.
        if (
            mission.id == Recruitment.MissionID
            && currStage == Recruitment.StageIdx
            && !completed.Contains(Recruitment.StageID)
        )
            Promise(DataParser.GetCharacter(Recruitment.CharacterID), Recruitment.StageID);
        // From here on a stage that has been won before grants nothing.
        if (completed.Contains(Stage.id))
            return;
        // Only the last stage carries the mission's item: with 4 stages, that is index 3.
        if (currStage + 1 == mission.stage.Count)
            Promise(AsReceived(mission.firstWinItem), Stage.id);
        if (eventid != NoEvent && Stage.id == eventGetCharacterMissionStageID)
            Promise(DataParser.GetCharacter(eventGetCharacterID), Stage.id);
    }

    /// <summary>A heroine whom the player has already comes as metal.</summary>
    private static ItemBase? AsReceived(ItemBase? reward)
    {
        // A null reward, one that is no heroine and a heroine not yet owned all come back
        // unchanged.
        if (reward is not { type: Enum_ItemType.Character } || Player.GetCharacter(reward.id) is null)
            return reward;
        // A duplicate heroine is worth 1, 3 or 10 pieces, by rarity.
        var amount = reward.rarity switch
        {
            Enum_Rarity.R => 1,
            Enum_Rarity.SR => 3,
            Enum_Rarity.SSR => 10,
            _ => -1,
        };
        return DataParser.GetItemData(HeroineMetalID, amount);
    }

    /// <summary>
    /// The status is replaced before the load, so the battle scene finds the new one. The sync
    /// manager must already exist.
    /// </summary>
    private static void BeginBattle(BattlePVPStatus status)
    {
        BattlePVPSyncManager.instance.status = status;
        LoadNewScene(Enum_Scene.Battle);
    }

    /// <summary>
    /// The story and the memory flag are stored even when the answer is false; callers must then
    /// not load the dialogue scene.
    /// </summary>
    private static bool SelectStory(StoryData? story, bool asMemory)
    {
        (currStory, isMemory) = (story, asMemory);
        if (story is not null && GameData.GetStoryData(story.id) is not null)
            return true;
        Log.Info("Story Not Found");
        return false;
    }

    private static void ExplainRefusedStart()
    {
        // The stage comes from the master data by the room's stage id, so this works without a
        // current mission. With no such stage or no popup controller, nothing is shown.
        if (DataParser.GetMissionStage(Status.stageId) is not { } stage || UIPopupController.Current == null)
            return;
        // A stage that asks for no SP can only be short of energy, so the cost picks the popup.
        if (stage.requireSP < 1)
            UIPopupController.Current.ShowNotEnoughENPopup(stage.requireEnergy, () => { });
        else
            UIPopupController.Current.ShowNotEnoughSPPopup(stage.requireSP, () => { });
    }
}
