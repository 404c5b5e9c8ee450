/*
 * Drives GameManager through its start, scene changes, global notices, the back key, idle time and
 * quitting. The constructor clears the static instances, registers an empty builder for each scene
 * and assembles a small popup layer. Tests that need the manager's own updates call StartManager,
 * while others use just its static methods. Time moves only through Runtime.Step and Play, so a
 * change must be followed by one of them before its effect on a popup or the active scene can be
 * read.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Data;
using Halcyra.Game.Server;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tests.Data;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Tests.App;

/// <summary>The persistent manager on its own, with the global popups and a room connection beside it.</summary>
public class GameManagerTests : CoreTest, IDisposable
{
    private readonly GlobalPopupView popups;

    public GameManagerTests()
    {
        (GameManager.instance, GlobalPopupView.Current, PhotonManager.Current) = (null!, null!, null!);
        // Empty builders let a test load any scene by name without its screens.
        foreach (var scene in Enum.GetNames<Enum_Scene>())
            SceneLoader.Register(scene, () => { });
        popups = SceneObject.Assemble(() =>
        {
            // Persistent, because the tests load scenes and look at the popups afterwards.
            var layer = new SceneObject(nameof(GlobalPopupView)) { Persistent = true }.Add<GlobalPopupView>();
            layer.objTouchBlock = new SceneObject("Block", layer.Owner).Hidden();
            layer.smallPopupView = SmallPopupView.Build(layer.Owner);
            layer.playerInfoBoxView = new SceneObject("Box", layer.Owner).Hidden().Add<PlayerInfoBoxView>();
            layer.playerInfoPopupView = new SceneObject("Player", layer.Owner).Hidden().Add<PlayerInfoPopupView>();
            return layer;
        });
        GlobalView.ShowConnectLoading(false);
    }

    private SmallPopupView Small => popups.smallPopupView;

    /// <summary>The manager keeps its state in statics, which the tests of other screens read.</summary>
    public new void Dispose()
    {
        (GameManager.initFinish, GameManager.isInitSuccess, GameManager.isLoadingScene) = (false, false, false);
        GameManager.initState = Enum_InitState.AppStarted;
        GameManager.lastSceneLevel = GameManager.nextSceneLevel = Enum_Scene.LoginPage;
        // The class names IDisposable again, so the test runner reaches this method and not the
        // inherited one, which must therefore be called from here.
        base.Dispose();
    }

    /// <summary>
    /// Only the unwatched wave is spared the collection. Watched waves and calls that are no wave
    /// still go through the whole heap.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void AWaveCollectsTheWholeHeapOnlyWhileSomebodyWatches(bool watched, bool wave, bool collects)
    {
        Screen.IsWatched = watched;
        try
        {
            // A collection that is still running beside the tests would take the place of the one asked for.
            GC.Collect();
            var before = GC.CollectionCount(GC.MaxGeneration);
            // Runs the coroutine to its end by hand, since no manager is there to step it.
            for (var steps = GameManager.UnloadUnusedAssets(sparingRecent: wave); steps.MoveNext(); ) { }
            Assert.Equal(collects, GC.CollectionCount(GC.MaxGeneration) > before);
        }
        finally
        {
            Screen.IsWatched = true;
        }
    }

    [Fact]
    public void ARepairMakesTheNextStartFetchEachFileOnceWithoutDebugMode()
    {
        SystemConfig.tutStage = (int)Enum_UITutorial_Stage.MenuIntro;
        (SystemConfig.databaseVersion, SystemConfig.gameDataVersion, SystemConfig.languageVersion) = (4, 5, 6);

        // Called before the manager exists, as a repair prepares the next start. The versions set
        // above are ordinary numbers, so that their fall to -1 can be seen.
        GameManager.RepairFiles();
        StartManager();

        Assert.Equal(
            (-1, -1, -1),
            (SystemConfig.databaseVersion, SystemConfig.gameDataVersion, SystemConfig.languageVersion)
        );
        // The repair concerns files only; the progress of the tutorial has to survive it.
        Assert.Equal((int)Enum_UITutorial_Stage.MenuIntro, SystemConfig.tutStage);
        Assert.False(GameCenter.isDebug || GameCenter.isDownloadDatabase || GameCenter.isDownloadJson);
        // Looks at the stored preferences too: a flag saved there would outlive this run even
        // though the static ones are off.
        Assert.DoesNotContain(
            true,
            new[]
            {
                "isDebug",
                "isDownloadAssetBundle",
                "isDownloadDatabase",
                "isDownloadJson",
                "isDownloadLanguage",
            }.Select(Preferences.Has)
        );
    }

    [Fact]
    public void AFailedRoomIsToldOnceAndItsConfirmForgetsTheFailure()
    {
        StartManager();
        var room = new SceneObject("Room").Add<PhotonManager>();
        // Setting the state stands for a connection that failed; the manager notices it in its
        // next frame.
        room.photonState = PhotonManager.PhotonState.Error;
        Runtime.Step(0.03f);
        Assert.True(Small.Owner.ActiveSelf);

        // The player answers another question that took its place: the failure is not told again.
        GlobalPopupView.ShowSmallPopup("Another question");
        // This answers the other question, not the failure. The room is still in its error state
        // during the half second that follows, so a manager that forgot it had told the failure
        // would open the popup again.
        Small.confirmButton.OnClick.Raise();
        Play(0.5f);
        Assert.False(Small.Owner.ActiveSelf);

        // Joining in between ends the first failure, which makes the next error a new one that has
        // to be told.
        room.photonState = PhotonManager.PhotonState.JoinedRoom;
        Runtime.Step(0.03f);
        room.photonState = PhotonManager.PhotonState.Error;
        Runtime.Step(0.03f);
        // Now the button belongs to the failure notice itself: it leads to the login page and
        // takes the room out of its error state.
        Small.confirmButton.OnClick.Raise();
        Play(2);
        Assert.Equal((false, nameof(Enum_Scene.LoginPage)), (GameManager.isLoadingScene, SceneLoader.ActiveScene));
        Assert.NotEqual(PhotonManager.PhotonState.Error, room.photonState);
        Assert.False(Small.Owner.ActiveSelf && Small.contentText.Value.EndsWith("150"));
    }

    [Fact]
    public void AReleasedDatabaseIsNotHandedOutAgain()
    {
        GameManager.dbCenter = new DBCenter(new DataService(TableFile.Create(":memory:", passPhrase: "")));
        GameManager.initState = Enum_InitState.LoadAssetBundle;

        GameManager.ReleaseDBCenter();

        // Readiness has to end with the release, although initState was set to LoadAssetBundle
        // just before.
        Assert.False(GameManager.IsMasterDataReady);
    }

    [Theory]
    [InlineData(Enum_Scene.LoginPage, true)]
    [InlineData(Enum_Scene.MainMenuUI, false)]
    [InlineData(Enum_Scene.Battle, false)]
    [InlineData(Enum_Scene.Dialogue, true)]
    [InlineData(Enum_Scene.Loading, true)]
    public void TheBackKeyInASceneWithoutItsScreensOnlyOffersToQuit(Enum_Scene scene, bool asksToQuit)
    {
        SceneLoader.Load(scene.ToString());
        // The load takes effect in a frame, so one has to pass before the back key looks at the
        // active scene.
        Runtime.Step(0.03f);

        GameManager.GlobalBackFunc();

        // The popup and the flag must agree: a small popup without the flag would be some other
        // message. In the main menu and the battle the key must do nothing here, even with their
        // screens absent.
        Assert.Equal((asksToQuit, asksToQuit), (Small.Owner.ActiveSelf, popups.isQuitPopupDisplayed));
    }

    [Fact]
    public void TheBackKeyGivesAOneButtonPopupItsAnswerButLeavesAQuestionOpen()
    {
        SceneLoader.Load(nameof(Enum_Scene.MainMenuUI));
        Runtime.Step(0.03f);
        var answers = 0;
        // With a single callback the popup has one button, and the back key presses it: the
        // callback runs once and the popup closes.
        GlobalPopupView.ShowSmallPopup("Not available yet", () => answers++);

        GameManager.GlobalBackFunc();
        Assert.Equal((1, false), (answers, Small.Owner.ActiveSelf));

        // The second callback turns it into a question. The back key may not choose an answer, so
        // the count stays at 1 and the popup stays open.
        GlobalPopupView.ShowSmallPopup("Sure?", () => answers++, () => { });
        GameManager.GlobalBackFunc();
        Assert.Equal((1, true), (answers, Small.Owner.ActiveSelf));
    }

    [Theory]
    [InlineData("not available", nameof(Enum_Scene.MainMenuUI))]
    [InlineData("time zone", nameof(Enum_Scene.LoginPage))]
    [InlineData("expansion", nameof(Enum_Scene.MainMenuUI))]
    public void TheBackKeyAnswersEachGlobalNoticeOfOneButtonAsItsButtonDoes(string notice, string sceneAfter)
    {
        StartManager();
        SceneLoader.Load(nameof(Enum_Scene.MainMenuUI));
        Runtime.Step(0.03f);
        // The small layer from the constructor gives way to the complete layout, as two of these
        // notices have views that it lacks.
        GlobalPopupView.Current = null!;
        var layer = SceneObject.Assemble(GlobalPopupLayout.Build);
        var downloads = 0;
        var shown = notice switch
        {
            "not available" => Open(GlobalPopupView.ShowNotAvailablePopup, layer.smallPopupView.Owner),
            "time zone" => Open(GlobalPopupView.ShowTimeZoneErrorPopup, layer.timeZoneErrorView),
            _ => Open(() => GlobalPopupView.ShowAskDownloadObbPopup(() => downloads++), layer.askDownloadObbPopup),
        };

        GameManager.GlobalBackFunc();
        // Leaves time for the popup to close and for a change of scene to finish.
        Play(2);

        Assert.Equal((false, false), (shown.ActiveSelf, layer.objTouchBlock.ActiveSelf));
        // Only the time zone notice leads back to the login page, and only the expansion notice
        // starts a download, exactly once.
        Assert.Equal((sceneAfter, notice == "expansion" ? 1 : 0), (SceneLoader.ActiveScene, downloads));

        static SceneObject Open(Action show, SceneObject popup)
        {
            show();
            Runtime.Step(0.03f);
            // Without this check a notice that never opened would pass as one that was closed.
            Assert.True(popup.ActiveSelf);
            return popup;
        }
    }

    [Fact]
    public void TheBackKeyOnTheNoticeOfAnAccountTakenElsewhereClosesTheGameAndSendsNothing()
    {
        // The host names another device as the last one to log in and answers anything else with
        // success, so only the device check can bring up the notice. The question mark is trimmed
        // because the path arrives without its query.
        using var host = new LoopbackHost(path =>
            path == ServerURLHandler.URL_GET_LAST_LOGIN_DEVICEID.TrimEnd('?')
                ? """{"code":900,"error":0,"result":"","deviceid":"another-device"}"""u8.ToArray()
                : """{"code":900,"error":0,"result":"true"}"""u8.ToArray()
        );
        ServerHandler.Instance = null!;
        StartManager();
        var handler = new SceneObject("Server") { Persistent = true }.Add<ServerHandler>();
        SceneLoader.Load(nameof(Enum_Scene.MainMenuUI));
        Runtime.Step(0.03f);
        var answered = false;
        handler.SendRequest(ServerURLHandler.URL_GET_MAIL + "playerid=1", null, _ => answered = true);
        // The answer comes over a real connection, so the test waits for the popup and not for a
        // fixed number of frames.
        LoopbackHost.RunUntil(() => Small.Owner.ActiveSelf);
        // The notice alone must not close the game; the back key has to do that.
        Assert.False(Runtime.QuitRequested);

        GameManager.GlobalBackFunc();
        Play(1);

        Assert.True(Runtime.QuitRequested);
        Assert.Equal((false, false), (answered, popups.isQuitPopupDisplayed));
        // The check of the device goes ahead of the mail request, which must be dropped unsent and
        // without calling its callback.
        Assert.DoesNotContain(host.Requested, path => path.Contains("mail"));
    }

    [Fact]
    public void TheBackKeyLeavesTheUpdateNoticeAsItStands()
    {
        // Both are static and are put back in the finally block. Until then an opened address
        // lands in the list and no browser starts.
        var (settings, browser) = (Settings.Current, Platform.Browser);
        List<Uri> opened = [];
        (Settings.Current, Platform.Browser) = (
            settings with
            {
                StoreUrl = "https://store.example/halcyra",
            },
            opened.Add
        );
        try
        {
            StartManager();
            SceneLoader.Load(nameof(Enum_Scene.LoginPage));
            Runtime.Step(0.03f);
            GlobalPopupView.ShowAppUpdatePopup();
            var notice = Small.contentText.Value;

            // Neither closed, nor answered, nor replaced by the question whether to quit: the text
            // is compared because that question would use the same small popup.
            GameManager.GlobalBackFunc();
            Play(2);

            Assert.Equal(
                (true, notice, false),
                (Small.Owner.ActiveSelf, Small.contentText.Value, popups.isQuitPopupDisplayed)
            );
            Assert.Empty(opened);
            // Its own button opens the store and keeps the notice.
            Small.confirmButton.OnClick.Raise();
            Play(2);
            Assert.Equal((1, true), (opened.Count, Small.Owner.ActiveSelf));
        }
        finally
        {
            (Settings.Current, Platform.Browser) = (settings, browser);
        }
    }

    /// <summary>A player's box over the chat room's emoji panel goes first, then the panel, then the chat room.</summary>
    [Fact]
    public void TheEscapeKeyClosesWhatIsOnTopOfTheChatRoomFirst()
    {
        StartManager();
        SceneLoader.Load(nameof(Enum_Scene.MainMenuUI));
        Runtime.Step(0.03f);
        // The chat room is part of the complete layout, so the constructor's layer is replaced
        // here as well.
        GlobalPopupView.Current = null!;
        var layer = SceneObject.Assemble(GlobalPopupLayout.Build);
        var chat = layer.chatRoomView;
        chat.OpenChatRoom();
        chat.OpenEmojiPanel();
        layer.playerInfoBoxView.Owner.SetActive(true);
        Play(1.5f);

        List<string> shown = [];
        for (var press = 0; press < 3; press++)
        {
            // The key is let go within each round, so that the next report counts as a new press
            // and not as one long hold.
            Keyboard.ReportKey(Key.Escape, down: true);
            Runtime.Step(0.03f);
            Keyboard.ReportKey(Key.Escape, down: false);
            Play(1.5f);
            shown.Add($"{layer.playerInfoBoxView.Owner.ActiveSelf} {chat.emojiPanel.ActiveSelf} {chat.opened}");
        }

        // Each entry reads box, panel, chat room after one press, and from one to the next a
        // single part closes.
        Assert.Equal(["False True True", "False False True", "False False False"], shown);
        // The presses were used up by the three parts, and none of them fell through to the
        // question whether to quit.
        Assert.False(layer.isQuitPopupDisplayed);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("move", false)]
    [InlineData("wheel", false)]
    [InlineData("key", false)]
    [InlineData("click", false)]
    public void AnHourWithoutInputInTheMainMenuAsksToLogInAgain(string input, bool asks)
    {
        StartManager();
        SceneLoader.Load(nameof(Enum_Scene.MainMenuUI));
        Runtime.Step(0.03f);
        // Neither long step reaches an hour by itself, but 3000 and 1000 seconds together do. An
        // input between them starts the count again and leaves about 1000.
        Runtime.Step(3000);
        Action give = input switch
        {
            "move" => () => Mouse.ReportPosition(Mouse.Position + new Vector2(7, 5)),
            "wheel" => () => Mouse.ReportWheel(1),
            "key" => () => Keyboard.ReportKey(Key.A, true),
            "click" => () => Mouse.ReportButton(true),
            _ => () => { },
        };
        // The input is followed by a short step, so that it is noticed before the second long one
        // and not together with it.
        give();
        Runtime.Step(0.1f);
        Runtime.Step(1000);

        Assert.Equal(asks, Small.Owner.ActiveSelf);
        // Where an input was given there is no popup to confirm.
        if (!asks)
            return;
        Small.confirmButton.OnClick.Raise();
        Play(2);
        Assert.Equal(nameof(Enum_Scene.LoginPage), SceneLoader.ActiveScene);
    }

    [Fact]
    public void QuittingAnAbyssBattleReportsItsLossBeforeTheGameCloses()
    {
        using var host = new LoopbackHost(_ => """{"code":900,"error":"","result":"true"}"""u8.ToArray());
        (ServerHandler.Instance, ServerManager.Instance, BattlePVPSyncManager.instance) = (null!, null!, null!);
        StartManager();
        var lasting = new SceneObject("Server") { Persistent = true };
        lasting.Add<ServerHandler>();
        lasting.Add<ServerManager>();
        // The status marks the battle as a solo one in the abyss, the kind whose loss has to be
        // reported.
        lasting.Add<BattlePVPSyncManager>().status = new()
        {
            style = Enum_BattleStyle.Solo,
            mode = Enum_BattleMode.Abyss,
        };
        SceneLoader.Load(nameof(Enum_Scene.Battle));
        Runtime.Step(0.03f);
        // The 7 given here is what the query must carry as its level.
        GameManager.aybssStageData = new(1, "", 7, false, false, false, 0, [], [], []);

        // No frame follows, so the report has to reach the host before Quit returns.
        Runtime.Quit();
        // Cleared ahead of the assertion, so that the static does not stay behind even when the
        // test fails.
        GameManager.aybssStageData = null;

        Assert.Contains(
            host.Queries,
            query => query.Contains("end_abyss_battle") && query.Contains("level=7&success=false")
        );
    }

    /// <summary>
    /// Adds the manager as a persistent object and passes one frame, so that it has started before
    /// the test goes on.
    /// </summary>
    private static void StartManager()
    {
        SceneObject.Assemble(() => new SceneObject("Manager") { Persistent = true }.Add<GameManager>());
        Runtime.Step(0.03f);
    }
}
