/*
 * Keeps this client's records of members, enemies, decorations and treasures, and finds them by
 * battle id or player id. The Init methods build records from the battle's units at set-up, and
 * the Update methods later refresh them from live units or from a received record. The Send
 * methods here write to the local store only. A unit or member without a record is skipped
 * silently, so the records must exist before updates can have an effect. Records are changed in
 * place, because the battle model may hold the same objects.
 */
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Core.Account;

namespace Halcyra.Game.Battle.State;

/// <summary>The status store: this client's copy of the battle status, kept current from the live units and the room.</summary>
public sealed partial class BattlePVPSyncManager : Component
{
    /// <summary>
    /// Null until the first component wakes; that one stays the shared instance.
    /// </summary>
    public static BattlePVPSyncManager instance = null!;

    public BattlePVPStatus status = new();

    /// <summary>The action received last.</summary>
    public ActionStatus actionStatus = new();
    public SupportActionStatus supportActionStatus = new();
    public QTEStatus? qteStatus;

    /// <summary>
    /// Gives one status per skill in the same order, so an index into the skills also fits the
    /// result.
    /// </summary>
    public static List<EnemySkillCondStatus> InitSkillCond(List<SkillBase> skills) =>
        skills.ConvertAll(skill => EnemySkillCondStatus.Of(skill.enableCondition));

    /// <summary>
    /// ArmorStatus.None marks what an enemy's armor lacks. An empty soul socket becomes None
    /// instead of being left out, so souls 5, empty, 7 stay three entries and keep their positions.
    /// </summary>
    public static ArmorStatus InitEnemyArmorStatus(Enemy enemy) =>
        new()
        {
            id = ArmorStatus.None,
            level = ArmorStatus.None,
            exp = ArmorStatus.None,
            ownerBattleId = enemy.BattleId,
            durability = enemy.ArmorDurability,
            maxDurability = enemy.ArmorDurabilityMax,
            souls = enemy.Souls.ConvertAll(soul => soul?.id ?? ArmorStatus.None),
        };

    public static TreasureStatus GetTreasure(Treasure treasure) =>
        new()
        {
            wave = treasure.wave,
            battleId = treasure.battleId,
            TreasureType = treasure.treasureType,
            itemId = treasure.dropItem.id,
            itemType = treasure.dropItem.type,
            itemAmount = treasure.dropItem.amount,
            isDropped = treasure.dropped,
            part = treasure.part,
        };

    /// <summary>
    /// Takes the cell from origPos, the unit's starting place; UpdateEnemyStatus later replaces it
    /// with the place of the model.
    /// </summary>
    public static EnemyStatus StatusOf(Enemy enemy)
    {
        var record = new EnemyStatus
        {
            id = enemy.ID,
            battleId = enemy.BattleId,
            isBoss = enemy.IsBoss,
            level = enemy.Level,
            Cell = enemy.origPos,
            armor = InitEnemyArmorStatus(enemy),
            expGain = enemy.Exp,
        };
        record.Record(enemy);
        return record;
    }

    public BattlePVPStatus GetStatus() => status;

    public CharStatus? GetCharStatus(Enum_BattleSide side, int battleId) =>
        Side(side).Find(member => member.battleId == battleId);

    public CharStatus? GetCharStatus(int playerId) =>
        status.Members.FirstOrDefault(member => member.playerId == playerId);

    /// <summary>
    /// Null when the local player is not among the members, which callers have to allow for.
    /// </summary>
    public CharStatus? GetMyCharStatus() => GetCharStatus(Player.Data.PlayerID);

    public EnemyStatus? GetEnemyStatus(int battleId) => status.enemy.Find(record => record.battleId == battleId);

    public DecoStatus? GetDecoStatus(int battleId) => status.decos.Find(record => record.battleId == battleId);

    /// <summary>
    /// A Character is sought on the blue side and any other unit among the enemies.
    /// </summary>
    public UnitStatus? GetUnitStatus(CharacterBase unit) =>
        unit is Character ? GetCharStatus(Enum_BattleSide.Blue, unit.BattleId) : GetEnemyStatus(unit.BattleId);

