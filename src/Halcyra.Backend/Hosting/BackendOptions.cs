using System.Net.Sockets;
using Halcyra.Shared.Configuration;
using Microsoft.Extensions.Logging;

namespace Halcyra.Backend.Hosting;

/// <summary>What a backend needs to start.</summary>
/// <param name="DataFolder">Where the store is kept.</param>
/// <param name="ContentFolder">What the content builder wrote.</param>
public sealed record BackendOptions(string DataFolder, string ContentFolder)
{
    /// <summary>Addresses to listen on, separated by ";". The default is a free port on loopback.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>
    /// A socket that listens already, in place of <see cref="Urls"/>: its address is known before the backend has
    /// started, and what connects early waits in its queue. The backend does not close it.
    /// </summary>
    public Socket? Listener { get; init; }
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public Random Generator { get; init; } = Random.Shared;
    public Settings Settings { get; init; } = Settings.Current;

    /// <summary>How many connections may wait at once at the hubs' door to log in; a test makes it small.</summary>
    public int DoorPlaces { get; init; } = HubDoor.MostWaiting;

    /// <summary>How long a download's reader is watched at a time for her pace; a test makes it short.</summary>
    public TimeSpan SlowestDownloadWindow { get; init; } = DownloadTurns.Window;

    /// <summary>Adds the places that the log goes to; without any the backend is silent.</summary>
    public Action<ILoggingBuilder>? Logging { get; init; }
}
