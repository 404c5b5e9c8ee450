using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Data;

namespace Halcyra.Game.App;

/// <summary>What the game-data file holds, the missions and locations, and the lists that server answers fill.</summary>
public static class GameData
{
    public const int gachaCharacterCost = 250;
    public const int gachaSoulCost = 150;

    public static List<MissionData> urgentMission = [];
    public static List<List<MissionData>> dungeonMission = [];
    public static List<int> weekMissionList = [];
    public static List<BannerData> bannerDataList = [];
    public static List<StoryData> storyList = [];
    public static List<DialogueData> dialogueList = [];
    public static List<CgData> mainCgList = [];
    public static List<CgData> eventCgLIst = [];
    public static List<GachaPoolData> gachaPoolList = [];
    public static List<ShopItemData> shopItemList = [];
    public static List<BlackMarketData> blackMarketDataList = [];
    public static List<GameTipsData> gameTipsDataList = [];
    public static List<DailyLoginData> dailyLoginDataList = [];
    public static List<TimeLimitPackageData> timeLimitConditionList = [];
    public static List<AchievementData> achievementNewBList = [];
    public static GuildSetting guildSetting = new();

    /// <summary>The id of the last mission of the story so far.</summary>
    public static int mission_TBC;

    /// <summary>The active locations, by id.</summary>
    public static List<MissionLocationData> locationList { get; set; } = [];

    /// <summary>Every mission but the urgent ones, by type.</summary>
    public static List<MissionData> missionList { get; set; } = [];

    /// <summary>The group of the urgent missions that the server last listed, if any.</summary>
    public static MissionData? UrgentGroup =>
        urgentMission.Find(mission => mission.type == Enum_MissionType.UrgentQuestGroup);

    /// <summary>Fills the store from the downloaded files and the master data.</summary>
    public static void LoadGameData()
    {
        JsonLoader.LoadGameData();
        LoadMasterLists();
    }

    /// <summary>Fills the store from the files of a given folder and the master data, without asking the server anything.</summary>
    public static void LoadFrom(string folder)
    {
        JsonLoader.LoadFrom(folder);
        LoadMasterLists();
    }

    public static MissionLocationData? GetLocationData(int locationID) =>
        Find(locationList, each => each.id, locationID, "location");

    public static StoryData? GetStoryData(int storyID) => Find(storyList, each => each.id, storyID, "story");

    public static BannerData? GetBannerData(int bannerID) => Find(bannerDataList, each => each.id, bannerID, "banner");

    public static GachaPoolData? GetGachaPoolData(int poolID) =>
        Find(gachaPoolList, each => each.id, poolID, "gacha pool");

    public static MissionData? GetMissionData(int id) => Find(missionList, each => each.id, id, "mission");

    public static MissionData? GetPVEMissionData(int id) =>
        GetMissionData(id) ?? Find(urgentMission, each => each.id, id, "PVE mission");

    public static BlackMarketData? GetBlackMarketData(int bmId) =>
        Find(blackMarketDataList, each => each.id, bmId, "blackmarket");

    public static GameTipsData? GetGameTipsData(int tdid) => Find(gameTipsDataList, each => each.id, tdid, "game tips");

    public static DailyLoginData? GetDailyLoginData(int dlid) =>
        Find(dailyLoginDataList, each => each.id, dlid, "daily login");

    public static CgData? GetMainCgData(string cgid) => Find(mainCgList, each => each.cg, cgid, "Main CG");

    public static CgData? GetEventCgData(string cgid) => Find(eventCgLIst, each => each.cg, cgid, "Event CG");

    public static CgData? GetCGByStoryID(int storyid) =>
        mainCgList.Concat(eventCgLIst).FirstOrDefault(picture => picture.storyNumber == storyid);

    public static bool IsMainCg(string cgid) => mainCgList.Exists(picture => picture.cg == cgid);

    /// <summary>The last mission of each dungeon group, which stands for the group.</summary>
    public static List<MissionData> GetDungeonMissionGroupData() =>
        [.. dungeonMission.SelectMany(group => group.TakeLast(1))];

    /// <summary>Stages look their stories up when they are built, so this comes after the files.</summary>
    private static void LoadMasterLists()
    {
        var missions =
            DataParser.GetAllMission() ?? throw new InvalidDataException("The master data holds no mission.");
        missionList = [.. missions.OrderBy(mission => mission.type)];
        var locations =
            DataParser.GetAllLocation() ?? throw new InvalidDataException("The master data holds no active location.");
        locationList = [.. locations.OrderBy(location => location.id)];
        dailyLoginDataList = [];
        dungeonMission = [];
    }

    private static T? Find<T, TKey>(List<T> list, Func<T, TKey> keyOf, TKey key, string kind)
        where T : class
        where TKey : IEquatable<TKey>
    {
        var found = list.Find(each => keyOf(each).Equals(key));
        if (found == null)
            Log.Info($"[GameData] {kind} id [{key}] not found");
        return found;
    }
}
