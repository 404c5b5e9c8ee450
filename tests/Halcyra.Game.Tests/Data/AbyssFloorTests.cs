/*
 * Loads the abyss floors through the real request handler against a local host and checks what
 * ends up in Player.aybssData. The handler needs the scene's server components and the enemy rows,
 * so the constructor sets up both. Its answer arrives in a callback, which comes only while the
 * test steps the runtime.
 */
using System.Text;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Server;
using Halcyra.Game.Server.Requests;

namespace Halcyra.Game.Tests.Data;

/// <summary>The abyss floors as the ladder reads them from the server's three answers.</summary>
public sealed class AbyssFloorTests : MasterDataFixture
{
    public AbyssFloorTests()
    {
        var server = new SceneObject("Server");
        server.Add<ServerManager>();
        server.Add<ServerHandler>();
        Store(new enemy { id = 8 }, new enemy { id = 9 });
    }

    public override void Dispose()
    {
        // The floors live in static player data, which would otherwise carry over into the next
        // test.
        Player.aybssData = new();
        base.Dispose();
    }

    // The pool is a text of ids; the server may send it wrapped in its own double quotes.
    [Theory]
    [InlineData("8;9;9", new[] { 8, 9, 9 })]
    [InlineData("\\\"8;9;9\\\"", new[] { 8, 9, 9 })]
    [InlineData("\\\"9\\\"", new[] { 9 })]
    [InlineData("8;404;9", new[] { 8, 9 })]
    [InlineData("", new int[0])]
    public void A_floors_enemy_pool_holds_each_listed_enemy_that_exists_repeats_included(string pool, int[] enemies)
    {
        var floor = $$"""{"id":3,"name":"Third","level":3,"isBossStage":2,"fwrewarditem":0,"enemy":"{{pool}}"}""";
        // The floor list, the player's progress and the energy cost come from separate paths, and
        // the last arm answers any path other than the first two.
        using var host = new LoopbackHost(path =>
            Encoding.UTF8.GetBytes(
                $$"""{"code":900,"result":{{path switch
                {
                    "/api/get_abyss_list" => $"[{floor}]",
                    "/api/get_abyss_player_data" => """[{"level":3,"complete":1}]""",
                    _ => """{"energy":6}""",
                }}}}"""
            )
        );
        bool? loaded = null;
        new AybssRequestHandler().GetAybssList(success => loaded = success);
        LoopbackHost.RunUntil(() => loaded is not null);

        Assert.True(loaded);
        var read = Assert.Single(Player.aybssData.aybssStageList);
        Assert.Equal(enemies, read.enemyPoolList.Select(enemy => enemy.id));
        // A boss flag of 2 reads as false, the absent drop stage becomes -1, and the cost of 6
        // comes from the third answer rather than from the floor.
        Assert.Equal((false, -1, 6), (read.isBossStage, read.droptostage, read.enCost));
        // A reward item id of 0 means no first reward, not a reward with id 0.
        Assert.Empty(read.firstrewardList);
    }
}
