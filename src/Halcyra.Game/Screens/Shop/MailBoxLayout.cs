using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The mailbox: a list of mails over a footer with their count and the button that takes them all.</summary>
public static class MailBoxLayout
{
    private const Alignment Left = Alignment.MiddleLeft;

    public static MailBoxView Build(SceneObject parent)
    {
        var popup = PopupFrame.Build(parent, nameof(MailBoxView), "Popup/Title/Mail", PopupSize.Medium, shaded: false);
        var view = popup.Root.Add<MailBoxView>();
        view.btnClose = popup.CloseButton();
        var list = view.scrollRect = popup.Body.ScrollingList(spacing: 14);
        view.tfmMailParent = list.Content;
        view.mailCell = Cell(list.Content);

        var count = popup.Footer.Row(spacing: 12).Sized(420, 90);
        count.Icon(Icons.Mail, 64);
        count.Label("Popup/Mail/Count", TextStyle.Heading, Left).Sized(200, 90);
        view.txtCount = count.Readout(TextStyle.Counter, Left).Sized(120, 90);
        view.btnGetAll = popup.Footer.PrimaryButton("Popup/Mail/Get_All").Sized(380, 110);
        popup.Root.SetActive(false);
        return view;
    }

    private static MailCellCtrl Cell(SceneObject list)
    {
        var cell = list.Surface(Frames.Row, "MailCell").Sized(0, 214).Owner.Add<MailCellCtrl>();
        var tile = cell.Well("Item").Sized(160).AtLeft(20);
        cell.imgItemIcon = tile.Picture().Fill(14);
        cell.txtAmount = tile.Readout(TextStyle.Outlined, Alignment.LowerRight).Fill(0, 0, 12, 6);
        cell.txtTitle = cell.Readout(TextStyle.Heading, Left).Fill(210, 16, 330, 142);
        // Room for two lines of text above the days left.
        cell.txtContent = cell.Readout(TextStyle.Body, Alignment.UpperLeft).Fill(210, 74, 330, 58);
        cell.txtDeleteMsg = cell.Readout(TextStyle.Caption, Left).Fill(210, 162, 330, 12);
        cell.btnGet = cell.PrimaryButton("Popup/Mail/Get").Sized(260, 100).AtRight(30);
        cell.Owner.SetActive(false);
        return cell;
    }
}
