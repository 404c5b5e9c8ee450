/*
 * Adds up the strength of a genre for a character, either over all sources or for a single one.
 * The overloads without flags go through GetAllEffect, while those with flags use OwnStrength,
 * which covers just the character's own passives, buffs and debuffs. Souls and own effects are
 * summed in place because they are read so often. Sources that are absent or switched off
 * contribute 0, so callers need no null checks.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Battle.Rules.Units;

// The total strength of one genre from each source of effects.
public partial class Character
{
    public override float GetBonus(Enum_EffectGenre effect)
    {
        var effects = GetAllEffect(effect);
        return LogBonus(effect, effects.Strength(), effects.Count);
    }

    /// <summary>
    /// Leaves out job, armour, supporter and sub-weapon effects, whatever the flags; with both
    /// flags false the result is 0.
    /// </summary>
    public override float GetBonus(Enum_EffectGenre effect, bool passive, bool buffnDebuff)
    {
        var (strength, count) = OwnStrength(effect, null, passive, buffnDebuff);
        return LogBonus(effect, strength, count, TarnDebug.Enum_Owner.Wren);
    }

    public override float GetElementBonus(Enum_EffectGenre effect, Enum_Element element)
    {
        var effects = GetAllEffect(effect);
        // Only the strength is narrowed to the element; the count passed on is that of the whole
        // genre.
        return LogBonus(effect, effects.OfElement(element).Strength(), effects.Count);
    }

    public override float GetElementBonus(Enum_EffectGenre effect, Enum_Element element, bool passive, bool buffnDebuff)
    {
        var (strength, count) = OwnStrength(effect, element, passive, buffnDebuff);
        return LogBonus(effect, strength, count);
    }

    /// <summary>
    /// Without active armour effects, a supporter or the supporter's armour, the bonus is 0 and is
    /// still logged.
    /// </summary>
    public override float GetSupporterBonus(Enum_EffectGenre effect, bool isLeader) =>
        LogSupporterBonus(effect, SupporterArmor?.GetCoreBonus(effect, isLeader) ?? 0);

    public override float GetSupporterBonus(Enum_EffectGenre effect, Enum_Element element, bool isLeader) =>
        LogSupporterBonus(effect, SupporterArmor?.GetCoreElementBonus(effect, element, isLeader) ?? 0);

    public override float GetBuffBonus(Enum_EffectGenre effect) => Buffs.OfGenre(effect).Strength();

    public override float GetDebuffBonus(Enum_EffectGenre effect) => Debuffs.OfGenre(effect).Strength();

    public override float GetSoulBonus(Enum_EffectGenre effect) => SoulStrength(effect, null);

    public override float GetSoulElementBonus(Enum_EffectGenre effect, Enum_Element element) =>
        SoulStrength(effect, element);

    /// <summary>
    /// A heroine gets 0 here, because the leader's job passives reach her only as auras through
    /// JobEffects.
    /// </summary>
    public override float GetJobPassiveBonus(Enum_EffectGenre effect) =>
        isPlayer ? jobData?.GetBonus(effect, passive: true, specialized: false) ?? 0 : 0;

    public override float GetJobSpecializedBonus(Enum_EffectGenre effect) =>
        isPlayer ? MasterJob?.GetBonus(effect, passive: false, specialized: true) ?? 0 : 0;

    /// <summary>
    /// A heroine gets 0 here too, although GetAllEffect does list the auras of the leader's armour
    /// for her.
    /// </summary>
    public override float GetArmorBonus(Enum_EffectGenre effect) =>
        isPlayer ? CoreEffects().OfGenre(effect).Strength() : 0;

    // Sub-weapons keep their values in percent.
    public override float GetSubweaponBonus(Enum_EffectGenre effect) => SubweaponPercent(effect) / 100f;

    /// <summary>
    /// Asks with the character's own element, then turns percent into a fraction: 5 becomes 0.05.
    /// </summary>
    public override float GetSubweaponElementBonus(Enum_EffectGenre effect) =>
        (subweaponData?.GetBonusByLevel(effect, Element) ?? 0) / 100f;

    /// <summary>
    /// This getter and the next two keep the value in percent, so 5 stays 5 where GetSubweaponBonus
    /// gives 0.05. Mixing the two scales would be off by a factor of 100.
    /// </summary>
    public float GetSubweaponDodgeChange() => SubweaponPercent(Enum_EffectGenre.Dodge);

    public float GetSubweaponResistanceChange() => SubweaponPercent(Enum_EffectGenre.ResistanceUpPercentage);

    public float GetSubweaponCriticalChance() => SubweaponPercent(Enum_EffectGenre.CriticalChanceUp);

    /// <summary>
    /// In PvP the value comes from the stored table, where an unknown ID gives 0; otherwise it
    /// comes from the player's guild, and no guild gives 0.
    /// </summary>
    public int GetGuildEffectValue(int guildEffId) =>
        isPVP ? pvpGuildEffectValue.GetValueOrDefault(guildEffId) : Player.Guild?.GetEffectBonus(guildEffId) ?? 0;

    float SubweaponPercent(Enum_EffectGenre effect) => subweaponData?.GetBonusByLevel(effect) ?? 0;

    // The hit points and other stats are asked for all the time, so these add up without making lists or copies.

    /// <summary>
    /// The passives in force, then the buffs and debuffs, of a genre: the values of those of the element, if one is given,
    /// added in that order, and how many there are of the genre.
    /// </summary>
    (float Strength, int Count) OwnStrength(
        Enum_EffectGenre genre,
        Enum_Element? element,
        bool passive,
        bool buffnDebuff
    )
    {
        var (strength, count) = (0f, 0);
        // The order of these calls is part of the result, since float addition rounds at each step
        // and another order can change the last digits.
        if (passive)
            Add(passiveEffect, inForceOnly: true);
        if (buffnDebuff)
        {
            Add(Buffs, inForceOnly: false);
            Add(Debuffs, inForceOnly: false);
        }
        return (strength, count);

        // Writes to the captured strength and count, so successive calls accumulate.
        void Add(List<SkillEffect> effects, bool inForceOnly)
        {
            foreach (var effect in effects)
            {
                // IsInForce also rejects null entries, and it has to run before the genre is read.
                // Buffs and debuffs skip that test, so their lists must hold no nulls.
                if ((inForceOnly && !IsInForce(effect)) || effect.effectName != genre)
                    continue;
                // Counted before the element test: values 0.1 and 0.2 of the asked element and 0.3
                // of another give a strength of 0.3 and a count of 3.
                count++;
                if (element is null || effect.element == element)
                    strength += effect.value_min;
            }
        }
    }

    /// <summary>What the copies of <see cref="SoulEffects"/> of a genre, and an element if given, add up to.</summary>
    float SoulStrength(Enum_EffectGenre genre, Enum_Element? element)
    {
        var sum = 0f;
        // For a heroine the wearer is the leader, so both the armour and the armour rate below are
        // the leader's.
        if (ArmorWearer is not { armorData: { } armor } wearer)
            return sum;
        foreach (var effect in armor.SoulEffectsInForce(wearer.GetArmorRate()))
        {
            // The last test lets the leader use every soul effect and a heroine only the auras, as
            // InReach does for lists.
            if (
                effect.effectName == genre
                && (element is null || effect.element == element)
                && (isPlayer || effect.aura)
            )
                sum += effect.value_min;
        }
        return sum;
    }

    static float LogSupporterBonus(Enum_EffectGenre genre, float bonus)
    {
        // Testing the switch first avoids building the message when this log is off.
        if (TarnDebug.IsOn(TarnDebug.Enum_Owner.Kestrel))
            TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, Color.Cyan, $"GetSupporterBonus::[{genre}]::{bonus}");
        return bonus;
    }
}
