namespace Halcyra.Game.Battle.State.Records;

/// <summary>The leader's job.</summary>
public sealed class JobStatus
{
    public int id;
    public int level;
    public int exp;

    /// <summary>The effect ids of every job specialisation that the leader has enabled.</summary>
    public List<int> allJobSpecializeEffect = [];
}
