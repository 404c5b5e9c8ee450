namespace Halcyra.Engine.Graphics3D.Particles;

/// <summary>One particle, in its system's own space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;

    /// <summary>Anticlockwise, in radians.</summary>
    public float Angle;
    internal float Age;
    internal float Life;
    internal float FirstSize;
    internal float Spin;
}
