/*
 * Turns a stage's result conditions into win, lose or continue. One CheckResult takes the waves,
 * party and enemies from its caller, while the other reads them from a BattleModel by way of
 * Evaluate. Both end in Holds, which tests a single condition, and ReturnResult, which maps the
 * condition that held to its side. The class keeps no state, so the outcome depends only on the
 * order of the conditions and the units passed in.
 */
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Missions;
using Condition = Halcyra.Game.Core.Missions.MissionStageData.ResultCondition;
using Kind = Halcyra.Shared.Enums.Enum_missionStageResultCondition;

namespace Halcyra.Game.Battle.Rules.Results;

/// <summary>Decides from a stage's conditions whether a battle is won, lost or goes on. The first that holds decides.</summary>
public class MissionConditionController
{
    public enum Enum_Result
    {
        /// <summary>
        /// Must stay the zero value: the model's CheckResult falls back on the enum's default when
        /// no condition holds, and that has to mean the battle goes on.
        /// </summary>
        Continue,
        Win,
        Lose,
    }

    public Enum_Result CheckResult(
        MissionStageData stageData,
        List<BattleModel.MissionLevel> missionLevels,
        List<Character> allChars,
        List<Enemy> allEnemies
    ) =>
        ReturnResult(
            stageData.resultConditions.Find(condition =>
                Holds(condition.type, condition, missionLevels, allChars, allEnemies)
            )
        );

    /// <summary>The single-player model knows only the kinds up to <c>EnemyLowHP</c>.</summary>
    public Enum_Result CheckResult(BattleModel? battleModel)
    {
        if (battleModel == null || battleModel.stageData is null)
            return Enum_Result.Continue;
        // The filter compares enum values, so reordering the kinds changes which ones are checked
        // here. The query is lazy and stops at the first condition that decides.
        return battleModel
            .stageData.resultConditions.Where(condition => condition.type <= Kind.EnemyLowHP)
            .Select(condition => Evaluate(condition.type, battleModel, condition))
            .FirstOrDefault(result => result != Enum_Result.Continue);
    }

    /// <summary>
    /// The kind is fixed here and the condition's own type is not read; the condition still decides
    /// whether the outcome is a win or a loss.
    /// </summary>
    public Enum_Result AllEnemyDead(BattleModel model, Condition condition) =>
        Evaluate(Kind.AllEnemyDead, model, condition);

    public Enum_Result AllMemberDead(BattleModel model, Condition condition) =>
        Evaluate(Kind.AllMemberDead, model, condition);

    public Enum_Result CharacterAfterTurn(BattleModel model, Condition condition) =>
        Evaluate(Kind.CharacterAfterTurn, model, condition);

    public Enum_Result EnemyAfterTurn(BattleModel model, Condition condition) =>
        Evaluate(Kind.EnemyAfterTurn, model, condition);

    public Enum_Result CharacterDead(BattleModel model, Condition condition) =>
        Evaluate(Kind.CharacterDead, model, condition);

    public Enum_Result EnemyDead(BattleModel model, Condition condition) => Evaluate(Kind.EnemyDead, model, condition);

    public Enum_Result CharacterLowHP(BattleModel model, Condition condition) =>
        Evaluate(Kind.CharacterLowHP, model, condition);

    public Enum_Result EnemyLowHP(BattleModel model, Condition condition) =>
        Evaluate(Kind.EnemyLowHP, model, condition);

    static Enum_Result Evaluate(Kind kind, BattleModel model, Condition condition) =>
        ReturnResult(
            Holds(kind, condition, model.missionLevels, model.GetCharacters(), GetAllEnemy(model)) ? condition : null
        );

    static bool Holds(
        Kind kind,
        Condition condition,
        List<BattleModel.MissionLevel> waves,
        List<Character> party,
        List<Enemy> enemies
    )
    {
        var character = party.Find(member => member.unit == condition.characterUid);
        // Find takes the first match only: with two enemies of the same ID, the death of the
        // second alone does not satisfy EnemyDead.
        var enemy = enemies.Find(candidate => candidate.ID == condition.enemyId);
        var fallen = party.Where(member => member.HP < 1);
        // A unit that was not found compares as null, which makes its condition false. TrueForAll
        // is true for an empty list, so an empty party counts as all dead. Turn limits are
        // inclusive, so a valueB of 3 holds from the third past turn, while the low HP limits are
        // strict.
        return kind switch
        {
            Kind.AllEnemyDead => enemies.TrueForAll(unit => unit.HP < 1),
            Kind.AllMemberDead => party.TrueForAll(unit => unit.HP < 1),
            Kind.CharacterAfterTurn => character?.PastTurns >= condition.valueB,
            Kind.EnemyAfterTurn => enemy?.PastTurns >= condition.valueB,
            Kind.CharacterDead => character?.HP < 1,
            Kind.EnemyDead => enemy?.HP < 1,
            Kind.CharacterLowHP => character?.HPRate < condition.valueB,
            Kind.EnemyLowHP => enemy?.HPRate < condition.valueB,
            Kind.DestroyDecoration => waves
                .SelectMany(wave => wave.decos)
                .Count(deco => deco.id == condition.decorationId && deco.hp < 1) >= condition.count,
            Kind.RarityMemberDeadCount => fallen.Count(member => !member.isPlayer && member.rarity == condition.rarity)
                >= condition.count,
            Kind.MemberDeadCount => fallen.Count() >= condition.count,
            Kind.MainCharDead => fallen.Any(member => member.isPlayer),
            _ => false,
        };
    }

    /// <summary>
    /// Enemies of all waves are gathered, so AllEnemyDead cannot hold for the model while a later
    /// wave still has a living enemy.
    /// </summary>
    static List<Enemy> GetAllEnemy(BattleModel model) => [.. model.missionLevels.SelectMany(wave => wave.enemies)];

    static Enum_Result ReturnResult(Condition? held) =>
        held is null ? Enum_Result.Continue
        : held.isWin ? Enum_Result.Win
        : Enum_Result.Lose;
}
