namespace Halcyra.Game.Tutorial;

/// <summary>Lays its object over a widget elsewhere on the screen, so that a hint follows the HUD's layout.</summary>
public sealed class WidgetMarker : Component
{
    public SceneObject target = null!;

    protected override void LateUpdate()
    {
        var area = target.ScreenRect();
        var (min, max) = (Owner.Parent!.ScreenToLocal(area.Min), Owner.Parent!.ScreenToLocal(area.Max));
        Owner.SizeDelta = Vector2.Abs(max - min);
        Owner.AnchoredPosition = (min + max) / 2;
    }
}