    public void InitEnemyStatus(List<Enemy> enemies) => status.enemy = enemies.ConvertAll(StatusOf);

    public void InitDecoStatus(List<DecorationData> decorations) =>
        status.decos = decorations.ConvertAll(deco => new DecoStatus
        {
            id = deco.id,
            battleId = deco.battleId,
            hp = deco.hp,
            Cell = deco.origPos,
        });

    public void InitTreasureStatus(MissionResult result)
    {
        // Treasures are kept on the local member's own record, so without one there is nowhere to
        // store them.
        if (GetMyCharStatus() is not { } me)
            return;
        me.enemyDefeatTreasures = result.treasures.ConvertAll(GetTreasure);
        me.enemyArmorTreasures = result.bossArmorTreasures.ConvertAll(GetTreasure);
        me.decoDestroyTreasures = result.decorationTreasures.ConvertAll(GetTreasure);
    }

    public void UpdateCharStatus(List<Character> heroines)
    {
        foreach (var heroine in heroines)
        {
            if (GetUnitStatus(heroine) is not { } record)
                continue;
            record.Record(heroine);
            // A unit without a model has no cell to read, so its last known one is kept.
            record.Cell = CellOf(heroine.SceneObject) ?? record.Cell;
        }
    }

    public void UpdateEnemyStatus(List<Enemy> enemies)
    {
        foreach (var enemy in enemies)
        {
            if (GetEnemyStatus(enemy.BattleId) is not { } record)
                continue;
            record.Record(enemy);
            record.Cell = CellOf(enemy.SceneObject) ?? record.Cell;
        }
        // Summed afresh over all enemy records on each call, so repeated updates never count a
        // kill twice. With 30 and 20 for two enemies at 0 hp and 40 for one still alive, the total
        // is 50.
        status.missionExpGain = status.enemy.Where(record => record.hp == 0).Sum(record => record.expGain);
    }

    public void UpdateDecoStatus(List<DecorationData> decorations)
    {
        SyncLog.Write(
            Color.Yellow,
            $"UpdateDecoStatus:{string.Join(" | ", decorations.Select(deco => $"bid:{deco.battleId}_hp:{deco.hp}"))}"
        );
        foreach (var deco in decorations)
        {
            if (GetDecoStatus(deco.battleId) is { } record)
                (record.hp, record.Cell) = (deco.hp, CellOf(deco.object3D) ?? record.Cell);
        }
    }

    /// <summary>Merges a received record into the one with its battle id.</summary>
    public void UpdateCharStatus(CharStatus received)
    {
        SyncLog.Write(Color.Green, $"SendCharStatus {received.playerId}|{received.status}");
        if (received.side == Enum_BattleSide.Blue)
            SyncLog.Write(
                Color.Blue,
                $"blue side:{received.battleId}|\t\t{string.Join('|', status.blueSideChar.Select(member => member.battleId))}"
            );
        // A record that matches no side and battle id is ignored, not added. Only the fields below
        // are merged; player id, host flag, vote, turns and treasures keep their local values.
        if (GetCharStatus(received.side, received.battleId) is not { } own)
            return;
        (own.status, own.isMyTurn, own.side) = (received.status, received.isMyTurn, received.side);
        (own.buff, own.debuff, own.armor) = (received.buff, received.debuff, received.armor);
        (own.level, own.exp, own.hp, own.ap, own.rage) = (
            received.level,
            received.exp,
            received.hp,
            received.ap,
            received.rage
        );
        (own.speed, own.pastTurns, own.Cell) = (received.speed, received.pastTurns, received.Cell);
    }

    public void UpdateTreasure(CharStatus received)
    {
        // Matches by player id rather than battle id, then takes over the received lists
        // themselves, a null list included.
        if (GetCharStatus(received.playerId) is not { } own)
            return;
        own.enemyDefeatTreasures = received.enemyDefeatTreasures;
        own.enemyArmorTreasures = received.enemyArmorTreasures;
        own.decoDestroyTreasures = received.decoDestroyTreasures;
    }

