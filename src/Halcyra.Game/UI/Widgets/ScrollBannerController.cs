/*
 * Keeps a strip turning endlessly with five views for any number of items above zero. At rest the
 * content stands at zero with the selected item in the middle view. A step first changes selected
 * and moves the far view to the other end; then ShiftItem glides the content by one width, and
 * Settle brings content and views home without a visible change. Arrows and the timer go through
 * Step, a drag through FollowDrag, and the flags moving and following keep the two apart.
 */
using Halcyra.Game.Core.Content;
using Halcyra.Game.Screens.Gacha;

namespace Halcyra.Game.UI.Widgets;

/// <summary>The menus' looping banner strip. <see cref="ScrollBannerLayout"/> builds one.</summary>
/// <remarks>It holds still while the pointer rests on it, so that a click lands on the banner that was aimed at.</remarks>
public partial class ScrollBannerController
    : Component,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IPointerEnterHandler,
        IPointerExitHandler
{
    /// <summary>One entry of the strip: a picture or a text, and what a click on it does.</summary>
    public sealed record Item(Sprite? spr, Action? btnAction = null, string? contentStr = null)
    {
        public Color color => Color.White;
    }

    private const int midItemNo = 2;
    private const float AutoStepSeconds = 3;
    private const float StepSeconds = 1;
    private const float SettleSeconds = 0.2f;

    public bool isLoadDefault;
    public List<BannerData> bannerList = [];
    public List<string> storyTextList = [];
    public List<Sprite> storySpriteList = [];
    public ScrollView scrollRect = null!;
    public SceneObject content = null!;
    public SceneObject objBannerPrefab = null!;
    public bool isShowPagingIndicator;
    public IndicatorLightController? indicatorlight;
    public ScrollBannerCountdownController? countdownController;
    public bool isShowButton;
    public Button? leftButton;
    public Button? rightButton;

    /// <summary>An extra wait before the first automatic step.</summary>
    public float _delayTime;

    /// <summary>The strip stands on the quest map, which then turns its own pages.</summary>
    public bool questBanner;
    public bool draggable = true;

    private readonly List<SceneObject> itemsRectList = [];
    private List<Item> items = [];
    private float bannerWidth;
    private float _spaceTime;
    private bool drag;
    private bool following;
    private bool moving;
    private bool autoScroll;
    private bool pointedAt;

    public int selected { get; private set; }
    public int Count => items.Count;

    /// <summary>The strip is gliding to a banner.</summary>
    public bool IsMoving => moving;

    /// <summary>The player is holding the strip.</summary>
    public bool IsDragged => drag;

    /// <summary>
    /// Both lists are looked up by selected, so they must follow the order of the strip's items.
    /// </summary>
    public void InitCountdown(List<DateTime?>? dtList, List<string>? nameList) =>
        countdownController?.Init(dtList, nameList);

    public void InvokeSelectedAction() => items.ElementAtOrDefault(selected)?.btnAction?.Invoke();

    public void OnClickLeft() => Step(-1);

    public void OnClickRight() => Step(+1);

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (draggable && !following && Count > 0)
            StartRoutine(FollowDrag());
    }

    public void OnDrag(PointerEvent pointer)
    {
        // Takes up a drag whose beginning was not accepted or that ComeToRest cut off; while
        // FollowDrag runs, OnBeginDrag refuses.
        if (!moving)
            OnBeginDrag(pointer);
    }

    public void OnEndDrag(PointerEvent pointer) => drag = false;

    public void OnPointerEnter(PointerEvent pointer) => pointedAt = true;

    /// <summary>The strip waits a whole step again before it turns.</summary>
    public void OnPointerExit(PointerEvent pointer) => (pointedAt, _spaceTime) = (false, 0);

    protected override void Start()
    {
        objBannerPrefab.SetActive(false);
        if (isLoadDefault)
            RefreshContent(bannerList, isAutoScroll: false, shiftDelay: 0);
    }

    protected override void OnEnable() => _spaceTime = 0;

    protected override void OnDisable()
    {
        pointedAt = false;
        ComeToRest();
    }

    protected override void Update()
    {
        if (!autoScroll || following || pointedAt)
            return;
        _spaceTime += Time.Delta;
        // The delay counts for the first step only, as it is zeroed afterwards: with _delayTime 2
        // the first step comes after 5 seconds and the next 3 seconds later, the glide of 1 second
        // included.
        if (_spaceTime < _delayTime + AutoStepSeconds)
            return;
        OnClickRight();
        _spaceTime = _delayTime = 0;
    }

    private int IndexShift(int places) => Carousel.Wrap(selected + places, Count);

    private void Step(int direction)
    {
        if (moving || following || Count == 0 || !IsActiveAndEnabled)
            return;
        CalcuateShiftItem(direction);
        StartRoutine(ShiftItem(direction, StepSeconds));
    }

    // Selects the neighbour and brings the far view round to the other end.
    private void CalcuateShiftItem(int direction)
    {
        indicatorlight?.TurnOffLighting(selected);
        selected = IndexShift(direction);
        indicatorlight?.TurnOnLighting(selected);
        countdownController?.UpdateCountdown(selected);
        if (GachaController.Current != null && GachaController.Current.Owner.ActiveInHierarchy)
            GachaController.Current.ChangeGachaBtnDisplay();

        var last = itemsRectList.Count - 1;
        var (from, to) = direction > 0 ? (0, last) : (last, 0);
        var view = itemsRectList[from];
        view.AnchoredPosition = itemsRectList[to].AnchoredPosition + new Vector2(bannerWidth * direction, 0);
        // After the removal the list is one shorter, so inserting at the old last index appends
        // the view.
        itemsRectList.RemoveAt(from);
        itemsRectList.Insert(to, view);
        // With selected already moved, the far view takes the item two places on: going right from
        // 0 to 1 among six items, it shows item 3.
        FillView(view, items[IndexShift(midItemNo * direction)]);
    }

    private IEnumerator ShiftItem(int places, float moveTime)
    {
        moving = true;
        var start = content.AnchoredPosition.X;
        for (var elapsed = 0f; elapsed < moveTime; )
        {
            yield return null;
            elapsed += Time.Delta;
            content.AnchoredPosition = new(Scalar.Lerp(start, -bannerWidth * places, elapsed / moveTime), 0);
        }
        // Content back at zero and views at their places in the list look the same as the end of
        // the glide, and this evens out the last frame's inexact position.
        Settle();
    }

    private IEnumerator FollowDrag()
    {
        drag = following = true;
        // A drag begun during a step waits for it, as both would move the content.
        if (moving)
            yield return Wait.While(() => moving);
        var passes = 0;
        while (drag)
        {
            // How many widths the content has been pulled past the banners already counted. At
            // width 400 and content at -250 this is 0.625, so the next banner is selected and
            // passes becomes 1, which leaves -0.375. At most one banner is counted per frame.
            var beyond = -content.AnchoredPosition.X / bannerWidth - passes;
            if (Math.Abs(beyond) > 0.5f)
            {
                CalcuateShiftItem(Math.Sign(beyond));
                passes += Math.Sign(beyond);
            }
            yield return null;
        }
        (_spaceTime, scrollRect.Enabled) = (0, false);
        // Glides the rest of the way to the counted banner, or back if none was passed; scrolling
        // is off meanwhile, so that the pointer does not pull against it.
        yield return ShiftItem(passes, SettleSeconds);
        (following, scrollRect.Enabled) = (false, draggable);
    }

    private void ComeToRest()
    {
        // Stopped routines do not reach their own last lines, so their flags and the disabled
        // scrolling are put right here. A step changes selected before its glide, so settling
        // shows that banner at once.
        StopAllRoutines();
        (drag, following, scrollRect.Enabled) = (false, false, draggable);
        Settle();
    }

    private void Settle()
    {
        (moving, content.AnchoredPosition) = (false, Vector2.Zero);
        for (var i = 0; i < itemsRectList.Count; i++)
            itemsRectList[i].AnchoredPosition = new(bannerWidth * (i - midItemNo), 0);
    }
}
