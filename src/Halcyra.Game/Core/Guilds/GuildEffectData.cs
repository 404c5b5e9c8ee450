using Halcyra.Game.App;

namespace Halcyra.Game.Core.Guilds;

/// <summary>A timed bonus that a guild buys for its members. Arrays hold one entry per level, level 1 first.</summary>
public class GuildEffectData(
    int id,
    string effectName,
    string prefabName,
    Enum_GuildEffectBuffType buffType,
    string unit,
    Enum_GuildScale[] unlockScale,
    int[] value,
    int[] activeBadge,
    int[] activeCoins,
    float activeTime
)
{
    public int id = id;
    public string prefabName = prefabName;
    public Enum_GuildEffectBuffType buffType = buffType;
    public Enum_GuildScale[] unlockScale = unlockScale;
    public int[] value = value;
    public int[] activeBadge = activeBadge;
    public int[] activeCoins = activeCoins;
    public float activeTime = activeTime;
    public string effectName = Localization.Translate(effectName);
    public string unit = Localization.Translate(unit);

    /// <summary>The server's record of the current activation.</summary>
    public int recordID;

    /// <summary>0 while the effect is off.</summary>
    public int activeLevel;
    public DateTime lastActiveDT;

    public int Value => value.ElementAtOrDefault(activeLevel - 1);
    public float activeHour => activeTime / TimeSpan.SecondsPerHour;

    /// <summary>An effect that has run out is switched off the first time anybody asks.</summary>
    public bool isActive
    {
        get
        {
            if (activeLevel >= 1 && (GameCenter.GetCurrentDT() - lastActiveDT).TotalSeconds >= activeTime)
                DeActive();
            return activeLevel >= 1;
        }
    }

    public void Active(int level)
    {
        activeLevel = level;
        lastActiveDT = GameCenter.GetCurrentDT();
    }

    public void DeActive() => activeLevel = 0;

    public void UpdateActvieInfo(int recordID, int activeLevel, DateTime startDT, DateTime endDT)
    {
        this.recordID = recordID;
        this.activeLevel = activeLevel;
        lastActiveDT = startDT;
        activeTime = (float)(endDT - startDT).TotalSeconds;
    }
}
