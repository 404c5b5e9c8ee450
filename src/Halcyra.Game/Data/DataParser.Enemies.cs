/*
 * Turns enemy rows into Enemy objects for a given level, with their skills, passives, armor parts
 * and drops. GetEnemy drives the work: it hands skill rows to EnemySkill, unlocked passives to
 * EnemyPassive, and drop rows to DefeatDrop and ArmorPartDrops. EnemySkill and EnemyPassive write
 * enemy-specific conditions onto the skill or effect they have just looked up. The drop methods
 * end in Drop, which wraps an item as a Treasure and picks the chest from its rarity; GetMap and
 * PlacedEnemy use it for wave drops as well.
 */
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Data;

// Enemies and what they drop.
public static partial class DataParser
{
    /// <summary>
    /// An unknown id gives null without a call to Missing, so callers have to handle null
    /// themselves, as PlacedEnemy does.
    /// </summary>
    public static Enemy? GetEnemy(int _id, int _level)
    {
        if (Tables.GetEnemyData(_id) is not { } row)
            return null;
        // Durabilities, souls and part drops are built from this one list and matched by index.
        // ConvertAll keeps a null for a part without a soul, and ArmorPartDrops gives an empty
        // list for a part without a drop, so the positions stay aligned.
        var parts = row.GetArmorData();
        // The level decides which passives are built: one with UnlockLevel 10 is included at level
        // 10 but left out at level 9. Skills are not filtered here; they carry their unlock level
        // with them.
        return new Enemy(
            row.id,
            row.name,
            row.prefab ?? "",
            (Enum_Racial)row.racialId,
            (Enum_Gender)row.genderId,
            hp: 1,
            row.hpbase,
            row.hpgrowth,
            rage: 0,
            row.ragemax,
            row.rageinc,
            row.expbase,
            row.expgrowth,
            speed: row.delay,
            row.defbase,
            row.atkbase,
            row.atkgrowth,
            row.isboss,
            _level,
            BuildEach(Tables.GetEnemySkill(_id), EnemySkill),
            BuildEach(
                row.GetPassives().Where(passive => passive.EffectId != 0 && _level >= passive.UnlockLevel),
                EnemyPassive
            ),
            row.armordur,
            parts.ConvertAll(part => part.soulArmorDurPercentage),
            parts.ConvertAll(part => part.soulId < 1 ? null : GetSoulData(part.soulId)),
            (Enum_Element)row.elementId,
            avatar: 0,
            buffs: [],
            passive: [],
            debuffs: [],
            CommonValues.GetCharacterSize(row.charactersizeId),
            BuildEach(Tables.GetEnemyTreasureItem(_id, _level), DefeatDrop),
            [.. parts.Select(ArmorPartDrops)],
            overheatTurns: row.restturn,
            row.movable
        );
    }

    public static string GetEnemyName(int _id) =>
        Tables.GetEnemyData(_id)?.name ?? Missing<string>($"Enemy id:[{_id}] is null!") ?? UnknownName;

    /// <summary>
    /// Loads the general skill and then adds what holds for this enemy only: unlock level, enabling
    /// statuses, use conditions and effect conditions.
    /// </summary>
    private static SkillBase? EnemySkill(enemyskill row)
    {
        if (GetSkill(row.skillId, true) is not { } skill)
            return null;
        skill.unlockLevel = row.unlock;
        // The condition object is created on the first status row, so a skill without such rows
        // keeps the enableCondition it was loaded with. Further rows add to the same object.
        foreach (var status in Tables.GetEnemySkillStatus(row.enemyId, row.skillId))
            (skill.enableCondition ??= new()).Set((Enum_SkillStatusCondition)status.skillstatuscondId, status.value);
        // Rows whose condition id is not in the condition table are dropped before the cast, since
        // the cast itself would accept any number.
        skill.m_useCondition =
        [
            .. Tables
                .GetEnemySkillUseCond(row.enemyId, row.skillId)
                .Where(use => Tables.GetSkillUseCond(use.skillusecondId) != null)
                .Select(use => new EnemySkillUseCondtion2(
                    (Enum_SkillUseCondition)use.skillusecondId,
                    use.value_a,
                    use.value_b
                )),
        ];
        AttachEffectConditions(skill, row.enemyId);
        return skill;
    }

