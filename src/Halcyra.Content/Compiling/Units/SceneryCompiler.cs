/*
 * Compiles the decorations and grounds of the battle grid, each table row becoming one record with
 * its effects in numbered columns. Fill runs before content.Add receives the record, so a row with
 * more effects than columns throws and is not stored.
 */
using Halcyra.Content.Compiling.Skills;

namespace Halcyra.Content.Compiling.Units;

/// <summary>The decorations and grounds of the battle grid.</summary>
internal sealed class SceneryCompiler(CompiledContent content, EffectBook effects)
{
    /// <summary>Decorations gain this share of their first values with each level, about as machines do.</summary>
    private const float Growth = 0.14f;

    public void Compile()
    {
        content.Sources.Each("tables/decorations.csv", AddDecoration);
        content.Sources.Each("tables/grounds.csv", AddGround);
    }

    private void AddDecoration(SourceRow row)
    {
        var area = Area.Named(row["area"], content.Sources);
        // The order decides: a word that names both an element and a skill type counts as an
        // element, and whatever is left is read as a skill type. "nothing" and "any" need no value
        // and store 0.
        var (condition, value) = row["hit_by"] switch
        {
            "nothing" => (HitCondition.Nothing, 0),
            "any" => (HitCondition.Anything, 0),
            var element when element.Is<Enum_Element>() => (HitCondition.Element, row.Code<Enum_Element>("hit_by")),
            _ => (HitCondition.SkillType, row.Code<Enum_SkillType>("hit_by")),
        };
        // Growth is a share of the full starting value, so health 50 grows by 7 a level.
        var decoration = new decoration_data
        {
            id = row.Id,
            prefab = row["prefab"],
            walkable = row.Flag("walkable"),
            movable = row.Flag("movable"),
            hp = row.Int("health"),
            hpgrowth = row.Int("health") * Growth,
            atk = row.Int("attack"),
            atkgrowth = row.Int("attack") * Growth,
            hitcond = (int)condition,
            hitcondvalue = value,
            area = area.Cells,
            damage_area = area.Rates,
        };
        content.Add(row.Origin, decoration.Fill("effectId#", effects.Add(row.Origin, row["effects"])), row["name"]);
    }

    /// <summary>
    /// Grounds have no health, attack or area, and their effect columns follow another pattern than
    /// those of decorations.
    /// </summary>
    private void AddGround(SourceRow row)
    {
        var ground = new block_data
        {
            id = row.Id,
            prefab = row["prefab"],
            walkable = row.Flag("walkable"),
        };
        content.Add(row.Origin, ground.Fill("effect#", effects.Add(row.Origin, row["effects"])), row["name"]);
    }
}
