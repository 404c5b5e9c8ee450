namespace Halcyra.Backend.Battles;

/// <summary>How a player takes part in a battle.</summary>
public enum FightRole
{
    Solo,
    RoomLeader,
    RoomGuest,
    Sweep,
    Abyss,
}

/// <summary>What the client reports about a battle. Each counts once, however often it is sent.</summary>
public enum FightReport
{
    Treasures,
    Experience,
    Kills,
    GuildHunt,
    GuildQuest,
    Loss,
    AbyssLoss,
}

/// <summary>The experience that a client asks for after a win.</summary>
public sealed record ExpClaim(int Rank, int Job, int Gear, List<int> Heroines, List<int> HeroineExp);

/// <summary>A player's part in one battle, against which their reports are checked.</summary>
public sealed class Fight
{
    public FightRole Role { get; set; }

    /// <summary>The <see cref="Battle"/>; 0 for a sweep.</summary>
    public int BattleId { get; set; }
    public int MissionId { get; set; }

    /// <summary>The stage, or in the abyss the floor; 0 for a sweep that has not named it yet.</summary>
    public int StageId { get; set; }
    public bool HasSupporter { get; set; }

    /// <summary>The guild's effects on experience that ran when the fight began, with their values in percent.</summary>
    public Dictionary<Enum_GuildEffectGenre, int> GuildBonuses { get; set; } = [];
    public Team Team { get; set; } = new();

    /// <summary>The party's values as the client saw them at the start, kept for looking into disputes.</summary>
    public string? PartySnapshot { get; set; }
    public bool Won { get; set; }
    public HashSet<FightReport> Counted { get; set; } = [];

    /// <summary>A sweep sends all its requests at once, so its reports may come before the one that names its stage.</summary>
    public List<Item>? EarlyTreasures { get; set; }
    public ExpClaim? EarlyExp { get; set; }

    public bool AwaitsStage() => Role == FightRole.Sweep && StageId == 0;

    public bool IsRunning() =>
        Role != FightRole.Sweep && !Won && !Counted.Overlaps([FightReport.Loss, FightReport.AbyssLoss]);
}
