/*
 * Assembles the battlefield of a wave: grids of enemies, decorations and blocks, plus wave drops
 * and supporter effects. GetMap reads the wave row and calls Place once for each grid. Place goes
 * through the cells, finds the row for a cell and passes it to a build function, which may return
 * null for an empty cell. PlacedEnemy and PlacedDecoration create the unit through GetEnemy or
 * GetDecoration and then add what depends on the wave, such as position, drops or direction.
 */
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Data;

// The battlefield of a wave.
public static partial class DataParser
{
    /// <summary>
    /// Used for cells that no block row names, so a wave only has to list the blocks that differ.
    /// </summary>
    private const int DefaultBlockId = 1;

    /// <summary>
    /// Tells how the hitcond column of a decoration is read, and with it the meaning of
    /// hitcondvalue: an element for 2, a skill type for 3, unused for 1. With another number, all
    /// three trigger flags stay false.
    /// </summary>
    private enum HitCondition
    {
        Anything = 1,
        Element = 2,
        SkillType = 3,
    }

    /// <summary>
    /// Id 0 counts as no wave and gives null without a report; other unknown ids are reported.
    /// </summary>
    public static Map? GetMap(int _id)
    {
        if (Tables.GetWave(_id) is not { } row)
            return _id == 0 ? null : Missing<Map>($"wave id:{_id} is null");
        var enemies = Place(Tables.GetWaveEnemy(_id), spot => spot.position, PlacedEnemy);
        var decorations = Place(Tables.GetWaveDecos(_id), spot => spot.position, PlacedDecoration);
        // This build function also makes something of a null row, so unlisted cells are filled
        // here, whereas they stay null in the two grids above.
        var blocks = Place(
            Tables.GetWaveBlocks(_id),
            spot => spot.position,
            (spot, _) => GetBlockData(spot?.block_id ?? DefaultBlockId)
        );
        // These drops belong to the wave as a whole; those tied to a single enemy are added in
        // PlacedEnemy.
        var drops = BuildEach(
            Tables.GetWaveDropItem(_id),
            drop =>
                Drop(
                    Item(drop.itemtypeId, drop.itemId, drop.amount),
                    Enum_TreasurePool.Wave,
                    drop.id,
                    drop.weight,
                    wave: _id
                )
        );
        // An entry is an effect id and a second number joined by an underscore, and both are
        // required. The text 12_50,13_30 gives effects 12 and 13 with the numbers 50 and 30.
        var support = ColumnText
            .Entries(row.rand_supporter_effects, ',')
            .Select(entry => ColumnText.Integers(entry, '_'))
            .ToList();
        // Both supporter lists come from the same entries through ConvertAll. An effect that is
        // not found stays as null, so the indexes still match.
        return new Map(
            row.id,
            row.name ?? "",
            row.prefab ?? "",
            row.remark ?? "",
            enemies,
            decorations,
            blocks!,
            drops,
            row.drop_empty_weight,
            support.ConvertAll(entry => GetSkillEffect(entry[0])),
            support.ConvertAll(entry => entry[1])
        );
    }

    /// <summary>
    /// The level is only passed on; hp and attack go in as base and growth values.
    /// </summary>
    public static DecorationData? GetDecoration(int _id, int _level)
    {
        if (DecorationRow(_id) is not { } row)
            return null;
        var hitBy = (HitCondition)row.hitcond;
        // The condition value is cast only for the matching kind; otherwise None or NormalAttack
        // fills the argument and the flag beside it is false. Area damage is stored as
        // percentages, so 150 becomes 1.5.
        return new DecorationData(
            row.id,
            row.name,
            row.prefab ?? "",
            row.walkable,
            row.hp,
            row.hpgrowth,
            row.atk,
            row.atkgrowth,
            Effects(row.effectId0, row.effectId1, row.effectId2, row.effectId3, row.effectId4),
            isTriggerElement: hitBy == HitCondition.Element,
            hitBy == HitCondition.Element ? (Enum_Element)row.hitcondvalue : Enum_Element.None,
            isTriggerSkillType: hitBy == HitCondition.SkillType,
            hitBy == HitCondition.SkillType ? (Enum_SkillType)row.hitcondvalue : Enum_SkillType.NormalAttack,
            freeAttack: hitBy == HitCondition.Anything,
            ColumnText.Area(row.area),
            ColumnText.Reals(row.damage_area, ',').ConvertAll(percent => percent / 100f),
            treasureItems: [],
            row.movable,
            _level
        );
    }

