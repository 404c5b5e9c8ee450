/*
 * Groups positional records that only carry values; their lists are compared by reference, so two
 * records with equal contents in separate lists are not equal.
 */
namespace Halcyra.Game.Core.Missions;

/// <summary>Placeholder records of the prototype quest screens.</summary>
public static class MissionInfo
{
    public record FakeNormalMissionInfo(int StageID, List<string> MissionName, List<int> EN);

    public record FakeExtensionMissionInfo(int StageID, List<string> MissionName, List<int> EN);

    public record FakeUrgentMission(int StageID, string name, List<int> SPcost, float time);

    public record FakeSubUrentMission(
        int UrgentStageID,
        List<string> MissionName,
        List<int> SPcost,
        List<MissionPanelStatus> Status,
        List<bool> Reward
    );
}
