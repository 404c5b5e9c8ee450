/*
 * Picks the skill an enemy uses and keeps the latches that make skills available. Battle events
 * such as damage, a passed turn, broken armour or a change of rage mode update the counters of a
 * skill's enable condition and then run CheckSkillEnableCondition for that kind of event, which
 * sets the latch. UseSkill later only reads the latches, adds the level and the use conditions of
 * the moment, and reopens the latch of the skill it picks. An event must therefore be reported
 * before the choice it should affect.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Core.Diagnostics;
using static Halcyra.Shared.Enums.Enum_SkillUseCondition;

namespace Halcyra.Game.Battle.Rules.Units;

// Which skill an enemy uses. There is no chance in it: the last usable skill of the list wins.
public partial class Enemy
{
    /// <summary>
    /// Evaluated afresh on each loop; OfType drops the skills that have no enable condition.
    /// </summary>
    IEnumerable<EnemySkillEnableCondition> Gates =>
        Skills.Select(skill => skill.enableCondition).OfType<EnemySkillEnableCondition>();

    /// <summary>Chooses a skill and opens its latch again. Returns its index, or -1 when none is usable.</summary>
    public int UseSkill(
        List<Character> aliveChar,
        List<Enemy> aliveEne,
        Func<List<SceneObject>> getAllCharAreaBlock,
        Func<List<SceneObject>> getAllEneAreaBlock,
        Func<SceneObject, Decoration?> getModelByBlock
    )
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.System, $"{Name}[UseSkill]{Name}|skill count {Skills.Count}");
        // Searches from the end, so with skills 0, 1 and 3 usable it returns 3 and never tests the
        // others. No kind of test is named in the latch check, so it opens nothing new, except a
        // condition with an empty list.
        var index = Skills.FindLastIndex(skill =>
            Level >= skill.unlockLevel
            && (skill.enableCondition is null || CheckSkillEnableCondition(skill.enableCondition))
            && CheckSkillUseCondition(
                skill.m_useCondition ?? [],
                aliveChar,
                aliveEne,
                getAllCharAreaBlock,
                getAllEneAreaBlock,
                getModelByBlock
            )
        );
        // Only the chosen skill loses its latch; others that were ready stay ready for a later
        // choice.
        if (index >= 0)
            Skills[index].enableCondition?.Reopen();
        TarnDebug.Log(TarnDebug.Enum_Owner.System, $"\t use skill index:{index}");
        return index;
    }

    /// <summary>
    /// All conditions must hold, and an empty list passes. The areas come as functions so that they
    /// are fetched only when a decoration condition is reached.
    /// </summary>
    public bool CheckSkillUseCondition(
        List<EnemySkillUseCondtion2> conditions,
        List<Character> aliveChar,
        List<Enemy> aliveEne,
        Func<List<SceneObject>> getAllCharAreaBlock,
        Func<List<SceneObject>> getAllEneAreaBlock,
        Func<SceneObject, Decoration?> getModelByBlock
    )
    {
        return conditions.TrueForAll(Holds);

        bool Holds(EnemySkillUseCondtion2 condition)
        {
            var genre = (Enum_EffectGenre)condition.EffectId;
            // Both limits are inclusive.
            bool InHPRange(CharacterBase unit) => unit.HPRate >= condition.HpMin && unit.HPRate <= condition.HpMax;

            // With Turn 3, SelfBeforeTurn holds for 0 to 2 past turns and SelfAfterTurn from 3 on.
            // RageMode counts from one, hence the + 1. MemberHpRange asks only the first living
            // enemy. The Exists cases need one matching unit and fail on an empty list, while
            // TrueForAll and All pass on one. An unlisted type passes.
            return condition.type switch
            {
                SelfBeforeTurn => PastTurns < condition.Turn,
                SelfAfterTurn => PastTurns >= condition.Turn,
                SelfHpRange => InHPRange(this),
                SelfRageMode => condition.RageMode == (int)CurrentMode + 1,
                MemberHpRange => aliveEne.Take(1).All(InHPRange),
                OpponentHpRange => aliveChar.Exists(InHPRange),
                MemberHaveEffect => aliveEne.Exists(unit => unit.CheckEffectExist(genre)),
                MemberHaveNoEffect => aliveEne.Exists(unit => !unit.CheckEffectExist(genre)),
                OpponentHaveEffect => aliveChar.Exists(unit => unit.CheckEffectExist(genre)),
                OpponentHaveNoEffect => aliveChar.Exists(unit => !unit.CheckEffectExist(genre)),
                // The master data relies on these four meaning the opposite of their names.
                MemberHaveBuff => aliveEne.TrueForAll(unit => unit.Buffs.Count == 0),
                MemberHaveNoBuff => aliveEne.TrueForAll(unit => unit.Buffs.Count > 0),
                OpponentHaveBuff => aliveChar.TrueForAll(unit => unit.Buffs.Count == 0),
                OpponentHaveNoBuff => aliveChar.TrueForAll(unit => unit.Buffs.Count > 0),
                MemberHaveDebuff => aliveEne.Exists(unit => unit.Debuffs.Count > 0),
                MemberHaveNoDebuff => aliveEne.Exists(unit => unit.Debuffs.Count == 0),
                OpponentHaveDebuff => aliveChar.Exists(unit => unit.Debuffs.Count > 0),
                OpponentHaveNoDebuff => aliveChar.Exists(unit => unit.Debuffs.Count == 0),
                MemberAreaHaveDecorationId => StandingOn(getAllEneAreaBlock()).Contains(condition.DecorationId),
                OpponentAreaHaveDecorationId => StandingOn(getAllCharAreaBlock()).Contains(condition.DecorationId),
                MemberAreaHaveDecoration => StandingOn(getAllEneAreaBlock()).Any(),
                OpponentAreaHaveDecoration => StandingOn(getAllCharAreaBlock()).Any(),
                _ => true,
            };
        }

        // Blocks without a decoration, or with one whose HP is used up, do not count.
        IEnumerable<int> StandingOn(List<SceneObject> blocks) =>
            blocks
                .Select(getModelByBlock)
                .Where(decoration => decoration != null && decoration.HP > 0)
                .Select(decoration => decoration!.ID);
    }

    /// <summary>Runs the chosen kinds of test, latches the condition if one is met, and returns the latch.</summary>
    public bool CheckSkillEnableCondition(
        EnemySkillEnableCondition condition,
        bool turn = false,
        bool hp = false,
        bool damage = false,
        bool armor = false,
        bool rage = false
    )
    {
        // Once set, the latch short-circuits the tests and stays set until Reopen. An empty list
        // of conditions sets it at once.
        return condition.enable =
            condition.enable || condition.m_conditions.Count == 0 || condition.m_conditions.Exists(IsMet);

        // The flags keep an event from judging counters that another event left behind. HpLower
        // wants a crossing: with value 50, a fall from 55 to 45 meets it, one from 45 to 40 does
        // not. ArmorBroken wants the count to have changed to exactly its value, so a blow that
        // breaks two parts at once, from 0 to 2, skips a condition for 1.
        bool IsMet(EnemySkillEnableCondition.Condition entry) =>
            entry.m_type switch
            {
                Enum_SkillStatusCondition.CDTurn => turn && condition.afterTurn >= entry.m_value,
                Enum_SkillStatusCondition.HpLower => hp && condition.prevHP >= entry.m_value && HPRate < entry.m_value,
                Enum_SkillStatusCondition.GetDamage => damage && condition.damageCount >= entry.m_value,
                Enum_SkillStatusCondition.ArmorBroken => armor
                    && BrokenArmorCount != condition.prevBrokenArmorCount
                    && BrokenArmorCount == entry.m_value,
                Enum_SkillStatusCondition.RageMode => rage && (int)CurrentMode == entry.m_value,
                _ => false,
            };
    }

    public void CheckSkillEnableConditionAtBattleStart()
    {
        // Runs all kinds of test on the values the gates already hold, with no event before it.
        foreach (var gate in Gates)
            CheckSkillEnableCondition(gate, turn: true, hp: true, damage: true, armor: true, rage: true);
    }

    public override void UpdateConditionDamage(int damage)
    {
        // Keeps the largest damage reported in one call, not a total: after 30, 20 and 50 it holds
        // 30, 30 and 50, and the 20 runs no test.
        foreach (var gate in Gates.Where(gate => gate.checkDamage && gate.damageCount < damage))
        {
            gate.damageCount = damage;
            CheckSkillEnableCondition(gate, damage: true);
        }
        // Passives record the same maximum without a check flag; those without a condition are
        // skipped.
        foreach (var condition in passiveEffects.Select(effect => effect.enemyCondition))
            condition?.damageCount = Math.Max(condition.damageCount, damage);
    }

    public override void UpdateConditionTurn()
    {
        foreach (var gate in Gates.Where(gate => gate.checkCD))
        {
            // Counted before the test, so from 0 a value of 3 is met on the third turn. It goes on
            // counting while the latch is set.
            gate.afterTurn++;
            CheckSkillEnableCondition(gate, turn: true);
        }
    }

    /// <summary>
    /// Reads CurrentMode at the moment of the call, so the caller's order of changing Angry or
    /// overheatCount decides which mode the gates see.
    /// </summary>
    void TestRageGates()
    {
        foreach (var gate in Gates.Where(gate => gate.checkRageMode))
            CheckSkillEnableCondition(gate, rage: true);
    }
}
