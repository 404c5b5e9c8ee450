namespace Halcyra.Game.Battle.Rules.Skills;

/// <summary>One effect of a skill or of equipment.</summary>
[Unbuilt]
public partial class SkillEffect
{
    public string name = "";
    public Enum_EffectGenre effectName;
    public Enum_Element element;
    public Enum_EffectHolder effectHolder;
    public bool aura;
    public float value_min;
    public int priority;

    public SkillEffect() { }

    public SkillEffect(SkillEffect other) =>
        (name, effectName, element, aura, value_min, priority) = (
            other.name,
            other.effectName,
            other.element,
            other.aura,
            other.value_min,
            other.priority
        );
}
