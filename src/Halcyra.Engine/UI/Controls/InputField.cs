namespace Halcyra.Engine.UI.Controls;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum InputContent
{
    Standard,
    Digits,
    Alphanumeric,
    Password,
}

/// <summary>A text that the player edits while the field is selected. What is typed is never read as tags.</summary>
public partial class InputField : Control, IDragHandler
{
    private const char PasswordMark = '•';
    private const float BlinkSeconds = 0.55f;

    [Saved]
    private string value = "";
    private int caret,
        anchor;
    private float restingSeconds;

    /// <summary>Shows the value; its rectangle is the area in which the value scrolls.</summary>
    public Text Label { get; set; } = null!;

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public InputContent Content { get; set; }

    /// <summary>Wraps the value, and makes Enter start a new line.</summary>
    public bool MultiLine { get; set; }
    public bool ReadOnly { get; set; }

    public Signal<string> OnValueChanged { get; } = new();

    /// <summary>Fires when editing ends in any way: Enter, Escape or a press elsewhere.</summary>
    public Signal<string> OnEndEdit { get; } = new();

    /// <summary>Fires on Enter, after <see cref="OnEndEdit"/>.</summary>
    public Signal<string> OnSubmit { get; } = new();

    public bool IsFocused => EventSystem.Selected == Owner;

    public string Value
    {
        get => value;
        set => Change(Shorten(value ?? "", Room(0)), notify: true);
    }

    public void SetWithoutNotify(string text) => Change(Shorten(text, Room(0)), notify: false);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        MoveCaret(Label.IndexAt(pointer.Position), extend: Keyboard.IsHeld(Key.Shift));
    }

    public void OnDrag(PointerEvent pointer) => MoveCaret(Label.IndexAt(pointer.Position), extend: true);

    protected internal override void OnSelect() => MoveCaret(value.Length, extend: false);

    protected internal override void OnDeselect() => OnEndEdit.Raise(value);

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused)
            EventSystem.Selected = null;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        restingSeconds += Time.RealDelta;
        ShowValue();
    }

    private void Change(string text, bool notify)
    {
        if (text == value)
            return;
        value = text;
        (caret, anchor) = (Math.Min(caret, text.Length), Math.Min(anchor, text.Length));
        ShowValue();
        if (notify)
            OnValueChanged.Raise(text);
    }

    private void ShowValue()
    {
        if (Placeholder != null)
            Placeholder.Enabled = value.Length == 0;
        if (Label == null)
            return;
        (Label.SupportRichText, Label.Wrap, Label.ShrinkToFit) = (false, MultiLine, false);
        if (Content != InputContent.Password)
            Label.Value = value;
        else if (Label.Value.Length != value.Length || Label.Value.AsSpan().ContainsAnyExcept(PasswordMark))
            Label.Value = new string(PasswordMark, value.Length);
        var blinkOn = restingSeconds % (2 * BlinkSeconds) < BlinkSeconds;
        Label.Editing = IsFocused ? new TextCursor(caret, anchor, blinkOn) : new TextCursor(0, 0, false);
    }

    private int Room(int kept) => CharacterLimit > 0 ? Math.Max(0, CharacterLimit - kept) : int.MaxValue;

    private static string Shorten(string text, int length) =>
        text.Length <= length
            ? text
            : text[..(length > 0 && char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];
}
