/*
 * Gives grid tests a MapController whose models come from small bundles made in memory. Foe and
 * Barrel only fill arrays; LoadWave builds a map from them, loads it and ties the models to their
 * units, and Deploy does the same before it adds the party. So foes and barrels must be named
 * before either call. The arrays are kept, and a later LoadWave brings the same units again, with
 * what was added since.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.Tests.Battle.Rules;

namespace Halcyra.Game.Tests.Battle.Grid;

/// <summary>A grid that loads bare models. Cells are written as two digits, x then z: "21 72".</summary>
public abstract class GridFixture : RulesFixture
{
    private static readonly string[] Bundles = ["character", "enemy", "mapobjects"];

    /// <summary>
    /// Deploy overwrites this static setting, so its value is kept for Dispose to put back.
    /// </summary>
    private readonly int[][] storedStands = SystemConfig.teamStandPosition;
    private readonly Enemy?[,] foes = new Enemy?[Map.Columns, Map.Rows];
    private readonly DecorationData?[,] decorations = new DecorationData?[Map.Columns, Map.Rows];

    protected GridFixture()
    {
        Offer("character", "heroine", new CharacterBattle());
        Offer("enemy", "machine", new EnemyBattle());
        Offer("mapobjects", "barrel", new Decoration { area = [Vector2.Zero] });
        Grid = MapLayout.Build(new SceneObject("Camera").Add<Camera>(), null);
        Grid.commonBattleBlock = new SceneObject("block").Add<BlockController>().Owner;
    }

    protected MapController Grid { get; }

    public override void Dispose()
    {
        SystemConfig.teamStandPosition = storedStands;
        Array.ForEach(Bundles, AssetsLoader.UnloadBundle);
        base.Dispose();
    }

    /// <summary>
    /// Subtracting '0' turns a digit into its number: "72" gives (7, 2), with z held in the
    /// vector's Y.
    /// </summary>
    protected static Vector2 Cell(string cell) => new(cell[0] - '0', cell[1] - '0');

    protected static List<Vector2> Offsets(params (int X, int Z)[] offsets) =>
        [.. offsets.Select(offset => new Vector2(offset.X, offset.Z))];

    protected SceneObject Block(string cell) => Grid.GetBlock(Cell(cell));

    protected string Cells(IEnumerable<SceneObject> blocks) => Written(blocks.Select(Grid.GetBlockPosition));

    /// <summary>
    /// A unit gives one entry for each cell it fills, so a wide one on 52 reads "52 62", and one
    /// that has lost its cell gives none.
    /// </summary>
    protected string CellsOf(params IEnumerable<CharacterBase> units) =>
        Written(units.SelectMany(unit => Grid.GetModelPosition(unit.SceneObject)));

    /// <summary>Joins the next wave that is loaded.</summary>
    protected Enemy Foe(string cell, int width = 1)
    {
        // The area runs from the named cell to higher columns, and a foe wider than one cell is
        // not movable.
        var foe = new Enemy
        {
            HP = 100,
            ModelName = "machine",
            movable = width == 1,
            Area = [.. Enumerable.Range(0, width).Select(x => new Vector2(x, 0))],
        };
        return foes[cell[0] - '0', cell[1] - '0'] = foe;
    }

    protected DecorationData Barrel(string cell, bool walkable = false, bool movable = true) =>
        decorations[cell[0] - '0', cell[1] - '0'] = Make.Barrel()
            .With(barrel => (barrel.modelName, barrel.walkable, barrel.movable) = ("barrel", walkable, movable));

    protected void LoadWave()
    {
        var ground = new BlockData[Map.Columns, Map.Rows];
        // The flat count goes through the rows of a column first: cell Map.Rows is column 1, row
        // 0.
        for (var cell = 0; cell < ground.Length; cell++)
            ground[cell / Map.Rows, cell % Map.Rows] = new() { movable = true };
        var map = new Map(1, "", "", "", foes, decorations, ground, [], 0, [], []);
        Grid.Init(map);
        // Pairs by position, so InitEnemy must give its models in the order of GetEnemySequence.
        foreach (var (foe, model) in map.GetEnemySequence().Zip(Grid.InitEnemy()))
            (foe.SceneObject, model.Require<EnemyBattle>().EnemyData) = (model, foe);
        Grid.AdjustCharPos();
    }

    /// <summary>Loads the wave, with a heroine who asks for each of the stand cells.</summary>
    protected List<Character> Deploy(string stands)
    {
        LoadWave();
        int[] indexes = [.. stands.Split(' ').Select(cell => CommonValues.GetTeamStandIndex(Cell(cell)))];
        // Only team 0 gets stands here; a test that selects another team finds none stored.
        SystemConfig.teamStandPosition = [indexes];
        List<Character> party = [.. indexes.Select(_ => Make.Heroine().With(each => each.ModelName = "heroine"))];
        foreach (var (heroine, model) in party.Zip(Grid.InitCharacter(party)))
            (heroine.SceneObject, model.Require<CharacterBattle>().CharacterData) = (model, heroine);
        return party;
    }

    protected SkillBase Aimed(string cell, params (int X, int Z)[] area) =>
        Make.Skill(Make.Stage(0).With(stage => stage.area = Offsets(area)))
            .With(skill => skill.SkillTarget = Block(cell));

    private static string Written(IEnumerable<Vector2> cells) =>
        string.Join(' ', cells.Select(cell => $"{cell.X}{cell.Y}"));

    /// <summary>
    /// Packs the template to bytes and reads it back as a bundle, from which the grid loads it by
    /// name, so a unit's model name must match the name given here.
    /// </summary>
    private static void Offer(string bundle, string name, Component actor)
    {
        var template = SceneObject.Template(() => new SceneObject(name).Add(actor).Owner);
        var bytes = BundleWriter.Write([PackedAsset.Of(name, template)]);
        AssetsLoader.SaveBundle(bundle, new Bundle(bundle, new MemoryStream(bytes)));
    }
}
