/*
 * Plays the way into the game as a player would, from the first sign-up to later log-ins, against
 * the server of a Session. Run goes through the terms, the download and the first story, then
 * hands over to StartAgain, which drives a second device as a MemberProcess and looks at what it
 * downloads, and to KeepsSecrets, which searches the collected log and the stored files.
 * DatabaseRetry, Email and Menu are playtests of their own, with their own Session. The steps
 * build on one another through the game's global state, such as SystemConfig, Player.Data and the
 * current controllers, so their order matters.
 */
using System.Text.Json.Nodes;
using Halcyra.Content;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Login;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Story;
using Halcyra.Playtests.Game.Coop;

namespace Halcyra.Playtests.Game;

public static class LoginPlaytest
{
    /// <summary>
    /// Release looks for this term at the start of a line, up to the tab, so the language table has
    /// to hold it; otherwise the playtest fails before the device's third start.
    /// </summary>
    private const string ChangedTerm = "Button/Play";
    private const string ChangedText = "Play on";

    [Playtest(
        "login",
        "From an empty data folder through the download and the intro to the first story; then another device starts twice, the second time after new content."
    )]
    public static void Run(Tester player)
    {
        // Gathers the lines logged from here on for KeepsSecrets. Handler and reader both lock the
        // list, so a line written on another thread cannot change it during the search.
        List<string> log = [];
        Log.Written += (_, line) =>
        {
            lock (log)
                log.Add(line);
        };
        // The playtest works on a copy in its own data folder, because Release later rewrites
        // settings.json and adds a language folder, which must not reach the built content.
        var content = Copy(ContentBuilder.Build(), Path.Combine(player.DataFolder, "content"));
        var session = Session.Start(player, content: content);
        player.Wait(0.5f);
        player.Shot("title");
        // TurnBack has to end on the login view, since the real sign-up sets out from there.
        TurnBack(player);
        session.SignUp();
        player.Wait(0.5f);
        player.Shot("download-question");
        session.DownloadAndSkipIntro(shot: "download");

        var story = StoryViewController.Current;
        player.WaitFor("the first line", () => story.objDot.ActiveInHierarchy);
        player.Click(story.btnNext);
        // Both conditions count: the nickname shows that the text was filled in for this player,
        // and objDot that the line is ready, as with the first one above.
        player.WaitFor(
            "a line that names the player",
            () => player.Sees(Session.Nickname) && story.objDot.ActiveInHierarchy
        );
        player.Shot("story");
        player.Check("a stored player id", SystemConfig.playerID > 0);

        // The other device runs before the search for secrets, so the log searched also covers
        // what this process writes in the meantime.
        StartAgain(player, session, content);
        lock (log)
            KeepsSecrets(player, log);
    }

    /// <summary>While its parts move, a screen that leaves out what it hides of itself looks as when drawn whole.</summary>
    private static void LooksAsDrawnWhole(Tester player, string screen)
    {
        // Three glances a few steps apart catch the moving parts in different positions. Where
        // Picture gives null there is nothing to compare, and the method returns without a check.
        for (var glance = 0; glance < 3; glance++)
        {
            player.Step(5);
            // A text whose scale has just changed is drawn sharp from its second picture on, so the two pictures
            // compared are both taken after a first one.
            if (player.Picture() is null)
                return;
            // Nothing may step the game between this picture and the whole one, or movement would
            // make them differ for a reason that has nothing to do with what was left out.
            var spared = player.Picture()!;
            player.Check($"{screen} to look as when drawn whole", spared.SequenceEqual(player.PictureDrawnWhole()!));
        }
    }

