/*
 * Builds the battle's camera rig as a chain of nodes, root, yaw, pitch and then the cameras, so
 * that a turn of yaw or pitch, or a shake of the pitch node, carries every preset along. Each
 * preset starts from the home view in MapBattle, shifts the point looked at, turns about that
 * point and then sets its distance from it. The finished CameraRotation holds all the presets.
 */
using Halcyra.Game.Battle.Actors;
using static Halcyra.Game.Battle.View.CameraRotation.Enum_CameraType;

namespace Halcyra.Game.Battle.View.Layouts;

/// <summary>The battle's preset cameras, each told as a change to the view that the battlefields are composed for.</summary>
internal static class CameraRigLayout
{
    private const float HomeDistance = 16.9f;
    private const float GiantZoom = 0.94f;

    public static CameraRotation Build()
    {
        var root = new SceneObject(nameof(CameraRotation));
        var yaw = new SceneObject("Yaw", root);
        var pitch = new SceneObject("Pitch", yaw);
        AnimateShakes(pitch);
        var rig = root.Add(
            new CameraRotation
            {
                yawTransform = yaw,
                pitchTransform = pitch,
                defaultCam_1 = Preset(Default_1),
                defaultCam_2 = Preset(Default_2, tilt: 18),
                defaultCam_3 = Preset(Default_3, tilt: -4, turn: 16),
                giantDefaultCam_1 = Preset(GiantDefault_1, zoom: GiantZoom),
                giantDefaultCam_2 = Preset(GiantDefault_2, tilt: 18, zoom: GiantZoom),
                giantDefaultCam_3 = Preset(GiantDefault_3, tilt: -4, turn: 16, zoom: GiantZoom),
                enemyCam = Preset(CameraRotation.Enum_CameraType.Enemy, tilt: 5),
                giantEnemyCam = Preset(GiantEnemy, tilt: 5, zoom: GiantZoom),
                charCam = Preset(CameraRotation.Enum_CameraType.Character, pan: -0.35f, tilt: 5),
                giantCharCam = Preset(GiantCharacter, pan: -0.35f, tilt: 5, zoom: GiantZoom),
                posSettingCam_1 = Preset(PosSetting_1, tilt: 6),
                posSettingCam_2 = Preset(PositionSetting_2, tilt: 24),
                giantPosSettingCam_2 = Preset(GiantPosSetting_2, tilt: 24, zoom: GiantZoom),
            }
        );
        root.Add<CrossFade>();
        root.Add<ScreenWipeCShape>();
        return rig;

        // The first view is the one that a battle opens on; the others wait hidden until the rig switches to them.
        SceneObject Preset(
            CameraRotation.Enum_CameraType type,
            float pan = 0,
            float tilt = 0,
            float turn = 0,
            float zoom = 1
        )
        {
            var node = new SceneObject(type.ToString(), pitch, active: type == Default_1)
            {
                EulerAngles = MapBattle.HomeViewAngles,
            };
            // The focus is the point 16.9 ahead of the home position, moved sideways by pan. It
            // has to be worked out while the node still has the home angles, since Forward changes
            // with the next line.
            var focus = MapBattle.HomeViewPosition + node.Forward * HomeDistance + Vector3.UnitX * pan;
            node.EulerAngles = MapBattle.HomeViewAngles + new Vector3(tilt, turn, 0);
            // Backing away from the focus along the new direction makes tilt and turn orbit it
            // instead of swinging the view off it. A zoom of 0.94 gives 16.9 / 0.94, about 18, so
            // giants are seen from further off. With the default arguments the steps cancel out to
            // the home position.
            node.Position = focus - node.Forward * HomeDistance / zoom;
            node.Add(new Camera { FieldOfView = MapBattle.HomeViewFieldOfView });
            return node;
        }
    }

    private static void AnimateShakes(SceneObject mount) =>
        mount.Animate(states =>
        {
            states.State("rest");
            Vector3[] jolts = [new(0.07f, 0.02f, 0), new(0.02f, 0.07f, 0), new(-0.05f, 0.05f, 0)];
            // The states are named camshake01 to camshake03. The first jumps to (0.07, 0.02), is
            // at the opposite offset by 0.05 seconds, at half the jolt by 0.1 and back at zero by
            // 0.18, so no offset is left behind.
            foreach (var (index, jolt) in jolts.Index())
                states
                    .State($"camshake{index + 1:00}")
                    .Shift(mount, (0, jolt), (0.05f, -jolt), (0.1f, jolt / 2), (0.18f, Vector3.Zero));
        });
}
