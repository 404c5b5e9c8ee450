/*
 * Forms the blue side before a battle, with one entry point for each kind: the leader with the
 * selected team, a lone tutorial character, a stage's own cast, or a party rebuilt from room
 * records. All but the room entry end in Enlist, which stores the party, numbers its members from
 * the shared battleIdCount and joins them in list order. The room entry goes through
 * BuildRoomParty, which takes the battle ids from the records and only moves battleIdCount past
 * them. The turn queue is built from m_blueSideChar, so a party has to stand before that.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Growth;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Data;

namespace Halcyra.Game.Battle.State;

// The blue side, as each kind of battle forms it.
public sealed partial class BattlePVPModel
{
    /// <summary>
    /// Counts the leader too, so a led party has room for three others.
    /// </summary>
    const int MaxPartySize = 4;
    const string NoLeader = "The leader cannot be built! back to main page.";

    /// <summary>The leader and the player's selected team.</summary>
    public bool InitCharacter()
    {
        if (DataParser.GetLeader() is not { } leader)
            return Refuse(NoLeader);
        // The team is cut to three before its ids are looked up, so an empty slot uses up a place:
        // ids 5, 0, 7, 9 put 5 and 7 behind the leader, and 9 stays out.
        if (GameCenter.isBattleTest)
            EnlistTestTeam(leader);
        else
            Enlist(
                [leader, .. Player.Data.currTeam.Take(MaxPartySize - 1).Select(TeamMember).OfType<Character>()],
                leader,
                supporter
            );
        return true;
    }

    /// <summary>
    /// The one character is her own leader and has no supporter.
    /// </summary>
    public bool InitCharacter(Character _tutorialMainChar)
    {
        Enlist([_tutorialMainChar], _tutorialMainChar, lender: null);
        return true;
    }

    /// <summary>The stage decides who fights.</summary>
    public bool InitCharacterDemo()
    {
        if (stageData.specialStage is not { } cast)
            return Refuse("The stage names no party! back to main page.");
        // A stage without a main character fights with no leader, which is no error here; only a
        // leader that is wanted and cannot be built refuses the battle.
        var leader = cast.hasMainChar ? DataParser.GetLeader() : null;
        if (cast.hasMainChar && leader is null)
            return Refuse(NoLeader);

        List<Character> party = leader is null ? [] : [leader];
        // The cast fills what the leader leaves: three places beside her, four without her.
        party.AddRange(cast.specChar.Take(MaxPartySize - party.Count).Select(DemoMember).OfType<Character>());
        // The armour decides the hit points, so it is switched before the party takes its starting values.
        party.ForEach(member => member.activeArmorEff = cast.activeArmorEff);
        Enlist(party, leader, supporter);
        return true;
    }

    /// <summary>A room's party is the blue side, whichever side asks.</summary>
    public bool InitCharacterPVE(Enum_BattleSide _side)
    {
        // The old party is replaced even on failure; an empty result means that no leader could be
        // built.
        m_blueSideChar = [.. BuildRoomParty(battleStatus.blueSideChar)];
        return m_blueSideChar.Count > 0 || Refuse(NoLeader);
    }

    /// <summary>The new unit takes the old one's place in the party, and the last place in the queue.</summary>
    public bool ChangeChar(Character _currChar, Character _newChar)
    {
        // _currChar must be in the party: IndexOf would otherwise give -1 and the assignment would
        // throw.
        m_blueSideChar[m_blueSideChar.IndexOf(_currChar)] = _newChar;
        // The battle id passes to the newcomer, so lookups by id now find her.
        _newChar.BattleId = _currChar.BattleId;
        if (_currChar.isPlayer)
            _newChar.Leader = _currChar;
        m_atbChar.Remove(_currChar);
        // A newcomer without hit points joins the party but gets no turn.
        if (_newChar.HP > 0)
            m_atbChar.Add(_newChar);
        return true;
    }

    /// <summary>
    /// Id 0 is an empty slot and gives null. An owned character enters as a clone with her
    /// subweapon rebuilt through its status; an id the player does not own falls back to the data
    /// tables.
    /// </summary>
    static Character? TeamMember(int id)
    {
        if (id == 0)
            return null;
        if (Player.GetCharacter(id) is not { } owned)
            return DataParser.GetCharacter(id);
        var member = owned.CloneNormal();
        if (owned.subweaponData is { } subweapon)
            member.subweaponData = SubweaponStatus.Of(subweapon).Rebuild();
        return member;
    }

    static Character? DemoMember(MissionStageData.SpecChar entry)
    {
        if (DataParser.GetCharacter(entry.id) is not { } member)
            return null;
        member.Uncap = member.UncapMax;
        // A level without an entry in the experience table starts at 0 experience.
        member.Exp = (uint)(EXPCenter.Instance.GetCharacterExp(entry.level)?.StartExp ?? 0);
        if (entry.subweaponId > 0 && DataParser.GetSubweaponData(entry.subweaponId) is { } subweapon)
        {
            (subweapon.uncap, subweapon.forgeLevel) = (subweapon.uncapMax, entry.subweaponForgeStage);
            // Set before the count below, which reads effectValue.
            subweapon.effectValue = subweapon.effectValueMax;
            member.subweaponData = subweapon;
            // The shorter list decides how many levels are reported: 5 forge effects with 3 values
            // give 3 lines, and missing values give none.
            var levels = Math.Min(subweapon.forgeEffects.Count, subweapon.effectValue?.Count ?? 0);
            Report(
                $"{subweapon.name}:{string.Concat(Enumerable.Range(0, levels).Select(level => $"\n\t{subweapon.GetColorForgeEffect(level)}"))}"
            );
        }
        return member;
    }

    /// <summary>The leader a room's record describes, as every member builds her; the room page shows her too.</summary>
    internal static Character? RoomLeader(CharStatus record)
    {
        // Without both a job and an armour in the record there is no leader to build.
        if (record is not { job: { } job, armor: { } worn })
            return null;
        var leader = DataParser.GetTutorialLeader(job.id, worn.id);
        if (leader is not { armorData: { } armor, jobData: { } jobData })
            return null;

        leader.isPlayer = jobData.isPVP = armor.isPVP = true;
        (armor.pvpMasterLv, armor.pvpJobData) = (record.leaderRank, jobData);
        SyncLog.Write($"soul:{armor.souls.Count}|{worn.souls?.Count ?? 0}");
        // Take keeps the slot within the armour: 5 recorded souls on 3 slots fill slots 0 to 2.
        // With fewer souls than slots, the remaining slots keep what they had.
        foreach (var (slot, soulId) in (worn.souls ?? []).Take(armor.souls.Count).Index())
            armor.souls[slot] = soulId == ArmorStatus.None ? null : DataParser.GetSoulData(soulId);
        armor.uncap = worn.uncap;
        armor.EXP = worn.exp;
        jobData.Exp = job.exp;
        jobData.PVEInitSpecializedEffect(job.allJobSpecializeEffect);
        // Taking the job on again brings in the passives of the level it has now.
        leader.jobData = jobData;
        return leader;
    }

    /// <summary>
    /// Null when the data has no such character; a record without a subweapon leaves her with none.
    /// </summary>
    internal static Character? RoomHeroine(CharStatus record)
    {
        if (DataParser.GetCharacter(record.id) is not { } heroine)
            return null;
        heroine.subweaponData = record.subWeapon?.Rebuild();
        heroine.Uncap = record.uncap;
        heroine.Exp = (uint)record.exp;
        return heroine;
    }

    /// <summary>Built from the records alone, so that every member has the same party. Empty without a leader.</summary>
    List<Character> BuildRoomParty(List<CharStatus> records)
    {
        // The first record marked as leader counts. If it is missing or cannot be built, the whole
        // party is given up.
        if (
            records.Find(record => record.isLeader) is not { } leaderRecord
            || RoomLeader(leaderRecord) is not { } leader
        )
            return [];
        SyncLog.Write($"master rank level:{leaderRecord.leaderRank}");
        List<Character> party = [];
        foreach (var (index, record) in records.Index())
        {
            // The leader is already built and is used again here. A heroine who cannot be found is
            // skipped, and the others still keep their recorded ids.
            if ((record == leaderRecord ? leader : RoomHeroine(record)) is not { } member)
                continue;
            (member.isPVP, member.pvpMasterLv, member.pvpGuildEffectValue) = (
                true,
                leaderRecord.leaderRank,
                record.guildEffect
            );
            SyncLog.Write($"Init char pvp guild effect value: {index} {string.Join(',', record.guildEffect.Values)}");
            member.BattleId = record.battleId;
            // Ends one past the highest recorded id: ids 0, 1 and 4 move a count of 0 to 5, so
            // units numbered later cannot collide with the party.
            battleIdCount = Math.Max(battleIdCount, record.battleId + 1);
            party.Add(member);
        }
        // The leader goes first: the others' hit points depend on her armour.
        foreach (var member in party.OrderByDescending(member => member == leader))
            member.JoinParty(leader, member.BattleId);
        // Sorting changed only the order of joining; the list itself keeps the order of the
        // records.
        return party;
    }

    /// <summary>
    /// Ids follow the list: from a count of 4, three members get 4, 5 and 6. Callers with a leader
    /// put her first, so that she joins before those whose hit points depend on her armour.
    /// </summary>
    void Enlist(List<Character> party, Character? leader, BattleSupporter? lender)
    {
        m_blueSideChar = [.. party];
        foreach (var member in party)
        {
            member.Supporter = lender;
            member.JoinParty(leader, battleIdCount++);
        }
    }

    void EnlistTestTeam(Character leader)
    {
        var team = defaultTeamMember = GameCenter.defaultTeamMember;
        List<Character> party = [leader, .. team.LoadTeamMember().Take(MaxPartySize - 1)];
        Enlist(party, leader, lender: null);
        // The gauges are filled after Enlist, once joining has given the members their starting
        // values.
        foreach (var member in party)
        {
            if (team.m_fullAP)
                member.AP = CharacterBase.APCap;
            if (team.m_fullRage)
                member.AddRageImmediately(member.RageMax);
        }
    }
}
