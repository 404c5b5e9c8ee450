/*
 * Ties rage, hit point and effect conditions to the effect in effect_id, as plain columns. No
 * property is marked as key, so rows may share an effect_id, and TableFile.Update throws for this
 * type. A NULL bound stays null here instead of becoming 0.
 */
namespace Halcyra.Shared.Tables;

/// <summary>When an effect of a heroine's or job's skill is replaced or joined by another.</summary>
public sealed class skill_effect_condition : ITableRecord
{
    public int effect_id { get; set; }
    public string? self_rage_min { get; set; }
    public string? self_rage_max { get; set; }
    public string? self_hp_min { get; set; }
    public string? self_hp_max { get; set; }
    public string? self_effect_id { get; set; }
    public string? target_rage_state { get; set; }
    public string? target_rage_min { get; set; }
    public string? target_rage_max { get; set; }
    public string? target_hp_min { get; set; }
    public string? target_hp_max { get; set; }
    public string? target_effect_id { get; set; }
    public string? change_skill_id { get; set; }
    public string? add_skill_id { get; set; }
}
