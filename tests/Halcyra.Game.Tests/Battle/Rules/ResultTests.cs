/*
 * Covers how a battle is judged and what it pays out. The condition tests build a party, enemies
 * and waves by hand and ask MissionConditionController for a verdict, through both of its
 * CheckResult forms. The remaining tests use MissionResult: one checks the rounding of the guild
 * bonus, the other follows treasures from the roll, through their release when armour breaks or
 * holders fall, to the final list. The order of calls in that last test matters, since each
 * release changes what later calls return.
 */
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Missions;
using static Halcyra.Game.Tests.Battle.Rules.Make;
using Kind = Halcyra.Shared.Enums.Enum_missionStageResultCondition;
using Result = Halcyra.Game.Battle.Rules.Results.MissionConditionController.Enum_Result;

namespace Halcyra.Game.Tests.Battle.Rules;

public class ResultTests : RulesFixture
{
    /// <summary>
    /// The rows probe the limits. Turns count from the number itself: 5 past turns satisfy 5 but
    /// not 6. Health must be strictly below the percentage: 250 of 1000 is 25 per cent, which fails
    /// 25 and passes 26. Counts are minimums, so one destroyed barrel satisfies 1 but not 2. A kind
    /// without a rule, such as 13, leaves the battle going.
    /// </summary>
    [Theory]
    [InlineData(Kind.AllEnemyDead, 0, 0, false)]
    [InlineData(Kind.AllMemberDead, 0, 0, false)]
    [InlineData(Kind.CharacterAfterTurn, 1, 5, true)]
    [InlineData(Kind.CharacterAfterTurn, 1, 6, false)]
    [InlineData(Kind.EnemyAfterTurn, 8, 1, false)]
    [InlineData(Kind.CharacterDead, 2, 0, true)]
    [InlineData(Kind.CharacterDead, 99, 0, false)]
    [InlineData(Kind.EnemyDead, 8, 0, false)]
    [InlineData(Kind.CharacterLowHP, 1, 25, false)]
    [InlineData(Kind.CharacterLowHP, 1, 26, true)]
    [InlineData(Kind.EnemyLowHP, 8, 101, true)]
    [InlineData(Kind.DestroyDecoration, 1, 7, true)]
    [InlineData(Kind.DestroyDecoration, 2, 7, false)]
    [InlineData(Kind.RarityMemberDeadCount, 1, 1, true)]
    [InlineData(Kind.RarityMemberDeadCount, 2, 1, false)]
    [InlineData(Kind.MemberDeadCount, 2, 0, true)]
    [InlineData(Kind.MainCharDead, 0, 0, true)]
    [InlineData((Kind)13, 0, 0, false)]
    public void ConditionsReadTheBattle(Kind kind, int a, int b, bool holds)
    {
        // Only the middle unit has hit points. The player's unit and unit 2 keep the default of 0
        // and count as dead, which makes two dead members.
        List<Character> party =
        [
            new() { isPlayer = true },
            Heroine().With(unit => (unit.unit, unit.HP, unit.PastTurns) = (1, 250, 5)),
            new() { unit = 2 },
        ];
        // Two enemies share ID 8, one standing and one fallen. The fallen one neither satisfies
        // EnemyDead while the other stands, nor lends its 3 past turns to EnemyAfterTurn.
        List<Enemy> enemies = [Foe().With(unit => unit.ID = 8), new() { ID = 8, PastTurns = 3 }];
        List<BattleModel.MissionLevel> waves =
        [
            new(1, enemies, Battlefield(), [Barrel(), Barrel().With(record => record.hp = 0)]),
        ];
        var stage = StageData([], new MissionStageData.ResultCondition(kind, 1, true, a, b, ""));
        var model = new BattleModel
        {
            stageData = stage,
            characters = party,
            missionLevels = waves,
        };

        var judge = new MissionConditionController();
        Assert.Equal(holds ? Result.Win : Result.Continue, judge.CheckResult(stage, waves, party, enemies));
        // The form that takes the model agrees only for kinds numbered up to 8; for higher ones it
        // answers Continue even when the condition holds.
        Assert.Equal(holds && (int)kind <= 8 ? Result.Win : Result.Continue, judge.CheckResult(model));
    }

    [Fact]
    public void WhenBothSidesFallTheLossComesFirst()
    {
        // Both conditions hold at once, because a new unit has no hit points, and the verdict must
        // be Lose.
        var stage = StageData(
            [],
            new(Kind.AllMemberDead, 1, false, 0, 0, ""),
            new(Kind.AllEnemyDead, 2, true, 0, 0, "")
        );
        Assert.Equal(Result.Lose, new MissionConditionController().CheckResult(stage, [], [new()], [new()]));
    }

    /// <summary>
    /// The bonus is truncated toward zero before it is added: 10 per cent of 333 is 33.3, so 33 is
    /// added, and -15 per cent of 10 is -1.5, so only 1 is taken away and 9 remains.
    /// </summary>
    [Theory]
    [InlineData(333, 10, 366)]
    [InlineData(10, -15, 9)]
    public void TheGuildBonusIsTruncated(int exp, int percent, int total) =>
        Assert.Equal(total, new MissionResult { exp = exp, expBonus = percent }.ExpWithBonus);

    [Fact]
    public void TreasuresAreRolledOnceAndDropWithTheirHolders()
    {
        Treasure Entry(int weight, int part = 0) => new() { dropWeight = weight, part = part };
        var boss = Boss()
            .With(unit =>
                (unit.waveDropItems, unit.ArmorTreasureItems) = (
                    [Entry(0), Entry(5)],
                    [
                        [Entry(0), Entry(100, 1), Entry(100)],
                        [],
                        [Entry(100, 3)],
                    ]
                )
            );
        var barrel = Barrel();
        var wave = new BattleModel.MissionLevel(2, [boss], Battlefield(), [barrel]);
        var result = new MissionResult();
        var mission = Mission(
            StageData([]),
            new(1, Soul(), false, 0),
            new(2, Soul().With(item => item.rarity = Enum_Rarity.SR), false, 100.5f)
        );

        // Four draws match the four entries with a weight above zero: one wave drop and three
        // armour treasures.
        Assert.Equal(4, Draws(() => result.RollDrops(wave, boss)));
        Assert.Equal(2, Draws(() => result.RollDrops(wave, barrel, mission)));
        // The treasures are already rolled, but this much damage to the armour must not release
        // them.
        boss.ArmorBreaking(20);
        Assert.Empty(result.DropArmorTreasures(wave, boss));

        boss.ArmorBreaking(1);
        (boss.HP, barrel.hp) = (0, 0);
        // Further armour damage and the boss's fall release parts 1 and 3. The treasure left at
        // part 0 is not among them, and asking again gives nothing, so a release happens once.
        Assert.Equal([1, 3], result.DropArmorTreasures(wave, boss).Select(treasure => treasure.part));
        Assert.Empty(result.DropArmorTreasures(wave, boss));
        Assert.Equal(Enum_TreasureType.Silver, result.DropDecorationTreasures(wave).Single().treasureType);
        // A different wave without the boss in it releases nothing, even though the boss is passed
        // in; the call with the rolled wave does.
        Assert.Empty(result.DropEnemyTreasures(new(1, [], wave.map, []), [boss]));
        result.DropEnemyTreasures(wave, [boss]);
        // Entries of weight 0 never reach the final list, and the wave drop comes before the
        // armour's treasures.
        Assert.Equal(
            [5, 100, 100, 100],
            result.GetDroppedTreasures(true, true, true).Select(treasure => treasure.dropWeight)
        );
    }
}
