namespace Halcyra.Engine.UI.Controls;

/// <summary>A switch. It notifies on every change, whether by click or by code and also while hidden, and only then.</summary>
public class Toggle : Control, IPointerClickHandler
{
    [Saved]
    private bool isOn;

    public Signal<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown only while the toggle is on.</summary>
    public SceneObject? WhileOn
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    }

    /// <summary>Shown only while the toggle is off.</summary>
    public SceneObject? WhileOff
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            if (field != null && field.Current == this)
                field.Current = null;
            field = value;
            JoinGroup();
        }
    }

    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
            IsOn = !isOn;
    }

    // A copy of a toggle that is on meets its group only now.
    protected override void Wake() => JoinGroup();

    internal void Change(bool value, bool notify)
    {
        isOn = value;
        ShowValue();
        if (Group != null && value)
            Group.SwitchTo(this, notify);
        else if (Group != null && Group.Current == this)
            Group.Current = null;
        if (notify)
            OnValueChanged.Raise(value);
    }

    private void Set(bool value, bool notify)
    {
        var mustStayOn = Group != null && !Group.AllowSwitchOff && Group.Current == this && IsActiveAndEnabled;
        if (value != isOn && !mustStayOn)
            Change(value, notify);
    }

    private void JoinGroup()
    {
        if (!isOn || Group == null || Group.Current == this)
            return;
        if (Group.Current == null)
            Group.Current = this;
        else
            Change(false, notify: false);
    }

    private void ShowValue()
    {
        if (WhileOn != null)
            WhileOn.SetActive(isOn);
        if (WhileOff != null)
            WhileOff.SetActive(!isOn);
    }
}
