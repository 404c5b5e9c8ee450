/*
 * Carries a seated player from choosing a loadout through ready and start into the battle, and
 * back to the same room or out of it. The host keeps the true list: her choices go into
 * charStatusList and Sync.status, and SyncBattleStatus passes them on. A member changes nothing in
 * the list herself; she sends her choice or her ready mark to the host and redraws when the status
 * comes back. readyPlayerCount counts the ready members on the host and has to move with each
 * entry's status, since the start button compares it with the players present. After a battle
 * BackToRoom rebuilds all this from the status that the battle left.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Halcyra.Services.Rooms;

namespace Halcyra.Game.Social;

// From a seated room to the battle and back: the loadout, ready, kick, start, the ways out, and the return.
public partial class PhotonLobbyRoom
{
    const int PartnerRank = 18;
    /// <summary>
    /// Seconds between two partners sitting down. JoinAI yields here, so other code runs between
    /// one seat and the next.
    /// </summary>
    const float PartnerPause = 0.1f;

    /// <summary>The look of the big button while a member stands ready, so that she sees it from afar.</summary>
    static readonly ButtonLook ReadyLook = ButtonLook.Secondary;

    // Loadout and mission.

    public void SelectMission() =>
        UIController.Current.SwitchPage(
            selectedMission?.type == Enum_MissionType.MonsterSlayQuest ? Enum_Page.event_pve : Enum_Page.map_pve,
            0,
            true
        );

    /// <summary>
    /// Seat 0 brings a job, the other seats a heroine. A player not seated yet has index -1 and
    /// gets the heroine page.
    /// </summary>
    public void ChangeSelectChar() =>
        OpenSelection(indexPlayer == 0 ? Enum_Page.deck_pve_job : Enum_Page.deck_pve_character);

    public void ChangeSelectArmor() => OpenSelection(Enum_Page.deck_pve_armor);

    public void ChangeSelectSubweapon() => OpenSelection(Enum_Page.deck_pve_subweapon);

    /// <summary>
    /// The start button closes on a new mission. A member who was ready takes her mark back when
    /// the status reaches her, in GetMissionData, and her call brings the host to UpdateStartButton
    /// again.
    /// </summary>
    public void SelectedMission(MissionData missionData, MissionStageData stageData)
    {
        (Sync.status.missionId, Sync.status.stageId) = (missionData.id, stageData.id);
        selectedMission = DataParser.GetMission(missionData.id);
        selectedMissionStage = DataParser.GetMissionStage(stageData.id);
        ShowLocationIcon();
        Rooms.ChangeRoomMissionType(missionData.type);
        startBattleBtn.Interactable = false;
        SyncBattleStatus();
    }

    /// <summary>
    /// Armour belongs to a job, so a new job also swaps the armour for the first owned piece whose
    /// job equals the new genre. If there is none, the armour is null and 0 is stored. Both fields
    /// must be set before RefreshHostEntry, which builds the host's entry from them.
    /// </summary>
    public void SelectedJob(JobData newJob)
    {
        selectedJob = newJob;
        selectedArmor = Player.Inventory.armorList.Find(armor => armor.job == newJob.genre);
        SystemConfig.PVE_Job = newJob.id;
        SystemConfig.PVE_Armor = selectedArmor?.code ?? 0;
        RefreshHostEntry();
    }

    public void SelectedArmor(ArmorData newArmor)
    {
        selectedArmor = newArmor;
        SystemConfig.PVE_Armor = newArmor.code;
        RefreshHostEntry();
    }

    /// <summary>
    /// The heroine brings the sub-weapon she has equipped, so an earlier separate choice is
    /// replaced. A stored code of -1 stands for no sub-weapon.
    /// </summary>
    public void SelectedCharatcer(Character newCharacter)
    {
        selectedCharacter = newCharacter;
        selectedSubweapon = newCharacter.subweaponData;
        SystemConfig.PVE_Character = newCharacter.id;
        SystemConfig.PVE_SubWeapon = selectedSubweapon?.code ?? -1;
        SendMemberData();
    }

    public void SelectedSubweapon(SubweaponData? subweapon)
    {
        selectedSubweapon = subweapon;
        SystemConfig.PVE_SubWeapon = subweapon?.code ?? -1;
        SendMemberData();
    }

    /// <summary>On the host: the entry at the member's seat takes her new heroine and sub-weapon.</summary>
    public void ReceiveMemberData(MemberClaim member)
    {
        // These checks stand here as well as in the endpoint because JoinAI calls this method
        // directly. The seat must already have an entry, so GetRoomMember has to come first.
        if (
            !IsMaster
            || member.PlayerIndex < 1
            || member.PlayerIndex >= charStatusList.Count
            || member.GearId <= 0
            || DataParser.GetCharacter(member.GearId) is null
        )
            return;
        // MemberEntry builds a whole new entry with status Preparing, and just the loadout is
        // copied from it. Replacing the entry itself would wipe a ready mark that readyPlayerCount
        // still counts.
        var changed = MemberEntry(member, member.PlayerIndex);
        var entry = charStatusList[member.PlayerIndex];
        (entry.id, entry.uncap, entry.exp, entry.level) = (changed.id, changed.uncap, changed.exp, changed.level);
        (entry.subWeapon, entry.guildEffect) = (changed.subWeapon, changed.guildEffect);
        UpdateCharacterData();
        Sync.status.blueSideChar = charStatusList;
        SyncBattleStatus();
    }

    /// <summary>
    /// Runs for each status that arrives. The same mission and stage return at once, so a sync
    /// about somebody's loadout does not undo a ready mark; a real change does, since the member
    /// agreed to another stage and perhaps another cost.
    /// </summary>
    public void GetMissionData(int missionid, int stageid)
    {
        if (selectedMission?.id == missionid && selectedMissionStage?.id == stageid)
            return;
        selectedMission = DataParser.GetMission(missionid);
        selectedMissionStage = DataParser.GetMissionStage(stageid);
        ShowLocationIcon();
        if (indexPlayer == 0)
            startBattleBtn.Interactable = false;
        else if (readyToGo)
            ReadyToBattle(false);
    }

    public void ShowLocationIcon()
    {
        // Set before the early return, so that the host has the button even while no mission is
        // chosen.
        joinAiButton.Owner.SetActive(IsMaster);
        if (selectedMission is null || selectedMissionStage is null)
            return;
        // An event's stages stand in no place of the map: they show the running event's own picture.
        var isEvent = selectedMission.type == Enum_MissionType.MonsterSlayQuest;
        locationNameText.Value = selectedMissionStage.name;
        missionFrame.Color = RoomLooks.StageFrame(isEvent);
        // Event 7 loads "EV007". Without a map location the name is empty, and the picture is
        // hidden if no sprite is found.
        locationImage.Sprite = AssetsLoader.LoadLocationIcon(
            isEvent ? $"EV{GameManager.eventid:D3}" : selectedMission.locationData?.prefabName ?? ""
        );
        locationImage.Owner.SetActive(locationImage.Sprite is not null);
        var stage = selectedMissionStage;
        // The host sees one cost: SP if the stage asks for at least 1, else energy.
        if (indexPlayer == 0)
            missionENText.Value = stage.requireSP >= 1 ? $"SP {stage.requireSP}" : $"EN {stage.requireEnergy}";
        else
        {
            missionENText.Value = "";
            missionENText.Owner.SetActive(!readyToGo);
        }
    }

    // Ready, kick, start and leave.

    public void ReadyToBattle(bool ready)
    {
        // Toggles this player's own mark. The call goes to the others, so her own cell is set here
        // by hand; on the host the same call also moves the count.
        Trace($"ReadyToBattle {ready}");
        // Only getting ready costs SP; clearing is always allowed, or a member who cannot pay stays counted as ready.
        if (ready && SpNeeded() is { } needed && Player.Data.SP < needed)
        {
            UIPopupController.Current.ShowNotEnoughSPPopup(needed, () => { });
            return;
        }
        readyToGo = ready;
        // The handler is swapped for its opposite on each run, so the next press undoes this one.
        // It stays as it was when the SP check returns early.
        startBattleBtn.OnClick.Replace(() => ReadyToBattle(!ready));
        PhotonLobbyRPC.Current?.RPC("PlayerReadyToBattle", RoomTarget.Others, indexPlayer, ready);
        // Before the host has seated her the index is -1, and there is no cell to mark.
        if (indexPlayer >= 0)
            memberCells[indexPlayer].Ready(ready);
        missionENText.Owner.SetActive(!ready);
        startBattleBtn.Restyle(ready ? ReadyLook : ButtonLook.Primary);
        battleBtnText.Value = Localization.Translate(ready ? "PVE/Room/Cancel_Ready" : "PVE/Room/Get_Ready");
    }

    /// <summary>
    /// Each client that hears the call marks the cell; the status and the count are kept on the
    /// host alone.
    /// </summary>
    public void PlayerReadyToBattle(int playerIndex, bool ready)
    {
        if (playerIndex < 0 || playerIndex >= Seats)
            return;
        memberCells[playerIndex].Ready(ready);
        if (!IsMaster || playerIndex >= charStatusList.Count)
            return;
        Trace($"PlayerReadyToBattle {playerIndex} {ready}");
        var entry = charStatusList[playerIndex];
        // Read before the status changes, so that the count moves on a real change: ready sent
        // twice adds 1 once, and a cancel without a mark takes nothing off.
        var wasReady = entry.status == Enum_CharStatus.ReadyToBattle;
        // Disconnected is also the mark of a partner, which HostBack and PhotonPlayerDisconnected
        // look for, so it must outlast a ready call.
        if (entry.status != Enum_CharStatus.Disconnected)
            entry.status = ready ? Enum_CharStatus.ReadyToBattle : Enum_CharStatus.Preparing;
        // Partners sit ready by construction; only real members are counted.
        if (entry.playerId != 0 && wasReady != ready)
            readyPlayerCount += ready ? 1 : -1;
        UpdateStartButton();
    }

    /// <summary>The host may start when every present member is ready.</summary>
    void UpdateStartButton()
    {
        // The host has no ready mark of her own, hence the 1. With two members, 3 == 2 + 1 opens
        // the button; a host alone with partners passes with 1 == 0 + 1. Mission id 0 means that
        // none is chosen.
        var isAllReady = RoomPlayerCount == readyPlayerCount + 1 && Sync.status.missionId > 0;
        if (isAllReady)
            Trace("All Ready");
        startBattleBtn.Interactable = isAllReady;
    }

    public void KickMember(int playerid, bool isBack)
    {
        Trace($"KickMember ID{playerid}|IsBack{isBack}");
        if (!isBack)
        {
            // For a member who is not back from the battle, the connection is closed without a
            // call, and just if the room still lists her.
            if (PhotonManager.CurrentRoom?.Members.FirstOrDefault(member => member.PlayerId == playerid) is { } away)
                Rooms.Client.CloseConnection(away);
            return;
        }
        PhotonLobbyRPC.Current?.RPC("BeKicked", RoomTarget.Others, playerid);
        // The service keeps her from coming back. She leaves on whichever of the two she hears first.
        Rooms.Client.CloseConnection(new(playerid));
    }

    /// <summary>
    /// The call reaches all the other players, so each compares the id with her own.
    /// </summary>
    public void BeKicked(int playerid)
    {
        if (playerid == Player.Data.PlayerID)
            LeaveKicked();
    }

    /// <summary>Out of the room on the host's word, by the call or by the service's removal, and told why.</summary>
    void LeaveKicked()
    {
        finishInitialRoom = inRoom = false;
        PhotonLobby.Current?.KickRoom();
        SystemConfig.PVE_RoomName = "";
        Rooms.targetState = PhotonManager.PhotonState.ConnectedLobby;
        Rooms.LeaveRoom();
        Sync.status = new();
        UIPopupController.Current.ShowSmallPopup(
            Localization.Translate("Popup/Small Popup/Room_Kicked"),
            () => UIController.Current.SwitchPage(Enum_Page.pve_lobby, 0, true)
        );
    }

    /// <summary>
    /// The call goes to the others and not to the sender, so the host runs StartMatch herself.
    /// Hiding the room comes first; HostBack shows it again unless it is private.
    /// </summary>
    public void StartBattle()
    {
        Trace("Start Battle");
        Rooms.Client.SetVisible(false);
        PhotonLobbyRPC.Current?.RPC("StartMatch", RoomTarget.Others);
        StartMatch();
    }

    /// <summary>
    /// Runs on the host and on each member who hears the call. The room is not left here:
    /// BackToRoom counts on finding it after the battle.
    /// </summary>
    public void StartMatch()
    {
        Trace("StartMatch");
        Rooms.targetState = PhotonManager.PhotonState.ConnectedPhoton;
        Rooms.ClearCallback();
        GameManager.EnterBattlePVE();
    }

    /// <summary>
    /// A routine, since it waits until the service has really let go of the room before it replaces
    /// the status and opens the lobby page. The host hides the room first, because members who hear
    /// of a new master leave it too.
    /// </summary>
    public IEnumerator LeaveRoom()
    {
        inRoom = finishInitialRoom = false;
        SystemConfig.PVE_RoomName = "";
        Rooms.targetState = PhotonManager.PhotonState.ConnectedLobby;
        if (IsMaster)
            Rooms.Client.SetVisible(false);
        Rooms.LeaveRoom();
        while (PhotonManager.CurrentRoom is not null)
            yield return null;
        Sync.status = new();
        UIController.Current.SwitchPage(Enum_Page.pve_lobby, 0, true);
    }

    /// <summary>
    /// The connection has ended and the room with it, whatever page the player is on: the page forgets its seats and
    /// its stage, so that nothing here acts in a room that she is no longer in, and her next visit starts afresh.
    /// </summary>
    void ForgetLostRoom()
    {
        Trace("Room Lost");
        // The lists are replaced and not cleared, since charStatusList may be the same object that
        // the status holds. An index of -1 means no seat.
        finishInitialRoom = inRoom = waitHostBack = otherPaging = readyToGo = false;
        (indexPlayer, readyPlayerCount) = (-1, 0);
        (selectedMission, selectedMissionStage) = (null, null);
        (charStatusList, characterDataList) = ([], []);
        foreach (var cell in memberCells)
            cell.EmptyCell(isHost: false);
        startBattleBtn.Interactable = false;
        Sync.status = new();
    }

    /// <summary>
    /// The room is not handed on: whoever hears of a new master leaves, the new master included.
    /// </summary>
    public void MasterClientSwitched(RoomMember newMasterClient)
    {
        Trace("OnMasterClientSwitched");
        LeaveForGoodHost("Popup/Small Popup/Room_Master_Leave");
    }

    // The return from a battle, and the partners.

    public void BackToRoom()
    {
        Trace("BackToRoom");
        // The battle is over: a restart from the room offers no battle to continue.
        SystemConfig.PVE_InBattle = 0;
        // Both ways back work from the list in the status, so the status must still be the
        // battle's when this runs.
        charStatusList = Sync.status.blueSideChar;
        if (IsMaster)
            HostBack();
        else
            MemberBack();
    }

    /// <summary>
    /// Rebuilds the status after a battle, with a fresh host entry and the members' entries as they
    /// stand. The mission and stage come from the selected fields, so those must be read out of the
    /// old status before this replaces it. It sends nothing itself.
    /// </summary>
    public void UpdateBattleStatus()
    {
        Trace("UpdateBattleStatus");
        var members = charStatusList.Skip(1).ToList();
        Sync.status = new()
        {
            missionId = selectedMission?.id ?? 0,
            stageId = selectedMissionStage?.id ?? 0,
            style = Enum_BattleStyle.PVE,
        };
        charStatusList = [HostEntry(), .. members];
        Sync.status.blueSideChar = charStatusList;
        UpdateCharacterData();
        finishInitialRoom = true;
    }

    public void StartJoinAI() => StartRoutine(JoinAI());

    /// <summary>Fills the empty seats with heroines of the host's own, who sit ready.</summary>
    public IEnumerator JoinAI()
    {
        Trace("Ever Started");
        if (PhotonManager.CurrentRoom is null || !IsMaster)
            yield break;
        var heroines = Player.Inventory.characters;
        Trace($">>>Numer of player in this room : {RoomPlayerCount}");
        // Starts at the first seat behind the list. The draw does not take the heroine out of the
        // inventory, so one heroine can sit in several seats.
        for (var seat = charStatusList.Count; seat < Seats && heroines.Count > 0; seat++)
        {
            var heroine = heroines[Chance.Cosmetic.Range(0, heroines.Count)];
            yield return Wait.Seconds(PartnerPause);
            Trace($">>>Numer of player in this room : {RoomPlayerCount}");
            // Player id 0 marks a partner: the ready count passes over it, and no kick finds a
            // player behind it.
            var partner = new MemberClaim(
                0,
                heroine.Name,
                PartnerRank,
                heroine.id,
                heroine.Uncap,
                (int)heroine.exp,
                seat,
                null,
                new int[GuildEffects]
            );
            // The order matters. GetRoomMember makes the entry that ReceiveMemberData needs, but
            // it also gives the cell a kick button and leaves the status at Preparing. The ready
            // mark, the second refresh without the kick, and the Disconnected status then turn the
            // seat into a partner's.
            GetRoomMember(partner);
            ReceiveMemberData(partner);
            PlayerReadyToBattle(seat, true);
            memberCells[seat].RefreshClientContent(0, heroine.Name, PartnerRank, false, null, null, null, true);
            charStatusList[seat].status = Enum_CharStatus.Disconnected;
            UpdateCharacterData();
        }
        Rooms.Client.SetVisible(false);
        // The syncs inside the loop went out before the last partner got her final status, so one
        // more is needed. The start button was closed by each new seat and is worked out again
        // last.
        SyncBattleStatus();
        UpdateStartButton();
    }

    /// <summary>
    /// The flag keeps a second press from opening another page. RefreshHostEntry and SendMemberData
    /// lower it once a choice is made.
    /// </summary>
    void OpenSelection(Enum_Page page)
    {
        if (otherPaging)
            return;
        otherPaging = true;
        UIController.Current.SwitchPage(page, 0, true);
    }

    void RefreshHostEntry()
    {
        if (charStatusList.Count > 0)
            charStatusList[0] = HostEntry();
        Sync.status.blueSideChar = charStatusList;
        UpdateCharacterData();
        SyncBattleStatus();
        otherPaging = false;
    }

    /// <summary>
    /// The values must keep the order of MemberAnnouncement: nine of the head, seven of the
    /// sub-weapon, one guild array, then the ready flag of the call. The endpoint drops the call
    /// unless she sits in seats 1 to 3.
    /// </summary>
    void SendMemberData()
    {
        PhotonLobbyRPC.Current?.RPC(
            "ReceiveMemberData",
            RoomTarget.MasterClient,
            [.. MemberHead(), .. SubweaponArguments(selectedSubweapon), GuildEffectValues(), readyToGo]
        );
        otherPaging = false;
    }

    /// <summary>
    /// Null without a stage, and then ReadyToBattle asks for no SP. On an Extreme stage a member
    /// with 2 SP is refused, since it takes 3.
    /// </summary>
    int? SpNeeded() =>
        selectedMissionStage?.difficulty switch
        {
            null => null,
            Enum_MissionStageDifficulty.Hard => 2,
            Enum_MissionStageDifficulty.Extreme => 3,
            _ => 1,
        };

    void LeaveForGoodHost(string term)
    {
        finishInitialRoom = inRoom = false;
        SystemConfig.PVE_RoomName = "";
        Rooms.targetState = PhotonManager.PhotonState.ConnectedLobby;
        Rooms.LeaveRoom();
        Sync.status = new();
        UIController.Current.SwitchPage(Enum_Page.pve_lobby, 0, true);
        UIPopupController.Current.ShowSmallPopup(Localization.Translate(term), () => { });
    }

    void HostBack()
    {
        // The first entry is the host who began the battle. If that is somebody else, this player
        // became master because the host left, and the room is given up.
        if (charStatusList.FirstOrDefault()?.playerId != Player.Data.PlayerID)
        {
            Trace("Not original Host");
            LeaveForGoodHost("Popup/Small Popup/Room_Master_Leave");
            return;
        }
        var host = charStatusList[0];
        Rooms.Client.SetVisible(originalRoomType != PhotonRoomType.privateRoom);
        // The status holds plain records, so the owned armour and job are looked up by id. If one
        // is not found, the earlier choice stays.
        selectedArmor = Player.Inventory.armorList.Find(armor => armor.id == host.armor?.id) ?? selectedArmor;
        selectedJob = Player.Inventory.jobs.Find(job => job.id == host.job?.id) ?? selectedJob;
        ShowMyHostSeat();
        selectedMission = DataParser.GetMission(Sync.status.missionId);
        selectedMissionStage = DataParser.GetMissionStage(Sync.status.stageId);
        ShowLocationIcon();
        Trace($"Start handle disconnect: {charStatusList.Count}");
        // Partners carry this mark and are dropped here, so their seats are open to players again.
        // The host's own entry is kept whatever its status.
        charStatusList.RemoveAll(entry => entry.status == Enum_CharStatus.Disconnected && !entry.isHost);
        var present = PhotonManager.CurrentRoom?.Members.Select(member => member.PlayerId).ToList() ?? [];
        foreach (var (position, player) in present.Index())
            if (!charStatusList.Exists(entry => entry.playerId == player))
                Trace($"Disconnect Found: {position}");
        // Members who left during the battle go too, and those behind them move up: if seat 2 is
        // gone, the entry of seat 3 becomes seat 2. With no room at all, the host alone remains.
        charStatusList.RemoveAll(entry => !entry.isHost && !present.Contains(entry.playerId));
        Trace($"Finish Handle Disconnec: {charStatusList.Count}");
        for (var seat = 1; seat < charStatusList.Count; seat++)
        {
            var entry = charStatusList[seat];
            (entry.status, entry.battleId) = (Enum_CharStatus.Connecting, seat);
            var cell = memberCells[seat];
            cell.RefreshClientContent(entry.playerId, entry.name, entry.selfRank, true, KickMember, null, null, false);
            cell.NotBackTrigger(false);
            // The seat counts as free until she announces herself again; her kick keeps the id it was filled with.
            cell.playerid = -1;
        }
        // Each member left is now Connecting, so nobody counts as ready.
        readyPlayerCount = 0;
        UpdateBattleStatus();
        // Must be 0 before the announcement, which goes by this index and also carries it. Members
        // answer to seat 0 by announcing themselves again.
        indexPlayer = 0;
        GetOtherPlayerData();
    }

    /// <summary>Back to the lobby, if the answer still finds the main menu; a battle may have begun meanwhile.</summary>
    static void ToLobby()
    {
        if (GameCenter.GetActiveScene() == Enum_Scene.MainMenuUI && UIController.Current != null)
            UIController.Current.SwitchPage(Enum_Page.pve_lobby, 0, true);
    }

    void MemberBack()
    {
        // With the mission forgotten, the host's next status counts as new in GetMissionData, and
        // the location is drawn again.
        selectedJob = null;
        selectedArmor = null;
        selectedMission = null;
        var me = charStatusList.Find(entry => entry.playerId == Player.Data.PlayerID);
        var heroines = Player.Inventory.characters;
        // The heroine she fought with comes first, then the stored one, then the first she owns; 0
        // is stored if she owns none.
        selectedCharacter =
            heroines.Find(heroine => heroine.id == me?.id)
            ?? heroines.Find(heroine => heroine.id == SystemConfig.PVE_Character)
            ?? heroines.FirstOrDefault();
        SystemConfig.PVE_Character = selectedCharacter?.id ?? 0;
        selectedSubweapon = me?.subWeapon is { } held
            ? Player.Inventory.subweaponList.Find(subweapon => subweapon.code == held.code)
            : null;
        // Until the host's status arrives, ShowDisplayByCharStatus offers no loadout buttons and
        // leaves indexPlayer alone. ReceiveBattleStatus ends the wait.
        waitHostBack = true;
        startBattleBtn.Interactable = false;
        var host = charStatusList.FirstOrDefault();
        if (host is null || PhotonManager.CurrentRoom?.Has(host.playerId) != true)
        {
            Trace("Find Host");
            finishInitialRoom = inRoom = false;
            SystemConfig.PVE_RoomName = "";
            Rooms.targetState = PhotonManager.PhotonState.ConnectedLobby;
            Rooms.LeaveRoom();
            Sync.status = new();
            GlobalPopupView.ShowSmallPopup(Localization.Translate("Popup/Global/Master_Leave_Room"), ToLobby);
            return;
        }
        // An index of -1 makes this a first announcement, so the host finds her by player id and
        // gives her the seat she had in the list.
        indexPlayer = -1;
        GetOtherPlayerData();
        ShowDisplayByCharStatus();
    }
}
