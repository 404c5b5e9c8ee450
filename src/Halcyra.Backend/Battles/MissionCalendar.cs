namespace Halcyra.Backend.Battles;

/// <summary>Which weekly, urgent and dungeon missions are on offer at a time.</summary>
public static class MissionCalendar
{
    /// <summary>A list fetched just before midnight stays good for this long.</summary>
    private static readonly TimeSpan Grace = TimeSpan.FromHours(1);

    public static IEnumerable<mission> OpenGroups(GameContent content, Enum_ScheduleKind kind, DateTime now) =>
        content
            .Table<mission_schedule>()
            .Where(row => row.kind == kind && IsOpen(row, now))
            .Select(row => content.Get<mission>(row.mission_id));

    public static bool IsPlayable(GameContent content, mission member, DateTime now)
    {
        var groupId = member.Group(content)?.id;
        var schedules = content.Table<mission_schedule>().Where(row => row.mission_id == groupId).ToList();
        var inPeriod = member.startdate == member.enddate || (member.startdate <= now && now < member.enddate + Grace);
        return inPeriod
            && (schedules.Count == 0 || schedules.Exists(row => IsOpen(row, now) || IsOpen(row, now - Grace)));
    }

    private static bool IsOpen(mission_schedule row, DateTime now) =>
        row.weekdays.Numbers<int>().Contains((int)now.DayOfWeek);
}