    /// <summary>Whatever opens the account appears in no log line and no stored file but the device's own id file.</summary>
    private static void KeepsSecrets(Tester player, List<string> log)
    {
        // The values are read at the end of the run, after the sign-up, so they are the ones the
        // session really used.
        var secrets = new Dictionary<string, string>
        {
            ["the server's token"] = Settings.Current.ApiToken,
            ["the player's token"] = ServerManager.Instance.playerToken,
            ["the portal's token"] = SystemConfig.fbToken,
            ["the portal's identity"] = SystemConfig.fbUserID,
            ["the device id"] = Platform.DeviceId,
        };
        // GetFiles looks at the top level of the folder and not into subfolders. The device-id
        // file is left out because the device id is expected there, and would be reported as a
        // leak.
        var stored = Directory
            .GetFiles(Platform.DataFolder)
            .Where(file => Path.GetFileName(file) != "device-id")
            .ToDictionary(file => Path.GetFileName(file), File.ReadAllText);
        // Values under eight characters are passed over, since a short or unset one could turn up
        // by chance in unrelated text and fail the check for no reason.
        foreach (var (name, secret) in secrets.Where(pair => pair.Value.Length >= 8))
        {
            // The names of the files are joined and compared with an empty text, so a failure
            // tells which files hold the secret.
            var holders = stored.Where(file => file.Value.Contains(secret)).Select(file => file.Key);
            player.CheckEqual($"the files that hold {name}", "", string.Join(", ", holders));
            player.Check($"no log line with {name}", !log.Exists(line => line.Contains(secret)));
        }
    }

    /// <summary>A device of its own, whose every request is seen, starts from nothing, starts again, and starts after a release.</summary>
    private static void StartAgain(Tester player, Session session, string content)
    {
        // The device reaches the server through this line, whose Requests list records what it
        // asks for; that is how the downloads of each start are told apart.
        var line = player.Own(new FaultyLine());
        var device = player.Own(
            new MemberProcess(player, "device", new(content, line.LeadTo(session.Backend.Url), 30, 0))
        );
        // Marks how many requests have been looked at. After 12 requests the first call returns
        // from among those and sets the mark to 12; if 15 are there at the next call, it looks at
        // the last three. Each call therefore uses up what it returns.
        var seen = 0;
        string[] Downloads()
        {
            // One snapshot serves both the slice and the new mark, so a request that arrives
            // meanwhile is left for the next call instead of being lost.
            var requests = line.Requests.ToArray();
            var fresh = requests[seen..];
            seen = requests.Length;
            // The list of bundles is fetched at every start, to learn whether any of them is stale.
            return [.. fresh.Where(request => request.Contains("/content/") && !request.Contains("/1H/Android"))];
        }

        // Tell hands the process its order and Finish gives back the result as text, here the
        // account that the two later log-ins must match.
        device.Start();
        device.Tell(new Order.SignUp());
        var account = device.Finish();
        // This has to be read before the second start, or the first start's requests would be
        // counted as downloads of the second.
        var first = Downloads();
        player.Check(
            "the first start to download the database, the game data, the texts and bundles",
            first.Length > 3
        );

        // The same MemberProcess is started again, so what the first start stored is still in its
        // folder, and a plain log-in must find nothing left to download.
        device.Kill();
        device.Start();
        device.Tell(new Order.LogIn());
        player.CheckEqual("the account at the second start", account, device.Finish());
        player.CheckEqual("what the second start downloads", "", string.Join('\n', Downloads()));

        // The release is made while the device is down, and the server restarts on the changed
        // content before the device does. In another order the device could log in against the old
        // version and would fetch nothing.
        device.Kill();
        var table = Release(content, ChangedTerm, ChangedText);
        session.Restart(content);
        device.Start();
        device.Tell(new Order.LogIn());
        player.CheckEqual("the account after the release", account, device.Finish());
        // Kept in a variable because both the message and the condition need it, and a second call
        // to Downloads would come back empty.
        var fetched = Downloads();
        // The slash before the name and the space after it make the whole file name match, so a
        // longer name that merely contains it does not pass.
        player.Check(
            $"only the new {table} to be downloaded, not {string.Join(", ", fetched)}",
            fetched.Length == 1 && fetched[0].Contains($"/{table} ")
        );
        // The search goes through the device's whole folder and expects exactly one file of this
        // name, so an old table left beside the new one fails the check as well.
        var stored = Directory.GetFiles(Path.Combine(player.DataFolder, "device"), table, SearchOption.AllDirectories);
        player.Check(
            "the new text in the device's table",
            stored.Length == 1 && File.ReadLines(stored[0]).Contains($"{ChangedTerm}\t{ChangedText}")
        );
    }

