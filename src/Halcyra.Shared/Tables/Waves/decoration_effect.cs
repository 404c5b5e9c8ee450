/*
 * Mirrors the columns of skill_effect except name, short_name, target and is_weapon_element. The
 * class has to exist for TableFile.Create to make the table, since tables are found through their
 * record classes. Changing rows here does not change what decorations do.
 */
namespace Halcyra.Shared.Tables;

/// <summary>Part of the file's format only: decorations take their effects from skill_effect.</summary>
public sealed class decoration_effect : ITableRecord
{
    [Key]
    public int id { get; set; }
    public int type { get; set; }
    public int genre { get; set; }
    public int accuracy { get; set; }
    public int turn { get; set; }
    public string? value_min { get; set; }
    public string? value_max { get; set; }
    public string? critical_chance { get; set; }
    public string? critical_rate { get; set; }
    public int element { get; set; }
    public string? hits { get; set; }
    public int active_phase { get; set; }
    public string? priority { get; set; }
    public bool can_stack_effect { get; set; }
    public string? stack_value_limit { get; set; }
    public bool removable { get; set; }
    public bool aura { get; set; }
    public bool is_block_effect { get; set; }
    public string? continue_turn { get; set; }
}
