namespace Halcyra.Backend.Rooms;

/// <summary>Whom a player knows, as the store had it when she arrived or last asked to join a room.</summary>
public sealed record Acquaintances(IReadOnlySet<int> GuildMates, IReadOnlySet<int> Friends)
{
    public static readonly Acquaintances None = new(new HashSet<int>(), new HashSet<int>());

    /// <summary>A guild room is for the guild mates of its master, a friend room for her friends, any other for all.</summary>
    internal bool MayFind(HostedRoom room) =>
        room.Properties.Type switch
        {
            RoomProtocol.GuildType => GuildMates.Contains(room.Master.PlayerId),
            RoomProtocol.FriendType => Friends.Contains(room.Master.PlayerId),
            _ => true,
        };

    public static Acquaintances Of(ActionCall call, int playerId)
    {
        var guilds = call.Db.GuildMembers.Where(each => each.AccountId == playerId).Select(each => each.GuildId);
        var mates = call
            .Db.GuildMembers.Where(each => guilds.Contains(each.GuildId) && each.AccountId != playerId)
            .Select(each => each.AccountId);
        var friends = call
            .Db.Friendships.Where(each => each.Accepted && (each.AskerId == playerId || each.AskedId == playerId))
            .Select(each => each.AskerId == playerId ? each.AskedId : each.AskerId);
        return new(mates.ToHashSet(), friends.ToHashSet());
    }
}
