using Halcyra.Game.Server;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.Tutorial;

/// <summary>The guide's lines wait while the popups that greet a player fresh from the login are open.</summary>
public sealed class GuideUnderGreetingTests : CoreTest
{
    private const string Line = "Now let us make one of your heroines stronger.";

    private readonly UIPopupController popups;
    private readonly TutorialMainUIController guide;

    public GuideUnderGreetingTests()
    {
        var server = new SceneObject("Server");
        server.Add<ServerManager>();
        server.Add<ServerHandler>();
        var canvas = Canvas.Create("Menu").Owner;
        popups = UIPopupLayout.Build(canvas);
        SceneObject.Assemble(() =>
        {
            TutorialMainUILayout.Build(canvas);
            return canvas;
        });
        guide = TutorialMainUIController.Current;
        Runtime.Step(1f / 60);
    }

    private bool IsGuideInSight =>
        guide.Owner.Get<CanvasGroup>() is not { } sight
        || (sight.Alpha > 0 && sight.BlocksPointer && sight.Interactable);

    private string Typed => guide.dialogueCtrl.txtContent.textComponent.Value;

    private bool isRead;

    private void Say() => guide.ShowDialogue(new(Line, 1, 0), () => isRead = true);

    /// <summary>A login's greeting of the promotion and the daily award, which open at once.</summary>
    private IEnumerator Greetings()
    {
        popups.ShowPromotionPopup();
        popups.ShowDailyLoginPopup(null);
        yield break;
    }

    [Fact]
    public void A_line_waits_out_of_sight_until_the_last_greeting_is_closed_and_is_then_typed_anew()
    {
        popups.StartRoutine(popups.Greet(Greetings()));
        Say();
        Play(1);
        Assert.False(IsGuideInSight);
        Assert.False(TutorialMainUIController.IsGuiding);

        popups.permanentPackagePopupView.closeBtn.OnClick.Raise();
        Play(1);
        Assert.False(IsGuideInSight);

        popups.dailyLoginPopupView.btnClose.OnClick.Raise();
        // The award's popup takes a moment to leave.
        for (var frame = 0; frame < 120 && !IsGuideInSight; frame++)
            Runtime.Step(1f / 60);
        Runtime.Step(1f / 60);
        Assert.True(IsGuideInSight);
        Assert.StartsWith(Typed, Line);
        Assert.NotEqual(Line, Typed);
        Assert.False(guide.dialogueCtrl.btnFinish.Owner.ActiveSelf);

        Play(1);
        Assert.Equal(Line, Typed);
        guide.dialogueCtrl.btnFinish.OnClick.Raise();
        Assert.True(isRead);
    }

    [Fact]
    public void A_greeting_still_to_come_holds_the_line_as_well()
    {
        var opened = false;
        IEnumerator Later()
        {
            yield return Wait.Seconds(0.5f);
            popups.ShowPromotionPopup();
            opened = true;
        }
        popups.StartRoutine(popups.Greet(Later()));
        Say();
        Runtime.Step(1f / 60);
        Assert.False(IsGuideInSight);

        Play(1);
        Assert.True(opened && !IsGuideInSight);
        popups.permanentPackagePopupView.closeBtn.OnClick.Raise();
        Play(0.2f);
        Assert.True(IsGuideInSight);
    }

    [Fact]
    public void The_same_popups_opened_after_the_greeting_leave_the_guide_in_sight()
    {
        popups.StartRoutine(popups.Greet(Greetings()));
        popups.permanentPackagePopupView.closeBtn.OnClick.Raise();
        popups.dailyLoginPopupView.btnClose.OnClick.Raise();
        Play(1);
        Assert.False(popups.IsGreeting);

        Say();
        popups.ShowPromotionPopup();
        Play(1);
        Assert.True(IsGuideInSight);
        Assert.Equal(Line, Typed);
        Assert.True(guide.dialogueCtrl.btnFinish.Owner.ActiveInHierarchy);
    }
}
