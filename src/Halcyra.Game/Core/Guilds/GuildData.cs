/*
 * Holds the guild's state in memory and changes it through small methods that look entries up by
 * id. Applicants move from waitingList to memberList, and playerData points at the player's own
 * entry, from which position and contribution are read. Effects come from GameData.guildSetting,
 * which must exist before a guild is constructed, and activating one lowers coins and badge here.
 * Counts and prices are worked out on each read, so they need no refresh after a change.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;

namespace Halcyra.Game.Core.Guilds;

/// <summary>The player's guild: treasury, members, weekly missions and effects.</summary>
public class GuildData(
    string name,
    string intro,
    string notice,
    int id,
    Enum_GuildScale scale,
    string code,
    int badge,
    int coins,
    int memberMax,
    int missionMax,
    int coLeaderMax,
    int effectMax,
    int upgradeBadgeCost,
    int upgradeCoinCost,
    float weeklyMissionAmountRate
)
{
    public string name = name;
    public string intro = intro;
    public string notice = notice;
    public int id = id;
    public Enum_GuildScale scale = scale;
    public string code = code;
    public int badge = badge;
    public int coins = coins;
    public int memberMax = memberMax;
    public int missionMax = missionMax;
    public int coLeaderMax = coLeaderMax;
    public int effectMax = effectMax;
    public int upgradeBadgeCost = upgradeBadgeCost;
    public int upgradeCoinCost = upgradeCoinCost;
    public float weeklyMissionAmountRate = weeklyMissionAmountRate;
    public List<GuildMemberData> memberList = [];
    public List<GuildMemberData> waitingList = [];
    public DateTime missionEndDT;
    public List<GuildMissionData> missionList = [];

    /// <summary>Shared with the guild settings, so activations outlive this record.</summary>
    public List<GuildEffectData> effectList = GameData.guildSetting.effectList;
    public bool isSupplyGet;

    /// <summary>The player's own entry of the member list.</summary>
    public GuildMemberData? playerData;

    /// <summary>A guild of which only the id is known yet.</summary>
    public GuildData(int id)
        : this("", "", "", id, 0, "", 0, 0, 0, 0, 0, 0, 0, 0, 0) { }

    /// <summary>
    /// Without an own entry the player counts as a non-member, so this can be read before the
    /// member list is filled.
    /// </summary>
    public Enum_GuildPosition position => playerData?.guildPosition ?? Enum_GuildPosition.NonMember;
    public int contribution => playerData?.guildContribution ?? 0;
    public int coLeaderCount => memberList.Count(member => member.guildPosition == Enum_GuildPosition.CoLeader);
    public int activeEffectCount => effectList.Count(effect => effect.isActive);
    public int unlockedMissionCount => missionList.Count(mission => mission.status != Enum_GuildMissionStatus.Locked);

    /// <summary>The price of the next scale; null at the top.</summary>
    public GuildCost? upgradeCost => GameData.guildSetting.upgradeCostList.ElementAtOrDefault((int)scale);

    public void ClearMemberList() => memberList.Clear();

    /// <summary>
    /// Builds a new sorted list, highest contribution first and the latest update first among
    /// equals, so a reference to the earlier list misses the newcomer. Ids are not compared: clear
    /// the list before filling it again, or members appear twice.
    /// </summary>
    public void AddMember(GuildMemberData member)
    {
        // Keeps the same object that goes into the list, so a later UpdateMemberLVL for the player
        // also shows in position.
        if (member.playerID == Player.Data.PlayerID)
            playerData = member;
        memberList =
        [
            .. memberList
                .Append(member)
                .OrderByDescending(each => each.guildContribution)
                .ThenByDescending(each => each.lastUpdate),
        ];
    }

    public void RemoveMember(int playerID) => Take(memberList, playerID);

    /// <summary>
    /// An unknown id changes nothing.
    /// </summary>
    public void UpdateMemberLVL(int playerID, Enum_GuildPosition position) =>
        memberList.Find(member => member.playerID == playerID)?.guildPosition = position;

    public void ClearWaitingList() => waitingList.Clear();

    public void AddWaiting(GuildMemberData applicant) =>
        waitingList = [.. waitingList.Append(applicant).OrderByDescending(each => each.lastUpdate)];

    public void RemoveWaiting(int playerID) => Take(waitingList, playerID);

    /// <summary>
    /// Works only for someone on the waiting list. The applicant goes to the end of the members,
    /// and the next AddMember sorts the entry into place.
    /// </summary>
    public void AcceptWaiting(int playerID)
    {
        if (Take(waitingList, playerID) is { } applicant)
            memberList.Add(applicant);
    }

    /// <summary>
    /// The parameter hides the field, so the assignment needs "this".
    /// </summary>
    public void ChangeName(string name) => this.name = name;

    public void UpdateDesc(string text) => intro = text;

    public void UpdateNotice(string text) => notice = text;

    public void ReceiveDonate(int amount) => coins += amount;

    public void GetSupply() => isSupplyGet = true;

    public void ClearMissionList() => missionList.Clear();

    /// <summary>
    /// Adopts the list itself, not a copy, so ClearMissionList also empties it for the caller.
    /// </summary>
    public void UpdateMissionList(List<GuildMissionData> missions) => missionList = missions;

    public void UnlockMission(int id) => missionList.Find(mission => mission.id == id)?.Unlock();

    /// <summary>
    /// Searches by taskNo, whereas UnlockMission searches by id; the two numbers are not
    /// interchangeable.
    /// </summary>
    public void GetReward(int taskNo) => missionList.Find(mission => mission.taskNo == taskNo)?.GetReward();

    public void UpdateEndDT(DateTime end) => missionEndDT = end;

    /// <summary>
    /// The end moment itself still counts as running. Until UpdateEndDT is called the end is the
    /// earliest possible date, so missions read as ended.
    /// </summary>
    public bool IsMissionEnded() => GameCenter.GetCurrentDT() > missionEndDT;

    /// <summary>Switches an effect on and takes its price from the treasury.</summary>
    public void ActiveEffect(int id, int level)
    {
        if (effectList.Find(each => each.id == id) is not { } effect)
            return;

        // Levels count from 1, since level 0 means off, while the price lists count from 0: level
        // 2 pays the entries at index 1.
        effect.Active(level);
        coins -= effect.activeCoins[level - 1];
        badge -= effect.activeBadge[level - 1];
    }

    /// <summary>
    /// Level 0 switches the effect off; the treasury gets nothing back.
    /// </summary>
    public void CloseEffect(int id) => effectList.Find(effect => effect.id == id)?.Active(0);

    /// <summary>
    /// The list is shared, so this also switches the effects off in the guild settings.
    /// </summary>
    public void ClearAllEffect() => effectList.ForEach(effect => effect.Active(0));

    /// <summary>
    /// Yields 0 for an id without an effect, which lets GetEffectValue fill a place for each id.
    /// </summary>
    public int GetEffectBonus(int id) => effectList.Where(effect => effect.id == id).Sum(effect => effect.Value);

    /// <summary>The bonus of each of the five effects, in id order.</summary>
    public int[] GetEffectValue() =>
        [.. Enumerable.Range(1, (int)Enum_GuildEffectGenre.HPBoost).Select(GetEffectBonus)];

    /// <summary>
    /// Removes the first match and returns it, or returns null and leaves the list alone, so
    /// AcceptWaiting can tell whether there was an applicant.
    /// </summary>
    private static GuildMemberData? Take(List<GuildMemberData> list, int playerID)
    {
        var member = list.Find(each => each.playerID == playerID);
        if (member != null)
            list.Remove(member);
        return member;
    }
}
