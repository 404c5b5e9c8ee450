namespace Halcyra.Game.UI.Tweens;

/// <summary>Swings an image's colour between two others.</summary>
public sealed class ColorAnimation : ColorTween
{
    /// <summary>The seconds that one way takes.</summary>
    public float m_tweenTime = 1;

    private float current_tweenTime;
    private float direction_plus = 1;

    /// <summary>Each reading moves the swing on by the frame's time.</summary>
    public float TweenValue
    {
        get
        {
            if (current_tweenTime >= m_tweenTime)
                direction_plus = -1;
            else if (current_tweenTime <= 0)
                direction_plus = 1;
            current_tweenTime += direction_plus * Time.Delta;
            return current_tweenTime / m_tweenTime;
        }
    }

    protected override void Update() => ChangeValue(TweenValue);
}
