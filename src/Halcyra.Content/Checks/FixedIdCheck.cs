/*
 * Holds the ids that the game relies on and reports those without a row, then tests the rarity of
 * the first draw's heroines and the range of heroine ids. ContentChecks runs it in the first
 * group, before ThrowIfAny, and later checks such as FirstBattleCheck fetch some of these rows
 * directly.
 */
namespace Halcyra.Content.Checks;

/// <summary>The rows that the game's code names by number exist.</summary>
internal sealed class FixedIdCheck : IDataCheck
{
    /// <summary>
    /// The file name serves as the report's origin, since a missing row has none of its own. One
    /// file can feed two tables, as gear.csv does.
    /// </summary>
    private static readonly (string File, Type Table, int[] Ids)[] Named =
    [
        (
            "tables/heroines.csv",
            typeof(character_data),
            [1, 2, 3, 4, 5, 7, 9, 10, 14, 15, 17, 24, 26, 28, 30, 37, 39, 43, 45, 46, 50, 52, 55, 64, 93]
        ),
        ("tables/jobs.csv", typeof(job_data), [1, 2, 3, 4, 5]),
        ("tables/gear.csv", typeof(armor_data), [7, 25]),
        ("tables/gear.csv", typeof(blueprint_data), [2]),
        ("tables/souls.csv", typeof(soul_data), [4, 5]),
        ("tables/materials.csv", typeof(material_data), [3, 77, 103, 104, 105, 106, 107]),
        ("tables/items.csv", typeof(item_data), [.. Enumerable.Range(1, 16), .. Enumerable.Range(22, 7), 30]),
        ("tables/decorations.csv", typeof(decoration_data), [25]),
        ("tables/grounds.csv", typeof(block_data), [1]),
        ("tables/conditions.csv", typeof(missionwinlosscond), [.. Enumerable.Range(1, 12)]),
        ("tables/locations.csv", typeof(location), [11, 18, 20]),
        ("tables/missions.csv", typeof(mission), [1, 2, 5, 176]),
        ("tables/stages.csv", typeof(missionstage), [.. Enumerable.Range(1, 18)]),
        ("gamedata/shop.csv", typeof(store_entry), [1, 14, 15, 16, 46, 55, 56, 57, 60, 61, 62]),
    ];

    /// <summary>The guided first draw announces the rarity before it looks the heroine up.</summary>
    private static readonly (Enum_Rarity Rarity, int[] Ids)[] FirstDraw =
    [
        (Enum_Rarity.SR, [10, 14, 15, 39, 45, 46, 55]),
        (Enum_Rarity.SSR, [7, 9, 17, 28, 30]),
    ];

    public void Run(CompiledContent content)
    {
        foreach (var (file, table, ids) in Named)
        foreach (var id in ids.Where(id => content.Find(table, id) is null))
            content.Problems.Error(new Origin(file), $"the game needs {table.Name} {id}");

        // An id without a row is not noticed here, but the ids in FirstDraw also stand in Named,
        // so the loop above reports it.
        foreach (var (rarity, ids) in FirstDraw)
        foreach (var heroine in content.All<character_data>().Where(heroine => ids.Contains(heroine.id)))
            content.Require(heroine.rarity == (int)rarity, heroine, $"the first draw gives her as {rarity}");
        // Ids from 1 to 99 pass; 0 and 100 fail.
        foreach (var heroine in content.All<character_data>())
            content.Require(heroine.id is > 0 and < 100, heroine, "a heroine's id has at most two digits");
    }
}
