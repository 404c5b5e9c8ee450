/*
 * Tests the battle model and the status store that members of a room exchange, without running the
 * battle's flow. StartRoomBattle and NewModel build models that share Store.status, and Batter
 * brings a battle into a varied state. The rebuild test exports that status, imports it again and
 * compares two models by the text from Describe. The barrier tests fill the status by hand and ask
 * the store whether the members may go on.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Data;
using static Halcyra.Game.Battle.Flow.BattlePVPCtrl;

namespace Halcyra.Backend.Tests.Rooms;

/// <summary>The battle's model and status store, on the built content.</summary>
public sealed class BattleStateTests : RoomTest
{
    /// <summary>
    /// BossMission searches this list, so it has to be loaded before any test picks its mission.
    /// </summary>
    public BattleStateTests() => GameData.missionList = DataParser.GetAllMission()!;

    private static MissionData BossMission => GameData.missionList.First(mission => mission.stage.Exists(IsBossStage));

    [Fact]
    public void ASoloBattleNumbersItsUnits_AndUsesUpItsSupporter()
    {
        var mission = GameManager.currMission = BossMission;
        GameManager.currStage = mission.stage.FindIndex(IsBossStage);
        mission.supporter = BattleSupporter.ForDebugging(93);
        var model = NewModel();
        Assert.True(model.Init(Enum_BattleStyle.Solo));

        // Lists heroines first, then wave by wave the enemies followed by the decorations. The
        // numbers must run on from 0 without gaps in that order, so after three heroines the first
        // enemy would be 3.
        List<int> ids =
        [
            .. model.GetCharacters().Select(heroine => heroine.BattleId),
            .. model.missionLevels.SelectMany(wave =>
                wave.enemies.Select(enemy => enemy.BattleId).Concat(wave.decos.Select(deco => deco.battleId))
            ),
        ];
        Assert.Equal(Enumerable.Range(0, ids.Count), ids);
        // The supporter moves into the battle's status and leaves the mission's place empty, so a
        // second battle could not use it again.
        Assert.Equal((93, null), (model.battleStatus.blueSupporter.id, mission.supporter));

        // An index one past the last stage must make Init return false.
        GameManager.currStage = mission.stage.Count;
        Assert.False(NewModel().Init(Enum_BattleStyle.Solo));
    }

    [Fact]
    public void TheQueueKeepsTheForecast_AndAFallenHeadCostsNobodyATurn()
    {
        var model = StartRoomBattle();
        Assert.Null(model.m_atbSupporterEffect[0]);
        // Plays the forecast out: the unit at the head must be the one the forecast named for that
        // turn. Fallen units are removed before the queue moves on, in the same order as below.
        foreach (var turn in model.ATBCoverRehearsal())
        {
            Assert.Same(turn.m_charData, model.GetCurrentATBCharacter());
            model.ATBRemoveDiedCharacter();
            model.ATBGotoNext();
        }

        // Remembered before the head falls, because removing it shifts the places in the queue.
        var next = model.m_atbChar[1];
        model.m_atbChar[0].HP = 0;
        Assert.Equal([0], model.ATBRemoveDiedCharacter());
        // The head's place is already gone, so moving on returns -1 and must not skip anyone. The
        // next unit is at the head with no waiting time left.
        Assert.Equal(-1, model.ATBGotoNext());
        Assert.Equal((next, 0), (model.GetCurrentATBCharacter(), next.ActiveSpeed));
    }

    [Fact]
    public void ARebuiltBattleEqualsTheHosts()
    {
        var host = StartRoomBattle();
        host.GetEnemies().ForEach(enemy => enemy.HP = 0);
        // Summed before the fallen are removed; the rebuilt battle has to arrive at the same
        // experience, though these enemies belong to a wave already over.
        var earned = host.GetEnemies().Sum(enemy => enemy.Exp);
        host.ATBRemoveDiedCharacter();
        // Jumps to the last wave, and the queue is set up anew for its enemies. The boss stage has
        // more than one map, so this is a different wave from the first.
        Store.status.wave = host.missionLevels.Count - 1;
        host.InitATBCharacterSolo();
        Batter(host);
        // The rebuilt battle sees only the exported status, so units, queue, support effects and
        // generator state must be written to the store before the export.
        Store.UpdateCharStatus(host.GetCharacters());
        Store.UpdateEnemyStatus(host.GetAllEnemies());
        Store.SendAtbQueue(host.m_atbChar);
        Store.SendSupportEffect(host.m_atbSupporterEffect);
        var state = Store.status.state = Chance.Shared.State;
        var exported = Store.status.Export();

        // Moves the generator away from the saved state, so that a match at the end can only come
        // from the import.
        Chance.Shared.Seed(5);
        Store.status.Import(exported);
        var rebuilt = NewModel();
        Assert.True(rebuilt.Reconnecting(out var needSyncTreasures));
        rebuilt.ReconnectInitATBCharacter();

        Assert.Equal(Describe(host), Describe(rebuilt));
        // The generator is compared after the rebuild, which therefore must not leave it advanced
        // by draws of its own.
        Assert.Equal((false, state, earned), (needSyncTreasures, Chance.Shared.State, rebuilt.missionResult.exp));
    }

    [Fact]
    public void TheLobbysStatusLeavesTheGeneratorAlone()
    {
        var state = Chance.Shared.State;
        // This status carries no generator state, and importing it must not reset the shared one.
        // A missing queue stays null, while an empty one stays empty.
        Store.status.Import(new BattlePVPStatus { supportEffectQueue = [] }.Export());
        Assert.Equal(state, Chance.Shared.State);
        Assert.Null(Store.status.atbQueue);
        Assert.Empty(Store.status.supportEffectQueue!);
    }

    /// <summary>
    /// The local player stands at turn 4, state 3, and the other member varies. The turn weighs
    /// more than the state: turn 5 at state 0 is ahead, and turn 3 at state 12 is behind. A
    /// connecting member who is behind still holds the barrier; one who is disconnected or has quit
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(Enum_CharStatus.Ready, 4, 3, true)]
    [InlineData(Enum_CharStatus.Ready, 4, 2, false)]
    [InlineData(Enum_CharStatus.Ready, 4, 9, true)]
    [InlineData(Enum_CharStatus.Ready, 5, 0, true)]
    [InlineData(Enum_CharStatus.Ready, 3, 12, false)]
    [InlineData(Enum_CharStatus.Connecting, 2, 17, false)]
    [InlineData(Enum_CharStatus.Disconnected, 2, 0, true)]
    [InlineData(Enum_CharStatus.Quit, 2, 0, true)]
    public void ABarrierWaitsOnlyForPresentMembersWhoAreBehind(
        Enum_CharStatus presence,
        int turns,
        int state,
        bool passes
    )
    {
        Store.status.blueSideChar =
        [
            new()
            {
                playerId = PlayerId,
                status = Enum_CharStatus.Ready,
                turns = 4,
                battleState = 3,
            },
            new()
            {
                status = presence,
                turns = turns,
                battleState = state,
            },
        ];
        Assert.Equal(passes, Store.SyncBattleState(3));
        // The second argument names a state that is not waited for, so the connecting member at
        // state 17 no longer holds anyone, although her turn is 2.
        Assert.Equal(passes || state == 17, Store.SyncBattleStateIgnore(3, 17));
    }

    /// <summary>
    /// She left in the turn before and is back, and the host exports at her next start of a turn. Once the host has
    /// passed this one, nobody is to wait for the returning member in it: the host may be waiting for this one's choice.
    /// </summary>
    [Theory]
    [InlineData(Enum_BattleFlow.PlayerWaiting, true)]
    [InlineData(Enum_BattleFlow.StartTurn, false)]
    public void AMemberOnHerWayBackHoldsOnlyAStartOfATurnThatNobodyHasPassed(Enum_BattleFlow host, bool passes)
    {
        Store.status.blueSideChar =
        [
            new()
            {
                playerId = PlayerId,
                status = Enum_CharStatus.Ready,
                turns = 6,
                battleState = (int)Enum_BattleFlow.StartTurn,
            },
            new()
            {
                isHost = true,
                status = Enum_CharStatus.Ready,
                turns = 6,
                battleState = (int)host,
            },
            new()
            {
                status = Enum_CharStatus.Connecting,
                turns = 5,
                battleState = (int)Enum_BattleFlow.Connecting,
            },
        ];
        // The host is never behind here, so the answer hangs on the member returning from turn 5.
        // She holds the barrier while the host is still at StartTurn and is passed over once the
        // host is at PlayerWaiting.
        Assert.Equal(passes, Store.SyncBattleState((int)Enum_BattleFlow.StartTurn));
    }

    /// <summary>
    /// More than one map leaves an earlier wave to finish before the boss. A boss skill with a
    /// condition gives the rebuild test a condition to compare.
    /// </summary>
    private static bool IsBossStage(MissionStageData stage) =>
        stage.maps.Count > 1
        && stage
            .maps[^1]
            .GetEnemySequence()
            .Exists(enemy => enemy.IsBoss && enemy.Skills.Exists(skill => skill.enableCondition is not null));

    /// <summary>
    /// The model gets the store's current status object, so Store.status has to be replaced before
    /// this call and not after it.
    /// </summary>
    private static BattlePVPModel NewModel() =>
        new SceneObject("Model").Add(new BattlePVPModel { battleStatus = Store.status });

    /// <summary>
    /// Builds a room battle with the local player as leader and two more heroines under the
    /// negative player ids -1 and -2. The status must be complete before Init reads it; the queue
    /// and the wave's support effects are set up afterwards.
    /// </summary>
    private static BattlePVPModel StartRoomBattle()
    {
        var mission = BossMission;
        Store.status = new() { missionId = mission.id, stageId = mission.stage.Find(IsBossStage)!.id };
        Store.status.blueSideChar =
        [
            new()
            {
                playerId = PlayerId,
                isLeader = true,
                leaderRank = 10,
                job = new() { id = Game.Core.Account.Player.Data.currJobID, exp = 5000 },
                armor = new() { id = Game.Core.Account.Player.GetArmor()!.id, exp = 900 },
            },
            new()
            {
                playerId = -1,
                battleId = 1,
                id = 1,
                exp = 3000,
            },
            new()
            {
                playerId = -2,
                battleId = 2,
                id = 2,
            },
        ];
        var model = NewModel();
        Assert.True(model.Init(Enum_BattleStyle.PVE));
        model.InitATBCharacterSolo();
        model.InitWaveSupportEffect();
        return model;
    }

    /// <summary>Leaves every unit as many turns of fighting might.</summary>
    private static void Batter(BattlePVPModel model)
    {
        // Looks for an effect that can stack, because it is added twice to a unit below; the test
        // fails here if the content has none.
        var stacking = Server
            .Content.Table<Shared.Tables.skill_effect>()
            .Select(row => DataParser.GetSkillEffect(row.id)!)
            .First(effect =>
                effect is { canStack: true, type: Enum_SkillEffectType.Buff or Enum_SkillEffectType.Debuff }
            );
        foreach (var unit in model.m_atbChar)
        {
            unit.AddSkillEffect(stacking, stacking.type, false);
            unit.AddSkillEffect(stacking, stacking.type, false);
            // Asks for two thirds of what is left, for example 600 of 900, so that the unit is
            // hurt but not felled.
            unit.DealDamage(unit.HP * 2 / 3);
            unit.ArmorDurability /= 2;
            unit.Rage = unit.RageMax;
            // Goes ten beyond the maximum on purpose, so that the rebuilt unit must match whatever
            // the host's unit made of it.
            unit.Rage += 10;
            unit.PastTurns += 2;
            unit.AP = 17;
        }
        var caster = model.m_blueSideChar[1];
        (caster.CastingSkill, caster.CastingSubskillIndex) = (caster.Skills[1], 1);
        // The cast is set on the unit and also told to the store, since the rebuild can only learn
        // of it from there.
        Store.SendCastingSkill(caster, caster.CastingSkill.id, 1, new(6, 2));
        // Lets one heroine fall last, after she has been battered like the others, so the rebuild
        // also has to deal with a dead member and a queue that has moved on.
        model.m_blueSideChar[2].HP = 0;
        model.ATBRemoveDiedCharacter();
        model.ATBGotoNext();
        model.m_atbSupporterEffect[3] = stacking;
    }

    /// <summary>
    /// Turns a battle into lines of text, so that a difference shows up as a readable line. The
    /// forecast is included to compare the order of coming turns as well as the units.
    /// </summary>
    private static List<string> Describe(BattlePVPModel model) =>
        [
            .. model.m_blueSideChar.Concat(model.GetAllEnemies()).Select(Describe),
            .. model.ATBCoverRehearsal().Select(turn => $"turn of {turn.m_charData.BattleId}"),
            .. model.m_atbSupporterEffect.Select(effect => $"support {effect?.id}"),
            .. model.missionResult.treasures.Select(drop =>
                $"drop {drop.battleId} {drop.dropItem.id}x{drop.dropItem.amount} {drop.dropped}"
            ),
        ];

    /// <summary>
    /// The rebuild test compares units only by what is written here, so new unit state needs a
    /// place in this text to be covered.
    /// </summary>
    private static string Describe(CharacterBase unit) =>
        $"{unit.BattleId} {unit.Name} L{unit.Level} {unit.HP}/{unit.HPMaxBattle} atk {unit.AttackDamageBattle} ap {unit.AP} rage {unit.Rage} "
        + $"{(unit as Enemy)?.CurrentMode} armour {unit.ArmorDurability} wait {unit.ActiveSpeed} turns {unit.PastTurns} casts {unit.CastingSkill?.id}/{unit.CastingSubskillIndex} "
        + string.Concat(
            unit.GetAllSkillEffectSequence().Select(effect => $"[{effect.id} {effect.value_min} {effect.turns}]")
        )
        + string.Concat(
            unit.Skills.Select(skill => $"<{skill.enableCondition?.enable} {skill.enableCondition?.afterTurn}>")
        );
}
