using System.Globalization;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;
using Halcyra.Shared.Chat;

namespace Halcyra.Game.Social;

/// <summary>
/// The full-size chat: a tab and a list of lines per channel, the input line and the emoji panel. While closed, it
/// passes content lines on to the HUD's ticker.
/// </summary>
public partial class ChatRoomController : Component
{
    const int MostCells = 100;
    const float AtBottom = 0.02f;
    const string ChatCall = "MultiplayerPanel_ChatReceived";

    /// <summary>The emoji that the panel offers while the emoji pictures are not there to count.</summary>
    const int EmojiWithoutBundle = 8;

    public static ChatRoomController? Current;

    public Button[] channelBtns = null!;
    public ScrollView[] contentScrollRect = null!;
    public SceneObject[] contentViews = null!;
    public InputField InputFieldChat = null!;
    public SceneObject inputBox = null!;
    public ChatRoomMsgCell sampleCell = null!;
    public ChatRoomMsgCell emojiMsgCell = null!;
    public List<List<ChatRoomMsgCell>> messageCellList =
    [
        [],
    ];
    public SceneObject objOnNotification = null!,
        objOffNotification = null!;
    public Toggle tgNotification = null!;
    public Button emojiButton = null!,
        emojiCloseButton = null!;
    public SceneObject emojiPanel = null!;
    public MessageEmojiCell emojiCell = null!;
    public Animator animator = null!;
    public ChatBoxController? chatBoxController;
    public float messageTIme;
    public int messageCount;

    /// <summary>When the flood window opened, in real seconds: the chat box sends while this screen is hidden.</summary>
    float windowOpened;
    public List<string> currentChannelName = [];

    /// <summary>The pictures of the emoji, by number from 1; a picture that the bundle lacks is null.</summary>
    public List<Sprite?> emojiSpriteList = [];

    /// <summary>The emoji panel was laid out from the open bundle, not from the count it stands in for.</summary>
    bool emojisFromBundle;
    readonly List<MessageEmojiCell> emojiButtons = [];
    public Enum_ChatChannelType currentActiveChannelIndex;
    public bool opened;
    public bool waitOpen;

    public Enum_ChatChannelType CurrentChannel => currentActiveChannelIndex;

    static bool IsInBattle => GameCenter.GetActiveScene() == Enum_Scene.Battle;

    static bool IsRoomConnected => PhotonManager.Current != null && PhotonManager.Current.Client.IsConnected;

    /// <summary>What the flood rule puts into the input line: a notice to the player, never a line of hers.</summary>
    public static string FloodWarning => Localization.Translate("Popup/Chatroom/Send_To_Fast");

    protected override void Wake() => Current ??= this;

    /// <summary>The back key closes the emoji panel, else the chat room; false while the chat room is not shown.</summary>
    public bool GoBack()
    {
        if (!opened || !Owner.ActiveInHierarchy)
            return false;
        if (emojiPanel.ActiveSelf)
            CloseEmojiPanel();
        else
            CloseChatroom();
        return true;
    }

    public void InitialContent()
    {
        for (var tab = 0; tab < channelBtns.Length; tab++)
        {
            var chosen = (Enum_ChatChannelType)tab;
            channelBtns[tab].OnClick.Bind(() => ChangeChannel(chosen));
        }
        channelBtns[(int)Enum_ChatChannelType.Guild].Owner.SetActive(false);
        channelBtns[(int)Enum_ChatChannelType.Team].Owner.SetActive(false);
        messageCellList =
        [
            [],
        ];
        currentChannelName = [ChatLines.GlobalChannel];
        tgNotification.OnValueChanged.Bind(isOn =>
        {
            objOnNotification.SetActive(isOn);
            objOffNotification.SetActive(!isOn);
            SystemConfig.messagNotification = isOn;
        });
        LoadEmojis();
        InputFieldChat.OnSubmit.Bind(_ =>
        {
            OnEnterSend();
            KeepTyping(InputFieldChat);
        });
        TypingReplacesWarning(InputFieldChat);
        emojiButton.OnClick.Bind(OpenEmojiPanel);
        emojiCloseButton.OnClick.Bind(CloseEmojiPanel);
        tgNotification.IsOn = SystemConfig.messagNotification;
        objOnNotification.SetActive(tgNotification.IsOn);
        objOffNotification.SetActive(!tgNotification.IsOn);
        RoomChat.AvailabilityChanged += isOpen =>
        {
            if (isOpen)
                AddChannel(RoomChat.Channel);
            else
                RemoveChannel(RoomChat.Channel);
        };
        RoomChat.NewMessage += GetNewMessage;
        GlobalPopupView.HideChatBox();
    }

