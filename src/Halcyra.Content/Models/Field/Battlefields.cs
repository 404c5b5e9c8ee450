using System.Numerics;
using Halcyra.Content.Models.Modelling;
using Halcyra.Engine.Animation;
using Halcyra.Engine.Graphics3D;
using Halcyra.Engine.Scenes;
using Halcyra.Game.Battle.Actors;

namespace Halcyra.Content.Models.Field;

/// <summary>A battlefield's skill cameras, in the order of their indexes.</summary>
public enum SkillView
{
    Whole,
    BehindHeroines,
    BehindMachines,
    Heroines,
    Machines,
}

/// <summary>Builds the dioramas, each modelled around the middle of the grid, and the flight that opens a battle.</summary>
public sealed class Battlefields(PartLibrary library)
{
    public const string FlightName = "mapcam_opening";

    private const float OutlineWidth = 3.2f;
    private const float OutlineTone = 0.55f;
    private const float FlightTime = 2.2f;

    private static readonly Vector3 Middle = new(4, 0, 2);

    private static readonly (Vector3 From, Vector3 Focus)[] SkillViews =
    [
        (new(4, 6.6f, -10.4f), new(4, 0.6f, 2)),
        (new(-3.4f, 5.2f, -7.6f), new(3.9f, 0.8f, 2)),
        (new(11.4f, 5.6f, -8.6f), new(4.3f, 0.9f, 2)),
        (new(4.2f, 5, -7.2f), new(1.6f, 0.7f, 2)),
        (new(3.6f, 5.8f, -9.2f), new(6.4f, 1.1f, 2)),
    ];

    public SceneObject Build(string name)
    {
        var root = new SceneObject(name);
        var map = root.Add(new MapBattle { mapStartCameraName = FlightName });
        new Figure(library, new SceneObject("scenery", root) { LocalPosition = Middle })
            .Add("battlefield", Palette.Empty.With("model", name))
            .Finish(OutlineWidth, OutlineTone);
        new SceneObject("sky", root) { LocalPosition = MapBattle.HomeViewPosition }.Add(
            Sky.Over(Palette.Empty.With(library.Find(name)!))
        );
        foreach (var (index, (from, focus)) in SkillViews.Index())
        {
            var camera = new SceneObject($"camera {(SkillView)index}", root, active: false) { LocalPosition = from };
            camera.LookAt(focus);
            map.skillCamList.Add(camera.Add(new Camera { FieldOfView = MapBattle.HomeViewFieldOfView }));
        }
        return root;
    }

    /// <summary>Sweeps round from the heroines' side to the home view. It is hidden until it is played.</summary>
    public static SceneObject Flight()
    {
        var root = new SceneObject(FlightName, active: false);
        var pivot = new SceneObject("pivot", root) { LocalPosition = Middle };
        var home = MapBattle.HomeViewPosition - Middle;
        var camera = new SceneObject("camera", pivot)
        {
            LocalPosition = home,
            LocalEulerAngles = MapBattle.HomeViewAngles,
        };
        camera.Add(new Camera { FieldOfView = MapBattle.HomeViewFieldOfView });
        // The last moments stand still, so that the pose is the home view's on whichever frame the flight is cut.
        root.Animate(states =>
            states
                .State("flight")
                .Turn(pivot, (0, new Vector3(-11, 38, 0)), (FlightTime, Vector3.Zero))
                .Position(camera, (0, home * 0.72f), (FlightTime, home))
                .Lasts(FlightTime + 0.2f)
        );
        return root;
    }
}
