/*
 * Plays the acting unit's skill from the end of the selection to the end of its turn.
 * PlayingSkillState either begins a charge and ends the turn, or frames the camera, plays the
 * stages in order, settles their results, returns to rest and plays the aftermath of knockback,
 * deaths, bursts and counterattacks. Each stage computes its damage before its clip, and the
 * clip's events then show the recorded hits by index. The stages share the target lists in
 * m_model, which TargetsOf refills, and the hit records kept on the units.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Core.Diagnostics;
using static Halcyra.Game.Tutorial.BattleTutorialView2;

namespace Halcyra.Game.Battle.Flow;

// Playing a skill: its camera, its stages one after another, then everything it sets off.
public sealed partial class BattlePVPCtrl
{
    const float CameraGlideSeconds = 0.3f;
    const float QuickTimeSeconds = 1;

    /// <summary>
    /// Starts new lists on each call instead of clearing the old ones, so a list taken earlier
    /// keeps its contents. The grid fills them for the given stage, and the result is true in every
    /// case.
    /// </summary>
    public bool SetSkillTargets(SkillBase _skill, int _subskillIndex)
    {
        (m_model.skillCharTargets, m_model.skillBlockTargets, m_model.skillDecoTargets) = ([], [], []);
        mapController.GetSkillTargets(
            _skill,
            _subskillIndex,
            m_model.skillCharTargets,
            m_model.skillBlockTargets,
            m_model.skillDecoTargets
        );
        return true;
    }

    /// <summary>Drops a unit's charged skill at once, and ends when its model has left the pose.</summary>
    public IEnumerator ReleaseCasting(CharacterBase _obj)
    {
        Note($"[ReleaseCasting] {_obj.Name} casting skill:{_obj.CastingSkill?.name}");
        if (_obj.CastingSkill is not { } skill)
            yield break;
        mapController.RemoveCastingSkillArea(skill);
        var model = ModelOf(_obj);
        model.ClearCastingEffect();
        model.AnimSetBool(UnitAnimation.Casting, false);
        // Cleared before the wait below, so the charge is already gone for other code while the
        // model is still leaving its pose, and a second call ends at once. The area is removed
        // above while the skill is still at hand.
        _obj.CastingSkill = null;
        pvpClearCastingSkill(_obj);
        var animator = model.GetAnimator();
        // A missing animator counts as finished, since there is no pose to wait for.
        yield return WaitForAnimator(() => animator == null || !animator.IsIn(UnitAnimation.Casting));
    }

    public void ShowUltCutIn()
    {
        const int CutInPicture = 2;
        // Plays for a heroine's ultimate alone. The picture is the third in her list, index 2; if
        // she has no list or a shorter one, null is passed on.
        if (m_model.selectedSkill?.type == Enum_SkillType.Ultimate && Actor is Character heroine)
            view.ultCutIn.Play(
                view.GetCharacterIconIE().GetValueOrDefault(heroine.BattleId)?.ElementAtOrDefault(CutInPicture)
            );
    }

    IEnumerator PlayingSkillState()
    {
        yield return OpenSkill();
        var attacker = Actor;
        // A held charge goes before the current selection; without one, selectedSkill must be set.
        // The skill is kept in a local because ReleaseCasting clears it on the attacker.
        var skill = attacker.CastingSkill ?? m_model.selectedSkill!;
        // A skill with a delay of 1 goes through here twice. The first time nothing is held, so
        // the charge begins and the turn ends. When the unit next plays a skill it holds the
        // charge, which is released and fired; this test comes first so that it is not charged
        // again.
        if (attacker.CastingSkill is not null)
        {
            yield return ReleaseCasting(attacker);
        }
        else if (skill.castingDelay >= 1)
        {
            BeginCasting(attacker, skill);
            Enter(Enum_BattleFlow.EndTurnPhase);
            yield break;
        }
        yield return FrameSkill(attacker, skill);
        yield return PlayStages(attacker, skill);
        SettleSkill(attacker, skill);
        yield return ReturnToRest(attacker);
        yield return PlayAftermath(attacker, skill);

        SkillRules.EndSkill(Queue);
        ClearSkillTarget(attacker);
        Enter(Enum_BattleFlow.EndTurnPhase);
    }

    IEnumerator OpenSkill()
    {
        view.ShowATBBar(true);
        showCameraBtn(false, 0);
        yield return showTutorialHints(Enum_MainState.QTEHint);
        if (Actor is Character && m_model.selectedSkill?.castingDelay >= 1)
            yield return showTutorialHints(Enum_MainState.CastingQTE);
        ClearBlocksColor();
        yield return Wait.Seconds(StatePause);
        ShowBottomUI(false);
        showCharGroup(false);
        yield return SyncPresentMembers();
        ShowUltCutIn();
        sendCharStatus(Enum_CharStatus.Preparing);
    }

    /// <summary>The cost is paid when the skill fires, not now.</summary>
    void BeginCasting(CharacterBase caster, SkillBase skill)
    {
        // The stage is stored with the caster, because the field in the model is shared by all
        // units and changes with their selections.
        var stage = m_model.selectedSubskillIndex;
        (caster.CastingSkill, caster.CastingSubskillIndex) = (skill, stage);
        Note(Color.Blue, $">>>> Casting :{caster.Name}|{skill.name}|{stage}");
        pvpSendCastingSkill(caster, skill.id, stage, mapController.GetBlockPosition(skill.SkillTarget));
        mapController.SetCastingSkillArea(skill, caster is Enemy);
        // ReleaseCasting switches this same flag off and waits for the pose to end.
        ModelOf(caster).AnimSetBool(UnitAnimation.Casting, true);
        GlideTo(GetCurrDefaultCam());
    }

    /// <summary>Hides the bystanders, brings the attacker to its place and turns the camera on it.</summary>
    IEnumerator FrameSkill(CharacterBase attacker, SkillBase skill)
    {
        ShowAllHPBar(false);
        // Stage 0 decides who is in the picture; PlayStage shows the targets again for each later
        // stage.
        var (targets, decorations) = TargetsOf(skill, 0);
        ShowAttackerTargetMap(true, attacker, targets, decorations);
        Trace($"[PrepareForPlayAnimation]:: attacker:{attacker.SceneObject.Name}");
        Trace($"[PrepareForPlayAnimation]:: skill target block:{skill.SkillTarget?.Name}");
        // A skill that is not in the unit's own list has index -1 and gets neither a jump nor a
        // camera, just the pause.
        if (attacker.Skills.IndexOf(skill) is >= 0 and var index)
        {
            var model = ModelOf(attacker);
            // The jump ranges count from 1, so the skill at index 0 reads value 1. A distance of
            // zero leaves the attacker where it stands.
            var distance = model.GetSkillJumpToTarget((Enum_SkillJumpToTargetRange)(index + 1));
            if (distance != 0 && skill.SkillTarget != null)
                JumpToTarget(attacker.SceneObject, skill.SkillTarget, distance);
            yield return FilmSkill(
                skill,
                model.GetAnimationCam().Find(entry => (int)entry.skillIndex == index),
                targets
            );
        }
        yield return Wait.Seconds(StatePause);
    }

    IEnumerator FilmSkill(SkillBase skill, AnimationCamera? entry, List<CharacterBase> targets)
    {
        // Without a camera entry the view glides back to the default and the map keeps its normal
        // material.
        if (entry is null)
        {
            GlideTo(GetCurrDefaultCam());
            yield return Wait.Seconds(CameraGlideSeconds);
            yield break;
        }
        // The map's camera is used when the entry has no camera of its own and a valid index.
        // Otherwise the giant camera is taken if there is one and a target is a giant, else the
        // ordinary one. An entry with both cameras thus films two small targets with the ordinary
        // one, and a giant among them changes it.
        var camera =
            entry is { camera: null, giantCamera: null, mapCameraIndex: >= 0 } ? GetMapSkillCam(entry.mapCameraIndex)
            : entry.giantCamera != null && targets.Exists(IsGiant) ? entry.giantCamera
            : entry.camera;
        // This material stays until PlayStages sets the normal one after the last stage.
        SetMapMaterial(
            skill.type == Enum_SkillType.Ultimate
                ? MapBattle.Enum_State.UsingUltSkill
                : MapBattle.Enum_State.UsingSpecSkill
        );
        yield return TweeningDefaultCamera(camera);
        SetSkillCam(camera);
    }

    IEnumerator PlayStages(CharacterBase attacker, SkillBase skill)
    {
        // Slots count from 1, so the third skill, index 2, has slot 3. A skill outside the list
        // gets 0.
        var slot = attacker.Skills.IndexOf(skill) + 1;
        ShowBottomUI(false);
        TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, Color.Blue, "[BattleModel] [PlayingSchedule]");
        Trace($"attacker: {attacker.Name}");
        Trace($"skill [id] {skill.id}");
        var kind = attacker is Character ? "Character" : "Enemy";
        var aim = skill.SkillTarget is { } block ? $"|{block.Name}" : "";
        Trace($"[{kind}] {attacker.Name} use {skill.name} id[{skill.id}], index[{slot}]{aim}");
        // Quick-time results of an earlier skill must not count for this one.
        m_model.QteSuccess = false;
        m_model.qteResult.Clear();
        m_model.BattlePhase = Enum_BattlePhase.OnAction;
        SkillRules.PayCost(attacker, skill, m_model.selectedSubskillIndex);
        SkillRules.BeginSkill(Queue);

        SetSkillPose(attacker, isActing: true, slot);
        // The number of stages is asked again before each pass, so a change during one stage can
        // still affect whether another follows.
        for (var index = 0; index < SkillRules.StagesPlayed(attacker, skill, m_model.selectedSubskillIndex); index++)
        {
            // Taken anew for each stage, so a unit killed by the first is no longer a target of
            // the second.
            var (targets, decorations) = TargetsOf(skill, index);
            yield return PlayStage(
                new(attacker, skill, index, targets, decorations),
                SkillRules.StateName(slot, index)
            );
        }
        TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, Color.Yellow, "SetBool");
        SetSkillPose(attacker, isActing: false, slot: 0);
        SetMapMaterial(MapBattle.Enum_State.Normal);
    }

    /// <summary>
    /// Phase 0 means that no stage has begun; PlayStage sets it to the stage index plus one. Slot 0
    /// goes with leaving the pose.
    /// </summary>
    static void SetSkillPose(CharacterBase unit, bool isActing, int slot)
    {
        var model = ModelOf(unit);
        model.AnimSetBool(UnitAnimation.SkillAction, isActing);
        model.AnimSetInt(UnitAnimation.SkillIndex, slot);
        model.AnimSetInt(UnitAnimation.SkillPhase, 0);
    }

    (List<CharacterBase>, List<Decoration>) TargetsOf(SkillBase skill, int stage)
    {
        // This also refills m_model.skillBlockTargets, which DeliverStageEffects reads after the
        // clip, so a call for another stage in between would change the blocks that get the
        // effects. The filtered lists returned here are copies and do not shrink when a unit dies.
        SetSkillTargets(skill, stage);
        return (
            m_model.skillCharTargets.FindAll(unit => !unit.IsDead),
            m_model.skillDecoTargets.FindAll(decoration => !decoration.isDestroyed)
        );
    }

    // The damage is decided before the animation, whose events only reveal it: frame lengths change nothing.
    IEnumerator PlayStage(Stage stage, string state)
    {
        var model = ModelOf(stage.Attacker);
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, Color.Red, "step 1");
        model.AnimSetInt(UnitAnimation.SkillPhase, stage.Index + 1);
        TraceEffects(stage.Effects);
        // The records are emptied before the new damage is computed. Hits left from the previous
        // stage would shift the index by which ShowHit finds them.
        SkillRules.ForgetHits(Queue);
        SkillRules.BeginStage(stage.Index, stage.Targets, stage.Decorations);
        DealStageDamage(stage);
        SkillRules.WakeSleepers(Queue, stage.Index);

        ShowAttackerTargetMap(true, stage.Attacker, stage.Targets, stage.Decorations);
        // Counts the attack events of this clip. The first event shows hit 0, the next hit 1,
        // matching the order in which the damage was recorded.
        var hits = 0;
        yield return PlayClip(
            model.GetAnimator(),
            state,
            entered =>
            {
                StartRoutine(mapController.IShowSubskillArea(stage.Index));
                Note($"step 3 play qte {entered.Length}");
                Note("step 4");
            },
            raised =>
            {
                // Tested first, so an event that spawns an effect is not counted as a hit even if
                // its phase is Attack.
                if (raised.SpawnsEffect)
                    PlaySkillEffect.Play(
                        stage.Attacker,
                        stage.Targets,
                        stage.Decorations,
                        raised.position,
                        raised.effectName
                    );
                else if (raised.phase == Enum_AttackPhase.Attack)
                    ShowHit(stage, hits++);
                else if (raised.phase == Enum_AttackPhase.PlayQTE)
                    return OfferQuickTimeInput(raised.playQTE);
                return null;
            }
        );
        // The effects go out before the quick-time success is reset, which keeps that success to
        // the stage in which it was earned.
        DeliverStageEffects(stage);
        m_model.QteSuccess = false;
    }

    static void TraceEffects(EffectGroups effects)
    {
        var all = effects.Damage.Concat(effects.Buffs).Concat(effects.Blocks).ToList();
        Note(
            $"effects:{all.Count}\ndamageEffects:{effects.Damage.Count}\nbuffEffects:{effects.Buffs.Count}"
                + $"\nblockEffects:{effects.Blocks.Count}"
        );
        all.ForEach(effect => Note($"{effect.effectName}"));
    }

    IEnumerator OfferQuickTimeInput(Enum_QTEType type)
    {
        if (playQTEChecking())
            playQte(QuickTimeSeconds, type);
        yield return showTutorialHintsPve(Enum_PveState.SendQteResult);
    }

    /// <summary>
    /// Runs every effect aimed at the selected target on each target: two targets and three effects
    /// give six calls. Damage to the attacker itself is applied once, however many targets there
    /// are.
    /// </summary>
    void DealStageDamage(Stage stage)
    {
        var (attacker, type) = (stage.Attacker, stage.Skill.type);
        var aimed = stage.Effects.DamageOn(Enum_SkillEffectTarget.SelectedTarget);
        foreach (var target in stage.Targets)
            aimed.ForEach(effect => ActiveDamageEffect(attacker, target, effect, type));
        foreach (var decoration in stage.Decorations)
        {
            // The skill's own type and the effect's element decide whether the decoration is hurt;
            // the effect is then applied as a normal attack.
            foreach (
                var effect in aimed.Where(effect =>
                    decoration.Data.IsHurtBy(effect.ElementFrom(attacker.Element), type)
                )
            )
                m_model.activateEffect.ActivateEffect(effect, decoration, attacker, Enum_SkillType.NormalAttack);
        }
        foreach (var effect in stage.Effects.DamageOn(Enum_SkillEffectTarget.Self))
            ActiveDamageEffect(attacker, attacker, effect, type);
    }

    void ShowHit(Stage stage, int hit)
    {
        var anyStruck = stage.Decorations.Count > 0;
        // A target takes part while it has a record for this hit. With two recorded hits it reacts
        // to hits 0 and 1 and is skipped at a third event.
        foreach (var target in stage.Targets.Where(target => hit < target.DodgeThisSubskill.Count))
        {
            if (target.DodgeThisSubskill[hit])
            {
                view.HUDShowText(target.SceneObject, "Dodge", Enum_BattleHUD.Dodge, false);
                // A dodge shows its text and no reaction, and does not count as struck. If all
                // targets dodge and no decoration is hit, the camera stays still.
                continue;
            }
            anyStruck = true;
            StartRoutine(ShowGetHit(target));
            // Without a recorded damage for this hit the unit still reacts, but no number appears.
            if (target.DamageOfHit(stage.Index, hit) is { } damage)
                ShowDamage(target.SceneObject, damage, target.CriticalThisSubskill[hit]);
        }
        foreach (var decoration in stage.Decorations)
        {
            Note($"deco damge hit count = {decoration.damageHitsThisTurn.Count}|");
            // Decoration damage is stored by stage and then by hit. A stage without a record gives
            // null, and a hit beyond the list shows no number.
            if (decoration.damageHitsThisTurn.ElementAtOrDefault(stage.Index) is { } hits && hit < hits.Count)
                ShowDamage(decoration.Owner, hits[hit], decoration.IsCritical);
            ShowGetHit(decoration);
        }
        if (anyStruck)
            ShakeCam();
    }

    void DeliverStageEffects(Stage stage)
    {
        // Started without waiting, so these effects can still be running when the next stage
        // begins.
        foreach (var (unit, effects) in stage.Effects.Deliveries(stage.Attacker, stage.Targets))
            StartRoutine(ProcessingEffect(stage.Attacker, unit, effects, stage.Skill.type, new()));
        LayOnBlocks(stage.Effects.Blocks, m_model.skillBlockTargets);
        view.ShowEffDamageGettingThisRound(Queue, stage.Index);
        // Looked at once the effects have been started: a target that is stunned while holding a
        // charge loses it.
        foreach (
            var target in stage.Targets.Where(target => target.CastingSkill is not null && target.CheckStunEffect())
        )
            StartRoutine(ReleaseCasting(target));
    }

    void SettleSkill(CharacterBase attacker, SkillBase skill)
    {
        Queue.ForEach(BreakArmor);
        SkillRules.RaiseAttackerRage(attacker, skill, m_model.selectedSubskillIndex);
        SkillRules.RaiseRageOfUnitsHit(Queue);
        // A positive result is damage that came back on the attacker and is shown on it; zero or
        // less shows nothing.
        if (Aftermath.HealByDamage(attacker, Queue) is > 0 and var backfire)
            ShowDamage(attacker.SceneObject, backfire, isCritical: false);
        StopQTE();
        // The counter is only noted here. PlayAftermath plays it later, when the attacker is back
        // at rest and the knockback is over.
        if (skill.CanBeCountered() && UnitOn(m_model.selectedBlock) is { } target)
            target.CounterEffect = Aftermath.CounterOf(target);
        RevertCharacterPosition();
        SettleTallies(showDamage: false);
    }

    IEnumerator ReturnToRest(CharacterBase attacker)
    {
        yield return showTutorialHints(Enum_MainState.GetHitGetOP);
        m_model.SetArmorPartRatePrev();
        var animator = ModelOf(attacker).GetAnimator();
        // An attacker with no health left may never reach an idle pose, so its death ends the wait
        // too. Both spellings of the idle state are accepted.
        yield return WaitForAnimator(() =>
            attacker.HP == 0 || animator.IsIn(UnitAnimation.Idle) || animator.IsIn("idle")
        );
        ShowAllHPBar(false);
        view.cameraRotation.SwitchCamera(GetCurrDefaultCam(), null, false);
        yield return TweeningDefaultCamera(null);
        SetSkillCam(null);
    }

    IEnumerator PlayAftermath(CharacterBase attacker, SkillBase skill)
    {
        // Started here so that it runs alongside the treasures and deaths, and awaited below
        // before anything depends on positions.
        var knockback = StartRoutine(mapController.Knockback(skill));
        CheckEnemyTreasure();
        StartRoutine(UpdateTreasure());
        ShowAttackerTargetMap(true, null, Queue.FindAll(unit => !unit.IsDead), GetAllDecoration());
        yield return UpdateCharDead(null);
        // The grid reads where models stand, so on no member may one still be sliding.
        yield return knockback;

        yield return BurstDecorations(skill);
        // The bursts can kill as well, so deaths are worked through again before the
        // counterattacks; an attacker who fell to one is not countered.
        yield return UpdateCharDead(null);
        if (!attacker.IsDead)
            yield return PlayCounterAttacks(attacker);

        Queue.ForEach(CheckBossArmorTreasure);
        // Checked a second time, since bursts and counterattacks may have brought down enemies
        // after the first check.
        CheckEnemyTreasure();
        CheckDecoTreasure();
        StartRoutine(UpdateTreasure());
        yield return UpdateCharDead(null);
    }

    /// <summary>One stage of a skill as it is being played.</summary>
    sealed record Stage(
        CharacterBase Attacker,
        SkillBase Skill,
        int Index,
        List<CharacterBase> Targets,
        List<Decoration> Decorations
    )
    {
        /// <summary>
        /// Worked out once, when the record is created, so Index must be a valid position in
        /// subSkills. A copy made with another Index would keep the effects of the old one.
        /// </summary>
        public EffectGroups Effects { get; } = EffectGroups.Of(Skill.subSkills[Index]);
    }
}
