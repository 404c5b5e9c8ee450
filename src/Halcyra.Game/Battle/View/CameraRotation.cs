/*
 * Moves the battle's picture between preset cameras, each stored with the local pose it had when
 * first recorded. A switch goes through Activate, which resets the presets and makes one current;
 * Glide can then carry the new camera from the old world pose to its own. CameraTweeningTo moves
 * the current camera towards a target and leaves the stored pose alone, so CameraTweeningBack or
 * CameraFadeBack can return it. These methods share cameraTrans and the two orig fields. Those
 * that return an IEnumerator need a caller to run it.
 */
using Halcyra.Game.UI.Tweens;

namespace Halcyra.Game.Battle.View;

/// <summary>The battle's preset cameras. Exactly one is active; the rig switches and glides between them.</summary>
public sealed class CameraRotation : Component
{
    /// <summary>
    /// Length of the glide that SwitchCamera starts; the other glides take their time from a
    /// parameter or from tweeningTime.
    /// </summary>
    private const float SwitchSeconds = 0.3f;

    /// <summary>
    /// Static, so a change applies to every rig's close-ups and returns.
    /// </summary>
    public static float tweeningTime = 0.4f;

    public SceneObject yawTransform = null!,
        pitchTransform = null!;

    /// <summary>Turned by the scene's own animations only.</summary>
    public SceneObject? rollTransform;
    /// <summary>
    /// The starting values here last only until Wake, which reads both angles from the pivots.
    /// </summary>
    public float pitchAngle,
        yawAngle = -56;
    /// <summary>
    /// Wake uses the high limits to bring angles into a signed range. JumpToAngle does not clamp to
    /// any of the four.
    /// </summary>
    public float highPitch = 180,
        lowPitch = -180,
        highYaw = 180,
        lowYaw = -180;
    public float fadeTime = 0.3f;

    /// <summary>Whether the pivots may be turned back to zero.</summary>
    public bool _enabled = true;

    /// <summary>The current camera, and the pose that it returns to.</summary>
    public SceneObject? cameraTrans;
    public Vector3 origLocalPos,
        origLocalRotation;

    /// <summary>The preset cameras, in the order of <see cref="Enum_CameraType"/>; the rig takes them as they stand when it starts.</summary>
    public SceneObject? defaultCam_1,
        defaultCam_2,
        defaultCam_3,
        giantDefaultCam_1,
        giantDefaultCam_2,
        giantDefaultCam_3,
        enemyCam,
        giantEnemyCam,
        charCam,
        giantCharCam,
        posSettingCam_1,
        posSettingCam_2,
        giantPosSettingCam_2;
    /// <summary>
    /// Empty means that the presets have not been recorded yet; TakePresets uses that as its guard.
    /// </summary>
    public readonly List<Cameras> m_Cameras = [];

    // Settings of a rotation by dragging. The battle's camera does not follow drags, so nothing reads them yet.
    public float buffer = 1,
        rotateSpeed = 1;
    public bool mouseRotate,
        touchRotate;
    public Vector2 startPoint,
        currentPoint;
    public float prevYawAngle,
        prevPitchPoint;
    public bool pitchRotate,
        enablePitch,
        pitchReverse,
        enableYaw,
        isCastObj;
    public Vector3[] origLocalPosList = new Vector3[5],
        origLocalRotationList = new Vector3[5];

    /// <summary>Called on every frame of a switch, so that the HUD can follow.</summary>
    public Action updateHpBarPos = () => { };
    public Action rotCb = () => { };
    public Func<Camera?> getCurrCam = () => null;
    public Func<Enum_BattlePhase> getBattlePhase = () => default;

    /// <summary>
    /// The glide started by SwitchCamera, kept so that a later move can stop it. Glides handed out
    /// as enumerators are not recorded here.
    /// </summary>
    private Routine? switching;

    /// <summary>
    /// TakePresets pairs these values with its array by position, so a new value needs its field at
    /// the same place there.
    /// </summary>
    public enum Enum_CameraType
    {
        Default_1,
        Default_2,
        Default_3,
        GiantDefault_1,
        GiantDefault_2,
        GiantDefault_3,
        Enemy,
        GiantEnemy,
        Character,
        GiantCharacter,
        PosSetting_1,
        PositionSetting_2,
        GiantPosSetting_2,
    }

