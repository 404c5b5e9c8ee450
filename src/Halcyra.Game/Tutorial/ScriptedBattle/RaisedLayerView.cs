namespace Halcyra.Game.Tutorial.ScriptedBattle;

/// <summary>
/// Shows what stands on the raised layer above the overlay's shade. Cameras draw beneath every canvas, so a camera of
/// its own, placed as the field's camera is, draws that layer alone into a picture among the overlay's graphics.
/// </summary>
public sealed class RaisedLayerView : Component
{
    /// <summary>The layer that lessons put the field's objects on to lift them above the overlay.</summary>
    public const int Layer = 5;

    public Func<Camera?> source = () => null;

    private Camera? camera;
    private TextureView? picture;

    protected override void OnEnable()
    {
        picture ??= Owner.Add(new TextureView { HitTest = false });
        camera ??= new SceneObject(nameof(RaisedLayerView)).Add(
            new Camera { LayerMask = 1 << Layer, Target = new RenderTexture(Screen.PixelWidth, Screen.PixelHeight) }
        );
        picture.Texture = camera.Target;
        camera.Owner.SetActive(true);
    }

    protected override void OnDisable() => camera?.Owner.SetActive(false);

    protected override void OnDestroy() => camera?.Owner.Destroy();

    protected override void LateUpdate()
    {
        if (camera == null || source() is not { } field)
            return;
        (camera.Owner.Position, camera.Owner.Rotation) = (field.Owner.Position, field.Owner.Rotation);
        (camera.FieldOfView, camera.Near, camera.Far) = (field.FieldOfView, field.Near, field.Far);
    }
}
