namespace Halcyra.Content.Compiling.Skills;

/// <summary>How units, skills and effects hang together.</summary>
public static class SkillQueries
{
    /// <summary>The skills of a heroine, a job or an enemy, in the order in which its animator numbers them.</summary>
    public static List<skill> SkillsOf(this CompiledContent content, ITableRecord unit) =>
        [
            .. (
                unit is enemy enemy
                    ? content.All<enemyskill>().Where(use => use.enemyId == enemy.id).Select(use => use.skillId)
                    : unit.Filled("active_skill_#")
            ).Select(content.Get<skill>),
        ];

    public static List<sub_skill> StagesOf(this CompiledContent content, skill skill) =>
        [.. skill.Filled("sub_skill_#").Select(content.Get<sub_skill>)];

    public static List<skill_effect> EffectsOf(this CompiledContent content, sub_skill stage) =>
        [.. stage.Filled("effect_id_#").Select(content.Get<skill_effect>)];

    /// <summary>How many blows a stage lands; its clip needs an attack event for each.</summary>
    public static int HitsOf(this CompiledContent content, sub_skill stage) =>
        content
            .EffectsOf(stage)
            .Where(effect => effect.type == (int)Enum_SkillEffectType.Damage)
            .Sum(effect => ColumnText.Integer(effect.hits));
}
