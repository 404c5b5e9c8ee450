using Halcyra.Game.App;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Social;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Tests.Social;

/// <summary>The chat room on its own layout, closed, beside the menu's ticker.</summary>
public sealed class ChatRoomTests : CoreTest, IDisposable
{
    private const int Me = 42;
    private const int Ann = 5;

    private readonly ChatRoomController chat;
    private readonly HUDView hud;

    public ChatRoomTests()
    {
        Player.Data.playerId = Me;
        // Heads come from empty tables, so every line keeps the default one.
        GameManager.dbCenter = new DBCenter(new DataService(TableFile.Create(":memory:", passPhrase: "")));
        hud = SceneObject.Assemble(() => HUDLayout.Build(Canvas.Create("Menu").Owner));
        chat = SceneObject.Assemble(() => ChatRoomLayout.Build(Canvas.Create("Popups").Owner));
        Runtime.Step(1f / 60);
    }

    void IDisposable.Dispose()
    {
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

    [Fact]
    public void AnOpenChatKeepsItsLinesFromTheTicker()
    {
        chat.OpenChatRoom();
        chat.GetNewMessage($"{Ann}: 1|Ann|content|hello\n", ChatLines.GlobalChannel);

        Assert.Equal("", hud.messageBox.txtContent.Value);
        Assert.False(hud.objNewMessage.ActiveSelf);
    }

    private List<ChatRoomMsgCell> Cells(Enum_ChatChannelType tab) =>
        chat.messageCellList[chat.currentChannelName.FindIndex(name => ChatLines.TabOf(name) == tab)];

    private List<string> Texts(Enum_ChatChannelType tab) => [.. Cells(tab).Select(cell => Shown(cell.msgText.Value))];

    /// <summary>The characters that a text shows, its markup read.</summary>
    private static string Shown(string value)
    {
        List<StyledCharacter> characters = [];
        RichText.Parse(value, readTags: true, characters);
        return string.Concat(characters.Select(each => (char)each.Code)).Replace("\u2060", "");
    }
}
