/*
 * Checks the chat ticker: which part of a message counts as markup, how long a line stays open,
 * and what happens while notifications are off or the bar is hidden. The constructor puts the
 * ticker under a bar of its own, so a test can hide the parent, and runs one frame. Tests then
 * call ShowMessage, step frames and read the text, its colour and the vertical scale.
 */
using Halcyra.Game.Core;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Tests.Screens;

public sealed class ChatTickerTests : CoreTest
{
    private const string Name = "<color=#00a8ff> 【",
        NameEnd = "】 </color>: ";

    private readonly MessageBoxCtrl ticker;
    private readonly SceneObject bar;

    public ChatTickerTests()
    {
        bar = Canvas.Create("Menu").Owner.Node("Bar");
        var box = bar.Node("Ticker").Sized(880, 70);
        ticker = box.Add(new MessageBoxCtrl { txtContent = box.Readout(TextStyle.Body) });
        Runtime.Step(1f / 60);
    }

    /// <summary>
    /// The ticker folds by scaling: 1 is fully open, 0 is folded away.
    /// </summary>
    private float Height => ticker.Owner.LocalScale.Y;

    /// <summary>
    /// The count covers the characters between the name's colour tags. In the first case " 【" gives
    /// 2, "&lt;b&gt;Wren&lt;/b&gt;" 11 and "】 " 2, together 15; without the bold tags it is 8. A
    /// message lacking the exact opening, or the closing part, gets no colour at all.
    /// </summary>
    [Theory]
    [InlineData(Name + "<b>Wren</b>" + NameEnd + "<size=300>hi</size>", " 【<b>Wren</b>】 : <size=300>hi</size>", 15)]
    [InlineData(Name + "Wren" + NameEnd + "bye</color><color=red>x", " 【Wren】 : bye</color><color=red>x", 8)]
    [InlineData("Wren: <color=#ff0000>hi</color>", "Wren: <color=#ff0000>hi</color>", 0)]
    [InlineData("<color=#00a8ff>Wren", "<color=#00a8ff>Wren", 0)]
    public void Only_the_colour_of_the_name_is_markup_and_what_players_wrote_shows_as_typed(
        string message,
        string shown,
        int coloured
    )
    {
        ticker.ShowMessage(Enum_ChatChannelType.Global, message);

        List<StyledCharacter> characters = [];
        // Parsing with tags on gives what would be drawn, so a player's tag that survives as plain
        // characters was escaped.
        RichText.Parse(ticker.txtContent.Value, readTags: true, characters);
        Assert.Equal(shown, string.Concat(characters.Select(each => (char)each.Code)));
        var blue = Color.Hex("#00a8ff");
        Assert.Equal(coloured, characters.Count(each => each.Color == blue));
        // Together with the count above, this proves that the blue characters are the first ones
        // and that no colour leaks past the name.
        Assert.All(characters.Skip(coloured), each => Assert.Null(each.Color));
    }

    [Fact]
    public void A_line_holds_for_its_frames_after_the_last_one_came_and_then_folds_once()
    {
        ticker.ShowMessage(Enum_ChatChannelType.Guild, "first");
        Runtime.Step(1f / 60);
        ticker.ShowMessage(Enum_ChatChannelType.Global, "second");
        // After 10 steps the line is open, after 129 it still is, and after 140 it is folded. The
        // steps are counted from "second", so a new line has to restart the hold.
        Steps(10);
        Assert.Equal(1, Height);
        Assert.Equal(("second", CommonValues.COLOR_GLOBAL_CHANNEL), (ticker.txtContent.Value, ticker.txtContent.Color));
        Steps(119);
        Assert.Equal(1, Height);
        Steps(11);
        Assert.Equal(0, Height);
    }

    [Fact]
    public void A_line_changes_nothing_with_notifications_off_and_only_the_words_while_the_bar_is_hidden()
    {
        SystemConfig.messagNotification = false;
        ticker.ShowMessage(Enum_ChatChannelType.Guild, "quiet");
        Steps(5);
        Assert.Equal(("", 0f), (ticker.txtContent.Value, Height));

        SystemConfig.messagNotification = true;
        // While the bar is hidden the words and colour are taken over, but the line must not
        // unfold later, when the bar returns.
        bar.SetActive(false);
        ticker.ShowMessage(Enum_ChatChannelType.Guild, "later");
        Steps(5);
        bar.SetActive(true);
        Steps(5);
        Assert.Equal(
            ("later", CommonValues.COLOR_GUILD_CHANNEL, 0f),
            (ticker.txtContent.Value, ticker.txtContent.Color, Height)
        );
    }

    private static void Steps(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
            Runtime.Step(1f / 30);
    }
}
