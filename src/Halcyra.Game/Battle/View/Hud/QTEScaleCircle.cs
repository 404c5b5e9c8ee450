namespace Halcyra.Game.Battle.View.Hud;

/// <summary>A shrinking ring. A tap is judged by how far it has shrunk.</summary>
public sealed class QTEScaleCircle : Component
{
    /// <summary>How long a ring takes to shrink: long enough for a mouse to meet the perfect zone at its end.</summary>
    public const float RunSeconds = 1.5f;

    public Animator m_animator = null!;
    public float m_great_zone = 0.4f,
        m_perfect_zone = 0.8f;

    public float NormalizeTime => m_animator.CurrentState.NormalizedTime;

    public bool Enable
    {
        get => Owner.ActiveInHierarchy;
        set => Owner.SetActive(value);
    }

    public Enum_QTEResult IsSuccessArea =>
        NormalizeTime > 1 || NormalizeTime < m_great_zone ? Enum_QTEResult.Fail
        : NormalizeTime < m_perfect_zone ? Enum_QTEResult.Great
        : Enum_QTEResult.Perfect;

    public void SetParent(SceneObject _parent, Vector2 _position)
    {
        Owner.SetParent(_parent, keepWorldPlacement: false);
        (Owner.LocalScale, Owner.AnchoredPosition) = (Vector3.One, _position);
    }
}
