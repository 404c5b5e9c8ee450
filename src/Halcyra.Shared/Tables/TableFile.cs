using System.Data;
using Dapper;
using Halcyra.Shared.Configuration;
using Microsoft.Data.Sqlite;

namespace Halcyra.Shared.Tables;

/// <summary>An open master-data file, read and written as records. For one thread at a time.</summary>
public sealed class TableFile : IDisposable
{
    public const string FileName = "TarnGameDatabase.db";

    private SqliteConnection? connection;

    static TableFile() => SqlMapper.AddTypeHandler(new IntegerListHandler());

    private TableFile(SqliteConnection connection) => this.connection = connection;

    // Dapper would quietly reopen a closed connection, and with it a file that is being replaced.
    private SqliteConnection Connection => connection ?? throw new ObjectDisposedException(nameof(TableFile));

    /// <summary>Opens a file; an empty pass phrase means a plain one. Deriving the key is slow, so open once.</summary>
    public static TableFile Open(string path, string passPhrase, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        SqliteLibrary.Prepare();
        var options = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Password = passPhrase,
            Mode = mode,
            Pooling = false,
        };
        var connection = new SqliteConnection(options.ConnectionString);
        connection.Open();
        return new TableFile(connection);
    }

    /// <summary>Makes a file in which every table exists and is empty, in place of any file at that path.</summary>
    public static TableFile Create(string path, string passPhrase)
    {
        File.Delete(path);
        var file = Open(path, passPhrase);
        using var transaction = file.Connection.BeginTransaction();
        foreach (var table in TableSchema.All)
            file.Connection.Execute(table.CreateStatement, transaction: transaction);
        transaction.Commit();
        return file;
    }

    /// <summary>Every row, in stored order.</summary>
    public List<T> ReadAll<T>()
        where T : ITableRecord => [.. ReadAll(TableSchema.Of<T>()).Cast<T>()];

    public List<ITableRecord> ReadAll(TableSchema table)
    {
        // The game asks for an empty table again and again, as it has nothing to cache.
        if (Count(table) == 0)
            return [];

        var stored = Connection
            .Query<string>("SELECT name FROM pragma_table_info(@Name)", new { table.Name })
            .ToHashSet();
        var selection = table.Columns.Where(column => stored.Contains(column.Name)).Select(column => column.Selection);
        var sql = $"SELECT {string.Join(", ", selection)} FROM [{table.Name}] ORDER BY rowid";
        return [.. Connection.Query(table.RecordType, sql).Cast<ITableRecord>()];
    }

    public int Count<T>()
        where T : ITableRecord => Count(TableSchema.Of<T>());

    /// <summary>Reads every page, and so finds a file that was cut off or damaged anywhere.</summary>
    public bool IsIntact() => Connection.ExecuteScalar<string>("PRAGMA quick_check") == "ok";

    public int DeleteAll<T>()
        where T : ITableRecord => Delete(TableSchema.Of<T>(), null);

    /// <summary>Appends all the rows or, if one fails, none. Returns their count.</summary>
    public int InsertAll<T>(IEnumerable<T> rows)
        where T : class, ITableRecord => InsertAll(TableSchema.Of<T>(), rows);

    public int InsertAll(TableSchema table, IEnumerable<object> rows)
    {
        using var transaction = Connection.BeginTransaction();
        var count = Insert(table, rows, transaction);
        transaction.Commit();
        return count;
    }

    /// <summary>Makes the rows the table's whole content. If one fails, the old rows stay.</summary>
    public int ReplaceAll<T>(IEnumerable<T> rows)
        where T : class, ITableRecord
    {
        var table = TableSchema.Of<T>();
        using var transaction = Connection.BeginTransaction();
        Delete(table, transaction);
        var count = Insert(table, rows, transaction);
        transaction.Commit();
        return count;
    }

    /// <summary>Overwrites the stored row that has this row's key. Returns the number of rows changed.</summary>
    public int Update(ITableRecord row)
    {
        var table = TableSchema.Of(row.GetType());
        var key = table.Key ?? throw new NotSupportedException($"The table {table.Name} has no key to update by.");
        var assignments = string.Join(", ", table.Columns.Select(column => $"[{column.Name}] = @{column.Name}"));
        return Connection.Execute(
            $"UPDATE [{table.Name}] SET {assignments} WHERE [{key.Name}] = @{key.Name}",
            Parameters(table, row)
        );
    }

    public void Dispose()
    {
        connection?.Dispose();
        connection = null;
    }

    private int Count(TableSchema table) => Connection.ExecuteScalar<int>($"SELECT COUNT(*) FROM [{table.Name}]");

    private int Delete(TableSchema table, SqliteTransaction? transaction) =>
        Connection.Execute($"DELETE FROM [{table.Name}]", transaction: transaction);

    private int Insert(TableSchema table, IEnumerable<object> rows, SqliteTransaction transaction)
    {
        var names = string.Join(", ", table.Columns.Select(column => $"[{column.Name}]"));
        var values = string.Join(", ", table.Columns.Select(column => $"@{column.Name}"));
        var sql = $"INSERT INTO [{table.Name}] ({names}) VALUES ({values}) RETURNING rowid";
        var count = 0;
        foreach (var row in rows)
        {
            var rowNumber = Connection.ExecuteScalar<int>(sql, Parameters(table, row), transaction);
            if (table.Key is { IsAutoIncrement: true } key)
                key.SetValue(row, rowNumber);
            count++;
        }
        return count;
    }

    private static Dictionary<string, object?> Parameters(TableSchema table, object row) =>
        table.Columns.ToDictionary(column => column.Name, column => column.StoredValue(row));

    private sealed class IntegerListHandler : SqlMapper.TypeHandler<List<int>>
    {
        public override List<int> Parse(object value) => ColumnText.Integers(value.ToString(), ',');

        public override void SetValue(IDbDataParameter parameter, List<int>? value) =>
            parameter.Value = string.Join(',', value ?? []);
    }
}
