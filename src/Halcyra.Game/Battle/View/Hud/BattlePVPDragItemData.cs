namespace Halcyra.Game.Battle.View.Hud;

/// <summary>What a draggable supporter item stands for.</summary>
public sealed class BattlePVPDragItemData : Component
{
    public object? data;
}
