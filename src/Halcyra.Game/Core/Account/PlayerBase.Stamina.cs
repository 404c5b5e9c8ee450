using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Core.Account;

// Energy and SP. Both are derived from the time left until they are full, so a missed tick loses nothing.
public partial class PlayerBase
{
    public float energy;
    public int energyMax;
    public float sp;
    public int spMax = 5;

    /// <summary>When the timers were last restarted, in UTC.</summary>
    public DateTime updateTimerDate;

    /// <summary>How long energy then needed to reach its cap.</summary>
    public TimeSpan enTimer;
    public TimeSpan spTimer;

    public int Energy => (int)energy;
    public float Energy_f => energy;
    public int EnergyMax => energyMax;
    public bool IsFullEN => energy >= energyMax;
    public int SP => (int)sp;
    public float SP_f => sp;
    public int SPMax => spMax;
    public bool IsFullSP => sp >= spMax;

    public void EnergyIncrease(int increase) => Change(ref energy, increase);

    public void SPIncrease(int increase) => Change(ref sp, increase);

    public bool UseEnergy(int decrease) => Spend(ref energy, decrease);

    public bool UseSP(int decrease) => Spend(ref sp, decrease);

    public void UpdateTimer()
    {
        updateTimerDate = Clock.UtcNow;
        spTimer = TimeSpan.FromSeconds(Formula.Round((spMax - sp) * CommonValues.RECOVER_TIME_PER_SP));
        enTimer = TimeSpan.FromSeconds(Formula.Round((energyMax - energy) * CommonValues.RECOVER_TIME_PER_ENERGY));
        TarnDebug.Log(
            TarnDebug.Enum_Owner.Wren,
            Color.Green,
            $"UpdatePlayerData::spTimer:{spTimer.TotalSeconds}  enTimer:{enTimer.TotalSeconds}"
        );
    }

    /// <summary>The time still left on one of the two timers.</summary>
    public TimeSpan CalcCurrentTimer(TimeSpan timer)
    {
        var left = timer - (Clock.UtcNow - updateTimerDate);
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>Regenerates up to the caps. A value above its cap stays until it is spent.</summary>
    public void UpdateSPAndEnergyTimerBySecond(float seconds)
    {
        if (!IsFullEN)
            energy = energyMax - SecondsLeft(enTimer) / CommonValues.RECOVER_TIME_PER_ENERGY;
        if (!IsFullSP)
            sp = spMax - SecondsLeft(spTimer) / CommonValues.RECOVER_TIME_PER_SP;
    }

    /// <summary>Seconds until the next whole point of energy.</summary>
    public float GetTimerEN() => SecondsLeft(enTimer) % CommonValues.RECOVER_TIME_PER_ENERGY;

    /// <summary>Seconds until the next whole point of SP.</summary>
    public float GetTimerSP() => SecondsLeft(spTimer) % CommonValues.RECOVER_TIME_PER_SP;

    private float SecondsLeft(TimeSpan timer) => (float)CalcCurrentTimer(timer).TotalSeconds;

    private void Change(ref float points, int change)
    {
        points += change;
        UpdateTimer();
    }

    private bool Spend(ref float points, int cost)
    {
        if (points < cost)
            return false;

        Change(ref points, -cost);
        return true;
    }
}
