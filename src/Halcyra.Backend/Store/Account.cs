using System.ComponentModel.DataAnnotations.Schema;

namespace Halcyra.Backend.Store;

/// <summary>A player's identity, profile and balances. Change balances and energy through <see cref="Player"/>.</summary>
[Index(nameof(Email), IsUnique = true)]
[Index(nameof(PortalIdHash), IsUnique = true)]
[Index(nameof(LastSeenAt))]
[Index(nameof(AbyssLevel))]
public sealed class Account
{
    /// <summary>House accounts have the ids up to this one; players have nine digits.</summary>
    public const int LastHouseId = 999;
    public const int StartingCapacity = 99;

    [DatabaseGenerated(DatabaseGeneratedOption.None)]
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public DateTime CreatedAt { get; set; }
    public DateTime LastSeenAt { get; set; }

    /// <summary>The public code, by which friends find each other: the id, in nine digits.</summary>
    public string Code => Id.ToString("D9");
    public bool IsHouse => Id <= LastHouseId;

    /// <summary>The device of the last login.</summary>
    public string? DeviceId { get; set; }
    public string? PortalIdHash { get; set; }
    public string? Email { get; set; }
    public string? PasswordHash { get; set; }
    public int FailedLogins { get; set; }
    public DateTime LastFailedLoginAt { get; set; }

    public int Exp { get; set; }

    /// <summary>Energy and SP as they were at <see cref="RecoveredAt"/>.</summary>
    public double Energy { get; set; }
    public double Sp { get; set; }
    public DateTime RecoveredAt { get; set; }

    public int Coins { get; set; }
    public int FreeDiamonds { get; set; }
    public int PaidDiamonds { get; set; }
    public int CharacterMetal { get; set; }
    public int ItemMetal { get; set; }
    public int MissionPasses { get; set; }

    public int MaterialCapacity { get; set; } = StartingCapacity;
    public int SoulCapacity { get; set; } = StartingCapacity;
    public int GearCapacity { get; set; } = StartingCapacity;
    public int SubweaponCapacity { get; set; } = StartingCapacity;

    /// <summary>Counted from 1.</summary>
    public int SelectedTeam { get; set; } = 1;

    /// <summary>A heroine's id, or a job's id negated.</summary>
    public int Icon { get; set; }
    public int Illustration { get; set; }
    public bool TutorialDone { get; set; }

    /// <summary>The campaign stage that was cleared last (the first one, before any is) and its mission.</summary>
    public int LastMission { get; set; }
    public int LastStage { get; set; }
    public int FailedBattles { get; set; }
    public int HeroineDraws { get; set; }
    public int AbyssLevel { get; set; } = 1;
    public int AbyssFails { get; set; }

    /// <summary>The unlocked story pictures, joined by ";".</summary>
    public string Pictures { get; set; } = "";
}
