namespace Halcyra.Shared.ServerTables;

/// <summary>An account that nobody plays: it stands in as supporter, friend and rival in the rankings.</summary>
public sealed class house_account
{
    /// <summary>Its player id, from 1 to 999.</summary>
    public int id { get; set; }
    public string name { get; set; } = "";
    public int rank { get; set; }

    /// <summary>A <c>job_data</c> id.</summary>
    public int job { get; set; }
    public int joblevel { get; set; }

    /// <summary>An <c>armor_data</c> id that suits the job.</summary>
    public int gear { get; set; }
    public int gearlevel { get; set; }

    /// <summary>Up to three heroine ids, separated by ";". The first is also its icon.</summary>
    public string team { get; set; } = "";
    public int abysslvl { get; set; }
    public int event_score { get; set; }
}
