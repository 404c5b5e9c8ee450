using System.Net;
using Halcyra.Services.Hubs;
using Halcyra.Shared.Chat;
using Halcyra.Shared.Enums;
using Microsoft.AspNetCore.SignalR.Client;

namespace Halcyra.Services.Chat;

/// <summary>One connection to the chat hub, from its opening to its end. It works, and calls back, off the main thread.</summary>
internal sealed class ChatLink(string serverUrl, CookieContainer login)
    : HubLink<ChatNotice>(serverUrl, ChatProtocol.Path, login)
{
    /// <summary>Hands over every notice in order, and at last, once, the cause of the end.</summary>
    public void Open(string version, Enum_Domain domain, Action<ChatNotice> onNotice, Action<string> onEnd) =>
        Open(hub => Listen(hub, version, domain), onNotice, onEnd);

    /// <summary>Sends a request that the service answers with one notice for each of <paramref name="answers"/>.</summary>
    public void Ask(int answers, string method, params object?[] arguments)
    {
        Expect(answers);
        Send(method, arguments);
    }

    protected override bool Answers(ChatNotice notice) =>
        notice is ChatNotice.Welcome or ChatNotice.Subscribed or ChatNotice.SubscribeRefused or ChatNotice.Unsubscribed;

    private static async IAsyncEnumerable<ChatNotice> Listen(HubConnection hub, string version, Enum_Domain domain)
    {
        await foreach (var letter in hub.StreamAsync<ChatLetter>(ChatProtocol.Listen, version, domain))
            yield return letter.Notice;
    }
}
