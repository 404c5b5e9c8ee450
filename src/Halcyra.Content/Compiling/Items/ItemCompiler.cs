/*
 * Turns table rows into the records of stackable items, each with its name and description. Common
 * items and heroine fragments both go into item_data, so their ids must not meet, while materials
 * and event materials have record types of their own. Fragments have no table: each row of the
 * heroines table yields one.
 */
namespace Halcyra.Content.Compiling.Items;

/// <summary>The items that stack: common items, fragments and materials.</summary>
internal sealed class ItemCompiler(CompiledContent content)
{
    private const int Coins = (int)Enum_Currency.Coin;

    public void Compile()
    {
        content.Sources.Each("tables/items.csv", AddItem);
        content.Sources.Each("tables/heroines.csv", AddFragment);
        content.Sources.Each("tables/materials.csv", AddMaterial);
        content.Sources.Each("tables/event_materials.csv", AddEventMaterial);
    }

    private static int RarityOf(SourceRow row) => row.Code<Enum_Rarity>("rarity");

    private void AddItem(SourceRow row)
    {
        var item = new item_data
        {
            id = row.Id,
            prefab = AssetNames.Item(row.Id),
            itemtypeId = row.Code<Enum_ItemType>("type"),
            rarityId = RarityOf(row),
        };
        content.Add(row.Origin, item, row["name"], row["description"]);
    }

    /// <summary>
    /// The id must come from ItemStack.FragmentOf, because ItemStack.Parse and DropPlaceCompiler
    /// compute it the same way to find the fragment. Heroine 7 gets item 107, and remark keeps the
    /// plain 7.
    /// </summary>
    private void AddFragment(SourceRow heroine)
    {
        var item = new item_data
        {
            id = ItemStack.FragmentOf(heroine.Id),
            prefab = AssetNames.Fragment(heroine.Id),
            itemtypeId = (int)Enum_ItemType.MemoryFragment,
            rarityId = RarityOf(heroine),
            remark = $"{heroine.Id}",
        };
        content.Add(
            heroine.Origin,
            item,
            $"{heroine["name"]}'s Fragment",
            $"A memory of {heroine["name"]}. Gather enough to summon her."
        );
    }

    private void AddMaterial(SourceRow row)
    {
        var material = new material_data
        {
            id = row.Id,
            prefab = AssetNames.Material(row.Id),
            rarity = RarityOf(row),
            currencytype = Coins,
            sellprice = row.Int("price"),
        };
        content.Add(row.Origin, material, row["name"], row["description"]);
    }

    /// <summary>
    /// Event materials may reuse the ids of materials, since the item type decides which table an
    /// id belongs to.
    /// </summary>
    private void AddEventMaterial(SourceRow row)
    {
        var material = new eventmaterial
        {
            id = row.Id,
            prefab = AssetNames.EventMaterial(row.Id),
            rarity = RarityOf(row),
            currencytype = Coins,
            sellprice = row.Int("price"),
        };
        content.Add(row.Origin, material, row["name"], row["description"]);
    }
}
