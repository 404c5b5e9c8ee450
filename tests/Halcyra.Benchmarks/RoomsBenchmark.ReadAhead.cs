using Halcyra.Backend.Chat;
using Halcyra.Backend.Tests.Fixture;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Shared.Chat;
using Halcyra.Shared.Enums;
using Halcyra.Shared.Rooms;

namespace Halcyra.Benchmarks;

/// <summary>
/// Free accounts of one player, each with its room connection and as many chat connections as an account may hold, that
/// write calls that keep to a rate as fast as their sockets take them, and never read: what waits for such a call must
/// wait in the writer's machine, not in the server. Once with calls of about a kilobyte, once with the room connections'
/// frames of 200 KB; each against a served backend of its own.
/// </summary>
internal static partial class RoomsBenchmark
{
    private const int ReadAheadAccounts = 50;

    /// <summary>A room call of 200 KB, beyond the largest payload, which still counts against the sender's rate.</summary>
    private const int LargeReadAheadFrame = 200 * 1024;

    private static readonly TimeSpan ReadAheadFlood = TimeSpan.FromSeconds(30);

    /// <summary>How long after the writers went the server's size is read again.</summary>
    private static readonly TimeSpan ReadAheadAfter = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The calls of a kilobyte are held to the bound of the floods. The frames of 200 KB are only told beside it: each of
    /// their connections also holds the call that waits and the next one parsed, 400 KB, and the collector keeps the
    /// large frames that it has let go for a while.
    /// </summary>
    private static async Task<bool> ReadAhead()
    {
        var small = await ReadAheadFlooded(largeFrames: false);
        var large = await ReadAheadFlooded(largeFrames: true);
        Console.WriteLine("Read ahead");
        var isMet = ReadAheadReport("calls of a kilobyte", small, isHeld: true);
        ReadAheadReport("room frames of 200 KB", large, isHeld: false);
        return isMet;
    }

    private static bool ReadAheadReport(string kind, ReadAheadRun run, bool isHeld)
    {
        Console.WriteLine(
            $"  {kind}: {run.Connections} connections wrote {run.Written >> 20} MB in {ReadAheadFlood.TotalSeconds:N0} s; "
                + $"the server {run.Memory.Start >> 20} MB before, at most {run.Memory.Peak >> 20} MB, "
                + $"{run.After >> 20} MB {ReadAheadAfter.TotalSeconds:N0} s after they went"
        );
        var bound = isHeld ? $"at most {MostGrowth >> 20}" : $"told beside {MostGrowth >> 20}, not held to it";
        var after = run.After - run.Memory.Start;
        return Figure.Report(
                $"{kind}: the server's growth at the peak: {run.Memory.Growth >> 20} MB ({bound})",
                !isHeld || run.Memory.Growth <= MostGrowth
            )
            & Figure.Report(
                $"{kind}: the server's growth after they went: {after >> 20} MB ({bound})",
                !isHeld || after <= MostGrowth
            );
    }

    private sealed record ReadAheadRun(
        int Connections,
        long Written,
        (long Start, long Peak, long End, long Growth) Memory,
        long After
    );

    private static async Task<ReadAheadRun> ReadAheadFlooded(bool largeFrames)
    {
        var folder = Directory.CreateTempSubdirectory("halcyra-bench-readahead-");
        try
        {
            using var server = new ServedBackend(folder.FullName);
            var accounts = await Task.WhenAll(
                Enumerable.Range(0, ReadAheadAccounts).Select(_ => Account.Register(server.Url))
            );
            // One account at a time, so that the door's places of one address are never all taken.
            List<(HubSocket Socket, string Method, object?[] Arguments)> writers = [];
            foreach (var account in accounts)
            {
                var room = await HubSocket.Stalled(server.Url, RoomProtocol.Path, account.Login, Version);
                var (method, arguments) = RoomCall(account, largeFrames);
                writers.Add((room, method, arguments));
                for (var chat = 0; chat < ChatService.MostConnectionsPerAccount; chat++)
                {
                    var chatter = await HubSocket.Stalled(
                        server.Url,
                        ChatProtocol.Path,
                        account.Login,
                        ChatProtocol.Version,
                        Enum_Domain.Dev
                    );
                    writers.Add((chatter, nameof(IChatRequests.Watch), [WatchedIds]));
                }
            }
            await Task.Delay(TimeSpan.FromSeconds(2));

            using var writing = new CancellationTokenSource(ReadAheadFlood);
            var memory = new MemorySamples(server, writing.Token);
            var written = await Task.WhenAll(
                writers.Select(writer =>
                    Task.Run(() => writer.Socket.Flood(writer.Method, writer.Arguments, writing.Token))
                )
            );
            var stretch = memory.Stretch();
            foreach (var writer in writers)
                writer.Socket.Dispose();
            await Task.Delay(ReadAheadAfter);
            return new(writers.Count, written.Sum(), stretch, server.Memory);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Ids of players who are not there, as many as one call may watch.</summary>
    private static readonly int[] WatchedIds = [.. Enumerable.Range(StrangerIds, ChatProtocol.MostWatched)];

    /// <summary>
    /// A room call that keeps to the rate: a room whose description is a kilobyte, which is refused once its turn has come,
    /// or a relayed call of 200 KB, which is dropped once its turn has come.
    /// </summary>
    private static (string Method, object?[] Arguments) RoomCall(Account account, bool largeFrames) =>
        largeFrames
            ? (
                nameof(IRoomRequests.Send),
                [RoomTarget.Others, new RoomMessage(1, "flood", new byte[LargeReadAheadFrame])]
            )
            : (
                nameof(IRoomRequests.CreateRoom),
                [PhotonManager.NewRoomName(account.Id), new RoomProperties(new string('x', 1024), 0, Mission), false]
            );
}
