/*
 * Runs the account page: RefreshContent hides everything and shows the menu or one of three parts
 * by number, filling the player or diamond detail as it opens. The menu buttons do not call it
 * directly but ask OtherViewMenuController for the account page with an index. A promotion code
 * goes from GetItemRequest to the server and comes back in InputCodeResult, which also handles a
 * blank code. LockEmailResult takes the answer of an e-mail binding and refreshes the player
 * detail after a delay.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Home;

/// <summary>The account page: its menu, the player detail, the diamond detail and the promotion code.</summary>
public sealed class AccountSettingController : Component
{
    private const float PopupDelay = 1;

    public SceneObject AccountMenu = null!,
        Accountpanel = null!,
        PlayerDetail = null!,
        GemDetail = null!,
        GetVisulItem = null!,
        objPromoteButton = null!;
    public Button btnPlayerDetail = null!,
        btnPlayerGemDetail = null!,
        btnPromotionItem = null!;
    public PlayerDetailController playerDetail = null!;
    public Text TakeDiamond = null!,
        PaymentDiamond = null!,
        FreeDiamond = null!,
        DiamondDeadLine = null!;
    public InputField VisualItemInputField = null!;
    public Button GetItemBtn = null!;

    /// <summary>
    /// Set by the first RefreshContent, so the wiring and the clearing of the code field happen
    /// once, not on each page change.
    /// </summary>
    private bool wired;

    public void RefreshContent(int page)
    {
        if (!wired)
            WireOnce();
        // All parts go off first, so a case only names what it shows. Pages 1 to 3 need the frame
        // as well as their part, because the parts are its children; any other number but 0 leaves
        // the page blank.
        foreach (var part in (SceneObject[])[AccountMenu, Accountpanel, PlayerDetail, GemDetail, GetVisulItem])
            part.SetActive(false);
        switch (page)
        {
            case 0:
                Show(AccountMenu);
                break;
            case 1:
                Show(Accountpanel, PlayerDetail);
                playerDetail.DisplayPlayerDetail();
                break;
            case 2:
                Show(Accountpanel, GemDetail);
                DisplayGemDetail();
                break;
            case 3:
                Show(Accountpanel, GetVisulItem);
                break;
        }
    }

    public void DisplayGemDetail()
    {
        var data = Player.Data;
        (TakeDiamond.Value, PaymentDiamond.Value, FreeDiamond.Value) = (
            $"{data.Diamond}",
            $"{data.PaidDiamond}",
            $"{data.FreeDiamond}"
        );
        // Written first as the default, and replaced below only if a package is found.
        DiamondDeadLine.Value = Localization.Translate("Setting/Account Setting/No_Support_Package");
        // The last entry with storeID 1 wins when there are several. Its dayLeave is counted from
        // the current game time, so 5 gives the date five days on; the invariant culture keeps the
        // slashes whatever the device's language.
        if (Player.recursiveItemList.LastOrDefault(each => each.storeID == 1) is { } package)
            DiamondDeadLine.Value = GameCenter
                .GetCurrentDT()
                .AddDays(package.dayLeave)
                .ToString("dd/MM/yyyy", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A code of blanks is refused without a request.</summary>
    public void GetItemRequest()
    {
        // Turned on even for a blank code, because InputCodeResult turns it off on both paths.
        GlobalView.ShowConnectLoading(true);
        var code = VisualItemInputField.Value;
        // The made-up answer "false" holds neither "item" nor "error", so it ends in the same
        // failure message as a refused code.
        if (code.Trim().Length == 0)
            InputCodeResult("false");
        else
            ServerManager.Instance.UseSerialCode($"{Player.Data.PlayerID}", code, InputCodeResult);
    }

    /// <summary>The answer is read as it came; only the test for its kind looks at it without quotes.</summary>
    public void InputCodeResult(string result)
    {
        GlobalView.ShowConnectLoading(false);
        var plain = result.Replace("\"", "");
        // An accepted code answers with a list such as [{"item":5,"itemtype":2,"amount":10}]. An
        // answer with "error" in it shows no message from here, and anything else counts as a
        // failed code.
        if (plain.Contains("item"))
        {
            var items = new List<ItemBase>();
            // Parses the untouched answer, as JSON needs its quotes. An entry GetItemData knows no
            // item for is skipped, both in the inventory and in the popup.
            foreach (var entry in JsonValue.Parse(result))
                if (DataParser.GetItemData(entry["item"].AsInt, (Enum_ItemType)entry["itemtype"].AsInt, 1) is { } item)
                {
                    // Replaces the amount the item was made with by the one granted, before the
                    // inventory and the popup receive it.
                    item.amount = entry["amount"].AsInt;
                    Player.Inventory.AddItem(item);
                    items.Add(item);
                }
            // Cleared only after success; a refused code stays in the field to be corrected.
            VisualItemInputField.SetWithoutNotify("");
            UIPopupController.Current.ShowItemsGetPopup(items, null, false);
            HUDView.Current?.RefreshContent();
        }
        else if (!plain.Contains("error"))
            UIPopupController.Current.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Promo_Code_Fail"));
    }

    /// <summary>The answer of an e-mail binding.</summary>
    public void LockEmailResult(string result)
    {
        UIPopupController.Current.HideAccountLoginPopup();
        // The answer may come with or without quotes, so they are removed first; only the exact
        // word true counts as bound.
        var bound = result.Replace("\"", "") == "true";
        SystemConfig.accountLogin = bound;
        var term =
            bound ? "Popup/Small Popup/Bind_Email_Success"
            : result.Replace("\"", "") == "Email is in use" ? "Popup/Small Popup/Email_Used"
            : "Popup/Small Popup/Bind_Email_Fail";
        // Leaves the login popup time to close before the next one opens. The detail is redrawn
        // after a failure too.
        CallLater(
            PopupDelay,
            () =>
            {
                UIPopupController.Current.ShowSmallPopup(Localization.Translate(term));
                playerDetail.DisplayPlayerDetail();
            }
        );
    }

    private static void Show(params SceneObject[] parts)
    {
        foreach (var part in parts)
            part.SetActive(true);
    }

    private void WireOnce()
    {
        wired = true;
        objPromoteButton.SetActive(true);
        // The indexes 1 to 3 are the page numbers of RefreshContent. Without a current menu
        // controller a press does nothing.
        btnPlayerDetail.OnClick.Replace(() =>
            OtherViewMenuController.Current?.ShowPanel(UI.Enum_Page.other_account_setting, 1)
        );
        btnPlayerGemDetail.OnClick.Replace(() =>
            OtherViewMenuController.Current?.ShowPanel(UI.Enum_Page.other_account_setting, 2)
        );
        btnPromotionItem.OnClick.Replace(() =>
            OtherViewMenuController.Current?.ShowPanel(UI.Enum_Page.other_account_setting, 3)
        );
        VisualItemInputField.SetWithoutNotify("");
        GetItemBtn.OnClick.Replace(GetItemRequest);
    }
}
