/*
 * Gives a bare unit a scene object, an animator and an actor, so that battle code which waits for
 * animation events can run without real models. Attach wires them together; from then on the skill
 * and counter states call Strike by name at their set times, and Strike passes an attack event to
 * the battle.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Tests.Battle.Rules;

/// <summary>A unit's model whose every action lasts half a second and strikes twice.</summary>
public class Puppet(CharacterBase unit, BattleModel battle) : UnitActor
{
    protected override StringComparison CastingNameComparison => StringComparison.Ordinal;

    public static void Attach(CharacterBase unit, BattleModel battle)
    {
        // Replaces any scene object the unit had, so Attach must come before a test keeps a
        // reference to it.
        unit.SceneObject = new SceneObject(unit.Name);
        var puppet = new Puppet(unit, battle)
        {
            jumpToTarget =
            [
                .. Enum.GetValues<Enum_SkillJumpToTargetRange>().Select(slot => new SkillJumpToTarget(slot, 0)),
            ],
            animator = unit.SceneObject.Animate(states =>
            {
                states.State("Idle").Loop().Lasts(1);
                // An action fires at 0.1 and 0.3 seconds, both inside its 0.5, and then returns to
                // Idle by itself.
                foreach (var action in new[] { "Skill_01_1", "Skill_01_2", "Skill_01_3", "CounterAttack" })
                    states
                        .State(action)
                        .Lasts(0.5f)
                        .Event(0.1f, nameof(Strike))
                        .Event(0.3f, nameof(Strike))
                        .Then("Idle");
                // Casting repeats until the "Casting" flag is cleared, and the flag can start it
                // from any state.
                states.State("Casting").Loop().Lasts(0.5f).To("Idle").When("Casting", false);
                states.Any("Casting").When("Casting", true);
            }),
        };
        unit.SceneObject.Add(puppet);
    }

    public override CharacterBase GetCharData() => unit;

    public void Strike() => battle.AddAnimationEvent(new SkillAnimationEvent(animator, Enum_AttackPhase.Attack));
}
