/*
 * Takes a buy press through payment, the server's grant and the redrawing of the shop. Buy sorts
 * the entry by store type and currency: real money goes to IAPManager, in-game currency to
 * StartBuy, and some kinds start no payment here. The server's answer comes to BuySuccess, which
 * reports a failure or starts WaitPlayerDataInitIE to reload the player's data before
 * AfterPurchase updates the lists. The connect-loading cover goes up at the start of Buy, and each
 * road that ends early has to take it down itself.
 */
using System.Collections;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

// Buying: real money goes to the portal's payment, in-game currency straight to the game server.
public sealed partial class GemShopView
{
    /// <summary>
    /// The transaction id sent with in-game purchases, which have no payment transaction of their
    /// own.
    /// </summary>
    public const string InGameTransaction = "other";

    /// <summary>The popup after a granted extension, by store id.</summary>
    private static readonly Dictionary<int, string> ExtensionPopups = new()
    {
        [14] = "Popup/Small Popup/Add_Gear_Inventory_Success",
        [15] = "Popup/Small Popup/Add_Soul_Inventory_Success",
        [16] = "Popup/Small Popup/Add_Material_Inventory_Success",
        [46] = "Popup/Small Popup/Add_Subweapon_Inventory_Success",
    };

    /// <summary>The entry of the last buy press; the card-payment methods pay for it once it is priced in card points.</summary>
    public ShopItemData? selectedItem
    {
        get => _selectedItem;
        set
        {
            _selectedItem = value;
            RefreshCardMethods();
        }
    }

    /// <summary>
    /// Written through the property, so that the card buttons follow each change.
    /// </summary>
    private ShopItemData? _selectedItem;
    /// <summary>
    /// Kept from StartBuy so that the failure message can quote it, as the server's answer then
    /// brings no entry.
    /// </summary>
    public string lastTransactionID = "";

    public void Buy(ShopItemData shopItemData)
    {
        selectedItem = shopItemData;
        GlobalView.ShowConnectLoading(true);
        // Reached only with a controller whose state is something other than NotConnect; with no
        // controller the pattern sees null and the step is skipped.
        if (PhotonManager.Current?.photonState is not (null or PhotonManager.PhotonState.NotConnect))
            PhotonManager.Current.DisconnectPhoton();
        switch (shopItemData.storeType)
        {
            case Enum_ShopItemType.Gem
            or Enum_ShopItemType.Package
            or Enum_ShopItemType.CountLimit
            or Enum_ShopItemType.StepUpPackage:
                IAPManager.Current?.StartPurchasePelion(shopItemData);
                break;
            case Enum_ShopItemType.Item or Enum_ShopItemType.ExtentStore or Enum_ShopItemType.TimeLimit:
                // When the balance falls short, CanAfford has already lowered the cover and shown
                // the warning, so nothing is left to do here.
                if (CanAfford(shopItemData))
                    StartBuy(InGameTransaction, "", InGameMethod, shopItemData);
                break;
            case Enum_ShopItemType.NewTimeLimit when shopItemData.currencyType == Enum_Currency.HKD:
                IAPManager.Current?.StartPurchasePelion(shopItemData);
                break;
            // Only entries not priced in HKD get here, as the guarded case above takes the others.
            // No payment is started; the back button is set to return to this list.
            case Enum_ShopItemType.NewTimeLimit:
                GlobalView.ShowConnectLoading(false);
                backBtn.OnClick.Replace(() => RefreshContent(Enum_ShopItemType.NewTimeLimit));
                break;
            // No payment is started here either: the entry is now in selectedItem, where the
            // card-method buttons find out whether they may be pressed. Back leads to the
            // diamonds.
            case Enum_ShopItemType.MyCard:
                GlobalView.ShowConnectLoading(false);
                backBtn.OnClick.Replace(() => RefreshContent(Enum_ShopItemType.Gem));
                break;
            default:
                GlobalView.ShowConnectLoading(false);
                break;
        }
    }

    public void StartBuy(
        string transactionID,
        string storePayload,
        Enum_PaymentMethod paymentMethod,
        ShopItemData shopItemData
    )
    {
        // Stored before the request goes out, so that it is in place whenever the answer comes.
        lastTransactionID = transactionID;
        ServerManager.Instance.ShopPurchase(transactionID, storePayload, paymentMethod, shopItemData, BuySuccess);
    }

