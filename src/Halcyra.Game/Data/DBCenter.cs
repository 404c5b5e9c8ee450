using Halcyra.Game.Core.Account;

namespace Halcyra.Game.Data;

/// <summary>
/// Typed queries on the master data. A table is read whole on first use and kept; callers share the cached rows.
/// </summary>
public sealed partial class DBCenter(DataService dbService)
{
    public DBCenter(string _dataBaseName)
        : this(new DataService(_dataBaseName)) { }

    public DataService DbService => dbService;

    public void CloseService() => dbService.Connection.Dispose();

    /// <summary>Replaces a table's rows and returns their count. The caches keep what they hold.</summary>
    public int UpdateAllData<T>(List<T> _data)
        where T : class, ITableRecord
    {
        if (_data is [subweapon_data first, ..])
            Log.Info(new string('=', 48) + first.id);
        return dbService.Connection.ReplaceAll(_data);
    }

    public int UpdateData(ITableRecord _data) => dbService.Connection.Update(_data);

    public void UpdatePlayerData(PlayerBase _player)
    {
        UpdateData(new player_data { id = _player.PlayerID, name = _player.Name });
        Log.Info("update finish");
    }

    private List<T> Read<T>()
        where T : ITableRecord => dbService.Connection.ReadAll<T>();

    private Dictionary<int, T> ReadIndex<T>(Func<T, int> idOf)
        where T : ITableRecord => Read<T>().DistinctBy(idOf).ToDictionary(idOf);

    private List<T> Rows<T>(ref List<T>? cache)
        where T : ITableRecord => cache is { Count: > 0 } ? cache : cache = Read<T>();

    private Dictionary<int, T> Index<T>(ref Dictionary<int, T>? cache, Func<T, int> idOf)
        where T : ITableRecord => cache is { Count: > 0 } ? cache : cache = ReadIndex(idOf);

    /// <summary>Reads the table again on a miss, so that rows added by a rewrite are found.</summary>
    private T? FindOrReload<T>(ref Dictionary<int, T>? cache, int id, Func<T, int> idOf)
        where T : class, ITableRecord
    {
        if (cache?.ContainsKey(id) != true)
            cache = ReadIndex(idOf);
        return cache.GetValueOrDefault(id);
    }
}
