using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Core.Missions;

namespace Halcyra.Game.Battle.Rules.Results;

/// <summary>The running tally of one battle.</summary>
public class MissionResult
{
    public MissionData missionData = null!;
    public MissionStageData stageData = null!;

    /// <summary>The experience of the enemies defeated so far.</summary>
    public int exp;

    /// <summary>The guild's percentage on experience.</summary>
    public int expBonus;
    public List<Treasure> treasures = [];
    public List<Treasure> bossArmorTreasures = [];
    public List<Treasure> decorationTreasures = [];
    public int resurrectionChanceUsed;
    public int currentLevel;

    /// <summary>The server has accepted the battle's reward.</summary>
    public bool missionComplete;

    /// <summary>The guild's percentage on rank experience.</summary>
    public int RpBonus;

    public int RankExp => stageData.gainRP;
    public int ExpWithBonus => WithBonus(exp, expBonus);
    public int RankExpWithBonus => WithBonus(RankExp, RpBonus);

    public List<Treasure> GetDroppedTreasures(bool isEnemy, bool isBossArmor, bool isDecoration)
    {
        List<Treasure> chosen =
        [
            .. isEnemy ? treasures : [],
            .. isBossArmor ? bossArmorTreasures : [],
            .. isDecoration ? decorationTreasures : [],
        ];
        return chosen.FindAll(treasure => treasure.dropped);
    }

    public void TakeGuildBonuses(GuildData? guild)
    {
        expBonus = guild?.GetEffectBonus((int)Enum_GuildEffectGenre.BattleExpBoost) ?? 0;
        RpBonus = guild?.GetEffectBonus((int)Enum_GuildEffectGenre.BattleRpBoost) ?? 0;
    }

    static int WithBonus(int amount, int percent) => amount + (int)(amount * percent / 100f);
}
