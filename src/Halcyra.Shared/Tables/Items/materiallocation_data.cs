/*
 * Joins materials to locations many to many: a material that drops in two places has two rows with
 * the same materialId.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A location where a material drops.</summary>
public sealed class materiallocation_data : ITableRecord
{
    public materiallocation_data() { }

    public materiallocation_data(int id, int materialId, int locationId)
    {
        this.id = id;
        this.materialId = materialId;
        this.locationId = locationId;
    }

    public int id { get; set; }
    public int materialId { get; set; }
    public int locationId { get; set; }
}
