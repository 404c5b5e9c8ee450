namespace Halcyra.Game.Battle.Grid;

/// <summary>One wave of a stage.</summary>
[Unbuilt]
public partial class Map
{
    public int Id => 0;

    public List<Treasure> GetMapTreasure() => [];
}
