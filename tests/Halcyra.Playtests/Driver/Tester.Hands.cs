namespace Halcyra.Playtests.Driver;

// The mouse and the keys. A control is given a few seconds to come within reach and to stand still.
public sealed partial class Tester
{
    private const float ReachPatience = 5;
    private const int DragFrames = 8;
    private const int MostWheelNotches = 400;

    /// <summary>How far a control may move in a frame and still be aimed at, as one that bobs or pulses.</summary>
    private const float SteadyDistance = 4;

    public bool CanClick(SceneObject? target) => Sight.PointOn(target, out _) is not null;

    public bool CanClick(Component? target) => target != null && CanClick(target.Owner);

    public void Click(Component target) => Click(target.Owner);

    public void Click(SceneObject target) => ClickAt(Aim(target));

    /// <summary>Clicks the control that bears exactly these words.</summary>
    public void Click(string words)
    {
        SceneObject? Find() =>
            Sight
                .Texts()
                .Where(text => Sight.Words(text) == words)
                .Select(text => EventSystem.PressReceiver(text.Owner))
                .LastOrDefault(CanClick);
        WaitFor($"a control that reads \"{words}\"", () => Find() != null, ReachPatience);
        Click(Find()!);
    }

    /// <summary>Clicks whatever is at a point of the screen, such as a figure that a camera shows there.</summary>
    public void ClickAt(Vector2 point) => HoldAt(point, 0);

    /// <summary>Clicks with the other mouse button.</summary>
    public void RightClick(Component target)
    {
        MoveTo(Aim(target.Owner));
        Mouse.ReportSecondaryButton(down: true);
        Step();
        Mouse.ReportSecondaryButton(down: false);
        Step();
    }

    public void Hold(Component target, float seconds) => HoldAt(Aim(target.Owner), seconds);

    public void HoldAt(Vector2 point, float seconds)
    {
        PressAt(point);
        Wait(seconds);
        Release();
    }

    public void MoveTo(Vector2 point)
    {
        Mouse.ReportPosition(point);
        Step();
    }

    public void PressAt(Vector2 point)
    {
        MoveTo(point);
        Mouse.ReportButton(down: true);
        Step();
    }

    public void Release()
    {
        Mouse.ReportButton(down: false);
        Step();
    }

    public void Drag(Component target, Vector2 distance)
    {
        var from = Aim(target.Owner);
        Drag(from, from + distance);
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        PressAt(from);
        for (var frame = 1; frame <= DragFrames; frame++)
            MoveTo(Vector2.Lerp(from, to, (float)frame / DragFrames));
        Release();
    }

    /// <summary>Turns the wheel over a list; a negative number of notches goes down or to the right.</summary>
    public void Scroll(ScrollView list, float notches)
    {
        Mouse.ReportPosition(Aim(list.Viewport));
        Mouse.ReportWheel(notches);
        Step();
    }

    /// <summary>Turns the wheel until the middle of an entry of a list is in view.</summary>
    public void ScrollTo(Component entry)
    {
        var list = entry.GetInParent<ScrollView>() ?? throw new PlaytestFailure($"{entry} is in no list.");
        for (var notch = 0; !list.Viewport.ScreenRect().Contains(entry.Owner.ScreenRect().Center); notch++)
        {
            Check($"{entry} to scroll into view", notch < MostWheelNotches);
            var away = entry.Owner.ScreenRect().Center - list.Viewport.ScreenRect().Center;
            Scroll(list, Math.Sign(list.Vertical ? away.Y : -away.X));
        }
    }

    /// <summary>Clicks a field and types over what it holds.</summary>
    public void Type(InputField field, string text)
    {
        Click(field);
        Keyboard.ReportKey(Key.Control, down: true);
        Press(Key.A);
        Keyboard.ReportKey(Key.Control, down: false);
        Keyboard.ReportText(text);
        Step();
    }

    /// <summary>
    /// Clicks a field and types over what it holds in one burst, as fast hands or a paste of keys do: every letter and
    /// every Enter (a line break in <paramref name="keys"/>) reaches the game within one frame, in the order typed.
    /// </summary>
    public void TypeBurst(InputField field, string keys)
    {
        Click(field);
        Keyboard.ReportKey(Key.Control, down: true);
        Press(Key.A);
        Keyboard.ReportKey(Key.Control, down: false);
        foreach (var key in keys)
        {
            if (key != '\n')
                Keyboard.ReportText($"{key}");
            else
            {
                Keyboard.ReportKey(Key.Enter, down: true);
                Keyboard.ReportKey(Key.Enter, down: false);
            }
        }
        Step();
    }

    public void Press(Key key)
    {
        Keyboard.ReportKey(key, down: true);
        Step();
        Keyboard.ReportKey(key, down: false);
        Step();
    }

    /// <summary>Opens a drop-down and picks one of its options.</summary>
    public void Choose(Dropdown dropdown, int option)
    {
        Click(dropdown);
        Click(dropdown.Items[option]);
    }

    /// <summary>
    /// Puts aside what the game may put in a player's way at any moment, such as an offer, and says whether it did;
    /// asked whenever a control that is to be clicked is covered.
    /// </summary>
    public Func<bool>? PutAside { get; set; }

    private bool isPuttingAside;

    /// <summary>A point at which the object takes a press. Fails if it stays hidden, disabled or covered.</summary>
    public Vector2 Aim(SceneObject target) =>
        TryAim(target, out var obstacle) ?? throw new PlaytestFailure($"Cannot click {target}: {obstacle}.");

    /// <summary>
    /// Clicks the object once it stands within reach, or says that it stayed out of reach and clicks nothing: for a
    /// player who may have called up, by an earlier press, a page or a popup that comes over it as it is aimed at.
    /// </summary>
    public bool TryClick(SceneObject target)
    {
        if (TryAim(target, out _) is not { } point)
            return false;
        ClickAt(point);
        return true;
    }

    private Vector2? TryAim(SceneObject target, out string obstacle)
    {
        var point = Sight.PointOn(target, out obstacle);
        for (var frames = ReachPatience * Time.TargetFrameRate; frames > 0; frames--)
        {
            if (point is null && TryPutAside())
                point = Sight.PointOn(target, out obstacle);
            Step();
            var before = point;
            point = Sight.PointOn(target, out obstacle);
            if (point is { } now && before is { } then && Vector2.Distance(now, then) < SteadyDistance)
                return now;
        }
        return point;
    }

    private bool TryPutAside()
    {
        if (isPuttingAside || PutAside is not { } putAside)
            return false;
        isPuttingAside = true;
        try
        {
            return putAside();
        }
        finally
        {
            isPuttingAside = false;
        }
    }
}
