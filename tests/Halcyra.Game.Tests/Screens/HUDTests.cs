/*
 * Builds the HUD layout on a fresh canvas for each test and checks what is visible after hiding,
 * showing and pressing the menu button. What HideHUD leaves on screen depends on the router's
 * current page, so the test sets that page first. The HUD and the router are held in static
 * fields, which are cleared afterwards.
 */
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The main menu's frame, on its own layout.</summary>
public sealed class HUDTests : CoreTest, IDisposable
{
    private readonly HUDView hud;

    public HUDTests()
    {
        var canvas = Canvas.Create("Menu").Owner;
        hud = SceneObject.Assemble(() => HUDLayout.Build(canvas));
        Runtime.Step(1f / 60);
    }

    void IDisposable.Dispose()
    {
        HUDView.Current = null;
        UIController.Current = null!;
        Dispose();
    }

    /// <summary>Over a co-op room the top bar and the chat button stay, for the team's chat; over a show, nothing does.</summary>
    [Theory]
    [InlineData(Enum_Page.pve_inroom, true)]
    [InlineData(Enum_Page.deck_pve_character, true)]
    [InlineData(Enum_Page.map_pve, true)]
    [InlineData(Enum_Page.gacha_character, false)]
    public void Hidden_the_HUD_keeps_the_chat_button_only_beside_a_co_op_room(Enum_Page page, bool isKept)
    {
        // The router must know its page before HideHUD is called, because the page decides whether
        // the top bar and chat button stay.
        UIController.Current = new SceneObject("Router").Add<UIController>();
        UIController.Current.currPage = page;

        hud.HideHUD();
        Assert.Equal(
            (isKept, isKept, false, false),
            (
                hud.objTopBar.ActiveSelf,
                hud.btnChat.Owner.ActiveInHierarchy,
                hud.objMenu.ActiveSelf,
                hud.messageBox.Owner.ActiveInHierarchy
            )
        );
        hud.ShowHUD();
        Assert.True(hud.btnChat.Owner.ActiveInHierarchy && hud.objMenu.ActiveSelf);
    }

    [Fact]
    public void The_player_icon_starts_without_a_picture_so_the_first_refresh_draws_one()
    {
        // Nothing here assigns HUDView.Current; building the layout and running one frame has to
        // register it.
        Assert.Same(hud, HUDView.Current);
        Assert.Null(hud.imgCharIcon.Sprite);
    }

    /// <summary>
    /// Three presses are needed to see that folding leaves the menu able to unfold again. Play lets
    /// the animation advance before its state is read.
    /// </summary>
    [Fact]
    public void The_menu_button_unfolds_the_menu_list_and_folds_it_again()
    {
        Assert.False(hud.aminMenuContent.IsIn("idle"));
        hud.btnMenu.OnClick.Raise();
        Play(1);
        Assert.True(hud.aminMenuContent.IsIn("idle"));

        hud.btnMenu.OnClick.Raise();
        Play(1);
        Assert.False(hud.aminMenuContent.IsIn("idle"));
        hud.btnMenu.OnClick.Raise();
        Play(1);
        Assert.True(hud.aminMenuContent.IsIn("idle"));
    }
}
