using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Social;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Shared.Chat;
using static Halcyra.Playtests.Game.Social.Acts;

namespace Halcyra.Playtests.Game.Social;

/// <summary>
/// What one player does in the chat playtest, by clicks. The steps answer with the lines of a tab as her chat room
/// shows them, each "name: text" or "name: emoji N", one line each.
/// </summary>
public static class ChatSteps
{
    public static readonly (string Name, Func<Tester, string[], string> Play)[] All =
    [
        ("chat.open", (player, _) => Open(player)),
        ("chat.tabs", (player, args) => AwaitTabs(player, args.ElementAtOrDefault(0))),
        ("chat.say", Say),
        ("chat.emoji", Emoji),
        ("chat.flood", (player, _) => Flood(player)),
        ("chat.lines", (player, args) => Lines(Tab(args[0]))),
        ("chat.await", Await),
        ("chat.close", (player, _) => Close(player)),
        ("chat.ticker", (player, args) => Ticker(player, args[0])),
        ("chat.forge", (player, args) => Forge(player, args)),
        ("chat.befriend", Befriend),
        ("chat.taken", (player, _) => Taken(player)),
        ("chat.off", (player, _) => Off(player)),
        ("chat.sender", (_, args) => SenderOf(args[0])),
        ("chatbox.open", (player, _) => OpenBox(player)),
        ("chatbox.say", SayInBox),
        ("chatbox.await", AwaitInBox),
        ("chatbox.mark", (player, args) => MarkOfBox(player, args[0])),
        ("chatbox.close", (player, _) => CloseBox(player)),
        ("chatbox.escape", (player, _) => EscapeFromBox(player)),
        ("chatbox.flood", (player, _) => FloodInBox(player)),
        ("chatbox.emoji", EmojiInBox),
    ];

    private static ChatRoomController Chat => ChatRoomController.Current!;
    private static ChatBoxController Box => GlobalPopupView.Current.chatBoxView;

    private static Enum_ChatChannelType Tab(string kind) => Enum.Parse<Enum_ChatChannelType>(kind);

    /// <summary>From the home page, or from her co-op room, through the HUD's chat button; answers with her tabs.</summary>
    private static string Open(Tester player)
    {
        var session = new Session(player, backend: null);
        if (GameCenter.GetActiveScene() != Enum_Scene.MainMenuUI || GameManager.isLoadingScene)
            session.AwaitScene(Enum_Scene.MainMenuUI);
        if (!Chat.opened)
        {
            // In a co-op room the chat button stays beside the room page, which only leaving the room would close.
            if (!UIController.Current.InRoom())
            {
                if (MainPageController.Current?.Owner.ActiveInHierarchy != true)
                    player.Click(HUDView.Current!.btnMainPage);
                session.PassGreetings();
            }
            player.Click(HUDView.Current!.btnChat);
        }
        player.WaitFor("the chat room", () => Chat.opened && Chat.inputBox.ActiveInHierarchy);
        Idle(player);
        player.Wait(1);
        return Tabs();
    }

    /// <summary>Her tabs, once they are the ones expected, if any are.</summary>
    private static string AwaitTabs(Tester player, string? expected)
    {
        if (expected is not null)
            player.TryWaitFor(() => Tabs() == expected, 10);
        return Tabs();
    }

    private static string Tabs() =>
        string.Join(
            ",",
            Enum.GetValues<Enum_ChatChannelType>()
                .Where(tab => Chat.channelBtns[(int)tab].Owner.ActiveSelf)
                .Select(tab => $"{tab}")
        );

    private static void Choose(Tester player, Enum_ChatChannelType tab)
    {
        if (Chat.currentActiveChannelIndex != tab)
            player.Click(Chat.channelBtns[(int)tab]);
    }

    /// <summary>Writes a line on a tab and sends it with Enter; answers once it has come back from the service.</summary>
    private static string Say(Tester player, string[] args)
    {
        var tab = Tab(args[0]);
        Choose(player, tab);
        player.Type(Chat.InputFieldChat, args[1]);
        player.Press(Key.Enter);
        return AwaitLine(player, tab, $"{Player.Data.Name}: {args[1]}");
    }

