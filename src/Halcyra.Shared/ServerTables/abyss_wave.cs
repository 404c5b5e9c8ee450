namespace Halcyra.Shared.ServerTables;

/// <summary>One wave of an abyss floor. Cells are written "x.y".</summary>
public sealed class abyss_wave
{
    public int id { get; set; }
    public int level { get; set; }

    /// <summary>The map model.</summary>
    public string prefab { get; set; } = "";

    /// <summary>"enemy:level@cell", joined by ";".</summary>
    public string enemies { get; set; } = "";

    /// <summary>"block@cell", joined by ";".</summary>
    public string blocks { get; set; } = "";

    /// <summary>"decoration:level@cell", joined by ";".</summary>
    public string decorations { get; set; } = "";
}