    public void AddChannel(string newChanelName)
    {
        if (currentChannelName.Contains(newChanelName))
            return;
        currentChannelName.Add(newChanelName);
        messageCellList.Add([]);
        TabButton(newChanelName).SetActive(true);
    }

    public void RemoveChannel(string targetChannelName)
    {
        var at = currentChannelName.IndexOf(targetChannelName);
        if (at < 0)
            return;
        TabButton(targetChannelName).SetActive(false);
        if (at < messageCellList.Count)
        {
            messageCellList[at].ForEach(cell => cell.Owner.Destroy());
            messageCellList.RemoveAt(at);
        }
        ChangeChannel(Enum_ChatChannelType.Global);
        currentChannelName.RemoveAt(at);
    }

    public void ConnectPhotonSuccess()
    {
        if (waitOpen)
            OpenChatRoom();
        waitOpen = false;
        inputBox.SetActive(true);
        GlobalView.ShowConnectLoading(false);
    }

    /// <summary>On logout: nothing of the old account's chat stays.</summary>
    public void ClearData()
    {
        messageCellList.SelectMany(cells => cells).ToList().ForEach(cell => cell.Owner.Destroy());
        messageCellList =
        [
            [],
        ];
        currentChannelName = [ChatLines.GlobalChannel];
        channelBtns[(int)Enum_ChatChannelType.Guild].Owner.SetActive(false);
        channelBtns[(int)Enum_ChatChannelType.Team].Owner.SetActive(false);
        inputBox.SetActive(false);
    }

    public void ClearHistory()
    {
        foreach (var cells in messageCellList)
        {
            cells.ForEach(cell => cell.Owner.Destroy());
            cells.Clear();
        }
        chatBoxController?.ClearHistory();
    }

    public void ChangeChannel(Enum_ChatChannelType index)
    {
        Trace($"ChangeChannel: {index}");
        currentActiveChannelIndex = index;
        for (var tab = 0; tab < contentScrollRect.Length; tab++)
        {
            contentScrollRect[tab].Owner.SetActive(tab == (int)index);
            Light(channelBtns[tab], tab == (int)index);
        }
        CellsOf(index)?.ForEach(cell => cell.LoadIcon());
        var scroll = contentScrollRect[(int)index];
        scroll.VerticalNormalizedPosition = Math.Clamp(scroll.VerticalNormalizedPosition, 0, 1);
        if (Owner.ActiveInHierarchy)
            StartRoutine(GoToButtom(index));
    }

    public IEnumerator GoToButtom(Enum_ChatChannelType channelIndex)
    {
        yield return null;
        contentScrollRect[(int)channelIndex].VerticalNormalizedPosition = 0;
    }

    public void OpenChatRoom()
    {
        opened = true;
        EnsureEmojis();
        Owner.SetActive(true);
        emojiPanel.SetActive(false);
        animator.Play("show");
        ChangeChannel(currentActiveChannelIndex);
    }

    public void CloseChatroom()
    {
        opened = false;
        emojiPanel.SetActive(false);
        Owner.SetActive(false);
        // A popup that closed over the chat left the layer's touch block up for it.
        GlobalPopupView.HidePopupBG();
    }

    /// <summary>Plays the closing from outside, leaving <see cref="opened"/> set until the close button is used.</summary>
    public void HideView()
    {
        emojiPanel.SetActive(false);
        Owner.SetActive(false);
    }

    public void OpenEmojiPanel() => emojiPanel.SetActive(true);

    public void CloseEmojiPanel() => emojiPanel.SetActive(false);

    public void OnClickSend() => Send(isEnter: false);

    public void OnEnterSend() => Send(isEnter: true);

    public void SendEmoji(int emojiIndex)
    {
        if (SendTooFast())
            return;
        Trace($"Send Emoji: {emojiIndex}|channel:{currentActiveChannelIndex}");
        var number = emojiIndex.ToString(CultureInfo.InvariantCulture);
        if (currentActiveChannelIndex == Enum_ChatChannelType.Team)
            SendToRoom(number, isEmoji: true, Player.Data.character_icon);
        else if (ChannelOf(currentActiveChannelIndex) is { } channel)
            ChatPhotonHandler.Current?.SendChatMessage(
                ChatPayload.Emoji(Player.Data.character_icon, Player.Data.Name, emojiIndex),
                channel
            );
    }

    /// <summary>Shares a room's code and title on the world or the guild channel.</summary>
    public void SendShareRoom(Enum_ChatChannelType targetChannel, string roomCode)
    {
        var tab = targetChannel == Enum_ChatChannelType.Global ? targetChannel : Enum_ChatChannelType.Guild;
        if (ChannelOf(tab) is { } channel)
            ChatPhotonHandler.Current?.SendChatMessage(
                ChatPayload.Share(Player.Data.character_icon, Player.Data.Name, roomCode),
                channel
            );
    }

