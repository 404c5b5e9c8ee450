/*
 * Fills a prepared set of stage rows from one skill. Init sets the header, works out how many
 * stages to show, fills that many rows and hides the rest, and each shown row passes its stage on
 * to its own area board and buff icon holder. No rows are created here, so stages beyond the rows
 * in effects do not appear. Show and Hide only switch the owner.
 */
using Halcyra.Game.Battle.Rules.Skills;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>The full description of a skill, with a row for each of its stages.</summary>
public sealed partial class SkillDetailPanel : Component
{
    public SceneObject normalAttackObj = null!,
        specialSkillObj = null!,
        ultObj = null!,
        castingObj = null!;
    public Image specialSkillImage = null!;
    public KnockbackIconController? kbIconCtrl;
    public Text skillName = null!;
    public Text? delayAmount;
    public List<Effect> effects = [];
    public Func<string, Sprite?> getSkillIcon = _ => null;
    public Func<Enum_EffectGenre, Enum_Element, Sprite?>? getBuffIcon;

    public sealed record Effect(
        SceneObject obj,
        SubskillAreaBoard areaBoard,
        Text description,
        Text ap,
        Text rage,
        SubSkillBuffIconHolder buffholder
    );

    /// <param name="showAll">Every stage, rather than those up to <paramref name="subSkillIndex"/>.</param>
    public void Init(SkillBase skill, bool showAll, int subSkillIndex)
    {
        var stages = skill.subSkills;
        HudLog.Trace(
            Color.Red,
            $"[SkillDetailPanel] [Init] all:{showAll}|sub count:{stages.Count}|sub idx:{subSkillIndex}"
        );
        normalAttackObj.SetActive(skill.type == Enum_SkillType.NormalAttack);
        ultObj.SetActive(skill.type == Enum_SkillType.Ultimate);
        specialSkillObj.SetActive(skill.type == Enum_SkillType.SpecialSkill);
        specialSkillImage.Sprite = getSkillIcon(skill.iconSpriteKey);
        castingObj.SetActive(skill.castingDelay > 0);
        skillName.Value = skill.name;
        delayAmount?.ShowNumber(skill.castingDelay);
        kbIconCtrl?.Reflash(skill);

        // With 3 stages, showAll gives 3 rows, index 1 gives 2 and index 3 gives none. The count
        // never exceeds the number of stages, which keeps stages[index] in range below.
        var shown =
            showAll ? stages.Count
            : subSkillIndex < stages.Count ? subSkillIndex + 1
            : 0;
        foreach (var (index, row) in effects.Index())
        {
            row.obj.SetActive(index < shown);
            if (index >= shown)
                continue;
            row.ap.ShowCost("AP", stages[index].ap);
            row.rage.ShowCost("OP", stages[index].rage);
            row.description.Value = stages[index].description;
            row.areaBoard.Init(skill, index);
            // Reflash reads this lookup, so it has to be set first.
            row.buffholder.getBuffIcon = getBuffIcon;
            row.buffholder.Reflash(stages[index]);
        }
    }

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);
}
