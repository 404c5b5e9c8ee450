/*
 * Counts a timer down and steps the TarnInfiniteScrollSimple on the same object when it falls
 * below zero. A drag, an arrow click or a step starts the wait again.
 */
namespace Halcyra.Game.UI.Widgets;

/// <summary>Advances the carousel on its object after a while without input.</summary>
public class TarnInfiniteScrollAuto : Component
{
    public bool isPause;
    public float m_delayTime = 1;

    private float m_timer;
    private TarnInfiniteScrollSimple scroll = null!;

    public void ResetTimer() => m_timer = m_delayTime;

    protected override void Start()
    {
        scroll = Require<TarnInfiniteScrollSimple>();
        scroll.leftBtn?.OnClick.Add(ResetTimer);
        scroll.rightBtn?.OnClick.Add(ResetTimer);
        ResetTimer();
    }

    protected override void Update()
    {
        // A pause only freezes the timer, so the rest of the wait follows it.
        if (isPause)
            return;
        if (scroll.IsDrag)
            ResetTimer();
        else if (m_timer < 0)
        {
            scroll.OnClickRightBtn();
            ResetTimer();
        }
        else
            m_timer -= Time.Delta;
    }
}
