namespace Halcyra.Game.Battle.State.Records;

/// <summary>A skill being charged, and the cell it is aimed at.</summary>
public sealed class CastingSkill
{
    public int battleId;
    public int skillId;
    public int subskillIdx;
    public int pos_x;
    public int pos_y;

    public Vector2 Cell
    {
        get => new(pos_x, pos_y);
        set => (pos_x, pos_y) = ((int)value.X, (int)value.Y);
    }
}
