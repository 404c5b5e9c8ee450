namespace Halcyra.Game.Screens.Shop;

/// <summary>The bridge to the publishing portal; <see cref="Halcyra.Services.Portal.PortalClient"/> is its client.</summary>
[Unbuilt]
public partial class PelionManager : Component
{
    public static PortalProfile? Pelionplayer { get; set; }
}
