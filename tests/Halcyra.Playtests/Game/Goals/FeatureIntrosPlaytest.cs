using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Playtests.Game.Goals;

public static class FeatureIntrosPlaytest
{
    private static TutorialMainUIController Guide => TutorialMainUIController.Current;
    private static DeckController Deck => DeckController.Current!;

    [Playtest(
        "feature-intros",
        "The guide explains the other menu and a heroine's page the first time each opens, and only then."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            account.Progress.Stages.AddRange(Enumerable.Range(3, 20));
            account.Progress.TutorialSteps.Remove(Enum_UITutorial_Stage.ShowOthersIntro);
            account.Progress.TutorialSteps.Remove(Enum_UITutorial_Stage.ShowCharacterIntro);
        });
        Arrival.TakeTheDailyAward(player);

        player.Click(HUDView.Current!.btnSetting);
        Follow(player, "others-intro", Enum_UITutorial_Stage.ShowOthersIntro);
        Done(player, session, Enum_UITutorial_Stage.ShowOthersIntro);

        player.Click("Deck");
        player.WaitFor("the deck", () => Deck.Owner.ActiveInHierarchy && !UIController.Current.translactionAnimating);
        player.Click(Deck.btnCharacterList);
        var list = Deck.itemSelectScrollView;
        player.WaitFor("the list", () => list.Owner.ActiveInHierarchy && !GlobalView.IsConnectLoadingShown);
        player.Wait(0.5f);
        if (player.Sees("You received"))
            player.Click("OK");
        player.Click(list.tarnScrollRect.Cells.First(cell => cell.Require<MaterialBtnCtrl>().currentData is not null));
        Follow(player, "character-intro", Enum_UITutorial_Stage.ShowCharacterIntro);
        Done(player, session, Enum_UITutorial_Stage.ShowCharacterIntro);
        player.Press(Halcyra.Engine.Input.Key.Escape);
        player.Wait(0.6f);
        player.Click(list.tarnScrollRect.Cells.First(cell => cell.Require<MaterialBtnCtrl>().currentData is not null));
        player.Wait(1);
        player.Check("no second intro", !Guide.blackMaskTfm.ActiveSelf);
    }

    /// <summary>Reads the guide's lines to their end.</summary>
    private static void Follow(Tester player, string shot, Enum_UITutorial_Stage stage)
    {
        player.WaitFor("the guide", () => Guide.blackMaskTfm.ActiveSelf);
        for (var step = 0; ; step++)
        {
            player.WaitFor("the guide's next step", () => IsOver() || Next() is not null);
            if (IsOver())
                return;
            player.Wait(0.5f);
            player.Shot($"{shot}-{step:00}");
            player.Click(Next()!);
            player.Step(2);
        }

        bool IsOver() => Player.IsTutorialStageCompleted(stage) && !Guide.blackMaskTfm.ActiveSelf;
        Button? Next() => Array.Find([Guide.dialogueCtrl.btnFinish, Guide.cloneButtonObj], player.CanClick);
    }

    private static void Done(Tester player, Session session, Enum_UITutorial_Stage stage) =>
        player.WaitFor(
            $"{stage} done on the server",
            () => session.Read(account => account.Progress.TutorialSteps.Contains(stage))
        );
}
