namespace Halcyra.Game.App.Development;

/// <summary>What a developer asked the launcher for. Nothing in the game leads to these.</summary>
public static class DeveloperSwitches
{
    /// <summary>The solo battles of the quest screen run on the older single-player controller.</summary>
    public static bool OlderBattles { get; set; }
}
