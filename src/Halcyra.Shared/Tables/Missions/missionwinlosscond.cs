namespace Halcyra.Shared.Tables;

/// <summary>The text of a kind of win or loss condition, with "[Value A]" and "[Value B]" to fill in.</summary>
public sealed class missionwinlosscond : ITableRecord
{
    private const string NameTerm = "Data/Mission/WinLoseCond/";

    private string? _name;

    public missionwinlosscond() { }

    public missionwinlosscond(int id, string? name)
    {
        this.id = id;
        _name = name;
    }

    public int id { get; set; }

    [Localised(NameTerm)]
    public string name
    {
        get => TableText.Of(NameTerm, id);
        set => _name = value;
    }
}
