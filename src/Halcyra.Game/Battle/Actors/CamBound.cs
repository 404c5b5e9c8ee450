using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Tutorial.ScriptedBattle;

namespace Halcyra.Game.Battle.Actors;

/// <summary>Hides scenery while the battle's camera is beyond a plane through this object, so that it never blocks the view.</summary>
public sealed class CamBound : Component
{
    public Axis axis;
    public Type type;
    public CamType camType;
    public List<SceneObject> boundObject = [];
    public Func<Camera?> getCam = () => null;

    public enum Axis
    {
        X,
        Y,
        Z,
    }

    /// <summary>The side of the plane on which the objects are hidden.</summary>
    public enum Type
    {
        Greater,
        Less,
    }

    public enum CamType
    {
        Skill,
        Free,
    }

    public void Show(bool show)
    {
        foreach (var each in boundObject)
            each.SetActive(show);
    }

    public Camera? GetCamAtBattleController()
    {
        var battle = BattlePVPCtrl.instance;
        if (battle == null || battle.view == null || battle.isPlayingStartMapCam)
            return null;
        return camType == CamType.Skill && battle.GetBattlePhase() != Enum_BattlePhase.OnAction
            ? null
            : battle.GetCurrent3DCam();
    }

    /// <summary>The scripted tutorial battle's camera, once its opening flight is over. No scene chooses it.</summary>
    public Camera? GetCamAtBattleBattleTutorialControl()
    {
        var battle = BattleTutorialControl.instance;
        if (battle == null || battle.isPlayingStartMapCam || !battle.finishStartCam)
            return null;
        return camType == CamType.Skill && battle.model.GetBattlePhase() != Enum_BattlePhase.OnAction
            ? null
            : battle.GetCurrent3DCam();
    }

    protected override void Start()
    {
        if (SceneLoader.ActiveScene == nameof(Enum_Scene.Battle))
            getCam = GetCamAtBattleController;
    }

    protected override void Update()
    {
        if (getCam() is not { Owner.ActiveInHierarchy: true } cam)
            return;
        var beyond = (cam.Owner.Position - Owner.Position)[(int)axis];
        Show(type == Type.Greater ? beyond <= 0 : beyond >= 0);
    }
}
