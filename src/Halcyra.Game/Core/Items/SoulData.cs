/*
 * Holds a soul's master values together with its owned state, such as code, locked and equipped.
 * Armour keeps these objects in its slots and reads effects directly for its sums, while
 * CloneEffect serves callers that need effects of their own. Upgrade moves the stage, and the
 * enhancement cost follows it.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Core.Growth;

namespace Halcyra.Game.Core.Items;

/// <summary>A soul: socketed into armour for its effects, or fed to something for its experience.</summary>
public class SoulData(
    int id,
    string name,
    Enum_Rarity rarity,
    string icon,
    int stage,
    Enum_SoulType type,
    Enum_DropType dropType,
    int weight,
    int weightNeed,
    int gainExp,
    bool hasNextSoul,
    List<SoulEffect> effects,
    int nextSoulId,
    Enum_Currency sellCurrencyType,
    int sellPrice,
    Enum_Currency decomposedCurrencyType,
    int decomposedCost,
    List<ItemBase> decomposedItem,
    string description = ""
) : ItemBase(id, icon, name, Enum_ItemType.Soul, rarity, Enum_InventoryCategory.Soul, amount: 1)
{
    public int stage = stage;

    /// <summary>The kind of soul. The item type is <see cref="ItemBase.type"/>.</summary>
    public new Enum_SoulType type = type;
    public Enum_DropType dropType = dropType;
    public int weight = weight;
    public int weightNeed = weightNeed;
    public int gainExp = gainExp;
    public bool hasNextSoul = hasNextSoul;
    public int nextSoulId = nextSoulId;
    public List<SoulEffect> effects = effects;
    public Enum_Currency sellCurrencyType = sellCurrencyType;
    public int sellPrice = sellPrice;
    public Enum_Currency decomposedCurrencyType = decomposedCurrencyType;
    public int decomposedCost = decomposedCost;
    public List<ItemBase> decomposedItem = decomposedItem;
    public string description = description;

    /// <summary>The server's id of this owned piece.</summary>
    public int code = 1;
    public bool locked;
    public bool equipped;
    /// <summary>
    /// Starts at -1, which is no valid list position, until a place is assigned.
    /// </summary>
    public int inventoryIndex = -1;
    public int hpBase;
    public int attackDamage;

    /// <summary>A soul without master values, as enemies carry.</summary>
    public SoulData()
        : this(0, "", 0, "", 0, 0, 0, 0, 0, 0, false, [], 0, 0, 0, 0, 0, []) { }

    /// <summary>
    /// A value outside the enum has no term to translate, so it gives an empty text instead of a
    /// lookup.
    /// </summary>
    public string TypeName => Enum.IsDefined(type) ? Localization.Translate(TypeTermOf(type)) : "";

    /// <summary>
    /// The key ends in the enum's number, not its name: a type of value 2 gives "Data/Soul
    /// Type/Soul_Type_Full_2". Renumbering the enum would therefore break the texts.
    /// </summary>
    public static string TypeTermOf(Enum_SoulType type) => $"Data/Soul Type/Soul_Type_Full_{(int)type}";

    public int costEnhance => CostCenter.Instance.GetSoulEnhanceCost(stage);

    /// <summary>
    /// Builds a new list of plain SkillEffect objects, so adding or removing entries there leaves
    /// this soul's list alone.
    /// </summary>
    public List<SkillEffect> CloneEffect() => effects.ConvertAll(effect => new SkillEffect(effect));

    /// <summary>
    /// Raises the number only; effects, gainExp and nextSoulId keep their values.
    /// </summary>
    public void Upgrade() => stage++;
}
