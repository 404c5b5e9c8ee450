using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The daily login award.</summary>
[Unbuilt]
public partial class DailyAwardPopupView : UnbuiltPopup
{
    public Action? cbCloseView;

    public void InitailContent() { }

    public override void CloseView()
    {
        Decline();
        cbCloseView?.Invoke();
    }

    public void GenContent(bool monthAward, bool show) { }
}