    public void SendAtbQueue(List<CharacterBase> queue)
    {
        // Only battle ids are stored, in queue order; names and speeds go to the log alone.
        status.atbQueue = queue.ConvertAll(unit => unit.BattleId);
        SyncLog.Write(
            Color.Green,
            $"[SendAtbQueue] :: {string.Join(',', queue.Select(unit => $"{unit.Name}_{unit.ActiveSpeed}"))}"
        );
    }

    /// <summary>
    /// Each empty slot is written as EmptySlot, so the list keeps its length and an effect stays at
    /// its index: effect 12 followed by a gap becomes 12, EmptySlot.
    /// </summary>
    public void SendSupportEffect(List<SkillEffect?> slots) =>
        status.supportEffectQueue = slots.ConvertAll(effect => effect?.id ?? BattlePVPStatus.EmptySlot);

    /// <summary>
    /// Replaces any cast already noted for the unit; for a unit without a record nothing happens.
    /// </summary>
    public void SendCastingSkill(CharacterBase unit, int skillId, int subskillIdx, Vector2 target) =>
        GetUnitStatus(unit)?.castingSkill = new()
        {
            battleId = unit.BattleId,
            skillId = skillId,
            subskillIdx = subskillIdx,
            Cell = target,
        };

    public void ClearCastingSkill(CharacterBase unit) => GetUnitStatus(unit)?.castingSkill = null;

    public void SendQteStatus(QTEStatus result) => qteStatus = result;

    /// <summary>
    /// Copies the choice into the existing object, which leaves its moveStep as it was.
    /// </summary>
    public void SendActionStatus(ActionStatus action) => actionStatus.TakeChoice(action);

    public void SendPositionSettingStatus(
        int battleId,
        int playerId,
        Vector2 position,
        bool finish,
        Enum_BattleSide side
    )
    {
        // Updates an existing posSetting only and never creates one, so a member without it is
        // passed over.
        if (Side(side).Find(member => member.playerId == playerId)?.posSetting is not { } tip)
            return;
        (tip.battleId, tip.playerId, tip.finish) = (battleId, playerId, finish);
        (tip.pos_x, tip.pos_y) = ((int)position.X, (int)position.Y);
    }

    public void DropEnemyDefeatTreasure(Treasure treasure) =>
        MarkDropped(GetMyCharStatus()?.enemyDefeatTreasures, treasure);

    /// <summary>
    /// Narrows by part first, because MarkDropped compares only wave and battle id and would mark
    /// the first of several armor treasures from one boss. The filtered list holds the same record
    /// objects, so the mark reaches the store.
    /// </summary>
    public void DropBossArmorTreasure(Treasure treasure) =>
        MarkDropped(GetMyCharStatus()?.enemyArmorTreasures?.FindAll(record => record.part == treasure.part), treasure);

    public void DropDecoTreasure(Treasure treasure) => MarkDropped(GetMyCharStatus()?.decoDestroyTreasures, treasure);

    protected override void Wake()
    {
        // A later component returns here and neither replaces the shared instance nor sets its own
        // style.
        if (instance != null)
            return;
        instance = this;
        status.style = Enum_BattleStyle.Solo;
    }

    /// <summary>
    /// Marks the first match only; a null list or no match changes nothing.
    /// </summary>
    static void MarkDropped(List<TreasureStatus>? records, Treasure treasure) =>
        records?.Find(record => record.wave == treasure.wave && record.battleId == treasure.battleId)?.isDropped = true;

    /// <summary>
    /// The board lies flat in the scene, so the model's X and Z become the cell's X and Y. Null for
    /// a missing model lets callers fall back to the old cell.
    /// </summary>
    static Vector2? CellOf(SceneObject? model) =>
        model == null ? null : new(model.LocalPosition.X, model.LocalPosition.Z);

    /// <summary>
    /// Any side other than Blue yields the red list. It is the stored list itself, not a copy.
    /// </summary>
    List<CharStatus> Side(Enum_BattleSide side) =>
        side == Enum_BattleSide.Blue ? status.blueSideChar : status.redSideChar;
}
