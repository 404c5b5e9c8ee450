/*
 * Turns the server's JSON for one floor into a MissionStageData that the battle code can use like
 * any other stage. ReadStage is the entry point: it takes the floor's general values from the
 * root, and the waves, continue time and suggested level from the first stage entry. ReadMap turns
 * each wave into three grids of equal size through Place, while the condition readers turn
 * parallel lists into result and team conditions. No state is kept between calls, so the outcome
 * rests on the JSON and the game data looked up by id.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using static Halcyra.Game.Core.Missions.MissionStageData;
using static Halcyra.Game.Server.ServerRequest;

namespace Halcyra.Game.Server.Requests;

/// <summary>Builds a playable stage from the layout of an abyss floor, which only the server knows.</summary>
public static class AybssLayoutParser
{
    /// <summary>
    /// Width of each grid; the x of a position must lie between 0 and 8.
    /// </summary>
    private const int Columns = 9;
    /// <summary>
    /// Height of each grid; the y of a position must lie between 0 and 4.
    /// </summary>
    private const int Rows = 5;
    /// <summary>
    /// Block laid on cells that the wave leaves without one.
    /// </summary>
    private const int DefaultBlockID = 1;

    public static MissionStageData ReadStage(JsonValue json)
    {
        // Only the first entry is read, so at least one must be present.
        var stage = json["missionstage"][0];
        return new MissionStageData(
            json["aybss_level"].AsInt,
            json["name"].AsString,
            requireEnergy: json["energy"].AsInt,
            requireSP: 0,
            gainRP: 0,
            Enum_MissionStageType.Battle,
            Enum_MissionStageDifficulty.Easy,
            continueTime: stage["continuetime"].AsInt,
            challengeChancePerDay: -1,
            Enum_MissionStagePeriod.None,
            startStory: null,
            endStory: null,
            remark: "",
            haveSpecialRequirement: false,
            maps: [.. stage["wave"].Select(ReadMap)],
            rareMap: null,
            rareMapReplaceIndex: -1,
            rareChance: 0,
            json["bgm"].AsString,
            resultConditions:
            [
                .. ReadConditions(json, "losscond", isWin: false),
                .. ReadConditions(json, "wincond", isWin: true),
            ],
            requireItem: [],
            inTeamCondition: [.. ReadTeamConditions(json)],
            stage["suggestedlvl"].AsInt,
            desc: "",
            specialStage: null,
            eventScore: -1,
            skipbattle: 0
        );
    }

    /// <summary>
    /// Select supplies the index, so maps are numbered from 0 in the order of the waves.
    /// </summary>
    private static Map ReadMap(JsonValue wave, int index)
    {
        var enemies = Place(wave["enemy"], json => DataParser.GetEnemy(json["enemy_id"].AsInt, json["level"].AsInt));
        // The order of Concat matters: where both lists name the same cell, the "self_" entry
        // comes later and wins. Blocks follow the same rule.
        var decorations = Place(wave["decoration"].Concat(wave["self_decoration"]), ReadDecoration);
        var blocks = Place(
            wave["block"].Concat(wave["self_block"]),
            json => DataParser.GetBlockData(json["block_id"].AsInt)
        );
        // Fills the gaps so that no cell stays null; the "blocks!" below relies on this loop and
        // on DataParser knowing the default block.
        for (var x = 0; x < Columns; x++)
        for (var y = 0; y < Rows; y++)
            blocks[x, y] ??= DataParser.GetBlockData(DefaultBlockID);
        return new Map(
            index,
            wave["name"].AsString,
            wave["prefab"].AsString,
            "",
            enemies,
            decorations,
            blocks!,
            [],
            -1,
            [],
            []
        );
    }

    private static DecorationData? ReadDecoration(JsonValue json)
    {
        var decoration = DataParser.GetDecoration(json["decoration_id"].AsInt, json["level"].AsInt);
        // Skipped when no decoration was found; the cell then stays null.
        decoration?.SetDirection((DecorationData.Enum_Direction)json["rotation"].AsInt);
        return decoration;
    }

    /// <summary>Lays entries out by their "x.y" positions; a later entry replaces an earlier one.</summary>
    private static T?[,] Place<T>(IEnumerable<JsonValue> entries, Func<JsonValue, T?> build)
        where T : class
    {
        var grid = new T?[Columns, Rows];
        foreach (var entry in entries)
        {
            // A position of "3.2" lands in grid[3, 2], column 3 and row 2. Text that isn't a
            // number, or a cell outside the grid, throws. When build returns null, that null also
            // overwrites an earlier entry on the cell.
            var position = entry["position"].AsString.Split('.');
            grid[int.Parse(position[0]), int.Parse(position[1])] = build(entry);
        }
        return grid;
    }

    private static IEnumerable<ResultCondition> ReadConditions(JsonValue json, string prefix, bool isWin)
    {
        // Both value lists belong to the ids by position. If one is too short, ElementAtOrDefault
        // yields 0: ids [4, 7] with first values [10] give 10 for id 4 and 0 for id 7.
        var valuesA = Integers(json[$"{prefix}_value_a"]);
        var valuesB = Integers(json[$"{prefix}_value_b"]);
        // The index restarts at 0 for each prefix, so loss and win conditions are numbered
        // separately. A kind without a row in the table gets an empty name.
        return Integers(json[$"{prefix}_id"])
            .Select(
                (kind, index) =>
                    new ResultCondition(
                        (Enum_missionStageResultCondition)kind,
                        index,
                        isWin,
                        valuesA.ElementAtOrDefault(index),
                        valuesB.ElementAtOrDefault(index),
                        GameManager.dbCenter.GetMissionWinLoseCondition().FirstOrDefault(row => row.id == kind)?.name
                            ?? ""
                    )
            );
    }

    private static IEnumerable<CharInTeamCondition> ReadTeamConditions(JsonValue json)
    {
        // A job of 0 means no job is required. Each requirement becomes a condition object of its
        // own with a single kind of demand filled in.
        if (json["req_job"].AsInt != 0)
            yield return new() { jobId = json["req_job"].AsInt };
        foreach (var id in RequiredIDs(json["req_char"]))
            yield return new() { CharId = id };
        // Rarities and amounts are paired by position: "2;3" with amounts [1, 4] asks for one of
        // rarity 2 and four of rarity 3. A rarity without an amount is dropped, and an unknown
        // name throws in Enum.Parse.
        foreach (var (rarity, amount) in RequiredRarities(json, "req_char_rarity"))
            yield return new() { charRarity = rarity, amount = amount };
        foreach (var id in RequiredIDs(json["req_sw"]))
            yield return new() { subweaponId = id };
        foreach (var (rarity, amount) in RequiredRarities(json, "req_sw_rarity"))
            yield return new() { subweaponRarity = rarity, amount = amount };
    }

    /// <summary>
    /// A list holding just a single 0 means no requirement and becomes empty. A longer list is kept
    /// whole, even if it contains a 0.
    /// </summary>
    private static int[] RequiredIDs(JsonValue list) => Integers(list) is var ids and not [0] ? ids : [];

    /// <summary>A rarity is written as its name or as its number.</summary>
    private static IEnumerable<(int Rarity, int Amount)> RequiredRarities(JsonValue json, string key) =>
        json[key]
            .AsString.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(rarity => (int)Enum.Parse<Enum_Rarity>(rarity))
            .Zip(Integers(json[$"{key}_amount"]));
}
