namespace Halcyra.Game.UI.Tweens;

/// <summary>Moves an object from mark to mark, and from the last to the first.</summary>
public sealed class Move : Component
{
    public List<Vector2> positionMark = [];
    public float _time = 1;

    /// <summary>What is moved; the component's own object if unset.</summary>
    public SceneObject? trans;

    public int Step { get; private set; }

    private SceneObject Moved => trans ?? Owner;

    public IEnumerator Next(int _step)
    {
        if (positionMark.Count == 0)
            yield break;
        do
        {
            Step = (Step + 1) % positionMark.Count;
            var (from, to) = (Moved.AnchoredPosition, positionMark[Step]);
            yield return Tween.Over(_time, progress => Moved.AnchoredPosition = Vector2.Lerp(from, to, progress));
        } while (--_step > 0);
    }

    public void Reset() => (Step, Moved.AnchoredPosition) = (0, positionMark.FirstOrDefault());

    public void SetStep(int _step)
    {
        if (_step >= 0 && _step < positionMark.Count)
            (Step, Moved.AnchoredPosition) = (_step, positionMark[_step]);
    }
}
