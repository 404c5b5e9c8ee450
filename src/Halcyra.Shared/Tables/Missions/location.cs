/*
 * Holds a place on the campaign map: its prefabs, its positions and scale, and the mission that
 * opens it. The positions are kept as text and are not parsed or checked here, so code that uses
 * them must split them at the comma. The name is translated by id on each read.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A place on the campaign map. Positions are "x,y".</summary>
public sealed class location : ITableRecord
{
    private const string NameTerm = "Data/MapLocation/Name/";

    private string? _name;

    public location() { }

    public location(
        int id,
        string? name,
        string? prefab,
        bool isactive,
        string? remark,
        int unlock,
        string? map_position,
        string? mission_enter_position,
        string? mission_exit_position,
        float mission_scale,
        string? world_map_prefab
    )
    {
        // The parameters share the properties' names, so "this." is required: without it the line
        // would assign the parameter to itself and leave the property at its default.
        this.id = id;
        _name = name;
        this.prefab = prefab;
        this.isactive = isactive;
        this.remark = remark;
        this.unlock = unlock;
        this.map_position = map_position;
        this.mission_enter_position = mission_enter_position;
        this.mission_exit_position = mission_exit_position;
        this.mission_scale = mission_scale;
        this.world_map_prefab = world_map_prefab;
    }

    public int id { get; set; }

    [Localised(NameTerm)]
    public string name
    {
        get => TableText.Of(NameTerm, id);
        set => _name = value;
    }
    public string? prefab { get; set; }
    public bool isactive { get; set; }
    public string? remark { get; set; }

    /// <summary>The mission whose completion opens it; 0 if it is open from the start.</summary>
    public int unlock { get; set; }
    /// <summary>
    /// A value such as "120,-45" means x 120 and y -45. The column may be null.
    /// </summary>
    public string? map_position { get; set; }
    public string? mission_enter_position { get; set; }
    public string? mission_exit_position { get; set; }
    public float mission_scale { get; set; }
    public string? world_map_prefab { get; set; }
}
