/*
 * Plays the game over a server line that can be spoiled on demand, and checks that the player
 * recovers from the notices that follow. One playtest spoils the downloads of a first start; the
 * other begins in the main menu and upsets logins, cached files, the clock and the database. The
 * usual order is to set a fault, cause the request, wait for the notice, and mend or replace the
 * fault before answering, because the answer sends the request again. The faults and the record of
 * requests live in one FaultyLine per playtest, which the tester disposes of at the end.
 */
using Halcyra.Content;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;
using Halcyra.Game.UI.Login;
using static Halcyra.Playtests.Game.FaultyLine;

namespace Halcyra.Playtests.Game;

public static class BadNetworkPlaytest
{
    /// <summary>
    /// These words identify the notice whichever download has failed, so by themselves they do not
    /// tell which one it was.
    /// </summary>
    private const string DownloadAdvice = "stable internet connection";

    /// <summary>Two presses of Escape closer than this count as one.</summary>
    private const float EscapeGap = 1.1f;

    /// <summary>A notice of one button: Escape gives its answer, as the button does.</summary>
    private static void Answer(Tester player)
    {
        // Played before the key and not after it, so an Escape pressed just before this call
        // cannot swallow this one.
        player.Wait(EscapeGap);
        player.Press(Key.Escape);
    }

    /// <summary>
    /// Runs as a chain: while the notice for one download is up, the fault for the next is set, so
    /// the retry passes and the start-up runs into the next fault. The addresses therefore have to
    /// stand in the order in which the game fetches them.
    /// </summary>
    [Playtest("bad-download", "Each kind of download is spoiled in turn; each is retried, and the game goes on.")]
    public static void Downloads(Tester player)
    {
        var line = player.Own(new FaultyLine());
        var session = Session.Start(player, line: line);
        // Without this, the first logged error that holds such an address would end the playtest
        // at the next step.
        player.ExpectError("http://");
        void Survive(string address, Action spoilNext)
        {
            player.WaitFor($"the failure of {address}", () => player.Sees(DownloadAdvice));
            // The notice reads alike for the different downloads, so the record of requests has to
            // show that this address was reached.
            player.Check($"a request for {address}", line.Requests.Any(request => request.Contains(address)));
            player.Press(Key.F10);
            player.Check("the menu key to leave the question alone", player.Sees(DownloadAdvice));
            // Has to come before the answer: the retry starts there, and the old fault would spoil
            // it again.
            spoilNext();
            Answer(player);
        }

        line.Spoil(Fault.Rubbish, "TextAsset/");
        session.GiveName();
        Survive("TextAsset/", () => line.Spoil(Fault.Rubbish, "1H/Android"));
        Survive("1H/Android", () => line.Spoil(Fault.Rubbish, "Database/"));
        // The database is fetched only once the player accepts the download, so its failure cannot
        // be awaited before this click.
        player.Click(GlobalPopupView.Current.btnConfrimDL);
        Survive("Database/", () => line.Spoil(Fault.CutOff, "H/story"));
        Survive("H/story", () => line.Spoil(Fault.Rubbish, "gameData.json"));
        // Mending takes the place of a next fault here, so the last retry lets the start-up
        // finish.
        Survive("gameData.json", line.Mend);
        player.Click(LoginController.Current!.btnSkipIntro);
        session.AwaitScene(Enum_Scene.Dialogue);
        AskedForANewerVersion(player, line);
    }

    /// <summary>
    /// A server that wants a newer version holds the game at its notice: Escape leaves the notice as it is, and its OK
    /// opens the store.
    /// </summary>
    private static void AskedForANewerVersion(Tester player, FaultyLine line)
    {
        const string Notice = "A newer version of Halcyra";
        const string Store = "https://store.example/halcyra";
        // A copy of the settings with only the store's address changed, so the address opened
        // later can be compared with a known one.
        Settings.Current = Settings.Current with { StoreUrl = Store };
        line.Spoil(Fault.NewRelease, "/api/version");
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        player.WaitFor("the update notice", () => player.Sees(Notice));
        player.Wait(1);
        player.Shot("update-notice");
        Answer(player);
        player.Wait(1);
        // Opened addresses are collected by the tester instead of reaching a browser; a count of 0
        // shows that Escape did not act as the OK button.
        player.Check(
            "Escape to leave the notice as it is",
            player.Sees(Notice) && !player.Sees("Leave Halcyra") && player.OpenedAddresses.Count == 0
        );
        player.Click("OK");
        player.Wait(1);
        // The sequence must hold exactly this one address, so a store opened twice fails as well.
        player.Check(
            "its OK to open the store and keep the notice",
            player.OpenedAddresses.SequenceEqual([new Uri(Store)]) && player.Sees(Notice)
        );
    }

