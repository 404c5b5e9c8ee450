using System.Text.Json.Nodes;

namespace Halcyra.Backend.Tests.Fixture;

/// <summary>Speaks the protocol without the game, so it can send what the game never would. It keeps its own cookies.</summary>
public sealed class RawClient(string url) : IDisposable
{
    public System.Net.CookieContainer Cookies { get; } = new();
    public HttpClient Http =>
        field ??= new(new SocketsHttpHandler { CookieContainer = Cookies }) { BaseAddress = new Uri(url) };
    public string DeviceId { get; } = Guid.NewGuid().ToString("N");
    public int PlayerId { get; private set; }

    /// <summary>A client that is logged in to a new account.</summary>
    public static RawClient Register(string url, string name = "Wren", string identity = "")
    {
        var client = new RawClient(url);
        client.PlayerId = int.Parse(
            client.Result("create_player", $"name={name}&deviceid={client.DeviceId}&{identity}").ToString()
        );
        return client;
    }

    /// <summary>The whole envelope.</summary>
    public async Task<JsonNode> SendAsync(string action, string query = "") =>
        JsonNode.Parse(await Http.GetStringAsync($"/api/{action}?{query}&api_token={Settings.Current.ApiToken}"))!;

    public JsonNode Send(string action, string query = "") =>
        Task.Run(() => SendAsync(action, query)).GetAwaiter().GetResult();

    public JsonNode Result(string action, string query = "") => Send(action, query)["result"]!;

    public bool IsRefused(string action, string query = "") => Result(action, query).ToString() == "false";

    public void Dispose() => Http.Dispose();
}
