namespace Halcyra.Shared.Tables;

/// <summary>The dialogues of a story.</summary>
public sealed class story_data : ITableRecord
{
    [Key]
    public int id { get; set; }
    public List<int>? dialogueID { get; set; }
}
