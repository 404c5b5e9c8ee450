/*
 * Puts the draws, the shop and the black market behind one facade by handing calls to
 * gachaRequestHandler, shopRequestHandler and blackMarketRequestHandler. Most members only
 * forward, so the answer comes back through the callback that the caller passed. A few do local
 * work before the request goes out: the draws and the black market refresh report a user event,
 * and ResetStorePoint prunes the shared GameData.shopItemList. None of them sets isPlayerDataSync
 * here, so a screen has to rely on its callback and not on that flag.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.Server.Requests;

namespace Halcyra.Game.Server;

// Draws, the shop and the black market.
public partial class ServerManager
{
    /// <summary>
    /// The handler takes the player id first and the callback second, the reverse of this
    /// signature.
    /// </summary>
    public void GetShopItemList(Action<List<ShopItemData>>? onSuccess, string playerid) =>
        shopRequestHandler.GetShopList(playerid, onSuccess);

    public void GetCountStoreItem(Action<List<ShopItemData>>? onSuccess) =>
        shopRequestHandler.GetCountStoreItem(onSuccess);

    /// <summary>
    /// The callback's item is nullable, so the receiver must be ready for null even though the item
    /// passed in is not.
    /// </summary>
    public void ShopPurchase(
        string transactionID,
        string storePayload,
        Enum_PaymentMethod paymentMethod,
        ShopItemData item,
        Action<ShopItemData?>? onSuccess
    ) => shopRequestHandler.ShopPurchase(transactionID, storePayload, paymentMethod, item, onSuccess);

    public void GetTimeLimitPackageSelectionList(int storetype, Action<List<ShopItemData>>? cbPackageList) =>
        shopRequestHandler.GetStoreListWithStoretype(storetype, cbPackageList);

    public void CheckStorecdtypePurchased(int storecdtype, Action<bool>? cbPurchased) =>
        shopRequestHandler.CheckStorecdtypePurchased(storecdtype, cbPurchased);

    public void CheckStoreIdPurchased(int store_id, Action<bool>? cbPurchased) =>
        shopRequestHandler.CheckStoreIdPurchased(store_id, cbPurchased);

    public void CreateTimeLimitPackageByStoreId(int storeid, Action<List<ShopItemData>>? cbPackageList) =>
        shopRequestHandler.CreateTimeLimitPackageById(storeid, cbPackageList);

    public void GetTimeLimitPackageList(Action<List<ShopItemData>>? cbPackageList) =>
        shopRequestHandler.GetTimeLimitPackageList(cbPackageList);

    public void GetBeginnerTimeLimitPackageList(Action<List<ShopItemData>>? cbPackageList) =>
        shopRequestHandler.GetBeginnerTimeLimitPackageList(cbPackageList);

    /// <summary>
    /// The list handed to the callback may itself be null, so the receiver has to tell null from an
    /// empty list.
    /// </summary>
    public void AskTimeLimitPackage(Action<List<int>?>? cbTypeIndexs) =>
        shopRequestHandler.AskTimeLimitPackage(cbTypeIndexs);

    public void SelectTimeLimitPackage(int typeIndex, Action<List<ShopItemData>>? cbPackageList) =>
        shopRequestHandler.SelectTimeLimitPackage(typeIndex, cbPackageList);

    public void DisactiveTimeLimitPackage(int storeid) => shopRequestHandler.DisactiveTimeLimitPackage(storeid);

    public void DisactiveBeginnerTimeLimitPackage(int storeid) =>
        shopRequestHandler.DisactiveBeginnerTimeLimitPackage(storeid);

    public void CreateBeginnerTimeLimitPackage(int stage, Action<List<ShopItemData>>? cbPackageList) =>
        shopRequestHandler.CreateBeginnerTimeLimitPackage(stage, cbPackageList);

    public void GetStepUpStoreItem(Action<List<ShopItemData>>? cbCountStoreList) =>
        shopRequestHandler.GetStepUpStoreItem(cbCountStoreList);

    public void CreateMyCardBeginnerTimeLimitPackage(int stage, Action<List<ShopItemData>>? cbPackageList) =>
        shopRequestHandler.CreateMyCardBeginnerTimeLimitPackage(stage, cbPackageList);

    public void GetPlayerRecursiveItem(Action? onSuccess) => shopRequestHandler.GetPlayerRecursiveItem(onSuccess);

    /// <summary>
    /// With onRefused left out, null goes to the handler and the caller has nothing of its own to
    /// run on a refusal.
    /// </summary>
    public void BuyBlackMarketItem(
        string playerID,
        BlackMarketData data,
        Action? OnSuccess,
        Action? onRefused = null
    ) => blackMarketRequestHandler.BuyBlackMarketItem(playerID, data, OnSuccess, onRefused);

    /// <summary>
    /// The callback is required here, and it takes the list and the dictionary together in one
    /// call.
    /// </summary>
    public void GetBlackMarketStock(Action<List<int>, Dictionary<int, int>> onSuccess) =>
        blackMarketRequestHandler.GetStock(onSuccess);

    public void RefreshBlackMarketItemChecking(string playerID, Action<string> OnSuccess) =>
        blackMarketRequestHandler.RefreshBlackMarketChecking(playerID, OnSuccess);

    public void GetBlackMarketCountDown(Action<string>? onSuccess) => blackMarketRequestHandler.GetCountDown(onSuccess);

    /// <summary>
    /// The user event goes out before the request, so it counts attempts: a refresh that ends in
    /// onRefused has been recorded as well.
    /// </summary>
    public void RefreshBlackMarketItem(string playerID, Action? OnSuccess, Action? onRefused = null)
    {
        UserEventManager.PlayerAction(Enum_PlayerAction.blackmarket_refresh);
        blackMarketRequestHandler.RefreshBlackMarket(playerID, OnSuccess, onRefused);
    }

    /// <summary>
    /// Both time-limited types are removed in place from the shared list, and entries of other
    /// types stay. This happens before the server is asked, so readers of the list stop seeing
    /// those packages at once. There is no callback to tell the caller when the request is done.
    /// </summary>
    public void ResetStorePoint()
    {
        GameData.shopItemList.RemoveAll(entry =>
            entry.storeType is Enum_ShopItemType.TimeLimit or Enum_ShopItemType.NewTimeLimit
        );
        shopRequestHandler.ResetStorePoint();
    }

    /// <summary>
    /// Announcing comes first, so the event and the progress bar have moved by 1 before the server
    /// answers.
    /// </summary>
    public void Gacha(ItemData item, Action<ItemBase, bool>? onSuccess)
    {
        AnnounceDraw(Enum_GachaPoolType.Character, 1, item);
        gachaRequestHandler.Gacha(item, onSuccess);
    }

    /// <summary>
    /// The count comes from the handler's own MultiDrawCount, which keeps the reported number and
    /// the progress bar in step with the handler if that constant changes.
    /// </summary>
    public void GachaTen(ItemData item, Action<List<ItemBase>, List<ItemBase>>? onSuccess)
    {
        AnnounceDraw(Enum_GachaPoolType.Character, GachaRequestHandler.MultiDrawCount, item);
        gachaRequestHandler.GachaTen(item, onSuccess);
    }

    /// <summary>
    /// A soul draw is reported like a character draw, but AnnounceDraw leaves the progress bar
    /// alone for this pool.
    /// </summary>
    public void SoulGacha(ItemData item, Action<ItemBase, List<bool>>? onSuccess)
    {
        AnnounceDraw(Enum_GachaPoolType.Soul, 1, item);
        gachaRequestHandler.SoulGacha(item, onSuccess);
    }

    public void SoulGachaTen(ItemData item, Action<List<ItemBase>, List<bool>>? onSuccess)
    {
        AnnounceDraw(Enum_GachaPoolType.Soul, GachaRequestHandler.MultiDrawCount, item);
        gachaRequestHandler.SoulGachaTen(item, onSuccess);
    }

    /// <summary>
    /// Common first step of the four draw methods. It reads payment.type, so the item must not be
    /// null. A character draw moves the bar by count, which is 1 for Gacha and MultiDrawCount for
    /// GachaTen; a soul draw moves it by nothing.
    /// </summary>
    private static void AnnounceDraw(Enum_GachaPoolType pool, int count, ItemData payment)
    {
        UserEventManager.Gacha(pool, count, payment.type);
        // The bar belongs to the draw screen, so without a current GachaController only the event
        // is sent.
        if (pool == Enum_GachaPoolType.Character && GachaController.Current != null)
            GachaController.Current.AddProcessBar(count);
    }
}
