/*
 * Checks over plain HTTP what the shared test server hands out: downloadable content under
 * /content/, and the imported tables through the addresses the game itself uses. Expected values
 * come from the built content folder and the server's loaded content, so the tests hold no copies
 * of the data.
 */
using System.Net;
using System.Text.Json.Nodes;
using Halcyra.Game.Server;

namespace Halcyra.Backend.Tests.Pipeline;

public sealed class ContentHostTests : IDisposable
{
    private readonly RawClient client = new(TestServer.Shared.Host.Url);

    public void Dispose() => client.Dispose();

    [Fact]
    public async Task ServesTheDownloads()
    {
        // The folder name carries the version the server reports, so the test follows the content
        // when it is rebuilt.
        var file = $"Database/{client.Result("version")["database"]}H/{TableFile.FileName}";
        Assert.Equal(
            File.ReadAllBytes(Path.Combine(BuiltContent.Folder, file)),
            await client.Http.GetByteArrayAsync("/content/" + file)
        );
    }

    [Fact]
    public async Task AFilesPathWithASlashAfterItIsNotFound()
    {
        TestServer.Shared.Logged.Clear();
        var file = $"Json/{client.Result("version")["gamedata"]}H/gameData.json/";
        Assert.Equal(HttpStatusCode.NotFound, (await client.Http.GetAsync("/content/" + file)).StatusCode);
        Assert.DoesNotContain(TestServer.Shared.Logged, line => line.Contains("Exception"));
    }

    /// <summary>
    /// The cases are a file outside the downloads, the same file reached by an escaped parent step,
    /// and a bare folder.
    /// </summary>
    [Theory]
    [InlineData("Server/tables.json")]
    [InlineData("Json/..%2FServer/tables.json")]
    [InlineData("Json/%2E%2E/Server/tables.json")]
    [InlineData("Json/")]
    public async Task ServesNothingElse(string path) =>
        Assert.Equal(HttpStatusCode.NotFound, (await client.Http.GetAsync("/content/" + path)).StatusCode);

    [Fact]
    public async Task EveryTableOfTheImportIsAnsweredInFull()
    {
        foreach (var path in ServerURLHandler.urlDictionary.Values)
        {
            // Splitting "/api/soul_data?x=1" gives "", "api", "soul_data" and "x=1", so index 2 is
            // the table's name.
            var name = path.Split('/', '?')[2];
            var table = TableSchema.Find(name == "subweapon" ? nameof(subweapon_data) : name)!;
            var answer = JsonNode.Parse(await client.Http.GetStringAsync(path))!;
            // These two tables answer under "result"; the others use their own name as the key.
            var rows = answer[name is "wave_block" or "wave_decoration" ? "result" : name]!.AsArray();
            Assert.Equal(TestServer.Shared.Content.ReadMaster(table).Count, rows.Count);
        }

        // Row counts alone would miss wrong fields, so one soul is compared by value: its icon is
        // sent as "prefab" and true as 1.
        var soul = TestServer.Shared.Content.Table<soul_data>().First(row => row.hasnextsoul);
        var sent = client.Send("soul_data")["soul_data"]!.AsArray().Single(row => (int)row!["id"]! == soul.id)!;
        Assert.Equal((soul.icon, 1), ((string?)sent["prefab"], (int)sent["hasnextsoul"]!));
    }
}
