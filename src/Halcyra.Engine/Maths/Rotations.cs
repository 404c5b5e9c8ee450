namespace Halcyra.Engine.Maths;

/// <summary>Rotations from and to Euler angles in degrees, applied about z, then x, then y.</summary>
public static class Rotations
{
    private const float PoleSine = 0.99999f;
    private const int AngleDigits = 3;

    public static Quaternion FromEuler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(
            float.DegreesToRadians(y),
            float.DegreesToRadians(x),
            float.DegreesToRadians(z)
        );

    public static Quaternion FromEuler(Vector3 angles) => FromEuler(angles.X, angles.Y, angles.Z);

    /// <summary>The angles of a rotation, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
        var sine = -m.M32;
        return Math.Abs(sine) < PoleSine
            ? new(Degrees(MathF.Asin(sine)), Degrees(MathF.Atan2(m.M31, m.M33)), Degrees(MathF.Atan2(m.M12, m.M22)))
            : new(sine > 0 ? 90 : 270, Degrees(MathF.Atan2(-m.M13, m.M11)), 0);
    }

    /// <summary>The upright rotation that turns +z towards <paramref name="direction"/>.</summary>
    public static Quaternion Facing(Vector3 direction) =>
        Quaternion.CreateFromYawPitchRoll(
            MathF.Atan2(direction.X, direction.Z),
            -MathF.Atan2(direction.Y, new Vector2(direction.X, direction.Z).Length()),
            0
        );

    // Rounded, or an error just below 0 would read back as 359.9999.
    private static float Degrees(float radians) =>
        Scalar.Repeat(MathF.Round(float.RadiansToDegrees(radians), AngleDigits), 360);
}
