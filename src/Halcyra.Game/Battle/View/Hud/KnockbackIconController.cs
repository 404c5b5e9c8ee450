/*
 * Turns a skill's knockback direction into arrows and hides the whole control when there is none.
 * A single direction lights one arrow, while Diffusion lights all eight.
 */
using Halcyra.Game.Battle.Rules.Skills;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>Arrows for the way a skill knocks its targets; "top" is away from the attacker.</summary>
public sealed class KnockbackIconController : Component
{
    public SceneObject m_right = null!,
        m_botRight = null!,
        m_bot = null!,
        m_botLeft = null!,
        m_left = null!,
        m_topLeft = null!,
        m_top = null!,
        m_topRight = null!;

    public bool Enable
    {
        // Reads whether the object is active together with its parents, while the setter changes
        // its own flag; under an inactive parent it can read false after being set to true.
        get => Owner.ActiveInHierarchy;
        set => Owner.SetActive(value);
    }

    public void Reflash(SkillBase skill) => Reflash(skill.knockbackDirection);

    public void Reflash(Enum_SkillKnockbackDirection direction)
    {
        Enable = direction != Enum_SkillKnockbackDirection.None;
        var only = direction switch
        {
            Enum_SkillKnockbackDirection.Push => m_top,
            Enum_SkillKnockbackDirection.Pull => m_bot,
            Enum_SkillKnockbackDirection.Left => m_left,
            Enum_SkillKnockbackDirection.Right => m_right,
            _ => null,
        };
        // Visiting every arrow also turns off those left from the previous skill. The diagonals
        // are never picked by the switch, so they light for Diffusion alone.
        foreach (var arrow in new[] { m_right, m_botRight, m_bot, m_botLeft, m_left, m_topLeft, m_top, m_topRight })
            arrow.SetActive(arrow == only || direction == Enum_SkillKnockbackDirection.Diffusion);
    }
}
