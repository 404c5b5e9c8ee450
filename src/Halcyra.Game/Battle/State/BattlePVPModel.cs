/*
 * Holds one battle's state and builds it through Init, which stores the style, clears leftovers
 * and picks a set-up by style and mode. Each set-up for a stage resolves it first, from the
 * player's choice, the abyss data or the room's status, and passes it through TakeStage. Units and
 * then the map follow, and the first step that fails ends the set-up with false. Room battles also
 * copy enemies, decorations and treasures into the status store, which the other set-ups here
 * leave alone. The caller must have filled battleStatus.mode beforehand, and for a room battle the
 * mission, stage and start ids too.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Data;
using Halcyra.Game.Tutorial;

namespace Halcyra.Game.Battle.State;

/// <summary>The state of one battle of any style. The flow controller sets it up once and then drives it turn by turn.</summary>
public sealed partial class BattlePVPModel : Component
{
    public BattlePVPStatus battleStatus = new();

    /// <summary>The local player's own record.</summary>
    public CharStatus charStatus = new();
    public ActionStatus actionStatus = new();
    public SupportActionStatus supportActionStatus = new();
    public BattleTutorialModel m_tutModel = null!;

    // Switches of a debug build.
    public bool skipServer;
    /// <summary>
    /// Takes effect only in a debug build and only when the chosen mission brings no supporter;
    /// defaultSupporterID then says which one to create.
    /// </summary>
    public bool useDefaultSupporter;
    public int defaultSupporterID = 93;
    public BattleTestTeam? defaultTeamMember;

    /// <summary>
    /// Comes from the mission in a solo or demo battle and from the room's status in a PVE battle.
    /// </summary>
    public int m_StartBattleID;
    public string m_StartAbyssBattleID = "";

    /// <summary>The abyss has none.</summary>
    public MissionData missiondata = null!;
    public MissionStageData stageData = null!;
    public List<BattleModel.MissionLevel> missionLevels = [];
    public List<CharacterBase> m_blueSideChar = [];

    /// <summary>The current wave's enemies; in the versus style the other team.</summary>
    public List<CharacterBase> m_redSideChar = [];
    public BattleSupporter? supporter;
    public BattleModelActivateEffect activateEffect = new();
    public MissionConditionController missionCondController = new();
    public MissionResult missionResult = new();
    public List<Enum_QTEResult> qteResult = [];

    /// <summary>The units are being placed, before the battle or after a resurrection.</summary>
    public bool playerSetting;

    /// <summary>The turns taken since the wave began.</summary>
    public int turns;

    // The acting unit's choice.
    public int selectedSubskillIndex;
    public SkillBase? selectedSkill;
    public SceneObject? selectedBlock;
    public List<CharacterBase> skillCharTargets = [];
    public List<BlockController> skillBlockTargets = [];
    public List<Decoration> skillDecoTargets = [];

    /// <summary>The next battle id to hand out.</summary>
    public int battleIdCount;

    public Enum_BattlePhase BattlePhase { get; set; }

    /// <summary>
    /// Logs each assignment, even one that repeats the current value, so the log shows how often
    /// the result was set.
    /// </summary>
    public bool QteSuccess
    {
        get;
        set
        {
            field = value;
            Trace($"QteSuccess = {value}");
        }
    }

    static BattlePVPSyncManager Store => BattlePVPSyncManager.instance;

    /// <summary>
    /// The list starts empty, so this and the getters built on it throw until the levels are filled
    /// and battleStatus.wave is within their range.
    /// </summary>
    BattleModel.MissionLevel Wave => missionLevels[battleStatus.wave];

    /// <summary>
    /// Reads the red list only for a red local player, and OfType drops units that are not
    /// Character. The result is a new list, so adding to it does not change the team.
    /// </summary>
    public List<Character> GetCharacters() =>
        [.. (charStatus.side == Enum_BattleSide.Red ? m_redSideChar : m_blueSideChar).OfType<Character>()];

    /// <summary>The current wave's enemies, the dead included.</summary>
    public List<Enemy> GetEnemies() => Wave.enemies;

    /// <summary>
    /// Joins the waves in order into a new list, whereas GetEnemies hands out the current wave's
    /// own list, where a change does reach the battle.
    /// </summary>
    public List<Enemy> GetAllEnemies() => [.. missionLevels.SelectMany(level => level.enemies)];

    public List<DecorationData> GetDecos() => Wave.decos;

    public List<DecorationData> GetAllDecos() => [.. missionLevels.SelectMany(level => level.decos)];

    public MissionResult GetMissionResult() => missionResult;

    public BattleSupporter? GetSupporter() => supporter;

    public Enum_BattlePhase GetBattlePhase() => BattlePhase;

    public void RevertTutModel() => m_tutModel.Revert();

    /// <summary>Sets the battle up; false when its mission, stage or party cannot be.</summary>
    public bool Init(Enum_BattleStyle _style)
    {
        battleStatus.style = _style;
        StartAfresh();
        // The order of the arms matters: the tutorial wins whatever the mode, and Solo_Demo and
        // Abyss must stand before the general solo arm, which would otherwise take them. PVP
        // succeeds with no further set-up here, and any style not listed gives false.
        return (_style, battleStatus.mode) switch
        {
            (Enum_BattleStyle.Tutorial, _) => InitTutorial(),
            (Enum_BattleStyle.Solo, Enum_BattleMode.Solo_Demo) => InitDemo(),
            (Enum_BattleStyle.Solo, Enum_BattleMode.Abyss) => InitAbyss(),
            (Enum_BattleStyle.Solo, _) => InitSolo(),
            (Enum_BattleStyle.PVE, _) => InitPVE(),
            _ => _style == Enum_BattleStyle.PVP,
        };
    }

    /// <summary>
    /// Runs the ordinary solo set-up but leaves battleStatus.style and mode as they were, since it
    /// does not go through Init.
    /// </summary>
    public bool InitSweep()
    {
        StartAfresh();
        return InitSolo();
    }

    static void Trace(string message) => TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, message);

    static void Report(string message) => TarnDebug.Log(TarnDebug.Enum_Owner.System, message);

    /// <summary>
    /// Returns false so that a caller can log the reason and fail in one expression. It loads no
    /// scene; RefuseAndLeave is the variant that also returns the player to the main menu.
    /// </summary>
    static bool Refuse(string reason)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Server, reason);
        return false;
    }

    static bool RefuseAndLeave(string reason)
    {
        GameManager.LoadNewScene(Enum_Scene.MainMenuUI);
        return Refuse(reason);
    }

    /// <summary>
    /// Alone in the battle, the player is leader and host at once. Wearing no armor is recorded as
    /// armor id 0.
    /// </summary>
    static CharStatus SoloRecord() =>
        new()
        {
            isLeader = true,
            isHost = true,
            playerId = Player.Data.PlayerID,
            job = new() { id = Player.Data.currJobID },
            armor = new() { id = Player.GetArmor()?.id ?? 0 },
            status = Enum_CharStatus.Preparing,
        };

    void StartAfresh()
    {
        // Fills the supporter queue with m_atbMax empty slots. Result and effects are replaced
        // rather than emptied, so a reference kept from an earlier battle still shows that battle.
        m_atbSupporterEffect = [.. new SkillEffect?[m_atbMax]];
        missionResult = new();
        activateEffect = new();
    }

    bool InitTutorial()
    {
        m_tutModel.Init();
        // The operators stop at the first false, so no character is made without a stage and no
        // map without a character.
        return TakeChosenStage() && InitCharacter(m_tutModel.mainCharacter) && InitMap();
    }

    bool InitSolo()
    {
        SyncLog.Write("Battle > Solo");
        charStatus = SoloRecord();
        if (!TakeChosenStage())
            return false;
        // Must follow TakeChosenStage, which sets the missiondata that this step reads and
        // changes.
        TakeSupporter();
        return InitCharacter() && InitMap();
    }

    bool InitDemo()
    {
        if (!TakeChosenStage())
            return false;
        TakeSupporter();
        // The treasure lists are emptied only after the map is built, so that anything the set-up
        // put in them is discarded and the demo starts with none.
        if (!InitCharacterDemo() || !InitMap())
            return false;
        (missionResult.treasures, missionResult.bossArmorTreasures, missionResult.decorationTreasures) = ([], [], []);
        return true;
    }

    bool InitAbyss()
    {
        SyncLog.Write("Battle > Abyss");
        charStatus = SoloRecord();
        if (GameManager.aybssMissionStageData is not { } stage)
            return RefuseAndLeave("Abyss data is null, back to main page.");
        Report($"[BattleModel] load Abyss data id: {stage.id}");
        // TakeStage refuses an empty stage too, but only logs it. Checking here first also brings
        // the player back to the main menu.
        if (stage.maps.Count == 0)
            return RefuseAndLeave("Wave empty! back to main page.");
        supporter = GameManager.aybssStageData?.supporter;
        m_StartAbyssBattleID = battleStatus.startBattleAbyssId;
        return TakeStage(stage) && InitCharacter() && InitMap();
    }

    bool InitPVE()
    {
        var me = Store.GetMyCharStatus();
        Log.Info("InitPVE");
        Log.Info($"charStatus:{me?.ToString() ?? "null"}");
        // When the store knows this player, the model takes the very same object, so a change made
        // through either is seen by both. Without a record the present charStatus stays.
        charStatus = me ?? charStatus;
        if (!TakeRoomStage(DataParser.GetMission(battleStatus.missionId)))
            return false;
        // Has to wait for TakeRoomStage, because stageData is set there.
        battleStatus.resurrectRemain = stageData.continueTime;
        if (!InitCharacterPVE(Enum_BattleSide.Blue) || !InitMap())
            return false;

        // The store is filled only once units and map are complete. It receives the enemies and
        // decorations of all waves, not just the current one, so later lookups by battle id work
        // in each wave.
        Store.InitEnemyStatus(GetAllEnemies());
        Store.InitDecoStatus(GetAllDecos());
        Store.InitTreasureStatus(missionResult);
        // TakeRoomStage read the start id from this status; the value is written back as the
        // set-up has left it.
        battleStatus.startBattleId = m_StartBattleID;
        SyncLog.Write($"start battle id is {m_StartBattleID}");
        return true;
    }

    bool TakeChosenStage()
    {
        if (GameManager.currMission is not { } mission)
            return RefuseAndLeave("mission data is null, back to main page.");
        var index = GameManager.currStage;
        (missiondata, battleStatus.missionId) = (mission, mission.id);
        Report($"[BattleModel] load mission data : {mission.id} selected stage index:{index}");
        // ElementAtOrDefault gives null for an index outside the list, so with three stages both 3
        // and -1 are refused instead of throwing. The mission is already stored by then.
        if (mission.stage.ElementAtOrDefault(index) is not { } stage)
            return Refuse(
                $"Selected mission [{mission.id}] stage index[{index}] out of mission stage range[{mission.stage.Count}]! back to main page."
            );
        battleStatus.stageId = stage.id;
        return TakeStage(stage);
    }

    /// <param name="rebuilding">A member on her way back rebuilds the battle, and says so in the log.</param>
    bool TakeRoomStage(MissionData? mission, bool rebuilding = false)
    {
        if (mission is null)
            return RefuseAndLeave("mission data is null, back to main page.");
        missiondata = mission;
        // Passes the room's start id on to the mission object as well as to the model, overwriting
        // the one the mission held.
        m_StartBattleID = mission.startBattleID = battleStatus.startBattleId;
        var (mark, missing) = rebuilding
            ? ("selected stage id:", $"Selected mission [{mission.id}] is not contain stage id[{battleStatus.stageId}]")
            : (
                "selected stage index:",
                $"Selected mission [{mission.id}] not contain stage id[{battleStatus.stageId}]! back to main page."
            );
        Report($"[BattleModel] load mission data : {mission.id} {mark}{battleStatus.stageId}");
        // The room names its stage by id, not by position in the list as in TakeChosenStage; the
        // first stage with that id is taken.
        return mission.stage.Find(each => each.id == battleStatus.stageId) is { } stage
            ? TakeStage(stage)
            : Refuse(missing);
    }

    bool TakeStage(MissionStageData stage)
    {
        // Stored before the check, so stageData keeps the new stage even when it is refused for
        // having no maps. The mission result is filled only for an accepted stage, and StartAfresh
        // must have run earlier, as a new result would lose both entries.
        stageData = stage;
        if (stage.maps.Count == 0)
            return Refuse("Wave empty! back to main page.");
        (missionResult.missionData, missionResult.stageData) = (missiondata, stage);
        Report($"Stage win loss condition:(stage id:{stage.id})");
        foreach (var condition in stage.resultConditions)
            Report($"\t:{condition.type} | {(condition.isWin ? "win" : "loss")}");
        return true;
    }

    /// <summary>A supporter serves one battle.</summary>
    void TakeSupporter()
    {
        (supporter, missiondata.supporter) = (missiondata.supporter, null);
        // The supporter was just moved out of the mission, so a second battle from the same
        // mission object finds none unless it is set again.
        m_StartBattleID = missiondata.startBattleID;
        Trace(supporter is null ? "supporter is null" : $"supporter {supporter.playerID}");
        if (supporter is null && useDefaultSupporter && GameCenter.isDebug)
        {
            Trace("use default supporter");
            supporter = BattleSupporter.ForDebugging(defaultSupporterID);
        }
        if (supporter is not null)
            battleStatus.blueSupporter = Supporter.Of(supporter);
    }
}
