namespace Halcyra.Game.Tutorial;

// The lesson on the timed tap: the battle is held before the ring appears, and again when it is perfect.
public sealed partial class BattleTutorialView2
{
    public float qteTime;
    public bool startQTE;

    public void PlayAndStopQTE(float _time, Enum_QTEType _type)
    {
        qteTime = _time;
        Pause();
        startQTE = true;
    }

    public void OnQTEResult(Enum_QTEResult _result) => Log.Info($"[BattleTutorialView2] timed tap: {_result}");

    private IEnumerator InterceptQuickTime()
    {
        pvpCtrl.playQte = PlayAndStopQTE;
        startQTE = view.qtePanel.enableTouch = false;
        StartRoutine(DemonstrateQuickTime());
        yield break;
    }

    private IEnumerator DemonstrateQuickTime()
    {
        yield return Wait.Until(() => startQTE);
        pvpCtrl.playQte = pvpCtrl.PlayQTE;
        yield return AwaitPress(m_qteStart);
        yield return null;
        view.PlayQTE(qteTime, Enum_QTEType.ScaleCircle);
        ResumeBattle();

        var panel = view.qtePanel;
        bool IsPerfect() => panel.IsSuccessAreaSD == Enum_QTEResult.Perfect;
        // One very long frame can carry the ring past its perfect zone.
        yield return Wait.Until(() => IsPerfect() || panel.sd_qteIndex >= panel.sd_qteList.Count);
        panel.enableTouch = true;
        if (!IsPerfect())
            yield break;
        Pause();
        yield return AwaitPress(m_qteClick);
        ResumeBattle();
    }
}
