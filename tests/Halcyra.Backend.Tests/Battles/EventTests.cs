/*
 * Follows an event on the server through its season: scoring in solo and room fights, ranking,
 * rewards, the exchange and a secret stage with entry items. Scores come from ending the hunt
 * stage; moving the clock past the end date then leads to the reward stage or straight to the next
 * season. The listing and the standing are asked for anew at each read, so they show the state at
 * that moment.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Server;

namespace Halcyra.Backend.Tests.Battles;

public class EventTests : BattleTest
{
    private const int Hunt = 213;
    /// <summary>
    /// The secret stage's entry price: five units of event material 2.
    /// </summary>
    private static readonly Item Wicks = new(Enum_ItemType.EventMaterial, 2, 5);

    private static string Me => $"{PlayerId}";
    private static JsonValue Listed => Json(Facade.GetEventMission)[0];
    private static JsonValue Standing => Json(done => Facade.GetPlayerEventInfo("1", Me, done));

    [Fact]
    public void ASeasonsRewardsWaitForThePlayerBeforeTheNextBegins()
    {
        Win(Hunt);
        LeadARoom();
        Start(Hunt, supporter: PlayerId);
        End(Hunt, isPve: 1);
        // The solo win scores 600, and the fight led in a room 900.
        Assert.Equal(600 + 900, Standing["score"].AsInt);
        var ranking = Json(done => Facade.GetEventRanking("1", done));
        // Ranks count from 1 and the list from 0.
        Assert.Equal(PlayerId, ranking[Standing["rank"].AsInt - 1]["playerdata"]["player_id"].AsInt);
        // The rank reward is closed while the season still runs.
        Assert.Equal("false", TakeRankReward());

        // Jumps to twelve hours after the end date, where unclaimed rewards hold the player in the
        // reward stage.
        Pass(ServerRequest.DateOf(Listed["enddate"]) - GameCenter.GetCurrentDT() + TimeSpan.FromHours(12));
        Assert.Equal("reward", Listed["stage"].Text);
        Assert.Equal(["true", "false"], [TakeRankReward(), TakeRankReward()]);
        Assert.Contains("eventsolorankreward_id", Ask(done => Facade.GetEventSoloPlayerRankReward("1", Me, done)));
        // Reward 6 is refused at this score, and reward 1 is paid once.
        Assert.Equal(["false", "true", "false"], [TakeScoreReward(6), TakeScoreReward(1), TakeScoreReward(1)]);
        Assert.All([2, 3, 4, 5], id => Assert.Equal("true", TakeScoreReward(id)));

        // No time has passed since the claims: taking the last open reward is what moves the
        // player on to the new season.
        Assert.Equal(("event", 0, 0), (Listed["stage"].Text, Standing["score"].AsInt, Standing["rank"].AsInt));

        string TakeRankReward() => Ask(done => Facade.ReceiveEventRankReward("1", Me, done));
        string TakeScoreReward(int id) => Ask(done => Facade.ReceiveEventScoreReward("1", $"{id}", Me, done));
    }

    [Fact]
    public void WithoutAScoreThereIsNoRankRewardAndNoneOutsideTheBands()
    {
        var end = ServerRequest.DateOf(Listed["enddate"]) - GameCenter.GetCurrentDT();
        Pass(end + TimeSpan.FromHours(12));
        // A player who scored nothing is shown the season that runs now.
        Assert.Equal(("event", 0), (Listed["stage"].Text, Standing["rank"].AsInt));
        AssertRefused(TakeRankReward);

        Win(Hunt);
        Pass(ServerRequest.DateOf(Listed["enddate"]) - GameCenter.GetCurrentDT() + TimeSpan.FromHours(12));
        Assert.Equal("reward", Listed["stage"].Text);
        var rank = Standing["rank"].AsInt;
        // Finds the one band that holds the player's rank, leaving out the participation row; two
        // matches would throw.
        var band = Server
            .Content.Table<event_rank_reward>()
            .Single(row => row.rankmin <= rank && rank <= row.rankmax && !row.participation);
        var rankmin = band.rankmin;
        // Moves the band just past the player: at rank 1 it would begin at 2. The row belongs to
        // the server's content table, so it must be put back even if the assertion fails.
        band.rankmin = rank + 1;
        try
        {
            AssertRefused(TakeRankReward);
        }
        finally
        {
            band.rankmin = rankmin;
        }
        // With the band restored the claim succeeds, so the refused one did not use the reward up.
        Assert.Equal("true", Ask(done => Facade.ReceiveEventRankReward("1", Me, done)));
    }

    /// <summary>As the rank page does: the overlay goes down with any answer.</summary>
    private static void TakeRankReward() =>
        Facade.ReceiveEventRankReward("1", Me, _ => GlobalView.ShowConnectLoading(false));

    [Fact]
    public void AScoreRewardClaimedManyTimesAtOnceIsGrantedOnce()
    {
        const int AtSixHundred = 3;
        Win(Hunt);
        var diamonds = Stored(player => player.Diamonds);
        List<string> answers = [];
        // Sends six claims in a row without waiting for an answer in between. One may succeed, and
        // the fifty diamonds are added once.
        Run(() =>
        {
            for (var claim = 0; claim < 6; claim++)
                Facade.ReceiveEventScoreReward("1", $"{AtSixHundred}", Me, answers.Add);
        });
        Assert.Equal(1, answers.Count(answer => answer.Unquoted() == "true"));
        Assert.Equal(diamonds + 50, Stored(player => player.Diamonds));
    }

    [Fact]
    public void ALeadOutsideARoomIsASoloFightThatEarnsNoRoomShare()
    {
        Win(Hunt);
        var score = Standing["score"].AsInt;
        // Names the player as her own supporter, as a room's leader does, but no room exists; the
        // fight earns the solo 600 and not 900.
        Assert.NotEqual("false", Start(Hunt, supporter: PlayerId));
        End(Hunt, isPve: 1);
        Assert.Equal(score + 600, Standing["score"].AsInt);
    }

    /// <summary>
    /// Has to come before the start of the fight that should count as a room's.
    /// </summary>
    private static void LeadARoom()
    {
        var rooms = Server.Host.Rooms;
        var properties = new RoomProperties("", 0, (int)Enum_MissionType.MonsterSlayQuest);
        rooms.Create(rooms.Arrive(PlayerId, "v"), $"aa{PlayerId}Rbbb", properties, isVisible: false);
        Assert.True(rooms.Leads(PlayerId));
    }

    [Fact]
    public void TheExchangeChecksPriceAndStock()
    {
        Assert.Equal("false", BuyTicket());
        Give(new Item(Enum_ItemType.EventMaterial, 1, 1000));
        // Two purchases bring 1000 down to 700, so each costs 150. The third could be paid for and
        // is refused because the stock is used up.
        Assert.Equal(["true", "true", "false"], [BuyTicket(), BuyTicket(), BuyTicket()]);
        Assert.Equal(2, Json(done => Facade.GetEventSoloPlayerExchangeItemRecord("1", Me, done)).Count);
        Run(Player.GetEventMaterial);
        Assert.Equal(700, Assert.Single(Inventory.eventMaterialList).amount);

        string BuyTicket() => Ask(done => Facade.ExchangeEventItem("1", "2", Me, done));
    }

    /// <summary>
    /// Units handed in before the fight, out of five: none, some or all. With 2, the other 3 follow
    /// after the win.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void TheSecretStageTakesItsEntryItemsOnceInAnyOrder(int handedInEarly)
    {
        Arrange(player => player.Progress.Missions.Add(203));
        // The mission before it is cleared, but without the entry items the stage stays shut.
        Assert.Equal("false", Start(204));
        Give(Wicks with { Amount = Wicks.Amount + 1 });

        HandIn(handedInEarly);
        Win(204);
        HandIn(Wicks.Amount - handedInEarly);

        // Six units were given and one is left, so five were taken in total whichever way they
        // were split, and the win brought heroine 93.
        Assert.Equal(
            (1, true),
            Stored(player => (player.Count(Wicks.Type, Wicks.Id), player.Inventory.HasHeroine(93)))
        );

        static void HandIn(int units)
        {
            for (var unit = 0; unit < units; unit++)
                Assert.True(Accepts("inventory_action", $"method=del_eventmaterial&itemid={Wicks.Id}"));
        }
    }
}
