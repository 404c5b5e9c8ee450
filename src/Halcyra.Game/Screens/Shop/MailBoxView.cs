using Halcyra.Game.Core.Social;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The mailbox: a list of mails, each with one item. The popup controller opens it and takes the mail.</summary>
public sealed class MailBoxView : Component
{
    public Button btnClose = null!;
    public Button btnGetAll = null!;
    public Text txtCount = null!;
    public MailCellCtrl mailCell = null!;
    public SceneObject tfmMailParent = null!;
    public ScrollView scrollRect = null!;
    public List<MailData> mailDataList = [];
    public List<MailCellCtrl>? mailCellList;

    private bool wired;

    public void ResetContent()
    {
        mailCell.Owner.SetActive(false);
        mailCellList?.ForEach(cell => cell.Owner.DestroyNow());
        mailCellList = [];
    }

    /// <summary>Adds to the cells shown, so a caller that shows some resets first.</summary>
    public void RefreshContent(List<MailData> data)
    {
        mailCellList ??= [];
        // Stable, so that mails of one expiry keep the server's order.
        var sorted = data.OrderByDescending(mail => mail.deleteDT).ToList();
        data.Clear();
        data.AddRange(sorted);
        mailDataList = data;
        txtCount.Value = $"{data.Count}";
        foreach (var mail in data)
        {
            var cell = mailCell.Clone(tfmMailParent);
            cell.RefreshContent(mail);
            cell.Owner.SetActive(true);
            mailCellList.Add(cell);
        }
        btnGetAll.Interactable = data.Count > 0;
    }

    protected override void OnEnable()
    {
        if (wired)
            return;
        wired = true;
        btnClose.OnClick.Replace(() => UIPopupController.Current.StartRoutine(UIPopupController.Current.HideMailBox()));
        btnGetAll.OnClick.Replace(() => UIPopupController.Current.ReceiveAllMail(mailDataList));
    }
}
