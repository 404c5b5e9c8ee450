/*
 * Provides request handlers whose methods have empty bodies: they can be called, but they send
 * nothing, and an answer passed to them is dropped without being parsed.
 */
namespace Halcyra.Game.Server.Requests;

[Unbuilt]
public class FriendRequestHandler
{
    public void GetAllSuccess(string json) { }

    /// <summary>
    /// Constant, and not tied to GetAllList: code that checks it goes on at once, with no list
    /// having been loaded here.
    /// </summary>
    public bool isFriendListSync => true;

    public void GetAllList() { }
}

[Unbuilt]
public class BattleRequestHandler { }

[Unbuilt]
public class EventRequestHandler { }

[Unbuilt]
public class AybssRequestHandler { }

[Unbuilt]
public class MissionRequestHandler
{
    public void OnGetWeekMissionSuccess(string json) { }
}

[Unbuilt]
public class AchievementRequestHandler
{
    public void GetBeginnerDataOnSuccess(string json) { }

    public void GetBeginnerRewardDataOnSuccess(string json) { }

    public void GetPlayerDailyMissionSuccess(string json) { }
}

[Unbuilt]
public class GuildRequestHandler
{
    public void GetGuildInfoSuccess(string json) { }

    public void GetMemberListSuccess(string json) { }

    public void GetMissionListSuccess(string json) { }

    public void GetEffectListSuccess(string json) { }

    public void GetWaitingApproveOnSuccess(string json) { }
}
