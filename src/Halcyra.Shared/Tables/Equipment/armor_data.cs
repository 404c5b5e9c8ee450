/*
 * Holds one row of the gear table, filled by the long constructor or by setters on an empty
 * instance. The name and the core description are looked up through TableText with the row's id,
 * while the other columns come back as stored. The numbered effect and slot columns stay flat, so
 * a caller has to name each one. The list of dissolved items stays text too: ColumnText.Groups
 * with ',' and ':' turns "2:15:3,1:40:1" into [2, 15, 3] and [1, 40, 1].
 */
namespace Halcyra.Shared.Tables;

/// <summary>A kind of gear.</summary>
public sealed class armor_data : ITableRecord
{
    /// <summary>
    /// Both prefixes serve an attribute and a getter. Attributes accept only compile-time
    /// constants, so these cannot become static readonly fields.
    /// </summary>
    private const string NameTerm = "Data/Gear/Name/";
    private const string CoreDescriptionTerm = "Data/Gear/Description/";

    /// <summary>
    /// The two fields keep the texts passed in with the row. The matching getters do not return
    /// them but ask TableText.
    /// </summary>
    private string? _name;
    private string? _core_description;

    /// <summary>
    /// Needed beside the long constructor, which would otherwise leave the class without a
    /// parameterless one. Set id before reading the name or the core description, since both are
    /// looked up with it.
    /// </summary>
    public armor_data() { }

    /// <summary>
    /// The currency comes before the price here, whereas soul_data takes the price first. Both are
    /// ints, so carrying the order over from one class to the other compiles and swaps them.
    /// </summary>
    public armor_data(
        int id,
        string? name,
        string? prefab,
        int rarity,
        bool is_awaken,
        int drop_type,
        int element,
        int job,
        bool is_default,
        int hp_base,
        float hp_growth,
        int hp_max,
        int attack_damage,
        float attack_damage_growth,
        int attack_damage_max,
        int armor_durability,
        float durability_growth,
        int durability_max,
        int sell_currency,
        int sell_price,
        int decomposed_currency,
        int decomposed_cost,
        string? decomposed_item,
        int armor_effect_id_1,
        int armor_effect_id_2,
        int armor_effect_id_3,
        int slot_type_1,
        int slot_durability_percentage_1,
        int slot_type_2,
        int slot_durability_percentage_2,
        int slot_type_3,
        int slot_durability_percentage_3,
        int slot_type_4,
        int slot_durability_percentage_4,
        int slot_type_5,
        int slot_durability_percentage_5,
        string? stage_item,
        string? core_description
    )
    {
        this.id = id;
        // Stored directly because the argument may be null; core_description at the end is handled
        // the same way.
        _name = name;
        this.prefab = prefab;
        this.rarity = rarity;
        this.is_awaken = is_awaken;
        this.drop_type = drop_type;
        this.element = element;
        this.job = job;
        this.is_default = is_default;
        this.hp_base = hp_base;
        this.hp_growth = hp_growth;
        this.hp_max = hp_max;
        this.attack_damage = attack_damage;
        this.attack_damage_growth = attack_damage_growth;
        this.attack_damage_max = attack_damage_max;
        this.armor_durability = armor_durability;
        this.durability_growth = durability_growth;
        this.durability_max = durability_max;
        this.sell_currency = sell_currency;
        this.sell_price = sell_price;
        this.decomposed_currency = decomposed_currency;
        this.decomposed_cost = decomposed_cost;
        this.decomposed_item = decomposed_item;
        this.armor_effect_id_1 = armor_effect_id_1;
        this.armor_effect_id_2 = armor_effect_id_2;
        this.armor_effect_id_3 = armor_effect_id_3;
        this.slot_type_1 = slot_type_1;
        this.slot_durability_percentage_1 = slot_durability_percentage_1;
        this.slot_type_2 = slot_type_2;
        this.slot_durability_percentage_2 = slot_durability_percentage_2;
        this.slot_type_3 = slot_type_3;
        this.slot_durability_percentage_3 = slot_durability_percentage_3;
        this.slot_type_4 = slot_type_4;
        this.slot_durability_percentage_4 = slot_durability_percentage_4;
        this.slot_type_5 = slot_type_5;
        this.slot_durability_percentage_5 = slot_durability_percentage_5;
        this.stage_item = stage_item;
        _core_description = core_description;
    }

    [Key]
    public int id { get; set; }

    /// <summary>
    /// The text follows id at each read. A value assigned here lands in _name and does not alter
    /// what is read.
    /// </summary>
    [Localised(NameTerm)]
    public string name
    {
        get => TableText.Of(NameTerm, id);
        set => _name = value;
    }
    public string? prefab { get; set; }
    public int rarity { get; set; }
    public bool is_awaken { get; set; }
    public int drop_type { get; set; }
    public int element { get; set; }
    public int job { get; set; }
    public bool is_default { get; set; }
    /// <summary>
    /// Base, growth and maximum are stored side by side for health, attack and durability. Growth
    /// is a float while its neighbours are ints, so code that combines them has to choose how to
    /// round.
    /// </summary>
    public int hp_base { get; set; }
    public float hp_growth { get; set; }
    public int hp_max { get; set; }
    public int attack_damage { get; set; }
    public float attack_damage_growth { get; set; }
    public int attack_damage_max { get; set; }
    public int armor_durability { get; set; }
    public float durability_growth { get; set; }
    public int durability_max { get; set; }
    public int sell_currency { get; set; }
    public int sell_price { get; set; }
    public int decomposed_currency { get; set; }
    public int decomposed_cost { get; set; }

    /// <summary>What dissolving yields: "type:id:amount" entries joined by ",".</summary>
    public string? decomposed_item { get; set; }
    /// <summary>
    /// Unlike the text slots of job_data, these are ints, so an unset effect reads as 0 and not as
    /// null.
    /// </summary>
    public int armor_effect_id_1 { get; set; }
    public int armor_effect_id_2 { get; set; }
    public int armor_effect_id_3 { get; set; }
    /// <summary>
    /// Type and durability percentage belong together by their number, from 1 to 5. Code that walks
    /// the slots has to keep each pair matched.
    /// </summary>
    public int slot_type_1 { get; set; }
    public int slot_durability_percentage_1 { get; set; }
    public int slot_type_2 { get; set; }
    public int slot_durability_percentage_2 { get; set; }
    public int slot_type_3 { get; set; }
    public int slot_durability_percentage_3 { get; set; }
    public int slot_type_4 { get; set; }
    public int slot_durability_percentage_4 { get; set; }
    public int slot_type_5 { get; set; }
    public int slot_durability_percentage_5 { get; set; }
    /// <summary>
    /// Kept as unparsed text that may be null, so a reader has to handle a missing value.
    /// </summary>
    public string? stage_item { get; set; }

    /// <summary>
    /// Works like name, with CoreDescriptionTerm as the prefix.
    /// </summary>
    [Localised(CoreDescriptionTerm)]
    public string core_description
    {
        get => TableText.Of(CoreDescriptionTerm, id);
        set => _core_description = value;
    }
}
