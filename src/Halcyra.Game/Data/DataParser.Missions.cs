/*
 * Turns master-data rows for locations, missions and stages into game objects. GetAllMission picks
 * the rows and GetMission builds each one with its location, drops and stages; GetMissionStage
 * then adds maps, stories, win and loss conditions and any fixed team. Rows point at each other by
 * id, and several id columns use 0 for "none". A failed lookup gives null: BuildEach drops it from
 * a list, while a single reference such as a mission's location stays null in the finished object.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Missions;
using static Halcyra.Game.Core.Missions.MissionData;
using static Halcyra.Game.Core.Missions.MissionStageData;

namespace Halcyra.Game.Data;

// Locations, missions and stages. Stages look their stories up as they are built, so load those first.
public static partial class DataParser
{
    /// <summary>
    /// Only active rows count here, and each is looked up again by id through GetLocation. With no
    /// active location the result is null and an error in the log, not an empty list.
    /// </summary>
    public static List<MissionLocationData>? GetAllLocation()
    {
        var locations = BuildEach(Tables.GetAllLocation().Where(row => row.isactive), row => GetLocation(row.id));
        return locations.Count > 0 ? locations : MissingRequired<List<MissionLocationData>>("location list is null!");
    }

    /// <summary>
    /// Does not check isactive, so a mission can still get a location that GetAllLocation leaves
    /// out.
    /// </summary>
    public static MissionLocationData? GetLocation(int _id)
    {
        if (Tables.GetLocation(_id) is not { } row)
            return Missing<MissionLocationData>($"location id:[{_id}] is null!");
        return new MissionLocationData(
            row.id,
            row.name,
            row.prefab ?? "",
            row.isactive,
            row.unlock,
            row.remark ?? "",
            row.map_position,
            row.mission_enter_position,
            row.mission_exit_position,
            row.mission_scale,
            row.world_map_prefab ?? ""
        );
    }

    /// <summary>All but the urgent missions, which the server hands out one by one.</summary>
    public static List<MissionData>? GetAllMission()
    {
        // The parentheses matter: "is not A or B" would read as "(is not A) or B" and let
        // UrgentQuestGroup through. GetMission has no such filter, so an urgent mission can still
        // be built by its id.
        var standing = Tables
            .GetAllMission()
            .Where(row =>
                (Enum_MissionType)row.missiontype
                    is not (Enum_MissionType.UrgentQuest or Enum_MissionType.UrgentQuestGroup)
            );
        var missions = BuildEach(standing, row => GetMission(row.id));
        return missions.Count > 0 ? missions : MissingRequired<List<MissionData>>("mission list is null!");
    }

    public static MissionData? GetMission(int _id)
    {
        if (Tables.GetMission(_id) is not { } row)
            return Missing<MissionData>($"mission id:[{_id}] is null!");
        var location = GetLocation(row.location);
        // A first-win reward needs both a type and an item id; if either is 0 the mission has
        // none, and Item is not called.
        var firstWinItem =
            row.fwrewarditemtype == 0 || row.fwrewarditem == 0
                ? null
                : Item(row.fwrewarditemtype, row.fwrewarditem, row.fwrewardamount);
        // Empty slots hold 0 and are dropped, so the stages close up: 11, 0, 12, 0, 0 gives a list
        // of two, with stage 12 at index 1. An index in the list is therefore not the column's
        // number.
        int[] stageIds =
        [
            row.missionstage1,
            row.missionstage2,
            row.missionstage3,
            row.missionstage4,
            row.missionstage5,
        ];
        var stages = BuildEach(stageIds.Where(id => id != 0), GetMissionStage);
        return new MissionData(
            row.id,
            row.name,
            location,
            (Enum_MissionType)row.missiontype,
            row.previousmission,
            firstWinItem,
            BuildEach(Tables.GetMissionDropItem(_id), MissionDrop),
            row.startdate,
            row.enddate,
            stages,
            (Enum_MissionDisplay)row.displaytype
        );
    }

    public static MissionStageData? GetMissionStage(int _id)
    {
        if (Tables.GetMissionStage(_id) is not { } row)
            return Missing<MissionStageData>($"Mission stage id:[{_id}] is null!");
        // The five wave ids go to GetMap as they are, and BuildEach leaves out those that give
        // null. The rare wave is kept apart from them and is null when its id is 0.
        return new MissionStageData(
            row.id,
            row.name,
            row.energy,
            row.sp,
            row.rpgain,
            (Enum_MissionStageType)row.stagetype,
            (Enum_MissionStageDifficulty)row.stagedifficulty,
            row.continuetime,
            row.timesperday,
            (Enum_MissionStagePeriod)row.period,
            Story(row.startstoryid),
            Story(row.endstoryid),
            row.remark ?? "",
            row.specialreq,
            BuildEach([row.wave1, row.wave2, row.wave3, row.wave4, row.wave5], GetMap),
            row.rarewave == 0 ? null : GetMap(row.rarewave),
            row.rarewavereplace,
            row.rarewavechance,
            row.bgm ?? "",
            ResultConditions(_id),
            BuildEach(Tables.GetMissionStageItemReq(_id), need => Item(need.itemtypeId, need.itemId, need.amount)),
            Tables.GetMissionStageCharReq(_id).ConvertAll(TeamCondition),
            row.suggestedlvl,
            row.desc ?? "",
            row.isSpecial ? FixedTeam(row) : null,
            row.event_score,
            row.skipbattle
        );
    }

    /// <summary>
    /// A drop row carries no amount into the reward, so each drop counts as one item. If Item gives
    /// null the drop is null too, and BuildEach removes it.
    /// </summary>
    private static RewardItem? MissionDrop(missiondropitem row) =>
        Item(row.itemtypeId, row.itemId, amount: 1) is { } item
            ? new RewardItem(row.id, item, row.israre, row.chance)
            : null;

    /// <summary>
    /// Reads GameData, not the tables, which is why stories have to be loaded before stages.
    /// </summary>
    private static StoryData? Story(int id) => id == 0 ? null : GameData.GetStoryData(id);

    /// <summary>
    /// Losses come first, then wins. The row ids come from two tables, so an id identifies a
    /// condition only together with isWin.
    /// </summary>
    private static List<ResultCondition> ResultConditions(int stageId) =>
        [
            .. Tables
                .GetMissionLossCondition(stageId)
                .Select(row => Condition(row.missionwinlosscondId, row.id, isWin: false, row.value_a, row.value_b)),
            .. Tables
                .GetMissionWinCondition(stageId)
                .Select(row => Condition(row.missionwinlosscondId, row.id, isWin: true, row.value_a, row.value_b)),
        ];

    /// <summary>
    /// The text comes from a third table, matched on kind. An unknown kind gives an empty text and
    /// no log entry.
    /// </summary>
    private static ResultCondition Condition(int kind, int id, bool isWin, int valueA, int valueB)
    {
        var text = Tables.GetMissionWinLoseCondition().Find(row => row.id == kind)?.name ?? "";
        return new ResultCondition((Enum_missionStageResultCondition)kind, id, isWin, valueA, valueB, text);
    }

    private static CharInTeamCondition TeamCondition(missionstagecharacterreq row) =>
        new(row.characterId, row.inTeam, row.rarityId);

    private static SpecialStage FixedTeam(missionstage row) =>
        new()
        {
            hasMainChar = row.hasMainChar,
            activeArmorEff = row.activeArmorEffect,
            specChar = [.. ColumnText.Entries(row.specialChar, '|').Select(FixedMember)],
        };

    /// <summary>
    /// Members are split on '|' and their numbers on ';', read by position. "7;30;12;2|8;25;0;0"
    /// gives two members, the first with id 7, level 30, subweapon 12 and forge stage 2. An entry
    /// needs at least four numbers.
    /// </summary>
    private static SpecChar FixedMember(string entry)
    {
        var values = ColumnText.Integers(entry, ';');
        return new SpecChar
        {
            id = values[0],
            level = values[1],
            subweaponId = values[2],
            subweaponForgeStage = values[3],
        };
    }
}
