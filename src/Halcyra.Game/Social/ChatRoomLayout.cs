/*
 * Builds the chat screen's scene objects in code and wires them into a ChatRoomController, which
 * runs the screen from then on. Build lays out the tabs, the lists, the input line and the emoji
 * panel in turn, storing each in the controller's fields, and calls InitialContent only once those
 * fields are set. The line and emoji helpers make hidden templates that the controller later uses
 * for chat lines and emoji buttons. The finished screen is returned inactive.
 */
using Halcyra.Game.UI.Kit;
using Halcyra.Shared.Chat;

namespace Halcyra.Game.Social;

/// <summary>Builds the chat: tabs over a list of lines per tab, the input line, and the emoji panel over it.</summary>
public static class ChatRoomLayout
{
    const float TabsHeight = 96;
    const float InputHeight = 110;
    const float HeadSize = 104;
    const float EmojiSize = 120;
    const float LineEmojiSize = 150;
    const int EmojiColumns = 6;

    /// <summary>
    /// The order must follow the numbers of Enum_ChatChannelType, because the controller casts that
    /// enum to index the tab buttons, scroll lists and content views built from these terms.
    /// </summary>
    static readonly string[] TabTerms = ["Popup/Chatroom/Global", "Popup/Chatroom/Guild", "Popup/Chatroom/Team"];

    /// <param name="chatBox">The battle's chat box, which lays out its emoji with the chat's own.</param>
    public static ChatRoomController Build(SceneObject parent, ChatBoxController? chatBox = null)
    {
        var frame = PopupFrame
            .Build(parent, "ChatRoom", "Popup/Chatroom/Title", PopupSize.Large, shaded: true)
            .WithoutFooter();
        var view = frame.Root.Add<ChatRoomController>();
        view.animator = frame.Animator;
        // Set before InitialContent, whose LoadEmojis also makes this chat box lay out its emoji.
        view.chatBoxController = chatBox;
        // CloseChatroom, unlike HideView, clears the opened flag, and only then do new content
        // lines go to the HUD ticker.
        frame.CloseButton(view.CloseChatroom);

        var tabs = frame.Body.Row(spacing: 16, Alignment.MiddleLeft).AlongTop(TabsHeight);
        view.channelBtns = [.. TabTerms.Select(term => Tab(tabs, term, 320, TabsHeight - 12))];
        var ticker = frame.Body.Row(spacing: 16, Alignment.MiddleRight).AlongTop(TabsHeight).Unlisted();
        view.objOnNotification = ticker.Label("Popup/Chatroom/Ticker_On", TextStyle.Strong).Sized(300, 60).Owner;
        view.objOffNotification = ticker.Label("Popup/Chatroom/Ticker_Off", TextStyle.Strong).Sized(300, 60).Owner;
        view.tgNotification = ticker.Switch();
        ticker.SecondaryButton("Popup/Chatroom/Clear", view.ClearHistory).Sized(220, TabsHeight - 12);

        // The insets keep the lists clear of the tabs above (96 + 20 = 116) and of the input line
        // below (110 + 24 = 134).
        var lists = frame.Body.Section("Lines").Fill(0, TabsHeight + 20, 0, InputHeight + 24);
        view.contentScrollRect = [.. TabTerms.Select(_ => lists.ScrollingList(spacing: 18).Fill(24))];
        view.contentViews = [.. view.contentScrollRect.Select(list => list.Content)];
        // Both templates sit in the first tab's list but never enter messageCellList, so clearing
        // the history leaves them intact; Clone puts each copy under the tab it belongs to.
        view.sampleCell = TextLine(view.contentViews[0], view);
        view.emojiMsgCell = EmojiLine(view.contentViews[0], view);

        // Stays hidden until ConnectPhotonSuccess shows it, and ClearData hides it again on
        // logout.
        view.inputBox = frame.Body.Row(spacing: 20).AlongBottom(InputHeight).Hidden();
        view.emojiButton = view.inputBox.RoundButton(Icons.Smile, size: InputHeight - 6);
        view.InputFieldChat = view.inputBox.Field("Popup/Chatroom/Input", ChatProtocol.LongestText).Flexible();
        view.InputFieldChat.Owner.Sized(0, InputHeight - 10);
        view.inputBox.PrimaryButton("Popup/Chatroom/Send", view.OnClickSend).Sized(260, InputHeight - 10);

        // Comes to 6 * 140 + 60 = 900 wide and 2 * 140 + 120 = 400 high. Inside the grid's insets
        // that leaves 840 by 290, enough for two rows of six buttons, which need 820 by 260.
        var emoji = frame.Body.Panel("Emoji").Sized(EmojiColumns * (EmojiSize + 20) + 60, 2 * (EmojiSize + 20) + 120);
        view.emojiPanel = emoji.AtBottomLeft(0, InputHeight + 20).Hidden();
        view.emojiCloseButton = emoji.RoundButton(Icons.Close, size: 72).AtTopRight(-20, -20);
        var grid = emoji.Grid(new(EmojiSize), spacing: 20, columns: EmojiColumns).Fill(30, 80, 30, 30);
        view.emojiCell = EmojiButton(grid);

        // Needs the fields above: it binds the tabs, switch, input line and emoji buttons, and
        // fills the emoji panel from emojiCell.
        view.InitialContent();
        // The screen starts hidden, and it hears chat lines from the start.
        ChatRoomController.Current ??= view;
        frame.Root.SetActive(false);
        return view;
    }

