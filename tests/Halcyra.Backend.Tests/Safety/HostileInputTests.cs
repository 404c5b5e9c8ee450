using System.Text;
using System.Text.Json.Nodes;
using Halcyra.Backend.Protocol;
using Microsoft.EntityFrameworkCore;

namespace Halcyra.Backend.Tests.Safety;

/// <summary>Sends every action what the game never would, and watches the whole store.</summary>
public sealed class HostileInputTests : IDisposable
{
    /// <summary>Every parameter that some action reads, apart from the player's id and the choices below.</summary>
    private static readonly string[] Keys = """
        achievement_id amount atk blackmarket_id blueprintid cdtype cg char_1 char_2 char_3 character_code
        characterid charexp charid dailymission_id day desc deviceid difficulty effect_index effectvalue email
        enemy_id event_id friendid gear gearcode gearid grade guild_id guildeffect_id guildtasklist_id hp icon
        illustrationCharId index is_pve item itemamount itemid itemtype job jobgenre key level lvl mailid
        member_id missionid missionstageid name notice password pay paymentmethod_id promotion_code provider
        provider_user_id req_subweaponcode reward_id rp soulcode soulcodeup stage startbattleid store_id
        storecdtype subweaponcode success supporterid task_no team teamnum transaction_id tutorialstage_id soulid
        """.Split([' ', '\n']);

    private static readonly Dictionary<string, string[]> Choices = new()
    {
        ["friendlist_action"] = ["method=add", "method=delete", "method=approve", "method=search", "method=show_all"],
        ["inventory_action"] =
        [
            "method=add_character",
            "method=add_soul",
            "method=del_material",
            "method=del_currency",
            "method=show_all",
        ],
        ["update_player_data"] = ["mode=team", "mode=illustrationCharId"],
        ["sell"] = ["type=material", "type=gear", "type=soul", "type=subweapon"],
    };

    private readonly TestServer server = new();

    private static IEnumerable<(string Name, string Choice, ActionAttribute Mark)> Actions =>
        from action in ActionDispatcher.Actions.OrderBy(action => action.Key)
        from choice in Choices.GetValueOrDefault(action.Key, []).Append("")
        select (action.Key, choice, action.Value.Mark);

