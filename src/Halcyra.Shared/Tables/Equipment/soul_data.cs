/*
 * Holds one row of the soul table, filled by the long constructor or by setters. The name and the
 * description come from TableText under the row's id, so id has to be right before they are read.
 * The remaining columns are returned as stored, without checks between them.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A kind of soul, which sits in a gear's slot or feeds an upgrade.</summary>
public sealed class soul_data : ITableRecord
{
    /// <summary>
    /// Constants, because the Localised attributes below and the getters share them.
    /// </summary>
    private const string NameTerm = "Data/Soul/Name/";
    private const string DescriptionTerm = "Data/Soul/Description/";

    private string? _name;
    private string? _description;

    /// <summary>
    /// Leaves id at 0 until a setter runs, so text read before that is looked up for id 0.
    /// </summary>
    public soul_data() { }

    /// <summary>
    /// The sell price precedes the sell currency here, the reverse of armor_data, and both are
    /// ints. Check the order when building either row by position.
    /// </summary>
    public soul_data(
        int id,
        string? name,
        int rarity,
        string? icon,
        int stage,
        int type,
        int drop_type,
        int weight,
        int weight_need,
        int gain_exp,
        bool hasnextsoul,
        int soul_effect_id_1,
        int soul_effect_id_2,
        int soul_effect_id_3,
        int next_soul_id,
        int sell_price,
        int sell_currency,
        int decomposed_currency,
        int decomposed_cost,
        string? decomposed_item,
        string? description
    )
    {
        this.id = id;
        _name = name;
        this.rarity = rarity;
        this.icon = icon;
        this.stage = stage;
        this.type = type;
        this.drop_type = drop_type;
        this.weight = weight;
        this.weight_need = weight_need;
        this.gain_exp = gain_exp;
        this.hasnextsoul = hasnextsoul;
        this.soul_effect_id_1 = soul_effect_id_1;
        this.soul_effect_id_2 = soul_effect_id_2;
        this.soul_effect_id_3 = soul_effect_id_3;
        this.next_soul_id = next_soul_id;
        this.sell_price = sell_price;
        this.sell_currency = sell_currency;
        this.decomposed_currency = decomposed_currency;
        this.decomposed_cost = decomposed_cost;
        this.decomposed_item = decomposed_item;
        _description = description;
    }

    public int id { get; set; }

    /// <summary>
    /// Assigning fills _name only; reading goes to TableText with the current id.
    /// </summary>
    [Localised(NameTerm)]
    public string name
    {
        get => TableText.Of(NameTerm, id);
        set => _name = value;
    }
    public int rarity { get; set; }
    public string? icon { get; set; }
    public int stage { get; set; }
    public int type { get; set; }
    public int drop_type { get; set; }
    public int weight { get; set; }
    public int weight_need { get; set; }
    public int gain_exp { get; set; }
    /// <summary>
    /// Stored separately from next_soul_id and not derived from it. Changing one leaves the other
    /// as it was, so update the two together.
    /// </summary>
    public bool hasnextsoul { get; set; }
    public int soul_effect_id_1 { get; set; }
    public int soul_effect_id_2 { get; set; }
    public int soul_effect_id_3 { get; set; }
    public int next_soul_id { get; set; }
    public int sell_price { get; set; }
    public int sell_currency { get; set; }
    public int decomposed_currency { get; set; }
    public int decomposed_cost { get; set; }

    /// <summary>What dissolving yields: "type:id:amount" entries joined by ",".</summary>
    public string? decomposed_item { get; set; }

    [Localised(DescriptionTerm)]
    public string description
    {
        get => TableText.Of(DescriptionTerm, id);
        set => _description = value;
    }
}
