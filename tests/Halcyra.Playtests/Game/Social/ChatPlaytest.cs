using Halcyra.Game.Core;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Social;

namespace Halcyra.Playtests.Game.Social;

/// <summary>The chat, as one player sees it: her own lines come back from the service, and she cannot flood.</summary>
public static class ChatPlaytest
{
    private static ChatRoomController Chat => ChatRoomController.Current!;

    [Playtest(
        "chat",
        "The chat opens from the HUD; text and emoji go out and come back, and a third send in 3 s is held."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account => account.Progress.Stages.AddRange(Enumerable.Range(3, 16)));
        CoopLessonPlaytest.CloseDailyAward(player);
        player.Click(HUDView.Current!.btnChat);
        player.WaitFor("the chat room", () => Chat.opened && Chat.inputBox.ActiveInHierarchy);
        player.Wait(1);

        player.Type(Chat.InputFieldChat, "Hello, <size=300>world");
        player.Press(Key.Enter);
        player.WaitFor("my line", () => Chat.messageCellList[0].Count == 1);
        player.CheckEqual(
            "the line as shown",
            "Hello, <\u2060size=300>world",
            Chat.messageCellList[0][0].msgText.Value
        );
        player.Click(Chat.emojiButton);
        player.Wait(0.5f);
        player.Shot("chat-emoji");
        player.Click(Chat.emojiPanel.GetInChildren<MessageEmojiCell>()!);
        player.WaitFor("my emoji", () => Chat.messageCellList[0].Count == 2);
        player.Press(Key.Escape);
        player.Type(Chat.InputFieldChat, "one too many");
        player.Click("Send");
        player.CheckEqual(
            "the third send within 3 s",
            Localization.Translate("Popup/Chatroom/Send_To_Fast"),
            Chat.InputFieldChat.Value
        );
        player.Wait(1);
        player.Shot("chat-global");
        player.CheckEqual("the sends that went out", 2, Chat.messageCellList[0].Count);
        player.Press(Key.Escape);
        player.WaitFor("the chat closed", () => !Chat.opened);
    }
}