    /// <summary>Publishes a language table in which one term reads otherwise, under the next version; returns its name.</summary>
    private static string Release(string content, string term, string text)
    {
        // The version in settings.json names the folder that holds the table. With language at 4,
        // the table is read from 4H, the changed one is written to 5H and the setting becomes 5;
        // the folder 4H stays as it was.
        var settingsFile = Path.Combine(content, "Server", "settings.json");
        var settings = JsonNode.Parse(File.ReadAllText(settingsFile))!;
        var version = (int)settings["language"]!;
        // Single throws unless the folder holds exactly one file, so a second table would stop the
        // playtest here instead of being ignored.
        var table = Directory.GetFiles(Path.Combine(content, "TextAsset", $"{version}H")).Single();
        // The tab belongs to the comparison: without it, a longer term such as Button/PlayAgain
        // would be replaced too.
        var lines = File.ReadAllLines(table)
            .Select(line => line.StartsWith(term + '\t', StringComparison.Ordinal) ? $"{term}\t{text}" : line)
            .ToList();
        // Select leaves a table without the term unchanged. Looking for the finished line catches
        // that, before a release that changes nothing is published.
        if (!lines.Contains($"{term}\t{text}"))
            throw new PlaytestFailure($"The language table has no term {term}.");
        var name = Path.GetFileName(table);
        var folder = Directory.CreateDirectory(Path.Combine(content, "TextAsset", $"{version + 1}H"));
        File.WriteAllLines(Path.Combine(folder.FullName, name), lines);
        // The setting is raised after the new table has been written, so it does not name a folder
        // that is still missing.
        settings["language"] = version + 1;
        File.WriteAllText(settingsFile, settings.ToJsonString());
        return name;
    }

    /// <summary>
    /// Folders are made first because File.Copy does not create them. It also refuses to overwrite,
    /// so the target must not hold the same files yet.
    /// </summary>
    private static string Copy(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        return to;
    }

    /// <summary>The back key on the second terms leads to the login view; the name refuses a letter that it must.</summary>
    private static void TurnBack(Tester player)
    {
        // Starts and ends on the login view. The first Agree leads to the second terms, from which
        // Escape must go back past both, so Play and two Agrees are needed afterwards to reach the
        // name.
        var login = LoginController.Current!;
        var panels = login.createAccountController;
        player.Click("Play");
        player.Click("Agree");
        player.Press(Key.Escape);
        player.Check(
            "the login view after the back key on the privacy terms",
            login.animLoginView.Owner.ActiveInHierarchy && !panels.IsShowing
        );
        player.Click("Play");
        player.Click("Agree");
        player.Click("Agree");
        player.Type(panels.CreatePlayerNameInputFied, "Sky_lark");
        // The entry with # must be refused as a whole. Were just the sign dropped, the field would
        // read Skylark and the check would fail.
        player.Type(panels.CreatePlayerNameInputFied, "Sky#lark");
        player.CheckEqual("the name after a refused letter", "Sky_lark", panels.CreatePlayerNameInputFied.Value);
        player.Click("Cancel");
        player.Check("the login view after a cancelled name", login.animLoginView.Owner.ActiveInHierarchy);
    }

