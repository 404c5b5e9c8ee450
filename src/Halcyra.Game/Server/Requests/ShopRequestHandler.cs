/*
 * Sends the shop's queries and hands the parsed answers to the caller. Lists go through Fetch,
 * which runs a parser from the other half of the class and then the callback; offers take
 * FetchOffers, whose parser also enters them in the game's shop list. Purchases and the yes-or-no
 * checks judge the answer by the words "true" and "false" in its text. Recurring items are the
 * exception: they replace a list on Player, and the callback gets no data.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Shop;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

/// <summary>The shop's lists, offers and purchases.</summary>
public partial class ShopRequestHandler
{
    /// <summary>
    /// Read anew for each request, so it follows a change of OwnId. It has no leading "&amp;" and
    /// can stand first in a query.
    /// </summary>
    private static string Own => $"player_id={OwnId}";

    /// <param name="playerid">Empty for the list that is the same for everybody.</param>
    public void GetShopList(string playerid, Action<List<ShopItemData>>? onSuccess) =>
        Fetch(
            $"{URL_GET_STORE_ITEM}version={Platform.AppVersion}{(string.IsNullOrEmpty(playerid) ? "" : "&player_id=" + playerid)}",
            GetShopListOnSuccess,
            onSuccess
        );

    /// <summary>
    /// The parser leaves out inactive rows and does not read the contents, so use the entries for
    /// choosing, not for showing what is inside.
    /// </summary>
    public void GetStoreListWithStoretype(int storetype, Action<List<ShopItemData>>? cbPackageList) =>
        Fetch(
            $"{URL_GET_STORE_LIST_WITH_STORETYPE}type={storetype}",
            GetTimeLimitPackageSelectionListOnSuccess,
            cbPackageList
        );

    /// <summary>
    /// Asks about a whole kind of offer; CheckStoreIdPurchased asks about one shop entry.
    /// </summary>
    public void CheckStorecdtypePurchased(int storecdtype, Action<bool>? cbPurchased) =>
        CheckPurchased($"{URL_CHECK_STORECDTYPE_PURCHASED}{Own}&storecdtype={storecdtype}", cbPurchased);

    public void CheckStoreIdPurchased(int store_id, Action<bool>? cbPurchased) =>
        CheckPurchased($"{URL_CHECK_STOREID_PURCHASED}{Own}&store_id={store_id}", cbPurchased);

    /// <summary>
    /// By the time the callback runs, the running offers in the answer are already in
    /// GameData.shopItemList. The same holds for the other methods that use FetchOffers.
    /// </summary>
    public void CreateTimeLimitPackageById(int storeid, Action<List<ShopItemData>>? cbPackageList) =>
        FetchOffers($"{URL_CREATE_POPUP_CD_PACKAGE_WITH_STORE_ID}{Own}&store_id={storeid}", cbPackageList);

    public void GetTimeLimitPackageList(Action<List<ShopItemData>>? cbPackageList) =>
        FetchOffers(URL_GET_CD_PACKAGE_LIST + Own, cbPackageList);

    public void GetBeginnerTimeLimitPackageList(Action<List<ShopItemData>>? cbPackageList) =>
        FetchOffers(URL_GET_BEGINNER_PACKAGE_LIST + Own, cbPackageList);

    public void SelectTimeLimitPackage(int typeIndex, Action<List<ShopItemData>>? cbPackageList) =>
        FetchOffers($"{URL_CREATE_POPUP_CD_PACKAGE}{Own}&cdtype={typeIndex}", cbPackageList);

    public void CreateBeginnerTimeLimitPackage(int stageid, Action<List<ShopItemData>>? cbPackageList) =>
        FetchOffers($"{URL_CREATE_BEGINNER_PACKAGE_LIST}{Own}&stage={stageid}", cbPackageList);

    public void CreateMyCardBeginnerTimeLimitPackage(int stageid, Action<List<ShopItemData>>? cbPackageList) =>
        FetchOffers($"{URL_CREATE_MYCARD_BEGINNER_PACKAGE_LIST}{Own}&stage={stageid}", cbPackageList);

    /// <param name="cbTypeIndexs">Gets the kinds of offer to choose from, or none.</param>
    public void AskTimeLimitPackage(Action<List<int>?>? cbTypeIndexs) =>
        Send(
            URL_IS_POPUP_CD_PACKAGE + Own,
            answer => cbTypeIndexs?.Invoke(answer.Contains("false") ? null : Column(JsonValue.Parse(answer), "id"))
        );

    /// <summary>
    /// The parser also adds missing step-up entries and their banners to GameData, so calling this
    /// changes more than the caller's list.
    /// </summary>
    public void GetStepUpStoreItem(Action<List<ShopItemData>>? cbCountStoreList) =>
        Fetch(URL_GET_STEPUP_STORE_ITEM + Own, GetStepUpStoreItemOnSuccess, cbCountStoreList);

    public void GetCountStoreItem(Action<List<ShopItemData>>? cbCountStoreList) =>
        Fetch(URL_GET_STEPUP_STORE_ITEM + Own, GetCountStoreItemOnSuccess, cbCountStoreList);

    /// <summary>
    /// Passes no callback, so nothing here reacts to the answer; the same goes for the two methods
    /// that switch offers off.
    /// </summary>
    public void ResetStorePoint() => Send(URL_RESET_STORED_PTS + Own, null);

    public void DisactiveTimeLimitPackage(int storeid) =>
        Send($"{URL_DISACTIVE_POPUP_CD_PACKAGE}{Own}&store_id={storeid}", null);

    public void DisactiveBeginnerTimeLimitPackage(int storeid) =>
        Send($"{URL_DEACTIVE_BEGINNER_PACKAGE_LIST}{Own}&store_id={storeid}", null);

    /// <param name="onSuccess">Gets the item, or none if the server refused. The player model is the caller's to refresh.</param>
    public void ShopPurchase(
        string transactionID,
        string storePayload,
        Enum_PaymentMethod paymentMethod,
        ShopItemData item,
        Action<ShopItemData?>? onSuccess
    )
    {
        // A time-limited offer is bought under its store_id, anything else under its own id.
        var storeId = item.storeType is Enum_ShopItemType.TimeLimit or Enum_ShopItemType.NewTimeLimit
            ? item.store_id
            : item.id;
        // The store's proof goes along when the item's kind calls for it and the payment is by
        // Android or iOS, each under its own parameter name. A Gem bought with IOS sends
        // receiptBase64Data; with any other payment method the query ends at the transaction id.
        var proof = (CarriesProof(item), paymentMethod) switch
        {
            (true, Enum_PaymentMethod.Android) => "&purchaseToken=" + Escape(storePayload),
            (true, Enum_PaymentMethod.IOS) => "&receiptBase64Data=" + Escape(storePayload),
            _ => "",
        };
        Send(
            $"{URL_STORE_PURCHASE}store_id={storeId}&{Own}&paymentmethod_id={(int)paymentMethod}&transaction_id={Escape(transactionID)}{proof}",
            answer =>
            {
                LogServer(answer);
                // "false" anywhere in the answer counts as a refusal and gives null. Otherwise the
                // caller gets back the same object it passed in.
                onSuccess?.Invoke(answer.Contains("false") ? null : item);
            }
        );
    }

    public void SaveIOSReceive(string payload, Enum_PaymentMethod paymentMethod, ShopItemData item) =>
        Send(
            $"{URL_GET_IOS_RECEIVE}{Own}&iap={Escape(payload)}&store_id={item.id}&paymentmethod_id={(int)paymentMethod}",
            null
        );

    public void GetPlayerRecursiveItem(Action? onSuccess) =>
        Send(URL_SHOW_PLAYER_RECURSIVE_ITEM + Own, json => GetPlayerRecursiveItemOnSuccess(json, onSuccess));

    public void GetPlayerRecursiveItemOnSuccess(string json, Action? onSuccess)
    {
        // Replaces the whole list instead of merging, so items missing from the answer disappear.
        // It is set before the callback, which can then read it from Player.
        Player.recursiveItemList = [.. JsonValue.Parse(json).Select(ReadRecurring)];
        onSuccess?.Invoke();
    }

    /// <summary>
    /// Gems, packages and step-up packages carry proof in any currency. Time-limited and
    /// count-limited entries do so when priced in HKD; priced in another currency they send none. A
    /// new shop type falls to false until it is added here.
    /// </summary>
    private static bool CarriesProof(ShopItemData item) =>
        item.storeType switch
        {
            Enum_ShopItemType.Gem or Enum_ShopItemType.Package => true,
            Enum_ShopItemType.StepUpPackage1 or Enum_ShopItemType.StepUpPackage => true,
            Enum_ShopItemType.TimeLimit or Enum_ShopItemType.NewTimeLimit or Enum_ShopItemType.CountLimit =>
                item.currencyType == Enum_Currency.HKD,
            _ => false,
        };

    /// <summary>Each request keeps its own callback, because the menu asks for several lists at once.</summary>
    private static void Fetch(
        string url,
        Func<string, List<ShopItemData>> parse,
        Action<List<ShopItemData>>? callback
    ) =>
        Send(
            url,
            answer =>
            {
                // Parsed even without a callback, because some parsers also fill GameData. The
                // parser finishes first, so the callback finds those lists up to date.
                var entries = parse(answer);
                callback?.Invoke(entries);
            }
        );

    private static void FetchOffers(string url, Action<List<ShopItemData>>? callback) =>
        Fetch(url, SelectTimeLimitPackageOnSuccess, callback);

    private static void CheckPurchased(string url, Action<bool>? cbPurchased) =>
        Send(
            url,
            answer =>
            {
                // An answer with neither word leaves the callback uncalled, so a caller must not
                // count on hearing back. If both words occur, "true" wins.
                if (answer.Contains("true") || answer.Contains("false"))
                    cbPurchased?.Invoke(answer.Contains("true"));
            }
        );
}
