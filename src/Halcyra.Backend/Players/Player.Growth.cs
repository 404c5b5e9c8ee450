namespace Halcyra.Backend.Players;

// Energy, SP, and the experience of the rank, jobs, gear and heroines.
public sealed partial class Player
{
    public const int MaxSp = 5;
    public const int MaxUncap = 3;
    private const double SecondsPerEnergy = 240;
    private const double SecondsPerSp = 360;

    /// <summary>The client restarts its timers on whole seconds, so it may see a point a moment before we do.</summary>
    private const double ClockTolerance = 0.02;

    public int Rank => Content.RankAt(Account.Exp).level;
    public int MaxEnergy => Content.RankAt(Account.Exp).energy;
    public double Energy => Recovered(Account.Energy, MaxEnergy, SecondsPerEnergy);
    public double Sp => Recovered(Account.Sp, MaxSp, SecondsPerSp);

    public void AddEnergy(int points) => SetStamina(Energy + points, Sp);

    public void AddSp(int points) => SetStamina(Energy, Sp + points);

    public void SpendEnergy(int points)
    {
        Refusal.If(Energy + ClockTolerance < points, "not enough energy");
        SetStamina(Math.Max(0, Energy - points), Sp);
    }

    public void SpendSp(int points)
    {
        Refusal.If(Sp + ClockTolerance < points, "not enough SP");
        SetStamina(Energy, Math.Max(0, Sp - points));
    }

    /// <summary>A new rank brings its whole maximum of energy on top of what is left.</summary>
    public void AddRankExp(int exp)
    {
        var (rankBefore, energy) = (Rank, Energy);
        Account.Exp = Content.RankCurve.Add(Account.Exp, exp);
        SetStamina(Rank > rankBefore ? energy + MaxEnergy : energy, Sp);
    }

    public void AddJobExp(int jobId, int exp) =>
        Inventory.Jobs[jobId] = Content.JobCurve.Add(Inventory.Jobs[jobId], exp);

    public void AddExp(Heroine heroine, int exp) =>
        heroine.Exp = Content.HeroineCurve.Add(heroine.Exp, exp, LevelCap(heroine));

    public void AddExp(Gear gear, int exp) => gear.Exp = Content.GearCurve.Add(gear.Exp, exp, LevelCap(gear));

    public int JobLevel(int jobId) => Content.JobCurve.Level(Inventory.Jobs.GetValueOrDefault(jobId));

    public int Level(Heroine heroine) => Content.HeroineCurve.Level(heroine.Exp, LevelCap(heroine));

    public int Level(Gear gear) => Content.GearCurve.Level(gear.Exp, LevelCap(gear));

    public bool AtLevelCap(Heroine heroine) => Level(heroine) >= LevelCap(heroine);

    public bool AtLevelCap(Gear gear) => Level(gear) >= LevelCap(gear);

    private int LevelCap(Heroine heroine) =>
        ExpCurve.Cap(Content.Get<character_data>(heroine.Id).rarity, heroine.Uncap);

    private int LevelCap(Gear gear) => ExpCurve.Cap(Content.Get<armor_data>(gear.Id).rarity, gear.Uncap);

    private void SetStamina(double energy, double sp) =>
        (Account.Energy, Account.Sp, Account.RecoveredAt) = (energy, sp, Now);

    /// <summary>What stands above the maximum stays; recovery never lifts a value past it.</summary>
    private double Recovered(double stored, int max, double secondsPerPoint) =>
        stored >= max
            ? stored
            : Math.Min(max, stored + Math.Max(0, (Now - Account.RecoveredAt).TotalSeconds) / secondsPerPoint);
}
