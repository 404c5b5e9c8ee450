/*
 * Swaps the account's live data for a loaned setup during the tutorial battle and puts it back
 * afterwards. Init builds the leader and the guest, then Lend saves the player's team, armour, job
 * and experience in the orig fields and rankExp before overwriting them. Revert writes those saved
 * values back and takes the lent armour and job out of the inventory. Each Init needs its Revert
 * before the next one, or the lent values would be saved as the player's own.
 */
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;

namespace Halcyra.Game.Tutorial;

/// <summary>Lends a new player a leader and a guest for the first battle. The server never hears of the loan.</summary>
public sealed class BattleTutorialModel : Component
{
    private const int LentJob = 1;
    private const int LentArmor = 25;
    private const int GuestID = 64;
    private const string GuestName = "???";
    private const int GuestSpeed = 13;
    private const uint GuestExp = 9999999;
    private const int GuestChargedSkill = 2;
    private const int GuestChargeTurns = 3;

    /// <summary>The cells that the scripted scene's lessons point at.</summary>
    public Vector2 m_positionSettingTargetBlock,
        m_normalAttackTargetBlock;
    public Character mainCharacter = null!;

    /// <summary>The guest who takes the leader's place late in the battle.</summary>
    public Character mother = null!;
    public int armorCode;
    public int origArmorCode;
    public int origTeam;
    public int origTeamJob;
    public uint rankExp;

    private bool isLent;

    public bool Init()
    {
        mainCharacter = DataParser.GetTutorialLeader(LentJob, LentArmor);
        mother = MakeGuest();
        Lend();
        return true;
    }

    public void Revert()
    {
        // Without a loan the saved fields hold nothing to restore, so a call before Init or a
        // second call changes nothing.
        if (!isLent)
            return;
        isLent = false;
        var player = Player.Data;
        player.teamWearingArmorCode[0] = origArmorCode;
        // The job was read and replaced with team 0 selected, so it is restored the same way; the
        // player's own selection returns last.
        player.selectingTeam = 0;
        player.SetTeamJobID(origTeamJob);
        player.selectingTeam = origTeam;
        Player.Inventory.armorList.Remove(mainCharacter.armorData!);
        Player.Inventory.jobs.Remove(mainCharacter.jobData!);
        player.Exp = rankExp;
    }

    private static Character MakeGuest()
    {
        var guest = DataParser.GetCharacter(GuestID)!;
        guest.ChangeName(GuestName);
        (guest.Speed, guest.Uncap, guest.Exp) = (GuestSpeed, guest.UncapMax, GuestExp);
        // Filled after uncap and experience are set, so that it takes the maximum as it stands
        // then.
        guest.HP = guest.HPMaxBattle;
        guest.AP = guest.APMax = CharacterBase.APCap;
        guest.Avatar = guest.charID;
        guest.Skills[GuestChargedSkill].castingDelay = GuestChargeTurns;
        return guest;
    }

    private void Lend()
    {
        var player = Player.Data;
        armorCode = mainCharacter.armorData!.code;
        Player.Inventory.armorList.Add(mainCharacter.armorData);
        Player.Inventory.jobs.Add(mainCharacter.jobData!);

        // An empty list gains a 0 so that slot 0 exists; origArmorCode is then 0, and Revert
        // leaves the list as one 0.
        if (player.teamWearingArmorCode.Count == 0)
            player.teamWearingArmorCode.Add(0);
        (origArmorCode, player.teamWearingArmorCode[0]) = (player.teamWearingArmorCode[0], armorCode);
        (origTeam, player.selectingTeam) = (player.selectingTeam, 0);
        // Read only once team 0 is selected, just before the lent job replaces it.
        origTeamJob = player.currJobID;
        player.SetTeamJobID(LentJob);
        (rankExp, player.Exp) = (player.Exp, 0);
        isLent = true;
    }
}
