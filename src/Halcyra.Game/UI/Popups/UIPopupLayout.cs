/*
 * Assembles the main menu's popup layer in code and returns the controller that works it. Build
 * creates the controller's node under the parent, adds the popups beneath it one after another and
 * stores their views in the controller's fields, which its closing, back-key and queue code then
 * reads. The tooltip is the one popup put together here, from two bubbles that BuildBubble makes;
 * the others come from layout classes of their own.
 */
using Halcyra.Game.Screens.Guild;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Popups;

/// <summary>Builds the main menu's layer of popups. Put it above the pages and the bars.</summary>
public static class UIPopupLayout
{
    private const float TooltipWidth = 640;
    private const float TooltipDistance = 100;

    /// <summary>Popups built later are drawn over those built earlier.</summary>
    public static UIPopupController Build(SceneObject parent) =>
        SceneObject.Assemble(() =>
        {
            var popups = parent.Node<UIPopupController>();
            var layer = popups.Owner;
            // Built first so that it lies under all the popups. It starts hidden: ShowPopupBG
            // raises it, and HidePopupBG lowers it when no counted view is left open.
            popups.objTouchBlock = layer.Shade().Hidden().Owner;
            popups.noticeBoxView = NoticeBoxLayout.Build(layer);
            popups.mailBoxView = MailBoxLayout.Build(layer);
            popups.dailyLoginPopupView = DailyAwardLayout.Build(layer);
            popups.eventInfoPopupView = EventInfoLayout.Build(layer);
            popups.packageSelectPopupView = OfferChoiceLayout.BuildKinds(layer);
            popups.timeLimitSelectPopupView = OfferChoiceLayout.BuildShortage(layer);
            popups.packagePopupView = PackagePopupLayout.Build(layer);
            popups.permanentPackagePopupView = PermanentPackagePopupLayout.Build(layer);
            popups.stepUpPackagePopup = StepUpPackagePopup.Build(layer);
            popups.missionDetailView = QuestMissionDetailLayout.Build(layer);
            popups.guildPopupview = GuildPopupLayout.Build(layer);
            popups.sortingPopupView = ListPopupLayout.BuildSorting(layer);
            popups.filterPopupView = ListPopupLayout.BuildFilter(layer);
            popups.itemDetailPopupView = ItemDetailPopupLayout.Build(layer);
            popups.identificatopnPopupView = IdentificationPopupLayout.Build(layer);
            popups.alchemyResultPopopView = SubweaponAlchemyResultLayout.Build(layer);
            popups.pageTipsPopupView = PageTipsLayout.Build(layer);
            // Keep the common popup above the large one, and both above the mailbox and the notice
            // board. CloseTopPopup answers the back key in that order, so another order here would
            // let the key close a box that lies underneath.
            popups.largePopupView = LargePopupLayout.Build(layer);
            popups.commonPopupView = CommonPopupLayout.Build(layer);
            popups.simpleInfoPopupView = BuildTooltip(layer);
            PortalPaymentLayout.Build(layer);
            CardPaymentLayout.Build(layer);
            return popups;
        });

    /// <summary>A tooltip that stands above or below a point; any press closes it.</summary>
    public static SimpleInfoPopup BuildTooltip(SceneObject layer)
    {
        // A root of no size works as a point: the bubble fixed to its bottom edge ends 100 above
        // it, and the one fixed to its top edge begins 100 below it.
        var tip = layer.Node<SimpleInfoPopup>().Sized(0).Hidden();
        tip.objAbove = BuildBubble(tip, out tip.txtATitle, out tip.txtAContent).AtBottom(TooltipDistance);
        tip.objBelow = BuildBubble(tip, out tip.txtBTitle, out tip.txtBContent).AtTop(TooltipDistance);
        return tip;
    }

    private static SceneObject BuildBubble(SimpleInfoPopup tip, out Text title, out Text content)
    {
        // The width is fixed and the height of 0 is only a start: the fit takes it from the
        // column, which sizes both texts, so long content makes the bubble taller.
        var bubble = tip.Panel("Bubble").Sized(TooltipWidth, 0).Fitted(height: true);
        bubble.Add(
            new ColumnLayout
            {
                Spacing = 10,
                Padding = new(36, 30),
                ExpandChildWidth = true,
                ControlChildHeight = true,
            }
        );
        title = bubble.Readout(TextStyle.Subtitle, Alignment.UpperLeft);
        content = bubble.Readout(TextStyle.Bubble, Alignment.UpperLeft);
        return bubble;
    }
}
