/*
 * Joins the fixed record of a sub-weapon with the state of one owned piece, and works out weight,
 * costs and bonuses from the two. The constructor fills the fixed part; UpdatePlayerData then sets
 * the owned part, and without rolled values the bonuses come to 0. A bonus is found by pairing
 * forgeEffects with effectValue by position and summing the pairs of the asked genre, mostly just
 * the first forgeLevel of them. Weights, costs and bonuses are computed on each read, so they
 * follow Forge and Uncap at once.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Core.Formulas;
using Halcyra.Game.Core.Growth;
using Halcyra.Game.Data;

namespace Halcyra.Game.Core.Items;

/// <summary>A heroine's sub-weapon. Each forge level switches on one more of its effects.</summary>
public partial class SubweaponData(
    int id,
    string name,
    string prefabName,
    Enum_Rarity rarity,
    bool awaken,
    Enum_DropType dropType,
    Enum_Element element,
    List<Enum_JobGenre> jobList,
    Enum_Currency sellCurrencyType,
    int sellPrice,
    List<SubweaponEffect> forgeEffects,
    List<float> effectMin,
    List<float> effectMax,
    Dictionary<int, List<int>> uncapItemID,
    Dictionary<int, List<int>> uncapItemType,
    Dictionary<int, List<int>> uncapItemAmount,
    string coreDescription,
    List<int> weight,
    List<int> weightNeed
)
    : ItemBase(
        id,
        prefabName.Replace("_p", ""),
        name,
        Enum_ItemType.Subweapon,
        rarity,
        Enum_InventoryCategory.Subweapon,
        amount: 1
    )
{
    /// <summary>The asset name as stored. <see cref="ItemBase.prefabName"/> is the same without "_p".</summary>
    public new string prefabName = prefabName;
    public bool awaken = awaken;
    public Enum_DropType dropType = dropType;
    public Enum_Element element = element;
    public List<Enum_JobGenre> jobList = jobList;
    public Enum_Currency sellCurrencyType = sellCurrencyType;
    public int sellPrice = sellPrice;
    /// <summary>
    /// The order matters: the effect at index i starts to work at forge level i + 1, and its rolled
    /// value sits at the same index of effectValue.
    /// </summary>
    public List<SubweaponEffect> forgeEffects = forgeEffects;
    public List<float> effectValueMin = effectMin;
    public List<float> effectValueMax = effectMax;
    public List<int> weightList = weight;
    public List<int> weightNeedList = weightNeed;
    /// <summary>
    /// The three uncap dictionaries are parallel: the same stage and index give the id, type and
    /// amount of one item.
    /// </summary>
    public Dictionary<int, List<int>> uncapItemID = uncapItemID;
    public Dictionary<int, List<int>> uncapItemType = uncapItemType;
    public Dictionary<int, List<int>> uncapItemAmount = uncapItemAmount;
    public int uncapMax = CommonValues.DEFAULT_UNCAP_MAX;
    public string coreDescription = coreDescription;

    /// <summary>The server's id of this owned piece.</summary>
    public int code = 1;
    public int forgeLevel = 1;
    public int uncap;
    public bool locked;
    public bool equipped;

    /// <summary>The rolled value of each forge effect; null for a record that nobody owns.</summary>
    public List<float>? effectValue;
    public int grade;
    public List<bool> identifiedList = [];

    /// <summary>
    /// Levels count from 1 and the list from 0, so level 1 reads entry 0. A level below 1 or past
    /// the end of the list throws.
    /// </summary>
    public int weight => weightList[forgeLevel - 1];
    public int weightNeed => weightNeedList[forgeLevel - 1];
    public int costForge => CostCenter.Instance.GetForgeCost(forgeLevel);
    public int costUncap => CostCenter.Instance.GetSubweaponUncapCost(rarity, uncap);

    /// <summary>What the uncap from each stage consumes. Built late, since an uncap may ask for this very sub-weapon.</summary>
    public Dictionary<int, List<ItemBase>> stageItem =>
        field ??= uncapItemID.Keys.ToDictionary(stage => stage, BuildStageItems);

    /// <summary>
    /// No element is passed here, so elemental effects count whatever element they name.
    /// </summary>
    public int DamageBonusBase => FlatBonus(Enum_EffectGenre.DamageUp, Enum_EffectGenre.ElementCharacterDamageUp);
    public float DamageBonusPer =>
        GetBonusByLevel(Enum_EffectGenre.DamageUpPercentage)
        + GetBonusByLevel(Enum_EffectGenre.ElementCharacterDamageUpPercentage);
    public int HPBonusBase => FlatBonus(Enum_EffectGenre.MaxHpUp, Enum_EffectGenre.ElementCharacterHPUp);
    public float HPBonusPer =>
        GetBonusByLevel(Enum_EffectGenre.MaxHPUpPercentage)
        + GetBonusByLevel(Enum_EffectGenre.ElementCharacterHPUpPercentage);

    /// <summary>
    /// Zip stops at the shorter list, so an effect without a rolled value is left out, and a null
    /// effectValue gives no pairs.
    /// </summary>
    private IEnumerable<(SubweaponEffect Effect, float Value)> Rolled => forgeEffects.Zip(effectValue ?? []);

    public void UpdatePlayerData(
        int code,
        int forgeLevel,
        int uncap,
        bool isLocked,
        bool isEquipped,
        List<float>? effectValue,
        int grade,
        List<bool> identifiedList
    )
    {
        locked = isLocked;
        equipped = isEquipped;
        this.code = code;
        this.forgeLevel = forgeLevel;
        this.uncap = uncap;
        this.effectValue = effectValue;
        this.grade = grade;
        this.identifiedList = identifiedList;
    }

    /// <summary>
    /// Ignores the forge level. With forgeLevel 1 and two effects of the genre rolled at 0.1 and
    /// 0.2, this gives 0.3 where GetBonusByLevel gives 0.1.
    /// </summary>
    public float GetBonus(Enum_EffectGenre genre) =>
        Rolled.Where(each => each.Effect.effectName == genre).SumInOrder(each => each.Value);

    public float GetBonusByLevel(Enum_EffectGenre genre) => Forged(genre).SumInOrder(each => each.Value);

    public float GetBonusByLevel(Enum_EffectGenre genre, Enum_Element element) =>
        Forged(genre).Where(each => each.Effect.element == element).SumInOrder(each => each.Value);

    /// <summary>The working effects of a genre themselves, each set to its rolled value.</summary>
    public List<SkillEffect> GetAllEffectByLevel(Enum_EffectGenre genre)
    {
        // This writes into the effects held by forgeEffects, not into copies, so the returned
        // objects are shared with this record. A rolled 25 is stored as 0.25.
        foreach (var (effect, value) in Forged(genre))
            effect.value_min = value / 100f;
        // Taken from forgeEffects and not from the pairs, so effects without a rolled value are
        // returned too, with value_min as it was.
        return [.. forgeEffects.Take(forgeLevel).Where(effect => effect.effectName == genre)];
    }

    /// <summary>
    /// Makes a new object for each effect, whatever the forge level, and does not apply the rolled
    /// values.
    /// </summary>
    public List<SkillEffect> GetForgeEffect() => forgeEffects.ConvertAll(effect => new SkillEffect(effect));

    public void Uncap() => uncap++;

    public void Forge() => forgeLevel++;

    /// <summary>
    /// Take must come before Where: the level counts positions among all effects, not among those
    /// of one genre.
    /// </summary>
    private IEnumerable<(SubweaponEffect Effect, float Value)> Forged(Enum_EffectGenre genre) =>
        Rolled.Take(forgeLevel).Where(each => each.Effect.effectName == genre);

    /// <summary>
    /// Adds both genres before rounding once, so fractions of the two can add up. Sums of 0.12 and
    /// 0.05 give 17.
    /// </summary>
    private int FlatBonus(Enum_EffectGenre plain, Enum_EffectGenre elemental) =>
        Formula.Round((GetBonusByLevel(plain) + GetBonusByLevel(elemental)) * 100f);

    /// <summary>
    /// An item that the parser does not find is dropped, so the list can be shorter than the
    /// stage's ids.
    /// </summary>
    private List<ItemBase> BuildStageItems(int stage) =>
        uncapItemID[stage]
            .Select(
                (itemId, i) =>
                    DataParser.GetItemData(itemId, (Enum_ItemType)uncapItemType[stage][i], uncapItemAmount[stage][i])
            )
            .OfType<ItemBase>()
            .ToList();
}
