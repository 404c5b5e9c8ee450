using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.Tests.Core;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The lottery's tabs, on their own layout.</summary>
public sealed class GachaTabTests : CoreTest, IDisposable
{
    void IDisposable.Dispose()
    {
        GachaController.Current = null;
        Dispose();
    }

    [Fact]
    public void A_tab_is_marked_when_the_inventory_lists_one_of_its_tickets_whatever_the_amount()
    {
        new SceneObject("Pictures").Add<UIAssetsLoader>();
        var canvas = Canvas.Create("Menu").Owner;
        var gacha = (GachaController)SceneObject.Assemble(() => GachaLayout.Build(canvas));
        Runtime.Step(1f / 60);
        Player.Inventory.itemList.Add(Ticket(7, amount: 0));
        Player.Inventory.itemList.Add(Ticket(13, amount: 2));

        gacha.OnAlertImage();

        Assert.Equal([true, false, true], gacha.redPointImages.Select(mark => mark.ActiveSelf));
    }

    private static ItemData Ticket(int id, int amount) =>
        new(id, $"itm{id:000}", "Ticket", Enum_ItemType.Gacha, Enum_Rarity.R, "", amount);
}
