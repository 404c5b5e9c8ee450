using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Battle.State.Records;

/// <summary>One member of a room, and the heroine she plays. The battle id is the member's slot.</summary>
[RoomRecord]
public sealed class CharStatus : UnitStatus
{
    public const int Undecided = 0;
    public const int Declined = 1;
    public const int Accepted = 2;

    public int playerId;
    public string name = "";
    public int playerCharacterIcon;

    /// <summary>The member is the room's master client.</summary>
    public bool isHost;
    public bool isQuit;

    /// <summary>Whether to continue after a defeat.</summary>
    public int vote;
    public Enum_Scene scene;

    /// <summary>The member plays the party's leader, made of a job and an armour.</summary>
    public bool isLeader;
    public int leaderRank;
    public int selfRank;
    public JobStatus? job;
    public Enum_CharStatus status;

    /// <summary>The flow state that the member reported last.</summary>
    public int battleState;

    /// <summary>How many turns the member has started.</summary>
    public int turns;
    public bool isMyTurn;
    public Enum_BattleSide side;

    // Every member rolls treasures of her own. They are absent until she has published them.
    public List<TreasureStatus>? enemyDefeatTreasures;
    public List<TreasureStatus>? enemyArmorTreasures;
    public List<TreasureStatus>? decoDestroyTreasures;

    public int exp;
    public int uncap;
    public int aggro;
    public SubweaponStatus? subWeapon;
    public Dictionary<int, int> guildEffect = [];
    public int qtePerfect;
    public int qteGreat;
    public int qteMiss;
    public PositionSettingStatus? posSetting = new();

    /// <summary>No barrier waits for an absent member.</summary>
    public bool IsAbsent => status is Enum_CharStatus.Disconnected or Enum_CharStatus.Quit;

    /// <summary>Absent, or on her way back: she has no vote, and the host plays her turns.</summary>
    public bool IsAway => IsAbsent || status == Enum_CharStatus.Connecting;

    internal override bool IsWhole =>
        base.IsWhole
        && this is { name: not null, guildEffect: not null }
        && new[] { enemyDefeatTreasures, enemyArmorTreasures, decoDestroyTreasures }.All(list =>
            list?.Contains(null!) != true
        );

    public override string ToString() =>
        $"[CharStatus: playerId={playerId}, name={name}, playerCharacterIcon={playerCharacterIcon}, isHost={isHost}, "
        + $"isLeader={isLeader}, leaderRank={leaderRank}, id={id}, battleId={battleId}, job={job}, status={status}, "
        + $"isMyTurn={isMyTurn}, side={side}, buff={buff}, debuff={debuff}, level={level}, exp={exp}, hp={hp}, ap={ap}, "
        + $"rage={rage}, speed={speed}, pastTurns={pastTurns}, pos_x={pos_x}, pos_y={pos_y}, armor={armor}, "
        + $"qtePerfect={qtePerfect}, qteGreat={qteGreat}, qteMiss={qteMiss}, posSetting={posSetting}, turns={turns}]";
}
