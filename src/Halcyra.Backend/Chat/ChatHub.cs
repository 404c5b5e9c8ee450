using System.Runtime.CompilerServices;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Halcyra.Backend.Chat;

/// <summary>The chat service's door. A connection is whoever its login cookie says; the sender of every line is stamped here.</summary>
public sealed class ChatHub(ChatService chat, RoomDirectory rooms, Transactions store, ILogger<ChatHub> log)
    : Hub,
        IChatRequests
{
    private const int MostChannelsAtOnce = 8;

    public async IAsyncEnumerable<ChatLetter> Listen(
        string version,
        Enum_Domain domain,
        [EnumeratorCancellation] CancellationToken gone
    )
    {
        var request = Context.GetHttpContext()!.Request;
        var playerId = await store.Read(call => Logins.Find(call.Db, request)?.AccountId);
        if (playerId is null || version != ChatProtocol.Version || !Enum.IsDefined(domain))
        {
            log.LogInformation("Refused a chat connection without a login, or of another version");
            yield break;
        }

        var chatter = chat.Arrive(playerId.Value, domain);
        Context.Items[typeof(Chatter)] = chatter;
        try
        {
            await foreach (var letter in chatter.Letters.ReadAllAsync(gone))
                yield return letter;
        }
        finally
        {
            chat.Depart(chatter);
        }
    }

    public async Task Subscribe(string[] channels)
    {
        using var answer = chat.Answering();
        if (Caller(channels is { Length: <= MostChannelsAtOnce } && channels.All(IsName)) is not { } chatter)
            return;
        var guildId = (await Speak(chatter.PlayerId))?.GuildId ?? 0;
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
        if (await Speak(chatter.PlayerId) is not { } speaker)
            return;
        var members = speaker.GuildId == 0 ? new HashSet<int>() : await GuildMembers(speaker.GuildId);
        if (chat.Publish(chatter, channel, payload, speaker, members, rooms.Holds) is { } refusal)
        {
            log.LogInformation("Dropped a chat line of player {Player}: {Refusal}", chatter.PlayerId, refusal);
            return;
        }
        if (ChatRules.IsSpoken(payload))
            await store.Change(call => call.GetPlayer(chatter.PlayerId).Did(Enum_Deed.SendChat));
    }

    /// <summary>Only the player's guild mates are answered.</summary>
    public async Task Watch(int[] playerIds)
    {
        using var answer = chat.Answering();
        if (Caller(playerIds is { Length: <= ChatProtocol.MostWatched }) is not { } chatter)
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
        log.LogInformation("Dropped {Request}: it is malformed or has no login", name);
        return null;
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
