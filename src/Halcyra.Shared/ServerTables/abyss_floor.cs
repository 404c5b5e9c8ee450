namespace Halcyra.Shared.ServerTables;

/// <summary>One floor of the abyss ladder.</summary>
public sealed class abyss_floor
{
    /// <summary>Counted from 1, without gaps.</summary>
    public int level { get; set; }
    public string name { get; set; } = "";
    public bool boss { get; set; }

    /// <summary>The floor that a loss sends the player back to; 0 for none.</summary>
    public int drop_to { get; set; }

    /// <summary>The same on every floor, as the ladder shows one price.</summary>
    public int energy { get; set; }
    public int continuetime { get; set; }
    public int suggestedlvl { get; set; }
    public string bgm { get; set; } = "";

    /// <summary>One item as "type:id:amount", given for the first win.</summary>
    public string first_reward { get; set; } = "";

    /// <summary>One item or none, given for the first win of each climb.</summary>
    public string stage_reward { get; set; } = "";

    /// <summary>Conditions as "kind:a:b", joined by ";".</summary>
    public string win { get; set; } = "";

    /// <summary>Conditions as "kind:a:b", joined by ";".</summary>
    public string loss { get; set; } = "";

    /// <summary>
    /// What the team must bring, joined by ";": "job:id", "heroine:unit", "rarity:SR:amount" of heroines and
    /// "subweapon:R:amount" of carried sub-weapons.
    /// </summary>
    public string team { get; set; } = "";
}
