namespace Halcyra.Game.UI.Popups;

/// <summary>The base of the popups whose turn has not come: they close again at once.</summary>
[Unbuilt]
public abstract class UnbuiltPopup : Component
{
    public Button btnClose = null!;

    public virtual void CloseView() => Decline();

    protected override void Update() => CloseView();

    protected void Decline()
    {
        Owner.SetActive(false);
        UIPopupController.Current.HidePopupBG();
    }
}
