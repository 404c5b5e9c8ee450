using static Halcyra.Playtests.Game.FaultyLine;

namespace Halcyra.Playtests.Game;

public static class BadNetworkPlaytest
{
    private const string DownloadAdvice = "stable internet connection";

    [Playtest("bad-download", "Each kind of download is spoiled in turn; each is retried, and the game goes on.")]
    public static void Downloads(Tester player)
    {
        var line = player.Own(new FaultyLine());
        var session = Session.Start(player, line: line);
        player.ExpectError("http://");
        void Survive(string address, Action spoilNext)
        {
            player.WaitFor($"the failure of {address}", () => player.Sees(DownloadAdvice));
            player.Check($"a request for {address}", line.Requests.Any(request => request.Contains(address)));
            player.Press(Key.F10);
            player.Check("the menu key to leave the question alone", player.Sees(DownloadAdvice));
            spoilNext();
            player.Click("OK");
        }

        line.Spoil(Fault.Rubbish, "TextAsset/");
        session.GiveName();
        Survive("TextAsset/", () => line.Spoil(Fault.Rubbish, "1H/Android"));
        Survive("1H/Android", () => line.Spoil(Fault.Rubbish, "Database/"));
        player.Click(GlobalPopupView.Current.btnConfrimDL);
        Survive("Database/", () => line.Spoil(Fault.CutOff, "H/story"));
        Survive("H/story", () => line.Spoil(Fault.Rubbish, "gameData.json"));
        Survive("gameData.json", line.Mend);
        player.Click(LoginController.Current!.btnSkipIntro);
        session.AwaitScene(Enum_Scene.Dialogue);
    }

    [Playtest(
        "bad-network",
        "A server that is down, silent, garbled or in maintenance, and damaged files, lose nothing."
    )]
    public static void Server(Tester player)
    {
        var line = player.Own(new FaultyLine());
        var session = Session.Start(player, line: line);
        session.EnterMenu();
        var account = SystemConfig.playerID;
        void Recover(string popup, string button = "OK")
        {
            player.WaitFor($"\"{popup}\"", () => player.Sees(popup));
            line.Mend();
            player.Click(button);
            ComeBack();
        }
        void ComeBack()
        {
            player.Step();
            session.AwaitScene(Enum_Scene.MainMenuUI);
            player.Wait(1);
            player.CheckEqual("the account", account, Player.Data.PlayerID);
        }
        int Downloads() => line.Requests.Count(request => request.Contains("H/") && !request.Contains("1H/Android"));

        player.Wait(1);
        var downloads = Downloads();
        foreach (var fault in (Fault[])[Fault.Down, Fault.Rubbish])
        {
            line.Spoil(fault);
            GameManager.LoadNewScene(Enum_Scene.MainMenuUI);
            Recover("could not be reached");
        }

        line.Spoil(Fault.Silent);
        GameManager.LoadNewScene(Enum_Scene.MainMenuUI);
        // The tester's own steps would wait for the answer.
        for (var frame = 0; frame < 200; frame++)
            Runtime.Step(Time.LongestDelta);
        Recover("not answering");

        line.Spoil(Fault.Maintenance);
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        Recover("being looked after", "Try again");
        player.CheckEqual("the downloads after logging in again", downloads, Downloads());

        var bundle = Directory
            .GetFiles(Path.Combine(Platform.DataFolder, "bundles"))
            .MaxBy(file => new FileInfo(file).Length)!;
        File.Delete(bundle);
        File.WriteAllText(bundle, "rubbish");
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        ComeBack();
        player.CheckEqual("the downloads after a bundle was damaged", downloads + 1, Downloads());

        GameManager.ReleaseDBCenter();
        File.WriteAllText(CommonValues.GetDatabasePath(), "rubbish");
        player.ExpectError("DBCenter");
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        player.WaitFor("the offer to repair", () => player.Sees("File Crash"));
    }
}
