/*
 * Answers what a player may still buy and shapes store entries for replies. Purchase limits need
 * no reset job: each tally in the player's ledger carries the start of the period it was counted
 * in, and StartOfPeriod, worked out from Now, decides whether it still counts. TimesBought makes
 * that comparison, and the sold-out check, the remaining count and CountPurchase all build on it.
 */
namespace Halcyra.Backend.Shop;

/// <summary>What the shop's lists, offers and purchases share: the entries, their limits, and their form in answers.</summary>
public abstract class ShopFamily : ActionFamily
{
    private enum Period
    {
        Daily = 1,
        Weekly = 2,
        Monthly = 3,
    }

    protected ShopLedger Ledger => Player.State<ShopLedger>();
    protected IEnumerable<store_entry> OnSale => Content.Table<store_entry>().Where(entry => entry.isactive);

    protected static Enum_ShopItemType TypeOf(store_entry entry) => (Enum_ShopItemType)entry.storetype;

    protected static bool IsSoldByOffer(store_entry entry) =>
        TypeOf(entry) is Enum_ShopItemType.TimeLimit or Enum_ShopItemType.NewTimeLimit;

    protected IEnumerable<store_item> ContentsOf(store_entry entry) =>
        Content.Table<store_item>().Where(row => row.store_id == entry.id);

    /// <summary>
    /// A tally from an earlier period reads as 0 but stays in the ledger until the next purchase
    /// overwrites it.
    /// </summary>
    protected int TimesBought(store_entry entry) =>
        Ledger.Purchases.TryGetValue(entry.id, out var tally) && tally.Since == StartOfPeriod(entry) ? tally.Count : 0;

    /// <summary>
    /// After 3 purchases last week, a weekly entry reads 0 here, so the new tally holds 1.
    /// </summary>
    protected void CountPurchase(store_entry entry) =>
        Ledger.Purchases[entry.id] = new(StartOfPeriod(entry), TimesBought(entry) + 1);

    /// <summary>
    /// A limit of 0 or less means unlimited.
    /// </summary>
    protected bool IsSoldOut(store_entry entry) => entry.limited > 0 && TimesBought(entry) >= entry.limited;

    protected ShopLedger.Offer? RunningOffer(int storeId) =>
        Ledger.Offers.Find(offer => offer.StoreId == storeId && Now < offer.EndsAt);

    protected object Describe(store_entry entry, bool isActive = true) =>
        new
        {
            entry.id,
            isactive = Flag(isActive),
            entry.title,
            entry.product_id,
            entry.mycard_ingame,
            entry.mycard_costpoint,
            entry.mycard_billing,
            entry.storetype,
            entry.icon,
            entry.currencytype,
            entry.price,
            entry.storecdtype,
            entry.original_price_ref,
            entry.cd_time,
            ishot = Flag(entry.ishot),
            entry.limited,
            entry.limited_period,
            limited_left = Math.Max(0, entry.limited - TimesBought(entry)),
            item_data = DescribeContents(entry),
        };

    protected object DescribeContents(store_entry entry) =>
        ContentsOf(entry)
            .Select(row => new
            {
                row.item,
                row.itemtype,
                row.amount,
                recursive = Flag(row.recursive),
            });

    /// <summary>
    /// Must return the identical value throughout a period, since tallies are matched by equality.
    /// Other period values give a constant, so those counts never start over.
    /// </summary>
    private DateTime StartOfPeriod(store_entry entry) =>
        (Period)entry.limited_period switch
        {
            Period.Daily => Now.Date,
            Period.Weekly => Now.StartOfWeek(DayOfWeek.Wednesday),
            Period.Monthly => Now.StartOfMonth(),
            _ => DateTime.MinValue,
        };
}
