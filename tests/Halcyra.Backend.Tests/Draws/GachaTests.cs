using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;

namespace Halcyra.Backend.Tests.Draws;

public class GachaTests : GameClientTest
{
    private static readonly ItemData Diamonds = new(0, "", "", Enum_ItemType.Currency, Enum_Rarity.N, "");

    public GachaTests() =>
        Arrange(player => (player.Account.FreeDiamonds, player.Account.PaidDiamonds) = (1000, 99_000));

    [Fact]
    public void EveryKindOfSingleDrawCostsTheSameAndLeavesBothSidesInStep()
    {
        HashSet<(Enum_ItemType, bool)> seen = [];
        const int Steps = 25;
        for (var draw = 0; draw < Steps * 2; draw++)
        {
            // The same roll twice in a row brings a heroine and then her duplicate.
            Server.Dice.Always = (draw / 2 + 0.5) / Steps;
            var (item, isNew) = Answer<(ItemBase, bool)>(done =>
                Facade.Gacha(Diamonds, (item, isNew) => done((item, isNew)))
            );
            seen.Add((item.type, isNew));
            AssertInStep();
        }

        Assert.Equal(100_000 - Steps * 2 * 250, Player.Data.Diamond);
        Assert.Superset(
            new HashSet<(Enum_ItemType, bool)>
            {
                (Enum_ItemType.Character, true),
                (Enum_ItemType.Character, false),
                (Enum_ItemType.Subweapon, true),
            },
            seen
        );
    }

    [Fact]
    public void TenDrawsBringTenResultsAndMetalForDuplicates()
    {
        for (var round = 0; round < 12; round++)
        {
            Assert.Equal(
                10,
                Answer<int>(done =>
                    Facade.GachaTen(Diamonds, (repeats, results) => done(repeats.Count + results.Count))
                )
            );
            AssertInStep();
            Assert.Equal(10, Answer<int>(done => Facade.SoulGachaTen(Diamonds, (items, _) => done(items.Count))));
            AssertInStep();
        }
        Assert.Equal(100_000 - 12 * (2500 + 1500), Player.Data.Diamond);
        Assert.True(Player.Data.charMetal > 0 && Player.Data.itemMetal > 0);
    }

    [Theory]
    [InlineData(7, "gacha", "gachaten")]
    [InlineData(10, "gachaten", "gachaitemten")]
    [InlineData(11, "gachaitemone", "gacha")]
    [InlineData(14, "gachaitemten", "gachaitemone")]
    [InlineData(9, "gacha", "gachaitemone")]
    [InlineData(8, "gacha", "gachaten")]
    [InlineData(13, "gachaitemone", "gacha")]
    [InlineData(12, "gachaitemone", "gachaitemten")]
    public void ATicketPaysForItsOwnDrawOnce(int id, string own, string other)
    {
        var ticket = Server.Content.CommonItem(id);
        Arrange(player => player.Inventory.Items[id] = 1);
        var query = $"itemid={id}&itemtype={(int)ticket.Type}";

        Assert.Equal([false, true, false], [Accepts(other, query), Accepts(own, query), Accepts(own, query)]);
        Assert.Equal(100_000, Server.Read(PlayerId, player => player.Diamonds));
    }

    [Fact]
    public void TheSixtiethDrawIsAnSsrHeroine()
    {
        Arrange(player => player.Account.HeroineDraws = 59);
        var item = Answer<ItemBase>(done => Facade.Gacha(Diamonds, (item, _) => done(item)));
        Assert.Equal((Enum_ItemType.Character, Enum_Rarity.SSR), (item.type, item.rarity));
    }

    [Fact]
    public void DrawsFollowTheRates()
    {
        const int Draws = 50_000;
        var pool = Backend.Draws.GachaPool.All(Server.Content).First(each => each.Type == Enum_GachaPoolType.Character);
        var dice = new Protocol.Dice(new Random(5));
        var rates = Server.Content.Table<gacha_rate>().Where(rate => rate.pool_id == pool.Id).ToList();
        var heroines = Enumerable
            .Range(0, Draws)
            .Select(_ => pool.Draw(dice))
            .Where(item => item.Type == Enum_ItemType.Character)
            .ToLookup(item => Server.Content.Get<character_data>(item.Id).rarity);

        Assert.All(
            rates.Where(rate => rate.itemtype == (int)Enum_ItemType.Character),
            rate =>
                Assert.Equal(
                    (double)rate.weight / rates.Sum(each => each.weight),
                    (double)heroines[rate.rarity].Count() / Draws,
                    0.007
                )
        );
    }

    [Fact]
    public void FragmentsSummonAHeroineWhoIsNotOwned()
    {
        const int Ssr = 7;
        Give(Server.Content.FragmentOf(Ssr, 74)!.Value);
        AssertRefused(() => Facade.ExchangeCharacterWithFragment(Ssr));

        Give(Server.Content.FragmentOf(Ssr, 76)!.Value);
        Run(() => Facade.ExchangeCharacterWithFragment(Ssr));
        Sync();
        Assert.NotNull(Player.GetCharacter(Ssr));
        AssertRefused(() => Facade.ExchangeCharacterWithFragment(Ssr));
    }
}
