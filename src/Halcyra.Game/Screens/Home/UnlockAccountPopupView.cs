using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Home;

/// <summary>An older popup to unbind a login: it offers only the logins it is given a way to unbind.</summary>
public sealed class UnlockAccountPopupView : Component
{
    public Button unlockFBBtn = null!,
        unlockEmailBtn = null!,
        closeBtn = null!;

    public void RefreshContent(Action? cbUnlockFB, Action? cbUnlockEmail)
    {
        Offer(unlockFBBtn, cbUnlockFB);
        Offer(unlockEmailBtn, cbUnlockEmail);
        closeBtn.OnClick.Replace(CloseView);
    }

    public void CloseView()
    {
        Owner.SetActive(false);
        UIPopupController.Current?.HidePopupBG();
    }

    private void Offer(Button button, Action? unlock)
    {
        button.Owner.SetActive(unlock is not null);
        button.OnClick.Clear();
        if (unlock is not null)
            button.OnClick.Add(() =>
            {
                CloseView();
                unlock();
            });
    }
}
