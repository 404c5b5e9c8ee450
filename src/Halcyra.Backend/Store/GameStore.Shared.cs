/*
 * Each property asks the context for its set on every read and keeps nothing itself, so rows
 * reached through it share one change tracker and one SaveChanges with the account's tables.
 */
namespace Halcyra.Backend.Store;

// The tables of what players share: battles, rankings, friendships and guilds.
public sealed partial class GameStore
{
    public DbSet<Battle> Battles => Set<Battle>();
    public DbSet<EventStanding> EventStandings => Set<EventStanding>();
    public DbSet<Friendship> Friendships => Set<Friendship>();
    public DbSet<Guild> Guilds => Set<Guild>();
    public DbSet<GuildMember> GuildMembers => Set<GuildMember>();
    public DbSet<GuildApplication> GuildApplications => Set<GuildApplication>();
    public DbSet<GuildMissionProgress> GuildMissions => Set<GuildMissionProgress>();
    public DbSet<GuildEffect> GuildEffects => Set<GuildEffect>();
}