    private static string Emoji(Tester player, string[] args)
    {
        var tab = Tab(args[0]);
        Choose(player, tab);
        var number = int.Parse(args[1]);
        player.Click(Chat.emojiButton);
        player.WaitFor("the emoji", () => Chat.emojiPanel.ActiveInHierarchy);
        player.Wait(0.5f);
        player.Shot("chat-emoji");
        var cell = Chat.emojiPanel.GetAllInChildren<MessageEmojiCell>().First(each => each.emojiID == number);
        player.Click(cell.button);
        player.Press(Key.Escape);
        player.WaitFor("the emoji panel closed", () => !Chat.emojiPanel.ActiveInHierarchy);
        player.Check("the chat room still open under the emoji", Chat.opened && Chat.Owner.ActiveInHierarchy);
        return AwaitLine(player, tab, $"{Player.Data.Name}: emoji {number}");
    }

    /// <summary>
    /// Her first three sends, in a row: the third is held by the game, which says so in the input line. Answers with
    /// that, and how many lines came back; she then waits out the window.
    /// </summary>
    private static string Flood(Tester player)
    {
        Choose(player, Enum_ChatChannelType.Global);
        var before = CellsOf(Enum_ChatChannelType.Global).Count;
        player.Type(Chat.InputFieldChat, "one");
        player.Click("Send");
        player.Type(Chat.InputFieldChat, "two");
        player.Press(Key.Enter);
        // The line keeps the keyboard after Enter: she types on without clicking it.
        Keyboard.ReportText("one too many");
        player.Press(Key.Enter);
        var said = Chat.InputFieldChat.Value;
        player.Wait(2);
        player.Shot("chat-flood");
        // Once the window has passed, Send finds only the warning in the line, which is no line of hers.
        player.Wait(ChatProtocol.FloodWindow.Seconds + 0.5f);
        player.Click("Send");
        player.Wait(2);
        var after = CellsOf(Enum_ChatChannelType.Global).Count;
        Chat.InputFieldChat.Value = "";
        player.Wait(ChatProtocol.FloodWindow.Seconds + 0.5f);
        return $"{said == Localization.Translate("Popup/Chatroom/Send_To_Fast")}|{after - before}";
    }

    /// <summary>Waits for a line on a tab, and takes a picture of the tab if a name for it is given.</summary>
    private static string Await(Tester player, string[] args)
    {
        var tab = Tab(args[0]);
        var shown = AwaitLine(player, tab, args[1], seconds: 10);
        if (args.ElementAtOrDefault(2) is { } shot)
        {
            if (Chat.opened)
                Choose(player, tab);
            player.Wait(0.5f);
            player.Shot(shot);
        }
        return shown;
    }

    private static string AwaitLine(Tester player, Enum_ChatChannelType tab, string line, float seconds = 5)
    {
        player.TryWaitFor(() => Lines(tab).Split('\n').Contains(line), seconds);
        return Lines(tab);
    }

    private static string Close(Tester player)
    {
        while (Chat.opened)
        {
            player.Press(Key.Escape);
            player.Wait(0.3f);
        }
        // The key that closed the chat is spent on it.
        player.Check("no question of leaving the game", !GlobalPopupView.Current.isQuitPopupDisplayed);
        return "";
    }

    /// <summary>What the HUD's ticker says, once the line that contains the words has reached it, and whether the mark is on.</summary>
    private static string Ticker(Tester player, string words)
    {
        var box = HUDView.Current!.messageBox;
        var ticker = box.txtContent;
        if (player.TryWaitFor(() => ticker.Value.Contains(words, StringComparison.Ordinal), 5))
        {
            // The ticker unfolds for the line; a line that nobody sees has not reached her.
            player.WaitFor("the ticker unfolded", () => box.Owner.LocalScale.Y >= 1 && player.Sees(words));
            player.Shot("chat-ticker");
        }
        return $"{ticker.Value}|{HUDView.Current.objNewMessage.ActiveInHierarchy}";
    }

