/*
 * Gathers the effects that act on a character from statuses, passives, job, armour, souls,
 * supporter and sub-weapon. The armour switch and the role decide whose armour is read: the leader
 * reads the character's own, a heroine the leader's. InReach then cuts a heroine's share down to
 * auras. The bonus sums build on GetAllEffect, and CheckEffectExist answers the same question
 * without lists, so a source added to one has to be added to the other.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Battle.Rules.Units;

// Which effects act on a character. What the leader has in full, a heroine has only as auras.
public partial class Character
{
    /// <summary>
    /// Handed live to StatusRules.Add; GetAllSkillEffectSequence drops stale entries before each
    /// use.
    /// </summary>
    readonly List<SkillEffect> effectSequence = [];

    /// <summary>The passives in force. Unlike <see cref="GetPassive"/>, it needs a level above the unlock level.</summary>
    public override List<SkillEffect> Passive => passiveEffect.FindAll(IsInForce);

    /// <summary>
    /// The comparison is strict: a passive with unlock level 10 is out of force at level 10 and in
    /// force at 11. A null entry gives false.
    /// </summary>
    bool IsInForce(SkillEffect? passive) =>
        passive is { turns: > 0 } && (passive.charUnlockCondition is not { } unlock || unlock.level < Level);

    Character? PartyLeader => Leader as Character;

    /// <summary>The unit whose armour this character draws on.</summary>
    Character? ArmorWearer =>
        !activeArmorEff ? null
        : isPlayer ? this
        : PartyLeader;

    /// <summary>
    /// The switch for armour effects also cuts off the supporter's armour, which belongs to this
    /// character's own supporter and not to the leader's.
    /// </summary>
    ArmorData? SupporterArmor => activeArmorEff ? Supporter?.Armor : null;

    /// <summary>
    /// Uses GetPassive, so a passive counts here from its unlock level on, not one level later as
    /// in Passive.
    /// </summary>
    public override List<SkillEffect> GetAllEffect(Enum_EffectGenre effectName) =>
        [
            .. Buffs.OfGenre(effectName),
            .. Debuffs.OfGenre(effectName),
            .. GetPassive(effectName, isUnlocked: true),
            .. JobEffects().OfGenre(effectName),
            .. CoreEffects().OfGenre(effectName),
            .. SoulEffects().OfGenre(effectName),
            .. InReach(SupporterEffects()).OfGenre(effectName),
            .. subweaponData?.GetAllEffectByLevel(effectName) ?? [],
        ];

    /// <summary>Whether <see cref="GetAllEffect"/> would list any effect of that genre, without listing or copying them.</summary>
    public override bool CheckEffectExist(Enum_EffectGenre effectName)
    {
        // Stops at the first source that has the genre. The armour tests ask for auras unless this
        // is the leader, which matches the filter of InReach.
        var found =
            Buffs.HasGenre(effectName)
            || Debuffs.HasGenre(effectName)
            || passiveEffect.Exists(effect =>
                effect is { turns: > 0 }
                && effect.effectName == effectName
                && CheckPassiveUnlock(effect.charUnlockCondition)
            )
            || AnyOf(JobEffects(), effectName, aurasOnly: false)
            || AnyOf(ArmorWearer?.armorData?.effects ?? [], effectName, aurasOnly: !isPlayer)
            || (
                ArmorWearer is { armorData: { } armor } wearer
                && AnyOf(armor.SoulEffectsInForce(wearer.GetArmorRate()), effectName, aurasOnly: !isPlayer)
            )
            || AnyOf(SupporterArmor?.effects ?? [], effectName, aurasOnly: !isPlayer);
        // The sub-weapon sets its effects' values as it lists them, so it is asked whatever the others hold.
        var bySubweapon = subweaponData?.GetAllEffectByLevel(effectName) is { Count: > 0 };
        return found || bySubweapon;
    }

    static bool AnyOf(IEnumerable<SkillEffect> effects, Enum_EffectGenre genre, bool aurasOnly)
    {
        foreach (var effect in effects)
        {
            if (effect.effectName == genre && (effect.aura || !aurasOnly))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Supporter effects are cut to auras even for the leader, unlike in GetAllEffect, and
    /// sub-weapon effects are not included.
    /// </summary>
    public override List<SkillEffect> GetPrevAndPostActionEffect() =>
        [
            .. Buffs,
            .. Debuffs,
            .. Passive,
            .. JobEffects(),
            .. CoreEffects(),
            .. SoulEffects(),
            .. SupporterEffects().Auras(),
        ];

    public override List<SkillEffect> GetArmorEffect(bool core, bool souls, bool supporter)
    {
        List<SkillEffect> effects = [];
        // The HP tested is the wearer's, so a heroine gets nothing from here once the leader is at
        // 0, whatever her own HP.
        if (ArmorWearer is not { HP: > 0, armorData: not null })
            return effects;
        if (core)
            effects.AddRange(CoreEffects());
        // The supporter's share needs both flags; asking for the supporter without the core adds
        // nothing.
        if (core && supporter)
            effects.AddRange(SupporterEffects().Auras());
        if (souls)
            effects.AddRange(SoulEffects());
        return effects;
    }

    /// <summary>
    /// Armour, soul, supporter and sub-weapon effects are not searched, so the carried-effect tests
    /// of SkillEffectCondition do not see them on a character.
    /// </summary>
    public override bool CheckEffectIDExist(int id) =>
        Buffs.Concat(Debuffs).Concat(Passive).Concat(JobEffects()).Any(effect => effect.id == id);

    public override bool AddSkillEffect(SkillEffect effect, Enum_SkillEffectType type, bool isPassive) =>
        StatusRules.Add(this, effect, type, isPassive, GetAllSkillEffectSequence());

    public override bool RemoveEffect(Enum_EffectGenre effectName) => StatusRules.Remove(this, effectName);

    public override List<SkillEffect> GetAllSkillEffectSequence()
    {
        // Contains compares by reference here, so a copy of a listed effect does not keep it in
        // the sequence. Passives are checked against the full list, so a locked one keeps its
        // place.
        effectSequence.RemoveAll(effect =>
            !Buffs.Contains(effect) && !Debuffs.Contains(effect) && !passiveEffect.Contains(effect)
        );
        return effectSequence;
    }

    /// <summary>
    /// Passing false drops only the level test; passives with no turns left are still excluded.
    /// </summary>
    public override List<SkillEffect> GetPassive(Enum_EffectGenre effectName, bool isUnlocked) =>
        passiveEffect.FindAll(effect =>
            effect is { turns: > 0 }
            && effect.effectName == effectName
            && (!isUnlocked || CheckPassiveUnlock(effect.charUnlockCondition))
        );

    /// <summary>
    /// Does not look at turns, so a passive that has run out is still listed.
    /// </summary>
    public override List<SkillEffect> GetAllUnlockedPassive() =>
        passiveEffect.FindAll(effect => effect is not null && CheckPassiveUnlock(effect.charUnlockCondition));

    /// <summary>
    /// The limit is inclusive, and null or a level below 1 means no limit.
    /// </summary>
    public bool CheckPassiveUnlock(CharPassiveEffectUnlock? unlock) =>
        unlock is null || unlock.level < 1 || Level >= unlock.level;

    IEnumerable<SkillEffect> InReach(IEnumerable<SkillEffect> effects) => isPlayer ? effects : effects.Auras();

    // The job's passives are the leader's own passives, so only heroines take them from here.
    IEnumerable<SkillEffect> JobEffects()
    {
        if (isPlayer)
            return SpecializedEffects();
        // Job passives and specialised effects are joined first and then filtered together; a
        // heroine without a leader gets none.
        return PartyLeader is { } leader
            ? (leader.jobData?.GetPassiveEffect() ?? []).Concat(SpecializedEffects()).Auras()
            : [];
    }

    /// <summary>
    /// PvP reads the list held in the leader's job data instead of the local player's inventory,
    /// and gives an empty list if there is no leader or job.
    /// </summary>
    List<SkillEffect> SpecializedEffects() =>
        isPVP
            ? PartyLeader?.jobData?.pveMasterSpecializeEffects ?? []
            : Player.Inventory.GetEnableJobSpecializedEffect();

    IEnumerable<SkillEffect> CoreEffects() => InReach(ArmorWearer?.armorData?.GetCoreEffect() ?? []);

    IEnumerable<SkillEffect> SoulEffects() =>
        ArmorWearer is { armorData: { } armor } wearer ? InReach(armor.GetSoulEffect(wearer.GetArmorRate())) : [];

    /// <summary>
    /// Returned unfiltered, so each caller has to narrow it with InReach or Auras.
    /// </summary>
    List<SkillEffect> SupporterEffects() => SupporterArmor?.GetCoreEffect() ?? [];
}
