using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Rules.Combat;

/// <summary>Fresh copies of the effects of a stage or a decoration, sorted by the step that plays them.</summary>
public sealed record EffectGroups(List<SkillEffect> Damage, List<SkillEffect> Buffs, List<SkillEffect> Blocks)
{
    public static EffectGroups Of(SubSkillBase stage) =>
        Split(stage.CloneEffects(), effect => effect.type == Enum_SkillEffectType.Damage);

    public static EffectGroups Of(DecorationData decoration) =>
        Split(decoration.CloneEffects(), effect => effect.effectName == Enum_EffectGenre.DamageByAttackerHP);

    public List<SkillEffect> DamageOn(Enum_SkillEffectTarget target) =>
        Damage.FindAll(effect => effect.target == target);

    /// <summary>Who receives which buffs: each other target in turn, then the attacker with everything meant for it.</summary>
    public List<(CharacterBase Unit, List<SkillEffect> Effects)> Deliveries(
        CharacterBase attacker,
        List<CharacterBase> targets
    )
    {
        var selected = Buffs.FindAll(effect => effect.target == Enum_SkillEffectTarget.SelectedTarget);
        var own = Buffs.FindAll(effect => effect.target == Enum_SkillEffectTarget.Self);
        if (targets.Contains(attacker))
            own.AddRange(selected);
        var deliveries = targets.FindAll(target => target != attacker).ConvertAll(target => (target, selected));
        if (own.Count > 0)
            deliveries.Add((attacker, own));
        return deliveries;
    }

    static EffectGroups Split(List<SkillEffect> effects, Predicate<SkillEffect> isDamage) =>
        new(
            effects.FindAll(isDamage),
            effects.FindAll(effect => !isDamage(effect) && !effect.isBlockEffect),
            effects.FindAll(effect => !isDamage(effect) && effect.isBlockEffect)
        );
}
