/*
 * Shows the time-limited or the count-limited packages as cells cloned from one hidden template.
 * IntialContent has to run first, since it hides the template and binds the buttons; then
 * RefreshLimitTimeContent or RefreshLimitCountContent picks a list, stores it in shopDataList and
 * has BuildCells remake the cells. The stored list also decides where GoToShopPanel leads and
 * which countdown the home page gets. The mute is a day string in SystemConfig, which this view
 * writes and draws but does not test when it opens.
 */
using System.Collections;
using System.Globalization;
using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The offers: the time-limited or the count-limited packages, each leading to its detail in the gem shop.</summary>
public sealed class PackagePopupView : Component
{
    /// <summary>Written the same on every machine, so that the stored day reads back whatever the culture.</summary>
    public const string DayFormat = "yyyy-MM-dd";
    private const int FirstBeginnerEntry = 55;
    private const int FirstCardBeginnerEntry = 60;

    /// <summary>The keeper's lines over the limited packages, the newcomer's timed ones and the other timed ones.</summary>
    public static readonly KeeperLines LimitedLines = new("Popup/Package/Dialogue_", 1, 5),
        NewcomerLines = new("Popup/Package/Dialogue_", 9, 11),
        TimedLines = new("Popup/Package/Dialogue_", 12, 15);

    private static readonly Dictionary<Enum_UITutorial_Stage, int> BeginnerSteps = new()
    {
        [Enum_UITutorial_Stage.ShowUpgradeCharacterPackage] = 0,
        [Enum_UITutorial_Stage.ShowBlueprintPackage] = 1,
        [Enum_UITutorial_Stage.ShowJobPackage] = 2,
    };

    public Image typeIconImg = null!;
    public Text titleText = null!;
    public Button displayTodayBtn = null!;
    public Image displayTodayTick = null!;
    public Button goShopBtn = null!;
    public Button btnClose = null!;
    public Text chatText = null!;
    public ScrollView scrollRect = null!;
    public GemSpecialPackgeCell simplePackageCell = null!;
    /// <summary>
    /// The package pressed last, set before the page is switched; CloseView and GoToShopPanel set
    /// it back to null.
    /// </summary>
    public ShopItemData? selectedData;
    public Sprite? timeLimitIconSprite,
        countLimitIconSprite;
    public List<ShopItemData> shopDataList = [];
    public List<GemSpecialPackgeCell> packageCellList = [];

    /// <summary>
    /// The stored day is compared with the current one, so a mute lapses by itself when the date
    /// changes.
    /// </summary>
    public static bool dontDisplayToday => SystemConfig.TimeLimitDailyPopup == Today;

    private static string Today => Clock.Now.ToString(DayFormat, CultureInfo.InvariantCulture);

    public void IntialContent()
    {
        simplePackageCell.Owner.SetActive(false);
        btnClose.OnClick.Replace(CloseView);
        displayTodayBtn.OnClick.Replace(ClickDisplayToday);
        goShopBtn.OnClick.Replace(GoToShopPanel);
        packageCellList = [];
    }

    public void RefreshLimitCountContent(List<ShopItemData>? packageList)
    {
        // A given list is used only while cells exist; with no list, or before any cell was built,
        // the entries come from GameData.shopItemList.
        if (packageList is null || packageCellList.Count == 0)
            packageList = [.. GameData.shopItemList.Where(entry => entry.storeType == Enum_ShopItemType.CountLimit)];
        shopDataList = packageList;
        BuildCells();
        typeIconImg.Sprite = countLimitIconSprite;
        titleText.Value = Localization.Translate("Gem Shop/Count_Limited_Package");
        displayTodayBtn.Owner.Parent!.SetActive(true);
        DisplayTick();
        Owner.SetActive(true);
        StartRoutine(ChangeChatText(LimitedLines.Pick()));
    }

    public void RefreshLimitTimeContent(List<ShopItemData>? packageList)
    {
        if (packageList is null || packageCellList.Count == 0)
            packageList = [.. GameData.shopItemList.Where(IsTimeLimited)];
        Owner.SetActive(true);
        if (packageList.Count == 0)
        {
            // The popup was activated above, so an empty list has to close it again, together with
            // the popup background.
            CloseView();
            return;
        }
        // A single entry that is inactive or has no time left, zero included, stops the whole
        // refresh: the store is reset through the server, and shopDataList and the cells stay as
        // they were.
        if (packageList.Exists(entry => entry.AvalibleTime() <= TimeSpan.Zero || !entry.isActive))
        {
            ServerManager.Instance.ResetStorePoint();
            return;
        }
        // Read before BuildCells, which replaces the cell list. Only a rebuild over existing cells
        // scrolls to the end; a first build does not.
        var hadCells = packageCellList.Count > 0;
        shopDataList = packageList;
        BuildCells();
        if (hadCells)
            StartRoutine(ScrollToBottom());
        typeIconImg.Sprite = timeLimitIconSprite;
        titleText.Value = Localization.Translate("Gem Shop/Time_Limited_Package");
        DisplayTick();
        UpdateMainPageIconInfo();
        // The first entry alone picks the keeper's lines, so the order of a mixed list matters.
        var lines = packageList[0].storeType == Enum_ShopItemType.NewTimeLimit ? NewcomerLines : TimedLines;
        StartRoutine(ChangeChatText(lines.Pick()));
    }

