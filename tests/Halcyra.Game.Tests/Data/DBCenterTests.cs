/*
 * Checks how DBCenter caches and searches the master tables, using rows written to the fixture's
 * in-memory file. Reads before a write matter here: they fill the caches whose later behaviour is
 * tested.
 */
namespace Halcyra.Game.Tests.Data;

public sealed class DBCenterTests : MasterDataFixture
{
    [Fact]
    public void AfterARewriteOnlyTheCachesThatReloadOnAMissSeeNewRows()
    {
        Store(new character_data { id = 1 }, new decoration_data { id = 1 }, new enemy { id = 1 });
        var cached = Db.GetCharacterData(1);
        Assert.NotNull(Db.GetDecorationData(1));
        Assert.NotNull(Db.GetEnemyData(1));

        // Each table now gets a row its cache has not seen. Characters are read again when id 2 is
        // missed, while decorations and enemies answer from what they loaded first.
        Db.UpdateAllData([new character_data { id = 2, unit = 20 }]);
        Db.UpdateAllData([new decoration_data { id = 2 }]);
        Db.UpdateAllData([new enemy { id = 2 }]);

        Assert.Same(cached, Db.GetCharacterData(1));
        Assert.Equal(20, Db.GetCharacterData(2)?.unit);
        Assert.Null(Db.GetDecorationData(2));
        Assert.Null(Db.GetEnemyData(2));
    }

    [Fact]
    public void AnEmptyTableIsReadAgain()
    {
        // This read finds no rows, and that empty result must not be kept as the table's content.
        Assert.Empty(Db.GetWaveEnemy(1));

        Store(
            new wave_enemy { id = 9, wave_id = 1 },
            new wave_enemy { id = 5, wave_id = 2 },
            new wave_enemy { id = 3, wave_id = 1 }
        );

        // Rows come back in stored order, not by id, so 9 precedes 3.
        Assert.Equal([9, 3], Db.GetWaveEnemy(1).Select(row => row.id));
    }

    [Fact]
    public void AFragmentIsFoundByTheHeroineInItsRemark()
    {
        Store(
            new item_data { id = 1 },
            new item_data { id = 2, remark = "7日" },
            new item_data { id = 3, remark = "7" }
        );

        // The whole remark must be the number, so "7日" does not match 7. Item 1 has no remark and
        // must not be found for 0.
        Assert.Equal(3, Db.GetFragmentItemByCharacterId(7)?.id);
        Assert.Null(Db.GetFragmentItemByCharacterId(0));
    }

    [Fact]
    public void OnlyActiveHeroinesAreListedButAllAreFoundByUnit()
    {
        Store(
            new character_data { id = 1, unit = 10 },
            new character_data
            {
                id = 2,
                unit = 10,
                active = true,
            }
        );

        Assert.Equal([2], Db.GetAllCharacterData());
        // Two rows share unit 10, and the first one wins although it is inactive.
        Assert.Equal(1, Db.GetCharacterDataByUID(10)?.id);
        Assert.Null(Db.GetCharacterDataByUID(11));
    }
}
