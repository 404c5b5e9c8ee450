/*
 * Answers the shop's lists, carries out purchases and hands out the daily portions of
 * subscriptions. A purchase passes the sale checks in Buy, then goes through Charge, Deliver and
 * CountPurchase, and a refusal thrown on the way keeps the later steps from running. Charge either
 * spends the player's own currency or uses up a payment that was recorded beforehand. Deliver
 * enlarges an inventory list, grants an item or adds days to a subscription in Ledger. Those days
 * yield items only through HandOutSubscriptions, which the client has to request.
 */
using Halcyra.Backend.Payments;

namespace Halcyra.Backend.Shop;

/// <summary>The shop's lists, buying from them, and the items that a purchase goes on handing out.</summary>
public sealed class ShopActions : ShopFamily
{
    /// <summary>
    /// The transaction id that stands for "no outside payment": Charge demands it for entries
    /// priced in the player's own currencies and refuses it for those sold for money.
    /// </summary>
    private const string NoPayment = "other";
    private const int SubscriptionDays = 30;

    /// <summary>The inventory list that each extension enlarges, by store id.</summary>
    private static readonly Dictionary<int, Enum_ItemType> Extensions = new()
    {
        [14] = Enum_ItemType.Armor,
        [15] = Enum_ItemType.Soul,
        [16] = Enum_ItemType.Material,
        [46] = Enum_ItemType.Subweapon,
    };

    /// <summary>Asked with a player id, it marks what that player can buy no more as inactive.</summary>
    [Action("get_store_item_with_player_versioning", ReadOnly = true)]
    public object List() =>
        OnSale
            .Where(entry => !IsSoldByOffer(entry) && !IsStepUp(entry))
            .Select(entry => Describe(entry, isActive: !Query.Has("player_id") || !IsSoldOut(entry)));

    /// <summary>
    /// Unlike List, this keeps offers and step-up entries in the answer, and marks sold-out ones
    /// inactive without needing a player id.
    /// </summary>
    [Action("get_store_list_with_storetype", ReadOnly = true)]
    public object ListOfType()
    {
        var type = Query.Int("type");
        return OnSale
            .Where(entry => entry.storetype == type)
            .Select(entry => Describe(entry, isActive: !IsSoldOut(entry)));
    }

    [Action("get_stepup_store_item", ReadOnly = true)]
    public object NextSteps() => OnSale.Where(IsNextStep).Select(entry => Describe(entry));

    [Action("check_storeid_purchased", ReadOnly = true)]
    public bool HasBought() => TimesBought(Content.Get<store_entry>(Query.Int("store_id"))) > 0;

    /// <summary>
    /// Looks only through the entries in OnSale, so a purchase of an entry outside that list does
    /// not count here.
    /// </summary>
    [Action("check_storecdtype_purchased", ReadOnly = true)]
    public bool HasBoughtKind()
    {
        var kind = Query.Int("storecdtype");
        return OnSale.Any(entry => entry.storecdtype == kind && TimesBought(entry) > 0);
    }

    [Action("store_purchase", RefusesWithFalse = true)]
    public bool Buy()
    {
        var entry = Content.Get<store_entry>(Query.Int("store_id"));
        var method = (Enum_PaymentMethod)
            Query.Int("paymentmethod_id", (int)Enum_PaymentMethod.IOS, (int)Enum_PaymentMethod.MyCard);
        Refusal.If(!entry.isactive || IsSoldOut(entry), "the entry is not on sale");
        Refusal.If(IsStepUp(entry) && !IsNextStep(entry), "it is not the next step");
        // A purchase uses up the running offer, so buying the entry by offer again takes a newly
        // opened one.
        if (IsSoldByOffer(entry))
            Ledger.Offers.Remove(RunningOffer(entry.id) ?? throw new Refusal("the entry is not on offer"));

        Charge(entry, method, Query.Text("transaction_id"));
        Deliver(entry);
        CountPurchase(entry);
        return true;
    }

    [Action("get_ios_iap", ReadOnly = true, RefusesWithFalse = true)]
    public bool RecordPayment() => throw new Refusal("there is no such payment service");

    [Action("show_player_recursive_item", ReadOnly = true)]
    public object Subscriptions() =>
        Ledger.Subscriptions.Select(each => new
        {
            id = each.Id,
            storeId = each.StoreId,
            itemtype = (int)each.Item.Type,
            item = each.Item.Id,
            amount = each.Item.Amount,
            dayleave = each.DaysLeft,
            active = 1,
        });