    /// <summary>
    /// Works through its cases on one account, and each of them but the last ends back in the main
    /// menu, where the next begins. The damaged database comes last because the playtest stops at
    /// the offer to repair it.
    /// </summary>
    [Playtest(
        "bad-network",
        "A server that is down, silent, garbled or in maintenance, and damaged files, lose nothing."
    )]
    public static void Server(Tester player)
    {
        var line = player.Own(new FaultyLine());
        var session = Session.Start(player, line: line);
        session.EnterMenu();
        // Kept from the first login; ComeBack compares it after each recovery, so a retry that
        // ended in another account would show.
        var account = SystemConfig.playerID;
        // Waits for the notice, mends the line, answers and returns to the menu. The default "OK"
        // is given by Escape; a button of another name is clicked.
        void Recover(string popup, string button = "OK", string? shot = null)
        {
            player.WaitFor($"\"{popup}\"", () => player.Sees(popup));
            if (shot is not null)
                player.Shot(shot);
            line.Mend();
            if (button == "OK")
                Answer(player);
            else
                player.Click(button);
            ComeBack();
        }
        // A start that has to fetch something again waits out each failure, and goes on once the retry succeeds.
        void SurviveDownload(string address, Func<bool> isWhole, bool isOffered = false)
        {
            line.Spoil(Fault.Rubbish, address);
            GameManager.LoadNewScene(Enum_Scene.LoginPage);
            // When a missing file is offered for download first, no request fails until the offer
            // is accepted.
            if (isOffered)
                player.Click(GlobalPopupView.Current.btnConfrimDL);
            player.WaitFor($"the failure of {address}", () => player.Sees(DownloadAdvice));
            // Three more seconds give a start-up that wrongly goes on the time to reach the main
            // menu before the check.
            player.Wait(3);
            player.Check(
                $"the start-up to wait for another try at {address}",
                player.Sees(DownloadAdvice) && SceneLoader.ActiveScene != $"{Enum_Scene.MainMenuUI}"
            );
            line.Mend();
            Answer(player);
            ComeBack();
            player.Check($"what {address} brings to be in place", isWhole());
        }
        // Plays one frame first, so that the answer just given can take effect before the active
        // scene is looked at.
        void ComeBack()
        {
            player.Step();
            session.AwaitScene(Enum_Scene.MainMenuUI);
            player.Wait(1);
            player.CheckEqual("the account", account, Player.Data.PlayerID);
        }
        // Counts bundle requests anew at each call. "H/story" counts; "1H/Android" also contains
        // "H/" and has to be left out by name.
        int Downloads() => line.Requests.Count(request => request.Contains("H/") && !request.Contains("1H/Android"));

        player.Wait(1);
        var downloads = Downloads();
        // A server that is down and one that answers rubbish have to lead to the same notice.
        foreach (var fault in (Fault[])[Fault.Down, Fault.Rubbish])
        {
            line.Spoil(fault);
            GameManager.LoadNewScene(Enum_Scene.MainMenuUI);
            Recover("could not be reached");
        }

        // Step holds the clock while a request is open and fails after 60 real seconds, so 200
        // frames are run directly to let the game's own time-out pass.
        line.Spoil(Fault.Silent);
        GameManager.LoadNewScene(Enum_Scene.MainMenuUI);
        // The tester's own steps would wait for the answer.
        for (var frame = 0; frame < 200; frame++)
            Runtime.Step(Time.LongestDelta);
        // The wait tests its condition before it steps, so with the notice already up no frame is
        // held by the silent request.
        Recover("not answering");

        // Without a network the request waits, and Escape sends it again once the network is back.
        Platform.IsNetworkReachable = false;
        line.Spoil(Fault.Down);
        GameManager.LoadNewScene(Enum_Scene.MainMenuUI);
        player.WaitFor("the notice of no network", () => player.Sees("no network connection"));
        player.Wait(1);
        player.Shot("no-network");
        // Recover does not fit here: the line and the platform's network flag must both be
        // restored before the answer.
        line.Mend();
        Platform.IsNetworkReachable = true;
        Answer(player);
        ComeBack();

        line.Spoil(Fault.Maintenance);
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        Recover("being looked after", "Try again", shot: "maintenance");
        // Bundles already in the cache must not be fetched again by a new login, so the count
        // stays the same.
        player.CheckEqual("the downloads after logging in again", downloads, Downloads());

        // Takes the largest cached bundle; the folder must hold at least one file, or the result
        // is null.
        var bundle = Directory
            .GetFiles(Path.Combine(Platform.DataFolder, "bundles"))
            .MaxBy(file => new FileInfo(file).Length)!;
        // Found by the file's length, so it has to run before the file is overwritten.
        var bundleName = ServedBundleLike(bundle);
        File.Delete(bundle);
        File.WriteAllText(bundle, "rubbish");
        // The first download of the damaged bundle is cut off too.
        player.ExpectError("/content/");
        // The space after the name ends the match there, so a longer name that begins alike is not
        // spoiled too.
        line.Spoil(Fault.CutOff, $"H/{bundleName} ");
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        player.WaitFor($"the failure of {bundleName}", () => player.Sees(DownloadAdvice));
        line.Mend();
        player.Click("OK");
        ComeBack();
        // Two more requests: the one cut off and its retry. A higher count would mean that
        // undamaged bundles were fetched as well.
        player.CheckEqual("the downloads after a bundle was damaged", downloads + 2, Downloads());

        SurviveDownload("1H/Android", () => true);
        var table = Path.Combine(CommonValues.GetTextAssetPath(), InitGameSetting.textAssetNames[0]);
        File.Delete(table);
        // Existence alone would prove little, so the file must contain a tab, as a table of
        // tab-separated columns does.
        SurviveDownload("TextAsset/", () => File.ReadAllText(table).Contains('\t'));
        // The game lets go of the database before its file is taken away, and does so again before
        // the file is overwritten below.
        GameManager.ReleaseDBCenter();
        File.Delete(CommonValues.GetDatabasePath());
        SurviveDownload("Database/", () => DatabaseManager.Current.CheckDBExist(), isOffered: true);
        var gameData = Path.Combine(CommonValues.GetJsonPath(), "gameData.json");
        File.Delete(gameData);
        SurviveDownload("gameData.json", () => File.Exists(gameData), isOffered: true);

        // The clock of a device outside the server's time zone is held against the first answer of a login.
        const string ClockBaseline = "TimeChecker";
        // With no stored baseline, the next login has to take a new one from the server's answer.
        Preferences.Delete(ClockBaseline);
        line.Spoil(Fault.Silent, "/api/datetime");
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        // The login's own requests take frames before the clock's is sent; a busy machine makes them many.
        for (var frame = 0; frame < 600 && !player.Sees("not answering"); frame++)
            Runtime.Step(Time.LongestDelta);
        player.Check("no baseline before the answer", !Preferences.Has(ClockBaseline));
        Recover("not answering");
        // The cast drops the fraction: a difference of 3600.7 seconds is stored as 3600.
        player.CheckEqual(
            "the baseline",
            (int)GameManager.serverLocalTimeDiff.TotalSeconds,
            Preferences.GetInt(ClockBaseline)
        );
        // The step below that stores 0 to fake a changed clock depends on this; if the true
        // baseline were 0, it would change nothing.
        player.Check("a server in another time zone", Preferences.GetInt(ClockBaseline) != 0);
        // Pauses for one second and then plays six, so that the game has time to compare the
        // clocks and put up its error.
        void Resume()
        {
            Runtime.SetPaused(true);
            player.Wait(1);
            Runtime.SetPaused(false);
            player.Wait(6);
        }
        var clockError = GlobalPopupView.Current.timeZoneErrorView;
        Resume();
        player.Check("no clock error after resuming", !clockError.ActiveSelf);
        // No longer matches the measured difference, so the next resume looks as if the device's
        // clock had been moved.
        Preferences.SetInt(ClockBaseline, 0);
        Resume();
        player.WaitFor("the clock error", () => clockError.ActiveSelf);
        player.Shot("clock-error");
        Answer(player);
        ComeBack();
        // Had the login kept the 0, this resume would bring the error back.
        Resume();
        player.Check("a new baseline from the new login", !clockError.ActiveSelf);

        GameManager.ReleaseDBCenter();
        File.WriteAllText(CommonValues.GetDatabasePath(), "rubbish");
        // SQLite's message for a file that it cannot read as a database; it has to be allowed
        // before the load that logs it.
        player.ExpectError("file is not a database");
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        player.WaitFor("the offer to repair", () => player.Sees("File Crash"));
    }

    /// <summary>The name of the served bundle that a cached file holds.</summary>
    private static string ServedBundleLike(string cached)
    {
        var length = new FileInfo(cached).Length;
        var served = Directory
            .GetFiles(Path.Combine(ContentBuilder.Build(), "AssetBundle", "Android"), "*", SearchOption.AllDirectories)
            .Where(file => new FileInfo(file).Length == length)
            .Select(Path.GetFileName)
            .Distinct()
            .ToList();
        return served is [{ } name] ? name : throw new PlaytestFailure($"No one bundle is as long as {cached}.");
    }
}
