/*
 * Holds one row of the job table as plain columns, filled either by the long constructor or by
 * setters on an empty instance. Most columns come back exactly as stored, but the name and the
 * description are looked up through TableText with the row's id, so id must be set before either
 * is read. Skill and effect slots stay text here, and nothing in the class parses or checks them.
 * ColumnText.Integers suits the joined supporter list: "12,7" with ',' gives 12 and 7.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A job of the player's leader.</summary>
public sealed class job_data : ITableRecord
{
    /// <summary>
    /// These prefixes are constants because an attribute argument must be known at compile time.
    /// Sharing one constant keeps the Localised mark and the getter on the same term.
    /// </summary>
    private const string NameTerm = "Data/MainJob/Name/";
    private const string DescTerm = "Data/MainJob/Description/";

    /// <summary>
    /// Keeps the name column as it was supplied. The name getter takes its text from TableText
    /// instead, so this value can differ from what a reader of name sees.
    /// </summary>
    private string? _name;
    private string? _desc;

    /// <summary>
    /// Has to be declared because the long constructor suppresses the implicit one. A row made this
    /// way starts with id 0, zero numbers, false flags and null text until its setters run.
    /// </summary>
    public job_data() { }

    /// <summary>
    /// Arguments are matched by position, and long runs share a type: from rage_max to ap_base
    /// there are six ints in a row. Swapping two of them still compiles and only shows up as wrong
    /// data.
    /// </summary>
    public job_data(
        int id,
        string? name,
        string? prefab,
        int type,
        int genre,
        int speed,
        float defence,
        int rage_max,
        int rage_raise_value,
        int rage_def_inc_value,
        int aggro,
        int ap,
        int ap_base,
        string? active_skill_0,
        string? active_skill_1,
        string? active_skill_2,
        string? active_skill_3,
        string? passive_skill_effect_0,
        string? passive_skill_effect_1,
        string? passive_skill_effect_2,
        string? passive_skill_effect_3,
        string? passive_skill_effect_4,
        string? passive_skill_effect_5,
        string? passive_skill_effect_6,
        string? passive_skill_effect_7,
        string? passive_skill_effect_8,
        string? passive_skill_effect_9,
        string? passive_skill_effect_10,
        string? passive_skill_effect_11,
        string? passive_skill_effect_12,
        string? passive_skill_effect_13,
        string? passive_skill_effect_14,
        string? specialized_effect_0,
        string? specialized_effect_1,
        string? specialized_effect_2,
        string? desc,
        bool movable,
        string? supporter_skills
    )
    {
        this.id = id;
        // Written to the field because the parameter may be null, while the name property is
        // declared as non-null.
        _name = name;
        this.prefab = prefab;
        this.type = type;
        this.genre = genre;
        this.speed = speed;
        this.defence = defence;
        this.rage_max = rage_max;
        this.rage_raise_value = rage_raise_value;
        this.rage_def_inc_value = rage_def_inc_value;
        this.aggro = aggro;
        this.ap = ap;
        this.ap_base = ap_base;
        this.active_skill_0 = active_skill_0;
        this.active_skill_1 = active_skill_1;
        this.active_skill_2 = active_skill_2;
        this.active_skill_3 = active_skill_3;
        this.passive_skill_effect_0 = passive_skill_effect_0;
        this.passive_skill_effect_1 = passive_skill_effect_1;
        this.passive_skill_effect_2 = passive_skill_effect_2;
        this.passive_skill_effect_3 = passive_skill_effect_3;
        this.passive_skill_effect_4 = passive_skill_effect_4;
        this.passive_skill_effect_5 = passive_skill_effect_5;
        this.passive_skill_effect_6 = passive_skill_effect_6;
        this.passive_skill_effect_7 = passive_skill_effect_7;
        this.passive_skill_effect_8 = passive_skill_effect_8;
        this.passive_skill_effect_9 = passive_skill_effect_9;
        this.passive_skill_effect_10 = passive_skill_effect_10;
        this.passive_skill_effect_11 = passive_skill_effect_11;
        this.passive_skill_effect_12 = passive_skill_effect_12;
        this.passive_skill_effect_13 = passive_skill_effect_13;
        this.passive_skill_effect_14 = passive_skill_effect_14;
        this.specialized_effect_0 = specialized_effect_0;
        this.specialized_effect_1 = specialized_effect_1;
        this.specialized_effect_2 = specialized_effect_2;
        _desc = desc;
        this.movable = movable;
        this.supporter_skills = supporter_skills;
    }

    [Key]
    public int id { get; set; }

    /// <summary>
    /// Reading depends on id alone, and assigning fills _name without changing what the next read
    /// returns. To show another name, change the text behind the term, not this property.
    /// </summary>
    [Localised(NameTerm)]
    public string name
    {
        get => TableText.Of(NameTerm, id);
        set => _name = value;
    }
    public string? prefab { get; set; }
    public int type { get; set; }
    public int genre { get; set; }
    public int speed { get; set; }
    public float defence { get; set; }
    public int rage_max { get; set; }
    public int rage_raise_value { get; set; }
    public int rage_def_inc_value { get; set; }
    public int aggro { get; set; }
    public int ap { get; set; }
    public int ap_base { get; set; }
    /// <summary>
    /// Null marks an empty slot as distinct from "0". ColumnText.Ids accepts slots of this type and
    /// treats both as unfilled: "12", null, "0", "7" yields 12 and 7.
    /// </summary>
    public string? active_skill_0 { get; set; }
    public string? active_skill_1 { get; set; }
    public string? active_skill_2 { get; set; }
    public string? active_skill_3 { get; set; }
    public string? passive_skill_effect_0 { get; set; }
    public string? passive_skill_effect_1 { get; set; }
    public string? passive_skill_effect_2 { get; set; }
    public string? passive_skill_effect_3 { get; set; }
    public string? passive_skill_effect_4 { get; set; }
    public string? passive_skill_effect_5 { get; set; }
    public string? passive_skill_effect_6 { get; set; }
    public string? passive_skill_effect_7 { get; set; }
    public string? passive_skill_effect_8 { get; set; }
    public string? passive_skill_effect_9 { get; set; }
    public string? passive_skill_effect_10 { get; set; }
    public string? passive_skill_effect_11 { get; set; }
    public string? passive_skill_effect_12 { get; set; }
    public string? passive_skill_effect_13 { get; set; }
    public string? passive_skill_effect_14 { get; set; }
    public string? specialized_effect_0 { get; set; }
    public string? specialized_effect_1 { get; set; }
    public string? specialized_effect_2 { get; set; }

    /// <summary>
    /// Follows the same pattern as name, with DescTerm as the prefix and _desc receiving the
    /// assigned text.
    /// </summary>
    [Localised(DescTerm)]
    public string desc
    {
        get => TableText.Of(DescTerm, id);
        set => _desc = value;
    }
    public bool movable { get; set; }

    /// <summary>Skill ids joined by ",".</summary>
    public string? supporter_skills { get; set; }

    /// <summary>
    /// Hands the whole row to TableSchema, so the text form of a job is decided there and not by
    /// this class.
    /// </summary>
    public override string ToString() => TableSchema.Describe(this);
}
