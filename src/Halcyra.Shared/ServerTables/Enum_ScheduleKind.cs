namespace Halcyra.Shared.ServerTables;

/// <summary>Which of the server's mission lists offers a mission group.</summary>
public enum Enum_ScheduleKind
{
    Weekly = 1,
    Urgent = 2,
    Dungeon = 3,
}
