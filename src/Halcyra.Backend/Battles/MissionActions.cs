/*
 * Answers the client's requests for the weekly, urgent and dungeon missions that MissionCalendar
 * finds open now. The weekly list gives only group ids, while the other two go through Groups,
 * which sends each group with its member missions and the time at which the offer ends.
 */
namespace Halcyra.Backend.Battles;

/// <summary>The lists of missions that come and go.</summary>
public sealed class MissionActions : ActionFamily
{
    /// <summary>The groups that are open today.</summary>
    [Action("get_dailymission", ReadOnly = true), SyncSection("dailymission")]
    public object Weekly() =>
        MissionCalendar.OpenGroups(Content, Enum_ScheduleKind.Weekly, Now).Select(group => new { group.id });

    [Action("get_urgentmission", ReadOnly = true)]
    public object Urgent() => Groups(Enum_ScheduleKind.Urgent, end: Now.Date.AddDays(1));

    /// <summary>
    /// Ends on the Monday after the current week: asked on a Wednesday, five days later at
    /// midnight.
    /// </summary>
    [Action("get_dungeonmission", ReadOnly = true)]
    public object Dungeons() => Groups(Enum_ScheduleKind.Dungeon, end: Now.StartOfWeek(DayOfWeek.Monday).AddDays(7));

    /// <summary>
    /// A group keeps mission ids in its stage columns, so StageIds leads to rows of the mission
    /// table here.
    /// </summary>
    private object Groups(Enum_ScheduleKind kind, DateTime end) =>
        MissionCalendar
            .OpenGroups(Content, kind, Now)
            .Select(group => new
            {
                mission = group.StageIds().Select(id => Describe(Content.Get<mission>(id))),
                group = new { mission = Describe(group) },
                end,
            });

    /// <summary>
    /// The start date is the current day, not the row's own.
    /// </summary>
    private object Describe(mission row) =>
        new
        {
            row.id,
            name = Content.Text($"Data/Mission/Name/{row.id}"),
            row.location,
            row.missiontype,
            row.previousmission,
            row.displaytype,
            row.fwrewarditem,
            row.fwrewarditemtype,
            row.fwrewardamount,
            row.missionstage1,
            row.missionstage2,
            row.missionstage3,
            row.missionstage4,
            row.missionstage5,
            startdate = Now.Date,
        };
}
