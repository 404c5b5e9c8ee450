using Halcyra.Game.Core.Account;

namespace Halcyra.Backend.Tests.Workshop;

/// <summary>Requests that the game's screens would never send, and that must change nothing.</summary>
public class ForgedRequestTests : WorkshopTest
{
    private const int Heroine = 7;
    private const int FoodSoul = 1;

    [Fact]
    public void NoPieceOfAnotherPlayerCanBeWorkedOn()
    {
        using var other = NewPlayer();
        var (gear, soul, weapon) = (0, 0, 0);
        Server.Change(
            other.PlayerId,
            player =>
            {
                // Codes count per player, so the other's newest piece bears a code that this player has not.
                gear = player.Grant(new Item(Enum_ItemType.Armor, 3, 30))[^1].Code;
                soul = player.Grant(new Item(Enum_ItemType.Soul, FoodSoul, 30))[^1].Code;
                weapon = player.Grant(new Item(Enum_ItemType.Subweapon, 1, 30))[^1].Code;
            }
        );
        var ownSoul = NewSouls(FoodSoul, 1)[0].code;
        var ownGear = Player.GetArmor()!.code;
        var heroine = Inventory.characters[0].id;
        Assert.DoesNotContain(Inventory.armorList, each => each.code == gear);

        Assert.All(
            new[]
            {
                ("upgrade_gear", $"gearid={gear}&soulid[]={ownSoul}"),
                ("uncap_gear", $"gearid={gear}"),
                ("decompose_gear", $"gearcode={gear}"),
                ("lock_soul", $"soulcode={soul}"),
                ("upgrade_character", $"characterid={heroine}&soulid[]={soul}"),
                ("equip_soul", $"gearcode={ownGear}&mode=slot_1&soulcode[]={soul}"),
                ("equiped_subweapon", $"subweaponcode={weapon}&character_code={heroine}"),
                ("subweapon_forge_up", $"subweaponcode={weapon}&req_subweaponcode[]={weapon}"),
            },
            forged => Assert.False(Accepts(forged.Item1, $"playerid={PlayerId}&{forged.Item2}"), forged.Item1)
        );
        AssertInStep();
    }

    [Fact]
    public void NothingGrowsPastItsLevelCap()
    {
        Give(new Item(Enum_ItemType.Character, Heroine));
        Arrange(player =>
        {
            player.AddExp(player.Inventory.GetHeroine(Heroine), int.MaxValue);
            player.AddExp(player.Inventory.Gear[0], int.MaxValue);
        });
        var souls = NewSouls(FoodSoul, 2);

        AssertRefused(() => Facade.UpgradeCharacter(Heroine, souls[..1], null));
        AssertRefused(() => Facade.UpgradeGear(Player.GetArmor()!, souls[1..], null));
    }

    [Theory]
    [InlineData(Enum_ItemType.Currency, (int)Enum_Currency.Coin)]
    [InlineData(Enum_ItemType.Material, 0)]
    [InlineData(Enum_ItemType.MemoryFragment, 0)]
    public void AnUncapOneShortIsRefused(Enum_ItemType shortOf, int currency)
    {
        Give(new Item(Enum_ItemType.Character, Heroine));
        var needed = Player.GetCharacter(Heroine)!.stageItem[1];
        var id = shortOf == Enum_ItemType.Currency ? currency : needed.First(item => item.type == shortOf).id;
        var amount =
            shortOf == Enum_ItemType.Currency
                ? Player.GetCharacter(Heroine)!.costUncap
                : needed.First(item => item.type == shortOf).amount;
        Arrange(player =>
        {
            player.Spend(new Item(shortOf, id, player.Count(shortOf, id)));
            player.Grant(new Item(shortOf, id, amount - 1));
        });

        AssertRefused(() => Facade.UncapCharacter(Heroine, null));
    }

    [Fact]
    public void ADiamondUncapTakesItsFullPrice()
    {
        Give(new Item(Enum_ItemType.Character, Heroine));
        Arrange(player => player.Inventory.GetHeroine(Heroine).Uncap = 2);
        Arrange(player => player.SpendDiamonds(player.Diamonds - 1199));

        AssertRefused(() => Facade.UncapCharacterWithStone(Heroine, null));
        Give(Item.Diamonds(1));
        Answer<int>(done => Facade.UncapCharacterWithStone(Heroine, done));
        Sync();
        Assert.Equal((3, 0), (Player.GetCharacter(Heroine)!.Uncap, (int)Player.Data.Diamond));
    }

    [Fact]
    public void OnlyAnOwnedHeroineOrJobBecomesTheIcon()
    {
        var unowned = Server.Content.Table<character_data>().First(row => Player.GetCharacter(row.id) is null).id;
        Assert.False(Accepts("update_player_charactericon", $"player_id={PlayerId}&icon={unowned}"));
        Assert.False(Accepts("update_player_charactericon", $"player_id={PlayerId}&icon=-99"));
        Assert.True(Accepts("update_player_charactericon", $"player_id={PlayerId}&icon={Inventory.characters[0].id}"));
        AssertInStep();
    }
}
