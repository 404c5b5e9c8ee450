/*
 * Plays a session through four first-time introductions (the other menu, the deck, a heroine's
 * page, the black market) and checks that the last three stay away on a second visit. Run takes
 * the four steps out of the account's finished list, then opens the screens in turn; Follow
 * presses through the guide's lines and compares their number with LinesOf, and Done waits until
 * the server's store holds the step. The order matters, since each visit starts from the screen
 * the one before left open.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Playtests.Game.Goals;

public static class FeatureIntrosPlaytest
{
    private static TutorialMainUIController Guide => TutorialMainUIController.Current;
    private static DeckController Deck => DeckController.Current!;
    private static BlackMarketView Market => BlackMarketView.Current!;

    [Playtest(
        "feature-intros",
        "The guide explains the other menu, the deck, a heroine's page and the black market the first time each opens, and only then."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            // Range takes a start and a count, so this adds stages 3 to 22. The steps removed
            // below must be absent from the store, or Done would be satisfied before its
            // introduction had played.
            account.Progress.Stages.AddRange(Enumerable.Range(3, 20));
            account.Progress.TutorialSteps.Remove(Enum_UITutorial_Stage.ShowOthersIntro);
            account.Progress.TutorialSteps.Remove(Enum_UITutorial_Stage.ShowCharacterIntro);
            account.Progress.TutorialSteps.Remove(Enum_UITutorial_Stage.ShowBaseIntro);
            account.Progress.TutorialSteps.Remove(Enum_UITutorial_Stage.ShowBlackmarketIntro);
        });
        Arrival.TakeTheDailyAward(player);

        player.Click(HUDView.Current!.btnSetting);
        Follow(player, "others-intro", Enum_UITutorial_Stage.ShowOthersIntro);
        Done(player, session, Enum_UITutorial_Stage.ShowOthersIntro);

        player.Click("Deck");
        Follow(player, "base-intro", Enum_UITutorial_Stage.ShowBaseIntro, Deck.npcAnim.Owner);
        Done(player, session, Enum_UITutorial_Stage.ShowBaseIntro);
        player.WaitFor("the deck", () => Deck.Owner.ActiveInHierarchy && !UIController.Current.translactionAnimating);
        player.Click(Deck.btnCharacterList);
        var list = Deck.itemSelectScrollView;
        player.WaitFor("the list", () => list.Owner.ActiveInHierarchy && !GlobalView.IsConnectLoadingShown);
        player.Wait(0.5f);
        // The notice of received items may or may not come up, so it is looked for after a short
        // wait and closed before a cell is pressed.
        if (player.Sees("You received"))
            player.Click("OK");
        // A cell can be without data, and First throws if none has any, so the list must hold at
        // least one heroine. The same search runs again after Escape for the second visit.
        player.Click(list.tarnScrollRect.Cells.First(cell => cell.Require<MaterialBtnCtrl>().currentData is not null));
        Follow(player, "character-intro", Enum_UITutorial_Stage.ShowCharacterIntro);
        Done(player, session, Enum_UITutorial_Stage.ShowCharacterIntro);
        player.Press(Halcyra.Engine.Input.Key.Escape);
        player.Wait(0.6f);
        player.Click(list.tarnScrollRect.Cells.First(cell => cell.Require<MaterialBtnCtrl>().currentData is not null));
        // Gives a repeated intro time to raise the mask; checked at once, its absence would prove
        // little.
        player.Wait(1);
        player.Check("no second intro", !Guide.blackMaskTfm.ActiveSelf);

        // Back on the deck's menu, where her intro is done.
        // Back from the heroine's page, and from the list.
        for (var back = 0; back < 2; back++)
        {
            player.Click(Deck.btnPerviousPage);
            player.Wait(0.6f);
        }
        player.WaitFor("the deck's menu", () => player.CanClick(Deck.btnCharacterList));
        player.Wait(1);
        player.Check("no second deck intro", !Guide.blackMaskTfm.ActiveSelf);

        player.Click(HUDView.Current!.btnBlackMarket);
        Follow(player, "black-market-intro", Enum_UITutorial_Stage.ShowBlackmarketIntro, Market.npc.Owner);
        Done(player, session, Enum_UITutorial_Stage.ShowBlackmarketIntro);
        player.WaitFor("the stalls", () => player.CanClick(Market.menuButtons[0]));
        // Opening a stall and coming back makes the second visit to the stalls, which must not
        // start the guide again.
        player.Click(Market.menuButtons[0]);
        player.WaitFor("a stall", () => player.CanClick(Market.previousButton));
        player.Click(Market.previousButton);
        player.WaitFor("the stalls again", () => player.CanClick(Market.menuButtons[0]));
        player.Wait(1);
        player.Check("no second market intro", !Guide.blackMaskTfm.ActiveSelf);
        StoreAgreement.Check(player, session);
    }

    /// <summary>
    /// Reads the guide's lines to their end. A screen's own guide speaks from a copy on the mask, while she herself
    /// stays hidden until the end.
    /// </summary>
    private static void Follow(Tester player, string shot, Enum_UITutorial_Stage stage, SceneObject? speaker = null)
    {
        // The mask has to show before counting starts, so an introduction that never opens is
        // caught here and not taken for one without lines.
        player.WaitFor("the guide", () => Guide.blackMaskTfm.ActiveSelf);
        var lines = 0;
        // The count goes up only after a press, so at the break it equals the presses made. For
        // ShowOthersIntro, presses at 0 and 1 give the shots others-intro-00 and others-intro-01,
        // and the break comes at 2, as LinesOf expects.
        for (; ; lines++)
        {
            player.WaitFor("the guide's next step", () => IsOver() || Next() is not null);
            if (IsOver())
                break;
            if (speaker is not null)
                player.Check("the screen's guide hidden behind her copy", !speaker.ActiveSelf && Speaker() is not null);
            player.Wait(0.5f);
            player.Shot($"{shot}-{lines:00}");
            player.Click(Next()!);
            player.Step(2);
        }
        if (speaker is not null)
            player.Check("the screen's guide back, and her copy gone", speaker.ActiveSelf && Speaker() is null);
        player.CheckEqual($"the lines of {stage}", LinesOf[stage], lines);

        // Both parts are needed: a completed step with the mask still up is not the end, and
        // neither is a hidden mask before the step is completed.
        bool IsOver() => Player.IsTutorialStageCompleted(stage) && !Guide.blackMaskTfm.ActiveSelf;
        // The first clickable button in this order wins. With no copy on the mask the third entry
        // is null, so CanClick is handed null as well.
        Button? Next() =>
            Array.Find([Guide.dialogueCtrl.btnFinish, Guide.cloneButtonObj, Speaker()?.btnFinish], player.CanClick);
        NpcAnimCtrl? Speaker() => Guide.blackMaskTfm.GetInChildren<NpcAnimCtrl>();
    }

    /// <summary>
    /// Presses each introduction takes. Follow looks its stage up here, so a stage without an entry
    /// throws, and a line added to or cut from the guide needs a new number.
    /// </summary>
    private static readonly Dictionary<Enum_UITutorial_Stage, int> LinesOf = new()
    {
        [Enum_UITutorial_Stage.ShowBaseIntro] = 7,
        [Enum_UITutorial_Stage.ShowCharacterIntro] = 4,
        [Enum_UITutorial_Stage.ShowBlackmarketIntro] = 7,
        [Enum_UITutorial_Stage.ShowOthersIntro] = 2,
    };

    /// <summary>
    /// Follow ends on the client's own record; this polls the server's store, which may learn of
    /// the step later.
    /// </summary>
    private static void Done(Tester player, Session session, Enum_UITutorial_Stage stage) =>
        player.WaitFor(
            $"{stage} done on the server",
            () => session.Read(account => account.Progress.TutorialSteps.Contains(stage))
        );
}
