/*
 * Carries the values of one exchange and cleans its texts on construction: double quotes are
 * stripped from the random type and the title, and IdList.Parse turns the two requirement texts
 * into number arrays.
 */
namespace Halcyra.Game.Core.Content;

/// <summary>One exchange of the black market.</summary>
public class BlackMarketData(
    int id,
    bool active,
    string randomType,
    string title,
    int marketType,
    int exchangeItemType,
    int itemId,
    int amount,
    int limited,
    int requireItemType,
    string requireItemList,
    string requireAmountList,
    int priority
)
{
    public int amount = amount;

    /// <summary>Purchases left; -1 means no limit.</summary>
    public int limited = limited;

    public int id { get; set; } = id;
    public bool active { get; set; } = active;
    public string random_type { get; set; } = randomType.Replace("\"", "");
    public string title { get; set; } = title.Replace("\"", "");

    /// <summary>The tab: 1 is the random market, 2 to 6 are fixed.</summary>
    public int market_type { get; set; } = marketType;
    public int exchange_item_type { get; set; } = exchangeItemType;
    public int itemId { get; set; } = itemId;
    public int require_item_type { get; set; } = requireItemType;
    /// <summary>
    /// A text such as "12;15" becomes [12, 15]. An empty text still counts as one entry, which
    /// Parse rejects with a FormatException, so both lists need at least one number for the object
    /// to be built.
    /// </summary>
    public int[] require_itemList { get; set; } = IdList.Parse(requireItemList);
    public int[] require_itemAmountList { get; set; } = IdList.Parse(requireAmountList);
    public int priority { get; set; } = priority;
}
