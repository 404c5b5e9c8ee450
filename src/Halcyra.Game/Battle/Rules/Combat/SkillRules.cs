/*
 * Keeps the books of a skill on the attacker and on the units in the queue. BeginSkill opens the
 * record, BeginStage and ForgetHits prepare for hits, and HitRules fills in the results that the
 * rage methods then read. Rage therefore has to be raised before EndSkill, which wipes the success
 * count. Characters and enemies follow different rules for cost, stages and rage.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Formulas;
using static Halcyra.Shared.Enums.Enum_EffectGenre;

namespace Halcyra.Game.Battle.Rules.Combat;

/// <summary>The arithmetic around a skill, in the order in which it is played: cost, stages, rage and clearing up.</summary>
public static class SkillRules
{
    /// <summary>
    /// Granted for each normal attack, whether or not it hits.
    /// </summary>
    const int NormalAttackRage = 10;

    /// <summary>A character plays the stages up to the one it chose; an enemy plays them all.</summary>
    public static int StagesPlayed(CharacterBase attacker, SkillBase skill, int chosenStage) =>
        attacker is Character ? Math.Min(chosenStage + 1, skill.subSkills.Count) : skill.subSkills.Count;

    /// <summary>The animator state of a stage; the skill's slot counts from 1 and the stage from 0.</summary>
    public static string StateName(int skillSlot, int stage) => $"Skill_{skillSlot:00}_{stage + 1}";

    /// <summary>Only characters pay.</summary>
    public static void PayCost(CharacterBase attacker, SkillBase skill, int chosenStage)
    {
        if (attacker is not Character)
            return;
        // The stage counts from 0, so choosing stage 2 pays for stages 0, 1 and 2: AP costs of 1,
        // 1 and 2 take 4.
        var stages = skill.subSkills.Take(chosenStage + 1).ToList();
        attacker.AP -= stages.Sum(stage => stage.ap);
        attacker.Rage -= stages.Sum(stage => stage.rage);
    }

    /// <summary>
    /// AttackSuccessCount is reset here and not in BeginStage, so it adds up the hits of all
    /// stages.
    /// </summary>
    public static void BeginSkill(List<CharacterBase> queue)
    {
        foreach (var unit in queue)
        {
            unit.DamageGettingThisRound_n.Clear();
            unit.AttackSuccess = 0;
            unit.AttackSuccessCount = 0;
            unit.IsParrying = false;
        }
    }

    /// <summary>
    /// HitRules.DamageOfHit matches the dodge list against the hits of a single stage, so dodges
    /// left from an earlier stage would shift its numbers.
    /// </summary>
    public static void ForgetHits(List<CharacterBase> queue)
    {
        foreach (var unit in queue)
        {
            unit.TempDamage = -1;
            unit.TempDamageUsed = [];
            unit.DodgeThisSubskill = [];
            unit.CriticalThisSubskill = [];
        }
    }

    /// <summary>Makes the targets record their next hits under the given stage.</summary>
    public static void BeginStage(int stage, List<CharacterBase> targets, List<Decoration> decorations)
    {
        foreach (var target in targets)
        {
            // HitRules records a miss only over a 0, so without this a hit in the last stage would
            // hide a miss in this one.
            target.AttackSuccess = 0;
            target.IsCritical = false;
            target.DamageGettingThisRound_n.subskillIndex = stage;
        }
        foreach (var decoration in decorations)
            decoration.subskillIndex = stage;
    }

    /// <summary>
    /// Dodged hits are not on the record, so a unit that dodged them all sleeps on. Waking has to
    /// follow the working out of the stage's damage, where sleep makes the hit critical.
    /// </summary>
    public static void WakeSleepers(List<CharacterBase> queue, int stage)
    {
        foreach (var unit in queue.Where(unit => unit.DamageGettingThisRound_n.HitsOf(stage).Count > 0))
            unit.RemoveEffect(Sleep);
    }

    public static void RaiseAttackerRage(CharacterBase attacker, SkillBase skill, int chosenStage)
    {
        if (attacker is Character)
        {
            // With a RageRaiseValue of 5, a special skill played to stage 2 gives 15. Other types
            // give nothing.
            attacker.Rage += skill.type switch
            {
                Enum_SkillType.NormalAttack => NormalAttackRage,
                Enum_SkillType.SpecialSkill => attacker.RageRaiseValue * (chosenStage + 1),
                _ => 0,
            };
        }
        else if (!attacker.Angry)
        {
            // An enemy gains by the number of hits it landed, and gains nothing here while it is
            // angry.
            var (passive, armor, job, soul, up, down) = RageTerms(attacker);
            attacker.Rage += Formula.CalcAttackerRageGain(
                attacker.AttackSuccessCount,
                attacker.RageRaiseValue,
                passive,
                armor,
                job,
                soul,
                up,
                down
            );
        }
    }

    public static void RaiseRageOfUnitsHit(List<CharacterBase> queue)
    {
        foreach (var unit in queue.Where(unit => unit.DamageGettingThisRound_n.damage.Count > 0))
        {
            var total = unit.DamageGettingThisRound_n.GetDamageSum(true, true);
            if (unit is Character)
            {
                // Adds the percentage of maximum HP lost to the fixed gain: 250 damage out of 1000
                // adds 25. The long keeps total * 100 from overflowing.
                unit.Rage += unit.RageRaiseValueDef + (int)(total * 100L / unit.HPMaxBattle);
                continue;
            }
            var (passive, armor, job, soul, up, down) = RageTerms(unit);
            unit.Rage += Formula.CalcTargetRageGain(unit.RageRaiseValue, passive, armor, job, soul, up, down, total);
            unit.UpdateConditionDamage(total);
        }
    }

    /// <summary>
    /// A null skill fails the pattern and gives false.
    /// </summary>
    public static bool CanBeCountered(this SkillBase skill) =>
        skill is { type: not Enum_SkillType.Ultimate, target: Enum_ActOnTarget.Enemy, castingDelay: < 1 };

    /// <summary>
    /// Releases DebuffGuard, so a later skill has to use up a new charge. The damage record stays
    /// until BeginSkill clears it.
    /// </summary>
    public static void EndSkill(List<CharacterBase> queue)
    {
        foreach (var unit in queue)
        {
            unit.TempDamage = -1;
            unit.TempDamageUsed = [];
            unit.IsGetImmediatelyDMG = false;
            unit.IsCounterAttack = false;
            unit.CounterEffect = null;
            unit.IsParrying = false;
            unit.DebuffGuard = false;
            unit.AttackSuccess = 0;
            unit.AttackSuccessCount = 0;
        }
    }

    /// <summary>
    /// Each bonus is truncated on its own before the formula combines them.
    /// </summary>
    static (int Passive, int Armor, int Job, int Soul, int Up, int Down) RageTerms(CharacterBase enemy) =>
        (
            Points.Truncated(enemy.PassiveBonus(RageRaiseValueUp)),
            Points.Truncated(enemy.GetArmorBonus(RageRaiseValueUp)),
            Points.Truncated(enemy.GetJobSpecializedBonus(RageRaiseValueUp)),
            Points.Truncated(enemy.GetSoulBonus(RageRaiseValueUp)),
            Points.Truncated(enemy.StatusBonus(RageRaiseValueUp)),
            Points.Truncated(enemy.StatusBonus(RageRaiseValueDown))
        );
}
