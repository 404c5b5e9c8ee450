/*
 * Turns wheel movement into a scale from 1 to 10 and applies it to the object given to
 * SetScrollView.
 */
namespace Halcyra.Game.Screens.Quests;

/// <summary>Scales any scrolled picture with the wheel.</summary>
public class MapDragZoomhandler : Component, IWheelHandler
{
    private const float ScalePerNotch = 0.2f;
    private const float LargestScale = 10;

    public SceneObject? target;
    public ScrollView? scroll;

    public float _Scale
    {
        get;
        set
        {
            field = Math.Clamp(value, 1, LargestScale);
            target?.LocalScale = new(field, field, 1);
        }
    } = 1;

    public void SetScrollView(SceneObject scaled, ScrollView list) => (target, scroll) = (scaled, list);

    public void OnWheel(PointerEvent pointer)
    {
        scroll?.StopMovement();
        // The setter clamps the sum: a wheel value of 1 takes 1 to 1.2, while -1 leaves it at 1.
        _Scale += pointer.Wheel * ScalePerNotch;
    }
}
