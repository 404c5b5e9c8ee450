/*
 * Keeps an emoji image above a scene object that may move: Update lifts the object's position by
 * Height, projects it through the current camera and converts the result to a canvas position.
 * Init must come first, since the default delegates give no camera; Show then activates the owner
 * and destroys it once m_timer has run out.
 */
namespace Halcyra.Game.Battle.View.Hud;

/// <summary>A room member's emoji, which hangs over her heroine for a moment.</summary>
public sealed class EmojiDisplay3DCtrl : Component
{
    private const float Height = 1.5f;

    public Image m_imgEmoji = null!;
    public SceneObject? m_transRef;
    public float m_timer = 1;
    public Func<Camera?> getCurrCam = () => null;
    public Func<Vector2, Camera, Vector2> cameraPosToCanvasScale = (_, _) => Vector2.Zero;

    public void Init(
        Sprite? _emoji,
        SceneObject _traget,
        Func<Camera?> _getCurrCam,
        Func<Vector2, Camera, Vector2> _cameraPosToCanvasScale
    )
    {
        (m_imgEmoji.Sprite, m_transRef, getCurrCam, cameraPosToCanvasScale) = (
            _emoji,
            _traget,
            _getCurrCam,
            _cameraPosToCanvasScale
        );
        // Places the emoji at once, so it need not wait for the next frame's Update.
        Update();
    }

    public void Show()
    {
        Owner.SetActive(true);
        CallLater(m_timer, () => Owner.Destroy());
    }

    public void Hide() => Owner.SetActive(false);

    protected override void Update()
    {
        // Without a target or a camera the emoji stays where it was last placed.
        if (m_transRef != null && getCurrCam() is { } camera)
            Owner.AnchoredPosition = cameraPosToCanvasScale(
                camera.WorldToScreen(m_transRef.Position + Vector3.UnitY * Height).XY(),
                camera
            );
    }
}
