using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;

namespace Halcyra.Game.Tests.Core;

/// <summary>Small records for tests, with only the values that matter named.</summary>
public static class Sample
{
    public static SkillEffect Effect(
        Enum_EffectGenre genre,
        float value = 0,
        bool aura = false,
        Enum_Element element = Enum_Element.None,
        string name = ""
    ) =>
        new()
        {
            effectName = genre,
            value_min = value,
            aura = aura,
            element = element,
            name = name,
        };

    /// <summary>HP 100 + 2.5 a level, attack 50 + 1 a level, and two slots that break at 30% and 60%.</summary>
    public static ArmorData Armor(int id = 5, params SkillEffect[] core) =>
        new(
            id,
            "Mail",
            "a_p1_p",
            Enum_Rarity.R,
            false,
            Enum_DropType.Normal,
            Enum_Element.Fire,
            Enum_JobGenre.Job0,
            false,
            100,
            2.5f,
            0,
            50,
            1,
            0,
            10,
            0,
            0,
            Enum_Currency.Coin,
            70,
            Enum_Currency.Coin,
            0,
            [],
            [.. core.Select(effect => new ArmorEffect(effect))],
            [Enum_SlotType.Common, Enum_SlotType.Common],
            [30, 60],
            [],
            [null, null]
        );

    public static SoulData Soul(int gainExp = 0, params SkillEffect[] effects) =>
        new() { gainExp = gainExp, effects = [.. effects.Select(effect => new SoulEffect(effect))] };

    /// <summary>Four attack effects, each rolled between 10 and 20.</summary>
    public static SubweaponData Subweapon(Enum_DropType dropType = Enum_DropType.Normal) =>
        new(
            1,
            "Bow",
            "bow",
            Enum_Rarity.R,
            false,
            dropType,
            Enum_Element.Fire,
            [],
            Enum_Currency.Coin,
            0,
            [
                .. Enumerable
                    .Range(0, 4)
                    .Select(_ => new SubweaponEffect(Effect(Enum_EffectGenre.DamageUp, name: "Atk [VALUE]"))),
            ],
            [10, 10, 10, 10],
            [20, 20, 20, 20],
            [],
            [],
            [],
            "",
            [],
            []
        );

    public static MaterialData Material(int id, int amount) =>
        new(id, "", "Ore", Enum_Rarity.N, "", Enum_Currency.Coin, 20, []) { amount = amount };

    public static ItemData Item(int id, Enum_ItemType type, int amount = 1, Enum_Rarity rarity = Enum_Rarity.N) =>
        new(id, "", "Item", type, rarity, "", amount);

    public static MissionData Mission(int id, Enum_MissionType type, int previous = 0) =>
        new(id, "", null, type, previous, null, [], default, default, [], default);

    public static MissionStageData Stage(string? desc = null, params Map[] maps) =>
        new(
            1,
            "",
            0,
            0,
            0,
            default,
            default,
            0,
            0,
            default,
            null,
            null,
            "",
            false,
            [.. maps],
            null,
            0,
            0,
            "",
            [],
            [],
            [],
            0,
            desc,
            null,
            0,
            0
        );
}