    [Playtest("database-retry", "A failed download of the master data is retried, and the start-up goes on.")]
    public static void DatabaseRetry(Tester player)
    {
        Session.Start(player).SignUp();
        // The error is announced before the download that causes it, so that the log entry naming
        // this file does not fail the playtest.
        player.ExpectError(TableFile.FileName);
        // The true version is kept aside while -1 makes the download fail; the game reads the
        // static field when the button is clicked.
        var version = InitGameSetting.databaseVersion;
        InitGameSetting.databaseVersion = -1;
        player.Click(GlobalPopupView.Current.btnConfrimDL);
        player.WaitFor("the failure popup", () => player.Sees("OK"));
        // A file left by the failed attempt could be taken for a finished database, and the retry
        // would then have nothing to do.
        player.Check("no file to be left behind", !DatabaseManager.Current.CheckDBExist());

        // The version must be put back before OK is clicked, because that click starts the retry.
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
        // Kept so that the e-mail account can be shown to be a different player from the one the
        // portal login made.
        var portalPlayer = SystemConfig.playerID;

        GameManager.firstLogin = true;
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        player.Click("Log in by e-mail");
        // No account exists for this address yet, so the log-in ends in the offer to register. OK
        // accepts it, and the terms and the name follow as in any sign-up.
        Submit(Password);
        player.Click("OK");
        player.Click("Agree");
        player.Click("Agree");
        player.Type(LoginController.Current!.createAccountController.CreatePlayerNameInputFied, "Wren");
        player.Click("Start");
        player.WaitFor(
            "the way past the intro",
            () => player.CanClick(LoginController.Current.btnSkipIntro),
            seconds: 60
        );
        player.Wait(0.4f);
        player.Shot("intro");
        player.Click(LoginController.Current.btnSkipIntro);
        session.AwaitScene(Enum_Scene.Dialogue);
        var emailPlayer = SystemConfig.playerID;
        player.Check("an account of its own", emailPlayer != portalPlayer && Player.Data.Name == "Wren");

        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.LoginPage);
        // Four seconds give an automatic portal login time to happen; it would put the portal
        // player's id back into SystemConfig.playerID.
        player.Wait(4);
        player.CheckEqual("the player, with no automatic portal login,", emailPlayer, SystemConfig.playerID);
        player.Click("Log in by e-mail");
        // The unknown address ends in the same offer, now declined. The stored account must still
        // be the one with the known address, or a mistyped address would cost the player the way
        // back.
        Submit("not-the-password", "stranger@reeds.org");
        player.WaitFor("the offer to register", () => player.Sees("no account for this address"));
        player.Check(
            "an unknown address to leave the stored account alone",
            SystemConfig.accountEmail == Address && SystemConfig.accountLogin
        );
        player.Click("Cancel");
        Submit("not-the-password");
        player.WaitFor("the refusal", () => player.Sees("is not right"));
        player.CheckEqual("the stored address after the refusal", Address, SystemConfig.accountEmail);
        player.Shot("wrong-password");
        // This Cancel leads out of the form, so it is opened again before the right password is
        // sent.
        player.Click("Cancel");
        player.Click("Log in by e-mail");
        Submit(Password);
        session.AwaitScene(Enum_Scene.Dialogue);
        player.CheckEqual("the player", emailPlayer, Player.Data.PlayerID);

        // A second process with a data folder of its own logs in to the same account, which is
        // what takes it away from this one.
        var otherDevice = player.Own(
            new MemberProcess(player, "other-device", new(ContentBuilder.Build(), session.Backend.Url, 30, 0))
        );
        otherDevice.Start();
        otherDevice.Tell(new Order.EmailLogIn(Address, Password));
        player.CheckEqual("the player on the other device", $"{emailPlayer}", otherDevice.Finish());
        session.SkipStory();
        // The takeover shows once this game calls the server again, so a sync is sent by hand; its
        // callback has nothing to do.
        ServerManager.Instance.SyncAllPlayerData(() => { });
        player.WaitFor("word of the other device", () => player.Sees("another device"));
        player.Wait(1);
        player.Shot("taken-over");
        // Checked on both sides of the click: quitting any earlier would take the message away
        // before it was read.
        player.Check("the game to stay until the player has read it", !Runtime.QuitRequested);
        player.Click("OK");
        player.Check("the game to close", Runtime.QuitRequested);

        // The files of both devices are listed here but read as Any walks through them, within the
        // check below.
        var stored = Directory
            .GetFiles(Platform.DataFolder)
            .Concat(Directory.GetFiles(Path.Combine(player.DataFolder, "other-device")))
            .Select(File.ReadAllText);
        lock (log)
            player.Check("no password in a log or a file", !log.Concat(stored).Any(text => text.Contains(Password)));

