using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.UI.Menu;

// The packages that the home page offers, and the rewards that wait for the daily award.
public partial class UIController
{
    private const int KindsToChooseFrom = 3;

    /// <summary>The product of the step-up package being asked about.</summary>
    public string proudct_id = "";

    private static UIPopupController Popups => UIPopupController.Current;

    /// <summary>Offers are pressed on the player only on the first page after a login.</summary>
    private bool IsFreshFromLogin =>
        GameManager.lastSceneLevel == Enum_Scene.LoginPage && lastPanel == Enum_Panel.MainMenu;

    /// <summary>
    /// Asks for the offers that the home page shows. Fresh from a login they greet the player, and the greeting lasts
    /// until the last of its popups has closed.
    /// </summary>
    public IEnumerator WaitToMainPage(Enum_Page nextpage)
    {
        if (Player.Data.initialTutorialDone && IsFreshFromLogin)
            yield return Popups.Greet(this, OfferPackages(nextpage));
        else
            yield return OfferPackages(nextpage);
    }

    private IEnumerator OfferPackages(Enum_Page nextpage)
    {
        if (nextpage != Enum_Page.main)
            yield return Wait.Until(() => currPanel is Enum_Panel.MainMenu or Enum_Panel.Bar);
        LoadCountLimitPackage();
        LoadTimeLimitPackage();
        yield return Wait.While(() => loadingData);
        if (Player.Data.initialTutorialDone && IsFreshFromLogin && !PermanentPackagePopupView.dontDisplayToday)
            Popups.ShowPromotionPopup();
    }

    public void ShowItemsGetPopupAfterDaily(List<ItemBase> data, Action? cbConfirm, bool callByList)
    {
        if (Popups.dailyLoginPopupView.Owner.ActiveInHierarchy)
        {
            Popups.ShowItemsGetPopup(data, cbConfirm, callByList);
            return;
        }
        Popups.ShowDailyLoginPopup(null);
        StartRoutine(ShowItemsGetPopupWaitDaily(data, cbConfirm, callByList));
    }

    /// <summary>Only the product counts: the server's answer for it gives the price and the picture.</summary>
    public void ShowStepUpPackagePopUp(string background, int price, string product_id, ShopItemData? shopItem) =>
        IShowStepUpPackagePopUp(product_id);

    /// <summary>Shows the package at the price that the server asks now, if it is still on sale.</summary>
    public void IShowStepUpPackagePopUp(string product_id)
    {
        proudct_id = product_id;
        ServerManager.Instance.GetStepUpStoreItem(packages =>
        {
            if (this != null && packages.FindLast(package => package.productID == proudct_id) is { } found)
                SetStepUpPackagePopUp(found);
        });
    }

    private static IEnumerator ShowItemsGetPopupWaitDaily(List<ItemBase> data, Action? cbConfirm, bool callByList)
    {
        yield return Wait.While(() => Popups.dailyLoginPopupView.Owner.ActiveInHierarchy);
        Popups.ShowItemsGetPopup(data, cbConfirm, callByList);
    }

    private void SetStepUpPackagePopUp(ShopItemData package)
    {
        var popup = Popups.stepUpPackagePopup;
        // The answer keeps each package's picture on the banner it adds.
        var art = GameData.bannerDataList.FindLast(banner => banner.prod_id == package.productID)?.prefab ?? "";
        popup.backgroundImage.Sprite = AssetsLoader.LoadBannerSprite(art.Replace("\"", "") + "_background");
        popup.priceText.Value = $"{package.price}";
        popup.purchaseButton.OnClick.Replace(() =>
        {
            Popups.packagePopupView.selectedData = package;
            SwitchPage(Enum_Page.gemshop_countlimit, 0, true);
            popup.Owner.SetActive(false);
        });
        popup.Owner.SetActive(true);
    }

    // The answer adds the packages' banners by itself.
    private static void LoadCountLimitPackage() => ServerManager.Instance.GetStepUpStoreItem(_ => { });

    private void LoadTimeLimitPackage()
    {
        Log.Info("LoadTimeLimitPackage");
        loadingData = true;
        var isGuided = !Player.Data.initialTutorialDone;
        ServerManager.Instance.GetBeginnerTimeLimitPackageList(packages =>
        {
            // The player may have gone into a battle while the answer was on its way.
            if (this == null)
                return;
            if (isGuided || packages.Count > 0)
                AskForChoice(packages);
            else
                ServerManager.Instance.GetTimeLimitPackageList(AskForChoice);
            if (isGuided)
                return;
            if (IsFreshFromLogin && !PackagePopupView.dontDisplayToday)
                Popups.ShowTimeLimitPopup(packages);
            Popups.packagePopupView.UpdateMainPageIconInfo();
        });
    }

    private void AskForChoice(List<ShopItemData> running)
    {
        ServerManager.Instance.AskTimeLimitPackage(AskTimeLimitPackageResult);
        if (running.Count == 0 && GameManager.lastSceneLevel == Enum_Scene.Battle && Player.Data.tutorialDone)
            ServerManager.Instance.AskTimeLimitPackage(AskTimeLimitPackageResult);
        loadingData = false;
    }

    private void AskTimeLimitPackageResult(List<int>? typeList)
    {
        if (this != null && typeList is { Count: >= KindsToChooseFrom })
            Popups.ShowPackageSelectPopup([.. typeList.Take(KindsToChooseFrom).Cast<Enum_TimeLimitPackageType>()]);
    }
}
