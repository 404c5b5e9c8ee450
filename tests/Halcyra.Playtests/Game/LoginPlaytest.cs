namespace Halcyra.Playtests.Game;

public static class LoginPlaytest
{
    [Playtest("login", "From an empty data folder through the download and the intro to the first story.")]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        player.Wait(0.5f);
        player.Shot("title");
        session.SignUp();
        player.Wait(0.5f);
        player.Shot("download-question");
        session.DownloadAndSkipIntro();

        var story = StoryViewController.Current;
        player.WaitFor("the first line", () => story.objDot.ActiveInHierarchy);
        player.Click(story.btnNext);
        player.WaitFor(
            "a line that names the player",
            () => player.Sees(Session.Nickname) && story.objDot.ActiveInHierarchy
        );
        player.Shot("story");
        player.Check("a stored player id", SystemConfig.playerID > 0);
    }

    [Playtest("database-retry", "A failed download of the master data is retried, and the start-up goes on.")]
    public static void DatabaseRetry(Tester player)
    {
        Session.Start(player).SignUp();
        player.ExpectError(TableFile.FileName);
        var version = InitGameSetting.databaseVersion;
        InitGameSetting.databaseVersion = -1;
        player.Click(GlobalPopupView.Current.btnConfrimDL);
        player.WaitFor("the failure popup", () => player.Sees("OK"));
        player.Check("no file to be left behind", !DatabaseManager.Current.CheckDBExist());

        InitGameSetting.databaseVersion = version;
        player.Click("OK");
        player.WaitFor(
            "the end of the download",
            () => player.CanClick(LoginController.Current!.btnSkipIntro),
            seconds: 60
        );
    }

    [Playtest("menu", "An account that is further on logs in again without a download and reaches the home page.")]
    public static void Menu(Tester player)
    {
        Session.Start(player).EnterMenu();
        player.Wait(1.5f);
        player.Shot("home");
        player.Press(Key.Escape);
        player.Check("the back key to ask about quitting", player.Sees("Leave Halcyra?"));
    }
}
