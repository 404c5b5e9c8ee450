namespace Halcyra.Game.Tutorial.ScriptedBattle;

// The quick-time rings that a skill asks for, the bonus they earn, and the held ring of the quick-time lesson.
public sealed partial class BattleTutorialControl
{
    public void PlayQTE(float _time, Enum_QTEType _type) => view.PlayQTE(_time, _type);

    /// <summary>Holds the ring back and stops time, so that the lesson can explain it before it starts.</summary>
    public void PlayAndStopQTE(float _time, Enum_QTEType _type)
    {
        qteTime = _time;
        Pause();
        startQTE = true;
    }

    public void StopQTE() => view.StopQTE();

    public void OnQTESuccess()
    {
        Trace("OnQTESuccess");
        model.QteSuccess = true;
        StopQTE();
    }

    public void OnQTEFailed()
    {
        Trace("OnQTEFailed");
        StopQTE();
    }

    public void OnQTEResult(Enum_QTEResult _result) => Field.AwardQuickTime(_result);

    public IEnumerator ShowQTEResultBonus(Vector2 _pos, int _ap, int _rage) =>
        Field.ShowQuickTimeBonus(_pos, _ap, _rage);
}
