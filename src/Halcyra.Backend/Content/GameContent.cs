using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Halcyra.Backend.Content;

/// <summary>
/// The built content as the server reads it: the master tables, the server's own tables and the game data. Each is
/// read once and then shared, so no action may change a row.
/// </summary>
public sealed class GameContent : IDisposable
{
    private const string SettingsFile = "Server/settings.json";
    private const string ServerTablesFile = "Server/tables.json";
    private const string GameDataFile = "gameData.json";

    private readonly ConcurrentDictionary<Type, object> cache = new();
    private readonly Lazy<TableFile> master;
    private readonly JsonElement serverTables;

    public GameContent(string folder, string passPhrase)
    {
        Folder = folder;
        Settings = Read(SettingsFile);
        serverTables = Read(ServerTablesFile);
        GameData = Read($"Json/{Settings.GetProperty("gamedata")}H/{GameDataFile}");
        var database = Path.Combine(folder, $"Database/{Settings.GetProperty("database")}H", TableFile.FileName);
        master = new(() => TableFile.Open(database, passPhrase, SqliteOpenMode.ReadOnly));
    }

    public string Folder { get; }

    /// <summary>The versions and sizes of the downloads, as the client is told them.</summary>
    public JsonElement Settings { get; }

    public ExpCurve RankCurve => Curve<exp_rank>(row => (row.level, row.exp_total));
    public ExpCurve JobCurve => Curve<exp_job>(row => (row.level, row.exp_total));
    public ExpCurve GearCurve => Curve<exp_armor>(row => (row.level, row.exp_total));
    public ExpCurve HeroineCurve => Curve<exp_character>(row => (row.level, row.exp_total));

    private JsonElement GameData { get; }

    /// <summary>Every row of a master table or of one of the server's tables, in stored order.</summary>
    public IReadOnlyList<T> Table<T>()
        where T : class =>
        Derived(() => typeof(T).IsAssignableTo(typeof(ITableRecord)) ? ReadMaster<T>() : ReadServer<T>());

    /// <summary>The row with this value in its column <c>id</c>.</summary>
    public T? Find<T>(int id)
        where T : class => Derived(IndexById<T>).GetValueOrDefault(id);

    public T Get<T>(int id)
        where T : class => Find<T>(id) ?? throw new Refusal($"{typeof(T).Name} has no row {id}");

    /// <summary>A copy of one member of the game-data file. Turn it into records once, with <see cref="Derived"/>.</summary>
    public JsonNode? Section(string name) =>
        GameData.TryGetProperty(name, out var section) ? JsonNode.Parse(section.GetRawText()) : null;

    /// <summary>Works something out from the content once; its type is the key, so it should be a type of its own.</summary>
    public T Derived<T>(Func<T> derive)
        where T : notnull => (T)cache.GetOrAdd(typeof(T), static (_, make) => make(), derive);

    /// <summary>The text of a term, for the few answers whose texts the client shows as they come.</summary>
    public string Text(string term) => Derived(ReadLanguage).GetValueOrDefault(term, term);

    public exp_rank RankAt(int exp) =>
        Table<exp_rank>().FirstOrDefault(row => exp < row.exp_total) ?? Table<exp_rank>()[^1];

    public bool Exists(Item item) =>
        item.Type switch
        {
            Enum_ItemType.Currency => true,
            Enum_ItemType.Armor => Find<armor_data>(item.Id) is not null,
            Enum_ItemType.Soul => Find<soul_data>(item.Id) is not null,
            Enum_ItemType.Blueprint => Find<blueprint_data>(item.Id) is not null,
            Enum_ItemType.Material => Find<material_data>(item.Id) is not null,
            Enum_ItemType.EventMaterial => Find<eventmaterial>(item.Id) is not null,
            Enum_ItemType.Character => Find<character_data>(item.Id) is not null,
            Enum_ItemType.Subweapon => Find<subweapon_data>(item.Id) is not null,
            _ => Enum.IsDefined(item.Type) && Find<item_data>(item.Id) is not null,
        };

    /// <summary>A common item, with the type that its row gives it.</summary>
    public Item CommonItem(int id, int amount = 1) => new(Get<item_data>(id).itemtypeId, id, amount);

    /// <summary>The fragments of a heroine: the first common item whose remark is her id.</summary>
    public Item? FragmentOf(int heroineId, int amount) =>
        Derived(FragmentIndex).ByHeroine.TryGetValue(heroineId, out var id) ? CommonItem(id, amount) : null;

    public List<ITableRecord> ReadMaster(TableSchema table)
    {
        lock (master)
            return master.Value.ReadAll(table);
    }

    /// <summary>Opens the master data, which takes a while, before the first request needs it.</summary>
    public void Warm() => RankAt(0);

    public void Dispose()
    {
        if (master.IsValueCreated)
            master.Value.Dispose();
    }

    private List<T> ReadMaster<T>() => [.. ReadMaster(TableSchema.Of(typeof(T))).Cast<T>()];

    private List<T> ReadServer<T>() =>
        serverTables.TryGetProperty(typeof(T).Name, out var rows) ? rows.Deserialize<List<T>>()! : [];

    private Dictionary<int, T> IndexById<T>()
        where T : class
    {
        var column = typeof(T).GetProperty("id")!;
        int IdOf(T row) => (int)column.GetValue(row)!;
        return Table<T>().DistinctBy(IdOf).ToDictionary(IdOf);
    }

    private Fragments FragmentIndex()
    {
        Dictionary<int, int> byHeroine = [];
        foreach (var row in Table<item_data>())
        {
            var isId = int.TryParse(
                row.remark,
                NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture,
                out var heroine
            );
            if (isId && row.remark == $"{heroine}")
                byHeroine.TryAdd(heroine, row.id);
        }
        return new(byHeroine);
    }

    private ExpCurve Curve<T>(Func<T, (int, int)> level)
        where T : class => Derived(() => new CurveOf<T>(new ExpCurve(Table<T>().Select(level)))).Curve;

    private Dictionary<string, string> ReadLanguage() =>
        Directory
            .GetFiles(Path.Combine(Folder, $"TextAsset/{Settings.GetProperty("language")}H"))
            .SelectMany(File.ReadLines)
            .Select(line => line.Split('\t'))
            .Where(cells => cells.Length > 1)
            .ToDictionary(cells => cells[0], cells => cells[1]);

    private JsonElement Read(string file) => JsonElement.Parse(File.ReadAllText(Path.Combine(Folder, file)));

    private sealed record CurveOf<T>(ExpCurve Curve);

    private sealed record Fragments(Dictionary<int, int> ByHeroine);
}
