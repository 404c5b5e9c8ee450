/*
 * Holds one armour: master values from the constructor, and the owned state (experience, uncap,
 * souls, lock) that UpdatePlayerData lays over them. Writing EXP is the central step: it looks up
 * the level through EXPCenter by rarity and uncap, and HP, attack, durability and the enhancement
 * cost are then computed from that level on each read. uncap therefore has to be right before EXP
 * is written. Upgrade goes through the same setter, while Uncap and Forge only raise their
 * counters.
 */
using Halcyra.Game.Core.Growth;

namespace Halcyra.Game.Core.Items;

/// <summary>The leader's armour, which the server calls gear.</summary>
public partial class ArmorData : ItemBase
{
    /// <summary>The asset name as stored. <see cref="ItemBase.prefabName"/> is the same without "_p".</summary>
    public new string prefabName;
    public Enum_DropType dropType;
    public Enum_Element element;
    public Enum_JobGenre job;

    /// <summary>Whether it has a fourth uncap stage.</summary>
    public bool awaken;
    public int hpBase;
    public float hpGrowth;
    public int hpMax;
    public int attackDamage;
    public float attackDamageGrowth;
    public int attackMax;
    /// <summary>
    /// The maximum at level 1, from which GetDurabilityMax grows, not what is left after wear.
    /// </summary>
    public int durability;
    public float durabilityGrowth;
    public int durabilityMax;
    /// <summary>
    /// This and the next two are computed once in the constructor for the level cap at
    /// DEFAULT_UNCAP_MAX, whatever the piece's own uncap is.
    /// </summary>
    public int hpMaxFinalLevel;
    public int atkMaxFinalLevel;
    public int durMaxFinalLevel;
    public Enum_Currency sellCurrencyType;
    public int sellPrice;
    public Enum_Currency decomposedCurrencyType;
    public int decomposedCost;
    public List<ItemBase> decomposedItem;
    public List<ArmorEffect> effects;
    public List<Enum_SlotType> slotType;

    /// <summary>Per slot, the durability percentage at or below which its soul stops working.</summary>
    public List<int> soulBreakPer;

    /// <summary>What the uncap to each stage consumes.</summary>
    public Dictionary<int, List<ItemBase>> stageItem;
    public int uncapMax = CommonValues.DEFAULT_UNCAP_MAX;
    public string coreDescription;

    /// <summary>The server's id of this owned piece.</summary>
    public int code = 1;
    public int exp;
    /// <summary>
    /// The total before the latest write to EXP, so the two can be compared after an upgrade.
    /// </summary>
    public int previousExp;
    public int level = 1;
    /// <summary>
    /// Filled by the write to EXP that ends the constructor; CurrEXP and NextEXP rely on that.
    /// </summary>
    public EXP expData = null!;
    public int uncap;
    public bool locked;
    public bool equipped;
    public bool isDefault;

    /// <summary>One entry per slot, null where the slot is empty.</summary>
    public List<SoulData?> souls;
    public int forgeLevel;
    public int weight;
    public int weightNeed;

    /// <summary>The level an owned copy needs to serve as material when this armour is crafted.</summary>
    public int createLevel;

    public ArmorData(
        int id,
        string name,
        string prefabName,
        Enum_Rarity rarity,
        bool awaken,
        Enum_DropType dropType,
        Enum_Element element,
        Enum_JobGenre job,
        bool isDefault,
        int hpBase,
        float hpGrowth,
        int hpMax,
        int attackDamage,
        float attackDamageGrowth,
        int attackMax,
        int durability,
        float durabilityGrowth,
        int durabilityMax,
        Enum_Currency sellCurrencyType,
        int sellPrice,
        Enum_Currency decomposedCurrencyType,
        int decomposedCost,
        List<ItemBase> decomposedItem,
        List<ArmorEffect> effects,
        List<Enum_SlotType> slotType,
        List<int> soulBreakPer,
        Dictionary<int, List<ItemBase>> stageItem,
        List<SoulData?> souls,
        string coreDescription = "no idea"
    )
        : base(
            id,
            prefabName.Replace("_p", ""),
            name,
            Enum_ItemType.Armor,
            rarity,
            Enum_InventoryCategory.Armor,
            amount: 1
        )
    {
        this.prefabName = prefabName;
        this.awaken = awaken;
        this.dropType = dropType;
        this.element = element;
        this.job = job;
        this.isDefault = isDefault;
        this.hpBase = hpBase;
        this.hpGrowth = hpGrowth;
        this.hpMax = hpMax;
        this.attackDamage = attackDamage;
        this.attackDamageGrowth = attackDamageGrowth;
        this.attackMax = attackMax;
        this.durability = durability;
        this.durabilityGrowth = durabilityGrowth;
        this.durabilityMax = durabilityMax;
        this.sellCurrencyType = sellCurrencyType;
        this.sellPrice = sellPrice;
        this.decomposedCurrencyType = decomposedCurrencyType;
        this.decomposedCost = decomposedCost;
        this.decomposedItem = decomposedItem;
        this.effects = effects;
        this.slotType = slotType;
        this.soulBreakPer = soulBreakPer;
        this.stageItem = stageItem;
        this.souls = souls;
        this.coreDescription = coreDescription;

        // Growth counts per level gained, and level 1 has gained none: a cap of 50 gives 49 steps,
        // so hpBase 100 with hpGrowth 2 ends at 198.
        var levelUps = EXPCenter.Instance.GetArmorLevelCap(rarity, CommonValues.DEFAULT_UNCAP_MAX) - 1;
        hpMaxFinalLevel = (int)(levelUps * hpGrowth + hpBase);
        atkMaxFinalLevel = (int)(levelUps * attackDamageGrowth + attackDamage);
        durMaxFinalLevel = (int)(levelUps * durabilityGrowth + durability);
        // Goes through the setter to fill expData and level. It needs rarity, which the base
        // constructor has already set.
        EXP = 0;
    }