    public void AddFriend(int playerID)
    {
        if (Player.friendList.Count < Player.Data.friendMax)
            ServerManager.Instance.AddFriend(playerID, null);
        else
            UIPopupController.Current.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Friend_Max_Warning"));
    }

    /// <summary>Shows one chat line on its channel's tab. A line that another player has made unreadable is skipped.</summary>
    public void GetNewMessage(string message, string channelName)
    {
        if (string.IsNullOrEmpty(message))
            return;
        if (ChatLines.Read(message) is not { } line)
        {
            Log.Info($"Skipped an unreadable chat line on {channelName}");
            return;
        }
        var tab = ChatLines.TabOf(channelName);
        if (CellsOf(tab) is not { } cells)
            return;
        var scroll = contentScrollRect[(int)tab];
        var wasAtBottom = scroll.VerticalNormalizedPosition <= AtBottom;
        var isOwn = line.SenderId == Player.Data.PlayerID;
        var shownName = $"<color=#00a8ff> 【{RichText.Escape(line.Name)}】 </color>";
        ChatRoomMsgCell cell;
        switch (line.Kind)
        {
            case ChatLineKind.Content:
                cell = Clone(sampleCell, tab);
                cell.RefreshContent(line.Icon, shownName, RichText.Escape(line.Tail), line.SenderId);
                cell.Owner.SetActive(true);
                // A chat hidden from outside, as a battle begins, is still open to the ticker until it is closed.
                if (opened)
                    SnapIf(wasAtBottom || isOwn, tab);
                else if (HUDView.Current != null)
                {
                    // The ticker escapes for itself.
                    HUDView.Current.ShowMessageBox(tab, $"<color=#00a8ff> 【{line.Name}】 </color>: {line.Tail}");
                    if (!isOwn)
                        HUDView.Current.NewMessage();
                }
                chatBoxController?.GetNewMessage(line.Name, line.Tail, tab);
                break;
            case ChatLineKind.Emoji:
                EnsureEmojis();
                cell = Clone(emojiMsgCell, tab);
                if (
                    line.EmojiNumber >= 1
                    && line.EmojiNumber <= emojiSpriteList.Count
                    && emojiSpriteList[line.EmojiNumber - 1] is { } picture
                )
                {
                    cell.RefreshContent(line.Icon, picture, shownName, line.SenderId);
                    cell.Owner.SetActive(true);
                }
                if (opened)
                    SnapIf(wasAtBottom || isOwn, tab);
                break;
            default:
                cell = Clone(sampleCell, tab);
                cell.RefreshContent_ShareRoom(
                    line.Icon,
                    shownName,
                    line.RoomCode,
                    RichText.Escape(line.RoomTitle),
                    line.SenderId
                );
                cell.Owner.SetActive(true);
                break;
        }
        cells.Add(cell);
        if (cells.Count > MostCells)
        {
            cells[0].Owner.Destroy();
            cells.RemoveAt(0);
        }
    }

    /// <summary>
    /// Two sends pass in a window of three seconds; a third is refused and restarts the window. The first send after
    /// the window passes uncounted.
    /// </summary>
    public bool SendTooFast()
    {
        var now = Time.RealElapsed;
        messageTIme = messageCount < 1 ? 0 : now - windowOpened;
        if (messageTIme == 0)
        {
            windowOpened = now;
            messageCount++;
            return false;
        }
        if (messageTIme > 3)
        {
            (messageTIme, messageCount) = (0, 0);
            return false;
        }
        if (messageCount >= 2)
        {
            InputFieldChat.Value = FloodWarning;
            messageTIme = 0.01f;
            windowOpened = now - messageTIme;
            return true;
        }
        messageCount++;
        return false;
    }

    /// <summary>The tab shown stands lit and white; the others stay unlit and grey.</summary>
    internal static void Light(Button tab, bool isShown)
    {
        var image = tab.Require<Image>();
        image.Sprite = isShown ? Frames.TabOn : Frames.TabOff;
        image.Color = isShown ? Color.White : Palette.Mist;
    }

    static void Trace(string line) => TarnDebug.Log(TarnDebug.Enum_Owner.Plover, line);

    /// <summary>
    /// After Enter has sent a line, the input line keeps the keyboard for the next one: Enter leaves a field by
    /// itself.
    /// </summary>
    internal static void KeepTyping(InputField field)
    {
        if (field.Owner.ActiveInHierarchy)
            EventSystem.Selected = field.Owner;
    }

