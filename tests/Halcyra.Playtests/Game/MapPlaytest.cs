/*
 * Plays the quest map from panning and zooming to an attack that cannot start. Run closes what
 * lies over the home page, opens the quest panel and picks the current location and a mission; the
 * helpers after that work on the preparation this opens. FailToStart has to be last because it
 * disposes of the session, and with it the server.
 */
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Playtests.Game;

public static class MapPlaytest
{
    private static QuestController Quest => QuestController.Current!;

    [Playtest(
        "map",
        "Dragging and zooming the map, editing the team for a stage, and attacking again after a failed start."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu();
        player.Wait(1.5f);
        // GoBack returns true as long as it had something to close, so the loop ends when no popup
        // is left to cover the Quest button.
        while (UIPopupController.Current.GoBack())
            player.Wait(0.6f);
        player.Click("Quest");
        AwaitPanel(player, Enum_Panel.Quest);

        var place = Quest.mapView.locationList.First(each => each.isCurrent);
        // Zoom comes first and leaves the map at scale 1, from which Drag and the click on the
        // place go on.
        Zoom(player, place);
        Drag(player);
        player.Click(place);
        player.Click(Quest.missionView.btnMissionList.First(cell => cell.Owner.ActiveSelf));
        StageDetails(player);
        EditTeamAndReturn(player);
        FailToStart(player, session);
    }

    /// <summary>
    /// The panel may change before its animation ends, and a click during the animation could be
    /// lost, so both are awaited.
    /// </summary>
    private static void AwaitPanel(Tester player, Enum_Panel panel) =>
        player.WaitFor(
            $"the panel {panel}",
            () => UIController.Current.currPanel == panel && !UIController.Current.translactionAnimating
        );

    /// <summary>A drag with the left button pans the map; the edge of the picture stops it.</summary>
    private static void Drag(Tester player)
    {
        var map = Quest.mapView.rtfmMap;
        var before = map.AnchoredPosition;
        var centre = Screen.Center + new Vector2(0, -200);
        player.Drag(centre, centre + new Vector2(-300, 150));
        player.Wait(0.5f);
        var moved = map.AnchoredPosition - before;
        // One direction is enough, because the edge of the picture may stop the other: a move of 0
        // by 150 still passes.
        player.Check($"the map to follow the drag, moved by {moved}", moved.X < -100 || moved.Y > 50);
        // The opposite drag brings the map back towards where it was, so that the place can be
        // clicked next.
        player.Drag(centre, centre + new Vector2(300, -150));
        player.Wait(0.5f);
    }

    private static void Zoom(Tester player, LocationBtnCtrl place)
    {
        var spot = player.Aim(place.Owner);
        var map = Quest.mapView.rtfmMap;
        // Remembers which point of the map lies under the pointer. After zooming, the same screen
        // spot must lead to the same point, within a distance of 1.
        var under = map.ToLocal(new(spot, 0));
        player.MoveTo(spot);
        // Thirty notches are meant to go past the limit, so the exact scale of 3, and of 1 on the
        // way back, shows that it is held.
        Turn(player, 30);
        player.Shot("zoomed");
        player.CheckEqual("the largest scale", 3, map.LocalScale.X);
        player.Check("the spot to stay under the pointer", Vector3.Distance(under, map.ToLocal(new(spot, 0))) < 1);
        Turn(player, -30);
        player.CheckEqual("the smallest scale", 1, map.LocalScale.X);
    }

    private static void Turn(Tester player, float notches)
    {
        Mouse.ReportWheel(notches);
        // The reported wheel movement takes effect as the game steps, so the scale must not be
        // read before this.
        player.Step(2);
    }

    /// <summary>
    /// The stage's details open from the large button and from the small one; they have one close, and Escape gives it;
    /// the preparation stays.
    /// </summary>
    private static void StageDetails(Tester player)
    {
        var (preparation, details) = (Quest.attackPanelView, UIPopupController.Current.missionDetailView);
        foreach (var button in new[] { preparation.btnMissionDetail, preparation.btnMiniMissionDetail })
        {
            player.Click(button);
            player.WaitFor("the stage's details", () => player.CanClick(details.btnClose));
            player.Wait(1.1f);
            player.Press(Key.Escape);
            player.WaitFor("the details to close", () => !details.Owner.ActiveInHierarchy);
            // That the button can be clicked again shows that Escape closed the details alone and
            // nothing covers the preparation.
            player.Check("the preparation to stay", player.CanClick(button));
        }
    }

    private static void EditTeamAndReturn(Tester player)
    {
        player.Click(Quest.teamMenuView.btnGoToDeck);
        AwaitPanel(player, Enum_Panel.Deck);
        player.Click(HUDView.Current!.btnMenu);
        player.Click(HUDView.Current.btnBlackMarket);
        player.Click("OK");
        // The deck must still be there after the message from the menu, and its back button must
        // lead to the quest it was opened from.
        player.Click(DeckController.Current!.btnPerviousPage);
        AwaitPanel(player, Enum_Panel.Quest);
    }

    private static void FailToStart(Tester player, Session session)
    {
        var attack = Quest.supporterView.AttackButton;
        session.Dispose();
        // The chat goes down with the server: it tries again behind its spinner, and then says that it is off.
        player.WaitFor("the chat to give up", () => player.Sees("chat is off"));
        player.Click("OK");
        player.Click(attack);
        player.WaitFor("the start to fail", () => player.Sees("could not be reached"));
        // A button left disabled after the failure would keep the player from trying again.
        player.WaitFor("the attack button to be pressable again", () => attack.Interactable);
    }
}
