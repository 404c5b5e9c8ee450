/*
 * Seeds the backend's store so that one account has something to show on the friends and guild
 * panels. A single store change adds the guild, its three memberships, one application to join and
 * two friendships, all hung on the account looked up by player id. The five other people are
 * accounts created within that same change, each used for one role only. The caller is held until
 * the change has ended.
 */
using Halcyra.Backend.Friends;
using Halcyra.Backend.Guilds;
using Halcyra.Backend.Hosting;
using Halcyra.Backend.Players;

namespace Halcyra.Playtests.Game.Social;

/// <summary>Gives an account in the store a guild that it leads, with two mates, and a friend with a request besides.</summary>
public static class SocialFixture
{
    /// <summary>
    /// Wait blocks the calling thread on the worker's task, and an exception from the change comes
    /// out of it wrapped in an AggregateException.
    /// </summary>
    public static void Befriend(BackendHost backend, int playerId) =>
        Task.Run(() =>
                backend.Store.Change(call =>
                {
                    var account = call.GetPlayer(playerId).Account;
                    var guild = new Guild
                    {
                        Coins = 50_000,
                        Badges = 80,
                        Notice = "Mind the windmills.",
                    };
                    guild.Rename("Larks");
                    call.Db.Guilds.Add(guild);
                    call.Db.GuildMembers.Add(
                        new GuildMember
                        {
                            Account = account,
                            Guild = guild,
                            Position = Enum_GuildPosition.Leader,
                        }
                    );
                    foreach (
                        var (name, position) in new[]
                        {
                            ("Robin", Enum_GuildPosition.CoLeader),
                            ("Finch", Enum_GuildPosition.Member),
                        }
                    )
                        call.Db.GuildMembers.Add(
                            new GuildMember
                            {
                                Account = NewAccounts.Create(call, name).Account,
                                Guild = guild,
                                Position = position,
                            }
                        );
                    // Heron gets an application and no GuildMember row, so she waits outside the
                    // guild while Robin and Finch are in it.
                    call.Db.GuildApplications.Add(
                        new GuildApplication { Account = NewAccounts.Create(call, "Heron").Account, Guild = guild }
                    );
                    call.Db.Friendships.Add(
                        new Friendship
                        {
                            Asker = account,
                            Asked = NewAccounts.Create(call, "Wren").Account,
                            Accepted = true,
                        }
                    );
                    // The account is the asked side here and Accepted is not set, which leaves
                    // Tern's request open for the account to answer.
                    call.Db.Friendships.Add(
                        new Friendship { Asker = NewAccounts.Create(call, "Tern").Account, Asked = account }
                    );
                })
            )
            .Wait();
}
