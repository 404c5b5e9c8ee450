/*
 * Takes one player through the abyss ladder in a single run whose steps build on each other: floor
 * 4 is refused for want of an SR heroine, then for want of energy, then won, and a loss on floor 6
 * sends her down again. Account changes are written to the store while the game runs, and the menu
 * is reloaded through the login scene so that the screens pick them up. OpenLadder and OpenFloor
 * are the shared ways in, and after each battle the floor shown is compared with the one on the
 * server.
 */
using Halcyra.Engine.Input;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Playtests.Game.Goals;

public static class AbyssPlaytest
{
    private static AybssController Abyss => AybssController.Current!;

    [Playtest(
        "abyss",
        "The ladder from the map with its milestone; an unmet condition and a lack of energy, each with the attack "
            + "pressable; a refill and a won floor, a loss that sends the player down, and the ranking with a player's box."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            // Range takes a start and a count: stages 3 to 23 here, and missions 2 to 6 on the
            // next line.
            account.Progress.Stages.AddRange(Enumerable.Range(3, 21));
            account.Progress.Missions.AddRange(Enumerable.Range(2, 5));
            account.Account.AbyssLevel = 4;
            // No SR heroine: floor 4 asks for one.
            const int Wren = 1;
            if (!account.Inventory.HasHeroine(Wren))
                account.Inventory.Heroines.Add(new() { Code = 901, Id = Wren });
            // Wren alone, with 0 for the two empty places, so the condition of floor 4 stays
            // unmet.
            account.Team.Members = [Wren, 0, 0];
        });
        OpenLadder(player, session);
        player.Shot("abyss-ladder");
        // Find returns the first pressable cell, so the check below also shows that no floor
        // listed before it is pressable.
        var floor = Abyss.missionCellList!.Find(cell => cell.cellBtn.Interactable)!;
        player.CheckEqual("the open floor", 4, floor.current_stageData!.level);
        // Floors 1 to 3 are behind her: the next milestone is the boss of floor 6.
        player.Check("the milestone", Abyss.firstRewardGroup.ActiveInHierarchy);
        player.CheckEqual("the milestone's floor", "First win of floor 6", Abyss.firstRewardCondiText.Value);
        player.Click(floor.moreBtn);
        player.WaitFor("the reward info", () => floor.infoPanel.Owner.ActiveInHierarchy);
        player.Shot("abyss-reward-info");
        player.ClickAt(Screen.Center);
        player.WaitFor("the reward info to close", () => !floor.infoPanel.Owner.ActiveInHierarchy);

        player.Click(floor.cellBtn);
        var attack = Abyss.questSupporterController.AttackButton;
        player.WaitFor("the attack panel", () => player.CanClick(attack));
        player.Shot("abyss-attack");
        // Floor 4 asks for an SR heroine, and the starting team has none.
        player.Click(attack);
        player.WaitFor("the floor's conditions", () => player.Sees("Bring SR heroines: 1 in all"));
        player.Shot("abyss-condition");
        player.Check("the attack pressable again", attack.Interactable);
        player.Click("Back");
        player.Wait(0.5f);
        player.Press(Key.Escape);
        player.WaitFor("the ladder again", () => !Abyss.questTeamPanel.ActiveSelf);
        player.Click(Abyss.pageToggles[1]);
        // Rows are awaited as well as the page, since OpenAPlayersBox needs one to click.
        player.WaitFor("the ranking", () => Abyss.rankScroll.Owner.ActiveInHierarchy && Abyss.rankCellList.Count > 0);
        player.Wait(0.5f);
        player.Shot("abyss-rank");
        OpenAPlayersBox(player);
        player.CheckEqual(
            "the floor on the server",
            Player.Data.abyssLvl,
            session.Read(account => account.Account.AbyssLevel)
        );

