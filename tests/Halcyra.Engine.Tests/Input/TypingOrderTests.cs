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

    /// <summary>
    /// Frames read from a real X server, each a burst typed in one go into a field of the window: the events as the
    /// window read them (code, character, key and time; + down, - up), and the characters and presses that the library
    /// queued. The library queues no press of a key within the millisecond of its last press of it, and holds 16 of
    /// each; the first burst was typed a key at a time, the others all within one millisecond. In the last, only the
    /// first press of each key is queued until the millisecond turns, near its end, where a t is queued again.
    /// </summary>
    public static TheoryData<string, string, string, string> RecordedFrames =>
        new()
        {
            {
                "secret12\nxyz",
                """
                    +39/115/83/1109636 -39/0/83/1109636 +26/101/69/1109636 -26/0/69/1109637 +54/99/67/1109637 -54/0/67/1109637
                    +27/114/82/1109638 -27/0/82/1109638 +26/101/69/1109638 -26/0/69/1109638 +28/116/84/1109639 -28/0/84/1109639
                    +10/49/0/1109639 -10/0/0/1109639 +11/50/0/1109640 -11/0/0/1109640 +36/0/257/1109640 -36/0/257/1109641
                    +53/120/88/1109641 -53/0/88/1109641 +29/121/89/1109641 -29/0/89/1109642 +52/122/90/1109642 -52/0/90/1109642
                    """,
                "115,101,99,114,101,116,49,50,120,121,122",
                "83,69,67,82,69,84,49,50,257,88,89,90"
            },
            {
                "wren2reeds.org",
                """
                    +25/119/87/1213721 -25/0/87/1213721 +27/114/82/1213721 -27/0/82/1213721 +26/101/69/1213721 -26/0/69/1213721
                    +57/110/78/1213721 -57/0/78/1213721 +11/50/0/1213721 -11/0/0/1213721 +27/114/82/1213721 -27/0/82/1213721
                    +26/101/69/1213721 -26/0/69/1213721 +26/101/69/1213721 -26/0/69/1213721 +40/100/68/1213721 -40/0/68/1213721
                    +39/115/83/1213721 -39/0/83/1213721 +60/46/0/1213721 -60/0/0/1213721 +32/111/79/1213721 -32/0/79/1213721
                    +27/114/82/1213721 -27/0/82/1213721 +42/103/71/1213721 -42/0/71/1213721
                    """,
                "119,114,101,110,50,114,101,101,100,115,46,111,114,103",
                "87,82,69,78,50,68,83,46,79,71"
            },
            {
                "secret12\nxyz",
                """
                    +39/115/83/1215243 -39/0/83/1215243 +26/101/69/1215243 -26/0/69/1215243 +54/99/67/1215243 -54/0/67/1215243
                    +27/114/82/1215243 -27/0/82/1215243 +26/101/69/1215243 -26/0/69/1215243 +28/116/84/1215243 -28/0/84/1215243
                    +10/49/0/1215243 -10/0/0/1215243 +11/50/0/1215243 -11/0/0/1215243 +36/0/257/1215243 -36/0/257/1215243
                    +53/120/88/1215243 -53/0/88/1215243 +29/121/89/1215243 -29/0/89/1215243 +52/122/90/1215243 -52/0/90/1215243
                    """,
                "115,101,99,114,101,116,49,50,120,121,122",
                "83,69,67,82,84,49,50,257,88,89,90"
            },
            {
                "b1 Robin here\nand a second line\nb2 Robin here\n",
                """
                    +56/98/66/1232304 -56/0/66/1232304 +10/49/0/1232304 -10/0/0/1232304 +65/32/32/1232304 -65/0/32/1232304
                    +50/0/340/1232304 +27/82/82/1232304 -27/0/82/1232304 -50/0/340/1232304 +32/111/79/1232304 -32/0/79/1232304
                    +56/98/66/1232304 -56/0/66/1232304 +31/105/73/1232304 -31/0/73/1232304 +57/110/78/1232304 -57/0/78/1232304
                    +65/32/32/1232304 -65/0/32/1232304 +43/104/72/1232304 -43/0/72/1232304 +26/101/69/1232304 -26/0/69/1232304
                    +27/114/82/1232304 -27/0/82/1232304 +26/101/69/1232304 -26/0/69/1232304 +36/0/257/1232304 -36/0/257/1232304
                    +38/97/65/1232304 -38/0/65/1232304 +57/110/78/1232304 -57/0/78/1232304 +40/100/68/1232304 -40/0/68/1232304
                    +65/32/32/1232304 -65/0/32/1232304 +38/97/65/1232304 -38/0/65/1232304 +65/32/32/1232304 -65/0/32/1232304
                    +39/115/83/1232304 -39/0/83/1232304 +26/101/69/1232304 -26/0/69/1232304 +54/99/67/1232304 -54/0/67/1232304
                    +32/111/79/1232304 -32/0/79/1232304 +57/110/78/1232304 -57/0/78/1232304 +40/100/68/1232304 -40/0/68/1232304
                    +65/32/32/1232304 -65/0/32/1232304 +46/108/76/1232304 -46/0/76/1232304 +31/105/73/1232304 -31/0/73/1232304
                    +57/110/78/1232304 -57/0/78/1232304 +26/101/69/1232304 -26/0/69/1232304 +36/0/257/1232304 -36/0/257/1232304
                    +56/98/66/1232304 -56/0/66/1232304 +11/50/0/1232304 -11/0/0/1232304 +65/32/32/1232304 -65/0/32/1232304
                    +50/0/340/1232304 +27/82/82/1232304 -27/0/82/1232304 -50/0/340/1232304 +32/111/79/1232304 -32/0/79/1232304
                    +56/98/66/1232304 -56/0/66/1232304 +31/105/73/1232304 -31/0/73/1232304 +57/110/78/1232304 -57/0/78/1232304
                    +65/32/32/1232304 -65/0/32/1232304 +43/104/72/1232304 -43/0/72/1232304 +26/101/69/1232304 -26/0/69/1232304
                    +27/114/82/1232304 -27/0/82/1232304 +26/101/69/1232304 -26/0/69/1232304 +36/0/257/1232304 -36/0/257/1232304
                    """,
                "98,49,32,82,111,98,105,110,32,104,101,114,101,97,110,100",
                "66,49,32,340,82,79,73,78,72,69,257,65,68,83,67,76"
            },
            {
                "the t of restart, the e of here\nseventeen letters repeated\n",
                """
                    +28/116/84/2249207 -28/0/84/2249207 +43/104/72/2249207 -43/0/72/2249207 +26/101/69/2249207 -26/0/69/2249207
                    +65/32/32/2249207 -65/0/32/2249207 +28/116/84/2249207 -28/0/84/2249207 +65/32/32/2249207 -65/0/32/2249207
                    +32/111/79/2249207 -32/0/79/2249207 +41/102/70/2249207 -41/0/70/2249207 +65/32/32/2249207 -65/0/32/2249207
                    +27/114/82/2249207 -27/0/82/2249207 +26/101/69/2249207 -26/0/69/2249207 +39/115/83/2249207 -39/0/83/2249207
                    +28/116/84/2249207 -28/0/84/2249207 +38/97/65/2249207 -38/0/65/2249207 +27/114/82/2249207 -27/0/82/2249207
                    +28/116/84/2249207 -28/0/84/2249207 +59/44/0/2249207 -59/0/0/2249207 +65/32/32/2249207 -65/0/32/2249207
                    +28/116/84/2249207 -28/0/84/2249207 +43/104/72/2249207 -43/0/72/2249207 +26/101/69/2249207 -26/0/69/2249207
                    +65/32/32/2249207 -65/0/32/2249207 +26/101/69/2249207 -26/0/69/2249207 +65/32/32/2249207 -65/0/32/2249207
                    +32/111/79/2249207 -32/0/79/2249207 +41/102/70/2249207 -41/0/70/2249207 +65/32/32/2249207 -65/0/32/2249207
                    +43/104/72/2249207 -43/0/72/2249207 +26/101/69/2249207 -26/0/69/2249207 +27/114/82/2249207 -27/0/82/2249207
                    +26/101/69/2249207 -26/0/69/2249207 +36/0/257/2249207 -36/0/257/2249207 +39/115/83/2249207 -39/0/83/2249207
                    +26/101/69/2249207 -26/0/69/2249207 +55/118/86/2249207 -55/0/86/2249207 +26/101/69/2249207 -26/0/69/2249207
                    +57/110/78/2249207 -57/0/78/2249207 +28/116/84/2249207 -28/0/84/2249207 +26/101/69/2249207 -26/0/69/2249207
                    +26/101/69/2249207 -26/0/69/2249207 +57/110/78/2249207 -57/0/78/2249207 +65/32/32/2249207 -65/0/32/2249207
                    +46/108/76/2249207 -46/0/76/2249207 +26/101/69/2249207 -26/0/69/2249207 +28/116/84/2249207 -28/0/84/2249207
                    +28/116/84/2249207 -28/0/84/2249207 +26/101/69/2249207 -26/0/69/2249207 +27/114/82/2249207 -27/0/82/2249207
                    +39/115/83/2249207 -39/0/83/2249207 +65/32/32/2249207 -65/0/32/2249207 +27/114/82/2249207 -27/0/82/2249207
                    +26/101/69/2249207 -26/0/69/2249207 +33/112/80/2249207 -33/0/80/2249207 +26/101/69/2249207 -26/0/69/2249207
                    +38/97/65/2249207 -38/0/65/2249208 +28/116/84/2249208 -28/0/84/2249208 +26/101/69/2249208 -26/0/69/2249208
                    +40/100/68/2249208 -40/0/68/2249208 +36/0/257/2249208 -36/0/257/2249208
                    """,
                "116,104,101,32,116,32,111,102,32,114,101,115,116,97,114,116",
                "84,72,69,32,79,70,82,83,65,44,257,86,78,76,80,84"
            },
        };

    [Theory]
    [MemberData(nameof(RecordedFrames))]
    public void ABurstOfRepeatedLettersReachesTheFieldsAsTyped(
        string typed,
        string events,
        string characters,
        string pressed
    )
    {
        const int Enter = 257;
        var frame = new TypingOrder(queueLength: 16).Order(
            [.. events.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(Recorded)],
            Numbers(characters),
            Numbers(pressed),
            [],
            _ => false
        );
        var text = frame.Select(each =>
            each.Kind == TypedKind.Character ? char.ConvertFromUtf32(each.Value)
            : each is { Kind: TypedKind.Press, Value: Enter } ? "\n"
            : ""
        );
        Assert.Equal(typed, string.Concat(text));
        // Every key that went down in the frame is up again at its end, once.
        Assert.Equal(
            frame.Count(each => each.Kind == TypedKind.Press),
            frame.Count(each => each.Kind == TypedKind.Release)
        );

        static SystemKey Recorded(string written)
        {
            var parts = written[1..].Split('/').Select(int.Parse).ToArray();
            return new((uint)parts[0], written[0] == '+', parts[1], parts[2], (uint)parts[3]);
        }

        static List<int> Numbers(string written) => [.. written.Split(',').Select(int.Parse)];
    }

    /// <summary>The library keeps each key's last press from one frame to the next, and so does the order.</summary>
    [Fact]
    public void APressWithinTheMillisecondOfTheKeysLastInTheFrameBeforeIsNoneOfTheLibrarys()
    {
        Assert.Equal("+A a -A", Order([Down('a', 5), Up('a', 5)], "a", "A"));
        List<SystemKey> next = [Down('a', 5), Up('a', 5), Down('\n', 5), Up('\n', 5), Down('a', 6), Up('a', 6)];
        Assert.Equal("+A a -A +Enter -Enter +A a -A", Order(next, "aa", "Enter A"));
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

    private static SystemKey Down(char key, uint time = 0) =>
        new(Keys[key].Code, Down: true, char.IsAsciiLetterLower(key) ? key : 0, Keys[key].Key, time);

    private static SystemKey Up(char key, uint time = 0) =>
        new(Keys[key].Code, Down: false, Key: Keys[key].Key, Time: time);
}