    /// <summary>
    /// Finds the condition of an effect by four keys: enemy, skill, sub-skill and effect. An effect
    /// without a matching row is left unchanged.
    /// </summary>
    private static void AttachEffectConditions(SkillBase skill, int enemyId)
    {
        // Enemy and skill are the same for the whole call, so they are filtered once and the loops
        // below search only the short list. If rows share all four keys, the first one counts.
        var variations = Tables
            .GetEnemySkillEffectCondition()
            .FindAll(row => row.enemy_id == enemyId && row.skill_id == skill.id);
        foreach (var subSkill in skill.subSkills)
        foreach (var effect in subSkill.effects)
            if (variations.Find(row => row.sub_skill_id == subSkill.id && row.effect_id == effect.id) is { } variation)
                effect.skillEffectCondition = EffectCondition(variation);
    }

    /// <summary>
    /// The arguments are matched by position: six columns about the enemy itself, the same six
    /// about the target, then the two skill ids. The order must follow the constructor.
    /// </summary>
    private static EnemySkillEffectCondition EffectCondition(enemy_skill_effect_condition row) =>
        new(
            ColumnText.Limit(row.self_rage_state),
            ColumnText.Limit(row.self_rage_min),
            ColumnText.Limit(row.self_rage_max),
            ColumnText.Limit(row.self_hp_min),
            ColumnText.Limit(row.self_hp_max),
            ColumnText.Limit(row.self_effect_id),
            ColumnText.Limit(row.target_rage_state),
            ColumnText.Limit(row.target_rage_min),
            ColumnText.Limit(row.target_rage_max),
            ColumnText.Limit(row.target_hp_min),
            ColumnText.Limit(row.target_hp_max),
            ColumnText.Limit(row.target_effect_id),
            ColumnText.Limit(row.change_skill_id),
            ColumnText.Limit(row.add_skill_id)
        );

    /// <summary>
    /// Condition 0 returns the effect as loaded, with no enemyCondition assigned here.
    /// </summary>
    private static SkillEffect? EnemyPassive(enemy.Passive passive)
    {
        var effect = GetSkillEffect(passive.EffectId);
        if (effect == null || passive.Condition == 0)
            return effect;
        // Only the field that belongs to the condition is filled. HpLower with an HpPercent of 30
        // gives the range 0 to 30; a condition not listed gets an object with nothing set.
        effect.enemyCondition = (Enum_PassiveUnlockCondition)passive.Condition switch
        {
            Enum_PassiveUnlockCondition.HpLower => new() { hpMin = 0, hpMax = passive.HpPercent },
            Enum_PassiveUnlockCondition.ArmorBroken => new() { armorDestroy = passive.BrokenParts },
            Enum_PassiveUnlockCondition.RageMode => new() { rage = passive.RageMode },
            _ => new(),
        };
        return effect;
    }

    /// <summary>
    /// The cast cuts off any fraction of the chance, so 12.7 would become a weight of 12.
    /// </summary>
    private static Treasure? DefeatDrop(enemytreasureitem row) =>
        Drop(
            Item(row.itemtypeId, row.itemId, row.amount),
            Enum_TreasurePool.EnemyDefeat,
            row.id,
            (int)row.chance,
            levelLimit: row.unlock
        );

    /// <summary>
    /// Returns a list of one drop or none. A dropItem below 1 means no drop and skips the lookup,
    /// so it is not reported as a missing item.
    /// </summary>
    private static List<Treasure> ArmorPartDrops(enemy.ArmorData part, int index)
    {
        var item = part.dropItem < 1 ? null : Item(part.itemType, part.dropItem, part.amount);
        if (Drop(item, Enum_TreasurePool.BossArmor, index, (int)part.change, levelLimit: 1) is not { } drop)
            return [];
        // The index serves twice: as poolId within the BossArmor pool and as the number of the
        // part that holds the drop.
        drop.part = index;
        return [drop];
    }

    /// <summary>
    /// A null item gives a null drop, so callers can pass the result of Item straight in. Without
    /// further arguments the drop has level limit 0 and wave 0.
    /// </summary>
    private static Treasure? Drop(
        ItemBase? item,
        Enum_TreasurePool pool,
        int poolId,
        int weight,
        int levelLimit = 0,
        int wave = 0
    ) =>
        item == null
            ? null
            : new Treasure(wave, battleId: 0, ChestFor(item.rarity), item, weight, levelLimit)
            {
                pool = pool,
                poolId = poolId,
            };

    /// <summary>
    /// Gold is the fallback: it covers all rarities other than N, R and SR, including values
    /// without an enum member.
    /// </summary>
    private static Enum_TreasureType ChestFor(Enum_Rarity rarity) =>
        rarity switch
        {
            Enum_Rarity.N or Enum_Rarity.R => Enum_TreasureType.Copper,
            Enum_Rarity.SR => Enum_TreasureType.Silver,
            _ => Enum_TreasureType.Gold,
        };
}
