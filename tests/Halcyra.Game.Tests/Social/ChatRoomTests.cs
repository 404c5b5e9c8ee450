using Halcyra.Game.App;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Social;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI.Kit;
using Halcyra.Services.Rooms;

namespace Halcyra.Game.Tests.Social;

/// <summary>The chat room on its own layout, closed, beside the menu's ticker and the battle's chat box.</summary>
public sealed class ChatRoomTests : CoreTest, IDisposable
{
    private const int Me = 42;
    private const int Ann = 5;

    private readonly ChatRoomController chat;
    private readonly ChatBoxController box;
    private readonly HUDView hud;

    public ChatRoomTests()
    {
        Player.Data.playerId = Me;
        Localization.Import("Popup/Chatroom/Send_To_Fast\tNot so fast!");
        // Heads come from empty tables, so every line keeps the default one.
        GameManager.dbCenter = new DBCenter(new DataService(TableFile.Create(":memory:", passPhrase: "")));
        hud = SceneObject.Assemble(() => HUDLayout.Build(Canvas.Create("Menu").Owner));
        var popups = Canvas.Create("Popups").Owner;
        box = SceneObject.Assemble(() => ChatBoxLayout.Build(popups));
        chat = SceneObject.Assemble(() => ChatRoomLayout.Build(popups, box));
        Runtime.Step(1f / 60);
    }

