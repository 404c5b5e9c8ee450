/*
 * Holds one row of the enemy table and regroups its flat columns into small records. The row is
 * filled by the long constructor or by setters, and the name is looked up through TableText with
 * the current id. GetArmorData and GetPassives turn the repeated slot and pe columns into lists,
 * so that callers can loop over them instead of naming each column. Both lists are built from the
 * values at the time of the call and have a fixed length, so unused slots and effects appear in
 * them too. Nothing here validates ids, percentages or levels.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A kind of enemy, with three passive effects (pe) and five armour parts (slot).</summary>
public sealed class enemy : ITableRecord
{
    /// <summary>
    /// A constant, since the Localised attribute below needs a compile-time value. The getter uses
    /// it as well, which keeps the mark and the lookup in step.
    /// </summary>
    private const string NameTerm = "Data/Enemy/Name/";

    /// <summary>
    /// Receives the name column from the constructor and the setter. Reads of name do not come from
    /// here but from TableText.
    /// </summary>
    private string? _name;

    /// <summary>
    /// Lets a row be created first and filled through setters afterwards. Until then the numbers
    /// are 0, so both list methods already work on such a row and return entries full of zeros.
    /// </summary>
    public enemy() { }

    /// <summary>
    /// The order of the parameters is the contract with callers that pass them by position. Nearly
    /// all are ints, so inserting or moving one shifts values into the wrong columns without a
    /// compile error. A new column needs a parameter, an assignment and a property, and also a
    /// place in ArmorData or Passive if it belongs to a repeated group.
    /// </summary>
    public enemy(
        int id,
        string? name,
        string? prefab,
        bool isboss,
        int genderId,
        int racialId,
        int charactersizeId,
        int elementId,
        int expbase,
        float expgrowth,
        int expmax,
        int hpbase,
        float hpgrowth,
        int hpmax,
        int atkbase,
        float atkgrowth,
        int atkmax,
        float defbase,
        int ragemax,
        int rageinc,
        int restturn,
        int delay,
        int durability,
        int pe1,
        int pc1,
        int pe1unlocklvl,
        int pe1unlockcondhpvalue,
        int pe1unlockcondpartvalue,
        int pe1unlockcondstatusvalue,
        int pe2,
        int pc2,
        int pe2unlocklvl,
        int pe2unlockcondhpvalue,
        int pe2unlockcondpartvalue,
        int pe2unlockcondstatusvalue,
        int pe3,
        int pc3,
        int pe3unlocklvl,
        int pe3unlockcondhpvalue,
        int pe3unlockcondpartvalue,
        int pe3unlockcondstatusvalue,
        int armordur,
        bool hasarmor,
        int slot1soul,
        int slot1percent,
        int slot1dropitemtype,
        int slot1dropitem,
        int slot1dropitemamount,
        float slot1dropitemchance,
        int slot2soul,
        int slot2percent,
        int slot2dropitemtype,
        int slot2dropitem,
        int slot2dropitemamount,
        float slot2dropitemchance,
        int slot3soul,
        int slot3percent,
        int slot3dropitemtype,
        int slot3dropitem,
        int slot3dropitemamount,
        float slot3dropitemchance,
        int slot4soul,
        int slot4percent,
        int slot4dropitemtype,
        int slot4dropitem,
        int slot4dropitemamount,
        float slot4dropitemchance,
        int slot5soul,
        int slot5percent,
        int slot5dropitemtype,
        int slot5dropitem,
        int slot5dropitemamount,
        float slot5dropitemchance,
        bool movable
    )
    {
        // The "this." prefix is required because parameter and property share a name. Without it
        // the parameter would be assigned to itself and the property would keep its default.
        this.id = id;
        // Goes to the field because the incoming name may be null, which the non-null name
        // property does not declare.
        _name = name;
        this.prefab = prefab;
        this.isboss = isboss;
        this.genderId = genderId;
        this.racialId = racialId;
        this.charactersizeId = charactersizeId;
        this.elementId = elementId;
        this.expbase = expbase;
        this.expgrowth = expgrowth;
        this.expmax = expmax;
        this.hpbase = hpbase;
        this.hpgrowth = hpgrowth;
        this.hpmax = hpmax;
        this.atkbase = atkbase;
        this.atkgrowth = atkgrowth;
        this.atkmax = atkmax;
        this.defbase = defbase;
        this.ragemax = ragemax;
        this.rageinc = rageinc;
        this.restturn = restturn;
        this.delay = delay;
        this.durability = durability;
        this.pe1 = pe1;
        this.pc1 = pc1;
        this.pe1unlocklvl = pe1unlocklvl;
        this.pe1unlockcondhpvalue = pe1unlockcondhpvalue;
        this.pe1unlockcondpartvalue = pe1unlockcondpartvalue;
        this.pe1unlockcondstatusvalue = pe1unlockcondstatusvalue;
        this.pe2 = pe2;
        this.pc2 = pc2;
        this.pe2unlocklvl = pe2unlocklvl;
        this.pe2unlockcondhpvalue = pe2unlockcondhpvalue;
        this.pe2unlockcondpartvalue = pe2unlockcondpartvalue;
        this.pe2unlockcondstatusvalue = pe2unlockcondstatusvalue;
        this.pe3 = pe3;
        this.pc3 = pc3;
        this.pe3unlocklvl = pe3unlocklvl;
        this.pe3unlockcondhpvalue = pe3unlockcondhpvalue;
        this.pe3unlockcondpartvalue = pe3unlockcondpartvalue;
        this.pe3unlockcondstatusvalue = pe3unlockcondstatusvalue;
        this.armordur = armordur;
        this.hasarmor = hasarmor;
        this.slot1soul = slot1soul;
        this.slot1percent = slot1percent;
        this.slot1dropitemtype = slot1dropitemtype;
        this.slot1dropitem = slot1dropitem;
        this.slot1dropitemamount = slot1dropitemamount;
        this.slot1dropitemchance = slot1dropitemchance;
        this.slot2soul = slot2soul;
        this.slot2percent = slot2percent;
        this.slot2dropitemtype = slot2dropitemtype;
        this.slot2dropitem = slot2dropitem;
        this.slot2dropitemamount = slot2dropitemamount;
        this.slot2dropitemchance = slot2dropitemchance;
        this.slot3soul = slot3soul;
        this.slot3percent = slot3percent;
        this.slot3dropitemtype = slot3dropitemtype;
        this.slot3dropitem = slot3dropitem;
        this.slot3dropitemamount = slot3dropitemamount;
        this.slot3dropitemchance = slot3dropitemchance;
        this.slot4soul = slot4soul;
        this.slot4percent = slot4percent;
        this.slot4dropitemtype = slot4dropitemtype;
        this.slot4dropitem = slot4dropitem;
        this.slot4dropitemamount = slot4dropitemamount;
        this.slot4dropitemchance = slot4dropitemchance;
        this.slot5soul = slot5soul;
        this.slot5percent = slot5percent;
        this.slot5dropitemtype = slot5dropitemtype;
        this.slot5dropitem = slot5dropitem;
        this.slot5dropitemamount = slot5dropitemamount;
        this.slot5dropitemchance = slot5dropitemchance;
        this.movable = movable;
    }

    /// <summary>
    /// Also the lookup key for name: changing it on a live row changes the name that the row
    /// reports.
    /// </summary>
    public int id { get; set; }

    /// <summary>
    /// Each read asks TableText again with the current id, and no result is kept in the row.
    /// Assigning stores the text in _name and leaves the next read unaffected.
    /// </summary>
    [Localised(NameTerm)]
    public string name
    {
        get => TableText.Of(NameTerm, id);
        set => _name = value;
    }
    public string? prefab { get; set; }
    public bool isboss { get; set; }
    public int genderId { get; set; }
    public int racialId { get; set; }
    public int charactersizeId { get; set; }
    public int elementId { get; set; }
    /// <summary>
    /// Base, growth and maximum are three independent columns, here and for hp and atk below. The
    /// class neither computes a value for a level nor checks that the base stays under the maximum.
    /// </summary>
    public int expbase { get; set; }
    public float expgrowth { get; set; }
    public int expmax { get; set; }
    public int hpbase { get; set; }
    public float hpgrowth { get; set; }
    public int hpmax { get; set; }
    public int atkbase { get; set; }
    public float atkgrowth { get; set; }
    public int atkmax { get; set; }
    public float defbase { get; set; }
    public int ragemax { get; set; }
    public int rageinc { get; set; }

    /// <summary>Turns spent overheated; 0 means that it never overheats.</summary>
    public int restturn { get; set; }

    /// <summary>Its speed in the turn queue.</summary>
    public int delay { get; set; }
    public int durability { get; set; }
    /// <summary>
    /// First of three groups with the same six columns. In GetPassives pe becomes EffectId, pc
    /// becomes Condition, and the unlock columns become UnlockLevel, HpPercent, BrokenParts and
    /// RageMode. A column added to one group has to be added to all three.
    /// </summary>
    public int pe1 { get; set; }
    public int pc1 { get; set; }
    /// <summary>
    /// A plain int, so an absent level cannot be told from 0 here. This differs from text columns
    /// read with ColumnText.Limit, where an empty value becomes -1.
    /// </summary>
    public int pe1unlocklvl { get; set; }
    public int pe1unlockcondhpvalue { get; set; }
    public int pe1unlockcondpartvalue { get; set; }
    /// <summary>
    /// Handed on as RageMode, a name that tells more about the value than the column's does.
    /// </summary>
    public int pe1unlockcondstatusvalue { get; set; }
    public int pe2 { get; set; }
    public int pc2 { get; set; }
    public int pe2unlocklvl { get; set; }
    public int pe2unlockcondhpvalue { get; set; }
    public int pe2unlockcondpartvalue { get; set; }
    public int pe2unlockcondstatusvalue { get; set; }
    public int pe3 { get; set; }
    public int pc3 { get; set; }
    public int pe3unlocklvl { get; set; }
    public int pe3unlockcondhpvalue { get; set; }
    public int pe3unlockcondpartvalue { get; set; }
    public int pe3unlockcondstatusvalue { get; set; }
    public int armordur { get; set; }
    public bool hasarmor { get; set; }
    /// <summary>
    /// First of five groups with the same six columns, which GetArmorData turns into one ArmorData
    /// each. The number in the column name is one higher than the list index, so slot1 is at index
    /// 0 and slot5 at index 4.
    /// </summary>
    public int slot1soul { get; set; }
    /// <summary>
    /// Handed on as soulArmorDurPercentage. The five percentages are stored separately, and no code
    /// here makes them add up to 100.
    /// </summary>
    public int slot1percent { get; set; }
    /// <summary>
    /// The type stands before the item among the columns, but after it in ArmorData.
    /// </summary>
    public int slot1dropitemtype { get; set; }
    public int slot1dropitem { get; set; }
    public int slot1dropitemamount { get; set; }
    public float slot1dropitemchance { get; set; }
    public int slot2soul { get; set; }
    public int slot2percent { get; set; }
    public int slot2dropitemtype { get; set; }
    public int slot2dropitem { get; set; }
    public int slot2dropitemamount { get; set; }
    public float slot2dropitemchance { get; set; }
    public int slot3soul { get; set; }
    public int slot3percent { get; set; }
    public int slot3dropitemtype { get; set; }
    public int slot3dropitem { get; set; }
    public int slot3dropitemamount { get; set; }
    public float slot3dropitemchance { get; set; }
    public int slot4soul { get; set; }
    public int slot4percent { get; set; }
    public int slot4dropitemtype { get; set; }
    public int slot4dropitem { get; set; }
    public int slot4dropitemamount { get; set; }
    public float slot4dropitemchance { get; set; }
    public int slot5soul { get; set; }
    public int slot5percent { get; set; }
    public int slot5dropitemtype { get; set; }
    public int slot5dropitem { get; set; }
    public int slot5dropitemamount { get; set; }
    public float slot5dropitemchance { get; set; }
    public bool movable { get; set; }

    /// <summary>
    /// Builds a new list on each call, so changing the list does not touch the row, and later
    /// changes to the row do not reach the list. It has five entries whatever hasarmor says, so a
    /// caller that wants only real parts must filter. Mind the order: the item goes before its
    /// type. With slot2soul 30, percent 20, type 4, item 501, amount 1 and chance 2.5, index 1
    /// holds soulId 30, percentage 20, dropItem 501, itemType 4, amount 1 and change 2.5.
    /// </summary>
    public List<ArmorData> GetArmorData() =>
        [
            new(slot1soul, slot1percent, slot1dropitem, slot1dropitemtype, slot1dropitemamount, slot1dropitemchance),
            new(slot2soul, slot2percent, slot2dropitem, slot2dropitemtype, slot2dropitemamount, slot2dropitemchance),
            new(slot3soul, slot3percent, slot3dropitem, slot3dropitemtype, slot3dropitemamount, slot3dropitemchance),
            new(slot4soul, slot4percent, slot4dropitem, slot4dropitemtype, slot4dropitemamount, slot4dropitemchance),
            new(slot5soul, slot5percent, slot5dropitem, slot5dropitemtype, slot5dropitemamount, slot5dropitemchance),
        ];

    /// <summary>
    /// Returns three entries in column order, including those whose effect id is 0. The arguments
    /// are six ints matched by position, so the compiler cannot catch a swap. With pe1 70, pc1 2,
    /// level 10 and the values 50, 0, 0, the first entry has EffectId 70, Condition 2, UnlockLevel
    /// 10, HpPercent 50, BrokenParts 0 and RageMode 0. The three values are passed on together, and
    /// it is left to the caller to pick the one that Condition selects.
    /// </summary>
    public List<Passive> GetPassives() =>
        [
            new(pe1, pc1, pe1unlocklvl, pe1unlockcondhpvalue, pe1unlockcondpartvalue, pe1unlockcondstatusvalue),
            new(pe2, pc2, pe2unlocklvl, pe2unlockcondhpvalue, pe2unlockcondpartvalue, pe2unlockcondstatusvalue),
            new(pe3, pc3, pe3unlocklvl, pe3unlockcondhpvalue, pe3unlockcondpartvalue, pe3unlockcondstatusvalue),
        ];

    /// <summary>An armour part. <paramref name="change"/> is the chance of its drop, in percent.</summary>
    public sealed record ArmorData(
        int soulId,
        int soulArmorDurPercentage,
        int dropItem,
        int itemType,
        int amount,
        float change
    );

    /// <summary>A passive effect. <paramref name="Condition"/> says which of the last three values counts.</summary>
    public sealed record Passive(
        int EffectId,
        int Condition,
        int UnlockLevel,
        int HpPercent,
        int BrokenParts,
        int RageMode
    );
}
