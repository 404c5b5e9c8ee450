namespace Halcyra.Shared.Tables;

/// <summary>The experience with which a job is built, before the server sets it.</summary>
public sealed class player_job_data : ITableRecord
{
    [Key]
    public int id { get; set; }
    public int exp { get; set; }
}
