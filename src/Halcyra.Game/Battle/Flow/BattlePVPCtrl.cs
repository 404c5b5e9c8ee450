namespace Halcyra.Game.Battle.Flow;

/// <summary>Runs the battle scene.</summary>
[Unbuilt]
public partial class BattlePVPCtrl : Component
{
    public static BattlePVPCtrl instance = null!;

    public bool isPlayingStartMapCam;
    public bool isTotallyStopBattle;

    public Enum_BattlePhase BattlePhase => Enum_BattlePhase.Init;

    public Camera? GetCurrent3DCam() => Camera.Main;

    public void AddAnimationEvent(SkillAnimationEvent moment) { }
}
