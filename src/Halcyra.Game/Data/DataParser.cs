namespace Halcyra.Game.Data;

/// <summary>Builds the game's records from the master data.</summary>
[Unbuilt]
public static partial class DataParser
{
    public static ItemData? GetItemData(int id) => null;

    public static ItemBase? GetItemData(int id, Enum_ItemType type, int amount) => null;

    public static ArmorData? GetArmorData(int id) => null;

    public static SoulData? GetSoulData(int id) => null;

    public static JobData? GetJobData(int id) => null;

    public static Character? GetCharacter(int id) => null;

    public static MissionData? GetMission(int id) => null;

    public static List<MissionData>? GetAllMission() => null;

    public static List<MissionLocationData>? GetAllLocation() => null;

    public static string GetCharacterNameByUID(int id) => "";

    public static string GetEnemyName(int id) => "";

    public static string GetDecorationName(int id) => "";

    public static EXPCenter GetExpCenter() => new();

    public static CostCenter GetCostCenter() => new();

    public static Character? GetLeader() => null;

    public static Map? GetMap(int id) => null;

    public static SkillEffect? GetSkillEffect(int id) => null;
}
