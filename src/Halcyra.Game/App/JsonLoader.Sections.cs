/*
 * Turns the sections of the game-data JSON into the typed lists and settings of GameData. LoadFrom
 * runs the banners, then LoadSharedSections, then the offers' triggers, while
 * LoadGameDataForBlackMarket runs only the shared sections. Most loaders pass each row to a Read
 * method that picks its columns by name, so a renamed column has to change there too. An exception
 * stops the run midway: sections already read stay replaced, and later ones keep their earlier
 * contents.
 */
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Data;
using Halcyra.Game.UI;

namespace Halcyra.Game.App;

// One reader for each section of the game-data file. Each replaces its list once it has read the whole section.
public static partial class JsonLoader
{
    /// <summary>Takes the rows of the server's daily-reward answer.</summary>
    public static void LoadDailyLoginData(JsonValue rows) =>
        GameData.dailyLoginDataList = [
            .. rows.Select(row => new DailyLoginData(
                row["id"].AsInt,
                row["rewardtype"].AsInt,
                row["itemtype"].AsInt,
                row["item"].AsInt,
                row["amount"].AsInt
            )),
        ];

    /// <summary>
    /// The order matters in two places. LoadGuildSetting puts a new object in place and
    /// LoadGuildEffectList then fills its effectList, so the reverse order would lose the effects.
    /// LoadStoryData looks its lines up in dialogueList, so the dialogues must be loaded before it.
    /// </summary>
    private static void LoadSharedSections(string folder, JsonValue file)
    {
        LoadGachaPoolData(file["GachaPoolData"]);
        LoadBlackMarkData(file["BlackMarketData"]);
        LoadGameTips(file["GameTipsData"]);
        LoadGuildSetting(file["GuildSetting"]);
        LoadGuildEffectList(file["GuildEffectList"]);
        // This section lists file names instead of rows, which is why the folder is needed. A file
        // that is missing or holds no JSON throws before dialogueList is replaced.
        LoadDialogueData(file["DialogueListData"].Select(name => ReadFile(folder, name.AsString)));
        LoadStoryData(file["StoryData"]);
        LoadAchievementNewBData(file["AchievementData"]["NewBData"]);
        LoadCgData(file["CGData"]);
        LoadGeneralSetting(file["GeneralSetting"]);
    }

    /// <summary>The banners that the store's answers added stay; those of an earlier read go.</summary>
    private static void LoadBannerData(JsonValue rows) =>
        GameData.bannerDataList = [
            .. GameData.bannerDataList.Where(banner => banner.shopItemData != null),
            .. rows.Select(ReadBanner),
        ];

    private static BannerData ReadBanner(JsonValue row)
    {
        return new(
            row["ID"].AsInt,
            row["prefab"].AsString,
            (Enum_BannerType)row["bannerType"].AsInt,
            (Enum_Page)row["shortcutIndex"].AsInt,
            Date("startDate"),
            Date("endDate")
        );

        // The presence of startDate decides for both dates: a row without it gets null for each.
        DateTime? Date(string key) =>
            row["startDate"].Exists ? GameCenter.GetDateTimeFromString(row[key].AsString) : null;
    }

    private static void LoadGachaPoolData(JsonValue rows) => GameData.gachaPoolList = [.. rows.Select(ReadGachaPool)];

    /// <summary>
    /// The list columns stay as raw text here; nothing in this reader splits or checks them.
    /// </summary>
    private static GachaPoolData ReadGachaPool(JsonValue row) =>
        new(
            row["pool_id"].AsInt,
            (Enum_GachaPoolType)row["pool_type"].AsInt,
            row["banner_id"].AsString,
            row["title"].AsString,
            row["content"].AsString,
            row["list_SSR"].AsString,
            row["list_SR"].AsString,
            row["list_R"].AsString,
            row["label_text_A"].AsString,
            row["label_text_B"].AsString,
            row["label_text_C"].AsString,
            row["label_pickup_A"].AsString,
            row["label_pickup_B"].AsString,
            row["label_pickup_C"].AsString
        );

    /// <summary>
    /// Higher priority comes first, and equal priorities go by ascending id: ids 3, 2 and 1 with
    /// priorities 1, 5 and 1 end up as 2, 1, 3. Rows whose Active is not 1 stay in the list,
    /// flagged as inactive.
    /// </summary>
    private static void LoadBlackMarkData(JsonValue rows) =>
        GameData.blackMarketDataList = [
            .. rows.Select(ReadExchange).OrderByDescending(entry => entry.priority).ThenBy(entry => entry.id),
        ];

