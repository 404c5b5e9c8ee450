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
        var isSound =
            HubDoor.Enter(Context)
            && version is { Length: <= RoomProtocol.LongestName }
            && Logins.KeyOf(request) is not null;
        var playerId = isSound ? await store.Read(call => Logins.AccountOf(call.Db, request)) : null;
        if (playerId is null)
        {
            refusals.Add();
            log.LogDebug("Refused a room connection without a login or a version");
            Context.Abort();
            yield break;
        }

        var visitor = directory.Arrive(playerId.Value, version);
        Context.Items[typeof(Visitor)] = visitor;
        try
        {
            await foreach (var letter in visitor.Letters.ReadAllAsync(gone))
                yield return letter;
        }
        finally
        {
            directory.Depart(visitor);
            // Replaced by a newer connection of the account, or dismissed for reading too slowly.
            Context.Abort();
        }
    }

    public void CreateRoom(string name, RoomProperties properties, bool isVisible) =>
        Serve(visitor => directory.Create(visitor, name, properties, isVisible));

    public void JoinRoom(string? name) => Serve(visitor => directory.Join(visitor, name));

    public void LeaveRoom() => Serve(directory.Leave);

    public void Send(RoomTarget target, RoomMessage message) =>
        Serve(
            visitor => directory.Relay(visitor, target, message),
            Enum.IsDefined(target) && message is { IsSound: true }
        );

    public void SetProperties(RoomProperties properties) =>
        Serve(visitor => directory.SetProperties(visitor, properties), properties is { IsSound: true });

    public void SetVisible(bool isVisible) => Serve(visitor => directory.SetVisible(visitor, isVisible));

    public void SetStarted(bool isStarted) => Serve(visitor => directory.SetStarted(visitor, isStarted));

    public void Remove(int playerId) => Serve(visitor => directory.Remove(visitor, playerId));

    private void Serve(Action<Visitor> request, bool isSound = true, [CallerMemberName] string name = "")
    {
        if (isSound && Context.Items.TryGetValue(typeof(Visitor), out var caller))
            request((Visitor)caller!);
        else
        {
            refusals.Add();
            log.LogDebug("Dropped {Request}: it is malformed or has no login", name);
        }
    }
}
