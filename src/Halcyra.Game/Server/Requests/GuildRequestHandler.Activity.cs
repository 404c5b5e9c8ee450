/*
 * Carries the guild's running activities: donations, supplies, missions, chests and effects,
 * together with a refresh that loads the whole guild at once. Requests that change something touch
 * the player model only after the server has granted them, while reports of mission progress
 * ignore the answer. The public Success methods serve both their own request and
 * ApplyAllGuildData, which feeds them one part of a combined answer each. They write into
 * Player.Guild, so the guild's info has to be applied before the rest.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

// Donations, the supply, weekly missions, effects and the all-in-one refresh.
public partial class GuildRequestHandler
{
    public void Donate(int amount, Action<bool>? callback) =>
        Ask($"{URL_GUILD_DONATE}player_id={OwnId}&amount={amount}", callback, () => Player.DonateGuild(amount));

    /// <summary>
    /// The callback gets null for a refusal and a list, possibly empty, otherwise.
    /// </summary>
    public void GetSupply(Action<List<ItemBase>?> callback) =>
        Send(
            $"{URL_GUILD_SUPPLY}player_id={OwnId}&guild_id={GuildID}",
            json =>
            {
                var items = json.Reads("false") ? null : AddCopies(ReadItems(json));
                // False for null as well as for an empty list, so the supply is marked as taken
                // only when something arrived.
                if (items?.Count > 0)
                    Player.Guild?.GetSupply();
                callback(items);
            }
        );

    public void GetGuildMissionList(Action? callback) =>
        Send($"{URL_GUILD_GET_TASK_LIST}player_id={OwnId}", GetMissionListSuccess, callback);

    public void UnlockGuildMission(int taskListID, Action<bool>? callback) =>
        Ask(
            $"{URL_GUILD_UNLOCK_TASK}&guildtasklist_id={taskListID}&player_id={OwnId}",
            callback,
            () => Player.Guild?.UnlockMission(taskListID)
        );

    /// <summary>
    /// An empty count sends nothing. The answer is dropped, so the local missions stay as they are
    /// until the list is read again.
    /// </summary>
    public void UpdateHuntingMission(Dictionary<int, int> enemies)
    {
        if (enemies.Count > 0)
            Send(URL_GUILD_MISSION_ENEMY + BattleRequestHandler.KillQuery(enemies), _ => { });
    }

    public void UpdateFreeQuestMission(int difficulty) =>
        Send($"{URL_GUILD_MISSION_FREE_QUEST}&difficulty={difficulty}&player_id={OwnId}", _ => { });

    /// <summary>
    /// The same record supplies the query and the later removal, so its amount should not change
    /// while the request is under way.
    /// </summary>
    public void UpdateItemMission(ItemBase item, Action<bool>? callback) =>
        Ask(
            $"{URL_GUILD_MISSION_ITEM}itemtype={(int)item.type}&item={item.id}&amount={item.amount}&player_id={OwnId}",
            callback,
            () => Player.Inventory.RemoveItem(item)
        );

    public void GetGuildChestReward(int taskNo, Action<List<ItemBase>?> callback) =>
        Send(
            $"{URL_GUILD_CHEST_REWARD}player_id={OwnId}&guild_id={GuildID}&task_no={taskNo}",
            json =>
            {
                if (json.Contains("false"))
                {
                    callback(null);
                    return;
                }
                var items = ReadItems(json);
                // The player gets copies, so later changes to the inventory's records don't alter
                // the items handed to the callback.
                Player.GetGuildChestReward(taskNo, items.ConvertAll(item => item.ShallowCopy()));
                callback(items);
            }
        );

    public void GetGuildEffectList(Action? callback) =>
        Send($"{URL_GUILD_GET_EFFECT_LIST}player_id={OwnId}&guild_id={GuildID}", GetEffectListSuccess, callback);

    /// <param name="index">The effect's level, counted from 0.</param>
    public void AddGuildEffect(int effectID, int index, Action<bool>? callback) =>
        Send(
            $"{URL_GUILD_ADD_EFFECT}player_id={OwnId}&guild_id={GuildID}&guildeffect_id={effectID}&index={index}",
            json => Conclude(!json.Contains("false"), callback, () => Player.Guild?.ActiveEffect(effectID, index + 1))
        );

    /// <summary>
    /// Granted unless the answer contains "false", whereas Ask needs a "true".
    /// </summary>
    public void RemoveGuildEffect(int effectID, Action<bool>? callback) =>
        Send(
            $"{URL_GUILD_REMOVE_EFFECT}player_id={OwnId}&guild_id={GuildID}&guildeffect_id={effectID}",
            json => Conclude(!json.Contains("false"), callback, () => Player.Guild?.CloseEffect(effectID))
        );

    public void RefreshGuildData(Action? callback) =>
        Send(
            $"{URL_GUILD_ALL_DATA}player_id={OwnId}",
            json =>
            {
                // An answer of "null" means there is no guild, and it clears the player's record
                // instead of being parsed.
                if (json.Reads("null"))
                    Player.RefreshGuildData(null);
                else
                    ApplyAllGuildData(JsonValue.Parse(json));
            },
            callback
        );

    /// <summary>Replaces the player's guild and fills the new record.</summary>
    public void ApplyAllGuildData(JsonValue parts)
    {
        // Comes first because it replaces Player.Guild, which the calls below fill. Each part is
        // turned back into text so that the handlers of the separate requests can be reused.
        GetGuildInfoSuccess(parts["info"].ToString());
        GetMemberListSuccess(parts["guild_member_lis"].ToString());
        GetMissionListSuccess(parts["current_guildtask"].ToString());
        GetEffectListSuccess(parts["current_guildeffect"].ToString());
        GetWaitingApproveOnSuccess(parts["guild_waitingapprove_list"].ToString());
        if (parts["is_supply_token"].ToString().Contains("true"))
            Player.Guild?.GetSupply();
    }

    public void GetMissionListSuccess(string json)
    {
        // Without a guild the answer is ignored. "null" stands for no missions and empties the
        // list.
        if (Player.Guild is { } guild)
            guild.UpdateMissionList(
                json.Reads("null") ? [] : GuildMissionParser.ReadMissions(JsonValue.Parse(json), guild)
            );
    }

    public void GetEffectListSuccess(string json)
    {
        if (Player.Guild is not { } guild)
            return;
        // Effects missing from the answer must end up inactive, so all are cleared before the
        // listed ones are set.
        guild.ClearAllEffect();
        foreach (var entry in JsonValue.Parse(json))
        {
            // Effect ids count from 1 and the list from 0, so id 1 is entry 0. The level goes the
            // other way: an active_index of 0 becomes level 1.
            guild
                .effectList[entry["guildeffect_id"].AsInt - 1]
                .UpdateActvieInfo(
                    entry["id"].AsInt,
                    entry["active_index"].AsInt + 1,
                    GameCenter.GetDateTimeFromString(entry["start"].AsString),
                    GameCenter.GetDateTimeFromString(entry["end"].AsString)
                );
        }
    }

    /// <summary>
    /// Entries that yield no item are left out, so the list can be shorter than the answer.
    /// </summary>
    private static List<ItemBase> ReadItems(string json) =>
        [.. JsonValue.Parse(json).Select(ItemOf).OfType<ItemBase>()];
}
