using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View;

namespace Halcyra.Game.Tutorial.ScriptedBattle;

// The cameras, the opening flight, jumps, HP bars, the turn strip, the glow of the chosen unit and the grid's colours.
public sealed partial class BattleTutorialControl
{
    private const int WaveBannerAtOnce = 2;

    /// <summary>The map's camera when it is shown, else the top view's, else the skill's.</summary>
    public Camera? GetCurrent3DCam()
    {
        if (mapController.MapCamera is { } map && map.Owner.ActiveInHierarchy)
            return map;
        if (mapController.TopViewCamera is { } top && top.Owner.ActiveInHierarchy)
            return top;
        return view.skillCam;
    }

    public IEnumerator PlayStartMapCam()
    {
        isPlayingStartMapCam = true;
        view.cameraRotation.Enabled = false;
        enableSelectTarget = false;
        var camera = GetCurrent3DCam()?.Owner;
        camera?.SetActive(false);
        view.ShowBGCam(false);
        view.prepareSetting.Enable = false;
        StartRoutine(view.ShowStartMissionAnimation(model.MissionLevelCount));
        if (mapController.MapBattle is { } map)
            yield return map.PlayStartCamera();
        camera?.SetActive(true);
        yield return view.ShowWaveCrossing(model.currentLevel + 1, model.MissionLevelCount, WaveBannerAtOnce);
    }

    public IEnumerator FinishStartMapCam()
    {
        if (mapController.TopViewCamera is { } topView)
        {
            topView.Owner.SetActive(true);
            mapController.MapCamera.Owner.SetActive(false);
            yield return mapController.TweenTopViewCam(true);
        }
        else
        {
            mapController.MapCamera.Owner.SetActive(true);
        }
        isPlayingStartMapCam = false;
        view.ShowBGCam(true);
        // The lessons point at the field from the rig's own angle, so it stays where the flight left it.
        view.cameraRotation.Enabled = false;
        enableSelectTarget = true;
        view.prepareSetting.Enable = true;
    }

    public void SetSkillCam(Camera? _cam)
    {
        view.skillCam?.Owner.SetActive(false);
        _cam?.Owner.SetActive(true);
        view.skillCam = _cam;
        mapController.MapCamera.Owner.SetActive(view.skillCam == null);
        UpdateAllHPBarPos();
    }

    public Camera? GetMapSkillCam(int _index) => mapController.MapBattle?.GetSkillCam(_index);

    public IEnumerator TweeningDefaultCamera(Camera? _targetCam)
    {
        yield return view.TweeningDefaultCamera(_targetCam);
    }

    /// <summary>Heroines stop on the lower-x side of their target, every other model on the higher.</summary>
    public void JumpToTarget(SceneObject _attacker, SceneObject _target, float _distance)
    {
        var side = _attacker.Get<CharacterBattle>() != null ? -1 : 1;
        _attacker.LocalPosition = new(_target.LocalPosition.X + side * _distance, 0, _target.LocalPosition.Z);
        UpdateAllHPBarPos();
    }

    public void ShakeCam() => view.ShakeCam();

    /// <summary>Puts an object, and with it everything beneath it, on a drawing layer.</summary>
    public static void SetLayer(SceneObject _obj, int _layer, bool _includeAllChildren)
    {
        if (!_includeAllChildren)
        {
            _obj.Layer = _layer;
            return;
        }
        foreach (var each in _obj.Descendants(includeHidden: true))
            each.Layer = _layer;
    }

    public void SetMapMaterial(MapBattle.Enum_State _state)
    {
        if (mapController.MapBattle is { } map)
            StartRoutine(map.TweeningMaterial(_state, CameraRotation.tweeningTime));
    }

    public void UpdateAllHPBarPos() =>
        view.UpdateAllHPBarPosition(
            model.characters,
            model.GetEnemies(),
            mapController.GetAllDecoration(),
            GetCurrent3DCam()
        );

    public void UpdateCharHPBar3D(List<Character> _chars, bool _hideDiedChar) =>
        view.UpdateCharacterHP(_chars, _hideDiedChar);

    public void UpdateEnemyHPBar3D(List<Enemy> _enemies, bool _hideDiedChar) =>
        view.UpdateEnemyHP(_enemies, _hideDiedChar);

    public void ShowAllHPBar(bool _show) => view.ShowAllHPBar(_show);

    public void UpdateEnemyRageMode3D(List<Enemy> _enemies, bool _show) => view.UpdateEnemyRageMode3D(_enemies, _show);

    public void RevertCharacterPosition()
    {
        mapController.RevertCharacterPosition();
        UpdateAllHPBarPos();
    }

    /// <summary>On, only those who take part in an action are seen; off, everything that still stands.</summary>
    public void ShowAttackerTargetMap(
        bool _battle,
        CharacterBase? _attacker,
        List<CharacterBase>? _targets,
        List<Decoration>? _decorations
    )
    {
        foreach (var standing in mapController.GetMapModels().OfType<SceneObject>().Distinct())
        {
            var actor = standing.Require<ICharacterBattle>();
            var unit = actor.GetCharData();
            actor.Active = _battle
                ? standing == _attacker?.SceneObject
                    || _targets?.Exists(target => target.SceneObject == standing) == true
                : unit is not { IsDead: true };
        }
        foreach (var decoration in mapController.GetAllDecoration())
            decoration.Active = !decoration.isDestroyed && (!_battle || _decorations?.Contains(decoration) == true);
    }

    public void ClearBlocksColor() => mapController.ClearAllBlocksColor();

    public void ClearCanSelectBlocks() => mapController.ClearCanSelectBlocks();

    public void UpdateGlow() => UpdateGlow(null);

    /// <summary>Lights the unit's slot of the strip, its HP bar and its avatar; without a unit, the acting unit's.</summary>
    public void UpdateGlow(CharacterBase? _selectedTarget)
    {
        var lit = _selectedTarget ?? model.atbCharacters.FirstOrDefault();
        view.atbController.UpdateGlow(lit);
        view.UpdateHpBarGlow(lit, model.GetEnemies(), model.characters);
        view.characterAvatarGroup.UpdateHighlightIcon(lit);
    }

    public void UpdateATBSlot(List<ActiveTimeBarCharData> _chars) =>
        view.atbController.UpdateSlot(_chars, view.GetCharacterIconHC(), view.GetEnemyIconHC(), null);

    public void ShowGetHit(Decoration _deco) => view.ShowGetHit(_deco);

    /// <summary>Starts the reaction and ends at once, so that the model's wait for it ends in the same frame.</summary>
    public IEnumerator ShowGetHit(CharacterBase _char)
    {
        view.StartRoutine(view.ShowGetHit(_char));
        yield break;
    }
}
