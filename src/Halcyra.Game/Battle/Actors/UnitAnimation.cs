namespace Halcyra.Game.Battle.Actors;

/// <summary>The states and parameters that every unit's animator has. Some names serve as both.</summary>
public static class UnitAnimation
{
    public const string Idle = "Idle";
    public const string Casting = "Casting";
    public const string GetHit = "GetHit";
    public const string CounterAttack = "CounterAttack";
    public const string Dead = "Dead";
    public const string SkillAction = "SkillAction";
    public const string SkillIndex = "SkillIndex";
    public const string SkillPhase = "SkillPhase";

    /// <summary>Heroines only.</summary>
    public const string Reborn = "Reborn";

    /// <summary>Heroines only.</summary>
    public const string GachaPose = "GachaPose";

    /// <summary>Both numbers count from 1.</summary>
    public static string Skill(int slot, int subSkill) => $"Skill_{slot:00}_{subSkill}";
}
