/*
 * Turns banners, sprites or texts into items and builds the strip's views from them. The refresh
 * methods end in Fill, which clears the old strip, stores the new items and lets InitButtonObj
 * clone five views around the selected one. FillView dresses a view both here and when a step
 * brings one round. A click on a banner runs the action that ItemOf chose for it.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.UI.Widgets;

public partial class ScrollBannerController
{
    private const int FirstQuestPage = 901;
    private const int LastQuestPage = 908;
    private const int PackageSuffixLength = 6;

    /// <summary>Shows the banners whose time it is.</summary>
    public void RefreshContent(List<BannerData> bannerList, bool isAutoScroll, float shiftDelay)
    {
        this.bannerList = bannerList;
        Fill(bannerList.Where(IsDue).Select(ItemOf), isAutoScroll && bannerList.Count > 1);
    }

    public void RefreshContent(List<Sprite> spriteList, bool isAutoScroll, Action? cb)
    {
        storySpriteList = spriteList;
        Fill(spriteList.Select(sprite => new Item(sprite, cb)), isAutoScroll);
    }

    public void RefreshContent(List<string> textList, bool isAutoScroll)
    {
        storyTextList = textList;
        Fill(textList.Select(text => new Item(null, contentStr: text)), isAutoScroll);
    }

    public void RefreshContent(Sprite[] bannerList) => Fill(bannerList.Select(sprite => new Item(sprite)), autoScroll);

    public void RefreshGachaBannerContent(List<string> bannerList, Action? bannerAction, int targetIndex) =>
        Fill(
            bannerList.Select(name => new Item(UIAssetsLoader.Current.GetGachaBannerSprite(name), bannerAction)),
            autoScroll,
            targetIndex
        );

    public void RemoveAllItemData()
    {
        // Running glides and drags stop first, since they move and refill the views that are
        // destroyed next.
        ComeToRest();
        itemsRectList.ForEach(view => view.Hidden().Destroy());
        itemsRectList.Clear();
        items.Clear();
        indicatorlight?.RemoveInitLights();
    }

    /// <summary>
    /// Without a start time a banner is due, and so is one for the step-up page. Otherwise both
    /// bounds are exclusive, and a start without an end is never due, because comparing with null
    /// gives false.
    /// </summary>
    private static bool IsDue(BannerData banner)
    {
        var now = GameCenter.GetCurrentDT();
        return banner.startDT is null
            || banner.page == Enum_Page.popup_step_up_page
            || (banner.startDT < now && now < banner.endDT);
    }

    private static void FillView(SceneObject view, Item item)
    {
        if (item.contentStr is not null)
        {
            view.Find("Text")!.Require<Text>().Value = item.contentStr;
            return;
        }
        var image = view.Require<Image>();
        (image.Sprite, image.Color) = (item.spr, item.color);
        // Replaced, not added, because a view is filled again with other items as the strip turns;
        // an added handler would also run the earlier items' actions.
        view.Get<Button>()?.OnClick.Replace(() => item.btnAction?.Invoke());
    }

    /// <summary>
    /// The picture's name is the prefab without its last six characters, plus "_banner": a name of
    /// ten keeps four, and one of three keeps none instead of making the range throw. The popup
    /// gets the whole name plus "_background".
    /// </summary>
    private static Item PackageItem(BannerData banner, string product) =>
        new(
            AssetsLoader.LoadBannerSprite(
                banner.prefab[..Math.Max(0, banner.prefab.Length - PackageSuffixLength)] + "_banner"
            ),
            () =>
                UIController.Current!.ShowStepUpPackagePopUp(
                    banner.prefab + "_background",
                    banner.price,
                    product,
                    banner.shopItemData
                )
        );

    private static void AskToFinish(int missionId) =>
        UIPopupController.Current.ShowSmallPopup(
            Localization.Translate("Popup/Small Popup/Complete_Mission_First")
                + " "
                + DataParser.GetMission(missionId)?.name,
            null,
            null
        );

    private Item ItemOf(BannerData banner) =>
        banner.prod_id is { } product
            ? PackageItem(banner, product)
            : new(UIAssetsLoader.Current.GetBannerSprite(banner.prefab), () => Follow(banner));

    /// <summary>
    /// Reads the banner at the click, not at the fill. A locked mission only brings the popup; a
    /// banner with no mission passes that test and goes on with index 0.
    /// </summary>
    private void Follow(BannerData banner)
    {
        var index = banner.missiondata?.locationData?.id ?? 0;
        if (banner.missiondata is { unlocked: false } mission)
            AskToFinish(mission.previousMissionId);
        else if (questBanner && (int)banner.page is >= FirstQuestPage and <= LastQuestPage)
            QuestController.Current!.GoPage(banner.page, index);
        else
            UIController.Current!.SwitchPage(banner.page, index, true);
    }

    private void Fill(IEnumerable<Item> entries, bool stepsByItself, int targetIndex = 0)
    {
        // The entries are a lazy query that runs once, after this clearing, so IsDue is judged at
        // the fill: a banner that runs out later stays until the next one.
        RemoveAllItemData();
        (items, autoScroll) = ([.. entries], stepsByItself);
        indicatorlight?.Owner.SetActive(isShowPagingIndicator);
        if (Count > 0)
            InitButtonObj(targetIndex);
    }

    private void InitButtonObj(int targetIndex)
    {
        (bannerWidth, selected) = (objBannerPrefab.Size.X, Carousel.Wrap(targetIndex, Count));
        // Places -2 to 2 wrap round the items, so two items with selected 0 fill the views as 0,
        // 1, 0, 1, 0. IndexShift needs selected to be set before this.
        for (var place = -midItemNo; place <= midItemNo; place++)
        {
            var view = objBannerPrefab.Clone(content);
            view.SetActive(true);
            FillView(view, items[IndexShift(place)]);
            itemsRectList.Add(view);
        }
        Settle();
        if (isShowPagingIndicator)
            indicatorlight?.Init(Count, selected);
        leftButton?.Owner.SetActive(isShowButton);
        leftButton?.OnClick.Replace(OnClickLeft);
        rightButton?.Owner.SetActive(isShowButton);
        rightButton?.OnClick.Replace(OnClickRight);
    }
}
