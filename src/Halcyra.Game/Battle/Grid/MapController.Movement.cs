using Halcyra.Game.Battle.Rules.Field;
using static Halcyra.Game.Battle.Actors.BlockController;

namespace Halcyra.Game.Battle.Grid;

public partial class MapController
{
    // Up, right, down, left: this order breaks ties between equally short paths.
    private static readonly Vector2[] StepDirections = [Vector2.UnitY, Vector2.UnitX, -Vector2.UnitY, -Vector2.UnitX];

    private List<SceneObject> movableBlockList = [];

    public List<Vector2> GetAllCharacterMoveArea() => CellsOf(AreaType.Player);

    public List<Vector2> GetAllEnemyMoveArea() => CellsOf(AreaType.Enemy);

    /// <summary>
    /// Finds where a unit can go in that many steps, passing through whatever is in the way. The paths stay on the blocks
    /// until <see cref="ClearBlockAttribute"/>, and a block that has one counts as visited.
    /// </summary>
    public void SetMovableBlock(SceneObject _attacker, int _movableRange)
    {
        Trace($"\t\t SetMovableBlock:{_attacker.Name}|range:{_movableRange}");
        List<Vector2> frontier = [.. GetModelPosition(_attacker).Take(1)];
        movableBlockList = frontier.ConvertAll(GetBlock);
        for (var step = 0; step < _movableRange && frontier.Count > 0; step++)
            frontier = [.. frontier.SelectMany(VisitNeighbours)];
    }

    public void ShowMovableBlock(bool _show)
    {
        if (movableBlockList.Count == 0)
            return;
        ShowMovingBasic();
        Paint(movableBlockList, Enum_PlaneType.Move, Enum_PlaneType.SelectableMove, _show);
        foreach (var block in movableBlockList.Skip(1))
            GetBlockControllerByBlock(block)?.skillCanSelect = _show;
    }

    public void ShowSelectedMoveBlock(SceneObject? _target)
    {
        foreach (var block in Blocks.Where(block => block.skillCanSelect))
        {
            block.SetPlane(Enum_PlaneType.SelectedMove, block.Owner == _target);
            block.SetPlane(Enum_PlaneType.SelectableMove, block.Owner != _target);
        }
    }

    /// <summary>-1 for a block that the last search did not reach.</summary>
    public int GetStepCount(SceneObject? _block) => _block?.Get<BlockSearch>()?.mapPath.Count ?? -1;

    public List<Vector2> GetStepPath(SceneObject? _block) => _block?.Get<BlockSearch>()?.mapPath ?? [];

    public void ClearBlockAttribute()
    {
        foreach (var block in Blocks)
            block.Get<BlockSearch>()?.DestroyNow();
    }

    /// <summary>Commits a move. A fallen unit on the block trades places with the mover.</summary>
    public void MoveCharacterFinish(SceneObject _character, SceneObject _block) =>
        SwapOnto(_character, GetBlockPosition(_block));

    public void MoveDecorationFinish(SceneObject _deco, SceneObject _block)
    {
        var (source, target) = (GetDecorationPosition(_deco), GetBlockPosition(_block));
        (At(mapDecorations, source), At(mapDecorations, target)) = (GetDecoration(target), GetDecoration(source));
        foreach (var cell in (Vector2[])[source, target])
            if (GetDecoration(cell) is { } decoration)
                Slide(decoration.Owner, cell);
    }

    /// <summary>Snaps every model back onto its cell, such as one that jumped towards its target.</summary>
    public void RevertCharacterPosition()
    {
        Trace("[RevertCharacterPosition]");
        foreach (var cell in AllCells.DistinctBy(GetModel))
            GetModel(cell)?.LocalPosition = GroundOf(cell);
    }

    /// <summary>Steps an enemy towards a cell of its side, along x and then along z, as far as the way is free.</summary>
    public bool MoveEnemyFinish(SceneObject _enemy, Vector2 targetPos)
    {
        var cells = GetModelPosition(_enemy);
        if (cells.Count == 0)
            return false;
        var (wanted, moved) = (targetPos - cells[0], Vector2.Zero);
        foreach (var axis in (Vector2[])[Vector2.UnitX, Vector2.UnitY])
        {
            var distance = (int)Vector2.Dot(wanted, axis);
            var step = axis * Math.Sign(distance);
            for (
                var left = Math.Abs(distance);
                left > 0 && cells.TrueForAll(cell => IsOpen(cell + moved + step));
                left--
            )
                moved += step;
        }
        if (moved == Vector2.Zero)
            return false;
        _enemy.LocalPosition = GroundOf(cells[0] + moved);
        cells.ForEach(cell => At(mapModels, cell) = null);
        cells.ForEach(cell => At(mapModels, cell + moved) = _enemy);
        return true;

        bool IsOpen(Vector2 cell) => Contains(AreaType.Enemy, cell) && (GetModel(cell) ?? _enemy) == _enemy;
    }

    private IEnumerable<Vector2> VisitNeighbours(Vector2 from)
    {
        foreach (var cell in StepDirections.Select(direction => from + direction))
        {
            if (!Contains(AreaType.Player, cell) || GetStepCount(GetBlock(cell)) >= 0)
                continue;
            GetBlock(cell).Add(new BlockSearch { mapPath = [.. GetStepPath(GetBlock(from)), cell] });
            if (CanEndMoveOn(cell))
                movableBlockList.Add(GetBlock(cell));
            yield return cell;
        }
    }

    private bool CanEndMoveOn(Vector2 cell) =>
        UnitAt(cell)?.HP < 1 || (CanStandOn(cell) && (GetModel(cell) == null || GetDecoration(cell) != null));
}
