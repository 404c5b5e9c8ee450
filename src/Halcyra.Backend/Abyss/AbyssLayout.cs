/*
 * Builds the description of a floor's battlefield from its own row and its rows in the wave table.
 * Describe puts together the floor's facts, its waves, its win and loss conditions and its demands
 * on the team; Placements and ConditionColumn unpack the text columns. The demands come from
 * AbyssTeam, which also tests them at the start of a battle, so what is shown and what is enforced
 * share one source. Nothing here changes state.
 */
namespace Halcyra.Backend.Abyss;

/// <summary>An enemy, decoration or ground block at a cell that is written "x.y".</summary>
public sealed record Placement(int Id, int Level, string Cell);

/// <summary>The battlefield of an abyss floor, which clients do not have in their master data.</summary>
public static class AbyssLayout
{
    /// <summary>
    /// Joins the enemies of all the floor's waves and keeps repeats, so a caller that wants each
    /// kind once must remove them, as the floor list does.
    /// </summary>
    public static IEnumerable<Placement> Enemies(GameContent content, int level) =>
        Waves(content, level).SelectMany(wave => Placements(wave.enemies));

    public static object Describe(GameContent content, abyss_floor floor)
    {
        var team = AbyssTeam.Of(floor);
        return new
        {
            aybss_level = floor.level,
            floor.name,
            floor.energy,
            floor.bgm,
            missionstage = new[]
            {
                new
                {
                    // Select takes the private overload for a single wave here, not this method.
                    wave = Waves(content, floor.level).Select(Describe),
                    floor.continuetime,
                    floor.suggestedlvl,
                },
            },
            wincond_id = ConditionColumn(floor.win, 0),
            wincond_value_a = ConditionColumn(floor.win, 1),
            wincond_value_b = ConditionColumn(floor.win, 2),
            losscond_id = ConditionColumn(floor.loss, 0),
            losscond_value_a = ConditionColumn(floor.loss, 1),
            losscond_value_b = ConditionColumn(floor.loss, 2),
            req_job = team.Job,
            req_char = team.HeroineKey,
            req_char_rarity = AbyssTeam.RarityKey(team.Rarities),
            req_char_rarity_amount = AbyssTeam.AmountKey(team.Rarities),
            req_sw = 0,
            req_sw_rarity = AbyssTeam.RarityKey(team.Subweapons),
            req_sw_rarity_amount = AbyssTeam.AmountKey(team.Subweapons),
        };
    }

    /// <summary>
    /// Blocks are sent without a level, even if their entry has one, while decorations carry a
    /// level and a fixed rotation.
    /// </summary>
    private static object Describe(abyss_wave wave) =>
        new
        {
            name = $"Abyss wave {wave.id}",
            wave.prefab,
            enemy = Placements(wave.enemies)
                .Select(each => new
                {
                    enemy_id = each.Id,
                    level = each.Level,
                    position = each.Cell,
                }),
            block = Placements(wave.blocks).Select(each => new { block_id = each.Id, position = each.Cell }),
            decoration = Placements(wave.decorations)
                .Select(each => new
                {
                    decoration_id = each.Id,
                    level = each.Level,
                    rotation = 0,
                    position = each.Cell,
                }),
        };

    /// <summary>
    /// Waves keep the order of the table. A floor without rows gives an empty sequence, and so a
    /// layout without waves.
    /// </summary>
    private static IEnumerable<abyss_wave> Waves(GameContent content, int level) =>
        content.Table<abyss_wave>().Where(wave => wave.level == level);

    private static IEnumerable<Placement> Placements(string? text) =>
        from entry in ColumnText.Entries(text, ';')
        let parts = entry.Split('@')
        let what = parts[0].Numbers<int>(':')
        select new Placement(what[0], what.ElementAtOrDefault(1), parts[1].Trim());

    /// <summary>
    /// Turns a list of conditions into one column of it. For "1:5:0;3:2", column 0 is "1;3", column
    /// 1 is "5;2" and column 2 is "0;0". A missing number becomes 0 rather than being dropped, so
    /// that the same position in the three columns belongs to the same condition.
    /// </summary>
    private static string ConditionColumn(string conditions, int column) =>
        string.Join(
            ';',
            ColumnText.Entries(conditions, ';').Select(entry => entry.Numbers<int>(':').ElementAtOrDefault(column))
        );
}
