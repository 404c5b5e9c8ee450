/*
 * Places a tooltip at a given point, filling either the upper or the lower bubble, and moves it
 * back inside the screen if it would stick out. Update hides it on a press, and OnDisable then
 * reports the closing.
 */
namespace Halcyra.Game.UI.Popups;

/// <summary>A tooltip above or below a point. Any press closes it.</summary>
public class SimpleInfoPopup : Component
{
    private const float ScreenMargin = 24;

    public SceneObject objAbove = null!;
    public Text txtATitle = null!;
    public Text txtAContent = null!;
    public SceneObject objBelow = null!;
    public Text txtBTitle = null!;
    public Text txtBContent = null!;

    private Action? cbClose;
    private int shownInFrame;

    public void Show(string title, string content, Vector3 position, bool isAbove, Action? cbClose)
    {
        (this.cbClose, shownInFrame) = (cbClose, Time.Frame);
        Owner.Position = position;
        objAbove.SetActive(isAbove);
        objBelow.SetActive(!isAbove);
        (isAbove ? txtATitle : txtBTitle).Value = title;
        (isAbove ? txtAContent : txtBContent).Value = content;
        KeepOnScreen(isAbove ? objAbove : objBelow);
    }

    protected override void Update()
    {
        // The press that opened the tooltip may still be reported in the same frame and would
        // close it at once.
        if (Mouse.WasPressed && Time.Frame != shownInFrame)
            Owner.SetActive(false);
    }

    /// <summary>
    /// Runs however the popup gets disabled, so the callback does not depend on a press.
    /// </summary>
    protected override void OnDisable() => cbClose?.Invoke();

    private void KeepOnScreen(SceneObject bubble)
    {
        // The new text changes the bubble's size, so the layout has to run before the rectangle is
        // read.
        LayoutPass.Run(Owner);
        var rect = bubble.ScreenRect();
        var margin = new Vector2(ScreenMargin);
        // On a screen 1920 wide, a bubble 400 wide at x 1700 is limited to 1920 - 24 - 400 = 1496
        // and so moves by -204. For a bubble too large to fit, the outer Max wins and its minimum
        // edge stays at the margin.
        var inside = Vector2.Max(margin, Vector2.Min(rect.Min, Screen.Size - margin - rect.Size));
        Owner.AnchoredPosition += inside - rect.Min;
    }
}
