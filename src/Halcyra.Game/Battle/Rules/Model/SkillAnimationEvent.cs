namespace Halcyra.Game.Battle.Rules.Model;

/// <summary>An event that a model's animation has raised: a hit lands, an effect appears or a quick-time input begins.</summary>
public record struct SkillAnimationEvent(
    Animator? animator,
    Enum_AttackPhase phase,
    string? effectName = null,
    Enum_EffectPosition position = default,
    Enum_QTEType playQTE = default
)
{
    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(effectName))]
    public readonly bool SpawnsEffect => phase == Enum_AttackPhase.Effect && !string.IsNullOrEmpty(effectName);
}
