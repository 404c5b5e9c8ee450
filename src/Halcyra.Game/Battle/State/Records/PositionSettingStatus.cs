namespace Halcyra.Game.Battle.State.Records;

/// <summary>The cell at which a member last pointed during the placement.</summary>
public sealed class PositionSettingStatus
{
    public int playerId;
    public int battleId;
    public int pos_x;
    public int pos_y;
    public bool finish;
}
