namespace Halcyra.Game.App.Development;

/// <summary>A place holder that a ticket screen may carry; it does nothing.</summary>
public sealed class ButTicketController : Component;