    [Action("process_recursive_item", RefusesWithFalse = true)]
    public object HandOutSubscriptions()
    {
        // Due at most once per calendar day. Missed days are neither made up nor lost: with 10
        // days left and four days away, the next call grants one portion and leaves 9.
        var due = Ledger.Subscriptions.FindAll(each => each.LastDay < Now.Date);
        foreach (var subscription in due)
        {
            Player.Grant(subscription.Item);
            subscription.LastDay = Now.Date;
            subscription.DaysLeft--;
        }
        // FindAll made a list of its own, so a subscription that ends here still appears in the
        // answer with its last portion.
        Ledger.Subscriptions.RemoveAll(each => each.DaysLeft == 0);
        return due.Select(each => each.Item.ToAnswer());
    }

    private static bool IsStepUp(store_entry entry) => TypeOf(entry) == Enum_ShopItemType.StepUpPackage;

    /// <summary>
    /// A step with no predecessor on sale passes, since All holds for an empty sequence; that is
    /// how a chain begins. If entry 1 names 2 as its next step, 2 opens once 1 is bought, and 1
    /// itself drops out.
    /// </summary>
    private bool IsNextStep(store_entry entry) =>
        IsStepUp(entry)
        && TimesBought(entry) == 0
        && OnSale.Where(each => each.next_step == entry.id).All(each => TimesBought(each) > 0);

    private void Charge(store_entry entry, Enum_PaymentMethod method, string transactionId)
    {
        var currency = (Enum_Currency)entry.currencytype;
        // For the player's own currencies the payment method plays no part.
        if (currency is not (Enum_Currency.HKD or Enum_Currency.MyCardPoint))
        {
            Refusal.Unless(transactionId == NoPayment, "the entry is not sold for money");
            Player.Spend(Item.Currency(currency, entry.price));
            return;
        }
        Refusal.If(transactionId == NoPayment, "the entry is sold for money");
        // Method and currency have to match as a pair: MyCard with an HKD price is refused, and so
        // is iOS with either money currency.
        switch (method, currency)
        {
            case (Enum_PaymentMethod.Android, Enum_Currency.HKD):
                UsePortalPayment(entry, transactionId);
                break;
            case (Enum_PaymentMethod.MyCard, Enum_Currency.MyCardPoint):
                UseCardTrade(entry, transactionId);
                break;
            default:
                throw new Refusal("there is no such payment service for this entry");
        }
    }

    /// <summary>A recorded card trade of this account, for exactly this entry at its price, that bought nothing yet.</summary>
    private void UseCardTrade(store_entry entry, string myCardTradeNo)
    {
        var trade = Player.State<CardTrades>().Paid(myCardTradeNo);
        Refusal.Unless(
            trade is { Stage: CardTrades.Stage.Recorded, Used: false },
            "the trade is not recorded or was used"
        );
        // The amount is compared as text, so "150.00" would not match a price written as 150.
        Refusal.Unless(
            trade.StoreId == entry.id && trade.Amount == $"{entry.price}",
            "the trade is for something else"
        );
        // Marking the trade makes the pattern above fail the next time, so one trade number pays
        // for one purchase.
        trade.Used = true;
    }

    /// <summary>A paid portal payment of this account, for exactly this entry at its price, that bought nothing yet.</summary>
    private void UsePortalPayment(store_entry entry, string paymentId)
    {
        var payment = Player.State<PortalPayments>().Find(paymentId);
        Refusal.Unless(
            payment is { Status: PortalPayments.Status.Paid, Used: false },
            "the payment is not paid or was used"
        );
        // The quantity has to be exactly 1, because Deliver hands out the entry's contents once.
        Refusal.Unless(
            payment.Item.Id == entry.product_id && payment.Item.UnitPrice == entry.price && payment.Item.Quantity == 1,
            "the payment is for something else"
        );
        payment.Used = true;
    }

    private void Deliver(store_entry entry)
    {
        foreach (var row in ContentsOf(entry))
        {
            var item = new Item(row.itemtype, row.item, row.amount);
            // For an extension the store id picks the list and the row gives only the amount:
            // entry 14 enlarges the Armor list by row.amount. An ExtentStore entry missing from
            // the table falls through to the branches below.
            if (TypeOf(entry) == Enum_ShopItemType.ExtentStore && Extensions.TryGetValue(entry.id, out var list))
                Player.Extend(list, row.amount);
            else if (row.recursive)
                Subscribe(entry, item);
            else
                Player.Grant(item);
        }
    }

    /// <summary>Buying it again adds to the days that are left.</summary>
    private void Subscribe(store_entry entry, Item item)
    {
        // Matched by entry and item, so an entry with two different recurring items keeps two
        // subscriptions, each with its own days. New ones take their id from the counter that
        // offers use too.
        var subscription = Ledger.Subscriptions.Find(each => each.StoreId == entry.id && each.Item == item);
        if (subscription is null)
            Ledger.Subscriptions.Add(subscription = new(++Ledger.LastId, entry.id, item));
        subscription.DaysLeft += SubscriptionDays;
    }
}
