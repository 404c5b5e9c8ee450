/*
 * Adds clickBtnAdjustionValue to a scrollbar's value or subtracts it when one of two optional
 * buttons, wired up in Wake, is clicked.
 */
namespace Halcyra.Game.UI.Widgets;

/// <summary>Lets two buttons move a scrollbar by a fixed step.</summary>
public class TarnScrollBarController : Component
{
    public Scrollbar? scrollBar;
    public Button? nextButton;
    public Button? prevButton;
    public float clickBtnAdjustionValue = 0.1f;

    /// <summary>
    /// With no scrollbar assigned, the one on this object is looked up on first use and kept.
    /// </summary>
    public Scrollbar ScrollBar => scrollBar ??= Require<Scrollbar>();

    public void OnClickNext() => ScrollBar.Value += clickBtnAdjustionValue;

    public void OnClickPrev() => ScrollBar.Value -= clickBtnAdjustionValue;

    protected override void Wake()
    {
        nextButton?.OnClick.Replace(OnClickNext);
        prevButton?.OnClick.Replace(OnClickPrev);
    }
}