    void IDisposable.Dispose()
    {
        AssetsLoader.UnloadBundle("emoji");
        HUDView.Current = null;
        ChatRoomController.Current = null;
        GameManager.ReleaseDBCenter();
        Dispose();
    }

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
            Play(seconds);
            outcomes.Add(chat.SendTooFast() ? "held" : "sent");
        }
        Assert.Equal(expected, string.Join(' ', outcomes));
        Assert.Equal(Localization.Translate("Popup/Chatroom/Send_To_Fast"), chat.InputFieldChat.Value);
    }

    /// <summary>A line that shows nothing is taken for an empty one: nothing goes, and the field keeps it.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\u2800\u2800")]
    [InlineData("\u0301\u0308")]
    [InlineData("\uE000\uF8FF")]
    [InlineData("hi")]
    public void ALineThatShowsNothingGoesNowhere_AsAnEmptyOne(string line)
    {
        chat.InputFieldChat.Value = line;
        chat.OnClickSend();
        Assert.Equal(line == "hi" ? "" : line, chat.InputFieldChat.Value);
    }

    /// <summary>A player who joins a guild while in a room has her channels in the order Global, Room, guild.</summary>
    [Fact]
    public void EachLineLandsOnTheTabOfItsChannelsKind_InWhateverOrderTheChannelsCame()
    {
        var guild = ChatLines.GuildChannel(7);
        chat.AddChannel(RoomChat.Channel);
        chat.AddChannel(guild);

        chat.GetNewMessage($"{Ann}: 1|Ann|content|for the guild\n", guild);
        chat.GetNewMessage($"{Ann}: 1| Ann|content|for the team", RoomChat.Channel);
        chat.GetNewMessage($"{Ann}: 1|Ann|content|for all\n", ChatLines.GlobalChannel);

        Assert.Equal(["for all"], Texts(Enum_ChatChannelType.Global));
        Assert.Equal(["for the guild"], Texts(Enum_ChatChannelType.Guild));
        Assert.Equal(["for the team"], Texts(Enum_ChatChannelType.Team));
    }

    [Fact]
    public void ATabKeepsItsNewestHundredLines()
    {
        for (var line = 1; line <= 101; line++)
            chat.GetNewMessage($"{Ann}: 1|Ann|content|line {line}\n", ChatLines.GlobalChannel);

        var shown = Texts(Enum_ChatChannelType.Global);
        Assert.Equal(100, shown.Count);
        Assert.Equal(("line 2", "line 101"), (shown[0], shown[^1]));
    }

    /// <summary>What players wrote shows as typed: only the game's colour around the name is markup.</summary>
    [Fact]
    public void ANameAndATextShowAsTyped()
    {
        const string name = "<size=300>Ann";
        const string text = "<color=#00a8ff> 【Bea】 </color> hi";
        chat.GetNewMessage($"{Ann}: 1|{name}|content|{text}\n", ChatLines.GlobalChannel);

        var cell = Cells(Enum_ChatChannelType.Global).Single();
        Assert.Equal(text, Shown(cell.msgText.Value));
        Assert.Equal($" 【{name}】 ", Shown(cell.nameText.Value));
    }

    [Theory]
    [InlineData("12: x|Ann|content|hi")]
    [InlineData("12: 3|Ann|emoji|99999999999")]
    [InlineData("12: 3|content|hi")]
    public void ALineThatCannotBeReadIsSkippedAndLogged(string line)
    {
        chat.GetNewMessage(line, ChatLines.GlobalChannel);
        Assert.Empty(Cells(Enum_ChatChannelType.Global));
        Assert.Contains(LogLines, logged => logged.Contains("unreadable chat line"));
    }

    /// <summary>While the chat is closed, written lines go to the ticker, and the others' light the mark.</summary>
    [Theory]
    [InlineData(Ann, "content|hello", "hello", true)]
    [InlineData(Me, "content|hello", "hello", false)]
    [InlineData(Ann, "emoji|3", null, false)]
    [InlineData(Ann, "share|ab5Rxyz@Come", null, false)]
    public void TheTickerHearsWrittenLinesWhileTheChatIsClosed(int sender, string line, string? ticker, bool isMarked)
    {
        chat.GetNewMessage($"{sender}: 1|Ann|{line}\n", ChatLines.GlobalChannel);

        var shown = Shown(hud.messageBox.txtContent.Value);
        Assert.Equal(ticker is null ? "" : $" 【Ann】 : {ticker}", shown);
        Assert.Equal(isMarked, hud.objNewMessage.ActiveSelf);
    }

    /// <summary>A chat hidden from outside, as a battle begins, stays open until its close button is used.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnOpenChatKeepsItsLinesFromTheTicker(bool isHiddenFromOutside)
    {
        chat.OpenChatRoom();
        if (isHiddenFromOutside)
            chat.HideView();
        chat.GetNewMessage($"{Ann}: 1|Ann|content|hello\n", ChatLines.GlobalChannel);

        Assert.Equal("", hud.messageBox.txtContent.Value);
        Assert.False(hud.objNewMessage.ActiveSelf);
    }

    /// <summary>
    /// Each panel offers its whole count, from the bundle's pictures or, before it is open, a fixed number; a picture
    /// that the bundle lacks leaves its own button blank.
    /// </summary>
    [Theory]
    [InlineData(null, 8, 11)]
    [InlineData(new[] { 1, 2, 3, 4, 6, 7, 8, 9, 10, 11, 12 }, 11, 11)]
    public void TheEmojiPanelsHoldAllTheirButtons_AMissingPictureBlanksOnlyItsOwn(
        int[]? pictures,
        int inRoom,
        int inBox
    )
    {
        if (pictures is not null)
            OfferEmoji(pictures);
        chat.OpenChatRoom();

        foreach (var (template, count) in new[] { (chat.emojiCell, inRoom), (box.emojiCell, inBox) })
        {
            var buttons = EmojiButtons(template);
            Assert.Equal(Enumerable.Range(1, count), buttons.Select(button => button.emojiID));
            Assert.All(
                buttons,
                button => Assert.Equal(pictures?.Contains(button.emojiID) == true, button.image.Sprite is not null)
            );
        }
    }

    [Fact]
    public void AnEmojiLineShowsOnlyWithItsPicture()
    {
        OfferEmoji(1, 2, 3, 4, 6, 7);
        chat.GetNewMessage($"{Ann}: 1|Ann|emoji|5", ChatLines.GlobalChannel);
        chat.GetNewMessage($"{Ann}: 1|Ann|emoji|6", ChatLines.GlobalChannel);

        var cells = Cells(Enum_ChatChannelType.Global);
        Assert.Equal([false, true], cells.Select(cell => cell.Owner.ActiveSelf));
        Assert.Equal("emoji_6", cells[1].emojiImg!.Sprite?.Name);
    }

    /// <summary>In a battle, a team line and an emoji go through the lobby's view while it exists and the battle's too.</summary>
    [Theory]
    [InlineData(Enum_Scene.Battle, true, true)]
    [InlineData(Enum_Scene.Battle, false, true)]
    [InlineData(Enum_Scene.MainMenuUI, true, false)]
    public void ATeamLineGoesThroughEveryRoomViewOfTheScene(Enum_Scene scene, bool hasLobby, bool isHeardInBattle)
    {
        Enter(scene);
        var (lobby, battle) = (Ear(RoomView.Lobby), Ear(RoomView.Battle));
        if (!hasLobby)
            lobby.Owner.DestroyNow();
        chat.AddChannel(RoomChat.Channel);
        chat.ChangeChannel(Enum_ChatChannelType.Team);

        chat.InputFieldChat.Value = "hello";
        chat.OnClickSend();
        Play(3.5f);
        chat.SendEmoji(3);

        string[] line = [$"{Me} hello -1 text", $"{Me} 3 -1 emoji"];
        Assert.Equal(hasLobby ? line : [], lobby.heard);
        Assert.Equal(isHeardInBattle ? line : [], battle.heard);
    }

    /// <summary>
    /// Enter keeps the keyboard in the line. The warning of a third line too soon is never sent, and typing replaces
    /// it.
    /// </summary>
    [Fact]
    public void EnterKeepsTheKeyboard_AndTheFloodWarningIsNeverSent()
    {
        var lobby = Ear(RoomView.Lobby);
        chat.AddChannel(RoomChat.Channel);
        chat.ConnectPhotonSuccess();
        chat.OpenChatRoom();
        chat.ChangeChannel(Enum_ChatChannelType.Team);
        EventSystem.Selected = chat.InputFieldChat.Owner;

        foreach (var text in (string[])["one", "two", "three"])
        {
            Keyboard.ReportText(text);
            Tap(Key.Enter);
        }
        Assert.True(chat.InputFieldChat.IsFocused);
        Assert.Equal(ChatRoomController.FloodWarning, chat.InputFieldChat.Value);
        Play(3.5f);
        chat.OnClickSend();
        Tap(Key.Enter);
        Assert.Equal(ChatRoomController.FloodWarning, chat.InputFieldChat.Value);

        Keyboard.ReportText("four");
        Runtime.Step(1f / 60);
        Assert.Equal("four", chat.InputFieldChat.Value);
        Tap(Key.Enter);
        Assert.Equal(["one", "two", "four"], lobby.heard.Select(heard => heard.Split(' ')[1]));
        Assert.True(chat.InputFieldChat.IsFocused);
    }

    /// <summary>
    /// Letters typed right after Enter, in the same frame, begin the next line of the chat room or of the battle's chat
    /// box; the line that Enter sent ends where Enter was pressed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LettersTypedRightAfterEnterBeginTheNextLine(bool inTheBox)
    {
        var lobby = Ear(RoomView.Lobby);
        chat.AddChannel(RoomChat.Channel);
        chat.ConnectPhotonSuccess();
        if (inTheBox)
            OpenTheBoxInACoopBattle();
        else
            chat.OpenChatRoom();
        chat.ChangeChannel(Enum_ChatChannelType.Team);
        var field = inTheBox ? box.msgInputField : chat.InputFieldChat;
        EventSystem.Selected = field.Owner;

        Keyboard.ReportText("Robin here");
        Keyboard.ReportKey(Key.Enter, down: true);
        foreach (var letter in "and a second line")
            Keyboard.ReportText($"{letter}");
        Keyboard.ReportKey(Key.Enter, down: false);
        Runtime.Step(1f / 60);
        Assert.Equal([$"{Me} Robin here -1 text"], lobby.heard);
        Assert.Equal("and a second line", field.Value);

        Tap(Key.Enter);
        Assert.Equal([$"{Me} Robin here -1 text", $"{Me} and a second line -1 text"], lobby.heard);
        Assert.Equal(("", true), (field.Value, field.IsFocused));
    }

    /// <summary>The chat box's line shows the warning that the chat room gave it, and sends it no more than the room does.</summary>
    [Fact]
    public void TheChatBoxNeverSendsTheFloodWarning()
    {
        var lobby = Ear(RoomView.Lobby);
        chat.AddChannel(RoomChat.Channel);
        box.SwitchChannel(Enum_ChatChannelType.Team);
        foreach (var text in (string[])["one", "two", "three", "three"])
        {
            Play(0.5f);
            if (box.msgInputField.Value != ChatRoomController.FloodWarning)
                box.msgInputField.Value = text;
            box.SendMsg();
        }
        Play(3.5f);
        box.SendMsg();

        Assert.Equal(ChatRoomController.FloodWarning, box.msgInputField.Value);
        Assert.Equal(["one", "two"], lobby.heard.Select(heard => heard.Split(' ')[1]));
    }

    /// <summary>The box as a co-op battle shows it, opened from its button.</summary>
    private void OpenTheBoxInACoopBattle()
    {
        box.Owner.SetActive(true);
        BattlePVPSyncManager.instance = new();
        BattlePVPSyncManager.instance.status = new() { style = Enum_BattleStyle.PVE };
        try
        {
            box.OpenChatBox();
        }
        finally
        {
            BattlePVPSyncManager.instance = null!;
        }
    }

    private List<ChatRoomMsgCell> Cells(Enum_ChatChannelType tab) =>
        chat.messageCellList[chat.currentChannelName.FindIndex(name => ChatLines.TabOf(name) == tab)];

    private List<string> Texts(Enum_ChatChannelType tab) => [.. Cells(tab).Select(cell => Shown(cell.msgText.Value))];

    private static void OfferEmoji(params int[] numbers)
    {
        var pictures = numbers.Select(number =>
        {
            var name = $"emoji_{number}";
            return PackedAsset.Of(name, new Sprite(name, Image.Solid.Texture));
        });
        AssetsLoader.SaveBundle("emoji", new Bundle("emoji", new MemoryStream(BundleWriter.Write([.. pictures]))));
    }

    private static List<MessageEmojiCell> EmojiButtons(MessageEmojiCell template) =>
        [
            .. template
                .Owner.Parent!.Children.Where(child => child != template.Owner && child.ActiveSelf)
                .Select(child => child.Require<MessageEmojiCell>()),
        ];

    /// <summary>The chat and the ticker stay, as the layer of popups does.</summary>
    private void Enter(Enum_Scene scene)
    {
        (chat.Owner.Root.Persistent, hud.Owner.Root.Persistent) = (true, true);
        SceneLoader.Register($"{scene}", () => { });
        SceneLoader.Load($"{scene}");
        Runtime.Step(1f / 60);
    }

    /// <summary>Stands for the lobby or the battle at a room view's number, and hears its team lines.</summary>
    private static ChatEar Ear(byte view)
    {
        var ear = new SceneObject($"Ear{view}") { Persistent = true }.Add<ChatEar>();
        _ = new RoomView(view, ear);
        return ear;
    }

    private static void Tap(Key key)
    {
        Keyboard.ReportKey(key, down: true);
        Runtime.Step(1f / 60);
        Keyboard.ReportKey(key, down: false);
        Runtime.Step(1f / 60);
    }

    /// <summary>The characters that a text shows, its markup read.</summary>
    private static string Shown(string value)
    {
        List<StyledCharacter> characters = [];
        RichText.Parse(value, readTags: true, characters);
        return string.Concat(characters.Select(each => (char)each.Code)).Replace("\u2060", "");
    }
}

public sealed class ChatEar : Component
{
    public List<string> heard = [];

    [RoomCall]
    public void MultiplayerPanel_ChatReceived(
        int playerid,
        string playerName,
        int iconIndex,
        string text,
        int spawnIndex,
        bool isEmoji
    ) => heard.Add($"{playerid} {text} {spawnIndex} {(isEmoji ? "emoji" : "text")}");
}
