using System.Collections;
using Halcyra.Game.App;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The choice among the packages of one kind when the player runs short; the chosen one is made an offer.</summary>
public sealed class TimeLimitSelectPopupView : Component
{
    public Text titleText = null!;
    public Text chatText = null!;
    public Button closeBtn = null!;
    public TimeLimitSelectCell packageCellTemplate = null!;
    public List<ShopItemData> shopDataList = [];
    public List<TimeLimitSelectCell> packageCellList = [];

    public void InitializeContent()
    {
        packageCellTemplate.Owner.SetActive(false);
        closeBtn.OnClick.Replace(CloseView);
    }

    /// <summary>An empty list keeps the packages shown before.</summary>
    public void RefreshLimitTimeContent(List<ShopItemData>? packageList)
    {
        if (packageList is { Count: > 0 })
        {
            shopDataList = packageList;
            packageCellList.ForEach(cell => cell.Owner.DestroyNow());
            packageCellList = [];
            foreach (var entry in packageList.Where(entry => entry.isActive))
            {
                var cell = packageCellTemplate.Clone(packageCellTemplate.Owner.Parent);
                cell.RefreshContent(entry, _ => { }, GoToShopData);
                packageCellList.Add(cell);
            }
        }
        titleText.Value = Localization.Translate("Gem Shop/Time_Limited_Package");
        Owner.SetActive(true);
        StartRoutine(ChangeChatText(Localization.Translate("Popup/Package Select/Dialogue_5")));
    }

    /// <summary>The entries of this list are store entries, so their id is the store id.</summary>
    public void GoToShopData(ShopItemData data)
    {
        TimeLimitPackageController.Current?.CreateTimeLimitPackageSelection(data.id);
        CloseView();
    }

    public void CloseView()
    {
        UIPopupController.Current.packagePopupView.selectedData = null;
        Owner.SetActive(false);
        UIPopupController.Current.HidePopupBG();
    }

    public IEnumerator ChangeChatText(string content)
    {
        chatText.Value = content;
        yield return Wait.EndOfFrame;
        Canvas.ForceUpdate();
    }
}
