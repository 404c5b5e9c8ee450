using Halcyra.Game.Core.Content;

namespace Halcyra.Game.Core.Account;

/// <summary>The player's progress on one daily mission.</summary>
public class PlayerAchievementRecord(AchievementData data, int actionCnt, bool rewardGet)
{
    public AchievementData data = data;
    public int actionCnt = actionCnt;
    public bool rewardGet = rewardGet;

    /// <summary>A count past the target is still done: the server may count on after it is reached.</summary>
    public bool IsClaimable => actionCnt >= data.actionCnt && !rewardGet;
}
