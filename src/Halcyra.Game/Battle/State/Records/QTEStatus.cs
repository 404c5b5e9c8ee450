using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Battle.State.Records;

/// <summary>How a member did in a quick-time input.</summary>
[RoomRecord]
public sealed class QTEStatus
{
    public int playerId;
    public Enum_QTEResult result;
}