        // Fills in and sends the form without waiting for the answer, which the caller does. The
        // form is looked up at each call because the login scene is loaded more than once.
        void Submit(string password, string address = Address)
        {
            var form = LoginController.Current!.loginView;
            player.Type(form.emailInputField, address);
            player.Type(form.passwordInputField, password);
            player.Click(form.btnConfirm);
        }
    }

    [Playtest("menu", "An account that is further on logs in again without a download and reaches the home page.")]
    public static void Menu(Tester player)
    {
        var session = Session.Start(player);
        // A gap in the team, which the illustration passes over.
        session.EnterMenu(account =>
        {
            // The members a and b become a, 0, b, and illustration 0 starts the home page on the
            // job. SwitchIllustration relies on both.
            var members = account.Team.Members;
            account.Team.Members = [members[0], 0, members[1]];
            account.Account.Illustration = 0;
        });
        player.Wait(1.5f);
        player.Shot("home");
        LooksAsDrawnWhole(player, "the home page");
        SwitchIllustration(player, session);

        var banner = GameData.bannerDataList.First(each => each.prod_id is not null);
        UIController.Current.ShowStepUpPackagePopUp(banner.prefab + "_background", 0, banner.prod_id!, null);
        var offer = UIPopupController.Current.stepUpPackagePopup;
        player.WaitFor("the step-up package", () => player.CanClick(offer.purchaseButton));
        player.Wait(0.5f);
        player.Shot("step-up");
        LooksAsDrawnWhole(player, "the offer over the home page");
        player.Press(Key.Escape);
        player.Check("the back key to close the offer", !offer.Owner.ActiveSelf);
        player.Wait(1.1f);
        LeaveTheRoom(player);
        player.Press(Key.Escape);
        player.Check("the back key to ask about quitting", player.Sees("Leave Halcyra?"));
    }

    /// <summary>A page outside the co-op room opens only after the player agrees to leave the room.</summary>
    private static void LeaveTheRoom(Tester player)
    {
        var router = UIController.Current;
        var common = UIPopupController.Current.commonPopupView;

        // The page is set by hand, so the router takes the player to be in a room without one
        // being opened on the server.
        router.currPage = Enum_Page.pve_inroom;
        router.SwitchPage(Enum_Page.other_menu, 0, true);
        player.WaitFor("the question to leave the room", () => player.CanClick(common.btnCancel));
        player.Wait(0.5f);
        player.Shot("leave-room");
        player.Click(common.btnCancel);
        player.Wait(1);
        // Page and panel are compared together, since a refused switch must change neither of
        // them.
        player.CheckEqual("the page after staying", (Enum_Page.pve_inroom, Enum_Panel.MainMenu), Where(router));

        router.SwitchPage(Enum_Page.other_menu, 0, true);
        player.WaitFor("the question to leave the room", () => player.CanClick(common.btnConfirm));
        player.Click(common.btnConfirm);
        player.WaitFor("the other menu", () => Where(router) == (Enum_Page.other_menu, Enum_Panel.Other));
        player.Check("the room to be left", !router.InRoom());
        // Leads back to the home page, where the next Escape in Menu has to bring up the question
        // about quitting.
        router.SwitchPage(Enum_Page.main, 0, false);
        player.Wait(1.1f);
    }

    private static (Enum_Page, Enum_Panel) Where(UIController router) => (router.currPage, router.currPanel);

    /// <summary>A tap on the home illustration goes on to the next heroine of the team, and after the last to the job.</summary>
    private static void SwitchIllustration(Tester player, Session session)
    {
        var view = BackgroundView.Current;
        var team = Player.Data.currTeam;
        player.CheckEqual("the job's illustration at first", 0, Player.Data.illustrationTeamIdx);
        // Slots count from 1 and 0 stands for the job. For a team of a, 0, b the taps give slot 1
        // for a, pass over the empty slot 2, give slot 3 for b and return to 0.
        foreach (var (slot, heroine) in new[] { (1, team[0]), (3, team[2]), (0, 0) })
        {
            var before = view.imgChar.Sprite;
            player.Click(view.imgChar.Owner.Parent!);
            player.Wait(0.5f);
            player.Check(
                $"slot {slot} to be shown",
                Player.Data.illustrationTeamIdx == slot && view.imgChar.Sprite is { } now && now != before
            );
            // The server keeps the heroine's id and not the slot, so after the second tap it must
            // hold team[2] and not 3. It is polled because the change arrives later than the
            // picture.
            player.WaitFor(
                $"the server to keep slot {slot}",
                () => session.Read(each => each.Account.Illustration) == heroine
            );
            if (slot == 1)
                player.Shot("home-heroine");
        }
    }
}
