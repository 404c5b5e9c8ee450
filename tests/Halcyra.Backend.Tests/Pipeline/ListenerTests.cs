/*
 * Covers starting the backend on a socket that someone else has already opened. The socket is
 * bound and listening before the host exists, so the system queues the early connection and the
 * request simply waits. Once the host starts on that same socket, the waiting request must be
 * answered and its connection counted.
 */
using System.Net;
using System.Net.Sockets;
using Halcyra.Backend.Hosting;

namespace Halcyra.Backend.Tests.Pipeline;

public sealed class ListenerTests
{
    [Fact]
    public async Task ARequestThatConnectsBeforeTheBackendStartsIsAnsweredOnceItHas_AndItsConnectionCounted()
    {
        var folder = Directory.CreateTempSubdirectory("halcyra-backend-").FullName;
        using var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Port 0 lets the system pick a free port, so the address can only be read from the socket
        // after this bind.
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen();
        using var client = new RawClient(BackendHost.AddressOf(listener));
        try
        {
            var early = client.SendAsync("version");
            await Task.Delay(200);
            Assert.False(early.IsCompleted);

            var host = await BackendHost.Start(new(folder, BuiltContent.Folder) { Listener = listener });
            try
            {
                var answer = await early.WaitAsync(TimeSpan.FromSeconds(30));
                Assert.Equal(BackendHost.AddressOf(listener), host.Url);
                Assert.NotNull(answer["result"]?["database"]);
                // The connection is counted against the bounds as on a backend that opens its own addresses.
                Assert.Equal(1, host.Connections.Open);
            }
            finally
            {
                // The host goes down before the outer block deletes the folder it was started
                // with.
                await host.DisposeAsync();
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
