/*
 * Runs DatabaseManager.DownloadDB against a local host and checks which database file the game
 * uses afterwards. Each test gets its own data folder holding an old file, and version numbers
 * that differ, so a download is due. A good file replaces the old one and is read through
 * DataParser, while a bad one must leave file and version as they were. The old and new files
 * differ in their heroine's id, which tells the tests which one is open.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Data;

namespace Halcyra.Game.Tests.Data;

public sealed class DatabaseDownloadTests : MasterDataFixture
{
    private const int OldHeroine = 1;
    private const int NewHeroine = 2;

    /// <summary>
    /// Both files are built once and shared by the tests, so they must be treated as read-only.
    /// </summary>
    private static readonly byte[] OldFile = BuildFile(OldHeroine, Settings.Current.DatabasePassPhrase);
    private static readonly byte[] NewFile = BuildFile(NewHeroine, Settings.Current.DatabasePassPhrase);

    private readonly string folder = Directory.CreateTempSubdirectory().FullName;
    /// <summary>
    /// Field initializers run before the constructor body, so this still captures the folder in use
    /// before the switch.
    /// </summary>
    private readonly string previousFolder = Platform.DataFolder;
    private readonly DatabaseManager manager;

    public DatabaseDownloadTests()
    {
        manager = new SceneObject("Database").Add<DatabaseManager>();
        Platform.UseDataFolder(folder);
        File.WriteAllBytes(CommonValues.GetDatabasePath(), OldFile);
        // The wanted version is lower than the installed one, so it is the difference that calls
        // for a download, not a higher number.
        SystemConfig.databaseVersion = 58;
        InitGameSetting.databaseVersion = 57;
    }

    public override void Dispose()
    {
        // The base class releases the DBCenter first, so the folder is deleted only after the game
        // has let go of the database in it.
        base.Dispose();
        Platform.UseDataFolder(previousFolder);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AnotherVersionIsDownloadedOnceAndBecomesTheGamesData()
    {
        using var host = new LoopbackHost(_ => NewFile);

        Download();
        // By now the versions agree, so this second run must send no request; the single recorded
        // path below proves it.
        Download();

        Assert.True(manager.downloadFinish);
        Assert.EndsWith("/Database/57H/TarnGameDatabase.db", Assert.Single(host.Requested));
        Assert.Equal(57, SystemConfig.databaseVersion);
        Assert.Equal(120, DataParser.GetCharacter(NewHeroine)!.hpBase);
        // Follows the new file from stage 1 to wave 1 to its enemy row, so it shows that linked
        // tables are readable too, not just the heroine.
        var foe = Assert.Single(DataParser.GetMissionStage(1)!.maps[0].GetEnemySequence());
        Assert.Equal((9, 4), (foe.id, foe.Level));
    }

    [Theory]
    [InlineData("not found")]
    [InlineData("empty")]
    [InlineData("web page")]
    [InlineData("half")]
    [InlineData("all but the last bytes")]
    [InlineData("other key")]
    public void ABadDownloadLeavesTheOldFileInUse(string fault)
    {
        // A null body makes the host answer 404. The other bodies arrive with status 200, so the
        // status alone cannot reveal them as bad; the one short of 10 bytes even begins like a
        // good file.
        var body = fault switch
        {
            "empty" => [],
            "web page" => "<html>Please sign in</html>"u8.ToArray(),
            "half" => NewFile[..(NewFile.Length / 2)],
            "all but the last bytes" => NewFile[..^10],
            "other key" => BuildFile(NewHeroine, "other"),
            _ => null,
        };
        using var host = new LoopbackHost(_ => body);

        Download();

        Assert.False(manager.downloadFinish);
        Assert.Contains(Logged, line => line.EndsWith("/Database/57H/TarnGameDatabase.db"));
        Assert.Equal(58, SystemConfig.databaseVersion);
        // The fixture starts with an empty in-memory table, so finding the old heroine shows that
        // the file on disk was opened after the failure.
        Assert.Equal([OldHeroine], Db.GetAllCharacterData());
        // A partly received file under a similar name would be counted here as well.
        Assert.Single(Directory.GetFiles(folder, "Tarn*"));
    }

    [Fact]
    public void OpeningBeforeTheFirstDownloadLeavesNoFileBehind()
    {
        File.Delete(CommonValues.GetDatabasePath());

        // Opening must throw instead of creating an empty database, which CheckDBExist would then
        // take for a real one.
        Assert.ThrowsAny<IOException>(() => new DBCenter(TableFile.FileName));

        Assert.False(manager.CheckDBExist());
    }

    private static byte[] BuildFile(int heroineId, string passPhrase)
    {
        var path = Path.GetTempFileName();
        // The file has to be closed before its bytes are read, or the copy could miss data not yet
        // written out.
        using (var file = TableFile.Create(path, passPhrase))
        {
            file.InsertAll([
                new character_data
                {
                    id = heroineId,
                    rarity = 2,
                    hp_base = 120,
                    active = true,
                },
            ]);
            file.InsertAll([new enemy { id = 9 }]);
            // The ground block and the wave are what the stage's map is built from; without them
            // the enemy below could not be reached.
            file.InsertAll([new block_data { id = 1 }]);
            file.InsertAll([new wave { id = 1 }]);
            file.InsertAll([
                new wave_enemy
                {
                    wave_id = 1,
                    enemy_id = 9,
                    level = 4,
                    position = "6.2",
                },
            ]);
            file.InsertAll([new missionstage { id = 1, wave1 = 1 }]);
        }
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    /// <summary>
    /// Steps the runtime until the download routine ends, whether it succeeded or failed.
    /// </summary>
    private void Download() => LoopbackHost.RunToEnd(manager.StartRoutine(manager.DownloadDB()));
}
