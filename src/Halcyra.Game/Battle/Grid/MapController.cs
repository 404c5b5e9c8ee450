using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Battle.Grid;

/// <summary>
/// The 9 by 5 battle grid: its blocks, the decorations on them and the units' models. A cell is (x, z) in a
/// <see cref="Vector2"/>. Every scan goes in grid order: x from 0 to 8 and, within a column, z from 0 to 4.
/// </summary>
public sealed partial class MapController : Component
{
    private const int Columns = Map.Columns;
    private const int Rows = Map.Rows;
    private const int LastPlayerColumn = 3;
    private const int FirstEnemyColumn = 5;

    private static readonly Vector2[] AllCells =
    [
        .. from x in Enumerable.Range(0, Columns) from z in Enumerable.Range(0, Rows) select new Vector2(x, z),
    ];

    public SceneObject mapCharacterHolder = null!;
    public SceneObject mapBlockHolder = null!;
    public SceneObject mapDecorationHolder = null!;

    /// <summary>Gives the unit whose turn it is; the battle's controller sets it.</summary>
    public Func<CharacterBase?> getActingUnit = () => null;

    private readonly SceneObject?[,] mapModels = new SceneObject?[Columns, Rows];
    private readonly SceneObject[,] mapBlocks = new SceneObject[Columns, Rows];
    private readonly Decoration?[,] mapDecorations = new Decoration?[Columns, Rows];
    private readonly BlockController[,] mapBlocksController = new BlockController[Columns, Rows];

    // The same blocks in grid order, and where each stands: the battle asks for both many times a turn.
    private readonly BlockController?[] blocksInOrder = new BlockController?[Columns * Rows];
    private readonly Dictionary<SceneObject, Vector2> cellOfBlock = new(ReferenceEqualityComparer.Instance);
    private List<Decoration> decos = [];

    /// <summary>Units stand and move in rows 1 to 3; the "All" areas take in rows 0 and 4 too.</summary>
    public enum AreaType
    {
        Player,
        Enemy,
        PlayerAll,
        EnemyAll,
        All,
    }

    /// <summary>False for an area that is none of the five.</summary>
    public bool CheckOutOfBound(AreaType _type, Vector2 _location) =>
        Enum.IsDefined(_type) && !Contains(_type, _location);

    public SceneObject? GetModel(Vector2 _position) =>
        At(mapModels, _position) is { IsDestroyed: false } model ? model : null;

    /// <summary>The model on the cell, if its anchor is in that very column.</summary>
    public SceneObject? GetModelMelee(Vector2 _position) =>
        GetModel(_position) is { } model && model.LocalPosition.X == (int)_position.X ? model : null;

    public SceneObject GetBlock(Vector2 _position) => At(mapBlocks, _position);

    public BlockController GetBlockController(Vector2 _position) => At(mapBlocksController, _position);

    public Decoration? GetDecoration(Vector2 _position) => At(mapDecorations, _position);

    /// <summary>Every cell that holds the model; none for a fallen unit that another was pushed onto.</summary>
    public List<Vector2> GetModelPosition(SceneObject? _model) =>
        _model == null ? [] : [.. AllCells.Where(cell => GetModel(cell) == _model)];

    /// <summary>(0, 0) for an object that is no block.</summary>
    public Vector2 GetBlockPosition(SceneObject? _block) => CellOfBlock(_block) ?? default;

    public Vector2 GetDecorationPosition(SceneObject? _deco) =>
        FirstCell(cell => GetDecoration(cell) is { } deco && deco.Owner == _deco) ?? default;

    public SceneObject? GetBlockByModel(SceneObject? _model) => CellOfModel(_model) is { } cell ? GetBlock(cell) : null;

    public SceneObject? GetModelByBlock(SceneObject? _block) => GetModel(GetBlockPosition(_block));

    public Decoration? GetDecorationByBlock(SceneObject? _block) =>
        CellOfBlock(_block) is { } cell ? GetDecoration(cell) : null;

    public SceneObject? GetBlockByDecorationData(DecorationData _data) =>
        FirstCell(cell => GetDecoration(cell)?.Data == _data) is { } found ? GetBlock(found) : null;

