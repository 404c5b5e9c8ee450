/*
 * Tracks how far a guild is through a mission's task list, with status moving from Locked over
 * InProgress and Finished to RewardGet.
 */
namespace Halcyra.Game.Core.Guilds;

/// <summary>A weekly guild mission: seven tasks, done in order.</summary>
public class GuildMissionData(
    int id,
    int taskNo,
    int currAmount,
    int currTask,
    Enum_GuildMissionStatus status,
    bool isCompleted,
    List<GuildTaskData> taskList
)
{
    public int id = id;
    public int taskNo = taskNo;
    public int currAmount = currAmount;
    public int currTask = currTask;
    public Enum_GuildMissionStatus status = status;
    public bool isCompleted = isCompleted;
    public List<GuildTaskData> taskList = taskList;

    public GuildMissionData()
        : this(0, 0, 0, 0, Enum_GuildMissionStatus.Locked, false, []) { }

    /// <summary>
    /// Null when currTask lies outside the list, as in the empty mission the parameterless
    /// constructor builds.
    /// </summary>
    public GuildTaskData? task => taskList.ElementAtOrDefault(currTask);

    public void Unlock()
    {
        status = Enum_GuildMissionStatus.InProgress;
        currTask = 0;
        currAmount = 0;
    }

    public void Finish()
    {
        // A collected reward is final, so a late Finish must not turn the mission back into one
        // that can be claimed.
        if (status != Enum_GuildMissionStatus.RewardGet)
            status = Enum_GuildMissionStatus.Finished;
    }

    public void GetReward() => status = Enum_GuildMissionStatus.RewardGet;

    public void AddAmount(int amount) => currAmount += amount;
}
