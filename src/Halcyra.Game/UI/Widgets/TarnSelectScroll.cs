/*
 * Recalulate counts the active entries, pads the content and stores the callback, and must run
 * again whenever the set of shown entries changes. A drag or a turn of the wheel then leads to
 * GoToTarget, which clamps the index, starts a routine that moves the view, and reports the index
 * at once, before the movement ends. The normalized position runs from 1 at the first entry to 0
 * at the last, opposite to the index.
 */
namespace Halcyra.Game.UI.Widgets;

/// <summary>Makes a vertical scroll view a picker that comes to rest with one entry in its middle.</summary>
public class TarnSelectScroll : Component, IEndDragHandler, IWheelHandler
{
    private const int SnapStepsPerEntry = 3;
    private const float SnapStepSeconds = 0.01f;

    private float positionSpace;
    private int activeObjsCount;
    private Action<int>? cbDragEnd;
    private Routine? snap;

    public int selectIndex { get; private set; }

    private ScrollView scrollRect => field ??= Require<ScrollView>();
    private SceneObject content => scrollRect.Content;
    private int LastIndex => Math.Max(0, activeObjsCount - 1);

    /// <summary>Measures the entries that are shown now, and selects the first.</summary>
    public void Recalulate(Action<int>? cbDragEnd)
    {
        StopRoutine(snap);
        var entries = content.Children.Where(child => child.ActiveSelf).ToList();
        activeObjsCount = entries.Count;
        // The scroll distance between neighbours, which assumes evenly spaced entries: 5 entries
        // have 4 gaps, so 0.25. The lower bound of 1 avoids dividing by zero for one entry or
        // none.
        positionSpace = 1f / Math.Max(1, LastIndex);
        PadEnds((entries.FirstOrDefault() ?? content.Children.FirstOrDefault())?.Size.Y ?? 0);
        // The wheel picks entries, and a coasting list would fight the snap.
        (scrollRect.WheelStep, scrollRect.Inertia) = (0, false);
        scrollRect.VerticalNormalizedPosition = 1;
        this.cbDragEnd = cbDragEnd;
        Report(0);
    }

    public void GoToTarget(int index)
    {
        StopRoutine(snap);
        index = Math.Clamp(index, 0, LastIndex);
        if (LastIndex > 0)
            snap = StartRoutine(SnapTo(positionSpace * (LastIndex - index)));
        Report(index);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        StopRoutine(snap);
        var position = scrollRect.VerticalNormalizedPosition;
        // With 5 entries, 0.6 / 0.25 rounds to 2, which gives index 4 - 2 = 2. At or beyond either
        // end no snap is started, only the end entry is reported.
        if (position is > 0 and < 1)
            GoToTarget(LastIndex - Scalar.RoundToInt(position / positionSpace));
        else
            Report(position >= 1 ? 0 : LastIndex);
    }

    public void OnWheel(PointerEvent pointer) => GoToTarget(selectIndex - Math.Sign(pointer.Wheel));

    private void Report(int index)
    {
        selectIndex = index;
        cbDragEnd?.Invoke(index);
    }

    // Lets the first and the last entry reach the middle.
    private void PadEnds(float entryHeight)
    {
        var layout = content.Require<ColumnLayout>();
        var room = (Owner.Size.Y - entryHeight) / 2;
        // A view 300 high with entries of 60 leaves 120 at each end; viewport offsets of -10 at
        // the top and 10 at the bottom reduce both to 110.
        layout.Padding = layout.Padding with
        {
            Top = MathF.Round(room + scrollRect.Viewport.OffsetMax.Y),
            Bottom = MathF.Round(room - scrollRect.Viewport.OffsetMin.Y),
        };
    }

    private IEnumerator SnapTo(float target)
    {
        var step = positionSpace / SnapStepsPerEntry;
        var position = scrollRect.VerticalNormalizedPosition;
        // The speed is constant, so farther entries take longer. The last step is left to the
        // assignment below, which lands exactly on the target.
        while (Math.Abs(position - target) > step)
        {
            scrollRect.VerticalNormalizedPosition = position = Scalar.MoveTowards(position, target, step);
            yield return Wait.Seconds(SnapStepSeconds);
        }
        scrollRect.VerticalNormalizedPosition = target;
    }
}
