/*
 * Sets up a player who lacks one thing an action needs, then asks for the action and expects a
 * refusal. Where the client has the piece, the request goes through Facade and AssertRefused.
 * Where the piece belongs to somebody else, it is written by hand and sent with Accepts, because
 * the client holds no object for it. Each test first provides whatever else the action asks for,
 * so that the refusal comes from the one thing missing; keep this when adding a case, or it may
 * pass for the wrong reason.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;

namespace Halcyra.Backend.Tests.Workshop;

/// <summary>
/// Every workshop and item action, asked for more than the player can pay, for what another player owns, or for a
/// piece that is in use: refused, and nothing changes on either side.
/// </summary>
public class BeyondMeansTests : WorkshopTest
{
    private const int Heroine = 7;
    private const int FoodSoul = 1;
    private const int AttackSoul = 4;
    private const int Blueprint = 2;
    private const int Weapon = 1;
    private const int Hammer = 77;
    private const int AllLens = 25;

    private static ArmorData Worn => Player.GetArmor()!;

    [Fact]
    public void NoActionThatCostsCoinsIsDoneWithoutThem()
    {
        Give(
            new Item(Enum_ItemType.Character, Heroine),
            new Item(Enum_ItemType.Blueprint, Blueprint),
            new Item(Enum_ItemType.Armor, 3)
        );
        var spareGear = Inventory.armorList[^1];
        var souls = NewSouls(AttackSoul, 6);
        var food = NewSouls(FoodSoul, 2);
        var weapons = NewSubweapons(Weapon, 3);
        // Has to come before the coins are taken. Without a soul in slot 1 of the worn gear, both
        // calls that take souls out would have nothing to work on, and their refusal would say
        // nothing about coins.
        Succeeds(done => Facade.EquipSoul(Worn, 1, souls[0], done));
        Arrange(player => player.Account.Coins = 0);

        AssertRefused(() => Facade.CreateGear(DataParser.GetBlueprintData(Blueprint)!, null, null));
        AssertRefused(() => Facade.UpgradeGear(spareGear, food[..1], null));
        AssertRefused(() => Facade.UncapGear(spareGear, null));
        AssertRefused(() => Facade.DissolveGear(spareGear, null));
        AssertRefused(() => Facade.UnEquipSoul(Worn, 1, null));
        AssertRefused(() => Facade.UnEquipAll(Worn, null));
        // A range leaves out its end, so souls[2..3] is the single soul at index 2. Targets and
        // food are different pieces, and souls[0] is left out because it is socketed.
        AssertRefused(() => Facade.UpgradeSoul(souls[1], souls[2..3], null));
        AssertRefused(() => Facade.DissolveSoul(souls[4], null));
        AssertRefused(() => Facade.UpgradeCharacter(Heroine, food[1..], null));
        AssertRefused(() => Facade.UncapCharacter(Heroine, null));
        AssertRefused(() => Facade.ForgeSubweapon(weapons[0], weapons[1..2], null));
        AssertRefused(() => Facade.UncapSubweaponDirectly(weapons[0], DataParser.GetMaterialData(Hammer)!, null));
    }

    [Fact]
    public void NoHammerNoLensAndNoDiamondsPayForWhatTheyStandFor()
    {
        Give(new Item(Enum_ItemType.Character, Heroine));
        var weapon = NewSubweapons(Weapon, 1)[0];
        // Spends the whole stock of hammers and lenses, whatever it was, and diamonds down to
        // exactly 299, which is too few for the uncap tried last.
        Arrange(player =>
        {
            player.Spend(new Item(Enum_ItemType.Material, Hammer, player.Count(Enum_ItemType.Material, Hammer)));
            player.Spend(Item.Diamonds(player.Diamonds - 299));
            var lens = Server.Content.CommonItem(AllLens);
            player.Spend(lens with { Amount = player.Count(lens.Type, AllLens) });
        });

        AssertRefused(() => Facade.UncapSubweaponDirectly(weapon, DataParser.GetMaterialData(Hammer)!, null));
        AssertRefused(() => Facade.IdentifyAllSubweapon(weapon, DataParser.GetItemData(AllLens)!, null));
        AssertRefused(() => Facade.UncapCharacterWithStone(Heroine, null));
    }

    [Fact]
    public void NoPieceOfAnotherPlayerIsUnlockedSoldDissolvedOrIdentified()
    {
        using var other = NewPlayer();
        // Declared out here because the change below fills them in, and the requests and the last
        // check need them afterwards.
        var (gear, soul, weapon, copy) = (0, 0, 0, 0);
        Server.Change(
            other.PlayerId,
            player =>
            {
                // Codes count per player, so the other's newest pieces bear codes that this player has not.
                gear = player.Grant(new Item(Enum_ItemType.Armor, 3, 30))[^1].Code;
                soul = player.Grant(new Item(Enum_ItemType.Soul, AttackSoul, 30))[^1].Code;
                // The newest weapon is locked and serves as the target; the second newest stays
                // unlocked and serves as fodder, so a lock cannot be what saves it.
                var weapons = player.Grant(new Item(Enum_ItemType.Subweapon, Weapon, 30));
                (weapon, copy) = (weapons[^1].Code, weapons[^2].Code);
                player.Inventory.GetGear(gear).Locked = true;
                player.Inventory.GetSoul(soul).Locked = true;
                player.Inventory.GetSubweapon(weapon).Locked = true;
            }
        );
        var ownSoul = NewSouls(AttackSoul, 1)[0].code;
        var ownWeapon = NewSubweapons(Weapon, 1)[0].code;
        Give(Server.Content.CommonItem(AllLens), Server.Content.CommonItem(27));

        // The other's pieces appear both as the piece worked on and as the food for one of the
        // player's own, since the server has to check the owner in either place. The player's own
        // id goes with each request.
        Assert.All(
            new[]
            {
                ("unlock_gear", $"gearcode={gear}"),
                ("unlock_soul", $"soulcode={soul}"),
                ("unlock_subweapon", $"subweaponcode={weapon}"),
                ("sell", $"type=soul&itemid={soul}&amount=1"),
                ("sell", $"type=subweapon&itemid={weapon}&amount=1"),
                ("decompose_soul", $"soulcode={soul}"),
                ("upgrade_soul", $"soulcodeup={soul}&soulcode[]={ownSoul}"),
                ("upgrade_soul", $"soulcodeup={ownSoul}&soulcode[]={soul}"),
                ("show_subweapon_effect_value", $"subweaponcode={weapon}&effect_index[]=3"),
                ("showall_subweapon_effect_value", $"subweaponcode={weapon}"),
                (
                    "subweapon_direct_uncap",
                    $"subweaponcode={weapon}&itemtype={(int)Enum_ItemType.Material}&item={Hammer}&amount=1"
                ),
                ("subweapon_uncap", $"subweaponcode={ownWeapon}&req_subweaponcode[]={copy}"),
                ("subweapon_forge_up", $"subweaponcode={ownWeapon}&subweapontakencode[]={copy}"),
            },
            forged => Assert.False(Accepts(forged.Item1, $"playerid={PlayerId}&{forged.Item2}"), forged.Item2)
        );
        AssertInStep();
        // The locks show that no unlocking got through, and the count of 30 that no weapon was
        // sold or used up as fodder.
        Assert.True(
            Server.Read(
                other.PlayerId,
                player =>
                    player.Inventory.GetGear(gear).Locked
                    && player.Inventory.GetSoul(soul).Locked
                    && player.Inventory.GetSubweapon(weapon).Locked
                    && player.Inventory.Subweapons.Count == 30
            )
        );
    }

    [Fact]
    public void APieceInUseIsNeitherSoldNorDissolved()
    {
        Give(new Item(Enum_ItemType.Armor, 3));
        var holder = Inventory.armorList[^1];
        var souls = NewSouls(AttackSoul, 3);
        Succeeds(done => Facade.EquipSoul(holder, 1, souls[0], done));
        Succeeds(done => Facade.LockSoul(souls[1], done));
        Sync();
        // Fetched again after the sync, so that the objects passed on carry the socketed and the
        // locked state.
        var (socketed, locked) = (Player.GetSoulData(souls[0].code)!, Player.GetSoulData(souls[1].code)!);
        var byDefault = Inventory.armorList.First(gear => gear.isDefault);

        AssertRefused(() => Facade.DissolveGear(holder, null));
        AssertRefused(() => Facade.DissolveGear(Worn, null));
        AssertRefused(() => Facade.SellItem(byDefault, 1, null));
        AssertRefused(() => Facade.DissolveSoul(socketed, null));
        AssertRefused(() => Facade.SellItem(socketed, 1, null));
        AssertRefused(() => Facade.DissolveSoul(locked, null));
        AssertRefused(() => Facade.SellItem(locked, 1, null));
        // The food is a free soul, which leaves the lock on the target as the reason for the
        // refusal.
        AssertRefused(() => Facade.UpgradeSoul(locked, souls[2..], null));
    }
}