    /// <summary>
    /// Sends, past the game's own screens, what a cheat would: lines in another's name, on another guild's channel, a
    /// login line for all to hear, a text too long, and a flood. Answers with what the screen then shows of them.
    /// </summary>
    private static string Forge(Tester player, string[] args)
    {
        var (client, me) = (ChatPhotonHandler.Current!.chatClient!, Player.Data);
        var (otherName, otherIcon, otherGuild) = (args[0], int.Parse(args[1]), int.Parse(args[2]));
        var global = ChatLines.GlobalChannel;
        client.PublishMessage(global, ChatPayload.Content(otherIcon, otherName, "forged in another's name"));
        client.PublishMessage(global, ChatPayload.Login("someone-else"));
        client.PublishMessage(global, ChatPayload.Content(me.character_icon, me.Name, new string('x', 121)));
        // The guild's channel is refused, but the line is on its way before the refusal comes back.
        var guild = ChatLines.GuildChannel(otherGuild);
        client.Subscribe([guild], 0);
        client.PublishMessage(guild, ChatPayload.Content(me.character_icon, me.Name, "forged in their guild"));
        player.Wait(ChatProtocol.FloodWindow.Seconds + 0.5f);
        for (var line = 1; line <= ChatProtocol.LinesPerWindow + 2; line++)
            client.PublishMessage(global, ChatPayload.Content(me.character_icon, me.Name, $"flood {line}"));
        // Her own lines come back from the service; those that it dropped never do.
        player.TryWaitFor(
            () => Lines(Enum_ChatChannelType.Global).Contains($"flood {ChatProtocol.LinesPerWindow}"),
            10
        );
        player.Wait(2);
        return Lines(Enum_ChatChannelType.Global);
    }

    /// <summary>
    /// Presses the name on the last line of that player, and asks for her friendship in the box that opens; answers
    /// with the popup that says no, or with the button's caption once the request went out.
    /// </summary>
    private static string Befriend(Tester player, string[] args)
    {
        Choose(player, Enum_ChatChannelType.Global);
        var cell = CellsOf(Enum_ChatChannelType.Global)
            .Last(each => each.nameText.Value.Contains(args[0], StringComparison.Ordinal));
        player.ScrollTo(cell.btnName);
        player.Click(cell.btnName);
        var box = GlobalPopupView.Current.playerInfoBoxView;
        player.WaitFor("the player box", () => player.CanClick(box.btnApplyFriend));
        player.Shot("chat-player-box");
        if (args.ElementAtOrDefault(1) == "refused")
        {
            SendsNothing(
                player,
                "a request beyond the most friends",
                "friendlist_action?method=add",
                () =>
                {
                    player.Click(box.btnApplyFriend);
                    var words = Localization.Translate("Popup/Small Popup/Friend_Max_Warning");
                    player.WaitFor("the warning", () => player.Sees(words));
                    player.Shot("chat-friends-full");
                    player.Click("OK");
                    player.WaitFor("the warning closed", () => !player.Sees(words));
                }
            );
            var refused = $"refused|{box.btnApplyFriend.Interactable}";
            player.Click(box.btnBackground);
            return refused;
        }
        player.Click(box.btnApplyFriend);
        player.WaitFor("the request sent", () => !box.btnApplyFriend.Interactable);
        Idle(player);
        var caption = box.btnApplyFriend.Caption().Value;
        // The back key closes the box that is on top, and leaves the chat room under it.
        player.Press(Key.Escape);
        player.WaitFor("the player box closed", () => !box.Owner.ActiveSelf);
        player.Wait(0.3f);
        player.Check("the chat room still open under the player box", Chat.opened && Chat.Owner.ActiveInHierarchy);
        return caption;
    }

    /// <summary>Whom the service named as the sender of the last global line with these words.</summary>
    private static string SenderOf(string words)
    {
        var global = ChatPhotonHandler.Current!.chatClient!.PublicChannels[ChatLines.GlobalChannel];
        return global
            .Senders.Zip(global.Messages)
            .Last(line => line.Second.Contains(words, StringComparison.Ordinal))
            .First;
    }

    /// <summary>Waits for word that the account has logged in elsewhere.</summary>
    private static string Taken(Tester player)
    {
        var words = Localization.Translate("Popup/Global/Another_Device_Login");
        player.WaitFor("word of the other login", () => player.Sees(words), seconds: 30);
        player.Wait(0.5f);
        player.Shot("chat-another-device");
        player.Check("the game to stay until she has read it", !Runtime.QuitRequested);
        // The notice has one answer, its OK, and Escape gives it.
        player.Wait(1.1f);
        player.Press(Key.Escape);
        player.Check("Escape to close the game", Runtime.QuitRequested);
        return "told";
    }

