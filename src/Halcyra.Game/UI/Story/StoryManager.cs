/*
 * Starts the chosen story and leads the player on when it ends. Start raises the loading screen,
 * waits for the game's initialisation and hands the current story to StoryViewController, which
 * calls EndStory after the last line or a skip. From the current stage, EndStory then picks a
 * result sent to the server, a battle, the story after the tutorial, or the main menu.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;
using Halcyra.Game.Server;

namespace Halcyra.Game.UI.Story;

/// <summary>Plays the chosen story, and decides where the player goes when it ends.</summary>
public sealed class StoryManager : Component
{
    private const int TutorialStageID = 1;
    private const int FirstMissionID = 2;
    private const int StoryAfterTutorialID = 3;

    /// <summary>
    /// Maps a story's id to the tutorial step reported when it ends; an id that is not listed
    /// reports nothing.
    /// </summary>
    private static readonly Dictionary<int, Enum_TutorialStage> OpeningStories = new()
    {
        [1] = Enum_TutorialStage.tut_3_story_1,
        [2] = Enum_TutorialStage.tut_5_story_2,
        [3] = Enum_TutorialStage.tut_6_story_3,
        [4] = Enum_TutorialStage.tut_11_story_4,
    };

    public static StoryManager Current = null!;

    public static void EndTutorialMission() =>
        GameManager.EnterStory(DataParser.GetMission(FirstMissionID)!, 0, GameData.GetStoryData(StoryAfterTutorialID));

    /// <summary>
    /// Takes the answer only to fit as the server's callback, and does not read it.
    /// </summary>
    public static void EndStage(string answer = "") => GameManager.LoadNewScene(Enum_Scene.MainMenuUI);

    public void EndStory()
    {
        GlobalView.ShowSceneLoading(true, false);
        // A replay leaves before the mission and stage are read, so it reports no tutorial step
        // and sends the server nothing.
        if (GameManager.isMemory)
        {
            EndStage();
            return;
        }
        var (mission, storyID) = (GameManager.currMission!, GameManager.currStory!.id);
        var stage = mission.stage[GameManager.currStage];
        if (OpeningStories.TryGetValue(storyID, out var step))
            UserEventManager.Tutorial(step, "", "");

        // The order of the cases matters. A pure story stage is settled first, whatever its id,
        // and the tutorial's opening story is tested before the general one, which would match it
        // too and start an ordinary battle.
        if (stage.type == Enum_MissionStageType.Story)
            ServerManager.Instance.EndStage(mission.id, stage.id, Player.Data.PlayerID, 0, 0, EndStage);
        else if (stage.startStory?.id == storyID && stage.id == TutorialStageID)
            GameManager.EnterBattleTutorial(mission, GameManager.currStage);
        else if (stage.startStory?.id == storyID)
            GameManager.EnterBattle(mission, GameManager.currStage);
        else if (
            stage.type == Enum_MissionStageType.StoryAndBattle
            && stage.endStory?.id == storyID
            && stage.id == TutorialStageID
        )
            EndTutorialMission();
        else
            EndStage();
    }

    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }

    protected override void Start() => StartRoutine(StartStory());

    private static IEnumerator StartStory()
    {
        GlobalView.ShowSceneLoading(true, false);
        yield return Wait.Until(() => GameManager.initFinish);
        // Must wait for the initialisation, since the story's first line already loads pictures
        // and may play sounds.
        StoryViewController.Current.PlayStory(GameManager.currStory!);
        GlobalView.ShowSceneLoading(false, false);
    }
}
