/*
 * Lists the Package entries of GameData.shopItemList in cells cloned from a hidden template.
 * IntialContent binds the buttons and empties both lists, and RefreshContent then fills them and
 * opens the popup. A filled shopDataList doubles as the mark that the popup was already shown.
 * Cells and shop button alike lead through GoToShopData to one page.
 */
using System.Globalization;
using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The shop's standing packages, shown once at the first home page after a login, with a mute for today.</summary>
public sealed class PermanentPackagePopupView : Component
{
    public Text titleText = null!;
    public Button displayTodayBtn = null!;
    public Image displayTodayTick = null!;
    public Button goShopBtn = null!;
    public Button closeBtn = null!;
    public GemSpecialPackgeCell simplePackageCell = null!;
    public ShopItemData? selectedData;
    public List<ShopItemData> shopDataList = [];
    public List<GemSpecialPackgeCell> packageCellList = [];

    /// <summary>
    /// This mute has its own SystemConfig entry, so muting this popup leaves PackagePopupView
    /// alone. It lapses when the date changes.
    /// </summary>
    public static bool dontDisplayToday => SystemConfig.PermanentDailyPopup == Today;

    private static string Today => Clock.Now.ToString(PackagePopupView.DayFormat, CultureInfo.InvariantCulture);

    public void IntialContent()
    {
        simplePackageCell.Owner.SetActive(false);
        closeBtn.OnClick.Replace(CloseView);
        displayTodayBtn.OnClick.Replace(ClickDisplayToday);
        goShopBtn.OnClick.Replace(() => GoToShopData(null));
        shopDataList = [];
        packageCellList = [];
    }

    /// <summary>Shows the packages the first time in a scene; a later call only refreshes the cells and closes.</summary>
    public void RefreshContent()
    {
        // If no Package entry was found, the list is still empty and the next call takes the full
        // path again, so packages that arrive later are shown.
        if (shopDataList.Count > 0)
        {
            foreach (var cell in packageCellList)
                if (cell.Entry is { } entry)
                    cell.RefreshContent(entry, GoToShopData, GoToShopData);
            CloseView();
            return;
        }
        shopDataList = [.. GameData.shopItemList.Where(entry => entry.storeType == Enum_ShopItemType.Package)];
        // Inactive entries get no cell but stay in the list, so even a list of nothing else counts
        // as shown.
        foreach (var entry in shopDataList.Where(entry => entry.isActive))
        {
            var cell = simplePackageCell.Clone(simplePackageCell.Owner.Parent);
            cell.InitailContent();
            cell.RefreshContent(entry, GoToShopData, GoToShopData);
            packageCellList.Add(cell);
        }
        titleText.Value = Localization.Translate("Gem Shop/New_B_Package_Title");
        displayTodayBtn.Owner.Parent!.SetActive(true);
        DisplayTick();
        Owner.SetActive(true);
    }

    /// <summary>Opens the gem shop's package page, whichever package was pressed.</summary>
    public void GoToShopData(ShopItemData? data)
    {
        // Holds the pressed package, or null from the shop button, while the page is switched;
        // CloseView at the end clears it.
        selectedData = data;
        UIController.Current.SwitchPage(Enum_Page.gemshop_promotion, 0, true);
        UIPopupController.Current.CloseAllPopup();
        CloseView();
    }

    public void ClickDisplayToday()
    {
        SystemConfig.PermanentDailyPopup = dontDisplayToday ? "" : Today;
        DisplayTick();
    }

    public void DisplayTick() => displayTodayTick.Color = new(1, 1, 1, dontDisplayToday ? 1 : 0);

    public void CloseView()
    {
        selectedData = null;
        Owner.SetActive(false);
        UIPopupController.Current.HidePopupBG();
    }
}
