/*
 * Builds a countdown disc carrying a BattleTimer and two readouts, one of them a warning whose
 * "urgent" state shrinks it from 1.6 times its size to normal in 0.3 seconds.
 */
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Battle.View.Layouts;

public static class BattleTimerLayout
{
    /// <summary>A round countdown, hidden and left for the caller to place.</summary>
    public static BattleTimer Build(EngineObject parent)
    {
        var disc = parent.Frame(Frames.Disc).Named("Timer").Sized(150).Hidden().Owner;
        // Made ahead of the timer because its text, holder and animator fields all refer to it.
        var red = disc.Readout(TextStyle.TimerWarning);
        return disc.Add(
            new BattleTimer
            {
                m_txtTimer = disc.Readout(TextStyle.Title),
                m_txtTimerRed = red,
                m_redHolder = red.Owner,
                m_redAnimator = red.Owner.Animate(states =>
                    states.State("urgent").Scale(red.Owner, (0, 1.6f), (0.3f, 1))
                ),
            }
        );
    }
}
