/*
 * Keeps a short list of views going round an endless row of entries. A button step (Next) and a
 * drag (FollowDrag) both hold moving while they run, so only one of them shifts the strip at a
 * time. Both pass through ShiftItem, which selects the neighbour, carries the view at one end to
 * the other and has it refilled. Disabling stops everything and puts the views back in their home
 * places.
 */
namespace Halcyra.Game.UI.Widgets;

/// <summary>A looping strip of views with the selected one in the middle, moved by two buttons or by dragging.</summary>
public abstract class Carousel : DragHandler
{
    protected const float QuickSeconds = 0.1f;
    private const float StepSeconds = 0.2f;

    public ScrollView scrollRect = null!;
    public SceneObject content = null!;
    public Button? leftBtn;
    public Button? rightBtn;

    /// <summary>The share of a view that a drag must pass to change the selection.</summary>
    public float moveRate = 0.5f;
    public TarnInfiniteScrollBanner.Enum_Direction direction;
    public List<SceneObject> itemList = [];
    /// <summary>
    /// The place in itemList that lies at the content's origin: with 1 and three views, they sit at
    /// -1, 0 and +1 pitches.
    /// </summary>
    public int midItemNo = 1;

    protected int selectedIndex;
    protected bool moving;
    protected bool drag;

    protected bool IsHorizontal => direction == TarnInfiniteScrollBanner.Enum_Direction.Horizontal;
    protected abstract int EntryCount { get; }
    protected abstract Vector2 ViewSize { get; }

    private Vector2 Pitch => IsHorizontal ? new(ViewSize.X, 0) : new(0, -ViewSize.Y);

    public void OnClickLeftBtn() => StartRoutine(Next(+1));

    public void OnClickRightBtn() => StartRoutine(Next(-1));

    /// <summary>The entry so many places from the selected one.</summary>
    public int IndexShift(int _num) => Wrap(selectedIndex + _num, EntryCount);

    /// <summary>Slides the views one place: +1 selects the previous entry, -1 the next.</summary>
    public IEnumerator Next(int shift)
    {
        // A step asked for during another movement is dropped, not queued.
        if (moving || itemList.Count == 0)
            yield break;
        moving = true;
        yield return Slide(shift, StepSeconds);
        moving = false;
    }

    public override void OnBeginDragAction(PointerEvent eventData) => StartRoutine(FollowDrag());

    public override void OnDragAction(PointerEvent eventData)
    {
        // A drag that began during a slide was refused, so each further drag event tries again
        // until one is followed.
        if (!drag)
            StartRoutine(FollowDrag());
    }

    public override void OnEndDragAction(PointerEvent eventData) => drag = false;

    public override void OnDropAction(PointerEvent eventData) { }

    /// <summary>
    /// The remainder keeps its sign in C#, hence the added count: -1 of 5 gives -1, then 4. No
    /// entries give 0.
    /// </summary>
    internal static int Wrap(int index, int count) => count == 0 ? 0 : (index % count + count) % count;

    protected virtual void Select(int index) => selectedIndex = index;

    /// <summary>Shows the right entry in a view that has come round to this place.</summary>
    protected virtual void Refill(int place) { }

    protected override void OnDisable()
    {
        StopAllRoutines();
        // Stopped routines can't clear these themselves, and moving left set would block every
        // later step and drag.
        moving = drag = false;
        if (content != null)
            content.AnchoredPosition = Vector2.Zero;
        PlaceAtHome();
    }

    protected void PlaceAtHome()
    {
        for (var i = 0; i < itemList.Count; i++)
            itemList[i].AnchoredPosition = Pitch * (i - midItemNo);
    }

    protected IEnumerator Slide(int shift, float seconds)
    {
        // Each frame is reckoned from these starting places, so rounding errors don't add up.
        var starts = itemList.ConvertAll(view => (View: view, Place: view.AnchoredPosition));
        yield return Over(
            seconds,
            share => starts.ForEach(start => start.View.AnchoredPosition = start.Place + Pitch * shift * share)
        );
        ShiftItem(shift);
    }

    private static IEnumerator Over(float seconds, Action<float> show)
    {
        for (var elapsed = 0f; elapsed < seconds; )
        {
            yield return null;
            elapsed = Math.Min(seconds, elapsed + Time.Delta);
            show(elapsed / seconds);
        }
    }

    // Selects the neighbour and brings the view that left the strip round to the other end.
    private void ShiftItem(int shift)
    {
        // Moving the views forward brings the previous one to the middle, hence the minus: from
        // entry 0 of 5, shift +1 selects 4.
        Select(IndexShift(-shift));
        var last = itemList.Count - 1;
        var (from, to) = shift > 0 ? (last, 0) : (0, last);
        var view = itemList[from];
        // Both places must be read before the list changes. After a slide of +1, three views lie
        // at 0, 1 and 2 pitches; the last goes to 0 - 1 = -1.
        view.AnchoredPosition = itemList[to].AnchoredPosition - Pitch * shift;
        itemList.RemoveAt(from);
        itemList.Insert(to, view);
        // Comes after Select and the reordering, so that an override sees the new selection and
        // the view in its new place.
        Refill(to);
    }

    private IEnumerator FollowDrag()
    {
        if (moving || itemList.Count == 0)
            yield break;
        moving = drag = true;
        var passes = 0;
        while (drag)
        {
            // Shifts one view at a time until the count matches, so a fast drag over several views
            // in one frame still selects and refills each in turn.
            for (var reached = PassesReached(); passes != reached; passes += Math.Sign(reached - passes))
                ShiftItem(Math.Sign(reached - passes));
            yield return null;
        }
        // Takes the passed views out of the content's offset while PlaceAtHome moves the views by
        // as much the other way, so nothing jumps. With a pitch of 100, an offset of 130 and one
        // pass, 30 is left to glide to 0.
        var offset = content.AnchoredPosition -= Pitch * passes;
        PlaceAtHome();
        yield return Over(QuickSeconds, share => content.AnchoredPosition = offset * (1 - share));
        moving = false;
    }

    private int PassesReached()
    {
        // The drag measured in views, signed along the pitch. The cast cuts towards zero, and a
        // remainder beyond moveRate counts as one more: at 0.5, 1.6 gives 2, 1.3 gives 1 and -0.6
        // gives -1.
        var views = Vector2.Dot(content.AnchoredPosition, Pitch) / Pitch.LengthSquared();
        return (int)views + (Math.Abs(views % 1) > moveRate ? Math.Sign(views) : 0);
    }
}