    /// <summary>
    /// As a struct its default has a null camera, which is how a failed Find over the list is
    /// recognised.
    /// </summary>
    public readonly record struct Cameras(
        Enum_CameraType type,
        SceneObject camera,
        Vector3 origPosition,
        Vector3 origRotation
    )
    {
        public void Reset() => (camera.LocalPosition, camera.LocalEulerAngles) = (origPosition, origRotation);
    }

    public Camera? GetDefaultCamera() => cameraTrans?.Get<Camera>();

    /// <summary>
    /// Returns null for a type whose preset was left unset, since Find then gives the default
    /// struct.
    /// </summary>
    public SceneObject? GetCamera(Enum_CameraType _type)
    {
        TakePresets();
        return m_Cameras.Find(preset => preset.type == _type).camera;
    }

    /// <summary>
    /// Makes the preset of the given type current, at once or with a glide. Asking for the camera
    /// that is already current puts the presets back at their stored poses, but returns before the
    /// callback is replaced or a running glide is stopped.
    /// </summary>
    public void SwitchCamera(Enum_CameraType _type, Action? _updateHpBarPos, bool _tweening)
    {
        // Must be read before Activate, which overwrites cameraTrans.
        var old = cameraTrans;
        Activate(_type);
        if (cameraTrans == old)
            return;
        updateHpBarPos = _updateHpBarPos ?? (() => { });
        StopRoutine(switching);
        // Needs a current camera to start from, hence the assertion on old. Activate has already
        // reset the presets, so a glide from one begins at its stored pose.
        if (_tweening)
            switching = StartRoutine(SwitchAndTweeningCamera(old!, cameraTrans!, SwitchSeconds));
    }

    public IEnumerator SwitchAndTweeningCamera(SceneObject _start, SceneObject _end, float _tweeningTime) =>
        Glide(Pose.Of(_start), Pose.Of(_end), _tweeningTime, updateHpBarPos);

    /// <summary>
    /// Does the switch as soon as it is called, not when the enumerator is first run, because it is
    /// no iterator itself.
    /// </summary>
    public IEnumerator SwitchAndTweeningCameraWorld(
        Enum_CameraType _endCamType,
        Action? _updateHpBarPos,
        float _tweeningTime
    )
    {
        updateHpBarPos = _updateHpBarPos ?? (() => { });
        StopRoutine(switching);
        // Taken before Activate resets the presets, so the glide starts where the camera really
        // stands, even in the middle of another move.
        var start = Pose.Of(cameraTrans!);
        Activate(_endCamType);
        return Glide(start, Pose.Of(cameraTrans!), _tweeningTime, updateHpBarPos);
    }

    public IEnumerator CameraTweeningTo(SceneObject _target)
    {
        if (cameraTrans is not { } camera)
            yield break;
        // Otherwise the running switch and this move would both write the camera's pose.
        StopRoutine(switching);
        var start = Pose.Of(camera);
        // The target's pose is read anew at each step, so the camera also arrives at a target that
        // moves meanwhile.
        yield return Tween.Over(tweeningTime, share => start.Towards(Pose.Of(_target), share).ApplyTo(camera));
    }

    public IEnumerator CameraTweeningBack()
    {
        if (cameraTrans is not { } camera)
            yield break;
        var start = Pose.Of(camera);
        // Puts the camera home for a moment only to read that local pose in world space; the first
        // step of Glide sets it back to the start.
        ReturnToPreset();
        yield return Glide(start, Pose.Of(camera), tweeningTime, () => { });
    }

    /// <summary>
    /// Returns the current camera to its preset first, then dissolves into it from the given
    /// camera. With null, or with the current camera itself, there is no fade and the return is a
    /// plain cut.
    /// </summary>
    public IEnumerator CameraFadeBack(Camera? _fadeOutCam)
    {
        ReturnToPreset();
        if (_fadeOutCam != null && GetDefaultCamera() is { } home && _fadeOutCam != home)
            yield return Require<CrossFade>().DoFade(_fadeOutCam, home, fadeTime);
    }

