using Halcyra.Backend.Hosting;
using static Halcyra.Shared.Chat.ChatNotice;

namespace Halcyra.Backend.Chat;

/// <summary>
/// The channels, their histories and who listens. Every change queues its notices under one lock, so that all
/// listeners hear a channel's lines in one order. What the store knows is read before, outside the lock.
/// </summary>
public sealed class ChatService(TimeProvider clock)
{
    /// <summary>An account's connections at once: a newer one dismisses the oldest, which may be one that was lost.</summary>
    public const int MostConnectionsPerAccount = 4;

    private readonly Lock gate = new();
    private readonly Dictionary<int, List<Chatter>> chatters = [];
    private readonly Dictionary<string, Channel> channels = [];
    private readonly Dictionary<int, Queue<DateTimeOffset>> recentLines = [];

    /// <summary>The histories live as long as the service, so a client that comes back to another run starts afresh.</summary>
    private readonly string run = Guid.NewGuid().ToString("N");

    private int answering;

    /// <summary>
    /// Whether the hub is still answering a request, a line or a question that reads the store. A clock that is stepped
    /// holds still meanwhile: a line's time is read when its turn comes, after every line sent before it.
    /// </summary>
    public bool IsAnswering => Volatile.Read(ref answering) > 0;

    /// <summary>
    /// What each account may ask, whichever of its connections asks: a new one takes up the balance of those before it,
    /// and those beside it share it.
    /// </summary>
    public AccountAllowances<ChatShare> Allowances { get; } = new(() => new(clock));

    /// <param name="share">
    /// Her account's share, held for this connection already by its listening (<see cref="Allowances"/>); taken up here
    /// when not given.
    /// </param>
    public Chatter Arrive(int playerId, Enum_Domain domain, ChatShare? share = null)
    {
        lock (gate)
        {
            var chatter = new Chatter(playerId, domain, share ?? Allowances.Hold(playerId));
            var connections = chatters.GetValueOrDefault(playerId) ?? (chatters[playerId] = []);
            while (connections.Count >= MostConnectionsPerAccount)
                Forget(connections, connections[0]);
            connections.Add(chatter);
            chatter.Tell(new Welcome(playerId, run));
            if (connections.Count == 1)
                TellWatchers(playerId, ChatProtocol.Online);
            return chatter;
        }
    }

    public void Depart(Chatter chatter)
    {
        lock (gate)
        {
            if (chatters.GetValueOrDefault(chatter.PlayerId) is not { } connections || !connections.Contains(chatter))
                return;
            Forget(connections, chatter);
            if (connections.Count > 0)
                return;
            chatters.Remove(chatter.PlayerId);
            TellWatchers(chatter.PlayerId, ChatProtocol.Offline);
        }
    }

    public bool IsOnline(int playerId)
    {
        lock (gate)
            return chatters.ContainsKey(playerId);
    }

    /// <param name="guildId">The subscriber's guild now, 0 for none.</param>
    public void Subscribe(Chatter chatter, string name, int guildId)
    {
        var (kind, channelGuild) = ChatRules.Classify(name, chatter.Domain);
        lock (gate)
        {
            if (!IsPresent(chatter))
                return;
            if (kind == ChatRules.Kind.Refused || (kind == ChatRules.Kind.Guild && channelGuild != guildId))
            {
                chatter.Tell(new SubscribeRefused(name));
                return;
            }
            // Each account has its own function channel, which keeps no history.
            var channel = ChannelOf(KeyOf(kind, name, chatter));
            channel.Listeners.Add(chatter);
            chatter.Channels.Add(channel.Key);
            chatter.Tell(new Subscribed(name, [.. channel.History]));
        }
    }

    public void Unsubscribe(Chatter chatter, string name)
    {
        lock (gate)
        {
            var key = KeyOf(ChatRules.Classify(name, chatter.Domain).Kind, name, chatter);
            if (chatter.Channels.Remove(key))
                channels[key].Listeners.Remove(chatter);
            chatter.Tell(new Unsubscribed(name));
        }
    }

    /// <summary>
    /// Why the line may not go out, as far as that can be told before the store is read: its form, its channel, the
    /// sender's subscription and her pace. Null when it may go on to be read.
    /// </summary>
    public string? Screen(Chatter chatter, string name, string payload)
    {
        var (kind, _) = ChatRules.Classify(name, chatter.Domain);
        if (kind == ChatRules.Kind.Refused)
            return "it is no channel of its domain";
        if (ChatRules.FormRefusal(kind, payload) is { } refusal)
            return refusal;
        lock (gate)
            return Standing(chatter, KeyOf(kind, name, chatter), isCounted: false);
    }

