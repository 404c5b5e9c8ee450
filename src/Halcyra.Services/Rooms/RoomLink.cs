using System.Net;
using Halcyra.Services.Hubs;
using Halcyra.Shared.Rooms;
using Microsoft.AspNetCore.SignalR.Client;

namespace Halcyra.Services.Rooms;

/// <summary>One connection to the room hub, from its opening to its end. It works, and calls back, off the main thread.</summary>
internal sealed class RoomLink(string serverUrl, CookieContainer login)
    : HubLink<RoomNotice>(serverUrl, RoomProtocol.Path, login)
{
    /// <summary>Hands over every notice in order, and at last, once, the cause of the end.</summary>
    public void Open(string version, Action<RoomNotice> onNotice, Action<string> onEnd) =>
        Open(hub => Listen(hub, version), onNotice, onEnd);

    /// <summary>Sends a request that the service answers with a notice.</summary>
    public void Ask(string method, params object?[] arguments)
    {
        Expect(1);
        Send(method, arguments);
    }

    protected override bool Answers(RoomNotice notice) =>
        notice is RoomNotice.LobbyJoined or RoomNotice.RoomJoined or RoomNotice.CreateRefused or RoomNotice.JoinRefused;

    /// <summary>The hub serves a connection's requests in order, so this answer vouches for all before it.</summary>
    protected override async Task AfterLastRequest(HubConnection hub)
    {
        using var patience = new CancellationTokenSource(ConnectPatience);
        await hub.InvokeAsync(nameof(IRoomRequests.LeaveRoom), patience.Token);
    }

    private static async IAsyncEnumerable<RoomNotice> Listen(HubConnection hub, string version)
    {
        await foreach (var letter in hub.StreamAsync<RoomLetter>(RoomProtocol.Listen, version))
            yield return letter.Notice;
    }
}
