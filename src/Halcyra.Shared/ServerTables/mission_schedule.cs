namespace Halcyra.Shared.ServerTables;

/// <summary>When a weekly, urgent or dungeon mission group is open.</summary>
public sealed class mission_schedule
{
    public int id { get; set; }

    /// <summary>The group mission; its stage ids name its member missions.</summary>
    public int mission_id { get; set; }
    public Enum_ScheduleKind kind { get; set; }

    /// <summary>Days of the week, Sunday being 0, joined by ";".</summary>
    public string weekdays { get; set; } = "";
}
