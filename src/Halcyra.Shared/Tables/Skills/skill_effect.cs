/*
 * Holds one row of the skill_effect table: TableSchema makes a column of each writable property,
 * with the property's name and in declaration order. Renaming or moving a property therefore
 * changes the SQL that TableFile builds. The two texts are looked up by id through TableText,
 * while the other columns are plain storage. A NULL in a text column such as value_min reads as
 * null, but in an int column as 0.
 */
namespace Halcyra.Shared.Tables;

/// <summary>One effect of a skill, gear, soul or block. Values and chances are percentages.</summary>
public sealed class skill_effect : ITableRecord
{
    /// <summary>
    /// Constant because an attribute argument must be one; the attribute and the getter share it,
    /// so the prefix that TableColumn reports matches the term that is looked up.
    /// </summary>
    private const string NameTerm = "Data/SkillEffect/Name/";
    private const string ShortNameTerm = "Data/SkillEffect/ShortName/";

    private string? _name;
    private string? _short_name;

    /// <summary>
    /// TableSchema.NewRow creates rows without arguments, and the long constructor below would
    /// otherwise suppress the implicit empty one.
    /// </summary>
    public skill_effect() { }

    public skill_effect(
        int id,
        string? name,
        string? short_name,
        int type,
        int genre,
        int target,
        int accuracy,
        int turn,
        string? value_min,
        string? value_max,
        string? critical_chance,
        string? critical_rate,
        bool is_weapon_element,
        int element,
        string? hits,
        int active_phase,
        string? priority,
        bool can_stack_effect,
        string? stack_value_limit,
        bool removable,
        bool aura,
        bool is_block_effect,
        string? continue_turn
    )
    {
        this.id = id;
        _name = name;
        _short_name = short_name;
        this.type = type;
        this.genre = genre;
        this.target = target;
        this.accuracy = accuracy;
        this.turn = turn;
        this.value_min = value_min;
        this.value_max = value_max;
        this.critical_chance = critical_chance;
        this.critical_rate = critical_rate;
        this.is_weapon_element = is_weapon_element;
        this.element = element;
        this.hits = hits;
        this.active_phase = active_phase;
        this.priority = priority;
        this.can_stack_effect = can_stack_effect;
        this.stack_value_limit = stack_value_limit;
        this.removable = removable;
        this.aura = aura;
        this.is_block_effect = is_block_effect;
        this.continue_turn = continue_turn;
    }

    [Key]
    public int id { get; set; }

    [Localised(NameTerm)]
    public string name
    {
        // Follows the current id: for id 12 the term is "Data/SkillEffect/Name/12", which is also
        // the result until Translate is replaced.
        get => TableText.Of(NameTerm, id);
        // Being writable is what makes this property a column, as TableSchema skips get-only ones.
        // Assigning a text does not change what the getter returns.
        set => _name = value;
    }

    [Localised(ShortNameTerm)]
    public string short_name
    {
        get => TableText.Of(ShortNameTerm, id);
        set => _short_name = value;
    }
    public int type { get; set; }
    public int genre { get; set; }
    public int target { get; set; }
    public int accuracy { get; set; }
    public int turn { get; set; }
    public string? value_min { get; set; }
    public string? value_max { get; set; }
    public string? critical_chance { get; set; }
    public string? critical_rate { get; set; }
    public bool is_weapon_element { get; set; }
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
