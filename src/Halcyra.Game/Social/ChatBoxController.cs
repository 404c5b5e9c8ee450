using Halcyra.Game.App;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Social;

/// <summary>
/// The small chat box over a co-op battle. It does no chat work of its own: its tab follows the chat room's, and its
/// sends go through the chat room, under the same flood rule.
/// </summary>
public sealed class ChatBoxController : Component
{
    const int MostLines = 100;
    const float AtBottom = 0.02f;

    /// <summary>The emoji that the box offers while the emoji pictures are not there to count.</summary>
    const int EmojiWithoutBundle = 11;

    public ScrollView[] scrollRect = null!;
    public SceneObject msgObj = null!;
    public Button btnOpen = null!,
        btnClose = null!,
        btnOpenEmoji = null!;
    public Button worldButton = null!,
        guildButton = null!,
        teamButton = null!;
    public SceneObject objNewMessage = null!;
    public Text[] cells = null!;
    public InputField msgInputField = null!;
    public Button sendBtn = null!,
        emojiBtn = null!,
        closeEmojiBtn = null!;
    public SceneObject emojiPanel = null!;
    public MessageEmojiCell emojiCell = null!;
    public List<Text>[] cellLists =
    [
        [],
        [],
        [],
    ];
    public Enum_ChatChannelType channelType;
    public bool openedEmoji;
    readonly List<MessageEmojiCell> emojiButtons = [];

    static ChatRoomController? ChatRoom => ChatRoomController.Current;

    Button[] TabButtons => [worldButton, guildButton, teamButton];

    public void SetUp()
    {
        btnOpen.OnClick.Replace(OpenChatBox);
        btnClose.OnClick.Replace(CloseChatBox);
        btnOpenEmoji.OnClick.Replace(OpenEmojiPanel);
        btnOpen.Owner.SetActive(false);
        SwitchList(Enum_ChatChannelType.Global);
        cellLists =
        [
            [],
            [],
            [],
        ];
        Array.ForEach(cells, cell => cell.Owner.SetActive(false));
        worldButton.OnClick.Bind(() => SwitchChannel(Enum_ChatChannelType.Global));
        guildButton.OnClick.Bind(() => SwitchChannel(Enum_ChatChannelType.Guild));
        teamButton.OnClick.Bind(() => SwitchChannel(Enum_ChatChannelType.Team));
        sendBtn.OnClick.Bind(SendMsg);
        // Enter sends and keeps the keyboard for the next line; leaving the field does not send.
        msgInputField.OnSubmit.Bind(_ =>
        {
            SendMsg();
            ChatRoomController.KeepTyping(msgInputField);
        });
        ChatRoomController.TypingReplacesWarning(msgInputField);
        emojiBtn.OnClick.Bind(OpenEmojiPanel);
        closeEmojiBtn.OnClick.Bind(CloseEmojiPanel);
    }

    public void SwitchChannel(Enum_ChatChannelType type)
    {
        channelType = type;
        ChatRoom?.ChangeChannel(type);
        SwitchList(type);
    }

    public void OpenChatBox()
    {
        btnOpen.Owner.SetActive(false);
        objNewMessage.SetActive(false);
        SwitchChannel(ChatRoom?.CurrentChannel ?? Enum_ChatChannelType.Global);
        var isRoomBattle = BattlePVPSyncManager.instance.status.style is Enum_BattleStyle.PVE or Enum_BattleStyle.PVP;
        if (isRoomBattle && channelType != Enum_ChatChannelType.Team)
            SwitchChannel(Enum_ChatChannelType.Team);
        teamButton.Owner.SetActive(isRoomBattle);
        guildButton.Owner.SetActive(Player.Guild is not null);
        msgObj.SetActive(true);
    }

    public void CloseChatBox()
    {
        msgObj.SetActive(false);
        btnOpen.Owner.SetActive(true);
    }

    /// <summary>The box comes up closed, behind the button that opens it, so that it covers nothing of the battle.</summary>
    public IEnumerator ActiveChatbox()
    {
        Log.Info("ActiveChatbox");
        msgObj.SetActive(false);
        emojiPanel.SetActive(false);
        yield return Wait.Seconds(2);
        Log.Info("ActiveChatbox Waited");
        openedEmoji = false;
    }

    public void DisActiveChatbox()
    {
        msgObj.SetActive(false);
        emojiPanel.SetActive(false);
        openedEmoji = false;
    }

    /// <summary>Sends through the chat room; a send held as too fast leaves the room's warning in the box's line.</summary>
    public void SendMsg()
    {
        if (ChatRoom is not { } room)
            return;
        room.InputFieldChat.Value = msgInputField.Value;
        room.OnClickSend();
        msgInputField.Value = room.InputFieldChat.Value;
        room.InputFieldChat.Value = "";
    }

    public void SendEmoji(int emojiIndex) => ChatRoom?.SendEmoji(emojiIndex);

    public void OpenEmojiPanel()
    {
        CloseChatBox();
        emojiPanel.SetActive(true);
        openedEmoji = true;
        if (channelType != Enum_ChatChannelType.Team)
            SwitchChannel(Enum_ChatChannelType.Team);
    }

    public void CloseEmojiPanel()
    {
        openedEmoji = false;
        emojiPanel.SetActive(false);
    }

    /// <summary>As many buttons as the emoji bundle has pictures, or a fixed number while it is not open.</summary>
    public void LoadEmojis() =>
        EmojiPanel.Fill(emojiButtons, emojiCell, AssetsLoader.CountEmoji() ?? EmojiWithoutBundle, SendEmoji);

    /// <summary>The name and the text come raw; the box shows them as plain text.</summary>
    public void GetNewMessage(string playerName, string message, Enum_ChatChannelType channel)
    {
        var tab = (int)channel;
        if (tab is < 0 or > 2)
            return;
        var wasAtBottom = scrollRect[(int)channelType].VerticalNormalizedPosition <= AtBottom;
        var line = cells[tab].Owner.Clone(cells[tab].Owner.Parent!).Require<Text>();
        line.SupportRichText = false;
        line.Value = playerName.Trim() + ": " + message;
        line.Color = channel switch
        {
            Enum_ChatChannelType.Team => Palette.RoomChannel,
            Enum_ChatChannelType.Guild => Palette.GuildChannel,
            _ => Palette.GlobalChannel,
        };
        cellLists[tab].Add(line);
        if (cellLists[tab].Count > MostLines)
        {
            cellLists[tab][0].Owner.Destroy();
            cellLists[tab].RemoveAt(0);
        }
        line.Owner.SetActive(true);
        if (wasAtBottom && Owner.ActiveInHierarchy)
            StartRoutine(GoToButtom());
        if (btnOpen.Owner.ActiveSelf)
            objNewMessage.SetActive(true);
    }

    public void ClearHistory()
    {
        foreach (var list in cellLists)
            list.ForEach(line => line.Owner.Destroy());
        cellLists =
        [
            [],
            [],
            [],
        ];
    }

    public IEnumerator GoToButtom()
    {
        yield return null;
        scrollRect[(int)channelType].VerticalNormalizedPosition = 0;
    }

    void SwitchList(Enum_ChatChannelType type)
    {
        for (var tab = 0; tab < scrollRect.Length; tab++)
        {
            scrollRect[tab].Owner.SetActive(tab == (int)type);
            ChatRoomController.Light(TabButtons[tab], tab == (int)type);
        }
    }
}
