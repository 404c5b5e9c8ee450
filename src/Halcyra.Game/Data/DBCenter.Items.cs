/*
 * Looks up items, materials, blueprints and equipment by id, and lists the rows that belong to one
 * of them. Tables held in a dictionary go through FindOrReload, which rereads the table when an id
 * is missing; tables held in a list go through Rows, which rereads only while the cache is null or
 * empty. So a row added after the first read is found in the former, but not in the latter once it
 * holds rows. Results are shared cached rows, and a change to one shows to later callers.
 */
namespace Halcyra.Game.Data;

// Items and equipment.
public sealed partial class DBCenter
{
    private List<item_data>? itemDataList;
    private Dictionary<int, common_item_data>? commonItemDict;
    private Dictionary<int, currencytype_data>? currencyTypeDict;
    private Dictionary<int, material_data>? materialDict;
    private List<materiallocation_data>? materialLocationList;
    private Dictionary<int, eventmaterial>? evtMaterialDict;
    private Dictionary<int, blueprint_data>? blueprintDict;
    private List<blueprintitem_data>? blueprintItemList;
    private Dictionary<int, armor_data>? armorDict;
    private Dictionary<int, subweapon_data>? subweaponDict;
    private Dictionary<int, soul_data>? soulDict;
    private Dictionary<int, soulstage_data>? soulStageDict;
    private List<characteritemupgrade_data>? charItemUpgradeList;
    private List<gearitemupgrade_data>? gearItemUpgradeList;

    /// <summary>
    /// Scans the list from the front, so with duplicate ids the first row wins; null when none
    /// matches.
    /// </summary>
    public item_data? GetItemData(int _id) => Rows(ref itemDataList).Find(row => row.id == _id);

    /// <summary>A remark that is a number names the heroine whose fragment the item is.</summary>
    public item_data? GetFragmentItemByCharacterId(int _id) =>
        Rows(ref itemDataList).Find(row => int.TryParse(row.remark, out var owner) && owner == _id);

    public common_item_data? GetCommonItemData(int _id) => FindOrReload(ref commonItemDict, _id, row => row.id);

    public currencytype_data? GetCurrencyTypeData(int _id) => FindOrReload(ref currencyTypeDict, _id, row => row.id);

    public material_data? GetMaterialData(int _id) => FindOrReload(ref materialDict, _id, row => row.id);

    /// <summary>
    /// FindAll builds a new list, empty when nothing matches, so the caller may sort or trim it;
    /// the rows inside are still the cached ones.
    /// </summary>
    public List<materiallocation_data> GetMaterialLocationData(int _materialId) =>
        Rows(ref materialLocationList).FindAll(row => row.materialId == _materialId);

    public eventmaterial? GetEventMaterialData(int _id) => FindOrReload(ref evtMaterialDict, _id, row => row.id);

    public blueprint_data? GetBlueprintData(int _id) => FindOrReload(ref blueprintDict, _id, row => row.id);

    public List<blueprintitem_data> GetBlueprintItemData(int _blueprintId) =>
        Rows(ref blueprintItemList).FindAll(row => row.blueprintId == _blueprintId);

    public armor_data? GetArmorData(int _id) => FindOrReload(ref armorDict, _id, row => row.id);

    public subweapon_data? GetSubweaponData(int _id) => FindOrReload(ref subweaponDict, _id, row => row.id);

    public soul_data? GetSoulData(int _id) => FindOrReload(ref soulDict, _id, row => row.id);

    public soulstage_data? GetSoulStageData(int _id) => FindOrReload(ref soulStageDict, _id, row => row.id);

    /// <summary>
    /// Takes the character's id, not the id of an upgrade row, and may return several rows.
    /// </summary>
    public List<characteritemupgrade_data> GetCharItemUpgradeData(int _charId) =>
        Rows(ref charItemUpgradeList).FindAll(row => row.characterId == _charId);

    public List<gearitemupgrade_data> GetGearItemUpgradeData(int _gearId) =>
        Rows(ref gearItemUpgradeList).FindAll(row => row.gearId == _gearId);
}
