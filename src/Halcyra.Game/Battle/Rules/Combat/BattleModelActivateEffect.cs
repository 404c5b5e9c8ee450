/*
 * Routes one effect at a time to what it does to its target. Skill damage is only worked out here
 * and left in the target's TempDamageUsed for HitRules to resolve, while a unit's other effects go
 * through Apply, which drops them, hands them to the target to hold, or acts at once. A held
 * effect comes back through ActivateEffect with a null attacker, and that null is what marks a
 * tick. Damage and healing are booked on the target's records for the round, whereas rage, armour,
 * wait and the status lists are changed directly.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Formulas;
using static Halcyra.Shared.Enums.Enum_EffectGenre;

namespace Halcyra.Game.Battle.Rules.Combat;

/// <summary>The one place where an effect acts on a unit, a decoration or a block. It holds no state.</summary>
public partial class BattleModelActivateEffect
{
    /// <summary>Applies an effect that arrives from an attacker or, without one, ticks an effect that the target holds.</summary>
    public void ActivateEffect(
        SkillEffect _effect,
        CharacterBase _target,
        CharacterBase? _attacker,
        Enum_SkillType _skillType,
        out bool _needUpdateAtb
    )
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, $"[ActivateEffect] {_effect.effectName} | ");
        TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, _target.Name);
        _needUpdateAtb = false;
        if (_effect.effectName == DamageByAttackerHP)
        {
            // With no attacker there is no strike to work out, so the hits already prepared on the
            // target stay as they are.
            if (_attacker is not null)
                PrepareHits(_effect, _target, _attacker, _skillType);
            TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, $"target: {_target.Name}");
            // Damage leaves before Apply, so neither the immunity check nor the phase of the
            // effect has a say in it.
            return;
        }
        // Must come before Apply: an immediate heal reads casterLv within the same call, and a
        // held one carries it along on the effect object.
        if (_attacker is not null)
            RememberCaster(_effect, _target, _attacker);
        _needUpdateAtb = Apply(_effect, _target, arrives: _attacker is not null);
    }

    /// <summary>Applies an effect of a decoration.</summary>
    public void ActivateEffect2(
        SkillEffect _effect,
        CharacterBase _target,
        Decoration? _attacker,
        out bool _needUpdateAtb
    )
    {
        _needUpdateAtb = false;
        switch (_effect.effectName)
        {
            case DamageByAttackerHP:
                // A blast is booked straight on the target's record instead of through
                // TempDamageUsed, so it makes no dodge draw.
                if (_attacker != null)
                    DealBlast(_effect, _target, _attacker.Data);
                break;
            // The condition covers both genres, so this case has to stand above the plain Heal
            // one, which would otherwise take held heals too.
            case Heal or HealPercentage when !IsImmediate(_effect):
                Add(_effect, _target);
                break;
            case Heal:
                // A decoration has no caster level to offer, so value_min alone sets the amount:
                // 1.5 becomes 150 before the bonuses. An immediate HealPercentage goes on to Apply
                // below.
                BookHeal(_effect.value_min * 100f, _target, arrives: _attacker != null);
                break;
            default:
                _needUpdateAtb = Apply(_effect, _target, arrives: _attacker != null);
                break;
        }
    }

    /// <summary>Lays a copy of the effect on a block.</summary>
    public void ActivateEffect(SkillEffect _effect, BlockController _target) =>
        _target.Data.SetEffect(new SkillEffect(_effect));

    public void HUDShowEffectIcon(CharacterBase _target, SkillEffect _effect)
    {
        // Without a view the icon is skipped and the rules carry on.
        if (BattleView.instance != null)
            BattleView.instance.HUDShowEffectIcon(_target.SceneObject, _effect);
    }

    public void HUDShowEffectText(CharacterBase _target, string _message, Enum_BattleHUD _msgType)
    {
        if (BattleView.instance != null)
            BattleView.instance.HUDShowText(_target.SceneObject, _message, _msgType, false);
    }

    static bool IsImmediate(SkillEffect effect) => effect.activationPhase == Enum_EffectPhase.Immediately;

    // Later ticks have no attacker to ask.
    static void RememberCaster(SkillEffect effect, CharacterBase target, CharacterBase caster)
    {
        // A player's character with armour heals at the armour's level, and any other caster at
        // its own.
        if (effect.effectName == Heal)
            effect.casterLv = caster is Character { isPlayer: true, armorData: { } armor } ? armor.Level : caster.Level;
        else if (effect.effectName == Poison && !target.IsImmuneTo(Poison))
            effect.casterATK = caster.AttackDamageBattle;
    }

    /// <summary>Returns whether the target's wait has changed.</summary>
    bool Apply(SkillEffect effect, CharacterBase target, bool arrives)
    {
        var genre = effect.effectName;
        if (target.IsImmuneTo(genre))
        {
            // Ticks pass this check too, so an immunity gained later also stops an effect that the
            // target already holds.
            HUDShowEffectText(target, "Resist", Enum_BattleHUD.Block);
            return false;
        }
        if (!SuitsKindOf(target, genre))
            return false;
        // A poison that is not immediate is only added when it arrives; on its tick arrives is
        // false, so it skips this branch and reaches Act. A lasting genre stops here both times,
        // because its tick has nothing to do.
        if (IsLasting(genre) || (Acts(genre) && arrives && !IsImmediate(effect)))
        {
            if (arrives)
                Add(effect, target);
            return false;
        }
        if (genre is SpeedUp or SpeedDown)
            return ChangeWait(effect, target);
        // A genre in neither family also gets this far, and then matches no case in Act.
        Act(effect, target, arrives);
        return false;
    }

    void Add(SkillEffect effect, CharacterBase target)
    {
        // Sets how many debuffs the guard can stop, before the target receives it; DebuffRules
        // counts it down.
        if (effect.effectName == BlockDebuffLimit)
            effect.counter = Points.Truncated(effect.value_min);
        target.AddSkillEffect(effect, effect.type, isPassive: false);
        HUDShowEffectIcon(target, effect);
    }

    // A held speed effect does not tick: it counts in the unit's fresh wait instead.
    static bool ChangeWait(SkillEffect effect, CharacterBase target)
    {
        if (!IsImmediate(effect))
            return false;
        var points = Points.Truncated(effect.value_min);
        // A larger ActiveSpeed is a longer wait, so slowing adds and hastening subtracts.
        target.ActiveSpeed += effect.effectName == SpeedDown ? points : -points;
        return true;
    }

    static void Act(SkillEffect effect, CharacterBase target, bool arrives)
    {
        var value = effect.value_min;
        switch (effect.effectName)
        {
            // Despite its name this genre deals true damage, booked as a direct hit where poison
            // is booked as an effect.
            case BlockDirectDamage:
                BookTrueDamage(Points.Rounded(value), target, isEffect: false, arrives);
                break;
            case Poison:
                // Takes the target's HP at the moment of the tick, but the attack that
                // RememberCaster stored when the poison arrived.
                var poison = Formula.CalcSkillPoisonValue(
                    value * 100f,
                    effect.value_max * 100f,
                    target.HP,
                    effect.casterATK
                );
                BookTrueDamage(poison, target, isEffect: true, arrives);
                break;
            case Heal:
                BookHeal(
                    Formula.CalcSkillHealValue(value * 100f, effect.value_max * 100f, effect.casterLv),
                    target,
                    arrives
                );
                break;
            case HealPercentage:
                BookHeal(value * target.HPMaxBattle, target, arrives);
                break;
            case ArmorRepair:
                // The value is a fraction of the maximum: 0.25 of 200 repairs 50, and the cast
                // drops any remainder.
                target.ArmorRepair((int)(value * target.ArmorDurabilityMax));
                break;
            // Anger and the ultimate gauge share the Rage field; SuitsKindOf has already turned
            // away the wrong kind of target.
            case RageUp or OkugiValueUp:
                target.Rage += Points.Truncated(value);
                break;
            case RageDown or OkugiValueDown:
                target.Rage -= Points.Truncated(value);
                break;
            case RageUpPercentage:
                target.Rage += (int)(value * target.RageMax);
                break;
            case RageDownPercentage:
                target.Rage -= (int)(value * target.RageMax);
                break;
            case ClearDebuffLimit:
                RemoveNewest(target.Debuffs, Points.Truncated(value));
                break;
            case ClearBuffLimit:
                RemoveNewest(target.Buffs, Points.Truncated(value));
                break;
        }
    }

    static void BookTrueDamage(int damage, CharacterBase target, bool isEffect, bool arrives)
    {
        target.DamageGettingThisRound_n.AddDamage(damage, isTrueDmg: true, isEffect);
        // The OR keeps a mark left by an earlier hit. A tick does not set it, and
        // SkillRules.EndSkill takes it off.
        target.IsGetImmediatelyDMG |= arrives;
    }

    static void BookHeal(float amount, CharacterBase target, bool arrives)
    {
        var heal = Formula.CalcHeal(
            amount,
            target.PassiveBonus(HealUpPercentage),
            target.GetArmorBonus(HealUpPercentage),
            target.GetJobSpecializedBonus(HealUpPercentage),
            target.GetSoulBonus(HealUpPercentage),
            target.StatusBonus(HealUpPercentage),
            target.StatusBonus(HealDownPercentage),
            target.GetSubweaponBonus(HealUpPercentage),
            target.GetSubweaponBonus(HealDownPercentage)
        );
        // Curse turns the whole heal, bonuses included, into true damage: a heal of 120 is booked
        // as 120 damage.
        if (target.CheckEffectExist(Curse))
            BookTrueDamage(heal, target, isEffect: true, arrives);
        else
            target.HealValueGettingThisRound.healValue.Add(heal);
    }

    static void RemoveNewest(List<SkillEffect> effects, int count)
    {
        // Clamping lets a count beyond the list empty it and a negative one remove nothing. With 5
        // effects and a count of 2, those at indexes 3 and 4 go.
        count = Math.Clamp(count, 0, effects.Count);
        effects.RemoveRange(effects.Count - count, count);
    }
}
