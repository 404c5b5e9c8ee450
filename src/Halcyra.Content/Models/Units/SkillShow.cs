using System.Numerics;
using Halcyra.Content.Models.Modelling;

namespace Halcyra.Content.Models.Units;

public enum Deed
{
    Attack,
    Heal,
    Boon,
    Hex,
}

/// <summary>What one sub-skill looks like. An attack needs one clip event for each of its hits.</summary>
public sealed record StageShow(Deed Deed, int Hits = 1);

/// <summary>What a unit's model must know of one of its skills.</summary>
/// <param name="IsClose">Whether it is used from near its target, so that a close fighter goes there.</param>
public sealed record SkillShow(Enum_SkillType Kind, bool IsClose, IReadOnlyList<StageShow> Stages);

/// <summary>All that a unit's model is made from.</summary>
/// <param name="Size">In cells.</param>
public sealed record UnitSheet(
    string Name,
    Palette Look,
    Enum_Element Element,
    IReadOnlyList<SkillShow> Skills,
    Vector2 Size
);