    public static string GetDecorationName(int _id) => DecorationRow(_id)?.name ?? UnknownName;

    public static SkillEffect? GetDecorationEffect(int _effectID) => GetSkillEffect(_effectID);

    /// <summary>
    /// Block id 0 means no block and gives null quietly. Other unknown ids go to MissingRequired,
    /// not to Missing as in most lookups.
    /// </summary>
    public static BlockData? GetBlockData(int _id)
    {
        if (Tables.GetBlockData(_id) is not { } row)
            return _id == 0 ? null : MissingRequired<BlockData>($"block id:[{_id}] is null!");
        var effects = Effects(row.effect1, row.effect2, row.effect3, row.effect4, row.effect5);
        return new BlockData(row.id, row.name, row.walkable, effects) { effect_model = row.prefab ?? "" };
    }

    public static SkillEffect? GetBlockEffect(int _id) => GetSkillEffect(_id);

    /// <summary>
    /// Shared by GetDecoration and GetDecorationName, so an unknown id is reported in the same way
    /// for both.
    /// </summary>
    private static decoration_data? DecorationRow(int id) =>
        Tables.GetDecorationData(id) ?? MissingRequired<decoration_data>($"Decoration id:[{id}] is null!");

    /// <summary>Fills each cell of a grid from the first row that names it, or from null.</summary>
    private static T?[,] Place<TRow, T>(
        List<TRow> spots,
        Func<TRow, string?> positionOf,
        Func<TRow?, Vector2, T?> build
    )
        where T : class
    {
        var grid = new T?[Map.Columns, Map.Rows];
        for (var x = 0; x < Map.Columns; x++)
        for (var z = 0; z < Map.Rows; z++)
        {
            // Positions are compared as text, so a row is found only if its column is written
            // exactly as ColumnText.Cell writes the cell. A position outside the grid matches
            // nothing and is ignored.
            var cell = ColumnText.Cell(x, z);
            // Runs for empty cells too, with a null row. If two rows name the same cell, the first
            // is placed and the second ignored.
            grid[x, z] = build(spots.Find(spot => positionOf(spot) == cell), new Vector2(x, z));
        }
        return grid;
    }

    /// <summary>
    /// Calls GetEnemy once for each occupied cell, with the level given by the row.
    /// </summary>
    private static Enemy? PlacedEnemy(wave_enemy? spot, Vector2 cell)
    {
        if (spot == null || GetEnemy(spot.enemy_id, spot.level) is not { } enemy)
            return null;
        // Rows are found by wave and enemy id, not by cell, so equal enemies in one wave get the
        // same set of drops. They are kept apart from the drops GetEnemy has already built from
        // the enemy's own tables.
        enemy.waveDropItems = BuildEach(
            Tables.GetWaveEnemyDropItem(spot.wave_id, spot.enemy_id),
            drop =>
                Drop(
                    Item(drop.itemtypeId, drop.itemId, drop.amount),
                    Enum_TreasurePool.WaveEnemy,
                    drop.id,
                    drop.weight,
                    wave: spot.wave_id
                )
        );
        enemy.origPos = cell;
        return enemy;
    }

    /// <summary>
    /// Direction and position depend on the wave's row and cell, so they are set here and not in
    /// GetDecoration, which knows only id and level.
    /// </summary>
    private static DecorationData? PlacedDecoration(wave_decoration? spot, Vector2 cell)
    {
        if (spot == null || GetDecoration(spot.decoration_id, spot.lvl) is not { } decoration)
            return null;
        decoration.SetDirection((DecorationData.Enum_Direction)spot.rotation);
        decoration.origPos = cell;
        return decoration;
    }
}
