/*
 * Fetches the mailbox and the notice board from the server and opens them when the answer comes,
 * with the loading cover up in between. Taking mail runs in a fixed order: check the inventory,
 * ask the server, synchronise the player's data, wait for it in WaitInitPlayer, and only then
 * redraw and announce the items. A null receipt means failure and ends in RefuseReceipt, without a
 * synchronisation. One mail leaves the mailbox open, while taking them all closes it.
 */
using System.Collections;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Server;

namespace Halcyra.Game.UI.Popups;

// The mailbox and the notice board: opened once their lists have come, and the mail taken one or all at a time.
public partial class UIPopupController
{
    /// <summary>
    /// Only the opening tag; whoever uses it must add the closing one after the text.
    /// </summary>
    private const string InventoryFullColour = "<color=#00EAFFFF>";

    public void ShowMailBox()
    {
        if (mailBoxView.Owner.ActiveInHierarchy)
            return;
        ShowPopupBG();
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.GetMailList(() => StartRoutine(GetMailListOnSuccess()));
    }

    public IEnumerator GetMailListOnSuccess()
    {
        GlobalView.ShowConnectLoading(false);
        objTouchBlock.SetActive(true);
        // Closing has to wait for the entry to finish. HideMailBox empties the list first, and
        // HidePopupAnimation would then refuse to hide during the entry, leaving an empty mailbox
        // open.
        mailBoxView.btnClose.Interactable = false;
        // A second answer, for a second press before the first came, only refreshes the list.
        mailBoxView.ResetContent();
        mailBoxView.RefreshContent(Player.mailList);
        if (mailBoxView.Owner.ActiveSelf)
        {
            mailBoxView.btnClose.Interactable = true;
            yield break;
        }
        mailBoxView.Owner.SetActive(true);
        yield return ShowPopupAnimationFromTop(mailBoxView.Owner);
        mailBoxView.btnClose.Interactable = true;
    }

    public IEnumerator HideMailBox()
    {
        // Locked so that the mail cannot be requested again while the mailbox is leaving.
        mailBoxView.btnGetAll.Interactable = false;
        HUDView.Current?.CheckNewMail();
        mailBoxView.ResetContent();
        yield return HidePopupAnimation(mailBoxView.Owner);
        mailBoxView.btnGetAll.Interactable = true;
    }

    public void ReceiveMail(MailData mail)
    {
        if (Player.IsInventoryFull(mail.item))
        {
            ShowInventoryFullWarning();
            return;
        }
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.ReceiveMail(mail, ReceiveMailOnSuccess);
    }

    public void ReceiveMailOnSuccess(MailData? receivedMail)
    {
        if (receivedMail is null)
        {
            RefuseReceipt();
            return;
        }
        ServerManager.Instance.SyncAllPlayerData(null);
        // Player.mailList is current only once the synchronisation is done, so the redraw and the
        // loading cover both wait for it.
        StartRoutine(
            WaitInitPlayer(() =>
            {
                GlobalView.ShowConnectLoading(false);
                HUDView.Current?.RefreshContent();
                mailBoxView.ResetContent();
                mailBoxView.RefreshContent(Player.mailList);
                // The mailbox is still open below, so confirming the announcement raises the
                // background again.
                ShowItemsGetPopup([receivedMail.item], ShowPopupBG);
                EventView.Current?.UpdateExchangeCellView();
            })
        );
    }

    public void ReceiveAllMail(List<MailData> mailDataList)
    {
        // The empty list must be ruled out before the first mail is read below.
        if (commonPopupView.Owner.ActiveInHierarchy || mailDataList.Count == 0)
            return;
        // Only the first item is checked here. Mail that does not fit comes back from the server
        // in rejectedMail.
        if (Player.IsInventoryFull(mailDataList[0].item))
        {
            ShowInventoryFullWarning();
            return;
        }
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.ReceiveAllMail(ReceiveAllMailOnSuccess);
    }

    public void ReceiveAllMailOnSuccess(List<MailData>? receivedMail, List<MailData> rejectedMail)
    {
        if (receivedMail is null)
        {
            RefuseReceipt();
            return;
        }
        // The list of what is left is the player's own, which the synchronisation is about to replace.
        var anyLeft = rejectedMail.Count > 0;
        ServerManager.Instance.SyncAllPlayerData(null);
        StartRoutine(
            WaitInitPlayer(() =>
            {
                GlobalView.ShowConnectLoading(false);
                StartRoutine(HideMailBox());
                HUDView.Current?.RefreshContent();
                List<ItemBase?> items = [.. receivedMail.Select(mail => mail.item)];
                // With 3 received and none left, only the items are shown. With none received and
                // 3 left, only the warning is. With 2 received and 1 left, the items come first
                // and the warning follows when they are confirmed.
                if (!anyLeft)
                    ShowItemsGetPopup(items);
                else if (receivedMail.Count == 0)
                    ShowInventoryFullWarning();
                else
                    ShowItemsGetPopup(items, ShowInventoryFullWarning);
                EventView.Current?.UpdateExchangeCellView();
            })
        );
    }

    public void ShowInventoryFullWarning()
    {
        ShowPopupBG();
        ShowSmallPopup(
            InventoryFullColour
                + Localization.Translate("Popup/Small Popup/Show_Inventory_Full_Mail_Warning")
                + "</color>",
            HidePopupBG
        );
    }

    /// <summary>
    /// Polls once a frame with no time limit. If isPlayerDataSync is already true the callback runs
    /// without waiting, so SyncAllPlayerData has to be called first.
    /// </summary>
    public IEnumerator WaitInitPlayer(Action callback)
    {
        while (!ServerManager.Instance.isPlayerDataSync)
            yield return null;
        callback();
    }

    public void ShowNoticeBox()
    {
        if (noticeBoxView.Owner.ActiveSelf)
            return;
        ShowPopupBG();
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.GetNoticeList(GetNoticeOnSuccess);
    }

    public void GetNoticeOnSuccess()
    {
        GlobalView.ShowConnectLoading(false);
        objTouchBlock.SetActive(true);
        noticeBoxView.Owner.SetActive(true);
        // Filled before the notices are marked as read, so the board is drawn from the list as it
        // stood on arrival.
        noticeBoxView.RefreshContent(Player.noticeList, null);
        GameManager.MarkAllNoticeRead();
    }

    /// <summary>
    /// Switched off without an animation, so it cannot be refused by one that is running. The main
    /// page then checks again for new notices.
    /// </summary>
    public void HideNoticeBox()
    {
        noticeBoxView.Owner.SetActive(false);
        HidePopupBG();
        MainPageController.Current?.CheckNewNotice();
    }

    /// <summary>
    /// The mailbox and its list stay as they were, so the player can try again.
    /// </summary>
    private void RefuseReceipt()
    {
        ShowSmallPopup(Localization.Translate("Popup/Small Popup/Receive_Mial_Fail"));
        GlobalView.ShowConnectLoading(false);
    }
}
