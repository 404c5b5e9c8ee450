namespace Halcyra.Game.UI.Tweens;

/// <summary>Gives an image a colour between two others.</summary>
public class ColorTween : Component
{
    /// <summary>Applies <see cref="value"/> on every frame.</summary>
    public bool playInInspector;
    public Color min_color = Color.Black;
    public Color max_color = Color.White;
    public float value;
    public Image? image;

    public void ChangeValue(float _value)
    {
        image ??= Get<Image>();
        if (image == null)
            return;
        value = Math.Min(_value, 1);
        image.Color = Color.Lerp(min_color, max_color, Scalar.Clamp01(value));
    }

    protected override void Update()
    {
        if (playInInspector)
            ChangeValue(value);
    }
}
