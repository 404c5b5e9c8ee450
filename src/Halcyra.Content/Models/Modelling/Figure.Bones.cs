/*
 * Gives a figure its bones and the movement that model files declare for them. AddBone splits the
 * matrix in force: position and turn go to a new joint object, while scale and mirroring stay in
 * the bone's Frame, from which Enter starts the lines beneath it. AddMotion moves the carrier
 * endlessly and AddKeys moves the posed object around it, so neither overwrites the other.
 */
using System.Numerics;
using Halcyra.Engine.Animation;
using Halcyra.Engine.Graphics3D;
using Halcyra.Engine.Scenes;

namespace Halcyra.Content.Models.Modelling;

public sealed partial class Figure
{
    private const string MotionState = "motion";

    /// <summary>A bone marked "pair" is named for its side: ".L" in a mirror's second half, else ".R".</summary>
    private static string NameOnSide(ModelLine line, Scope scope) =>
        line.Subject
        + (
            !line.Has("pair") ? ""
            : scope.Matrix.GetDeterminant() < 0 ? ".L"
            : ".R"
        );

    /// <summary>
    /// Replaces the matrix instead of multiplying it, since the joint already holds the position
    /// and turn, which would otherwise apply twice.
    /// </summary>
    private Scope Enter(int bone, Scope scope) => scope with { Bone = bone, Matrix = bones[bone].Frame };

    private int AddBone(ModelLine line, Scope scope)
    {
        // The root is in the list too, so a model can declare one bone fewer than this.
        if (bones.Count == SkinnedMeshRenderer.MostBones)
            throw line.Fault($"a figure has at most {SkinnedMeshRenderer.MostBones} bones");
        // A rotation cannot mirror, so a negative determinant is first undone by flipping x. The
        // flip goes back into Frame, where the negative M11 marks the bone as mirrored.
        var flip = Matrix4x4.CreateScale(Math.Sign(scope.Matrix.GetDeterminant()), 1, 1);
        Matrix4x4.Decompose(flip * scope.Matrix, out var scale, out var rotation, out var position);
        var name = NameOnSide(line, scope);
        var joint = new SceneObject(name, bones[scope.Bone].Carrier)
        {
            LocalPosition = position * Unit,
            LocalRotation = rotation,
        };
        var posed = new SceneObject("pose", joint);
        var moves = line.Has("spin") || line.Has("sway") || line.Has("bob");
        bones.Add(
            new(name, posed, moves ? new SceneObject(MotionState, posed) : posed, flip * Matrix4x4.CreateScale(scale))
        );
        if (moves)
            AddMotion(line, bones[^1]);
        return bones.Count - 1;
    }

    // An endless motion has an animator of its own, so that it runs on through every clip.
    private static void AddMotion(ModelLine line, Bone bone) =>
        bone.Carrier.Animate(states =>
        {
            var (state, period) = (states.State(MotionState).Loop(), line.Number("period", 2));
            // Ends where it began, so that the loop has no jump: a bob of 3 swings between -0.03
            // and 0.03.
            Keyframe<Vector3>[] ToAndFro(Vector3 reach) => [(0, -reach), (period / 2, reach), (period, -reach)];
            if (line.Has("spin"))
                state.Turn(bone.Carrier, (0, Vector3.Zero), (period, bone.Own(line.Vector("spin")), Ease.Linear));
            if (line.Has("sway"))
                state.Turn(bone.Carrier, ToAndFro(bone.Own(line.Vector("sway"))));
            if (line.Has("bob"))
                state.Position(bone.Carrier, ToAndFro(Vector3.UnitY * line.Number("bob") * Unit));
        });

    // Keys play once, from the moment the figure appears.
    private void AddKeys(ModelLine line, Bone bone) =>
        Root.Animate(states =>
        {
            var ease =
                line.Has("steady") ? Ease.Linear
                : line.Has("falling") ? Ease.In
                : Ease.Out;
            // A single number counts for all three axes: the key 0.3, 2 gives (2, 2, 2) at 0.3.
            Vector3 ValueOf(float[] key) =>
                key.Length == 4 ? new(key.AsSpan(1))
                : key.Length == 2 ? new(key[1])
                : throw line.Fault("a key is a time and one number or three");
            Keyframe<Vector3>[] Keys(Func<Vector3, Vector3> convert) =>
                [.. line.Points.Select(key => new Keyframe<Vector3>(key[0], convert(ValueOf(key)), ease))];
            var state = states.State("play");
            // Growth is kept at 0.001 or more, so a key of 0 never makes the scale zero, and
            // twists go through Own so that a mirrored pair turns alike.
            _ = line.Subject switch
            {
                "grow" => state.Stretch(bone.Posed, Keys(scale => Vector3.Max(scale, new(0.001f)))),
                "move" => state.Position(bone.Posed, Keys(offset => offset * Unit)),
                "twist" => state.Turn(bone.Posed, Keys(bone.Own)),
                _ => throw line.Fault("keys are for \"grow\", \"move\" or \"twist\""),
            };
        });
}
