/*
 * Builds the scene objects of the battle chat box and wires them into a ChatBoxController. Build
 * fills the controller's fields first, then calls SetUp, which binds the buttons, and returns the
 * view with its root inactive. Nothing shows until a caller activates the root.
 */
using Halcyra.Game.UI.Kit;
using Halcyra.Shared.Chat;

namespace Halcyra.Game.Social;

/// <summary>Builds the battle's chat box in the lower left corner, and the button that opens it again.</summary>
public static class ChatBoxLayout
{
    const float Width = 1000;
    const float Height = 560;
    const float BarHeight = 84;
    const float EmojiSize = 100;

    public static ChatBoxController Build(SceneObject parent)
    {
        var root = parent.Node("ChatBox");
        var view = root.Add<ChatBoxController>();
        view.btnOpen = root.RoundButton(Icons.Chat, size: 120).AtBottomLeft(40, 40);
        view.objNewMessage = view.btnOpen.Owner.AlertBadge();
        view.objNewMessage.AtTopRight(0, 0).SetActive(false);
        view.btnOpenEmoji = root.RoundButton(Icons.Smile, size: 100).AtBottomLeft(180, 50);

        view.msgObj = root.Panel("Messages").Sized(Width, Height).AtBottomLeft(30, 30);
        var tabs = view.msgObj.Row(spacing: 12, Alignment.MiddleLeft).AlongTop(BarHeight, 16, 24);
        view.worldButton = ChatRoomLayout.Tab(tabs, "Popup/Chatroom/Global", 220, BarHeight - 10);
        view.guildButton = ChatRoomLayout.Tab(tabs, "Popup/Chatroom/Guild", 220, BarHeight - 10);
        view.teamButton = ChatRoomLayout.Tab(tabs, "Popup/Chatroom/Team", 220, BarHeight - 10);
        view.btnClose = view.msgObj.RoundButton(Icons.Close, size: 76).AtTopRight(16, 16);

        // The position in this array is the tab number: the controller indexes lists, cells and
        // tab buttons by the channel type cast to int, so the three must keep one order. Insets of
        // 84 + 30 = 114 above and below leave 560 - 228 = 332 of height for lines.
        view.scrollRect =
        [
            .. Enumerable
                .Range(0, 3)
                .Select(_ => view.msgObj.ScrollingList(spacing: 6).Fill(24, BarHeight + 30, 24, BarHeight + 30)),
        ];
        // One pattern line per list; SetUp hides it and GetNewMessage clones it beside itself for
        // each message.
        view.cells =
        [
            .. view.scrollRect.Select(list =>
                list.Content.Readout(TextStyle.Body, Alignment.MiddleLeft).Fitted(height: true)
            ),
        ];

        var input = view.msgObj.Row(spacing: 12).AlongBottom(BarHeight, 16, 24);
        view.emojiBtn = input.RoundButton(Icons.Smile, size: BarHeight - 4);
        view.msgInputField = input.Field("Popup/Chatroom/Input", ChatProtocol.LongestText).Flexible();
        view.msgInputField.Owner.Sized(0, BarHeight - 8);
        view.sendBtn = input.PrimaryButton("Popup/Chatroom/Send").Sized(200, BarHeight - 8);

        // Room for two rows of six: 6 * 116 + 60 = 756 wide and 2 * 116 + 110 = 342 high. The
        // grid's insets below take up the 60 and the 110.
        view.emojiPanel = root.Panel("Emoji")
            .Sized(6 * (EmojiSize + 16) + 60, 2 * (EmojiSize + 16) + 110)
            .AtBottomLeft(30, 180)
            .Hidden();
        view.closeEmojiBtn = view.emojiPanel.RoundButton(Icons.Close, size: 64).AtTopRight(16, 16);
        var grid = view.emojiPanel.Grid(new(EmojiSize), spacing: 16, columns: 6).Fill(30, 80, 30, 30);
        var emoji = grid.BareButton();
        view.emojiCell = emoji.Owner.Add<MessageEmojiCell>();
        (view.emojiCell.button, view.emojiCell.image) = (emoji, emoji.Owner.Picture().Fill(6));
        emoji.Owner.SetActive(false);

        // Has to follow the assignments above, since SetUp reads the buttons, cells and lists at
        // once.
        view.SetUp();
        view.msgObj.SetActive(false);
        view.btnOpen.Owner.SetActive(false);
        view.btnOpenEmoji.Owner.SetActive(false);
        // While the root is inactive, GetNewMessage still adds lines but starts no scroll routine.
        root.SetActive(false);
        return view;
    }
}