    /// <summary>
    /// Waits while the chat tries again, until it gives up and says so; answers with the most attempts that it made.
    /// A press on the chat after that tries once more, and says again that chat is off, leaving the game free.
    /// </summary>
    private static string Off(Tester player)
    {
        var handler = ChatPhotonHandler.Current!;
        var words = Localization.Translate("Popup/Global/Network_Not_Stable_Disable_Chat");
        var attempts = 0;
        player.WaitFor(
            "the chat to give up",
            () =>
            {
                attempts = Math.Max(attempts, handler.reconnectCount);
                return player.Sees(words);
            },
            seconds: 60
        );
        player.Wait(0.5f);
        player.Shot("chat-off");
        player.Click("OK");
        player.WaitFor("the popup closed", () => !player.Sees(words));
        player.Click(HUDView.Current!.btnChat);
        player.WaitFor("word that chat is off, again", () => player.Sees(words), seconds: 30);
        // The notice has one OK, and Escape gives it.
        player.Wait(1.1f);
        player.Press(Key.Escape);
        player.WaitFor("the popup closed again", () => !player.Sees(words));
        player.Check("the home page free to use", player.CanClick(HUDView.Current.btnDeck));
        return $"off|{attempts}";
    }

    /// <summary>
    /// Once her co-op battle is under way, opens the chat box by its button; answers with the tab that it shows, and the
    /// tabs that it offers.
    /// </summary>
    private static string OpenBox(Tester player)
    {
        player.WaitFor(
            "the chat box's button over the battle",
            () =>
                GameCenter.GetActiveScene() == Enum_Scene.Battle
                && !GameManager.isLoadingScene
                && player.CanClick(Box.btnOpen),
            seconds: 60
        );
        player.Click(Box.btnOpen);
        player.WaitFor("the chat box", () => Box.msgObj.ActiveInHierarchy && player.CanClick(Box.sendBtn));
        player.Wait(0.5f);
        (string Name, Button Tab)[] tabs =
        [
            ("Global", Box.worldButton),
            ("Guild", Box.guildButton),
            ("Team", Box.teamButton),
        ];
        return $"{Box.channelType}|{string.Join(",", tabs.Where(tab => tab.Tab.Owner.ActiveSelf).Select(tab => tab.Name))}";
    }

    /// <summary>Writes in the box and sends with Enter; answers with the box's lines once hers has come back.</summary>
    private static string SayInBox(Tester player, string[] args)
    {
        player.Type(Box.msgInputField, args[0]);
        player.Press(Key.Enter);
        return AwaitInBox(player, [$"{Player.Data.Name}: {args[0]}"]);
    }

    /// <summary>Waits for a line in the box's Team list, and takes a picture if a name for it is given.</summary>
    private static string AwaitInBox(Tester player, string[] args)
    {
        player.TryWaitFor(() => BoxLines().Split('\n').Contains(args[0]), 10);
        if (args.ElementAtOrDefault(1) is { } shot)
        {
            player.Wait(0.5f);
            player.Shot(shot);
        }
        return BoxLines();
    }

    /// <summary>
    /// Once the window of her last send has passed, sends from the box in a row until one is held, which the box's line
    /// says: the third, or the fourth where a window of hers had gone stale, as its first send after it counts for
    /// nothing. Answers whether one was held, how many went out before it and how many of those came back; she then
    /// waits out the window.
    /// </summary>
    private static string FloodInBox(Tester player)
    {
        player.Wait(ChatProtocol.FloodWindow.Seconds + 0.5f);
        var before = BoxLines().Split('\n').Length;
        var (sent, isHeld) = (0, false);
        foreach (var words in (string[])["go", "up", "on", "in"])
        {
            player.Type(Box.msgInputField, words);
            player.Click(Box.sendBtn);
            if (isHeld = Box.msgInputField.Value == Localization.Translate("Popup/Chatroom/Send_To_Fast"))
                break;
            sent++;
        }
        player.Wait(2);
        player.Shot("chatbox-flood");
        // Once the window has passed, Send finds only the warning in the box's line, and sends nothing.
        player.Wait(ChatProtocol.FloodWindow.Seconds + 0.5f);
        player.Click(Box.sendBtn);
        player.Wait(2);
        var after = BoxLines().Split('\n').Length;
        Box.msgInputField.Value = "";
        player.Wait(ChatProtocol.FloodWindow.Seconds + 0.5f);
        return $"{isHeld}|{sent}|{after - before}";
    }

