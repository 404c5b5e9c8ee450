namespace Halcyra.Game.Screens.Quests;

/// <summary>Zooms the world map with the wheel, keeping the spot under the pointer in its place.</summary>
public sealed class MainMapZoom : Component, IWheelHandler
{
    private const float ScalePerNotch = 0.2f;
    private const float LargestScale = 3;

    public QuestMapView mapView = null!;

    public void OnWheel(PointerEvent pointer)
    {
        var map = mapView.rtfmMap;
        var before = map.LocalScale.X;
        var scale = Math.Clamp(before + pointer.Wheel * ScalePerNotch, 1, LargestScale);
        var spot = pointer.Position - Screen.Center;
        mapView.SetMapPostion(spot + (map.AnchoredPosition - spot) * scale / before, new(scale));
    }
}
