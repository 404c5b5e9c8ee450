namespace Halcyra.Game.Battle.State;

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
