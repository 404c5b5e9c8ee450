/*
 * Builds a small battlefield and keeps track of what stands on each cell. Init stores the map,
 * empties the grids and then loads the stage, the blocks, the character and the enemy in turn. The
 * grids are indexed by x and then z, and a position's Vector2 carries z in its Y. A template or
 * model that cannot be loaded leaves its part out, and the other steps still run.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Tutorial.SkillPreview;

/// <summary>The preview's field: the map's scenery, its cells, and the two models standing on them.</summary>
public sealed class SkillPreviewMap : Component
{
    /// <summary>
    /// Valid cells run from 0 to 8 along x and from 0 to 4 along z.
    /// </summary>
    private const int Width = 9;
    private const int Depth = 5;

    public List<Decoration> m_decorations = [];
    public SceneObject? m_commonBattleBlock;
    public SceneObject m_mapCharacterHolder = null!;
    public SceneObject m_mapDecorationHolder = null!;
    public SceneObject m_mapBlockHolder = null!;
    /// <summary>
    /// The cell (1, 2) becomes the local position (1, 0, 2), since Y here means depth and not
    /// height.
    /// </summary>
    public Vector2 m_charPos = new(1, 2);
    public Vector2 m_enemyPos = new(6, 2);
    public SceneObject? m_stage;
    public MapBattle? m_mapBattle;
    public Map? m_map;
    public SceneObject?[,] m_mapModels = new SceneObject?[Width, Depth];
    public SceneObject?[,] m_mapBlocks = new SceneObject?[Width, Depth];
    public SceneObject?[,] m_mapDecorations = new SceneObject?[Width, Depth];
    public BlockController?[,] m_mapBlocksController = new BlockController?[Width, Depth];
    public SceneObject? m_char;
    public SceneObject? m_enemy;
    public List<List<SceneObject>> m_currentSkillAreaBlockList = [];

    public List<List<SceneObject>> CurrentSkillAreaBlockList => m_currentSkillAreaBlockList;

    public void Init(Map _map, Character _char, Enemy _enemy)
    {
        // Set before the loading steps, because LoadMap and LoadBlock read it without a null
        // check.
        m_map = _map;
        (m_mapModels, m_mapBlocks, m_mapBlocksController) = (
            new SceneObject?[Width, Depth],
            new SceneObject?[Width, Depth],
            new BlockController?[Width, Depth]
        );
        LoadMap();
        LoadBlock();
        LoadCharacter(_char);
        LoadEnemy(_enemy);
    }

    public void LoadMap()
    {
        Log.Info($">>>>>>>>>>>> Load Map {m_map!.MapPrefab}");
        if (AssetsLoader.LoadMapTemplate(m_map.MapPrefab) is not { } template)
            return;
        m_stage = template.Clone();
        (m_stage.Position, m_stage.LocalScale, m_stage.LocalRotation) = (
            Vector3.Zero,
            Vector3.One,
            Quaternion.Identity
        );
        m_mapBattle = m_stage.Get<MapBattle>();
        // The start camera is looked up only if the map names one. Its copy hangs under the stage
        // and stays hidden until something shows it.
        if (m_mapBattle is { mapStartCameraName: not "" } battle)
            battle.startCameraObj = AssetsLoader.LoadMapCamTemplate(battle.mapStartCameraName)?.Clone(m_stage).Hidden();
    }

    public void LoadBlock()
    {
        // Takes the last child until none is left. The loop ends only because DestroyNow removes
        // the child at once; a deferred destroy would find the same child again.
        while (m_mapBlockHolder.Children is [.., var last])
            last.DestroyNow();
        // The template is kept for later calls, and a failed load is tried again next time.
        m_commonBattleBlock ??= AssetsLoader.LoadMapTemplate(BlockController.TemplateName);
        if (m_commonBattleBlock == null)
            return;
        for (var x = 0; x < Width; x++)
        for (var z = 0; z < Depth; z++)
        {
            var block = m_commonBattleBlock.Clone(m_mapBlockHolder);
            block.Name = $"block3D({x},{z})";
            // Cells lie one unit apart, and each keeps the template's own height.
            block.LocalPosition = new(x, m_commonBattleBlock.LocalPosition.Y, z);
            var controller = block.Require<BlockController>();
            (m_mapBlocks[x, z], m_mapBlocksController[x, z]) = (block, controller);
            // The map's block data must cover all 9 by 5 cells, or this index fails.
            controller.Init(m_map!.MapBlockData[x, z]);
            controller.LoadEffectPrefab();
        }
    }

    public void LoadCharacter(Character _char)
    {
        if (AssetsLoader.LoadCharacter(_char.ModelName)?.Clone(m_mapCharacterHolder) is not { } model)
            return;
        // Armor is put on only for a player's character that has armor data and whose armor model
        // loads; otherwise the model stays as it was cloned.
        if (_char is { isPlayer: true, armorData: { } armor } && AssetsLoader.LoadArmor(armor.prefabName) is { } gear)
            model.Require<CharacterBattle>().SetArmorModel(gear.Clone());
        m_mapModels[(int)m_charPos.X, (int)m_charPos.Y] = m_char = model;
        model.Name = _char.Name;
        model.LocalPosition = new(m_charPos.X, 0, m_charPos.Y);
    }

    public void LoadEnemy(Enemy _enemy)
    {
        if (AssetsLoader.LoadEnemy(_enemy.ModelName)?.Clone(m_mapCharacterHolder) is not { } model)
            return;
        m_enemy = model;
        model.Name = _enemy.Name;
        model.LocalPosition = new(m_enemyPos.X, 0, m_enemyPos.Y);
        // An enemy may cover several cells, given as offsets from its position. An empty area
        // counts as the single offset zero, so it still takes its own cell.
        foreach (var offset in _enemy.Area.DefaultIfEmpty(Vector2.Zero))
        {
            var cell = m_enemyPos + offset;
            // From (6, 2), the offset (1, 0) marks cell (7, 2), while (3, 0) would reach x = 9 and
            // is skipped. The enemy is loaded last, so on a shared cell its model replaces the
            // character's entry.
            if (cell.X is >= 0 and < Width && cell.Y is >= 0 and < Depth)
                m_mapModels[(int)cell.X, (int)cell.Y] = model;
        }
    }
}
