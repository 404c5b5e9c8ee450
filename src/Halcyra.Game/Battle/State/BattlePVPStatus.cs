/*
 * Holds the style, mode, scene and ids by which a battle is chosen and set up.
 */
namespace Halcyra.Game.Battle.State;

[Unbuilt]
public partial class BattlePVPStatus
{
    public Enum_BattleStyle style;
    public Enum_BattleMode mode;
    public string startBattleAbyssId = "";
    public string currentScene = "";
    public int missionId;
    public int stageId;
    public int startBattleId;
}
