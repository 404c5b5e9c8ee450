using Halcyra.Backend.Hosting;
using Halcyra.Content;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Login;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Story;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game;

/// <summary>The real game against a real backend, and the steps that most playtests begin with.</summary>
public sealed class Session(Tester player, BackendHost? backend) : IDisposable
{
    public const string Nickname = "Skylark";

    // The notice board, the day's award, and an offer or two.
    private const int MaxGreetings = 5;
    private const float GreetingGapSeconds = 3;

    private Task? stopping;
    private BackendHost? host = backend;
    private BackendOptions? hostOptions;

    /// <summary>
    /// The backend's settings, in which one address opens as many accounts as the playtests make, beyond the rate
    /// that a household meets.
    /// </summary>
    public static Settings ManyAccounts =>
        Settings.Current with
        {
            NewAccountsPerMinute = 100_000,
            NewAccountsPerDay = 1_000_000,
        };

    public BackendHost Backend => host ?? throw new InvalidOperationException("The backend runs in another process.");

    /// <summary>Starts both and waits at the title.</summary>
    /// <param name="line">Stands between the two, if given.</param>
    /// <param name="content">What the content host serves, if not the checkout's own build.</param>
    /// <param name="generator">The backend's chance, if a playtest scripts it.</param>
    public static Session Start(
        Tester player,
        int seed = 1,
        FaultyLine? line = null,
        string? content = null,
        Random? generator = null
    )
    {
        content ??= ContentBuilder.Build();
        var options = new BackendOptions(Path.Combine(player.DataFolder, "backend"), content)
        {
            Clock = player.Clock,
            Generator = generator ?? new(seed),
            Settings = ManyAccounts,
        };
        var session = player.Own(new Session(player, Task.Run(() => BackendHost.Start(options)).Result));
        session.hostOptions = options;
        player.PutAside = session.CloseOffer;
        Chance.Shared.Seed(seed);
        Launcher.StartGame(content, line?.LeadTo(session.Backend.Url) ?? session.Backend.Url);
        player.WaitFor(
            "the title",
            () => LoginController.Current != null && player.CanClick(LoginController.Current.btnLogin)
        );
        return session;
    }

    /// <summary>From the title of a new data folder to the question about the download.</summary>
    /// <param name="refusedFirst">A name that the server refuses, tried before the good one.</param>
    /// <param name="termsShot">Names the shots of the two terms, if they are wanted.</param>
    public void SignUp(string? refusedFirst = null, string? termsShot = null)
    {
        GiveName(refusedFirst, termsShot);
        player.WaitFor("the download question", () => player.CanClick(GlobalPopupView.Current.btnConfrimDL));
    }

    public void GiveName(string? refusedFirst = null, string? termsShot = null)
    {
        player.Click("Play");
        for (var terms = 0; terms < 2; terms++)
        {
            if (termsShot is not null)
            {
                player.Wait(1);
                player.Shot($"{termsShot}-{terms}");
            }
            player.Click("Agree");
        }
        var field = LoginController.Current!.createAccountController.CreatePlayerNameInputFied;
        if (refusedFirst is not null)
        {
            player.Type(field, refusedFirst);
            player.Click("Start");
            player.WaitFor("the refusal", () => player.Sees("login failed. Please try again."));
            // The notice has one OK, and Escape gives it.
            player.Wait(1.1f);
            player.Press(Key.Escape);
            player.WaitFor("the refusal to close", () => !player.Sees("login failed. Please try again."));
            player.Shot("name-refused");
            player.CheckEqual(
                "the refused name, shown and in focus",
                (refusedFirst, true, true),
                (field.Value, field.Owner.ActiveInHierarchy, field.IsFocused)
            );
        }
        player.Type(field, Nickname);
        player.Shot("name");
        player.Click("Start");
    }

    /// <param name="shot">Taken once the intro plays and the download is under way.</param>
    public void DownloadAndSkipIntro(string? shot = null)
    {
        player.Click(GlobalPopupView.Current.btnConfrimDL);
        if (shot is not null)
        {
            var line = GlobalView.Current.loadingView.objDownloadBox.txtDownloadText.Owner;
            player.WaitFor("the download's line over the intro", () => line.ActiveInHierarchy);
            player.Wait(0.5f);
            player.Shot(shot);
            player.Check(
                "the login line to give way to the download's over the intro",
                !LoginController.Current!.aminLoginText.Owner.ActiveInHierarchy
            );
        }
        player.WaitFor(
            "the end of the download",
            () => player.CanClick(LoginController.Current!.btnSkipIntro),
            seconds: 60
        );
        player.Click(LoginController.Current!.btnSkipIntro);
        AwaitScene(Enum_Scene.Dialogue);
    }

    /// <summary>
    /// Signs up, lets <paramref name="prepare"/> move the account on in the store, and logs in to the main menu, where
    /// it takes what greets the player there unless <paramref name="keepsGreetings"/>.
    /// </summary>
    public void EnterMenu(Action<ServerPlayer>? prepare = null, bool keepsGreetings = false)
    {
        SignUp();
        DownloadAndSkipIntro();
        Change(account =>
        {
            account.Progress.Stages.AddRange([1, 2]);
            account.Progress.Missions.Add(1);
            // The campaign stands where a player who won stage 2 stands.
            (account.Account.LastMission, account.Account.LastStage) = (2, 2);
            account.Progress.TutorialSteps.AddRange(Enum.GetValues<Enum_UITutorial_Stage>());
            prepare?.Invoke(account);
        });
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        AwaitScene(Enum_Scene.MainMenuUI);
        if (!keepsGreetings)
            PassGreetings();
    }

