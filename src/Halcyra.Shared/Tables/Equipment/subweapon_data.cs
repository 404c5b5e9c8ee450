/*
 * Holds one row of the sub-weapon table, filled by the long constructor or by setters. The name
 * and the description are looked up through TableText by id, while the list columns remain raw
 * text for callers to split. An empty or null list is valid input for ColumnText.Integers and
 * gives an empty list.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A kind of sub-weapon. Its lists are joined by ";".</summary>
public sealed class subweapon_data : ITableRecord
{
    private const string NameTerm = "Data/Subweapon/Name/";
    private const string DescriptionTerm = "Data/Subweapon/Description/";

    private string? _name;
    private string? _description;

    public subweapon_data() { }

    /// <summary>
    /// The two sell columns come before the effect columns here, but after them among the
    /// properties. Follow this list, not the property order, when passing arguments by position.
    /// </summary>
    public subweapon_data(
        int id,
        string? name,
        string? prefab,
        string? description,
        int rarityId,
        bool isawaken,
        int gettypeId,
        int elementId,
        string? reqjob,
        int sellcurrencyId,
        int sellamount,
        string? effect,
        string? effectvaluemin,
        string? effectvaluemax,
        string? upgradestage,
        string? upgradeitemtype,
        string? upgradeitem,
        string? upgradeitemamount,
        string? forge_weight,
        string? forge_weight_req
    )
    {
        this.id = id;
        _name = name;
        this.prefab = prefab;
        _description = description;
        this.rarityId = rarityId;
        this.isawaken = isawaken;
        this.gettypeId = gettypeId;
        this.elementId = elementId;
        this.reqjob = reqjob;
        this.sellcurrencyId = sellcurrencyId;
        this.sellamount = sellamount;
        this.effect = effect;
        this.effectvaluemin = effectvaluemin;
        this.effectvaluemax = effectvaluemax;
        this.upgradestage = upgradestage;
        this.upgradeitemtype = upgradeitemtype;
        this.upgradeitem = upgradeitem;
        this.upgradeitemamount = upgradeitemamount;
        this.forge_weight = forge_weight;
        this.forge_weight_req = forge_weight_req;
    }

    public int id { get; set; }

    /// <summary>
    /// Looked up afresh from id at each read; the setter stores into _name and does not change the
    /// result.
    /// </summary>
    [Localised(NameTerm)]
    public string name
    {
        get => TableText.Of(NameTerm, id);
        set => _name = value;
    }
    public string? prefab { get; set; }

    [Localised(DescriptionTerm)]
    public string description
    {
        get => TableText.Of(DescriptionTerm, id);
        set => _description = value;
    }
    public int rarityId { get; set; }
    public bool isawaken { get; set; }
    public int gettypeId { get; set; }
    public int elementId { get; set; }
    public string? reqjob { get; set; }
    public string? effect { get; set; }
    public string? effectvaluemin { get; set; }
    public string? effectvaluemax { get; set; }
    public int sellcurrencyId { get; set; }
    public int sellamount { get; set; }
    public string? upgradestage { get; set; }
    /// <summary>
    /// Types, items and amounts match by step and by position within it. ColumnText.Groups with '_'
    /// and ';' reads items "11;12_13" as [11, 12] and [13], and amounts "5;2_1" as [5, 2] and [1]:
    /// five of 11 and two of 12, then one of 13. The class does not check that the shapes agree, so
    /// edit the three columns together.
    /// </summary>
    public string? upgradeitemtype { get; set; }

    /// <summary>One list for each uncap step, joined by "_". Types and amounts have the same shape.</summary>
    public string? upgradeitem { get; set; }
    public string? upgradeitemamount { get; set; }

    /// <summary>By forge level, what it adds when consumed to forge another.</summary>
    public string? forge_weight { get; set; }

    /// <summary>By forge level, what forging it needs.</summary>
    public string? forge_weight_req { get; set; }
}
