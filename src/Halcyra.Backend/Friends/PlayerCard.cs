/*
 * Flattens a player's account, team and worn gear into the one shape that lists share, so a change
 * here reaches each list that uses it.
 */
namespace Halcyra.Backend.Friends;

/// <summary>All that lists of friends, supporters, rankings and guilds tell about a player.</summary>
public static class PlayerCard
{
    /// <summary>
    /// The job fills both job_id and jobgenre, and LastSeenAt both updated_at and last_seen.
    /// </summary>
    public static object Of(Player player)
    {
        var (account, gear) = (player.Account, player.WornGear);
        return new
        {
            player_id = account.Id,
            player_code = account.Code,
            name = account.Name,
            rank = player.Rank,
            job_id = player.Team.Job,
            jobgenre = player.Team.Job,
            joblevel = player.JobLevel(player.Team.Job),
            gear_id = gear.Id,
            gear_level = player.Level(gear),
            character_icon = account.Icon,
            team = account.SelectedTeam,
            updated_at = account.LastSeenAt,
            last_seen = account.LastSeenAt,
        };
    }
}
