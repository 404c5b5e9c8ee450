using Halcyra.Engine.Input;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.UI;

namespace Halcyra.Playtests.Game.Goals;

public static class AbyssPlaytest
{
    private static AybssController Abyss => AybssController.Current!;

    [Playtest(
        "abyss",
        "The ladder opens from the map; a floor's unmet condition and a lack of energy keep the attack pressable."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            account.Progress.Stages.AddRange(Enumerable.Range(3, 21));
            account.Progress.Missions.AddRange(Enumerable.Range(2, 5));
            account.Account.AbyssLevel = 4;
            // No SR heroine: floor 4 asks for one.
            const int Wren = 1;
            if (!account.Inventory.HasHeroine(Wren))
                account.Inventory.Heroines.Add(new() { Code = 901, Id = Wren });
            account.Team.Members = [Wren, 0, 0];
        });
        OpenLadder(player, session);
        player.Shot("abyss-ladder");
        var floor = Abyss.missionCellList!.Find(cell => cell.cellBtn.Interactable)!;
        player.CheckEqual("the open floor", 4, floor.current_stageData!.level);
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
        player.WaitFor("the ranking", () => Abyss.rankScroll.Owner.ActiveInHierarchy);
        player.Wait(0.5f);
        player.Shot("abyss-rank");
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
        attack = Abyss.questSupporterController.AttackButton;
        player.Click(attack);
        player.WaitFor("the energy popup", () => player.Sees("Not Enough Energy"));
        player.Shot("abyss-energy");
        player.Check("the attack pressable after the energy popup", attack.Interactable);
        new Road(player, session).ClosePopups();

        session.Change(account => account.AddEnergy(30));
        OpenFloor(player, session);
        player.Click(Abyss.questSupporterController.AttackButton);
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

        LoseOnADeepFloor(player, session);
    }

    private static int OpenLevel() =>
        Abyss.missionCellList!.Find(cell => cell.cellBtn.Interactable)!.current_stageData!.level;

    /// <summary>Floor 6 sends a loser back to floor 4.</summary>
    private static void LoseOnADeepFloor(Tester player, Session session)
    {
        session.Change(account => account.Account.AbyssLevel = 6);
        OpenFloor(player, session);
        player.Click(Abyss.questSupporterController.AttackButton);
        var fight = new Fight(player, session);
        player.WaitFor("the battle", () => GameManager.isLoadingScene);
        session.AwaitScene(Enum_Scene.Battle);
        fight.CloseConditions();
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
    }

    private static void OpenLadder(Tester player, Session session)
    {
        player.Wait(1);
        Arrival.TakeTheDailyAward(player);
        var road = new Road(player, session);
        road.ClosePopups();
        road.OpenMap();
        var place = Road.Quest.mapView.locationList.Find(place => place.data.IsAbyss)!;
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
        player.ScrollTo(open);
        player.Click(open.cellBtn);
        player.WaitFor("the attack panel", () => player.CanClick(Abyss.questSupporterController.AttackButton));
    }
}
