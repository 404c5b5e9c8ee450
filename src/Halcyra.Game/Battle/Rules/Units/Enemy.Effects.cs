/*
 * Gathers the effects that act on an enemy and turns them into bonuses. Effects come from four
 * sources, kept in a fixed order: buffs, debuffs, the enemy's passives in force, and then either a
 * boss's own souls or, for the rest of the wave, the auras of the bosses in Leader. GetAllEffect
 * lists them and Tally adds them up without a list, so a change to one path must be made in the
 * other. Passives are filtered anew on each request, because level, remaining turns, hit points,
 * rage mode and broken armour decide whether they count.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Battle.Rules.Units;

// Passives, souls, the auras that bosses share with their wave, and the bonus sums over them.
public partial class Enemy
{
    /// <summary>
    /// Handed to StatusRules.Add and pruned only when GetAllSkillEffectSequence reads it, so
    /// between reads it may still hold effects the enemy has lost.
    /// </summary>
    readonly List<SkillEffect> effectSequence = [];

    /// <summary>
    /// Filters passiveEffects, not the field named passive, and does so anew on each access,
    /// writing a log line for each effect; keep the result instead of reading it in a loop.
    /// </summary>
    public override List<SkillEffect> Passive =>
        passiveEffects.FindAll(effect =>
        {
            var unlocked = CheckPassiveUnlock(effect.enemyUnlockCondition);
            TarnDebug.Log(TarnDebug.Enum_Owner.Common, $"passive {effect.name}{(unlocked ? "" : " fail")}");
            return unlocked && IsInForce(effect);
        });

    /// <summary>
    /// A Leader that is null or of another type gives an empty list, so callers can loop without a
    /// test.
    /// </summary>
    List<Enemy> Bosses => Leader as List<Enemy> ?? [];

    /// <summary>
    /// No unlock data, or a level below 1, means unlocked from the start. The limit is inclusive:
    /// level 10 unlocks at 10.
    /// </summary>
    public bool CheckPassiveUnlock(EnemyPassiveEffectUnlock? unlock) =>
        unlock is null || unlock.level < 1 || Level >= unlock.level;

    /// <summary>
    /// With no passive named, the hit points are measured against the battle maximum, bonuses
    /// included.
    /// </summary>
    public bool CheckPassiveCondition(EnemyPassiveEffectCondition condition) => Holds(condition, passive: null);

    /// <summary>
    /// The genre is compared first for a reason: a hit point condition asks for the maximum, which
    /// asks for the MaxHp genres again. Passing false for isUnlocked drops only the level test;
    /// turns and condition still apply.
    /// </summary>
    public override List<SkillEffect> GetPassive(Enum_EffectGenre effectName, bool isUnlocked) =>
        passiveEffects.FindAll(effect =>
            effect.effectName == effectName
            && (!isUnlocked || CheckPassiveUnlock(effect.enemyUnlockCondition))
            && IsInForce(effect)
        );

    /// <summary>
    /// Looks at the level alone, so passives with no turns left or an unmet condition are included.
    /// </summary>
    public override List<SkillEffect> GetAllUnlockedPassive() =>
        passiveEffects.FindAll(effect => CheckPassiveUnlock(effect.enemyUnlockCondition));

    /// <summary>A living boss has the souls of its intact parts; the rest of its wave has their auras.</summary>
    public List<SkillEffect> GetSoulEffect()
    {
        // Tested before the boss branch, so a dead enemy gets nothing and a dead boss passes on no
        // soul auras.
        if (HP <= 0)
            return [];
        if (!IsBoss)
            return [.. Bosses.SelectMany(boss => boss.GetSoulEffect()).Auras()];
        // Zip pairs soul and break percentage by index and stops at the shorter list, so a soul
        // without a percentage is left out. A missing soul and a broken part both become null and
        // add nothing.
        return
        [
            .. Souls
                .Zip(armorBreakPer, (soul, breaksAt) => IsBrokenAt(breaksAt) ? null : soul)
                .SelectMany(soul => soul?.CloneEffect() ?? []),
        ];
    }

    /// <summary>
    /// Tally repeats this order of sources; reordering here without changing it there can alter the
    /// last digits of a sum.
    /// </summary>
    public override List<SkillEffect> GetAllEffect(Enum_EffectGenre effectName) =>
        [
            .. Buffs.OfGenre(effectName),
            .. Debuffs.OfGenre(effectName),
            .. GetPassive(effectName, isUnlocked: true),
            .. BossEffects(boss => boss.GetPassive(effectName, isUnlocked: true)).OfGenre(effectName),
        ];

    public override List<SkillEffect> GetPrevAndPostActionEffect() =>
        [.. Buffs, .. Debuffs, .. Passive, .. BossEffects(boss => boss.Passive)];

    /// <summary>
    /// The three flags make no difference for an enemy: the souls are its whole armour effect.
    /// </summary>
    public override List<SkillEffect> GetArmorEffect(bool core, bool souls, bool supporter) => GetSoulEffect();

    public override bool AddSkillEffect(SkillEffect effect, Enum_SkillEffectType type, bool isPassive)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, $"AddSkillEffect - {effect.effectName} - {type}|{effect.type}");
        return StatusRules.Add(this, effect, type, isPassive, effectSequence);
    }

    public override bool RemoveEffect(Enum_EffectGenre effectName) => StatusRules.Remove(this, effectName);

    public override List<SkillEffect> GetAllSkillEffectSequence()
    {
        // The lookup uses the constructor's passive list, so an entry found only in passiveEffects
        // is removed. The list returned is the enemy's own, and changes made by a caller stay in
        // it.
        effectSequence.RemoveAll(effect =>
            !Buffs.Contains(effect) && !Debuffs.Contains(effect) && !passive.Contains(effect)
        );
        return effectSequence;
    }

    /// <summary>
    /// Counts instead of summing, so an effect of strength 0, or two that cancel out, still exists.
    /// </summary>
    public override bool CheckEffectExist(Enum_EffectGenre effectName) => Tally(effectName, element: null).Count > 0;

    public override float GetBonus(Enum_EffectGenre effect) => Tally(effect, element: null).Strength;

    /// <summary>
    /// Covers only the enemy's own passives, buffs and debuffs; souls and boss auras are left out,
    /// unlike in the overload without flags.
    /// </summary>
    public override float GetBonus(Enum_EffectGenre effect, bool passive, bool buffnDebuff) =>
        LoggedSum(effect, OwnEffects(effect, passive, buffnDebuff));

    public override float GetElementBonus(Enum_EffectGenre effect, Enum_Element element)
    {
        var (strength, count) = Tally(effect, element);
        return LogBonus(effect, strength, count);
    }

    public override float GetElementBonus(
        Enum_EffectGenre effect,
        Enum_Element element,
        bool passive,
        bool buffnDebuff
    ) => LoggedSum(effect, [.. OwnEffects(effect, passive, buffnDebuff).OfElement(element)]);

    public override float GetSoulBonus(Enum_EffectGenre effect) => GetSoulEffect().OfGenre(effect).Strength();

    public override float GetSoulElementBonus(Enum_EffectGenre effect, Enum_Element element) =>
        GetSoulEffect().OfGenre(effect).OfElement(element).Strength();

    /// <summary>
    /// An effect without a condition needs only turns above 0.
    /// </summary>
    bool IsInForce(SkillEffect effect) =>
        effect.turns > 0 && (effect.enemyCondition is not { } condition || Holds(condition, effect));

    /// <summary>
    /// Genre must stay the first test. While the maximum hit points are being summed, a passive of
    /// another genre with a hit point condition would ask for that maximum again and recurse
    /// without end.
    /// </summary>
    bool IsUnlockedInForce(SkillEffect passive, Enum_EffectGenre genre) =>
        passive.effectName == genre && CheckPassiveUnlock(passive.enemyUnlockCondition) && IsInForce(passive);

    // A passive that changes the maximum cannot be measured against it: each would ask the other without end.
    float HPRateFor(SkillEffect passive) =>
        passive.effectName is Enum_EffectGenre.MaxHpUp or Enum_EffectGenre.MaxHPUpPercentage
            ? HP / HPAtLevel * 100f
            : HPRate;

    // The hit points are measured for the passive's own sake, if it is one.
    bool Holds(EnemyPassiveEffectCondition condition, SkillEffect? passive)
    {
        const int notSet = EnemyPassiveEffectCondition.NotSet;
        // The hit point test applies only when both limits are set. It fails at hpMax itself: with
        // hpMax 50, a rate of 50 is out and 49 is in.
        if (
            condition.hpMin != notSet
            && condition.hpMax != notSet
            && (passive is null ? HPRate : HPRateFor(passive)) >= condition.hpMax
        )
            return false;
        // Compared with the mode's number as it is, whereas SelfRageMode in the skill conditions
        // counts from one.
        if (condition.rage != notSet && (int)CurrentMode != condition.rage)
            return false;
        // Below 1 nothing is demanded; otherwise it is a minimum, so 2 also holds with three parts
        // broken.
        return condition.armorDestroy < 1 || BrokenArmorCount >= condition.armorDestroy;
    }

    // The stats ask for bonuses in every frame of a battle, so these add up what GetAllEffect lists without listing it or
    // copying the souls' effects, and in its order, on which a sum in single precision depends.

    /// <summary>What <see cref="GetAllEffect"/> of a genre holds of an element, if one is given: its sum and its count.</summary>
    (float Strength, int Count) Tally(Enum_EffectGenre genre, Enum_Element? element)
    {
        var tally = new EffectTally(genre, element);
        tally.AddAll(Buffs, aurasOnly: false);
        tally.AddAll(Debuffs, aurasOnly: false);
        AddPassives(ref tally, aurasOnly: false);
        // As in BossEffects, a boss takes its own souls and no auras from other bosses.
        if (IsBoss)
            AddSouls(ref tally, aurasOnly: false);
        else
        {
            foreach (var boss in Bosses)
            {
                // Runs on the boss, so its level, hit points and mode decide, not those of the
                // enemy receiving the aura.
                boss.AddPassives(ref tally, aurasOnly: true);
                boss.AddSouls(ref tally, aurasOnly: true);
            }
        }
        return (tally.Strength, tally.Count);
    }

    void AddPassives(ref EffectTally tally, bool aurasOnly)
    {
        foreach (var passive in passiveEffects)
        {
            if ((passive.aura || !aurasOnly) && IsUnlockedInForce(passive, tally.Genre))
                tally.Add(passive);
        }
    }

    /// <summary>Adds what <see cref="GetSoulEffect"/> lists.</summary>
    void AddSouls(ref EffectTally tally, bool aurasOnly)
    {
        if (HP <= 0)
            return;
        if (!IsBoss)
        {
            foreach (var boss in Bosses)
                boss.AddSouls(ref tally, aurasOnly: true);
            return;
        }
        // Stops at the shorter list, as Zip does in GetSoulEffect.
        for (var part = 0; part < Math.Min(Souls.Count, armorBreakPer.Count); part++)
        {
            if (Souls[part] is { } soul && !IsBrokenAt(armorBreakPer[part]))
                tally.AddAll(soul.effects, aurasOnly);
        }
    }

    /// <summary>
    /// A mutable struct: pass it by ref, or the additions go to a copy and are lost.
    /// </summary>
    struct EffectTally(Enum_EffectGenre genre, Enum_Element? element)
    {
        public readonly Enum_EffectGenre Genre = genre;
        public float Strength;
        public int Count;

        /// <summary>
        /// List&lt;T&gt; is invariant, so the type parameter is what lets a list of a derived
        /// effect type in without copying it.
        /// </summary>
        public void AddAll<T>(List<T> effects, bool aurasOnly)
            where T : SkillEffect
        {
            foreach (var effect in effects)
            {
                if (effect.aura || !aurasOnly)
                    Add(effect);
            }
        }

        public void Add(SkillEffect effect)
        {
            // A null element accepts all elements; a given one must match exactly.
            if (effect.effectName != Genre || (element is { } wanted && effect.element != wanted))
                return;
            Count++;
            Strength += effect.value_min;
        }
    }

    // A boss's aura passives outlive it; its souls do not.
    IEnumerable<SkillEffect> BossEffects(Func<Enemy, List<SkillEffect>> passivesOf) =>
        IsBoss ? GetSoulEffect() : Bosses.SelectMany(boss => passivesOf(boss).Concat(boss.GetSoulEffect())).Auras();

    List<SkillEffect> OwnEffects(Enum_EffectGenre genre, bool passive, bool buffnDebuff) =>
        [
            .. passive ? GetPassive(genre, isUnlocked: true) : [],
            .. buffnDebuff ? Buffs.Concat(Debuffs).OfGenre(genre) : [],
        ];

    static float LoggedSum(Enum_EffectGenre genre, List<SkillEffect> effects) =>
        LogBonus(genre, effects.Strength(), effects.Count);
}
