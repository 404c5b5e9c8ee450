/*
 * Adds the smaller sections to the game data, first those built from CSV rows and then those
 * copied from JSON files. AddSection turns each row into an object through the method it is given,
 * and Merge copies top-level members and has CheckTerms look for texts without a term. The order
 * matters: a JSON file can't replace a section that is already there, and the terms it names must
 * have been defined by then.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Halcyra.Content.Compiling.GameData;

/// <summary>The smaller sections of the game-data file. A JSON file in content/gamedata gives its members as they stand.</summary>
internal sealed class SectionCompiler(CompiledContent content)
{
    /// <summary>
    /// Stands for an absent purchase limit and for both panel bounds of an offer.
    /// </summary>
    private const int NoLimit = -1;

    /// <summary>The members, anywhere in a JSON source, whose texts are terms.</summary>
    private static readonly string[] TermMembers = ["Guild_Effect_Name", "Unit", "Title", "Description"];

    public void Compile()
    {
        AddSection("BannerData", "gamedata/banners.csv", Banner);
        AddSection("BlackMarketData", "gamedata/black_market.csv", MarketEntry);
        AddSection("GameTipsData", "gamedata/tips.csv", Tip);
        AddSection("TimeLimitPackageData", "gamedata/offers.csv", OfferCondition);
        // By now the tips have defined their terms and the CSV sections hold their names, so Merge
        // can test against both.
        foreach (var file in content.Sources.Files("gamedata", "*.json"))
            Merge(file);
        // Stored order decides which main quest is last, not the highest id. Without any main
        // quest the member is written as null.
        var last = content
            .All<mission>()
            .LastOrDefault(mission => mission.missiontype == (int)Enum_MissionType.MainQuest);
        content.GameData["GeneralSetting"] = new JsonArray(
            new JsonObject(),
            new JsonObject { ["mission_TBC"] = last?.id }
        );
    }

    private void AddSection(string name, string file, Func<SourceRow, JsonObject> entry)
    {
        JsonArray entries = [];
        content.Sources.Each(file, row => entries.Add(entry(row)));
        content.GameData[name] = entries;
    }

    private JsonObject Banner(SourceRow row)
    {
        // Noted here because the prefab is named in JSON and not in a table.
        content.NamedAssets.Add((row.Origin, Bundles.Banners, row["prefab"]));
        return new()
        {
            ["ID"] = row.Id,
            ["prefab"] = row["prefab"],
            ["bannerType"] = row.Code<Enum_BannerType>("type"),
            ["shortcutIndex"] = row.Int("page"),
        };
    }

    private JsonObject MarketEntry(SourceRow row)
    {
        var (item, price) = (content.Item(row.Origin, row["item"]), content.Items(row.Origin, row["price"]));
        // The entry has a single field for the type of its price, filled from the first item, so
        // mixed types can't be written. An empty price has a count of 0 and throws as well.
        if (price.DistinctBy(each => each.Type).Count() != 1)
            throw new FormatException("a price is made of items of one type");
        // The two price lists run in parallel: "material:1:5; material:2:3" gives ids "1;2" and
        // amounts "5;3". An empty title takes the item's English name if the item belongs to a
        // table, and otherwise stays empty.
        return new()
        {
            ["ID"] = row.Id,
            ["Active"] = 1,
            ["Random_Type"] = row["group"],
            ["Title"] = row["title"] == "" && item.Table is { } table ? content.NameOf(table, item.Id) : row["title"],
            ["Market_Type"] = row.Int("market"),
            ["Exchange_Item_Type"] = item.TypeCode,
            ["Item_ID"] = item.Id,
            ["Amount"] = item.Amount,
            ["Limited"] = row["limit"] == "" ? NoLimit : row.Int("limit"),
            ["Require_Item_type"] = price[0].TypeCode,
            ["Item_List"] = string.Join(';', price.Select(each => each.Id)),
            ["Amount_List"] = string.Join(';', price.Select(each => each.Amount)),
            ["Priority"] = 0,
        };
    }

    private JsonObject Tip(SourceRow row) =>
        new()
        {
            ["tip_id"] = row.Id,
            ["content"] = content.Terms.Define(row.Origin, $"Data/Tip/{row.Id}", row["text"]),
            ["image"] = "loading_screen_0",
        };

    /// <summary>
    /// Refer notes the shop entry and the stage as ids that must exist, and returns them unchanged.
    /// A stage of 0 is not noted, so it needs no row.
    /// </summary>
    private JsonObject OfferCondition(SourceRow row) =>
        new()
        {
            ["tlp_id"] = row.Id,
            ["item_id"] = content.Refer<store_entry>(row.Origin, row.Int("entry")),
            ["active"] = true,
            ["cond_rank"] = row.Int("rank"),
            ["cond_stage"] = content.Refer<missionstage>(row.Origin, row.Int("stage")),
            ["cond_fragment"] = 0,
            ["cond_panel_from"] = NoLimit,
            ["cond_panel_to"] = NoLimit,
            ["cond_failed"] = row.Int("defeats"),
        };

    private void Merge(string file)
    {
        try
        {
            // The whole text is parsed before the loop starts, so a malformed file adds no
            // section. A file holding just null counts as empty.
            foreach (var (name, section) in JsonSerializer.Deserialize<JsonObject>(content.Sources.Text(file)) ?? [])
            {
                // A node can have only one parent and this one still belongs to the parsed file,
                // hence the clone. On a repeated name the earlier section stays.
                if (!content.GameData.TryAdd(name, section?.DeepClone()))
                    content.Problems.Error(new Origin(file), $"the section {name} is written twice");
                CheckTerms(new Origin(file), section);
            }
        }
        catch (JsonException malformed)
        {
            // The exception counts lines from 0 and an Origin from 1.
            content.Problems.Error(new Origin(file, (int)(malformed.LineNumber ?? 0) + 1), malformed.Message);
        }
    }

    private void CheckTerms(Origin origin, JsonNode? node)
    {
        // The parent is tested first because GetPropertyName throws for a node that is not a
        // member of an object. A text inside an array is therefore not tested, even if the array's
        // own name is listed.
        if (
            node is JsonValue
            && node.Parent is JsonObject
            && TermMembers.Contains(node.GetPropertyName())
            && !content.Terms.Has($"{node}")
        )
            content.Problems.Error(origin, $"{node.GetPath()} names the term \"{node}\", which has no text");
        // Objects yield their members' values and arrays their elements; plain values and null
        // yield nothing, which ends the recursion.
        foreach (var child in (node as JsonObject)?.Select(member => member.Value) ?? node as JsonArray ?? [])
            CheckTerms(origin, child);
    }
}
