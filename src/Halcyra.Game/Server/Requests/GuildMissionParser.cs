/*
 * Turns the mission part of a guild answer into mission records with their tasks, statuses and
 * chest grades. ReadMissions takes the entries in order and, for each, first passes the week's end
 * to the guild, then asks the guild whether the week is over to choose the status. ReadTask then
 * builds the tasks from places 1 to 7. Nothing is kept here between calls; the guild passed in is
 * the only thing changed.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Guilds;
using static Halcyra.Game.Server.ServerRequest;

namespace Halcyra.Game.Server.Requests;

/// <summary>Reads a guild's weekly missions, each a chain of seven tasks.</summary>
internal static class GuildMissionParser
{
    private const int TasksPerMission = 7;

    /// <summary>Also tells the guild when its week ends, which decides each mission's status.</summary>
    public static List<GuildMissionData> ReadMissions(JsonValue answer, GuildData guild)
    {
        List<GuildMissionData> missions = [];
        foreach (var json in answer["guildtasklist"])
        {
            // Has to come before IsMissionEnded below, or the status would be judged by the
            // previous end date.
            guild.UpdateEndDT(GameCenter.GetDateTimeFromString(json["end"].AsString));
            // The key follows the entry's position, not its own task_no: with no missions read yet
            // it is "task_no:1". Skipping an entry in this loop would shift the later keys.
            var chestTaken = answer["recived_reward"][$"task_no:{missions.Count + 1}"].ToString().Contains("true");
            // The answer counts the current task from 1 and the record from 0, so a range of 3
            // becomes 2.
            missions.Add(
                new GuildMissionData(
                    json["id"].AsInt,
                    json["task_no"].AsInt,
                    currAmount: json["current"]["processed_amount"].AsInt,
                    currTask: json["range"].AsInt - 1,
                    ReadStatus(json, guild.IsMissionEnded(), chestTaken),
                    isCompleted: json["complete"].AsInt != 0,
                    [.. Enumerable.Range(1, TasksPerMission).Select(place => ReadTask(json, place))]
                )
            );
        }
        return missions;
    }

    private static Enum_GuildMissionStatus ReadStatus(JsonValue mission, bool weekEnded, bool chestTaken)
    {
        if (mission["unlock"].AsInt == 0)
            return weekEnded ? Enum_GuildMissionStatus.WaitingForReset : Enum_GuildMissionStatus.Locked;
        // Once the week is over, an unlocked mission's status depends on the chest alone; its
        // completion is no longer looked at.
        if (weekEnded)
            return chestTaken ? Enum_GuildMissionStatus.RewardGet : Enum_GuildMissionStatus.Finished;
        return mission["complete"].AsInt == 1 ? Enum_GuildMissionStatus.Finished : Enum_GuildMissionStatus.InProgress;
    }

    private static GuildTaskData ReadTask(JsonValue mission, int place)
    {
        var json = mission[$"range_{place}"][0];
        var id = json["id"].AsInt;
        // The amounts are listed for all places, so place 4 reads index 3. The list must reach at
        // least that far.
        var baseAmount = Integers(json["base_amount"])[place - 1];
        var current = mission["current"];
        // Both id and place must match, since the progress belongs to one step. Other tasks get
        // their base amount instead.
        var isCurrent = current["guildtask_id"].AsInt == id && current["range"].AsInt == place;
        return new GuildTaskData(
            id,
            Localization.Translate($"Data/Guild/Task/Name/{id}"),
            (Enum_GuildTaskType)json["guildtasktype"].AsInt,
            ChestGrade(place),
            json["prefab"].AsString,
            baseAmount,
            isCurrent ? current["task_amount"].AsInt : baseAmount,
            Integers(json["contribution"])[place - 1],
            Integers(json["location"]),
            (Enum_MissionStageDifficulty)OneIfNull(json["difficulty"]),
            (Enum_ItemType)OneIfNull(json["itemtype_req"]),
            json["item_req"].AsInt,
            Integers(json["enemy_list"])
        );
    }

    /// <summary>
    /// Places 1 to 3 give bronze, 4 to 6 silver and 7 gold.
    /// </summary>
    private static Enum_GuildTreasure ChestGrade(int place) =>
        place switch
        {
            <= 3 => Enum_GuildTreasure.Bronze,
            < TasksPerMission => Enum_GuildTreasure.Sliver,
            _ => Enum_GuildTreasure.Gold,
        };

    private static int OneIfNull(JsonValue value) => value.AsString.Contains("null") ? 1 : value.AsInt;
}
