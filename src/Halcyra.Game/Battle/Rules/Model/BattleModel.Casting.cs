/*
 * Runs the opening of a unit's action as a coroutine, up to the point where the skill itself
 * plays. PrepareForPlayAnimation takes one of three ways: it releases a skill charged earlier,
 * starts charging one with a delay, or goes straight on. BeginCharge stores the skill and subskill
 * on the attacker, and ReleaseCharge puts them back as the selection on a later turn. Released and
 * immediate skills then pass through FrameSkill to PlayingSkillPhase, whereas a new charge ends
 * the turn.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Battle.Rules.Model;

// What comes before a skill is played: charging, the jump to the target and the camera.
public partial class BattleModel
{
    const float SkillPause = 0.1f;

    /// <summary>Both the animator state and the flag that holds it.</summary>
    const string Casting = "Casting";

    /// <summary>
    /// Filtered anew at each access, so it reflects deaths up to that moment, while
    /// skillCharTargets keeps the dead.
    /// </summary>
    List<CharacterBase> LivingTargets => skillCharTargets.FindAll(target => !target.IsDead);
    List<Decoration> StandingDecoTargets => skillDecoTargets.FindAll(decoration => !decoration.isDestroyed);

    /// <summary>Plays the selected skill or releases a charged one; a skill with a delay only begins to charge.</summary>
    public IEnumerator PrepareForPlayAnimation()
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.System, "PrepareForPlayAnimation");
        yield return Wait.Seconds(SkillPause);
        showBottomUI(false);
        hideCharDetail();
        clearBlockColor();
        clearCanSelectBlocks();
        Trace("[BattleModel] [PrepareForPlayAnimation]");

        var attacker = GetCurrentATBCharacter();
        // A charged skill takes precedence over the selection. If nothing is charging, a skill
        // must already have been selected.
        var skill = attacker.CastingSkill ?? selectedSkill!;
        // Tested before the delay, because a charged skill still has its castingDelay and would
        // otherwise begin charging again.
        if (attacker.CastingSkill is not null)
        {
            yield return ReleaseCharge(attacker, skill);
        }
        else if (skill.castingDelay >= 1)
        {
            // CastingSkill must be set before the turn ends: TurnQueue.Advance then sends the unit
            // back by castingDelay instead of a fresh wait.
            yield return BeginCharge(attacker, skill);
            StartRoutine(EndTurnPhase());
            yield break;
        }

        showAllHPBar(false);
        setSkillTarget(skill, 0);
        showAttackertargetMap(true, attacker, LivingTargets, StandingDecoTargets);
        Trace($"[PrepareForPlayAnimation]:: attacker:{attacker.SceneObject.Name}");
        Trace($"[PrepareForPlayAnimation]:: skill target block:{skill.SkillTarget?.Name}");
        yield return FrameSkill(attacker, skill);
        yield return PlayingSkillPhase();
    }

    /// <summary>
    /// NormalizedTime reaches 1 when the state has played through once, so a looping pose counts as
    /// over after its first pass.
    /// </summary>
    static bool IsPlaying(Animator animator, string state) =>
        animator.IsIn(state) && animator.CurrentState.NormalizedTime < 1;

    IEnumerator BeginCharge(CharacterBase attacker, SkillBase skill)
    {
        attacker.CastingSkill = skill;
        attacker.CastingSubskillIndex = selectedSubskillIndex;
        setCastingSkillArea(skill, attacker is Enemy);
        var model = ModelOf(attacker);
        var animator = model.GetAnimator();
        model.AnimSetBool(Casting, true);
        // The animator may enter the state some frames after the flag is set. Without this wait
        // IsPlaying could be false at once and end the loop below too early.
        yield return Wait.Until(() => animator.IsIn(Casting));
        do
        {
            yield return null;
            foreach (var raised in TakeAnimationEvents())
            {
                // The charging unit is both source and target of these effects; other events are
                // passed over.
                if (raised.SpawnsEffect)
                    PlaySkillEffect.Play(attacker, [attacker], raised.position, raised.effectName);
            }
        } while (IsPlaying(animator, Casting));
    }

    IEnumerator ReleaseCharge(CharacterBase attacker, SkillBase skill)
    {
        selectedSkill = skill;
        selectedSubskillIndex = attacker.CastingSubskillIndex;
        removeCastingSkillArea(skill);
        LeaveCastingPose(attacker);
        var animator = ModelOf(attacker).GetAnimator();
        // Holds the skill back until the animator has really left the charging pose.
        yield return Wait.While(() => animator.IsIn(Casting));
    }

    IEnumerator FrameSkill(CharacterBase attacker, SkillBase skill)
    {
        var index = attacker.Skills.IndexOf(skill);
        // A skill outside the attacker's own list gets neither a jump nor a camera.
        if (index < 0)
            yield break;
        var model = ModelOf(attacker);
        // The jump ranges count from 1 and the camera entries from 0: the third skill has index 2,
        // jump range 3 and camera index 2.
        var distance = model.GetSkillJumpToTarget((Enum_SkillJumpToTargetRange)(index + 1));
        if (distance != 0 && skill.SkillTarget != null)
            jumpToTarget(attacker.SceneObject, skill.SkillTarget, distance);

        if (model.GetAnimationCam().Find(entry => (int)entry.skillIndex == index) is not { } cameras)
            yield break;
        var camera = ChooseCamera(cameras);
        // Without a tween the view cuts straight to the skill camera, and the map keeps its
        // material.
        if (tweeningDefaultCam is not null)
        {
            setMapMaterial(
                skill.type == Enum_SkillType.Ultimate
                    ? MapBattle.Enum_State.UsingUltSkill
                    : MapBattle.Enum_State.UsingSpecSkill
            );
            yield return tweeningDefaultCam(camera);
        }
        setSkillCam(camera);
    }

    /// <summary>
    /// The map's camera serves only when the entry has no camera of its own and a valid map index.
    /// Otherwise one living giant among the targets is enough for the giant camera, if there is
    /// one. The result can be null, for instance when only a giant camera is set and no giant is
    /// targeted.
    /// </summary>
    Camera? ChooseCamera(AnimationCamera cameras)
    {
        if (cameras.camera == null && cameras.giantCamera == null && cameras.mapCameraIndex >= 0)
            return getMapSkillCam(cameras.mapCameraIndex);
        var facesGiant = LivingTargets.Exists(target => ModelOf(target).GetBodySize() == Enum_EnemyBodySize.Giant);
        return facesGiant && cameras.giantCamera != null ? cameras.giantCamera : cameras.camera;
    }
}
