namespace Halcyra.Game.Battle.Actors;

/// <summary>The actor of one cell of the grid.</summary>
[Unbuilt]
public partial class BlockController : Component
{
    public BlockData Data { get; set; } = new();
}
