using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Formulas;
using Halcyra.Game.Core.Missions;

namespace Halcyra.Game.Battle.Rules.Results;

/// <summary>Drops are rolled once, when a battle is set up, and handed out as their holders fall.</summary>
public static class TreasureRules
{
    /// <summary>Rolls what an enemy drops when defeated, then what each armour part of a boss drops.</summary>
    public static void RollDrops(this MissionResult result, BattleModel.MissionLevel wave, Enemy enemy)
    {
        List<Treasure> pool = [.. enemy.TreasureItems, .. enemy.waveDropItems, .. wave.map.GetMapTreasure()];
        var picked = Formula.CalcDropItemWeight([.. pool.Select(entry => entry.dropWeight), wave.map.DropEmptyWeight]);
        if (pool.ElementAtOrDefault(picked) is { } drop)
            result.treasures.Add(CopyOf(drop, part: 0));
        if (!enemy.IsBoss)
            return;
        foreach (var partPool in enemy.ArmorTreasureItems)
        {
            if (partPool.Find(entry => Chance.Shared.Range(0f, 1f) <= entry.dropWeight / 100f) is { } armorDrop)
                result.bossArmorTreasures.Add(CopyOf(armorDrop, armorDrop.part));
        }

        Treasure CopyOf(Treasure entry, int part) =>
            new(wave.wave, enemy.BattleId, entry.treasureType, entry.dropItem, entry.dropWeight, entry.levelLimit)
            {
                part = part,
            };
    }

    /// <summary>Rolls a decoration's drop from the mission's items; the shared battle status also needs its pool named.</summary>
    public static void RollDrops(
        this MissionResult result,
        BattleModel.MissionLevel wave,
        DecorationData decoration,
        MissionData mission,
        bool namePool = false
    )
    {
        if (mission.dropItems.Find(item => Chance.Shared.Range(0f, 1f) < item.chance / 100f) is not { } item)
            return;
        var treasure = new Treasure(
            wave.wave,
            decoration.battleId,
            GradeOf(item.data.rarity),
            item.data,
            (int)item.chance,
            0
        );
        if (namePool)
            (treasure.pool, treasure.poolId) = (Enum_TreasurePool.Mission, item.id);
        result.decorationTreasures.Add(treasure);
    }

    /// <summary>Drops the treasures of the defeated enemies among the units, and returns those newly dropped.</summary>
    public static List<Treasure> DropEnemyTreasures(
        this MissionResult result,
        BattleModel.MissionLevel wave,
        IEnumerable<CharacterBase> units
    ) =>
        [
            .. units
                .OfType<Enemy>()
                .Where(enemy => enemy.HP == 0)
                .SelectMany(enemy => Drop(result.treasures, wave, enemy.BattleId)),
        ];

    /// <summary>The first part that breaks drops all of the boss's armour treasures. Returns those newly dropped.</summary>
    public static List<Treasure> DropArmorTreasures(
        this MissionResult result,
        BattleModel.MissionLevel wave,
        CharacterBase unit
    )
    {
        if (unit is not Enemy { IsBoss: true } boss)
            return [];
        var rate = boss.GetArmorRate();
        return boss.armorBreakPer.Exists(percent => rate < percent / 100f || (percent == 0 && rate == 0))
            ? Drop(result.bossArmorTreasures, wave, boss.BattleId)
            : [];
    }

    /// <summary>Drops the treasures of the wave's destroyed decorations, and returns those newly dropped.</summary>
    public static List<Treasure> DropDecorationTreasures(this MissionResult result, BattleModel.MissionLevel wave) =>
        [
            .. wave
                .decos.Where(deco => deco.hp == 0)
                .SelectMany(deco => Drop(result.decorationTreasures, wave, deco.battleId)),
        ];

    /// <summary>The treasures whose chests the view has yet to show.</summary>
    public static List<Treasure> DroppedThisRound(this List<Treasure> treasures) =>
        treasures.FindAll(treasure => treasure.dropOnThisRound);

    static List<Treasure> Drop(List<Treasure> rolled, BattleModel.MissionLevel wave, int battleId)
    {
        var due = rolled.FindAll(treasure =>
            !treasure.dropped && treasure.wave == wave.wave && treasure.battleId == battleId
        );
        foreach (var treasure in due)
            treasure.dropped = treasure.dropOnThisRound = true;
        return due;
    }

    static Enum_TreasureType GradeOf(Enum_Rarity rarity) =>
        rarity switch
        {
            >= Enum_Rarity.SSR => Enum_TreasureType.Gold,
            Enum_Rarity.SR => Enum_TreasureType.Silver,
            _ => Enum_TreasureType.Copper,
        };
}
