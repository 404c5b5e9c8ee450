/*
 * Checks that the experience curves and the price lists each read the right master table. The
 * tables resemble one another, so every row carries a value of its own, and a mix-up would show as
 * the wrong number. Each test stores the rows, builds the whole centre once and queries it.
 */
using Halcyra.Game.Data;

namespace Halcyra.Game.Tests.Data;

public sealed class ProgressionBuildingTests : MasterDataFixture
{
    [Fact]
    public void EachCurveComesFromItsOwnTable()
    {
        Store(
            new exp_character { level = 1, exp_total = 100 },
            new exp_character { level = 2, exp_total = 250 },
            new exp_armor { level = 3 },
            new exp_job { level = 4 },
            new exp_rank { level = 5, energy = 30 }
        );

        var curves = DataParser.GetExpCenter();

        // A level's total is the experience at which it ends: with totals of 100 and 250, 99 is
        // still level 1 and exactly 100 is level 2.
        Assert.Equal(1, curves.GetCharacterExp(99, Enum_Rarity.R, 0).m_level);
        Assert.Equal(2, curves.GetCharacterExp(100, Enum_Rarity.R, 0).m_level);
        // The armor, job and rank tables hold one row each, so no experience is needed to reach
        // it, and the level or energy found names the table it came from.
        Assert.Equal(3, curves.GetArmorExp(0, Enum_Rarity.R, 0).m_level);
        Assert.Equal(4, curves.GetJobExp(0).m_level);
        Assert.Equal(30, curves.GetRankExp(0).m_energy);
    }

    [Fact]
    public void EachPriceComesFromItsOwnTable()
    {
        // The stored rows give rarity as the number 3, which has to match this enum value in the
        // lookups.
        const Enum_Rarity rarity = Enum_Rarity.SR;
        Store(
            new cost_character_uncap
            {
                character_rarity = 3,
                uncap_stage = 1,
                cost = 10,
            },
            new cost_armor_uncap
            {
                armor_rarity = 3,
                uncap_stage = 1,
                cost = 20,
            },
            new cost_subweapon_uncap
            {
                subweapon_rarity = 3,
                uncap_stage = 1,
                cost = 30,
            },
            new cost_character_enhance { level = 1, cost = 40 },
            new cost_armor_enhance { level = 1, cost = 50 },
            new cost_forge { level = 1, cost = 60 },
            new cost_soul_enhance { soul_stage = 1, cost = 70 },
            new cost_soul_unequip { soul_rarity = 3, cost = 80 }
        );

        var costs = DataParser.GetCostCenter();

        // The prices are asked for in the order in which they were stored, so a swapped table
        // shows up as two numbers out of place in the comparison.
        int[] prices =
        [
            costs.GetCharacterUncapCost(rarity, 1),
            costs.GetArmorUncapCost(rarity, 1),
            costs.GetSubweaponUncapCost(rarity, 1),
            costs.GetCharacterEnhanceCost(1),
            costs.GetArmorEnhanceCost(1),
            costs.GetForgeCost(1),
            costs.GetSoulEnhanceCost(1),
            costs.GetSoulUnequipCost(rarity),
        ];
        Assert.Equal([10, 20, 30, 40, 50, 60, 70, 80], prices);
    }
}
