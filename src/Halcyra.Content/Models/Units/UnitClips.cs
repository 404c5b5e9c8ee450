/*
 * Builds the animation states of a unit: poses over time, with the sounds, effects and events that
 * go with them. Declare sets up the parameters and the plain states, and calls Perform for the
 * counter-attack and each skill stage. Perform lays out the wind-up, lets Attack or Cast append
 * the action to the same timeline, and closes with the return to the ready pose. Attack and Cast
 * both return the time when the action ends, from which Perform places the finish. Poser then
 * turns the named poses into bone tracks.
 */
using Halcyra.Content.Models.Modelling;
using Halcyra.Engine.Animation;
using Halcyra.Game.Battle.Actors;
using static Halcyra.Game.Battle.Actors.UnitAnimation;

namespace Halcyra.Content.Models.Units;

/// <summary>Makes every state of a unit from its figure's poses, with the events that time the battle.</summary>
internal sealed class UnitClips(Figure figure, UnitSheet sheet, bool isHeroine)
{
    private const int MostStages = 3;
    private const float Blend = 0.08f;
    private const float ShortWindUp = 0.34f;

    /// <summary>Leaves the quick-time ring room to close before the blow lands.</summary>
    private const float LongWindUp = 1;
    /// <summary>
    /// The time from wind-up to blow, and again that of the hold after it. Twice this must stay
    /// below HitInterval, or the keys of successive hits would overlap.
    /// </summary>
    private const float Swing = 0.08f;
    private const float HitInterval = 0.28f;
    private const float Recovery = 0.4f;

    private readonly Poser poser = new(figure);

    public void Declare(AnimatorBuilder states)
    {
        states
            .Parameter(SkillAction, ParameterKind.Bool)
            .Parameter(SkillIndex, ParameterKind.Int)
            .Parameter(SkillPhase, ParameterKind.Int);
        states.Parameter(CounterAttack, ParameterKind.Bool).Parameter(Dead, ParameterKind.Bool);
        // The last key sets the state's length. A bone for which the named pose has no value takes
        // the ready pose's value instead.
        StateBuilder State(string name, params Keyframe<string>[] timeline) =>
            poser.Key(states.State(name).BlendIn(Blend), timeline);
        // First and last key share a pose, so the loop closes without a jump.
        State(Idle, (0, Poser.Ready), (0.9f, "breathe"), (1.8f, Poser.Ready)).Loop().To(Casting).When(Casting);
        State(Casting, (0, "gather"), (0.6f, "focus"), (1.2f, "gather")).Loop().To(Idle).When(Casting, false);
        State(GetHit, (0, "hurt"), (0.16f, "hurt"), (0.4f, Poser.Ready)).Sound(0, "se_hit").Then(Idle);
        State(Dead, (0, "hurt"), (0.4f, "down", Ease.OutBounce), (0.6f, "down"))
            .Sound(0, "se_down")
            .Effect(0.25f, "eff_down_p", Enum_EffectPosition.SkillEffect);
        var plainHit = new StageShow(Deed.Attack);
        Perform(states.State(CounterAttack), plainHit, Enum_SkillType.NormalAttack, opens: false).Then(Idle);
        // Slot 0 plays any skill that is not the unit's own.
        SkillShow borrowed = new(Enum_SkillType.NormalAttack, false, [.. Enumerable.Repeat(plainHit, MostStages)]);
        // The prepended entry takes slot 0 and moves the unit's own skills to 1 and up. Stages
        // count from 1 too, and only the first one opens the skill.
        foreach (var (slot, skill) in sheet.Skills.Prepend(borrowed).Index())
        foreach (var (index, stage) in skill.Stages.Index())
            Perform(states.State(Skill(slot, index + 1)), stage, skill.Kind, opens: index == 0)
                .To(Idle)
                .AtEnd()
                .When(SkillAction, false);
        if (!isHeroine)
            return;
        State(
                Reborn,
                (0, "aloft"),
                (0.35f, "gather", Ease.In),
                (0.7f, "cheer", Ease.OutBack),
                (1.2f, "cheer"),
                (1.5f, Poser.Ready)
            )
            .Sound(0.3f, "se_light")
            .Then(Idle);
        State(GachaPose, (0, "greet"), (1, "wave"), (2, "greet")).Loop();
    }

