/*
 * Displays one place of the turn-order strip: the strip sets its size, pictures, state text and
 * marks, and keeps the turn's data in it. The size also decides which of two glow effects ShowGlow
 * lights.
 */
using Halcyra.Game.Battle.Rules.Combat;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>One coming turn in the turn-order strip.</summary>
public sealed class ActiveTimeBarSlot : Component
{
    public Image m_icon = null!,
        m_element = null!,
        m_background = null!,
        m_playerLabel = null!;
    public SceneObject m_glowEffectBig = null!,
        m_glowEffectSmall = null!,
        m_casting = null!,
        m_state1 = null!,
        m_supportTarget = null!;
    public Text m_state_text = null!;
    public bool isBig = true;
    public ActiveTimeBarCharData? m_atbCharData;

    public float size
    {
        // A scale of 1 or more counts as big; 0.8, for instance, selects the small glow.
        set => (Owner.LocalScale, isBig) = (new(value), value >= 1);
    }

    public string? SetState
    {
        // Null or empty text hides the label's holder and clears the text.
        set
        {
            m_state1.SetActive(!string.IsNullOrEmpty(value));
            m_state_text.Value = value ?? "";
        }
    }

    public Enum_SkillEffectType SetStateColor
    {
        set => m_state_text.ColorAs(value);
    }
    public Sprite? SetPlayerLabel
    {
        set => m_playerLabel.ShowSprite(value);
    }
    public bool IsSupport
    {
        set => m_supportTarget.SetActive(value);
    }
    public bool EnableClick
    {
        // Does nothing on a slot without a button; reading Btn is what adds one.
        set => Get<Button>()?.Enabled = value;
    }
    public Button Btn => Owner.GetOrAdd<Button>();

    /// <summary>
    /// Goes by the size set last, so a resized slot needs another call to change its glow.
    /// </summary>
    public void ShowGlow()
    {
        m_glowEffectBig.SetActive(isBig);
        m_glowEffectSmall.SetActive(!isBig);
    }

    public void HideGlow()
    {
        m_glowEffectBig.SetActive(false);
        m_glowEffectSmall.SetActive(false);
    }

    public void SetElement(Sprite? picture) => m_element.ShowSprite(picture);

    public void SetBackground(Sprite? picture) => m_background.Sprite = picture;
}
