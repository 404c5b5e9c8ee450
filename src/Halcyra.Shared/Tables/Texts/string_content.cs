/*
 * Stores a text under a string key, which the database does not number: a repeated key makes the
 * insert fail.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A text in two languages.</summary>
public sealed class string_content : ITableRecord
{
    [Key]
    public string? key { get; set; }
    public string? en { get; set; }
    public string? zh { get; set; }

    public override string ToString() => TableSchema.Describe(this);
}
