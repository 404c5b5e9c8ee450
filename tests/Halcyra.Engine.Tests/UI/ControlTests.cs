/*
 * Drives toggles, scrolling lists and input fields through reported mouse and keyboard input, as a
 * player would. The helpers at the end build each control on the canvas from InterfaceTest and
 * attach listeners that write to the diary. Input is reported first and handled when Step runs a
 * frame, so the tests check the control's state and the diary after stepping.
 */
namespace Halcyra.Engine.Tests.UI;

public class ControlTests : InterfaceTest
{
    [Fact]
    public void TogglesNotifyOnChangeOnlyAlsoWhileHidden()
    {
        Root.SetActive(false);
        var group = Root.Add<ToggleGroup>();
        var (a, b) = (NotingToggle("a", group), NotingToggle("b", group));
        a.IsOn = true;
        a.IsOn = true;
        // Switching b on makes the group switch a off first, so that note comes before b's own.
        b.IsOn = true;
        Assert.Equal("a:True a:False b:True", TakeDiary());

        Root.SetActive(true);
        // Both boxes lie in the middle and b was added last, so the click lands on b. The group
        // refuses to switch off its one active toggle until told to allow it.
        Click();
        Assert.Equal(("", true), (TakeDiary(), b.IsOn));
        group.AllowSwitchOff = true;
        Click();
        Assert.Equal(("b:False", false), (TakeDiary(), group.AnyOn));
    }

    [Fact]
    public void ACopiedGroupKeepsItsStateAndLeavesTheOriginalAlone()
    {
        var group = Box("tabs").Add<ToggleGroup>();
        NotingToggle("a", group).IsOn = true;
        NotingToggle("b", group);
        var copies = group.Owner.Clone(Root).GetAllInChildren<Toggle>();
        Assert.True(copies[0].IsOn);
        // Had the copies joined the source's group, this would have replaced its current toggle;
        // it switches off the copied a instead.
        copies[1].IsOn = true;
        Assert.Equal((false, "a"), (copies[0].IsOn, group.Current!.Owner.Name));
    }

    [Fact]
    public void AListTakesPositionsAtOnceAndSpringsBackFromBeyondItsEnds()
    {
        var list = List(rows: 10);
        // Position 0 is the bottom and 1 the top. Ten rows of 100 in a view of 400 leave 600 to
        // scroll, so 1.2 lies 120 beyond the top.
        list.VerticalNormalizedPosition = 0;
        Assert.Equal("row9", HitAt(0, -150));
        list.VerticalNormalizedPosition = 1.2f;
        Assert.Equal(1.2f, list.VerticalNormalizedPosition, 3);
        Step(30);
        Assert.Equal((1, "row0"), (list.VerticalNormalizedPosition, HitAt(0, 150)));
    }

    [Fact]
    public void DraggingAListCancelsTheClickAndCoasts()
    {
        var list = List(rows: 30);
        Press();
        MoveTo(0, 20);
        MoveTo(0, 70);
        Release();
        var released = list.VerticalNormalizedPosition;
        Step(10);
        Assert.Equal("", TakeDiary());
        // Dragging upwards lowers the position from 1, and it goes on falling after the release.
        Assert.True(list.VerticalNormalizedPosition < released && released < 1);
    }

