/*
 * Covers a guild's life from search and founding through applications, membership and ranks to its
 * disbanding. Most changes go through Ask, which takes "true" in the answer as the grant, and then
 * through Conclude, which updates the player model before telling the caller. Reading requests
 * hand the answer to a Success method that rebuilds the matching part of the model. Member and
 * applicant lists are written into Player.Guild, so they are ignored while the player has none.
 * The Read helpers at the end map the differently nested answers onto the data records.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Guilds;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

/// <summary>The guild requests. This file finds, founds, joins and manages a guild.</summary>
public partial class GuildRequestHandler
{
    /// <summary>
    /// Falls back to 0 when the player has no guild, so requests can still be built.
    /// </summary>
    private static int GuildID => Player.Guild?.id ?? 0;

    /// <summary>
    /// Only the first hit is used, and the callback gets null when there is none. A hit keeps the
    /// name and the guild's description side by side, with the id, scale and code on the hit
    /// itself.
    /// </summary>
    public void SearchGuild(string guildCode, Action<SimpleGuildData?> callback) =>
        Send(
            $"{URL_SEARCH_GUILD}key={Escape(guildCode)}",
            json =>
                callback(
                    JsonValue.Parse(json).Select(hit => ReadSummary(hit["name"], hit["guild"], hit)).FirstOrDefault()
                )
        );

    public void GetGuildList(Action? callback) =>
        Send($"{URL_GET_GUILD_LIST}player_id={OwnId}", GetGuildListSuccess, callback);

    /// <summary>Calls back with true when the name is taken.</summary>
    public void CheckGuildName(string name, Action<bool>? callback) =>
        Ask($"{URL_CHECK_GUILD_NAME}name={Escape(name)}", callback);

    /// <summary>
    /// The new guild's id is parsed inside the apply step, so a refusal, which has no such data,
    /// never reaches it.
    /// </summary>
    public void CreateGuild(string guildName, string guildDesc, Action<bool>? callback) =>
        Send(
            $"{URL_CRATE_GUILD}player_id={OwnId}&name={Escape(guildName)}&desc={Escape(guildDesc)}",
            json =>
                Conclude(
                    !json.Reads("false"),
                    callback,
                    () => Player.CreateGuild(JsonValue.Parse(json)["data"]["guild_id"].AsInt)
                )
        );

    /// <summary>
    /// The local application is recorded only after the grant; a refusal leaves the player's record
    /// as it was.
    /// </summary>
    public void ApplyGuild(int guildID, Action<bool>? callback) =>
        Ask($"{URL_APPLY_GUILD}player_id={OwnId}&guild_id={guildID}", callback, () => Player.ApplyGuild(guildID));

    /// <summary>Turns an applicant down or, for a player without a guild, withdraws their own application.</summary>
    public void RejectGuildApply(int guildID, int playerID, Action<bool>? callback) =>
        Ask(
            $"{URL_REJECT_GUILD_APPLY}player_id={playerID}&guild_id={guildID}",
            callback,
            () =>
            {
                if (Player.Guild is { } guild)
                    guild.RemoveWaiting(playerID);
                else
                    Player.CancelApplyGuild(guildID);
            }
        );

    /// <summary>
    /// Passes its own callback instead of an apply step, because a refusal also changes the model:
    /// the applicant is taken off the waiting list. The caller's callback runs after either change.
    /// </summary>
    public void ApproveGuildApply(int guildID, int playerID, Action<bool>? callback) =>
        Ask(
            $"{URL_APPROVE_GUILD_APPLY}player_id={playerID}&guild_id={guildID}",
            approved =>
            {
                if (approved)
                    Player.Guild?.AcceptWaiting(playerID);
                else
                    Player.Guild?.RemoveWaiting(playerID);
                callback?.Invoke(approved);
            }
        );

    /// <summary>
    /// Uses the same address as QuitGuild. The player id sent and the local change make the
    /// difference.
    /// </summary>
    public void KickMember(int playerID, Action<bool>? callback) =>
        Ask(
            $"{URL_EXIT_GUILD}player_id={playerID}&guild_id={GuildID}",
            callback,
            () => Player.Guild?.RemoveMember(playerID)
        );

    public void QuitGuild(Action<bool>? callback) =>
        Ask($"{URL_EXIT_GUILD}player_id={OwnId}&guild_id={GuildID}", callback, Player.QuitGuild);

    public void Disband(int playerID, int guildID, Action<bool>? callback) =>
        Ask($"{URL_GUILD_DISBAND}player_id={playerID}&guild_id={guildID}", callback, Player.DispandGuild);

    public void UpdateGuildMemberLVL(int playerID, Enum_GuildPosition postion, Action<bool>? callback) =>
        Ask(
            $"{URL_UPDATE_GUILD_MEMBER_POSITION}guild_id={GuildID}&player_id={OwnId}&lvl={(int)postion}&member_id={playerID}",
            callback,
            () =>
            {
                // The named member's rank is changed first; the player's own follows only when a
                // leader was named.
                Player.Guild?.UpdateMemberLVL(playerID, postion);
                // A guild has one leader: whoever names a new one steps down.
                if (postion == Enum_GuildPosition.Leader)
                    Player.Guild?.UpdateMemberLVL(OwnId, Enum_GuildPosition.Member);
            }
        );

    public void ChangeName(int guildID, int playerID, string content, Action<bool>? callback) =>
        Ask(
            $"{URL_UPDATE_GUILD_NAME}guild_id={guildID}&player_id={playerID}&name={Escape(content)}",
            callback,
            () => Player.ChangeGuildName(content)
        );

    public void UpdateDesc(int guildID, int playerID, string content, Action<bool>? callback) =>
        Ask(
            $"{URL_UPDATE_GUILD_DESC}guild_id={guildID}&player_id={playerID}&desc={Escape(content)}",
            callback,
            () => Player.Guild?.UpdateDesc(content)
        );

    /// <summary>
    /// Counts as granted unless the answer reads "false"; no "true" is needed, so Ask doesn't fit
    /// here.
    /// </summary>
    public void UpdateNotice(int guildID, int playerID, string content, Action<bool>? callback) =>
        Send(
            $"{URL_UPDATE_GUILD_NOTICE}guild_id={guildID}&player_id={playerID}&notice={Escape(content)}",
            json => Conclude(!json.Reads("false"), callback, () => Player.Guild?.UpdateNotice(content))
        );

    /// <summary>The new scale and its limits arrive with the next refresh.</summary>
    public void UpgradeGuild(Action<bool>? callback) =>
        Ask($"{URL_UPGRADE_GUILD}guild_id={GuildID}&player_id={OwnId}", callback);

    /// <summary>
    /// The answer replaces the player's own guild record whichever id is passed, so this is not a
    /// way to look at another guild.
    /// </summary>
    public void GetGuildInfo(int guildID, Action? callback) =>
        Send($"{URL_GET_GUILD_INFO}guild_id={guildID}", GetGuildInfoSuccess, callback);

    public void GetGuildMemberList(Action? callback) =>
        Send($"{URL_GET_GUILD_MEMBER_LIST}guild_id={GuildID}", GetMemberListSuccess, callback);

    public void GetGuildWaitingApproveList(Action? callback) =>
        Send($"{URL_GET_GUILD_WAITING_APPROVE_LIST}guild_id={GuildID}", GetWaitingApproveOnSuccess, callback);

    /// <summary>
    /// Takes the first entry; an empty answer passes null on to the player.
    /// </summary>
    public void GetGuildInfoSuccess(string json) =>
        Player.RefreshGuildData(JsonValue.Parse(json).Select(ReadGuild).FirstOrDefault());

    public void GetMemberListSuccess(string json)
    {
        if (Player.Guild is not { } guild)
            return;
        // Cleared first so that reading the list again doesn't add the same members twice.
        guild.ClearMemberList();
        foreach (var entry in JsonValue.Parse(json))
        {
            // The rank is the id nested under "lvl", not a plain number on the entry.
            var position = (Enum_GuildPosition)entry["lvl"]["id"].AsInt;
            guild.AddMember(
                ReadMember(
                    entry["player"],
                    entry["guild_id"].AsInt,
                    position,
                    entry["contribution"].AsInt,
                    entry["weeklycontribution"].AsInt
                )
            );
        }
    }

    public void GetWaitingApproveOnSuccess(string json)
    {
        if (Player.Guild is not { } guild)
            return;
        guild.ClearWaitingList();
        // The applicant's entry is read for the player only; the guild id comes from the current
        // guild, and rank and contributions are fixed starting values.
        foreach (var entry in JsonValue.Parse(json))
            guild.AddWaiting(ReadMember(entry["player"], guild.id, Enum_GuildPosition.Member, 0, 0));
    }

    private static void GetGuildListSuccess(string json)
    {
        var answer = JsonValue.Parse(json);
        // The answer has two shapes. Without the word "recommended" it names a guild the player
        // now belongs to, and both lists stay untouched.
        if (!json.Contains("recommended"))
        {
            Player.NewGuild(answer["guild_id"].AsInt);
            return;
        }
        Player.recommendedGuildList = [.. answer["recommended"].Select(ReadSummary)];
        // An applied entry wraps its guild one level deeper than a recommended one, so it is
        // unwrapped before the same reader is used.
        Player.appliedGuildList = [.. answer["applied"].Select(entry => ReadSummary(entry["guild"]))];
    }

    /// <summary>Sends a request that the server grants with "true".</summary>
    private static void Ask(string url, Action<bool>? callback, Action? apply = null) =>
        Send(url, json => Conclude(json.Contains("true"), callback, apply));

    /// <summary>
    /// The change is applied before the callback, so the caller sees the updated model. The
    /// callback also runs on a refusal, with false, and then nothing has been changed.
    /// </summary>
    private static void Conclude(bool granted, Action<bool>? callback, Action? apply)
    {
        if (granted)
            apply?.Invoke();
        callback?.Invoke(granted);
    }

    /// <summary>
    /// For list entries, where the name and the "data" part both sit inside the guild.
    /// </summary>
    private static SimpleGuildData ReadSummary(JsonValue guild) => ReadSummary(guild["name"], guild, guild["data"]);

    /// <summary>
    /// Takes name, guild and data separately because a search hit and a list entry nest them
    /// differently.
    /// </summary>
    private static SimpleGuildData ReadSummary(JsonValue name, JsonValue guild, JsonValue data) =>
        new(
            name.AsString,
            guild["desc"].AsString,
            guild["leader"].AsString,
            guild["members"].AsInt,
            guild["membermax"].AsInt,
            data["guild_id"].AsInt,
            (Enum_GuildScale)data["scale_id"].AsInt,
            data["guild_code"].AsString
        );

    private static GuildData ReadGuild(JsonValue json)
    {
        // The texts lie on the entry, the id and funds under "data", and the limits and upgrade
        // costs one level further down under "scale".
        var data = json["data"];
        var scale = data["scale"];
        return new GuildData(
            json["name"].AsString,
            json["desc"].AsString,
            json["notice"][0]["notice"].AsString,
            data["guild_id"].AsInt,
            (Enum_GuildScale)data["scale_id"].AsInt,
            data["guild_code"].AsString,
            data["badge"].AsInt,
            data["gold"].AsInt,
            scale["member_max"].AsInt,
            scale["mission_max"].AsInt,
            scale["vicemaster_max"].AsInt,
            scale["effect_max"].AsInt,
            scale["upgrade_badge_req"].AsInt,
            scale["upgrade_gold_req"].AsInt,
            scale["weekly_mission_amount_rate"].AsInt / 100
        );
    }

    /// <summary>
    /// The shared friend reader builds the player part, and the job genre is read here from the
    /// same entry. Rank and contributions are passed in because only the member list supplies them.
    /// </summary>
    private static GuildMemberData ReadMember(
        JsonValue player,
        int guildID,
        Enum_GuildPosition position,
        int contribution,
        int weekContribution
    ) =>
        new(
            FriendRequestHandler.ReadLastSeenPlayer(player),
            (Enum_JobGenre)player["jobgenre"].AsInt,
            guildID,
            position,
            contribution,
            weekContribution
        );
}