        // Tavi is SR; without energy the attack asks for a refill and stays pressable.
        session.Change(account =>
        {
            if (!account.Inventory.HasHeroine(2))
                account.Inventory.Heroines.Add(new() { Code = 902, Id = 2 });
            // Seasoned enough to win on automatic.
            account.Inventory.Heroines.ForEach(heroine => heroine.Exp = 2_000_000);
            account.Team.Members = [1, 2, 0];
            account.SpendEnergy((int)account.Energy);
        });
        OpenFloor(player, session);
        // Taken again after OpenFloor, because the reload of the menu may have put another button
        // in the first one's place.
        attack = Abyss.questSupporterController.AttackButton;
        player.Click(attack);
        player.WaitFor("the energy popup", () => player.Sees("Not Enough Energy"));
        player.Shot("abyss-energy");
        player.Check("the attack pressable after the energy popup", attack.Interactable);
        var popups = UIPopupController.Current.commonPopupView;
        // Retry ends as it began, with the energy popup open, which the refill below needs.
        attack = Retry(player, session, attack, popups);
        // The player refills with diamonds, and the attack goes on by itself.
        var diamonds = session.Read(account => account.Diamonds);
        player.Click(popups.energyNotEnoughContent.slotR.Toggle);
        player.WaitFor("the refill's question", () => player.CanClick(popups.btnConfirm));
        player.Shot("abyss-refill");
        player.Click(popups.btnConfirm);
        // Both facts are tested in one read of the account: a fall in diamonds without the energy,
        // or the reverse, keeps the wait going.
        player.WaitFor(
            "the refill paid for at the server",
            () => session.Read(account => account.Diamonds < diamonds && account.Energy >= 5)
        );
        // The battle follows from the confirmed refill without another press of the attack, so
        // PlayThrough starts straight away.
        new Road(player, session).PlayThrough();
        player.WaitFor(
            "the ladder after the win",
            () => Abyss.missionCellList is { Count: > 0 } && !GlobalView.IsConnectLoadingShown
        );
        player.Wait(1);
        player.Shot("abyss-after-win");
        player.CheckEqual("the next floor open", 5, OpenLevel());
        player.CheckEqual(
            "the floor on the server after the win",
            5,
            session.Read(account => account.Account.AbyssLevel)
        );

