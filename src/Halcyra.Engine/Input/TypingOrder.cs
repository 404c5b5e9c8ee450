namespace Halcyra.Engine.Input;

/// <summary>
/// A key going down or up in the window system's own queue, with the key it is by the system's own reading (0 for
/// unknown). A press names the character it types by the same reading: 0 for none, -1 for one it cannot name. The
/// time is the system's, in milliseconds; 0 where it is not known.
/// </summary>
public readonly record struct SystemKey(uint Code, bool Down, int Character = 0, int Key = 0, uint Time = 0);

/// <summary>One step of a frame's typing: a character, or a key pressed, repeating or released.</summary>
public readonly record struct Typed(TypedKind Kind, int Value);

public enum TypedKind
{
    Character,
    Press,
    Repeat,
    Release,
}

/// <summary>
/// Puts a frame's characters and key presses back in the order they were typed. A window library may keep the two in
/// separate queues, each in order but with the order between them lost, while the window system's own queue still holds
/// every key event in order. Walking those events, each new press that the library queued takes the next key of the
/// press queue and each press that types takes the next character; where a queue was full, the rest come from the
/// events themselves, and what the library took after the events were read comes last. When the two do not agree, as
/// when the window system cannot be read, the characters come first and then the keys, so that nothing is lost or
/// doubled whatever the order.
/// </summary>
/// <remarks>
/// The library takes a press of a key in the same millisecond as its last press of that key for an input method's copy
/// of it: the press types, but no press is queued, nor is its release. A burst that types the same letter twice within
/// a millisecond does just that, so the walk keeps the time of each key's last press as the library does, and such a
/// press takes no key of the queue.
/// </remarks>
public sealed class TypingOrder(int queueLength)
{
    private readonly HashSet<uint> held = [];
    private readonly Dictionary<uint, int> keyOfCode = [];
    private readonly Dictionary<uint, uint> lastPressTime = [];
    private readonly List<(uint Code, int Key)> learned = [];
    private readonly List<uint> unheld = [];
    private readonly List<int> unrepeated = [];
    private readonly List<Typed> typed = [];

    /// <summary>
    /// Orders a frame. <paramref name="repeating"/> are the keys that the library saw repeat in the frame, each once,
    /// and <paramref name="isDown"/> tells which keys it holds down at the end.
    /// </summary>
    public IReadOnlyList<Typed> Order(
        IReadOnlyList<SystemKey> events,
        IReadOnlyList<int> characters,
        IReadOnlyList<int> pressed,
        IReadOnlyList<int> repeating,
        Func<int, bool> isDown
    )
    {
        typed.Clear();
        learned.Clear();
        unrepeated.Clear();
        unrepeated.AddRange(repeating);
        if (Walk(events, characters, pressed))
            Learn();
        else
            ReportQueues(characters, pressed);
        foreach (var key in unrepeated)
            typed.Add(new Typed(TypedKind.Repeat, key));
        LetGoOfReleased(isDown);
        return typed;
    }

    /// <summary>Follows every event, so that what is held stays true even when the queues turn out not to agree.</summary>
    private bool Walk(IReadOnlyList<SystemKey> events, IReadOnlyList<int> characters, IReadOnlyList<int> pressed)
    {
        var (character, press, agrees) = (0, 0, true);
        // Indexed, so that reading a frame allocates nothing.
        for (var i = 0; i < events.Count; i++)
        {
            var (code, down, ownCharacter, ownKey, time) = events[i];
            var key = KeyOf(code, ownKey);
            if (!down)
            {
                if (held.Remove(code) && key != 0 && agrees)
                    typed.Add(new Typed(TypedKind.Release, key));
                continue;
            }
            var isNew = held.Add(code);
            var isQueued = IsTakenByLibrary(code, time) && isNew;
            if (!agrees)
                continue;
            if (isQueued && press < pressed.Count)
                learned.Add((code, key = pressed[press++]));
            else if (isQueued && pressed.Count < queueLength)
                agrees = false;
            if (isNew && key != 0)
                typed.Add(new Typed(TypedKind.Press, key));
            else if (!isNew && key != 0 && unrepeated.Contains(key))
                typed.Add(new Typed(TypedKind.Repeat, key));
            var typing = ownCharacter;
            if (typing != 0 && character < characters.Count)
                typing = characters[character++];
            else if (typing != 0 && characters.Count < queueLength)
                agrees = false;
            if (typing > 0 && agrees)
                typed.Add(new Typed(TypedKind.Character, typing));
        }
        if (!agrees)
            return false;
        // What the library took after the system's queue was read was typed after all of it.
        for (; character < characters.Count; character++)
            typed.Add(new Typed(TypedKind.Character, characters[character]));
        for (; press < pressed.Count; press++)
            typed.Add(new Typed(TypedKind.Press, pressed[press]));
        return true;
    }

    /// <summary>
    /// Whether the library took this press as a press at all: not when it came within the millisecond of the last press
    /// of the key that it took, or seemingly before it. The time of every press that it takes is kept, repeats too.
    /// </summary>
    private bool IsTakenByLibrary(uint code, uint time)
    {
        if (time == 0)
            return true;
        if (lastPressTime.TryGetValue(code, out var last) && unchecked(time - last) is 0 or >= 1u << 31)
            return false;
        lastPressTime[code] = time;
        return true;
    }

    /// <summary>The key a code was last seen to be, in this frame or before, or else the system's own reading of it.</summary>
    private int KeyOf(uint code, int ownKey)
    {
        for (var i = learned.Count - 1; i >= 0; i--)
        {
            if (learned[i].Code == code)
                return learned[i].Key;
        }
        return keyOfCode.GetValueOrDefault(code, ownKey);
    }

    /// <summary>Keeps which key each code was, and takes the keys that repeated in the walk off those still to report.</summary>
    private void Learn()
    {
        foreach (var (code, key) in learned)
            keyOfCode[code] = key;
        foreach (var each in typed)
        {
            if (each.Kind == TypedKind.Repeat)
                unrepeated.Remove(each.Value);
        }
    }

    private void ReportQueues(IReadOnlyList<int> characters, IReadOnlyList<int> pressed)
    {
        typed.Clear();
        for (var i = 0; i < characters.Count; i++)
            typed.Add(new Typed(TypedKind.Character, characters[i]));
        for (var i = 0; i < pressed.Count; i++)
            typed.Add(new Typed(TypedKind.Press, pressed[i]));
    }

    /// <summary>
    /// The window lost the keyboard: every key it held goes up where its events cannot be seen, and is new when it is
    /// pressed again, even one whose key was never learned.
    /// </summary>
    public void LetGoOfAll() => held.Clear();

    /// <summary>A key that went up unseen, as when the window lost the keyboard, is no longer held.</summary>
    private void LetGoOfReleased(Func<int, bool> isDown)
    {
        unheld.Clear();
        foreach (var code in held)
        {
            if (keyOfCode.TryGetValue(code, out var key) && !isDown(key))
                unheld.Add(code);
        }
        foreach (var code in unheld)
            held.Remove(code);
    }
}
