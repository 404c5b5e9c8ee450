/*
 * Builds one icon from a template for each buff or debuff of a stage. Reflash destroys the icons
 * of its last call first, and needs getBuffIcon to be set beforehand.
 */
using Halcyra.Game.Battle.Rules.Skills;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>The buffs and debuffs that one stage of a skill gives.</summary>
public sealed class SubSkillBuffIconHolder : Component
{
    public SceneObject m_template = null!;
    public readonly List<SceneObject> m_loadedIcon = [];
    public Func<Enum_EffectGenre, Enum_Element, Sprite?>? getBuffIcon;

    public void Reflash(SubSkillBase subSkill)
    {
        m_loadedIcon.ForEach(icon => icon.DestroyNow());
        m_loadedIcon.Clear();
        // The old icons are already gone here, so a missing lookup leaves the row empty.
        if (getBuffIcon is null)
        {
            HudLog.Note(Color.Red, "[SubSkillBuffIconHolder]::getBuffIcon is null, cannot get buff icon.");
            return;
        }
        foreach (var effect in subSkill.effects.Where(HudWidgets.IsLasting))
        {
            HudLog.Note(Color.Red, $"buff:{effect.effectName}");
            var icon = m_template.Spawn(Owner);
            // The template must have objects named "icon" and "txt". A null sprite hides the
            // image, but the short name is still written.
            icon.Find("icon")!.Require<Image>().ShowSprite(getBuffIcon(effect.effectName, effect.element));
            icon.Find("txt")!.Require<Text>().Value = effect.shortName;
            m_loadedIcon.Add(icon);
        }
    }

    protected override void Wake() => m_template.SetActive(false);
}
