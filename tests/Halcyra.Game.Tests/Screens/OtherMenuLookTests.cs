using Halcyra.Game.Screens.Home;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The other menu's pages, on their own layout, with the game's words in them.</summary>
public sealed class OtherMenuLookTests : CoreTest, IDisposable
{
    private readonly OtherViewMenuController menu;

    public OtherMenuLookTests()
    {
        Looks.UseTheGamesTexts();
        var canvas = Canvas.Create("Menu").Owner;
        menu = (OtherViewMenuController)SceneObject.Assemble(() => (PanelView)OtherMenuLayout.Build(canvas));
        Runtime.Step(1f / 60);
    }

    // The game's texts would lengthen the lines that later tests wait for.
    void IDisposable.Dispose()
    {
        Localization.Import("");
        Dispose();
    }

    [Fact]
    public void The_players_detail_keeps_its_buttons_and_words_on_the_page_and_clear_of_its_cog()
    {
        var detail = menu.accountSetting.playerDetail;
        detail.Owner.SetActive(true);
        (detail.PlayerNameBase.Value, detail.IDBase.Value) = ("Wren of the Coas", "982713589");
        (detail.RankBase.Value, detail.MaxEnergyBase.Value, detail.FirendAmountBase.Value) = ("120", "150", "30 / 30");
        detail.emailText.Value = "lark@example.info";
        var page = menu.OtherViewPanel[0]!.Parent!;
        LayoutPass.Run(page);

        var cog = menu.objGearList[0];
        Button[] buttons = [detail.changeNameBtn, detail.copyBtn, detail.unlockFBBtn, detail.bindEmailBtn];
        foreach (var button in buttons)
        {
            Looks.Inside(button.Owner, page);
            Looks.Apart(button.Owner, cog);
        }
        Text[] values =
        [
            detail.PlayerNameBase,
            detail.IDBase,
            detail.RankBase,
            detail.MaxEnergyBase,
            detail.FirendAmountBase,
            detail.emailText,
        ];
        Assert.All(values, Looks.Fits);
    }
}
