using Halcyra.Game.Battle.Rules.Skills;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>A skill item of the drag-and-drop schedule, with its own copy of the skill.</summary>
public sealed class Skill : Component
{
    [Transient]
    public SkillBase skilldata = new();
    public int skillOwnerId;

    public Enum_ActOnTarget SkillTarget => skilldata.target;

    public void InitSkill(SkillBase _skill) => skilldata = new SkillBase(_skill);
}
