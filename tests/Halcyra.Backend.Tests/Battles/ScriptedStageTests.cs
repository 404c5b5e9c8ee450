/*
 * Sends a fresh player's raw requests to the scripted tutorial stage and checks that it can be
 * started at once but grants nothing. The player's holdings are written out as one text before the
 * start and compared after the start and after the end. Between them come reward claims, which
 * must be refused, and a repeated end.
 */
using System.Text.Json;
using Halcyra.Game.App.Development;

namespace Halcyra.Backend.Tests.Battles;

/// <summary>The scripted tutorial battle's stage, as a new player's raw requests meet it.</summary>
public class ScriptedStageTests : GameClientTest
{
    private const int Stage = DeveloperEntry.ScriptedTutorialStage;
    private static readonly string Named = $"missionid={DeveloperEntry.ScriptedTutorialMission}&missionstageid={Stage}";

    [Fact]
    public void ItIsOpenFromTheStartFreeAndClearedOnceWithNothingGained()
    {
        using var client = NewPlayer();
        var ending = $"{Named}&supporterid={client.PlayerId}&is_sup=0&is_pve=0";
        // Even a stage that is open from the beginning cannot be ended before it is started.
        Assert.True(client.IsRefused("end_stage", ending));

        var before = Holdings(client);
        Assert.NotEqual("false", client.Result("start_battle", $"{Named}&supporterid={client.PlayerId}").ToString());
        Assert.Equal(before, Holdings(client));

        Assert.True(client.IsRefused("end_battle_reward", "item[]=1&itemtype[]=5&itemamount[]=1"));
        Assert.True(client.IsRefused("end_battle_reward", "item[]=1&itemtype[]=1&itemamount[]=60"));
        // The repeated end is answered like the first, but the stage may be recorded once.
        for (var time = 0; time < 2; time++)
            Assert.Equal("true", client.Result("end_stage", ending).ToString());

        Assert.Equal(1, Server.Read(client.PlayerId, player => player.Progress.Stages.Count(each => each == Stage)));
        Assert.Equal(before, Holdings(client));
    }

    /// <summary>All that a stage could grant: rank, currencies, inventory and the last main quest.</summary>
    private static string Holdings(RawClient client) =>
        Server.Read(
            client.PlayerId,
            player =>
                $"{player.Account.Exp} {player.Account.Coins} {player.Account.FreeDiamonds} {player.Account.LastStage} "
                + JsonSerializer.Serialize(player.Inventory)
        );
}
