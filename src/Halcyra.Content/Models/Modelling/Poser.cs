using System.Numerics;
using Halcyra.Engine.Animation;
using Halcyra.Engine.Scenes;

namespace Halcyra.Content.Models.Modelling;

/// <summary>Turns a timeline of named poses into the tracks of a state.</summary>
public sealed class Poser(Figure figure)
{
    /// <summary>The pose that all others start from.</summary>
    public const string Ready = "ready";

    private readonly List<Bone> posable =
    [
        .. figure.Bones.Where(bone => figure.Poses.Exists(pose => pose.Children.Exists(line => Moves(line, bone)))),
    ];

    /// <summary>Every posable bone gets its tracks in every state, so that none keeps the pose of the state before.</summary>
    public StateBuilder Key(StateBuilder state, params Keyframe<string>[] timeline)
    {
        foreach (var bone in posable)
        {
            var side = new Vector3(bone.IsMirrored ? -1 : 1, 1, 1);
            Add(state.Turn, "turn", 0, bone.Own);
            Add(state.Position, "at", 0, offset => offset * side * Figure.Unit);
            Add(state.Stretch, "scale", 1, scale => scale);

            void Add(
                Func<SceneObject, Keyframe<Vector3>[], StateBuilder> track,
                string option,
                float rest,
                Func<Vector3, Vector3> convert
            )
            {
                if (!figure.Poses.Exists(pose => pose.Children.Exists(line => Moves(line, bone) && line.Has(option))))
                    return;
                Keyframe<Vector3>[] keys =
                [
                    .. timeline.Select(key => new Keyframe<Vector3>(
                        key.Time,
                        convert(ValueIn(key.Value, bone, option) ?? ValueIn(Ready, bone, option) ?? new(rest)),
                        key.Ease
                    )),
                ];
                track(bone.Posed, keys.All(key => key.Value == keys[0].Value) ? keys[..1] : keys);
            }
        }
        return state.Lasts(timeline[^1].Time);
    }

    // A line without a side moves both bones of a pair.
    private static bool Moves(ModelLine line, Bone bone) =>
        line.Verb == bone.Name || line.Verb == bone.Name.Split('.')[0];

    private Vector3? ValueIn(string pose, Bone bone, string option) =>
        figure
            .Poses.Where(each => each.Has(pose))
            .SelectMany(each => each.Children)
            .LastOrDefault(line => Moves(line, bone) && line.Has(option))
            ?.Vector(option);
}
