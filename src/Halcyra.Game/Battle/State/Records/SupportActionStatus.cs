/*
 * Holds a supporter's choice as plain values, with its cell split into two ints.
 */
namespace Halcyra.Game.Battle.State.Records;

/// <summary>A supporter's chosen action.</summary>
public sealed class SupportActionStatus
{
    public Enum_BattleSide side;
    public int battleId;
    public int selection;
    public int buff;
    public int pos_x;
    public int pos_y;
}
