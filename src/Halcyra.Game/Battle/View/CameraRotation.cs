using Halcyra.Game.UI.Tweens;

namespace Halcyra.Game.Battle.View;

/// <summary>The battle's preset cameras. Exactly one is active; the rig switches and glides between them.</summary>
public sealed class CameraRotation : Component
{
    private const float SwitchSeconds = 0.3f;

    public static float tweeningTime = 0.4f;

    public SceneObject yawTransform = null!,
        pitchTransform = null!;
    public float pitchAngle,
        yawAngle = -56;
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
    public readonly List<Cameras> m_Cameras = [];

    /// <summary>Called on every frame of a switch, so that the HUD can follow.</summary>
    public Action updateHpBarPos = () => { };
    public Action rotCb = () => { };
    public Func<Camera?> getCurrCam = () => null;
    public Func<Enum_BattlePhase> getBattlePhase = () => default;

    private Routine? switching;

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

    public readonly record struct Cameras(
        Enum_CameraType type,
        SceneObject camera,
        Vector3 origPosition,
        Vector3 origRotation
    )
    {
        public void Reset() => (camera.LocalPosition, camera.LocalEulerAngles) = (origPosition, origRotation);
    }

    /// <summary>Makes the camera, in the pose it has now, the preset of that type. The first becomes current.</summary>
    public void AddPreset(Enum_CameraType type, SceneObject camera)
    {
        m_Cameras.Add(new(type, camera, camera.LocalPosition, camera.LocalEulerAngles));
        Activate(m_Cameras[0].type);
    }

    public Camera? GetDefaultCamera() => cameraTrans?.Get<Camera>();

    public SceneObject? GetCamera(Enum_CameraType _type) => m_Cameras.Find(preset => preset.type == _type).camera;

    public void SwitchCamera(Enum_CameraType _type, Action? _updateHpBarPos, bool _tweening)
    {
        var old = cameraTrans;
        Activate(_type);
        if (cameraTrans == old)
            return;
        updateHpBarPos = _updateHpBarPos ?? (() => { });
        StopRoutine(switching);
        if (_tweening)
            switching = StartRoutine(SwitchAndTweeningCamera(old!, cameraTrans!, SwitchSeconds));
    }

    public IEnumerator SwitchAndTweeningCamera(SceneObject _start, SceneObject _end, float _tweeningTime) =>
        Glide(Pose.Of(_start), Pose.Of(_end), _tweeningTime, updateHpBarPos);

    public IEnumerator SwitchAndTweeningCameraWorld(
        Enum_CameraType _endCamType,
        Action? _updateHpBarPos,
        float _tweeningTime
    )
    {
        updateHpBarPos = _updateHpBarPos ?? (() => { });
        StopRoutine(switching);
        var start = Pose.Of(cameraTrans!);
        Activate(_endCamType);
        return Glide(start, Pose.Of(cameraTrans!), _tweeningTime, updateHpBarPos);
    }

    public IEnumerator CameraTweeningTo(SceneObject _target)
    {
        if (cameraTrans is not { } camera)
            yield break;
        StopRoutine(switching);
        var start = Pose.Of(camera);
        yield return Tween.Over(tweeningTime, share => start.Towards(Pose.Of(_target), share).ApplyTo(camera));
    }

    public IEnumerator CameraTweeningBack()
    {
        if (cameraTrans is not { } camera)
            yield break;
        var start = Pose.Of(camera);
        ReturnToPreset();
        yield return Glide(start, Pose.Of(camera), tweeningTime, () => { });
    }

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
        yawAngle -= yawAngle > highYaw ? 360 : 0;
        pitchAngle -= pitchAngle > highPitch ? 360 : 0;
    }

    protected override void Start()
    {
        if (highYaw < lowYaw)
            HudLog.Note("highYaw < lowYaw");
        if (highPitch < lowPitch)
            HudLog.Note("highPitch < lowPitch");
    }

    private void ReturnToPreset() =>
        (cameraTrans!.LocalPosition, cameraTrans.LocalEulerAngles) = (origLocalPos, origLocalRotation);

    private void Activate(Enum_CameraType type)
    {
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
        Show(0);
        yield return Tween.Over(seconds, Show);
        moved();

        void Show(float share)
        {
            start.Towards(end, share).ApplyTo(camera);
            moved();
        }
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation)
    {
        public static Pose Of(SceneObject node) => new(node.Position, node.Rotation);

        public Pose Towards(Pose end, float share) =>
            new(Vector3.Lerp(Position, end.Position, share), Quaternion.Slerp(Rotation, end.Rotation, share));

        public void ApplyTo(SceneObject node) => (node.Position, node.Rotation) = (Position, Rotation);
    }
}
