namespace Halcyra.Game.Battle.View;

/// <summary>The battle's HUD.</summary>
[Unbuilt]
public partial class BattleView : Component
{
    public static BattleView? instance;

    public void HUDShowEffectIcon(SceneObject _target_3D, SkillEffect _effect) { }

    public void HUDShowText(SceneObject _target_3D, string _msg, Enum_BattleHUD _battleHUD, bool _isTotalDmg) { }
}
