using Halcyra.Game.App;
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Data;

namespace Halcyra.Game.Battle.Rules.Model;

/// <summary>
/// The rules of one single-player battle. A controller drives its turns, and it reaches the view and the grid only
/// through its delegates, so it also runs without either.
/// </summary>
/// <remarks>
/// This is the older single-player road: every battle that a player opens runs in <c>BattlePVPCtrl</c>, and today only
/// the tests and the balance check drive this model. Its own controller is not opened by anything yet.
/// </remarks>
public partial class BattleModel : Component
{
    const int MaxPartySize = 4;

    public static BattleModel? instance;

    public BattleModelActivateEffect activateEffect = new();
    public MissionConditionController missionCondController = new();
    public BattleGuildCenter guildCenter = new();
    public MissionResult missionResult = new();
    public MissionData missiondata = null!;
    public MissionStageData stageData = null!;
    public BattleSupporter? supporter;

    /// <summary>0 for the leader, then the ids of the selected team.</summary>
    public List<int> characterID = [];

    /// <summary>The party, the leader first.</summary>
    public List<Character> characters = [];
    public List<MissionLevel> missionLevels = [];
    public int currentLevel;

    /// <summary>The turns taken since the wave began.</summary>
    public int turns;

    /// <summary>The player is arranging the party before the first turn.</summary>
    public bool playerSetting;
    public bool isBattleTutorial;

    /// <summary>In debug mode, a victory is booked without asking the server.</summary>
    public bool skipServer;

    /// <summary>In debug mode, a fixed supporter replaces the chosen one.</summary>
    public bool useDefaultSupporter;
    public int defaultSupporterID = 93;

    public int m_StartBattleID { get; set; }
    public int CurrentAp { get; set; }
    public Enum_BattlePhase BattlePhase { get; set; }
    public int MissionLevelCount => missionLevels.Count;
    public int CurrentMissionLevel => currentLevel;

    MissionLevel Wave => missionLevels[currentLevel];

    public List<Character> GetCharacters() => characters;

    public Character? GetCharacter(int _index) => characters.ElementAtOrDefault(_index);

    public List<Character> GetAliveCharacters() => characters.FindAll(member => member.HP > 0);

    public List<Enemy> GetEnemies() => Wave.enemies;

    public List<Enemy> GetAliveEnemies() => Wave.enemies.FindAll(enemy => enemy.HP > 0);

    public Map GetMap() => Wave.map;

    public MissionResult GetMissionResult() => missionResult;

    public BattleSupporter? GetSupporter() => supporter;

    public Enum_BattlePhase GetBattlePhase() => BattlePhase;

    /// <summary>Sets up the stage that the game manager holds; false when it cannot be played.</summary>
    public bool Init(Character? _tutorialMainChar)
    {
        missionResult = new MissionResult();
        if (!TakeStage() || !FormParty(_tutorialMainChar))
            return false;
        foreach (var (index, map) in stageData.maps.Index())
            AddWave(index + 1, map.Id);

        missionResult.missionData = missiondata;
        missionResult.stageData = stageData;
        missionResult.TakeGuildBonuses(Player.Guild);
        guildCenter.Init();
        CurrentAp = 0;
        return true;
    }

    protected override void Wake()
    {
        if (instance == null)
            instance = this;
    }

    // The next battle scene brings its own model.
    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    static void Trace(string message) => TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, message);

    static bool Refuse(string reason)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.System, reason);
        return false;
    }

    bool TakeStage()
    {
        if (GameManager.currMission is not { } mission)
        {
            GameManager.LoadNewScene(Enum_Scene.MainMenuUI);
            return Refuse("mission data is null, back to main page.");
        }
        missiondata = mission;
        var index = GameManager.currStage;
        if (mission.stage.ElementAtOrDefault(index) is not { } stage)
            return Refuse(
                $"Selected mission [{mission.id}] stage index[{index}] out of mission stage range[{mission.stage.Count}]! back to main page."
            );
        stageData = stage;
        if (stage.maps.Count == 0)
            return Refuse("Wave empty! back to main page.");
        foreach (var condition in stage.resultConditions)
            Trace($"{(condition.isWin ? "win" : "lose")} condition: {condition.desc}");

        supporter =
            useDefaultSupporter && GameCenter.isDebug
                ? BattleSupporter.ForDebugging(defaultSupporterID)
                : mission.supporter;
        mission.supporter = null;
        m_StartBattleID = mission.startBattleID;
        return true;
    }

    bool FormParty(Character? tutorialMainChar)
    {
        isBattleTutorial = tutorialMainChar is not null;
        if ((tutorialMainChar ?? DataParser.GetLeader()) is not { } leader)
            return Refuse("The leader cannot be built! back to main page.");
        Enlist(leader, slot: 0);
        if (isBattleTutorial)
            return true;

        characterID = [0, .. Player.Data.currTeam];
        foreach (var (slot, id) in characterID.Take(MaxPartySize).Index())
        {
            if (id != 0 && (Player.GetCharacter(id)?.CloneNormal() ?? DataParser.GetCharacter(id)) is { } heroine)
                Enlist(heroine, slot);
        }
        return true;
    }

    void Enlist(Character member, int slot)
    {
        characters.Add(member);
        member.JoinParty(leader: characters[0], battleId: slot);
    }

    void AddWave(int number, int mapId)
    {
        // The battle changes the map's own enemies and decorations, so it needs a fresh copy.
        if (DataParser.GetMap(mapId) is not { } map)
            return;
        var wave = MissionLevel.Muster(number, map);
        missionLevels.Add(wave);
        foreach (var (index, enemy) in wave.enemies.Index())
        {
            enemy.BattleId = index;
            missionResult.RollDrops(wave, enemy);
        }
        foreach (var (index, decoration) in wave.decos.Index())
        {
            decoration.battleId = index;
            missionResult.RollDrops(wave, decoration, missiondata);
        }
    }
}
