/*
 * Paints one quad for each particle of the ParticleSystem on the same object, in list order, on
 * top of the transform that the painter arrives with.
 */
using Halcyra.Engine.UI.Painting;

namespace Halcyra.Engine.Graphics3D.Particles;

/// <summary>Draws its object's particles among the UI. A particle system under a canvas adds one by itself.</summary>
public sealed class ParticleView : Graphic
{
    protected internal override void Draw(Painter painter)
    {
        var system = Require<ParticleSystem>();
        var picture = system.Style.Shape.Picture();
        var placement = painter.Transform;
        Additive = system.Style.Additive;
        foreach (var particle in system.Particles)
        {
            // Turns the picture's upward axis to the velocity: flight along (1, 0) gives -90
            // degrees.
            var angle = system.Style.Aligned ? MathF.Atan2(-particle.Velocity.X, particle.Velocity.Y) : particle.Angle;
            // Rotation comes first, so that each particle turns about its own centre.
            painter.Transform =
                Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(particle.Position.XY()) * placement;
            painter.Quad(
                picture,
                new(new(-particle.Size / 2), new(particle.Size)),
                new(0, 0, picture.Width, picture.Height),
                particle.Color
            );
        }
    }
}
