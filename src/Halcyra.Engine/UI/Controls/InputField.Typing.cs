/*
 * Applies the frame's key strokes to a text field's value, caret and selection. TakeTyping sorts
 * each stroke into text, a Control shortcut or an editing key. Typing, deleting, cutting and
 * pasting meet in Insert, which replaces the span between anchor and caret and hands the result to
 * Change. Both ends are indices into value, from 0 to its length.
 */
namespace Halcyra.Engine.UI.Controls;

public partial class InputField
{
    private int SelectionStart => Math.Min(caret, anchor);
    private int SelectionEnd => Math.Max(caret, anchor);
    private bool HasSelection => caret != anchor;
    /// <summary>
    /// Steps over a surrogate pair as one, so that deleting does not leave half a character: with
    /// the caret at 2, behind a pair in value[0] and value[1], this gives 0.
    /// </summary>
    private int BeforeCaret => caret > 1 && char.IsLowSurrogate(value[caret - 1]) ? caret - 2 : Math.Max(0, caret - 1);
    private int AfterCaret =>
        Math.Min(value.Length, caret < value.Length && char.IsHighSurrogate(value[caret]) ? caret + 2 : caret + 1);

    /// <summary>Runs before the frame's updates, so the Escape that leaves a field is not also the back key.</summary>
    internal void TakeTyping()
    {
        // Focus is tested again for each stroke, since Enter or Escape may give it up partway
        // through the list.
        for (var i = 0; i < Keyboard.Strokes.Count && IsFocused && IsInteractable; i++)
        {
            var stroke = Keyboard.Strokes[i];
            if (stroke.Text != null)
                Insert(stroke.Text);
            else if (stroke is { Control: true, Key: >= Key.A and <= Key.Z })
                TakeShortcut(stroke.Key);
            else
                TakeKey(stroke.Key, stroke.Shift);
        }
    }

    private void TakeKey(Key key, bool shift)
    {
        switch (key)
        {
            case Key.Left:
                MoveCaret(HasSelection && !shift ? SelectionStart : BeforeCaret, shift);
                break;
            case Key.Right:
                MoveCaret(HasSelection && !shift ? SelectionEnd : AfterCaret, shift);
                break;
            case Key.Up or Key.Down:
                MoveCaret(Label.IndexInOtherLine(caret, key == Key.Up ? -1 : 1), shift);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : value.Length, shift);
                break;
            case Key.Backspace or Key.Delete:
                // Selects the neighbouring character first, so that inserting nothing deletes it
                // like any other selection.
                if (!HasSelection)
                    anchor = key == Key.Backspace ? BeforeCaret : AfterCaret;
                Insert("");
                break;
            case Key.Enter when MultiLine:
                Insert("\n");
                break;
            case Key.Enter:
                // Deselecting raises OnEndEdit through OnDeselect, so it has to come before
                // OnSubmit.
                EventSystem.Selected = null;
                OnSubmit.Raise(value);
                break;
            case Key.Escape:
                Keyboard.Consume(Key.Escape);
                EventSystem.Selected = null;
                break;
        }
    }

    private void TakeShortcut(Key key)
    {
        if (key is Key.C or Key.X && HasSelection && Content != InputContent.Password)
            Platform.WriteClipboard(value[SelectionStart..SelectionEnd]);
        if (key == Key.X)
            Insert("");
        else if (key == Key.V)
            Insert(Platform.ReadClipboard());
        else if (key == Key.A)
            (anchor, caret) = (0, value.Length);
    }

    private void Insert(string text)
    {
        var accepted = string.Concat(text.Where(Accepts));
        // Text that was refused entirely must not erase the selection, whereas text that came in
        // empty is a request to delete.
        if (ReadOnly || (accepted.Length == 0 && text.Length > 0))
            return;
        var (before, after) = (value[..SelectionStart], value[SelectionEnd..]);
        // Room counts what stays around the selection: with a limit of 5, pasting 12345 over the
        // "ell" of "hello" keeps 2, takes 3 and gives "h123o".
        before += Shorten(accepted, Room(before.Length + after.Length));
        (caret, anchor, restingSeconds) = (before.Length, before.Length, 0);
        Change(before + after, notify: true);
    }

    private bool Accepts(char character) =>
        Content switch
        {
            InputContent.Digits => char.IsAsciiDigit(character),
            InputContent.Alphanumeric => char.IsAsciiLetterOrDigit(character),
            _ => !char.IsControl(character) || (MultiLine && character == '\n'),
        };

    private void MoveCaret(int index, bool extend)
    {
        (caret, restingSeconds) = (Math.Clamp(index, 0, value.Length), 0);
        if (!extend)
            anchor = caret;
    }
}
