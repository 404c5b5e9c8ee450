/*
 * Builds two kinds of template out of library parts: a decoration with idle, hurt and destroy
 * clips, and the grid cell with its collider, a plane for each highlight type and three markers.
 * Cell walks through Stacking to give each plane its sorting order, and Lay turns a named part
 * into renderers beneath a given object. Planes and markers start inactive, so whatever wants to
 * show one has to activate it.
 */
using System.Numerics;
using Halcyra.Content.Models.Modelling;
using Halcyra.Engine.Animation;
using Halcyra.Engine.Graphics;
using Halcyra.Engine.Graphics3D;
using Halcyra.Engine.Scenes;
using Halcyra.Game.Battle.Actors;
using PlaneType = Halcyra.Game.Battle.Actors.BlockController.Enum_PlaneType;

namespace Halcyra.Content.Models.Field;

/// <summary>Builds what stands on the grid besides units: decorations, and the cell with its highlights.</summary>
public sealed class FieldModels(PartLibrary library)
{
    /// <summary>
    /// Stacking holds 19 types, so the planes take the orders -40 to -22 and the pulse layers share
    /// -21, above them all. A longer list moves both ranges up.
    /// </summary>
    private const int LowestPlaneOrder = -40;
    private const float BurstMoment = 0.22f;

    /// <summary>From the bottom up, so that a choice always shows over the range it was made in.</summary>
    private static readonly PlaneType[] Stacking =
    [
        PlaneType.Basic,
        PlaneType.SelectableMove,
        PlaneType.SelectableSkill,
        PlaneType.MemberArea,
        PlaneType.AdversaryArea,
        PlaneType.Member,
        PlaneType.Adversary,
        PlaneType.Move,
        PlaneType.Attacker,
        PlaneType.NonTarget,
        PlaneType.SelectedMove,
        PlaneType.CastingArea,
        PlaneType.EnemyCastingArea,
        PlaneType.CastingTarget,
        PlaneType.EnemyCastingTarget,
        PlaneType.EnemyCastingSelected,
        PlaneType.SelectedSkill,
        PlaneType.PlayerTip,
        PlaneType.Knockback,
    ];

    private static readonly PlaneType[] Pulsing =
    [
        PlaneType.Adversary,
        PlaneType.AdversaryArea,
        PlaneType.SelectableMove,
        PlaneType.SelectableSkill,
    ];

    public SceneObject Decoration(string name)
    {
        var actor = new SceneObject(name).Add<Decoration>();
        // The palette entry "model" carries the decoration's name into the part "decoration",
        // where a "use" line can resolve it.
        var figure = new Figure(library, new SceneObject("figure", actor.Owner)).Add(
            "decoration",
            Palette.Empty.With("model", name)
        );
        ActorBody.Fit(actor, library, figure, Vector2.One);
        var poser = new Poser(figure);
        actor.animator = actor.Owner.Animate(states =>
        {
            states.Parameter(Game.Battle.Actors.Decoration.DestroyFlag, ParameterKind.Bool);
            poser.Key(states.State(UnitAnimation.Idle), (0, Poser.Ready));
            poser
                .Key(states.State(UnitAnimation.GetHit), (0, "hurt"), (0.3f, Poser.Ready, Ease.OutBounce))
                .Then(UnitAnimation.Idle);
            // Ready at 0, "swell" at 0.22, "gone" at 0.30; the second "gone" key holds that pose
            // until 0.9. The model must have the notes "sound" and "effect", or the dictionary
            // lookup throws.
            poser
                .Key(
                    states.State(Game.Battle.Actors.Decoration.DestroyState),
                    (0, Poser.Ready),
                    (BurstMoment, "swell", Ease.In),
                    (BurstMoment + 0.08f, "gone"),
                    (0.9f, "gone")
                )
                .Sound(BurstMoment, figure.Notes["sound"])
                .Effect(BurstMoment, figure.Notes["effect"], Enum_EffectPosition.SkillEffect)
                .Event(BurstMoment, nameof(AnimationEvent.OnAttack));
        });
        return actor.Owner;
    }

    public SceneObject Cell()
    {
        var root = new SceneObject(BlockController.TemplateName) { Tag = BlockController.Tag };
        root.Add(new BoxCollider { Center = new(0, -0.05f, 0), Size = new(1, 0.1f, 1) });
        var cell = root.Add(new BlockController { effectHolder = new("effectHolder", root) });
        foreach (var (level, type) in Stacking.Index())
        {
            var plane = cell.planes[type] = new SceneObject($"{type}", root, active: false);
            // A hint pulses the first renderer and leaves it clear, so that must not be the plane itself.
            if (Pulsing.Contains(type))
                Lay(plane, "plane-pulse", LowestPlaneOrder + Stacking.Length).Color = Color.White.WithAlpha(0);
            Lay(plane, $"plane-{type}", LowestPlaneOrder + level);
        }
        // Lay returns a renderer on the part's own object, so its owner's parent is the inactive
        // object named here, and that is what the cell keeps.
        SceneObject Marker(string name) =>
            Lay(new(name, root, active: false), "marker-" + name, ActorBody.ShadowOrder).Owner.Parent!;
        (cell.blade, cell.sapphire, cell.ban) = (Marker("blade"), Marker("sapphire"), Marker("ban"));
        return root;
    }

    private MeshRenderer Lay(SceneObject plane, string part, int order)
    {
        var renderers = new Figure(library, new SceneObject(part, plane))
            .Add(part, Palette.Empty)
            .Finish(ActorBody.OutlineWidth);
        // A part can yield several renderers, one for each mix of blending and skinning. They
        // share one order, and the first stands for them all, so the part needs at least one
        // shape.
        renderers.ForEach(renderer => renderer.SortingOrder = order);
        return renderers[0];
    }
}
