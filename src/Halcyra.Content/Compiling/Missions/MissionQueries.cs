/*
 * Answers which stages belong to a mission, which waves to a stage and which enemies to a wave, by
 * reading the numbered columns back and scanning content's rows at each call.
 */
namespace Halcyra.Content.Compiling.Missions;

/// <summary>How missions, stages and waves hang together.</summary>
public static class MissionQueries
{
    /// <summary>A group's stage ids name its member missions.</summary>
    public static bool IsGroup(this mission mission) =>
        (Enum_MissionType)mission.missiontype
            is Enum_MissionType.UrgentQuestGroup
                or Enum_MissionType.MonsterSlayQuestGroup
                or Enum_MissionType.WeeklyQuestGroup
                or Enum_MissionType.TrainingQuestGroup
                or Enum_MissionType.SideQuestGroup
                or Enum_MissionType.PVEGroup;

    public static int[] StageIds(this mission mission) => mission.Filled("missionstage#");

    public static int[] WaveIds(this missionstage stage) => stage.Filled("wave#");

    /// <summary>
    /// Gives the first match in table order, or null. StageCompiler refuses a stage without a
    /// mission, while StoryCompiler uses the main gallery for it.
    /// </summary>
    public static mission? MissionOf(this CompiledContent content, int stageId) =>
        content.All<mission>().FirstOrDefault(mission => !mission.IsGroup() && mission.StageIds().Contains(stageId));

    public static IEnumerable<wave_enemy> EnemiesOf(this CompiledContent content, int[] waveIds) =>
        content.All<wave_enemy>().Where(placed => waveIds.Contains(placed.wave_id));
}
