/*
 * Applies the results of selling, upgrading, uncapping, crafting, forging, identifying and
 * dissolving to the inventory and the coins in data. Methods that first look up the owned record
 * by id or code return before any charge or removal if it is missing. Fodder goes through Consume,
 * which removes the pieces and charges for each one, while recipe and stage items go through
 * RemoveAll. Random outcomes arrive as the success argument; nothing is rolled here.
 */
using Halcyra.Game.Core.Formulas;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;

namespace Halcyra.Game.Core.Account;

// Selling, crafting and improving. The server has taken the price, so a charge the coins cannot cover is skipped.
public static partial class Player
{
    public static void SellItem(ItemBase item)
    {
        // Only materials are priced by the stack: 5 pieces at 20 bring 100 coins. An item of
        // another type yields null and is neither paid for nor removed.
        int? price = item switch
        {
            ArmorData armor => armor.sellPrice,
            SoulData soul => soul.sellPrice,
            SubweaponData subweapon => subweapon.sellPrice,
            MaterialData material => material.sellPrice * material.amount,
            _ => null,
        };
        if (price == null)
            return;

        data.CoinIncrease(price.Value);
        inventory.RemoveItem(item);
    }

    public static void UpgradeCharacter(int charID, List<SoulData> soulList, float buff)
    {
        if (GetCharacter(charID) is not { } character)
            return;

        var gain = ExperienceOf(soulList, buff);
        Consume(soulList, character.costEnhance);
        character.Exp += (uint)gain;
    }

    /// <summary>
    /// The experience goes to the owned record with the same code, which need not be the object
    /// passed in; the price per piece is read from the passed one.
    /// </summary>
    public static void UpgradeGear(ArmorData gear, List<SoulData> soulList, float buff)
    {
        if (FindArmor(gear.code) is not { } armor)
            return;

        Log.Info($"Gear id{armor.id}");
        var gain = ExperienceOf(soulList, buff);
        Consume(soulList, gear.costEnhance);
        armor.Upgrade((int)gain);
        Log.Info($"Gear id{armor.id}");
        Log.Info($"expIncrease{gain}");
        Log.Info($"buff{buff}");
    }

    /// <summary>Consumes the fodder; on success the soul gives way to its next stage, owned under the given code.</summary>
    public static void UpgradeSoul(SoulData soul, List<SoulData> soulList, bool success, int soulcode)
    {
        // Fodder and coins go before the outcome is looked at, so a failed attempt costs as much
        // as a successful one.
        Consume(soulList, soul.costEnhance);
        if (!success || DataParser.GetSoulData(soul.nextSoulId) is not { } next)
            return;

        // The new soul takes the code handed in, so that later lookups by code match it.
        next.code = soulcode;
        inventory.soulList.Add(next);
        inventory.soulList.Remove(soul);
    }

    public static void UncapCharacter(int charID)
    {
        if (GetCharacter(charID) is not { } character)
            return;

        data.CoinUse(character.costUncap);
        character.Uncap++;
        // Items are listed under the stage just reached, so the increment must come first: going
        // from 1 to 2 removes the items of stage 2. A stage without an entry gives null, and
        // RemoveAll then removes nothing.
        RemoveAll(character.stageItem.GetValueOrDefault(character.Uncap));
    }

    public static void UncapGear(ArmorData gear)
    {
        if (FindArmor(gear.code) is not { } armor)
            return;

        data.CoinUse(armor.costUncap);
        armor.Uncap();
        RemoveAll(armor.stageItem.GetValueOrDefault(armor.uncap));
    }

    /// <summary>Unlike the others, a sub-weapon lists its items under the stage it leaves.</summary>
    public static void UncapSubweapon(int subweaponCode)
    {
        if (FindSubweapon(subweaponCode) is not { } subweapon)
            return;

        data.CoinUse(subweapon.costUncap);
        // Must run before Uncap: going from 1 to 2 removes the items listed under 1.
        RemoveAll(subweapon.stageItem.GetValueOrDefault(subweapon.uncap));
        subweapon.Uncap();
    }

