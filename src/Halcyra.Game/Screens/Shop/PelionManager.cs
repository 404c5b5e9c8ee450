using Halcyra.Game.App;
using Halcyra.Services.Portal;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The bridge to the publishing portal.</summary>
public static partial class PelionManager
{
    /// <summary>The profile that was fetched last.</summary>
    public static PortalProfile? Pelionplayer { get; set; }

    /// <summary>Always calls back: with no profile if the portal refused or did not answer.</summary>
    /// <param name="nickname">Needed at the first sign-in only.</param>
    public static void LogPlayerData(Action<PortalProfile?> loginCallback, string? nickname = null) =>
        GameManager.StartIE(PortalClient.SignIn(nickname, profile => loginCallback(Pelionplayer = profile)));
}
