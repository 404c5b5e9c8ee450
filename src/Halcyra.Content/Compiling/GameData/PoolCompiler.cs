/*
 * Builds one JSON object per lottery pool and, from the same source row, the gacha_rate rows. Pool
 * asks Rates for the weights of each rarity, stores them, and works out the percentages and the
 * lists of what can be drawn. Members finds those lists in tables compiled earlier, so characters,
 * subweapons, souls and blueprints must be in place before Compile runs.
 */
using System.Text.Json.Nodes;

namespace Halcyra.Content.Compiling.GameData;

/// <summary>The lottery's pools. The lists that the player sees and the rates that the server draws by come from one row.</summary>
internal sealed class PoolCompiler(CompiledContent content)
{
    /// <summary>
    /// The rarity names the source column and the list in the JSON, and the letter names the
    /// labels. A rarity missing here gets no rates and no share of the total.
    /// </summary>
    private static readonly (Enum_Rarity Rarity, char Group)[] Groups =
    [
        (Enum_Rarity.SSR, 'A'),
        (Enum_Rarity.SR, 'B'),
        (Enum_Rarity.R, 'C'),
    ];

    public void Compile()
    {
        JsonArray pools = [];
        content.Sources.Each("gamedata/pools.csv", row => pools.Add(Pool(row)));
        content.GameData["GachaPoolData"] = pools;
    }

    private JsonObject Pool(SourceRow row)
    {
        var banner = AssetNames.PoolBanner(row.Id);
        content.NamedAssets.Add((row.Origin, Bundles.Banners, banner));
        var pool = new JsonObject
        {
            ["pool_id"] = row.Id,
            ["pool_type"] = row.Code<Enum_GachaPoolType>("type"),
            ["banner_id"] = banner,
            ["title"] = content.Terms.Define(row.Origin, $"Data/Pool/Title/{row.Id}", row["title"]),
            ["content"] = content.Terms.Define(row.Origin, $"Data/Pool/Content/{row.Id}", row["content"]),
        };
        // The total over all rarities must be known before the first share is worked out. The rows
        // that Rates makes here serve the sum alone; the loop below makes and stores its own, so
        // no rate is stored twice.
        var total = Groups.SelectMany(group => Rates(row, group.Rarity)).Sum(rate => rate.weight);
        // An unknown heroine id throws in Get.
        var featured = row.Ints("featured").Select(id => content.Get<character_data>(id)).ToList();
        foreach (var (rarity, group) in Groups)
        {
            var rates = Rates(row, rarity);
            rates.ForEach(rate => content.Add(row.Origin, rate));
            // The factor 100.0 keeps the division from being one of whole numbers: a weight of 1
            // in a total of 3 gives 33.3.
            var share = Math.Round(100.0 * rates.Sum(rate => rate.weight) / total, 1);
            // Ids are joined by ";" within a kind and by "_" between kinds. Characters and their
            // fragments give the same ids, so Distinct drops the repeat: "1;4", "1;4" and "7"
            // become "1;4_7".
            pool[$"list_{rarity}"] = string.Join(
                '_',
                rates.Select(rate => string.Join(';', Members(row, rate))).Distinct()
            );
            pool[$"label_text_{group}"] = content.Terms.Define(
                row.Origin,
                $"Data/Pool/Rate/{row.Id}/{rarity}",
                $"{rarity}: {share}%"
            );
            // Featured heroines appear under the label of their own rarity, whatever their order
            // in the source.
            pool[$"label_pickup_{group}"] = string.Join(
                ';',
                featured.Where(heroine => heroine.rarity == (int)rarity).Select(heroine => heroine.id)
            );
        }
        return pool;
    }

    /// <summary>
    /// Reads pieces made of a kind and a whole-number weight from the column named after the
    /// rarity. Each call makes new rows and stores none; that is left to the caller.
    /// </summary>
    private static List<gacha_rate> Rates(SourceRow row, Enum_Rarity rarity) =>
        [
            .. row[$"{rarity}"]
                .Pieces()
                .Select(rate =>
                    rate.Words() is [var type, var weight]
                        ? new gacha_rate
                        {
                            pool_id = row.Id,
                            rarity = (int)rarity,
                            itemtype = (int)ItemStack.TypeNamed(type),
                            weight = weight.ToInt(),
                        }
                        : throw new FormatException($"\"{rate}\" is not a kind of item and its weight")
                ),
        ];

    /// <summary>
    /// Finds the ids that one rate can yield, by matching rarity. The "without" column holds
    /// heroines back from this list, and their fragments with them, but has no effect on the other
    /// kinds. A kind with no case here throws.
    /// </summary>
    private IEnumerable<int> Members(SourceRow row, gacha_rate rate) =>
        (Enum_ItemType)rate.itemtype switch
        {
            Enum_ItemType.Character or Enum_ItemType.MemoryFragment => content
                .All<character_data>()
                .Where(each => each.rarity == rate.rarity)
                .Select(each => each.id)
                .Except(row.Ints("without")),
            Enum_ItemType.Subweapon => content
                .All<subweapon_data>()
                .Where(each => each.rarityId == rate.rarity)
                .Select(each => each.id),
            Enum_ItemType.Soul => content
                .All<soul_data>()
                .Where(each => each.rarity == rate.rarity)
                .Select(each => each.id),
            Enum_ItemType.Blueprint => content
                .All<blueprint_data>()
                .Where(each => each.rarityId == rate.rarity)
                .Select(each => each.id),
            var other => throw new FormatException($"{other} cannot be drawn"),
        };
}
