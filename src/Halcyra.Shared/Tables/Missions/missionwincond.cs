/*
 * Ties a stage to a kind of condition in missionwinlosscond and supplies its numbers. With value_a
 * 3, "[Value A]" in that text stands for 3; value_b fills "[Value B]" in the same way.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A condition under which the player wins a stage.</summary>
public sealed class missionwincond : ITableRecord
{
    public missionwincond() { }

    public missionwincond(int id, int missionStageId, int missionwinlosscondId, int value_a, int value_b)
    {
        this.id = id;
        this.missionStageId = missionStageId;
        this.missionwinlosscondId = missionwinlosscondId;
        this.value_a = value_a;
        this.value_b = value_b;
    }

    public int id { get; set; }
    public int missionStageId { get; set; }
    public int missionwinlosscondId { get; set; }
    public int value_a { get; set; }
    public int value_b { get; set; }
}
