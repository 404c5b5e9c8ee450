/*
 * Decides who sits where and shows it. The position in charStatusList is the seat, the battle id
 * and the number of the cell, with the host at 0. A member announces herself through
 * GetOtherPlayerData; the host's GetRoomMember finds her a seat, stores an entry and syncs the
 * status; ReceiveBattleStatus then tells each member the list and her own index. After the list
 * changes, UpdateCharacterData must run so that the cells show the right units, and the host puts
 * the list back into Sync.status before she sends it.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Services.Rooms;

namespace Halcyra.Game.Social;

// Who sits where: the first entry, the announcements, the host's seating and the member's view of the list.
public partial class PhotonLobbyRoom
{
    const int GuildEffects = PhotonLobbyRPC.GuildEffects;
    const int DebugMission = 2;
    const int DebugStage = 4;

    /// <summary>
    /// The loadout comes before the status, since HostEntry reads the selected job and armour. A
    /// member builds no list: she announces herself and waits for the host's.
    /// </summary>
    public void InitialRoom()
    {
        if (IsMaster)
        {
            ShowMyHostSeat();
            ChooseLeaderLoadout();
            InitialBattleStatus();
        }
        else
        {
            selectedJob = null;
            selectedArmor = null;
            ChooseMemberLoadout();
            GetOtherPlayerData();
        }
    }

    /// <summary>
    /// Seats the host alone and drops any earlier list. Mission 0 means none chosen and keeps the
    /// start button closed.
    /// </summary>
    public void InitialBattleStatus()
    {
        // In debug mode a room starts on a stage at hand, so that a test needs no trip to the map.
        var (missionId, stageId) =
            selectedMission is { } mission ? (mission.id, selectedMissionStage?.id ?? 0)
            : GameCenter.isDebug ? (DebugMission, DebugStage)
            : (0, 0);
        Sync.status = new()
        {
            missionId = missionId,
            stageId = stageId,
            style = Enum_BattleStyle.PVE,
        };
        charStatusList = [HostEntry()];
        Sync.status.blueSideChar = charStatusList;
        UpdateCharacterData();
        finishInitialRoom = true;
    }

    /// <summary>Announces me: a member to the host, the host to the members.</summary>
    public void GetOtherPlayerData()
    {
        var guild = GuildEffectValues();
        // Goes by the seat and not by IsMaster, so HostBack has to set the index to 0 before it
        // calls this.
        if (indexPlayer == 0)
        {
            var armor = selectedArmor;
            // The host sends her armour where a member sends a heroine, and no sub-weapon. Members
            // use the call just as a sign that she is there; her real entry travels in the status.
            PhotonLobbyRPC.Current?.RPC(
                "GetRoomMember",
                RoomTarget.Others,
                [.. Head(armor?.id ?? 0, armor?.uncap ?? 0, armor?.exp ?? 0), .. NoSubweapon(), guild]
            );
            return;
        }
        PhotonLobbyRPC.Current?.RPC(
            "GetRoomMember",
            RoomTarget.MasterClient,
            [.. MemberHead(), .. SubweaponArguments(selectedSubweapon), guild]
        );
    }

    /// <summary>On the host a member takes a seat; on a member the host's announcement asks for hers again.</summary>
    public void GetRoomMember(MemberClaim member)
    {
        if (!IsMaster)
        {
            if (member.PlayerIndex == 0)
            {
                Trace("Host Back, Need Call GetOtherPlayerData");
                GetOtherPlayerData();
            }
            return;
        }
        // MemberEntry relies on the heroine being in the master data, and JoinAI gets here without
        // the endpoint's checks.
        if (member.GearId <= 0 || DataParser.GetCharacter(member.GearId) is null)
            return;
        // Whoever sits down is not ready yet, so the start stays closed until UpdateStartButton
        // counts again.
        startBattleBtn.Interactable = false;
        var seat = member.PlayerIndex;
        if (seat == PhotonLobbyRPC.FirstAnnouncement)
        {
            // A player already in the list keeps her seat: one who comes back from a battle with
            // index -1 and is found at 2 sits at 2 again. Others get a free seat.
            var known = charStatusList.FindIndex(entry => entry.playerId == member.PlayerId);
            seat = known >= 0 ? known : FreeSeat();
        }
        if (seat < 1)
        {
            // The room is full of partners already: she cannot sit, so she is shown out.
            Trace($"No seat for {member.PlayerId}");
            if (
                PhotonManager.CurrentRoom?.Members.FirstOrDefault(each => each.PlayerId == member.PlayerId) is { } guest
            )
                Rooms.Client.CloseConnection(guest);
            return;
        }
        memberCells[seat]
            .RefreshClientContent(member.PlayerId, member.Name, member.Rank, true, KickMember, null, null, false);
        memberCells[seat].NotBackTrigger(true);
        // The new entry has status Preparing, which is why a ready mark on the old one has to be
        // taken off the count first.
        var entry = MemberEntry(member, seat);
        if (seat < charStatusList.Count)
        {
            // She sits again, not ready: a mark that she had no longer counts.
            if (charStatusList[seat] is { status: Enum_CharStatus.ReadyToBattle, playerId: not 0 })
                readyPlayerCount--;
            charStatusList[seat] = entry;
        }
        else
            charStatusList.Add(entry);
        Sync.status.blueSideChar = charStatusList;
        UpdateCharacterData();
        // This is also the answer to the member herself: she learns her index from the status, not
        // from a reply.
        SyncBattleStatus();
    }

    public void ReceiveBattleStatus()
    {
        // Cleared first, because ShowDisplayByCharStatus takes over the new index just when nobody
        // waits for the host.
        waitHostBack = false;
        charStatusList = Sync.status.blueSideChar;
        ShowDisplayByCharStatus();
        if (Sync.status.missionId > 0)
        {
            // On a member this is the ready button, which makes sense once there is a mission.
            // GetMissionData comes after the display, since it may take back a ready mark and
            // needs the new index for that.
            startBattleBtn.Interactable = true;
            GetMissionData(Sync.status.missionId, Sync.status.stageId);
        }
    }

    public void ShowDisplayByCharStatus()
    {
        var me = Player.Data.PlayerID;
        // It is -1 if the list does not hold this player; then no cell is hers and no loadout
        // button is offered.
        var mine = charStatusList.FindIndex(entry => entry.playerId == me);
        if (!waitHostBack)
            indexPlayer = mine;
        for (var seat = 0; seat < Seats; seat++)
        {
            var cell = memberCells[seat];
            if (seat >= charStatusList.Count)
            {
                Trace($"EmptyCell {seat}");
                cell.EmptyCell(false);
                continue;
            }
            var entry = charStatusList[seat];
            var isMine = seat == mine;
            var isReady = !waitHostBack && entry.status == Enum_CharStatus.ReadyToBattle;
            cell.RefreshClientContent(
                entry.playerId,
                entry.name,
                entry.selfRank,
                false,
                null,
                isMine && !waitHostBack ? ChangeSelectChar : null,
                isMine && !waitHostBack ? ChangeSelectSubweapon : null,
                isReady
            );
            // During the wait her own cell alone shows as back. After it, a seat is back unless
            // its entry is still Connecting.
            cell.NotBackTrigger(waitHostBack ? isMine : entry.status != Enum_CharStatus.Connecting);
            if (isMine)
                cell.IsMineCell();
        }
        UpdateCharacterData();
    }

    /// <summary>Builds the units that the seats show, from the list.</summary>
    public void UpdateCharacterData()
    {
        // Entries without a unit stay in the list as null, so that the position still equals the
        // seat.
        characterDataList = [.. charStatusList.Select(UnitOf)];
        var leader = characterDataList.FirstOrDefault(unit => unit?.isPlayer == true);
        var rank = charStatusList.Find(entry => entry.isLeader)?.leaderRank ?? 0;
        for (var seat = 0; seat < characterDataList.Count && seat < Seats; seat++)
        {
            if (characterDataList[seat] is not { } unit)
                continue;
            // The leader's rank goes to all the units, whatever their own: under a leader of rank
            // 40, a member of rank 12 gets 40 too. Rank and leader are set before the cell reads
            // the unit.
            unit.isPVP = true;
            unit.pvpMasterLv = rank;
            if (unit.isPlayer && unit.armorData is { } armor)
                armor.pvpMasterLv = rank;
            if (leader is not null)
                unit.Leader = leader;
            memberCells[seat].UpdateCharacterContent(unit);
        }
    }

    /// <summary>The host drops a member who leaves, and moves those after her up a seat.</summary>
    public void PhotonPlayerDisconnected(RoomMember player)
    {
        // If the service makes a member master because the host left, her index is not 0, and she
        // must not edit the list.
        if (!IsMaster || indexPlayer != 0)
            return;
        Trace($"Disconnect Player: {player.NickName}");
        var seat = charStatusList.FindIndex(entry => entry.playerId == player.PlayerId && !entry.isHost);
        if (seat < 0)
        {
            Trace("Can't find?");
            return;
        }
        // Done before the entry is removed. A mark left in the count would keep the start button's
        // sum from matching.
        if (charStatusList[seat].status == Enum_CharStatus.ReadyToBattle)
            readyPlayerCount--;
        charStatusList.RemoveAt(seat);
        // With the host, A, B and C seated, A's leaving moves B to seat 1 and C to seat 2, and
        // seat 3 is emptied. Each cell is drawn again and each battle id follows the seat.
        // Partners move too but get no kick button.
        for (var later = seat; later < charStatusList.Count; later++)
        {
            var entry = charStatusList[later];
            entry.battleId = later;
            var isPartner = entry.status == Enum_CharStatus.Disconnected;
            memberCells[later]
                .RefreshClientContent(
                    entry.playerId,
                    entry.name,
                    entry.selfRank,
                    !isPartner,
                    isPartner ? null : KickMember,
                    null,
                    null,
                    entry.status == Enum_CharStatus.ReadyToBattle
                );
        }
        for (var empty = charStatusList.Count; empty < Seats; empty++)
            memberCells[empty].EmptyCell(true);
        // Her leaving may open the start, if she was the last who was not ready.
        UpdateStartButton();
        Sync.status.blueSideChar = charStatusList;
        UpdateCharacterData();
        SyncBattleStatus();
    }

    /// <summary>
    /// Seats behind the list come first, then seats inside it whose cell HostBack has set to -1 for
    /// a member not yet back. With two such members, a stranger gets seat 3 before she can take 1
    /// or 2. A partner's cell holds id 0 and so is not free. The result -1 means that the room is
    /// full.
    /// </summary>
    int FreeSeat()
    {
        for (var seat = Math.Max(1, charStatusList.Count); seat < Seats; seat++)
        {
            if (memberCells[seat].playerid == -1)
                return seat;
        }
        for (var seat = 1; seat < Math.Min(charStatusList.Count, Seats); seat++)
        {
            if (memberCells[seat].playerid == -1)
                return seat;
        }
        return -1;
    }

    void ShowMyHostSeat()
    {
        var data = Player.Data;
        memberCells[0]
            .RefreshMasterContent(
                data.PlayerID,
                data.Name,
                data.Level,
                false,
                null,
                ChangeSelectChar,
                ChangeSelectArmor
            );
        memberCells[0].IsMineCell();
    }

    /// <summary>The stored loadout, or the player's own job and armour, stored for the next room.</summary>
    void ChooseLeaderLoadout()
    {
        var inventory = Player.Inventory;
        var storedJob = SystemConfig.PVE_Job;
        // 0 stands for no stored job. A stored job that is no longer owned gives null as well, and
        // both cases fall back to the current job.
        selectedJob = storedJob == 0 ? null : inventory.jobs.Find(job => job.id == storedJob);
        if (selectedJob is null)
        {
            selectedJob =
                inventory.jobs.Find(job => job.id == Player.Data.currJobID) ?? inventory.jobs.FirstOrDefault();
            selectedArmor = Player.GetArmor();
        }
        else
            selectedArmor =
                inventory.armorList.Find(armor => armor.code == SystemConfig.PVE_Armor)
                ?? inventory.armorList.Find(armor => armor.job == selectedJob.genre);
        // The last resort if the steps above found nothing: the first armour that fits the job, or
        // the first of all if there is no job.
        selectedArmor ??= inventory.armorList.Find(armor => selectedJob is null || armor.job == selectedJob.genre);
        SystemConfig.PVE_Job = selectedJob?.id ?? 0;
        SystemConfig.PVE_Armor = selectedArmor?.code ?? 0;
        // A new room begins without a mission, even if the last one had one.
        selectedMission = null;
        selectedMissionStage = null;
        selectedCharacter = null;
    }

    /// <summary>The stored heroine if she is still owned, else the first; preferences are kept per device, not per account.</summary>
    void ChooseMemberLoadout()
    {
        var heroines = Player.Inventory.characters;
        var stored = SystemConfig.PVE_Character;
        selectedCharacter = heroines.Find(heroine => heroine.id == stored) ?? heroines.FirstOrDefault();
        // With no stored heroine, the first one comes with her own sub-weapon and nothing is
        // stored. Otherwise the stored code decides, and -1 is written back if that sub-weapon is
        // no longer owned.
        if (stored == 0)
            selectedSubweapon = selectedCharacter?.subweaponData;
        else
        {
            SystemConfig.PVE_Character = selectedCharacter?.id ?? 0;
            var code = SystemConfig.PVE_SubWeapon;
            selectedSubweapon = Player.Inventory.subweaponList.Find(subweapon => subweapon.code == code);
            SystemConfig.PVE_SubWeapon = selectedSubweapon?.code ?? -1;
        }
        selectedMission = null;
        selectedMissionStage = null;
    }

    /// <summary>
    /// Built anew from the selected job and armour on each change. isHost keeps the entry from
    /// being removed with the members, and isLeader makes UnitOf build a leader. Durability starts
    /// at its maximum, and an empty soul slot becomes -1 so that the others keep their places.
    /// </summary>
    CharStatus HostEntry()
    {
        var data = Player.Data;
        var armor = selectedArmor;
        return new()
        {
            playerId = data.PlayerID,
            name = data.Name,
            playerCharacterIcon = data.character_icon,
            isHost = true,
            isLeader = true,
            leaderRank = data.Level,
            selfRank = data.Level,
            battleId = 0,
            status = Enum_CharStatus.Preparing,
            side = Enum_BattleSide.Blue,
            job = selectedJob is { } job
                ? new()
                {
                    id = job.id,
                    level = job.Level,
                    exp = job.Exp,
                    allJobSpecializeEffect =
                    [
                        .. Player.Inventory.GetEnableJobSpecializedEffect().Select(effect => effect.id),
                    ],
                }
                : null,
            armor = armor is null
                ? null
                : new()
                {
                    id = armor.id,
                    uncap = armor.uncap,
                    exp = armor.exp,
                    level = armor.level,
                    durability = armor.GetDurabilityMax,
                    maxDurability = armor.GetDurabilityMax,
                    souls = [.. armor.souls.Select(soul => soul?.id ?? -1)],
                },
            guildEffect = GuildEffectMap(GuildEffectValues()),
        };
    }

    /// <summary>
    /// Runs on the host, so the leader's rank is her own level. The heroine's level comes from the
    /// master data, while uncap and exp are the member's word. Callers must have checked that the
    /// heroine exists.
    /// </summary>
    CharStatus MemberEntry(MemberClaim member, int seat)
    {
        var heroine = DataParser.GetCharacter(member.GearId)!;
        return new()
        {
            playerId = member.PlayerId,
            name = member.Name,
            leaderRank = Player.Data.Level,
            selfRank = member.Rank,
            id = member.GearId,
            uncap = member.GearUncap,
            exp = member.GearExp,
            level = heroine.level,
            battleId = seat,
            status = Enum_CharStatus.Preparing,
            side = Enum_BattleSide.Blue,
            subWeapon = member.Subweapon is { } claim
                ? new()
                {
                    id = claim.Id,
                    code = claim.Code,
                    forgeLevel = claim.ForgeLevel,
                    uncap = claim.Uncap,
                    locked = claim.Locked,
                    equipped = claim.Equipped,
                    effectValue = claim.EffectValues,
                }
                : null,
            guildEffect = GuildEffectMap(member.GuildEffects),
        };
    }

    /// <summary>The unit of a seat, built as the battle builds it; a heroine id of 0 names nobody.</summary>
    static Character? UnitOf(CharStatus entry)
    {
        // The leader is asked for first, because the host's entry sets no heroine id and would
        // otherwise count as nobody.
        var unit =
            entry.isLeader ? BattlePVPModel.RoomLeader(entry)
            : entry.id > 0 ? BattlePVPModel.RoomHeroine(entry)
            : null;
        if (unit is null)
            return null;
        unit.BattleId = entry.battleId;
        unit.pvpGuildEffectValue = entry.guildEffect;
        return unit;
    }

    /// <summary>
    /// Without a guild, or with a number of values other than five, five zeros are sent: the
    /// endpoint drops an announcement whose array has another length.
    /// </summary>
    static int[] GuildEffectValues() =>
        Player.Guild?.GetEffectValue() is { Length: GuildEffects } values ? values : new int[GuildEffects];

    /// <summary>
    /// Kinds count from 1, the array from 0: [3, 0, 0, 0, 7] gives 3 for kind 1 and 7 for kind 5. A
    /// shorter array would throw.
    /// </summary>
    static Dictionary<int, int> GuildEffectMap(int[] values) =>
        Enumerable.Range(1, GuildEffects).ToDictionary(kind => kind, kind => values[kind - 1]);

    /// <summary>
    /// Without a heroine the gear id is 0, and the host's endpoint drops such an announcement.
    /// </summary>
    object[] MemberHead()
    {
        var heroine = selectedCharacter;
        return Head(heroine?.id ?? 0, heroine?.Uncap ?? 0, (int)(heroine?.exp ?? 0));
    }

    /// <summary>
    /// The first nine values of MemberAnnouncement, in its order; a change there must be made here
    /// too. The last is the seat, -1 until the host has given one.
    /// </summary>
    object[] Head(int gearId, int uncap, int exp) =>
        [Player.Data.PlayerID, Player.Data.Name, Player.Data.Level, -1, gearId, uncap, exp, -1, indexPlayer];

    /// <summary>
    /// The leading -1 is what Claim reads as no sub-weapon; the other six values just fill their
    /// places.
    /// </summary>
    static object[] NoSubweapon() => [-1, 0, 0, 0, false, false, Array.Empty<float>()];

    /// <summary>
    /// The same seven places as NoSubweapon. Missing effect values are sent as an empty array, not
    /// as null.
    /// </summary>
    static object[] SubweaponArguments(SubweaponData? subweapon) =>
        subweapon is null
            ? NoSubweapon()
            :
            [
                subweapon.id,
                subweapon.code,
                subweapon.forgeLevel,
                subweapon.uncap,
                subweapon.locked,
                subweapon.equipped,
                (subweapon.effectValue ?? []).ToArray(),
            ];
}