        // Comes last, since it sets the floor to 6 by hand and would upset the checks above.
        LoseOnADeepFloor(player, session);
    }

    /// <summary>
    /// The player steps back from the energy popup and presses the attack again: the shorter warning comes, and leads to
    /// the gem shop. She goes home and back down to the floor, and her next press brings the popup back.
    /// </summary>
    private static Button Retry(Tester player, Session session, Button attack, CommonPopupView popups)
    {
        player.Click(popups.btnBack);
        player.WaitFor("the energy popup closed", () => !popups.Owner.ActiveSelf && player.CanClick(attack));
        player.Click(attack);
        player.WaitFor("the warning at the retry", () => player.Sees("You do not have enough energy."));
        player.Click("OK");
        player.WaitFor("the gem shop", () => GemShopView.Current is { IsShown: true });
        player.Wait(1);
        // PutAside may be null, in which case nothing is called.
        player.PutAside?.Invoke();
        player.Click(HUDView.Current!.btnMainPage);
        // The current panel can be the right one while the change of panels is still being
        // animated, so both are awaited before the next clicks.
        player.WaitFor(
            "the home page",
            () => UIController.Current.currPanel == Enum_Panel.MainMenu && !UIController.Current.translactionAnimating
        );
        OpenLadder(player, session);
        var open = Abyss.missionCellList!.Find(cell => cell.cellBtn.Interactable)!;
        player.ScrollTo(open);
        player.Click(open.cellBtn);
        // The screen was left and entered again, so the button is fetched anew and handed back to
        // the caller.
        attack = Abyss.questSupporterController.AttackButton;
        player.WaitFor("the attack panel again", () => player.CanClick(attack));
        player.Click(attack);
        player.WaitFor("the energy popup again", () => popups.Owner.ActiveSelf && player.Sees("Not Enough Energy"));
        player.Check("the attack pressable after the retry", attack.Interactable);
        return attack;
    }

    /// <summary>
    /// The level of the first pressable cell; with none pressable it throws instead of giving a
    /// number.
    /// </summary>
    private static int OpenLevel() =>
        Abyss.missionCellList!.Find(cell => cell.cellBtn.Interactable)!.current_stageData!.level;

    /// <summary>Floor 6 sends a loser back to floor 4.</summary>
    private static void LoseOnADeepFloor(Tester player, Session session)
    {
        // Written to the store only; the reload inside OpenFloor makes the ladder show it.
        session.Change(account => account.Account.AbyssLevel = 6);
        OpenFloor(player, session);
        player.Click(Abyss.questSupporterController.AttackButton);
        var fight = new Fight(player, session);
        // The start of loading is awaited first, so AwaitScene is reached when the menu is already
        // on its way out.
        player.WaitFor("the battle", () => GameManager.isLoadingScene);
        session.AwaitScene(Enum_Scene.Battle);
        fight.CloseConditions();
        // Five minutes are allowed, as the fight plays out on automatic before the defeat appears.
        fight.FinishPlacement();
        // The boss of floor 6 is too much for this team on automatic; the player gives up.
        player.WaitFor("the defeat", () => player.Sees("Give Up"), seconds: 300);
        player.Shot("abyss-defeat");
        player.Click("Give Up");
        player.WaitFor("the warning", () => player.Sees("If you retreat, the battle is lost"));
        player.Click(Fight.View.treasurePreview.quitPopupConfirmButton);
        fight.LeaveResult();
        session.AwaitScene(Enum_Scene.MainMenuUI);
        player.WaitFor(
            "the ladder after the loss",
            () => Abyss.missionCellList is { Count: > 0 } && !GlobalView.IsConnectLoadingShown
        );
        player.Wait(1);
        player.Shot("abyss-after-loss");
        player.CheckEqual(
            "the floor on the server after the loss",
            4,
            session.Read(account => account.Account.AbyssLevel)
        );
        player.CheckEqual("the open floor after the loss", 4, OpenLevel());
        StoreAgreement.Check(player, session);
    }

    /// <summary>
    /// Another climber's box opens beside her row, within the screen, and closes again; Escape closes it, and then
    /// her full summary, with the ranking left as it was.
    /// </summary>
    private static void OpenAPlayersBox(Tester player)
    {
        // The player's own row is passed over; the first row of another climber will do.
        var row = Abyss.rankCellList.Find(cell => cell._friendData?.playerID != Player.Data.PlayerID)!;
        var box = GlobalPopupView.Current.playerInfoBoxView;
        OpenTheBox(player, row);
        player.Shot("abyss-player-box");
        var place = box.objPopup.ScreenRect();
        // Beside the row means here that the two centres differ in height by less than half the
        // screen: on a screen 1080 high, by less than 540.
        player.Check(
            "the box within the screen, beside the row",
            place.Min.X >= 0
                && place.Min.Y >= 0
                && place.Max.X <= Screen.Width
                && place.Max.Y <= Screen.Height
                && MathF.Abs(place.Center.Y - row.Owner.ScreenRect().Center.Y) < Screen.Height / 2f
        );
        player.CheckEqual("the box's name", row._friendData!.name, box.txtPlayerName.Value);
        player.Click(box.btnBackground);
        player.WaitFor("the box closed", () => !box.Owner.ActiveInHierarchy);

        OpenTheBox(player, row);
        // Leaves a gap after any earlier Escape, since presses closer together than this can count
        // as one.
        player.Wait(1.1f);
        player.Press(Key.Escape);
        // One press must close one layer. Had it gone further, the ranking would be gone or the
        // question to quit would be up.
        player.Check("Escape to close the box and no more", !box.Owner.ActiveInHierarchy && IsOnTheRanking());
        OpenTheBox(player, row);
        player.Click(box.btnPlayerDetail);
        var summary = GlobalPopupView.Current.playerInfoPopupView;
        player.WaitFor("her summary", () => player.CanClick(summary.btnClose));
        player.Wait(1.1f);
        player.Press(Key.Escape);
        player.Check(
            "Escape to close her summary and no more",
            !summary.Owner.ActiveInHierarchy && !GlobalPopupView.IsAsking && IsOnTheRanking()
        );

        // The state that each Escape above has to leave behind: the ranking still shown, and no
        // question to quit.
        static bool IsOnTheRanking() =>
            Abyss.rankScroll.Owner.ActiveInHierarchy && !GlobalPopupView.Current.isQuitPopupDisplayed;
    }

    private static void OpenTheBox(Tester player, AybssRankCell row)
    {
        player.ScrollTo(row);
        player.Click(row.btnCell);
        player.WaitFor(
            "the player's box",
            () => player.CanClick(GlobalPopupView.Current.playerInfoBoxView.btnPlayerDetail)
        );
    }

    /// <summary>
    /// Starts on the home page and ends on the loaded ladder. The award and the popups are cleared
    /// first, as they would lie over the map and take the clicks.
    /// </summary>
    private static void OpenLadder(Tester player, Session session)
    {
        player.Wait(1);
        Arrival.TakeTheDailyAward(player);
        var road = new Road(player, session);
        road.ClosePopups();
        road.OpenMap();
        var place = Road.Quest.mapView.locationList.Find(place => place.data.IsAbyss)!;
        // The place may lie out of reach of a click. The drag covers half its distance to the
        // centre: with the centre at x 640 and the place at 1040, the pointer goes from 640 to
        // 440, pulling the map 200 to the left.
        if (!player.CanClick(place))
            player.Drag(Screen.Center, Screen.Center + (Screen.Center - place.Owner.ScreenRect().Center) / 2);
        player.Wait(0.6f);
        player.Click(place);
        player.WaitFor(
            "the ladder",
            () => Abyss.missionCellList is { Count: > 0 } && !GlobalView.IsConnectLoadingShown
        );
        player.Wait(1);
    }

    /// <summary>The menu is opened again, so that it reads the account as the store now has it.</summary>
    private static void OpenFloor(Tester player, Session session)
    {
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        OpenLadder(player, session);
        var open = Abyss.missionCellList!.Find(cell => cell.cellBtn.Interactable)!;
        // The open floor may lie outside the visible part of the ladder, where a click would not
        // reach it.
        player.ScrollTo(open);
        player.Click(open.cellBtn);
        player.WaitFor("the attack panel", () => player.CanClick(Abyss.questSupporterController.AttackButton));
    }
}