    public List<BlockController> GetBlockControllerByModel(SceneObject? _model) =>
        GetModelPosition(_model).ConvertAll(GetBlockController);

    public BlockController? GetBlockControllerByBlock(SceneObject? _block) =>
        CellOfBlock(_block) is { } cell ? GetBlockController(cell) : null;

    public List<BlockData> GetAllBlockData() => [.. Blocks.Select(block => block.Data)];

    public List<Decoration> GetAllDecoration() => decos;

    public SceneObject[,] GetAllBlock() => mapBlocks;

    public SceneObject?[,] GetMapModels() => mapModels;

    public Decoration?[,] GetMapDeco() => mapDecorations;

    public BlockController[,] GetMapBlockController() => mapBlocksController;

    /// <summary>None before the first map is loaded.</summary>
    private IEnumerable<BlockController> Blocks => blocksInOrder.OfType<BlockController>();

    private static ref T At<T>(T[,] cells, Vector2 cell) => ref cells[(int)cell.X, (int)cell.Y];

    private static bool Contains(AreaType area, Vector2 cell)
    {
        var (x, z) = ((int)cell.X, (int)cell.Y);
        if (x is < 0 or >= Columns || z is < 0 or >= Rows)
            return false;
        var isStandRow = z is > 0 and < Rows - 1;
        return area switch
        {
            AreaType.Player => x <= LastPlayerColumn && isStandRow,
            AreaType.Enemy => x >= FirstEnemyColumn && isStandRow,
            AreaType.PlayerAll => x <= LastPlayerColumn,
            AreaType.EnemyAll => x >= FirstEnemyColumn,
            _ => area == AreaType.All,
        };
    }

    private static List<Vector2> CellsOf(AreaType area) => [.. AllCells.Where(cell => Contains(area, cell))];

    private static Vector2? FirstCell(Predicate<Vector2> matches) =>
        Array.FindIndex(AllCells, matches) is >= 0 and var index ? AllCells[index] : null;

    private static Vector3 GroundOf(Vector2 cell) => new(cell.X, 0, cell.Y);

    /// <summary>Puts an object over a cell, at the height it has.</summary>
    private static void Slide(SceneObject node, Vector2 cell) =>
        node.LocalPosition = GroundOf(cell) with { Y = node.LocalPosition.Y };

    private static CharacterBase? UnitOf(SceneObject? model) => model?.Get<ICharacterBattle>()?.GetCharData();

    private static void Trace(string line) => TarnDebug.Log(TarnDebug.Enum_Owner.Common, line);

    private static void TraceDetail(string line) => TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, line);

    private Vector2? CellOfBlock(SceneObject? block) =>
        block != null && cellOfBlock.TryGetValue(block, out var cell) && GetBlock(cell) == block ? cell : null;

    private Vector2? CellOfModel(SceneObject? model) =>
        model == null ? null : FirstCell(cell => GetModel(cell) == model);

    private List<SceneObject> BlocksOf(AreaType area) => CellsOf(area).ConvertAll(GetBlock);

    private IEnumerable<SceneObject> BlocksOf(AreaType area, Func<Vector2, bool> matches) =>
        CellsOf(area).Where(matches).Select(GetBlock);

    private CharacterBase? UnitAt(Vector2 cell) => UnitOf(GetModel(cell));

    private bool HoldsLiving<TUnit>(Vector2 cell)
        where TUnit : CharacterBase => UnitAt(cell) is TUnit { HP: > 0 };

    private bool HoldsIntactDecoration(Vector2 cell) => GetDecoration(cell) is { isDestroyed: false };

    private bool HoldsActingUnit(Vector2 cell) => GetModel(cell) is { } model && model == getActingUnit()?.SceneObject;

    /// <summary>Whether the ground and its decoration let a unit stand there.</summary>
    private bool CanStandOn(Vector2 cell) =>
        GetBlockController(cell).Data.movable
        && GetDecoration(cell) is null or { isDestroyed: true } or { Data.walkable: true };
}