    /// <summary>
    /// Appends to one timeline in order of time. Only an opening stage can have the long wind-up;
    /// later stages and the counter-attack strike after 0.34.
    /// </summary>
    private StateBuilder Perform(StateBuilder state, StageShow stage, Enum_SkillType kind, bool opens)
    {
        List<Keyframe<string>> timeline = [(0, Poser.Ready)];
        var isGrand = opens && kind == Enum_SkillType.Ultimate;
        // Only a heroine's opening stage asks the player for a tap, and not for a normal attack.
        var asksForTap = opens && isHeroine && kind != Enum_SkillType.NormalAttack;
        var moment = asksForTap || isGrand ? LongWindUp : ShortWindUp;
        if (asksForTap)
            state.Event(0, nameof(AnimationEvent.PlayQTE));
        // The comparison is exact because moment was just set from one of the two constants. The
        // added poses end at 0.55, before the first key of either action.
        if (moment == LongWindUp)
        {
            timeline.AddRange([(0.2f, "gather", Ease.Out), (0.55f, isGrand ? "cheer" : "focus", Ease.OutBack)]);
            state
                .Sound(0.05f, "se_cast")
                .Effect(
                    0.05f,
                    EffectModels.NameOf(isGrand ? "surge" : "gather", sheet.Element),
                    Enum_EffectPosition.SkillEffect
                );
        }
        var last =
            stage.Deed == Deed.Attack
                ? Attack(state, timeline, stage, moment, kind)
                : Cast(state, timeline, stage, moment);
        // A normal attack with one hit strikes at 0.34, so the ready pose and OnFinish both come
        // at 0.74, the end of the state.
        timeline.Add((last + Recovery, Poser.Ready));
        return poser.Key(state.BlendIn(Blend), [.. timeline]).Event(last + Recovery, nameof(AnimationEvent.OnFinish));
    }

    private float Attack(
        StateBuilder state,
        List<Keyframe<string>> timeline,
        StageShow stage,
        float first,
        Enum_SkillType kind
    )
    {
        var moment = first;
        for (var hit = 0; hit < stage.Hits; hit++)
        {
            // From a start of 0.34, three hits fall at 0.34, 0.62 and 0.90.
            moment = first + hit * HitInterval;
            // With a "combo" note every second hit starts from the strike pose and swings back,
            // rather than winding up anew.
            var returns = hit % 2 == 1 && figure.Notes.ContainsKey("combo");
            timeline.AddRange([
                (moment - Swing, returns ? "strike" : "windup", Ease.Out),
                (moment, returns ? "return" : "strike", Ease.In),
            ]);
            // Holds the pose of the blow. It is added separately because it reads the key that was
            // just appended.
            timeline.Add((moment + Swing, timeline[^1].Value));
            state.Sound(moment - Swing, figure.Notes["sound"]);
            if (figure.Notes.TryGetValue("launch", out var launch))
                state.Effect(
                    moment - Swing,
                    EffectModels.NameOf(launch, sheet.Element),
                    Enum_EffectPosition.SkillEffect
                );
            state.Effect(
                moment,
                EffectModels.NameOf(figure.Notes["impact"], sheet.Element),
                Enum_EffectPosition.GetHitEffect
            );
            // One event for each hit, at the same moment as its impact effect.
            state.Event(moment, nameof(AnimationEvent.OnAttack));
        }
        // A normal attack ends on its last hit; the rest is for skills, which finish with a larger
        // burst at that same moment.
        if (kind == Enum_SkillType.NormalAttack)
            return moment;
        state.Effect(
            moment,
            EffectModels.NameOf(kind == Enum_SkillType.Ultimate ? "finale" : "eruption", sheet.Element),
            Enum_EffectPosition.BuffEffect
        );
        state.Sound(
            moment,
            sheet.Element == Enum_Element.None ? "se_explosion" : "se_" + sheet.Element.ToString().ToLowerInvariant()
        );
        // Holds the last pose for 0.28 more and moves the end along with it. A single hit at 1
        // thus returns 1.28, and Perform finishes at 1.68.
        timeline.Add((moment += Recovery / 2 + Swing, timeline[^1].Value));
        return moment;
    }

    private static float Cast(StateBuilder state, List<Keyframe<string>> timeline, StageShow stage, float moment)
    {
        var name = stage.Deed switch
        {
            Deed.Heal => "heal",
            Deed.Boon => "buff",
            _ => "debuff",
        };
        // With the long wind-up these keys fall at 0.84, 1 and 1.4, and Perform adds the ready
        // pose at 1.8.
        timeline.AddRange([
            (moment - 2 * Swing, "gather"),
            (moment, "cheer", Ease.OutBack),
            (moment + Recovery, "cheer"),
        ]);
        // The deed's name picks both sound and effect; the stage's hit count plays no part here.
        state.Sound(moment, "se_" + name).Effect(moment, $"eff_{name}_p", Enum_EffectPosition.BuffEffect);
        return moment + Recovery;
    }
}
