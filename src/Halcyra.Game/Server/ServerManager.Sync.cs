/*
 * Reloads the player's data from the server and tracks its freshness in two flags. The partial
 * reloads pass their callback through Refreshing, which clears isPlayerDataSync at once and sets
 * it again after the answer. SyncAllPlayerData fetches everything in one request, and
 * SyncAllPlayerDataSuccess shares the sections out among the handlers' own parsers. The inventory
 * has its own flag and a routine that waits first for the items and then for the friend list.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Shop;
using static Halcyra.Game.Server.ServerRequest;

namespace Halcyra.Game.Server;

// Refreshing the player's data, whole or in parts.
public partial class ServerManager
{
    /// <summary>
    /// Kept in a field because the routine that calls it takes no argument; it is read only when
    /// that routine reaches its end.
    /// </summary>
    private Action? cbGetPlayerInventorySuccess;
    private bool loading;
    private float sec;

    public void GetInitGameSetting(Action? onSuccess) =>
        messageRequestHandler.GetInitGameSetting(Refreshing(onSuccess));

    public void RetrievePlayerData(Action? onSuccess) => playerRequestHandler.RetrievePlayerData(Refreshing(onSuccess));

    public void RetrievePlayerCurrency(Action? onSuccess) =>
        playerRequestHandler.RetrievePlayerCurrency(Refreshing(onSuccess));

    /// <summary>
    /// With no callback to pass, a caller can see the end of this reload only by watching
    /// isPlayerDataSync.
    /// </summary>
    public void GetMissionStage() => playerRequestHandler.GetMissionStageView(Refreshing());

    public void GetMission() => playerRequestHandler.GetMissionView(Refreshing());

    public void GetStage() => playerRequestHandler.GetStageView(Refreshing());

    public void GetMail() => messageRequestHandler.GetMailList(Refreshing());

    public void GetNotice() => messageRequestHandler.GetNoticeList(Refreshing());

    public void GetTeam() => teamRequestHandler.GetTeam(Refreshing());

    public void RetrievePlayerInventory(Action? onSuccess)
    {
        isPlayerInventoryDataSync = false;
        cbGetPlayerInventorySuccess = onSuccess;
        playerRequestHandler.RetrievePlayerInventory();
        StartRoutine(RetrievePlayerInventoryIE());
    }

    /// <summary>
    /// The parser runs before onSuccess and sets the flag itself, so onSuccess already finds
    /// isPlayerDataSync true. In the partial reloads the callback runs first and the flag follows.
    /// </summary>
    public void SyncAllPlayerData(Action? onSuccess)
    {
        isPlayerDataSync = false;
        Send($"{ServerURLHandler.URL_SHOW_ALL_PLAYERDATA}&player_id={OwnId}", SyncAllPlayerDataSuccess, onSuccess);
    }

    public void SyncAllPlayerDataSuccess(string json)
    {
        // Must be true before the routine starts, because it is the loop condition of
        // TimeLoadingIE.
        loading = true;
        StartRoutine(TimeLoadingIE());

        var answer = JsonValue.Parse(json);
        ApplyOwnSections(answer);
        if (answer["guild"].Count > 0)
            guildRequestHandler.ApplyAllGuildData(answer["guild"]);
        // Comes after the sections, so that it works on the newly loaded player and mission data.
        Player.RefreshMissionStageData();
        isPlayerDataSync = true;

        var profile = Player.Data;
        var gallery = string.Join(", ", Player.mainCgList.Concat(Player.eventCgList));
        UserEventManager.MarkPlayerInventory(profile.Coin, profile.Diamond, profile.Level, profile.Exp, gallery);
        // The shop view may not be open; if it is, its gem count has to follow the currency just
        // loaded.
        if (GemShopView.Current != null)
            GemShopView.Current.RefreshGemCount();
        ShowConnecting(false);
        loading = false;
    }

    /// <summary>The order matters: the settings first, and the profile before the inventory and the missions.</summary>
    private void ApplyOwnSections(JsonValue answer)
    {
        // The handlers' parsers take text, so each section is turned back into a string for them.
        string Section(string name) => answer[name].ToString();

        messageRequestHandler.GetInitGameSettingOnSuccess(Section("version"));
        playerRequestHandler.RetrievePlayerDataOnSuccess(Section("playerdata"));
        playerRequestHandler.RetrievePlayerCurrencyOnSuccess(Section("currency"));
        playerRequestHandler.GetAllInventoryOnSuccess(Section("inventory"));
        playerRequestHandler.GetTutorialStageOnSuccess(Section("tutorial_stage"));
        friendRequestHandler.GetAllSuccess(Section("friendlist"));
        playerRequestHandler.GetMissionStageViewSuccess(Section("mission"));
        messageRequestHandler.GetMailListOnSuccess(Section("mail"));
        messageRequestHandler.GetNoticeOnSuccess(Section("news"));
        achievementRequestHandler.GetBeginnerDataOnSuccess(Section("beginner_achievement"));
        achievementRequestHandler.GetBeginnerRewardDataOnSuccess(Section("beginner_achievement_reward"));
        // Two keys differ by an underscore: "dailymission" feeds the week missions, while
        // "daily_mission" below feeds the player's daily missions and is skipped when empty.
        missionRequestHandler.OnGetWeekMissionSuccess(Section("dailymission"));
        if (answer["daily_mission"].Count > 0)
            achievementRequestHandler.GetPlayerDailyMissionSuccess(Section("daily_mission"));
    }

    /// <summary>
    /// The friend list is requested only once the inventory is in. The flag is set before the
    /// callback, which can therefore rely on it; until both waits end, neither happens.
    /// </summary>
    private IEnumerator RetrievePlayerInventoryIE()
    {
        playerRequestHandler.GetAllInventory();
        yield return Wait.Until(() => playerRequestHandler.IsInventorySync);
        friendRequestHandler.GetAllList();
        yield return Wait.Until(() => friendRequestHandler.isFriendListSync);
        isPlayerInventoryDataSync = true;
        cbGetPlayerInventorySuccess?.Invoke();
    }

    private IEnumerator TimeLoadingIE()
    {
        for (sec = 0; loading; sec += Time.Delta)
            yield return Wait.Seconds(1);
        Log.Warning("Used : " + sec);
    }
}