    /// <summary>Whether the closed box marks a new line, once the line has come.</summary>
    private static string MarkOfBox(Tester player, string line)
    {
        AwaitInBox(player, [line]);
        player.Shot("chatbox-new-message");
        return $"{Box.objNewMessage.ActiveInHierarchy && player.CanClick(Box.btnOpen)}";
    }

    private static string CloseBox(Tester player)
    {
        player.Click(Box.btnClose);
        player.WaitFor("the chat box closed", () => !Box.msgObj.ActiveInHierarchy && player.CanClick(Box.btnOpen));
        return "";
    }

    /// <summary>
    /// Escape over the battle closes the box's emoji, and then its lines, each without pausing the battle; answers
    /// with what stayed open after each press.
    /// </summary>
    private static string EscapeFromBox(Tester player)
    {
        var shown = new List<string>();
        void Escape()
        {
            player.Wait(1.1f);
            player.Press(Key.Escape);
            player.Wait(0.3f);
            var battle = BattlePVPCtrl.instance;
            shown.Add($"{Box.emojiPanel.ActiveInHierarchy} {Box.msgObj.ActiveInHierarchy} {battle.isPause}");
        }
        player.Click(Box.emojiBtn);
        player.WaitFor("the box's emoji", () => Box.emojiPanel.ActiveInHierarchy);
        Escape();
        player.Click(Box.btnOpen);
        player.WaitFor("the chat box", () => Box.msgObj.ActiveInHierarchy);
        Escape();
        player.Check("the box's button back", player.CanClick(Box.btnOpen));
        return string.Join('|', shown);
    }

    /// <summary>Sends an emoji from the box's panel; answers with the chat room's Team lines once it has come back.</summary>
    private static string EmojiInBox(Tester player, string[] args)
    {
        var number = int.Parse(args[0]);
        player.Click(player.CanClick(Box.emojiBtn) ? Box.emojiBtn : Box.btnOpenEmoji);
        player.WaitFor("the box's emoji", () => Box.emojiPanel.ActiveInHierarchy);
        player.Wait(0.5f);
        player.Shot("chatbox-emoji");
        var cell = Box
            .emojiPanel.GetAllInChildren<MessageEmojiCell>()
            .First(each => each.emojiID == number && each.Owner.ActiveSelf);
        player.Click(cell.button);
        player.Click(Box.closeEmojiBtn);
        player.WaitFor("the box's emoji closed", () => !Box.emojiPanel.ActiveInHierarchy);
        return AwaitLine(player, Enum_ChatChannelType.Team, $"{Player.Data.Name}: emoji {number}");
    }

    private static string BoxLines() =>
        string.Join(
            "\n",
            Box.cellLists[(int)Enum_ChatChannelType.Team]
                .Where(line => line.Owner.ActiveSelf)
                .Select(line => line.Value)
        );

    /// <summary>
    /// Each line as "name: text", the name without the game's colour and brackets, and the text as the player sees it,
    /// without the invisible joiners that keep a player's tags from working.
    /// </summary>
    private static string Lines(Enum_ChatChannelType tab) =>
        string.Join(
            "\n",
            CellsOf(tab)
                .Where(cell => cell.Owner.ActiveSelf)
                .Select(cell =>
                    $"{Sight.Words(cell.nameText).Trim().Trim('【', '】').Trim()}: {(cell.emojiImg is { } emoji ? $"emoji {Chat.emojiSpriteList.IndexOf(emoji.Sprite!) + 1}" : Sight.Words(cell.msgText).Replace("\u2060", ""))}"
                )
        );

    private static List<ChatRoomMsgCell> CellsOf(Enum_ChatChannelType tab)
    {
        var at = Chat.currentChannelName.FindIndex(name => ChatLines.TabOf(name) == tab);
        return at < 0 ? [] : Chat.messageCellList[at];
    }
}
