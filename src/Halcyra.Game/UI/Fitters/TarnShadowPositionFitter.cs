namespace Halcyra.Game.UI.Fitters;

/// <summary>Holds a shadow on a plane. On the ground it follows the object that casts it.</summary>
public sealed class TarnShadowPositionFitter : Component
{
    public Enum_Axis m_fitAxis = Enum_Axis.Y_Axis;
    public SceneObject m_refTransform = null!;
    public float m_fitPosition;
    public Vector3 m_fitRotation;

    /// <summary>The step for the axis that was chosen when the component woke.</summary>
    private Action Fitting = null!;

    public enum Enum_Axis
    {
        X_Axis,
        Y_Axis,
        Z_Axis,
    }

    public void FittingX() => Fit(Owner.Position with { X = m_fitPosition });

    public void FittingY() => Fit(m_refTransform.Position with { Y = m_fitPosition });

    public void FittingZ() => Fit(Owner.Position with { Z = m_fitPosition });

    protected override void Wake() =>
        Fitting = m_fitAxis switch
        {
            Enum_Axis.X_Axis => FittingX,
            Enum_Axis.Z_Axis => FittingZ,
            _ => FittingY,
        };

    protected override void Update() => Fitting();

    private void Fit(Vector3 place) => (Owner.Position, Owner.EulerAngles) = (place, m_fitRotation);
}
