using System.Numerics;
using Halcyra.Content.Models.Modelling;
using Halcyra.Engine.Graphics3D;
using Halcyra.Engine.Scenes;
using Halcyra.Game.Battle.Actors;

namespace Halcyra.Content.Models;

/// <summary>Gives a unit or decoration what all actors have: meshes, a shadow, attach points and an area.</summary>
internal static class ActorBody
{
    public const float OutlineWidth = 4.4f;
    public const int ShadowOrder = -1;

    /// <summary>The point at the middle of the cells, measured from the anchor cell.</summary>
    public static Vector3 MiddleOf(Vector2 size) => new((size.X - 1) / 2, 0, (size.Y - 1) / 2);

    /// <param name="facesLeft">Effects are drawn for a unit that faces right, and mirrored for the other side.</param>
    public static void Fit(BattleActor actor, PartLibrary library, Figure figure, Vector2 size, bool facesLeft = false)
    {
        var (root, middle) = (actor.Owner, MiddleOf(size));
        var shadow = new SceneObject("shadow", root)
        {
            LocalPosition = middle,
            LocalScale = new Vector3(size.X, 1, size.Y) * figure.Note("shadow", 1),
        };
        var shade = new Figure(library, shadow).Add("blob-shadow", Palette.Empty).Finish().Single();
        shade.SortingOrder = ShadowOrder;
        var renderers = figure.Finish(OutlineWidth);
        actor.meshRenderer = [shade, .. renderers.Where(renderer => renderer is not SkinnedMeshRenderer)];
        actor.skinnedMeshRenderer = [.. renderers.OfType<SkinnedMeshRenderer>()];
        actor.area =
        [
            .. Enumerable
                .Range(0, (int)(size.X * size.Y))
                .Select(cell => new Vector2(cell / (int)size.Y, cell % (int)size.Y)),
        ];
        var scale = new Vector3(facesLeft ? -1 : 1, 1, 1) * (1 + Math.Min(size.X, size.Y)) / 2;
        SceneObject Holder(int number, float height) =>
            new($"effectHolder{number}", root) { LocalPosition = middle with { Y = height }, LocalScale = scale };
        var waist = figure.Height / 2;
        (actor.effectHolder1, actor.effectHolder2, actor.effectHolder3) = (
            Holder(1, 0),
            Holder(2, actor is Decoration ? waist : figure.Height),
            Holder(3, waist)
        );
        root.Add<AnimationEvent>();
    }
}
