/*
 * Pairs an element's number with its description; a row inserted with id 0 receives its number
 * from the database.
 */
namespace Halcyra.Shared.Tables;

/// <summary>The description of an element.</summary>
public sealed class skill_elements : ITableRecord
{
    public skill_elements() { }

    public skill_elements(int id, string? description)
    {
        this.id = id;
        this.description = description;
    }

    [Key]
    public int id { get; set; }
    public string? description { get; set; }
}
