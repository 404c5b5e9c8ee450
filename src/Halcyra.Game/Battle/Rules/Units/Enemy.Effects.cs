using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Battle.Rules.Units;

// Passives, souls, the auras that bosses share with their wave, and the bonus sums over them.
public partial class Enemy
{
    readonly List<SkillEffect> effectSequence = [];

    public override List<SkillEffect> Passive =>
        passiveEffects.FindAll(effect =>
        {
            var unlocked = CheckPassiveUnlock(effect.enemyUnlockCondition);
            TarnDebug.Log(TarnDebug.Enum_Owner.Common, $"passive {effect.name}{(unlocked ? "" : " fail")}");
            return unlocked && IsInForce(effect);
        });

    List<Enemy> Bosses => Leader as List<Enemy> ?? [];

    public bool CheckPassiveUnlock(EnemyPassiveEffectUnlock? unlock) =>
        unlock is null || unlock.level < 1 || Level >= unlock.level;

    public bool CheckPassiveCondition(EnemyPassiveEffectCondition condition) => Holds(condition, () => HPRate);

    public override List<SkillEffect> GetPassive(Enum_EffectGenre effectName, bool isUnlocked) =>
        passiveEffects.FindAll(effect =>
            effect.effectName == effectName
            && (!isUnlocked || CheckPassiveUnlock(effect.enemyUnlockCondition))
            && IsInForce(effect)
        );

    public override List<SkillEffect> GetAllUnlockedPassive() =>
        passiveEffects.FindAll(effect => CheckPassiveUnlock(effect.enemyUnlockCondition));

    /// <summary>A living boss has the souls of its intact parts; the rest of its wave has their auras.</summary>
    public List<SkillEffect> GetSoulEffect()
    {
        if (HP <= 0)
            return [];
        if (!IsBoss)
            return [.. Bosses.SelectMany(boss => boss.GetSoulEffect()).Auras()];
        return
        [
            .. Souls
                .Zip(armorBreakPer, (soul, breaksAt) => IsBrokenAt(breaksAt) ? null : soul)
                .SelectMany(soul => soul?.CloneEffect() ?? []),
        ];
    }

    public override List<SkillEffect> GetAllEffect(Enum_EffectGenre effectName) =>
        [
            .. Buffs.OfGenre(effectName),
            .. Debuffs.OfGenre(effectName),
            .. GetPassive(effectName, isUnlocked: true),
            .. BossEffects(boss => boss.GetPassive(effectName, isUnlocked: true)).OfGenre(effectName),
        ];

    public override List<SkillEffect> GetPrevAndPostActionEffect() =>
        [.. Buffs, .. Debuffs, .. Passive, .. BossEffects(boss => boss.Passive)];

    public override List<SkillEffect> GetArmorEffect(bool core, bool souls, bool supporter) => GetSoulEffect();

    public override bool AddSkillEffect(SkillEffect effect, Enum_SkillEffectType type, bool isPassive)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, $"AddSkillEffect - {effect.effectName} - {type}|{effect.type}");
        return StatusRules.Add(this, effect, type, isPassive, effectSequence);
    }

    public override bool RemoveEffect(Enum_EffectGenre effectName) => StatusRules.Remove(this, effectName);

    public override List<SkillEffect> GetAllSkillEffectSequence()
    {
        effectSequence.RemoveAll(effect =>
            !Buffs.Contains(effect) && !Debuffs.Contains(effect) && !passive.Contains(effect)
        );
        return effectSequence;
    }

    public override float GetBonus(Enum_EffectGenre effect) => GetAllEffect(effect).Strength();

    public override float GetBonus(Enum_EffectGenre effect, bool passive, bool buffnDebuff) =>
        LoggedSum(effect, OwnEffects(effect, passive, buffnDebuff));

    public override float GetElementBonus(Enum_EffectGenre effect, Enum_Element element) =>
        LoggedSum(effect, [.. GetAllEffect(effect).OfElement(element)]);

    public override float GetElementBonus(
        Enum_EffectGenre effect,
        Enum_Element element,
        bool passive,
        bool buffnDebuff
    ) => LoggedSum(effect, [.. OwnEffects(effect, passive, buffnDebuff).OfElement(element)]);

    public override float GetSoulBonus(Enum_EffectGenre effect) => GetSoulEffect().OfGenre(effect).Strength();

    public override float GetSoulElementBonus(Enum_EffectGenre effect, Enum_Element element) =>
        GetSoulEffect().OfGenre(effect).OfElement(element).Strength();

    bool IsInForce(SkillEffect effect) =>
        effect.turns > 0 && (effect.enemyCondition is not { } condition || Holds(condition, () => HPRateFor(effect)));

    // A passive that changes the maximum cannot be measured against it: each would ask the other without end.
    float HPRateFor(SkillEffect passive) =>
        passive.effectName is Enum_EffectGenre.MaxHpUp or Enum_EffectGenre.MaxHPUpPercentage
            ? HP / HPAtLevel * 100f
            : HPRate;

    bool Holds(EnemyPassiveEffectCondition condition, Func<float> hpRate)
    {
        const int notSet = EnemyPassiveEffectCondition.NotSet;
        if (condition.hpMin != notSet && condition.hpMax != notSet && hpRate() >= condition.hpMax)
            return false;
        if (condition.rage != notSet && (int)CurrentMode != condition.rage)
            return false;
        return condition.armorDestroy < 1 || BrokenArmorCount >= condition.armorDestroy;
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
