using Halcyra.Game.App;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Core;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Social;
using Halcyra.Game.Tutorial;

namespace Halcyra.Playtests.Game.Social;

/// <summary>The first visit of the co-op lobby plays its lesson, by presses on what the guide points at.</summary>
public static class CoopLessonPlaytest
{
    private static TutorialMainUIController Guide => TutorialMainUIController.Current;

    [Playtest("coop-lesson", "Stage 1005 walks through the lobby and a private room to the start of its battle.")]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            account.Progress.Stages.AddRange(Enumerable.Range(3, 16));
            // Stage 18 ends the fifth mission, which opens the co-op isle.
            account.Progress.Missions.AddRange(Enumerable.Range(2, 4));
            account.Progress.TutorialSteps.Remove(Enum_UITutorial_Stage.ShowPVEIntro);
        });
        CloseDailyAward(player);
        player.Click(MainPageController.Current!.btnPVE);
        for (var step = 0; !IsLeaving(); step++)
        {
            player.WaitFor(
                "the guide's next step",
                () => IsLeaving() || Next() is not null || (IsOfferShown && CanCloseOffer())
            );
            if (IsLeaving())
                break;
            // An offer that came up under the guide waits; one over it is closed.
            if (Next() is null)
            {
                CloseOffer(player);
                continue;
            }
            player.Wait(0.5f);
            player.Shot($"lesson-{step:00}");
            player.Click(Next()!);
            player.Step(2);
        }
        player.CheckEqual("the demo member", 0, BattlePVPSyncManager.instance.status.blueSideChar[1].playerId);
        player.WaitFor(
            "the lesson on the server",
            () => session.Read(account => account.Progress.TutorialSteps.Contains(Enum_UITutorial_Stage.ShowPVEIntro))
        );
        player.Check(
            "a private room",
            PhotonLobbyRoom.Current!.originalRoomType == Halcyra.Game.Battle.State.Rooms.PhotonRoomType.privateRoom
        );

        // The battle's first hint: where the partner stands, then the player's own placement.
        session.AwaitScene(Enum_Scene.Battle);
        player.WaitFor("the battle", () => Fight.Battle != null);
        var hints = Fight.Battle.m_tutView;
        player.WaitFor(
            "the placement hint",
            () =>
                hints.m_statePve == BattleTutorialView2.Enum_PveState.PositionSetting
                && player.CanClick(hints.m_dialog.m_btn!)
        );
        player.Wait(0.5f);
        player.Shot("lesson-battle-placement");
        // A first press shows the whole line, a second one reads it.
        for (
            var press = 0;
            press < 4
                && hints.m_statePve == BattleTutorialView2.Enum_PveState.PositionSetting
                && !player.Sees(Localization.Translate("Battle/Tutorial Dialog/33"));
            press++
        )
        {
            if (player.CanClick(hints.m_dialog.m_btn!))
                player.Click(hints.m_dialog.m_btn!);
            player.Wait(0.5f);
        }
        player.WaitFor("the placement", () => player.CanClick(Fight.View.prepareSetting.settingFinish));
        player.Click(Fight.View.prepareSetting.settingFinish);
        player.WaitFor("the placement done", () => !hints.m_dialog.Owner.ActiveInHierarchy);
        player.Wait(1);
        player.Shot("lesson-battle-started");

        static bool IsLeaving() => GameManager.isLoadingScene || GameCenter.GetActiveScene() == Enum_Scene.Battle;

        bool CanCloseOffer() =>
            player.CanClick(Halcyra.Game.UI.Popups.UIPopupController.Current.packagePopupView.btnClose);

        Button? Next() => Array.Find([Guide.dialogueCtrl.btnFinish, Guide.cloneButtonObj], player.CanClick);
    }

    private static bool IsOfferShown =>
        Halcyra.Game.UI.Popups.UIPopupController.Current.packagePopupView.Owner.ActiveInHierarchy;

    /// <summary>A time-limited offer may come up after a panel opens; the player closes it.</summary>
    public static void CloseOffer(Tester player)
    {
        player.Wait(1);
        var offer = Halcyra.Game.UI.Popups.UIPopupController.Current.packagePopupView;
        if (!offer.Owner.ActiveInHierarchy || !player.CanClick(offer.btnClose))
            return;
        player.Click(offer.btnClose);
        player.WaitFor("the offer closed", () => !offer.Owner.ActiveInHierarchy);
    }

    /// <summary>The day's award may greet the player first.</summary>
    public static void CloseDailyAward(Tester player)
    {
        player.Wait(3);
        var popup = Halcyra.Game.UI.Popups.UIPopupController.Current.dailyLoginPopupView;
        if (player.Sees("You received"))
            player.Click("OK");
        if (popup.Owner.ActiveSelf)
        {
            player.Click(popup.btnClose);
            player.WaitFor("the daily award closed", () => !popup.Owner.ActiveSelf);
        }
    }
}
