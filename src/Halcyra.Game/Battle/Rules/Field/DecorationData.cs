using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Skills;

namespace Halcyra.Game.Battle.Rules.Field;

/// <summary>A map object, such as a barrel or a trap, which casts its effects when it is destroyed.</summary>
public class DecorationData(
    int id,
    string name,
    string modelName,
    bool walkable,
    int baseHp,
    float hpGrowth,
    int atk,
    float atkGrowth,
    List<SkillEffect> effects,
    bool isTriggerElement,
    Enum_Element element,
    bool isTriggerSkillType,
    Enum_SkillType skillType,
    bool freeAttack,
    List<Vector2> area,
    List<float> dmgArea,
    List<Treasure> treasureItems,
    bool movable,
    int level
)
{
    public int id = id;
    public string name = name;
    public string modelName = modelName;
    public bool walkable = walkable;
    public int baseHp = baseHp + (int)((level - 1) * hpGrowth);
    public int atk = atk + (int)((level - 1) * atkGrowth);
    public List<SkillEffect> effects = effects;

    /// <summary>Hits of <see cref="element"/> count.</summary>
    public bool isTriggerElement = isTriggerElement;
    public Enum_Element element = element;

    /// <summary>Hits of skills of <see cref="skillType"/> count.</summary>
    public bool isTriggerSkillType = isTriggerSkillType;
    public Enum_SkillType skillType = skillType;

    /// <summary>Every hit counts.</summary>
    public bool freeAttack = freeAttack;
    public List<Vector2> area = area;
    public List<float> dmgArea = dmgArea;
    public int hp;
    public Enum_Direction direction;
    public int battleId;
    public List<Treasure> treasureItems = treasureItems;

    /// <summary>Knockback can move it.</summary>
    public bool movable = movable;
    public int level = level;

    public enum Enum_Direction
    {
        Angle0,
        Angle90,
        Angle180,
        Angle270,
    }

    /// <summary><see cref="area"/> turned by <see cref="direction"/>.</summary>
    public List<Vector2> Area { get; set; } = area;
    public SceneObject? object3D { get; set; }
    public Vector2 origPos { get; set; }

    public void SetDirection(Enum_Direction direction)
    {
        this.direction = direction;
        Area = direction switch
        {
            Enum_Direction.Angle0 => area,
            Enum_Direction.Angle90 => area.ConvertAll(cell => new Vector2(cell.Y, -cell.X)),
            Enum_Direction.Angle180 => area.ConvertAll(cell => -cell),
            Enum_Direction.Angle270 => area.ConvertAll(cell => new Vector2(-cell.Y, cell.X)),
            _ => Area,
        };
    }

    public List<SkillEffect> CloneEffects() => effects.Copies();

    /// <summary>Whether a hit counts; another decoration's blast has no skill type.</summary>
    public bool IsHurtBy(Enum_Element hitElement, Enum_SkillType? hitSkillType = null) =>
        freeAttack || (isTriggerSkillType && skillType == hitSkillType) || (isTriggerElement && element == hitElement);
}
