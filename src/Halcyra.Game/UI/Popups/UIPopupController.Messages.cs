/*
 * Shows the game's messages, questions and small forms, all in the one common popup. Nearly all go
 * through OpenCommon, which ends a closing still in progress, fills the view, starts the locked
 * entry and adds a shade when another popup is open. Since the view is shared, a new message
 * replaces the one before it, and what must be added to a window, such as the money panel, has to
 * follow its opening. Shortage warnings lead on to a package offer through OfferPackage.
 */
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.UI.Popups;

public partial class UIPopupController
{
    /// <summary>
    /// One number serves both the purchase check and the package selection in OfferPackage, so the
    /// server and TimeLimitPackageController must agree on it.
    /// </summary>
    private const int EnergyStoreType = 10;
    private const int SupportStoreType = 11;
    private const int CoinStoreType = 12;
    private const int DiamondStoreType = 13;

    public void ShowSmallPopup(
        string content,
        Action? cbConfirm = null,
        Action? cbCancel = null,
        bool selfMask = false
    ) =>
        OpenCommon(view =>
        {
            Log.Info("ShowSmallPopup :: " + content);
            // Clears what the previous window left in the shared view before the new text and
            // callbacks go in.
            view.ResetPopup();
            view.RefreshContent(content, cbConfirm, cbCancel, selfMask);
        });

    public void ShowSmallPopup(Enum_PopupTitle title, string content, Action? cbConfirm, Action? cbCancel) =>
        OpenCommon(view => view.RefreshContent(title, content, cbConfirm, cbCancel));

    public void ShowLockedWarning(string unlockText) =>
        ShowSmallPopup(
            Localization.Translate("Popup/Small Popup/Show_Locked_Warning").Replace("{[STAGE_NAME]}", unlockText)
        );

    /// <summary>
    /// The item type's title is added after the sentence. A type that TitleOf does not know adds
    /// nothing, so the sentence stands alone.
    /// </summary>
    public void ShowNotSelectYetWarning(Enum_ItemType selectType) =>
        ShowSmallPopup(Localization.Translate("Popup/Small Popup/Show_Not_Select_Yet_Warning") + TitleOf(selectType));

    public void ShowUnableSellWarning(Enum_ItemType selectType) =>
        ShowSmallPopup(
            selectType == Enum_ItemType.Armor
                ? Localization.Translate("Popup/Small Popup/Show_Unable_Sell_Warning")
                : ""
        );

    public void ShowNeedCostWarning(
        string strCostAction,
        string strCostType,
        int cost,
        Enum_Currency currenctType,
        Action? cbConfirm,
        Action? cbCancel
    )
    {
        // The sentence is built as action, translated middle part, then cost type, so translations
        // have to fit that order. The money panel comes second, because opening the message resets
        // the view.
        ShowSmallPopup(
            strCostAction + Localization.Translate("Popup/Small Popup/Show_Need_Cost_Warning") + strCostType,
            cbConfirm,
            cbCancel
        );
        commonPopupView.ShowMoneyPanel(cost, currenctType);
    }

    /// <summary>
    /// Confirming goes to the map page and needs a current UIController at that moment. The empty
    /// cancel callback gives the view something to call, where the shortage warnings pass null.
    /// </summary>
    public void ShowNotEnoughMaterialWarning() =>
        ShowSmallPopup(
            Localization.Translate("Popup/Small Popup/Show_Not_Enough_Material_Warning"),
            () => UIController.Current!.SwitchPage(Enum_Page.map, 0, true),
            () => { }
        );

    public void ShowNotEnoughDiamondWarning() =>
        ShowShortage("Popup/Small Popup/Show_Not_Enough_Diamond_Warning", DiamondStoreType);

    public void ShowNotEnoughCoinWarning() =>
        ShowShortage("Popup/Small Popup/Show_Not_Enough_Coin_Warning", CoinStoreType);

    public void ShowNotEnoughEnergyWarning() =>
        ShowShortage("Popup/Small Popup/Show_Not_Enough_Energy_Warning", EnergyStoreType);

    public void ShowNotEnoughSupportPointWarning() =>
        ShowShortage("Popup/Small Popup/Show_Not_Enough_Support_Point_Warning", SupportStoreType);

    public void ShowNotEnoughENPopup(int requireEN, Action? cbConfirm) =>
        OpenCommon(view => view.ShowNotEnoughENPopup(requireEN, cbConfirm));

    public void ShowNotEnoughSPPopup(int requireSP, Action? cbConfirm) =>
        OpenCommon(view => view.ShowNotEnoughSPPopup(requireSP, cbConfirm));