    /// <summary>
    /// Called for both outcomes in spite of its name: null means that the purchase failed.
    /// </summary>
    public void BuySuccess(ShopItemData? shopItemData)
    {
        if (shopItemData is null)
        {
            GlobalView.ShowConnectLoading(false);
            UIPopupController.Current.ShowSmallPopup(
                Localization
                    .Translate("Popup/Small Popup/Buy_Fail_Warning")
                    .Replace("{[PLAYER_ID]}", $"{Player.Data.PlayerID}")
                    .Replace("{[TRANSACTION_NO]}", lastTransactionID)
            );
            return;
        }
        // The sync's own callback is left empty; the routine started below watches
        // GameManager.initFinish instead.
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.SyncAllPlayerData(() => { });
        StartRoutine(WaitPlayerDataInitIE(shopItemData));
    }

    public IEnumerator WaitPlayerDataInitIE(ShopItemData shopItemData)
    {
        while (!GameManager.initFinish)
            yield return null;
        // The subscriptions have to be in before AfterPurchase, which may redraw a recurring pack
        // whose expiry date is worked out from Player.recursiveItemList. The routine waits a frame
        // at a time until the callback sets the flag.
        var getRecursiveItem = false;
        ServerManager.Instance.GetPlayerRecursiveItem(() =>
        {
            GlobalView.ShowConnectLoading(false);
            getRecursiveItem = true;
        });
        while (!getRecursiveItem)
            yield return null;
        RefreshGemCount();
        AfterPurchase(shopItemData);
        HUDView.Current?.RefreshContent();
        UIPopupController.Current.packagePopupView.UpdateMainPageIconInfo();
    }

    /// <summary>The in-game method of this build: card builds report every purchase as the card service's.</summary>
    private static Enum_PaymentMethod InGameMethod =>
        GameCenter.myCard ? Enum_PaymentMethod.MyCard
        : OperatingSystem.IsAndroid() ? Enum_PaymentMethod.Android
        : Enum_PaymentMethod.IOS;

    /// <summary>The server decides which diamonds it spends; this only spares a request that must fail.</summary>
    private static bool CanAfford(ShopItemData entry)
    {
        // Free and paid diamonds are held against different balances. A currency not listed here
        // counts as affordable and is left to the server; the cast to long lets that arm use the
        // largest value.
        var balance = entry.currencyType switch
        {
            Enum_Currency.Coin => (long)Player.Data.Coin,
            Enum_Currency.DiamondFree => Player.Data.Diamond,
            Enum_Currency.Diamond => Player.Data.PaidDiamond,
            _ => long.MaxValue,
        };
        // A price equal to the balance passes.
        if (balance >= entry.price)
            return true;
        GlobalView.ShowConnectLoading(false);
        if (entry.currencyType == Enum_Currency.Coin)
            UIPopupController.Current.ShowNotEnoughCoinWarning();
        else
            UIPopupController.Current.ShowNotEnoughDiamondWarning();
        return false;
    }

    private void BindCardMethods()
    {
        Action[] methods =
        [
            () => MyCardController.Current?.CardBtnOnClick(),
            () => MyCardController.Current?.MemeberBtnOnClick(),
            () => MyCardController.Current?.CashBtnOnClick(),
        ];
        // GemShopLayout adds the same three methods once per row, so the index wraps: buttons 0
        // and 3 get the first handler, 2 and 5 the third.
        for (var index = 0; index < cardMethodButtons.Length; index++)
            cardMethodButtons[index].OnClick.Replace(methods[index % methods.Length]);
        RefreshCardMethods();
    }

    private void RefreshCardMethods()
    {
        // With nothing selected the comparison is false, so the buttons stay off until an entry
        // priced in card points is chosen.
        var payable = _selectedItem?.currencyType == Enum_Currency.MyCardPoint;
        foreach (var button in cardMethodButtons)
            button.Interactable = payable;
    }

