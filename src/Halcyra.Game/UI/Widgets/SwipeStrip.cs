namespace Halcyra.Game.UI.Widgets;

/// <summary>A scroll view that tells when a drag has ended, before it springs back.</summary>
public sealed class SwipeStrip : ScrollView
{
    public Signal OnReleased { get; } = new();

    public override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        OnReleased.Raise();
    }
}