    public void Dispose() => server.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("-7")]
    [InlineData("1.5e3")]
    [InlineData("99999999999999999999")]
    [InlineData("%27;DROP%20TABLE%20Accounts;--%00")]
    public void ABadParameterChangesNothing(string? value)
    {
        string[] needingNoParameter =
        [
            "add_player_failed_battle",
            "create_mycard_transactionid",
            "end_Tutorial",
            "get_blackmarket_stock",
            "is_popup_cd_package",
            "receive_DailyMission_Reward_All",
            "receive_all_beginner_achievement_reward",
            "receive_allmail",
            "receive_dailyloginreward",
            "show_mail",
            "subtract_mission_pass",
        ];
        Assert.Empty(Sweep(value).Except(needingNoParameter));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("102")]
    [InlineData("999999999")]
    public void WellFormedNonsenseFaultsNowhereAndARefusalChangesNothing(string value) => Sweep(value);

    [Fact]
    public async Task AFloodOfRefusedRequestsGrowsTheKeptLogByALine()
    {
        using var stranger = new RawClient(server.Host.Url);
        var before = server.KeptLines;
        await Parallel.ForEachAsync(
            Enumerable.Range(0, 2000),
            new ParallelOptions { MaxDegreeOfParallelism = 16 },
            async (_, cancel) =>
                (await stranger.Http.GetAsync("/api/show_player_data?api_token=wrong", cancel)).Dispose()
        );
        Assert.InRange(server.KeptLines - before, 1, 2);
        Assert.Contains(server.Logged, line => line.StartsWith("Refused show_player_data: the api token is wrong"));
    }

    [Fact]
    public void NoActionOpensAnotherPlayersAccount()
    {
        const string Email = "victim@example.org";
        using var victim = RichPlayer($"email={Email}&password=secret");
        Assert.Equal(Email, server.Read(victim.PlayerId, player => player.Account.Email));
        var guildId = victim.Result("create_guild", "name=Victims&desc=")["data"]!["guild_id"]!;
        var before = Dump(victim.PlayerId);

        foreach (var (name, choice, mark) in Actions)
        {
            using var intruder = RawClient.Register(server.Host.Url, "Cuckoo");
            var named = $"{choice}&playerid={victim.PlayerId}&player_id={victim.PlayerId}";
            foreach (var value in new[] { $"{guildId}", $"{victim.PlayerId}" })
            {
                var answer = intruder.Send(name, named + Pairs(value));
                Assert.DoesNotContain(victim.DeviceId, answer.ToJsonString());
                Assert.DoesNotContain(Email, answer.ToJsonString());
                if (!mark.Anonymous && name != "show_playerdata")
                    Assert.True(IsRefusal(answer, mark), $"{name} {choice} answered {answer}");
            }
            Assert.True(intruder.IsRefused("show_player_data", $"playerid={victim.PlayerId}"), name);
        }
        Assert.Equal(before, Dump(victim.PlayerId));
    }

    /// <summary>The card service's relay answers its own record, whose return code is "1" only for a success.</summary>
    private static bool IsRefusal(JsonNode answer, ActionAttribute mark) =>
        mark.Relay ? answer["ReturnCode"]?.ToString() != "1" : answer["result"]?.ToString() == "false";

    private static string Pairs(string? value) =>
        value is null ? "" : string.Concat(Keys.Select(key => $"&{key}={value}&{key}[]={value}"));

    /// <summary>Gives every parameter of every action one value, and returns the actions that changed the store.</summary>
    private List<string> Sweep(string? value)
    {
        List<string> changed = [];
        var client = RichPlayer();
        client.Send("create_guild", "name=Testers&desc=");
        client.Send("start_battle", "missionid=1&missionstageid=1&supporterid=-1");
        foreach (var (name, choice, mark) in Actions)
        {
            // An anonymous action may log in, which would take the cookie of the player under test.
            using var stranger = new RawClient(server.Host.Url);
            var before = Dump();
            var answer = (mark.Anonymous ? stranger : client).Send(
                name,
                $"{choice}&playerid={client.PlayerId}&player_id={client.PlayerId}{Pairs(value)}"
            );
            Assert.True(
                mark.Relay ? answer["ReturnCode"] is not null : (int)answer["code"]! == 900,
                $"{name} {choice} answered {answer}: {server.Logged.LastOrDefault()}"
            );
            if (Dump() == before)
                continue;
            Assert.False(IsRefusal(answer, mark), $"{name} {choice} refused, but changed the store");
            changed.Add(name);
        }
        client.Dispose();
        return changed;
    }

    private RawClient RichPlayer(string identity = "")
    {
        var client = RawClient.Register(server.Host.Url, identity: identity);
        server.Change(
            client.PlayerId,
            player =>
                player.Grant([
                    Item.Diamonds(100_000),
                    Item.Coins(100_000),
                    new(Enum_ItemType.Soul, 4, 3),
                    new(Enum_ItemType.Subweapon, 1, 2),
                    new(Enum_ItemType.Material, 1, 9),
                ])
        );
        return client;
    }

    /// <summary>Every row of every table; with a player's id, only the rows that hold it, and the guilds.</summary>
    private string Dump(int? playerId = null) =>
        Task.Run(() =>
                server.Host.Store.Read(call =>
                {
                    var dump = new StringBuilder();
                    foreach (var table in call.Db.Model.GetEntityTypes().Select(entity => entity.GetTableName()))
                    {
                        using var command = call.Db.Database.GetDbConnection().CreateCommand();
                        command.CommandText = $"SELECT * FROM {table}";
                        using var rows = command.ExecuteReader();
                        var cells = new object[rows.FieldCount];
                        while (rows.Read())
                        {
                            rows.GetValues(cells);
                            if (playerId is null || table == "Guilds" || cells.Contains((long)playerId))
                                dump.AppendJoin('|', cells).AppendLine();
                        }
                    }
                    return dump.ToString();
                })
            )
            .GetAwaiter()
            .GetResult();
}