    public static void CreateGear(BlueprintData blueprint, ArmorData armorData)
    {
        inventory.AddItem(armorData);
        // The query is lazy, so each ingredient is removed before the next is searched for. A
        // recipe naming the same soul twice therefore uses up two records; collecting the results
        // first would find the same one twice. OfType drops entries for which no record was found.
        RemoveAll(blueprint.createItem.Select(FindIngredient).OfType<ItemBase>());
        data.CoinUse(blueprint.createCost);
    }

    public static void ForgeSubweapon(SubweaponData subweaponData, List<SubweaponData> subweaponList, bool success)
    {
        Consume(subweaponList, subweaponData.costForge);
        if (success)
            subweaponData.Forge();
    }

    public static void ForgeGear(ArmorData gearData, List<ArmorData> gearList, bool success)
    {
        Consume(gearList, gearData.costForge);
        if (success)
            gearData.Forge();
    }

    /// <summary>
    /// Indexes count from 0 and must lie within identifiedList.
    /// </summary>
    public static void IdentifySubweapon(SubweaponData subweaponData, IEnumerable<int> indexs)
    {
        if (FindSubweapon(subweaponData.code) is not { } subweapon)
            return;

        foreach (var index in indexs)
            subweapon.identifiedList[index] = true;
    }

    /// <summary>
    /// Marks every position, so a list of 3 gets 0, 1 and 2. A sub-weapon that is not owned gives
    /// an empty range.
    /// </summary>
    public static void IdentifyAllSubweapon(SubweaponData subweaponData) =>
        IdentifySubweapon(
            subweaponData,
            Enumerable.Range(0, FindSubweapon(subweaponData.code)?.identifiedList.Count ?? 0)
        );

    public static void DissolveGear(ArmorData gear) => Dissolve(gear, gear.decomposedCost, gear.decomposedItem);

    public static void DissolveSoul(SoulData soul) => Dissolve(soul, soul.decomposedCost, soul.decomposedItem);

    private static void Dissolve(ItemBase item, int cost, List<ItemBase> products)
    {
        data.CoinUse(cost);
        inventory.RemoveItem(item);
        // Copies are added so that a later change to an owned record's own fields, such as its
        // amount, does not alter the product list. The copy is shallow, so nested objects stay
        // shared.
        products.ForEach(product => inventory.AddItem(product.ShallowCopy()));
    }

    /// <summary>The owned record that an entry of a recipe uses up.</summary>
    private static ItemBase? FindIngredient(ItemBase entry) =>
        entry.type switch
        {
            Enum_ItemType.Armor => inventory.armorList.Find(armor =>
                armor.id == entry.id
                && armor.Level == armor.maxLevel
                && armor.uncap == armor.uncapMax
                && !armor.equipped
                && !armor.locked
            ),
            Enum_ItemType.Soul => inventory.soulList.Find(soul =>
                soul.id == entry.id && !soul.equipped && !soul.locked
            ),
            _ => entry,
        };

    /// <summary>
    /// The fraction is cut off by the callers, after summing: two souls of 15 at a buff of 1.5 give
    /// 22.5 each and 45 together, not 44.
    /// </summary>
    private static float ExperienceOf(List<SoulData> souls, float buff) =>
        souls.SumInOrder(soul => soul.gainExp * buff);

    private static void Consume(IEnumerable<ItemBase> fodder, int costEach)
    {
        // The copy fixes the count before anything is removed, and lets the caller pass a live
        // inventory list without breaking the enumeration. Three pieces at 200 cost 600.
        var pieces = fodder.ToList();
        RemoveAll(pieces);
        data.CoinUse(costEach * pieces.Count);
    }

    private static void RemoveAll(IEnumerable<ItemBase>? items)
    {
        foreach (var item in items ?? [])
            inventory.RemoveItem(item);
    }
}
