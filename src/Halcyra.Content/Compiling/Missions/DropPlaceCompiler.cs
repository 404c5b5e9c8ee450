/*
 * Works backwards from the missions to tell where each material and heroine fragment can be found.
 * Compile gathers the drops of the missions through DropsOf and turns them into a lookup from item
 * to missions, which then feeds the material rows and the fragment file. Missions, stages, waves,
 * enemies and their drops must all be in content before it runs.
 */
using System.Text.Json.Nodes;

namespace Halcyra.Content.Compiling.Missions;

/// <summary>Tells the player where to find materials and fragments, by looking at what the missions drop.</summary>
internal sealed class DropPlaceCompiler(CompiledContent content)
{
    private const string FragmentFile = "fragmentDrop.json";

    public void Compile()
    {
        // Groups are left out because their stage ids name other missions, which are looked at
        // themselves. Distinct lists a mission once per item, even if several of its waves drop
        // it.
        var drops = content
            .All<mission>()
            .Where(mission =>
                !mission.IsGroup() && content.NameOf(typeof(location), mission.location) != MissionCompiler.Hidden
            )
            .SelectMany(mission => DropsOf(mission).Distinct().Select(drop => (Drop: drop, Mission: mission)))
            .ToLookup(each => each.Drop, each => each.Mission);

        // A lookup gives an empty sequence for an unknown key, so a material that nothing drops
        // simply gets no row. Several missions in one place give one row.
        foreach (var material in content.All<material_data>())
        foreach (
            var place in drops[((int)Enum_ItemType.Material, material.id)]
                .Select(mission => mission.location)
                .Distinct()
        )
            content.Add(
                content.OriginOf(material),
                new materiallocation_data(content.NextId<materiallocation_data>(), material.id, place)
            );

        content.DataFiles[FragmentFile] = new JsonArray([
            .. content
                .All<character_data>()
                .Select(heroine => ItemStack.FragmentOf(heroine.id))
                .Select(fragment =>
                    FragmentPlaces(fragment, [.. drops[((int)Enum_ItemType.MemoryFragment, fragment)]])
                ),
        ]);
    }

    /// <summary>
    /// Stages and locations are parallel lists, so repeated places stay: stages 11 and 14 in place
    /// 3 give "11;14" and "3;3". DefaultIfEmpty writes a single 0 when no mission drops the
    /// fragment.
    /// </summary>
    private static JsonObject FragmentPlaces(int fragment, mission[] missions) =>
        new()
        {
            ["FragmentID"] = $"{fragment}",
            ["missionstage"] = string.Join(';', missions.Select(mission => mission.missionstage1).DefaultIfEmpty()),
            ["location"] = string.Join(';', missions.Select(mission => mission.location).DefaultIfEmpty()),
            ["isgacha"] = "1",
        };

    /// <summary>
    /// Collects drops from the mission itself, its waves, its enemies' treasure and their armor
    /// parts. A stage id without a row adds no waves.
    /// </summary>
    private IEnumerable<(int Type, int Id)> DropsOf(mission mission)
    {
        var waves = mission.StageIds().SelectMany(id => content.Find<missionstage>(id)?.WaveIds() ?? []).ToArray();
        var enemies = content.EnemiesOf(waves).Select(placed => placed.enemy_id).ToHashSet();
        return
        [
            .. content
                .All<missiondropitem>()
                .Where(drop => drop.missionId == mission.id)
                .Select(drop => (drop.itemtypeId, drop.itemId)),
            .. content
                .All<wave_dropitem>()
                .Where(drop => waves.Contains(drop.waveId))
                .Select(drop => (drop.itemtypeId, drop.itemId)),
            .. content
                .All<enemytreasureitem>()
                .Where(drop => enemies.Contains(drop.enemyId))
                .Select(drop => (drop.itemtypeId, drop.itemId)),
            .. content
                .All<enemy>()
                .Where(enemy => enemies.Contains(enemy.id))
                .SelectMany(enemy => enemy.GetArmorData())
                .Select(part => (part.itemType, part.dropItem)),
        ];
    }
}
