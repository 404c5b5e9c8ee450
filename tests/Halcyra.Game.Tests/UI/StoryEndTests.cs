/*
 * Checks where EndStory leads: to the next mission and its story, or nowhere. The constructor
 * stores a second mission with its stage and registers the story that follows; each case then sets
 * GameManager's static state, ends the story and reads that state back. Disposal resets the story
 * list and the memory flag, which other tests share.
 */
using Halcyra.Game.App;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tests.Data;
using Halcyra.Game.UI.Story;

namespace Halcyra.Game.Tests.UI;

public class StoryEndTests : MasterDataFixture
{
    private const int Opening = 11;
    private const int Closing = 12;
    private const int Unrelated = 13;
    private const int StoryAfterTutorial = 3;

    public StoryEndTests()
    {
        Store(new mission { id = 2, missionstage1 = 20 }, new missionstage { id = 20 });
        GameData.storyList = [new(StoryAfterTutorial, [])];
    }

    public override void Dispose()
    {
        GameData.storyList = [];
        GameManager.isMemory = false;
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The first row moves on to mission 2 and story 3. Each other row changes one condition, the
    /// story, the stage or the memory flag, and everything stays as it was.
    /// </summary>
    [Theory]
    [InlineData(1, Closing, false, 2, StoryAfterTutorial)]
    [InlineData(1, Unrelated, false, 1, Unrelated)]
    [InlineData(5, Closing, false, 1, Closing)]
    [InlineData(1, Closing, true, 1, Closing)]
    public void Only_the_end_of_the_tutorial_stage_leads_on_to_the_next_story(
        int stageID,
        int storyID,
        bool isMemory,
        int nextMission,
        int nextStory
    )
    {
        var stage = Sample.Stage();
        (stage.id, stage.type, stage.startStory, stage.endStory) = (
            stageID,
            Enum_MissionStageType.StoryAndBattle,
            new(Opening, []),
            new(Closing, [])
        );
        var mission = Sample.Mission(1, Enum_MissionType.MainQuest);
        mission.stage.Add(stage);
        (GameManager.currMission, GameManager.currStage, GameManager.currStory, GameManager.isMemory) = (
            mission,
            0,
            new(storyID, []),
            isMemory
        );

        new StoryManager().EndStory();

        Assert.Equal((nextMission, nextStory), (GameManager.currMission?.id, GameManager.currStory?.id));
    }
}
