using Halcyra.Game.Battle.State.Records;

namespace Halcyra.Game.Battle.State.Fixtures;

/// <summary>The status that a host would hold, for trying out the battle without a room.</summary>
public sealed class BattlePVPDummyDataServer : Component
{
    public BattlePVPStatus status = new();
}
