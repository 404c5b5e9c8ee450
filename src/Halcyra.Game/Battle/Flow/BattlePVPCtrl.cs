using Halcyra.Game.App;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Tutorial;

namespace Halcyra.Game.Battle.Flow;

/// <summary>
/// Runs the battle scene in every style. The flow is a chain of state routines, each of which starts the next;
/// whatever differs between solo play, the tutorial and a room is reached through a hook.
/// </summary>
public sealed partial class BattlePVPCtrl : Component
{
    public static BattlePVPCtrl instance = null!;

    public readonly MissionConditionController missionCondController = new();
    public BattlePVPModel m_model = null!;
    public BattlePVPView view = null!;
    public BattleTutorialView2 m_tutView = null!;
    public MapController mapController = null!;
    public BattleGuildCenter guildCenter = null!;

    public readonly Dictionary<Enum_TimeLimit, float> timeLimit = new()
    {
        [Enum_TimeLimit.Prepare] = 30,
        [Enum_TimeLimit.PlayerSelecting] = 30,
        [Enum_TimeLimit.PlayerWaiting] = 30,
        [Enum_TimeLimit.Resurrection] = 15,
        [Enum_TimeLimit.syncBattleState] = 30,
        [Enum_TimeLimit.syncBattleStateIgnore] = 30,
    };

    /// <summary>The state entered last.</summary>
    public Enum_BattleFlow m_state;

    /// <summary>The battle is decided: no further turn starts.</summary>
    public bool isTotallyStopBattle;

    /// <summary>What the current state waits for has come: the turn's barrier, the timer's end or the host's status.</summary>
    public bool pass;
    public bool waitingSendReconnectStatus;
    public bool startSyncTimeCountdown;
    public ChanceState m_randomState;

    public enum Enum_BattleFlow
    {
        Init,
        Prepare,
        StartBattle,
        StartTurn,
        PlayerSelection,
        AutoSelectionPlayer,
        AutoSelectionEnemyAI,
        PlayerWaiting,
        ConfirmAction,
        PlayingSkill,
        PlayingMove,
        EndTurnPhase,
        EndTurn,
        Resurrection,
        Win,
        Lose,
        GetReward,
        Connecting,
    }

    public enum Enum_TimeLimit
    {
        Prepare,
        PlayerSelecting,
        PlayerWaiting,
        Resurrection,
        syncBattleState,
        syncBattleStateIgnore,
    }

    static BattlePVPSyncManager Sync => BattlePVPSyncManager.instance;

    static BattlePVPStatus Status => Sync.status;

    static bool IsRoomBattle => Status.style is Enum_BattleStyle.PVE or Enum_BattleStyle.PVP;

    static bool IsRejoining => IsRoomBattle && Sync.GetMyCharStatus()?.status == Enum_CharStatus.Connecting;

    /// <summary>
    /// The room's status, as it came while she was on her way back, holds no seat of hers: the others have ended the
    /// battle, and their room has listed its members again without her.
    /// </summary>
    static bool IsUnseated => IsRoomBattle && Sync.GetMyCharStatus() is null;

    CharacterBase Actor => m_model.GetCurrentATBCharacter();

    List<CharacterBase> Queue => m_model.GetATBCharacters();

    BattleModel.MissionLevel Wave => m_model.missionLevels[Status.wave];

    bool IsMyUnitActing => Actor.BattleId == Sync.GetMyCharStatus()?.battleId;

    bool SkipsServer => GameCenter.isDebug && m_model.skipServer;

    public Enum_BattlePhase GetBattlePhase() => m_model.GetBattlePhase();

    public List<Character> GetAliveCharacters() => m_model.GetCharacters().FindAll(heroine => heroine.HP > 0);

    public List<Enemy> GetAliveEnemies() => m_model.GetEnemies().FindAll(enemy => enemy.HP > 0);

    protected override void Wake()
    {
        if (instance == null)
            instance = this;
        var isCoopLesson = Sync != null && Status.mode == Enum_BattleMode.PVE_Tutorial;
        isAutoMode = !isCoopLesson && bool.TryParse(Preferences.GetString(AutoModeKey), out var stored) && stored;
    }

    protected override void Start() =>
        Enter(IsRejoining || IsUnseated ? Enum_BattleFlow.Connecting : Enum_BattleFlow.Init);

    static ICharacterBattle ModelOf(CharacterBase unit) => unit.SceneObject.Require<ICharacterBattle>();

    static void Trace(string message) => TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, message);

    static void Note(string message) => TarnDebug.Log(TarnDebug.Enum_Owner.Common, message);

    static void Note(Color color, string message) => TarnDebug.Log(TarnDebug.Enum_Owner.Common, color, message);

    SceneObject? BlockOf(CharacterBase unit) => mapController.GetBlockByModel(unit.SceneObject);

    CharacterBase? UnitOn(SceneObject? block) =>
        mapController.GetModelByBlock(block) is { } model ? Queue.Find(unit => unit.SceneObject == model) : null;
}
