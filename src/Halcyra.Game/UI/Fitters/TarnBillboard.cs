namespace Halcyra.Game.UI.Fitters;

/// <summary>Turns its object's front to a camera, and rolls it with the camera.</summary>
public sealed class TarnBillboard : Component
{
    public Camera? m_Camera;

    /// <summary>The main camera is taken when this is empty.</summary>
    public string specificCameraName = "";
    public bool amActive;
    public bool autoInit;

    protected override void Wake()
    {
        if (!autoInit)
            return;
        m_Camera =
            specificCameraName == ""
                ? Camera.Main
                : Camera.Live.FirstOrDefault(camera => camera.Owner.Name == specificCameraName) ?? m_Camera;
        amActive = m_Camera != null;
        if (!amActive)
            Log.Info($"TarnBillboard::Awake:: Failed to find Camera '{specificCameraName}'.");
    }

    protected override void Update()
    {
        if (amActive && m_Camera != null)
            Owner.Rotation = m_Camera.Owner.Rotation * Rotations.FromEuler(0, 180, 0);
    }
}
