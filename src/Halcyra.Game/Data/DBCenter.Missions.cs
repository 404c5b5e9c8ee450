/*
 * Serves locations, missions, stages and story rows, with each query going through Rows, which
 * reads a table on first use and then keeps it. A search by a row's own id gives one row or null;
 * a search by owner gives a new list, empty when nothing matches. Once a table has rows in the
 * cache, a missing id does not cause another read.
 */
namespace Halcyra.Game.Data;

// Locations, missions and stages.
public sealed partial class DBCenter
{
    private List<location>? missionLocations;
    private List<mission>? missions;
    private List<missiondropitem>? missionDropItems;
    private List<missionstage>? missionStages;
    private List<missionstagecharacterreq>? missionStageCharReq;
    private List<missionstageitemreq>? missionStageItemReq;
    private List<missionwincond>? missionWinConditions;
    private List<missionlosscond>? missionLossConditions;
    private List<missionwinlosscond>? missionWinLoseConditions;
    private List<story_data>? storyList;

    public location? GetLocation(int _id) => Rows(ref missionLocations).Find(row => row.id == _id);

    /// <summary>
    /// Hands out the cached list itself: sorting, adding or removing there would also change what
    /// GetLocation sees.
    /// </summary>
    public List<location> GetAllLocation() => Rows(ref missionLocations);

    public mission? GetMission(int _id) => Rows(ref missions).Find(row => row.id == _id);

    public List<mission> GetAllMission() => Rows(ref missions);

    /// <summary>
    /// Drops hang on the mission, whereas requirements and win or loss conditions hang on a stage,
    /// so the two ids must not be swapped.
    /// </summary>
    public List<missiondropitem> GetMissionDropItem(int missionId) =>
        Rows(ref missionDropItems).FindAll(row => row.missionId == missionId);

    public missionstage? GetMissionStage(int _id) => Rows(ref missionStages).Find(row => row.id == _id);

    public List<missionstagecharacterreq> GetMissionStageCharReq(int _missionStageId) =>
        Rows(ref missionStageCharReq).FindAll(row => row.missionStageId == _missionStageId);

    public List<missionstageitemreq> GetMissionStageItemReq(int _missionStageId) =>
        Rows(ref missionStageItemReq).FindAll(row => row.missionStageId == _missionStageId);

    public List<missionwincond> GetMissionWinCondition(int _missionStageId) =>
        Rows(ref missionWinConditions).FindAll(row => row.missionStageId == _missionStageId);

    public List<missionlosscond> GetMissionLossCondition(int _missionStageId) =>
        Rows(ref missionLossConditions).FindAll(row => row.missionStageId == _missionStageId);

    public List<missionwinlosscond> GetMissionWinLoseCondition() => Rows(ref missionWinLoseConditions);

    public story_data? GetStoryData(int _id) => Rows(ref storyList).Find(row => row.id == _id);
}