    // The buttons are not locked here, since unlocking them would enable a confirm that the player cannot afford.
    public void ShowUseItemPopup(bool isEN, ItemData item, int requireAmt, Action? cbConfirm)
    {
        // OpenCommon is bypassed for the sake of the entry without a lock, so its first steps are
        // repeated here. The shade over other popups is not.
        commonPopupView.FinishClosing();
        ShowPopupBG();
        commonPopupView.ShowUseItemPopup(isEN, item, requireAmt, cbConfirm);
        StartRoutine(ShowItemPopupAnimationFromTop(commonPopupView.Owner));
    }

    /// <summary>
    /// Unlike the overload above, this one has the locked entry, so the buttons visible when it
    /// starts are enabled and interactable when it ends, whatever the fill set.
    /// </summary>
    public void ShowUseItemPopup(MissionStageData stageData, Action<bool> cbConfirm) =>
        OpenCommon(view => view.ShowUseItemPopup(stageData, cbConfirm));

    public void ShowUseSpeicalItemPopup(string content, ItemBase item, int cost, Action cbConfirm, Action cbCancel) =>
        OpenCommon(view => view.ShowUseSpecialItemPopup(content, item, cost, cbConfirm, cbCancel));

    public void ShowUseSpeicalItemPopupCharacter(string content, int cost, Action cbConfirm, Action cbCancel) =>
        OpenCommon(view => view.ShowUseSpecialItemPopup(content, cost, cbConfirm, cbCancel));

    public void ShowComingSoon() => OpenCommon(view => view.ShowCommingSoonContent());

    public void ShowInventoryFullPopup() => OpenCommon(view => view.ShowInventoryFullContent());

    public void SellMaterial(MaterialData material, int inventoryCount, Action<int> confirmToSell) =>
        OpenCommon(view => view.ShowSellContent(material, inventoryCount, confirmToSell));

    public void ShowChangePlayerNamePopUpView() => OpenCommon(view => view.ShowChangePlayerNameContent());

    public void ShowChangeTeamNamePopUpView() => OpenCommon(view => view.ShowChangeTeamNameContent());

    public void ShowUnlockAccount(Action? cbUnlockFB, Action? cbUnlockEmail) =>
        OpenCommon(view => view.ShowUnbindContent(cbUnlockFB, cbUnlockEmail));

    public void ShowAccountLoginPopup(Action<string, string> cbSuccess) =>
        OpenCommon(view => view.ShowAccountLoginContent(cbSuccess));

    /// <summary>
    /// The view does its own closing, so neither HidePopupAnimation nor HidePopupBG is called from
    /// here.
    /// </summary>
    public void HideAccountLoginPopup() => commonPopupView.CloseView();

    /// <summary>
    /// Written into the login window that is already open, with no new background, fill or entry.
    /// </summary>
    public void ShowAccountLoginErrorMessage() => commonPopupView.ShowLoginFailure();

    private static string TitleOf(Enum_ItemType type) =>
        type switch
        {
            Enum_ItemType.Armor => Localization.Translate("Title/Gear"),
            Enum_ItemType.Soul => Localization.Translate("Title/Soul"),
            Enum_ItemType.Blueprint => Localization.Translate("Title/Blueprint"),
            Enum_ItemType.Material => Localization.Translate("Title/Material"),
            Enum_ItemType.Character => Localization.Translate("Title/Character"),
            Enum_ItemType.Subweapon => Localization.Translate("Title/Subweapon"),
            _ => "",
        };

    /// <summary>
    /// The answer comes later, so the controller is looked up when it arrives and not when the
    /// question is sent. If the package was already bought, or no controller exists by then,
    /// nothing opens.
    /// </summary>
    private static void OfferPackage(int storeType) =>
        ServerManager.Instance.CheckStorecdtypePurchased(
            storeType,
            purchased =>
            {
                if (!purchased && TimeLimitPackageController.Current != null)
                    TimeLimitPackageController.Current.ShowPackageSelection(storeType);
            }
        );

    /// <summary>
    /// The offer is made only when the player confirms, so dismissing the warning in another way
    /// sends no request to the server.
    /// </summary>
    private void ShowShortage(string warningTerm, int storeType) =>
        ShowSmallPopup(Localization.Translate(warningTerm), () => OfferPackage(storeType));

    private void OpenCommon(Action<CommonPopupView> fill)
    {
        // Must come before the fill, since the window that is closing and the new one are the same
        // view.
        commonPopupView.FinishClosing();
        Open(commonPopupView, fill);
        // The touch block lies below the other popups, so over one of them the window brings its own shade.
        if (CountedViews.Any(view => view != commonPopupView && view.Owner.ActiveSelf))
            commonPopupView.SetSelfMask(true);
    }
}
