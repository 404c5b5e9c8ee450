using Halcyra.Game.App;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Social;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The notice board: the notices in pages of five, a tab for each kind, and one notice with its banner.</summary>
public sealed class NoticeBoxView : Component
{
    private const int BannerTypesShown = 5;
    private static readonly Vector2 Settle = new(0, -1000);

    public static NoticeBoxView? Current;

    public List<NoticeData> noticeDataList = [];
    public List<NoticeData> filterDataList = [];
    public List<List<NoticeData>> displayDataList = [];
    public int currPage;
    public int noticePrePage = 5;
    public List<NoticeCellCtrl> noticeList = [];

    public ScrollView scrollRect = null!;
    public Button btnClose = null!,
        btnTopBack = null!,
        btnBack = null!,
        btnNext = null!,
        btnLast = null!;
    public Button btnAll = null!,
        btnNotice = null!,
        btnMaintenance = null!,
        btnEvent = null!,
        btnGacha = null!,
        btnFix = null!;

    /// <summary>Each tab, with the lit frame that shows while its notices are listed.</summary>
    public List<(Button Tab, SceneObject Lit)> tabLights = [];
    public SceneObject objMenu = null!,
        objBanner = null!,
        objIndicator = null!;
    public ScrollBannerController bannerCtrl = null!;
    public Sprite?[] imgNoticeTypeIcon = [];
    public SceneObject tfmNoticelParent = null!;
    public NoticeCellCtrl noticeCell = null!;
    public SceneObject objNoticeDetail = null!;
    public Image imgNoticeBanner = null!;
    public NoticeCellCtrl noticeDetailCell = null!;
    public Text txtNoticeContent = null!;

    private bool wired;

