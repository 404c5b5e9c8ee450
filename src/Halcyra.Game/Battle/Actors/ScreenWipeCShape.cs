/*
 * Fades from one camera to another through an overlay picture. CrossFadePro points the outgoing
 * camera at a texture, enables this component and waits for AlphaTimer; meanwhile LateUpdate
 * passes the texture and alpha to the overlay. Cleanup disables the component, and OnDisable then
 * removes the overlay, while the texture is kept for the next fade.
 */
namespace Halcyra.Game.Battle.Actors;

/// <summary>Cross-fades between two cameras: the outgoing one draws into a picture that fades over the incoming one.</summary>
public sealed class ScreenWipeCShape : Component
{
    public static ScreenWipeCShape instance = null!;

    private TextureView? overlay;
    private RenderTexture? renderTex;

    public float alpha { get; private set; }

    public IEnumerator CrossFadePro(Camera cam1, Camera cam2, float time)
    {
        cam1.Target = renderTex ??= new(Screen.PixelWidth, Screen.PixelHeight);
        CameraSetup(cam1, cam2, cam1Active: true, enableThis: true);
        yield return AlphaTimer(time);
        // The camera must draw to the screen again when it is next used.
        cam1.Target = null;
        CameraCleanup(cam1, cam2);
    }

    public IEnumerator AlphaTimer(float time)
    {
        // With a time of 2 and frames of 0.5 seconds, alpha runs 1, 0.75, 0.5, 0.25 and the loop
        // ends at 0.
        for (alpha = 1; alpha > 0; alpha -= Time.Delta / time)
            yield return null;
    }

    public void CameraSetup(Camera cam1, Camera cam2, bool cam1Active, bool enableThis)
    {
        // Passing false leaves the component as it is; it does not disable it.
        Enabled |= enableThis;
        cam1.Owner.SetActive(cam1Active);
        cam2.Owner.SetActive(true);
    }

    public void CameraCleanup(Camera cam1, Camera cam2)
    {
        cam1.Owner.SetActive(false);
        Enabled = false;
    }

    protected override void Wake()
    {
        if (instance != null)
            return;
        instance = this;
        Enabled = false;
    }

    // The picture holds the world alone, so it lies over the cameras but under the interface.
    protected override void LateUpdate()
    {
        if (overlay == null)
            overlay = Canvas.Create("Screen wipe", int.MinValue).Owner.Add(new TextureView { HitTest = false });
        (overlay.Texture, overlay.Alpha) = (renderTex, alpha);
    }

    protected override void OnDisable()
    {
        if (overlay != null)
            overlay.Owner.Destroy();
        overlay = null;
    }
}
