namespace Halcyra.Game.Battle.State.Records;

/// <summary>A room member's presence.</summary>
public enum Enum_CharStatus
{
    Disconnected,
    Connecting,
    Preparing,
    Ready,
    Quit,
    ReadyToBattle,
}
