/*
 * Plays the account, settings and deletion pages by clicking and typing as a player would, and
 * reports what the screen then shows as one string of fields joined by bars. The playtest picks a
 * step by its name in the table All, which leads to a private method taking the tester and, where
 * needed, arguments. The page steps begin at Open, some by way of ToDetail, so each starts from a
 * newly opened menu whatever the last one left behind. Field order is a contract with the
 * playtest, which compares whole strings or splits them by position.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;
using static Halcyra.Playtests.Game.Social.Acts;

namespace Halcyra.Playtests.Game.Social;

/// <summary>What one player does in the other menu; each answers with what the page shows.</summary>
public static class OtherMenuSteps
{
    /// <summary>
    /// The names must match those the playtest sends. Arguments are read by position and not
    /// checked: rename takes a name and the expected outcome, promo a code, bind and unbind an
    /// address and a password. The lambdas drop arguments for steps that use none.
    /// </summary>
    public static readonly (string Name, Func<Tester, string[], string> Play)[] All =
    [
        ("other.open", (player, _) => Open(player)),
        ("other.copy", (player, _) => Copy(player)),
        ("other.rename", Rename),
        ("other.icon", (player, _) => ChangeIcon(player)),
        ("other.diamonds", (player, _) => Diamonds(player)),
        ("other.promo", Promo),
        ("other.settings", Settings),
        ("other.language", (player, _) => Language(player)),
        ("other.bind", Bind),
        ("other.unbind", Unbind),
        ("other.delete", (player, _) => Delete(player)),
        (
            "other.await-menu",
            (player, _) =>
            {
                // The scene's name alone is not enough: loading must be over and the HUD must
                // exist, since the steps that follow click on it.
                player.WaitFor(
                    "the main menu",
                    () =>
                        SceneLoader.ActiveScene == "MainMenuUI"
                        && !GameManager.isLoadingScene
                        && HUDView.Current != null,
                    seconds: 60
                );
                Idle(player);
                return SceneLoader.ActiveScene;
            }
        ),
    ];

    /// <summary>
    /// These shortcuts assume the menu exists, so they may be used only after Open has run.
    /// </summary>
    private static OtherViewMenuController Menu => OtherViewMenuController.Current!;
    private static AccountSettingController Account => Menu.accountSetting;
    private static PlayerDetailController Detail => Account.playerDetail;
    /// <summary>
    /// Panel 1 belongs to button 1 of OtherViewButtonList, which Settings and Language click before
    /// they use this.
    /// </summary>
    private static GameSettingController Sound => Menu.OtherViewPanel[1]!.Require<GameSettingController>();

    /// <summary>
    /// Term("Bind_Email_Success") gives "Popup/Small Popup/Bind_Email_Success".
    /// </summary>
    private static string Term(string name) => $"Popup/Small Popup/{name}";

    /// <summary>Opens the menu from the HUD's settings button; answers with the part shown and the lit button.</summary>
    private static string Open(Tester player)
    {
        // A menu left open is closed first by way of the home page. Otherwise the wait for the
        // menu below would be met at once by the old one, still on whatever part the last step
        // showed.
        if (OtherViewMenuController.Current?.Owner.ActiveInHierarchy == true)
        {
            player.Click(HUDView.Current!.btnMainPage);
            player.WaitFor("the home page", () => !Menu.Owner.ActiveInHierarchy);
        }
        player.Click(HUDView.Current!.btnSetting);
        player.WaitFor("the other menu", () => OtherViewMenuController.Current?.Owner.ActiveInHierarchy == true);
        Idle(player);
        Look(player, "other-menu");
        // Gives the index of the first button whose Active child is on, or -1 if none is lit.
        var lit = Menu.OtherViewButtonList.ToList().FindIndex(button => button.Owner.Find("Active")!.ActiveSelf);
        return $"menu:{Account.AccountMenu.ActiveInHierarchy}|lit:{lit}";
    }

    private static void ToDetail(Tester player)
    {
        Open(player);
        player.Click(Account.btnPlayerDetail);
        player.WaitFor("the player detail", () => Account.PlayerDetail.ActiveInHierarchy);
    }

    /// <summary>
    /// Five fields: the id text, the name on the page, the name on the HUD, whether the e-mail's
    /// row is visible, and the e-mail. Both names are given so that a change reaching only one
    /// place is noticed.
    /// </summary>
    private static string Shown() =>
        $"{Detail.IDBase.Value}|{Detail.PlayerNameBase.Value}|{HUDView.Current!.txtName.Value}|{Detail.emailText.Owner.Parent!.ActiveInHierarchy}|{Detail.emailText.Value}";

    private static string Copy(Tester player)
    {
        ToDetail(player);
        Look(player, "other-player");
        player.Click(Detail.copyBtn);
        // The clipboard goes first so the playtest can cut it off at the first bar.
        return $"{Platform.ReadClipboard()}|{Shown()}";
    }

    /// <summary>
    /// Types a new name; the server takes it or not, and the detail and the HUD say which. A refusal is told by the
    /// server's false popup, which leads back to the login: the answer then also has its text and where the game went.
    /// </summary>
    private static string Rename(Tester player, string[] args)
    {
        ToDetail(player);
        player.Click(Detail.changeNameBtn);
        player.WaitFor("the name form", () => player.CanClick(Common.playerInput));
        player.Type(Common.playerInput, args[0]);
        player.Click(Common.btnConfirm);
        // The second argument is either "refused" or the name of the popup text expected on
        // success, and it decides which ending is waited for.
        if (args[1] == "refused")
        {
            var told = GlobalPopupView.Current.smallPopupView;
            player.WaitFor("the false popup", () => player.CanClick(told.confirmButton));
            var isFalsePopup = told.contentText.Value == Localization.Translate("Popup/Global/Server_Fail");
            // Read before the popup is confirmed, because confirming leaves for the login page and
            // takes the detail and the HUD away.
            var said = $"false popup:{isFalsePopup}|form:{Common.objChangeName.ActiveInHierarchy}|{Shown()}";
            player.Click(told.confirmButton);
            player.WaitFor(
                "the login",
                () => SceneLoader.ActiveScene == "LoginPage" && !GameManager.isLoadingScene,
                seconds: 30
            );
            return $"{said}|{SceneLoader.ActiveScene}";
        }
        Told(player, Term(args[1]));
        Idle(player);
        player.Wait(0.5f);
        return Shown();
    }

    /// <summary>Chooses the first heroine on page 1015 and comes back to the detail with her picture.</summary>
    private static string ChangeIcon(Tester player)
    {
        ToDetail(player);
        // Kept for the wait below, which ends only when the picture differs. The first heroine in
        // the list must therefore not be the current icon.
        var before = Detail.charcterIcon.Sprite;
        player.Click(Detail.changeIconBtn);
        var list = DeckController.Current!.itemSelectScrollView;
        // The list can be visible before it is filled, so the wait also needs cells and no
        // connection overlay.
        player.WaitFor(
            "the heroines",
            () =>
                list.Owner.ActiveInHierarchy && list.tarnScrollRect.Cells.Count > 0 && !GlobalView.IsConnectLoadingShown
        );
        // Cells may be present but inactive, so the first visible one is taken, the one a player
        // could press.
        var cell = list.tarnScrollRect.Cells.First(each => each.ActiveInHierarchy);
        // Read before the click, since choosing a heroine leaves this list.
        var chosen = cell.Require<Halcyra.Game.Screens.Inventory.MaterialBtnCtrl>().currentData!.id;
        player.Click(cell);
        player.WaitFor(
            "the detail again",
            () => Account.PlayerDetail.ActiveInHierarchy && Detail.charcterIcon.Sprite != before
        );
        Idle(player);
        // D6 pads the id to six digits: 42 looks for "CH000042_headicon". A missing sprite gives
        // False instead of an error.
        return $"{chosen}|{Player.Data.character_icon}|{HUDView.Current!.imgCharIcon.Sprite?.Name == $"CH{chosen:D6}_headicon"}";
    }

    private static string Diamonds(Tester player)
    {
        Open(player);
        player.Click(Account.btnPlayerGemDetail);
        player.WaitFor("the diamonds", () => Account.GemDetail.ActiveInHierarchy);
        Look(player, "other-diamonds");
        var noPackage =
            Account.DiamondDeadLine.Value == Localization.Translate("Setting/Account Setting/No_Support_Package");
        // Total, paid, free, whether the deadline text says there is no package, and the HUD's
        // total.
        return $"{Account.TakeDiamond.Value}|{Account.PaymentDiamond.Value}|{Account.FreeDiamond.Value}|{noPackage}|{HUDView.Current!.txtDiamond.Value}";
    }

    /// <summary>Enters a code; answers "items:N", or the words of the popup that refused it.</summary>
    private static string Promo(Tester player, string[] args)
    {
        Open(player);
        player.Click(Account.btnPromotionItem);
        player.WaitFor("the code's field", () => player.CanClick(Account.VisualItemInputField));
        player.Type(Account.VisualItemInputField, args[0]);
        Look(player, "other-promotion");
        // A code of spaces only, such as "   ", counts as blank. The click and its popup both
        // happen inside the SendsNothing check for the redeem request.
        if (args[0].Trim() == "")
        {
            SendsNothing(
                player,
                "a blank code",
                "redeem_promotioncode",
                () =>
                {
                    player.Click(Account.GetItemBtn);
                    Told(player, Term("Promo_Code_Fail"));
                }
            );
            return "refused";
        }
        player.Click(Account.GetItemBtn);
        var rewards = UIPopupController.Current.largePopupView;
        var global = GlobalPopupView.Current.smallPopupView;
        // The outcome is not known beforehand, and a refusal can appear in either of two popups,
        // so whichever confirm button can be clicked first ends the wait.
        player.WaitFor(
            "the items or the refusal",
            () =>
                player.CanClick(rewards.btnConfirm)
                || player.CanClick(global.confirmButton)
                || (Common.Owner.ActiveInHierarchy && player.CanClick(Common.btnConfirm))
        );
        if (player.CanClick(rewards.btnConfirm))
        {
            // Inactive cells are left out, so the count is of the rewards visible to the player.
            var count = rewards.Owner.GetAllInChildren<ItemGetCellCtrl>().Count(cell => cell.Owner.ActiveInHierarchy);
            player.Click(rewards.btnConfirm);
            Idle(player);
            // Read after the popup is closed, so the field and the HUD show the state the player
            // returns to.
            return $"items:{count}|field:{Account.VisualItemInputField.Value}|{HUDView.Current!.txtDiamond.Value}";
        }
        // The same test picks the words and then the button, so the popup that is read is the one
        // that is closed. The words are read first.
        var said = player.CanClick(global.confirmButton) ? global.contentText.Value : Common.contentText.Value;
        player.Click(player.CanClick(global.confirmButton) ? global.confirmButton : Common.btnConfirm);
        Idle(player);
        return $"refused:{said}";
    }

    /// <summary>With arguments, sets the volumes and presses the energy switch; answers with what the page shows.</summary>
    private static string Settings(Tester player, string[] args)
    {
        Open(player);
        player.Click(Menu.OtherViewButtonList[1]);
        player.WaitFor("the settings", () => Sound.Owner.ActiveInHierarchy);
        player.Wait(0.5f);
        // Without arguments nothing is touched, which lets the playtest read back the values after
        // a restart.
        if (args.Length > 0)
        {
            // The invariant culture makes "0.3" parse with a point on any machine.
            Slide(player, Sound.slider_bgm, float.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture));
            Slide(player, Sound.slider_se, float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
            // This is a switch, so the result depends on its earlier state: pressing it again
            // would turn the notice back.
            player.Click(Sound.EnergyBtn);
        }
        Look(player, "other-settings");
        // The music fades to its volume when a panel changes.
        player.Wait(AudioManager.instance.FadeTime + 0.5f);
        var audio = AudioManager.instance;
        // One decimal absorbs the small error of a press on the track: 0.304 reads as 0.3. Slider
        // and audio volumes are both given, so a slider that moves without changing the sound is
        // noticed.
        return string.Join(
            "|",
            $"{Sound.slider_bgm.Value:0.0}",
            $"{Sound.slider_se.Value:0.0}",
            $"{audio.bgm.Volume:0.0}",
            $"{audio.effect.Volume:0.0}",
            $"energy:{Sound.EnergyOnPanel.ActiveSelf}",
            Sound.txtGameVersion.Value
        );
    }

    /// <summary>
    /// Chooses the other entry of the language list and confirms; answers with the entry shown first, whether the
    /// popup offered a cancel, the scene and the language after it.
    /// </summary>
    private static string Language(Tester player)
    {
        Open(player);
        player.Click(Menu.OtherViewButtonList[1]);
        player.WaitFor("the settings", () => Sound.Owner.ActiveInHierarchy);
        Idle(player);
        var list = Sound.dropdownLang;
        // Taken before the choice, while the list still shows the language in use.
        var shown = $"{list.Value}:{list.Caption!.Value}";
        player.Choose(list, 0);
        var text = Localization.Translate(Term("Change_Language_Confirm"));
        // The Common popup serves several questions, so the wait checks the text as well as the
        // button.
        player.WaitFor("the question", () => Common.contentText.Value == text && player.CanClick(Common.btnConfirm));
        Look(player, "other-language");
        // Must be read while the question is open, as confirming it leaves the page.
        var cancel = Common.btnCancel.Owner.ActiveInHierarchy;
        player.Click(Common.btnConfirm);
        player.WaitFor(
            "the login",
            () => SceneLoader.ActiveScene == "LoginPage" && !GameManager.isLoadingScene,
            seconds: 30
        );
        return $"{shown}|cancel:{cancel}|{SceneLoader.ActiveScene}|{Localization.LanguageCode}";
    }

    /// <summary>Presses the track at a share of its length, as a finger would.</summary>
    private static void Slide(Tester player, Slider slider, float share)
    {
        var rect = slider.Owner.Rect;
        // With a left edge at -100 and a width of 200, a share of 0.3 gives x = -100 + 60 = -40,
        // at mid-height. The point is local to the slider, so it is turned into world coordinates
        // before the press.
        var point = slider.Owner.ToWorld(new(rect.X + rect.Width * share, rect.Center.Y, 0));
        player.ClickAt(point.XY());
    }

    private static string Bind(Tester player, string[] args)
    {
        ToDetail(player);
        player.Click(Detail.bindEmailBtn);
        Login(player, args[0], args[1]);
        Told(player, Term("Bind_Email_Success"));
        Idle(player);
        // The last two fields tell which button is offered: once bound, the unbind button is
        // visible and the bind button is not.
        return $"{Shown()}|{Detail.unlockFBBtn.Owner.ActiveInHierarchy}|{Detail.bindEmailBtn.Owner.ActiveInHierarchy}";
    }

    private static string Unbind(Tester player, string[] args)
    {
        ToDetail(player);
        player.Click(Detail.unlockFBBtn);
        player.WaitFor("the choice of logins", () => player.CanClick(Common.btnEmailUnbind));
        // Asked only after the wait above, since before the choice opens no button could be
        // clicked and the check would pass without proving anything.
        player.Check("no portal login offered", !player.CanClick(Common.btnFBUnbind));
        Look(player, "other-unbind");
        player.Click(Common.btnEmailUnbind);
        // Unbinding asks for the address and password again, in the same form that binding uses.
        Login(player, args[0], args[1]);
        Told(player, Term("Unbind_Email_Success"));
        Idle(player);
        return $"{Shown()}|{Detail.unlockFBBtn.Owner.ActiveInHierarchy}|{Detail.bindEmailBtn.Owner.ActiveInHierarchy}";
    }

    private static void Look(Tester player, string name)
    {
        // The pause gives a page that has just opened time to settle before the picture is taken.
        player.Wait(0.6f);
        player.Shot(name);
    }

    /// <summary>
    /// Fills in and sends the form but does not wait for the outcome. Bind and Unbind each follow
    /// it with the popup they expect.
    /// </summary>
    private static void Login(Tester player, string address, string password)
    {
        player.WaitFor("the e-mail form", () => player.CanClick(Common.emailInputField));
        player.Type(Common.emailInputField, address);
        player.Type(Common.passwordInputField, password);
        player.Click(Common.btnConfirm);
    }

    /// <summary>Deletes the account; answers with where the game went and the preferences it kept.</summary>
    private static string Delete(Tester player)
    {
        Open(player);
        player.Click(Menu.logoutBtn);
        // Two popups follow each other: this one asks, and the small popup then carries the
        // answer, whether the account was deleted or the deletion refused.
        var ask = GlobalPopupView.Current.deleteAccPopupView;
        player.WaitFor("the question", () => player.CanClick(ask.confirmButton));
        player.Click(ask.confirmButton);
        var told = GlobalPopupView.Current.smallPopupView;
        player.WaitFor("the answer", () => player.CanClick(told.confirmButton));
        var said = told.contentText.Value;
        // Read while the answer is still open, before its confirm button moves the game on. Names
        // come out in the order of this list, and a preference not named here goes unreported.
        var kept = string.Join(
            ",",
            new[]
            {
                "databaseVersion",
                "languageVersion",
                "gameDataVersion",
                "bgm",
                "se",
                "playerID",
                "playerCode",
                "accountEmail",
                "nickName",
            }.Where(Preferences.Has)
        );
        player.Click(told.confirmButton);
        // The pattern groups both scene names before the && is applied, so loading must be over in
        // either case.
        player.WaitFor(
            "the login or the menu",
            () => SceneLoader.ActiveScene is "LoginPage" or "MainMenuUI" && !GameManager.isLoadingScene
        );
        // The menu is also where the step began, so the wait above may be met at once. These two
        // seconds leave time for a change of scene before the scene and the player id are read.
        player.Wait(2);
        return $"{said}|{SceneLoader.ActiveScene}|{kept}|{SystemConfig.playerID}";
    }
}
