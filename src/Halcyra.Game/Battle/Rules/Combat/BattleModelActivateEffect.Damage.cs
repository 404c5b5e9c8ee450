using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Formulas;
using static Halcyra.Shared.Enums.Enum_EffectGenre;

namespace Halcyra.Game.Battle.Rules.Combat;

// The damage genre. Room members must make the same draws, in this order: critical, its log line, spread, split.
public partial class BattleModelActivateEffect
{
    /// <summary>Deals a unit's damage effect to a decoration; no other genre affects one.</summary>
    public void ActivateEffect(
        SkillEffect _effect,
        Decoration _target,
        CharacterBase _attacker,
        Enum_SkillType _skillType
    )
    {
        if (_effect.effectName != DamageByAttackerHP)
            return;
        _target.IsCritical = Strike.RollCritical(_attacker, _effect);
        var strike = Strike.OfSkill(_attacker, _effect, _skillType, _target.RateOfSkillArea, _target.IsCritical) with
        {
            TruncatesSoulPoints = true,
        };
        _target.DealDamage(SplitIntoHits(strike.DamageToDecoration(), _effect));
    }

    /// <summary>Works out the hits; whether they land is for <see cref="HitRules"/> to decide.</summary>
    static void PrepareHits(SkillEffect effect, CharacterBase target, CharacterBase attacker, Enum_SkillType skillType)
    {
        target.IsCritical = target.IsStunnedOrAsleep() || RollCriticalAndLog(attacker, effect);
        var strike = Strike.OfSkill(attacker, effect, skillType, target.RateOfSkillArea, target.IsCritical);
        target.TempDamageUsed = SplitIntoHits(strike.DamageTo(target), effect);
    }

    static bool RollCriticalAndLog(CharacterBase attacker, SkillEffect effect)
    {
        var critical = Strike.RollCritical(attacker, effect);
        // This draw decides nothing, but it moves the generator whether or not the line is written.
        var logged = Strike.DrawForCritical();
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, $"\t DamageByAttackerHP -> critical -> rand:{logged}");
        return critical;
    }

    static List<int> SplitIntoHits(int total, SkillEffect effect) =>
        effect.hits >= 2 ? Formula.Distribution(total, 0, effect.hits) : [total];

    static void DealBlast(SkillEffect effect, CharacterBase target, DecorationData source)
    {
        var isTrueDamage = effect.ElementFrom(source.element) == Enum_Element.None;
        var damage = Formula.CalcAttackDmg(
            (int)(effect.value_min * source.atk * target.RateOfSkillArea),
            target.Defence,
            target.GetSoulBonus(DefenceUpPercentage),
            target.GetBuffBonus(DefenceUpPercentage),
            target.GetDebuffBonus(DefenceDownPercentage),
            target.GetBonus(DamageReducePercentage),
            isTrueDamage
        );
        target.RemoveEffect(Sleep);
        target.DamageGettingThisRound_n.AddDamage(damage, isTrueDamage, isEff: false);
        if (target.IsBoss)
            HitRules.BreakArmor(target, damage);
    }
}
