namespace Halcyra.Shared.Tables;

/// <summary>A copy of the souls set in an owned piece of gear.</summary>
public sealed class player_armor_soul_data : ITableRecord
{
    public int id { get; set; }
    public int armor_code { get; set; }
    public int soul_code_slot_1 { get; set; }
    public int soul_code_slot_2 { get; set; }
    public int soul_code_slot_3 { get; set; }
    public int soul_code_slot_4 { get; set; }
    public int soul_code_slot_5 { get; set; }

    public override string ToString() => TableSchema.Describe(this);
}
