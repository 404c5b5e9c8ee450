namespace Halcyra.Engine.UI.Controls;

/// <summary>A value from 0 to 1 with a handle that covers a share of its track. A list's bar runs bottom to top.</summary>
public class Scrollbar : TrackControl
{
    [Saved]
    private float value;
    private float grip;

    /// <summary>The share of the track that the handle covers.</summary>
    public float Size
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 0.2f;

    public float Value
    {
        get => value;
        set
        {
            var before = Value;
            SetWithoutNotify(value);
            if (Value != before)
                OnValueChanged.Raise(Value);
        }
    }

    private float HandleStart => value * (1 - Size);

    public void SetWithoutNotify(float newValue)
    {
        value = Math.Clamp(newValue, 0, 1);
        ShowValue();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        var alongHandle = ShareAt(pointer, Handle) - HandleStart;
        grip = alongHandle >= 0 && alongHandle <= Size ? alongHandle : Size / 2;
        OnDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (IsInteractable && Size < 1)
            Value = (ShareAt(pointer, Handle) - grip) / (1 - Size);
    }

    protected override void ShowValue()
    {
        if (Handle != null)
            Span(Handle, HandleStart, HandleStart + Size);
    }
}
