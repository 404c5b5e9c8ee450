using System.Runtime.CompilerServices;
using Halcyra.Backend.Hosting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Halcyra.Backend.Rooms;

/// <summary>
/// The room service's door. A connection is whoever its login cookie says, and nobody else. Each refusal is a debug
/// line, counted with the others.
/// </summary>
public sealed class RoomHub(
    RoomDirectory directory,
    Transactions store,
    HubDoor door,
    RefusalCount refusals,
    ILogger<RoomHub> log
) : Hub, IRoomRequests
{
    /// <summary>Well above the largest payload, so that an oversized message is dropped without ending the connection.</summary>
    public const int LargestFrame = 4 * RoomProtocol.LargestPayload;

    public override Task OnConnectedAsync()
    {
        door.Open(Context);
        return Task.CompletedTask;
    }

    public async IAsyncEnumerable<RoomLetter> Listen(string version, [EnumeratorCancellation] CancellationToken gone)
    {
        var request = Context.GetHttpContext()!.Request;
        var place = HubDoor.Enter(Context);
        var login = Logins.KeyOf(request);
        var isSound = place is not null && version is { Length: <= RoomProtocol.LongestName } && login is not null;
        // Listening reads the store, so it counts against her account's rate, as a call does; while it waits for its turn,
        // it is silent at the door still.
        using var listening = isSound ? directory.Allowances.Listen(login!) : null;
        (int Id, Acquaintances? Known) caller = default;
        try
        {
            if (listening is not null && await listening.BeforeRead(gone) && place!.Speak())
                caller = await store.Read(call =>
                    Logins.AccountByKey(call.Db, login!) is { } id ? (id, Acquaintances.Of(call, id)) : default
                );
        }
        finally
        {
            // Only now does it give up its place at the door, so that those whose logins are being read count there,
            // also when their connections have ended meanwhile.
            place?.Leave();
        }
        var share = listening is null ? null : await listening.Opens(caller.Known is null ? null : caller.Id, gone);
        if (share is null || caller.Known is null)
        {
            refusals.Add();
            log.LogDebug("Refused a room connection without a login or a version");
            Context.Abort();
            yield break;
        }

        var visitor = directory.Arrive(caller.Id, version, caller.Known, share);
        Context.Items[typeof(Visitor)] = visitor;
        // One who reads too slowly loses her connection, and with it what the web server still holds for her.
        var dropping = visitor.Dropped.Register(() => HubDoor.Close(Context));
        try
        {
            await foreach (var letter in visitor.ReadLetters(gone))
                yield return letter;
        }
        finally
        {
            // One whom the service dropped loses her socket at once, even if her letters ran out before it was told;
            // one whose connection ends of itself closes as usual, with what is still on its way.
            var isDropped = visitor.Dropped.IsCancellationRequested;
            dropping.Dispose();
            directory.Depart(visitor);
            if (isDropped)
                HubDoor.Close(Context);
            else
                Context.Abort();
        }
    }

    public Task CreateRoom(string name, RoomProperties properties, bool isVisible) =>
        Serve(visitor => directory.Create(visitor, name, properties, isVisible));

    /// <summary>Whom she knows is read again, so that a new guild mate or friend may come in at once.</summary>
    public async Task JoinRoom(string? name)
    {
        if (Caller() is not { } visitor || !await visitor.Calls.Wait(Context.ConnectionAborted))
            return;
        var known = await store.Read(call => Acquaintances.Of(call, visitor.PlayerId));
        directory.Join(visitor, name, known);
    }

    public Task LeaveRoom() => Serve(directory.Leave);

    /// <summary>
    /// SignalR takes a connection's next request only after this one, so a sender who waits stops reading too. A call that
    /// is dropped counts as well, or oversized ones could be sent faster than sound ones.
    /// </summary>
    public async Task Send(RoomTarget target, RoomMessage message)
    {
        if (
            Caller() is not { } sender
            || !await sender.Allowance.Wait(Visitor.WeightOf(message), Context.ConnectionAborted)
        )
            return;
        if (Caller(Enum.IsDefined(target) && message is { IsSound: true }) is not null)
            directory.Relay(sender, target, message);
    }

    public Task SetProperties(RoomProperties properties) =>
        Serve(visitor => directory.SetProperties(visitor, properties), properties is { IsSound: true });

    public Task SetVisible(bool isVisible) => Serve(visitor => directory.SetVisible(visitor, isVisible));

    public Task SetStarted(bool isStarted) => Serve(visitor => directory.SetStarted(visitor, isStarted));

    public Task Remove(int playerId) => Serve(visitor => directory.Remove(visitor, playerId));

    /// <summary>
    /// A sound call, which may send the lobby its lists, counts against the caller's rate, and waits beyond it as a sender
    /// does. One that is dropped as malformed costs nothing more than its refusal.
    /// </summary>
    private async Task Serve(Action<Visitor> request, bool isSound = true, [CallerMemberName] string name = "")
    {
        if (Caller(isSound, name) is { } visitor && await visitor.Calls.Wait(Context.ConnectionAborted))
            request(visitor);
    }

    private Visitor? Caller(bool isSound = true, [CallerMemberName] string name = "")
    {
        if (isSound && Context.Items.TryGetValue(typeof(Visitor), out var caller))
            return (Visitor)caller!;
        refusals.Add();
        log.LogDebug("Dropped {Request}: it is malformed or has no login", name);
        return null;
    }
}
