/*
 * Gives the scripted battle its display calls, passing them on to Field, view or mapController.
 * The opening flight keeps state of its own: PlayStartMapCam raises isPlayingStartMapCam and locks
 * target selection, and FinishStartMapCam must run after it to undo both. Methods that return an
 * IEnumerator have to be run as coroutines by their caller, while the others act at once.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Tutorial.ScriptedBattle;

// The cameras, the opening flight, jumps, HP bars, the turn strip, the glow of the chosen unit and the grid's colours.
public sealed partial class BattleTutorialControl
{
    /// <summary>
    /// Asked of the field on each call, and may be null, so callers have to check.
    /// </summary>
    public Camera? GetCurrent3DCam() => Field.CurrentCamera();

    /// <summary>
    /// The flags change when the coroutine is first stepped, not when it is called. Target
    /// selection then stays off until FinishStartMapCam.
    /// </summary>
    public IEnumerator PlayStartMapCam()
    {
        (isPlayingStartMapCam, enableSelectTarget) = (true, false);
        yield return Field.FlyOverField(camera => camera?.SetActive(true));
    }

    public IEnumerator FinishStartMapCam()
    {
        // The camera must finish rising first; until then the flight still counts as playing and
        // no target can be chosen.
        yield return Field.RaiseTopView();
        isPlayingStartMapCam = false;
        view.ShowBGCam(true);
        // The lessons point at the field from the rig's own angle, so it stays where the flight left it.
        view.cameraRotation.Enabled = false;
        // Selection and the placement settings open last, when the view no longer moves.
        enableSelectTarget = true;
        view.prepareSetting.Enable = true;
    }

    public void SetSkillCam(Camera? _cam) => Field.SetSkillCam(_cam);

    public Camera? GetMapSkillCam(int _index) => Field.MapSkillCam(_index);

    public IEnumerator TweeningDefaultCamera(Camera? _targetCam)
    {
        yield return view.TweeningDefaultCamera(_targetCam);
    }

    public void JumpToTarget(SceneObject _attacker, SceneObject _target, float _distance) =>
        Field.JumpToTarget(_attacker, _target, _distance);

    public void ShakeCam() => view.ShakeCam();

    /// <summary>Puts an object, and with it everything beneath it, on a drawing layer.</summary>
    public static void SetLayer(SceneObject _obj, int _layer, bool _includeAllChildren)
    {
        // Without the flag only the object itself changes and its children keep their layers.
        if (!_includeAllChildren)
        {
            _obj.Layer = _layer;
            return;
        }
        // Hidden objects are included, so that they are already on the right layer when they are
        // shown later.
        foreach (var each in _obj.Descendants(includeHidden: true))
            each.Layer = _layer;
    }

    public void SetMapMaterial(MapBattle.Enum_State _state) => Field.SetMapMaterial(_state);

    public void UpdateAllHPBarPos() => Field.PlaceBars();

    public void UpdateCharHPBar3D(List<Character> _chars, bool _hideDiedChar) =>
        view.UpdateCharacterHP(_chars, _hideDiedChar);

    public void UpdateEnemyHPBar3D(List<Enemy> _enemies, bool _hideDiedChar) =>
        view.UpdateEnemyHP(_enemies, _hideDiedChar);

    public void ShowAllHPBar(bool _show) => view.ShowAllHPBar(_show);

    public void UpdateEnemyRageMode3D(List<Enemy> _enemies, bool _show) => view.UpdateEnemyRageMode3D(_enemies, _show);

    public void RevertCharacterPosition() => Field.RevertCharacterPosition();

    public void ShowAttackerTargetMap(
        bool _battle,
        CharacterBase? _attacker,
        List<CharacterBase>? _targets,
        List<Decoration>? _decorations
    ) => Field.ShowAttackerTargetMap(_battle, _attacker, _targets, _decorations);

    public void ClearBlocksColor() => mapController.ClearAllBlocksColor();

    public void ClearCanSelectBlocks() => mapController.ClearCanSelectBlocks();

    /// <summary>
    /// Null stands for no selected target.
    /// </summary>
    public void UpdateGlow() => UpdateGlow(null);

    public void UpdateGlow(CharacterBase? _selectedTarget) => Field.UpdateGlow(_selectedTarget);

    public void UpdateATBSlot(List<ActiveTimeBarCharData> _chars) =>
        view.atbController.UpdateSlot(_chars, view.GetCharacterIconHC(), view.GetEnemyIconHC(), null);

    public void ShowGetHit(Decoration _deco) => view.ShowGetHit(_deco);

    /// <summary>
    /// Unlike the overload for decorations, this one hands back a coroutine, so the caller can wait
    /// for the reaction to end.
    /// </summary>
    public IEnumerator ShowGetHit(CharacterBase _char) => Field.ShowGetHit(_char);
}
