/*
 * Feeds JSON to DatabaseManager and checks the rows that reach the tables. One test calls the
 * static loaders directly; the other two go through Import, which sets the GameCenter flags and
 * runs the whole download against a loopback host. Those flags are static, so Dispose resets them
 * before the base fixture cleans up.
 */
using System.Text;
using Halcyra.Game.App;
using Halcyra.Game.Data;

namespace Halcyra.Game.Tests.Data;

public sealed class TableImportTests : MasterDataFixture
{
    private readonly DatabaseManager manager;

    public TableImportTests() => manager = new SceneObject("Database").Add<DatabaseManager>();

    public override void Dispose()
    {
        GameCenter.debugBuild = GameCenter.isDownloadDBContent = false;
        base.Dispose();
    }

    [Fact]
    public void RowsKeepTheirIdsAndAreConvertedByColumnType()
    {
        DatabaseManager.LoadCharacterData(
            JsonValue.Parse(
                """{"character_data": [{"id": 40, "speed": 1.5, "defence": "2.5", "active": "1", "movable": true, "active_skill_0": null}]}"""
            )
        );
        DatabaseManager.LoadSkill(
            JsonValue.Parse("""{"skill": [{"id": 9, "target_condition": 5, "target_conditionarea": 1}]}""")
        );
        DatabaseManager.LoadSkillEffectGenre(JsonValue.Parse("""{"skill_effect_genre": [{"id": 7, "icon": "a"}]}"""));
        DatabaseManager.LoadMission(
            JsonValue.Parse("""{"mission": [{"id": 1, "startdate": "2030-05-06 07:08:09", "enddate": ""}]}""")
        );

        var heroine = Db.GetCharacterData(40)!;
        // The column decides the reading: 1.5 for speed gives 0 and not 1, the text "2.5" gives a
        // float, the text "1" is true, but a JSON true is read as false.
        Assert.Equal(
            (0, 2.5f, true, false, null),
            (heroine.speed, heroine.defence, heroine.active, heroine.movable, heroine.active_skill_0)
        );
        // The value comes from target_conditionarea, not from the field of the same name, which
        // holds 5.
        Assert.Equal(1, Db.GetSkill()[9].target_condition);
        // The genre is looked up by the JSON's id 7, while the row's own id reads 1.
        Assert.Equal((1, "a"), (Db.GetSkillEffectGenre(7)!.id, Db.GetSkillEffectGenre(7)!.icon));
        Assert.Equal(
            (new DateTime(2030, 5, 6, 7, 8, 9), DateTime.MinValue),
            (Db.GetMission(1)!.startdate, Db.GetMission(1)!.enddate)
        );
    }

    [Fact]
    public void TheChainGoesOnPastFailuresAndLeavesTheirTablesAlone()
    {
        // The old rows have id 5 and the answers carry id 1, so the id tells whether a table was
        // rewritten.
        Store(
            new skill { id = 5 },
            new enemy { id = 5 },
            new wave { id = 5 },
            new mission { id = 5 },
            new location { id = 5 }
        );
        using var host = new LoopbackHost(path =>
            Answer(path["/api/".Length..]) is { } text ? Encoding.UTF8.GetBytes(text) : null
        );

        Import(debugBuild: true);

        // The 46 tables filled below and the five with bad or empty answers make 51 requests, so
        // no failure stopped the chain.
        Assert.Equal(51, host.Requested.Distinct().Count());
        Assert.Equal(
            46,
            TableSchema.All.Count(table => Tables.ReadAll(table) is [var row] && table.Columns[0].GetValue(row) is 1)
        );
        // A refused code, JSON cut off in the middle, an unreadable date and no answer at all each
        // leave the old row in place.
        Assert.Equal(
            (5, 5, 5, 5),
            (Db.GetSkill()[5].id, Db.GetWave(5)!.id, Db.GetMission(5)!.id, Db.GetLocation(5)!.id)
        );
        // An empty list is a valid answer, unlike the failures above: it clears the old row and is
        // also logged.
        Assert.Equal(0, Tables.Count<enemy>());
        Assert.Contains("System:failed: 500 [URL_SKILL]", Logged);
        Assert.Contains("System:Save data [enemy] is null!", Logged);
        Assert.False(GameCenter.isDownloadDBContent);

        // Most tables answer under their own name, but wave_block and wave_decoration must answer
        // under "result".
        static string? Answer(string table) =>
            table switch
            {
                "skill" => """{"code": 500}""",
                "enemy" => """{"code": 900, "enemy": []}""",
                "wave" => """{"code": 900, "wave": [{"id""",
                "mission" => """{"code": 900, "mission": [{"id": 1, "startdate": "soon"}]}""",
                "location" => null,
                "wave_block" or "wave_decoration" => """{"code": 900, "result": [{"id": 1}]}""",
                _ => $$"""{"code": 900, "{{table}}": [{"id": 1}]}""",
            };
    }

    [Fact]
    public void AReleaseBuildNeverImports()
    {
        using var host = new LoopbackHost(_ => null);

        Import(debugBuild: false);

        Assert.Empty(host.Requested);
        // The flag is still set because the import, which clears it even after failures, did not
        // run.
        Assert.True(GameCenter.isDownloadDBContent);
    }

    /// <summary>
    /// The flags are set before the routine starts, and RunToEnd drives it to its end, so the
    /// callers can check the tables at once.
    /// </summary>
    private void Import(bool debugBuild)
    {
        GameCenter.debugBuild = debugBuild;
        GameCenter.isDownloadDBContent = true;
        LoopbackHost.RunToEnd(manager.StartRoutine(manager.DownloadDatabaseContent()));
    }
}
