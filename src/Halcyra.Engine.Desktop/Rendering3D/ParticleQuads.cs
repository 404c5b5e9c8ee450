/*
 * Gathers the quads of several particle systems in one array, so that a frame needs a single write
 * to the graphics buffer. Add appends to the array and returns a range counted in quads, Upload
 * sends the filled part, and Draw and Corners turn such a range into indices or vertices. Add
 * everything first, then upload once, then draw. Upload resets only the count, so a range stays
 * good until the next Add writes over the array from its start.
 */
using Halcyra.Engine.Graphics3D;
using Halcyra.Engine.Graphics3D.Particles;

namespace Halcyra.Engine.Desktop.Rendering3D;

/// <summary>Turns the particles that a camera sees into quads that face it, all in one buffer.</summary>
internal sealed class ParticleQuads
{
    /// <summary>
    /// Indices are ushort, and 4096 quads of 4 corners end at index 16383.
    /// </summary>
    private const int Capacity = 4096;

    private readonly MeshVertex[] vertices = new MeshVertex[Capacity * 4];
    private readonly GpuMesh mesh;
    private int count;

    public ParticleQuads()
    {
        // Two triangles share the diagonal from corner 0 to 2; quad 1 becomes 4, 5, 6, 4, 6, 7.
        int[] corners = [0, 1, 2, 0, 2, 3];
        mesh = new(
            vertices,
            [
                .. Enumerable
                    .Range(0, Capacity)
                    .SelectMany(quad => corners.Select(corner => (ushort)(quad * 4 + corner))),
            ],
            changes: true
        );
    }

    /// <summary>Adds a system's quads and returns where they lie.</summary>
    public Range Add(ParticleSystem system, Camera camera)
    {
        var first = count;
        var (world, scale) = (system.Owner.WorldMatrix, Math.Abs(system.Owner.WorldScale.Y));
        var (right, up) = (camera.Owner.Right, camera.Owner.Up);
        // Particles beyond the room left are dropped; with a full buffer the returned range is
        // empty.
        foreach (var particle in system.Particles[..Math.Min(system.Particles.Length, Capacity - count)])
        {
            var flight = Vector3.TransformNormal(particle.Velocity, world);
            // An aligned quad's upward edge follows the flight as the camera sees it: flight
            // straight along right gives -90 degrees, which turns upward into right.
            var (sin, cos) = MathF.SinCos(
                system.Style.Aligned
                    ? MathF.Atan2(-Vector3.Dot(flight, right), Vector3.Dot(flight, up))
                    : particle.Angle
            );
            var half = particle.Size * scale / 2;
            AddQuad(
                Vector3.Transform(particle.Position, world),
                (right * cos + up * sin) * half,
                (up * cos - right * sin) * half,
                particle.Color
            );
        }
        return first..count;
    }

    /// <summary>Sends all quads added since the last call; a write between two draws would stall the renderer.</summary>
    public void Upload()
    {
        if (count > 0)
            mesh.Replace(0, vertices.AsSpan(0, count * 4));
        count = 0;
    }

    /// <summary>The corners of these quads, as they lie in the world.</summary>
    public ReadOnlySpan<MeshVertex> Corners(Range quads) =>
        vertices.AsSpan(quads.Start.Value * 4, (quads.End.Value - quads.Start.Value) * 4);

    /// <summary>
    /// Six indices a quad: the range 2..5 draws 18 indices from index 12.
    /// </summary>
    public void Draw(Range quads) => mesh.Draw(quads.Start.Value * 6, (quads.End.Value - quads.Start.Value) * 6);

    private void AddQuad(Vector3 centre, Vector3 across, Vector3 upward, Color color)
    {
        const ushort Far = ushort.MaxValue;
        var corner = new MeshVertex
        {
            R = Color.ToByte(color.R),
            G = Color.ToByte(color.G),
            B = Color.ToByte(color.B),
            A = Color.ToByte(color.A),
        };
        var quad = vertices.AsSpan(count++ * 4, 4);
        quad[0] = corner with { Position = centre - across + upward };
        quad[1] = corner with { Position = centre - across - upward, V = Far };
        quad[2] = corner with { Position = centre + across - upward, U = Far, V = Far };
        quad[3] = corner with { Position = centre + across + upward, U = Far };
    }
}
