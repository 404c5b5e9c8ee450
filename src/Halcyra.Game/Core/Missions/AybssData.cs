namespace Halcyra.Game.Core.Missions;

/// <summary>The player's standing on the abyss ladder, with its stages and its shop.</summary>
public class AybssData
{
    public int playerAbyssRank;
    public int playerAbyssLevel;
    public MissionStageData? aybssMissionStage;
    public List<AybssShopItemData> aybssShopList = [];
    public List<AybssStageData> aybssStageList = [];
}
