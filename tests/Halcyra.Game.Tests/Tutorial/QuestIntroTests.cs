/*
 * Drives the guide's intro for a kind of mission from the request to the report, on a menu canvas
 * that also holds the popups and the quest screen. A test asks for the stage through the static
 * NextStage, steps the runtime until the dialogue's finish button shows, and presses it to go on,
 * while a loopback host answers the server's requests. The tests share static state with the game,
 * such as QuestController.Current and Player.tutorialList, so the order of setting it up, asking
 * and stepping matters.
 */
using System.Text;
using Halcyra.Game.App;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tests.Data;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.Tutorial;

/// <summary>The bird's lines on a kind of mission, beside the quest screen's own layout.</summary>
public sealed class QuestIntroTests : CoreTest, IDisposable
{
    /// <summary>
    /// A bare number cast to the enum; the first test expects it never to reach
    /// Player.tutorialList.
    /// </summary>
    private const Enum_UITutorial_Stage Scriptless = (Enum_UITutorial_Stage)13;

    private readonly TutorialMainUIController guide;

    public QuestIntroTests()
    {
        // The server's handlers come first, and the guide is built last because its layout goes
        // over what the canvas already holds.
        var canvas = MenuGuide.Menu();
        UIPopupLayout.Build(canvas);
        QuestController.Current = (QuestController)SceneObject.Assemble(() => QuestLayout.Build(canvas));
        guide = MenuGuide.Build(canvas);
        Runtime.Step(1f / 60);
    }

    /// <summary>
    /// Naming IDisposable again on the class routes the interface's call here; the inner Dispose()
    /// is the inherited method, so this does not call itself.
    /// </summary>
    void IDisposable.Dispose()
    {
        QuestController.Current = null;
        GameManager.willBeGetItem = [];
        GameManager.ReleaseDBCenter();
        Dispose();
    }

    // Two refills of the list ask for the intro twice more, and another stage starts while it runs.
    [Fact]
    public void A_refill_during_an_intro_starts_no_second_one_and_the_intro_reports_its_own_stage()
    {
        using var host = new LoopbackHost(_ => Encoding.UTF8.GetBytes("""{"code":900,"result":"true"}"""));
        for (var refill = 0; refill < 3; refill++)
        {
            TutorialMainUIController.NextStage(Enum_UITutorial_Stage.ShowFreeQuestIntro);
            Runtime.Step(1f / 60);
        }
        // A stage without a script of its own only takes the guide's record of the stage under way.
        TutorialMainUIController.NextStage(Scriptless);

        // Three lines take three presses, and a fourth pass may still find the run ending without
        // a button. A second run would need more presses and fail the limit below.
        for (var presses = 0; guide.questIntroRunning is not null; presses++)
        {
            Assert.True(presses < 4, "one run has three lines");
            LoopbackHost.RunUntil(() =>
                guide.questIntroRunning is null || guide.dialogueCtrl.btnFinish.Owner.ActiveInHierarchy
            );
            if (guide.questIntroRunning is not null)
            {
                guide.dialogueCtrl.btnFinish.OnClick.Raise();
                Runtime.Step(1f / 60);
            }
        }
        // The report may reach the host after the run has ended, so wait for it before reading the
        // queries.
        LoopbackHost.RunUntil(() => host.Requested.Contains("/api/end_TutorialStage"));
        // Single proves that one report was sent, and its id must belong to the intro although
        // another stage was started meanwhile.
        Assert.Equal(
            "tutorialstage_id=500",
            Assert
                .Single(host.Queries, query => query.Contains("end_TutorialStage"))
                .Split('&')
                .Single(part => part.StartsWith("tutorialstage_id"))
        );
        Assert.DoesNotContain(Scriptless, Player.tutorialList);
    }

    // After a battle the map's list is filled first and shown a moment later, when the switch to the map is over.
    [Fact]
    public void A_list_shown_only_after_it_asked_for_the_intro_still_gets_it()
    {
        using var host = new LoopbackHost(_ => Encoding.UTF8.GetBytes("""{"code":900,"result":"true"}"""));
        var list = QuestController.Current!.missionView.Owner;
        list.SetActive(false);
        TutorialMainUIController.NextStage(Enum_UITutorial_Stage.ShowFreeQuestIntro);
        list.SetActive(true);
        // Stopping on a null run as well lets an intro that gave up fail at the assertion below
        // instead of being waited for.
        LoopbackHost.RunUntil(() =>
            guide.questIntroRunning is null || guide.dialogueCtrl.btnFinish.Owner.ActiveInHierarchy
        );
        Assert.True(guide.dialogueCtrl.btnFinish.Owner.ActiveInHierarchy);
    }

    // The menu opens the popup of a win's first-clear rewards a moment after the map has asked for the intro.
    [Fact]
    public void First_clear_rewards_hold_the_first_line_until_their_popup_has_come_and_gone_and_the_mark_is_on_the_missions_picture()
    {
        using var host = new LoopbackHost(_ => Encoding.UTF8.GetBytes("""{"code":900,"result":"true"}"""));
        GameManager.dbCenter = new DBCenter(new DataService(TableFile.Create(":memory:", passPhrase: "")));
        var free = Sample.Mission(3, Enum_MissionType.FreeQuest);
        free.stage = [Sample.Stage()];
        free.startDate = free.endDate = GameCenter.GetCurrentDT();
        // The stage counts as done while the list is filled, so that the refill starts no intro;
        // clearing it afterwards leaves the start to NextStage below.
        Player.tutorialList = [Enum_UITutorial_Stage.ShowFreeQuestIntro];
        QuestController.Current!.missionView.RefreshContent([free]);
        Player.tutorialList = [];
        GameManager.willBeGetItem = [Sample.Material(5, 2)];
        var (popups, finish) = (UIPopupController.Current, guide.dialogueCtrl.btnFinish.Owner);

        TutorialMainUIController.NextStage(Enum_UITutorial_Stage.ShowFreeQuestIntro);
        // Half a second passes with rewards pending but no popup open, so the pending items alone
        // must hold the line.
        for (var frame = 0; frame < 30; frame++)
            Runtime.Step(1f / 60);
        Assert.False(finish.ActiveInHierarchy);
        popups.ShowItemsGetPopup(GameManager.willBeGetItem);
        // The confirm button is pressed once the popup's opening animation is over.
        LoopbackHost.RunUntil(() => !popups.loadAnimation);
        Assert.False(finish.ActiveInHierarchy);
        popups.largePopupView.btnConfirm.OnClick.Raise();
        LoopbackHost.RunUntil(() => finish.ActiveInHierarchy);

        guide.dialogueCtrl.btnFinish.OnClick.Raise();
        LoopbackHost.RunUntil(() => guide.cloneObj is not null);
        var copy = guide.cloneObj!;
        // An object can turn up more than once among the images, so owners are made distinct
        // before Single demands exactly one background.
        var ground = copy.GetAllInChildren<Image>(includeHidden: true)
            .Select(image => image.Owner)
            .Distinct()
            .Single(part => part.Name == "NormalMissionBG");
        Assert.NotNull(ground.Get<FlashWhiteScale>());
        Assert.Null(copy.Find("Highlight"));
    }
}
