/*
 * Logs in twice during the levelling lesson and checks that the guide stands aside behind the
 * login's popups, then takes up its line again. Run readies an account on the server and logs in
 * once with the lesson about to begin, then opens the menu as the guide asks and logs in a second
 * time. LogInAgain reloads the login scene and hands over to PassTheGreetings, which ends with the
 * guide's line ready to be finished; OpenTheMenuAsGuided starts from that point, so the two must
 * alternate in this order.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Playtests.Game;

public static class GuideUnderGreetingsPlaytest
{
    /// <summary>How long she lets the greetings stand before she closes them: the guide must not go on meanwhile.</summary>
    private const float Reading = 3;

    /// <summary>
    /// Looked up at each use, since a login loads the scenes anew and a kept reference could point
    /// at the controller from before.
    /// </summary>
    private static TutorialMainUIController Guide => TutorialMainUIController.Current;
    private static TutorialMainUIDialogueController Box => Guide.dialogueCtrl;

    [Playtest(
        "guide-under-greetings",
        "A player past her first rank logs in again in the levelling lesson: the guide's line waits out of sight while "
            + "the login's popups stand, and goes on when she has closed the last of them."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.SignUp();
        session.DownloadAndSkipIntro();
        // Changes the server's account, so it must come before the login that follows. Experience
        // goes in ten at a time until the rank reads 2, which spares the test from knowing the
        // threshold.
        session.Change(account =>
        {
            GuideGrowthPlaytest.MoveTo(account, mission: 2, stage: 3, Enum_UITutorial_Stage.UpgradeCharater);
            // The login's offers wait until the first rank is behind her.
            while (account.Rank < 2)
                account.AddRankExp(10);
        });
        LogInAgain(player, session, "first");

        // She reads the first line and opens the menu as the guide asks; then she logs in again in the lesson.
        OpenTheMenuAsGuided(player);
        player.Wait(1);
        LogInAgain(player, session, "again");

        // The lesson was not completed before the second login, so the guide begins again at its
        // first line and the menu has to be opened once more.
        OpenTheMenuAsGuided(player);
        player.WaitFor(
            "the guide's copy of the deck button",
            () => player.CanClick(Guide.cloneButtonObj) && HUDView.Current!.aminMenuContent.IsIn("idle")
        );
        player.Shot("guide-goes-on");
    }

    /// <summary>
    /// Goes back to the login scene inside the running process, so static state of the game lives
    /// on through it.
    /// </summary>
    private static void LogInAgain(Tester player, Session session, string shot)
    {
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        PassTheGreetings(player, session, shot);
    }

    /// <summary>
    /// Needs the guide's line fully shown, because the finish button must be clickable; the copied
    /// button is awaited after that click.
    /// </summary>
    private static void OpenTheMenuAsGuided(Tester player)
    {
        player.Click(Box.btnFinish);
        player.WaitFor("the guide's copy of the menu button", () => player.CanClick(Guide.cloneButtonObj));
        player.Click(Guide.cloneButtonObj!);
    }

    /// <summary>
    /// Lets the login's popups stand a while, then closes them one by one; the guide's line comes only after the last.
    /// </summary>
    private static void PassTheGreetings(Tester player, Session session, string shot)
    {
        player.WaitFor("the login's popups", Session.Greets);
        player.Wait(0.5f);
        player.Shot($"guide-greeted-{shot}");
        // Remembered before the wait, to be compared with the page after it.
        var page = UIController.Current.currPage;
        player.Wait(Reading);
        CheckWaiting(player, $"the guide waiting behind the {shot} greetings");
        player.CheckEqual(
            "the lesson where it was, and the home page",
            (false, page),
            (Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.UpgradeCharater), UIController.Current.currPage)
        );
        // At most six popups may be closed: if one still stands when the count reaches 6, the
        // check fails instead of looping on.
        for (var closed = 0; Session.Greets(); closed++)
        {
            player.Check("the greetings to end", closed < 6);
            CheckWaiting(player, $"the guide waiting while {closed} of the {shot} greetings are closed");
            player.Check("a greeting closed by its own button", session.CloseOffer());
            // Gives the next popup time to appear before the loop asks again; a gap between two
            // would otherwise look like the end.
            player.Wait(0.5f);
        }
        player.WaitFor("the guide's line", () => player.CanClick(Box.btnFinish) || player.CanClick(Box.btnNext));
        // Must follow the wait directly: the text differs from the whole line only while it is
        // still being typed.
        player.Check("the line typed anew", Box.txtContent.textComponent.Value != Box.txtContent.allText);
        player.WaitFor("the whole line", () => player.CanClick(Box.btnFinish));
        player.Shot($"guide-after-greetings-{shot}");
    }

    private static void CheckWaiting(Tester player, string what) =>
        player.Check(
            what,
            Guide.IsAside
                && !TutorialMainUIController.IsGuiding
                && !player.CanClick(Box.btnFinish)
                && !player.CanClick(Box.btnNext)
                && !player.CanClick(Guide.cloneButtonObj)
        );
}
