namespace Halcyra.Backend.Guilds;

/// <summary>What the guild actions share. The actor is always whoever is logged in, whatever the query says.</summary>
public abstract class GuildFamily : ActionFamily
{
    protected GuildRules Rules => field ??= new GuildRules(Content);
    protected DateTime Week => Now.StartOfWeek(DayOfWeek.Monday);
    protected GuildClaims Claims => Player.State<GuildClaims>();
    protected GuildMember? Membership =>
        field ??= Db.GuildMembers.Include(each => each.Guild).FirstOrDefault(each => each.AccountId == Player.Id);

    /// <summary>The caller as a member of the guild that the query names, if it names one.</summary>
    protected GuildMember Member =>
        Membership is { } member && (Query.OptionalInt("guild_id") ?? member.GuildId) == member.GuildId
            ? member
            : throw new Refusal("the caller is not in that guild");

    /// <summary>For the actions that have to name the guild.</summary>
    protected GuildMember NamedMember => Query.Has("guild_id") ? Member : throw new Refusal("guild_id is missing");

    protected GuildMember Officer =>
        NamedMember.IsOfficer ? Member : throw new Refusal("only the leader and co-leaders may do that");
    protected GuildMember Leader =>
        NamedMember.Position == Enum_GuildPosition.Leader ? Member : throw new Refusal("only the leader may do that");

    protected IQueryable<GuildMember> MembersOf(Guild guild) => Db.GuildMembers.Where(each => each.GuildId == guild.Id);

    protected bool IsFull(Guild guild) => MembersOf(guild).Count() >= Rules.MaxMembers(guild);

    protected bool IsNameTaken(string name) =>
        Guild.KeyOf(name) is var key && Db.Guilds.Any(each => each.NameKey == key);
}
