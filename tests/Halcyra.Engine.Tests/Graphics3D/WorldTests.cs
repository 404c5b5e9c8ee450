/*
 * Exercises the 3D side of the engine: camera projection, ray casts, cloned renderers, generated
 * solids and particle systems. Every test starts from a reset runtime with one camera at (0, 8,
 * -12) looking at the origin, so the origin lies at the centre of the view. The particle tests
 * advance the engine in steps of 0.125 s, which binary floating point holds exactly, so their
 * counts do not drift.
 */
using Halcyra.Engine.Graphics3D;
using Halcyra.Engine.Graphics3D.Geometry;
using Halcyra.Engine.Graphics3D.Particles;
using Halcyra.Engine.UI;

namespace Halcyra.Engine.Tests.Graphics3D;

public sealed class WorldTests
{
    private readonly Camera camera;

    public WorldTests()
    {
        Runtime.Reset();
        camera = new SceneObject("camera") { Position = new(0, 8, -12) }.Add<Camera>();
        camera.Owner.LookAt(Vector3.Zero);
    }

    [Fact]
    public void ScreenPointsCountFromTheLowerLeftAndLeadBackToTheWorld()
    {
        var point = new Vector3(2, 1, 0);
        var screen = camera.WorldToScreen(point);
        Assert.True(screen.X > Screen.Center.X && screen.Y > Screen.Center.Y);
        Assert.True(Vector3.Distance(point, camera.ScreenToWorld(screen)) < 0.001f);
        // The viewport covers the right half and the lower half of the screen, so its centre,
        // where the origin appears, is at 0.5 + 0.25 across and 0.25 up.
        camera.Viewport = new(0.5f, 0, 0.5f, 0.5f);
        Assert.True(
            Vector2.Distance(Screen.Size * new Vector2(0.75f, 0.25f), camera.WorldToScreen(Vector3.Zero).XY()) < 0.1f
        );
    }

    [Fact]
    public void ARayHitsTheNearestEnabledCollider()
    {
        var far = new SceneObject("far").Add<BoxCollider>();
        // A quarter of the way from the origin to the camera, hence on the same central ray as the
        // far box and in front of it.
        var near = new SceneObject("near") { Position = new(0, 2, -3), LocalScale = new(0.2f) }.Add<BoxCollider>();
        var ray = camera.ScreenToRay(Screen.Center);
        Assert.True(ray.Cast(out var hit) && hit.Collider == near);
        near.Enabled = false;
        Assert.True(ray.Cast(out hit) && hit.Collider == far);
        // With the near box disabled, the only one left on the ray is around the origin, some 14
        // units away and out of reach of 5.
        Assert.False(ray.Cast(out _, maxDistance: 5));
        Assert.False(camera.ScreenToRay(Vector2.Zero).Cast(out _));
    }

    [Fact]
    public void AClonedRendererSharesTheMeshButNotTheMaterial()
    {
        var original = new SceneObject("figure").Add(new MeshRenderer { Mesh = new() });
        var copy = original.Clone();
        // Changing the copy's material must leave the original at its normal highlight, though
        // both still draw the same mesh.
        copy.Material.SetFloat(Material.Highlight, 1);
        Assert.Same(original.Mesh, copy.Mesh);
        Assert.Equal(Material.NormalHighlight, original.Material.GetFloat(Material.Highlight));
    }

    /// <summary>
    /// These solids surround the origin, so a normal faces outwards when it points the same way as
    /// its point's position, giving a positive dot product. Scaling by -1 on one axis reverses the
    /// winding of triangles, which would turn the normals inwards if the transform did not make up
    /// for it.
    /// </summary>
    [Fact]
    public void EverySolidFacesOutwardsEvenWhenMirrored()
    {
        Shape[] solids =
        [
            Shapes.Sphere(),
            Shapes.Box().Transformed(Matrix4x4.CreateScale(-1, 1, 1)),
            Shapes.Tube([new(0, -1, 0, 0.3f), new(0, 0, 0.1f, 0.5f), new(0, 1, 0, 0.3f)]),
            Shapes.Plate([new(-1, -1), new(0, 1), new(1, -1)], 0.5f),
        ];
        foreach (var solid in solids)
            Assert.All(
                solid.Points.Zip(solid.Normals(welded: true)),
                each => Assert.True(Vector3.Dot(each.First, each.Second) > 0)
            );
    }

    [Fact]
    public void ParticlesEndByThemselvesAndLeaveTheSharedGeneratorAlone()
    {
        var state = Chance.Shared.State;
        var system = new SceneObject("sparks").Add(
            new ParticleSystem
            {
                Style = new()
                {
                    Burst = 5,
                    Rate = 20,
                    Duration = 0.5f,
                    Life = 1,
                    Variety = 0,
                },
            }
        );
        for (var i = 0; i < 6; i++)
            Runtime.Step(0.125f);
        // After 0.75 s the burst of 5 and 20 × 0.5 s = 10 more are all alive, as each lives
        // exactly 1 s when Variety is 0. Eight more steps reach 1.75 s, past the last one's end at
        // about 1.5 s.
        Assert.Equal(15, system.Particles.Length);
        for (var i = 0; i < 8; i++)
            Runtime.Step(0.125f);
        Assert.False(system.IsPlaying);
        Assert.Equal(state, Chance.Shared.State);
    }

    [Fact]
    public void UnwatchedParticlesAreLeftOutButTheirRunEndsOnTime()
    {
        var system = new SceneObject("sparks").Add(
            new ParticleSystem
            {
                Style = new()
                {
                    Rate = 20,
                    Duration = 1,
                    Life = 2,
                },
            }
        );
        try
        {
            Screen.IsWatched = false;
            for (var i = 0; i < 4; i++)
                Runtime.Step(0.125f);
            // Emission keeps its time without making particles; they appear once the screen is
            // watched again.
            Assert.True((system.IsEmitting, system.Particles.Length) == (true, 0));
            Screen.IsWatched = true;
            Runtime.Step(0.125f);
            Assert.NotEqual(0, system.Particles.Length);
            Screen.IsWatched = false;
            for (var i = 0; i < 4; i++)
                Runtime.Step(0.125f);
            // At 1.125 s the duration of 1 s is over. Particles with a life of 2 s would still be
            // showing if watched, but unwatched they do not prolong the run.
            Assert.True((system.IsPlaying, system.Particles.Length) == (false, 0));
        }
        finally
        {
            // IsWatched is static, so it is restored even when an assertion fails.
            Screen.IsWatched = true;
        }
    }
}