    /// <summary>
    /// An offer can open whenever the player goes somewhere, and the notice board once the guide is over; one who goes on
    /// closes it.
    /// </summary>
    public bool CloseOffer() =>
        UIPopupController.Current is { } popups
        && (
            Close(popups.packagePopupView.Owner, popups.packagePopupView.btnClose)
            || Close(popups.permanentPackagePopupView.Owner, popups.permanentPackagePopupView.closeBtn)
            || Close(popups.packageSelectPopupView.Owner, popups.packageSelectPopupView.btnClose)
            || Close(popups.timeLimitSelectPopupView.Owner, popups.timeLimitSelectPopupView.closeBtn)
            || Close(popups.noticeBoxView.Owner, popups.noticeBoxView.btnClose)
        );

    /// <summary>Whether an offer or the notice board stands in the way.</summary>
    public static bool Greets() =>
        UIPopupController.Current is { } popups
        && new[]
        {
            popups.packagePopupView.Owner,
            popups.permanentPackagePopupView.Owner,
            popups.packageSelectPopupView.Owner,
            popups.timeLimitSelectPopupView.Owner,
            popups.noticeBoxView.Owner,
        }.Any(popup => popup.ActiveInHierarchy);

    private bool Close(SceneObject popup, Button close)
    {
        if (!popup.ActiveInHierarchy || !player.CanClick(close))
            return false;
        player.Click(close);
        player.WaitFor($"{popup.Name} closed", () => !popup.ActiveInHierarchy);
        return true;
    }

    /// <summary>
    /// Closes the notice board and an offer's popup and takes the day's award, as a player does who only wants to play on.
    /// </summary>
    /// <param name="until">Stops there, leaving on screen the greeting that it looks for.</param>
    public void PassGreetings(Func<bool>? until = null)
    {
        var popups = UIPopupController.Current;
        for (var greeting = 0; greeting < MaxGreetings; greeting++)
        {
            player.WaitFor(
                "the home page at rest",
                () => UIController.Current?.IsReady == true && ServerHandler.Instance.OpenRequests == 0
            );
            // The greetings come one after another, each once the one before has gone and its lists have come.
            player.Wait(GreetingGapSeconds);
            if (until?.Invoke() == true)
                return;
            if (popups.noticeBoxView.Owner.ActiveInHierarchy)
                player.Click(popups.noticeBoxView.btnClose);
            else if (popups.dailyLoginPopupView.Owner.ActiveInHierarchy)
                TakeDailyAward(popups.dailyLoginPopupView);
            else if (popups.packagePopupView.Owner.ActiveInHierarchy)
                player.Click(popups.packagePopupView.btnClose);
            else if (popups.permanentPackagePopupView.Owner.ActiveInHierarchy)
                player.Click(popups.permanentPackagePopupView.closeBtn);
            else
                return;
        }
    }

    private void TakeDailyAward(DailyAwardPopupView award)
    {
        player.WaitFor("the day's hand-out", () => player.Sees("You received"), seconds: 10);
        player.Click("OK");
        player.WaitFor("the hand-out's end", () => !award.loading && !player.Sees("You received"));
        if (award.Owner.ActiveInHierarchy && award.btnClose.Owner.ActiveInHierarchy)
            player.Click(award.btnClose);
        player.WaitFor("the award closed", () => !award.Owner.ActiveInHierarchy);
    }

    public void AwaitScene(Enum_Scene scene) =>
        player.WaitFor(
            $"the scene {scene}",
            () =>
                SceneLoader.ActiveScene == $"{scene}"
                && !GameManager.isLoadingScene
                && !GlobalView.Current.loadingView.objSceneLoading.ActiveSelf,
            seconds: 60
        );

    public void SkipStory()
    {
        player.Click(StoryViewController.Current.btnSkip);
        player.Click("OK");
    }

    /// <summary>Changes the logged-in account in the backend's store.</summary>
    public void Change(Action<ServerPlayer> change) =>
        Task.Run(() => Backend.Store.Change(call => change(call.GetPlayer(SystemConfig.playerID)))).Wait();

    public T Read<T>(Func<ServerPlayer, T> read) =>
        Task.Run(() => Backend.Store.Read(call => read(call.GetPlayer(SystemConfig.playerID)))).Result;

    /// <summary>
    /// Stops the backend and starts it again at the same address, with the same store and the content of
    /// <paramref name="contentFolder"/>, as a release of new content would.
    /// </summary>
    public void Restart(string contentFolder)
    {
        var options = hostOptions! with { ContentFolder = contentFolder, Urls = Backend.Url };
        Task.Run(() => Backend.DisposeAsync().AsTask()).Wait();
        (host, hostOptions) = (Task.Run(() => BackendHost.Start(options)).Result, options);
    }

    /// <summary>Stops the backend. A playtest may do so early, to cut the game off.</summary>
    public void Dispose() => (stopping ??= Task.Run(() => Backend.DisposeAsync().AsTask())).Wait();
}
