using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Server;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Home;

/// <summary>The other menu: the account, the settings, the help, the contact page, and the deletion of the account.</summary>
public sealed class OtherViewMenuController : PanelView
{
    private const int FirstDayBanner = 100;
    private const string DeleteWarning =
        "After you click the DELETE button, your account data will be deleted. Remember, this cannot be undone, so be very sure.";
    private const string DeleteDone = "Account delete finish, will process to login page.";

    /// <summary>What survives an account's deletion, so that the content is not downloaded again.</summary>
    public static readonly string[] KeptVersions = ["databaseVersion", "languageVersion", "gameDataVersion"];

    public static OtherViewMenuController? Current;

    public SceneObject?[] OtherViewPanel = [];
    public Button[] OtherViewButtonList = [];
    public SceneObject[] objGearList = [];
    public ScrollBannerController bannerTopCtrl = null!,
        bannerCenterCtrl = null!,
        bannerBottomCtrl = null!;
    public Button logoutBtn = null!,
        btnLastPage = null!;
    public AccountSettingController accountSetting = null!;

    /// <summary>The highlighted menu button: kept apart from the page index, so an old highlight always clears.</summary>
    public int currMenuIndex;

    public override void InitView()
    {
        base.InitView();
        if (Current == null)
            Current = this;
        panelPages = [];
        logoutBtn.Owner.SetActive(true);
        logoutBtn.OnClick.Replace(DeleteAccountConfirm);
        for (var i = 0; i < OtherViewButtonList.Length; i++)
        {
            var page = i < 5 ? Enum_Page.other_account_setting + i : Enum_Page.deck_character_previewlist;
            OtherViewButtonList[i]
                .OnClick.Replace(() =>
                {
                    if (page == Enum_Page.deck_character_previewlist)
                        UIController.Current.SwitchPage(page, 0, true);
                    else
                        GoToPage(page, 0);
                });
        }
        btnLastPage.OnClick.Replace(() => GoToPage(lastPage, lastPageIndex));
    }

    public override void InitPlayerDataFinish()
    {
        base.InitPlayerDataFinish();
        var banners = GameData.bannerDataList;
        bannerTopCtrl.RefreshContent(
            [.. banners.Where(b => b.type is Enum_BannerType.StoreSale or Enum_BannerType.News)],
            false,
            0
        );
        bannerCenterCtrl.RefreshContent(
            [.. banners.Where(b => b.type is Enum_BannerType.GachaPickup or Enum_BannerType.BattleEvent)],
            false,
            0
        );
        var day = FirstDayBanner + (int)GameCenter.GetCurrentDT().DayOfWeek;
        bannerBottomCtrl.RefreshContent(
            [
                .. banners.Where(b =>
                    b.type
                        is Enum_BannerType.GachaCharacterInfo
                            or Enum_BannerType.GachaGearInfo
                            or Enum_BannerType.GachaTicketInfo
                            or Enum_BannerType.GachaEventInfo
                ),
                .. banners.Where(b => b.id == day).Take(1),
            ],
            true,
            0
        );
    }

    public override void ResetPanel()
    {
        base.ResetPanel();
        foreach (var panel in OtherViewPanel)
            panel?.SetActive(false);
        btnLastPage.Owner.SetActive(false);
    }

    public override void GoToPage(Enum_Page page, int index)
    {
        base.GoToPage(page, index);
        switch (page)
        {
            case Enum_Page.other_menu:
                GoToPage(Enum_Page.other_account_setting, 0);
                Introduce();
                break;
            case Enum_Page.other_account_setting:
                ChangeMenuButtonSprite(currMenuIndex, 0);
                Show(0, gear: 0);
                accountSetting.RefreshContent(index);
                // Back from one of the account's own pages leads to its menu, and from its menu out of this one.
                btnLastPage.OnClick.Replace(() =>
                    GoToPage(index != 0 ? Enum_Page.other_account_setting : Enum_Page.other_menu, 0)
                );
                break;
            case Enum_Page.other_game_setting:
                ChangeMenuButtonSprite(currMenuIndex, 1);
                Show(1, gear: 1);
                break;
            case Enum_Page.other_qa:
                UIPopupController.Current.ShowPageTipsPopup(-1, "");
                GoToPage(Enum_Page.other_account_setting, 0);
                break;
            case Enum_Page.other_cs:
                ChangeMenuButtonSprite(currMenuIndex, 3);
                Show(2, gear: 2);
                break;
            case Enum_Page.other_develper:
                ChangeMenuButtonSprite(currMenuIndex, 4);
                Show(2, gear: 2);
                break;
        }
    }

