/*
 * Describes one step of a skill as a row keyed by id. Costs are integers, while effect ids and
 * areas stay text as stored, so an unfilled effect slot can be null. The description is looked up
 * by id through TableText, and ToString lists the columns by way of TableSchema.
 */
namespace Halcyra.Shared.Tables;

/// <summary>One step of a skill: its costs, effects and area.</summary>
public sealed class sub_skill : ITableRecord
{
    private const string SkillDescriptionKeyTerm = "Data/SubSkill/Description/";

    private string? _skill_description_key;

    public sub_skill() { }

    public sub_skill(
        int id,
        int required_ap,
        int required_rage,
        string? effect_id_0,
        string? effect_id_1,
        string? effect_id_2,
        string? effect_id_3,
        string? effect_id_4,
        string? area,
        string? damage_area,
        string? skill_description_key
    )
    {
        this.id = id;
        this.required_ap = required_ap;
        this.required_rage = required_rage;
        this.effect_id_0 = effect_id_0;
        this.effect_id_1 = effect_id_1;
        this.effect_id_2 = effect_id_2;
        this.effect_id_3 = effect_id_3;
        this.effect_id_4 = effect_id_4;
        // The two lists must agree in length: an area of "0,0|1,0" has two cells and so goes with
        // two percentages, such as "100,50".
        this.area = area;
        this.damage_area = damage_area;
        _skill_description_key = skill_description_key;
    }

    [Key]
    public int id { get; set; }
    public int required_ap { get; set; }
    public int required_rage { get; set; }
    public string? effect_id_0 { get; set; }
    public string? effect_id_1 { get; set; }
    public string? effect_id_2 { get; set; }
    public string? effect_id_3 { get; set; }
    public string? effect_id_4 { get; set; }

    /// <summary>Cells as "x,y", joined by "|".</summary>
    public string? area { get; set; }

    /// <summary>One percentage for each cell, joined by ",".</summary>
    public string? damage_area { get; set; }

    [Localised(SkillDescriptionKeyTerm)]
    public string skill_description_key
    {
        // For id 7 the term is "Data/SubSkill/Description/7"; changing the id changes the text
        // with it.
        get => TableText.Of(SkillDescriptionKeyTerm, id);
        set => _skill_description_key = value;
    }

    /// <summary>
    /// Reads the columns through their getters, so the log shows the looked-up description.
    /// </summary>
    public override string ToString() => TableSchema.Describe(this);
}
