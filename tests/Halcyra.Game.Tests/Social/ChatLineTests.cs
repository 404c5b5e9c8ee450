/*
 * Checks how a raw chat line, made of sender, icon, name, mark and text, is split into its parts,
 * and how a channel name picks its tab. The parser is static and needs no scene, and it answers
 * null for a line it cannot read.
 */
using Halcyra.Game.Social;

namespace Halcyra.Game.Tests.Social;

public sealed class ChatLineTests
{
    /// <summary>
    /// A line break at the end is dropped, while later bars, colons and marks stay in the text. A
    /// content mark is taken even behind a share, and the space before a name is kept.
    /// </summary>
    [Theory]
    [InlineData("12: 3|Ann|content|hi\n", ChatLineKind.Content, 3, "Ann", "hi")]
    [InlineData("12: 3|Ann|content|a|b:c|content|d", ChatLineKind.Content, 3, "Ann", "a|b:c|content|d")]
    [InlineData("12: -2|Ann|emoji|5", ChatLineKind.Emoji, -2, "Ann", "5")]
    [InlineData("12: 3|Ann|share|ab12Rxyz@Come|content|x", ChatLineKind.Content, 3, "Ann", "x")]
    [InlineData("12: 3| Ann|content|team", ChatLineKind.Content, 3, " Ann", "team")]
    public void ALineIsReadByItsFirstMark(string line, ChatLineKind kind, int icon, string name, string tail) =>
        Assert.Equal(new ChatLineParts(12, kind, icon, name, tail), ChatLines.Read(line));

    [Theory]
    [InlineData("")]
    [InlineData("12: x|Ann|content|hi")]
    [InlineData("12: 3|Ann|emoji|99999999999")]
    [InlineData("12: 3|Ann|emoji|five")]
    [InlineData("12: 3|content|hi")]
    [InlineData("Ann: 3|Ann|content|hi")]
    [InlineData("12: 3|Ann|nothing|hi")]
    public void ALineThatCannotBeReadShowsNothing(string line) => Assert.Null(ChatLines.Read(line));

    /// <summary>
    /// The title ends at the second @. Without any @, the room code serves as the title too.
    /// </summary>
    [Fact]
    public void AShareNamesItsRoomAndTitle()
    {
        var share = ChatLines.Read("7: 1|Ann|share|ab7Rxyz@Come along@now")!;
        Assert.Equal(("ab7Rxyz", "Come along"), (share.RoomCode, share.RoomTitle));
        Assert.Equal("ab7Rxyz", ChatLines.Read("7: 1|Ann|share|ab7Rxyz")!.RoomTitle);
    }

    [Theory]
    [InlineData("GlobalDev", Enum_ChatChannelType.Global)]
    [InlineData("ClanDev7", Enum_ChatChannelType.Guild)]
    [InlineData("Room", Enum_ChatChannelType.Team)]
    [InlineData("FuncDev", Enum_ChatChannelType.Global)]
    public void EachChannelHasItsTab(string channel, Enum_ChatChannelType tab) =>
        Assert.Equal(tab, ChatLines.TabOf(channel));
}
