/*
 * Plays a whole fight inside the constructor, after which the properties hold its outcome. Fight
 * goes through the waves, TakeTurn handles one unit's turn, Act picks a skill and Play applies it
 * through SkillRules and the model. The current mission and stage are static in GameManager, so
 * fights must run one after another. Finish drives the model's routines to their end at once,
 * without waiting for frames.
 */
using System.Collections;
using System.Numerics;
using Halcyra.Engine.Scenes;
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Formulas;
using Halcyra.Game.Core.Missions;
using Result = Halcyra.Game.Battle.Rules.Results.MissionConditionController.Enum_Result;

namespace Halcyra.Content.Tests.Playing;

/// <summary>
/// Fights a stage with the game's own rules and the choices of automatic mode, but without a scene: nobody moves, and
/// decorations, grounds, counters and the machines' target preferences play no part.
/// </summary>
public sealed class Skirmish
{
    /// <summary>
    /// Ends a fight that neither side can finish; it then counts as not won.
    /// </summary>
    private const int MostTurns = 1000;
    /// <summary>
    /// The party's cells, indexed by BattleId, which must therefore lie between 0 and 3.
    /// </summary>
    private static readonly Vector2[] Stands = [new(0, 1), new(0, 2), new(0, 3), new(1, 1)];

    private readonly BattleModel model = new SceneObject("Battle").Add<BattleModel>();

    public Skirmish(MissionData mission, int stage)
    {
        (GameManager.currMission, GameManager.currStage) = (mission, stage);
        Assert.True(model.Init(null));
        IsWon = Fight();
        // Fallen and Exp are worked out on demand, so they go on reading the model's lists after
        // its object is destroyed.
        model.Owner.Destroy();
    }

    public bool IsWon { get; }
    public int Turns { get; private set; }

    /// <summary>The party's share of its health at its worst moment, in per cent.</summary>
    public float LowestHealth { get; private set; } = 100;
    public int Fallen => model.characters.Count(member => member.HP == 0);
    public int Exp => Enemies.Where(enemy => enemy.HP == 0).Sum(enemy => enemy.Exp);

    private List<CharacterBase> Queue => model.atbCharacters;
    /// <summary>
    /// Takes in every wave, also those not yet reached, so CheckResult judges the whole stage.
    /// </summary>
    private List<Enemy> Enemies => [.. model.missionLevels.SelectMany(wave => wave.enemies)];

    private bool Fight()
    {
        for (var wave = 0; wave < model.MissionLevelCount; wave++)
        {
            model.currentLevel = wave;
            model.InitATBCharacter();
            for (; model.GetAliveEnemies().Count > 0; model.ATBGotoNext())
            {
                TakeTurn(model.GetCurrentATBCharacter());
                model.ATBRemoveDiedCharacter();
                // Taken after each turn: rates of 100, 60 and 20 average 60, and only a lower
                // average later replaces it.
                LowestHealth = Math.Min(LowestHealth, model.characters.Average(member => member.HPRate));
                var result = model.missionCondController.CheckResult(
                    model.stageData,
                    model.missionLevels,
                    model.characters,
                    Enemies
                );
                // The counter moves only while the result is Continue, so the deciding turn is not
                // counted. At the limit the result is still Continue, which returns false.
                if (result != Result.Continue || ++Turns == MostTurns)
                    return result == Result.Win;
            }
        }
        // Every wave was cleared without a verdict from the stage's conditions, which counts as a
        // win.
        return true;
    }

    private void TakeTurn(CharacterBase unit)
    {
        // A unit that finished charging spends this turn on the stored skill, and skips AP
        // recovery, start-of-turn effects and the stun check.
        if (unit.CastingSkill is { } charged)
        {
            unit.CastingSkill = null;
            Play(unit, charged, unit.CastingSubskillIndex);
        }
        else
        {
            model.RecoverCurrentCharAP();
            model.ClearATBCharacterTempData(true, false, false, false);
            Tick(Enum_EffectPhase.StartTurn, unit);
            // The effects ticked just above may have taken the unit's last health.
            if (unit.HP > 0 && !unit.CheckStunEffect())
                Act(unit);
        }
        Tick(Enum_EffectPhase.EndTurn, unit);
        unit.PastTurns++;
    }

