/*
 * Sends raw requests through Accepts, as an action name and a query string, so that a test can
 * name codes and amounts freely instead of passing the player's own objects. Each test prepares
 * the server's state first, expects a refusal, and then calls AssertInStep. The lens test also
 * repeats its query once a lens is granted.
 */
using Halcyra.Game.Core.Account;

namespace Halcyra.Backend.Tests.Workshop;

/// <summary>What the item detail sends itself, forged or beyond what is held: refused, and nothing changes.</summary>
public class ItemDetailRefusalTests : WorkshopTest
{
    private const int Weapon = 1;
    private const int Soul = 1;
    private const int Material = 2;
    private const int LineLens = 27;

    [Fact]
    public void NoPieceOfAnotherPlayerCanBeLocked()
    {
        using var other = NewPlayer();
        var (gear, weapon) = (0, 0);
        Server.Change(
            other.PlayerId,
            player =>
            {
                // The codes have to be ones under which PlayerId holds nothing, or accepting the
                // lock would be right; the last of thirty pieces is taken.
                gear = player.Grant(new Item(Enum_ItemType.Armor, 3, 30))[^1].Code;
                weapon = player.Grant(new Item(Enum_ItemType.Subweapon, Weapon, 30))[^1].Code;
            }
        );

        Assert.False(Accepts("lock_gear", $"playerid={PlayerId}&gearcode={gear}"));
        Assert.False(Accepts("lock_subweapon", $"playerid={PlayerId}&subweaponcode={weapon}"));
        AssertInStep();
    }

    [Fact]
    public void GearHoldingASoulAndMoreOfAMaterialThanHeldDoNotSell()
    {
        var soul = NewSouls(Soul, 1)[0].code;
        Give(new Item(Enum_ItemType.Armor, 3));
        var gear = Inventory.armorList[^1].code;
        Arrange(player => player.Inventory.GetGear(gear).Slots[0] = soul);
        var held = Server.Read(PlayerId, player => player.Inventory.Materials[Material]);

        Assert.False(Accepts("sell", $"playerid={PlayerId}&type=gear&itemid={gear}&amount=1"));
        Assert.False(Accepts("sell", $"playerid={PlayerId}&type=material&itemid={Material}&amount={held + 1}"));
        // Names the same material twice. With 500 held, the amounts 500 and 1 would each pass
        // alone, but their sum of 501 is too much, so the amounts have to be judged together.
        Assert.False(
            Accepts(
                "sell",
                $"playerid={PlayerId}&type=material&itemid={Material}&itemid={Material}&amount={held}&amount=1"
            )
        );
        AssertInStep();
    }

    [Fact]
    public void NoLineIsIdentifiedWithoutItsLens()
    {
        var weapon = NewSubweapons(Weapon, 1)[0].code;
        Arrange(player =>
        {
            var lens = Server.Content.CommonItem(LineLens);
            // Spends every lens held, so the single one given later is what makes the same query
            // succeed.
            player.Spend(lens with { Amount = player.Count(lens.Type, LineLens) });
        });

        var query = $"playerid={PlayerId}&subweaponcode={weapon}&effect_index[]=3";

        Assert.False(Accepts("show_subweapon_effect_value", query));
        AssertInStep();
        Give(Server.Content.CommonItem(LineLens));
        Assert.True(Accepts("show_subweapon_effect_value", query));
    }
}
