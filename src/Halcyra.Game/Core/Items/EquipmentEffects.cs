using Halcyra.Game.Battle.Rules.Skills;

namespace Halcyra.Game.Core.Items;

/// <summary>A core effect of an armour.</summary>
public class ArmorEffect : SkillEffect
{
    public ArmorEffect(SkillEffect effect)
        : base(effect) => effectHolder = Enum_EffectHolder.Armor;
}

/// <summary>A forge effect of a sub-weapon.</summary>
public class SubweaponEffect : SkillEffect
{
    public SubweaponEffect(SkillEffect effect)
        : base(effect) => effectHolder = Enum_EffectHolder.Subweapon;
}

/// <summary>An effect of a soul.</summary>
public class SoulEffect : SkillEffect
{
    public SoulEffect(SkillEffect effect)
        : base(effect) => effectHolder = Enum_EffectHolder.Soul;
}
