using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Battle.State.Records;

/// <summary>The picture of one battle that the members of a room share, and from which one who returns is rebuilt.</summary>
[RoomRecord]
public sealed class BattlePVPStatus
{
    public const int Nobody = -1;
    public const int EmptySlot = -1;

    /// <summary>The scene that this client last began to load.</summary>
    public string currentScene = "";
    public int missionId;
    public int stageId;

    /// <summary>The map id of each wave.</summary>
    public List<int>? waveList;

    /// <summary>The index of the current wave.</summary>
    public int wave;
    public Enum_BattleStyle style;
    public int resurrectRemain;
    public int missionExpGain;
    public List<CharStatus> blueSideChar = [];
    public Supporter blueSupporter = new();
    public List<CharStatus> redSideChar = [];
    public Supporter redSupporter = new();

    /// <summary>The enemies of all waves, wave after wave.</summary>
    public List<EnemyStatus> enemy = [];
    public List<DecoStatus> decos = [];

    /// <summary>Battle ids, the acting unit first.</summary>
    public List<int>? atbQueue;

    /// <summary>An effect id or <see cref="EmptySlot"/> for each coming turn.</summary>
    public List<int>? supportEffectQueue;
    public Enum_BattleSide currentActionSide;
    public ChanceState state;

    /// <summary>The member whose resurrection is being paid for.</summary>
    public int sendingResurrectionPlayerId = Nobody;
    public int startBattleId;
    public string startBattleAbyssId = "";
    public Enum_BattleMode mode;

    public IEnumerable<CharStatus> Members => blueSideChar.Concat(redSideChar);

    public CharStatus? Host => blueSideChar.Find(member => member.isHost);

    /// <summary>A peer's bytes can leave out anything; this is what readers take for granted.</summary>
    bool IsWhole =>
        this
            is {
                currentScene: not null,
                blueSideChar: not null,
                redSideChar: not null,
                enemy: not null,
                decos: not null
            }
        && Enum.IsDefined(style)
        && Enum.IsDefined(mode)
        && Members.All(member => member is { IsWhole: true })
        && enemy.TrueForAll(record => record is { IsWhole: true })
        && decos.TrueForAll(record => record is not null);

    public byte[] Export()
    {
        SyncLog.Write(Color.Red, $" Export:{this}");
        return Formula.SerializeObject(this);
    }

    /// <summary>Makes the received record the store's status. This record is dropped, not filled.</summary>
    /// <exception cref="InvalidDataException">The content is no whole status; nothing has changed.</exception>
    public void Import(byte[] content)
    {
        if (Formula.DeserializeObject(content) is not BattlePVPStatus { IsWhole: true } received)
            throw new InvalidDataException("The content is no battle status.");
        BattlePVPSyncManager.instance.status = received;
        // The lobby sends no state, and a generator of four zeros would never draw anything else.
        if (received.state != default)
            Chance.Shared.State = received.state;
        SyncLog.Write(Color.Red, $" Import:{this}");
    }

    public override string ToString() =>
        $"[BattlePVPStatus: currentScene={currentScene}, missionId={missionId}, stageId={stageId}, wave={wave}, style={style}, "
        + $"resurrectRemain={resurrectRemain}, missionExpGain={missionExpGain}, state={state}, "
        + $"sendingResurrectionPlayerId={sendingResurrectionPlayerId}, startBattleId={startBattleId}, "
        + $"character={string.Join(',', blueSideChar)}, mode={mode}]";
}
