/*
 * Maps a genre number, new_id, to its icon and description, under a separate row key.
 */
namespace Halcyra.Shared.Tables;

/// <summary>The icon of an effect genre.</summary>
public sealed class skill_effect_genre : ITableRecord
{
    public skill_effect_genre() { }

    public skill_effect_genre(int id, int new_id, string? icon, string? description)
    {
        this.id = id;
        this.new_id = new_id;
        this.icon = icon;
        this.description = description;
    }

    /// <summary>
    /// Passes id 0, which is stored as NULL so that the database numbers the row; the insert then
    /// writes that number back into id.
    /// </summary>
    public skill_effect_genre(int new_id, string? icon, string? description)
        : this(0, new_id, icon, description) { }

    [Key]
    public int id { get; set; }

    /// <summary>The genre that the row describes.</summary>
    public int new_id { get; set; }
    public string? icon { get; set; }
    public string? description { get; set; }
}
