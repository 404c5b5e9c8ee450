/*
 * Fills the panel that describes a supporter skill, reading only the first stage and that stage's
 * first effect. Reflash writes the texts and icon and replaces the effect tag, but leaves
 * visibility to Enable, which the caller sets separately.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Core;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>Describes the supporter skill that was pressed last.</summary>
public sealed class BattlePVPSupporterSkillDetail : Component
{
    public Func<Enum_EffectGenre, Enum_Element, Sprite?> getBuffIcon = (_, _) => null;
    public SceneObject m_stateTemp = null!;
    public Image m_skillIcon = null!;
    public Text m_skillName = null!;
    public Slot m_slot = new();
    public SceneObject m_background = null!;

    public bool Enable
    {
        get => Owner.ActiveSelf;
        // The background is switched along with the panel, so the two can't drift apart when this
        // setter is used.
        set
        {
            Owner.SetActive(value);
            m_background.SetActive(value);
        }
    }

    /// <summary>A supporter skill is its first stage's first effect.</summary>
    public void Reflash(SkillBase skill)
    {
        // The skill needs at least one stage with at least one effect; an empty list throws here
        // or on the next line.
        var stage = skill.subSkills[0];
        var effect = stage.effects[0];
        m_skillName.Value = skill.name;
        m_slot.m_txtDetail.Value = stage.description;
        m_slot.m_txtAP.Value = $"{stage.ap}";
        m_skillIcon.Sprite = getBuffIcon(effect.effectName, effect.element);
        // Old tags are destroyed before the list is replaced, since afterwards nothing here would
        // refer to them and they would pile up in the holder.
        m_slot.m_stateList.ForEach(tag => tag.Destroy());
        m_slot.m_stateList = [TagOf(effect)];
    }

    SceneObject TagOf(SkillEffect effect)
    {
        var (color, outline) = Palette.EffectName(effect.type);
        var tag = m_stateTemp.Clone(m_slot.m_stateHolder);
        tag.SetActive(true);
        // Hidden children are searched too, so the template's Text may be switched off; a template
        // without one fails on the next line.
        var words = tag.GetInChildren<Text>(includeHidden: true)!;
        (words.Value, words.Color, words.OutlineColor) = (effect.shortName, color, outline);
        return tag;
    }

    /// <summary>The widgets of the skill's one stage.</summary>
    public sealed class Slot
    {
        public SceneObject m_panel = null!;
        public Text m_txtDetail = null!;
        public Text m_txtAP = null!;
        public SceneObject m_stateHolder = null!;
        public List<SceneObject> m_stateList = [];
    }
}
