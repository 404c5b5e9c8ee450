/*
 * Fills missionLevels with the stage's waves, either for a new battle or for one already running.
 * InitMap numbers enemies and decorations, notes the map ids in battleStatus.waveList and rolls
 * treasures. Reconnecting reads that list back, lays the saved state over the fresh maps, and then
 * rebuilds both sides, the treasures and the support effects, in that order because the later
 * steps read the earlier ones. ReconnectInitATBCharacter comes after it, since it lines up the
 * units that Reconnecting built.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Core.Formulas;
using Halcyra.Game.Data;

namespace Halcyra.Game.Battle.State;

// The waves with their battle ids and treasures, set up anew or rebuilt from the host's status.
public sealed partial class BattlePVPModel
{
    const int TestDraws = 3;
    const int TestDrawLimit = 10000;

    bool IsAbyss => battleStatus.mode == Enum_BattleMode.Abyss;

    /// <summary>Loads the stage's waves, and rolls their treasures into the mission result.</summary>
    public bool InitMap()
    {
        // These draws come from Chance.Shared, so changing their number also shifts what later
        // draws from it give.
        for (var draw = 0; draw < TestDraws; draw++)
            SyncLog.Write($"[InitMap] -> random {Chance.Shared.Range(1, TestDrawLimit)}");

        battleStatus.waveList = [];
        foreach (var (index, stageMap) in stageData.maps.Index())
        {
            // The battle changes a map's enemies, so it needs a fresh copy; the abyss's maps are made for one battle.
            if ((IsAbyss || stageMap is null ? stageMap : DataParser.GetMap(stageMap.Id)) is not { } map)
            {
                Report($"[InitMap] -> stageData.maps [{index}] is null!");
                // One missing map only shortens the battle; it is refused below when no wave is
                // left at all.
                continue;
            }
            battleStatus.waveList.Add(map.Id);
            // Muster numbers waves from 1, while missionLevels and battleStatus.wave count from 0.
            var wave = BattleModel.MissionLevel.Muster(index + 1, map);
            missionLevels.Add(wave);
            // Enemies are numbered before decorations: from a count of 4, two enemies get 4 and 5
            // and one decoration gets 6. This precedes the treasure roll because a treasure
            // carries a battle id.
            wave.enemies.ForEach(enemy => enemy.BattleId = battleIdCount++);
            wave.decos.ForEach(decoration => decoration.battleId = battleIdCount++);
            if (!IsAbyss)
                RollTreasures(wave);
        }
        return missionLevels.Count > 0 || Refuse("Wave empty! back to main page.");
    }

    /// <summary>Rebuilds a running battle from the store's status; false when its stage cannot be found.</summary>
    /// <param name="needSyncTreasures">The local member had published no treasures, so they were rolled anew.</param>
    public bool Reconnecting(out bool needSyncTreasures)
    {
        StartAfresh();
        battleStatus = Store.status;
        // The present record stays in use when the store has none for this member.
        charStatus = Store.GetMyCharStatus() ?? charStatus;
        needSyncTreasures = charStatus.enemyDefeatTreasures is null;
        // The stage is taken first, and a failure there skips the maps. On false the model is left
        // partly rebuilt.
        if (!ReconnectInitMission() || !ReconnectInitMap())
            return false;

        m_blueSideChar = ReconnectInitChar(battleStatus.blueSideChar);
        // In a room against enemies, the red side is the current wave, whose enemies
        // ReconnectInitMap has already restored.
        m_redSideChar =
            battleStatus.style == Enum_BattleStyle.PVP
                ? ReconnectInitChar(battleStatus.redSideChar)
                : [.. Wave.enemies];
        if (needSyncTreasures)
            missionLevels.ForEach(RollTreasures);
        else
            RestoreTreasures();
        DropTreasuresOfTheFallen();
        missionResult.exp = battleStatus.missionExpGain;
        missionResult.currentLevel = battleStatus.wave;
        // The status holds the chances left, so 3 allowed with 1 remaining means 2 used.
        missionResult.resurrectionChanceUsed = stageData.continueTime - battleStatus.resurrectRemain;
        RestoreSupportEffects(battleStatus.supportEffectQueue ?? []);
        return m_blueSideChar.Count > 0;
    }

    /// <summary>Lines the living up in the saved order; their waits stay as they were restored.</summary>
    public void ReconnectInitATBCharacter()
    {
        Trace("ReconnectInitATBCharacter");
        // Sorted for the case that no queue was saved. With a saved one, its order wins and ids of
        // the dead drop out: 4, 2, 7 with 2 dead gives 4, 7. A living unit that the saved queue
        // does not name stays out.
        var living = Formula.SortByATBRules([.. m_blueSideChar.Concat(m_redSideChar).Where(unit => unit.HP > 0)]);
        m_atbChar = battleStatus.atbQueue is { } saved
            ? [.. saved.Select(id => living.Find(unit => unit.BattleId == id)).OfType<CharacterBase>()]
            : living;
        SetArmorPartRatePrev();
    }

    /// <summary>
    /// Gives back a drop already decided, with its dropped mark, so weight and level limit are
    /// passed as 0. Null when the item cannot be found; RestoreTreasures leaves those out.
    /// </summary>
    static Treasure? ReconnectInitTreasure(TreasureStatus saved) =>
        DataParser.GetItemData(saved.itemId, saved.itemType, saved.itemAmount) is { } item
            ? new(saved.wave, saved.battleId, saved.TreasureType, item, dropWeight: 0, levelLimit: 0)
            {
                dropped = saved.isDropped,
                part = saved.part,
            }
            : null;

    void RollTreasures(BattleModel.MissionLevel wave)
    {
        foreach (var enemy in wave.enemies)
            missionResult.RollDrops(wave, enemy);
        foreach (var decoration in wave.decos)
            missionResult.RollDrops(wave, decoration, missiondata, namePool: true);
    }

    bool ReconnectInitMission()
    {
        SyncLog.Write("ReconnectInitMission");
        return TakeRoomStage(GameData.GetPVEMissionData(battleStatus.missionId), rebuilding: true);
    }

    /// <summary>
    /// The party is built as at the start of a battle, then the saved state is laid over it.
    /// Records are matched by battle id, not by place, because BuildRoomParty may skip some.
    /// </summary>
    List<CharacterBase> ReconnectInitChar(List<CharStatus> records)
    {
        var party = BuildRoomParty(records);
        foreach (var member in party)
            records.Find(record => record.battleId == member.BattleId)?.Restore(member);
        return [.. party];
    }

    bool ReconnectInitMap()
    {
        foreach (var (index, mapId) in (battleStatus.waveList ?? []).Index())
        {
            if (DataParser.GetMap(mapId) is { } map)
                missionLevels.Add(BattleModel.MissionLevel.Muster(index + 1, map));
        }
        var enemies = GetAllEnemies();
        SyncLog.Write($"ReconnectInitMap:enemy count:{enemies.Count}|{battleStatus.enemy.Count}");
        // Enemies and records are paired by position, so GetAllEnemies must list them in the order
        // they were saved. Zip stops at the shorter list: with 6 enemies and 5 records the sixth
        // stays as mustered.
        foreach (var (enemy, record) in enemies.Zip(battleStatus.enemy))
            record.Restore(enemy);
        foreach (var (decoration, record) in GetAllDecos().Zip(battleStatus.decos))
            (decoration.battleId, decoration.hp) = (record.battleId, record.hp);
        // The current wave must exist: wave 2 needs at least three levels, and an index past the
        // end gives null and refuses.
        return missionLevels.ElementAtOrDefault(battleStatus.wave) is not null
            || Refuse("Wave empty! back to main page.");
    }

    void RestoreTreasures()
    {
        // A list that was never saved is restored as empty.
        missionResult.treasures = Restore(charStatus.enemyDefeatTreasures);
        missionResult.bossArmorTreasures = Restore(charStatus.enemyArmorTreasures);
        missionResult.decorationTreasures = Restore(charStatus.decoDestroyTreasures);

        static List<Treasure> Restore(List<TreasureStatus>? saved) =>
            [.. (saved ?? []).Select(ReconnectInitTreasure).OfType<Treasure>()];
    }

    /// <summary>Nobody marks a member's treasures while she is away, and their chests are not shown afterwards.</summary>
    void DropTreasuresOfTheFallen()
    {
        // Takes in the current wave as well, since some of its enemies may have fallen: wave 1
        // covers levels 0 and 1.
        foreach (var wave in missionLevels.Take(battleStatus.wave + 1))
        {
            // Spreading the three results into one list runs them to the end before the flags are
            // cleared below.
            List<Treasure> missed =
            [
                .. missionResult.DropEnemyTreasures(wave, wave.enemies),
                .. wave.enemies.SelectMany(enemy => missionResult.DropArmorTreasures(wave, enemy)),
                .. missionResult.DropDecorationTreasures(wave),
            ];
            missed.ForEach(treasure => treasure.dropOnThisRound = false);
        }
    }

    /// <summary>
    /// Writes into existing slots, so m_atbSupporterEffect must already be long enough for the
    /// saved entries used, at most m_atbMax. Slots beyond the saved ones are left alone, and
    /// EmptySlot becomes null, a turn without an effect.
    /// </summary>
    void RestoreSupportEffects(List<int> saved)
    {
        SyncLog.Write($"sync supportEffect :{saved.Count}\t :{string.Join(',', saved)}");
        foreach (var (slot, id) in saved.Take(m_atbMax).Index())
            m_atbSupporterEffect[slot] = id == BattlePVPStatus.EmptySlot ? null : DataParser.GetSkillEffect(id);
    }
}
