/*
 * Moves the battle between its cameras and remembers the player's choices. InitCameraView reads
 * the stored numbers into two fields that count from 1. The switch methods step and store them,
 * and view.cameraRotation then moves to the type that GetCurrDefaultCam or
 * GetCurrDefaultPosSettingCam picks, which can also depend on a living giant enemy. SetSkillCam
 * cuts between the map's camera and a skill's, while PlayStartMapCam runs the opening flight with
 * target selection switched off. HP bars are placed by GetCurrent3DCam, so a cut has to end with
 * an update of their positions.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using static Halcyra.Game.Battle.View.CameraRotation;

namespace Halcyra.Game.Battle.Flow;

// The player's choice of camera and speed, the opening flight, and the cameras of skills.
public sealed partial class BattlePVPCtrl
{
    /// <summary>
    /// Serves as the wrap-around in SwitchCameraView and as the upper bound in InitCameraView.
    /// Raising it also needs new cases in GetCurrDefaultCam, where an unlisted number falls back to
    /// the first camera.
    /// </summary>
    const int DefaultCameras = 3;
    const int PlacementCameras = 2;

    /// <summary>Counted from 1, like the placement's.</summary>
    public int selectedDefaultCameraIdx = 1;
    public int selectedPositionSettingCameraIdx = 1;
    public bool isPlayingStartMapCam;

    /// <summary>Only solo battles play at the chosen speed; the others set this to normal.</summary>
    public Enum_TimeScaleType battleSelectedSpeed = Enum_TimeScaleType.BattleSelectedSpeed;

    public Enum_TimeScaleType BattleSelectedSpeed => battleSelectedSpeed;

    /// <summary>
    /// Hidden objects are searched too, so the camera is found even while it is switched off.
    /// </summary>
    Camera? OpeningCamera => mapController.MapBattle?.startCameraObj?.GetInChildren<Camera>(includeHidden: true);

    /// <summary>
    /// The order decides: map, top view, skill, opening. A skill's camera counts as soon as it is
    /// set, the others only while active in the hierarchy; with none of them the result is null.
    /// </summary>
    public Camera? GetCurrent3DCam()
    {
        return IfShown(mapController.MapCamera)
            ?? IfShown(mapController.TopViewCamera)
            ?? (view.skillCam != null ? view.skillCam : IfShown(OpeningCamera));

        static Camera? IfShown(Camera? camera) => camera != null && camera.Owner.ActiveInHierarchy ? camera : null;
    }

    /// <summary>Moves on to the next speed level, and returns it.</summary>
    public int BattleSpeedNext()
    {
        // Wraps to 0 after the last level: with three speeds, 0, 1, 2 and then 0 again. The new
        // level is stored before the time scale is set.
        var next = SystemConfig.selectedBattleSpeedLevel + 1;
        SystemConfig.selectedBattleSpeedLevel = next < CommonValues.BATTLE_SPEED.Length ? next : 0;
        GameManager.SetTimeScale(battleSelectedSpeed);
        return SystemConfig.selectedBattleSpeedLevel;
    }

    public void SwitchCameraView()
    {
        Note("SwitchCameraView");
        // Steps 1, 2, 3 and back to 1, since 3 % 3 + 1 = 1. The view counts from 0, hence the
        // minus 1 in the next call.
        SystemConfig.Battle_SelectedDefaultCamera = selectedDefaultCameraIdx =
            selectedDefaultCameraIdx % DefaultCameras + 1;
        view.SwitchCameraNumber(selectedDefaultCameraIdx - 1);
        GlideTo(GetCurrDefaultCam());
        UpdateAllHPBarPos();
    }

    public void SwitchPosSettingCameraView()
    {
        Note("SwitchPosSettingCameraView");
        selectedPositionSettingCameraIdx = selectedPositionSettingCameraIdx % PlacementCameras + 1;
        SystemConfig.Battle_SelectedPositionSettingCamera = selectedPositionSettingCameraIdx;
        view.SwitchCameraNumber(selectedPositionSettingCameraIdx - 1);
        view.cameraRotation.SwitchCamera(GetCurrDefaultPosSettingCam(), UpdateAllPlayerTipPos, true);
    }

    public Enum_CameraType GetCurrDefaultCam() =>
        (selectedDefaultCameraIdx, HasGiantEnemy()) switch
        {
            (2, false) => Enum_CameraType.Default_2,
            (2, true) => Enum_CameraType.GiantDefault_2,
            (3, false) => Enum_CameraType.Default_3,
            (3, true) => Enum_CameraType.GiantDefault_3,
            (_, false) => Enum_CameraType.Default_1,
            (_, true) => Enum_CameraType.GiantDefault_1,
        };

    /// <summary>
    /// Only the second placement camera has a variant for giants; the first is used whatever the
    /// enemy's size.
    /// </summary>
    public Enum_CameraType GetCurrDefaultPosSettingCam() =>
        selectedPositionSettingCameraIdx != 2 ? Enum_CameraType.PosSetting_1
        : HasGiantEnemy() ? Enum_CameraType.GiantPosSetting_2
        : Enum_CameraType.PositionSetting_2;

    /// <summary>
    /// Changes the stored choice alone. The fields in use keep their numbers until InitCameraView
    /// reads the settings again.
    /// </summary>
    public void ResetPlayerCameraSetting() =>
        SystemConfig.Battle_SelectedDefaultCamera = SystemConfig.Battle_SelectedPositionSettingCamera = 1;

    public void InitCameraView()
    {
        selectedDefaultCameraIdx = Valid(SystemConfig.Battle_SelectedDefaultCamera, DefaultCameras);
        selectedPositionSettingCameraIdx = Valid(SystemConfig.Battle_SelectedPositionSettingCamera, PlacementCameras);
        SystemConfig.Battle_SelectedDefaultCamera = selectedDefaultCameraIdx;
        SystemConfig.Battle_SelectedPositionSettingCamera = selectedPositionSettingCameraIdx;
        view.cameraRotation.SwitchCamera(GetCurrDefaultCam(), null, false);
        UpdateAllHPBarPos();

        // A stored number out of range, such as 0 or 4 of 3, becomes 1, and the caller writes the
        // corrected number back.
        static int Valid(int stored, int count) => stored >= 1 && stored <= count ? stored : 1;
    }

    public bool HasGiantEnemy() => GetAliveEnemies().Exists(IsGiant);

    /// <summary>Cuts to a skill's camera, or without one back to the map's.</summary>
    public void SetSkillCam(Camera? _cam)
    {
        // The old camera must go dark before its reference is overwritten, or it would stay active
        // with nothing here to switch it off.
        if (view.skillCam != null)
            view.skillCam.Owner.SetActive(false);
        view.skillCam = _cam;
        _cam?.Owner.SetActive(true);
        mapController.MapCamera.Owner.SetActive(_cam == null);
        UpdateAllHPBarPos();
    }

    public Camera? GetMapSkillCam(int _index) => mapController.MapBattle?.GetSkillCam(_index);

    public void SetMapMaterial(MapBattle.Enum_State _state)
    {
        if (mapController.MapBattle is { } map)
            StartRoutine(map.TweeningMaterial(_state, tweeningTime));
    }

    public IEnumerator TweeningDefaultCamera(Camera? _targetCam) => view.TweeningDefaultCamera(_targetCam);

    /// <summary>The flight over the battlefield, and the first wave's banner.</summary>
    public IEnumerator PlayStartMapCam()
    {
        var waves = m_model.missionLevels.Count;
        SetOpeningFlight(true);
        GetCurrent3DCam()?.Owner.SetActive(false);
        StartRoutine(view.ShowStartMissionAnimation(waves));
        if (mapController.MapBattle is { } map)
            yield return map.PlayStartCamera();

        var rig = mapController.MapCamera.Owner;
        // The map's camera takes over the place and angle where the flight ended, so the picture
        // does not jump when it is switched on.
        if (OpeningCamera is { } opening)
            (rig.Position, rig.EulerAngles) = (opening.Owner.Position, opening.Owner.EulerAngles);
        rig.SetActive(true);
        yield return view.ShowWaveCrossing(Status.wave + 1, waves, WaveBannerCloses);
        SetOpeningFlight(false);
    }

    public IEnumerator PlayPosSettingCam()
    {
        Note("PlayPosSettingCam");
        yield return view.cameraRotation.SwitchAndTweeningCameraWorld(
            GetCurrDefaultPosSettingCam(),
            UpdateAllHPBarPos,
            CameraGlideSeconds
        );
    }

    /// <summary>
    /// A unit without a scene object has no model to measure and counts as not giant.
    /// </summary>
    static bool IsGiant(CharacterBase unit) =>
        unit.SceneObject != null && ModelOf(unit).GetBodySize() == Enum_EnemyBodySize.Giant;

    void GlideTo(Enum_CameraType camera) => view.cameraRotation.SwitchCamera(camera, UpdateAllHPBarPos, true);

    /// <summary>
    /// Has to be called in pairs: without the closing false, camera rotation, target selection and
    /// the placement controls stay off.
    /// </summary>
    void SetOpeningFlight(bool isFlying)
    {
        isPlayingStartMapCam = isFlying;
        view.cameraRotation.Enabled = !isFlying;
        setEnableSelectTarget(!isFlying);
        view.ShowBGCam(!isFlying);
        view.prepareSetting.Enable = !isFlying;
    }
}
