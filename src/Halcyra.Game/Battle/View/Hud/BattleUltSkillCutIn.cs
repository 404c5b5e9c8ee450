using Halcyra.Game.App;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>Flashes a heroine's picture across the screen before her ultimate skill.</summary>
public sealed class BattleUltSkillCutIn : Component
{
    private const string ActiveState = "active";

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

    /// <summary>The sound comes with the animation's first frame, one frame after the call.</summary>
    private IEnumerator Run()
    {
        if (m_animator != null)
        {
            m_animator.Play(ActiveState);
            yield return null;
            AudioManager.Play(Enum_AudioKey.BattleUlt);
            while (
                m_animator.IsActiveAndEnabled
                && m_animator.IsIn(ActiveState)
                && m_animator.CurrentState.NormalizedTime < 1
            )
                yield return null;
        }
        Close();
    }
}
