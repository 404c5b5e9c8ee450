namespace Halcyra.Game.Screens.Home;

/// <summary>
/// A button that floats above the screen. A short touch presses it; held for longer it follows the finger, and the
/// release does not count as a press.
/// </summary>
public sealed class DragableButton : Component
{
    /// <summary>How long a finger must stay down before the button moves instead of being pressed.</summary>
    public const float HoldSeconds = 0.2f;

    /// <summary>Where the button goes beside the finger: so far right and down.</summary>
    public const float FingerOffset = 100;

    private const float LeftMargin = 10;
    private const float RightMargin = 20;
    private const float BottomMargin = 20;
    private const float TopMargin = 10;

    public static DragableButton? instance;

    public SceneObject parent = null!;
    public bool dragging;
    public float diff;
    public bool hided;
    public float timer;
    public float drager;

    private Button? button;

    protected override void Wake()
    {
        if (instance == null)
            instance = this;
        button = Get<Button>();
    }

    protected override void Start() => diff = Screen.Width / parent.Size.X;

    protected override void Update()
    {
        if (!dragging)
        {
            drager = 0;
            SetPressable(true);
            return;
        }
        drager += Time.Delta;
        if (drager < HoldSeconds)
            return;
        SetPressable(false);
        hided = false;
        if (IsInside(Mouse.Position / diff))
            Owner.Position = new(Mouse.Position.X + FingerOffset, Mouse.Position.Y - FingerOffset, Owner.Position.Z);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Inside the area, away from its edges; at an edge the button stays where it was.</summary>
    public bool IsInside(Vector2 point)
    {
        var area = parent.Size;
        return point.X > LeftMargin
            && point.X < area.X - RightMargin
            && point.Y > BottomMargin
            && point.Y < area.Y - TopMargin;
    }

    private void SetPressable(bool pressable)
    {
        if (button != null)
            button.Interactable = pressable;
    }
}
