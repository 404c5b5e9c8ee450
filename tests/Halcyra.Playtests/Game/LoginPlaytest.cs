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

    [Playtest(
        "email-login",
        "An e-mail account is made on a portal player's device, logs in again, and is taken over."
    )]
    public static void Email(Tester player)
    {
        const string Address = "wren@reeds.org";
        const string Password = "quiet-water-77";
        List<string> log = [];
        Log.Written += (_, line) =>
        {
            lock (log)
                log.Add(line);
        };
        var session = Session.Start(player);
        session.EnterMenu();
        var portalPlayer = SystemConfig.playerID;

        GameManager.firstLogin = true;
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        player.Click("Log in by e-mail");
        Submit(Password);
        player.Click("OK");
        player.Click("Agree");
        player.Click("Agree");
        player.Type(LoginController.Current!.createAccountController.CreatePlayerNameInputFied, "Wren");
        player.Click("Start");
        player.Click(LoginController.Current.btnSkipIntro);
        session.AwaitScene(Enum_Scene.Dialogue);
        var emailPlayer = SystemConfig.playerID;
        player.Check("an account of its own", emailPlayer != portalPlayer && Player.Data.Name == "Wren");

        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.LoginPage);
        player.Wait(4);
        player.CheckEqual("the player, with no automatic portal login,", emailPlayer, SystemConfig.playerID);
        player.Click("Log in by e-mail");
        Submit("not-the-password");
        player.WaitFor("the refusal", () => player.Sees("is not right"));
        player.Shot("wrong-password");
        player.Click("Cancel");
        player.Click("Log in by e-mail");
        Submit(Password);
        session.AwaitScene(Enum_Scene.Dialogue);
        player.CheckEqual("the player", emailPlayer, Player.Data.PlayerID);

        using var otherDevice = new HttpClient();
        var login = $"{ServerURLHandler.Domain}{ServerURLHandler.URL_LOGIN}email={Address}&password={Password}";
        Task.Run(() => otherDevice.GetStringAsync($"{login}&deviceid=other&api_token={Settings.Current.ApiToken}"))
            .Wait();
        session.SkipStory();
        ServerManager.Instance.SyncAllPlayerData(() => { });
        player.WaitFor("word of the other device", () => player.Sees("another device"));

        var stored = Directory.GetFiles(Platform.DataFolder).Select(File.ReadAllText);
        lock (log)
            player.Check("no password in a log or a file", !log.Concat(stored).Any(text => text.Contains(Password)));

        void Submit(string password)
        {
            var form = LoginController.Current!.loginView;
            player.Type(form.emailInputField, Address);
            player.Type(form.passwordInputField, password);
            player.Click(form.btnConfirm);
        }
    }

    [Playtest("menu", "An account that is further on logs in again without a download and reaches the home page.")]
    public static void Menu(Tester player)
    {
        Session.Start(player).EnterMenu();
        player.Wait(1.5f);
        player.Shot("home");

        var banner = GameData.bannerDataList.First(each => each.prod_id is not null);
        UIController.Current.ShowStepUpPackagePopUp(banner.prefab + "_background", 0, banner.prod_id!, null);
        var offer = UIPopupController.Current.stepUpPackagePopup;
        player.WaitFor("the step-up package", () => player.CanClick(offer.purchaseButton));
        player.Wait(0.5f);
        player.Shot("step-up");
        player.Press(Key.Escape);
        player.Check("the back key to close the offer", !offer.Owner.ActiveSelf);
        player.Wait(1.1f);
        player.Press(Key.Escape);
        player.Check("the back key to ask about quitting", player.Sees("Leave Halcyra?"));
    }
}