    /// <summary>A tab of the strip along the top; the chat lights the one that it shows.</summary>
    internal static Button Tab(SceneObject tabs, string term, float width, float height)
    {
        var tab = tabs.PictureButton(Frames.TabOff).Named(term).Sized(width, height);
        tab.Label(term, TextStyle.Heading);
        return tab;
    }

    static ChatRoomMsgCell TextLine(SceneObject list, ChatRoomController view)
    {
        var (row, cell) = Line(list, "Line");
        cell.msgText = row.Readout(TextStyle.Body, Alignment.UpperLeft).Fitted(height: true);
        // A text takes no press of its own: the share's join mark must.
        cell.msgText.HitTest = true;
        cell.btnMessage = cell.msgText.Owner.Add(new Button { TargetGraphic = cell.msgText });
        return cell;
    }

    static ChatRoomMsgCell EmojiLine(SceneObject list, ChatRoomController view)
    {
        var (row, cell) = Line(list, "EmojiLine");
        cell.emojiImg = row.Picture().Sized(LineEmojiSize).AtTopLeft(HeadSize + 30, 60).Unlisted();
        // The picture is kept out of the column layout, so this empty node gives the row its
        // height: 150 for the picture and 10 to spare.
        row.Node("Room").Sized(0, LineEmojiSize + 10);
        return cell;
    }

    /// <summary>A line's head button and name, above whatever the line shows.</summary>
    static (SceneObject Row, ChatRoomMsgCell Cell) Line(SceneObject list, string name)
    {
        var row = list.Node(name).Fitted(height: true).Hidden();
        row.Add(new ColumnLayout { Padding = new(HeadSize + 30, 0, 54, 8), ExpandChildWidth = true });
        var cell = row.Add<ChatRoomMsgCell>();
        var head = row.Portrait(HeadSize, out cell.iconImg).AtTopLeft(0, 0).Unlisted();
        cell.iconImg.HitTest = true;
        cell.btnIcon = head.Add(new Button { TargetGraphic = cell.iconImg });
        cell.nameText = row.Readout(TextStyle.Strong, Alignment.MiddleLeft)
            .AlongTop(50, 0, 0)
            .Fill(HeadSize + 30, 0, 0, 0)
            .Unlisted();
        cell.nameText.Owner.Sized(800, 50).AtTopLeft(HeadSize + 30, 0);
        cell.nameText.HitTest = true;
        cell.btnName = cell.nameText.Owner.Add(new Button { TargetGraphic = cell.nameText });
        cell.msgText = cell.nameText;
        return (row, cell);
    }

    static MessageEmojiCell EmojiButton(SceneObject grid)
    {
        var button = grid.BareButton();
        var cell = button.Owner.Add<MessageEmojiCell>();
        cell.button = button;
        // LoadEmojis reads each button's sprite through this field to fill emojiSpriteList.
        cell.image = button.Owner.Picture().Fill(6);
        button.Owner.SetActive(false);
        return cell;
    }
}
