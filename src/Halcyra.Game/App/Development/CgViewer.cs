/*
 * Looks up one fixed story and one fixed mission and enters the story only if both exist.
 */
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Data;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.App.Development;

/// <summary>A developer's panel whose button plays one story scene.</summary>
public sealed class CgViewer : PanelView
{
    public const int TestStory = 2270;
    public const int TestMission = 2;

    public void TestCG()
    {
        if (GameData.GetStoryData(TestStory) is not { } story)
        {
            Log.Info("It's NULL!");
            return;
        }
        Log.Info($"{story.id}");
        // Unlike a missing story, a missing mission ends the test without a log line.
        if (DataParser.GetMission(TestMission) is { } mission)
            GameManager.EnterStory(mission, 0, story);
    }
}
