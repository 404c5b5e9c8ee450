/*
 * Resolves an item type, id and amount to an object, and builds plain items, blueprints and
 * materials from their rows. The main path is GetItemData with a type: it translates currency ids,
 * lets BuildItem choose the method for the type, and then sets the amount. The private Item method
 * is the same path for table rows that store the type as a number, and is how drops, uncap costs
 * and dissolve yields get their items. Lookups that fail are logged and give null.
 */
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Data;

// Items, currencies and materials.
public static partial class DataParser
{
    /// <summary>Currencies are plain items. Those not listed here have the id of their currency.</summary>
    private static readonly Dictionary<int, int> CurrencyItemIds = new()
    {
        [(int)Enum_Currency.DiamondKakin] = 2,
        [(int)Enum_Currency.CharacterCoin] = 16,
        [(int)Enum_Currency.ItemCoin] = 15,
        [9] = 28,
    };

    /// <summary>Anything that can be a reward, a price or a requirement.</summary>
    public static ItemBase? GetItemData(int _id, Enum_ItemType _type, int amount)
    {
        // Only the Currency type is translated. Id 9 becomes item 28, whereas an id not in the
        // dictionary is kept, and with another type 9 stays 9.
        var id = _type == Enum_ItemType.Currency ? CurrencyItemIds.GetValueOrDefault(_id, _id) : _id;
        var item = BuildItem(id, _type);
        // The message names the type and the translated id, which adds context to what the method
        // called by BuildItem reported about its own table.
        if (item == null)
            return Missing<ItemBase>($"item [{_type}] id:[{id}] is null!");
        // BuildItem knows nothing of amounts, so the amount is set here, after the null check, for
        // all item types alike.
        item.amount = amount;
        return item;
    }

    /// <summary>
    /// Takes an id of the item table directly: no currency translation takes place and useType is
    /// not set.
    /// </summary>
    public static ItemData? GetItemData(int _id, int _amount)
    {
        var item = GetItemData(_id);
        // Assigning through ?. is skipped when the item is null, so an unknown id returns null
        // instead of throwing.
        item?.amount = _amount;
        return item;
    }

    public static ItemData? GetItemData(int _id) =>
        Tables.GetItemData(_id) is { } row ? PlainItem(row) : Missing<ItemData>($"item id:[{_id}] is null!");

    /// <summary>
    /// Searches by the heroine the fragment belongs to, not by the item's own id. The result is an
    /// ordinary plain item without an amount set here.
    /// </summary>
    public static ItemData? GetFragmentData(int character_id)
    {
        if (Tables.GetFragmentItemByCharacterId(character_id) is { } row)
            return PlainItem(row);
        // The failure goes to two log owners instead of through Missing, and null is then returned
        // explicitly.
        TarnDebug.Log(TarnDebug.Enum_Owner.Server, $"character id:[{character_id}] is null!");
        TarnDebug.Log(TarnDebug.Enum_Owner.Wren, $"character id:[{character_id}] is null!!!!!!!");
        return null;
    }

    /// <summary>
    /// The row gives the blueprint itself; the items needed to craft from it come from a second
    /// table, looked up by the same id.
    /// </summary>
    public static BlueprintData? GetBlueprintData(int _id)
    {
        if (Tables.GetBlueprintData(_id) is not { } row)
            return Missing<BlueprintData>($"blueprint id:[{_id}] is null!");
        // Ingredients run through Item, so they can be of any type BuildItem knows, and currency
        // ids among them are translated too.
        var needs = BuildEach(
            Tables.GetBlueprintItemData(_id),
            need => Item(need.itemtypeId, need.itemId, need.amount)
        );
        return new BlueprintData(
            row.id,
            row.prefab ?? "",
            row.name,
            (Enum_Rarity)row.rarityId,
            row.description,
            (Enum_DropType)row.gettypeId,
            (Enum_Element)row.elementId,
            (Enum_JobGenre)row.jobgenreId,
            row.gearId,
            (Enum_Currency)row.currencyId,
            row.costamount,
            needs
        );
    }

    /// <summary>
    /// Joins the material row with the places where it is found, which are listed in a separate
    /// table by material id.
    /// </summary>
    public static MaterialData? GetMaterialData(int _id)
    {
        if (Tables.GetMaterialData(_id) is not { } row)
            return Missing<MaterialData>($"material id:[{_id}] is null!");
        var locations = BuildEach(Tables.GetMaterialLocationData(_id), source => GetLocation(source.locationId));
        return new MaterialData(
            _id,
            row.prefab ?? "",
            row.name,
            (Enum_Rarity)row.rarity,
            row.description,
            (Enum_Currency)row.currencytype,
            row.sellprice,
            locations
        );
    }

