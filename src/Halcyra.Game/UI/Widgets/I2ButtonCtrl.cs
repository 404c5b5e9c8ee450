namespace Halcyra.Game.UI.Widgets;

/// <summary>Gives a button the pictures that three images carry, which may depend on the language.</summary>
public sealed class I2ButtonCtrl : Component
{
    public Image? highlightedGraphic;
    public Image? pressedGraphic;
    public Image? disabledGraphic;

    protected override void OnEnable()
    {
        var button = Require<Button>();
        button.HoverSprite = highlightedGraphic?.Sprite;
        button.PressedSprite = pressedGraphic?.Sprite;
        button.DisabledSprite = disabledGraphic?.Sprite;
    }
}
