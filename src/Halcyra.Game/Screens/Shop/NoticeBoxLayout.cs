using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The notice board: tabs along the top, the banners on the left and the notices on the right, or one notice across.</summary>
public static class NoticeBoxLayout
{
    private const Alignment Left = Alignment.MiddleLeft;
    private const float ListLeft = 860;

    public static NoticeBoxView Build(SceneObject parent)
    {
        var popup = PopupFrame
            .Build(parent, nameof(NoticeBoxView), "Popup/Title/Notice", PopupSize.Large, shaded: false)
            .WithoutFooter();
        var view = popup.Root.Add<NoticeBoxView>();
        view.btnClose = popup.CloseButton();
        view.btnTopBack = popup.Window.RoundButton(Icons.Back, null, 104).AtTopLeft(-34, -34).Unlisted();

        var tabs = view.objMenu = popup.Body.Row(spacing: 16, Alignment.MiddleLeft).AlongTop(96);
        Button Tab(string name)
        {
            var tab = tabs.PictureButton(Frames.TabOff).Named(name).Sized(310, 96);
            view.tabLights.Add((tab, tab.Frame(Frames.TabOn).Named("Lit").Hidden().Owner));
            tab.Label($"Popup/Notice/{name}", TextStyle.Heading);
            return tab;
        }
        (view.btnAll, view.btnNotice, view.btnMaintenance) = (Tab("All"), Tab("Notice"), Tab("Maintenance"));
        (view.btnEvent, view.btnGacha, view.btnFix) = (Tab("Event"), Tab("Gacha"), Tab("Fix"));

        view.bannerCtrl = ScrollBannerLayout.Build(popup.Body, new(800, 309), arrows: false).AtTopLeft(0, 130);
        view.objBanner = view.bannerCtrl.Owner;
        view.objIndicator = popup
            .Body.Label("Popup/Notice/News", TextStyle.Caption, Left)
            .Sized(800, 50)
            .AtTopLeft(0, 450)
            .Owner;
        view.imgNoticeTypeIcon = [Icons.Notice, Icons.Cog, Icons.Flag, Icons.Orb, Icons.Edit];

        var list = view.scrollRect = popup.Body.ScrollingList(spacing: 14).Fill(ListLeft, 130, 0, 120);
        view.tfmNoticelParent = list.Content;
        // One notice hides the tabs and the banners, and takes the whole board.
        var reading = popup.Body.ScrollingList(spacing: 0).Fill(0, 0, 0, 120);
        view.objNoticeDetail = reading.Owner.Named("Detail").Hidden();
        var detail = reading.Content.Column(spacing: 20).Fitted(height: true);
        view.noticeDetailCell = Line(detail);
        view.noticeDetailCell.Owner.SetActive(true);
        view.imgNoticeBanner = detail.Picture().Sized(1000, 386);
        view.txtNoticeContent = detail.Readout(TextStyle.Body, Alignment.UpperLeft).Fitted(height: true);
        view.noticeCell = Line(list.Content);

        var paging = popup.Body.Node("Paging").AlongBottom(100, 0);
        view.btnLast = paging.RoundButton(Icons.Chevron, null, 100).Turned(180).AtRight(140);
        view.btnNext = paging.RoundButton(Icons.Chevron, null, 100).AtRight(0);
        view.btnBack = paging.SecondaryButton("Popup/Button/Back").Sized(300, 100).AtRight(0);
        popup.Root.SetActive(false);
        return view;
    }

    private static NoticeCellCtrl Line(SceneObject parent)
    {
        var cell = parent.Surface(Frames.Row, "NoticeCell").Sized(0, 150).Owner.Add<NoticeCellCtrl>();
        cell.imgTypeIcon = cell.Icon(null, 90).AtLeft(30);
        cell.txtTitle = cell.Readout(TextStyle.Heading, Left).Fill(150, 16, 200, 66);
        cell.txtDT = cell.Readout(TextStyle.Caption, Left).Fill(150, 84, 200, 16);
        cell.btnArrow = cell.RoundButton(Icons.Chevron, null, 96).AtRight(30);
        cell.Owner.SetActive(false);
        return cell;
    }
}
