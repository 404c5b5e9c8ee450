using Halcyra.Game.App;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Tutorial;

// The hints of the co-op lesson's battle: the partner's place, the supporter skill, and the partner's Perfect.
public sealed partial class BattleTutorialView2
{
    private const int DemoMember = 0;
    private const float QteReportDelay = 0.5f;
    private const float QteShowDelay = 0.4f;

    /// <summary>Each hint runs once, in order; one asked for out of turn is ignored.</summary>
    public IEnumerator ShowTutorialHints(Enum_PveState _state)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, Color.Green, $"[ShowTutorialHints pve] {_state}");
        if (_state != m_statePve + 1)
            yield break;
        m_statePve = _state;
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, Color.Green, $"[ShowTutorialHints pve] {m_statePve}");
        yield return _state switch
        {
            Enum_PveState.PositionSetting => PositionSetting(),
            Enum_PveState.SupportSkill => SupportSkill(),
            Enum_PveState.SendQteResult => SendQteResult(),
            Enum_PveState.QTESuccess => QteSuccess(),
            _ => null,
        };
    }

    /// <summary>Where the partner stands, then the player places her own and confirms.</summary>
    private IEnumerator PositionSetting()
    {
        yield return Say(m_dialog, ByBird(32));
        var placed = false;
        var prepare = view.prepareSetting;
        var finish = prepare.settingFinishCB;
        prepare.settingFinishCB = () =>
        {
            finish?.Invoke();
            placed = true;
        };
        m_selectedDialog = m_dialog;
        ShowDialog(ByBird(33), () => { });
        // The box lets presses through to the button that it teaches.
        var restore = Inert(m_dialog);
        yield return Wait.Until(() => placed);
        restore();
        // The hook goes, so that a later press changes no later hint.
        prepare.settingFinishCB = finish;
        Reset();
    }

    /// <summary>While the partner acts, the player puts a supporter skill on a turn of the strip.</summary>
    private IEnumerator SupportSkill()
    {
        yield return Say(m_dialog, ByBird(34), ByBird(35), ByBird(36));
        m_selectedDialog = m_dialog;
        ShowDialog(ByBird(37), () => { });
        var restore = Inert(m_dialog);
        yield return Wait.Until(() => model.m_atbSupporterEffect.Exists(effect => effect is not null));
        restore();
        pass = true;
        Reset();
    }

    /// <summary>Makes a dialogue box let presses through; the returned action makes it live again.</summary>
    private static Action Inert(Component box)
    {
        var catching = box.Owner.GetAllInChildren<Graphic>().Where(graphic => graphic.HitTest).ToList();
        catching.ForEach(graphic => graphic.HitTest = false);
        return () => catching.ForEach(graphic => graphic.HitTest = true);
    }

    /// <summary>The demo member has no hands: her quick-time result is always a Perfect.</summary>
    private IEnumerator SendQteResult()
    {
        yield return Wait.RealSeconds(QteReportDelay);
        pvpCtrl.tutorialSendQteResult(new QTEStatus { playerId = DemoMember, result = Enum_QTEResult.Perfect });
    }

    private IEnumerator QteSuccess()
    {
        yield return Wait.RealSeconds(QteShowDelay);
        Pause();
        yield return Say(m_midDialog, ByBird(38));
        ResumeBattle();
        Reset();
    }
}