    [Fact]
    public void WheelAndScrollbarMoveAListWithinItsEnds()
    {
        var list = List(rows: 10);
        var bar = list.VerticalScrollbar = new SceneObject("bar", Root).Add<Scrollbar>();
        Step();
        // The wheel is reported first and handled in the frame that MoveTo runs, with the pointer
        // over the list. The large turn stops at the end, and the bar's size is the visible share,
        // 400 / 1000.
        Mouse.ReportWheel(-100);
        MoveTo(0, 0);
        Assert.Equal((0, 0, 0.4f), (list.VerticalNormalizedPosition, bar.Value, bar.Size));
        bar.Value = 0.5f;
        Step();
        Assert.Equal(0.5f, list.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void AShortListRestsAtItsTopWhateverPositionItIsGiven()
    {
        // One row of 100 does not fill the view of 400, so there is nothing to scroll and the row
        // must stay at the top.
        var list = List(rows: 1);
        list.VerticalNormalizedPosition = 0;
        Step(5);
        Assert.Equal("row0", HitAt(0, 150));
    }

    [Fact]
    public void AFieldEditsWithinItsLimitAndSubmitsOnEnter()
    {
        var field = FocusedField(new InputField { CharacterLimit = 5 });
        field.OnEndEdit.Add(text => Diary.Add($"end:{text}"));
        field.OnSubmit.Add(text => Diary.Add($"submit:{text}"));
        // An emoji counts as two characters, so the first one fills the limit of five and the
        // second is refused. Backspace then removes the first whole, leaving abc.
        Keyboard.ReportText("abc😀😀");
        Tap(Key.Backspace, Key.Left);
        Keyboard.ReportKey(Key.Shift, down: true);
        Tap(Key.Home);
        Keyboard.ReportKey(Key.Control, down: true);
        // With ab selected, the first paste replaces it with itself, the second makes ababc, and
        // the third finds no room.
        Tap(Key.C, Key.V, Key.V, Key.V);
        Keyboard.ReportKey(Key.Control, down: false);
        Tap(Key.Enter);
        Assert.Equal(("end:ababc submit:ababc", false), (TakeDiary(), field.IsFocused));
    }

    /// <summary>
    /// What is typed after Enter in the same frame is not part of the line Enter sent: it goes to the next line when the
    /// field is kept for it, and nowhere when editing ended.
    /// </summary>
    [Theory]
    [InlineData(true, "submit:Robin here", "and a second line")]
    [InlineData(false, "submit:Robin here", "Robin here")]
    public void LettersTypedAfterEnterInTheSameFrameBelongToTheNextLine(bool keepsTyping, string sent, string left)
    {
        var field = FocusedField(new InputField());
        field.OnSubmit.Add(text =>
        {
            Diary.Add($"submit:{text}");
            if (!keepsTyping)
                return;
            field.Value = "";
            // Selecting the field again inside the handler keeps it open for the letters that
            // follow; the value was emptied first, so they start a new line.
            EventSystem.Selected = field.Owner;
        });
        Keyboard.ReportText("Robin here");
        Keyboard.ReportKey(Key.Enter, down: true);
        foreach (var letter in "and a second line")
            Keyboard.ReportText($"{letter}");
        Keyboard.ReportKey(Key.Enter, down: false);
        Step();
        Assert.Equal((sent, left, keepsTyping), (TakeDiary(), field.Value, field.IsFocused));
    }

    [Fact]
    public void APasswordIsNeitherShownNorCopiedAndEscapeOnlyLeavesTheField()
    {
        Platform.WriteClipboard("before");
        var field = FocusedField(new InputField { Content = InputContent.Password });
        Keyboard.ReportText("key");
        Keyboard.ReportKey(Key.Control, down: true);
        Tap(Key.A, Key.C);
        Keyboard.ReportKey(Key.Control, down: false);
        Tap(Key.Escape);
        Assert.Equal(("key", "•••", "before"), (field.Value, field.Label.Value, Platform.ReadClipboard()));
        // The field uses up the Escape press, so other code asking for it in this frame does not
        // see it.
        Assert.False(field.IsFocused || Keyboard.WasPressed(Key.Escape));
    }

    /// <summary>
    /// Presses and releases the keys in order within a single frame. A modifier reported down
    /// beforehand stays held until it is reported up.
    /// </summary>
    private static void Tap(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Keyboard.ReportKey(key, down: true);
            Keyboard.ReportKey(key, down: false);
        }
        Step();
    }

    /// <summary>
    /// Takes a field that is already configured, puts it on a box with its label, and clicks the
    /// middle to focus it.
    /// </summary>
    private InputField FocusedField(InputField field)
    {
        field.Label = Box("field").Add(field).Owner.Add<Text>();
        Click();
        return field;
    }

    private Toggle NotingToggle(string name, ToggleGroup group)
    {
        var toggle = Box(name, group.Owner).Add(new Toggle { Group = group });
        toggle.OnValueChanged.Add(on => Diary.Add($"{name}:{on}"));
        return toggle;
    }

    /// <summary>
    /// The content hangs by its top edge from the top of the viewport, 200 above the middle, and
    /// its fitter sets the height from the rows. No frame is run here, so a caller may use the list
    /// before its first layout.
    /// </summary>
    private ScrollView List(int rows)
    {
        var viewport = Box("viewport", height: 400);
        viewport.Add<Mask>();
        var content = new SceneObject("content", viewport)
        {
            Pivot = new(0.5f, 1),
            SizeDelta = new(200, 0),
            AnchoredPosition = new(0, 200),
        };
        content.Add<ColumnLayout>();
        content.Add(new SizeFitter { FitHeight = true });
        for (var row = 0; row < rows; row++)
            NotingButton(Box($"row{row}", content, height: 100));
        return viewport.Add(new ScrollView { Content = content });
    }
}