    private void Act(CharacterBase unit)
    {
        // An enemy's own rules return the index of its skill. A heroine takes her ultimate at full
        // rage, else a special skill whose first stage she can pay for, else her first skill.
        var skill = unit is Enemy enemy
            ? enemy.Skills[
                enemy.UseSkill(model.GetAliveCharacters(), model.GetAliveEnemies(), () => [], () => [], _ => null)
            ]
            : unit.Skills.Find(each => each.type == Enum_SkillType.Ultimate && unit.Rage == unit.RageMax)
                ?? unit.Skills.Find(each => each.type == Enum_SkillType.SpecialSkill && each.subSkills[0].ap <= unit.AP)
                ?? unit.Skills[0];
        // The index of the last stage whose running cost fits the AP: costs 2, 1 and 3 add up to
        // 2, 3 and 6, so 4 AP give depth 1. If not even the first fits, the default is 0.
        var depth = Enumerable
            .Range(0, skill.subSkills.Count)
            .LastOrDefault(last => skill.subSkills.Take(last + 1).Sum(stage => stage.ap) <= unit.AP);
        // A skill with a casting delay is only stored here; TakeTurn plays it on the unit's next
        // turn.
        if (skill.castingDelay > 0)
            (unit.CastingSkill, unit.CastingSubskillIndex) = (skill, depth);
        else
            Play(unit, skill, depth);
    }

    private void Play(CharacterBase unit, SkillBase skill, int depth)
    {
        var isHostile = skill.target is Enum_ActOnTarget.Enemy or Enum_ActOnTarget.AllEnemy;
        // The two flags agree when an enemy attacks or a heroine helps her own side, and both
        // cases aim at the party; otherwise the enemies are the side.
        List<CharacterBase> side =
            isHostile == unit is Enemy ? [.. model.GetAliveCharacters()] : [.. model.GetAliveEnemies()];
        var aim =
            skill.target == Enum_ActOnTarget.Self ? unit
            : isHostile && unit is Enemy ? Formula.GetTargetByAggro2(model.GetAliveCharacters())!
            : side[0];
        SkillRules.PayCost(unit, skill, depth);
        SkillRules.BeginSkill(Queue);
        foreach (var (index, stage) in skill.subSkills.Take(SkillRules.StagesPlayed(unit, skill, depth)).Index())
        {
            // The filter also stores the rate on every unit of the side, zero for those out of
            // reach. It runs anew for each stage, as each has its own area.
            var targets = side.FindAll(each => (each.RateOfSkillArea = RateOf(each, unit, skill, stage, aim)) > 0);
            var effects = EffectGroups.Of(stage);
            SkillRules.ForgetHits(Queue);
            SkillRules.BeginStage(index, targets, []);
            targets.ForEach(target =>
                effects.Damage.ForEach(effect => model.ActiveDamageEffect(unit, target, effect, skill.type))
            );
            SkillRules.WakeSleepers(Queue, index);
            foreach (var (receiver, buffs) in effects.Deliveries(unit, targets))
                Finish(model.ProcessingEffect(unit, receiver, buffs, skill.type, new()));
        }
        Queue.ForEach(each => HitRules.BreakArmor(each));
        SkillRules.RaiseAttackerRage(unit, skill, depth);
        SkillRules.RaiseRageOfUnitsHit(Queue);
        Settle();
        SkillRules.EndSkill(Queue);
    }

    private static float RateOf(
        CharacterBase target,
        CharacterBase user,
        SkillBase skill,
        SubSkillBase stage,
        CharacterBase aim
    )
    {
        // Targets from Ally onwards in the enum's order ignore the area and get the full rate,
        // except the user under AllyButSelf.
        if (skill.target >= Enum_ActOnTarget.Ally)
            return skill.target == Enum_ActOnTarget.AllyButSelf && target == user ? 0 : 1;
        // Offsets start from the aim's first cell: with the aim at (0, 2), offset (0, 1) reaches
        // the heroine at (0, 3). The first offset that lands on any of the target's cells decides,
        // and dmgArea holds its rate at the same index.
        var index = stage.area.FindIndex(offset => CellsOf(target).Contains(CellsOf(aim)[0] + offset));
        return index < 0 ? 0 : stage.dmgArea[index];
    }

    private static List<Vector2> CellsOf(CharacterBase unit) =>
        unit is Enemy enemy ? enemy.Area.ConvertAll(cell => cell + enemy.origPos) : [Stands[unit.BattleId]];

    private void Tick(Enum_EffectPhase phase, CharacterBase unit)
    {
        // The effects act and their results are settled before their remaining turns are updated.
        Finish(model.PrevAndPostAction(phase, unit));
        Settle();
        model.UpdateEffectTurns(phase, unit);
    }

    private void Settle()
    {
        // Settling must come first, as clearing discards the temporary data that it works from.
        model.SettleATBCharacterTempData(false, true, true, true);
        model.ClearATBCharacterTempData(true, true, true, true);
    }

    private static void Finish(IEnumerator routine)
    {
        // An iterator does nothing until it is stepped. Nested routines are run to their end where
        // they are yielded, and any other yielded value is passed over.
        while (routine.MoveNext())
            if (routine.Current is IEnumerator inner)
                Finish(inner);
    }
}
