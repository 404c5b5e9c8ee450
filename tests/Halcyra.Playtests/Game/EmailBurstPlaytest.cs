/*
 * Registers an account by e-mail with keys typed faster than the form reacts, then logs in to it
 * again. Letters that follow Enter in the same burst must not reach the password or the name. Run
 * checks this in the form, in the new player's name, and finally at the title, where the password
 * with the extra letters is refused and the one without them opens the same account.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.UI.Login;

namespace Halcyra.Playtests.Game;

public static class EmailBurstPlaytest
{
    private const string Address = "robin@reeds.org";
    private const string Password = "secret12";
    private const string After = "xyz";

    /// <summary>
    /// Looked up on each use, because the title is loaded a second time midway and a kept form
    /// would belong to the first.
    /// </summary>
    private static AccountLoginView Form => LoginController.Current!.loginView;

    [Playtest(
        "email-burst",
        "A new e-mail account whose password, Enter and more letters are typed in one burst, and its name the same way, keeps what was typed before Enter and logs in again with it."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        LogIn(player, $"{Password}\n{After}");
        player.WaitFor("the offer to register", () => player.Sees("no account for this address"));
        player.Shot("offer");
        // Had the letters after Enter been taken in, the password here would be "secret12xyz".
        player.CheckEqual("what the form sent", (Address, Password), (Form.emailInput, Form.passwordInput));
        player.Click("OK");
        player.Click("Agree");
        player.Click("Agree");
        // The name's form sends on Enter too.
        player.TypeBurst(LoginController.Current!.createAccountController.CreatePlayerNameInputFied, $"Robin\n{After}");
        player.WaitFor("the download question", () => player.CanClick(GlobalPopupView.Current.btnConfrimDL));
        session.DownloadAndSkipIntro();
        // Kept to show that the second login reaches this account and not another new one.
        var made = SystemConfig.playerID;
        player.Check("an account of its own", made > 0 && Player.Data.Name == "Robin");

        // She comes back to the title, where only the password typed before Enter opens the account.
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.LoginPage);
        player.Wait(4);
        // The same keys with Enter moved to the end: now "secret12xyz" is sent, which must not
        // open the account.
        LogIn(player, $"{Password}{After}\n");
        player.WaitFor("the refusal", () => player.Sees("is not right"));
        player.Shot("refused");
        player.Click("Cancel");
        LogIn(player, $"{Password}\n{After}");
        session.AwaitScene(Enum_Scene.Dialogue);
        player.CheckEqual("the player logged in again", made, SystemConfig.playerID);
    }

    /// <summary>Opens the e-mail form, types the address, and the password as one burst of keys.</summary>
    private static void LogIn(Tester player, string burst)
    {
        player.Click("Log in by e-mail");
        player.Type(Form.emailInputField, Address);
        player.TypeBurst(Form.passwordInputField, burst);
    }
}
