using Halcyra.Game.App;
using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Playtests.Game;

/// <summary>The clicks that lead from the home page over the map into a stage, and back.</summary>
public sealed class Road(Tester player, Session session)
{
    public static QuestController Quest => QuestController.Current!;

    public void OpenMap()
    {
        player.Click("Quest");
        player.WaitFor("the map", () => Quest.IsActiveAndEnabled && !UIController.Current.translactionAnimating);
    }

    /// <summary>From the map, or from any list on it, to the list of the mission's place.</summary>
    public MissionBtnCtrl OpenPlaceOf(MissionData mission)
    {
        // A win can lead on elsewhere, as the beginner's offer does to the shop; the player goes home and back to the map.
        if (UIController.Current.currPanel != Enum_Panel.Quest)
        {
            player.Click(HUDView.Current!.btnMainPage);
            player.WaitFor(
                "the home page",
                () =>
                    UIController.Current.currPanel == Enum_Panel.MainMenu && !UIController.Current.translactionAnimating
            );
            OpenMap();
        }
        for (var lists = 0; lists < 3 && Quest.btnBack.Owner.ActiveSelf; lists++)
            player.Click(Quest.btnBack);
        var place = Quest.mapView.Find(mission.locationData!.id)!;
        if (!player.CanClick(place))
            player.Drag(Screen.Center, Screen.Center + (Screen.Center - place.Owner.ScreenRect().Center) / 2);
        player.Wait(0.6f);
        player.Click(place);
        return Quest.missionView.btnMissionList.First(cell => cell.missionData.id == mission.id);
    }

    /// <summary>Plays whatever the last click began, stories and battle, on automatic mode, until the menu is back.</summary>
    /// <param name="shots">Names the shots of the placement and of the result's pages, if they are wanted.</param>
    public void PlayThrough(string? shots = null)
    {
        var fight = new Fight(player, session);
        player.WaitFor("the stage to begin", () => GameManager.isLoadingScene);
        while (PastStories() != Enum_Scene.MainMenuUI)
        {
            fight.CloseConditions();
            if (shots is not null)
            {
                player.Wait(0.5f);
                player.Shot($"{shots}-placement");
            }
            fight.FinishPlacement();
            if (!Fight.Battle.isAutoMode && fight.AwaitTurn())
                player.Click(Fight.View.autoBtn);
            fight.AwaitDecision();
            player.Check("the battle to be won", Fight.Battle.m_state == BattlePVPCtrl.Enum_BattleFlow.Win);
            fight.LeaveResult(shots);
        }
        player.Wait(1.5f);
    }

    /// <summary>Waits out the loading under way and skips the stories it leads to; returns the first other scene.</summary>
    public Enum_Scene PastStories()
    {
        while (true)
        {
            player.WaitFor("the next scene", () => !GameManager.isLoadingScene, seconds: 60);
            var scene = GameCenter.GetActiveScene();
            session.AwaitScene(scene);
            if (scene != Enum_Scene.Dialogue)
                return scene;
            session.SkipStory();
            player.WaitFor("the story's end", () => GameManager.isLoadingScene);
        }
    }

    public void ClosePopups()
    {
        for (var closed = 0; UIPopupController.Current.objTouchBlock.ActiveInHierarchy; closed++)
        {
            player.Check("the popups to close", closed < 10);
            player.Press(Key.Escape);
            player.Wait(0.6f);
        }
    }
}
