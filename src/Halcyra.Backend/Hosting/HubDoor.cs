using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.SignalR;

namespace Halcyra.Backend.Hosting;

/// <summary>
/// How the room and chat hubs let a connection in. It logs in by listening, once, soon after it has opened; the game
/// listens at once. A connection that does not, one that is refused, and one whose listening has ended are closed, so
/// that none stays open without a login.
/// </summary>
public sealed class HubDoor(BackendOptions options)
{
    /// <summary>How long a connection may stay open before it asks to listen.</summary>
    public static readonly TimeSpan LoginPatience = TimeSpan.FromSeconds(10);

    /// <summary>Starts the connection's patience; called as it opens.</summary>
    public void Open(HubCallerContext connection)
    {
        var door = new Entry();
        connection.Items[typeof(Entry)] = door;
        _ = CloseUnlessEntered(connection, door);
    }

    /// <summary>Whether this is the connection's first request to listen, which alone may go on.</summary>
    public static bool Enter(HubCallerContext connection) =>
        connection.Items.TryGetValue(typeof(Entry), out var door) && ((Entry)door!).Enter();

    /// <summary>
    /// Ends the connection at once. Its socket goes too, with whatever still waits to be sent: one whose reader has
    /// stopped would otherwise stay open, with its buffers, until the web server gave up on its last write.
    /// </summary>
    public static void Close(HubCallerContext connection)
    {
        connection.Abort();
        connection.GetHttpContext()?.Abort();
    }

    private async Task CloseUnlessEntered(HubCallerContext connection, Entry door)
    {
        try
        {
            await Task.Delay(LoginPatience, options.Clock, connection.ConnectionAborted);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!door.HasEntered)
            connection.Abort();
    }

    private sealed class Entry
    {
        private int entered;

        public bool HasEntered => Volatile.Read(ref entered) != 0;

        public bool Enter() => Interlocked.Exchange(ref entered, 1) == 0;
    }
}
