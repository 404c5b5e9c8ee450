/*
 * Writes rows through TableFile to a real file on disk and reads them back, through the same
 * object or after opening the path again. xUnit builds the class anew for each test, so the tests
 * share no file, and Dispose deletes the path once the test body has closed its connection. The
 * schema test reaches columns through TableSchema, with Sample and Values as its two helpers; the
 * others use concrete records.
 */
using Dapper;
using Microsoft.Data.Sqlite;

namespace Halcyra.Game.Tests.Data;

public sealed class TableFileTests : IDisposable
{
    /// <summary>
    /// GetTempFileName also creates the file, empty, so Create is given a path that already exists.
    /// </summary>
    private readonly string path = Path.GetTempFileName();

    public void Dispose() => File.Delete(path);

    [Fact]
    public void EveryColumnOfEveryTableReadsBackAsWritten()
    {
        using var file = TableFile.Create(path, "");
        foreach (var table in TableSchema.All)
        {
            var filled = table.NewRow();
            // The seed is the column's position plus 2, so no Int32 sample equals the default 0.
            // It is also a day of April in Sample, so a DateTime column must stand at index 28 or
            // lower.
            foreach (var (index, column) in table.Columns.Index())
                column.SetValue(filled, Sample(column.Type, index + 2));
            ITableRecord[] rows = [table.NewRow(), filled];

            Assert.Equal(2, file.InsertAll(table, rows));

            // Both sides are evaluated only here, after the insert, so an id that InsertAll wrote
            // into the unfilled row is part of the expected values.
            Assert.Equal(rows.Select(Values), file.ReadAll(table).Select(Values));
        }
    }

    [Fact]
    public void AKeyedFileOpensOnlyWithItsKey()
    {
        using (var file = TableFile.Create(path, "right"))
            file.InsertAll([new passiveunlockcond(1, "LegibleName")]);

        // The stored name would be readable in a plain file, so its absence shows that the content
        // itself is enciphered.
        Assert.DoesNotContain("LegibleName", File.ReadAllText(path));
        Assert.Throws<SqliteException>(() => CountWith(""));
        Assert.Throws<SqliteException>(() => CountWith("wrong"));
        Assert.Equal(1, CountWith("right"));

        // Opening and counting share one call, so a wrong key may be refused at either step.
        int CountWith(string passPhrase)
        {
            using var file = TableFile.Open(path, passPhrase);
            return file.Count<passiveunlockcond>();
        }
    }

    [Fact]
    public void AFileWithOtherColumnsIsReadAsFarAsItMatches()
    {
        // Without pooling, disposing the connection lets go of the file before TableFile opens it.
        using (var plain = new SqliteConnection($"Data Source={path};Pooling=false"))
            plain.Execute(
                "CREATE TABLE block_data (id, walkable, stranger, effect1); INSERT INTO block_data VALUES (9, 2, 'x', NULL), (4, 1, 'y', 7)"
            );
        using var file = TableFile.Open(path, "");

        // The extra column is ignored, the missing prefab reads as null and a NULL number as 0. A
        // walkable of 2 reads as false, only the 1 as true.
        Assert.Equal(
            [(9, false, 0, null), (4, true, 7, null)],
            file.ReadAll<block_data>().Select(row => (row.id, row.walkable, row.effect1, row.prefab))
        );
        Assert.Contains("no such table", Assert.Throws<SqliteException>(file.ReadAll<enemy>).Message);
    }

    [Fact]
    public void KeysAreKeptWhenGivenAndNumberedWhenNot()
    {
        using var file = TableFile.Create(path, "");
        var unnumbered = new player_job_data { exp = 5 };

        file.InsertAll([new player_job_data { id = 40 }, unnumbered]);

        // The next number after the highest key, 40 + 1, is written back into the object that was
        // passed in.
        Assert.Equal(41, unnumbered.id);
        Assert.Equal(1, file.Update(new player_job_data { id = 40, exp = 9 }));
        Assert.Equal([(40, 9), (41, 5)], file.ReadAll<player_job_data>().Select(row => (row.id, row.exp)));
    }

    [Fact]
    public void AFailedRewriteLeavesTheOldRows()
    {
        using var file = TableFile.Create(path, "");
        file.InsertAll([new skill { id = 1 }]);

        // The second row repeats key 2, so the failure comes after the rewrite has begun.
        Assert.Throws<SqliteException>(() => file.ReplaceAll([new skill { id = 2 }, new skill { id = 2 }]));

        Assert.Equal(1, Assert.Single(file.ReadAll<skill>()).id);
    }

    [Fact]
    public void AClosedFileStaysClosed()
    {
        var file = TableFile.Create(path, "");
        file.Dispose();

        Assert.Throws<ObjectDisposedException>(file.ReadAll<skill>);
    }

    [Fact]
    public void ARowDescribesItselfWithItsComputedValues() =>
        Assert.Equal(
            "[sub_skill_condition: id=1, character_id=2, job_id=0, skill_id=3, sub_skill_id=4, level=10, "
                + "completed_mission_id=, CompletedMissionId=-1, Level=10]",
            new sub_skill_condition(1, 2, 0, 3, 4, "10", null).ToString()
        );

    private static object?[] Values(ITableRecord row) =>
        [.. TableSchema.Of(row.GetType()).Columns.Select(column => column.GetValue(row))];

    /// <summary>
    /// The values show up lossy storage: uint.MaxValue does not fit an int, and a text such as
    /// "02.0" would lose its zeros if it were kept as a number.
    /// </summary>
    private static object Sample(Type type, int seed) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => (object)seed,
            TypeCode.UInt32 => uint.MaxValue,
            TypeCode.Single => seed + 0.1f,
            TypeCode.Boolean => true,
            TypeCode.String => $"0{seed}.0",
            TypeCode.DateTime => new DateTime(2031, 4, seed, 18, 30, 5),
            _ => new List<int> { seed, 7 },
        };
}
