using Halcyra.Game.Screens.Home;
using Halcyra.Game.Tests.Core;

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
        Dispose();
    }

    [Fact]
    public void The_player_icon_starts_without_a_picture_so_the_first_refresh_draws_one()
    {
        Assert.Same(hud, HUDView.Current);
        Assert.Null(hud.imgCharIcon.Sprite);
    }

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
