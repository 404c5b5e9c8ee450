namespace Halcyra.Backend.Battles;

/// <summary>How missions, their stages and their groups hang together in the master data.</summary>
public static class MissionRows
{
    /// <summary>For a group these are the ids of its member missions.</summary>
    public static int[] StageIds(this mission row) =>
        [
            .. new[]
            {
                row.missionstage1,
                row.missionstage2,
                row.missionstage3,
                row.missionstage4,
                row.missionstage5,
            }.Where(id => id != 0),
        ];

    public static bool IsGroup(this mission row) =>
        (Enum_MissionType)row.missiontype
            is Enum_MissionType.UrgentQuestGroup
                or Enum_MissionType.MonsterSlayQuestGroup
                or Enum_MissionType.WeeklyQuestGroup
                or Enum_MissionType.TrainingQuestGroup
                or Enum_MissionType.SideQuestGroup
                or Enum_MissionType.PVEGroup;

    public static mission? Group(this mission member, GameContent content) =>
        content.Table<mission>().FirstOrDefault(row => row.IsGroup() && row.StageIds().Contains(member.id));
}