    public bool IsOnLastPage => currPage >= displayDataList.Count - 1;

    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
    }

    protected override void OnEnable()
    {
        if (wired)
            return;
        wired = true;
        btnClose.OnClick.Replace(() => UIPopupController.Current.HideNoticeBox());
        btnTopBack.OnClick.Replace(BackOnClick);
        btnBack.OnClick.Replace(BackOnClick);
        btnAll.OnClick.Replace(AllOnClick);
        btnNotice.OnClick.Replace(NoticeOnClick);
        btnMaintenance.OnClick.Replace(MaintenanceOnClick);
        btnEvent.OnClick.Replace(EventOnClick);
        btnGacha.OnClick.Replace(GachaOnClick);
        btnFix.OnClick.Replace(FixOnClick);
        btnLast.OnClick.Replace(() => ChangePage(false));
        btnNext.OnClick.Replace(() => ChangePage(true));
        bannerCtrl.RefreshContent(
            [.. GameData.bannerDataList.Where(banner => (int)banner.type < BannerTypesShown)],
            false,
            0
        );
    }

    public void RefreshContent(List<NoticeData> dataList, List<NoticeData>? filterList)
    {
        ResetContent(true);
        (noticeDataList, currPage, filterDataList) = (dataList, 0, filterList ?? dataList);
        displayDataList = [.. filterDataList.Chunk(noticePrePage).Select(page => page.ToList())];
        if (displayDataList.Count == 0)
            displayDataList.Add([]);
        objBanner.SetActive(true);
        objIndicator.SetActive(true);
        objMenu.SetActive(true);
        btnNext.Owner.SetActive(displayDataList.Count > 1);
        Light(btnAll);
        FillPage();
    }

    public void RefreshContent(NoticeData data)
    {
        ResetContent(false);
        imgNoticeBanner.Sprite = data.bannerID != 0 ? AssetsLoader.LoadBannerSprite(data.bannerID) : null;
        imgNoticeBanner.Owner.SetActive(imgNoticeBanner.Sprite is not null);
        txtNoticeContent.Value = data.Content.Replace("\\n", "\n");
        noticeDetailCell.RefreshContent(data);
        noticeDetailCell.SetDetailMode();
        objNoticeDetail.SetActive(true);
        txtNoticeContent.Owner.SetActive(true);
        btnTopBack.Owner.SetActive(true);
        btnBack.Owner.SetActive(true);
    }

    public void ResetContent(bool isClearCell)
    {
        foreach (
            var part in new[]
            {
                objBanner,
                objIndicator,
                objMenu,
                objNoticeDetail,
                txtNoticeContent.Owner,
                imgNoticeBanner.Owner,
                noticeCell.Owner,
                btnNext.Owner,
                btnLast.Owner,
                btnBack.Owner,
                btnTopBack.Owner,
            }
        )
            part.SetActive(false);
        if (isClearCell)
            ClearCells();
        scrollRect.Velocity = Settle;
    }

    public void ChangePage(bool isNext)
    {
        noticeCell.Owner.SetActive(false);
        ClearCells();
        currPage = Math.Clamp(currPage + (isNext ? 1 : -1), 0, displayDataList.Count - 1);
        FillPage();
        ShowBottomButton();
        scrollRect.Velocity = Settle;
    }

    public void ShowBottomButton()
    {
        btnNext.Owner.SetActive(!IsOnLastPage);
        btnLast.Owner.SetActive(currPage > 0);
    }

    public void ShowNoticeCell(bool isShow) => noticeList.ForEach(cell => cell.Owner.SetActive(isShow));

    public void NoticeOnClick(NoticeData data)
    {
        ShowNoticeCell(false);
        RefreshContent(data);
        scrollRect.Velocity = Settle;
    }

    public void BackOnClick()
    {
        foreach (
            var part in new[]
            {
                btnBack.Owner,
                btnTopBack.Owner,
                imgNoticeBanner.Owner,
                txtNoticeContent.Owner,
                objNoticeDetail,
            }
        )
            part.SetActive(false);
        objBanner.SetActive(true);
        objIndicator.SetActive(true);
        objMenu.SetActive(true);
        ShowNoticeCell(true);
        ShowBottomButton();
        scrollRect.Velocity = Settle;
    }

    public void AllOnClick() => RefreshContent(noticeDataList, noticeDataList);

    /// <summary>The tab whose notices the list shows is lit.</summary>
    public Button LitTab => tabLights.FirstOrDefault(tab => tab.Lit.ActiveSelf).Tab;

    public void NoticeOnClick() => ShowType(Enum_NoticeType.Notice);

    public void MaintenanceOnClick() => ShowType(Enum_NoticeType.Maintenance);

    public void EventOnClick() => ShowType(Enum_NoticeType.Event);

    public void GachaOnClick() => ShowType(Enum_NoticeType.Gacha);

    public void FixOnClick() => ShowType(Enum_NoticeType.Fix);

    public void BannerOnClick() { }

    public Sprite? TypeIcon(Enum_NoticeType type) => imgNoticeTypeIcon.ElementAtOrDefault((int)type - 1);

    private void ShowType(Enum_NoticeType type)
    {
        RefreshContent(noticeDataList, [.. noticeDataList.Where(notice => notice.type == type)]);
        Light(
            type switch
            {
                Enum_NoticeType.Notice => btnNotice,
                Enum_NoticeType.Maintenance => btnMaintenance,
                Enum_NoticeType.Event => btnEvent,
                Enum_NoticeType.Gacha => btnGacha,
                _ => btnFix,
            }
        );
    }

    private void Light(Button chosen) => tabLights.ForEach(tab => tab.Lit.SetActive(tab.Tab == chosen));

    private void FillPage()
    {
        foreach (var notice in displayDataList[currPage])
        {
            var cell = noticeCell.Clone(tfmNoticelParent);
            cell.RefreshContent(notice);
            cell.Owner.SetActive(true);
            noticeList.Add(cell);
        }
    }

    private void ClearCells()
    {
        noticeList.ForEach(cell => cell.Owner.DestroyNow());
        noticeList = [];
    }
}
