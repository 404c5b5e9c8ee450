using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI.Popups;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game;

public static class GuideGrowthPlaytest
{
    private static TutorialMainUIController Guide => TutorialMainUIController.Current;

    [Playtest(
        "guide-growth",
        "The guide walks through the change of job at stage 3-4 and tells of the training missions after it."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.SignUp();
        session.DownloadAndSkipIntro();
        session.Change(account => MoveTo(account, mission: 4, stage: 12, Enum_UITutorial_Stage.ChangeJob));
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        Follow(
            player,
            "guide-job",
            () =>
                Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.ShowJobPackage) && !Guide.blackMaskTfm.ActiveSelf
        );
        player.WaitFor(
            "the change of job reported",
            () => session.Read(account => account.Progress.TutorialSteps.Contains(Enum_UITutorial_Stage.ChangeJob))
        );

        session.Change(account =>
            MoveTo(account, mission: 4, stage: 13, Enum_UITutorial_Stage.ShowTrainingMissionUnlockMessage)
        );
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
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

    private static void MoveTo(ServerPlayer account, int mission, int stage, Enum_UITutorial_Stage doneBelow)
    {
        account.Progress.Stages.AddRange(Enumerable.Range(1, stage).Except(account.Progress.Stages));
        account.Progress.Missions.AddRange(Enumerable.Range(1, mission - 1).Except(account.Progress.Missions));
        (account.Account.LastMission, account.Account.LastStage) = (mission, stage);
        account.Progress.TutorialSteps.RemoveAll(step => step >= doneBelow);
        account.Progress.TutorialSteps.AddRange(
            Enum.GetValues<Enum_UITutorial_Stage>()
                .Where(step => step < doneBelow)
                .Except(account.Progress.TutorialSteps)
        );
    }

    /// <summary>Reads each line and presses whatever the arrow points at.</summary>
    private static void Follow(Tester player, string shot, Func<bool> until)
    {
        for (var step = 0; step < 100; step++)
        {
            player.WaitFor("the guide's next step", () => until() || Next(player) is not null);
            if (until())
                return;
            player.Wait(0.5f);
            player.Shot($"{shot}-{step:00}");
            player.Click(Next(player)!);
            player.Step(2);
        }
        player.Check("the guide to end", until());
    }

    private static Button? Next(Tester player) =>
        Array.Find(
            [Guide.dialogueCtrl.btnFinish, Guide.cloneButtonObj, UIPopupController.Current.packagePopupView.btnClose],
            player.CanClick
        );
}
