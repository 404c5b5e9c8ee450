using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Tests.Core;

public class InventoryTests : CoreTest
{
    private static InventoryData Inventory => Player.Inventory;

    [Fact]
    public void MaterialsStackAndFillSlotsOf99()
    {
        Add(Sample.Material(7, 3), Sample.Material(7, 97), Sample.Material(8, 99), Sample.Material(9, 3));
        Assert.True(Inventory.RemoveItem(Sample.Material(9, 3)));
        Assert.False(Inventory.RemoveItem(Sample.Material(10, 1)));

        Assert.Equal([100, 99, 0], Inventory.materialList.Select(stack => stack.amount));
        Assert.Equal((3, 2), (Player.MaterialSlotCnt(), Inventory.materialList.Count));
    }

    [Theory]
    [InlineData(1, 5u, 0, 0, 0)]
    [InlineData(2, 0u, 5, 0, 0)]
    [InlineData(3, 0u, 0, 0, 0)]
    [InlineData(16, 0u, 0, 5, 0)]
    [InlineData(15, 0u, 0, 0, 5)]
    public void CurrenciesGoToTheProfile(int id, uint coins, int diamonds, int charMetal, int itemMetal)
    {
        Add(Sample.Item(id, Enum_ItemType.Currency, 5));
        var data = Player.Data;
        Assert.Equal(
            (coins, diamonds, charMetal, itemMetal),
            (data.Coin, data.Diamond, data.charMetal, data.itemMetal)
        );
        Assert.Empty(Inventory.itemList);
    }

    [Fact]
    public void AtCapacityThereIsNoRoomButNothingOverflows()
    {
        Player.Data.inventoryArmorCapacity = 1;
        Add(Sample.Armor());
        Assert.Equal((false, true), (Player.IsInventoryFull(), Player.IsInventoryFull(Sample.Armor())));
        Add(Sample.Armor());
        Assert.Equal((true, false), (Player.IsInventoryFull(), Player.IsInventoryFull(null)));
    }

    [Fact]
    public void SellingPaysForWhatLeaves()
    {
        ItemBase[] goods = [Sample.Material(7, 5), Sample.Armor(), Sample.Item(6, Enum_ItemType.EnergyPotion)];
        Add(goods);
        Array.ForEach(goods, Player.SellItem);
        Assert.Equal(
            (170u, 0, 0, 1),
            (Player.Data.Coin, Inventory.materialList.Count, Inventory.armorList.Count, Inventory.itemList.Count)
        );
    }

    [Theory]
    [InlineData(100u, 70u)]
    [InlineData(29u, 29u)] // A charge that the coins cannot cover is skipped.
    public void FeedingSoulsChargesThePriceOfTheOldLevel(uint before, uint after)
    {
        var armor = Sample.Armor();
        List<SoulData> souls = [Sample.Soul(100), Sample.Soul(100), Sample.Soul(101)];
        Add([armor, .. souls]);
        Player.Data.UpdateCoin(before);

        Player.UpgradeGear(armor, souls, 1.25f);

        Assert.Equal((376, after, 0), (armor.EXP, Player.Data.Coin, Inventory.soulList.Count));
    }

    [Fact]
    public void UncappingUsesTheNewStageForArmorAndTheOldForSubweapons()
    {
        var (armor, bow) = (Sample.Armor(), Sample.Subweapon());
        foreach (var stages in new[] { armor.stageItem, bow.stageItem })
            (stages[0], stages[1]) = ([Sample.Material(7, 1)], [Sample.Material(7, 10)]);
        Add(armor, bow, Sample.Material(7, 100));

        Player.UncapGear(armor);
        Assert.Equal((1, 90), (armor.uncap, Inventory.materialList[0].amount));
        Player.UncapSubweapon(bow.code);
        Assert.Equal((1, 89), (bow.uncap, Inventory.materialList[0].amount));
    }

    [Fact]
    public void CraftingTakesAFinishedArmorThatIsFree()
    {
        var (fresh, locked, spare, product) = (Sample.Armor(), Sample.Armor(), Sample.Armor(), Sample.Armor(6));
        locked.UpdatePlayerData(2, 1000000, 3, isLocked: true, false, false, []);
        spare.UpdatePlayerData(3, 1000000, 3, isLocked: false, false, false, []);
        Add(fresh, locked, spare);

        Player.CreateGear(
            new(1, "", "", Enum_Rarity.R, "", default, default, default, 6, Enum_Currency.Coin, 0, [Sample.Armor()]),
            product
        );

        Assert.Equal([fresh, locked, product], Inventory.armorList);
    }

    [Fact]
    public void EachSoulTakenOutIsPaidFor()
    {
        var (armor, first, second) = (Sample.Armor(), new SoulData { code = 1 }, new SoulData { code = 2 });
        Add(armor, first, second);
        Player.Data.UpdateCoin(3001);
        Player.EquipSoul(armor, 0, first);
        Player.EquipSoul(armor, 1, second);
        Assert.True(first.equipped && second.equipped);

        Player.UnEquipAll(armor);

        Assert.Equal([null, null], armor.souls);
        Assert.Equal((1u, false), (Player.Data.Coin, first.equipped || second.equipped));
    }

    [Fact]
    public void TenDrawsCostDiamondsAndTurnDuplicatesIntoMetal()
    {
        Player.Data.UpdateCurrency(0, 2000, 1000, 0, 0, 0, 0);
        List<ItemBase> duplicates =
        [
            new Character { rarity = Enum_Rarity.SR },
            new Character { rarity = Enum_Rarity.SSR },
        ];

        Player.UpdatePlayerDataAndInventory(duplicates, [new Character()], 10, Sample.Item(0, Enum_ItemType.Currency));

        Assert.Equal(
            (0, 500, 13, 1),
            (Player.Data.FreeDiamond, Player.Data.PaidDiamond, Player.Data.charMetal, Inventory.characters.Count)
        );
    }

    [Fact]
    public void OneTicketPaysForSeveralDraws()
    {
        Add(Sample.Item(7, Enum_ItemType.Gacha));
        Player.UpdatePlayerDataAndInventory(
            [Sample.Soul(), Sample.Soul()],
            [true, true],
            2,
            Sample.Item(7, Enum_ItemType.Gacha)
        );
        Assert.Equal((0, 0, 2), (Player.Data.Diamond, Inventory.itemList.Count, Inventory.soulList.Count));
    }

    private static void Add(params ItemBase[] items) => Array.ForEach(items, Inventory.AddItem);
}