    private void AfterPurchase(ShopItemData bought)
    {
        switch (bought.storeType)
        {
            case Enum_ShopItemType.Gem:
                Say("Popup/Small Popup/Buy_Gem_Success");
                // The place in gemList also serves as the place in gemcellList, so both have to
                // keep the same order.
                var place = gemList.FindIndex(entry => entry.id == bought.id);
                if (place < 0)
                    break;
                // The mark is set on the shop's own entry, so that the redraw below shows the cell
                // as sold.
                if (bought.limitedCnt > 0)
                    gemList[place].boughtByPlayer = true;
                // An entry with neither a limit nor a subscription looks the same after a
                // purchase, so its cell is left alone.
                if (bought.limitedCnt > 0 || bought.isRecursive)
                    gemcellList.ElementAtOrDefault(place)?.RefreshContent(gemList[place], Buy);
                break;
            case Enum_ShopItemType.Item:
                Say("Popup/Small Popup/Buy_Tools_Success");
                break;
            case Enum_ShopItemType.ExtentStore:
                DeckController.Current?.RefreshInventoryCount();
                // An extension without a term in ExtensionPopups is granted without a popup.
                if (ExtensionPopups.TryGetValue(bought.id, out var term))
                    Say(term);
                break;
            case Enum_ShopItemType.Package:
                SaySucceeded(bought);
                // Packages are matched by product id here, where the diamonds above go by id.
                var packagePlace = packageList.FindIndex(entry => entry.productID == bought.productID);
                if (packagePlace >= 0)
                {
                    packageList[packagePlace].boughtByPlayer = true;
                    packageCellList
                        .ElementAtOrDefault(packagePlace)
                        ?.RefreshContent(packageList[packagePlace], ShowPackageDetail, ShowPackageDetail);
                }
                RefreshContent(Enum_ShopItemType.Package);
                break;
            case Enum_ShopItemType.TimeLimit or Enum_ShopItemType.NewTimeLimit:
                GameData.shopItemList.RemoveAll(entry => entry.IsSameOffer(bought));
                // The card methods would otherwise go on offering to pay for an offer that is gone.
                if (selectedItem?.IsSameOffer(bought) == true)
                    selectedItem = null;
                // Rebuilt only after the offer has left GameData.shopItemList, otherwise it would
                // come back into the list. Both kinds of timed offer share this list.
                timeLimitList =
                [
                    .. GameData.shopItemList.Where(entry =>
                        entry.storeType is Enum_ShopItemType.TimeLimit or Enum_ShopItemType.NewTimeLimit
                    ),
                ];
                SaySucceeded(bought);
                // Each of the two kinds is closed on the server by a call of its own.
                if (bought.storeType == Enum_ShopItemType.TimeLimit)
                    ServerManager.Instance.DisactiveTimeLimitPackage(bought.store_id);
                else
                    ServerManager.Instance.DisactiveBeginnerTimeLimitPackage(bought.store_id);
                // With the last timed offer gone there is no list to show, so the shop goes back
                // to its menu.
                RefreshContent(timeLimitList.Count > 0 ? Enum_ShopItemType.TimeLimit : Menu);
                break;
            case Enum_ShopItemType.CountLimit or Enum_ShopItemType.StepUpPackage:
                SaySucceeded(bought);
                // Only an active entry is counted down; an inactive one of the same offer is
                // passed over.
                var limitPlace = countLimitList.FindIndex(entry => entry.IsSameOffer(bought) && entry.isActive);
                if (limitPlace >= 0 && bought.storeType == Enum_ShopItemType.CountLimit)
                {
                    // Lowered on the local entry before its cell is redrawn, so that the cell
                    // reads the new count.
                    countLimitList[limitPlace].playerCount--;
                    countLimitCellList
                        .ElementAtOrDefault(limitPlace)
                        ?.RefreshContent(countLimitList[limitPlace], ShowPackageDetail, ShowPackageDetail);
                }
                // A bought step leaves the local list before the step-up offers are asked for
                // again.
                if (bought.storeType == Enum_ShopItemType.StepUpPackage)
                    GameData.shopItemList.RemoveAll(entry => entry.IsSameOffer(bought));
                // The page and the top banner are redrawn in the callback, once the answer about
                // the step-up offers is in, not straight after the request.
                ServerManager.Instance.GetStepUpStoreItem(_ =>
                {
                    RefreshContent(Enum_ShopItemType.CountLimit);
                    MainPageController.Current?.topBannerCtrl.RefreshContent(GameData.bannerDataList, false, 0);
                });
                break;
        }
    }

    private static void Say(string term) => UIPopupController.Current.ShowSmallPopup(Localization.Translate(term));

    /// <summary>
    /// The title is added as it stands; only the sentence before it is translated.
    /// </summary>
    private static void SaySucceeded(ShopItemData bought) =>
        UIPopupController.Current.ShowSmallPopup(
            Localization.Translate("Popup/Small Popup/Buy_Success") + bought.title
        );
}
