/*
 * Checks how DataParser turns rows into items, blueprints, gear, souls and subweapons. Each test
 * stores just the rows it needs and then asks for one object. Many rows deliberately point to
 * missing items, leave gaps between slots or hold lists of unequal length, to pin what is dropped
 * and what is kept.
 */
using Halcyra.Game.Data;

namespace Halcyra.Game.Tests.Data;

public sealed class ItemBuildingTests : MasterDataFixture
{
    /// <summary>
    /// Each pair is a currency number and the item row that stands for it. For example, currency 4
    /// is built from item 16, while 1 and 7 keep their own number.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 16)]
    [InlineData(5, 15)]
    [InlineData(9, 28)]
    [InlineData(7, 7)]
    public void ACurrencyIsBuiltAsItsItem(int currency, int itemId)
    {
        // The row exists under the item id alone, so where the two numbers differ, a lookup by the
        // currency number would find nothing.
        Store(new item_data { id = itemId, itemtypeId = (int)Enum_ItemType.Gacha });

        var item = DataParser.GetItemData(currency, Enum_ItemType.Currency, 50)!;

        Assert.Equal((itemId, 50, Enum_ItemUseType.Currency), (item.id, item.amount, item.useType));
        // The fixture's Translate returns the term unchanged, so the name shows the lookup key
        // itself.
        Assert.Equal($"Data/Item/Name/{itemId}", item.name);
    }

    [Fact]
    public void MissingItemsAndUnknownTypesAreLogged()
    {
        Assert.Null(DataParser.GetItemData(4, Enum_ItemType.Material, 5));
        Assert.Null(DataParser.GetItemData(4, (Enum_ItemType)16, 1));

        // Each failure logs two lines, first from the specific lookup and then from the general
        // one. The order is part of the check.
        Assert.Equal(
            [
                "Server:material id:[4] is null!",
                "Server:item [Material] id:[4] is null!",
                "DataParser: Item type 16 doesn't exist! (id: 4)",
                "Server:item [16] id:[4] is null!",
            ],
            Logged
        );
    }

    [Fact]
    public void ABlueprintNeedsOnlyTheItemsThatExist()
    {
        // Both item rows belong to blueprint 1, but item 404 has no material row, so only three of
        // item 8 remain.
        Store(
            new blueprint_data { id = 1, jobgenreId = 1 },
            new material_data { id = 8 },
            new blueprintitem_data(1, 1, 5, 404, 2),
            new blueprintitem_data(2, 1, 5, 8, 3)
        );

        var need = Assert.Single(DataParser.GetBlueprintData(1)!.createItem);

        Assert.Equal((8, 3), (need.id, need.amount));
    }

    [Fact]
    public void GearStopsAtTheFirstEmptySlotWhileSoulsSkipIt()
    {
        StoreEffects(5, 7);
        Store(
            new armor_data
            {
                id = 1,
                rarity = 1,
                job = 1,
                armor_effect_id_1 = 5,
                armor_effect_id_3 = 7,
                slot_type_1 = 2,
                slot_durability_percentage_1 = 30,
                slot_type_3 = 3,
            },
            new soul_data
            {
                id = 1,
                soul_effect_id_1 = 5,
                soul_effect_id_3 = 7,
            }
        );

        // Effects and slots 1 and 3 are filled and 2 is empty. Gear reading ends at the gap, so
        // effect 7 and the third slot are lost, whereas the soul keeps both of its effects.
        var gear = DataParser.GetArmorData(1)!;

        Assert.Single(gear.effects);
        Assert.Equal([Enum_SlotType.TypeAttack], gear.slotType);
        Assert.Equal([30], gear.soulBreakPer);
        // An open slot without a soul is held as a null entry, so the list has one entry for the
        // one slot.
        Assert.Null(Assert.Single(gear.souls));
        Assert.Equal(2, DataParser.GetSoulData(1)!.effects.Count);
    }

    [Theory]
    [InlineData(false, new[] { 0, 1, 0 })]
    [InlineData(true, new[] { 0, 1, 0, 1 })]
    public void OnlyAwakeningGearHasAFourthUncapStage(bool awakens, int[] itemsPerStage)
    {
        // Upgrade items are stored for stages 2 and 4. The fourth is listed only when the gear
        // awakens; stages without items still get an empty list.
        Store(
            new armor_data
            {
                id = 1,
                rarity = 1,
                job = 1,
                is_awaken = awakens,
                decomposed_item = "5:8:3,5:404:1",
            },
            new material_data { id = 8 },
            new gearitemupgrade_data(1, 1, 2, 5, 8, 1),
            new gearitemupgrade_data(2, 1, 4, 5, 8, 1)
        );

        var gear = DataParser.GetArmorData(1)!;

        Assert.Equal(itemsPerStage, gear.stageItem.OrderBy(stage => stage.Key).Select(stage => stage.Value.Count));
        // Each entry reads as type, id and amount, so "5:8:3" gives three of item 8; the entry for
        // the missing 404 is dropped.
        Assert.Equal([(8, 3)], gear.decomposedItem.Select(item => (item.id, item.amount)));
        // The limit stays at 3 even for awakening gear, whose fourth stage is not counted in it.
        Assert.Equal(3, gear.uncapMax);
    }

    [Fact]
    public void ASubweaponsListsArePairedByPosition()
    {
        StoreEffects(5);
        // An underscore parts the uncap stages and a semicolon the items within one, so "1;2_3"
        // means items 1 and 2 for the first stage and 3 for the second.
        Store(
            new subweapon_data
            {
                id = 1,
                rarityId = 1,
                reqjob = "1;3",
                effect = "5",
                effectvaluemin = "1.5",
                effectvaluemax = "4;9",
                upgradeitem = "1;2_3",
                upgradeitemtype = "5;5_1;9",
                upgradeitemamount = "4;6_100",
                forge_weight = "1;2;3",
                forge_weight_req = "10;20",
            }
        );

        var weapon = DataParser.GetSubweaponData(1)!;

        Assert.Equal(
            [
                [1, 2],
                [3],
            ],
            weapon.uncapItemID.Values
        );
        Assert.Equal([4, 6], weapon.uncapItemAmount[0]);
        // The second stage lists types 1 and 9 but a single item, so the surplus 9 is cut off.
        Assert.Equal([1], weapon.uncapItemType[1]);
        // One effect is named, so only the first of the two maximum values is used.
        Assert.Equal([4f], weapon.effectValueMax);
        // Three weights meet two requirements, and the third weight is dropped for want of a
        // partner.
        Assert.Equal([1, 2], weapon.weightList);
        Assert.Equal([10, 20], weapon.weightNeedList);
    }
}
