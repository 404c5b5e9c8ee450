/*
 * Opens the views that have a popup of their own, in one of three ways. Open raises the
 * background, fills the view and plays the "show" entry with the buttons locked; OpenSelfAnimated
 * raises the background and leaves the rest to the view; Unfold switches the view on and widens it
 * from the left. The sort and filter popups are closed here by SwitchOff, without an animation.
 * The item detail and the page tips have steps of their own.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Popups;

public partial class UIPopupController
{
    /// <summary>
    /// Reported to the server when the tips are opened, so it must match the achievement's number
    /// there.
    /// </summary>
    private const int ReadTipsAchievement = 27;

    public void ShowSortPopup(bool showFilter)
    {
        Unfold(sortingPopupView);
        // Set at each opening, because the same popup serves pages with a filter and pages without
        // one.
        sortingPopupView.btnSwitchPage.Owner.SetActive(showFilter);
    }

    public void HideSortPopup() => SwitchOff(sortingPopupView);

    public void ShowFilterPopup() => Unfold(filterPopupView);

    public void HideFilterPopup() => SwitchOff(filterPopupView);

    /// <summary>
    /// Shares OpenDetail with the preview, which passes no cell and asks for no actions.
    /// </summary>
    public void ShowDetailPopup(ItemBase data, string strAmount, MaterialBtnCtrl? materialBtnCtrl) =>
        OpenDetail(data, strAmount, withActions: true, materialBtnCtrl);

    public void ShowPreviewDetailPopup(ItemBase data, string strAmount) =>
        OpenDetail(data, strAmount, withActions: false, null);

    public void ShowMissionDetail(MissionStageData stageData) =>
        Open(missionDetailView, view => view.ShowMissionDetail(stageData));

    public void ShowMissionRequest(MissionStageData stageData) =>
        Open(missionDetailView, view => view.ShowMissionRequestContent(stageData));

    /// <summary>Opens the help at a topic (-1 for the last one shown) and unfolds the entry with that title, if any.</summary>
    public void ShowPageTipsPopup(int index, string targetString)
    {
        // While a tutorial stage is still to come nothing opens, and the achievement is not
        // reported either.
        if (Player.GetNextUITutorialStage() != Enum_UITutorial_Stage.None)
            return;
        // The topic is chosen first, so that the entry animation locks the entries that it shows.
        ShowPopupBG();
        // Switched on before the routines start, since Enter gives up on an animator that is not
        // active.
        pageTipsPopupView.Owner.SetActive(true);
        StartRoutine(pageTipsPopupView.SnapToTarget(index, targetString));
        StartRoutine(ShowPopupAnimationFromTop(pageTipsPopupView.Owner));
        ServerManager.Instance.SetBeginnerAchievementData(ReadTipsAchievement);
    }

    public void ShowSubweaponIdentifyPopup(SubweaponData subweapon) =>
        OpenSelfAnimated(() => identificatopnPopupView.RefreshContent(subweapon));

    public void ShowSubweaponAlchemyPopup(
        SubweaponData subweapon,
        List<float> effectValueList,
        int grade,
        List<int> changeIndexlIst
    ) =>
        OpenSelfAnimated(() =>
            alchemyResultPopopView.RefreshContent(subweapon, effectValueList, grade, changeIndexlIst)
        );

    public void ShowSubweaponAlchemyResultPopup() => OpenSelfAnimated(alchemyResultPopopView.ShowResultGroup);

    public void ShowPromotionPopup() => OpenSelfAnimated(permanentPackagePopupView.RefreshContent);

    public void ShowTimeLimitPopup(List<ShopItemData> packageList) =>
        OpenSelfAnimated(() => packagePopupView.RefreshLimitTimeContent(packageList));

    public void ShowCountLimitPopup(List<ShopItemData> packageList) =>
        OpenSelfAnimated(() => packagePopupView.RefreshLimitCountContent(packageList));

    public void ShowTimeLimitSelectPopup(List<ShopItemData> packageList) =>
        OpenSelfAnimated(() => timeLimitSelectPopupView.RefreshLimitTimeContent(packageList));

    public void ShowPackageSelectPopup(List<Enum_TimeLimitPackageType> optionList) =>
        OpenSelfAnimated(() => packageSelectPopupView.RefreshContent(optionList));

    public void GetTutorialTimeLimitPopup(Enum_UITutorial_Stage stage) =>
        OpenSelfAnimated(() => packagePopupView.GetBeginnerPackage(stage));

    public void ShowDailyLoginPopup(Action? _cbCloseView) =>
        Open(
            dailyLoginPopupView,
            view =>
            {
                // The callback is stored before the view is switched on, so anything that runs on
                // activation already finds it. The fill does the switching on, because Open does
                // not.
                view.cbCloseView = _cbCloseView;
                view.Owner.SetActive(true);
            }
        );

    public void ShowEventInfoPopup(List<Sprite> contentList, List<int> typeIndexList) =>
        OpenSelfAnimated(() => eventInfoPopupView.RefreshContent(contentList, typeIndexList));

    /// <summary>
    /// The fill has to leave the view active: Open never switches it on, and the entry ends at once
    /// on an inactive animator. It also runs before the entry collects the buttons to lock, so
    /// buttons that it shows are locked too.
    /// </summary>
    private void Open<TView>(TView view, Action<TView> fill)
        where TView : Component
    {
        ShowPopupBG();
        fill(view);
        StartRoutine(ShowPopupAnimationFromTop(view.Owner));
    }

    /// <summary>
    /// No entry is started here, so the delegate must both switch its view on and animate it.
    /// </summary>
    private void OpenSelfAnimated(Action open)
    {
        ShowPopupBG();
        open();
    }

    private void OpenDetail(ItemBase data, string amount, bool withActions, MaterialBtnCtrl? cell)
    {
        ShowPopupBG();
        // A detail that is already on screen keeps its item, and a second call only raises the
        // background again.
        if (!itemDetailPopupView.Owner.ActiveInHierarchy)
            itemDetailPopupView.RefreshContent(data, amount, withActions, cell);
    }

    private void Unfold(Component view)
    {
        ShowPopupBG();
        view.Owner.SetActive(true);
        // If another animation is running this one is skipped, and the view simply appears at the
        // scale it already has.
        StartRoutine(ShowLeftPopupAnimation(view.Owner));
    }

    /// <summary>
    /// Uses no lock, so it works even while the view is still unfolding; that routine then runs on
    /// to full width and frees the lock itself.
    /// </summary>
    private void SwitchOff(Component view)
    {
        view.Hidden();
        HidePopupBG();
    }
}
