using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using Halcyra.Shared.Chat;
using Halcyra.Shared.Enums;
using static Halcyra.Shared.Chat.ChatNotice;

namespace Halcyra.Services.Chat;

/// <summary>
/// The client of the chat service. Requests return at once; what the service says waits until the owner pumps
/// <see cref="Service"/>, and every callback runs inside it.
/// </summary>
public sealed class ChatClient(IChatListener listener)
{
    private readonly ConcurrentQueue<(ChatLink Link, ChatNotice? Notice, string? End)> arrived = new();
    private readonly Dictionary<string, ChatChannel> channels = [];
    private ChatLink? link;

    public ChatState State { get; private set; }
    public bool CanChat => State == ChatState.Connected;

    /// <summary>True while something is still to be sent or answered. A stepped clock holds still meanwhile.</summary>
    public bool IsBusy => link?.IsBusy == true;

    /// <summary>Who the service takes this client for, once connected.</summary>
    public int UserId { get; private set; }

    /// <summary>The run of the service that the client last reached; its channels' lines are numbered within it.</summary>
    public string? Run { get; private set; }

    /// <summary>The channels subscribed, with what they hold. A reconnect keeps their lines.</summary>
    public IReadOnlyDictionary<string, ChatChannel> PublicChannels => channels;

    /// <summary>Drops any earlier connection without a word, and connects.</summary>
    public void Connect(string serverUrl, CookieContainer login, string version, Enum_Domain domain)
    {
        Forget();
        var opened = link = new(serverUrl, login);
        ChangeState(ChatState.Connecting);
        opened.Open(
            version,
            domain,
            notice => arrived.Enqueue((opened, notice, null)),
            cause => arrived.Enqueue((opened, null, cause))
        );
    }

    public void Disconnect()
    {
        if (link is null)
            return;
        Forget();
        ChangeState(ChatState.Disconnected);
        listener.OnDisconnected();
    }

    /// <summary>Hands on what the service has said since the last call.</summary>
    public void Service()
    {
        while (arrived.TryDequeue(out var item))
        {
            if (item.Link != link)
                continue;
            if (item.Notice is { } notice)
                Handle(notice);
            else
                End(item.End!);
        }
    }

    /// <summary>The service sends each channel's last lines; no more than the given number are kept of them.</summary>
    public bool Subscribe(string[] names, int messagesFromHistory)
    {
        if (!CanChat)
            return false;
        foreach (var name in names)
        {
            if (!channels.ContainsKey(name))
                channels[name] = new(name) { MessageLimit = messagesFromHistory };
        }
        link!.Ask(names.Length, nameof(IChatRequests.Subscribe), [names]);
        return true;
    }

    /// <summary>False when the request cannot be sent; the channels are then kept.</summary>
    public bool Unsubscribe(string[] names)
    {
        if (!CanChat || !names.All(channels.ContainsKey))
            return false;
        link!.Ask(names.Length, nameof(IChatRequests.Unsubscribe), [names]);
        return true;
    }

    public bool PublishMessage(string channelName, string payload)
    {
        if (!CanChat || !channels.ContainsKey(channelName))
            return false;
        link!.Send(nameof(IChatRequests.Publish), channelName, payload);
        return true;
    }

    /// <summary>Asks to hear of these players' chat connections, now and on every change.</summary>
    public bool AddFriends(int[] playerIds)
    {
        if (!CanChat)
            return false;
        link!.Send(nameof(IChatRequests.Watch), [playerIds]);
        return true;
    }

    public bool TryGetChannel(string name, out ChatChannel channel) => channels.TryGetValue(name, out channel!);

    private void Forget()
    {
        link?.Close();
        link = null;
        arrived.Clear();
    }

    private void ChangeState(ChatState state)
    {
        if (State == state)
            return;
        State = state;
        listener.OnChatStateChange(state);
    }

    private void End(string cause)
    {
        Forget();
        listener.DebugReturn($"The chat connection ended: {cause}");
        ChangeState(ChatState.Disconnected);
        listener.OnDisconnected();
    }

    private void Handle(ChatNotice notice)
    {
        switch (notice)
        {
            case Welcome welcome:
                UserId = welcome.PlayerId;
                // Another run numbers its lines from 1 again: what is held of the last one would hide them.
                if (welcome.Run != Run)
                {
                    foreach (var channel in channels.Values)
                        channel.Clear();
                    Run = welcome.Run;
                }
                ChangeState(ChatState.Connected);
                listener.OnConnected();
                break;
            case Subscribed subscribed:
                ChannelOf(subscribed.Channel).Receive(subscribed.History);
                listener.OnSubscribed([subscribed.Channel], [true]);
                break;
            case SubscribeRefused refused:
                channels.Remove(refused.Channel);
                listener.OnSubscribed([refused.Channel], [false]);
                break;
            case Unsubscribed unsubscribed:
                channels.Remove(unsubscribed.Channel);
                listener.OnUnsubscribed([unsubscribed.Channel]);
                break;
            case Delivered delivered when channels.TryGetValue(delivered.Channel, out var channel):
                if (channel.Add(delivered.Line))
                    listener.OnGetMessages(
                        delivered.Channel,
                        [delivered.Line.SenderId.ToString(CultureInfo.InvariantCulture)],
                        [delivered.Line.Payload]
                    );
                break;
            case StatusChanged status:
                listener.OnStatusUpdate(
                    status.PlayerId.ToString(CultureInfo.InvariantCulture),
                    status.Status,
                    false,
                    null
                );
                break;
        }
    }

    private ChatChannel ChannelOf(string name) => channels.GetValueOrDefault(name) ?? (channels[name] = new(name));
}
