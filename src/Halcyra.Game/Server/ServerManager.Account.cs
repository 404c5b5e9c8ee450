/*
 * Passes account, profile, reward and message calls on to three request handlers: one for the
 * player, one for messages and one for recovery items. Nothing is returned; a result can reach the
 * caller only through the callback it hands over, and some calls take none. Nearly all methods
 * forward their arguments untouched. The exceptions are the two recover calls, which add the
 * player's id from the loaded profile, and SweepBattleQuest, which checks energy and SP before it
 * lets a request go.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Social;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Server;

// The account, the profile and the messages.
public partial class ServerManager
{
    public void MachineRegister(string name, Action<string> onSuccess) =>
        playerRequestHandler.MachineRegister(name, onSuccess);

    public void AccountRegister(string name, string email, string password, Action<string> onSuccess) =>
        playerRequestHandler.AccountRegister(name, email, password, onSuccess);

    public void FacebookRegister(
        string name,
        string fbEmail,
        string fbUserID,
        string fbToken,
        Action<string> onSuccess
    ) => playerRequestHandler.FacebookRegister(name, fbEmail, fbUserID, fbToken, onSuccess);

    /// <summary>
    /// The logins take a failure callback beside the success one, whereas the registrations above
    /// offer only success. Either may be null when the caller has nothing to do at that point.
    /// </summary>
    public void MachineLogin(string playerID, Action? onSuccess, Action<string>? onFail) =>
        playerRequestHandler.MachineLogin(playerID, onSuccess, onFail);

    public void PelionLogin(string provider_user_id, string nickname, Action? onSuccess, Action<string>? onFail) =>
        playerRequestHandler.PelionLogin(provider_user_id, nickname, onSuccess, onFail);

    public void AccountLogin(string email, string password, Action? onSuccess, Action<string>? onFail) =>
        playerRequestHandler.AccountLogin(email, password, onSuccess, onFail);

    public void FacebookLogin(string fbToken, string fbUserID, Action? onSuccess, Action<string>? onFail) =>
        playerRequestHandler.FacebookLogin(fbToken, fbUserID, onSuccess, onFail);

    /// <summary>
    /// Takes the user id before the token, the reverse of FacebookLogin. Both are strings, so the
    /// compiler does not notice a swap.
    /// </summary>
    public void CheckFacebook(string fbUserID, string fbToken, Action<string>? onSuccess) =>
        playerRequestHandler.CheckFacebook(fbUserID, fbToken, onSuccess);

    public void LockFacebook(string playerID, string fbUserID, string fbToken, Action<bool>? onSuccess) =>
        playerRequestHandler.LockFacebook(playerID, fbUserID, fbToken, onSuccess);

    public void UnlockFacebook(string playerID, Action? onSuccess) =>
        playerRequestHandler.UnlockFacebook(playerID, onSuccess);

    public void LockEmailAccount(string playerID, string email, string password, Action<string> onSuccess) =>
        playerRequestHandler.LockEmailAccount(playerID, email, password, onSuccess);

    public void UnLockEmailAccount(string playerID, string email, string password, Action<string> onSuccess) =>
        playerRequestHandler.UnlockEmailAccount(playerID, email, password, onSuccess);

    public void RemovePelionAcc(string playerID, string nickname, Action? OnSuccess) =>
        playerRequestHandler.RemovePelionAcc(playerID, nickname, OnSuccess);

    public void UpdatePlayerData(Enum_PlayerData_Mode modeName, string value, Action<bool>? onSuccess) =>
        playerRequestHandler.UpdatePlayerData(modeName, value, onSuccess);

    /// <summary>
    /// Only the category is passed, so the caller has no say here in how far the limit moves.
    /// </summary>
    public void UnlockPlayerInventory(Enum_InventoryCategory type, Action? onSuccess) =>
        playerRequestHandler.UpdatePlayerInventoryMax(type, onSuccess);

    public void UseSerialCode(string playerID, string codeInput, Action<string> cbOnSuccess) =>
        playerRequestHandler.UseSerialCode(playerID, codeInput, cbOnSuccess);

    public void ProcessRecursive(string playerID) => playerRequestHandler.ProcessRecursive(playerID);

    public void GetDailyAwardData(Action<bool, bool>? cbOnSuccess) =>
        playerRequestHandler.GetDailyAwardData(cbOnSuccess);

    public void BuyDailyAward(string playerID, int dayid, Action<bool, bool>? cbOnSuccess) =>
        playerRequestHandler.BuyDailyAward(playerID, dayid, cbOnSuccess);

    public void BuyMissionPass(int amount, string playerid) => playerRequestHandler.BuyMissionPass(amount, playerid);

    public void UpdatePlayerIcon(string playerID, int iconid, Action<string>? cbOnSuccess) =>
        playerRequestHandler.UpdatePlayerIcon(playerID, iconid, cbOnSuccess);

    public void GetPlayerGachaProcess() => playerRequestHandler.GetPlayerGachaProcess();

    /// <summary>
    /// Forwards without the energy and SP check that SweepBattleQuest makes, so a caller that wants
    /// one makes it first.
    /// </summary>
    public void SweepBattleEvent() => playerRequestHandler.SweepBattleEvent();

    public void EndTutorial() => playerRequestHandler.EndTutorial();

    public void EndTutorialStage(Enum_UITutorial_Stage stage) => playerRequestHandler.EndTutorialStage(stage);

    /// <summary>
    /// The device check that ServerHandler puts before requests builds its own address and does not
    /// depend on this call.
    /// </summary>
    public void GetLastLoginDeviceid() => playerRequestHandler.GetLastLoginDeviceid();

    public void GetServerDateTime() => messageRequestHandler.GetServerDateTime();

    public void GetNoticeList(Action? onSuccess) => messageRequestHandler.GetNoticeList(onSuccess);

    public void GetMailList(Action? onSuccess) => messageRequestHandler.GetMailList(onSuccess);

    /// <summary>
    /// The callback may be handed null instead of a mail, so test it before use.
    /// </summary>
    public void ReceiveMail(MailData mail, Action<MailData?>? onSuccess) =>
        messageRequestHandler.ReceiveMail(mail, onSuccess);

    public void ReceiveAllMail(Action<List<MailData>?, List<MailData>>? onSuccess) =>
        messageRequestHandler.ReceiveAllMail(onSuccess);

    /// <summary>
    /// The player id is read from the profile at the moment of the call, so a profile must be
    /// loaded by then. RecoverSP works the same way.
    /// </summary>
    public void RecoverEnergy(ItemData item, int recoverValue, Action? onSuccess) =>
        recoverRequestHandler.RecoverEnergy(Player.Data.PlayerID, item, recoverValue, onSuccess);

    public void RecoverSP(ItemData item, int recoverValue, Action? onSuccess) =>
        recoverRequestHandler.RecoverSP(Player.Data.PlayerID, item, recoverValue, onSuccess);

    /// <summary>
    /// The two costs serve only this local check and are not passed to the handler. Both popups get
    /// a callback that does nothing, so the sweep does not resume by itself and the player has to
    /// start it again.
    /// </summary>
    public void SweepBattleQuest(int en, int sp)
    {
        // Having exactly the cost is enough: with a cost of 10, 10 energy passes and 9 opens the
        // popup, which is given the full 10 and not the missing 1. Energy is tested first, so a
        // player short of both sees only the energy popup.
        if (Player.Data.Energy < en)
            UIPopupController.Current.ShowNotEnoughENPopup(en, () => { });
        else if (Player.Data.SP < sp)
            UIPopupController.Current.ShowNotEnoughSPPopup(sp, () => { });
        else
            playerRequestHandler.SweepBattleQuest();
    }
}
