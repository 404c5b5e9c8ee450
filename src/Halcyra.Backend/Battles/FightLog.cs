/*
 * Holds a player's latest fight and the day's play counts as part of the player's state. Begin
 * replaces Latest with a new Fight that carries its own copy of the team and the guild bonuses,
 * and later reports reach that fight through LatestOf. CountPlay stands apart from this: it
 * touches only the day's counts.
 */
namespace Halcyra.Backend.Battles;

/// <summary>A player's latest fight, and how often they have played each limited stage today.</summary>
public sealed class FightLog
{
    private static readonly Enum_GuildEffectGenre[] Boosts =
    [
        Enum_GuildEffectGenre.BattleExpBoost,
        Enum_GuildEffectGenre.BattleRpBoost,
    ];

    public Fight? Latest { get; set; }
    public DateTime Day { get; set; }
    public Dictionary<int, int> PlaysOnDay { get; set; } = [];

    public static Fight LatestOf(Player player) =>
        player.State<FightLog>().Latest ?? throw new Refusal("no battle was started");

    /// <summary>Starts a fight. What was not reported of the one before is forfeit.</summary>
    public static Fight Begin(ActionCall call, FightRole role, int missionId = 0, int stageId = 0)
    {
        var (player, team) = (call.Player, call.Player.Team);
        // The team is copied, members included, so a change of team after the start does not alter
        // what reports are checked against.
        return player.State<FightLog>().Latest = new Fight
        {
            Role = role,
            MissionId = missionId,
            StageId = stageId,
            GuildBonuses = RunningBonuses(call),
            Team = new Team
            {
                Job = team.Job,
                Gear = team.Gear,
                Members = [.. team.Members],
            },
        };
    }

    private static Dictionary<Enum_GuildEffectGenre, int> RunningBonuses(ActionCall call)
    {
        var treasury = (GuildTreasuryActions)call.Family(typeof(GuildTreasuryActions));
        // Effects without a positive value are left out; a reader must take a missing one as 0.
        return Boosts
            .Select(genre => (genre, value: treasury.Bonus(genre)))
            .Where(each => each.value > 0)
            .ToDictionary(each => each.genre, each => each.value);
    }

    public void CountPlay(missionstage stage, DateTime now)
    {
        if (stage.timesperday < 1)
            return;
        if (Day != now.Date)
            (Day, PlaysOnDay) = (now.Date, []);
        // The count includes this play: with a limit of 3, the fourth call stores 4 and is
        // refused.
        var plays = PlaysOnDay[stage.id] = PlaysOnDay.GetValueOrDefault(stage.id) + 1;
        Refusal.If(plays > stage.timesperday, "the stage was played often enough today");
    }
}
