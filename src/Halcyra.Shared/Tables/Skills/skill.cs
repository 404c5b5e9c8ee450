/*
 * Describes a skill by its sub-skills, its targeting and how it is cast. Choice of target is
 * spread over target, target_condition and three numbered priority pairs, each an id with its own
 * value. The name is translated by id on each read, while the other columns return what was
 * stored.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A skill: up to three sub-skills, with their targeting, casting and knockback.</summary>
public sealed class skill : ITableRecord
{
    private const string NameTerm = "Data/Skill/Name/";

    private string? _name;

    /// <summary>
    /// Needed for creation without arguments, since the full constructor suppresses the implicit
    /// one.
    /// </summary>
    public skill() { }

    /// <summary>
    /// The last six arguments alternate id and value for priorities 1 to 3. All are integers, so
    /// one left out of step moves every later number into the wrong half of a pair.
    /// </summary>
    public skill(
        int id,
        string? name,
        string? icon,
        int type,
        string? sub_skill_0,
        string? sub_skill_1,
        string? sub_skill_2,
        int target,
        int target_condition,
        int casting_delay,
        int stand_position,
        int direction,
        int distance,
        int support_type,
        int targetpriority1Id,
        int targetpriority1value,
        int targetpriority2Id,
        int targetpriority2value,
        int targetpriority3Id,
        int targetpriority3value
    )
    {
        this.id = id;
        _name = name;
        this.icon = icon;
        this.type = type;
        this.sub_skill_0 = sub_skill_0;
        this.sub_skill_1 = sub_skill_1;
        this.sub_skill_2 = sub_skill_2;
        this.target = target;
        this.target_condition = target_condition;
        this.casting_delay = casting_delay;
        this.stand_position = stand_position;
        this.direction = direction;
        this.distance = distance;
        this.support_type = support_type;
        this.targetpriority1Id = targetpriority1Id;
        this.targetpriority1value = targetpriority1value;
        this.targetpriority2Id = targetpriority2Id;
        this.targetpriority2value = targetpriority2value;
        this.targetpriority3Id = targetpriority3Id;
        this.targetpriority3value = targetpriority3value;
    }

    /// <summary>
    /// As the key, an id left at 0 is numbered by the database on insert. The name's term is built
    /// from this id, so the translation has to exist under the final number.
    /// </summary>
    [Key]
    public int id { get; set; }

    [Localised(NameTerm)]
    public string name
    {
        get => TableText.Of(NameTerm, id);
        set => _name = value;
    }
    public string? icon { get; set; }
    public int type { get; set; }
    /// <summary>
    /// The sub-skills are nullable text and numbered from 0, whereas the priorities below are
    /// numbered from 1.
    /// </summary>
    public string? sub_skill_0 { get; set; }
    public string? sub_skill_1 { get; set; }
    public string? sub_skill_2 { get; set; }
    public int target { get; set; }
    public int target_condition { get; set; }
    public int casting_delay { get; set; }
    public int stand_position { get; set; }
    public int direction { get; set; }
    public int distance { get; set; }
    public int support_type { get; set; }
    /// <summary>
    /// Each id belongs with the value of the same number; to reorder priorities, move both columns
    /// together.
    /// </summary>
    public int targetpriority1Id { get; set; }
    public int targetpriority1value { get; set; }
    public int targetpriority2Id { get; set; }
    public int targetpriority2value { get; set; }
    public int targetpriority3Id { get; set; }
    public int targetpriority3value { get; set; }
}
