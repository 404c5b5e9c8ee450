/*
 * Counts tempTime up to count and shows the difference. StartTimer sets both and hands over to
 * RestartTimer, which replaces the running routine; Count then advances the time each frame unless
 * paused, redraws through ReflashTimer and finally calls back.
 */
using Halcyra.Game.App;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>Counts down the seconds left for a decision; the last ones are red and beep.</summary>
public sealed class BattleTimer : Component
{
    private const int FirstRedSecond = 9;

    public Text m_txtTimer = null!,
        m_txtTimerRed = null!;
    public SceneObject m_redHolder = null!;
    public Animator m_redAnimator = null!;
    public Action? m_timeUpCb;
    public bool m_isPause;
    public float tempTime,
        count;

    private Routine? counting;

    public bool Active
    {
        get => Owner.ActiveInHierarchy;
        set => Owner.SetActive(value);
    }

    public void StartTimer(float _time, Action? _cb)
    {
        (m_isPause, m_timeUpCb, tempTime, count) = (false, _cb, 0, _time);
        RestartTimer();
    }

    public void PauseTimer(bool _pause) => m_isPause = _pause;

    /// <summary>Goes on from the time left, after the timer was hidden.</summary>
    public void RestartTimer()
    {
        // While hidden no routine starts, but StartTimer has stored its values, so calling this
        // once visible begins the count.
        if (!Active)
            return;
        StopRoutine(counting);
        counting = StartRoutine(Count());
        ReflashTimer(count - tempTime);
    }

    public void ReflashTimer(float _time)
    {
        // Rounds to the nearest second: 9.6 shows 10 in the plain text, 9.4 shows 9 in red.
        var seconds = Scalar.RoundToInt(_time);
        var isRed = seconds <= FirstRedSecond;
        m_redHolder.SetActive(isRed);
        m_txtTimer.Owner.SetActive(!isRed);
        // This runs every frame; comparing with the text already shown lets the beep and the clip
        // start once per second.
        if (isRed && m_txtTimerRed.Value != seconds.ToString())
        {
            if (seconds is >= 1 and <= 5)
                AudioManager.Play(seconds == 1 ? Enum_AudioKey.Countdown02 : Enum_AudioKey.Countdown01);
            m_redAnimator.Play("urgent");
        }
        (isRed ? m_txtTimerRed : m_txtTimer).ShowNumber(seconds);
    }

    private IEnumerator Count()
    {
        // After running out, tempTime equals count and the callback is cleared, so a later
        // RestartTimer calls nothing twice.
        while (tempTime < count)
        {
            yield return null;
            if (m_isPause)
                continue;
            tempTime = Math.Min(tempTime + Time.Delta, count);
            ReflashTimer(count - tempTime);
        }
        // The callback may start the timer anew with another.
        (var timeUp, m_timeUpCb) = (m_timeUpCb, null);
        timeUp?.Invoke();
    }
}
