namespace Halcyra.Engine.UI.Controls;

/// <summary>A value within a range, shown by a fill and a handle. Without a handle it is a bar that only code moves.</summary>
public class Slider : TrackControl
{
    [Saved]
    private float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1;
    public bool WholeNumbers { get; set; }

    /// <summary>Stretched over its parent as far as the value goes, or filled that far if it is a filled image.</summary>
    public SceneObject? Fill { get; set; }

    public float Value
    {
        get => Limit(value);
        set
        {
            var before = Value;
            SetWithoutNotify(value);
            if (Value != before)
                OnValueChanged.Raise(Value);
        }
    }

    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (Value - MinValue) / (MaxValue - MinValue) : 0;
        set => Value = float.Lerp(MinValue, MaxValue, value);
    }

    public void SetWithoutNotify(float newValue)
    {
        value = Limit(newValue);
        ShowValue();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (IsInteractable && Handle != null)
            NormalizedValue = ShareAt(pointer, Handle);
    }

    protected override void ShowValue()
    {
        if (Handle != null)
            Span(Handle, NormalizedValue, NormalizedValue);
        if (Fill == null)
            return;
        if (Fill.EnabledComponent<Image>() is { Type: ImageType.Filled } image)
            image.FillAmount = NormalizedValue;
        else
            Span(Fill, 0, NormalizedValue);
    }

    // Bars are often fed a quotient, which is not a number when both its parts are 0.
    private float Limit(float raw) =>
        float.IsNaN(raw) ? MinValue : Math.Max(MinValue, Math.Min(WholeNumbers ? MathF.Round(raw) : raw, MaxValue));
}
