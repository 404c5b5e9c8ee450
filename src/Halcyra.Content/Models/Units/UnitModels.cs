/*
 * Assembles battle actors and gear as trees of scene objects. Heroine and Machine follow one path:
 * an actor component goes on a new object, Stand hangs a turned figure below it, parts are added
 * to the figure, and Complete fits the body, binds the clips and fills the jump and camera lists
 * from the sheet's skills. Parts must be added before Complete, which reads the reach noted on the
 * figure. Gear takes only the figure step and has no actor.
 */
using System.Numerics;
using Halcyra.Content.Models.Field;
using Halcyra.Content.Models.Modelling;
using Halcyra.Engine.Animation;
using Halcyra.Engine.Graphics3D;
using Halcyra.Engine.Scenes;
using Halcyra.Game.App.Development;
using Halcyra.Game.Battle.Actors;

namespace Halcyra.Content.Models.Units;

/// <summary>Builds the templates of heroines, of the leader's jobs and gear, and of machines. All are modelled facing -z.</summary>
public sealed class UnitModels(PartLibrary library)
{
    // Both sides turn only part of the way towards each other, so that the player sees their faces.
    private const float HeroineYaw = -32;
    private const float MachineYaw = 48;
    /// <summary>
    /// A machine exactly this tall already counts as a giant.
    /// </summary>
    private const float GiantHeight = 2.2f;

    /// <summary>
    /// The order matters: armorHolder gets arm.L at 0, arm.R at 1 and body at 2, matching the names
    /// "0" to "2" that Gear gives its pieces.
    /// </summary>
    private static readonly string[] ArmourBones = ["arm.L", "arm.R", "body"];

    public SceneObject Heroine(UnitSheet sheet)
    {
        var actor = new SceneObject(sheet.Name).Add<CharacterBattle>();
        var figure = Stand(actor, sheet, HeroineYaw).Add("heroine", sheet.Look);
        Complete(actor, figure, sheet);
        (actor.faceNormal, actor.faceAttack, actor.faceGethit, actor.faceCasting) = (
            Faces.Paint(sheet.Look, CharacterBattle.Face.Idle),
            Faces.Paint(sheet.Look, CharacterBattle.Face.Attack),
            Faces.Paint(sheet.Look, CharacterBattle.Face.Gethit),
            Faces.Paint(sheet.Look, CharacterBattle.Face.Casting)
        );
        var material = new Material
        {
            Name = "Face",
            Blending = Blending.Alpha,
            MainTexture = actor.faceNormal,
        };
        actor.headMesh = figure["face"].Carrier.Add(new MeshRenderer { Mesh = Faces.Mask(), Material = material });
        actor.meshRenderer.Add(actor.headMesh);
        actor.armorHolder = [.. ArmourBones.Select(bone => new SceneObject("armour", figure[bone].Carrier))];
        // The box hangs from the actor and not from the turned figure, so the yaw does not turn
        // it; a centre at 0.55 with a height of 1.1 rests it on y = 0.
        new SceneObject("body", actor.Owner).Add(
            new BoxCollider { Center = new(0, 0.55f, 0), Size = new(0.7f, 1.1f, 0.5f) }
        );
        return actor.Owner;
    }

    public SceneObject Machine(UnitSheet sheet)
    {
        var actor = new SceneObject(sheet.Name).Add<EnemyBattle>();
        // The developer's read-out of the machine's state, drawn only while its switch is on.
        actor.Owner.Add<TestShowAttribute>();
        var figure = Stand(actor, sheet, MachineYaw).Add("machine", sheet.Look.With("model", sheet.Name));
        actor.bodySize = figure.Height >= GiantHeight ? Enum_EnemyBodySize.Giant : Enum_EnemyBodySize.Normal;
        Complete(actor, figure, sheet);
        return actor.Owner;
    }

    /// <summary>Two shoulder pieces and one for the back, each named for its holder.</summary>
    public SceneObject Gear(string name, Palette look)
    {
        var root = new SceneObject(name);
        foreach (var (slot, part) in new[] { "gear-left", "gear-right", "gear-back" }.Index())
            new Figure(library, new SceneObject($"{slot}", root)).Add(part, look).Finish(ActorBody.OutlineWidth);
        return root;
    }

    private static Camera CloseUp(UnitActor actor, Vector3 position, Vector3 focus)
    {
        var camera = new SceneObject("skill camera", actor.Owner, active: false) { LocalPosition = position };
        camera.LookAt(focus);
        return camera.Add(new Camera { FieldOfView = MapBattle.HomeViewFieldOfView });
    }

    /// <summary>
    /// The first case that fits wins. A machine never gets cameras of its own here, so its closing
    /// ultimate is seen from behind the machines unless all its stages are Heal or Boon. A skill
    /// without stages passes that test too, and a heroine's distant special attack gets an entry
    /// with only its index set.
    /// </summary>
    private static AnimationCamera CameraFor(UnitActor actor, int index, SkillShow skill, bool closesIn)
    {
        var entry = new AnimationCamera { skillIndex = (Enum_skillIndex)index };
        if (closesIn && actor is CharacterBattle)
        {
            entry.camera = CloseUp(actor, new(1.6f, 3.4f, -7.6f), new(0.7f, 0.75f, 0));
            // The camera for giants stands further off, at 11 instead of 7.6, and its focus rises
            // from 0.75 to 1.4.
            entry.giantCamera = CloseUp(actor, new(1.2f, 4.6f, -11), new(1.2f, 1.4f, 0));
        }
        else if (skill.Stages.All(stage => stage.Deed is Deed.Heal or Deed.Boon))
            entry.mapCameraIndex = (int)(actor is CharacterBattle ? SkillView.Heroines : SkillView.Machines);
        else if (skill.Kind == Enum_SkillType.Ultimate)
            entry.mapCameraIndex = (int)(
                actor is CharacterBattle ? SkillView.BehindHeroines : SkillView.BehindMachines
            );
        return entry;
    }

    private Figure Stand(UnitActor actor, UnitSheet sheet, float yaw) =>
        new(
            library,
            new SceneObject("figure", actor.Owner)
            {
                LocalPosition = ActorBody.MiddleOf(sheet.Size),
                LocalEulerAngles = new(0, yaw, 0),
            }
        );

    private void Complete(UnitActor actor, Figure figure, UnitSheet sheet)
    {
        ActorBody.Fit(actor, library, figure, sheet.Size, facesLeft: actor is EnemyBattle);
        actor.animator = actor.Owner.Animate(new UnitClips(figure, sheet, actor is CharacterBattle).Declare);
        // Without a reach note this is 0, which makes closesIn false for every skill and every
        // jump entry 0.
        var reach = figure.Note("reach", 0) * Figure.Unit;
        actor.jumpToTarget.Add(new(Enum_SkillJumpToTargetRange.CounterAttack, reach));
        foreach (var (index, skill) in sheet.Skills.Index())
        {
            var closesIn = reach > 0 && skill.IsClose;
            // Each skill gets an entry, even if it is 0. The third skill, at index 2, becomes
            // Skill01 + 2, so the enumeration must number its skills in a row.
            actor.jumpToTarget.Add(new(Enum_SkillJumpToTargetRange.Skill01 + index, closesIn ? reach : 0));
            // Plain attacks, and the special ones of common machines, come too often for a change of camera.
            if (
                skill.Kind == Enum_SkillType.Ultimate
                || (skill.Kind == Enum_SkillType.SpecialSkill && actor is CharacterBattle)
            )
                actor.animationCamera.Add(CameraFor(actor, index, skill, closesIn));
        }
    }
}
