namespace Halcyra.Engine.Tests.Input;

/// <summary>
/// A frame's characters and key presses come from a library's two queues; the window system's own events, in order,
/// say how they interleave. Keys are written by name, a character as itself, a press +, a release - and a repeat *.
/// </summary>
public class TypingOrderTests
{
    private static readonly Dictionary<char, (uint Code, int Key, string Name)> Keys = new()
    {
        ['a'] = (38, 65, "A"),
        ['b'] = (56, 66, "B"),
        ['c'] = (54, 67, "C"),
        ['\n'] = (36, 257, "Enter"),
        ['\b'] = (22, 259, "Back"),
        ['^'] = (50, 340, "Shift"),
        ['<'] = (113, 263, "Left"),
        ['?'] = (180, 0, "?"),
    };

    private readonly TypingOrder order = new(queueLength: 4);
    private readonly HashSet<int> down = [];

    /// <summary>The library's queues for typing <paramref name="typed"/>, each key pressed and released in turn.</summary>
    public static TheoryData<string, string, string, string> Frames =>
        new()
        {
            // Enter between letters: the letters before it are the line it sends, those after it the next one.
            { "ab\nc", "abc", "A B Enter C", "+A a -A +B b -B +Enter -Enter +C c -C" },
            // The library's character stands, whatever the system's own reading of the key.
            { "a\nb", "éb", "A Enter B", "+A é -A +Enter -Enter +B b -B" },
            // The system could not be read: the characters first, then the keys, as the library gives them.
            { "", "ab", "A Enter B", "a b +A +Enter +B" },
            // A press that the library did not queue, though its queue had room: nothing to tell the order by.
            { "a?\nb", "ab", "A Enter B", "a b +A +Enter +B" },
            // The library took more after the system's queue was read: that comes after all of it.
            { "a\n", "abc", "A Enter B C", "+A a -A +Enter -Enter b c +B +C" },
            // Full queues keep the first four of each; the rest come from the events, with the system's own reading.
            {
                "ab\nbc\ba",
                "abbc",
                "A B Enter B",
                "+A a -A +B b -B +Enter -Enter +B b -B +C c -C +Back -Back +A a -A"
            },
        };

    [Theory]
    [MemberData(nameof(Frames))]
    public void AFrameIsReportedInTheOrderItWasTyped(string typed, string characters, string pressed, string expected)
    {
        var events = typed.SelectMany(key => new[] { Down(key), Up(key) }).ToList();
        Assert.Equal(expected, Order(events, characters, pressed));
    }

    [Fact]
    public void AModifierLetGoOfBeforeTheNextKeyIsUpBeforeIt()
    {
        List<SystemKey> events = [Down('^'), Down('a'), Up('^'), Up('a'), Down('<'), Up('<')];
        Assert.Equal("+Shift +A A -Shift -A +Left -Left", Order(events, "A", "Shift A Left"));
    }

    /// <summary>A key held through a stalled frame repeats as often as the system repeated it, not once.</summary>
    [Fact]
    public void EveryRepeatOfAHeldKeyIsReportedInItsPlace()
    {
        down.Add(259);
        Assert.Equal("+Back", Order([Down('\b')], "", "Back"));
        List<SystemKey> stalled = [Down('\b'), Down('\b'), Down('a'), Up('a'), Down('\b')];
        Assert.Equal("*Back *Back +A a -A *Back", Order(stalled, "a", "A", repeating: "Back"));
        List<SystemKey> pressedAndHeld = [Up('\b'), Down('\b'), Down('\b'), Down('\b'), Up('\b')];
        Assert.Equal("-Back +Back *Back *Back -Back", Order(pressedAndHeld, "", "Back", repeating: "Back"));
    }

    /// <summary>A repeat that the system's queue cannot place is reported once, after the rest, as the library saw it.</summary>
    [Fact]
    public void ARepeatSeenOnlyByTheLibraryComesOnceAtTheEnd()
    {
        Assert.Equal("a b +A +B *Back", Order([], "ab", "A B", repeating: "Back"));
        Assert.Equal("+A a -A *Back", Order([Down('a'), Up('a')], "a", "A", repeating: "Back"));
    }

    /// <summary>A key let go of unseen, as when the window loses the keyboard, is new when it is pressed again.</summary>
    [Fact]
    public void AKeyLetGoOfUnseenIsPressedAfresh()
    {
        down.Add(65);
        Assert.Equal("+A a", Order([Down('a')], "a", "A"));
        down.Clear();
        Assert.Equal("", Order([], "", ""));
        Assert.Equal("+A a", Order([Down('a')], "a", "A"));
    }

    /// <summary>
    /// A key first pressed in a frame that could not be ordered was never learned, so only the lost keyboard tells that
    /// it went up. Held still, its next press would pass for a repeat, and the next key would take its place in the queue.
    /// </summary>
    [Fact]
    public void AKeyNeverLearnedIsLetGoOfWithTheKeyboard()
    {
        Assert.Equal("a +A", Order([Down('a'), Down('?')], "a", "A"));
        order.LetGoOfAll();
        List<SystemKey> next = [Down('a'), Up('a'), Down('\n'), Up('\n'), Down('b'), Up('b')];
        Assert.Equal("+A a -A +Enter -Enter +B b -B", Order(next, "ab", "A Enter B"));
        Assert.Equal("+Enter -Enter", Order([Down('\n'), Up('\n')], "", "Enter"));
    }

    private string Order(List<SystemKey> events, string characters, string pressed, string repeating = "")
    {
        var typed = order.Order(
            events,
            [.. characters.Select(each => (int)each)],
            KeysOf(pressed),
            KeysOf(repeating),
            down.Contains
        );
        return string.Join(' ', typed.Select(Written));
    }

    private static string Written(Typed typed) =>
        typed.Kind switch
        {
            TypedKind.Character => char.ConvertFromUtf32(typed.Value),
            TypedKind.Press => "+" + NameOf(typed.Value),
            TypedKind.Release => "-" + NameOf(typed.Value),
            _ => "*" + NameOf(typed.Value),
        };

    private static string NameOf(int key) => Keys.Values.Single(each => each.Key == key).Name;

    private static List<int> KeysOf(string names) =>
        [
            .. names
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(name => Keys.Values.Single(each => each.Name == name).Key),
        ];

    private static SystemKey Down(char key) =>
        new(Keys[key].Code, Down: true, char.IsAsciiLetterLower(key) ? key : 0, Keys[key].Key);

    private static SystemKey Up(char key) => new(Keys[key].Code, Down: false, Key: Keys[key].Key);
}
