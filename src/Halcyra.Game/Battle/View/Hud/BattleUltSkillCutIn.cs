using Halcyra.Game.App;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>Flashes a heroine's picture across the screen before her ultimate skill.</summary>
public sealed class BattleUltSkillCutIn : Component
{
    public Image? m_image;
    public Animator? m_animator;

    private bool m_playingCutIn;

    public bool IsPlayingCutIn() => m_playingCutIn;

    public void Play(Sprite? _spr)
    {
        m_image?.ShowSprite(_spr);
        m_playingCutIn = true;
        Owner.SetActive(true);
        StartRoutine(Run());
    }

    public void Close()
    {
        m_playingCutIn = false;
        Owner.SetActive(false);
    }

    private IEnumerator Run()
    {
        if (m_animator != null)
        {
            AudioManager.Play(Enum_AudioKey.BattleUlt);
            yield return m_animator.PlayThrough("active");
        }
        Close();
    }
}
