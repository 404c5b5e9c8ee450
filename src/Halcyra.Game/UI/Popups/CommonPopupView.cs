/*
 * Drives one window that shows many kinds of content. InitialContent binds the fixed buttons once;
 * after that a Show or RefreshContent method fills its parts, offers buttons through Offer and
 * makes the window visible through Present. These only add to what is showing, so they rely on
 * ResetPopup having hidden the parts of the content before. CloseView starts the way out and
 * HidePopup ends it: the window is hidden and reset, and then the callback kept in afterClose
 * runs. The closing flag spans that time and turns away a second close.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.UI.Popups;

/// <summary>The main menu's small window for questions, notices and short forms. Each content switches on its own parts.</summary>
public partial class CommonPopupView : Component
{
    private const string ReminderTitle = "Popup/Title/System_Reminder";
    private const int InventoryShopTab = 3;

    public Button btnClose = null!;
    public SceneObject? blockMask;
    public Text txtTitle = null!;
    public SceneObject objSubTitle = null!;
    public Text txtSubTitle = null!;
    public Image imgItemIcon = null!;
    public Text contentText = null!;
    public SceneObject moneyPanel = null!;
    public Text moneyText = null!;
    public Text moneyActionText = null!;
    public Image moneyIcon = null!;
    public Image gemIcon = null!;
    public SceneObject objCommingSoon = null!;
    public SellPopupView sellContent = null!;
    public SceneObject objButtonGroup = null!;
    public Button btnConfirm = null!;
    public Button btnCancel = null!;
    public Button btnBack = null!;
    public Button btnExtend = null!;
    public Button btnBase = null!;
    public EnergyNotEnoughPopupView energyNotEnoughContent = null!;
    public UseItemPopupView useItemContent = null!;

    private int enNotEnoughTimes;
    private int spNotEnoughTimes;
    private bool closing;
    private Action? afterClose;

    private static UIPopupController Popups => UIPopupController.Current;

    /// <summary>
    /// These three handlers outlive each reset, since UnbindButtons leaves their buttons alone. The
    /// page controller is looked up at the press, so it need not exist yet when this runs.
    /// </summary>
    public void InitialContent()
    {
        btnClose.OnClick.Replace(() => CloseView());
        btnBase.OnClick.Replace(() => CloseView(() => UIController.Current!.SwitchPage(Enum_Page.deck_menu, 0, true)));
        btnExtend.OnClick.Replace(() =>
            CloseView(() => UIController.Current!.SwitchPage(Enum_Page.gacha_gemshop, InventoryShopTab, true))
        );
        sellContent.InitialContent();
        ResetPopup();
    }

    /// <summary>
    /// Returns the window to a blank state without hiding the window itself. A new part must be
    /// listed here, or it would stay visible under the next content.
    /// </summary>
    public void ResetPopup()
    {
        EngineObject[] parts =
        [
            imgItemIcon,
            objSubTitle,
            objCommingSoon,
            moneyPanel,
            contentText,
            objUnbind,
            objAccountLogin,
            objButtonGroup,
            objChangeName,
            sellContent,
            energyNotEnoughContent,
            useItemContent,
            objChangeTeamName,
            btnConfirm,
            btnCancel,
            btnBack,
            btnBase,
            btnExtend,
            btnClose,
        ];
        foreach (var part in parts)
            part.Hidden();
        UnbindButtons();
        // A form may have closed while its confirm button was disabled for a request.
        btnConfirm.Interactable = true;
        SetSelfMask(false);
    }

    public void RefreshContent(string content, Action? cbConfirm, Action? cbCancel, bool selfMask)
    {
        // The mask stays as set here until the next reset; the other overload leaves it untouched.
        SetSelfMask(selfMask);
        ShowMessage(ReminderTitle, content, cbConfirm, cbCancel);
    }

    public void RefreshContent(Enum_PopupTitle title, string content, Action? cbConfirm, Action? cbCancel) =>
        ShowMessage(PopupTitles.TermOf(title), content, cbConfirm, cbCancel);

    /// <summary>Adds the money line: a cost below 0, otherwise a gain.</summary>
    public void ShowMoneyPanel(int cost, Enum_Currency currency)
    {
        MoneyLine.Write(moneyActionText, moneyText, cost);
        // Coin gets the coin picture; any other currency gets the gem.
        moneyIcon.Owner.SetActive(currency == Enum_Currency.Coin);
        gemIcon.Owner.SetActive(currency != Enum_Currency.Coin);
        moneyPanel.SetActive(true);
    }

    public void ShowCommingSoonContent() => Present(ReminderTitle, objCommingSoon, btnClose);

    public void ShowInventoryFullContent()
    {
        contentText.Value = Localization.Translate("Popup/Small Popup/Inventory_Full");
        // Base and extend have had their handlers since InitialContent, so they are only shown
        // here. The group must be named as well, because they sit inside it.
        Present(ReminderTitle, contentText, objButtonGroup, btnBase, btnExtend);
    }

    public void ShowSellContent(MaterialData material, int inventoryCount, Action<int> confirmToSell)
    {
        sellContent.RefreshContent(material, inventoryCount);
        // Back reports 0, so the caller hears of either choice. The amount is read only after the
        // close, so sellcount must survive the reset that hides the sale part.
        Offer(btnConfirm, () => CloseView(() => confirmToSell(sellContent.sellcount)));
        Offer(btnBack, () => CloseView(() => confirmToSell(0)));
        Present("Popup/Title/Sell", sellContent);
    }

    /// <summary>
    /// Shortages alternate between the choices and a mere warning. At 0 the choices appear; Back
    /// makes it 1, so the next shortage only warns and makes it 2, and the one after offers choices
    /// again. Using an item leaves the count alone. Support points have their own counter, and a
    /// reset clears neither.
    /// </summary>
    public void ShowNotEnoughENPopup(int requireEN, Action? cbConfirm)
    {
        if (enNotEnoughTimes % 2 == 0)
        {
            energyNotEnoughContent.ShowNotEnoughENPopup(requireEN, cbConfirm);
            ShowShortage("Popup/Title/Energy_Not_Enough", onBack: () => enNotEnoughTimes++);
            return;
        }
        enNotEnoughTimes++;
        Popups.ShowNotEnoughEnergyWarning();
    }

    public void ShowNotEnoughSPPopup(int requireSP, Action? cbConfirm)
    {
        if (spNotEnoughTimes % 2 == 0)
        {
            energyNotEnoughContent.ShowNotEnoughSPPopup(requireSP, cbConfirm);
            ShowShortage("Popup/Title/Support_Not_Enough", onBack: () => spNotEnoughTimes++);
            return;
        }
        spNotEnoughTimes++;
        Popups.ShowNotEnoughSupportPointWarning();
    }

    public void ShowUseItemPopup(bool isEN, ItemData item, int requireAmt, Action? cbConfirm)
    {
        // Framing comes first, so the confirm button already closes the window when it is handed
        // to useItemContent.
        FrameUseItem(Localization.Translate("Popup/Title/Use_Item"));
        useItemContent.ShowUseItemPopup(isEN, item, requireAmt, cbConfirm, btnConfirm);
    }

    public void ShowUseItemPopup(MissionStageData stage, Action<bool> cbConfirm)
    {
        FrameUseItem(stage.name);
        useItemContent.ShowUseItemPopup(stage, cbConfirm, btnConfirm);
    }

    public void ShowUseSpecialItemPopup(string content, ItemBase item, int cost, Action cbConfirm, Action cbCancel)
    {
        ShowUncap(item.name, AssetsLoader.LoadItemIcon(item), cbConfirm, cbCancel);
        // MoneyLine treats a negative number as a cost, so a price of 500 is passed as -500.
        ShowMoneyPanel(-cost, Enum_Currency.Coin);
    }

    public void ShowUseSpecialItemPopup(string content, int cost, Action cbConfirm, Action cbCancel)
    {
        ShowUncap(
            "Diamond",
            AssetsLoader.LoadItemIcon(RecoveryItem.Diamond.Id, Enum_ItemType.Currency),
            cbConfirm,
            cbCancel
        );
        ShowMoneyPanel(-cost, Enum_Currency.Diamond);
    }

    public void SetSutTitle(string subtitle)
    {
        txtSubTitle.Value = subtitle;
        objSubTitle.SetActive(true);
    }

    public void SetSelfMask(bool isOn) => blockMask?.SetActive(isOn);

    /// <summary>Plays "hide", resets the window and then calls back. Further presses are ignored meanwhile.</summary>
    public void CloseView(Action? callback = null)
    {
        // A second call is dropped together with its callback; the first one's callback still
        // runs.
        if (closing)
            return;
        (closing, afterClose) = (true, callback);
        UnbindButtons();
        // The animation is played only if the window is visible. Otherwise it closes at once, and
        // the callback has run before this method returns.
        if (Owner.ActiveInHierarchy)
            StartRoutine(HidePopupIE());
        else
            HidePopup();
    }

    /// <summary>Ends a close that is still playing, so that the next content finds the window reset.</summary>
    public void FinishClosing()
    {
        // The pending callback runs here too, before the caller goes on to show its content.
        if (closing)
            HidePopup();
    }

    /// <summary>
    /// If something else disables the window during a close, the pending callback is dropped, so it
    /// cannot run after a later, unrelated close.
    /// </summary>
    protected override void OnDisable()
    {
        (closing, afterClose) = (false, null);
        ResetPopup();
    }

    private IEnumerator HidePopupIE()
    {
        yield return GetInChildren<Animator>()!.PlayThrough("hide");
        HidePopup();
    }

    private void HidePopup()
    {
        // The callback is copied first because disabling the window clears afterClose through
        // OnDisable. It runs last, so that content it opens in this same window is not hidden or
        // reset by the lines above.
        var callback = afterClose;
        (closing, afterClose) = (false, null);
        Owner.SetActive(false);
        ResetPopup();
        PopupLayer.LowerTouchBlock(this);
        callback?.Invoke();
    }

    private void UnbindButtons()
    {
        btnConfirm.OnClick.Clear();
        btnCancel.OnClick.Clear();
        btnBack.OnClick.Clear();
    }

    /// <summary>
    /// Switches parts on but none off. A part may be a component or a scene object; NodeOf finds
    /// the node to activate.
    /// </summary>
    private void Present(string titleTerm, params EngineObject[] parts)
    {
        txtTitle.Value = Localization.Translate(titleTerm);
        foreach (var part in parts)
            Placing.NodeOf(part).SetActive(true);
        Owner.SetActive(true);
    }

    private void Offer(Button button, Action onClick)
    {
        objButtonGroup.SetActive(true);
        button.Owner.SetActive(true);
        // Handlers add up: offering a button twice without unbinding would run both actions on one
        // press.
        button.OnClick.Add(onClick);
    }

    private void ShowMessage(string titleTerm, string content, Action? cbConfirm, Action? cbCancel)
    {
        contentText.Value = content;
        // A message can replace another without a reset between them, so the old handlers must go
        // first.
        UnbindButtons();
        Offer(btnConfirm, () => CloseView(cbConfirm));
        Offer(btnCancel, () => CloseView(cbCancel));
        // Offer has just shown the cancel button, so this must follow it; without a cancel
        // callback only confirm remains.
        btnCancel.Owner.SetActive(cbCancel is not null);
        Present(titleTerm, contentText);
    }

    private void ShowShortage(string titleTerm, Action onBack)
    {
        Offer(btnBack, () => CloseView());
        btnBack.OnClick.Add(onBack);
        Present(titleTerm, energyNotEnoughContent);
        // Present has just written the translated title, which is repeated as the subtitle, so
        // this line must come after it.
        SetSutTitle(txtTitle.Value);
    }

    private void FrameUseItem(string subtitle)
    {
        SetSutTitle(subtitle);
        Offer(btnConfirm, () => CloseView());
        Offer(btnBack, () => CloseView());
        Present(ReminderTitle, useItemContent);
    }

    // The callbacks do not wait for the close. They follow its start, so that a popup which they open is not closed too.
    private void ShowUncap(string itemName, Sprite? icon, Action cbConfirm, Action cbCancel)
    {
        // The name is put in after translation, since the placeholder is part of the translated
        // text.
        SetSutTitle(Localization.Translate("Popup/Title/Uncap_Use_Item").Replace("{[ITEM_NAME]}", itemName));
        imgItemIcon.Sprite = icon;
        Offer(btnConfirm, () => CloseView());
        btnConfirm.OnClick.Add(cbConfirm);
        Offer(btnBack, () => CloseView());
        btnBack.OnClick.Add(cbCancel);
        Present(ReminderTitle, imgItemIcon);
    }
}
