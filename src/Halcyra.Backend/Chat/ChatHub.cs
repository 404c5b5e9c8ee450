using System.Runtime.CompilerServices;
using Halcyra.Backend.Hosting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Halcyra.Backend.Chat;

/// <summary>
/// The chat service's door. A connection is whoever its login cookie says; the sender of every line is stamped here.
/// Each refusal is a debug line, counted with the others.
/// </summary>
public sealed class ChatHub(
    ChatService chat,
    RoomDirectory rooms,
    Transactions store,
    HubDoor door,
    RefusalCount refusals,
    ILogger<ChatHub> log
) : Hub, IChatRequests
{
    /// <summary>
    /// What the hub reads of one call. The longest that the game sends, eight channels of the longest name in characters
    /// of three bytes each, takes about 1.6 KB; a longer frame ends the connection.
    /// </summary>
    public const int LargestFrame = 2 * 1024;

    private const int MostChannelsAtOnce = 8;

    private static readonly IReadOnlySet<int> NoMembers = new HashSet<int>();

    public override Task OnConnectedAsync()
    {
        door.Open(Context);
        return Task.CompletedTask;
    }

    public async IAsyncEnumerable<ChatLetter> Listen(
        string version,
        Enum_Domain domain,
        [EnumeratorCancellation] CancellationToken gone
    )
    {
        var request = Context.GetHttpContext()!.Request;
        var place = HubDoor.Enter(Context);
        var login = Logins.KeyOf(request);
        var isSound =
            place is not null && version == ChatProtocol.Version && Enum.IsDefined(domain) && login is not null;
        // Listening reads the store, so it counts against her account's rate, as a call does; while it waits for its turn,
        // it is silent at the door still.
        using var listening = isSound ? chat.Allowances.Listen(login!) : null;
        int? playerId = null;
        try
        {
            if (listening is not null && await listening.BeforeRead(gone) && place!.Speak())
                playerId = await store.Read(call => Logins.AccountByKey(call.Db, login!));
        }
        finally
        {
            // Only now does it give up its place at the door, so that those whose logins are being read count there,
            // also when their connections have ended meanwhile.
            place?.Leave();
        }
        var share = listening is null ? null : await listening.Opens(playerId, gone);
        if (playerId is null || share is null)
        {
            refusals.Add();
            log.LogDebug("Refused a chat connection without a login, or of another version");
            Context.Abort();
            yield break;
        }

        var chatter = chat.Arrive(playerId.Value, domain, share);
        Context.Items[typeof(Chatter)] = chatter;
        // One who reads too slowly loses her connection, and with it what the web server still holds for her.
        var dropping = chatter.Dropped.Register(() => HubDoor.Close(Context));
        try
        {
            await foreach (var letter in chatter.ReadLetters(gone))
                yield return letter;
        }
        finally
        {
            // One whom the service dropped loses her socket at once, even if her letters ran out before it was told;
            // one whose connection ends of itself closes as usual, with what is still on its way.
            var isDropped = chatter.Dropped.IsCancellationRequested;
            dropping.Dispose();
            chat.Depart(chatter);
            if (isDropped)
                HubDoor.Close(Context);
            else
                Context.Abort();
        }
    }

    public async Task Subscribe(string[] channels)
    {
        using var answer = chat.Answering();
        if (Caller(channels is { Length: <= MostChannelsAtOnce } && channels.All(IsName)) is not { } chatter)
            return;
        // Each call is answered with whole histories, so each counts against the caller's rate: the game's one call of
        // three channels at connection goes at once.
        if (!await Paced(chatter))
            return;
        // Only a guild channel needs to know the subscriber's guild now.
        var isGuild = channels.Any(name => ChatRules.Classify(name, chatter.Domain).Kind == ChatRules.Kind.Guild);
        var guildId = isGuild ? (await Speak(chatter.PlayerId))?.GuildId ?? 0 : 0;
        foreach (var name in channels)
            chat.Subscribe(chatter, name, guildId);
    }

    public Task Unsubscribe(string[] channels)
    {
        if (Caller(channels is { Length: <= MostChannelsAtOnce } && channels.All(IsName)) is { } chatter)
        {
            foreach (var name in channels)
                chat.Unsubscribe(chatter, name);
        }
        return Task.CompletedTask;
    }

    public async Task Publish(string channel, string payload)
    {
        using var answer = chat.Answering();
        if (Caller(IsName(channel) && payload is { Length: <= ChatProtocol.LongestPayload }) is not { } chatter)
            return;
        // A line that its form, its channel or its pace refuses costs no read of the store.
        if (chat.Screen(chatter, channel, payload) is { } early)
        {
            Drop(chatter, early);
            return;
        }
        if (!await Paced(chatter))
            return;
        if (await Speak(chatter.PlayerId) is not { } speaker)
        {
            Drop(chatter, "the sender's account is gone");
            return;
        }
        var (kind, guildId) = ChatRules.Classify(channel, chatter.Domain);
        var isMember = kind == ChatRules.Kind.Guild && speaker.GuildId == guildId;
        var members = isMember ? await GuildMembers(guildId) : NoMembers;
        if (chat.Publish(chatter, channel, payload, speaker, members, rooms.Holds) is { } refusal)
        {
            Drop(chatter, refusal);
            return;
        }
        if (ChatRules.IsSpoken(payload))
            await store.Change(call => call.GetPlayer(chatter.PlayerId).Did(Enum_Deed.SendChat));
    }

    /// <summary>Only the player's guild mates are answered.</summary>
    public async Task Watch(int[] playerIds)
    {
        using var answer = chat.Answering();
        if (Caller(playerIds is { Length: <= ChatProtocol.MostWatched }) is not { } chatter || !await Paced(chatter))
            return;
        var guildId = (await Speak(chatter.PlayerId))?.GuildId ?? 0;
        if (guildId == 0)
            return;
        var mates = await GuildMembers(guildId);
        chat.Watch(chatter, playerIds.Where(mates.Contains));
    }

    private static bool IsName(string? channel) => channel is { Length: > 0 and <= ChatProtocol.LongestChannel };

    private Chatter? Caller(bool isSound, [CallerMemberName] string name = "")
    {
        if (isSound && Context.Items.TryGetValue(typeof(Chatter), out var caller))
            return (Chatter)caller!;
        refusals.Add();
        log.LogDebug("Dropped {Request}: it is malformed or has no login", name);
        return null;
    }

    /// <summary>
    /// Whether a request may go on to read the store, once the caller's rate lets it: SignalR reads nothing more from her
    /// meanwhile. False when her connection ended as she waited.
    /// </summary>
    private Task<bool> Paced(Chatter chatter) => chatter.Calls.Wait(Context.ConnectionAborted);

    private void Drop(Chatter chatter, string refusal)
    {
        refusals.Add();
        log.LogDebug("Dropped a chat line of player {Player}: {Refusal}", chatter.PlayerId, refusal);
    }

    private Task<Speaker?> Speak(int playerId) =>
        store.Read(call =>
            call.Db.Accounts.Find(playerId) is { } account
                ? new Speaker(
                    account.Id,
                    account.Name,
                    account.Icon,
                    call.Db.GuildMembers.Where(each => each.AccountId == playerId)
                        .Select(each => each.GuildId)
                        .FirstOrDefault()
                )
                : null
        );

    private Task<IReadOnlySet<int>> GuildMembers(int guildId) =>
        store.Read<IReadOnlySet<int>>(call =>
            call.Db.GuildMembers.Where(each => each.GuildId == guildId).Select(each => each.AccountId).ToHashSet()
        );
}
