/*
 * Describes a mission by its location, type, predecessor, reward, dates and stages. The stages are
 * ids in five fixed columns rather than child rows, and the first-win reward is split into item
 * type, item and amount, which must be changed together. The name is translated by id on each
 * read.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A mission: up to five stages and a first-win (fw) reward.</summary>
public sealed class mission : ITableRecord
{
    private const string NameTerm = "Data/Mission/Name/";

    private string? _name;

    public mission() { }

    /// <summary>
    /// Many neighbouring parameters are plain integers, so two of them swapped would compile and
    /// put values in the wrong columns; named arguments avoid that.
    /// </summary>
    public mission(
        int id,
        string? name,
        int location,
        int missiontype,
        int previousmission,
        int fwrewarditemtype,
        int fwrewarditem,
        int fwrewardamount,
        DateTime startdate,
        DateTime enddate,
        int missionstage1,
        int missionstage2,
        int missionstage3,
        int missionstage4,
        int missionstage5,
        int displaytype
    )
    {
        this.id = id;
        _name = name;
        this.location = location;
        this.missiontype = missiontype;
        this.previousmission = previousmission;
        this.fwrewarditemtype = fwrewarditemtype;
        this.fwrewarditem = fwrewarditem;
        this.fwrewardamount = fwrewardamount;
        this.startdate = startdate;
        this.enddate = enddate;
        this.missionstage1 = missionstage1;
        this.missionstage2 = missionstage2;
        this.missionstage3 = missionstage3;
        this.missionstage4 = missionstage4;
        this.missionstage5 = missionstage5;
        this.displaytype = displaytype;
    }

    public int id { get; set; }

    [Localised(NameTerm)]
    public string name
    {
        get => TableText.Of(NameTerm, id);
        set => _name = value;
    }
    public int location { get; set; }
    public int missiontype { get; set; }
    public int previousmission { get; set; }
    public int fwrewarditemtype { get; set; }
    public int fwrewarditem { get; set; }
    public int fwrewardamount { get; set; }
    /// <summary>
    /// Neither date can be null: one left unset is DateTime.MinValue. Nothing here checks that the
    /// start comes before the end.
    /// </summary>
    public DateTime startdate { get; set; }
    public DateTime enddate { get; set; }
    /// <summary>
    /// The five columns are not nullable, so a mission with fewer stages still carries a number in
    /// the rest. A sixth stage would need its own column, constructor parameter and assignment.
    /// </summary>
    public int missionstage1 { get; set; }
    public int missionstage2 { get; set; }
    public int missionstage3 { get; set; }
    public int missionstage4 { get; set; }
    public int missionstage5 { get; set; }
    public int displaytype { get; set; }
}