    private static BlackMarketData ReadExchange(JsonValue row) =>
        new(
            row["ID"].AsInt,
            row["Active"].AsInt == 1,
            row["Random_Type"].AsString,
            row["Title"].AsString,
            row["Market_Type"].AsInt,
            row["Exchange_Item_Type"].AsInt,
            row["Item_ID"].AsInt,
            row["Amount"].AsInt,
            row["Limited"].AsInt,
            row["Require_Item_type"].AsInt,
            row["Item_List"].AsString,
            row["Amount_List"].AsString,
            row["Priority"].AsInt
        );

    private static void LoadGameTips(JsonValue rows) =>
        GameData.gameTipsDataList = [
            .. rows.Select(row => new GameTipsData(
                row["tip_id"].AsInt,
                row["content"].AsString,
                row["image"].AsString
            )),
        ];

    private static void LoadGuildSetting(JsonValue setting)
    {
        // The length of Max_Member sets the number of scales for the other arrays. With five
        // entries there and three in Max_Mission, the last two scales get a maxMission of 0.
        var scales = setting["Max_Member"].Count;
        // Unlock costs do not follow the guild scales; the length of their own coin array decides
        // how many there are.
        var unlocks = setting["Mission_Unlock_Cost_Coins"];
        GameData.guildSetting = new()
        {
            maxRequestGuild = setting["Max_Request"].AsInt,
            createGuildCost = setting["Create_Cost"].AsInt,
            changeNameCost = setting["Change_Name_Cost"].AsInt,
            maxMember = Integers(setting["Max_Member"], scales),
            maxEffect = Integers(setting["Max_Effect"], scales),
            maxCoLeader = Integers(setting["Max_CoLeader"], scales),
            maxMission = Integers(setting["Max_Mission"], scales),
            maxWeeklyMissionAmountRate =
            [
                .. Enumerable.Range(0, scales).Select(i => setting["Weekly_Task_Amount_Rate"][i].AsFloat),
            ],
            upgradeCostList = Costs(setting["Upgrade_Cost_Coins"], setting["Upgrade_Cost_Badge"], scales),
            unlockMissionCostList = Costs(unlocks, setting["MIssion_Unlock_Cost_Badge"], unlocks.Count),
        };
    }

    private static void LoadGuildEffectList(JsonValue rows) =>
        GameData.guildSetting.effectList = [.. rows.Select(ReadGuildEffect)];

    /// <summary>
    /// The arrays run parallel to the unlocking scales, so position i in each belongs to scales[i].
    /// With scales 2 and 4 and values 10 and 20, scale 4 has the value 20; values beyond the second
    /// would be dropped.
    /// </summary>
    private static GuildEffectData ReadGuildEffect(JsonValue row)
    {
        Enum_GuildScale[] scales = [.. row["Unlock_By_Guild_Scale"].Select(scale => (Enum_GuildScale)scale.AsInt)];
        return new(
            row["ID"].AsInt,
            row["Guild_Effect_Name"].AsString,
            row["Guild_Effect_Icon"].AsString,
            (Enum_GuildEffectBuffType)row["Effect_Buff_Type"].AsInt,
            row["Unit"].AsString,
            scales,
            Integers(row["Guild_Effect_Value"], scales.Length),
            Integers(row["Activate_Badge"], scales.Length),
            Integers(row["Activate_Gold"], scales.Length),
            row["Active_Time"].AsInt
        );
    }

    /// <summary>
    /// Joins the lines of the files into one list, in file order and then line order. Repeated ids
    /// are kept here and sorted out in LoadStoryData.
    /// </summary>
    private static void LoadDialogueData(IEnumerable<JsonValue> files) =>
        GameData.dialogueList = [.. files.SelectMany(lines => lines).Select(JsonFiller.Read<DialogueData>)];

    private static void LoadStoryData(JsonValue rows)
    {
        // The first line with an id wins. Without DistinctBy, a repeated id would make
        // ToDictionary throw. An id that no line has still keeps its place in the story, holding
        // the default value, so positions match Dialog_ID.
        var lines = GameData.dialogueList.DistinctBy(line => line.id).ToDictionary(line => line.id);
        GameData.storyList =
        [
            .. rows.Select(row => new StoryData(
                row["ID"].AsInt,
                [.. IdList.Parse(row["Dialog_ID"].AsString).Select(id => lines.GetValueOrDefault(id))]
            )),
        ];
    }

