/*
 * Builds the scene's objects in the order in which they depend on each other: the rig first, then
 * a root with the field, then the controller that is given both. The units come straight from the
 * parsed data, and the root's controller is returned to the caller.
 */
using Halcyra.Game.App.Development;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Battle.View.Layouts;
using Halcyra.Game.Data;

namespace Halcyra.Game.Tutorial.SkillPreview;

/// <summary>Puts the skill preview together: the battle's camera rig, the field's holders, the leader and machine 1.</summary>
public static class SkillPreviewLayout
{
    public const int PreviewEnemy = 1;
    public const int PreviewEnemyLevel = 1;

    public static SkillPreviewController Build()
    {
        var rig = CameraRigLayout.Build();
        rig.SwitchCamera(CameraRotation.Enum_CameraType.Default_1, null, false);
        var root = new SceneObject(nameof(SkillPreviewController));
        // The field's holders have no defaults and are read without a null check when it loads, so
        // they are set here.
        var map = root.Add(
            new SkillPreviewMap
            {
                m_mapBlockHolder = new("Blocks", root),
                m_mapDecorationHolder = new("Decorations", root),
                m_mapCharacterHolder = new("Units", root),
            }
        );
        DeveloperScenes.BackButton();
        // The initializer fills the fields before Add receives the controller, so its Start finds
        // them set.
        return root.Add(
            new SkillPreviewController
            {
                m_map = map,
                m_view = root.Add<SkillPreviewView>(),
                m_cameraRotation = rig,
                m_char = DataParser.GetLeader(),
                m_enemy = DataParser.GetEnemy(PreviewEnemy, PreviewEnemyLevel),
            }
        );
    }
}
