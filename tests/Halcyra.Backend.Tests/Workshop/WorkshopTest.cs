/*
 * Prepares the player in the constructor, which xUnit runs before each test, so every test begins
 * with these grants. The two helpers grant items and then return them from the end of the
 * inventory's list.
 */
using Halcyra.Game.Core.Items;

namespace Halcyra.Backend.Tests.Workshop;

/// <summary>A player who has finished the guide, and is rich in coins, materials and fragments.</summary>
public abstract class WorkshopTest : GameClientTest
{
    protected WorkshopTest() =>
        Arrange(player =>
        {
            player.Account.TutorialDone = true;
            player.Grant([Item.Coins(5_000_000), Item.Diamonds(5000)]);
            player.Grant(
                Server.Content.Table<material_data>().Select(row => new Item(Enum_ItemType.Material, row.id, 500))
            );
            // Several rows can name the same fragment; DistinctBy keeps the grant at 500 of each.
            player.Grant(
                Server
                    .Content.Table<characteritemupgrade_data>()
                    .Where(row => row.itemtypeId == (int)Enum_ItemType.MemoryFragment)
                    .DistinctBy(row => row.itemId)
                    .Select(row => new Item(row.itemtypeId, row.itemId, 500))
            );
        });

    protected static List<SoulData> NewSouls(int id, int count)
    {
        Give(new Item(Enum_ItemType.Soul, id, count));
        // The range makes a new list, so later changes to the inventory don't shorten it.
        return Inventory.soulList[^count..];
    }

    protected static List<SubweaponData> NewSubweapons(int id, int count)
    {
        Give(new Item(Enum_ItemType.Subweapon, id, count));
        return Inventory.subweaponList[^count..];
    }
}
