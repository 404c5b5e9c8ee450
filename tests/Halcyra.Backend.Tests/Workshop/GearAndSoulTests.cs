/*
 * Tests how gear and souls grow, are built, sold and dissolved, through the Facade calls. Each
 * test first grants what it needs with Give, NewSouls or Arrange, then makes its calls through
 * Answer or Succeeds, or through AssertRefused where a call has to be turned down. Tests that
 * depend on chance fix Server.Dice.Always before the call. New pieces are looked for at the end of
 * the inventory lists, so indexes such as [^1] depend on the order of the grants.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;

namespace Halcyra.Backend.Tests.Workshop;

public class GearAndSoulTests : WorkshopTest
{
    private const int FoodSoul = 1;
    private const int AttackSoul = 4;
    private const int BuiltGear = 2;

    private static ArmorData Worn => Player.GetArmor()!;

    [Theory]
    [InlineData(LoadedDice.Lowest, 0)]
    [InlineData(0.9, 1)]
    [InlineData(LoadedDice.Highest, 2)]
    public void FeedingSoulsAddsTheSameExperienceOnBothSides(double roll, int grade)
    {
        Server.Dice.Always = roll;
        Give(new Item(Enum_ItemType.Character, 7));
        var souls = NewSouls(FoodSoul, 6);

        Assert.Equal(grade, Answer<int>(done => Facade.UpgradeCharacter(7, souls[..3], (_, result) => done(result))));
        Assert.Equal(grade, Answer<int>(done => Facade.UpgradeGear(Worn, souls[3..], (_, result) => done(result))));
        AssertInStep();
        Assert.True(Worn.EXP > 0 && Player.GetCharacter(7)!.Exp > 0);
    }

    [Fact]
    public void AnAnswersCallbackStillFindsTheGearOrSoulThatItIsAbout()
    {
        var (handler, gear, souls) = (Facade.baseRequestHandler, Worn, NewSouls(FoodSoul, 2));
        ArmorData? upgrading = null;
        Answer<int>(done =>
            Facade.UpgradeGear(
                gear,
                souls[..1],
                (_, grade) =>
                {
                    // Read inside the callback, since the handler holds the gear just until the
                    // answer has been dealt with: the last assertion expects both fields to be
                    // null again.
                    upgrading = handler.armorData;
                    done(grade);
                }
            )
        );
        SoulData? dissolving = null;
        Answer<SoulData>(done =>
            handler.DissolveSoul(
                souls[1],
                soul =>
                {
                    dissolving = handler.soulData;
                    done(soul);
                }
            )
        );

        Assert.Equal((gear, souls[1]), (upgrading, dissolving));
        Assert.Equal((null, null), (handler.armorData, handler.soulData));
    }

    [Fact]
    public void ExperienceStopsAtTheCapUntilAnUncap()
    {
        Give(new Item(Enum_ItemType.Character, 7));
        // So much experience has to stop at level 50, the cap before an uncap. With twenty souls
        // at hand, the refusal below can't come from a lack of food.
        Arrange(player => player.AddExp(player.Inventory.GetHeroine(7), int.MaxValue));
        var souls = NewSouls(3, 20);
        AssertRefused(() => Facade.UpgradeCharacter(7, souls, null));
        Assert.Equal(50, Player.GetCharacter(7)!.Level);

        Answer<int>(done => Facade.UncapCharacter(7, done));
        AssertInStep();
        // Read after the first uncap, which is made without stone, so the difference covers the
        // two stone uncaps: 900 + 1200 = 2100 diamonds. Together the three calls reach uncap 3,
        // where a fourth is refused.
        var diamonds = Player.Data.Diamond;
        Answer<int>(done => Facade.UncapCharacterWithStone(7, done));
        Answer<int>(done => Facade.UncapCharacterWithStone(7, done));
        Sync();
        Assert.Equal((3, diamonds - 900 - 1200), (Player.GetCharacter(7)!.Uncap, Player.Data.Diamond));
        AssertRefused(() => Facade.UncapCharacter(7, null));
    }

    [Fact]
    public void GearIsBuiltUncappedAndDissolved()
    {
        var blueprint = DataParser.GetBlueprintData(BuiltGear)!;
        AssertRefused(() => Facade.CreateGear(blueprint, null, null));

        Give(new Item(Enum_ItemType.Blueprint, BuiltGear));
        var gear = Answer<ArmorData>(done => Facade.CreateGear(blueprint, null, done));
        for (var step = 0; step < 3; step++)
            Answer<ArmorData>(done => Facade.UncapGear(gear, done));
        AssertInStep();
        AssertRefused(() => Facade.UncapGear(Inventory.armorList[^1], null));

        Answer<ArmorData>(done => Facade.DissolveGear(Inventory.armorList[^1], done));
        AssertInStep();
        Assert.DoesNotContain(Inventory.armorList, each => each.code == gear.code);
    }

    [Fact]
    public void OnlyTheChosenGearLeavesAsMaterial()
    {
        Arrange(player =>
        {
            player.Grant(new Item(Enum_ItemType.Blueprint, BuiltGear));
            // Both pieces get the same uncap and experience, so either would do as material, and
            // the choice passed to CreateGear is all that tells them apart.
            foreach (var gear in player.Grant(new Item(Enum_ItemType.Armor, 3, 2)).Cast<Players.Gear>())
            {
                gear.Uncap = 3;
                player.AddExp(gear, int.MaxValue);
            }
        });
        var (kept, chosen) = (Inventory.armorList[^2], Inventory.armorList[^1]);
        var blueprint = DataParser.GetBlueprintData(BuiltGear)!;
        blueprint.createItem.Add(DataParser.GetArmorData(3)!);

        Answer<ArmorData>(done => Facade.CreateGear(blueprint, [chosen], done));
        // Single fails if both pieces stayed or both went, and Same fails if the chosen one stayed
        // in place of the other.
        Assert.Same(kept, Assert.Single(Inventory.armorList, each => each.id == 3));
    }

    [Fact]
    public void SoulsGoInFreeAndComeOutForAFee()
    {
        NewSouls(FoodSoul, 1);
        AssertRefused(() => Facade.EquipSoul(Worn, 1, Inventory.soulList[^1], null));

        var soul = NewSouls(AttackSoul, 2)[1];
        // Taken before the first equip. Two equips and two removals follow, one by UnEquipSoul and
        // one by UnEquipAll, and the total falls by two removal fees, so equipping has to cost
        // nothing.
        var coins = Player.Data.Coin;
        Succeeds(done => Facade.EquipSoul(Worn, 1, soul, done));
        AssertInStep();
        AssertRefused(() => Facade.EquipSoul(Worn, 1, Inventory.soulList[^2], null));
        AssertRefused(() => Facade.SellItem(Inventory.soulList[^1], 1, null));

        Succeeds(done => Facade.UnEquipSoul(Worn, 1, done));
        Succeeds(done => Facade.EquipSoul(Worn, 1, Inventory.soulList[^1], done));
        Succeeds(done => Facade.UnEquipAll(Worn, done));
        AssertInStep();
        Assert.Equal(coins - 2 * Worn.costUnEquip, Player.Data.Coin);
    }

    [Theory]
    [InlineData(LoadedDice.Lowest, true)]
    [InlineData(LoadedDice.Highest, false)]
    public void EvolvingUsesUpTheFodderEitherWay(double roll, bool succeeds)
    {
        Server.Dice.Always = roll;
        var stageThree = NewSouls(AttackSoul + 2, 1)[0].code;
        var fodder = NewSouls(AttackSoul, 1);

        Assert.Equal(
            succeeds,
            Answer<bool>(done =>
                Facade.UpgradeSoul(Player.GetSoulData(stageThree)!, fodder, (_, success) => done(success))
            )
        );
        AssertInStep();
        // The fodder was granted after the target and so stood last. If it were still held, the
        // last id would be 4; with it gone, the target is last, with id 7 after a success or 6
        // after a failure.
        Assert.Equal(AttackSoul + (succeeds ? 3 : 2), Inventory.soulList[^1].id);
    }

    [Fact]
    public void AGuildsEffectRaisesTheChanceWhileItRuns()
    {
        var (target, food) = (Server.Content.Get<soul_data>(AttackSoul + 2), Server.Content.Get<soul_data>(AttackSoul));
        Answer<int>(done => Facade.CreateGuild($"{PlayerId}", "", done));
        Answer<bool>(done => Facade.DonateGuild(10_000, done));
        // Just above the plain chance: with a weight of 10 against a need of 100, the roll would
        // be 0.11 against 0.10. It fails until the boost lifts the chance far enough, and fails
        // again a day later.
        Server.Dice.Always = (double)food.weight / target.weight_need + 0.01;
        Assert.False(Evolves());

        Answer<bool>(done => Facade.ActiveGuildEffect((int)Enum_GuildEffectGenre.SuccessRateBoost, 0, done));
        Assert.True(Evolves());
        Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.False(Evolves());

        bool Evolves()
        {
            // A try uses up its fodder and may change the target, so each one gets new souls of
            // both kinds.
            var code = NewSouls(target.id, 1)[0].code;
            var fodder = NewSouls(food.id, 1);
            return Answer<bool>(done =>
                Facade.UpgradeSoul(Player.GetSoulData(code)!, fodder, (_, success) => done(success))
            );
        }
    }

    [Fact]
    public void FodderHasToBeSpare()
    {
        // Position 0 gets locked, which leaves 1 to 21 as spare souls, too many for one feeding
        // even though each could be used.
        var codes = NewSouls(AttackSoul, 22).ConvertAll(soul => soul.code);
        Succeeds(done => Facade.LockSoul(Player.GetSoulData(codes[0])!, done));
        Sync();
        List<SoulData> Souls(params int[] positions) => [.. positions.Select(at => Player.GetSoulData(codes[at])!)];

        AssertRefused(() => Facade.UpgradeGear(Worn, Souls(1, 0), null));
        AssertRefused(() => Facade.UpgradeGear(Worn, Souls(1, 1), null));
        AssertRefused(() => Facade.UpgradeGear(Worn, Souls([.. Enumerable.Range(1, 21)]), null));
        AssertRefused(() => Facade.UpgradeSoul(Souls(1)[0], Souls(1), null));
        // Comes last, because without coins the refusals above would no longer show their own
        // reasons.
        Arrange(player => player.Account.Coins = 0);
        AssertRefused(() => Facade.UpgradeGear(Worn, Souls(1), null));
    }

    [Fact]
    public void SalesPayCoinsAndSpareWhatIsIndispensable()
    {
        var souls = NewSouls(AttackSoul, 2);
        var coins = Player.Data.Coin;
        Succeeds(done => Facade.SellMultipuleItem([.. souls], done));
        Succeeds(done => Facade.SellItem(Inventory.materialList[0], 7, done));
        Assert.Equal(coins + 2 * souls[0].sellPrice + 7 * Inventory.materialList[0].sellPrice, Player.Data.Coin);
        AssertInStep();

        AssertRefused(() => Facade.SellItem(Inventory.materialList[0], 9999, null));
        AssertRefused(() => Facade.SellItem(Inventory.armorList.First(gear => !gear.equipped), 1, null));
    }

    [Fact]
    public void DissolvingSeveralStopsAtTheFirstRefusal()
    {
        var souls = NewSouls(AttackSoul, 5);
        Succeeds(done => Facade.DissolveMultipuleItem([.. souls[..2]], done));
        Succeeds(done => Facade.LockSoul(souls[3], done));
        souls[3].locked = true;

        // Souls 2, 3 and 4 are sent: 2 is dissolved, the locked 3 is refused, and 4 stays although
        // it isn't locked. The callback for completion must not run.
        Run(() => Facade.DissolveMultipuleItem([.. souls[2..]], () => Assert.Fail("reported as done")));
        Assert.Equal(souls[3..], Inventory.soulList.Intersect(souls));
        AssertInStep();
    }
}
