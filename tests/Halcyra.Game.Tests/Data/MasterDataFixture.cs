using Halcyra.Game.App;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Data;

namespace Halcyra.Game.Tests.Data;

/// <summary>Gives the game empty master tables for a test to fill, and collects the log meanwhile.</summary>
public abstract class MasterDataFixture : IDisposable
{
    protected MasterDataFixture()
    {
        Runtime.Reset();
        // A table that a test imports would lengthen, or fill, the words of the tests after it.
        Localization.Import("");
        TableText.Translate = term => term;
        GameManager.instance = new GameManager();
        GameManager.dbCenter = new DBCenter(new DataService(Tables));
        TarnDebug.InitLogControl([new("", TarnDebug.Enum_Owner.Server, true)]);
        Log.Written += Record;
    }

    protected static DBCenter Db => GameManager.dbCenter;

    protected TableFile Tables { get; } = TableFile.Create(":memory:", passPhrase: "");

    protected List<string> Logged { get; } = [];

    public virtual void Dispose()
    {
        Log.Written -= Record;
        TarnDebug.InitLogControl([new("", TarnDebug.Enum_Owner.Server, false)]);
        GameManager.ReleaseDBCenter();
        GameManager.instance = null!;
        Runtime.Reset();
        Localization.Import("");
    }

    protected void Store(params ITableRecord[] rows)
    {
        foreach (var table in rows.GroupBy(row => row.GetType()))
            Tables.InsertAll(TableSchema.Of(table.Key), table);
    }

    protected void StoreEffects(params int[] ids) => Tables.InsertAll(ids.Select(id => new skill_effect { id = id }));

    /// <summary>A skill whose one sub-skill and one effect share its id.</summary>
    protected void StoreSkill(int id) =>
        Store(
            new skill { id = id, sub_skill_0 = $"{id}" },
            new sub_skill
            {
                id = id,
                effect_id_0 = $"{id}",
                area = "1,0",
            },
            new skill_effect { id = id }
        );

    private void Record(LogLevel level, string message) => Logged.Add(message);
}
