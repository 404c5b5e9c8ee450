using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.Tutorial;

/// <summary>The guide's lines wait while the popups that greet a player fresh from the login are open.</summary>
public sealed class GuideUnderGreetingTests : CoreTest, IDisposable
{
    private const string Line = "Now let us make one of your heroines stronger.";

    private readonly UIPopupController popups;
    private readonly TutorialMainUIController guide;

    public GuideUnderGreetingTests()
    {
        var canvas = MenuGuide.Menu();
        popups = UIPopupLayout.Build(canvas);
        guide = MenuGuide.Build(canvas);
        Runtime.Step(1f / 60);
    }

    void IDisposable.Dispose()
    {
        UIController.Current = null!;
        Dispose();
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
        popups.Greet(popups, Greetings());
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
        popups.Greet(popups, Later());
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
        popups.Greet(popups, Greetings());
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

    /// <summary>
    /// The menu that opened a greeting may be hidden or destroyed before its offers have come, which ends the greeting
    /// with it: the guide must not wait for good.
    /// </summary>
    [Fact]
    public void A_greeting_that_ends_with_the_menu_that_opened_it_holds_the_line_no_longer()
    {
        var menu = new SceneObject("Menu pages").Add<Opener>();
        IEnumerator Loading()
        {
            yield return Wait.Until(() => false);
        }
        popups.Greet(menu, Loading());
        Say();
        Play(1);
        Assert.False(IsGuideInSight);

        menu.Owner.SetActive(false);
        Play(1);
        Assert.False(popups.IsGreeting);
        Assert.True(IsGuideInSight);
        Assert.Equal(Line, Typed);
    }

    /// <summary>
    /// A greeting may end while the menu still moves to the home page. The guide waits until the page stands before it
    /// decides where it is, so that it neither takes the moving home page for another one, to go back to the home page
    /// and be greeted again, nor types its line while the page still changes.
    /// </summary>
    [Fact]
    public void A_greeting_over_while_the_page_changes_holds_the_line_until_the_page_stands()
    {
        var router = UIController.Current = new SceneObject("Router").Add<UIController>();
        (router.currPanel, router.translactionAnimating) = (Enum_Panel.MainMenu, true);
        popups.Greet(popups, Greetings());
        Say();
        popups.permanentPackagePopupView.closeBtn.OnClick.Raise();
        popups.dailyLoginPopupView.btnClose.OnClick.Raise();
        Play(1);
        Assert.False(popups.IsGreeting);
        Assert.False(IsGuideInSight);
        Assert.Equal(Enum_Panel.MainMenu, router.currPanel);

        router.translactionAnimating = false;
        Runtime.Step(1f / 60);
        Runtime.Step(1f / 60);
        Assert.True(IsGuideInSight);
        Assert.NotEqual(Line, Typed);
        Play(1);
        Assert.Equal(Line, Typed);
    }

    private sealed class Opener : Component;
}
