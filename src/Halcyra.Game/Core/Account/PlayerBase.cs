using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Core.Growth;
using Halcyra.Game.Core.Social;

namespace Halcyra.Game.Core.Account;

/// <summary>The player's profile: identity, rank, capacities, teams and the position in the campaign.</summary>
public partial class PlayerBase
{
    private const int InitialCapacity = 99;
    private const int FallbackIcon = 5;

    public int playerId = 10001;
    public string name = "Captain";
    public string playerCode = "";
    public int gender = (int)Enum_Gender.Male;
    public DateTime created_at;

    /// <summary>A character id, or a job id negated.</summary>
    public int character_icon = BattleSupporter.DefaultIcon;

    /// <summary>The team slot, counted from 1, whose member the home page shows; 0 for the default picture.</summary>
    public int illustrationTeamIdx;
    public uint exp;
    public int level = 1;
    public PlayerRankEXP? expData;

    public int inventoryArmorCapacity = InitialCapacity;
    public int inventorySoulCapacity = InitialCapacity;
    public int inventoryMaterialCapacity = InitialCapacity;
    public int inventorySubweaponCapacity = InitialCapacity;
    public int friendMax;

    /// <summary>Per team, the character ids of its slots; 0 marks an empty one.</summary>
    public List<List<int>> team = [];
    public List<string> teamName =
    [
        .. Enumerable.Range(0, CommonValues.Character_Team_List_MAX).Select(StoredTeamName),
    ];
    public List<int> teamWearingArmorCode = [];
    public List<int> teamJob = [];
    public int selectingTeam;

    public List<int> completeMission = [];
    public List<int> completeStage = [];
    public int currentMission = -1;

    /// <summary>The id of the stage the player is on.</summary>
    public int currMissionStage;

    /// <summary>The position in its mission, counted from 1, of the stage to play next.</summary>
    public int currentMissionStageIndex;
    public bool tutorialDone;
    public int abyssLvl;
    public int abyssFail;
    public int failed_battle;

    public int PlayerID => playerId;
    public string PlayerCode => playerCode;
    public int Level => level;
    public int Gender => gender;
    public bool initialTutorialDone => level > 1;
    public List<int> currTeam => team[selectingTeam];
    public int currJobID => teamJob.ElementAtOrDefault(selectingTeam);
    public int wearingArmorCode => teamWearingArmorCode.ElementAtOrDefault(selectingTeam);
    public int CurrEXP => (int)exp - (expData?.StartExp ?? 0);
    public int NextEXP => expData?.m_expNext ?? 0;
    public uint PreviousExp { get; set; }

    public string Name
    {
        get => name;
        set => name = value;
    }

    /// <summary>Writing derives the rank and the energy cap, and holds the experience to the last rank's total.</summary>
    public uint Exp
    {
        get => exp;
        set
        {
            PreviousExp = exp;
            expData = EXPCenter.Instance.GetRankExp(value);
            level = expData.m_level;
            energyMax = expData.m_energy;
            exp = Math.Min(value, (uint)expData.m_expTotal);
        }
    }

    public static string TeamNameKey(int playerId, int team) => $"playerTeamName_{playerId}_{team}";

    /// <summary>Applies the server's profile. The rank follows the experience; jobs and gear come with the teams.</summary>
    public void UpdateCoreData(
        int playerID,
        string playerCode,
        string name,
        int rank,
        int exp,
        int team,
        int jobID,
        int joblevel,
        int jobexp,
        float energy,
        int maxEnergy,
        float sp,
        int maxSP,
        int maxMateriallInventory,
        int maxSoulInventory,
        int maxGearInventory,
        int maxSubweaponInventory,
        int maxFriend,
        int missionID,
        int missionStageIdx,
        DateTime created_at,
        int illustrationTeamIdx,
        int gear,
        int character_icon,
        bool tutorialDone,
        int abyssLevel,
        int _abyssFail,
        string cgid,
        int failed_battle
    )
    {
        playerId = playerID;
        this.name = name;
        this.playerCode = playerCode;
        this.created_at = created_at;
        this.illustrationTeamIdx = illustrationTeamIdx;
        this.character_icon = character_icon == BattleSupporter.NoIcon ? FallbackIcon : character_icon;
        SystemConfig.playerCode = playerCode;
        selectingTeam = team - 1;

        // The server's energy cap wins over the curve's, so it is set after the experience.
        Exp = (uint)exp;
        this.energy = energy;
        this.sp = sp;
        energyMax = maxEnergy;
        spMax = maxSP;
        UpdateTimer();

        inventoryMaterialCapacity = maxMateriallInventory;
        inventorySoulCapacity = maxSoulInventory;
        inventoryArmorCapacity = maxGearInventory;
        inventorySubweaponCapacity = maxSubweaponInventory;
        friendMax = maxFriend;

        currentMission = missionID;
        currMissionStage = missionStageIdx;
        abyssLvl = abyssLevel;
        abyssFail = _abyssFail;
        this.tutorialDone = tutorialDone;
        this.failed_battle = failed_battle;
        SortPictures(cgid);
    }

    public void UpdateDataFromLocalData()
    {
        playerId = SystemConfig.playerID;
        playerCode = SystemConfig.playerCode;
    }

    public void ExpIncrease(int amount) => Exp = AddSaturating(exp, amount);

    public void SetTeamArmorCode(int armorCode) => SetForSelectedTeam(teamWearingArmorCode, armorCode);

    public void SetTeamJobID(int id) => SetForSelectedTeam(teamJob, id);

    /// <summary>The profile has none: see <see cref="InventoryData.GetEnableJobSpecializedEffect"/>.</summary>
    public List<SkillEffect>? GetAllJobSpecializedEffect() => null;

    private void SetForSelectedTeam(List<int> perTeam, int value)
    {
        while (perTeam.Count <= selectingTeam)
            perTeam.Add(0);
        perTeam[selectingTeam] = value;
    }

    private static string StoredTeamName(int team) =>
        Preferences.GetString(TeamNameKey(SystemConfig.playerID, team), $"Team {team + 1}");

    private static void SortPictures(string ids)
    {
        Player.mainCgList.Clear();
        Player.eventCgList.Clear();
        foreach (var id in ids.Split(';'))
            (GameData.IsMainCg(id) ? Player.mainCgList : Player.eventCgList).Add(id);
    }
}
