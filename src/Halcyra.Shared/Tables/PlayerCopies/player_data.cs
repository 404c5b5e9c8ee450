/*
 * Mirrors the player's profile as one flat row, filled through its properties. Collections such as
 * the team, item and friend lists are single nullable text columns, so they must be parsed before
 * use and written back whole.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A copy of the player's profile.</summary>
public sealed class player_data : ITableRecord
{
    [Key]
    public int id { get; set; }
    public string? name { get; set; }
    public int gender { get; set; }
    public uint exp { get; set; }
    public string? team_job { get; set; }
    /// <summary>
    /// Energy may hold a fraction while its maximum is whole, and nothing here keeps it at or below
    /// energy_max.
    /// </summary>
    public float energy { get; set; }
    public int energy_max { get; set; }
    public float sp { get; set; }
    public int story_chapter { get; set; }
    public int story_section { get; set; }
    /// <summary>
    /// Unsigned, so a subtraction that goes below zero wraps to a huge number unless checked;
    /// compare before subtracting.
    /// </summary>
    public uint coin { get; set; }
    public int diamond { get; set; }
    public string? character_list { get; set; }
    public string? armor_list { get; set; }
    public string? soul_list { get; set; }
    public string? team_list { get; set; }
    public string? item_list { get; set; }
    public string? friend_list { get; set; }
    public int friend_max { get; set; }
    public int wearing_armor_id { get; set; }
    public string? wearing_armor_code { get; set; }
    public int selecting_team_index { get; set; }
    public string? equip_soul { get; set; }
    public string? complete_mission { get; set; }
    public int current_mission_id { get; set; }
    public int current_mission_stage_index { get; set; }
}