    /// <summary>Moves the highlight from the button at <paramref name="currIndex"/> to the one at <paramref name="nextIndex"/>.</summary>
    public void ChangeMenuButtonSprite(int currIndex, int nextIndex)
    {
        Highlight(currIndex, false);
        Highlight(nextIndex, true);
        currMenuIndex = nextIndex;
    }

    public void DeleteAccountConfirm() =>
        GlobalPopupView.ShowDeleteAccPopup(DeleteWarning, DeleteAccount, () => GlobalPopupView.HidePopupBG());

    /// <summary>
    /// Names the account by what the login stored; the portal's live profile is missing after an automatic login, and
    /// an e-mail account has no portal id at all, so it is told no and nothing is sent.
    /// </summary>
    public void DeleteAccount()
    {
        var (id, nickname) = (SystemConfig.fbUserID, SystemConfig.nickName);
        if (id.Length == 0)
        {
            GlobalPopupView.ShowServerReturnFalsePopup();
            return;
        }
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.RemovePelionAcc(id, nickname, RemovePelionAccOnSuccess);
    }

    /// <summary>Runs only once the server has removed the account.</summary>
    public void RemovePelionAccOnSuccess()
    {
        GlobalView.ShowConnectLoading(false);
        WipeStoredAccount();
        GameManager.firstLogin = true;
        GlobalPopupView.ShowSmallPopup(DeleteDone, ToLoginPage);
    }

    /// <summary>Forgets everything of the account, also its credential, and keeps the three content versions.</summary>
    public static void WipeStoredAccount()
    {
        SystemConfig.Logout();
        var versions = KeptVersions.Select(key => (key, Preferences.GetInt(key))).ToList();
        Preferences.DeleteAll();
        foreach (var (key, value) in versions)
            Preferences.SetInt(key, value);
        foreach (var secret in (string[])["fbUserID", "fbToken", "accountPassword"])
            Credentials.Delete(secret);
    }

    public void ToLoginPage() => GameManager.LogoutAccount();

    public void CloseAll()
    {
        foreach (var panel in OtherViewPanel)
            panel?.SetActive(false);
        GoToPage(Enum_Page.other_account_setting, 0);
    }

    public void RemovePlayerPrefOnDelete()
    {
        Preferences.Delete("playerCode");
        Preferences.Delete("playerID");
    }

    /// <summary>The guide's introduction of this menu, asked for on every visit until it is done.</summary>
    private static void Introduce()
    {
        var intro = Enum_UITutorial_Stage.ShowOthersIntro;
        if (Player.GetNextUITutorialStage() == Enum_UITutorial_Stage.None && !Player.IsTutorialStageCompleted(intro))
            TutorialMainUIController.NextStage(intro);
    }

    private void Show(int panel, int gear)
    {
        OtherViewPanel.ElementAtOrDefault(panel)?.SetActive(true);
        for (var i = 0; i < objGearList.Length; i++)
            objGearList[i].SetActive(i == gear);
        btnLastPage.Owner.SetActive(false);
    }

    private void Highlight(int index, bool on)
    {
        if (OtherViewButtonList.ElementAtOrDefault(index) is not { } button)
            return;
        button.Owner.Find("Active")?.SetActive(on);
        button.Owner.Find("Idle")?.SetActive(!on);
    }
}
