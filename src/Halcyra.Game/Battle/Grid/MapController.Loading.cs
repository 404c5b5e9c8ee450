/*
 * Builds the battle grid of a wave from its Map. Init checks the map and the holders, then LoadMap
 * clears the old objects, creates a block and perhaps a decoration for each cell, and finishes
 * with the scenery and its opening camera. Templates are kept from wave to wave, and scenery is
 * replaced only when another is loaded. CreateBlock keeps the block arrays and the cell lookup in
 * step, so blocks should be added only through it.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Battle.Grid;

public partial class MapController
{
    /// <summary>The template of a cell; taken from the map objects when the scene gives none.</summary>
    public SceneObject? commonBattleBlock;

    /// <summary>The scenery that is in the scene now.</summary>
    public SceneObject? stagePrefab;

    /// <summary>
    /// Templates gathered over the waves; LoadDecorationTemplates adds only the names not yet here.
    /// </summary>
    private readonly List<Decoration> decorationPrefabs = [];
    private MapBattle? mapBattle;
    /// <summary>
    /// True until the first load, which is the only one that empties the character holder.
    /// </summary>
    private bool startClearMap = true;
    private Map map = null!;

    public MapBattle? MapBattle => mapBattle;

    /// <summary>Builds the blocks, decorations and scenery of a wave. The party's models stay.</summary>
    public void Init(Map? _map)
    {
        // Stored before the checks, so a null map replaces the old one too. A failed check only
        // logs, and the objects already built stay in place.
        map = _map!;
        if (_map is null)
            Log.Error("Map is null!");
        else if (mapBlockHolder == null)
            Log.Error("Map block holder is null!");
        else if (mapCharacterHolder == null)
            Log.Error("Map character holder is null!");
        else
            LoadMap();
    }

    private void LoadMap()
    {
        TraceDetail("LoadMap");
        decos = [];
        // Has to come before the cell loop, because CreateDecoration throws when a template is
        // missing.
        LoadDecorationTemplates();
        Empty(mapBlockHolder);
        Empty(mapDecorationHolder);
        // The decorations in this array were just destroyed with their holder, and cells that get
        // no new one would still point to them.
        Array.Clear(mapDecorations);
        if (startClearMap)
            Empty(mapCharacterHolder);
        startClearMap = false;

        commonBattleBlock ??= AssetsLoader.LoadMapTemplate(BlockController.TemplateName);
        foreach (var cell in AllCells)
        {
            // The block comes first because CreateDecoration writes to the data of this cell's
            // block controller.
            CreateBlock(cell);
            if (map.GetDecorationData((int)cell.X, (int)cell.Y) is { } decoration)
                CreateDecoration(decoration, cell);
        }
        Log.Info("Load map...");
        Log.Info("cheat map: " + GameCenter.cheatMapName);
        // A cheat map name replaces only the scenery; blocks and decorations still come from the
        // map.
        LoadScenery(string.IsNullOrEmpty(GameCenter.cheatMapName) ? map.MapPrefab : GameCenter.cheatMapName);
        if (stagePrefab != null)
            LoadOpeningCamera(stagePrefab);
        Log.Info("Load map finish!");
    }

    private static void Empty(SceneObject holder)
    {
        // Relies on DestroyNow taking the child out of Children at once; with a delayed removal
        // the loop would not end.
        while (holder.Children is [.., var last])
            last.DestroyNow();
    }

    private static string NameAt(string kind, Vector2 cell) => $"{kind}({cell.X},{cell.Y})";

    private Decoration? DecorationTemplate(string name) =>
        decorationPrefabs.Find(template => template.Owner.Name == name);

    private void LoadDecorationTemplates()
    {
        var missing = map.GetDecorationDataSequence()
            .Select(data => data.modelName)
            .Distinct()
            .Where(name => DecorationTemplate(name) == null)
            .ToList();
        // Templates that fail to load are dropped here as nulls, and show up as the exception in
        // CreateDecoration.
        if (missing.Count > 0)
            decorationPrefabs.AddRange(
                AssetsLoader
                    .LoadDecoration(missing)
                    .OfType<SceneObject>()
                    .Select(template => template.Require<Decoration>())
            );
    }

    private void CreateBlock(Vector2 cell)
    {
        var block = commonBattleBlock!.Clone(mapBlockHolder);
        block.Name = NameAt("block3D", cell);
        Slide(block, cell);
        var controller = block.Require<BlockController>();
        // Without this the lookup would keep the destroyed blocks of earlier waves as keys. The
        // ordered array runs column by column, so cell (2, 1) has index 2 * Rows + 1.
        if (At(mapBlocks, cell) is { } replaced)
            cellOfBlock.Remove(replaced);
        (At(mapBlocks, cell), At(mapBlocksController, cell)) = (block, controller);
        (blocksInOrder[(int)cell.X * Rows + (int)cell.Y], cellOfBlock[block]) = (controller, cell);
        controller.Init(At(map.MapBlockData, cell));
        controller.LoadEffectPrefab();
    }

    private void CreateDecoration(DecorationData data, Vector2 cell)
    {
        var template =
            DecorationTemplate(data.modelName)
            ?? throw new InvalidOperationException($"There is no decoration \"{data.modelName}\".");
        var decoration = template.Clone(mapDecorationHolder);
        Slide(decoration.Owner, cell);
        decoration.Init(data);
        decos.Add(decoration);
        // The count is read after the decoration was added, so numbering starts at 1 and names
        // differ even for the same model.
        decoration.Owner.Name = NameAt(data.modelName, cell) + decos.Count;
        // Only the block at the decoration's own cell learns of it through its data; the loop
        // below enters it in the grid array for each covered cell. Cover drops cells off the grid,
        // which keeps those writes in bounds.
        GetBlockController(cell).Data.decoration = decoration;
        foreach (var (covered, _) in Cover(decoration.area, cell))
            At(mapDecorations, covered) = decoration;
    }

    private void LoadScenery(string name)
    {
        // The new template is loaded before the old scenery is destroyed, so an empty name, the
        // same name or a failed load leaves the present scenery standing.
        if (
            string.IsNullOrEmpty(name)
            || stagePrefab?.Name == name
            || AssetsLoader.LoadMapTemplate(name) is not { } template
        )
            return;
        stagePrefab?.DestroyNow();
        stagePrefab = template.Clone();
        (stagePrefab.Position, stagePrefab.LocalScale, stagePrefab.LocalRotation) = (
            Vector3.Zero,
            Vector3.One,
            Quaternion.Identity
        );
    }

    private void LoadOpeningCamera(SceneObject stage)
    {
        mapBattle = stage.Get<MapBattle>();
        if (mapBattle == null)
        {
            Log.Info("'MapBattle' is null!");
            return;
        }
        // The camera is kept on the scenery's MapBattle, so a later wave in the same scenery does
        // not create a second one.
        if (mapBattle.mapStartCameraName != "" && mapBattle.startCameraObj == null)
        {
            // It waits unseen: only the first wave plays it.
            mapBattle.startCameraObj = AssetsLoader
                .LoadMapCamTemplate(mapBattle.mapStartCameraName)
                ?.Clone(stage)
                .Hidden();
        }
        Log.Info($"MapController::LoadMap()::mapStartCameraName = [{mapBattle.mapStartCameraName}]");
        if (mapBattle.startCameraObj == null)
            TarnDebug.Log(TarnDebug.Enum_Owner.Server, "MapController::'mapBattle.startCameraObj' is null!");
        Log.Info(stage.Name);
    }
}