    /// <summary>
    /// The same list object as effects, so a change through either name shows in both.
    /// </summary>
    public List<ArmorEffect> forgeEffects => effects;

    /// <summary>Writing derives the level and holds the experience to the current level cap.</summary>
    public int EXP
    {
        get => exp;
        set
        {
            previousExp = exp;
            expData = EXPCenter.Instance.GetArmorExp(value, rarity, uncap);
            level = expData.m_level;
            // Experience beyond the total is dropped, not banked: with m_expTotal at 1000, writing
            // 1200 stores 1000.
            exp = Math.Min(value, expData.m_expTotal);
        }
    }

    public int Level => level;
    /// <summary>
    /// exp is a running total, so the part before the current level's StartExp is taken off.
    /// </summary>
    public int CurrEXP => exp - expData.StartExp;
    public int NextEXP => expData.m_expNext;
    /// <summary>
    /// Follows uncap at once, whereas level waits for the next write to EXP.
    /// </summary>
    public int maxLevel => EXPCenter.Instance.GetArmorLevelCap(rarity, uncap);

    /// <summary>
    /// The armour's own value by level; rank, job, core, souls and guild join in HPMaxTeam.
    /// </summary>
    public int HP => AtLevel(hpBase, hpGrowth);
    public int HPMaxInventory => HP;
    public int HPBase => HP;
    public int AttackDamageBattle => AtLevel(attackDamage, attackDamageGrowth);
    public int AttackDamageInventory => AttackDamageBattle;
    public int AttackDamageBase => AttackDamageBattle;
    public int GetDurabilityMax => AtLevel(durability, durabilityGrowth);
    public int HPMaxFinalLevel => hpMaxFinalLevel;
    public int AttackDamageMaxFinalLevel => atkMaxFinalLevel;
    public int DurabilityMaxFinalLevel => durMaxFinalLevel;

    public int costEnhance => CostCenter.Instance.GetArmorEnhanceCost(level);
    public int costUncap => CostCenter.Instance.GetArmorUncapCost(rarity, uncap);
    public int costUnEquip => CostCenter.Instance.GetSoulUnequipCost(rarity);
    public int costForge => CostCenter.Instance.GetForgeCost(forgeLevel);

    public void UpdatePlayerData(
        int code,
        int exp,
        int uncap,
        bool isLocked,
        bool isEquipped,
        bool isDefault,
        List<SoulData?> souls
    )
    {
        locked = isLocked;
        equipped = isEquipped;
        this.code = code;
        this.isDefault = isDefault;
        // Must come before the write to EXP, whose setter uses it to find the level and cap; a
        // stale lower uncap could cut the experience short.
        this.uncap = uncap;
        // Keeps the caller's list itself, so later changes to that list show here.
        this.souls = souls;
        EXP = exp;
    }

    public void Upgrade(int increaseEXP) => EXP = exp + increaseEXP;

    /// <summary>
    /// level, exp and expData stay as they are until EXP is written again.
    /// </summary>
    public void Uncap() => uncap++;

    public void Forge() => forgeLevel++;

    /// <summary>
    /// Only the growth is truncated: start 100, growth 2.5 and level 4 give 100 + (int)7.5 = 107.
    /// Level 1 gives start itself.
    /// </summary>
    private int AtLevel(int start, float growth) => start + (int)(growth * (level - 1));
}
