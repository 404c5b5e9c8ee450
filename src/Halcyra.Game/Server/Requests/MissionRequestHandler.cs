using Halcyra.Game.App;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

/// <summary>Fetches the weekly, urgent and dungeon missions, and reports kills for the daily missions.</summary>
public class MissionRequestHandler
{
    private const int StagesPerMission = 5;

    private Action<List<int>>? cbGetWeekMission;
    private Action<List<MissionData>>? cbGetUrgentMission;

    public void GetWeekMission(Action<List<int>>? onSuccess)
    {
        cbGetWeekMission = onSuccess;
        Send(URL_GET_WEEKMISSION, OnGetWeekMissionSuccess);
    }

    public void OnGetWeekMissionSuccess(string result)
    {
        if (IsError(result))
            return;
        GameData.weekMissionList = Column(JsonValue.Parse(result), "id");
        cbGetWeekMission?.Invoke(GameData.weekMissionList);
    }

    public void GetUrgentMission(Action<List<MissionData>>? onSuccess)
    {
        cbGetUrgentMission = onSuccess;
        Send($"{URL_GET_URGENTMISSION}player_id={OwnId}", GetUrgentMissionOnSuccess);
    }

    public void GetUrgentMissionOnSuccess(string result)
    {
        if (!IsError(result))
            cbGetUrgentMission?.Invoke(ReadGroups(result, urgent: true).FirstOrDefault() ?? []);
    }

    public void GetDungeonMission(Action<List<List<MissionData>>>? onSuccess) =>
        Send(
            URL_GET_DUNGEONMISSION,
            result =>
            {
                if (!IsError(result))
                    onSuccess?.Invoke(ReadGroups(result, urgent: false));
            }
        );

    public void UpdateDailyMissionEnemyKill(Dictionary<int, int> _enemies)
    {
        if (_enemies.Count > 0)
            Send(URL_DM_BATTLE_ENEMY_KILL + BattleRequestHandler.KillQuery(_enemies), _ => { });
    }

    private static bool IsError(string result)
    {
        if (result.Reads("false"))
            Log.Info("Error");
        return result.Reads("false");
    }

    /// <summary>One list for each group: its member missions, then the group mission itself.</summary>
    private static List<List<MissionData>> ReadGroups(string result, bool urgent) =>
        [
            .. JsonValue
                .Parse(result)
                .Select(entry =>
                    entry["mission"]
                        .Select(mission => ReadMember(mission, urgent))
                        .Append(ReadGroup(entry, urgent))
                        .ToList()
                ),
        ];

    private static MissionData ReadMember(JsonValue json, bool urgent)
    {
        var mission = ReadMission(json, urgent, stageCount: 1);
        mission.firstWinItem = DataParser.GetItemData(
            json["fwrewarditem"].AsInt,
            (Enum_ItemType)json["fwrewarditemtype"].AsInt,
            json["fwrewardamount"].AsInt
        );
        foreach (var row in GameManager.dbCenter.GetMissionDropItem(mission.id))
        {
            if (DataParser.GetItemData(row.itemId, (Enum_ItemType)row.itemtypeId, 1) is { } item)
                mission.dropItems.Add(new MissionData.RewardItem(row.id, item, row.israre, row.chance));
        }
        return mission;
    }

    private static MissionData ReadGroup(JsonValue entry, bool urgent)
    {
        var json = entry["group"]["mission"];
        var group = ReadMission(json, urgent, StagesPerMission);
        group.startDate = urgent ? GameCenter.GetDateTimeFromString(json["startdate"].AsString) : Clock.Now;
        group.endDate = GameCenter.GetDateTimeFromString(entry["end"].AsString);
        return group;
    }

    private static MissionData ReadMission(JsonValue json, bool urgent, int stageCount)
    {
        var id = json["id"].AsInt;
        var stages = Enumerable
            .Range(1, stageCount)
            .Select(number => DataParser.GetMissionStage(json[$"missionstage{number}"].AsInt))
            .OfType<MissionStageData>();
        return new MissionData(
            id,
            urgent ? Localization.Translate($"Data/Mission/Name/{id}") : json["name"].AsString,
            GameData.GetLocationData(json["location"].AsInt),
            (Enum_MissionType)json["missiontype"].AsInt,
            json["previousmission"].AsInt,
            firstWinItem: null,
            dropItems: [],
            DateTime.MinValue,
            DateTime.MinValue,
            [.. stages],
            (Enum_MissionDisplay)json["displaytype"].AsInt
        );
    }
}
