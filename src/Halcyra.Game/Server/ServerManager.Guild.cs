/*
 * Forwards guild calls to one request handler and fills in the player's own guild and player id
 * where the handler asks for them. Two methods do more than forward: CreateGuild checks the name
 * before it founds the guild, and RefreshPlayerGuild with a guild id chains several fetches. Both
 * work by sending the next request from the callback of the one before. The guild held by the
 * player model is the shared state that the own guild id and the refresh chain read.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Server;

// Guilds.
public partial class ServerManager
{
    /// <summary>
    /// These three values are what CreateGuild hands its callback. The constants are private, so
    /// callers see bare ints, and changing a number here changes the meaning of their comparisons.
    /// </summary>
    private const int GuildRefused = 0;
    private const int GuildCreated = 1;
    private const int GuildNameTaken = 2;

    /// <summary>
    /// Read afresh at each use, so it follows the player into and out of a guild. Without a guild
    /// it yields 0, which the methods below pass on as it is.
    /// </summary>
    private static int OwnGuildID => Player.Guild?.id ?? 0;

    public void SearchGuild(string guildCode, Action<SimpleGuildData?> callback) =>
        guildRequestHandler.SearchGuild(guildCode, callback);

    public void GetGuildList(Action? callback) => guildRequestHandler.GetGuildList(callback);

    /// <summary>
    /// As CreateGuild reads it, true in the callback means the name is taken, so true is the
    /// unwelcome answer.
    /// </summary>
    public void CheckGuildName(string guildName, Action<bool>? callback) =>
        guildRequestHandler.CheckGuildName(guildName, callback);

    /// <summary>Calls back with 1 when the guild is founded, 2 when its name is taken and 0 on any other refusal.</summary>
    public void CreateGuild(string guildName, string guildDesc, Action<int> callback) =>
        guildRequestHandler.CheckGuildName(
            guildName,
            taken =>
            {
                if (taken)
                    callback(GuildNameTaken);
                else
                    guildRequestHandler.CreateGuild(
                        guildName,
                        guildDesc,
                        created => callback(created ? GuildCreated : GuildRefused)
                    );
            }
        );

    public void ApplyGuild(int guildID, Action<bool>? callback) => guildRequestHandler.ApplyGuild(guildID, callback);

    /// <summary>
    /// Withdrawing uses the same handler call as an officer's rejection, only with the ids from the
    /// other side. Player 7 cancelling at guild 3 and an officer of guild 3 rejecting player 7 both
    /// send the pair 3 and 7.
    /// </summary>
    public void CancelApplyGuild(int guildID, Action<bool>? callback) =>
        guildRequestHandler.RejectGuildApply(guildID, Player.Data.PlayerID, callback);

    public void RejectGuildApply(int playerID, Action<bool>? callback) =>
        guildRequestHandler.RejectGuildApply(OwnGuildID, playerID, callback);

    public void ApproveGuildApply(int playerID, Action<bool>? callback) =>
        guildRequestHandler.ApproveGuildApply(OwnGuildID, playerID, callback);

    public void ChangeGuildName(string guildName, Action<bool>? callback) =>
        guildRequestHandler.ChangeName(OwnGuildID, Player.Data.PlayerID, guildName, callback);

    public void ChangeGuildDesc(string content, Action<bool>? callback) =>
        guildRequestHandler.UpdateDesc(OwnGuildID, Player.Data.PlayerID, content, callback);

    public void ChangeGuildNotice(string content, Action<bool>? callback) =>
        guildRequestHandler.UpdateNotice(OwnGuildID, Player.Data.PlayerID, content, callback);

    public void UpdateGuildMemberLvl(int playerID, Enum_GuildPosition position, Action<bool>? callback) =>
        guildRequestHandler.UpdateGuildMemberLVL(playerID, position, callback);

    public void KickGuildMember(int playerID, Action<bool>? callback) =>
        guildRequestHandler.KickMember(playerID, callback);

    public void QuitGuild(Action<bool>? callback) => guildRequestHandler.QuitGuild(callback);

    /// <summary>
    /// The handler's Disband takes the player before the guild, the reverse of ChangeName and
    /// UpdateDesc. Both are ints, so a swap would compile.
    /// </summary>
    public void DisbandGuild(Action<bool>? callback) =>
        guildRequestHandler.Disband(Player.Data.PlayerID, OwnGuildID, callback);

    public void UpgradeGuild(Action<bool>? callback) => guildRequestHandler.UpgradeGuild(callback);

    public void RefreshPlayerGuild(Action? callback) => guildRequestHandler.RefreshGuildData(callback);

    /// <summary>Refreshes the guild one part after the other. Only officers fetch the applicants.</summary>
    public void RefreshPlayerGuild(int guildID, Action? callback)
    {
        // Guild info has to come first, because the later steps look at Player.Guild. Each step
        // starts the next from its callback, so a step that does not call back ends the chain
        // there and the caller's callback does not run.
        guildRequestHandler.GetGuildInfo(guildID, FetchMembers);

        void FetchMembers()
        {
            // With no guild after the first fetch there is nothing further to load, and calling
            // back at once keeps the caller from waiting.
            if (Player.Guild is null)
                callback?.Invoke();
            else
                guildRequestHandler.GetGuildMemberList(FetchMissions);
        }

        void FetchMissions() => guildRequestHandler.GetGuildMissionList(FetchEffects);

        void FetchEffects() => guildRequestHandler.GetGuildEffectList(FetchApplicants);

        void FetchApplicants()
        {
            // The rank is read only now, after the fetches before it, so it is not a value
            // remembered from the start of the refresh. If the guild has become null meanwhile,
            // the test is false and the caller is still called back.
            if (Player.Guild?.position is Enum_GuildPosition.Leader or Enum_GuildPosition.CoLeader)
                guildRequestHandler.GetGuildWaitingApproveList(callback);
            else
                callback?.Invoke();
        }
    }

    public void RefreshPlayerGuildMemberList(Action? callback) => guildRequestHandler.GetGuildMemberList(callback);

    public void RefreshPlayerGuildWaitingList(Action? callback) =>
        guildRequestHandler.GetGuildWaitingApproveList(callback);

    public void RefreshPlayerGuildEffectList(Action? callback) => guildRequestHandler.GetGuildEffectList(callback);

    public void DonateGuild(int amount, Action<bool>? callback) => guildRequestHandler.Donate(amount, callback);

    /// <summary>
    /// The callback may be handed null instead of a list, as with GetGuildChestReward.
    /// </summary>
    public void GetGuildSupply(Action<List<ItemBase>?> callback) => guildRequestHandler.GetSupply(callback);

    public void ActiveGuildEffect(int effectID, int effectLevel, Action<bool>? callback) =>
        guildRequestHandler.AddGuildEffect(effectID, effectLevel, callback);

    public void CloseGuildEffect(int effectID, Action<bool>? callback) =>
        guildRequestHandler.RemoveGuildEffect(effectID, callback);

    public void UnlockGuildMission(int missionID, Action<bool>? callback) =>
        guildRequestHandler.UnlockGuildMission(missionID, callback);

    public void UpdateGuildHuntingMission(Dictionary<int, int> _enemies) =>
        guildRequestHandler.UpdateHuntingMission(_enemies);

    public void UpdateGuildFreeQuestMission(int _difficulty) => guildRequestHandler.UpdateFreeQuestMission(_difficulty);

    public void UpdateItemMission(ItemBase item, Action<bool>? callback) =>
        guildRequestHandler.UpdateItemMission(item, callback);

    public void GetGuildChestReward(int taskNo, Action<List<ItemBase>?> callback) =>
        guildRequestHandler.GetGuildChestReward(taskNo, callback);
}
