/*
 * Keeps the player's belongings in one list per kind, and finds, adds, removes and counts them.
 * AddItem and RemoveItem sort a record by its type or class: pieces are separate entries,
 * materials and common items merge into the stack with their id, and currencies go to Player.Data,
 * since no list here holds them. IsCommon decides which records AddItem lets into itemList. The
 * lists are public, and Player also reads and changes them directly.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Formulas;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Core.Account;

/// <summary>
/// Everything the player owns but the currencies. Materials and common items are stacks, one per id; the rest
/// hold one record per piece. A record that is added becomes the inventory's own.
/// </summary>
public class InventoryData
{
    private const int CoinId = 1;
    private const int FreeDiamondId = 2;
    /// <summary>
    /// Coin and metal of one kind end in the same balance: ids 4 and 16 both add to charMetal, 5
    /// and 15 to itemMetal.
    /// </summary>
    private const int CharacterCoinId = 4;
    private const int ItemCoinId = 5;
    private const int ItemMetalId = 15;
    private const int CharacterMetalId = 16;

    public List<JobData> jobs = [];
    public List<Character> characters = [];
    public List<MaterialData> materialList = [];
    public List<BlueprintData> blueprintList = [];
    public List<ArmorData> armorList = [];
    public List<SoulData> soulList = [];
    public List<ItemData> itemList = [];
    /// <summary>
    /// Null from Player.GetEventMaterial until a new list is assigned, so check it before use.
    /// </summary>
    public List<EventMaterial> eventMaterialList = [];
    public List<SubweaponData> subweaponList = [];

    /// <summary>The first owned record with the same id. Characters and currencies are not found here.</summary>
    public ItemBase? FindItem(ItemBase item)
    {
        // Chosen by type, not by class as in AddItem. A type with no list gets an empty one, so
        // the result is null. The match is by id, not by a piece's code.
        IEnumerable<ItemBase> list = item.type switch
        {
            Enum_ItemType.Armor => armorList,
            Enum_ItemType.Soul => soulList,
            Enum_ItemType.Blueprint => blueprintList,
            Enum_ItemType.Material => materialList,
            Enum_ItemType.EventMaterial => eventMaterialList,
            Enum_ItemType.Subweapon => subweaponList,
            _ => IsCommon(item) ? itemList : [],
        };
        return list.FirstOrDefault(each => each.id == item.id);
    }

    public void AddItem(ItemBase? item)
    {
        // Null matches no case and is ignored, as is a plain ItemData that IsCommon rejects.
        // Currency is tested first, by type alone, so that such a record reaches Player.Data
        // whatever its class.
        switch (item)
        {
            case { type: Enum_ItemType.Currency }:
                AddCurrency(item);
                break;
            case Character character:
                characters.Add(character);
                break;
            case ArmorData armor:
                AddPieces(armorList, armor);
                break;
            case SoulData soul:
                AddPieces(soulList, soul);
                break;
            case BlueprintData blueprint:
                AddPieces(blueprintList, blueprint);
                break;
            case SubweaponData subweapon:
                AddPieces(subweaponList, subweapon);
                break;
            case MaterialData material:
                AddToStack(materialList, material);
                break;
            case EventMaterial material:
                AddToStack(eventMaterialList, material);
                break;
            case ItemData common when IsCommon(common):
                AddToStack(itemList, common);
                break;
        }
    }

    /// <summary>Takes that very piece, or that amount from its stack. Tells whether anything was taken.</summary>
    public bool RemoveItem(ItemBase? item) =>
        item switch
        {
            { type: Enum_ItemType.Currency } => RemoveCurrency(item),
            { type: Enum_ItemType.BattlePass } => false,
            Character character => characters.Remove(character),
            ArmorData armor => armorList.Remove(armor),
            SoulData soul => soulList.Remove(soul),
            BlueprintData blueprint => blueprintList.Remove(blueprint),
            SubweaponData subweapon => subweaponList.Remove(subweapon),
            MaterialData material => RemoveMaterial(materialList, material),
            EventMaterial material => RemoveMaterial(eventMaterialList, material),
            ItemData common when IsCommon(common) => RemoveCommon(common),
            _ => false,
        };

    /// <summary>
    /// Jobs and characters are only looked for, whatever the amount. Pieces are counted as entries,
    /// while a missing stack gives null, which fails the comparison. With amount 0 and nothing
    /// owned, Armor therefore answers true but Material false.
    /// </summary>
    public bool CheckItemEnough(Enum_InventoryCategory category, int id, int amount) =>
        category switch
        {
            Enum_InventoryCategory.Job => jobs.Exists(job => job.id == id),
            Enum_InventoryCategory.Character => characters.Exists(character => character.ID == id),
            Enum_InventoryCategory.Armor => armorList.Count(armor => armor.id == id) >= amount,
            Enum_InventoryCategory.Soul => soulList.Count(soul => soul.id == id) >= amount,
            Enum_InventoryCategory.Blueprint => blueprintList.Count(blueprint => blueprint.id == id) >= amount,
            Enum_InventoryCategory.CommonItem => FindStack(itemList, id)?.amount >= amount,
            Enum_InventoryCategory.Material => FindStack(materialList, id)?.amount >= amount,
            _ => false,
        };

    /// <summary>The specialised effects of every job that is experienced enough to give them.</summary>
    public List<SkillEffect> GetEnableJobSpecializedEffect() => [.. jobs.SelectMany(job => job.GetSpecializedEffect())];

    public float GetEnableJobSpecializedEffectBonus(Enum_EffectGenre genre)
    {
        // Gathered anew from the jobs on each call. Only effects of this genre count: two with
        // value_min 2 and 3 give 5.
        var effects = GetEnableJobSpecializedEffect().FindAll(effect => effect.effectName == genre);
        var bonus = effects.SumInOrder(effect => effect.value_min);
        TarnDebug.Log(
            TarnDebug.Enum_Owner.Kestrel,
            $"[Inventory]::GetJobBonus[{genre}] bonus = {bonus}\t|effect count = {effects.Count}"
        );
        return bonus;
    }

    /// <summary>
    /// The gate to itemList: a plain ItemData whose type is missing here is not stored by AddItem.
    /// BattlePass is listed, yet RemoveItem refuses it in an earlier case.
    /// </summary>
    private static bool IsCommon(ItemBase item) =>
        item.type
            is Enum_ItemType.SupportPotion
                or Enum_ItemType.EnergyPotion
                or Enum_ItemType.Gacha
                or Enum_ItemType.SpecialGacha
                or Enum_ItemType.ExtendInventory
                or Enum_ItemType.BattlePass
                or Enum_ItemType.MemoryFragment;

    private static T? FindStack<T>(List<T> stacks, int id)
        where T : ItemBase => stacks.Find(stack => stack.id == id);

    /// <summary>
    /// An amount of 3 adds three entries, all the same record, so that counting entries counts
    /// pieces. Enumerable.Repeat throws on a negative count, so Math.Max turns one into 0 and
    /// nothing is added.
    /// </summary>
    private static void AddPieces<T>(List<T> pieces, T piece)
        where T : ItemBase => pieces.AddRange(Enumerable.Repeat(piece, Math.Max(piece.amount, 0)));

    private static void AddToStack<T>(List<T> stacks, T item)
        where T : ItemBase
    {
        // With 5 held, adding 3 makes 8 and the passed record is not kept. For a new id the record
        // itself becomes the stack, and its amount changes with later additions and removals.
        if (FindStack(stacks, item.id) is { } stack)
            stack.amount += item.amount;
        else
            stacks.Add(item);
    }

    private static void AddCurrency(ItemBase item)
    {
        switch (item.id)
        {
            case CoinId:
                Player.Data.CoinIncrease(item.amount);
                break;
            case FreeDiamondId:
                Player.Data.FreeDiamondIncrease(item.amount);
                break;
            case CharacterCoinId or CharacterMetalId:
                Player.Data.charMetal += item.amount;
                break;
            case ItemCoinId or ItemMetalId:
                Player.Data.itemMetal += item.amount;
                break;
        }
    }

    private static bool RemoveCurrency(ItemBase item)
    {
        if (item.id == FreeDiamondId)
            Player.Data.DiamondUse(item.amount);
        else if (item.id == CoinId)
            Player.Data.CoinUse(item.amount);
        return true;
    }

    /// <summary>An emptied stack leaves the list only when it is itself the record removed.</summary>
    private static bool RemoveMaterial<T>(List<T> stacks, T material)
        where T : ItemBase
    {
        if (FindStack(stacks, material.id) is not { } stack)
            return false;

        stack.amount -= material.amount;
        // A stack that stays in the list at 0 fills no slot, and Player.MaterialSlotCnt clears
        // such stacks from materialList.
        if (stack.amount == 0)
            stacks.Remove(material);
        return true;
    }

    private bool RemoveCommon(ItemData item)
    {
        if (FindStack(itemList, item.id) is not { } stack)
            return false;

        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, $"RemoveItem: {item.name}");
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, $"RemoveItem: {item.amount}");
        // Expects an amount that the stack can cover, which CheckItemEnough can tell beforehand: 2
        // from 5 leaves 3.
        stack.amount -= item.amount;
        // Removes the stack that was found, so it leaves at 0 even when the caller passed a
        // different record.
        if (stack.amount == 0)
            itemList.Remove(stack);
        return true;
    }
}
