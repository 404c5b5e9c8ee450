using System.Reflection;
using System.Text.Json;

namespace Halcyra.Shared.Configuration;

/// <summary>
/// Addresses, tokens and keys. Each comes from settings.json, unless the environment overrides it:
/// <c>ApiToken</c> by <c>HALCYRA_API_TOKEN</c>, and so on.
/// </summary>
public sealed record Settings
{
    private const string FileName = "settings.json";

    public static Settings Current { get; set; } = Load(Path.Combine(AppContext.BaseDirectory, FileName));

    /// <summary>The game server, without a trailing slash. Empty means the backend inside the process.</summary>
    public string ServerUrl { get; init; } = "";

    /// <summary>Where a player gets a newer version. Empty opens nothing.</summary>
    public string StoreUrl { get; init; } = "";

    /// <summary>The keys under which development and release builds report to the analytics service.</summary>
    public string AnalyticsDevKey { get; init; } = "";
    public string AnalyticsProdKey { get; init; } = "";

    /// <summary>The invitation to the players' community chat.</summary>
    public string CommunityUrl { get; init; } = "";

    /// <summary>The game's page and its news feed on outside services, opened from the contact page.</summary>
    public string FanPageUrl { get; init; } = "";
    public string NewsFeedUrl { get; init; } = "";

    /// <summary>The key of the install tracker.</summary>
    public string TrackerKey { get; init; } = "";

    public string ApiToken { get; init; } = "";

    public string DatabasePassPhrase { get; init; } = "";

    /// <summary>Whether this build also sells through the card-payment service.</summary>
    public bool CardPayments { get; init; }

    /// <summary>The card-payment service's key of this game, which game and backend hash their trades with.</summary>
    public string CardServiceKey { get; init; } = "";

    /// <summary>
    /// How many accounts one address may open in a minute and in a day, on the game server. A household never meets
    /// them; tests and benchmarks that open many accounts raise them in their own settings.
    /// </summary>
    public int NewAccountsPerMinute { get; init; } = 3;

    public int NewAccountsPerDay { get; init; } = 30;

    /// <summary>
    /// How many connections the game server holds open at once, in all; 0 leaves it to the process's open-file limit,
    /// less the downloads' share and the files of everything else. A number above that is lowered to it.
    /// </summary>
    public int MostConnections { get; init; }

    /// <summary>
    /// How many of the content's files the game server sends at once, each an open file; 0 leaves it to a tenth of the
    /// open-file limit. One more download waits for its turn.
    /// </summary>
    public int MostDownloads { get; init; }

    /// <summary>
    /// How many of them one address may hold (an IPv6 address by its /64): 200 games behind one address, each with an
    /// HTTP connection or a few and one to each hub, fit well within it.
    /// </summary>
    public int MostConnectionsPerAddress { get; init; } = 2048;

    /// <summary>
    /// How many downloads of the content one address is sent at once; one more waits for its turn. A game's first start
    /// asks for its two dozen files at once, so a household of games shares well within it.
    /// </summary>
    public int MostDownloadsPerAddress { get; init; } = 64;

    /// <summary>How many seconds the game server waits for the whole head of a request, once it has begun.</summary>
    public int RequestHeadSeconds { get; init; } = 10;

    /// <summary>
    /// The proxies in front of the game server, each an address or a network (<c>10.0.0.0/8</c>): from them alone, it
    /// takes a player's address from the <c>X-Forwarded-For</c> that they append to. A list in settings.json, and
    /// separated by commas in the environment. None by default: then every connection is its own address's.
    /// </summary>
    public IReadOnlyList<string> TrustedProxies { get; init; } = [];

    public static Settings Load(string path)
    {
        var settings = new Settings();
        var properties = typeof(Settings).GetProperties(BindingFlags.Public | BindingFlags.Instance);
        // Read as a document: the serializer's first use, which readies it for any type, was a tenth of the start.
        using (var file = JsonDocument.Parse(File.ReadAllBytes(path)))
            foreach (var property in properties)
                if (
                    file.RootElement.ValueKind == JsonValueKind.Object
                    && file.RootElement.TryGetProperty(property.Name, out var value)
                )
                    property.SetValue(settings, ValueOf(value, property));
        foreach (var property in properties.Where(each => each.PropertyType != typeof(bool)))
        {
            var variable = "HALCYRA_" + JsonNamingPolicy.SnakeCaseUpper.ConvertName(property.Name);
            if (Environment.GetEnvironmentVariable(variable) is { } value)
                property.SetValue(settings, FromEnvironment(value, variable, property));
        }
        return settings;
    }

    private static object? ValueOf(JsonElement value, PropertyInfo property) =>
        property.PropertyType == typeof(bool) ? value.GetBoolean()
        : property.PropertyType == typeof(string) ? value.GetString()
        : property.PropertyType == typeof(int) ? value.GetInt32()
        : property.PropertyType == typeof(IReadOnlyList<string>) ? ListOf(value, property.Name)
        : throw new NotSupportedException($"A setting of type {property.PropertyType.Name} cannot be read.");

    private static object FromEnvironment(string value, string variable, PropertyInfo property) =>
        property.PropertyType == typeof(int) ? ParseCount(value, variable)
        : property.PropertyType == typeof(IReadOnlyList<string>)
            ? value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
        : value;

    private static string[] ListOf(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.Array
        && value.EnumerateArray().All(each => each.ValueKind == JsonValueKind.String)
            ? [.. value.EnumerateArray().Select(each => each.GetString()!.Trim())]
            : throw new FormatException($"{name} is a list of texts.");

    private static int ParseCount(string value, string variable) =>
        int.TryParse(
            value,
            System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture,
            out var count
        )
            ? count
            : throw new FormatException($"{variable} is no whole number.");

    /// <summary>Keeps the secrets out of logs.</summary>
    public override string ToString() => nameof(Settings);
}
