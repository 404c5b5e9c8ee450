/*
 * Builds the reports of what the player spends. A report starts as a subject with the particulars
 * the method knows; Spending fills in the remaining fields, and RecordEventWithCommonParams sends
 * the result to the typed service. A draw takes two calls: Gacha prepares the event and holds it
 * in a static field, and RecordGacha adds the drawn names and sends it. Resurrection and Gacha
 * also mark an event for the flat service, while MycardPurchase reports to that service alone.
 */
using Halcyra.Game.Core;
using Halcyra.Game.Core.Shop;
using Halcyra.Services.Analytics;

namespace Halcyra.Game.App;

// What the player spends, and on what.
public partial class UserEventManager
{
    private const int MissionPassPrice = 10;

    /// <summary>
    /// Holds one draw, so RecordGacha has to follow its own Gacha call before the next one replaces
    /// the event.
    /// </summary>
    private static AnalyticsEvent? pendingGachaEvent;

    /// <summary>The number of passes in the purchase being sent.</summary>
    public static int buyPassAmount;

    /// <summary>
    /// Null when the abyss stage or the current mission is not set, so each user decides what to
    /// report then.
    /// </summary>
    private static string? BattleName =>
        GameManager.IsAbyssBattle ? GameManager.aybssMissionStageData?.name : GameManager.currMission?.name;

    public static void Resurrection()
    {
        MarkEvent("quest_resurrection", CurrentStage());
        // The amount received is given as 0 because Spending would otherwise fill in 1, and the
        // location is given even without a battle name because a missing key would become
        // "Resurrection".
        RecordEventWithCommonParams(
            Spending(
                "Resurrection",
                new()
                {
                    ["spending_location"] = BattleName ?? "",
                    ["currency_amount_received"] = "0",
                    ["currency_spent_type"] = "Gem",
                    ["currency_spent_amount"] = CommonValues.BATTLE_RESURRECTION_DIAMOND_COST,
                }
            )
        );
    }

    /// <summary>Reports a draw, and keeps its transaction until <see cref="RecordGacha"/> knows what was drawn.</summary>
    public static void Gacha(Enum_GachaPoolType poolType, int count, Enum_ItemType payType)
    {
        MarkEvent(
            "gacha",
            new()
            {
                ["gacha_type"] = poolType,
                ["gacha_qty"] = count,
                ["pay_type"] = payType,
            }
        );
        pendingGachaEvent = Spending(
            "Gacha",
            new()
            {
                ["spending_location"] = $"{poolType}",
                ["item_type"] = "Gacha Spins",
                ["currency_amount_received"] = count,
            }
        );
        (string Currency, int Each)? price = poolType switch
        {
            Enum_GachaPoolType.Character => ("Gem", GameData.gachaCharacterCost),
            Enum_GachaPoolType.Soul => ("Gem", GameData.gachaSoulCost),
            Enum_GachaPoolType.Ticket => ("Ticket", 1),
            _ => null,
        };
        // A pool without a price stops here with the event already held, so RecordGacha still
        // sends it, only without the spent currency and amount. Ten ticket draws go on and report
        // 10 × 1 = 10 tickets.
        if (price is not var (currency, each))
            return;
        pendingGachaEvent.Parameters["currency_spent_type"] = currency;
        pendingGachaEvent.Parameters["currency_spent_amount"] = count * each;
    }

    public static void RecordGacha(string namelist)
    {
        if (pendingGachaEvent is null)
            return;
        pendingGachaEvent.Parameters["gachaItemList"] = namelist;
        RecordEventWithCommonParams(pendingGachaEvent);
    }

    /// <summary>
    /// Takes the count from buyPassAmount, which has to be set beforehand: 3 passes report 3 × 10 =
    /// 30 tickets spent.
    /// </summary>
    public static void BuyMissionPass() =>
        RecordEventWithCommonParams(
            Spending(
                "Mission Pass",
                new()
                {
                    ["spending_location"] = "Buy Mission Pass",
                    ["spending_target"] = "Buy Mission Pass",
                    ["currency_amount_received"] = buyPassAmount,
                    ["currency_type_received"] = "Gacha",
                    ["currency_spent_type"] = "Ticket",
                    ["currency_spent_amount"] = buyPassAmount * MissionPassPrice,
                    ["pack_content"] = $"Mission Pass x {buyPassAmount}",
                }
            )
        );

    public static void UseMissionPass()
    {
        var skip = Spending(
            "Skip Battle",
            new()
            {
                ["spending_location"] = "Mission Skip",
                ["item_type"] = "Mission Pass",
                ["pack_content"] = $"Skip Battle {BattleName}",
            }
        );
        // The key is removed after Spending has run, because leaving it out beforehand would make
        // Spending fill in "Skip Battle".
        if (BattleName is null)
            skip.Parameters.Remove("pack_content");
        RecordEventWithCommonParams(skip);
    }

    public static void Transaction(ShopItemData item) =>
        RecordEventWithCommonParams(
            Spending(
                $"{item.storeType}",
                new()
                {
                    ["item_name_bought"] = item.prefabName,
                    ["currency_spent_type"] = $"{item.currencyType}",
                    ["currency_spent_amount"] = item.price,
                    ["pack_content"] = item.description,
                }
            )
        );

    /// <summary>
    /// Goes straight to the flat service, so MarkEvent's domain and tracker checks and its
    /// conversion to text do not apply.
    /// </summary>
    public static void MycardPurchase(string transactionID, string paymentType, ShopItemData data) =>
        FlatService.Record(
            new(
                "payment",
                new()
                {
                    ["productName"] = data.title,
                    ["productId"] = paymentType,
                    ["quantity"] = 1,
                    ["price"] = data.price,
                    ["currency"] = "MyCard",
                    ["transactionId"] = transactionID,
                }
            )
        );

    /// <summary>A transaction for one of <paramref name="subject"/>, but for the particulars.</summary>
    private static AnalyticsEvent Spending(string subject, Dictionary<string, object> particulars)
    {
        // Fields that fall back to the subject when the caller gives no value of its own. For
        // Transaction this puts the store type into spending_location, item_type, spending_target,
        // receiving_source and currency_type_received.
        string[] namingTheSubject =
        [
            "spending_location",
            "item_type",
            "spending_target",
            "receiving_source",
            "currency_type_received",
            "item_name_bought",
            "pack_content",
        ];
        foreach (var name in namingTheSubject)
            particulars.TryAdd(name, subject);
        particulars.TryAdd("currency_amount_received", 1);
        // Assigned rather than tried, so these two override whatever the caller passed, while the
        // defaults above yield to it.
        particulars["transaction_type"] = "Spending";
        particulars["transaction_succesful"] = "TRUE";
        return new("transaction_v2", particulars);
    }
}
