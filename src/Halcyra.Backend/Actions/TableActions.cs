/*
 * Sends whole master tables to the client, anonymously and without changing anything. The action's
 * name normally picks the table, and Rows reads it and turns each record into a dictionary of
 * columns. The public methods differ in where the rows go: under the table's own key beside a
 * plain true, as the result itself, or in both places.
 */
namespace Halcyra.Backend.Actions;

/// <summary>The master tables as JSON, from which a debug build of the game rebuilds its own copy.</summary>
public sealed class TableActions : ActionFamily
{
    /// <summary>The columns that travel under another name.</summary>
    private static readonly Dictionary<(string Table, string Column), string> Keys = new()
    {
        [("skill", "target_condition")] = "target_conditionarea",
        [("skill_effect_genre", "id")] = "row_id",
        [("skill_effect_genre", "new_id")] = "id",
        [("armor_data", "durability_max")] = "armor_durability_max",
        [("soul_data", "icon")] = "prefab",
    };

    /// <summary>
    /// Each name here is at once an action, a table and the key of its rows in the answer. A table
    /// can therefore be added by its name alone, provided that the schema knows it under exactly
    /// that name.
    /// </summary>
    [Action(
        "character_data",
        "skill",
        "sub_skill",
        "skill_effect",
        "sub_skill_condition",
        "skill_effect_genre",
        "skill_elements",
        "job_data",
        "armor_data",
        "soul_data",
        "enemy",
        "enemyskill",
        "enemyskillstatus",
        "enemyskillusecond",
        "enemytreasureitem",
        "skillusecond",
        "skillstatuscond",
        "passiveunlockcond",
        "wave",
        "missionstagetype",
        "missionstageperiod",
        "missionstagedifficulty",
        "missionstagecharacterreq",
        "missionstageitemreq",
        "missionstage",
        "location",
        "missionwinlosscond",
        "missionwincond",
        "missionlosscond",
        "missiondropitem",
        "missiontype",
        "mission",
        "materiallocation_data",
        "material_data",
        "item_data",
        "currencytype_data",
        "blueprint_data",
        "blueprintitem_data",
        "characteritemupgrade_data",
        "gearitemupgrade_data",
        "soulstage_data",
        "decoration_data",
        "decorationhitcond_data",
        "block_data",
        "wave_enemy",
        "wave_dropitem",
        "wave_enemy_dropitem",
        Anonymous = true,
        ReadOnly = true
    )]
    public Envelope UnderOwnName() => Envelope.Of(true).With(Call.Action, Rows(Call.Action));

    /// <summary>
    /// Here the action and the table have different names: the rows come from subweapon_data but
    /// travel under "subweapon".
    /// </summary>
    [Action("subweapon", Anonymous = true, ReadOnly = true)]
    public Envelope Subweapons() => Envelope.Of(true).With(Call.Action, Rows(nameof(subweapon_data)));

    /// <summary>
    /// These rows are the result itself, with no key of their own.
    /// </summary>
    [Action("wave_decoration", "wave_block", Anonymous = true, ReadOnly = true)]
    public object AsResult() => Rows(Call.Action);

    /// <summary>The event screen reads this table too, and looks for it in the result.</summary>
    [Action("eventmaterial", Anonymous = true, ReadOnly = true)]
    public Envelope EventMaterials() => Envelope.Of(Rows(Call.Action)).With(Call.Action, Rows(Call.Action));

    /// <summary>
    /// Column names pass through Keys on the way out. In skill_effect_genre a row with id 7 and
    /// new_id 3 is sent as row_id 7 and id 3; the two renamings belong together, as new_id alone
    /// would collide with id and make ToDictionary throw.
    /// </summary>
    private List<Dictionary<string, object?>> Rows(string name)
    {
        // The name comes from an action's attribute or from nameof, so a schema is expected to
        // exist; a misspelt name in the attribute would surface here.
        var table = TableSchema.Find(name)!;
        return Content.ReadMaster(table).ConvertAll(row => Describe(table, row));
    }

    /// <summary>An empty column is left out, since the client would read a null as the text "null".</summary>
    private static Dictionary<string, object?> Describe(TableSchema table, ITableRecord row) =>
        table
            .Columns.Where(column => column.GetValue(row) is not null)
            .ToDictionary(
                column => Keys.GetValueOrDefault((table.Name, column.Name), column.Name),
                column => column.GetValue(row) is bool flag ? Flag(flag) : column.GetValue(row)
            );
}
