/*
 * Stores membership keyed by account alone, which limits a player to one guild, and tallies
 * contributions in total and by week.
 */
using System.ComponentModel.DataAnnotations.Schema;

namespace Halcyra.Backend.Guilds;

/// <summary>A player's place in their one guild.</summary>
[PrimaryKey(nameof(AccountId))]
public sealed class GuildMember
{
    [ForeignKey(nameof(Account))]
    public int AccountId { get; set; }
    public Account Account { get; set; } = null!;
    public int GuildId { get; set; }
    public Guild Guild { get; set; } = null!;
    public Enum_GuildPosition Position { get; set; }
    public int Contribution { get; set; }

    /// <summary>What they contributed in the week that began at <see cref="Week"/>.</summary>
    public int WeekContribution { get; set; }
    public DateTime Week { get; set; }

    public bool IsOfficer => Position is Enum_GuildPosition.Leader or Enum_GuildPosition.CoLeader;

    public int ContributionIn(DateTime week) => Week == week ? WeekContribution : 0;

    /// <summary>
    /// The right side is evaluated first, so ContributionIn still sees the old Week. Adding 10 in a
    /// new week to 30 from an earlier one makes WeekContribution 10, not 40.
    /// </summary>
    public void Contribute(int points, DateTime week) =>
        (Contribution, WeekContribution, Week) = (Contribution + points, ContributionIn(week) + points, week);
}
