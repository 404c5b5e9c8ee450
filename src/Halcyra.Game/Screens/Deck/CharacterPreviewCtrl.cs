namespace Halcyra.Game.Screens.Deck;

/// <summary>
/// Slides the full-screen picture of a heroine along its length, so that a picture taller than the screen can be seen
/// whole. The wheel slides it too.
/// </summary>
public sealed class CharacterPreviewCtrl : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float Reach = 900;
    private const float WheelStep = 120;

    public static CharacterPreviewCtrl? DraggedInstance;

    /// <summary>The release that ends a drag is no tap on the close button.</summary>
    public static bool EndedDragThisFrame => endedAtFrame == Time.Frame;

    private static int endedAtFrame = -1;

    public SceneObject picture = null!;

    private float _startOffset;
    private float _startPointer;

    public void OnBeginDrag(PointerEvent pointer)
    {
        DraggedInstance = this;
        (_startOffset, _startPointer) = (picture.AnchoredPosition.Y, pointer.Position.Y);
    }

    public void OnDrag(PointerEvent pointer) => SlideTo(_startOffset + pointer.Position.Y - _startPointer);

    public void OnEndDrag(PointerEvent pointer)
    {
        DraggedInstance = null;
        endedAtFrame = Time.Frame;
    }

    protected override void OnEnable()
    {
        picture.AnchoredPosition = Vector2.Zero;
        DraggedInstance = null;
    }

    protected override void Update()
    {
        if (Mouse.Wheel != 0 && Owner.ActiveInHierarchy)
            SlideTo(picture.AnchoredPosition.Y + Mouse.Wheel * WheelStep);
    }

    private void SlideTo(float offset) => picture.AnchoredPosition = new(0, Math.Clamp(offset, -Reach, Reach));
}
