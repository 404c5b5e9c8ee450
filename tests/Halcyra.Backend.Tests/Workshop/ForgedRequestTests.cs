/*
 * Sends the server requests that break one rule each and checks that they are refused and leave
 * the player as before. Most are raw query strings passed to Accepts, because the client's methods
 * take objects and could not express a foreign code or the same food twice. Where a price or a cap
 * is at stake, the test arranges the player's state on the server and goes through Facade and
 * AssertRefused. The raw tests end with AssertInStep, which compares client and server, so a
 * request that was refused but still changed something shows up there.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;

namespace Halcyra.Backend.Tests.Workshop;

/// <summary>Requests that the game's screens would never send, and that must change nothing.</summary>
public class ForgedRequestTests : WorkshopTest
{
    private const int Heroine = 7;
    private const int FoodSoul = 1;
    private const int AttackSoul = 4;

    /// <summary>Galecutter Coat: a common slot and two attack slots.</summary>
    private const int SlottedGear = 3;
    private const int PlainKnife = 1;
    private const int LineDie = 24;
    private const int GroupDie = 23;
    private const int PlainStone = 103;

    [Fact]
    public void NoPieceOfAnotherPlayerCanBeWorkedOn()
    {
        using var other = NewPlayer();
        // Filled inside the change below, where the codes are handed out, and read again by the
        // forged requests.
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
        // Guards the setup: if the player had a gear with this code, the requests would mean that
        // gear and could rightly succeed.
        Assert.DoesNotContain(Inventory.armorList, each => each.code == gear);

        // A foreign code stands where the piece to be changed goes in some rows, and where the
        // food or the soul to be socketed goes in others. The rest of each request uses the
        // player's own pieces.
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
            // The largest int stands for more experience than any level needs, so heroine and gear
            // are at their caps whatever the level tables say. Each upgrade then gets a soul of
            // its own as food, and only the cap is left to refuse it.
            player.AddExp(player.Inventory.GetHeroine(Heroine), int.MaxValue);
            player.AddExp(player.Inventory.Gear[0], int.MaxValue);
        });
        var souls = NewSouls(FoodSoul, 2);

        AssertRefused(() => Facade.UpgradeCharacter(Heroine, souls[..1], null));
        AssertRefused(() => Facade.UpgradeGear(Player.GetArmor()!, souls[1..], null));
    }

    /// <summary>
    /// One row for each kind of thing an uncap uses up. The second value is the currency's id and
    /// is read in the coin row alone; the other rows take their id from the heroine's list of
    /// needed items.
    /// </summary>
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
            // Empties the stock first, then grants one less than needed, so the amount is exact
            // whatever the player began with: a need of 10 leaves 9, a need of 1 leaves none.
            player.Spend(new Item(shortOf, id, player.Count(shortOf, id)));
            player.Grant(new Item(shortOf, id, amount - 1));
        });

        AssertRefused(() => Facade.UncapCharacter(Heroine, null));
    }

    /// <summary>
    /// Walks up to the price from below: a heroine at uncap 2 is refused with 1199 diamonds, then
    /// one more makes 1200 and the uncap goes through. It ends at uncap 3 with 0 diamonds, so the
    /// price is exactly 1200.
    /// </summary>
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
        // The first heroine in the content that the player does not have, searched for rather than
        // fixed, so the test does not depend on what a new player starts with.
        var unowned = Server.Content.Table<character_data>().First(row => Player.GetCharacter(row.id) is null).id;
        Assert.False(Accepts("update_player_charactericon", $"player_id={PlayerId}&icon={unowned}"));
        Assert.False(Accepts("update_player_charactericon", $"player_id={PlayerId}&icon=-99"));
        Assert.True(Accepts("update_player_charactericon", $"player_id={PlayerId}&icon={Inventory.characters[0].id}"));
        AssertInStep();
    }

    [Fact]
    public void PiecesInUseOrOutOfPlaceAreRefused()
    {
        var worn = Player.GetArmor()!.code;
        Give(new Item(Enum_ItemType.Armor, SlottedGear));
        var slotted = Inventory.armorList[^1];
        var souls = NewSouls(AttackSoul, 4);
        // Puts souls[0] into slot 1 and locks souls[1], while souls[2] and souls[3] stay free. The
        // rows below use free ones beside held or locked ones, so that only one piece in a request
        // is out of order.
        Succeeds(done => Facade.EquipSoul(slotted, 1, souls[0], done));
        Succeeds(done => Facade.LockSoul(souls[1], done));
        var (held, locked, free, other) = (souls[0].code, souls[1].code, souls[2].code, souls[3].code);
        // All 21 are needed only for the row that feeds them at once; the others use the first
        // one.
        var food = NewSouls(FoodSoul, 21).ConvertAll(soul => soul.code);
        var knife = NewSubweapons(PlainKnife, 1)[0].code;
        // Dice and five stones are in stock, enough for the three stones that a request names at
        // most, so the rerolls are not refused for missing material.
        Give(
            Server.Content.CommonItem(LineDie),
            Server.Content.CommonItem(GroupDie),
            new Item(Enum_ItemType.Material, PlainStone, 5)
        );
        Give(new Item(Enum_ItemType.Character, Heroine));
        var unowned = Server.Content.Table<character_data>().First(row => Player.GetCharacter(row.id) is null).id;
        // Repeats the soulid[] key for each code, which is how a request carries a list; passing
        // one code twice gives the doubled food.
        string Food(IEnumerable<int> codes) => string.Concat(codes.Select(code => $"&soulid[]={code}"));

        // The third value names the broken rule and is printed when a request is wrongly accepted.
        // The slot rows rest on the setup: slot 1 is taken by the held soul, so slot_1 is in use,
        // while unslot_2 and reset name a slot or a soul that does not match.
        Assert.All(
            new[]
            {
                ("decompose_gear", $"gearcode={worn}", "the worn gear"),
                ("decompose_gear", $"gearcode={slotted.code}", "a gear that holds a soul"),
                ("decompose_soul", $"soulcode={locked}", "a locked soul"),
                ("decompose_soul", $"soulcode={held}", "a socketed soul"),
                ("upgrade_soul", $"soulcodeup={locked}&soulcode[]={free}", "a locked soul evolved"),
                ("upgrade_soul", $"soulcodeup={held}&soulcode[]={free}", "a socketed soul evolved"),
                ("upgrade_soul", $"soulcodeup={free}&soulcode[]={held}", "a socketed soul as food"),
                ("upgrade_soul", $"soulcodeup={free}&soulcode[]={other}&soulcode[]={other}", "one food twice"),
                ("upgrade_character", $"characterid={Heroine}{Food([food[0], food[0]])}", "one food twice"),
                ("upgrade_character", $"characterid={Heroine}{Food(food)}", "21 souls at once"),
                ("upgrade_character", $"characterid={unowned}{Food(food[..1])}", "a heroine not owned"),
                ("uncap_character", $"characterid={unowned}", "a heroine not owned"),
                ("equip_soul", $"gearcode={slotted.code}&mode=slot_6&soulcode[]={free}", "a slot past the last"),
                ("equip_soul", $"gearcode={worn}&mode=slot_2&soulcode[]={free}", "a slot that the gear lacks"),
                ("equip_soul", $"gearcode={slotted.code}&mode=slot_1&soulcode[]={free}", "a slot in use"),
                ("equip_soul", $"gearcode={slotted.code}&mode=unslot_2&soulcode[]={held}", "a slot without it"),
                ("equip_soul", $"gearcode={slotted.code}&mode=reset&soulcode[]={free}", "other souls to take out"),
                ("subweapon_forge_up", $"subweaponcode={knife}&subweapontakencode[]={knife}", "itself as fodder"),
                (
                    "refresh_subweapon_effect",
                    $"subweaponcode={knife}&item={PlainStone};{PlainStone}&effect_index[]=0",
                    "two stones for one line"
                ),
                (
                    "refresh_subweapon_effect",
                    $"subweaponcode={knife}&item={PlainStone};{PlainStone};{PlainStone}"
                        + "&effect_index[]=1&effect_index[]=2&effect_index[]=3",
                    "three lines that are no group"
                ),
                ("save_refresh_subweapon_effect", $"subweaponcode={knife}&grade=1&effectvalue=1", "a roll never made"),
            },
            forged => Assert.False(Accepts(forged.Item1, $"playerid={PlayerId}&{forged.Item2}"), forged.Item3)
        );
        AssertInStep();
    }

    /// <summary>
    /// Each row names an action whose fee is read from the client's data; the player then gets that
    /// fee less one coin. The names are labels for the switch and the failure message, and are not
    /// sent.
    /// </summary>
    [Theory]
    [InlineData("uncap_gear")]
    [InlineData("build_gear")]
    [InlineData("upgrade_gear")]
    [InlineData("take out a soul")]
    [InlineData("take out every soul")]
    [InlineData("decompose_gear")]
    [InlineData("upgrade_soul")]
    [InlineData("decompose_soul")]
    public void OneCoinShortIsRefused(string action)
    {
        Give(new Item(Enum_ItemType.Armor, SlottedGear, 2), new Item(Enum_ItemType.Blueprint, SlottedGear));
        // Codes are kept instead of the gear objects, because the sync below may replace those;
        // Gear looks them up again.
        var codes = (Inventory.armorList[^2].code, Inventory.armorList[^1].code);
        var souls = NewSouls(AttackSoul, 3).ConvertAll(soul => soul.code);
        // Of the three souls just made, [^3] is the first and goes into slot 1. The other two
        // remain as target and food for the upgrade.
        Succeeds(done => Facade.EquipSoul(Inventory.armorList[^2], 1, Inventory.soulList[^3], done));
        Sync();
        var (gear, spare) = (Gear(codes.Item1), Gear(codes.Item2));
        // Taken after the sync, so that the fees read from them belong to the current state. The
        // switch only wraps the calls in lambdas, and nothing is sent until AssertRefused runs the
        // chosen one.
        var (soul, food) = (Player.GetSoulData(souls[1])!, Player.GetSoulData(souls[2])!);
        (int Fee, Action Request) attempt = action switch
        {
            "uncap_gear" => (gear.costUncap, () => Facade.UncapGear(gear, null)),
            "build_gear" => (
                DataParser.GetBlueprintData(SlottedGear)!.createCost,
                () => Facade.CreateGear(DataParser.GetBlueprintData(SlottedGear)!, null, null)
            ),
            "upgrade_gear" => (gear.costEnhance, () => Facade.UpgradeGear(gear, [food], null)),
            "take out a soul" => (gear.costUnEquip, () => Facade.UnEquipSoul(gear, 1, null)),
            "take out every soul" => (gear.costUnEquip, () => Facade.UnEquipAll(gear, null)),
            "decompose_gear" => (spare.decomposedCost, () => Facade.DissolveGear(spare, null)),
            "upgrade_soul" => (soul.costEnhance, () => Facade.UpgradeSoul(soul, [food], null)),
            _ => (soul.decomposedCost, () => Facade.DissolveSoul(soul, null)),
        };
        // A fee of 0 would set the coins to -1 and make the test meaningless.
        Assert.True(attempt.Fee > 0, $"{action} costs nothing");
        // Slot 1 is index 0. It must hold the soul, or taking it out would be refused for an empty
        // slot and not for the missing coin.
        Assert.NotNull(gear.souls[0]);
        Arrange(player => player.Account.Coins = attempt.Fee - 1);

        AssertRefused(attempt.Request);
    }

    /// <summary>
    /// Throws unless exactly one gear has the code, so a failed setup shows up here.
    /// </summary>
    private static ArmorData Gear(int code) => Inventory.armorList.Single(gear => gear.code == code);
}