    /// <param name="_angle">Pitch in x, yaw in y.</param>
    public void JumpToAngle(Vector3 _angle)
    {
        (pitchAngle, yawAngle) = (_angle.X, _angle.Y);
        // Yaw and pitch turn separate pivots, each about one axis, so neither disturbs the other.
        yawTransform.LocalEulerAngles = new(0, yawAngle, 0);
        pitchTransform.LocalEulerAngles = new(pitchAngle, 0, 0);
    }

    public void ReZeroAngle()
    {
        if (_enabled)
            JumpToAngle(Vector3.Zero);
    }

    protected override void Wake()
    {
        (yawAngle, pitchAngle) = (yawTransform.LocalEulerAngles.Y, pitchTransform.LocalEulerAngles.X);
        // Turns a reading above the limit into its negative equal: with a limit of 180, a yaw of
        // 304 becomes -56.
        yawAngle -= yawAngle > highYaw ? 360 : 0;
        pitchAngle -= pitchAngle > highPitch ? 360 : 0;
    }

    protected override void Start()
    {
        // Has to come before TakePresets, which looks for the current camera among the presets to
        // learn its home pose. A camera already set is kept.
        cameraTrans ??= Owner.GetInChildren<Camera>()?.Owner;
        TakePresets();
        if (highYaw < lowYaw)
            HudLog.Note("highYaw < lowYaw");
        if (highPitch < lowPitch)
            HudLog.Note("highPitch < lowPitch");
    }

    private void ReturnToPreset() =>
        (cameraTrans!.LocalPosition, cameraTrans.LocalEulerAngles) = (origLocalPos, origLocalRotation);

    /// <summary>
    /// Stores each preset camera with the pose it has now. A switch asked for before the rig starts, as a layout may ask,
    /// takes them then. The current camera's pose becomes the one to return to, so that a close-up before the first switch
    /// still comes home.
    /// </summary>
    private void TakePresets()
    {
        // Recording a second time could store a camera's moved pose as its home.
        if (m_Cameras.Count > 0)
            return;
        SceneObject?[] fields =
        [
            defaultCam_1,
            defaultCam_2,
            defaultCam_3,
            giantDefaultCam_1,
            giantDefaultCam_2,
            giantDefaultCam_3,
            enemyCam,
            giantEnemyCam,
            charCam,
            giantCharCam,
            posSettingCam_1,
            posSettingCam_2,
            giantPosSettingCam_2,
        ];
        // Unset fields are dropped only after the pairing, so a gap does not shift the types of
        // the cameras behind it.
        foreach (var (type, camera) in Enum.GetValues<Enum_CameraType>().Zip(fields))
            if (camera != null)
                m_Cameras.Add(new(type, camera, camera.LocalPosition, camera.LocalEulerAngles));
        if (m_Cameras.Find(preset => preset.camera == cameraTrans) is { camera: not null } current)
            (origLocalPos, origLocalRotation) = (current.origPosition, current.origRotation);
    }

    /// <summary>
    /// Resets every preset, not just the chosen one, so that no glide or close-up leaves a camera
    /// displaced for its next use.
    /// </summary>
    private void Activate(Enum_CameraType type)
    {
        TakePresets();
        foreach (var preset in m_Cameras)
        {
            preset.Reset();
            preset.camera.SetActive(preset.type == type);
            if (preset.type == type)
                (cameraTrans, origLocalPos, origLocalRotation) = (
                    preset.camera,
                    preset.origPosition,
                    preset.origRotation
                );
        }
    }

    private IEnumerator Glide(Pose start, Pose end, float seconds, Action moved)
    {
        var camera = cameraTrans!;
        // Shows the start pose before the first tween step, so that the camera, already active,
        // does not flash up at its end pose.
        Show(0);
        yield return Tween.Over(seconds, Show);
        moved();

        void Show(float share)
        {
            start.Towards(end, share).ApplyTo(camera);
            moved();
        }
    }

    /// <summary>
    /// A pose in world space, so cameras under different parents can be blended; the stored preset
    /// poses are local.
    /// </summary>
    private readonly record struct Pose(Vector3 Position, Quaternion Rotation)
    {
        public static Pose Of(SceneObject node) => new(node.Position, node.Rotation);

        public Pose Towards(Pose end, float share) =>
            new(Vector3.Lerp(Position, end.Position, share), Quaternion.Slerp(Rotation, end.Rotation, share));

        public void ApplyTo(SceneObject node) => (node.Position, node.Rotation) = (Position, Rotation);
    }
}
