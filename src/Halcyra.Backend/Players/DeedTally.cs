namespace Halcyra.Backend.Players;

/// <summary>How often a player has done each deed: ever, and on the last day of doing any.</summary>
public sealed class DeedTally
{
    public Dictionary<Enum_Deed, int> Ever { get; set; } = [];
    public Dictionary<Enum_Deed, int> OnDay { get; set; } = [];
    public DateTime Day { get; set; }
}
