using System.Text.Json.Nodes;
using Halcyra.Content.Compiling.GameData;
using Halcyra.Content.Compiling.Items;
using Halcyra.Content.Compiling.Missions;
using Halcyra.Content.Compiling.Skills;
using Halcyra.Content.Compiling.Units;

namespace Halcyra.Content.Compiling;

/// <summary>The sources, expanded into the rows, terms and game data that the game and the server read.</summary>
public sealed class CompiledContent
{
    private readonly Dictionary<Type, List<object>> tables = [];
    private readonly Dictionary<object, Origin> origins = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Origin Origin, Type Table, int Id)> references = [];

    private CompiledContent(SourceFolder sources, Problems problems)
    {
        (Sources, Problems) = (sources, problems);
        Terms = new TermTable(problems);
    }

    public SourceFolder Sources { get; }
    public Problems Problems { get; }
    public TermTable Terms { get; }

    /// <summary>The members of the game-data file.</summary>
    public JsonObject GameData { get; } = [];

    /// <summary>The files that are downloaded beside the game-data file, by name.</summary>
    public SortedDictionary<string, JsonNode> DataFiles { get; } = new(StringComparer.Ordinal);

    /// <summary>Every id that a source names, with the table that must hold it.</summary>
    public IReadOnlyList<(Origin Origin, Type Table, int Id)> References => references;

    /// <summary>Assets that sources name outside the tables, such as a story's backdrops.</summary>
    public List<(Origin Origin, string Bundle, string Name)> NamedAssets { get; } = [];

    public static CompiledContent From(string folder, Problems problems)
    {
        var content = new CompiledContent(new SourceFolder(folder, problems), problems);
        var effects = new EffectBook(content);
        var skills = new SkillBook(content, effects);
        content.Terms.ReadFiles(content.Sources);
        new CatalogueCompiler(content).Compile();
        new ProgressionCompiler(content).Compile();
        new ItemCompiler(content).Compile();
        new EquipmentCompiler(content, effects).Compile();
        new PartyCompiler(content, effects, skills).Compile();
        new EnemyCompiler(content, effects, skills).Compile();
        new SceneryCompiler(content, effects).Compile();
        new MissionCompiler(content).Compile();
        new StageCompiler(content, effects).Compile();
        new StoryCompiler(content).Compile();
        new DropPlaceCompiler(content).Compile();
        new PoolCompiler(content).Compile();
        new ShopCompiler(content).Compile();
        new SectionCompiler(content).Compile();
        new ServerTableCompiler(content).Compile();
        return content;
    }

    /// <summary>The rows of a master table or a server table, in stored order.</summary>
    public IEnumerable<T> All<T>() => All(typeof(T)).Cast<T>();

    public IReadOnlyList<object> All(Type table) => tables.GetValueOrDefault(table) ?? [];

    public T? Find<T>(int id) => (T?)Find(typeof(T), id);

    public object? Find(Type table, int id)
    {
        var column = table.GetProperty("id")!;
        return All(table).FirstOrDefault(row => (int)column.GetValue(row)! == id);
    }

    public T Get<T>(int id) => Find<T>(id) ?? throw new FormatException($"there is no {typeof(T).Name} {id}");

    public Origin OriginOf(object row) => origins[row];

    /// <summary>The English name of a row that has one.</summary>
    public string NameOf(Type table, int id) => Terms.TextOf(TermPrefixes(table).First() + id);

    /// <summary>A number for a row that nothing refers to by a fixed id.</summary>
    internal int NextId<T>() => All(typeof(T)).Count + 1;

    /// <param name="texts">The English of the row's localised columns, in their order.</param>
    internal T Add<T>(Origin origin, T row, params string[] texts)
        where T : notnull
    {
        var table = row.GetType();
        if (!tables.TryGetValue(table, out var rows))
            tables[table] = rows = [];
        rows.Add(row);
        origins[row] = origin;
        if (texts.Length > 0)
            foreach (var (prefix, text) in TermPrefixes(table).Zip(texts))
                Terms.Define(origin, prefix + table.GetProperty("id")!.GetValue(row), text);
        return row;
    }

    /// <summary>Notes that the table must have this id, unless it is 0, and returns the id.</summary>
    internal int Refer<T>(Origin origin, int id)
    {
        if (id != 0)
            references.Add((origin, typeof(T), id));
        return id;
    }

    internal ItemStack Item(Origin origin, string text)
    {
        var item = ItemStack.Parse(text, id => (Enum_ItemType)Get<item_data>(id).itemtypeId);
        if (item.Table is { } table)
            references.Add((origin, table, item.Id));
        return item;
    }

    internal ItemStack[] Items(Origin origin, string text) => [.. text.Pieces().Select(each => Item(origin, each))];

    /// <summary>Reads items that each have a chance or a weight: "material:1:1 40; coin:50 10".</summary>
    internal (ItemStack Item, int Chance)[] Drops(Origin origin, string text) =>
        [
            .. text.Pieces()
                .Select(drop =>
                    drop.Words() is [var item, var chance]
                        ? (Item(origin, item), chance.ToInt())
                        : throw new FormatException($"\"{drop}\" is not an item and its chance")
                ),
        ];

    private static IEnumerable<string> TermPrefixes(Type table) =>
        TableSchema.Of(table).Columns.Select(column => column.TermPrefix).OfType<string>();
}
