using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Home;

/// <summary>The older unbind popup: one button for each login that can be unbound, and a close.</summary>
public static class UnlockAccountPopupLayout
{
    public static UnlockAccountPopupView Build(SceneObject parent)
    {
        var frame = PopupFrame.Build(parent, "UnlockAccount", "Popup/Title/Unbind", PopupSize.Small);
        var view = frame.Root.Add<UnlockAccountPopupView>();
        var choices = frame.Body.Column(spacing: 30, Alignment.MiddleCenter).Sized(700, 300);
        view.unlockFBBtn = choices.SecondaryButton("Popup/Account/Unbind_Portal").Sized(700, 110);
        view.unlockEmailBtn = choices.SecondaryButton("Popup/Account/Unbind_Email").Sized(700, 110);
        view.closeBtn = frame.CloseButton();
        return view;
    }
}
