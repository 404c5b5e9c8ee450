using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Halcyra.Backend.Players;
using Halcyra.Backend.Protocol;
using Halcyra.Backend.Store;
using Microsoft.AspNetCore.Http;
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

    /// <summary>
    /// A change worked out on a snapshot hands over its documents without their text, so that what it changed is known
    /// only to the call: a document of another player must still bring the change to the writer, and neither be lost.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task EveryDocumentThatAChangeBesideTheWriterWroteIsSaved(bool ofAnother)
    {
        var server = TestServer.Shared;
        using var caller = RawClient.Register(server.Host.Url);
        using var other = RawClient.Register(server.Host.Url);
        var addressee = ofAnother ? other.PlayerId : caller.PlayerId;
        server.Change(
            addressee,
            player => player.SendMail("A first letter", "So that the mailbox is stored", Item.Diamonds(1))
        );
        var mails = server.Read(addressee, player => player.State<Mailbox>().Mails.Count);

        await server.Host.Store.WriteOwn(
            ownerKey: null,
            _ => caller.PlayerId,
            call =>
            {
                // As the dispatcher does for every action of a player.
                call.GetPlayer(caller.PlayerId).Account.LastSeenAt = call.Now;
                call.GetPlayer(addressee).SendMail("A letter", "Kept for you", Item.Diamonds(1));
                return true;
            },
            new DefaultHttpContext(),
            "send_a_letter"
        );

        Assert.Equal(mails + 1, server.Read(addressee, player => player.State<Mailbox>().Mails.Count));
    }

    /// <summary>Written as an older store kept every document, as text, past the players' own way of changing one.</summary>
    [Fact]
    public async Task ADocumentChangedInTheStoreIsReadAgain()
    {
        var server = TestServer.Shared;
        using var client = RegisterWithDiamonds(server);
        Assert.Equal(0, (int)(await client.SendAsync("gacha", Draw))["error"]!);

        var changed = JsonNode.Parse(server.Read(client.PlayerId, player => Text(player.Inventory)))!;
        changed[nameof(Inventory.LastCode)] = 5000;
        await server.Host.Store.Change(call =>
            call.Db.Database.ExecuteSql(
                $"UPDATE Documents SET Json = {changed.ToJsonString()} WHERE AccountId = {client.PlayerId} AND Name = 'Inventory'"
            )
        );
        Assert.Equal(0, (int)(await client.SendAsync("gacha", Draw))["error"]!);

        Assert.InRange(server.Read(client.PlayerId, player => player.Inventory.LastCode), 5000, 5001);
    }

    /// <summary>A draw writes the whole inventory again, which the store keeps compressed once it is long.</summary>
    [Fact]
    public async Task ALongDocumentIsKeptCompressedAndReadsBackAsItWasWritten()
    {
        var server = TestServer.Shared;
        using var client = RegisterWithDiamonds(server);
        var subweapon = server.Content.Table<subweapon_data>()[0].id;
        server.Change(client.PlayerId, player => player.Grant(new Item(Enum_ItemType.Subweapon, subweapon, 40)));
        Assert.Equal(0, (int)(await client.SendAsync("gacha", Draw))["error"]!);

        var (kept, json) = await server.Host.Store.Read(call =>
            (
                call.Db.Database.SqlQuery<string>(
                        $"SELECT typeof(Json) || ' ' || length(Json) AS Value FROM Documents WHERE AccountId = {client.PlayerId} AND Name = 'Inventory'"
                    )
                    .Single(),
                call.Db.Documents.Single(row => row.AccountId == client.PlayerId && row.Name == nameof(Inventory)).Json
            )
        );

        Assert.Equal(server.Read(client.PlayerId, player => Text(player.Inventory)), json);
        Assert.Equal("blob", kept.Split(' ')[0]);
        Assert.InRange(int.Parse(kept.Split(' ')[1]), 1, json.Length / 3);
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

    /// <summary>
    /// A document is written as the serializer would write it, whatever its length, and one that has not changed keeps
    /// the very bytes that the store keeps of it, which saves a copy that the next action would also keep; a change as
    /// small as one digit is found, also in a document that is kept compressed.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(20_000)]
    public void ADocumentIsWrittenAsTheSerializerWritesItAndAnUnchangedOneKeepsWhatTheStoreKeeps(int heroines)
    {
        var inventory = new Inventory();
        for (var code = 1; code <= heroines; code++)
            inventory.Heroines.Add(new Heroine { Code = code, Id = 1001 });

        var stored = DocumentFormat.Write(inventory, typeof(Inventory), earlier: null, asText: false, out _);
        var again = DocumentFormat.Write(inventory, typeof(Inventory), stored, asText: true, out var unchangedJson);
        inventory.Heroines[heroines / 2].Exp = 1;
        var changed = DocumentFormat.Write(inventory, typeof(Inventory), stored, asText: true, out var json);

        var expected = JsonSerializer.SerializeToUtf8Bytes(inventory, DocumentFormat.Options);
        Assert.Equal(expected, DocumentFormat.Load(changed));
        Assert.Equal(Encoding.UTF8.GetString(expected), json);
        Assert.Same(stored, again);
        Assert.Null(unchangedJson);
        Assert.NotEqual(stored, changed);
        Assert.Equal(heroines > 100, DocumentFormat.IsCompressed(changed));
    }

    private static RawClient RegisterWithDiamonds(TestServer server)
    {
        var client = RawClient.Register(server.Host.Url);
        server.Change(client.PlayerId, player => player.Account.FreeDiamonds = 100_000);
        return client;
    }

    private static string Text(Inventory inventory) => JsonSerializer.Serialize(inventory, DocumentFormat.Options);

    private static (HashSet<int> Heroines, int LastCode) Codes(Inventory inventory) =>
        ([.. inventory.Heroines.Select(heroine => heroine.Code)], inventory.LastCode);
}
