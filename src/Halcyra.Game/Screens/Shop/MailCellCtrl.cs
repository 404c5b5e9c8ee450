using Halcyra.Game.App;
using Halcyra.Game.Core.Social;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>One mail: its item, title, text, the days until it goes, and the button that takes it.</summary>
public sealed class MailCellCtrl : Component
{
    public Image imgItemIcon = null!;
    public Text txtTitle = null!;
    public Text txtContent = null!;
    public Text txtDeleteMsg = null!;
    public Text txtAmount = null!;
    public Button btnGet = null!;

    public void RefreshContent(MailData data)
    {
        imgItemIcon.Sprite = data.item is { } item ? AssetsLoader.LoadItemIcon(item) : null;
        (txtTitle.Value, txtContent.Value) = (data.Title, data.Content);
        btnGet.OnClick.Replace(() => UIPopupController.Current.ReceiveMail(data));
        txtDeleteMsg.Value = Localization.Translate("Popup/Mail/Auto_Delete").Replace("{[DAY]}", $"{DaysLeft(data)}");
        txtAmount.Value = $"x{data.item?.amount ?? 0}";
    }

    /// <summary>Whole days until the mail is deleted, in game time, the part of a day dropped.</summary>
    public static int DaysLeft(MailData data) => (int)(data.deleteDT - GameCenter.GetCurrentDT()).TotalDays;
}
