namespace Halcyra.Content.Compiling.Missions;

/// <summary>The places of the map and their missions.</summary>
internal sealed class MissionCompiler(CompiledContent content)
{
    /// <summary>The map does not show a place of this name.</summary>
    public const string Hidden = "none";

    private const string LocationFile = "tables/locations.csv";
    private const float Zoom = 1.3f;
    private const int RareChance = 10;

    // How far the map can move before its edge shows, and how far an open mission list pushes a place aside.
    private const int PanX = 630;
    private const int PanY = 430;
    private const int ListWidth = 600;

    /// <summary>Equal dates mean that a mission is always open.</summary>
    private static readonly DateTime NoPeriod = new(2000, 1, 1);

    public void Compile()
    {
        content.Sources.Each(LocationFile, AddLocation);
        content.Sources.Each("tables/missions.csv", AddMission);
    }

    private void AddLocation(SourceRow row)
    {
        for (var id = content.NextId<location>(); id < row.Id; id++)
            content.Add(
                row.Origin,
                new location
                {
                    id = id,
                    prefab = AssetNames.Location(1),
                    isactive = true,
                    mission_scale = 1,
                },
                Hidden
            );
        var (x, y) = (row.Int("x"), row.Int("y"));
        var location = new location
        {
            id = row.Id,
            prefab = AssetNames.Location(row["name"] == Hidden ? 1 : row.Id),
            isactive = true,
            unlock = content.Refer<mission>(row.Origin, row.Int("after")),
            map_position = $"{x},{y}",
            mission_exit_position = MapOffset(x, y, 1),
            mission_enter_position = MapOffset(x + ListWidth, y, Zoom),
            mission_scale = Zoom,
            world_map_prefab = "Map",
        };
        content.Add(row.Origin, location, row["name"]);
    }

    /// <summary>Where the map must lie for a point of it to be as near the middle of the screen as it can.</summary>
    private static string MapOffset(int x, int y, float scale) =>
        $"{(int)(Math.Clamp(-x, -PanX, PanX) * scale)},{(int)(Math.Clamp(-y, -PanY, PanY) * scale)}";

    private void AddMission(SourceRow row)
    {
        var reward = content.Items(row.Origin, row["reward"]).FirstOrDefault();
        var stages = row["stages"] == "" ? [row.Id] : row.Ints("stages");
        var mission = new mission
        {
            id = row.Id,
            location = content.Refer<location>(row.Origin, row.Int("location")),
            missiontype = row.Code<Enum_MissionType>("type"),
            previousmission = content.Refer<mission>(row.Origin, row.Int("after")),
            displaytype = row.Code<Enum_MissionDisplay>("display"),
            fwrewarditemtype = reward.TypeCode,
            fwrewarditem = reward.Id,
            fwrewardamount = reward.Amount,
            startdate = NoPeriod,
            enddate = NoPeriod,
        };
        content.Add(row.Origin, mission.Fill("missionstage#", stages), row["name"]);
        foreach (var stage in stages)
        {
            content.Refer<missionstage>(row.Origin, stage);
            if (mission.IsGroup())
                content.Refer<mission>(row.Origin, stage);
        }
        foreach (var (item, chance) in content.Drops(row.Origin, row["drops"]))
            content.Add(
                row.Origin,
                new missiondropitem(
                    content.NextId<missiondropitem>(),
                    row.Id,
                    item.TypeCode,
                    item.Id,
                    item.Amount,
                    chance <= RareChance,
                    chance
                )
            );
    }
}
