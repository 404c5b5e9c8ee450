using Halcyra.Shared.Enums;

namespace Halcyra.Shared.ServerTables;

/// <summary>A task that a guild's weekly mission can hold.</summary>
public sealed class guild_task
{
    public int id { get; set; }
    public Enum_GuildTaskType type { get; set; }

    /// <summary>Icon of the hunted enemy.</summary>
    public string prefab { get; set; } = "";

    /// <summary>The target at each of the seven places of a mission, joined by ";".</summary>
    public string base_amount { get; set; } = "";

    /// <summary>What finishing it is worth at each of the seven places, joined by ";".</summary>
    public string contribution { get; set; } = "";

    /// <summary>Ids of the locations where it can be done, joined by ";".</summary>
    public string location { get; set; } = "";

    /// <summary>Of the free quests that count.</summary>
    public int difficulty { get; set; }
    public int itemtype_req { get; set; }
    public int item_req { get; set; }

    /// <summary>Ids of the enemies that count, joined by ";".</summary>
    public string enemy_list { get; set; } = "";
}
