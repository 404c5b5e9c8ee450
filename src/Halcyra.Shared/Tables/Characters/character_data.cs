/*
 * Holds one heroine's row of game data: her stats, skill columns and flags, plus two texts that
 * depend on the language tables. Nearly all members are plain storage, filled by the long
 * constructor or one by one through the setters, and nothing is checked on the way in. The name
 * and the background story differ: their getters ask TableText for the text under a fixed term and
 * the row's id, so the id must be set before either is read.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A collectable heroine.</summary>
public sealed class character_data : ITableRecord
{
    /// <summary>
    /// Constants, because an attribute argument must be known at compile time. The Localised
    /// attribute and the getter share each one, so a changed term reaches both together.
    /// </summary>
    private const string NameTerm = "Data/Character/Name/";
    private const string BackgroundStoryTerm = "Data/Character/BackgroundStory/";

    /// <summary>
    /// Keeps the string passed to the constructor or the setter, null included. The getter of name
    /// does not consult it.
    /// </summary>
    private string? _name;
    private string? _background_story;

    /// <summary>
    /// Declaring the long constructor removes the implicit empty one, so this keeps creation
    /// without arguments possible. Until the setters run, numbers are 0, flags false and the
    /// nullable strings null.
    /// </summary>
    public character_data() { }

    /// <summary>
    /// Arguments are matched by position, and long runs share a type: swapping two neighbouring
    /// ints such as hp_base and speed still compiles and puts each value in the wrong column.
    /// </summary>
    public character_data(
        int id,
        string? name,
        string? prefab,
        int unit,
        int rarity,
        int racial,
        int gender,
        int evolution_max,
        int job_type,
        int job_genre,
        int speed,
        int hp_base,
        float hp_growth,
        int rage_max,
        int rage_raise_value,
        int rage_def_inc_value,
        int aggro,
        int ap,
        int ap_base,
        int attack_damage,
        float attack_damage_growth,
        float defence,
        float defence_growth,
        int element,
        string? active_skill_0,
        string? active_skill_1,
        string? active_skill_2,
        string? active_skill_3,
        string? passive_skill_effect_0,
        string? passive_skill_effect_1,
        string? passive_skill_effect_2,
        string? passive_skill_effect_3,
        string? passive_skill_effect_4,
        bool is_awaken,
        string? background_story,
        bool movable,
        bool active,
        string? supporter_skills,
        int uncap_cg
    )
    {
        this.id = id;
        _name = name;
        this.prefab = prefab;
        this.unit = unit;
        this.rarity = rarity;
        this.racial = racial;
        this.gender = gender;
        this.evolution_max = evolution_max;
        this.job_type = job_type;
        this.job_genre = job_genre;
        this.speed = speed;
        this.hp_base = hp_base;
        this.hp_growth = hp_growth;
        this.rage_max = rage_max;
        this.rage_raise_value = rage_raise_value;
        this.rage_def_inc_value = rage_def_inc_value;
        this.aggro = aggro;
        this.ap = ap;
        this.ap_base = ap_base;
        this.attack_damage = attack_damage;
        this.attack_damage_growth = attack_damage_growth;
        this.defence = defence;
        this.defence_growth = defence_growth;
        this.element = element;
        this.active_skill_0 = active_skill_0;
        this.active_skill_1 = active_skill_1;
        this.active_skill_2 = active_skill_2;
        this.active_skill_3 = active_skill_3;
        this.passive_skill_effect_0 = passive_skill_effect_0;
        this.passive_skill_effect_1 = passive_skill_effect_1;
        this.passive_skill_effect_2 = passive_skill_effect_2;
        this.passive_skill_effect_3 = passive_skill_effect_3;
        this.passive_skill_effect_4 = passive_skill_effect_4;
        this.is_awaken = is_awaken;
        _background_story = background_story;
        this.movable = movable;
        this.active = active;
        this.supporter_skills = supporter_skills;
        this.uncap_cg = uncap_cg;
    }

    /// <summary>
    /// Also the number by which both text getters look up their text, so changing it changes the
    /// name and the story that are read.
    /// </summary>
    [Key]
    public int id { get; set; }

    [Localised(NameTerm)]
    public string name
    {
        // Reads by term and id on each call: with id 12 it asks for NameTerm and 12, whatever was
        // assigned before.
        get => TableText.Of(NameTerm, id);
        set => _name = value;
    }
    public string? prefab { get; set; }

    /// <summary>The number by which stage conditions name her.</summary>
    public int unit { get; set; }
    public int rarity { get; set; }
    public int racial { get; set; }
    public int gender { get; set; }
    public int evolution_max { get; set; }
    public int job_type { get; set; }
    public int job_genre { get; set; }
    public int speed { get; set; }
    public int hp_base { get; set; }
    /// <summary>
    /// A float beside an int base, as with attack_damage, so a result combining the two needs an
    /// explicit conversion to become an int again; defence is float in both parts.
    /// </summary>
    public float hp_growth { get; set; }
    public int rage_max { get; set; }
    public int rage_raise_value { get; set; }
    public int rage_def_inc_value { get; set; }
    public int aggro { get; set; }
    public int ap { get; set; }
    public int ap_base { get; set; }
    public int attack_damage { get; set; }
    public float attack_damage_growth { get; set; }
    public float defence { get; set; }
    public float defence_growth { get; set; }
    public int element { get; set; }
    public string? active_skill_0 { get; set; }
    public string? active_skill_1 { get; set; }
    public string? active_skill_2 { get; set; }
    public string? active_skill_3 { get; set; }
    public string? passive_skill_effect_0 { get; set; }
    public string? passive_skill_effect_1 { get; set; }
    public string? passive_skill_effect_2 { get; set; }
    public string? passive_skill_effect_3 { get; set; }
    public string? passive_skill_effect_4 { get; set; }
    public bool is_awaken { get; set; }

    [Localised(BackgroundStoryTerm)]
    public string background_story
    {
        // Works as name does, under its own term; an assigned story is stored but not returned
        // here.
        get => TableText.Of(BackgroundStoryTerm, id);
        set => _background_story = value;
    }
    public bool movable { get; set; }
    public bool active { get; set; }

    /// <summary>Skill ids joined by ";".</summary>
    public string? supporter_skills { get; set; }
    public int uncap_cg { get; set; }

    /// <summary>
    /// Leaves the wording to TableSchema; without this override a class prints only its type name.
    /// </summary>
    public override string ToString() => TableSchema.Describe(this);
}