    /// <summary>
    /// Same shape as GetMaterialData, but from its own table and without locations.
    /// </summary>
    public static EventMaterial? GetEventMaterialData(int _id)
    {
        if (Tables.GetEventMaterialData(_id) is not { } row)
            return Missing<EventMaterial>($"event material id:[{_id}] is null!");
        return new EventMaterial(
            _id,
            row.prefab ?? "",
            row.name,
            (Enum_Rarity)row.rarity,
            row.desc,
            (Enum_Currency)row.currencytype,
            row.sellprice
        );
    }

    /// <summary>
    /// Reads itemtypeId as an Enum_ItemUseType, while PlainItem casts the same column to
    /// Enum_ItemType. The two results must not be compared by number.
    /// </summary>
    public static CommonItemData? GetCommonItemData(int _id) =>
        Tables.GetItemData(_id) is { } row
            ? new CommonItemData(row.id, (Enum_ItemUseType)row.itemtypeId)
            : Missing<CommonItemData>($"common item id:[{_id}] is null!");

    /// <summary>
    /// Expects the currency's own number, not the item id that CurrencyItemIds maps it to.
    /// </summary>
    public static string? GetcurrencyName(Enum_Currency _type) =>
        Tables.GetCurrencyTypeData((int)_type) is { } row
            ? row.name
            : Missing<string>($"Currency :[{_type}] data is null!");

    /// <summary>
    /// Hands out the table row itself rather than an object built from it.
    /// </summary>
    public static currencytype_data? GetcurrencyType(int _id) =>
        Tables.GetCurrencyTypeData(_id) ?? Missing<currencytype_data>($"Currency id:[{_id}] is null!");

    public static string? GetSoulStageName(int _stageId) =>
        Tables.GetSoulStageData(_stageId) is { } row
            ? row.name
            : Missing<string>($"soul stage id:[{_stageId}] is null!");

    /// <summary>
    /// Chooses the table by type. Currency, potions and Gacha share the item table but need useType
    /// set, so they go through UsableItem; the four types after them use the same table and keep
    /// the useType of a plain item. Character with id 0 gives the leader, because GetCharacter
    /// treats that id specially.
    /// </summary>
    private static ItemBase? BuildItem(int id, Enum_ItemType type) =>
        type switch
        {
            Enum_ItemType.Currency => UsableItem(id, Enum_ItemUseType.Currency),
            Enum_ItemType.SupportPotion or Enum_ItemType.EnergyPotion => UsableItem(id, Enum_ItemUseType.Potion),
            Enum_ItemType.Gacha => UsableItem(id, Enum_ItemUseType.Gacha),
            Enum_ItemType.SpecialGacha
            or Enum_ItemType.ExtendInventory
            or Enum_ItemType.BattlePass
            or Enum_ItemType.MemoryFragment => GetItemData(id),
            Enum_ItemType.Armor => GetArmorData(id),
            Enum_ItemType.Soul => GetSoulData(id),
            Enum_ItemType.Blueprint => GetBlueprintData(id),
            Enum_ItemType.Material => GetMaterialData(id),
            Enum_ItemType.EventMaterial => GetEventMaterialData(id),
            Enum_ItemType.Character => GetCharacter(id),
            Enum_ItemType.Subweapon => GetSubweaponData(id),
            _ => ItemOfUnknownType(id, type),
        };

    /// <summary>
    /// Logs the raw number, since an unknown type may have no enum name. The null then makes
    /// GetItemData report the item as missing as well.
    /// </summary>
    private static ItemBase? ItemOfUnknownType(int id, Enum_ItemType type)
    {
        Log.Error($"DataParser: Item type {(int)type} doesn't exist! (id: {id})");
        return null;
    }

    /// <summary>
    /// The use type follows from the requested item type, not from the row, so it is set after the
    /// item is built.
    /// </summary>
    private static ItemData? UsableItem(int id, Enum_ItemUseType use)
    {
        var item = GetItemData(id);
        item?.useType = use;
        return item;
    }

    /// <summary>
    /// Shared by the lookups by item id and by heroine, so both give items with the same fields. A
    /// null prefab becomes an empty string.
    /// </summary>
    private static ItemData PlainItem(item_data row) =>
        new(
            row.id,
            row.prefab ?? "",
            row.name,
            (Enum_ItemType)row.itemtypeId,
            (Enum_Rarity)row.rarityId,
            row.description
        );

    /// <summary>An item as the tables refer to it.</summary>
    private static ItemBase? Item(int type, int id, int amount) => GetItemData(id, (Enum_ItemType)type, amount);
}
