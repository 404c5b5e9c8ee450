/*
 * Holds a decoration's ids, hit points and cell in whole numbers, so setting Cell from a vector
 * cuts fractions: 2.7 becomes 2.
 */
namespace Halcyra.Game.Battle.State.Records;

/// <summary>One decoration of a room's battle.</summary>
public sealed class DecoStatus
{
    public int id;
    public int battleId;
    public int pos_x;
    public int pos_y;
    public int hp;

    public Vector2 Cell
    {
        get => new(pos_x, pos_y);
        set => (pos_x, pos_y) = ((int)value.X, (int)value.Y);
    }
}
