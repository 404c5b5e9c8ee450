/*
 * Walks the guide through three lessons: the first growth of a heroine, the change of job, and the
 * word on training missions. Each lesson starts the same way: MoveTo sets the account's progress
 * on the server, the login page is loaded again, and the main menu is awaited. Follow then presses
 * through the guide until a given condition holds, and the server's store is polled for the
 * finished steps. FirstGrowth also hooks into Follow to pick a heroine itself and to leave the
 * lesson once midway, then compares the account before and after.
 */
using Halcyra.Backend.Achievements;
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game;

public static class GuideGrowthPlaytest
{
    private static TutorialMainUIController Guide => TutorialMainUIController.Current;

    [Playtest(
        "guide-growth",
        "The guide shows the menu, claims a beginner's reward and upgrades a heroine at stage 1-2, walks through the "
            + "change of job at stage 3-4 and tells of the training missions after it."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.SignUp();
        session.DownloadAndSkipIntro();
        FirstGrowth(player, session);
        // Leaves stages 1 to 12 and missions 1 to 3 finished, with the guide's steps done up to
        // but not including ChangeJob.
        session.Change(account => MoveTo(account, mission: 4, stage: 12, Enum_UITutorial_Stage.ChangeJob));
        // The change was made to the server's account, so the game goes through the login page
        // again to start from it.
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        Follow(
            player,
            "guide-job",
            () =>
                Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.ShowJobPackage) && !Guide.blackMaskTfm.ActiveSelf
        );
        // The walk ends on ShowJobPackage in the client, while the store is asked for ChangeJob,
        // the step this lesson was set up to begin with.
        player.WaitFor(
            "the change of job reported",
            () => session.Read(account => account.Progress.TutorialSteps.Contains(Enum_UITutorial_Stage.ChangeJob))
        );

        session.Change(account =>
            MoveTo(account, mission: 4, stage: 13, Enum_UITutorial_Stage.ShowTrainingMissionUnlockMessage)
        );
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        // This walk ends as soon as the step is complete; unlike the other two, it does not wait
        // for the mask to go.
        Follow(
            player,
            "guide-training",
            () => Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.ShowTrainingMissionUnlockMessage)
        );
        player.WaitFor(
            "the training missions' word reported",
            () =>
                session.Read(account =>
                    account.Progress.TutorialSteps.Contains(Enum_UITutorial_Stage.ShowTrainingMissionUnlockMessage)
                )
        );
    }

    /// <summary>Stages 20 to 24, with the third of the heroines chosen for the upgrade.</summary>
    private static void FirstGrowth(Tester player, Session session)
    {
        session.Change(account => MoveTo(account, mission: 2, stage: 3, Enum_UITutorial_Stage.MenuIntro));
        // Taken before the game loads the account, so that the soul count and each heroine's Exp
        // can be compared with the state after the lesson.
        var before = session.Read(account =>
            (
                Souls: account.Inventory.Souls.Count,
                Exp: account.Inventory.Heroines.ToDictionary(heroine => heroine.Id, heroine => heroine.Exp)
            )
        );
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        // The callback below writes these and the checks after Follow read them. A chosen of 0
        // means that no heroine has been picked yet.
        var (chosen, rowsOffered, wandered) = (0, 0, false);
        Follow(
            player,
            "guide-upgrade",
            () =>
                Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.ShowUpgradeCharacterPackage)
                && !Guide.blackMaskTfm.ActiveSelf,
            eachStep: () =>
            {
                player.Check("no picture of the game in the chain", !Guide.gameflowPopup.ActiveSelf);
                // Returning false leaves the press to Follow. Until a heroine is chosen this reads
                // the deck controller on every step, so one must exist from the first step on;
                // afterwards the test on chosen cuts it short.
                if (chosen != 0 || !DeckController.Current!.itemSelectScrollView.Owner.ActiveInHierarchy)
                    return false;
                var copies = Guide.blackMaskTfm.GetAllInChildren<Button>().Where(player.CanClick).ToList();
                if (copies.Count < 2)
                    return false;
                // The first time the copies are up, the lesson is left and begins again, and the
                // true result keeps Follow from pressing. When the list comes round once more,
                // wandered is set and the code below picks the heroine.
                if (!wandered)
                    return wandered = LeaveTheLookForHome(player, copies[0]);
                var rows = DeckController.Current.itemSelectScrollView.tarnScrollRect.Cells;
                rowsOffered = copies.Count;
                // The id is read from the list's third row, while the press goes to the third
                // copy. The two are taken to be the same heroine; if their orders differed, the
                // later check on her Exp would fail.
                chosen = rows[2].Require<MaterialBtnCtrl>().currentData!.id;
                player.Click(copies[2]);
                // Looked at straight after the press, before Follow lets the game step on.
                player.Check("the copies gone with the press", Guide.blackMaskTfm.Children.Count == 0);
                return true;
            }
        );
        player.Check("a closer look taken in the lesson, and left for the home page", wandered);
        // Holds as long as there are no more copies than heroines: 10 heroines and 6 copies
        // compare 6 with 6, but 5 heroines and 6 copies compare 5 with 6 and fail.
        player.CheckEqual(
            "a copy for each heroine in the list",
            Math.Min(Player.Inventory.characters.Count, rowsOffered),
            rowsOffered
        );
        // The second reading of the store must wait for this, or it could miss results that the
        // client has shown but the server has not yet recorded.
        player.WaitFor(
            "the first stages of growth reported",
            () =>
                session.Read(account =>
                    Enum.GetValues<Enum_UITutorial_Stage>()
                        .Where(step =>
                            step
                                is >= Enum_UITutorial_Stage.MenuIntro
                                    and <= Enum_UITutorial_Stage.ShowUpgradeCharacterPackage
                        )
                        .All(account.Progress.TutorialSteps.Contains)
                )
        );
        var after = session.Read(account =>
            (
                Souls: account.Inventory.Souls.Count,
                Exp: account.Inventory.Heroines.ToDictionary(heroine => heroine.Id, heroine => heroine.Exp),
                Taken: account.State<AchievementMarks>().Taken.Contains(TutorialMainUIController.GuideAchievement),
                Coins: account.Account.Coins
            )
        );
        player.Check("the beginner's reward taken", after.Taken);
        player.CheckEqual("one soul fed", before.Souls - 1, after.Souls);
        player.Check("the third heroine grown", after.Exp[chosen] > before.Exp[chosen]);
        // Compares the remaining id and Exp pairs as text in list order, so a heroine added, lost
        // or moved fails this too, not only one that grew.
        player.CheckEqual(
            "no other heroine grown",
            string.Join(' ', before.Exp.Where(pair => pair.Key != chosen)),
            string.Join(' ', after.Exp.Where(pair => pair.Key != chosen))
        );
        player.CheckEqual("coins in the game and on the server", after.Coins, (int)Player.Data.Coin);
    }

    /// <summary>
    /// The other button on a copy of a heroine shows her closer look, with the guide out of sight; the player goes
    /// home from there, and the lesson begins again.
    /// </summary>
    private static bool LeaveTheLookForHome(Tester player, Button copy)
    {
        // Returns true on its one path, which lets the caller set wandered and report the step as
        // taken in a single expression. The copy passed in belongs to the lesson being left, so
        // the caller must collect the copies anew afterwards.
        var deck = DeckController.Current!;
        player.RightClick(copy);
        player.WaitFor("her closer look", () => deck.currentViewType == Enum_Page.deck_character_previewdetail);
        player.Wait(0.5f);
        player.Check("the guide out of sight", !TutorialMainUIController.IsGuiding && !player.CanClick(copy));
        player.Click(HUDView.Current!.btnMainPage);
        player.WaitFor(
            "the lesson from its start",
            () => MainPageController.Current!.Owner.ActiveInHierarchy && TutorialMainUIController.IsGuiding
        );
        // The restart must be at the upgrade lesson itself, not at an earlier step of the guide.
        player.CheckEqual("the lesson", Enum_UITutorial_Stage.UpgradeCharater, Guide.currStage);
        return true;
    }

    /// <summary>Moves the account on to a stage, with every step of the guide before <paramref name="doneBelow"/> done.</summary>
    internal static void MoveTo(ServerPlayer account, int mission, int stage, Enum_UITutorial_Stage doneBelow)
    {
        // Except keeps finished stages from being added twice: with 1 and 2 already there, stage 3
        // adds only 3.
        account.Progress.Stages.AddRange(Enumerable.Range(1, stage).Except(account.Progress.Stages));
        // Missions before the current one count as finished. Mission 1 adds none, and a mission
        // below 1 makes Range throw.
        account.Progress.Missions.AddRange(Enumerable.Range(1, mission - 1).Except(account.Progress.Missions));
        (account.Account.LastMission, account.Account.LastStage) = (mission, stage);
        // Steps from doneBelow on are taken out and the missing ones before it are added, so the
        // guide resumes exactly at doneBelow whatever the account had done. This rests on the
        // order of the enum's values.
        account.Progress.TutorialSteps.RemoveAll(step => step >= doneBelow);
        account.Progress.TutorialSteps.AddRange(
            Enum.GetValues<Enum_UITutorial_Stage>()
                .Where(step => step < doneBelow)
                .Except(account.Progress.TutorialSteps)
        );
    }

    /// <summary>Reads each line and presses whatever the arrow points at.</summary>
    /// <param name="eachStep">May take the step itself, and says whether it did.</param>
    private static void Follow(Tester player, string shot, Func<bool> until, Func<bool>? eachStep = null)
    {
        // The limit of 100 steps stops a guide that goes round in circles; the check after the
        // loop then fails unless the end has been reached.
        for (var step = 0; step < 100; step++)
        {
            player.WaitFor("the guide's next step", () => until() || Next(player) is not null);
            if (until())
                return;
            player.Wait(0.5f);
            player.Shot($"{shot}-{step:00}");
            player.Check($"the press-here words of {shot}-{step:00} to hide no words of the screen", HintsStandClear());
            // Without a callback the result is null, which also leads to the press. Next is asked
            // again here because the button found before the wait may have been replaced.
            if (eachStep?.Invoke() != true)
                player.Click(Next(player)!);
            player.Step(2);
        }
        player.Check("the guide to end", until());
    }

    private static bool HintsStandClear()
    {
        var words = Guide.arrowHintsTxt;
        // Hidden words cover nothing, so they pass without being measured.
        return !words.Owner.ActiveInHierarchy
            || !ClearSpace.OverlapsAny(ClearSpace.InkOf(words), ClearSpace.ShownInk(Guide.Owner));
    }

    /// <summary>
    /// The guide's own buttons come before the package popup's close button, so the popup is closed
    /// only when neither of them can be clicked.
    /// </summary>
    private static Button? Next(Tester player) =>
        Array.Find(
            [Guide.dialogueCtrl.btnFinish, Guide.cloneButtonObj, UIPopupController.Current.packagePopupView.btnClose],
            player.CanClick
        );
}