    /// <summary>The beginner's offer of a step of the guide: the known one, or one that the server makes now.</summary>
    public void GetBeginnerPackage(Enum_UITutorial_Stage stage)
    {
        // A stage of the guide that has no row in BeginnerSteps brings no offer.
        if (!BeginnerSteps.TryGetValue(stage, out var step))
            return;
        // For ShowJobPackage the step is 2, which gives store id 57, or 62 when myCard is set. The
        // server calls below count steps from 1 and get 3 for the same stage.
        var storeId = (GameCenter.myCard ? FirstCardBeginnerEntry : FirstBeginnerEntry) + step;
        if (GameData.shopItemList.Exists(entry => entry.store_id == storeId))
        {
            // Null makes the refresh gather the time-limited entries from GameData, so the other
            // running offers show beside the known one.
            RefreshLimitTimeContent(null);
            return;
        }
        if (GameCenter.myCard)
            ServerManager.Instance.CreateMyCardBeginnerTimeLimitPackage(step + 1, RefreshLimitTimeContent);
        else
            ServerManager.Instance.CreateBeginnerTimeLimitPackage(step + 1, RefreshLimitTimeContent);
    }

    public void UpdateMainPageIconInfo()
    {
        if (shopDataList.Count == 0)
            return;
        // The least remaining time among the active entries. With 3, 5 and 1 hours the fold keeps
        // 3, 3 and then 1. Seeding it with the first entry's time gives a result even if the
        // filter leaves nothing.
        var shortest = shopDataList
            .Where(entry => entry.isActive)
            .Select(entry => entry.AvalibleTime())
            .Aggregate(shopDataList[0].AvalibleTime(), (least, each) => each < least ? each : least);
        MainPageController.Current?.SetTimeLimitIconAvailableTime(shortest);
    }

    public void GoToShopData(ShopItemData data)
    {
        selectedData = data;
        // CloseView is not called here; it would wipe the selectedData that was just set.
        UIController.Current.SwitchPage(
            data.storeType == Enum_ShopItemType.CountLimit ? Enum_Page.gemshop_countlimit : Enum_Page.gemshop_timelimit,
            0,
            true
        );
    }

    public void GoToShopPanel()
    {
        selectedData = null;
        var page =
            shopDataList.Count == 0 ? Enum_Page.gacha_gemshop
            : shopDataList[0].storeType == Enum_ShopItemType.CountLimit ? Enum_Page.gemshop_countlimit
            : Enum_Page.gemshop_timelimit;
        UIController.Current.SwitchPage(page, 0, true);
        CloseView();
    }

    public void ClickDisplayToday()
    {
        // A toggle: a second click on the same day lifts the mute again.
        SystemConfig.TimeLimitDailyPopup = dontDisplayToday ? "" : Today;
        DisplayTick();
    }

    public void DisplayTick() => displayTodayTick.Color = new(1, 1, 1, dontDisplayToday ? 1 : 0);

    public void CloseView()
    {
        selectedData = null;
        Owner.SetActive(false);
        UIPopupController.Current.HidePopupBG();
    }

    public IEnumerator ChangeChatText(string content)
    {
        chatText.Value = content;
        yield return Wait.EndOfFrame;
        Canvas.ForceUpdate();
    }

    public IEnumerator ScrollToBottom()
    {
        // New cells count in the scroll range only once they are laid out, so the position is set
        // after the frame has ended; 0 is the bottom.
        yield return Wait.EndOfFrame;
        scrollRect.VerticalNormalizedPosition = 0;
        Canvas.ForceUpdate();
    }

    private static bool IsTimeLimited(ShopItemData entry) =>
        entry.storeType is Enum_ShopItemType.TimeLimit or Enum_ShopItemType.NewTimeLimit;

    private void BuildCells()
    {
        // The old clones go before new ones are made, so the grid does not hold both. The template
        // is not in packageCellList and survives.
        packageCellList.ForEach(cell => cell.Owner.DestroyNow());
        packageCellList = [];
        // An inactive entry gets no cell but stays in shopDataList, where GoToShopPanel still
        // takes it into account.
        foreach (var entry in shopDataList.Where(entry => entry.isActive))
        {
            var cell = simplePackageCell.Clone(simplePackageCell.Owner.Parent);
            cell.InitailContent();
            cell.RefreshContent(entry, GoToShopData, GoToShopData);
            packageCellList.Add(cell);
        }
    }
}
