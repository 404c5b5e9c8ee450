using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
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

/// <summary>Which entries of a pool's rate group carry the featured mark.</summary>
public sealed class GachaFeaturedTests
{
    [Theory]
    // No split: being listed is enough, for every kind.
    [InlineData(new[] { 9 }, -1, 9, Enum_ItemType.Character, true)]
    [InlineData(new[] { 9 }, -1, 4, Enum_ItemType.Soul, false)]
    // A heroine is featured at or before the split, the other kinds at or after it.
    [InlineData(new[] { 9, 21 }, 0, 9, Enum_ItemType.Character, true)]
    [InlineData(new[] { 9, 21 }, 0, 21, Enum_ItemType.Subweapon, true)]
    [InlineData(new[] { 9, 21 }, 0, 21, Enum_ItemType.Character, false)]
    [InlineData(new[] { 4, 6 }, 1, 6, Enum_ItemType.Soul, true)]
    [InlineData(new[] { 4, 6 }, 1, 4, Enum_ItemType.Soul, false)]
    [InlineData(new[] { 4, 6 }, 1, 6, Enum_ItemType.Blueprint, true)]
    // The first place of an id decides.
    [InlineData(new[] { 9, 5, 9 }, 1, 9, Enum_ItemType.Subweapon, false)]
    public void An_entry_is_featured_by_its_place_in_the_featured_list_and_its_kind(
        int[] featured,
        int split,
        int id,
        Enum_ItemType kind,
        bool isFeatured
    )
    {
        var group = new GachaPoolData.PoolGroupDetail("SSR", [id], [.. featured], -1, split);
        Assert.Equal(isFeatured, GachaPoolCell.IsFeatured(group, id, kind));
    }
}
