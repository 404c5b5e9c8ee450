/*
 * Runs a chosen skill from its cost to the end of the turn. PlayingSkillPhase opens the skill, and
 * PlayStage then takes each stage through targeting, damage, animation and the remaining effects.
 * Damage is booked per stage and hit, and Attack events from the animation reveal those hits by
 * number. After the last stage come armour, rage and tallies, then PlayAftermath with deaths,
 * bursts and counter-attacks, and at last EndTurnPhase. A skill must be selected before the phase
 * starts.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Rules.Model;

// Playing a skill: its stages one after another, then everything it sets off.
public partial class BattleModel
{
    const float QuickTimeSeconds = 1f;

    /// <summary>One stage of a skill as it is being played.</summary>
    sealed record StagePlay(
        CharacterBase Attacker,
        SkillBase Skill,
        int Index,
        List<CharacterBase> Targets,
        List<Decoration> Decorations
    )
    {
        /// <summary>
        /// Grouped once when the stage is built, so damage and later deliveries work from the same
        /// groups.
        /// </summary>
        public EffectGroups Effects { get; } = EffectGroups.Of(Skill.subSkills[Index]);
    }

    public IEnumerator PlayingSkillPhase()
    {
        yield return Wait.Seconds(SkillPause);
        var attacker = GetCurrentATBCharacter();
        // Read after the opening pause, so the selection must still stand by then.
        var skill = selectedSkill!;
        // Animator indexes count from 1, since 0 stands for no skill in the closing pose. The
        // third skill, at list index 2, becomes 3.
        var skillIndex = attacker.Skills.IndexOf(skill) + 1;
        var model = ModelOf(attacker);
        OpenSkill(attacker, skill, skillIndex);

        SetSkillPose(model, isActing: true, skillIndex);
        for (var stage = 0; stage < skill.subSkills.Count; stage++)
        {
            SkillRules.ForgetHits(atbCharacters);
            // A skill can stop short of its last stage. With three sub-skills and an answer of 2,
            // stages 0 and 1 play and the third pass breaks off here.
            if (stage >= SkillRules.StagesPlayed(attacker, skill, selectedSubskillIndex))
                break;
            yield return PlayStage(attacker, skill, stage, SkillRules.StateName(skillIndex, stage));
        }
        Trace("SetBool");
        // Must come before ReturnToRest, which waits for the animator to reach its idle state.
        SetSkillPose(model, isActing: false, skillIndex: 0);
        setMapMaterial(MapBattle.Enum_State.Normal);

        SettleArmorAndRage(attacker, skill);
        stopQTE();
        // Marks the units now, but they strike only in PlayAftermath, after deaths and bursts are
        // settled.
        ArmCounterAttacks(skill);
        yield return SettleAndShowTallies(showDamage: false);
        SetArmorPartRatePrev();
        yield return ReturnToRest(model.GetAnimator());
        yield return PlayAftermath(attacker, skill);

        SkillRules.EndSkill(atbCharacters);
        attacker.CastingSkill = null;
        // Reset only now, because the cost, the stage limit and the attacker's rage all read it
        // earlier.
        selectedSubskillIndex = 0;
        ClearSkillTarget(attacker);
        yield return EndTurnPhase();
    }

    static void SetSkillPose(ICharacterBattle model, bool isActing, int skillIndex)
    {
        model.AnimSetBool("SkillAction", isActing);
        model.AnimSetInt("SkillIndex", skillIndex);
        model.AnimSetInt("SkillPhase", 0);
    }

    void OpenSkill(CharacterBase attacker, SkillBase skill, int skillIndex)
    {
        showBottomUI(false);
        hideCharDetail();
        Trace("[BattleModel] [PlayingSchedule]");
        // Clears what an earlier skill left behind, so an old quick-time result cannot count for
        // this one.
        QteSuccess = false;
        qteResult.Clear();
        BattlePhase = Enum_BattlePhase.OnAction;
        var aim = skill.SkillTarget != null ? $"|{skill.SkillTarget.Name}" : "";
        Trace(
            $"{(attacker is Enemy ? "Enemy" : "Character")}: {attacker.Name} use {skill.name} id[{skill.id}], index[{skillIndex}]{aim}"
        );
        SkillRules.PayCost(attacker, skill, selectedSubskillIndex);
        SkillRules.BeginSkill(atbCharacters);
    }

    // The damage is decided before the animation, whose events only reveal it.
    IEnumerator PlayStage(CharacterBase attacker, SkillBase skill, int index, string state)
    {
        Trace("step 1");
        // Counted from 1, because SetSkillPose uses 0 for no stage: stage 0 sets 1.
        ModelOf(attacker).AnimSetInt("SkillPhase", index + 1);
        // Has to run before the stage is built, since it renews the target lists for this stage.
        setSkillTarget(skill, index);
        var stage = new StagePlay(attacker, skill, index, LivingTargets, StandingDecoTargets);
        var effects = stage.Effects;
        Trace(
            $"effects:{skill.subSkills[index].effects.Count}\ndamageEffects:{effects.Damage.Count}\nbuffEffects:{effects.Buffs.Count}\nblockEffects:{effects.Blocks.Count}"
        );
        skill.subSkills[index].effects.ForEach(effect => Trace($"{effect.effectName}"));

        SkillRules.BeginStage(index, stage.Targets, stage.Decorations);
        DealStageDamage(stage);
        SkillRules.WakeSleepers(atbCharacters, index);
        showAttackertargetMap(true, attacker, stage.Targets, stage.Decorations);
        yield return AnimateStage(stage, state);

        // These effects wait until the animation is over. Deliveries run side by side, each with a
        // state of its own.
        yield return SideBySide(
            effects
                .Deliveries(attacker, stage.Targets)
                .Select(delivery =>
                    ProcessingEffect(attacker, delivery.Unit, delivery.Effects, skill.type, new ProcessEffectState())
                )
        );
        LayOnBlocks(effects.Blocks, skillBlockTargets);
        // A quick-time success lasts for one stage and must be earned again in the next.
        if (QteSuccess)
            QteSuccess = false;
    }

    void DealStageDamage(StagePlay stage)
    {
        var (attacker, skillType) = (stage.Attacker, stage.Skill.type);
        var aimed = stage.Effects.DamageOn(Enum_SkillEffectTarget.SelectedTarget);
        // Every living target takes each aimed effect: two targets and three effects make six
        // calls.
        foreach (var target in stage.Targets)
            aimed.ForEach(effect => ActiveDamageEffect(attacker, target, effect, skillType));
        // Effects on the attacker itself land once each, however many targets the stage has.
        foreach (var effect in stage.Effects.DamageOn(Enum_SkillEffectTarget.Self))
            ActiveDamageEffect(attacker, attacker, effect, skillType);
        foreach (var decoration in stage.Decorations)
        {
            // A decoration takes only the aimed effects whose element and skill type can hurt it;
            // self effects never reach it.
            foreach (
                var effect in aimed.Where(effect =>
                    decoration.Data.IsHurtBy(effect.ElementFrom(attacker.Element), skillType)
                )
            )
                activateEffect.ActivateEffect(effect, decoration, attacker, skillType);
        }
    }

    IEnumerator AnimateStage(StagePlay stage, string state)
    {
        var animator = ModelOf(stage.Attacker).GetAnimator();
        animator.Play(state);
        // The event loop below ends when the state is no longer playing, so it must not start
        // before the animator has entered it.
        while (!animator.IsIn(state))
        {
            Trace($"step 2 : {animator.CurrentState.Name}");
            yield return null;
        }
        // Not waited for, so the area shows while the animation runs.
        Run(showSubskillArea?.Invoke(stage.Index));
        Trace($"step 3 play qte {animator.CurrentState.Length}");
        Trace("step 4");

        // Numbers the Attack events from 0 within the stage; ShowHit uses the number to find the
        // booked hit.
        var attackCount = 0;
        do
        {
            foreach (var raised in TakeAnimationEvents())
            {
                if (raised.SpawnsEffect)
                    PlaySkillEffect.Play(
                        stage.Attacker,
                        stage.Targets,
                        stage.Decorations,
                        raised.position,
                        raised.effectName
                    );
                else if (raised.phase == Enum_AttackPhase.PlayQTE)
                    playQTE(QuickTimeSeconds, raised.playQTE);
                else if (raised.phase == Enum_AttackPhase.Attack)
                    ShowHit(stage, attackCount++);
            }
            yield return null;
        } while (IsPlaying(animator, state));
    }

    void ShowHit(StagePlay stage, int hit)
    {
        // Decorations have no dodge, so one in the stage is enough to shake the camera.
        var anyStruck = stage.Decorations.Count > 0;
        // A unit with fewer booked hits than the animation has Attack events is left out of the
        // extra ones. With dodges of [false, true], event 0 shows a hit, event 1 shows "Dodge" and
        // event 2 shows nothing.
        foreach (var target in stage.Targets.Where(target => hit < target.DodgeThisSubskill.Count))
        {
            if (target.DodgeThisSubskill[hit])
            {
                hudShowText(target.SceneObject, "Dodge", Enum_BattleHUD.Dodge, false);
                continue;
            }
            anyStruck = true;
            Run(showGetHit?.Invoke(target));
            // A hit without a damage value still gets its reaction, only without a number.
            if (target.DamageOfHit(stage.Index, hit) is { } damage)
                ShowDamage(target.SceneObject, damage, target.CriticalThisSubskill[hit]);
        }
        foreach (var decoration in stage.Decorations)
        {
            // Hits are stored by stage and then by hit. A stage with no entry yields null and a
            // hit past the end is passed over, so no number appears.
            if (decoration.damageHitsThisTurn.ElementAtOrDefault(stage.Index) is { } hits && hit < hits.Count)
                ShowDamage(decoration.Owner, hits[hit], decoration.IsCritical);
            showGetHitDeco(decoration);
        }
        if (anyStruck)
            shakeCam();
    }

    void ShowDamage(SceneObject model, int damage, bool critical) =>
        hudShowText(model, $"{damage}", critical ? Enum_BattleHUD.CriticalDamage : Enum_BattleHUD.Damage, false);

    void SettleArmorAndRage(CharacterBase attacker, SkillBase skill)
    {
        foreach (var unit in atbCharacters)
        {
            if (HitRules.BreakArmor(unit))
                CheckBossArmorTreasure(unit);
        }
        SkillRules.RaiseAttackerRage(attacker, skill, selectedSubskillIndex);
        SkillRules.RaiseRageOfUnitsHit(atbCharacters);
    }

    IEnumerator ReturnToRest(Animator animator)
    {
        // The rest state may be spelled either way. The position is put back only after it is
        // reached, so the unit does not jump in mid-animation.
        yield return Wait.Until(() => animator.IsIn("Idle") || animator.IsIn("idle"));
        revertCharacterPosition();
        showAllHPBar(false);
        yield return Run(tweeningDefaultCam?.Invoke(null));
        // Released only when the tween back to the default camera is done.
        setSkillCam(null);
    }

    IEnumerator PlayAftermath(CharacterBase attacker, SkillBase skill)
    {
        yield return Run(knockback?.Invoke(skill));
        StartRoutine(UpdateTreasure());
        // Chests come before UpdateCharDead, so they are dropped before the deaths are settled.
        CheckEnemyTreasure();
        StartRoutine(UpdateTreasure());
        yield return UpdateCharDead(null);

        yield return BurstDecorations(skill);
        // Brings IsDead up to date after the bursts. Without it, an attacker brought down by a
        // burst would still pass the check below and be struck back at.
        yield return UpdateCharDead(null);

        if (!attacker.IsDead)
            yield return PlayCounterAttacks(attacker);
        atbCharacters.ForEach(CheckBossArmorTreasure);
        CheckEnemyTreasure();
        CheckDecoTreasure();
        StartRoutine(UpdateTreasure());
        // Settles those who fell to counter-attacks.
        yield return UpdateCharDead(null);
    }
}
