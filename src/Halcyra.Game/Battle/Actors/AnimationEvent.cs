/*
 * Turns clip events into SkillAnimationEvent objects. A clip event arrives at one of the public
 * methods, which names a phase and calls Post; Post adds the model's animator and hands the object
 * to whichever battle instance exists. Sound effects and DisableSelf act directly and bypass Post.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Battle.Actors;

/// <summary>Receives the events of a model's clips and hands them to the battle, if one is running.</summary>
public sealed class AnimationEvent : Component
{
    /// <summary>
    /// At this animator speed or above, clip sounds are not played.
    /// </summary>
    private const float SilentSpeed = 10;

    private Animator? m_animator;

    private Animator Animator => m_animator ??= Require<Animator>();

    public void OnAttack() => Post(Enum_AttackPhase.Attack, "[AnimationEvent]::OnAttack");

    public void ShowEffect(ClipEvent clipEvent)
    {
        // The clip's number is cast without a check, so it has to match a value of
        // Enum_EffectPosition.
        var position = (Enum_EffectPosition)clipEvent.Number;
        Post(Enum_AttackPhase.Effect, $"{clipEvent.Text}|{position}|", clipEvent.Text, position);
    }

    public void OnFinish() => Post(Enum_AttackPhase.Finish);

    public void JumpToTarget() => Post(Enum_AttackPhase.JumpToTarget, "[AnimationEvent]::JumpToTarget 1");

    public void JumpToTarget3() => Post(Enum_AttackPhase.JumpToTarget3, "[AnimationEvent]::JumpToTarget 3");

    /// <summary>The party's special and ultimate skills open their quick-time input here, always as a shrinking circle.</summary>
    public void PlayQTE() => Post(Enum_AttackPhase.PlayQTE, qte: Enum_QTEType.ScaleCircle);

    public void PlaySoundEffect(ClipEvent clipEvent)
    {
        if (AudioManager.instance != null && Animator.Speed < SilentSpeed)
            AudioManager.instance.PlaySoundEffect(clipEvent.Text);
    }

    public void DisableSelf() => Owner.SetActive(false);

    public void OnTest() => TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, "animation on test");

    public void EnableSelf() { }

    public void DisableTarget() { }

    public void EnableTarget() { }

    // A model shown outside a battle drops its events.
    private void Post(
        Enum_AttackPhase phase,
        string? logLine = null,
        string effectName = "",
        Enum_EffectPosition position = Enum_EffectPosition.BuffEffect,
        Enum_QTEType qte = Enum_QTEType.TabCircle
    )
    {
        if (logLine is not null)
            TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, logLine);
        // The test comes after the logging, so a dropped event still leaves its log line.
        if (BattleModel.instance == null && BattlePVPCtrl.instance == null)
            return;
        var moment = new SkillAnimationEvent(Animator, phase, effectName, position, qte);
        if (BattleModel.instance != null)
            BattleModel.instance.AddAnimationEvent(moment);
        // Tested apart from the first, since either battle may exist without the other; if both
        // do, both receive the same object.
        if (BattlePVPCtrl.instance != null)
            BattlePVPCtrl.instance.AddAnimationEvent(moment);
    }
}
