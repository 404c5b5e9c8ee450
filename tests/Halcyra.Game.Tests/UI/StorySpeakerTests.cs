/*
 * Tables the combinations of portraits and lighting that decide on which side of a dialogue line
 * the speaker's name stands.
 */
using Halcyra.Game.Core.Content;
using Halcyra.Game.UI.Story;

namespace Halcyra.Game.Tests.UI;

public class StorySpeakerTests
{
    /// <summary>
    /// The name goes right when the right portrait exists and is lit while the left is not. With
    /// both lit the left wins, and a lit right side without a portrait does not count.
    /// </summary>
    [Theory]
    [InlineData("", false, "", false, false)]
    [InlineData("maelie", true, "", false, false)]
    [InlineData("", false, "orin", true, true)]
    [InlineData("maelie", false, "orin", true, true)]
    [InlineData("maelie", true, "orin", false, false)]
    [InlineData("maelie", true, "orin", true, false)]
    [InlineData("", false, "", true, false)]
    public void TheNameStandsOnTheSideOfTheLitPortrait(
        string left,
        bool leftLit,
        string right,
        bool rightLit,
        bool onRight
    )
    {
        var line = new DialogueData
        {
            charLPrefab = left,
            charLStatus = leftLit,
            charRPrefab = right,
            charRStatus = rightLit,
        };
        Assert.Equal(onRight, StoryViewController.IsSpeakerOnRight(line));
    }
}
