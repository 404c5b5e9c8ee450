/*
 * Checks the flood limit of the chat room by letting game time pass between tries and noting
 * whether each was held or sent.
 */
using Halcyra.Game.Social;
using Halcyra.Game.Tests.Core;

namespace Halcyra.Game.Tests.Social;

public sealed class ChatFloodTests : CoreTest
{
    private readonly ChatRoomController chat;

    public ChatFloodTests() => chat = SceneObject.Assemble(() => ChatRoomLayout.Build(Canvas.Create("Popups").Owner));

    /// <summary>The battle's chat box sends through the chat room while the room itself is hidden.</summary>
    [Theory]
    [InlineData(true, new[] { 0f, 0.5f, 0.5f, 3.5f, 0.5f, 0.5f, 0.5f }, "sent sent held sent sent sent held")]
    [InlineData(false, new[] { 0f, 0.5f, 0.5f, 3.5f, 0.5f, 0.5f, 0.5f }, "sent sent held sent sent sent held")]
    [InlineData(true, new[] { 0f, 1, 1.5f, 1.5f, 3.5f, 0.1f }, "sent sent held held sent sent")]
    public void TwoSendsPassInThreeSeconds_AndTheFirstAfterAWindowIsFree(
        bool isShown,
        float[] secondsBefore,
        string expected
    )
    {
        if (isShown)
            chat.OpenChatRoom();
        List<string> outcomes = [];
        foreach (var seconds in secondsBefore)
        {
            // The waits add up: the first row tries at 0, 0.5, 1, 4.5, 5, 5.5 and 6 seconds, and
            // the tries at 1 and 6 are held.
            Play(seconds);
            outcomes.Add(chat.SendTooFast() ? "held" : "sent");
        }
        Assert.Equal(expected, string.Join(' ', outcomes));
        // A held try writes the warning into the field. Nothing types over it here, so it remains
        // even where the last try went through.
        Assert.Equal(Localization.Translate("Popup/Chatroom/Send_To_Fast"), chat.InputFieldChat.Value);
    }
}
