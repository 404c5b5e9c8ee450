namespace Halcyra.Game.UI.Fitters;

/// <summary>Holds a shadow on a plane. On the ground it follows the object that casts it.</summary>
public sealed class TarnShadowPositionFitter : Component
{
    public Enum_Axis m_fitAxis = Enum_Axis.Y_Axis;
    public SceneObject m_refTransform = null!;
    public float m_fitPosition;
    public Vector3 m_fitRotation;

    public enum Enum_Axis
    {
        X_Axis,
        Y_Axis,
        Z_Axis,
    }

    protected override void Update()
    {
        var place = m_fitAxis == Enum_Axis.Y_Axis ? m_refTransform.Position : Owner.Position;
        place[(int)m_fitAxis] = m_fitPosition;
        (Owner.Position, Owner.EulerAngles) = (place, m_fitRotation);
    }
}
