using Halcyra.Game.Core.Content;

namespace Halcyra.Game.Core.Account;

/// <summary>The player's progress on one daily mission.</summary>
public class PlayerAchievementRecord(AchievementData data, int actionCnt, bool rewardGet)
{
    public AchievementData data = data;
    public int actionCnt = actionCnt;
    public bool rewardGet = rewardGet;

    public bool IsClaimable => actionCnt == data.actionCnt && !rewardGet;
}