    /// <summary>
    /// The flood warning stands in an input line only until the player types: then it goes, and what she typed or
    /// pasted into it stays alone.
    /// </summary>
    internal static void TypingReplacesWarning(InputField field)
    {
        var shown = field.Value;
        field.OnValueChanged.Bind(text =>
        {
            var before = shown;
            shown = text;
            if (before != FloodWarning || text == "" || !field.IsFocused)
                return;
            shown = Inserted(before, text);
            field.SetWithoutNotify(shown);
        });
    }

    /// <summary>What an edit put into <paramref name="before"/> to make <paramref name="after"/>.</summary>
    static string Inserted(string before, string after)
    {
        var kept = Math.Min(before.Length, after.Length);
        var head = 0;
        while (head < kept && before[head] == after[head])
            head++;
        var tail = 0;
        while (tail < kept - head && before[^(tail + 1)] == after[^(tail + 1)])
            tail++;
        return after[head..^tail];
    }

    void Send(bool isEnter)
    {
        var text = InputFieldChat.Value;
        // The warning is no line of the player's: a second press finds nothing to send. A line that shows nothing, of
        // blanks or unseen characters alone, is taken as an empty one, which the service would drop as well.
        if (!ChatText.ShowsSomething(text) || text == FloodWarning || SendTooFast())
            return;
        Trace(isEnter ? $"OnEnterSend {text} connected:{IsRoomConnected}" : $"OnClickSend {text}");
        if (currentActiveChannelIndex == Enum_ChatChannelType.Team)
            SendToRoom(text, isEmoji: false, Player.Data.character_icon);
        else if (ChannelOf(currentActiveChannelIndex) is { } channel)
            ChatPhotonHandler.Current?.SendChatMessage(
                ChatPayload.Content(Player.Data.character_icon, Player.Data.Name, text),
                channel
            );
        InputFieldChat.Value = "";
    }

    /// <summary>
    /// Team lines are room calls: through the lobby's view while it exists, and in the battle through the battle's
    /// as well, so that a member who is on either page hears them.
    /// </summary>
    static void SendToRoom(string text, bool isEmoji, int icon)
    {
        var (id, name) = (Player.Data.PlayerID, Player.Data.Name);
        RoomView
            .Find(RoomView.Lobby)
            ?.RPC(ChatCall, RoomTarget.All, id, name, icon, text, PhotonLobbyRoom.Current?.indexPlayer ?? -1, isEmoji);
        if (IsInBattle)
            RoomView.Find(RoomView.Battle)?.RPC(ChatCall, RoomTarget.All, id, name, icon, text, -1, isEmoji);
    }

    /// <summary>The channel that a tab shows, found by its kind; null while the player has none of that kind.</summary>
    string? ChannelOf(Enum_ChatChannelType tab) => currentChannelName.Find(name => ChatLines.TabOf(name) == tab);

    List<ChatRoomMsgCell>? CellsOf(Enum_ChatChannelType tab)
    {
        var at = currentChannelName.FindIndex(name => ChatLines.TabOf(name) == tab);
        return at >= 0 && at < messageCellList.Count ? messageCellList[at] : null;
    }

    SceneObject TabButton(string channelName) =>
        channelBtns[
            (int)(channelName == RoomChat.Channel ? Enum_ChatChannelType.Team : Enum_ChatChannelType.Guild)
        ].Owner;

    ChatRoomMsgCell Clone(ChatRoomMsgCell template, Enum_ChatChannelType tab)
    {
        var cell = template.Owner.Clone(contentViews[(int)tab]).Require<ChatRoomMsgCell>();
        cell.Owner.SetActive(false);
        return cell;
    }

    void SnapIf(bool shouldSnap, Enum_ChatChannelType tab)
    {
        if (shouldSnap && Owner.ActiveInHierarchy)
            StartRoutine(GoToButtom(tab));
    }

    /// <summary>
    /// The screen is built before the bundles arrive, so its emoji, and the chat box's, are laid out again from the
    /// bundle when they are first needed once it is open: at an opening, with an emoji line, or as the chat box comes
    /// up over a battle.
    /// </summary>
    public void EnsureEmojis()
    {
        if (!emojisFromBundle && AssetsLoader.CountEmoji() is not null)
            LoadEmojis();
    }

    /// <summary>
    /// One button for each picture of the emoji bundle, or a fixed number while it is not open; a button whose
    /// picture is missing stays blank.
    /// </summary>
    void LoadEmojis()
    {
        emojiSpriteList.Clear();
        var count = AssetsLoader.CountEmoji();
        emojisFromBundle = count is not null;
        EmojiPanel.Fill(emojiButtons, emojiCell, count ?? EmojiWithoutBundle, SendEmoji);
        emojiSpriteList.AddRange(emojiButtons.Select(button => button.image.Sprite));
        chatBoxController?.LoadEmojis();
    }
}
