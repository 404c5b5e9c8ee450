using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Data;

namespace Halcyra.Game.Battle.State.Records;

/// <summary>An active buff or debuff: its id, and all in which it can differ from the master data.</summary>
public sealed class SEffect
{
    public int id;
    public int remainTurn;
    public int casterLv;

    /// <summary>The caster's attack, for damage over time.</summary>
    public int dmg;
    public int hp;

    /// <summary>The strength, which stacking raises.</summary>
    public float value;

    /// <summary>How many debuffs a guard still blocks.</summary>
    public int counter;
    public Enum_Element element;
    public bool isBlockEffect;

    /// <summary>Its place among the holder's buffs and debuffs together.</summary>
    public int arrival;

    public static SEffect Of(SkillEffect effect, int arrival) =>
        new()
        {
            id = effect.id,
            remainTurn = effect.turns,
            casterLv = effect.casterLv,
            dmg = effect.casterATK,
            value = effect.value_min,
            counter = effect.counter,
            element = effect.element,
            isBlockEffect = effect.isBlockEffect,
            arrival = arrival,
        };

    /// <summary>None when the master data does not know the id.</summary>
    public SkillEffect? Rebuild() =>
        DataParser.GetSkillEffect(id) is { } master
            ? new(master)
            {
                turns = remainTurn,
                casterLv = casterLv,
                casterATK = dmg,
                value_min = value,
                counter = counter,
                element = element,
                isBlockEffect = isBlockEffect,
            }
            : null;
}