    private static void LoadAchievementNewBData(JsonValue rows) =>
        GameData.achievementNewBList = [.. rows.Select(ReadAchievement)];

    /// <summary>
    /// The three reward columns are parallel lists, and the types lead: types 1 and 2, ids 10 and
    /// 20, amounts 5 and 1 give item 10 of type 1 five times and item 20 of type 2 once. Fewer ids
    /// or amounts than types throws; surplus ones are ignored.
    /// </summary>
    private static AchievementData ReadAchievement(JsonValue row)
    {
        var ids = IdList.Parse(row["RewardItemID"].AsString);
        var amounts = IdList.Parse(row["RewardItemAmount"].AsString);
        var rewards = IdList
            .Parse(row["RewardItemType"].AsString)
            .Select((type, i) => DataParser.GetItemData(ids[i], (Enum_ItemType)type, amounts[i]));
        // OfType drops null results of GetItemData, so an achievement can end up with fewer
        // rewards than the row lists.
        return new(
            row["ID"].AsInt,
            row["Active"].AsInt == 1,
            row["Title"].AsString,
            row["Description"].AsString,
            (Enum_AchievementType)row["Type"].AsInt,
            (Enum_Page)row["ShortcutIdx"].AsInt,
            [.. rewards.OfType<ItemBase>()]
        );
    }

    /// <summary>
    /// Both lists are complete before either is assigned, so a picture without a name leaves the
    /// two old lists in place. Rows of any other type are filtered out before ReadPicture and
    /// cannot cause that exception.
    /// </summary>
    private static void LoadCgData(JsonValue rows)
    {
        (GameData.mainCgList, GameData.eventCgLIst) = (Pictures(CgData.MainStoryType), Pictures(CgData.EventType));

        List<CgData> Pictures(int type) => [.. rows.Where(row => row["Type"].AsInt == type).Select(ReadPicture)];
    }

    private static CgData ReadPicture(JsonValue row) =>
        new(
            row["Slot_Id"].AsInt,
            row["Type"].AsInt,
            row["CG"].Text ?? throw new InvalidDataException($"A gallery picture has no name: {row}"),
            row["Story_Id"].AsInt,
            row["Character_Id"].AsInt
        );

    /// <summary>
    /// The entry is picked by position, the second of the array, so reordering GeneralSetting in
    /// the data changes what is read.
    /// </summary>
    private static void LoadGeneralSetting(JsonValue settings)
    {
        GameData.mission_TBC = settings[1]["mission_TBC"].AsInt;
        TarnDebug.Log(TarnDebug.Enum_Owner.Wren, $"GameData TBC {GameData.mission_TBC}");
    }

    private static void LoadTimeLimitPackageData(JsonValue rows) =>
        GameData.timeLimitConditionList = [.. rows.Select(ReadOfferTrigger)];

    /// <summary>
    /// The active column goes through AsBool here, unlike the Active columns of exchanges and
    /// achievements, which are compared with 1.
    /// </summary>
    private static TimeLimitPackageData ReadOfferTrigger(JsonValue row) =>
        new(
            row["tlp_id"].AsInt,
            row["item_id"].AsInt,
            row["active"].AsBool,
            row["cond_rank"].AsInt,
            row["cond_stage"].AsInt,
            row["cond_fragment"].AsInt,
            row["cond_panel_from"].AsInt,
            row["cond_panel_to"].AsInt,
            row["cond_failed"].AsInt
        );

    /// <summary>An array cut or padded with zeros to that length.</summary>
    private static int[] Integers(JsonValue array, int length) =>
        [.. Enumerable.Range(0, length).Select(i => array[i].AsInt)];

    /// <summary>
    /// Pairs coins and badges by position, and a missing entry counts as 0: coins 100 and 200 with
    /// the single badge amount 3 and length 2 give the costs (100, 3) and (200, 0).
    /// </summary>
    private static List<GuildCost> Costs(JsonValue coins, JsonValue badges, int length) =>
        [.. Enumerable.Range(0, length).Select(i => new GuildCost(coins[i].AsInt, badges[i].AsInt))];
}
