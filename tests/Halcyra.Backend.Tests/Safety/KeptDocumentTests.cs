using System.Text.Json;
using System.Text.Json.Nodes;
using Halcyra.Backend.Players;
using Halcyra.Backend.Protocol;
using Halcyra.Backend.Store;
using Microsoft.EntityFrameworkCore;

namespace Halcyra.Backend.Tests.Safety;

/// <summary>
/// An action's documents are kept, already read, for the next action of the same player. What the next action starts
/// from must still be what the store holds.
/// </summary>
public class KeptDocumentTests
{
    private const string Draw = "itemid=0&itemtype=1";

    [Fact]
    public async Task AChangeThatFailsLeavesNothingOfItToTheNextAction()
    {
        var server = TestServer.Shared;
        using var client = RegisterWithDiamonds(server);
        Assert.Equal(0, (int)client.Send("gacha", Draw)["error"]!);
        var (heroines, lastCode) = server.Read(client.PlayerId, player => Codes(player.Inventory));

        await Assert.ThrowsAsync<Refusal>(() =>
            server.Host.Store.Change(call =>
            {
                var inventory = call.GetPlayer(client.PlayerId).Inventory;
                inventory.Heroines.Clear();
                inventory.LastCode += 1000;
                throw new Refusal("the change fails after changing the inventory");
            })
        );
        Assert.Equal(0, (int)(await client.SendAsync("gacha", Draw))["error"]!);

        var (heroinesAfter, lastCodeAfter) = server.Read(client.PlayerId, player => Codes(player.Inventory));
        Assert.Superset(heroines, heroinesAfter);
        Assert.InRange(lastCodeAfter, lastCode, lastCode + 1);
    }

    [Fact]
    public async Task ADocumentChangedInTheStoreIsReadAgain()
    {
        var server = TestServer.Shared;
        using var client = RegisterWithDiamonds(server);
        Assert.Equal(0, (int)client.Send("gacha", Draw)["error"]!);

        // Written as the text of the row, past the players' own way of changing a document.
        await server.Host.Store.Change(call =>
        {
            var row = call.Db.Documents.Single(each =>
                each.AccountId == client.PlayerId && each.Name == nameof(Inventory)
            );
            var inventory = JsonNode.Parse(row.Json)!;
            inventory[nameof(Inventory.LastCode)] = 5000;
            row.Json = inventory.ToJsonString();
        });
        Assert.Equal(0, (int)(await client.SendAsync("gacha", Draw))["error"]!);

        Assert.InRange(server.Read(client.PlayerId, player => player.Inventory.LastCode), 5000, 5001);
    }

    /// <summary>A draw's documents are bound as UTF-8, and must still be stored as text, as every other write stores them.</summary>
    [Fact]
    public async Task DrawsLeaveTheirDocumentsAsTextThatReadsBackTheSame()
    {
        var server = TestServer.Shared;
        using var client = RegisterWithDiamonds(server);
        for (var draw = 0; draw < 3; draw++)
            Assert.Equal(0, (int)(await client.SendAsync("gacha", Draw))["error"]!);

        var stored = await server.Host.Store.Read(call =>
            call.Db.Database.SqlQuery<string>(
                    $"SELECT typeof(Json) || ':' || Json AS Value FROM Documents WHERE AccountId = {client.PlayerId}"
                )
                .ToList()
        );
        Assert.All(stored, row => Assert.StartsWith("text:{", row));
        var inventory = stored.Single(row => row.Contains($"\"{nameof(Inventory.Heroines)}\""));
        var read = server.Read(
            client.PlayerId,
            player => JsonSerializer.Serialize(player.Inventory, DocumentFormat.Options)
        );
        Assert.Equal("text:" + read, inventory);
    }

    /// <summary>Documents are written faster than the serializer's defaults would, in the same text.</summary>
    [Theory]
    [InlineData(new[] { 0f, 1, 23, -7, 135, 16_777_215, -16_777_215 })]
    [InlineData(new[] { 0.5f, -1.25f, 1e-7f, 16_777_216, 16_777_217, 3e9f, -3e9f, float.MaxValue, -0f })]
    public void AFractionIsWrittenAndReadAsTheDefaultsWouldWriteAndReadIt(float[] values)
    {
        var roll = new EffectRoll(values, 31);

        var text = JsonSerializer.Serialize(roll, DocumentFormat.Options);
        var read = JsonSerializer.Deserialize<EffectRoll>(text, DocumentFormat.Options)!;

        Assert.Equal(JsonSerializer.Serialize(roll), text);
        Assert.Equal(values.Select(BitConverter.SingleToInt32Bits), read.Values.Select(BitConverter.SingleToInt32Bits));
    }

    private static RawClient RegisterWithDiamonds(TestServer server)
    {
        var client = RawClient.Register(server.Host.Url);
        server.Change(client.PlayerId, player => player.Account.FreeDiamonds = 100_000);
        return client;
    }

    private static (HashSet<int> Heroines, int LastCode) Codes(Inventory inventory) =>
        ([.. inventory.Heroines.Select(heroine => heroine.Code)], inventory.LastCode);
}
