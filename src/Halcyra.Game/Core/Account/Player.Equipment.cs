/*
 * Moves sub-weapons between characters, and puts souls into armour or takes them out for coins.
 * The soul methods look the armour up by its code and change the inventory's record, which need
 * not be the object passed in.
 */
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Core.Account;

// Sub-weapons on characters, and souls in armour. Slots count from 0.
public static partial class Player
{
    /// <summary>Gives the sub-weapon to the character, taking it from whoever holds it.</summary>
    public static void EquipSubweapon(SubweaponData subweaponData, Character character)
    {
        if (subweaponData.equipped)
        {
            var holder = inventory.characters.Find(each => each.subweaponData?.code == subweaponData.code);
            // Nothing changes when this character already holds it, or when the flag is set but no
            // owned character does.
            if (holder == null || holder.id == character.id)
                return;
            holder.subweaponData = null;
        }
        character.EquipSubweapon(subweaponData);
    }

    public static void UnEquipSubweapon(SubweaponData subweaponData, Character character) =>
        character.UnEquipSubweapon();

    public static void EquipSoul(ArmorData gear, int idx, SoulData soul)
    {
        if (FindArmor(gear.code) is not { } armor)
            return;

        armor.souls[idx] = soul;
        GetSoulData(soul.code)?.equipped = true;
    }

    public static void UnEquipSoul(ArmorData gear, int idx)
    {
        // An empty slot returns here, before the charge, so UnEquipAll on armour with 2 of 3 slots
        // filled pays costUnEquip twice.
        if (FindArmor(gear.code) is not { } armor || armor.souls[idx] is not { } soul)
            return;

        soul.equipped = false;
        armor.souls[idx] = null;
        data.CoinUse(armor.costUnEquip);
    }

    public static void UnEquipAll(ArmorData gear)
    {
        for (var slot = 0; slot < gear.souls.Count; slot++)
            UnEquipSoul(gear, slot);
    }
}
