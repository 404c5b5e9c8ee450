using System.Globalization;
using Halcyra.Game.Core.Social;

namespace Halcyra.Game.Screens.Shop;

/// <summary>One line of the notice board, and the head line of an open notice.</summary>
public sealed class NoticeCellCtrl : Component
{
    /// <summary>On a 24-hour clock, which needs no mark of the half of the day.</summary>
    public const string DateFormat = "yyyy-MM-dd   HH:mm";

    public Image imgTypeIcon = null!;
    public Text txtTitle = null!;
    public Text txtDT = null!;
    public Button btnArrow = null!;

    public void RefreshContent(NoticeData data)
    {
        imgTypeIcon.Sprite = NoticeBoxView.Current?.TypeIcon(data.type);
        txtTitle.Value = data.Title;
        txtDT.Value = data.datetime.ToString(DateFormat, CultureInfo.InvariantCulture);
        btnArrow.OnClick.Replace(() => NoticeBoxView.Current?.NoticeOnClick(data));
    }

    public void SetDetailMode() => btnArrow.OnClick.Replace(() => NoticeBoxView.Current?.BackOnClick());
}
