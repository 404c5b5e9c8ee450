/*
 * Decides which way each block's occupants are pushed, previews it and carries it out.
 * SetSelectedBlocks fills CurrKbAngle through GetKnockbackAngle or GetDiffusionAngle, with each
 * list parallel to an area in CurrentSkillAreaBlockList. Knockback turns the angles that are not 0
 * into requests, lets KnockbackSearch settle them, writes the outcome to the grid and only then
 * moves the models frame by frame.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Battle.Grid;

public partial class MapController
{
    // An angle of 0 marks a block that is not pushed, so a push towards +x is a full turn.
    private const float TowardsEnemySide = 360;
    /// <summary>
    /// Angles grow from +x through -y (90), -x (180) and +y (270) back to +x (360).
    /// </summary>
    private const float TowardsPlayerSide = 180;
    private const float TowardsFarRow = 270;
    private const float TowardsNearRow = 90;
    private const float HalfTurn = 180;
    private const float KnockbackSeconds = 0.25f;
    private const string DustEffect = "eff_knockback_p";

    /// <summary>Where along x an object that cannot move is at the end of each leg of its shake.</summary>
    private static readonly float[] ShakeOffsets = [0, 0.25f, -0.2f, 0.1f, -0.05f];

    /// <summary>For each sub-skill, one angle for each block of its area; none for a skill without knockback.</summary>
    public List<List<float>> CurrKbAngle { get; set; } = [];

    /// <summary>Whether the block holds something that a skill can push.</summary>
    public bool CheckShowKbPlane(SceneObject _block) =>
        UnitOf(GetModelByBlock(_block)) is { IsDead: false, movable: true }
        || GetDecorationByBlock(_block) is { isDestroyed: false, Data.movable: true };

    public List<float> GetKnockbackAngle(
        Enum_SkillKnockbackDirection _KnockbackType,
        List<SceneObject> candidateBlock,
        bool _flip
    )
    {
        var angle = _KnockbackType switch
        {
            Enum_SkillKnockbackDirection.Push => TowardsEnemySide,
            Enum_SkillKnockbackDirection.Pull => TowardsPlayerSide,
            Enum_SkillKnockbackDirection.Left => TowardsFarRow,
            Enum_SkillKnockbackDirection.Right => TowardsNearRow,
            _ => 0,
        };
        // Zero has to stay zero, or blocks that are not pushed would gain a direction. The sum may
        // pass a full turn: Push becomes 540, which points the same way as 180.
        if (_flip && angle != 0)
            angle += HalfTurn;
        // Blocks with nothing to push get 0 instead of being left out, which keeps the angles in
        // step with the blocks.
        return candidateBlock.ConvertAll(block => CheckShowKbPlane(block) ? angle : 0);
    }

    /// <summary>Pushes everything away from the first block.</summary>
    public List<float> GetDiffusionAngle(List<SceneObject> candidateBlock) =>
        candidateBlock.ConvertAll(block =>
            CheckShowKbPlane(block) ? AngleOf(GetBlockPosition(block) - GetBlockPosition(candidateBlock[0])) : 0
        );

    public void ShowKnockbackPlane(bool _show)
    {
        // A block with angle 0 has its plane switched off even when _show is true.
        foreach (var (block, angle) in BlocksWithAngles())
            GetBlockControllerByBlock(block)?.SetKnockbackPlane(_show && angle != 0, angle);
    }

    /// <summary>Pushes what stands in the current area. The cells change in the first step; the models follow.</summary>
    public IEnumerator Knockback(SkillBase _skill)
    {
        Trace("[Knockback]-------------------");
        var area = BlocksWithAngles();
        // Without knockback the angle lists are empty, so the coroutine ends here without using a
        // frame.
        if (area.Count == 0)
            yield break;

        // The list is needed because the requests are read twice, by the search and by Commit; a
        // lazy query would build new ones the second time.
        var requests = area.Where(each => each.Angle != 0)
            .Select(each => RequestPush(each.Block, each.Angle, _skill))
            .ToList();
        var side = AimsAtEnemies(_skill) ? AreaType.Enemy : AreaType.Player;
        // The search is offered cells of the target's side only. Whether a cell's own block lies
        // in the area matters because its occupant may then make way.
        var open = CellsOf(side)
            .FindAll(cell => MayBePushedOnto(cell, inArea: area.Exists(each => each.Block == GetBlock(cell))));
        // ToList runs the Commit iterators now, so the grid arrays are up to date before the first
        // yield. When the search fails nothing is moved, though the wait below still passes.
        var pushes = KnockbackSearch.SearchKnockback(open, requests) ? requests.SelectMany(Commit).ToList() : [];
        var dust = RaiseDust(pushes);

        // The check comes before the frame, so the last pass has a progress of at least 1 and puts
        // each model exactly on its end point. With frames of 0.1 seconds that is the third pass,
        // at 0.3.
        for (var elapsed = 0f; elapsed < KnockbackSeconds; )
        {
            yield return null;
            elapsed += Time.Delta;
            pushes.ForEach(push => push.Show(elapsed / KnockbackSeconds));
        }
        dust.ForEach(effect => effect.Destroy());
    }

    private static float AngleOf(Vector2 offset)
    {
        // The longer axis decides and a tie gives a diagonal: (2, 1) becomes 360, (2, -2) becomes
        // 45. The zero offset of the centre block gives 0, so it is not pushed.
        var (across, along) = (Math.Abs(offset.X), Math.Abs(offset.Y));
        return (Math.Sign(across >= along ? offset.X : 0), Math.Sign(along >= across ? offset.Y : 0)) switch
        {
            (1, 0) => TowardsEnemySide,
            (-1, 0) => TowardsPlayerSide,
            (0, 1) => TowardsFarRow,
            (0, -1) => TowardsNearRow,
            (1, -1) => 45,
            (-1, -1) => 135,
            (-1, 1) => 225,
            (1, 1) => 315,
            _ => 0,
        };
    }

    private static List<SceneObject> RaiseDust(List<Push> pushes)
    {
        // A missing effect only drops the dust; the push goes on.
        if (pushes.Count == 0 || AssetsLoader.LoadSkillEffect(DustEffect) is not { } template)
            return [];
        return pushes.ConvertAll(push =>
        {
            var dust = template.Clone();
            push.Subject.Require<BattleActor>().Knockback(dust);
            return dust;
        });
    }

    private static Push Relocate<T>(T?[,] cells, T occupant, SceneObject subject, KnockbackData request)
        where T : EngineObject
    {
        // A shaking object leaves the cells alone, and its equal start and end points are what
        // tells Show to shake it.
        if (request.m_moveType == KnockbackData.Enum_MoveType.Shake)
            return new(subject, GroundOf(request.m_newPoint), GroundOf(request.m_newPoint));
        // An earlier push may already have put its own occupant here. If A moves from cell 1 to 2
        // and B then moves from 2 to 3, clearing cell 2 for B without this test would erase A.
        if (At(cells, request.m_oldPoint) == occupant)
            At(cells, request.m_oldPoint) = null;
        At(cells, request.m_newPoint) = occupant;
        return new(subject, GroundOf(request.m_oldPoint), GroundOf(request.m_newPoint));
    }

    /// <summary>Each block of the current area once, with the angle of the first sub-skill that covers it.</summary>
    private List<(SceneObject Block, float Angle)> BlocksWithAngles() =>
        [
            .. CurrentSkillAreaBlockList
                .Zip(CurrKbAngle, (blocks, angles) => blocks.Zip(angles))
                .SelectMany(pairs => pairs)
                .DistinctBy(pair => pair.First),
        ];

    private KnockbackData RequestPush(SceneObject block, float angle, SkillBase skill)
    {
        // A unit and a decoration on the same cell share one request, and whichever cannot move is
        // left null. EndWall asks for as many cells as the grid has columns.
        var cell = GetBlockPosition(block);
        return new()
        {
            m_mapModel = UnitAt(cell) is { movable: true } ? GetModel(cell) : null,
            m_decoration = GetDecoration(cell) is { Data.movable: true } decoration ? decoration : null,
            m_oldPoint = cell,
            m_adjust = Formula.KnockbackAngleToVector2(angle),
            m_range = skill.knockbackDistance switch
            {
                Enum_SkillKnockbackDistance.One => 1,
                Enum_SkillKnockbackDistance.EndWall => Columns,
                _ => 0,
            },
        };
    }

    // What is movable and in the area may get out of the way; the search decides whether it does.
    private bool MayBePushedOnto(Vector2 cell, bool inArea) =>
        GetBlockController(cell).Data.movable
        && (UnitAt(cell) is not { HP: >= 1 } unit || (unit.movable && inArea))
        && (
            GetDecoration(cell) is not { isDestroyed: false, Data.walkable: false } decoration
            || (decoration.Data.movable && inArea)
        );

    /// <summary>
    /// Yields up to two pushes, since a unit and a decoration are kept in separate arrays. Being an
    /// iterator, it changes nothing until it is enumerated.
    /// </summary>
    private IEnumerable<Push> Commit(KnockbackData request)
    {
        if (request.m_mapModel is { } model)
            yield return Relocate(mapModels, model, model, request);
        if (request.m_decoration is { } decoration)
            yield return Relocate(mapDecorations, decoration, decoration.Owner, request);
    }

    /// <summary>One object's way; it shakes where it has none to go.</summary>
    private sealed record Push(SceneObject Subject, Vector3 From, Vector3 To)
    {
        /// <summary>
        /// Ending on To stops a shake at its resting place, and keeps Shake from being called with
        /// a progress of 1, which would read past the offsets.
        /// </summary>
        public void Show(float progress) =>
            Subject.LocalPosition =
                progress >= 1 ? To
                : From == To ? To + Vector3.UnitX * Shake(progress)
                : Vector3.Lerp(From, To, progress);

        private static float Shake(float progress)
        {
            // Five offsets make four legs. Progress 0.3 gives 1.2, a fifth of the way from 0.25 to
            // -0.2, which is 0.16.
            var legs = progress * (ShakeOffsets.Length - 1);
            return Scalar.Lerp(ShakeOffsets[(int)legs], ShakeOffsets[(int)legs + 1], legs % 1);
        }
    }
}
