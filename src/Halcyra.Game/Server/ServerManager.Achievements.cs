/*
 * Forwards beginner achievement and daily mission calls to one request handler, which answers
 * through the callbacks. Only SetBeginnerAchievementData decides anything itself, by looking at
 * the marks the player model holds.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Server;

// Beginner achievements and daily missions.
public partial class ServerManager
{
    public void GetBeginnerAchievementData(Action? callback) => achievementRequestHandler.GetBeginnerData(callback);

    public void GetDailyAchievementData(Action? callback) => achievementRequestHandler.GetPlayerDailyMission(callback);

    /// <summary>Reports an achievement, unless the player has reached it already.</summary>
    public void SetBeginnerAchievementData(int achievementID)
    {
        // Only an id whose mark is present and false is sent. With 10 marks, id 3 marked false
        // goes out, while id 3 marked true, or id 12, is dropped without a word to the caller.
        var marks = Player.achievementBeginnerList;
        if (achievementID < marks.Count && marks.TryGetValue(achievementID, out var reached) && !reached)
            achievementRequestHandler.SetBeginnerData(achievementID);
    }

    /// <summary>
    /// Despite its name this collects a reward: it ends in the handler's GetBeginnerReward.
    /// </summary>
    public void SetBeginnerAchievementReward(AchievementData achData, Action<bool>? callback) =>
        achievementRequestHandler.GetBeginnerReward(achData, callback);

    public void ReceiveAllBeginnerReward(Action<List<ItemBase>>? callback) =>
        achievementRequestHandler.GetAllBeginnerReward(callback);

    public void ReceiveDailyMissionReward(int achievementID, Action<bool>? cb) =>
        achievementRequestHandler.ReceiveDailyReward(achievementID, cb);

    public void ReceiveAllDailyMissionReward(Action<List<ItemBase>>? callback) =>
        achievementRequestHandler.ReceiveDailyRewardAll(callback);
}
