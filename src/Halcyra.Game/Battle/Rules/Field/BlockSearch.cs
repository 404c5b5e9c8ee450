namespace Halcyra.Game.Battle.Rules.Field;

/// <summary>Marks a block that the movement search has reached, with the path that leads there.</summary>
public class BlockSearch : Component
{
    public List<Vector2> mapPath = [];
}
