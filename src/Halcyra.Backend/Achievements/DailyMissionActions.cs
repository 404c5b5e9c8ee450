/*
 * Lists the daily missions with today's progress and grants each reward once a day. Progress is
 * never stored here: Done derives it from the player's deeds of the day, and the group mission's
 * from the other missions. IsDone compares it with Target, and TryTake, behind both ways of
 * taking, records the day in TakenOn.
 */
namespace Halcyra.Backend.Achievements;

/// <summary>The daily missions, which count today's deeds.</summary>
public sealed class DailyMissionActions : ActionFamily
{
    /// <summary>
    /// The id of the mission that asks for all the others; its own deed and amount are not used.
    /// </summary>
    private const int GroupId = 1;

    private IReadOnlyList<daily_mission> Missions => Content.Table<daily_mission>();
    private Dictionary<int, DateTime> TakenOn => Player.State<DailyMissionMarks>().TakenOn;

    [Action("get_DailyMissionList_with_Player", ReadOnly = true), SyncSection("daily_mission")]
    public object List() =>
        from row in Missions
        let rewards = row.rewards.Items()
        select new
        {
            dailymission = new
            {
                row.id,
                active = 1,
                name = $"Data/DailyMission/Name/{row.id}",
                desc = $"Data/DailyMission/Description/{row.id}",
                amount = Target(row),
                row.shortcut,
                reward_itemtype = rewards.Column(item => (int)item.Type),
                reward_item = rewards.Column(item => item.Id),
                reward_amount = rewards.Column(item => item.Amount),
            },
            done_amount = Done(row),
            rewarded = IsTaken(row),
        };

    [Action("receive_DailyMission_Reward", RefusesWithFalse = true)]
    public bool Take()
    {
        Refusal.Unless(TryTake(Content.Get<daily_mission>(Query.Int("dailymission_id"))), "the reward is not due");
        return true;
    }

    /// <summary>
    /// The filter grants as it goes, and the answer lists what was granted. The group mission needs
    /// the others done, not taken, so its place in the table does not matter.
    /// </summary>
    [Action("receive_DailyMission_Reward_All")]
    public object TakeAll() => Missions.Where(TryTake).Select(row => row.id).ToList();

    /// <summary>
    /// With 8 missions the group's target is 7, as it does not count itself.
    /// </summary>
    private int Target(daily_mission row) => row.id == GroupId ? Missions.Count - 1 : row.amount;

    /// <summary>Never above the target: the client offers the reward only when the two are equal.</summary>
    private int Done(daily_mission row) =>
        row.id == GroupId
            ? Missions.Count(other => other.id != GroupId && IsDone(other))
            : Math.Min(Player.TimesToday(row.deed), row.amount);

    /// <summary>
    /// Done calls this for the group's members, and this calls Done. It ends because the group
    /// leaves itself out. Equality is enough, since Done is capped at the target.
    /// </summary>
    private bool IsDone(daily_mission row) => Done(row) == Target(row);

    /// <summary>
    /// The mark is a date, so it lapses at the next day without any clearing. A mission that was
    /// never taken yields the default date, which is not today.
    /// </summary>
    private bool IsTaken(daily_mission row) => TakenOn.GetValueOrDefault(row.id) == Now.Date;

    private bool TryTake(daily_mission row)
    {
        if (IsTaken(row) || !IsDone(row))
            return false;
        // The date replaces that of an earlier day, so each mission keeps a single entry.
        TakenOn[row.id] = Now.Date;
        Player.Grant(row.rewards.Items());
        return true;
    }
}
