/*
 * Restores energy or SP in exchange for potions or diamonds. Both actions let Pay charge the
 * player and return the points, then add them; they differ only in the potion table and the
 * maximum.
 */
namespace Halcyra.Backend.Actions;

/// <summary>Restoring energy and SP. Neither stops at its maximum.</summary>
public sealed class RecoveryActions : ActionFamily
{
    private const int DiamondItem = 2;
    private const int RefillPrice = 100;

    /// <summary>Points by item id.</summary>
    private static readonly Dictionary<int, int> EnergyPotions = new() { [5] = 20, [6] = 50 };
    private static readonly Dictionary<int, int> SpPotions = new() { [3] = 1, [4] = 5 };

    [Action("character_recover_en", RefusesWithFalse = true)]
    public bool RestoreEnergy()
    {
        Player.AddEnergy(Pay(EnergyPotions, Player.MaxEnergy));
        return true;
    }

    [Action("character_recover_sp", RefusesWithFalse = true)]
    public bool RestoreSp()
    {
        Player.AddSp(Pay(SpPotions, Player.MaxSp));
        return true;
    }

    /// <returns>The points that the items named restore; diamonds buy one whole maximum.</returns>
    private int Pay(Dictionary<int, int> potions, int maximum)
    {
        var used = Query.Repeated("itemid");
        // Diamonds count only as the sole entry. Mixed with a potion, id 2 is in neither table and
        // the request is refused.
        if (used is [DiamondItem])
        {
            Player.SpendDiamonds(RefillPrice);
            return maximum;
        }
        Refusal.Unless(used.Count > 0 && used.TrueForAll(potions.ContainsKey), "these items do not restore it");
        // An id is repeated for each potion used: 5, 5, 6 spends three potions and restores 20 +
        // 20 + 50 = 90 energy.
        Player.Spend(used.Select(id => Content.CommonItem(id)));
        return used.Sum(id => potions[id]);
    }
}
