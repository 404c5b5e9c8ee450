using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Social;

namespace Halcyra.Game.Core.Missions;

/// <summary>A mission: up to five stages at one location, with its rewards and its place in the unlock chain.</summary>
public class MissionData(
    int id,
    string name,
    MissionLocationData? locationData,
    Enum_MissionType type,
    int previousMissionId,
    ItemBase? firstWinItem,
    List<MissionData.RewardItem> dropItems,
    DateTime startDate,
    DateTime endDate,
    List<MissionStageData> stage,
    Enum_MissionDisplay display
)
{
    public int id = id;
    public string name = name;
    public MissionLocationData? locationData = locationData;
    public Enum_MissionType type = type;
    public int previousMissionId = previousMissionId;
    public ItemBase? firstWinItem = firstWinItem;
    public List<RewardItem> dropItems = dropItems;
    public DateTime startDate = startDate;
    public DateTime endDate = endDate;
    public List<MissionStageData> stage = stage;
    public Enum_MissionDisplay display = display;
    public int resurrectionLimit = MissionStageData.UnlimitedContinues;

    /// <summary>False disables the mission's button.</summary>
    public bool evenOpened = true;

    /// <summary>Chosen for the coming battle, which takes it and clears it.</summary>
    public BattleSupporter? supporter;

    /// <summary>The server's id of the battle started for this mission.</summary>
    public int startBattleID;

    public bool unlocked => previousMissionId == 0 || Player.IsMissionCompleted(previousMissionId);
    public DateTime StartDate => startDate;
    public DateTime EndDate => endDate;
    public TimeSpan RemainTime => endDate - startDate;

    public bool IsRunning => startDate < GameCenter.GetCurrentDT() && GameCenter.GetCurrentDT() < endDate;

    public bool IsOffered(bool inCoop) => display != (inCoop ? Enum_MissionDisplay.Normal : Enum_MissionDisplay.PVE);

    public override string ToString() =>
        $"[MissionData: id={id}, type={type}, previousMissionId={previousMissionId}, stages={stage.Count}, RemainTime={RemainTime}]";

    /// <summary>One possible drop.</summary>
    public class RewardItem(int id, ItemBase data, bool isRare, float chance)
    {
        public int id = id;
        public ItemBase data = data;
        public bool isRare = isRare;
        public float chance = chance;
    }
}