    /// <summary>Sends the line, or says why not. The speaker is what the store holds now.</summary>
    /// <param name="guildMembers">For a guild channel, the ids of its members now.</param>
    public string? Publish(
        Chatter chatter,
        string name,
        string payload,
        Speaker speaker,
        IReadOnlySet<int> guildMembers,
        Func<string, bool> isRoom
    )
    {
        var (kind, guildId) = ChatRules.Classify(name, chatter.Domain);
        if (kind == ChatRules.Kind.Refused)
            return "it is no channel of its domain";
        if (kind == ChatRules.Kind.Guild && speaker.GuildId != guildId)
            return "the sender is no member of that guild";
        if (ChatRules.Refusal(kind, payload, speaker, isRoom) is { } refusal)
            return refusal;
        lock (gate)
        {
            var key = KeyOf(kind, name, chatter);
            if (Standing(chatter, key, isCounted: true) is { } standing)
                return standing;
            var channel = channels[key];
            var line = new ChatLine(++channel.LastSequence, chatter.PlayerId, payload);
            if (kind != ChatRules.Kind.Function)
                channel.Keep(line);
            if (kind == ChatRules.Kind.Guild)
                DropOutsiders(channel, guildMembers);
            foreach (var listener in channel.Listeners)
                listener.Tell(new Delivered(name, line));
            return null;
        }
    }

    /// <summary>The player no longer belongs to her guild: she hears its channel no more, nor its members' status.</summary>
    public void LeaveGuild(int playerId)
    {
        lock (gate)
        {
            foreach (var chatter in chatters.GetValueOrDefault(playerId) ?? [])
            {
                foreach (var key in chatter.Channels.Where(IsGuildKey).ToList())
                {
                    chatter.Channels.Remove(key);
                    channels[key].Listeners.Remove(chatter);
                    chatter.Tell(new Unsubscribed(key));
                }
                chatter.Watched.Clear();
            }
        }
    }

    /// <summary>Starts telling the chatter of these players' status, now and on every change.</summary>
    public void Watch(Chatter chatter, IEnumerable<int> playerIds)
    {
        lock (gate)
        {
            if (!IsPresent(chatter))
                return;
            foreach (var id in playerIds)
            {
                if (id == chatter.PlayerId || chatter.Watched.Count >= ChatProtocol.MostWatched)
                    continue;
                if (chatter.Watched.Add(id))
                    chatter.Tell(
                        new StatusChanged(id, chatters.ContainsKey(id) ? ChatProtocol.Online : ChatProtocol.Offline)
                    );
            }
        }
    }

    /// <summary>Counts a request as being answered, until what it returns is disposed of.</summary>
    internal Answer Answering()
    {
        Interlocked.Increment(ref answering);
        return new(this);
    }

    internal readonly struct Answer(ChatService chat) : IDisposable
    {
        public void Dispose() => Interlocked.Decrement(ref chat.answering);
    }

    private static bool IsGuildKey(string key) =>
        Enum.GetValues<Enum_Domain>().Any(domain => ChatRules.Classify(key, domain).Kind == ChatRules.Kind.Guild);

    private Channel ChannelOf(string key) => channels.GetValueOrDefault(key) ?? (channels[key] = new Channel(key));

    private void DropOutsiders(Channel channel, IReadOnlySet<int> members)
    {
        foreach (var outsider in channel.Listeners.Where(each => !members.Contains(each.PlayerId)).ToList())
        {
            channel.Listeners.Remove(outsider);
            outsider.Channels.Remove(channel.Key);
            outsider.Tell(new Unsubscribed(channel.Key));
        }
    }

    /// <summary>Why the chatter may not speak on the channel now, or null; a counted line takes its place in the pace.</summary>
    private string? Standing(Chatter chatter, string key, bool isCounted)
    {
        if (!IsPresent(chatter) || !chatter.Channels.Contains(key))
            return "the sender has not subscribed to it";
        if (IsFlooding(chatter.PlayerId, isCounted))
            return "the sender writes too fast";
        return null;
    }

    private bool IsFlooding(int playerId, bool isCounted)
    {
        var now = clock.GetUtcNow();
        var recent = recentLines.GetValueOrDefault(playerId) ?? (recentLines[playerId] = new());
        while (recent.TryPeek(out var first) && now - first >= ChatProtocol.FloodWindow)
            recent.Dequeue();
        if (recent.Count >= ChatProtocol.LinesPerWindow)
            return true;
        if (isCounted)
            recent.Enqueue(now);
        return false;
    }

    /// <summary>Whether the chatter is still one of its account's connections, and not one that has departed.</summary>
    private bool IsPresent(Chatter chatter) => chatters.GetValueOrDefault(chatter.PlayerId)?.Contains(chatter) == true;

    /// <summary>Each account has its own function channel.</summary>
    private static string KeyOf(ChatRules.Kind kind, string name, Chatter chatter) =>
        kind == ChatRules.Kind.Function ? $"{name}#{chatter.PlayerId}" : name;

    private void Forget(List<Chatter> connections, Chatter chatter)
    {
        connections.Remove(chatter);
        foreach (var name in chatter.Channels)
            channels[name].Listeners.Remove(chatter);
        chatter.Dismiss();
        Allowances.Release(chatter.PlayerId);
    }

    private void TellWatchers(int playerId, int status)
    {
        foreach (var watcher in chatters.Values.SelectMany(each => each).Where(each => each.Watched.Contains(playerId)))
            watcher.Tell(new StatusChanged(playerId, status));
    }

    private sealed class Channel(string key)
    {
        private readonly Queue<ChatLine> history = [];

        public string Key => key;
        public HashSet<Chatter> Listeners { get; } = [];
        public long LastSequence { get; set; }
        public IEnumerable<ChatLine> History => history;

        public void Keep(ChatLine line)
        {
            history.Enqueue(line);
            if (history.Count > ChatProtocol.HistoryLength)
                history.Dequeue();
        }
    }
}
